using Tavirel.Sound;

namespace Scenix;

/// <summary>A decoded sound that an <see cref="AudioSource"/> can play.</summary>
public sealed class AudioClip(PcmSound sound) : EngineObject
{
    public PcmSound Sound => sound;

    /// <summary>In seconds.</summary>
    public float Length => (float)sound.Seconds;
    public int Frames => sound.Frames;
    public int Channels => sound.Channels;
    public int Rate => sound.Rate;

    /// <summary>All channels, interleaved.</summary>
    public ReadOnlySpan<float> Samples => sound.Samples;

    /// <summary>Reads a wav or mp3 file on any thread; null when it is damaged.</summary>
    public static AudioClip? Decode(byte[] file, string name = "")
    {
        try
        {
            return new(SoundFile.Decode(file)) { Name = name };
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>Decodes on a worker, as a song takes too long for a frame, and calls back on the main thread.</summary>
    public static void DecodeAsync(byte[] file, Action<AudioClip?> done)
    {
        AudioClip? clip = null;
        Pending.Run(() => clip = Decode(file), () => done(clip));
    }
}
