using CSUtils;

namespace StgUtils;

/// <summary>
/// The bundle registry: it knows every package and asset of the folders it was given, and loads assets by path or id.
/// Until it is put into bundle mode it serves the engine's built-in resources.
/// </summary>
public sealed class AssetBundleData
{
    const string Tag = "AssetBundleData";

    static readonly string[] resourceArr = ["resources/", "resourcesab/"];

    public readonly ABLoadCfg cfg = new();
    public readonly Dictionary<string, ABPackage> m_abFileName_abPackageDic = [];
    public readonly Dictionary<string, ABObj> m_assetsPath_abDic = [];
    public readonly Dictionary<string, List<ABObj>> m_loadPath_abDic = [];
    public readonly Dictionary<string, List<ABObj>> m_fileName_abDic = [];
    public readonly Dictionary<CInt4, List<ABObj>> m_onlyPath_abDic = [];

    /// <summary>Resources that <see cref="UnLoadAssetBundle"/> releases; see <see cref="AssetBundleUtils.SetRefObj"/>.</summary>
    public readonly Dictionary<EngineObject, string> currRefObjDic = [];

    readonly Dictionary<Type, Dictionary<CInt4, ABObj>> m_type_onlyPath_objDic = [];

    /// <summary>Objects made at run time, which answer their path whatever type is asked for.</summary>
    readonly Dictionary<string, EngineObject> assetsPath_memoryObjDic = [];

    readonly Dictionary<(string Path, Type Type, string SubName), EngineObject> assetsPath_type_subName_subObjDic = [];

    public AssetBundleData() => CLog.i(Tag, "new()");

    public static bool isShowLog { get; set; }

    public string? m_versionStr { get; internal set; }
    public bool isUseAssetBundleLoad { get; private set; }

    /// <summary>Sets the mode, and in bundle mode adds a folder's packages and assets to those already known.</summary>
    public void Init(string abDir, bool isUseAssetBundleLoad, bool isMainAssets)
    {
        CLog.i(
            Tag,
            $"加载资源.......abDir={abDir}......isUseAssetBundleLoad={isUseAssetBundleLoad}.......isMainAssets={isMainAssets}"
        );
        isShowLog = CSConfig.GetBool("AB_isShowLog");
        this.isUseAssetBundleLoad = isUseAssetBundleLoad;
        if (isUseAssetBundleLoad)
        {
            cfg.LoadData(abDir);
            ABData.LoadData(abDir, this);
            ForgetAssetsOfPackages();
            foreach (var package in m_abFileName_abPackageDic.Values)
                package.ForgetFailure();
        }
        CLog.i(
            Tag,
            $"加载资源.完成..........m_assetsPath_abDic={m_assetsPath_abDic.Count}.....TId={Environment.CurrentManagedThreadId}"
        );
    }

    public T? Load<T>(string? path, string? subName = "", bool noExistIsError = true)
        where T : EngineObject => Load(path, typeof(T), subName, noExistIsError) as T;

    public EngineObject? Load(string? path, string? subName = "", bool noExistIsError = true) =>
        Load<EngineObject>(path, subName, noExistIsError);

    /// <param name="path">A full path, a load path or a file name, in any case; "path➜name✪" names a sub-object.</param>
    public EngineObject? Load(string? path, Type? type, string? subName = "", bool noExistIsError = true)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        var (assetPath, name) = SetSubName(path, subName);
        var key = (assetPath, type ??= typeof(EngineObject), name);
        var asset = Alive(name == "" ? assetsPath_memoryObjDic.GetValueOrDefault(assetPath) : null)
            ?? Alive(assetsPath_type_subName_subObjDic.GetValueOrDefault(key))
            ?? ABObj.Find(assetPath, type, this)?.LoadAsset(assetPath, type, name, this)
            ?? (isUseAssetBundleLoad ? null : Editor_LoadSubObj(assetPath, type, name));
        if (asset is not null)
            return assetsPath_type_subName_subObjDic[key] = asset;
        LogFailure(
            $"加载失败.2__________path=={path}__________type={type.FullName}?{name}......m_assetsPath_abDic={m_assetsPath_abDic.Count}....TId={Environment.CurrentManagedThreadId}",
            noExistIsError
        );
        return null;
    }

    public EngineObject? Load(CInt4? onlyPath, bool noExistIsError = true) =>
        Load(onlyPath, typeof(EngineObject), noExistIsError);

    public EngineObject? Load(CInt4? onlyPath, Type type, bool noExistIsError = true)
    {
        var entry = type == typeof(EngineObject) ? ABObj.Find(onlyPath, this)?[0] : ABObj.Find(onlyPath, type, this);
        if (entry != null)
            return Load(entry.assetsPath, type, entry.onlyPath_subNameDic.GetValueOrDefault(onlyPath!));
        LogFailure(
            $"加载失败.文件不存在.{type.Name}__________onlyPath=={onlyPath}__________type={type.FullName}",
            noExistIsError
        );
        return null;
    }

    public T[]? LoadAll<T>(string path, bool noExistIsError = true)
        where T : EngineObject => LoadAll(path, typeof(T), noExistIsError)?.Cast<T>().ToArray();

    public EngineObject[]? LoadAll(string path, Type type, bool noExistIsError = true) =>
        ABObj.Find(path, type, this)?.LoadAllAsset(path, type, this)
        ?? (isUseAssetBundleLoad ? null : Editor_LoadAllObj(path, type));

    public Bundle? LoadAssetBundle(string fileName)
    {
        if (m_abFileName_abPackageDic.TryGetValue(fileName, out var package))
            return package.LoadAssetBundle(this);
        CLog.Ex(Tag, $"AssetBundle........{fileName}...不存在");
        return null;
    }

    /// <summary>Opens a scene on a later frame. A scene that cannot be opened is logged and never calls back.</summary>
    public void LoadScene(string? _sceneName, SceneMode loadSceneMode = SceneMode.Replace, Action? callback = null) =>
        BundleScenes.Load(this, _sceneName, loadSceneMode, callback, "场景加载完成...同步加载");

    /// <summary>
    /// Whether a scene can be opened: in bundle mode its package opens, after being put back from its list if need be.
    /// Tells the user nothing, so that the caller can repair further first.
    /// </summary>
    public bool CanLoadScene(string? sceneName) => BundleScenes.CanLoad(this, sceneName);

    /// <inheritdoc cref="LoadScene"/>
    public void LoadSceneAsync(
        string? _sceneName,
        SceneMode loadSceneMode = SceneMode.Replace,
        Action<float>? progress = null,
        Action? callback = null
    ) => BundleScenes.Load(this, _sceneName, loadSceneMode, callback, "场景加载完成..异步加载");

    public string? GetAssetsPath(CInt4? onlyPath) =>
        ABObj.Find(onlyPath, this) is [var first, ..] ? AbAssetsPath(onlyPath!, first) : null;

    public string? GetAssetsPath(CInt4? onlyPath, Type type, bool noExistIsError = true)
    {
        if (ABObj.Find(onlyPath, type, this) is { } entry)
            return AbAssetsPath(onlyPath!, entry);
        LogFailure($"加载失败.4__________onlyPath=={onlyPath}__________type={type}", noExistIsError);
        return null;
    }

    /// <summary>The path that loads what an id names in an entry.</summary>
    public static string AbAssetsPath(CInt4 onlyPath, ABObj entry) =>
        entry.onlyPath_subNameDic.GetValueOrDefault(onlyPath) is { Length: > 0 } subName
            ? $"{entry.assetsPath}➜{subName}✪"
            : entry.assetsPath;

    /// <summary>The lower-case asset path, and the sub-object name that the path holds or else the given one.</summary>
    public static (string AssetPath, string SubName) SetSubName(string path, string? subName = "") =>
        path.EndsWith('✪') && path[..^1].Split('➜') is [var asset, var name, ..]
            ? (asset.ToLowerInvariant(), name)
            : (path.ToLowerInvariant(), subName ?? "");

    /// <summary>Lets an object made at run time be loaded like an asset.</summary>
    public void RegisterToMemoryObj(string assetsPath, EngineObject obj, string? subName = "")
    {
        if (string.IsNullOrEmpty(subName))
            assetsPath_memoryObjDic[assetsPath.ToLowerInvariant()] = obj;
        else
            assetsPath_type_subName_subObjDic[(assetsPath.ToLowerInvariant(), obj.GetType(), subName)] = obj;
    }

    /// <summary>Lets an object made at run time be found by a type and an id, under a made-up path.</summary>
    public static void CheckAddCustomFakeAB(Type type, CInt4 onlyPath, EngineObject obj, AssetBundleData data)
    {
        var path = $"custom_fake_ab/{type.FullName}/{onlyPath}.prefab";
        if (!data.EntriesById(type).ContainsKey(onlyPath))
            data.EntriesById(type)[onlyPath] = ABObj.Get(path, data);
        CheckAddCustomFakeAB(type, path, obj, data);
    }

    public static void CheckAddCustomFakeAB(Type type, string assetPath, EngineObject obj, AssetBundleData data) =>
        data.RegisterToMemoryObj(assetPath, obj);

    public EngineObject? GetBuiltinResource(Type type, string path) => BuiltInResources.Load(path, type);

    public T? GetBuiltinResource<T>(string path)
        where T : EngineObject => BuiltInResources.Load<T>(path);

    /// <summary>The loaded assets of a type, and its nodes and components in every scene, hidden ones included.</summary>
    public T[] FindObjectsOfTypeAll<T>()
        where T : EngineObject
    {
        var nodes = Scenes.Open.Append(Scenes.Kept).SelectMany(scene => scene.Roots).SelectMany(root => root.Tree());
        var live = nodes.SelectMany(node => node.GetAll<EngineObject>().Prepend(node));
        var assets = assetsPath_type_subName_subObjDic.Values.Concat(assetsPath_memoryObjDic.Values);
        return [.. live.Concat(assets).OfType<T>().Where(EngineObject.IsAlive).Distinct()];
    }

    public void UnloadAsset(EngineObject? obj) => BuiltInResources.Unload(obj);

    public void UnloadUnusedAssets() => UnLoadAssetBundle();

    /// <summary>Releases the recorded resources and every package, with the assets that came from it.</summary>
    public void UnLoadAssetBundle()
    {
        CLog.E(Tag, "..UnLoadAssetBundle............");
        foreach (var (resource, tag) in currRefObjDic.Where(recorded => !recorded.Key.IsDestroyed))
        {
            CLog.i(Tag, $".删除资源_内存对象__tag=={tag}_____________{resource}______________{resource.Name}");
            // Without the mark the resource is only forgotten, since another tree may still show it.
            if (tag.StartsWith("1_", StringComparison.Ordinal))
                resource.DestroyNow();
        }
        currRefObjDic.Clear();
        foreach (var package in m_abFileName_abPackageDic.Values)
            package.UnLoadAssetBundle();
        ForgetAssetsOfPackages();
    }

    public static string GetCopyDirAssetsPath(string text) =>
        text.Replace("${CopyDir}", AppConfig.isUseAssetBundleLoad ? DataFolders.Bundles : "");

    public EngineObject? Editor_LoadObj(string path, Type type) =>
        BuiltInResources.Load(path, type) ?? BuiltInResources.Load(Shortened(path), type);

    public EngineObject? Editor_LoadSubObj(string path, Type type, string subName) =>
        subName == "" ? Editor_LoadObj(path, type)
        : Editor_LoadAllObj(path, type) is var all && all is [var only] ? only
        : ABObj.LoadSubObjArr(all).GetValueOrDefault(subName);

    public EngineObject[] Editor_LoadAllObj(string path, Type type) =>
        BuiltInResources.LoadAll(path, type) is [_, ..] all ? all : BuiltInResources.LoadAll(Shortened(path), type);

    internal Dictionary<CInt4, ABObj> EntriesById(Type type)
    {
        var kind = AssetBundleUtils.KindOf(type)!;
        return m_type_onlyPath_objDic.TryGetValue(kind, out var entries) ? entries : m_type_onlyPath_objDic[kind] = [];
    }

    internal static (string Stem, string Suffix) SplitSuffix(string path) =>
        path.LastIndexOf('.') is > 0 and var dot ? (path[..dot], path[(dot + 1)..]) : (path, "");

    /// <summary>Drops the cached answers that a package can give again, perhaps in a newer form.</summary>
    void ForgetAssetsOfPackages()
    {
        foreach (var key in assetsPath_type_subName_subObjDic.Keys)
            if (ABObj.Find(key.Path, key.Type, this)?.m_abPackage != null)
                assetsPath_type_subName_subObjDic.Remove(key);
    }

    static EngineObject? Alive(EngineObject? asset) => EngineObject.IsAlive(asset) ? asset : null;

    static string Shortened(string path) =>
        SplitSuffix(path.Split(resourceArr, StringSplitOptions.RemoveEmptyEntries).ElementAtOrDefault(1) ?? path).Stem;

    static void LogFailure(string text, bool isError)
    {
        if (isError)
            CLog.Ex(Tag, text);
        else
            CLog.Ee(Tag, text);
    }
}
