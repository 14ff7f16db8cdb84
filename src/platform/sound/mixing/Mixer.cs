using System.Runtime.CompilerServices;

namespace Tavirel.Sound;

/// <summary>Something that sounds through the mixer.</summary>
public interface IVoice
{
    /// <summary>
    /// Adds the next frames to the interleaved block, and answers false once it has ended. It runs under the mixer's
    /// gate on the mixing thread, so it must not wait, allocate or call out.
    /// </summary>
    bool MixInto(Span<float> stereo);
}

/// <summary>Sums tracks, notes, clips and video sound into one stereo stream, each from an exact frame on.</summary>
public sealed class Mixer
{
    public const int Rate = 48000;
    public const int Channels = 2;

    /// <summary>The most frames that a voice is asked for at once.</summary>
    public const int MaxBlock = 512;

    const float LimiterKnee = 0.9f;

    readonly List<(IVoice Voice, long Start)> voices = [];
    long position;

    /// <summary>Held while a block is mixed. A voice takes it, briefly, to change what its mixing reads.</summary>
    public Lock Gate { get; } = new();

    /// <summary>The number of the next frame to be mixed.</summary>
    public long Position => Volatile.Read(ref position);

    public float MasterGain { get; set; } = 1;

    public static long Frames(double seconds) => (long)Math.Round(seconds * Rate);

    public static double Seconds(double frames) => frames / Rate;

    /// <summary>Starts the voice at the given frame, or at once if that has passed. A voice is never mixed twice.</summary>
    public void Play(IVoice voice, long atFrame = 0)
    {
        lock (Gate)
        {
            Stop(voice);
            voices.Add((voice, atFrame));
        }
    }

    public void Stop(IVoice voice)
    {
        lock (Gate)
            voices.RemoveAll(entry => entry.Voice == voice);
    }

    /// <summary>True from <see cref="Play"/> until the voice is stopped or has ended.</summary>
    public bool IsPlaying(IVoice voice)
    {
        lock (Gate)
            return voices.Exists(entry => entry.Voice == voice);
    }

    /// <summary>Fills the interleaved buffer with the next frames.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(Span<float> stereo)
    {
        stereo.Clear();
        for (var done = 0; done < stereo.Length; done += MaxBlock * Channels)
            MixBlock(stereo.Slice(done, Math.Min(MaxBlock * Channels, stereo.Length - done)));
        foreach (ref var sample in stereo)
            sample = Limit(sample * MasterGain);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void MixBlock(Span<float> stereo)
    {
        lock (Gate)
        {
            var frames = stereo.Length / Channels;
            for (var i = voices.Count - 1; i >= 0; i--)
            {
                var wait = Math.Max(0, voices[i].Start - position);
                if (wait < frames && !voices[i].Voice.MixInto(stereo[((int)wait * Channels)..]))
                    voices.RemoveAt(i);
            }
            Volatile.Write(ref position, position + frames);
        }
    }

    // Loud sums are rounded off rather than cut, which would crackle.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static float Limit(float sample)
    {
        const float headroom = 1 - LimiterKnee;
        var excess = MathF.Abs(sample) - LimiterKnee;
        if (excess <= 0)
            return sample;
        return float.IsNaN(sample) ? 0 : MathF.CopySign(LimiterKnee + headroom * MathF.Tanh(excess / headroom), sample);
    }
}
