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

    // A package is put back from its list at most once in a run: a file that fails again is not the file's fault.
    bool isRepaired;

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
    public Bundle? LoadAssetBundle(AssetBundleData data, string tag = "") => LoadAssetBundle(data, tag, isTold: true);

    /// <summary>
    /// What a load from the bundle gives. Should an entry of it fail to read, the file is first put back as its list
    /// has it and read again, and the load is tried once more.
    /// </summary>
    public T? Read<T>(Bundle bundle, Func<Bundle, T?> load)
        where T : class
    {
        var read = load(bundle);
        return bundle.IsDamaged && Repair() && bundle.Reopen() ? load(bundle) : read;
    }

    internal Bundle? LoadAssetBundle(AssetBundleData data, string tag, bool isTold)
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
                dependency.LoadAssetBundle(data, tag, isTold);
            else
                LogUnknownDependency(name, data);
        assetBundleObj = Open(isTold);
        isStartLoadAssetBundle = assetBundleObj is null;
        return assetBundleObj;
    }

    public void UnLoadAssetBundle()
    {
        assetBundleObj?.Unload();
        assetBundleObj = null;
    }

    /// <summary>Puts the file back as its list has it, and reads it again in place if it is open.</summary>
    public void RepairNow()
    {
        if (Repair())
            assetBundleObj?.Reopen();
    }

    /// <summary>Lets a package that failed be opened again, after its folder was updated.</summary>
    internal void ForgetFailure()
    {
        if (assetBundleObj is null)
            (isStartLoadAssetBundle, isRepaired) = (false, false);
    }

    Bundle? Open(bool isTold)
    {
        var path = $"{assetBundlRootPath}/{abFileName}";
        if (
            SafePath.TryJoin(assetBundlRootPath, abFileName, out var file)
            && (Bundle.Open(file) ?? (Repair() ? Bundle.Open(file) : null)) is { } bundle
        )
            return bundle;
        if (!isTold)
        {
            CLog.E(Tag, $"{path}....ab包.文件不存在");
            return null;
        }
        CLog.Ex(Tag, $"{path}....ab包.文件不存在");
        CTips.TipsView("ab包错误", $"{abFileName}..资源文件不存在");
        return null;
    }

    bool Repair()
    {
        if (isRepaired)
            return false;
        isRepaired = true;
        return BundleRepair.Restore(assetBundlRootPath, abFileName);
    }

    static void LogUnknownDependency(string name, AssetBundleData data)
    {
        CLog.E(Tag, $"当前依赖的ab文件在整个ab列表中 都不存在................name=={name}");
        foreach (var (index, known) in data.m_abFileName_abPackageDic.Keys.Index())
            CLog.i(Tag, $"ab列表...{index}.............{known}");
    }
}
