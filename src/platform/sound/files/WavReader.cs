/*
 * Turns the bytes of a wav file into float samples, interleaved by channel. Read finds the format
 * chunk, checks it, picks one decoding function for its encoding and sample width, then applies
 * that to each sample of the data chunk. Chunk walks the file from its start on each call, so the
 * order of the chunks does not matter. Callers check IsWav first, since the walk skips the 12
 * header bytes unseen.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace Tavirel.Sound;

/// <summary>Reads wav files of whole-number or floating-point samples.</summary>
static class WavReader
{
    const int WholeNumbers = 1;
    const int FloatingPoint = 3;
    const int Extensible = 0xFFFE;

    public static bool IsWav(ReadOnlySpan<byte> bytes) =>
        bytes.Length >= 12 && bytes.StartsWith("RIFF"u8) && bytes[8..].StartsWith("WAVE"u8);

    public static PcmSound Read(ReadOnlySpan<byte> bytes)
    {
        var format = Chunk(bytes, "fmt "u8);
        if (format.Length < 16)
            throw new InvalidDataException("The wav's format is cut short.");
        int encoding = ReadUInt16LittleEndian(format);
        // An extensible format keeps its real encoding in the two bytes at offset 24, hence the
        // need for 26.
        if (encoding == Extensible && format.Length >= 26)
            encoding = ReadUInt16LittleEndian(format[24..]);
        int channels = ReadUInt16LittleEndian(format[2..]);
        var rate = ReadInt32LittleEndian(format[4..]);
        var width = ReadUInt16LittleEndian(format[14..]) / 8;
        if (channels is < 1 or > 8 || rate is < 4000 or > 384000)
            throw new InvalidDataException($"The wav claims {channels} channels at {rate} Hz.");

        // Chosen before the data is measured: an unsupported width, such as 0 for 4 bits, throws
        // here and never reaches the division below.
        var decode = Decoder(encoding, width);
        var data = Chunk(bytes, "data"u8);
        // Dividing before multiplying drops an incomplete last frame: 11 bytes of 16-bit stereo
        // give 5 samples, then 2 frames, so 4 samples.
        var samples = new float[data.Length / width / channels * channels];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = decode(data[(i * width)..]) is var sample && float.IsFinite(sample) ? sample : 0;
        return new(samples, rate, channels);
    }

    /// <summary>
    /// Whole numbers are scaled to run from -1 to just under 1. Three-byte samples fill the top of
    /// an int so that their sign survives: 00 00 80 becomes int.MinValue, which gives -1.
    /// </summary>
    static Func<ReadOnlySpan<byte>, float> Decoder(int encoding, int width) =>
        (encoding, width) switch
        {
            (WholeNumbers, 1) => bytes => (bytes[0] - 128) / 128f,
            (WholeNumbers, 2) => bytes => PcmSound.FromInt16(ReadInt16LittleEndian(bytes)),
            (WholeNumbers, 3) => bytes => (bytes[0] << 8 | bytes[1] << 16 | bytes[2] << 24) / -(float)int.MinValue,
            (WholeNumbers, 4) => bytes => ReadInt32LittleEndian(bytes) / -(float)int.MinValue,
            (FloatingPoint, 4) => ReadSingleLittleEndian,
            (FloatingPoint, 8) => bytes => (float)ReadDoubleLittleEndian(bytes),
            _ => throw new InvalidDataException($"Wav encoding {encoding} with {width * 8} bits is not supported."),
        };

    // A file that was written as a stream gives sizes larger than itself, so a chunk ends with the file at the latest.
    static ReadOnlySpan<byte> Chunk(ReadOnlySpan<byte> bytes, ReadOnlySpan<byte> name)
    {
        for (var rest = bytes[12..]; rest.Length >= 8; )
        {
            var size = (int)Math.Min(ReadUInt32LittleEndian(rest[4..]), rest.Length - 8);
            if (rest.StartsWith(name))
                return rest.Slice(8, size);
            // Chunks are padded to an even length, so one of 5 bytes moves the walk on by 8 + 5 +
            // 1 = 14.
            rest = rest[Math.Min(rest.Length, 8 + size + size % 2)..];
        }
        throw new InvalidDataException("The wav lacks its format or its data.");
    }
}
