namespace Tavirel.Sound;

/// <summary>Decodes wav and mp3, telling them apart by their content since some files have no suffix.</summary>
public static class SoundFile
{
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="InvalidDataException">It is damaged, or neither wav nor mp3.</exception>
    public static PcmSound Load(string path) => Decode(File.ReadAllBytes(path));

    /// <exception cref="InvalidDataException">The data is damaged, or neither wav nor mp3.</exception>
    public static PcmSound Decode(byte[] bytes) =>
        WavReader.IsWav(bytes) ? WavReader.Read(bytes)
        : Mp3Reader.IsMp3(bytes) ? Mp3Reader.Read(bytes)
        : throw new InvalidDataException("The sound is neither wav nor mp3.");
}
