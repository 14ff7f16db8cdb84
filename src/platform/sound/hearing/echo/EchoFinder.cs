using System.Runtime.Intrinsics;
using static Tavirel.Sound.Hearing.Lanes;

namespace Tavirel.Sound.Hearing;

/// <summary>
/// Tells whether the microphone hears the playback at all, and how late, from their whitened cross-correlation. An echo
/// agrees with the playback at one delay, in every band of frequencies and for as long as it is heard. A learner who
/// plays the app's notes in time with it agrees at a few partials only, and at no delay for long, so with headphones
/// nothing is found.
/// </summary>
/// <remarks>
/// The generalised cross-correlation with phase transform, averaged over seconds (Knapp and Carter, "The Generalized
/// Correlation Method for Estimation of Time Delay", IEEE Transactions on Acoustics, Speech and Signal Processing 24(4),
/// 1976), and checked band by band.
/// </remarks>
sealed class EchoFinder
{
    /// <summary>The longest delay looked for, in blocks.</summary>
    public const int Reach = 32;

    const float Memory = 0.995f; // kept of the sums at each block: about 3 s
    const int BlocksBetweenLooks = 4; // blocks of 16 ms

    /// <summary>How many times the correlation's root mean square a peak must be.</summary>
    const float Certainty = 6;

    /// <summary>Looks in a row that must find the same delay, to the sample or two, before it is believed.</summary>
    const int LooksToAgree = 3;

    const int SamplesOfDoubt = 2; // samples

    // Half octaves from 125 Hz up. In most of them the correlation at the delay must lean the peak's way.
    const int FirstBin = 4; // bins of 31.25 Hz
    const int BandCount = 12; // half octaves
    const int BandsToAgree = 8; // bands
    const float LeastCoherence = 0.02f; // of the band's whole correlation

    // The microphone's block is tapered, or its edges would correlate with every block played at a delay of whole blocks.
    static readonly float[] Taper =
    [
        .. Enumerable
            .Range(0, EchoCanceller.Block)
            .Select(i => MathF.Pow(MathF.Sin(MathF.PI * (i + 0.5f) / EchoCanceller.Block), 2)),
    ];

    static readonly int[] BandEdges =
    [
        .. Enumerable
            .Range(0, BandCount + 1)
            .Select(band => Math.Min(BlockSpectrum.Bins - 1, (int)(FirstBin * Math.Pow(2, band / 2.0)))),
    ];

    readonly BlockSpectrum[] correlation = BlockSpectrum.Several(Reach);
    readonly float[][] weights = [.. Enumerable.Range(0, Reach).Select(_ => new float[BlockSpectrum.Bins])];
    readonly BlockSpectrum heard = new();
    readonly BlockTransform transform = new();
    readonly float[] tapered = new float[EchoCanceller.Block];
    readonly float[] peaks = new float[Reach];
    readonly float[] whitening = new float[BlockSpectrum.Bins];
    int blocks;
    int candidate = -1;
    int agreeingLooks;

    /// <summary>The echo's delay in whole blocks; null until one has been heard.</summary>
    public int? Delay { get; private set; }

    public void Update(ReadOnlySpan<float> microphone, PlaybackMemory playback)
    {
        for (var i = 0; i < EchoCanceller.Block; i++)
            tapered[i] = Taper[i] * microphone[i];
        transform.Forward([], tapered, heard);
        var bin = 0;
        for (; bin <= BlockSpectrum.Bins - Width; bin += Width)
        {
            var (re, im) = (Load(heard.Re, bin), Load(heard.Im, bin));
            (Vector256<float>.One / Vector256.Sqrt(re * re + im * im + Vector256.Create(1e-9f))).Store(whitening, bin);
        }
        for (; bin < BlockSpectrum.Bins; bin++)
            whitening[bin] = 1 / MathF.Sqrt(heard.Power(bin) + 1e-9f);
        for (var age = 0; age < Reach; age++)
            Accumulate(correlation[age], weights[age], playback[age]);
        if (++blocks % BlocksBetweenLooks == 0)
            Look();
    }

    // Eight bins at a time, each rounded exactly as it would be alone.
    void Accumulate(BlockSpectrum sum, float[] weight, BlockSpectrum played)
    {
        var bin = 0;
        var memory = Vector256.Create(Memory);
        for (; bin <= BlockSpectrum.Bins - Width; bin += Width)
        {
            var (playedRe, playedIm) = (Load(played.Re, bin), Load(played.Im, bin));
            var (heardRe, heardIm) = (Load(heard.Re, bin), Load(heard.Im, bin));
            var playedPower = playedRe * playedRe + playedIm * playedIm;
            var heardPower = heardRe * heardRe + heardIm * heardIm;
            var scale = Load(whitening, bin) / Vector256.Sqrt(playedPower + Vector256.Create(1e-4f));
            var (re, im) = (scale * playedRe, scale * playedIm);
            (memory * Load(sum.Re, bin) + re * heardRe + im * heardIm).Store(sum.Re, bin);
            (memory * Load(sum.Im, bin) + re * heardIm - im * heardRe).Store(sum.Im, bin);
            (memory * Load(weight, bin) + scale * Vector256.Sqrt(playedPower * heardPower)).Store(weight, bin);
        }
        for (; bin < BlockSpectrum.Bins; bin++)
        {
            var scale = whitening[bin] / MathF.Sqrt(played.Power(bin) + 1e-4f);
            var (re, im) = (scale * played.Re[bin], scale * played.Im[bin]);
            sum.Re[bin] = Memory * sum.Re[bin] + re * heard.Re[bin] + im * heard.Im[bin];
            sum.Im[bin] = Memory * sum.Im[bin] + re * heard.Im[bin] - im * heard.Re[bin];

            // What the sum would hold had every block agreed.
            weight[bin] = Memory * weight[bin] + scale * MathF.Sqrt(played.Power(bin) * heard.Power(bin));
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
        var (best, bestLag, bestValue) = (0, 0, 0f);
        for (var age = 0; age < Reach; age++)
        {
            var values = transform.Inverse(correlation[age])[..EchoCanceller.Block];
            peaks[age] = Strongest(values);
            for (var lag = 0; peaks[age] > bestValue * bestValue && lag < values.Length; lag++)
                if (values[lag] * values[lag] == peaks[age])
                    (best, bestLag, bestValue) = (age, lag, values[lag]);
        }
        var isClear =
            peaks[best] > Certainty * Certainty * MeanSquare() + 1e-3f
            && AgreeingBands(correlation[best], weights[best], bestLag, MathF.Sign(bestValue)) >= BandsToAgree;
        var samples = best * EchoCanceller.Block + bestLag;
        agreeingLooks = isClear && Math.Abs(samples - candidate) <= SamplesOfDoubt ? agreeingLooks + 1 : 0;
        candidate = isClear ? samples : -1;
        if (agreeingLooks + 1 < LooksToAgree)
            return;

        // A steady beat repeats itself, so its echo seems to come at several delays: keep the one already found.
        if (Delay is not { } known || peaks[best] > 4 * peaks[known])
            Delay = best;
    }

    // The greatest square, which is the same in whatever order it is sought.
    static float Strongest(ReadOnlySpan<float> values)
    {
        var (lanes, lag) = (Vector256<float>.Zero, 0);
        for (; lag <= values.Length - Width; lag += Width)
        {
            var value = Vector256.Create(values[lag..]);
            lanes = Vector256.Max(lanes, value * value);
        }
        var strongest = 0f;
        for (var lane = 0; lane < Width; lane++)
            strongest = Math.Max(strongest, lanes[lane]);
        for (; lag < values.Length; lag++)
            strongest = Math.Max(strongest, values[lag] * values[lag]);
        return strongest;
    }

    /// <summary>The bands in which the correlation at this lag has the sign of the peak, and not by a hair.</summary>
    static int AgreeingBands(BlockSpectrum sum, float[] weight, int lag, float sign)
    {
        var agreeing = 0;
        var (turnIm, turnRe) = MathF.SinCos(MathF.Tau * lag / BlockSpectrum.Size);
        var (re, im) = (1f, 0f);
        for (var bin = 0; bin < FirstBin; bin++)
            (re, im) = (re * turnRe - im * turnIm, re * turnIm + im * turnRe);
        for (var band = 0; band < BandCount; band++)
        {
            var (aligned, whole) = (0f, 1e-9f);
            for (var bin = BandEdges[band]; bin < BandEdges[band + 1]; bin++)
            {
                aligned += sum.Re[bin] * re - sum.Im[bin] * im;
                whole += weight[bin];
                (re, im) = (re * turnRe - im * turnIm, re * turnIm + im * turnRe);
            }
            if (sign * aligned > LeastCoherence * whole)
                agreeing++;
        }
        return agreeing;
    }
}
