namespace Tavirel.Sound;

/// <summary>Converts a mono stream from one rate to another with a windowed-sinc filter.</summary>
public sealed class Resampler
{
    const int Phases = 512;
    const int DefaultWidth = 16;

    // The filter's edge, as a share of the lower rate's band.
    const double Passband = 0.92;

    readonly int from,
        to,
        taps;
    readonly float[] filters;

    // Every sample is stored twice, `taps` apart, so that the latest `taps` samples always lie in a row.
    readonly float[] recent;
    int oldest;

    // Where the next output falls after the latest input, in 1/`to` of an input sample.
    int phase;

    /// <param name="width">Half the filter's length, in samples of the lower rate.</param>
    public Resampler(int from, int to, int width = DefaultWidth)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(Math.Min(from, to));
        (this.from, this.to) = (from, to);
        var band = Math.Min(1, (double)to / from);
        taps = 2 * (int)Math.Ceiling(width / band);
        recent = new float[2 * taps];
        filters = new float[Phases * taps];
        for (var i = 0; i < filters.Length; i++)
            filters[i] = Tap(i % taps - (Delay - 1) - (double)(i / taps) / Phases, band * Passband);
    }

    /// <summary>How far the output lags, in input samples.</summary>
    public int Delay => taps / 2;

    /// <summary>Converts a whole sound; the result has the same length in seconds and no lag.</summary>
    /// <remarks>
    /// It gives what streaming the sound through a new resampler would, but reads each output's inputs where they lie,
    /// so that long sounds are converted in parts at once.
    /// </remarks>
    public static float[] Convert(ReadOnlySpan<float> samples, int from, int to) => Convert(samples, 0, 1, from, to);

    /// <summary>The same for one channel of interleaved samples.</summary>
    public static float[] Convert(ReadOnlySpan<float> interleaved, int channel, int channels, int from, int to)
    {
        var resampler = new Resampler(from, to);
        var frames = interleaved.Length / channels;
        var output = new float[(long)frames * to / from];
        // Zeros before the sound stand for the resampler's empty history, and after it for its flush.
        var lead = resampler.taps - resampler.Delay;
        var padded = new float[lead + frames + resampler.Delay];
        for (var i = 0; i < frames; i++)
            padded[lead + i] = interleaved[i * channels + channel];
        Parallel.For(0, (output.Length + PartLength - 1) / PartLength, part =>
        {
            var first = part * PartLength;
            resampler.Fill(padded, output.AsSpan(first, Math.Min(PartLength, output.Length - first)), first);
        });
        return output;
    }

    const int PartLength = 1 << 16;

    /// <summary>Outputs from the given one on, of a whole sound that stands in the padded samples.</summary>
    void Fill(float[] padded, Span<float> output, long first)
    {
        for (var i = 0; i < output.Length; i++)
        {
            // Output m follows input m * from / to, at the phase that is left over.
            var m = first + i;
            var input = m * from / to;
            var filter = filters.AsSpan((int)((m * from - input * to) * Phases / to) * taps, taps);
            output[i] = Correlation.Dot(filter, padded.AsSpan((int)input + 1, taps));
        }
    }

    /// <summary>Takes all the input and returns how many samples it wrote. What does not fit is dropped.</summary>
    public int Process(ReadOnlySpan<float> input, Span<float> output)
    {
        var written = 0;
        foreach (var sample in input)
        {
            Push(sample);
            for (; phase < to; phase += from)
            {
                var filter = filters.AsSpan((int)((long)phase * Phases / to) * taps, taps);
                if (written < output.Length)
                    output[written++] = Correlation.Dot(filter, recent.AsSpan(oldest, taps));
            }
            phase -= to;
        }
        return written;
    }

    void Push(float sample)
    {
        recent[oldest] = recent[oldest + taps] = sample;
        oldest = (oldest + 1) % taps;
    }

    float Tap(double distance, double cutoff)
    {
        var angle = Math.PI * distance;
        var window = 0.42 + 0.5 * Math.Cos(angle / Delay) + 0.08 * Math.Cos(2 * angle / Delay);
        return (float)(window * (distance == 0 ? cutoff : Math.Sin(angle * cutoff) / angle));
    }
}
