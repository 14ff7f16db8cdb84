using CSUtils;
using StgUtils;

namespace StgComm;

/// <summary>The idle instances of each asset path, under hidden parents that outlive scenes, and their prototypes.</summary>
sealed class AssetPools(AssetBundleData data)
{
    const string Tag = "MainAssetsManager";

    /// <summary>A template, or a node that is cloned in its place.</summary>
    readonly Dictionary<string, EngineObject> assetsPath_memoryObjDic = [];
    readonly Dictionary<string, Stack<Node>> assetsPath_deathDic = [];
    readonly Dictionary<string, Vector3> assetsPath_modelOriginScaleDic = [];
    readonly Dictionary<string, Node> assetsPath_goParentDic = [];
    Node? _objectPoolParent;

    public static Node? Instantiate(EngineObject? prototype, Node? parent) =>
        (prototype as Template)?.Instantiate(parent) ?? (prototype as Node)?.Clone(parent);

    public Node? Take(string path, int batch, Node? parent, EAssetType kind, CInt4? id, bool noExistIsError)
    {
        var idle = IdleAt(path);
        if (Prototype(path, id, kind, noExistIsError) is not { } prototype)
            return null;
        while (idle.TryPeek(out var top) && top.IsDestroyed)
            idle.Pop();
        for (var left = idle.Count == 0 ? Math.Max(batch, 1) : 0; left > 0; left--)
            Put(path, Instantiate(prototype, ParentOf(path))!);
        var node = idle.Pop();
        if (parent != null)
            node.SetParent(parent, keepWorldPose: true);
        node.Active = true;
        return node;
    }

    public void Return(string path, Node node, CInt4? id)
    {
        if (!assetsPath_deathDic.ContainsKey(path))
            CLog.Ex(Tag, $"不存在的新类型.....{id}....{path}");
        node.SetParent(ParentOf(path), keepWorldPose: true);
        Put(path, node);
    }

    public EngineObject? Prototype(string path, CInt4? id, EAssetType kind, bool noExistIsError)
    {
        if (assetsPath_memoryObjDic.TryGetValue(path, out var known) && !known.IsDestroyed)
            return known;
        var prototype = kind switch
        {
            EAssetType.e00_null or EAssetType.e01_GameObject => (EngineObject?)
                data.Load<Template>(path, "", noExistIsError),
            EAssetType.e50_ScriptableObject => (
                data.Load<DataAsset>(path, "", noExistIsError) as IScriptableGame
            )?.GetNewGameObj(null),
            EAssetType.e02_Sprite => MainAssetsManager.CParameter.onPart_2DSpriteRoot_load2DSpriteRoot?.Invoke(
                path,
                id,
                noExistIsError
            ),
            _ => null,
        };
        if (prototype is Template or Node)
            return assetsPath_memoryObjDic[path] = prototype;
        CLog.E(Tag, $"超级错误...资源加载失败....{id}....{kind}....{path}");
        return null;
    }

    public void OfferPrototype(string path, Node node)
    {
        if (assetsPath_memoryObjDic.TryAdd(path, node))
            assetsPath_modelOriginScaleDic.TryAdd(path, node.LocalScale);
    }

    public Vector3 OriginScale(string path, CInt4? id)
    {
        if (assetsPath_modelOriginScaleDic.TryGetValue(path, out var scale))
            return scale;
        var prototype = Prototype(path, id, EAssetType.e00_null, noExistIsError: true);
        return ((prototype as Template)?.Sample ?? prototype as Node)?.LocalScale ?? Vector3.One;
    }

    public void SetOriginScale(string path, Vector3 scale) => assetsPath_modelOriginScaleDic[path] = scale;

    public Node ParentOf(string path)
    {
        if (_objectPoolParent == null)
        {
            _objectPoolParent = new Node("AssetsCore.Parent");
            _objectPoolParent.KeepAcrossScenes();
        }
        return assetsPath_goParentDic.TryGetValue(path, out var parent) && !parent.IsDestroyed
            ? parent
            : assetsPath_goParentDic[path] = new Node(path[(path.LastIndexOf('/') + 1)..], _objectPoolParent);
    }

    void Put(string path, Node node)
    {
        node.Active = false;
        if (!IdleAt(path).Contains(node))
            IdleAt(path).Push(node);
    }

    Stack<Node> IdleAt(string path) =>
        assetsPath_deathDic.TryGetValue(path, out var idle) ? idle : assetsPath_deathDic[path] = [];
}
