namespace Tavirel.Sound;

/// <summary>A whole sound in memory, in the mixer's format.</summary>
public sealed class StoredSound(PcmSound sound) : IStereoSound
{
    readonly float[] samples = sound.ForMixer().Samples;

    public int Frames => samples.Length / Mixer.Channels;

    public void Read(long frame, Span<float> stereo)
    {
        stereo.Clear();
        CopyOverlap(samples, frame, stereo);
    }

    /// <summary>Fills as much of the block, which starts at the given frame of the samples, as the samples cover.</summary>
    public static void CopyOverlap(ReadOnlySpan<float> samples, long frame, Span<float> stereo)
    {
        var start = frame * Mixer.Channels;
        var (first, end) = (Math.Max(0, start), Math.Min(samples.Length, start + stereo.Length));
        if (first < end)
            samples[(int)first..(int)end].CopyTo(stereo[(int)(first - start)..]);
    }
}
