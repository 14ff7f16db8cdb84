using StgComm;

namespace Tavirel.Games.PlayAlong;

/// <summary>The template paths of the drum play-along's nodes, with the key of each kind in the drum pool.</summary>
public static class DrumGamePrefabsPathManager
{
    public static readonly string choreGameObjPath = "TvGame/Prefabs/ChorePic";
    public static readonly string fretOneGameObjPath = "TvGame/Prefabs/FretOne";
    public static readonly string fretTwoGameObjPath = "TvGame/Prefabs/FretTwo";
    public static readonly string choreXOGameObjPath = "TvGame/Prefabs/FretXO";
    public static readonly string fingerNumGameObjPath = "TvGame/Prefabs/FretNumber";
    public static readonly string DrumBeatGameObjPath = "TvGame/Prefabs/DrumBeatItem";
    public static readonly string MoveBGGameObjPath = "TvGame/Prefabs/MoveBGItem";
    public static readonly string DrumNoteGameObjPath = "TvGame/Prefabs/DrumNoteItem";

    public static readonly (string Kind, string Path)[] Kinds =
    [
        ("chore", choreGameObjPath),
        ("fretOne", fretOneGameObjPath),
        ("fretTwo", fretTwoGameObjPath),
        ("choreXO", choreXOGameObjPath),
        ("fingerNum", fingerNumGameObjPath),
        (DrumGameObjectPool.DrumBeat, DrumBeatGameObjPath),
        ("moveBG", MoveBGGameObjPath),
        (DrumGameObjectPool.DrumNote, DrumNoteGameObjPath),
    ];
}

/// <summary>
/// The drum play-along's free nodes by kind (beats, notes, moving-background items, chord pictures and marks) and its
/// free lyric nodes. A kind without free nodes is made anew from its template.
/// </summary>
public sealed class DrumGameObjectPool : Component
{
    public const string DrumBeat = "drumBeat",
        DrumNote = "drumNote";

    public static DrumGameObjectPool? objPoolInstance;

    public readonly Dictionary<string, List<Node>> gameObjPoolDic = [];
    public readonly Dictionary<string, Node> objCloneDic = [];
    public readonly List<Node> lyricsPoolList = [];
    public readonly List<Node> fretNumberPoolList = [];
    public readonly List<Node> fretXOPoolList = [];
    public int lyricsPoolMaxNum = 40;

    protected override void OnCreate()
    {
        objPoolInstance = this;
        foreach (var (kind, path) in DrumGamePrefabsPathManager.Kinds)
            if (MainAssetsManager.Load<Node>(path) is { } template)
                objCloneDic[kind] = template;
    }

    /// <summary>A free node of the kind, or a new one under <paramref name="parent"/>; none for a kind without a template.</summary>
    public Node? GetGameObject(string objType, Node parent, Action<Node>? actions = null)
    {
        if (!gameObjPoolDic.TryGetValue(objType, out var list))
            gameObjPoolDic[objType] = list = [];
        if (list.Count > 0)
        {
            var free = list[0];
            list.RemoveAt(0);
            free.Active = true;
            actions?.Invoke(free);
            SetObjectParent(free, parent);
            return free;
        }
        if (!objCloneDic.TryGetValue(objType, out var template))
        {
            Log.Error("路径字典中不包含该键");
            return null;
        }
        var made = template.Clone(parent);
        SetObjectParent(made, parent);
        return made;
    }

    /// <summary>Keeps a node of a kind that has a list; one of another kind stays as it is.</summary>
    public void StoreObj(string objType, Node obj)
    {
        if (!gameObjPoolDic.TryGetValue(objType, out var list))
            return;
        list.Add(obj);
        obj.Active = false;
    }

    public void DestroyPool(string objType) => gameObjPoolDic.Remove(objType);

    public Node GetLyricsObj(Node obj, Node parentTrans)
    {
        var item = Take(lyricsPoolList) ?? obj.Clone(parentTrans);
        SetObjectParent(item, parentTrans);
        return item;
    }

    public Node GetFretNumberObj(Node obj) => Take(fretNumberPoolList) ?? obj.Clone(Node);

    public Node GetFretXOObj(Node obj) => Take(fretXOPoolList) ?? obj.Clone(Node);

    public void RecycleLyricsObject(Node obj) => Keep(lyricsPoolList, obj);

    public void RecycleFretNumberObject(Node obj) => Keep(fretNumberPoolList, obj);

    public void RecycleFretXOObject(Node obj) => Keep(fretXOPoolList, obj);

    public void ResetPool()
    {
        for (var i = 0; i < lyricsPoolMaxNum; i++)
            if (MainAssetsManager.LoadGo(TvGameObjectPool.LyricsItemPath, Node) is { } item)
                RecycleLyricsObject(item);
    }

    /// <summary>What the game's restart does: free lyric nodes are destroyed, and every kind starts again without a list.</summary>
    public void Clear()
    {
        foreach (var node in lyricsPoolList)
            node.DestroyNow();
        lyricsPoolList.Clear();
        if (DrumObjectPool.GetInstance is { } beats)
        {
            foreach (var node in beats.objPool)
                node.DestroyNow();
            beats.objPool.Clear();
        }
        gameObjPoolDic.Clear();
    }

    public static void SetObjectParent(Node obj, Node parentTrans) =>
        TvGameObjectPool.SetObjectParent(obj, parentTrans);

    static Node? Take(List<Node> list)
    {
        if (list.Count == 0)
            return null;
        var node = list[0];
        list.RemoveAt(0);
        node.Active = true;
        return node;
    }

    static void Keep(List<Node> list, Node node)
    {
        node.Active = false;
        list.Add(node);
    }
}

/// <summary>The drum game's free beat nodes of the older kind, oldest first; nothing is made in advance.</summary>
public sealed class DrumObjectPool : Component
{
    public static DrumObjectPool? GetInstance { get; set; }

    public readonly List<Node> objPool = [];
    public int maxPoolNum = 40;

    protected override void OnCreate() => GetInstance = this;

    public Node GetObj(Node obj, Node parentTrans)
    {
        if (objPool.Count == 0)
            return obj.Clone();
        var node = objPool[0];
        objPool.RemoveAt(0);
        node.Active = true;
        return node;
    }

    public void RecycleObject(Node obj)
    {
        obj.Active = false;
        objPool.Add(obj);
    }

    public static void SetObjectParent(Node obj, Node parentTrans) =>
        TvGameObjectPool.SetObjectParent(obj, parentTrans);

    public void ResetPool()
    {
        for (var i = 0; i < maxPoolNum; i++)
            if (MainAssetsManager.LoadGo(TvObjectPool.BeatItemPath, Node) is { } item)
                RecycleObject(item);
    }
}
