namespace Tavirel.Sound.Hearing;

/// <summary>
/// Tells whether the microphone hears the playback at all, and how late, from their whitened cross-correlation. A
/// learner who plays the same notes as the app agrees with it at a few frequencies only, which makes no sharp peak.
/// </summary>
sealed class EchoFinder
{
    /// <summary>The longest delay looked for, in blocks.</summary>
    public const int Reach = 32;

    const float Memory = 0.995f;
    const int BlocksBetweenLooks = 4;

    /// <summary>How many times the correlation's root mean square a peak must be.</summary>
    const float Certainty = 10;

    readonly BlockSpectrum[] correlation = BlockSpectrum.Several(Reach);
    readonly BlockSpectrum heard = new();
    readonly BlockTransform transform = new();
    readonly float[] peaks = new float[Reach];
    readonly float[] whitening = new float[BlockSpectrum.Bins];
    int blocks;

    /// <summary>The echo's delay in whole blocks; null until one has been heard.</summary>
    public int? Delay { get; private set; }

    public void Update(ReadOnlySpan<float> microphone, PlaybackMemory playback)
    {
        transform.Forward([], microphone, heard);
        for (var bin = 0; bin < BlockSpectrum.Bins; bin++)
            whitening[bin] = 1 / MathF.Sqrt(heard.Power(bin) + 1e-9f);
        for (var age = 0; age < Reach; age++)
            Accumulate(correlation[age], playback[age]);
        if (++blocks % BlocksBetweenLooks == 0)
            Look();
    }

    void Accumulate(BlockSpectrum sum, BlockSpectrum played)
    {
        for (var bin = 0; bin < BlockSpectrum.Bins; bin++)
        {
            var scale = whitening[bin] / MathF.Sqrt(played.Power(bin) + 1e-4f);
            var (re, im) = (scale * played.Re[bin], scale * played.Im[bin]);
            sum.Re[bin] = Memory * sum.Re[bin] + re * heard.Re[bin] + im * heard.Im[bin];
            sum.Im[bin] = Memory * sum.Im[bin] + re * heard.Im[bin] - im * heard.Re[bin];
        }
    }

    float MeanSquare()
    {
        var total = 0f;
        foreach (var spectrum in correlation)
            total += Correlation.Dot(spectrum.Re, spectrum.Re) + Correlation.Dot(spectrum.Im, spectrum.Im);
        return 2 * total / (Reach * BlockSpectrum.Size * BlockSpectrum.Size);
    }

    void Look()
    {
        Array.Clear(peaks);
        for (var age = 0; age < Reach; age++)
            foreach (var value in transform.Inverse(correlation[age])[..EchoCanceller.Block])
                peaks[age] = Math.Max(peaks[age], value * value);
        var best = Array.IndexOf(peaks, peaks.Max());
        if (peaks[best] <= Certainty * Certainty * MeanSquare() + 1e-3f)
            return;

        // A steady beat repeats itself, so its echo seems to come at several delays: keep the one already found.
        if (Delay is not { } known || peaks[best] > 4 * peaks[known])
            Delay = best;
    }
}
