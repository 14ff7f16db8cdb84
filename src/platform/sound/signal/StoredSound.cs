namespace Tavirel.Sound;

/// <summary>A whole sound in memory, in the mixer's format.</summary>
sealed class StoredSound(PcmSound sound) : IStereoSound
{
    readonly float[] samples = sound.ForMixer().Samples;

    public int Frames => samples.Length / Mixer.Channels;

    public void Read(long frame, Span<float> stereo)
    {
        stereo.Clear();
        var start = frame * Mixer.Channels;
        var (first, end) = (Math.Max(0, start), Math.Min(samples.Length, start + stereo.Length));
        if (first < end)
            samples.AsSpan((int)first..(int)end).CopyTo(stereo[(int)(first - start)..]);
    }
}
