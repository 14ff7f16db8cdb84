namespace Tavirel.Testing;

/// <summary>A stiff string as a sum of decaying, slightly stretched partials, with the noise of the pick.</summary>
public sealed record PluckedString
{
    public const int SampleRate = 32000;
    const double HighestPartialHz = 9000;
    const double DampingSeconds = 0.02;

    public static PluckedString Steel { get; } = new();

    public static PluckedString Nylon { get; } =
        new()
        {
            Stiffness = 2e-5,
            PluckPoint = 0.22,
            Dullness = 1.6,
            SustainSeconds = 0.9,
            PickNoise = 0.05,
        };

    /// <summary>Partial n lies at n times the fundamental times the root of (1 + stiffness n²).</summary>
    public double Stiffness { get; init; } = 8e-5;

    /// <summary>Where it is plucked, as a share of its length; partials with a node there are silent.</summary>
    public double PluckPoint { get; init; } = 0.14;

    /// <summary>Partial n is weakened by n to this power.</summary>
    public double Dullness { get; init; } = 1.1;

    /// <summary>The time in which the lowest partials fall to 1/e; higher ones fall faster.</summary>
    public double SustainSeconds { get; init; } = 1.3;

    public double PickNoise { get; init; } = 0.15;

    /// <summary>How far a finger rocks the pitch either way, in semitones; 0 holds it still.</summary>
    public double VibratoSemitones { get; init; }

    /// <summary>How many times a second the finger rocks.</summary>
    public double VibratoHz { get; init; } = 5.5;

    /// <summary>One note that peaks at 1 and is damped after <paramref name="seconds"/>.</summary>
    /// <param name="pitch">A MIDI note number; a fraction detunes it.</param>
    public float[] Pluck(double pitch, double seconds, int seed = 0)
    {
        var random = new Random(seed);
        var samples = new float[(int)((seconds + DampingSeconds) * SampleRate)];
        var fundamental = 440 * Math.Pow(2, (pitch - 69) / 12);
        for (var n = 1; ; n++)
        {
            var hz = n * fundamental * Math.Sqrt((1 + Stiffness * n * n) / (1 + Stiffness));
            if (hz > HighestPartialHz)
                break;
            var amplitude =
                Math.Sin(Math.PI * n * PluckPoint) / Math.Pow(n, Dullness) * (0.6 + 0.8 * random.NextDouble());
            AddPartial(samples, hz, amplitude, SustainSeconds / (1 + hz / 700), random.NextDouble() * Math.Tau);
        }
        Shape(samples, random);
        return samples;
    }

    void AddPartial(float[] samples, double hz, double amplitude, double decaySeconds, double phase)
    {
        if (VibratoSemitones > 0)
        {
            AddWavering(samples, hz, amplitude, decaySeconds, phase);
            return;
        }
        var value = Complex.FromPolarCoordinates(amplitude, phase);
        var step = Complex.FromPolarCoordinates(Math.Exp(-1 / (decaySeconds * SampleRate)), Math.Tau * hz / SampleRate);
        var (re, im, stepRe, stepIm) = (value.Real, value.Imaginary, step.Real, step.Imaginary);
        var audible = Math.Min(samples.Length, (int)(10 * decaySeconds * SampleRate));
        for (var i = 0; i < audible; i++)
        {
            samples[i] += (float)im;
            (re, im) = (re * stepRe - im * stepIm, re * stepIm + im * stepRe);
        }
    }

    void AddWavering(float[] samples, double hz, double amplitude, double decaySeconds, double phase)
    {
        var audible = Math.Min(samples.Length, (int)(10 * decaySeconds * SampleRate));
        for (var i = 0; i < audible; i++)
        {
            var seconds = (double)i / SampleRate;
            samples[i] += (float)(amplitude * Math.Exp(-seconds / decaySeconds) * Math.Sin(phase));
            phase +=
                Math.Tau
                * hz
                * Math.Pow(2, VibratoSemitones * Math.Sin(Math.Tau * VibratoHz * seconds) / 12)
                / SampleRate;
        }
    }

    void Shape(float[] samples, Random random)
    {
        var peak = samples.Max(Math.Abs);
        for (var i = 0; i < samples.Length; i++)
        {
            var seconds = (double)i / SampleRate;
            var pick = seconds < 0.05 ? PickNoise * (2 * random.NextDouble() - 1) * Math.Exp(-seconds / 0.005) : 0;
            var attack = Math.Min(1, seconds / 0.002);
            var damping = Math.Min(1, (samples.Length - i) / (DampingSeconds * SampleRate));
            samples[i] = (float)((samples[i] / peak + pick) * attack * damping);
        }
    }
}
