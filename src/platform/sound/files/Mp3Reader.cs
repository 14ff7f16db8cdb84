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
            var decoded = (parts > 1 ? Mp3Parts.Decode(bytes, parts) : null) ?? Decoded.Whole(bytes);
            return decoded.Length > 0
                ? decoded.Join(Kept(decoded, FirstFrame(bytes)))
                : throw new InvalidDataException("The mp3 holds no sound.");
        }
        catch (Exception error) when (error is not InvalidDataException)
        {
            // The decoder meets bad frames with whatever exception they happen to cause.
            throw new InvalidDataException("The mp3 is damaged.", error);
        }
    }

    static ReadOnlySpan<byte> FirstFrame(ReadOnlySpan<byte> bytes)
    {
        while (bytes.StartsWith("ID3"u8) && bytes.Length >= 10)
            bytes = bytes[Math.Min(bytes.Length, 10 + (bytes[6] << 21 | bytes[7] << 14 | bytes[8] << 7 | bytes[9]))..];
        return bytes.TrimStart((byte)0);
    }

    /// <summary>The frames to keep: all but the silence that the encoder's tag counts at both ends.</summary>
    static (long First, long End) Kept(Decoded sound, ReadOnlySpan<byte> frame)
    {
        var head = frame[..Math.Min(frame.Length, 48)];
        var at = Math.Max(head.IndexOf("Xing"u8), head.IndexOf("Info"u8));
        var all = (0L, sound.Frames);
        if (at < 0 || frame.Length < at + GapsAt + 4 || ReadInt32BigEndian(frame[(at + FlagsAt)..]) != AllFields)
            return all;

        var gaps = ReadUInt32BigEndian(frame[(at + GapsAt)..]);
        var (delay, padding) = ((int)(gaps >> 20), (int)(gaps >> 8 & 0xFFF));
        var encoded = ReadUInt32BigEndian(frame[(at + BlockCountAt)..]) * (sound.Rate < 32000 ? 576L : 1152L);
        var (first, end) = (delay + DecoderDelay, sound.Frames - Math.Max(0, padding - DecoderDelay));
        // Any other length means that the file was cut, or that the decoder has taken the gaps off itself.
        return encoded == sound.Frames && first < end ? (first, end) : all;
    }
}

/// <summary>Decoded samples in the pieces in which they came, to be copied only once, into the finished sound.</summary>
sealed record Decoded(ReadOnlyMemory<float>[] Pieces, int Rate, int Channels)
{
    public long Length { get; } = Pieces.Sum(piece => (long)piece.Length);

    public long Frames => Length / Channels;

    /// <summary>All that the decoder makes of the bytes, from the first to the last.</summary>
    /// <param name="expected">How many samples there are likely to be, which saves copies when it is right.</param>
    public static Decoded Whole(byte[] bytes, int offset = 0, int count = -1, int expected = 0)
    {
        using var mp3 = new MpegFile(new MemoryStream(bytes, offset, count < 0 ? bytes.Length - offset : count));
        var pieces = new List<ReadOnlyMemory<float>>();
        var block = new float[Math.Max(expected, 1 << 16)];
        var filled = 0;
        for (int read; (read = mp3.ReadSamples(block, filled, block.Length - filled)) > 0; )
            if ((filled += read) == block.Length)
            {
                pieces.Add(block);
                (block, filled) = (new float[1 << 16], 0);
            }
        pieces.Add(block.AsMemory(0, filled));
        return new([.. pieces], mp3.SampleRate, mp3.Channels);
    }

    /// <summary>The frames from the first to the end, as one sound.</summary>
    public PcmSound Join((long First, long End) frames)
    {
        var (skip, whole) = (frames.First * Channels, new float[(frames.End - frames.First) * Channels]);
        var at = 0;
        foreach (var piece in Pieces)
        {
            var from = (int)Math.Min(piece.Length, Math.Max(0, skip));
            var length = Math.Min(piece.Length - from, whole.Length - at);
            piece.Span.Slice(from, length).CopyTo(whole.AsSpan(at));
            (skip, at) = (skip - piece.Length, at + length);
        }
        return new(whole, Rate, Channels);
    }

    /// <summary>All the samples in a row, copied only if they came in more than one piece.</summary>
    public ReadOnlyMemory<float> Flat() =>
        Pieces.Where(piece => !piece.IsEmpty).ToArray() is [var only] ? only : Join((0, Frames)).Samples;

    /// <summary>The last samples, wherever they lie among the pieces.</summary>
    public float[] Tail(int count)
    {
        var tail = new float[Math.Min(count, Length)];
        var left = tail.Length;
        for (var i = Pieces.Length - 1; i >= 0 && left > 0; i--)
        {
            var piece = Pieces[i].Span;
            var length = Math.Min(left, piece.Length);
            piece[^length..].CopyTo(tail.AsSpan(left - length));
            left -= length;
        }
        return tail;
    }
}
