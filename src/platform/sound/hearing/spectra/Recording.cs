using System.Runtime.Intrinsics;

namespace Tavirel.Sound.Hearing;

/// <summary>The last few seconds of one signal, at the rate at which the ear analyses, addressed in seconds.</summary>
sealed class Recording
{
    public const int Rate = 16000;
    const int Capacity = 1 << 16;

    readonly float[] ring = new float[Capacity];
    long count;

    public double End => (double)count / Rate;

    public static double OnSample(double seconds) => (double)Index(seconds) / Rate;

    public void Append(ReadOnlySpan<float> samples)
    {
        foreach (var sample in samples)
            ring[count++ & (Capacity - 1)] = sample;
    }

    /// <summary>The number of the sample at this time.</summary>
    public static long SampleAt(double seconds) => Index(seconds);

    /// <summary>
    /// Whether the samples from one number up to another are all heard and still remembered, so that they read the same
    /// until the first of them is forgotten.
    /// </summary>
    public bool Holds(long start, long end) => end <= count && start >= count - Capacity;

    /// <summary>Copies from the given time on, with silence for what is forgotten or still to come.</summary>
    public void Read(double from, Span<float> samples)
    {
        var index = Index(from);
        if (index >= 0 && Holds(index, index + samples.Length))
        {
            var first = Stretch(index, index + samples.Length, out var second);
            first.CopyTo(samples);
            second.CopyTo(samples[first.Length..]);
            return;
        }
        for (var i = 0; i < samples.Length; i++)
            samples[i] = At(index + i);
    }

    public float Peak(double from, double to)
    {
        var (start, end) = (Index(from), Index(to));
        if (start >= 0 && start < end && Holds(start, end))
        {
            var first = Stretch(start, end, out var second);
            return Math.Max(Loudest(first), Loudest(second));
        }
        var peak = 0f;
        for (var i = start; i < end; i++)
            peak = Math.Max(peak, Math.Abs(At(i)));
        return peak;
    }

    /// <summary>The mean square.</summary>
    public float Power(double from, double to)
    {
        var (start, end, sum) = (Index(from), Index(to), 0f);
        if (start >= 0 && start < end && Holds(start, end))
        {
            // Summed in order, one sample after another, as the loudness has always been.
            var first = Stretch(start, end, out var second);
            foreach (var sample in first)
                sum += sample * sample;
            foreach (var sample in second)
                sum += sample * sample;
        }
        else
            for (var i = start; i < end; i++)
                sum += At(i) * At(i);
        return sum / Math.Max(1, end - start);
    }

    // The greatest magnitude, or 0; unlike a sum, it is the same in whatever order it is sought.
    static float Loudest(ReadOnlySpan<float> samples)
    {
        var (lanes, i) = (Vector256<float>.Zero, 0);
        for (; i <= samples.Length - Vector256<float>.Count; i += Vector256<float>.Count)
            lanes = Vector256.Max(lanes, Vector256.Abs(Vector256.Create(samples[i..])));
        var peak = 0f;
        for (var lane = 0; lane < Vector256<float>.Count; lane++)
            peak = Math.Max(peak, lanes[lane]);
        for (; i < samples.Length; i++)
            peak = Math.Max(peak, Math.Abs(samples[i]));
        return peak;
    }

    // The samples between two numbers that the ring holds, which may wrap around its end.
    ReadOnlySpan<float> Stretch(long start, long end, out ReadOnlySpan<float> second)
    {
        var (first, length) = ((int)(start & (Capacity - 1)), (int)(end - start));
        var before = Math.Min(length, Capacity - first);
        second = ring.AsSpan(0, length - before);
        return ring.AsSpan(first, before);
    }

    static long Index(double seconds) => (long)Math.Round(seconds * Rate);

    float At(long index) => index < count && index >= Math.Max(0, count - Capacity) ? ring[index & (Capacity - 1)] : 0;
}
