/*
 * Fronts asset loading with static calls that mostly pass straight on to two shared objects: data,
 * which resolves paths and ids and loads, and Pools, which keeps instances for reuse. A pooled
 * load by id first asks a hook for the asset's kind, turns id and kind into a path, and then takes
 * a node from that path's pool; giving a node back by id resolves the path in the same way. Two
 * methods run at load: one wires the panel loader to this class, the other replaces the shared
 * state when the engine stops. The last members pass update work on to BundleUpdate and
 * BundleRepair.
 */
using CSUtils;
using StgUtils;
using UI00;

namespace StgComm;

/// <summary>The one place where the app gets its assets: by path or id, as plain or pooled instances, and as scenes.</summary>
public static class MainAssetsManager
{
    /// <summary>The hooks of a layer that knows parts by their ids.</summary>
    public static class CParameter
    {
        /// <summary>While unset, an id is taken to name a template.</summary>
        public static Func<CInt4, bool, EAssetType>? onPartCfg_objGetAssetEType;
        public static Action<CInt4, Type>? onRegisterTempFakeTypeGameObject;
        public static Func<string, CInt4?, bool, Node?>? onPart_2DSpriteRoot_load2DSpriteRoot;
    }

    /// <summary>The separately loaded bundles of the little games. Without its hooks the set is empty.</summary>
    public static class LittleGame
    {
        public static Action<int>? onLoadAssetBundle;
        public static Action? onUnLoadAssetBundle;
        public static Func<string, Type, bool>? onHasObjEvent;
        public static Func<string, bool>? onHasSceneEvent;
        public static Func<string, bool>? onLoadSceneEvent;
        public static Func<string, Type, EngineObject?>? onLoadEvent;

        public static void LoadAssetBundle(int gameType) => onLoadAssetBundle?.Invoke(gameType);

        public static void UnLoadAssetBundle() => onUnLoadAssetBundle?.Invoke();

        /// <summary>
        /// Comparing with true turns the null of an unset hook into false, so callers need no check
        /// of their own. HasScene and LoadScene below rely on the same step.
        /// </summary>
        public static bool HasObj(string path, Type type) => onHasObjEvent?.Invoke(path, type) == true;

        public static bool HasScene(string path) => onHasSceneEvent?.Invoke(path) == true;

        public static bool LoadScene(string sceneName) => onLoadSceneEvent?.Invoke(sceneName) == true;

        /// <summary>
        /// A missing type is widened to EngineObject before the hook is called, so the hook gets a
        /// real type in either case.
        /// </summary>
        public static EngineObject? Load(string path, Type? type = null) =>
            onLoadEvent?.Invoke(path, type ?? typeof(EngineObject));

        /// <summary>
        /// The cast is a soft one: if the hook answers with an asset of another type, the result is
        /// null and nothing is thrown.
        /// </summary>
        public static T? Load<T>(string path)
            where T : EngineObject => Load(path, typeof(T)) as T;

        /// <summary>
        /// Builds the instance through the static Instantiate, so it neither touches the Pools
        /// instance nor changes lastAssetsPath.
        /// </summary>
        public static Node? LoadGo(string path, Node? parent = null) =>
            AssetPools.Instantiate(Load(path, type_gameObject), parent);
    }

    const string _tag = "MainAssetsManager";

    /// <summary>
    /// The type under which templates are looked up. Unpooled loads, the model scales and the
    /// little games share it, so they ask for an id or path under the same type.
    /// </summary>
    public static readonly Type type_gameObject = typeof(Template);
    public static readonly CInt4 e_nullArt = CInt4.Get(0, 0, 0, 1);

    /// <summary>
    /// Stays null until Pools is first read, and is set back to null together with data when the
    /// engine stops.
    /// </summary>
    static AssetPools? pools;

    /// <summary>
    /// The object is replaced when the engine stops, so read it through this property each time; a
    /// reference kept elsewhere would go on pointing at the old one.
    /// </summary>
    public static AssetBundleData data { get; private set; } = new();

    /// <summary>The path of the last pooled load.</summary>
    public static string? lastAssetsPath { get; private set; }

    /// <summary>
    /// The pools are built on first use around the data object of that moment and do not follow a
    /// later change of it. Whoever replaces data must therefore clear pools too, or they would go
    /// on working with the old object.
    /// </summary>
    static AssetPools Pools => pools ??= new(data);

    public static T? Load<T>(string? path, string? subName = "", bool noExistIsError = true)
        where T : EngineObject => data.Load<T>(path, subName, noExistIsError);

    public static EngineObject? Load(string? path, bool noExistIsError = true) => data.Load(path, "", noExistIsError);

    public static EngineObject? Load(string? path, Type? type, string? subName = "", bool noExistIsError = true) =>
        data.Load(path, type, subName, noExistIsError);

    public static EngineObject? Load(CInt4? onlyPath, Type type, bool noExistIsError = true) =>
        data.Load(onlyPath, type, noExistIsError);

    /// <summary>
    /// Asks data for the type T and then casts softly, so an asset that is not a T comes back as
    /// null.
    /// </summary>
    public static T? Load<T>(CInt4? onlyPath, bool noExistIsError = true)
        where T : EngineObject => data.Load(onlyPath, typeof(T), noExistIsError) as T;

    /// <summary>
    /// The four numbers are joined into one id, and noExistIsError keeps its default of true.
    /// </summary>
    public static T? Load<T>(int a, int b, int c, int d)
        where T : EngineObject => Load<T>(CInt4.Get(a, b, c, d));

    public static EngineObject[]? LoadAll(string path, Type type, bool noExistIsError = true) =>
        data.LoadAll(path, type);

    public static T[]? LoadAll<T>(string path, bool noExistIsError = true)
        where T : EngineObject => data.LoadAll<T>(path);

    public static string? LoadStr(string? path) => Load<TextResource>(path)?.Text;

    public static CSpriteAtlas GetSpriteAtlas(string path) => CSpriteAtlas.GetSpriteAtlas(path, data);

    public static Bundle? LoadAssetBundle(string fileName) => data.LoadAssetBundle(fileName);

    public static void LoadScene(string sceneName, SceneMode mode = SceneMode.Replace, Action? callback = null) =>
        data.LoadScene(sceneName, mode, callback);

    /// <inheritdoc cref="AssetBundleData.CanLoadScene"/>
    public static bool CanLoadScene(string sceneName) => data.CanLoadScene(sceneName);

    public static void LoadSceneAsync(
        string sceneName,
        SceneMode mode = SceneMode.Replace,
        Action<float>? progress = null,
        Action? callback = null
    ) => data.LoadSceneAsync(sceneName, mode, progress, callback);

    public static string? GetAssetsPath(CInt4? onlyPath) => data.GetAssetsPath(onlyPath);

    public static string? GetAssetsPath(CInt4? onlyPath, Type type, bool noExistIsError = true) =>
        data.GetAssetsPath(onlyPath, type, noExistIsError);

    public static string? GetAssetsPath<T>(CInt4? onlyPath, bool noExistIsError = true) =>
        data.GetAssetsPath(onlyPath, typeof(T), noExistIsError);

    public static void RegisterToMemoryObj(string assetsPath, EngineObject asset, string? subName = "") =>
        data.RegisterToMemoryObj(assetsPath, asset, subName);

    /// <summary>
    /// Called only for what Get does with the path and data; the ABObj it returns is dropped.
    /// </summary>
    public static void RegisterABObj(string assetsPath) => ABObj.Get(assetsPath, data);

    public static EngineObject? GetBuiltinResource(Type type, string path) => data.GetBuiltinResource(type, path);

    public static T? GetBuiltinResource<T>(string path)
        where T : EngineObject => data.GetBuiltinResource<T>(path);

    public static T[] FindObjectsOfTypeAll<T>()
        where T : EngineObject => data.FindObjectsOfTypeAll<T>();

    public static void UnloadAsset(EngineObject? asset) => data.UnloadAsset(asset);

    /// <inheritdoc cref="AssetBundleData.UnLoadAssetBundle"/>
    public static void UnLoadAssetBundle() => data.UnLoadAssetBundle();

    /// <inheritdoc cref="AssetBundleData.UnLoadAssetBundle"/>
    public static void UnloadUnusedAssets() => data.UnLoadAssetBundle();

    /// <summary>A new instance of a template, in its own local place under the parent.</summary>
    public static Node? LoadGo(string? path, Node? parent = null, bool noExistIsError = true) =>
        AssetPools.Instantiate(Load(path, type_gameObject, "", noExistIsError), parent);

    /// <summary>An active instance from the path's pool, as its last user left it. An empty pool grows by a batch.</summary>
    public static Node? LoadGo(
        string? assetsPath,
        ushort batchCloneNumber,
        Node? parent = null,
        EAssetType assetType = EAssetType.e00_null,
        CInt4? onlyPath = null,
        bool noExistIsError = true
    ) =>
        (lastAssetsPath = assetsPath) is { Length: > 0 } path
            ? Pools.Take(path, batchCloneNumber, parent, assetType, onlyPath, noExistIsError)
            : null;

    public static Node? LoadGo(
        CInt4 onlyPath,
        ushort batchCloneNumber = 1,
        Node? parent = null,
        bool noExistIsError = true
    )
    {
        // The kind found here is passed on with the id, so the pool gets both besides the path. A
        // null path ends in a null result and also sets lastAssetsPath to null.
        var path = PathOfPart(onlyPath, noExistIsError, out var kind);
        return LoadGo(path, batchCloneNumber, parent, kind, onlyPath, noExistIsError);
    }

    public static Node? LoadGo(
        int[] onlyPath,
        ushort batchCloneNumber = 1,
        Node? parent = null,
        bool noExistIsError = true
    )
    {
        // A short array is reported here, while the pattern below decides the result: it needs
        // exactly four numbers, so [1, 2, 3, 4] is loaded as the id 1, 2, 3, 4.
        if (onlyPath.Length < 4)
            CLog.Ex(_tag, "读取模型出错__路径参数不完整");
        return onlyPath is [var a, var b, var c, var d]
            ? LoadGo(a, b, c, d, batchCloneNumber, parent, noExistIsError)
            : null;
    }

    public static Node? LoadGo(
        int a,
        int b,
        int c,
        int d,
        ushort batchCloneNumber = 1,
        Node? parent = null,
        bool noExistIsError = true
    ) => LoadGo(CInt4.Get(a, b, c, d), batchCloneNumber, parent, noExistIsError);

    /// <summary>Returns a node to a pool, which hands it out next.</summary>
    public static void UnLoadGo(string assetsPath, Node node, CInt4? onlyPath = null) =>
        Pools.Return(assetsPath, node, onlyPath);

    /// <summary>
    /// The path is worked out again from the id, not remembered from the load. The kind hook must
    /// therefore give the same answer both times for the node to return to the pool it came from.
    /// If no path is found, the pool gets an empty one along with the id.
    /// </summary>
    public static void UnLoadGo(CInt4 onlyPath, Node node) =>
        UnLoadGo(PathOfPart(onlyPath, noExistIsError: false, out _) ?? "", node, onlyPath);

    public static void UnLoadGo(int[] onlyPath, Node node)
    {
        // The trailing ".." lets longer arrays through and uses their first four numbers. A null
        // array does not match either, so it is logged like a short one.
        if (onlyPath is [var a, var b, var c, var d, ..])
            UnLoadGo(a, b, c, d, node);
        else
            CLog.E(_tag, "读取模型出错__路径不完整");
    }

    public static void UnLoadGo(int a, int b, int c, int d, Node node) => UnLoadGo(CInt4.Get(a, b, c, d), node);

    public static void LoadGameObjectToMemory(
        string assetsPath,
        CInt4? onlyPath = null,
        EAssetType assetType = EAssetType.e00_null,
        bool noExistIsError = true
    ) => Pools.Prototype(assetsPath, onlyPath, assetType, noExistIsError);

    public static Node objPoolParent(string assetsPath) => Pools.ParentOf(assetsPath);

    /// <summary>Lets a node built at run time stand in as the asset of an id and a type.</summary>
    public static void RegisterTempFakeTypeGameObject(CInt4 onlyPath, Node node, Type type)
    {
        // The order matters: the hook hears of the id first, then data registers the node, and
        // only then is the path asked for, so the lookup can see the registration. Without a path
        // the node is not offered to the pool.
        CParameter.onRegisterTempFakeTypeGameObject?.Invoke(onlyPath, type);
        AssetBundleData.CheckAddCustomFakeAB(type, onlyPath, node, data);
        if (GetAssetsPath(onlyPath, type) is { } path)
            Pools.OfferPrototype(path, node);
    }

    /// <summary>
    /// An id without a template path gets the neutral scale of one, so callers can multiply by the
    /// result without a check.
    /// </summary>
    public static Vector3 GetModelOreginScale(CInt4 onlyPath) =>
        GetAssetsPath(onlyPath, type_gameObject) is { } path ? Pools.OriginScale(path, onlyPath) : Vector3.One;

    /// <summary>
    /// When the id has no template path, its text serves as the key instead, so the scale is still
    /// stored.
    /// </summary>
    public static void SetModelOriginScale(CInt4 onlyPath, Vector3 scale) =>
        Pools.SetOriginScale(GetAssetsPath(onlyPath, type_gameObject) ?? onlyPath.ToString(), scale);

    /// <summary>
    /// With no leading numbers given, the range applies to the first number of the id. This
    /// overload sets no type and turns off the log for an empty result; the ones below leave that
    /// at its default.
    /// </summary>
    public static CInt4[] FindPrefabArrayA(int aMin = 0, int aMax = 0) =>
        AssetIdSearch.Find(data, null, [], aMin, aMax, isEmptyLogged: false);

    public static CInt4[] FindPrefabArrayA(Type? type, int aMin = 0, int aMax = 0) =>
        AssetIdSearch.Find(data, type, [], aMin, aMax);

    public static CInt4[] FindPrefabArrayB(int a, Type? type = null, int bMin = 0, int bMax = 0) =>
        AssetIdSearch.Find(data, type, [a], bMin, bMax);

    /// <summary>
    /// The numbers before the searched one form a fixed prefix. For example, a = 3, b = 7, cMin = 1
    /// and cMax = 5 pass the prefix [3, 7] and the limits 1 and 5 for the third number.
    /// </summary>
    public static CInt4[] FindPrefabArrayC(int a, int b, Type? type = null, int cMin = 0, int cMax = 0) =>
        AssetIdSearch.Find(data, type, [a, b], cMin, cMax);

    public static CInt4[] FindPrefabArrayD(int a, int b, int c, Type? type = null, int dMin = 0, int dMax = 0) =>
        AssetIdSearch.Find(data, type, [a, b, c], dMin, dMax);

    /// <summary>
    /// Shared by loading and returning by id, so that both reach a path by the same rule.
    /// </summary>
    static string? PathOfPart(CInt4 id, bool noExistIsError, out EAssetType kind)
    {
        // The fallback applies only while the hook is unset. If the hook itself answers e00_null,
        // that value is kept and goes into the type lookup below.
        kind = CParameter.onPartCfg_objGetAssetEType?.Invoke(id, noExistIsError) ?? EAssetType.e01_GameObject;
        // A kind that has no type gives null at once, without asking data for a path.
        return AssetBundleUtils.GetType(kind) is { } type ? GetAssetsPath(id, type, noExistIsError) : null;
    }

    [RunAtLoad(LoadStage.Systems)]
    static void ServePanels()
    {
        UIParemer.onLoadEvent = (path, type, isError) => Load(path, type, "", isError);
        // The delegate's type selects which Load overload is bound here.
        UIParemer.onCint4LoadEvent = Load;
        // Panels come from the pools, in batches of one, until AssetsUpdateEnd_Init replaces this
        // hook. The third argument is ignored, so noExistIsError stays at its default.
        UIParemer.onLoadGo = (path, parent, _) => LoadGo(path, 1, parent);
    }

    [RunAtLoad(LoadStage.Systems)]
    static void CloseWithTheEngine() => Engine.On(Phase.Stop, () =>
        {
            // The packages must be unloaded before the next statement, which replaces data and
            // with it the only dictionary read here to reach them.
            foreach (var package in data.m_abFileName_abPackageDic.Values)
                package.UnLoadAssetBundle();
            (data, pools, isUpdate) = (new(), null, false);
            BundleUpdate.Forget();
        });

    // The update side is BundleUpdate's.

    const string TestServerFolder = "Packages/com.stg.local-test-server/";

    /// <summary>Whether an update has been started in this run.</summary>
    public static bool isUpdate { get; set; }

    /// <summary>
    /// Holds the list last given to SubArtUpdate, unless other code sets it.
    /// </summary>
    public static int[]? artIndexArr { get; set; }
    public static string? versionStr => data.m_versionStr;

    /// <inheritdoc cref="BundleUpdate.Start"/>
    public static void StartUpdate(
        bool isForceCheckMd5,
        string? _downloadUrl,
        Action<float, string>? onProgress,
        Action<AssetsUpdateTools.EState, bool>? onUpdateEndEvent
    ) => BundleUpdate.Start(isForceCheckMd5, _downloadUrl, onProgress, onUpdateEndEvent);

    /// <inheritdoc cref="BundleUpdate.ForceEnter"/>
    public static void ForceEnter(Action<float, string>? onProgress, Action? onComplete) =>
        BundleUpdate.ForceEnter(onProgress, onComplete);

    /// <inheritdoc cref="BundleRepair.CheckInBackground"/>
    public static void CheckBundlesInBackground() => BundleRepair.CheckInBackground(DataFolders.Bundles, data);

    /// <summary>From now on, panels are loaded without the pools.</summary>
    public static void AssetsUpdateEnd_Init() => UIParemer.onLoadGo = LoadGo;

    public static void ClearABData() => BundleUpdate.Clear();

    /// <inheritdoc cref="BundleUpdate.ArtPacks"/>
    public static void SubArtUpdate(
        int[] artIndexArr,
        int artIndex,
        Action<int, string>? onArtState,
        Action<float, string>? onProgress,
        Action<bool, string>? callback
    )
    {
        // The class name is needed because the parameter hides the property. The list is stored
        // before the update starts, so code that runs during the update already finds it.
        MainAssetsManager.artIndexArr = artIndexArr;
        BundleUpdate.ArtPacks(artIndexArr, artIndex, onArtState, onProgress, callback);
    }

    /// <summary>
    /// Starts at index 0 of all art indexes. Both results of the update are dropped, so the
    /// callback runs whatever the outcome and cannot tell success from failure.
    /// </summary>
    public static void Test_AllLoad(Action? callback) =>
        SubArtUpdate(CArt.GetAllArtIndex(), 0, null, null, (_, _) => callback?.Invoke());

    /// <summary>The place of a plain file that travels with the bundles.</summary>
    public static string GetCopyDirPath(string path, bool isFullPath = true) => $"{DataFolders.Bundles}/{path}";

    /// <summary>The place of a file from an archive that travels with the bundles.</summary>
    public static string GetZipDirPath(string path, bool isFullPath = true) => $"{StgFile.unZipDir}/{path}";

    public static string LocalTestServerPath(bool isFullPath = true) => GetZipDirPath(TestServerFolder, isFullPath);

    /// <summary>
    /// The folder already ends with a slash, so the path is to be given without a leading one:
    /// "a.json" ends up directly under the test server's folder.
    /// </summary>
    public static string LocalTestServer(string path, bool isFullPath = true) => LocalTestServerPath(isFullPath) + path;
}
