using CSUtils;

namespace StgUtils;

/// <summary>One bundle file of the registry, opened on first need after those that it depends on.</summary>
public sealed class ABPackage
{
    const string Tag = "AssetBundleUtils.ABPackage";

    public readonly string abFileName;
    public readonly string assetsDir;
    public readonly string assetBundlRootPath;
    public readonly List<ABObj> abList = [];

    /// <summary>The names of the packages that this one needs, as a set that keeps their order.</summary>
    public readonly OrderedDictionary<string, string> relyDic = [];

    // Stays set after a failure, so that the user is told only once.
    bool isStartLoadAssetBundle;

    ABPackage(string root, string name, string folder) =>
        (assetBundlRootPath, abFileName, assetsDir) = (root, name.ToLowerInvariant(), folder);

    public Bundle? assetBundleObj { get; private set; }
    public string[] relyArr => [.. relyDic.Keys];

    /// <summary>The package of exactly this name, registered first if there is none.</summary>
    public static ABPackage Set(string root, string abFileName, string assetsDir, AssetBundleData data)
    {
        if (Get(root, abFileName, data) is { } known)
            return known;
        if (AssetBundleData.isShowLog)
            CLog.i(Tag, $"注册.AB包....{root}/{abFileName}");
        var package = new ABPackage(root, abFileName, assetsDir);
        return data.m_abFileName_abPackageDic[package.abFileName] = package;
    }

    public static ABPackage? Get(string root, string abFileName, AssetBundleData data) =>
        data.m_abFileName_abPackageDic.GetValueOrDefault(abFileName);

    /// <param name="tag">The chain of packages that led here, for the log.</param>
    public Bundle? LoadAssetBundle(AssetBundleData data, string tag = "")
    {
        if (assetBundleObj != null)
            return assetBundleObj;
        tag += $"-->{abFileName}";
        if (isStartLoadAssetBundle)
        {
            CLog.i(Tag, $"依赖文件..循环..........................{tag}");
            return null;
        }
        isStartLoadAssetBundle = true;
        foreach (var name in relyArr)
            if (Get(assetBundlRootPath, name, data) is { } dependency)
                dependency.LoadAssetBundle(data, tag);
            else
                LogUnknownDependency(name, data);
        assetBundleObj = Open();
        isStartLoadAssetBundle = assetBundleObj is null;
        return assetBundleObj;
    }

    public void UnLoadAssetBundle()
    {
        assetBundleObj?.Unload();
        assetBundleObj = null;
    }

    Bundle? Open()
    {
        var path = $"{assetBundlRootPath}/{abFileName}";
        if (SafePath.TryJoin(assetBundlRootPath, abFileName, out var file) && Bundle.Open(file) is { } bundle)
            return bundle;
        CLog.Ex(Tag, $"{path}....ab包.文件不存在");
        CTips.TipsView("ab包错误", $"{abFileName}..资源文件不存在");
        return null;
    }

    static void LogUnknownDependency(string name, AssetBundleData data)
    {
        CLog.E(Tag, $"当前依赖的ab文件在整个ab列表中 都不存在................name=={name}");
        foreach (var (index, known) in data.m_abFileName_abPackageDic.Keys.Index())
            CLog.i(Tag, $"ab列表...{index}.............{known}");
    }
}
