namespace Tavirel.Sound;

/// <summary>Encodes mp3 files. The mp3 appears only once it is whole.</summary>
public static class Mp3Encoder
{
    /// <exception cref="IOException">The wav cannot be read, or the mp3 cannot be written.</exception>
    public static void Encode(string wavPath, string mp3Path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(mp3Path))!);
        var partial = mp3Path + ".part";
        try
        {
            Ffmpeg.Run("-y", "-f", "wav", "-i", Ffmpeg.File(wavPath), "-q:a", "4", "-f", "mp3", Ffmpeg.File(partial));
            File.Move(partial, mp3Path, overwrite: true);
        }
        finally
        {
            File.Delete(partial);
        }
    }

    public static void Encode(PcmSound sound, string mp3Path)
    {
        var wavPath = Path.GetTempFileName();
        try
        {
            WavWriter.Save(wavPath, sound);
            Encode(wavPath, mp3Path);
        }
        finally
        {
            File.Delete(wavPath);
        }
    }
}
