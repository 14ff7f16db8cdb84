/*
 * Copies, moves, reads, writes, deletes and lists files and folders by path. Copies and saves go
 * through AtomicFile, which fills a temporary file and renames it, while moves rename the source
 * itself. Methods that run their work in Attempt log input/output, access and argument failures
 * instead of throwing; from the others such exceptions reach the caller. The clean-up of empty
 * folders hands a folder list and a test for emptiness to Prune, which deletes. No state is kept
 * between calls, but relative paths depend on the working folder of the process.
 */
using System.IO.Compression;
using System.Text;

namespace CSUtils;

/// <summary>File operations that create missing folders, read a missing file as null and leave a trace in the log.</summary>
/// <remarks><c>callLog</c> labels the trace; null silences it.</remarks>
public static class CFile
{
    const string tag = "CFile";
    const SearchOption AllLevels = SearchOption.AllDirectories;

    /// <summary>
    /// A missing source is logged even when callLog is null, and the target then stays untouched.
    /// Missing target folders are created by AtomicFile.Write.
    /// </summary>
    public static void CopyFile(string sourcePath, string targetPath, string? callLog = "")
    {
        if (!File.Exists(sourcePath))
        {
            CLog.E(tag, $"无法拷贝.....文件不存在......{sourcePath}\n.........{targetPath}");
            return;
        }
        Trace(callLog, $"CopyFile..{callLog}.........{sourcePath}.........{targetPath}");
        // Full paths are compared, so "a/../b" equals "b", and letter case counts only on Linux.
        // Without this return the file would be replaced by itself while it is still open for
        // reading.
        if (SafePath.AreSame(sourcePath, targetPath))
            return;
        using var source = File.OpenRead(sourcePath);
        // Only the content is copied, into the temporary file; if reading fails halfway, an
        // existing target keeps its old content.
        AtomicFile.Write(targetPath, source.CopyTo);
    }

    public static void Copy(string sourcePath, string targetPath, string? callLog = "") =>
        CopyFile(sourcePath, targetPath, callLog);

    /// <summary>
    /// Copies the matching files and recreates their place below the source: with source /a and
    /// target /b, /a/x/1.txt becomes /b/x/1.txt. Folders without a matching file do not appear in
    /// the target. With isDelectTargetDir false, files that exist only in the target survive.
    /// </summary>
    public static void CopyDirectory(
        string sourceDir,
        string targetDir,
        string searchPattern,
        SearchOption searchOption,
        bool isDelectTargetDir = true,
        string? callLog = ""
    )
    {
        var source = Path.GetFullPath(sourceDir);
        if (!Directory.Exists(source))
        {
            CLog.E(tag, $"无法拷贝.....目录不存在......{source}\n.........{targetDir}");
            return;
        }
        // Deleting a target that holds the source would destroy the source.
        if (isDelectTargetDir ? SafePath.IsInside(targetDir, source) : SafePath.AreSame(targetDir, source))
        {
            CLog.E(tag, $"不用拷贝.....目录相同......{source}\n.........{targetDir}");
            return;
        }
        Trace(
            callLog,
            $"CopyDirectory..{callLog}......{source}.........{targetDir}....isDelectTargetDir={isDelectTargetDir}"
        );
        // This has to follow the check above. A target below the source passes that check, so its
        // old files are gone before the source is listed.
        if (isDelectTargetDir)
            RemoveFolder(targetDir);
        // GetFiles returns a finished array, so files copied into a target below the source are
        // not picked up and copied again.
        foreach (var file in Directory.GetFiles(source, searchPattern, searchOption))
            CopyFile(file, Path.Combine(targetDir, Path.GetRelativePath(source, file)), callLog);
    }

    public static void CopyDir(
        string sourceDir,
        string targetDir,
        bool isDelectTargetDir = true,
        string? callLog = ""
    ) => CopyDirectory(sourceDir, targetDir, "*", AllLevels, isDelectTargetDir, callLog);

    public static void MoveFile(string sourcePath, string targetPath, string? callLog = "")
    {
        if (SafePath.AreSame(sourcePath, targetPath))
            return;
        if (!File.Exists(sourcePath))
        {
            CLog.E(tag, "无法移动.....文件不存在......" + targetPath);
            return;
        }
        Trace(callLog, $"Move..{callLog}...........{sourcePath}.........{targetPath}");
        // A failure to create the folder is only logged here; the move that follows then throws.
        CreatePathParentDir(targetPath, null);
        File.Move(sourcePath, targetPath, overwrite: true);
    }

    public static void Move(string sourcePath, string targetPath, string? callLog = "") =>
        MoveFile(sourcePath, targetPath, callLog);

    /// <summary>
    /// Replaces the target folder rather than merging into it. A missing source is logged and
    /// leaves the target alone.
    /// </summary>
    public static void MoveDir(string sourceDir, string targetDir, string? callLog = "")
    {
        if (SafePath.AreSame(sourceDir, targetDir))
            return;
        if (!Directory.Exists(sourceDir))
        {
            CLog.E(tag, "无法移动目录.....文件不存在......" + targetDir);
            return;
        }
        // Must run before the target is removed: a target that holds the source would take the
        // source with it, and a folder cannot be moved into itself.
        if (SafePath.IsInside(targetDir, sourceDir) || SafePath.IsInside(sourceDir, targetDir))
            throw new IOException($"Cannot move '{sourceDir}' to '{targetDir}': one holds the other.");
        Trace(callLog, $"MoveDir..{callLog}...........{sourceDir}.........{targetDir}");
        // Directory.Move refuses a target that already exists.
        RemoveFolder(targetDir);
        // The trim matters because the parent of "b/c/" would come out as "b/c". That would create
        // the target itself and make the move fail, whereas "b/c" gives "b".
        CreatePathParentDir(Path.TrimEndingDirectorySeparator(targetDir), null);
        Directory.Move(sourceDir, targetDir);
    }

    /// <summary>
    /// Null means that the file is missing; a file that exists but cannot be opened throws. A null
    /// callLog silences the missing-file entry as well as the trace.
    /// </summary>
    public static string? ReadAllText(string fullPath, string? callLog = "")
    {
        Trace(callLog, $"ReadAllText....{callLog}.....{fullPath}");
        return IsReadable(fullPath, callLog != null) ? File.ReadAllText(fullPath) : null;
    }

    public static string[]? ReadAllLines(string fullPath, string? callLog = "")
    {
        Trace(callLog, $"ReadAllLines....{callLog}.....{fullPath}");
        // Unlike in ReadAllText, a missing file is logged here even when callLog is null.
        return IsReadable(fullPath, true) ? File.ReadAllLines(fullPath) : null;
    }

    public static byte[]? ReadAllBytes(string fullPath, string? callLog = "")
    {
        // Only a non-empty label writes the trace, so the default "" is quiet here, yet it still
        // lets IsReadable log a missing file.
        if (!string.IsNullOrEmpty(callLog))
            CLog.i(tag, $"ReadAllBytes....{callLog}.....{fullPath}");
        return IsReadable(fullPath, callLog != null) ? File.ReadAllBytes(fullPath) : null;
    }

    public static byte[]? ReadFile(string path, string? callLog = "") => ReadAllBytes(path, callLog);

    /// <summary>
    /// Null data produces an empty file. The text itself is put in the log only when callLog is a
    /// non-empty label, and it passes through Secrets.MaskLines first.
    /// </summary>
    public static void WriteAllText(string fullPath, string? data, Encoding? encoding, string? callLog = "")
    {
        if (!string.IsNullOrEmpty(callLog))
            CLog.i(tag, $"WriteAllText....{callLog}.....{fullPath}...\n\n{Secrets.MaskLines(data ?? "")}\n\n");
        AtomicFile.WriteAllText(fullPath, data, encoding);
    }

    public static void WriteAllText(string fullPath, string? data, string? callLog = "") =>
        WriteAllText(fullPath, data, encoding: null, callLog);

    public static void WriteAllByte(string fullPath, byte[] byteArr)
    {
        CLog.i(tag, "WriteAllByte...." + fullPath);
        AtomicFile.WriteAllBytes(fullPath, byteArr);
    }

    /// <summary>
    /// Joins the arrays in the given order: {1, 2} and {3} give a file of the bytes 1, 2, 3. They
    /// share one temporary file, so readers do not see a partly joined result.
    /// </summary>
    public static void WriteAllBytes(string fullPath, params byte[][] byteArrArr)
    {
        CLog.i(tag, "WriteAllBytes...." + fullPath);
        AtomicFile.Write(fullPath, stream => Array.ForEach(byteArrArr, bytes => stream.Write(bytes)));
    }

    /// <summary>
    /// The result is true or an exception, never false.
    /// </summary>
    public static bool SaveFile(byte[] data, string path)
    {
        AtomicFile.WriteAllBytes(path, data);
        return true;
    }

    /// <summary>
    /// Each entry ends with "\n", the last one too: "a" and "b" give "a\nb\n", and an empty list
    /// gives an empty file.
    /// </summary>
    public static void TxtWriter(List<string> contentList, string path) =>
        AtomicFile.WriteAllText(path, string.Concat(contentList.Select(line => line + "\n")));

    /// <summary>
    /// Accepts a folder that already exists and returns the path as given. Failures throw, unlike
    /// in CreatePathParentDir.
    /// </summary>
    public static string CreateDir(string dir)
    {
        CLog.i(tag, "CreateDir...." + dir);
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>
    /// Returns the parent folder even if creating it failed, which is only logged. A bare name such
    /// as "a.txt" or a root has no parent to create and gives "".
    /// </summary>
    public static string CreatePathParentDir(string path, string? callLog = "")
    {
        Trace(callLog, $"CreatePathParentDir....{callLog}......{path}");
        var folder = Path.GetDirectoryName(path) ?? "";
        if (folder != "")
            Attempt(
                () => Directory.CreateDirectory(folder),
                failure => CLog.Ex(tag, "创建目录出错..." + folder, failure)
            );
        return folder;
    }

    /// <summary>
    /// True means that no file is left at the path, so a missing file counts as success; false
    /// follows a logged failure.
    /// </summary>
    public static bool DeleteFile(string path, string? callLog = "")
    {
        Trace(callLog, $"DeleteFile....{callLog}.....{path}");
        return !File.Exists(path)
            || Attempt(() => File.Delete(path), failure => CLog.Ee(tag, "删除文件出错:_" + path, failure));
    }

    /// <summary>
    /// A missing folder counts as success, since RemoveFolder then does nothing.
    /// </summary>
    public static bool DeleteDir(string dir, string? callLog = "")
    {
        Trace(callLog, $"DeleteDir....{callLog}.....{dir}");
        return Attempt(() => RemoveFolder(dir), failure => CLog.Ex(tag, "删除目录出错:_" + dir, failure));
    }

    /// <summary>Deletes a file or a whole folder, whichever is there.</summary>
    public static void Delete(string path, string? callLog = "")
    {
        Trace(callLog, $"Delete....{callLog}.....{path}");
        // RemoveFolder also covers the case that nothing is there. The result of Attempt is
        // dropped below, so a caller learns of a failure only from the log.
        Action<string> remove = File.Exists(path) ? File.Delete : RemoveFolder;
        Attempt(() => remove(path), failure => CLog.Ee(tag, "删除文件出错:_" + path, failure));
    }

    public static void DeleteDirFile(
        string sourceDir,
        string searchPattern,
        SearchOption searchOption,
        string? callLog = ""
    )
    {
        var folder = Path.GetFullPath(sourceDir);
        if (!Directory.Exists(folder))
        {
            CLog.E(tag, $"无法删除.....目录不存在......{folder}.....{searchPattern}");
            return;
        }
        Trace(callLog, $"删除目录文件..{callLog}......{folder}.....{searchPattern}");
        // Folders stay, even if they end up empty. The first file that cannot be deleted throws
        // and leaves the rest in place.
        Array.ForEach(Directory.GetFiles(folder, searchPattern, searchOption), File.Delete);
    }

    /// <summary>Removes the sub-folders that hold no files but folder-view settings.</summary>
    public static void KillEmptyFolder(string sPath, string? callLog = "")
    {
        Trace(callLog, $"KillEmptyFolder..{callLog}...{sPath}");
        // The test looks at all depths, and All is true for no files. With a/b/.DS_Store alone, a
        // is removed together with b.
        if (Directory.Exists(sPath))
            Prune(SubFolders(sPath), "删除空目录.......", folder =>
                FilesBelow(folder).All(file => file.EndsWith(".DS_Store", StringComparison.Ordinal))
            );
    }

    /// <summary>Removes the sub-folders that are empty now, but not those that become so.</summary>
    public static void KillEmptyDirectory(string storagepath, string? callLog = "")
    {
        Trace(callLog, $"KillEmptyDirectory..{callLog}...{storagepath}");
        // The test sees direct entries only. For a/b with nothing in b, a still holds b when its
        // turn comes and stays, then b is removed. A missing storagepath throws, unlike in
        // KillEmptyFolder.
        Prune(SubFolders(Path.GetFullPath(storagepath)), "删除目录.......", folder =>
            !Directory.EnumerateFileSystemEntries(folder).Any()
        );
    }

    /// <summary>Removes the sub-folders with no file at any depth, deepest first.</summary>
    public static void DeleteNullDir(string dir, string? callLog = "")
    {
        Trace(callLog, $"DeleteNullDir..{callLog}......删除的目录....{dir}");
        // A child's path is longer than its parent's, so sorting by length puts children first,
        // and each folder gets its own deletion and log line.
        Prune(SubFolders(dir).OrderByDescending(folder => folder.Length), "删除的目录.................", folder =>
            !FilesBelow(folder).Any()
        );
    }

    /// <summary>
    /// Null means that the digest failed with an exception that Attempt catches and logs.
    /// </summary>
    public static string? GetFileMd5(string fileName, string? callLog = "")
    {
        Trace(callLog, "GetFileMd5...." + fileName);
        string? digest = null;
        Attempt(() => digest = Md5.OfFile(fileName), failure => CLog.Ee(tag, "S_获取文件MD5值_出错:_", failure));
        return digest;
    }

    /// <summary>
    /// The same place gives "" instead of the "." of Path.GetRelativePath. Otherwise slashes point
    /// forward and none trails: /a and /a/b/ give "b".
    /// </summary>
    public static string GetRelativePath(string rootPath, string targetPath) =>
        SafePath.AreSame(rootPath, targetPath)
            ? ""
            : Path.GetRelativePath(rootPath, targetPath).Replace('\\', '/').TrimEnd('/');

    /// <summary>Lists the entries with one of the suffixes. Type 1: folders, 2: files, 3: both.</summary>
    public static List<string> GetFiles(
        string _dir,
        string[]? suffixArr,
        bool isTop,
        int isGetFileSystemType,
        List<string>? pathList = null
    )
    {
        var depth = isTop ? SearchOption.TopDirectoryOnly : AllLevels;
        // An unknown type throws before pathList is touched.
        var entries = isGetFileSystemType switch
        {
            1 => Directory.EnumerateDirectories(_dir, "*", depth),
            2 => Directory.EnumerateFiles(_dir, "*", depth),
            3 => Directory.EnumerateFileSystemEntries(_dir, "*", depth),
            _ => throw new ArgumentOutOfRangeException(nameof(isGetFileSystemType)),
        };
        // Results are appended to the caller's list if there is one, which lets the other overload
        // gather several folders in one list.
        pathList ??= [];
        pathList.AddRange(
            entries.Where(entry =>
                suffixArr is null or [] || CString.IsMatching(entry, suffixArr, EMatchingType.EndsWith)
            )
        );
        return pathList;
    }

    /// <summary>Lists everything below each sub-folder that passes the folder filters, once for each such folder.</summary>
    public static List<string> GetFiles(
        string _dir,
        string[]? midDirArr,
        string[]? _ignoreDirArr,
        string[]? suffixArr,
        bool isTop,
        int isGetFileSystemType,
        List<string>? pathList = null
    )
    {
        pathList ??= [];
        // With isTop only _dir itself is listed and the folder filters are ignored. Otherwise each
        // filter sees just the part after _dir, such as "/a" for /r/a under /r, so the root's own
        // name cannot match.
        var folders = isTop
            ? [_dir]
            : SubFolders(_dir).Where(folder => _topDirIsMatching(folder[_dir.Length..], midDirArr, _ignoreDirArr));
        // Without isTop each folder is listed at all depths: /r/a/b/1.txt is added for /r/a and
        // again for /r/a/b if both pass.
        foreach (var folder in folders)
            GetFiles(folder, suffixArr, isTop, isGetFileSystemType, pathList);
        return pathList;
    }

    /// <summary>
    /// A match in the ignore list wins over one in midDirArr; a null or empty midDirArr admits
    /// whatever is not ignored.
    /// </summary>
    public static bool _topDirIsMatching(string fullPath, string[]? midDirArr, string[]? _ignoreDirArr) =>
        !CString.IsMatching(fullPath, _ignoreDirArr, EMatchingType.Contains)
        && (midDirArr is null or [] || CString.IsMatching(fullPath, midDirArr, EMatchingType.Contains));

    /// <summary>Makes the paths, which all begin with the folder, relative to it, in place.</summary>
    public static void RemoveFileListHead(string dir, List<string> fileList)
    {
        // The cut goes by length alone and does not compare the text. For "/r" it is 2 + 1 = 3 and
        // for "/r/" it is 3, so /r/a/1.txt becomes a/1.txt either way.
        var headLength = dir.EndsWith('/') || dir.EndsWith('\\') ? dir.Length : dir.Length + 1;
        for (var index = 0; index < fileList.Count; index++)
            fileList[index] = fileList[index][headLength..].Replace('\\', '/');
    }

    /// <summary>
    /// To survive the way back through DfStrToFileList, the files of a folder must come before its
    /// sub-folders: a/1.txt followed by 2.txt is read back with 2.txt inside a.
    /// </summary>
    public static string FileListToDfStr(List<string> fileList) => DirFile.Format(fileList);

    public static List<string> DfStrToFileList(string dfStr) => DirFile.Parse(dfStr);

    /// <summary>
    /// Only the last extension counts, in any letter case: "a.html.JS" is js. A name without one is
    /// other.
    /// </summary>
    public static ESuffixType GetFileType(string path) =>
        Path.GetExtension(path).ToLowerInvariant() switch
        {
            ".html" => ESuffixType.html,
            ".js" => ESuffixType.js,
            ".cs" => ESuffixType.cs,
            ".png" or ".jpg" or ".jpeg" or ".tif" => ESuffixType.image,
            ".mp4" or ".mov" => ESuffixType.video,
            _ => ESuffixType.other,
        };

    /// <summary>Writes a text file, compressed, to "mmm.rar" in the working folder.</summary>
    public static void ZipFile(string filePath)
    {
        var text = File.ReadAllText(filePath);
        // Disposing the writer flushes the text, ends the gzip data and closes the file. An
        // existing file of that name is overwritten.
        using var writer = new StreamWriter(new GZipStream(File.Create("mmm.rar"), CompressionMode.Compress));
        writer.Write(text);
    }

    /// <summary>Prints the text in "myCompression.rar" of the working folder; the argument is not read.</summary>
    public static void UnZipFile(string filePath)
    {
        using var reader = new StreamReader(
            new GZipStream(File.OpenRead("myCompression.rar"), CompressionMode.Decompress)
        );
        Console.WriteLine(reader.ReadToEnd());
    }

    /// <summary>
    /// Only null is silent; the default "" still writes an entry.
    /// </summary>
    static void Trace(string? callLog, string text)
    {
        if (callLog != null)
            CLog.i(tag, text);
    }

    static bool IsReadable(string path, bool isMissingLogged)
    {
        var exists = File.Exists(path);
        if (!exists && isMissingLogged)
            CLog.E(tag, "文件不存在...读取失败......" + path);
        return exists;
    }

    /// <summary>
    /// Returns false once a listed failure has been reported. Missing files and folders are
    /// covered, as their exceptions derive from IOException; other kinds pass through to the
    /// caller.
    /// </summary>
    static bool Attempt(Action operation, Action<Exception> report)
    {
        try
        {
            operation();
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or ArgumentException)
        {
            report(failure);
            return false;
        }
    }

    /// <summary>
    /// The array is complete before it is returned, so Prune can delete folders while it walks the
    /// list.
    /// </summary>
    static string[] SubFolders(string folder) => Directory.GetDirectories(folder, "*", AllLevels);

    /// <summary>
    /// Enumerates lazily, so a test with Any stops at the first file found.
    /// </summary>
    static IEnumerable<string> FilesBelow(string folder) => Directory.EnumerateFiles(folder, "*", AllLevels);

    static void RemoveFolder(string folder)
    {
        // Directory.Delete throws for a missing folder, so the check makes removal repeatable.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    static void Prune(IEnumerable<string> folders, string logText, Func<string, bool> isEmpty)
    {
        // Both filters run lazily, just before each folder's turn, and so see the earlier
        // deletions. Directory.Exists comes first because a folder may have gone with its parent,
        // and isEmpty would throw on it.
        foreach (var folder in folders.Where(Directory.Exists).Where(isEmpty))
        {
            CLog.E(tag, logText + folder);
            // Recursive, because a folder that passes the test may still hold empty sub-folders or
            // .DS_Store files.
            Directory.Delete(folder, recursive: true);
        }
    }
}
