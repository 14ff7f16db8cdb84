namespace Tavirel.Sound.Hearing;

/// <summary>The start of a sound.</summary>
/// <param name="At">In seconds.</param>
/// <param name="Strength">How abruptly the spectrum rose; 1 is the least that is noticed.</param>
/// <param name="SincePrevious">Seconds since the last clear onset before it.</param>
readonly record struct Onset(double At, float Strength, double SincePrevious)
{
    /// <summary>Onsets up to this many seconds after the first may be the later strings of the same strum.</summary>
    public const double SlowStrum = 0.15;

    /// <summary>Lies long before anything that was heard.</summary>
    public static Onset None => new(-1000, 0, 1000);

    /// <summary>Whether it is too strong to be a ripple of noise or of beating strings.</summary>
    public bool IsClear => Strength > 1.5f;
}
