using CSUtils;

namespace Tavirel.Services;

/// <summary>Where the log files lie, each folder without a trailing "/".</summary>
static class LogFolders
{
    /// <summary>Holds the files of this version that have not been uploaded yet.</summary>
    public static string Current =>
        CLogTxtSave.saveRootDir is { } folder && SafePath.IsInside(Root, folder)
            ? Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder))
            : $"{Root}/currLogList/_{Platform.Version}";

    public static string Root => $"{Platform.DataFolder}/logList";

    /// <summary>The files at any depth, with "/" between the names; none if the folder is missing.</summary>
    public static string[] FilesBelow(string folder) =>
        Directory.Exists(folder)
            ? [.. Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Select(path => path.Replace('\\', '/'))]
            : [];
}
