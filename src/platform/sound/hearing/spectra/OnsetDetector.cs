namespace Tavirel.Sound.Hearing;

/// <summary>The start of a sound.</summary>
/// <param name="At">In seconds.</param>
/// <param name="Strength">How abruptly the spectrum rose; 1 is the least that counts.</param>
/// <param name="SincePrevious">Seconds since the onset before.</param>
readonly record struct Onset(double At, float Strength, double SincePrevious);

/// <summary>
/// Finds onsets where the spectrum rises above all that it has lately been. It errs on the generous side: whether
/// notes were really struck is for <see cref="StrokeCheck"/> to say.
/// </summary>
sealed class OnsetDetector(Room room)
{
    /// <summary>An onset is known at most this long after it happened.</summary>
    public const double Lag = 0.02;

    const int Size = 512;
    const double Window = (double)Size / Recording.Rate;
    const double Hop = Window / 4;
    const int FirstBin = 2;
    const int EndBin = 224;
    const int Frames = 16;
    const int Kept = 64;

    /// <summary>The strings of one strum make one onset.</summary>
    const double StrokeSeconds = 0.07;

    // Each octave weighs about the same, above the range of the low fundamentals.
    static readonly float[] Weights = Normalised([.. Enumerable.Range(0, EndBin).Select(bin => 1f / (bin + 12))]);

    readonly Spectrum sound = new(Size);
    readonly Spectrum echo = new(Size);
    readonly float[][] past = [.. Enumerable.Range(0, Frames).Select(_ => new float[Size / 2 + 1])];
    readonly float[] ceiling = new float[EndBin];
    readonly List<Onset> onsets = new(Kept);
    long frame = Frames;
    float usualRise;
    float lastRise;

    /// <summary>The latest onsets, oldest first. The last one's strength may still grow.</summary>
    public List<Onset> Recent => onsets;

    public Onset Latest => onsets.Count > 0 ? onsets[^1] : new(double.NegativeInfinity, 0, double.PositiveInfinity);

    public void Update()
    {
        for (double end; (end = (frame - Frames + 1) * Hop) <= room.Now + Hop / 2; frame++)
        {
            sound.Measure(room.Sound, end - Window, end);
            echo.Measure(room.Echo, end - Window, end);
            var rise = Rise();
            var strength = rise / (0.03f + 2 * usualRise);
            if (end - Latest.At < StrokeSeconds + Window / 2)
                onsets[^1] = Latest with { Strength = Math.Max(Latest.Strength, strength) };
            else if (strength >= 1 && rise > lastRise && room.IsAudible(end - Window, end))
                Add(end - Window / 2, strength);
            usualRise += 0.03f * (Math.Min(rise, 2 * usualRise + 0.005f) - usualRise);
            lastRise = rise;
            sound.Bins.CopyTo(past[frame % Frames], 0);
        }
    }

    static float[] Normalised(float[] weights)
    {
        var sum = weights.Skip(FirstBin).Sum();
        return [.. weights.Select(weight => weight / sum)];
    }

    void Add(double at, float strength)
    {
        if (onsets.Count == Kept)
            onsets.RemoveAt(0);
        onsets.Add(new(at, strength, at - Latest.At));
    }

    // The mean logarithmic rise over the recent maximum, which beating partials and steady noise seldom exceed.
    float Rise()
    {
        Array.Clear(ceiling);
        for (var age = (int)3; age <= 8; age++)
        {
            var bins = past[(frame - age) % Frames];
            for (var bin = FirstBin; bin < EndBin; bin++)
                ceiling[bin] = Math.Max(ceiling[bin], bins[bin]);
        }

        var floor = 0.002f * sound.Bins.Max() + 1e-6f;
        var rise = 0f;
        for (var bin = FirstBin; bin < EndBin; bin++)
        {
            var expected = 1.2f * (ceiling[bin] + floor) + room.EchoLeak * echo.Bins[bin];
            if (sound.Bins[bin] > expected)
                rise += Weights[bin] * MathF.Log(sound.Bins[bin] / expected);
        }
        return rise;
    }
}
