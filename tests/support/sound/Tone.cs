using Tavirel.Sound;

namespace Tavirel.Testing;

/// <summary>Makes plain tones, and measures mono sound at the mixer's rate such as <see cref="BufferDevice.Output"/>.</summary>
public static class Tone
{
    public static PcmSound Sine(double hz, double seconds, int rate = Mixer.Rate, float level = 0.5f) =>
        new(
            [
                .. Enumerable
                    .Range(0, (int)Math.Round(seconds * rate))
                    .Select(i => level * (float)Math.Sin(Math.Tau * hz * i / rate)),
            ],
            rate
        );

    /// <summary>Saves the sound as a wav, or as an mp3 if the path ends so, and returns the path.</summary>
    public static string SaveAs(this PcmSound sound, string path)
    {
        if (path.EndsWith(".mp3", StringComparison.Ordinal))
            Mp3Encoder.Encode(sound, path);
        else
            WavWriter.Save(path, sound);
        return path;
    }

    public static float Peak(float[] samples) => samples.Max(MathF.Abs);

    /// <summary>The frequency of a pure tone, from its first rising zero crossing to its last.</summary>
    public static double Hz(float[] samples, int rate = Mixer.Rate)
    {
        var rises = Enumerable.Range(1, samples.Length - 1).Where(i => samples[i - 1] < 0 && samples[i] >= 0).ToArray();
        return rises.Length < 2 ? 0 : (rises.Length - 1.0) * rate / (rises[^1] - rises[0]);
    }

    /// <summary>The amplitude of one frequency in the sound.</summary>
    public static double Level(float[] samples, double hz, int rate = Mixer.Rate)
    {
        var sum = Complex.Zero;
        for (var i = 0; i < samples.Length; i++)
            sum += Complex.FromPolarCoordinates(samples[i], Math.Tau * hz * i / rate);
        return 2 * sum.Magnitude / samples.Length;
    }

    /// <summary>The seconds at which sound begins after at least 50 ms of quiet.</summary>
    public static List<double> Onsets(float[] samples, float threshold = 0.01f)
    {
        List<double> onsets = [];
        var lastLoud = double.NegativeInfinity;
        for (var i = 0; i < samples.Length; i++)
        {
            if (MathF.Abs(samples[i]) < threshold)
                continue;
            if (Mixer.Seconds(i) - lastLoud > 0.05)
                onsets.Add(Mixer.Seconds(i));
            lastLoud = Mixer.Seconds(i);
        }
        return onsets;
    }
}
