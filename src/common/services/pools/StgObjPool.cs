namespace StgComm;

/// <summary>Named pools of nodes, each of a fixed size, kept under one root node.</summary>
public class StgObjPool
{
    sealed record Pool(Node Template, int Size, Stack<Node> Idle);

    const string SharedNodePool = "ccNode";

    static readonly string[] PoolsThatStayActive = ["lyricsNode", "chordNameNode", "nsChordNameNode"];
    static readonly Lock _lock = new();
    static StgObjPool? _instance1;
    static StgObjPool? _instance2;

    readonly Dictionary<string, Pool> pools = [];
    Node? rootObject;

    /// <summary>Getting takes a node, a new one if the pool is empty. Setting returns one, or destroys it if there is no room.</summary>
    public Node? this[string name]
    {
        get => pools.TryGetValue(name, out var pool) ? Take(name, pool) : null;
        set
        {
            if (value != null)
                Return(name.StartsWith(SharedNodePool, StringComparison.Ordinal) ? SharedNodePool : name, value);
        }
    }

    public static StgObjPool getInstance() => getInstance1();

    public static StgObjPool getInstance1() => _instance1 ??= new();

    public static StgObjPool getInstance2()
    {
        lock (_lock)
            return _instance2 ??= new();
    }

    public bool hasPool(string name) => pools.ContainsKey(name);

    public Node getPoolRootObject() => rootObject != null ? rootObject : rootObject = new Node("ObjectPoolRoot");

    /// <summary>Makes a pool anew and fills it with copies of a node, which it keeps as its template.</summary>
    public void createPool(string name, int size, Node obj)
    {
        foreach (var node in pools.GetValueOrDefault(name)?.Idle ?? [])
            node.DestroyNow();
        obj.SetParent(getPoolRootObject());
        obj.Active = false;
        var pool = pools[name] = new Pool(obj, size, new(size));
        while (pool.Idle.Count < size)
        {
            var copy = obj.Clone(getPoolRootObject()).Named(name);
            copy.Active = PoolsThatStayActive.Contains(name);
            pool.Idle.Push(copy);
        }
    }

    /// <summary>Destroys every pool, and forgets both shared instances.</summary>
    public void clear()
    {
        foreach (var node in pools.Values.SelectMany(pool => pool.Idle.Append(pool.Template)))
            node.DestroyNow();
        rootObject?.DestroyNow();
        pools.Clear();
        (rootObject, _instance1, _instance2) = (null, null, null);
    }

    static Node? Take(string name, Pool pool)
    {
        // The root lives in a scene, and takes its nodes along when that closes.
        while (pool.Idle.TryPeek(out var top) && top.IsDestroyed)
            pool.Idle.Pop();
        if (!pool.Idle.TryPop(out var node))
        {
            Log.Info($"ObjectPool get [{name}] left count 0 / {pool.Size}");
            node = pool.Template.IsDestroyed ? null : pool.Template.Clone().Named(name);
        }
        node?.Active = true;
        return node;
    }

    void Return(string name, Node node)
    {
        if (!pools.TryGetValue(name, out var pool) || pool.Idle.Count >= pool.Size)
        {
            node.DestroyNow();
            return;
        }
        node.Active = false;
        if (name == SharedNodePool)
            CObject.SetScale(node, 1);
        pool.Idle.Push(node);
    }
}
