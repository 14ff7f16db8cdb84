using CSUtils;

/// <summary>Keeps the packaged files in the data folder that the sound and score libraries look for there.</summary>
static class PackagedCopies
{
    /// <summary>A copy that follows the package is made again when its size differs; any other only when it is missing.</summary>
    static readonly (string Source, string Copy, bool FollowsPackage)[] Files =
    [
        ("MIDI/default.sf2", "default.sf2", true),
        ("vav/demo.vav", "vav/demo.vav", false),
        ("vav/xiaoxingxing1.vav", "vav/xiaoxingxing1.vav", false),
        ("vav/xiaoxingxing.vav", "vav/xiaoxingxing.vav", false),
        ("vav/jiazhou.vav", "vav/jiazhou.vav", false),
    ];

    public static void Refresh()
    {
        foreach (var (source, copy, followsPackage) in Files)
        {
            var (src, des) = ($"{Platform.PackagedFolder}/{source}", $"{Platform.DataFolder}/{copy}");
            if (!File.Exists(des) || (followsPackage && UtilTools.getFileSize(des) != UtilTools.getFileSize(src)))
                copyFile(src, des);
        }
    }

    static void copyFile(string src, string des)
    {
        try
        {
            AtomicFile.WriteAllBytes(des, File.ReadAllBytes(src));
            Log.Info("move vav to " + des);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error(error.Message);
        }
    }
}
