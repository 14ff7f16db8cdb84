/*
 * Fills an AssetBundleData from three text files: the asset list, the package dependencies and the
 * version. LoadData runs ReadFile on each, which drops empty lines and passes the rest to the
 * matching reader. The first two readers are line by line: a header line selects the current
 * package, and the lines below it belong to that package.
 */
using CSUtils;

namespace StgUtils;

/// <summary>Reads the index files of a bundle folder into a registry.</summary>
public static class ABData
{
    public delegate void LineReader(string root, string fileName, string[] lines, AssetBundleData data);

    const string Tag = "AssetBundleUtils.ABData";

    public static void LoadData(string assetBundlRootPath, AssetBundleData data)
    {
        // The asset list comes first because it registers the packages that the dependency list
        // then looks up.
        ReadFile(assetBundlRootPath, AssetBundleUtils.ab_fileListFileName, data, ReadABFileList);
        ReadFile(assetBundlRootPath, AssetBundleUtils.ab_relyFileName, data, ReadABRelyList);
        ReadFile(assetBundlRootPath, AssetBundleUtils.ab_versionName, data, ReadABVersion);
    }

    /// <summary>
    /// The root is joined to the name as it stands, so it must end in a separator. A missing file
    /// is logged and its reader is not called.
    /// </summary>
    public static void ReadFile(string root, string fileName, AssetBundleData data, LineReader reader)
    {
        var path = root + fileName;
        CLog.i(Tag, $"读取配置文件.........................{path}");
        if (File.Exists(path))
            reader(root, fileName, [.. File.ReadLines(path).Where(line => line.Length > 0)], data);
        else
            CLog.E(Tag, $"配置文件.不存在........................{path}");
    }

    /// <summary>Reads "█package█folder/" lines, each followed by its assets as "name▌subName▌subName".</summary>
    public static void ReadABFileList(string root, string fileName, string[] lines, AssetBundleData data)
    {
        // Asset lines before the first valid header have no package and are dropped.
        // "█ui█assets/ui/" splits into an empty text, "ui" and "assets/ui/", which matches the
        // header pattern.
        ABPackage? package = null;
        foreach (var line in lines)
            if (line.Split('█') is ["", var name, var folder, ..])
                package = ABPackage.Set(root, name, folder, data);
            else if (line.StartsWith('█'))
                CLog.E(Tag, $"错误..........info={line}..");
            else if (package != null)
                RegisterAsset(Unindented(line), package, data);
        foreach (var suffix in AssetBundleUtils.o_unknownTypeDic.Keys)
            CLog.E(Tag, $"未知类型 。。。。.............{suffix}");
    }

    /// <summary>Reads "➜package" lines, each followed by the packages that it depends on.</summary>
    public static void ReadABRelyList(string root, string fileName, string[] lines, AssetBundleData data)
    {
        ABPackage? package = null;
        // Either mark opens a package. TryAdd lets a dependency be listed twice without an error.
        foreach (var line in lines)
            if (line is ['➜' or '█', .. var name])
                package = ABPackage.Get(root, name, data) ?? package;
            else
                package?.relyDic.TryAdd(Unindented(line), "");
    }

    public static void ReadABVersion(string root, string fileName, string[] lines, AssetBundleData data)
    {
        // Takes the first line longer than 3 characters once trimmed: "1.0" is passed over and
        // "1.02" is taken. With none, the stored version stays as it was.
        if (lines.Select(line => line.Trim()).FirstOrDefault(line => line.Length > 3) is not { } version)
            return;
        data.m_versionStr = version;
        Log.Error($"ab资源版本号--打包时间....{version}");
    }

    static void RegisterAsset(string line, ABPackage package, AssetBundleData data)
    {
        var names = line.IndexOf('▌') > 0 ? line.Split('▌') : [line];
        // Get returns the existing entry for a path already registered, so an asset listed again
        // moves to the later package. For "a.png▌x▌y" the path ends in "a.png", and x and y become
        // its sub-objects.
        var entry = ABObj.Get(package.assetsDir + names[0], data);
        entry.SetParent(package);
        if (names.Length > 1)
            entry.RegisterSubObjArr(names, 1, data);
    }

    static string Unindented(string line) => line is ['\t', .. var rest] ? rest : line;
}
