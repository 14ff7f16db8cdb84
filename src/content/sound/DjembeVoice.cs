namespace Tavirel.Content;

/// <summary>The three strokes of a hand drum.</summary>
public enum DjembeStroke
{
    /// <summary>The palm in the middle of the skin: the air in the shell booms.</summary>
    Bass,

    /// <summary>The fingers at the rim, flat: the skin rings at its own pitch.</summary>
    Tone,

    /// <summary>The fingertips at the rim, loose: a crack, bright and short.</summary>
    Slap,
}

/// <summary>
/// Djembe strokes made from the drum's modes: a shell that booms low, a skin whose circular modes ring above it,
/// and the noise of the hand. Every drum and every stroke is a little different, after the seed.
/// </summary>
public static class DjembeVoice
{
    public const int SampleRate = 32000;

    /// <summary>The skin's modes as multiples of its lowest, as on a clamped round membrane.</summary>
    static readonly double[] Modes = [1, 1.59, 2.14, 2.3, 2.65, 2.92, 3.16, 3.5];

    /// <summary>A drum of its own: the shell's boom and the skin's pitch, in Hz.</summary>
    public readonly record struct Drum(double Shell, double Skin)
    {
        public static Drum Of(Random random) => new(62 + 25 * random.NextDouble(), 290 + 110 * random.NextDouble());
    }

    /// <summary>One stroke, a third of a second long, peaking near <paramref name="level"/>.</summary>
    public static float[] Strike(Drum drum, DjembeStroke stroke, Random random, float level = 0.4f)
    {
        var samples = new double[SampleRate / 3];
        var skin = drum.Skin * (0.97 + 0.06 * random.NextDouble());
        switch (stroke)
        {
            case DjembeStroke.Bass:
                Ring(samples, drum.Shell * (0.97 + 0.06 * random.NextDouble()), 1, 0.2 + 0.1 * random.NextDouble());
                Ring(samples, 2.1 * drum.Shell, 0.2, 0.08);
                Skin(samples, skin, random, [0.25, 0.08, 0.05], 0.05);
                Noise(samples, random, 0.06, 0.006, bright: false);
                break;
            case DjembeStroke.Tone:
                Ring(samples, drum.Shell, 0.12, 0.12);
                Skin(samples, skin, random, [1, 0.55, 0.4, 0.2, 0.18, 0.08, 0.05], 0.1 + 0.06 * random.NextDouble());
                Noise(samples, random, 0.12, 0.008, bright: false);
                break;
            default:
                Ring(samples, drum.Shell, 0.05, 0.08);
                Skin(
                    samples,
                    skin,
                    random,
                    [0.45, 0.4, 0.45, 0.4, 0.5, 0.45, 0.4, 0.35],
                    0.05 + 0.03 * random.NextDouble()
                );
                Noise(
                    samples,
                    random,
                    1.6 + 0.6 * random.NextDouble(),
                    0.02 + 0.02 * random.NextDouble(),
                    bright: true
                );
                break;
        }
        var peak = samples.Max(Math.Abs);
        var gain = peak > 0 ? level * (0.75 + 0.5 * random.NextDouble()) / peak : 0;
        return [.. samples.Select(sample => (float)(gain * sample))];
    }

    static void Skin(double[] samples, double pitch, Random random, double[] weights, double decay)
    {
        for (var mode = 0; mode < weights.Length; mode++)
            Ring(
                samples,
                pitch * Modes[mode] * (0.99 + 0.02 * random.NextDouble()),
                weights[mode] * (0.8 + 0.4 * random.NextDouble()),
                decay / (1 + 0.35 * mode)
            );
    }

    /// <summary>A mode struck at once, that falls to a third in <paramref name="decay"/> seconds.</summary>
    static void Ring(double[] samples, double hz, double weight, double decay)
    {
        var phase = 2 * Math.PI * hz / SampleRate;
        for (var i = 0; i < samples.Length; i++)
            samples[i] += weight * Math.Sin(phase * i) * Math.Exp(-i / (decay * SampleRate));
    }

    /// <summary>The hand on the skin. A slap's crack has its energy high; a flat hand's thud stays low.</summary>
    static void Noise(double[] samples, Random random, double weight, double decay, bool bright)
    {
        var (previous, smooth) = (0.0, 0.0);
        for (var i = 0; i < samples.Length; i++)
        {
            var white = 2 * random.NextDouble() - 1;
            smooth += 0.08 * (white - smooth);
            var sound = bright ? white - previous : 6 * smooth;
            previous = white;
            samples[i] += weight * sound * Math.Exp(-i / (decay * SampleRate));
        }
    }
}
