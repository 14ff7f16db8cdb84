namespace CSUtils;

/// <summary>Where and how the log files of one run are written: a folder per day, files named by the start time.</summary>
sealed class LogFolder
{
    public const int MaxFiles = 100;

    // Trimming must not remove a folder between its creation and that of its first file.
    static readonly Lock Changing = new();

    public LogFolder(string? rootDir, string? midDir, bool isRealtimeSave, string titleTag)
    {
        var root = string.IsNullOrEmpty(rootDir) ? Path.Combine(AppContext.BaseDirectory, "logList") : rootDir;
        var middle = string.IsNullOrEmpty(midDir)
            ? "log"
            : string.Concat(midDir.Split(['\\', ':', '?', '*', '"', '<', '>']));
        var now = BaseClock.LocalNow;
        saveRootDir = Path.GetFullPath($"{root}/{middle}");
        nowFileName = now.ToString("yyyy年MM月dd号/HH点mm分ss秒");
        titleName = now.ToString("HH.mm.ss");
        (this.isRealtimeSave, this.titleTag) = (isRealtimeSave, titleTag);
    }

    public string saveRootDir { get; }
    public string nowFileName { get; }
    public string titleName { get; }
    public string titleTag { get; }
    public bool isRealtimeSave { get; }

    /// <summary>The path of one of a writer's files, without its extension.</summary>
    public string Stem(string threadPart, uint fileIndex) => $"{saveRootDir}/{nowFileName}{threadPart}-{fileIndex}";

    /// <summary>Creates a file that others may read or delete while it is being written.</summary>
    public FileStream Create(string path)
    {
        lock (Changing)
        {
            CreateParent(path);
            return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        }
    }

    /// <summary>Keeps the newest files and removes the folders that this empties.</summary>
    public void Trim(int limit)
    {
        lock (Changing)
        {
            var root = new DirectoryInfo(saveRootDir);
            var files = root.Exists ? root.GetFiles("*", SearchOption.AllDirectories) : [];
            if (files.Length == 0 || files.Length < limit)
                return;
            foreach (var file in files.OrderByDescending(file => file.CreationTimeUtc).Skip(limit))
                file.Delete();
            var deepestFirst = root.GetDirectories("*", SearchOption.AllDirectories)
                .OrderByDescending(folder => folder.FullName.Length);
            foreach (var folder in deepestFirst.Where(folder => !folder.EnumerateFileSystemInfos().Any()))
                folder.Delete();
        }
    }

    // Not through CFile, which would log from inside the log writer.
    static void CreateParent(string path) => new FileInfo(path).Directory?.Create();
}
