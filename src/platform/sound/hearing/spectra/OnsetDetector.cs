using System.Runtime.InteropServices;

namespace Tavirel.Sound.Hearing;

/// <summary>
/// Finds onsets where the spectrum rises above all that it has lately been. It errs on the generous side: whether
/// notes were really struck is for <see cref="StrokeEvidence"/> to say.
/// </summary>
/// <remarks>
/// A spectral flux, the weighted mean logarithmic rise of each bin (Dixon, "Onset Detection Revisited", DAFx 2006), set
/// not against the frame before but against the maximum of each bin over the frames of the last 24 to 64 ms, so that
/// vibrato, beating partials and tremolo do not count as rises (after Böck and Widmer, "Maximum Filter Vibrato
/// Suppression for Onset Detection", DAFx 2013, who filter across frequency). Peaks are picked against a threshold that
/// follows the usual rise, as in Bello et al., "A Tutorial on Onset Detection in Music Signals", IEEE Transactions on
/// Speech and Audio Processing 13(5), 2005.
/// </remarks>
sealed class OnsetDetector(Room room)
{
    /// <summary>An onset is known about this long after it happened, in seconds.</summary>
    public const double Lag = 0.02;

    const int Size = 512; // samples, 32 ms
    const double Window = (double)Size / Recording.Rate; // seconds
    const double Hop = Window / 4; // seconds
    const int FirstBin = 2; // bins of 31.25 Hz
    const int EndBin = 224; // bins of 31.25 Hz, so up to 7 kHz
    const int Kept = 64; // onsets

    // A frame is set against the frames of these ages, of which the youngest barely overlaps it.
    const int Youngest = 3; // hops
    const int Oldest = 8; // hops

    /// <summary>
    /// How long after the ear begins to listen its frames are set against a full stretch of what it heard before, in
    /// seconds; an onset earlier than that is the room itself coming in.
    /// </summary>
    public const double Settling = Oldest * Hop;

    const float Headroom = 1.2f; // times the power, about 0.8 dB
    const float LeastRise = 0.03f; // the mean natural logarithm of the power's excess

    /// <summary>The strings of one quick strum make one onset.</summary>
    const double StrokeSeconds = 0.07;

    /// <summary>The least strength of a rise that is kept apart as a faint one, below what is noticed.</summary>
    const float FaintestRise = 0.5f;

    // Each octave weighs about the same, above the range of the low fundamentals.
    static readonly float[] Weights = [.. Enumerable.Range(0, EndBin).Select(bin => 1f / (bin + 6))];

    readonly Spectrum sound = new(Size);
    readonly Spectrum echo = new(Size);
    readonly float[][] past = [.. Enumerable.Range(0, Oldest).Select(_ => new float[Size / 2 + 1])];
    readonly float[] ceiling = new float[EndBin];
    readonly List<Onset> onsets = new(Kept);
    readonly List<Onset> faint = new(Kept);
    long frames;
    float usualRise;
    float lastRise;

    /// <summary>The latest onsets, oldest first. The last one's strength may still grow.</summary>
    public ReadOnlySpan<Onset> Recent => CollectionsMarshal.AsSpan(onsets);

    public Onset Latest => onsets is [.., var latest] ? latest : Onset.None;

    /// <summary>
    /// The latest rises that fell short of an onset, oldest first, each apart from every onset: a soft stroke over
    /// notes that still ring may lift the spectrum no further.
    /// </summary>
    public ReadOnlySpan<Onset> Faint => CollectionsMarshal.AsSpan(faint);

    Onset LatestFaint => faint is [.., var latest] ? latest : Onset.None;

    public Onset LastClearBefore(double time)
    {
        for (var i = onsets.Count - 1; i >= 0; i--)
            if (onsets[i].IsClear && onsets[i].At < time)
                return onsets[i];
        return Onset.None;
    }

    public Onset? FirstAfter(double time)
    {
        foreach (var onset in onsets)
            if (onset.At > time)
                return onset;
        return null;
    }

    public Onset? FirstClearAfter(double time)
    {
        var onset = FirstAfter(time);
        while (onset is { IsClear: false } faint)
            onset = FirstAfter(faint.At);
        return onset;
    }

    public void Update()
    {
        for (; (frames + 0.5) * Hop < room.Now; frames++)
        {
            var end = (frames + 1) * Hop;
            sound.Measure(room.Sound, end - Window, end);
            echo.Measure(room.Echo, end - Window, end);
            Consider(end - Window / 2, Rise());
            sound.Bins.CopyTo(past[frames % Oldest], 0);
        }
    }

    void Consider(double at, float rise)
    {
        var strength = rise / (LeastRise + 2 * usualRise);
        if (at - Latest.At < StrokeSeconds)
            onsets[^1] = Latest with { Strength = Math.Max(Latest.Strength, strength) };
        else if (strength >= 1 && rise > lastRise && room.IsAudible(at - Window / 2, at + Window / 2))
        {
            if (onsets.Count == Kept)
                onsets.RemoveAt(0);
            onsets.Add(new(at, strength, at - LastClearBefore(at).At));
        }
        else if (at - LatestFaint.At < StrokeSeconds)
            faint[^1] = LatestFaint with { Strength = Math.Min(Math.Max(LatestFaint.Strength, strength), 0.999f) };
        else if (
            strength >= FaintestRise
            && strength < 1
            && rise > lastRise
            && room.IsAudible(at - Window / 2, at + Window / 2)
        )
        {
            if (faint.Count == Kept)
                faint.RemoveAt(0);
            faint.Add(new(at, strength, at - LastClearBefore(at).At));
        }

        // The usual rise follows the noise; the strokes themselves must not pull it up.
        usualRise = float.Lerp(usualRise, Math.Min(rise, 2 * usualRise + 0.005f), 0.03f);
        lastRise = rise;
    }

    // The mean logarithmic rise over the recent maximum, which beating partials and steady noise seldom exceed.
    float Rise()
    {
        Array.Clear(ceiling);
        for (var age = Youngest; age <= Oldest; age++)
        {
            var bins = past[(frames + Oldest - age) % Oldest];
            for (var bin = FirstBin; bin < EndBin; bin++)
                ceiling[bin] = Math.Max(ceiling[bin], bins[bin]);
        }

        var floor = 0.002f * sound.Bins.Max() + 1e-6f;
        var rise = default(WeightedMean);
        for (var bin = FirstBin; bin < EndBin; bin++)
        {
            var excess = sound.Bins[bin] / (Headroom * (ceiling[bin] + floor) + room.EchoLeak * echo.Bins[bin]);
            rise.Add(excess > 1 ? MathF.Log(excess) : 0, Weights[bin]);
        }
        return rise.Value;
    }
}
