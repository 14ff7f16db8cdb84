using System.Numerics;
using System.Runtime.Intrinsics;

namespace Tavirel.Sound.Hearing;

/// <summary>The magnitude spectrum of a stretch of a recording, scaled so that a sine shows as its amplitude.</summary>
/// <param name="size">The longest stretch in samples; shorter ones are padded.</param>
sealed class Spectrum(int size)
{
    const int HannSteps = 8192;

    static readonly float[] Hann =
    [
        .. Enumerable.Range(0, HannSteps).Select(i => (float)(0.5 - 0.5 * Math.Cos(Math.Tau * (i + 0.5) / HannSteps))),
    ];

    readonly FourierTransform fft = new(size);
    readonly float[] samples = new float[size];
    readonly float[] re = new float[size / 2 + 1];
    readonly float[] im = new float[size / 2 + 1];
    readonly float[] window = new float[size];
    int length;
    int windowLength;
    int dirtyLength;
    Recording? measured;
    long measuredStart;
    int measuredLength;

    public float[] Bins { get; } = new float[size / 2 + 1];

    public float BinHz { get; } = (float)Recording.Rate / size;

    public void Measure(Recording recording, double from, double to)
    {
        var start = Recording.SampleAt(from);
        length = Math.Clamp((int)Math.Round((to - from) * Recording.Rate), 1, size);

        // The same stretch of what was already heard has the same spectrum, and is often looked at again.
        if (
            recording == measured
            && start == measuredStart
            && length == measuredLength
            && recording.Holds(start, start)
        )
            return;
        (measured, measuredStart, measuredLength) = recording.Holds(start, start + length)
            ? (recording, start, length)
            : (null, 0, 0);

        // Past the stretch read last, the samples are still zero.
        recording.Read(from, samples.AsSpan(0, length));
        if (length < dirtyLength)
            samples.AsSpan(length, dirtyLength - length).Clear();
        dirtyLength = length;
        if (!samples.AsSpan(0, length).ContainsAnyExcept(0f))
        {
            Array.Clear(Bins);
            return;
        }

        Taper(length);
        for (var i = 0; i < length; i++)
            samples[i] *= window[i];
        fft.Direct(samples, re, im);
        var scale = 4f / length;
        var bin = 0;
        for (; bin <= Bins.Length - Vector256<float>.Count; bin += Vector256<float>.Count)
        {
            var (r, i) = (Vector256.Create(re.AsSpan(bin)), Vector256.Create(im.AsSpan(bin)));
            (Vector256.Create(scale) * Vector256.Sqrt(r * r + i * i)).CopyTo(Bins.AsSpan(bin));
        }
        for (; bin < Bins.Length; bin++)
            Bins[bin] = scale * MathF.Sqrt(re[bin] * re[bin] + im[bin] * im[bin]);
    }

    // The Hann window stretched over so many samples, kept while the length stays the same.
    void Taper(int samples)
    {
        if (samples == windowLength)
            return;
        var step = (float)HannSteps / samples;
        for (var i = 0; i < samples; i++)
            window[i] = Hann[(int)((i + 0.5f) * step)];
        windowLength = samples;
    }

    /// <summary>The amplitude and phase, at the middle of the stretch, of a partial at this frequency.</summary>
    public Complex Phasor(float hz)
    {
        var bin = (int)MathF.Round(hz / BinHz);
        return Complex.FromPolarCoordinates(At(hz), Math.Atan2(im[bin], re[bin]) + Math.PI * bin * (length - 1) / size);
    }

    /// <summary>The most that the spectrum reaches between two frequencies.</summary>
    public float Highest(float low, float high)
    {
        var most = Math.Max(At(low), At(high));
        for (var bin = (int)MathF.Ceiling(low / BinHz); bin <= Math.Min(high / BinHz, Bins.Length - 1); bin++)
            most = Math.Max(most, Bins[bin]);
        return most;
    }

    public float At(float hz)
    {
        var position = Math.Min(hz / BinHz, Bins.Length - 2);
        var bin = (int)position;
        return float.Lerp(Bins[bin], Bins[bin + 1], position - bin);
    }
}
