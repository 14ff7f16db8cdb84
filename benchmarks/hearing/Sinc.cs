namespace Tavirel.Benchmarks.Hearing;

/// <summary>Reads a recording between its samples, as a sampler does that plays it at another pitch or rate.</summary>
static class Sinc
{
    /// <summary>Half the width, in source samples, of the windowed sinc.</summary>
    const int Taps = 8;

    /// <summary>The points of the sinc's table to a source sample.</summary>
    const int KernelSteps = 256;

    /// <summary>
    /// The recording at a fractional <paramref name="position"/>, by the windowed sinc made <paramref name="scale"/>
    /// times wider: reading faster than the recording's rate, the sinc widens so as to leave out what would fold back.
    /// </summary>
    public static double At(float[] samples, double position, double scale)
    {
        var centre = (int)Math.Floor(position);
        var reach = (int)Math.Ceiling(Taps * scale);
        var sum = 0.0;
        for (var k = Math.Max(0, centre - reach + 1); k <= Math.Min(samples.Length - 1, centre + reach); k++)
            sum += samples[k] * Kernel(Math.Abs(position - k) / scale);
        return sum / scale;
    }

    /// <summary>A Hann-windowed sinc, looked up in a table of <see cref="KernelSteps"/> points to a sample.</summary>
    static double Kernel(double x)
    {
        var at = x * KernelSteps;
        var index = (int)at;
        return index >= KernelTable.Length - 1
            ? 0
            : KernelTable[index] + (at - index) * (KernelTable[index + 1] - KernelTable[index]);
    }

    static readonly double[] KernelTable =
    [
        .. Enumerable
            .Range(0, Taps * KernelSteps + 1)
            .Select(i => (double)i / KernelSteps)
            .Select(x =>
                (x == 0 ? 1 : Math.Sin(Math.PI * x) / (Math.PI * x)) * (0.5 + 0.5 * Math.Cos(Math.PI * x / Taps))
            ),
    ];
}
