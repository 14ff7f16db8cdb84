namespace Tavirel.Sound;

/// <summary>
/// The sound files decoded last. The pages of one song all load the same recordings, and decoding an mp3 takes about a
/// second for each minute. Safe on any thread.
/// </summary>
static class RecentSounds
{
    const long MostSamples = 16 << 20;

    static readonly List<((string Path, long Length, DateTime Written) File, PcmSound Sound)> recent = [];

    public static PcmSound Load(string path)
    {
        var info = new FileInfo(path);
        var file = (info.FullName, info.Length, info.LastWriteTimeUtc);
        PcmSound? sound;
        lock (recent)
            sound = recent.Find(entry => entry.File == file).Sound;
        sound ??= SoundFile.Load(path);
        lock (recent)
        {
            recent.RemoveAll(entry => entry.File.Path == info.FullName);
            recent.Add((file, sound));
            while (recent.Sum(entry => (long)entry.Sound.Samples.Length) > MostSamples)
                recent.RemoveAt(0);
        }
        return sound;
    }
}
