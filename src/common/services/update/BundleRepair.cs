using CSUtils;
using static CSUtils.AssetsUpdateTools;
using Md5List = System.Collections.Generic.Dictionary<string, CSUtils.AssetsUpdateTools.Md5File>;

namespace StgUtils;

/// <summary>
/// Puts back a bundle file that fails to open or to read. The start holds the bundles against their sizes only, so a
/// file overwritten at the same size is first noticed when it is used.
/// </summary>
public static class BundleRepair
{
    const string Tag = "BundleRepair";

    /// <summary>The bundle folder that ships with the app.</summary>
    public static string PackagedFolder => $"{Platform.PackagedFolder.Replace('\\', '/')}/AssetBundles";

    /// <summary>
    /// The list that a folder's files are held against: the one that the last update left, or else the packaged one
    /// if the folder holds the packaged version. Null without either, when nothing can be told apart.
    /// </summary>
    public static Md5List? ListOf(string localDir)
    {
        var listPath = localDir + FileMd5Util.cMd5ListName;
        if (File.Exists(listPath))
            return FileMd5Util.ReadWholeList(File.ReadAllText(listPath), localDir);
        var versionPath = localDir + FileMd5Util.cVersionName;
        return
            File.Exists(versionPath)
            && File.ReadAllText(versionPath).Trim()
                == StgFile.WWWGetText(PackagedFolder + FileMd5Util.cVersionName).Trim()
            ? PackagedList()
            : null;
    }

    /// <summary>
    /// Holds a bundle of a folder against its list and, where it differs, copies it again from the package. True when
    /// the file is now the listed one. One that the package cannot give (an update brought it) is deleted, and with it
    /// the folder's version, so that the next start fetches it again; it never outlives a restart.
    /// </summary>
    /// <param name="name">The file's path below the folder.</param>
    public static bool Restore(string localDir, string name)
    {
        if (
            !SafePath.TryJoin(localDir, name, out var file)
            || ListOf(localDir)?.GetValueOrDefault(name) is not { } entry
        )
        {
            CLog.E(Tag, $"ab包损坏.列表里没有.无法修复......{localDir}/{name}");
            return false;
        }
        if (IsIntact(file, entry))
        {
            CLog.E(Tag, $"ab包与列表相同.不是文件的错误......{file}");
            return false;
        }
        if (
            IsMainFolder(localDir)
            && PackagedList().GetValueOrDefault(name) == entry
            && CopyFromPackage(name, file, entry)
        )
        {
            CLog.E(Tag, $"ab包损坏.已从包内重新拷贝......{file}");
            return true;
        }
        CLog.E(Tag, $"ab包损坏.包内没有相同的文件.删除,下次启动重新下载......{file}");
        Forget(localDir, file);
        return false;
    }

    /// <summary>
    /// Holds every file of a folder against its list on a worker, and then puts back those that differ, so that even
    /// an entry that nobody reads in this run is mended before the next one. An open bundle is read again in place.
    /// </summary>
    public static void CheckInBackground(string localDir, AssetBundleData data)
    {
        if (ListOf(localDir) is not { Count: > 0 } list)
            return;
        var damaged = new List<string>();
        Pending.Run(
            () =>
                damaged.AddRange(
                    list.Where(listed => !IsIntactOnWorker(localDir, listed.Key, listed.Value))
                        .Select(listed => listed.Key)
                ),
            () =>
            {
                foreach (var name in damaged)
                    if (ABPackage.Get(localDir, name.ToLowerInvariant(), data) is { } package)
                        package.RepairNow();
                    else
                        Restore(localDir, name);
            }
        );
    }

    static bool IsIntactOnWorker(string localDir, string name, Md5File entry)
    {
        try
        {
            return !SafePath.TryJoin(localDir, name, out var file)
                || new FileInfo(file).Length == entry.m_fileSizeBit && Md5.OfFile(file) == entry.m_md5;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    static Md5List PackagedList() =>
        FileMd5Util.FileMd5Dic_ReadTxt(StgFile.WWWGetText(PackagedFolder + FileMd5Util.cMd5ListName));

    static bool IsMainFolder(string localDir) =>
        Path.GetFullPath(localDir).TrimEnd('/', '\\') == Path.GetFullPath(DataFolders.Bundles).TrimEnd('/', '\\');

    static bool IsIntact(string file, Md5File entry) =>
        new FileInfo(file) is { Exists: true } info
        && info.Length == entry.m_fileSizeBit
        && FileMd5Util.GetFileMD5(file, out _) == entry.m_md5;

    // The copy takes the file's place only once it is whole, so that a kill half-way leaves the old one to be found.
    static bool CopyFromPackage(string name, string file, Md5File entry)
    {
        var draft = file + ".repair";
        StgFile.CopyStreamingAssetsFile($"{PackagedFolder}/{name}", draft, "修复ab包");
        try
        {
            if (IsIntact(draft, entry))
            {
                File.Move(draft, file, overwrite: true);
                return true;
            }
            File.Delete(draft);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            CLog.Ee(Tag, file, error);
        }
        return false;
    }

    static void Forget(string localDir, string file)
    {
        try
        {
            File.Delete(file);
            // Without the list the folder holds the packaged version, which the next start copies again anyway.
            if (File.Exists(localDir + FileMd5Util.cMd5ListName))
                File.Delete(localDir + FileMd5Util.cVersionName);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            CLog.Ee(Tag, file, error);
        }
    }
}
