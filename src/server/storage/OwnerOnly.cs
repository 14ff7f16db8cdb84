namespace Tavirel.Server;

/// <summary>
/// The data folder holds password hashes, sessions and the certificate's key, so it and the files in it are for the
/// account that runs the server alone. On Windows the folder under the user's profile already is.
/// </summary>
static class OwnerOnly
{
    const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Creates the folder, or narrows one that is already there.</summary>
    public static string Folder(string path)
    {
        if (OperatingSystem.IsWindows())
            return Directory.CreateDirectory(path).FullName;
        var folder = Directory.CreateDirectory(path, FolderMode);
        if ((folder.UnixFileMode & ~FolderMode) != 0)
            folder.UnixFileMode = FolderMode;
        return folder.FullName;
    }

    /// <summary>
    /// Creates an empty file, or narrows one that is already there. SQLite gives its journal and its shared memory
    /// the mode of the database file, so they follow.
    /// </summary>
    public static void File(string path)
    {
        if (OperatingSystem.IsWindows())
            return;
        if (!System.IO.File.Exists(path))
        {
            var options = new FileStreamOptions
            {
                Mode = System.IO.FileMode.CreateNew,
                Access = FileAccess.Write,
                UnixCreateMode = FileMode,
            };
            try
            {
                new FileStream(path, options).Dispose();
            }
            catch (IOException) when (System.IO.File.Exists(path)) { }
        }
        foreach (var file in new[] { path, $"{path}-wal", $"{path}-shm", $"{path}-journal" })
            if (System.IO.File.Exists(file) && (System.IO.File.GetUnixFileMode(file) & ~FileMode) != 0)
                System.IO.File.SetUnixFileMode(file, FileMode);
    }
}
