using NLayer;
using static System.Buffers.Binary.BinaryPrimitives;

namespace Tavirel.Sound;

/// <summary>Reads mp3 files, without the silence that the encoder put at both ends, so that they join and keep time.</summary>
static class Mp3Reader
{
    // Frames by which every decoder lags, on top of the encoder's delay.
    const int DecoderDelay = 529;

    // Places in the encoder's tag, which begins with "Xing" or "Info" in the first frame.
    const int FlagsAt = 4;
    const int BlockCountAt = 8;
    const int GapsAt = 141;
    const int AllFields = 0xF;

    public static bool IsMp3(ReadOnlySpan<byte> bytes) => FirstFrame(bytes) is [0xFF, >= 0xE0, ..];

    public static PcmSound Read(byte[] bytes) => Read(bytes, Environment.ProcessorCount);

    /// <param name="parts">How many stretches of the file may be decoded at once; 1 decodes it in one go.</param>
    internal static PcmSound Read(byte[] bytes, int parts)
    {
        try
        {
            var sound = (parts > 1 ? Mp3Parts.Decode(bytes, parts) : null) ?? DecodeWhole(bytes);
            return sound.Samples.Length > 0
                ? WithoutGaps(sound, FirstFrame(bytes))
                : throw new InvalidDataException("The mp3 holds no sound.");
        }
        catch (Exception error) when (error is not InvalidDataException)
        {
            // The decoder meets bad frames with whatever exception they happen to cause.
            throw new InvalidDataException("The mp3 is damaged.", error);
        }
    }

    /// <summary>All that the decoder makes of the bytes, from the first to the last.</summary>
    internal static PcmSound DecodeWhole(byte[] bytes, int offset = 0, int count = -1)
    {
        using var mp3 = new MpegFile(new MemoryStream(bytes, offset, count < 0 ? bytes.Length - offset : count));
        var samples = new List<float[]>();
        var total = 0;
        var block = new float[1 << 16];
        for (int read; (read = mp3.ReadSamples(block, 0, block.Length)) > 0; total += read)
            samples.Add(block[..read]);
        var whole = new float[total];
        var at = 0;
        foreach (var part in samples)
        {
            part.CopyTo(whole, at);
            at += part.Length;
        }
        return new(whole, mp3.SampleRate, mp3.Channels);
    }

    static ReadOnlySpan<byte> FirstFrame(ReadOnlySpan<byte> bytes)
    {
        while (bytes.StartsWith("ID3"u8) && bytes.Length >= 10)
            bytes = bytes[Math.Min(bytes.Length, 10 + (bytes[6] << 21 | bytes[7] << 14 | bytes[8] << 7 | bytes[9]))..];
        return bytes.TrimStart((byte)0);
    }

    static PcmSound WithoutGaps(PcmSound sound, ReadOnlySpan<byte> frame)
    {
        var head = frame[..Math.Min(frame.Length, 48)];
        var at = Math.Max(head.IndexOf("Xing"u8), head.IndexOf("Info"u8));
        if (at < 0 || frame.Length < at + GapsAt + 4 || ReadInt32BigEndian(frame[(at + FlagsAt)..]) != AllFields)
            return sound;

        var gaps = ReadUInt32BigEndian(frame[(at + GapsAt)..]);
        var (delay, padding) = ((int)(gaps >> 20), (int)(gaps >> 8 & 0xFFF));
        var encoded = ReadUInt32BigEndian(frame[(at + BlockCountAt)..]) * (sound.Rate < 32000 ? 576L : 1152L);
        var (first, end) = (delay + DecoderDelay, sound.Frames - Math.Max(0, padding - DecoderDelay));
        // Any other length means that the file was cut, or that the decoder has taken the gaps off itself.
        return encoded == sound.Frames && first < end
            ? sound with
            {
                Samples = sound.Samples[(first * sound.Channels)..(end * sound.Channels)],
            }
            : sound;
    }
}
