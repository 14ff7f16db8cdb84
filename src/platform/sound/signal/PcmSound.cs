/*
 * Holds decoded audio as one interleaved array and converts its rate and channel layout.
 * Conversions write to new arrays, or return the same instance when nothing has to change, so two
 * holders may share one sample array. ForMixer resamples through ToRate before it settles the
 * channels, and Join passes each sound through it so that the results can be laid end to end.
 */
namespace Tavirel.Sound;

/// <summary>A decoded sound: interleaved samples between -1 and 1, with their rate and channel count.</summary>
public sealed record PcmSound(float[] Samples, int Rate, int Channels = 1)
{
    /// <summary>
    /// Whole division leaves an incomplete last frame out of the count: 7 stereo samples make 3
    /// frames.
    /// </summary>
    public int Frames => Samples.Length / Channels;
    public double Seconds => (double)Frames / Rate;

    public static PcmSound Silence(double seconds) => new(new float[Mixer.Frames(seconds)], Mixer.Rate);

    /// <summary>The sounds one after another with no gap, in the mixer's format.</summary>
    public static PcmSound Join(IEnumerable<PcmSound> sounds) =>
        new([.. sounds.SelectMany(sound => sound.ForMixer().Samples)], Mixer.Rate, Mixer.Channels);

    public PcmSound ToMono()
    {
        if (Channels == 1)
            return this;
        var mono = new float[Frames];
        for (var i = 0; i < mono.Length * Channels; i++)
            mono[i / Channels] += Samples[i] / Channels;
        return new(mono, Rate);
    }

    public PcmSound ToRate(int rate) =>
        rate == Rate
            ? this
            : Interleave(
                [.. Enumerable.Range(0, Channels).Select(c => Resampler.Convert(Samples, c, Channels, Rate, rate))],
                rate
            );

    /// <summary>The same sound in stereo at the mixer's rate.</summary>
    public PcmSound ForMixer()
    {
        var sound = ToRate(Mixer.Rate);
        // Mono gives its one channel to both sides; with more than two channels, only the first
        // two are kept.
        return Channels == Mixer.Channels
            ? sound
            : Interleave([sound.Channel(0), sound.Channel(Math.Min(1, Channels - 1))], Mixer.Rate);
    }

    /// <summary>
    /// Full scale is lopsided: 1 scales to 32768 and is clamped to 32767, while -1 fits exactly.
    /// </summary>
    public static short ToInt16(float sample) => (short)Math.Clamp(MathF.Round(sample * 32768), -32768, 32767);

    public static float FromInt16(short sample) => sample / 32768f;

    float[] Channel(int channel)
    {
        var samples = new float[Frames];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = Samples[i * Channels + channel];
        return samples;
    }

    static PcmSound Interleave(float[][] channels, int rate)
    {
        // Parts write to separate ranges of the result, so they need no lock; 100000 frames make
        // two parts.
        const int part = 1 << 16;
        var (frames, count) = (channels[0].Length, channels.Length);
        var samples = new float[frames * count];
        Parallel.For(0, (frames + part - 1) / part, k =>
        {
            for (var channel = 0; channel < count; channel++)
            for (var i = k * part; i < Math.Min(frames, (k + 1) * part); i++)
                samples[i * count + channel] = channels[channel][i];
        });
        return new(samples, rate, count);
    }
}
