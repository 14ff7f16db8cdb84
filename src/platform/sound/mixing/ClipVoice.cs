namespace Tavirel.Sound;

/// <summary>Plays a decoded sound at its own rate, like a tape: a change of pace changes the pitch too.</summary>
public sealed class ClipVoice(PcmSound sound) : IVoice
{
    double frame;

    public PcmSound Sound => sound;
    public float Gain { get; set; } = 1;
    public float Pace { get; set; } = 1;
    public bool Loops { get; set; }

    /// <summary>The position in seconds. Set it under the mixer's gate while the voice plays.</summary>
    public double Time
    {
        get => frame / sound.Rate;
        set => frame = double.IsNaN(value) ? 0 : Math.Clamp(value * sound.Rate, 0, sound.Frames);
    }

    public bool MixInto(Span<float> stereo)
    {
        var step = (Pace > 0 ? Pace : 0.0) * sound.Rate / Mixer.Rate;
        var rightChannel = Math.Min(1, sound.Channels - 1);
        for (var i = 0; i < stereo.Length && frame < sound.Frames; i += Mixer.Channels)
        {
            var left = Interpolate(0);
            stereo[i] += Gain * left;
            stereo[i + 1] += Gain * (rightChannel == 0 ? left : Interpolate(rightChannel));
            frame += step;
            if (Loops && frame >= sound.Frames)
                frame %= sound.Frames;
        }
        return frame < sound.Frames;
    }

    // A cubic through the four nearest samples.
    float Interpolate(int channel)
    {
        var index = (int)frame;
        var t = (float)(frame - index);
        float a = At(index - 1, channel),
            b = At(index, channel),
            c = At(index + 1, channel),
            d = At(index + 2, channel);
        return b + 0.5f * t * (c - a + t * (2 * a - 5 * b + 4 * c - d + t * (3 * (b - c) + d - a)));
    }

    float At(int index, int channel)
    {
        if ((uint)index >= sound.Frames)
        {
            if (!Loops)
                return 0;
            index = (index + sound.Frames) % sound.Frames;
        }
        return sound.Samples[index * sound.Channels + channel];
    }
}
