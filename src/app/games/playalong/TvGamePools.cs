using StgComm;

/// <summary>The template from which the typed pool makes an object of the type that a game asks for next.</summary>
public sealed class GamePrefabsObjManager
{
    public static Node? gameObj;
}

/// <summary>
/// The play-along games' typed pool of short-lived objects (chord diagrams, finger numbers, open and muted marks, fret
/// numbers) and of lyric items: a hidden object is handed out again instead of a new one being made.
/// </summary>
public sealed class TvGameObjectPool : Component
{
    public const string LyricsItemPath = "TvGame/Prefabs/LyricsItem";

    public static TvGameObjectPool? objPoolInstance;

    public readonly Dictionary<string, List<Node>> gameObjPoolDic = [];
    public readonly Dictionary<string, Node> objCloneDic = [];
    public readonly List<Node> lyricsPoolList = [];
    public int lyricsPoolMaxNum = 40;
    public Node? gameObj;
    public Node? lyricsObj;
    public readonly GamePrefabsObjManager gamePrefabsObjManager = new();

    /// <summary>An object of the type: a kept one, or a new one that <paramref name="funcs"/> makes from the template.</summary>
    public Node? GetGameObject(string objType, Func<Node?, Node?> funcs, Action<Node>? actions)
    {
        if (!gameObjPoolDic.TryGetValue(objType, out var list))
        {
            gameObjPoolDic[objType] = [];
            return funcs(GamePrefabsObjManager.gameObj);
        }
        if (list.Count == 0)
            return funcs(GamePrefabsObjManager.gameObj);
        var taken = gameObj = list[0];
        list.RemoveAt(0);
        taken.Active = true;
        actions?.Invoke(taken);
        return taken;
    }

    /// <summary>The same, from the first template that was given for the type.</summary>
    public Node? GetGameObject(string objType, Node prefabObj)
    {
        objCloneDic.TryAdd(objType, prefabObj);
        if (!gameObjPoolDic.TryGetValue(objType, out var list))
            gameObjPoolDic[objType] = list = [];
        if (list.Count > 0)
        {
            var taken = list[0];
            list.RemoveAt(0);
            taken.Active = true;
            return taken;
        }
        if (objCloneDic.TryGetValue(objType, out var template))
            return CreateGameObject(template);
        Log.Error("路径字典中不包含该键");
        return null;
    }

    public Node CreateGameObject(Node prefabObj)
    {
        var made = prefabObj.Clone(Node);
        (made.LocalPosition, made.LocalEulerAngles, made.LocalScale) = (Vector3.Zero, Vector3.Zero, Vector3.One);
        return made;
    }

    /// <summary>Keeps the object hidden for its type; one of a type that was never asked for stays as it is.</summary>
    public void StoreObj(string objType, Node obj)
    {
        if (!gameObjPoolDic.TryGetValue(objType, out var list))
            return;
        list.Add(obj);
        obj.Active = false;
    }

    public void DestroyPool(string objType) => gameObjPoolDic.Remove(objType);

    public Node GetLyricsObj(Node obj, Node parentTrans) => lyricsObj = TakeLyric(lyricsPoolList, obj, parentTrans);

    public void RecycleLyricsObject(Node obj) => KeepLyric(lyricsPoolList, obj);

    public void ResetPool() => MakeLyrics(lyricsPoolList, lyricsPoolMaxNum, Node);

    /// <summary>The first kept item, shown, or a new one from the template; either way placed under the parent.</summary>
    internal static Node TakeLyric(List<Node> list, Node obj, Node parentTrans)
    {
        Node item;
        if (list.Count > 0)
        {
            item = list[0];
            list.RemoveAt(0);
            item.Active = true;
        }
        else
            item = obj.Clone(parentTrans);
        SetObjectParent(item, parentTrans);
        return item;
    }

    internal static void KeepLyric(List<Node> list, Node obj)
    {
        obj.Active = false;
        list.Add(obj);
    }

    internal static void MakeLyrics(List<Node> list, int count, Node under)
    {
        for (var i = 0; i < count; i++)
            if (MainAssetsManager.LoadGo(LyricsItemPath, under) is { } item)
            {
                SetObjectParent(item, under);
                KeepLyric(list, item);
            }
    }

    public static void SetObjectParent(Node item, Node parent)
    {
        item.SetParent(parent);
        (item.LocalPosition, item.LocalEulerAngles, item.LocalScale) = (Vector3.Zero, Vector3.Zero, Vector3.One);
    }

    protected override void OnCreate() => objPoolInstance = this;
}

/// <summary>The lyric items of the play-along, made at its start so that none is made while the strip scrolls.</summary>
public sealed class LyricsPool : Component
{
    public static LyricsPool? lyricsPoolIns;

    public readonly List<Node> lyricsPoolList = [];
    public int lyricsPoolMaxNum = 30;
    public Node? lyricsObj;

    public Node GetLyricsObj(Node obj, Node parentTrans)
    {
        if (lyricsPoolList.Count > 0)
            Log.Info("LyricsPool " + lyricsPoolList[0].Name);
        return lyricsObj = TvGameObjectPool.TakeLyric(lyricsPoolList, obj, parentTrans);
    }

    public static void SetObjectParent(Node item, Node parent) => TvGameObjectPool.SetObjectParent(item, parent);

    public void RecycleLyricsObject(Node obj) => TvGameObjectPool.KeepLyric(lyricsPoolList, obj);

    public void ResetPool() => TvGameObjectPool.MakeLyrics(lyricsPoolList, lyricsPoolMaxNum, Node);

    protected override void OnCreate()
    {
        lyricsPoolIns = this;
        ResetPool();
    }

    protected override void OnDestroy()
    {
        if (lyricsPoolIns == this)
            lyricsPoolIns = null;
    }
}

/// <summary>
/// The free beat nodes of the play-along games, so that a node is not made and destroyed for every beat that scrolls by.
/// The oldest node returned is handed out first.
/// </summary>
public sealed class TvObjectPool : Component
{
    public const string BeatItemPath = "TvGame/Prefabs/BeatItem";

    public static TvObjectPool? GetInstance { get; set; }

    public readonly List<Node> objPool = [];
    public readonly List<Node> kalimbaPool = [];
    public Node? beatObj;
    public bool isMove = true;
    public int maxPoolNum = 40;

    public Node GetObj(Node template, Node parent) => Take(objPool, template, parent);

    public Node GetKalimbaObj(Node template, Node parent) => Take(kalimbaPool, template, parent);

    public void RecycleObject(Node node)
    {
        node.Active = false;
        objPool.Add(node);
    }

    public void RecycleKalinbaObject(Node node)
    {
        node.Active = false;
        kalimbaPool.Add(node);
    }

    /// <summary>Makes another <see cref="maxPoolNum"/> nodes; the list is not emptied first.</summary>
    public void ResetPool()
    {
        // The template is made once: a refill after a restart copies the same one.
        beatObj ??= MainAssetsManager.LoadGo(BeatItemPath, Node);
        if (beatObj is null)
            return;
        beatObj.Active = false;
        for (var i = 0; i < maxPoolNum; i++)
        {
            var made = beatObj.Clone(Node);
            TvGameObjectPool.SetObjectParent(made, Node);
            RecycleObject(made);
        }
    }

    protected override void OnCreate()
    {
        GetInstance = this;
        if (maxPoolNum >= 1)
            ResetPool();
    }

    static Node Take(List<Node> list, Node template, Node parent)
    {
        Node node;
        if (list.Count > 0)
        {
            node = list[0];
            list.RemoveAt(0);
            node.Active = true;
        }
        else
            node = template.Clone(parent);
        TvGameObjectPool.SetObjectParent(node, parent);
        return node;
    }
}
