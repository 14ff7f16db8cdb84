namespace Tavirel.Sound.Hearing;

/// <summary>
/// How each partial fell from the first half of a look to the second. A string that was stopped leaves only the
/// room's tail, which dies at the room's pace, a tenth of its level in a few tenths of a second; a string struck again,
/// however softly, dies at its own, far slower one.
/// </summary>
sealed class LookFade
{
    const int Size = 4096; // samples, 256 ms

    /// <summary>The reach of a player's vibrato, as a share of the frequency: a quarter of a semitone.</summary>
    const float Vibrato = 0.0145f;

    readonly Spectrum first = new(Size);
    readonly Spectrum second = new(Size);
    Recording? sound;
    double from;
    double to;
    bool isMeasured;
    float least;

    /// <summary>Takes note of the look; the halves are measured only when a partial is asked for.</summary>
    public void Prepare(Recording sound, double from, double to) =>
        (this.sound, this.from, this.to, isMeasured) = (sound, from, to, false);

    /// <summary>In nepers, below 0 where the partial fell: its level in the second half against the first.</summary>
    public float At(float hz)
    {
        if (!isMeasured)
            Measure();
        var (low, high) = (hz * (1 - Vibrato), hz * (1 + Vibrato));
        return MathF.Log((second.Highest(low, high) + least) / (first.Highest(low, high) + least));
    }

    void Measure()
    {
        isMeasured = true;
        var middle = (from + to) / 2;
        first.Measure(sound!, from, middle);
        second.Measure(sound!, middle, to);
        var most = 0f;
        foreach (var bin in first.Bins)
            most = Math.Max(most, bin);
        least = 1e-3f * most + 1e-9f;
    }
}
