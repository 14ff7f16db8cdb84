using Tavirel.Sound;

namespace Tavirel.Testing;

/// <summary>A sung vowel: a few harmonics shaped like an "a", with vibrato and breath noise.</summary>
public static class Voice
{
    static readonly (int Harmonic, float Level)[] Vowel = [(1, 1f), (2, 0.7f), (3, 0.45f), (4, 0.25f), (5, 0.12f)];

    /// <param name="vibratoCents">Half the swing of the vibrato, at about 5.5 swings a second.</param>
    public static PcmSound Sing(
        double hz,
        double seconds,
        double vibratoCents = 30,
        float noise = 0.01f,
        int seed = 1,
        int rate = Mixer.Rate
    )
    {
        var random = new Random(seed);
        var samples = new float[(int)Math.Round(seconds * rate)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / rate;
            var bend = Math.Pow(2, vibratoCents / 1200 * Math.Sin(Math.Tau * 5.5 * t));
            phase += Math.Tau * hz * bend / rate;
            var envelope = Math.Min(1, Math.Min(t / 0.05, (seconds - t) / 0.05));
            var sum = 0.0;
            foreach (var (harmonic, level) in Vowel)
                sum += level * Math.Sin(harmonic * phase);
            samples[i] = (float)(0.18 * envelope * sum) + noise * (float)(random.NextDouble() * 2 - 1);
        }
        return new(samples, rate);
    }
}
