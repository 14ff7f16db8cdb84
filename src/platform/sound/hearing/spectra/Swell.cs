namespace Tavirel.Sound.Hearing;

/// <summary>
/// Follows each partial in short frames across an onset and finds its steepest rise there, over what the floor between
/// the partials rose in the same frames. A note blown or struck again lifts its own partials far more than the gaps
/// between them; a click or a knock lifts both alike, and a held note wavers but hardly rises.
/// </summary>
/// <remarks>
/// A spectral flux over frames a few hops apart, taken in each partial's bins and less that of the bins between them
/// (Bello et al., "A Tutorial on Onset Detection in Music Signals", IEEE Transactions on Speech and Audio Processing
/// 13(5), 2005).
/// </remarks>
sealed class Swell
{
    const int Size = 256; // samples, 16 ms
    const int Hop = Size / 4; // samples

    /// <summary>Frames this far apart are compared: about 12 ms.</summary>
    const int Apart = 3;

    const double Before = 0.04; // seconds
    const double After = 0.08; // seconds
    const int Frames = (int)((Before + After) * Recording.Rate / Hop) + Apart + 1; // frames
    const int FirstBin = 2; // bins of 62.5 Hz
    const int EndBin = Size / 2 * 3 / 4; // bins of 62.5 Hz, so up to 6 kHz

    /// <summary>The lowest fundamental whose partials lie three bins apart; closer ones beat in one bin.</summary>
    public const float LowestSeries = 3f * Recording.Rate / Size;

    readonly Spectrum spectrum = new(Size);
    readonly float[][] frames = [.. Enumerable.Range(0, Frames).Select(_ => new float[Size / 2 + 1])];
    readonly float[] floorRise = new float[Frames];
    Recording? sound;
    double onset;
    bool isMeasured;
    float least;
    float binHz;

    /// <summary>Takes note of the onset; the frames are read only when a partial is asked for.</summary>
    public void Prepare(Recording sound, double onset) => (this.sound, this.onset, isMeasured) = (sound, onset, false);

    /// <summary>In nepers: the steepest rise of the partial over the floor's in the same frames.</summary>
    public float At(float hz)
    {
        if (!isMeasured)
            Measure();
        var bin = Math.Clamp((int)MathF.Round(hz / binHz), FirstBin, Size / 2);
        var steepest = 0f;
        for (var frame = Apart; frame < Frames; frame++)
            steepest = Math.Max(steepest, Rise(frame, bin) - floorRise[frame]);
        return steepest;
    }

    void Measure()
    {
        isMeasured = true;
        var start = onset - Before - (Apart + 0.5) * Hop / (double)Recording.Rate;
        var most = 0f;
        for (var frame = 0; frame < Frames; frame++)
        {
            var from = start + (double)frame * Hop / Recording.Rate;
            spectrum.Measure(sound!, from, from + (double)Size / Recording.Rate);
            spectrum.Bins.CopyTo(frames[frame], 0);
            for (var bin = FirstBin; bin < EndBin; bin++)
                most = Math.Max(most, spectrum.Bins[bin]);
        }
        least = 1e-3f * most + 1e-7f;
        binHz = spectrum.BinHz;

        Span<float> rises = stackalloc float[EndBin - FirstBin];
        for (var frame = Apart; frame < Frames; frame++)
        {
            for (var bin = FirstBin; bin < EndBin; bin++)
                rises[bin - FirstBin] = Rise(frame, bin);
            floorRise[frame] = Math.Max(0, Sorted.At(rises, rises.Length / 2));
        }
    }

    float Rise(int frame, int bin) => MathF.Log((frames[frame][bin] + least) / (frames[frame - Apart][bin] + least));
}
