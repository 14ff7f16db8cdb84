using NLayer;

namespace Tavirel.Sound;

/// <summary>Decodes wav and mp3, telling them apart by their content since some files have no suffix.</summary>
public static class SoundFile
{
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="InvalidDataException">It is damaged, or neither wav nor mp3.</exception>
    public static PcmSound Load(string path) => Decode(File.ReadAllBytes(path));

    /// <exception cref="InvalidDataException">The data is damaged, or neither wav nor mp3.</exception>
    public static PcmSound Decode(byte[] bytes) => WavReader.IsWav(bytes) ? WavReader.Read(bytes) : DecodeMp3(bytes);

    static PcmSound DecodeMp3(byte[] bytes)
    {
        if (!bytes.AsSpan().StartsWith("ID3"u8) && bytes.AsSpan().TrimStart((byte)0) is not [0xFF, >= 0xE0, ..])
            throw new InvalidDataException("The sound is neither wav nor mp3.");
        try
        {
            using var mp3 = new MpegFile(new MemoryStream(bytes));
            var samples = new List<float>();
            var block = new float[16384];
            for (int count; (count = mp3.ReadSamples(block, 0, block.Length)) > 0; )
                samples.AddRange(block.AsSpan(0, count));
            return samples.Count > 0
                ? new([.. samples], mp3.SampleRate, mp3.Channels)
                : throw new InvalidDataException("The mp3 holds no sound.");
        }
        catch (Exception error) when (error is not InvalidDataException)
        {
            // The decoder meets bad frames with whatever exception they happen to cause.
            throw new InvalidDataException("The mp3 is damaged.", error);
        }
    }
}
