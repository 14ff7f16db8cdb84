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
            var first = (int)(index & (Capacity - 1));
            var before = Math.Min(samples.Length, Capacity - first);
            ring.AsSpan(first, before).CopyTo(samples);
            ring.AsSpan(0, samples.Length - before).CopyTo(samples[before..]);
            return;
        }
        for (var i = 0; i < samples.Length; i++)
            samples[i] = At(index + i);
    }

    public float Peak(double from, double to)
    {
        var peak = 0f;
        for (long i = Index(from), end = Index(to); i < end; i++)
            peak = Math.Max(peak, Math.Abs(At(i)));
        return peak;
    }

    /// <summary>The mean square.</summary>
    public float Power(double from, double to)
    {
        var (start, end, sum) = (Index(from), Index(to), 0f);
        for (var i = start; i < end; i++)
            sum += At(i) * At(i);
        return sum / Math.Max(1, end - start);
    }

    static long Index(double seconds) => (long)Math.Round(seconds * Rate);

    float At(long index) => index < count && index >= Math.Max(0, count - Capacity) ? ring[index & (Capacity - 1)] : 0;
}
