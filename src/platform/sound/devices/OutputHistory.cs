using System.Runtime.CompilerServices;

namespace Tavirel.Sound;

/// <summary>The latest output of the mixer in mono, written by one thread and read by another without a lock.</summary>
sealed class OutputHistory(double seconds)
{
    readonly float[] ring = new float[Mixer.Frames(seconds)];
    readonly Resampler toMicrophoneRate = new(Mixer.Rate, SoundDevice.MicrophoneRate);
    long end;

    /// <summary>The number of the first frame that is not here yet.</summary>
    public long End => Volatile.Read(ref end);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Append(ReadOnlySpan<float> stereo)
    {
        var frame = end;
        for (var i = 0; i < stereo.Length; i += Mixer.Channels)
            ring[frame++ % ring.Length] = (stereo[i] + stereo[i + 1]) / 2;
        Volatile.Write(ref end, frame);
    }

    /// <summary>Copies the frames from the given one on, with silence for those to come and those forgotten.</summary>
    public void Read(long frame, Span<float> mono)
    {
        var known = End;
        var oldest = Math.Max(0, known - ring.Length);
        for (var i = 0; i < mono.Length; i++, frame++)
            mono[i] = frame >= oldest && frame < known ? ring[frame % ring.Length] : 0;
    }

    /// <summary>Reads at the microphone's rate. Each call must go on where the one before ended.</summary>
    public void ReadForMicrophone(long frame, Span<float> block)
    {
        Span<float> mono = stackalloc float[block.Length * Mixer.Rate / SoundDevice.MicrophoneRate];
        Read(frame, mono);
        toMicrophoneRate.Process(mono, block);
    }
}
