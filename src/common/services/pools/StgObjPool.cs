using Tavirel.Pools;

namespace StgComm;

/// <summary>Node pools that keep no more nodes than they were made with.</summary>
public sealed class StgObjPool : NodePools
{
    const string SharedNodePool = "ccNode";

    static readonly string[] PoolsThatStayActive = ["lyricsNode", "chordNameNode", "nsChordNameNode"];
    static readonly Lock _lock = new();
    static StgObjPool? _instance1;
    static StgObjPool? _instance2;

    protected override bool IsCapped => true;

    public static StgObjPool getInstance() => getInstance1();

    public static StgObjPool getInstance1() => _instance1 ??= new();

    public static StgObjPool getInstance2()
    {
        lock (_lock)
            return _instance2 ??= new();
    }

    /// <summary>Destroys every pool and the root, and forgets both shared instances.</summary>
    public override void clear()
    {
        base.clear();
        getPoolRootObject().DestroyNow();
        ForgetInstances();
    }

    protected override bool StartsActive(string name) => PoolsThatStayActive.Contains(name);

    protected override void Return(string name, Node node)
    {
        var isShared = name.StartsWith(SharedNodePool, StringComparison.Ordinal);
        if (isShared)
            CObject.SetScale(node, 1);
        base.Return(isShared ? SharedNodePool : name, node);
    }

    static void ForgetInstances() => _instance1 = _instance2 = null;

    [RunAtLoad(LoadStage.Systems)]
    static void ForgetOnStop() => Engine.On(Phase.Stop, ForgetInstances);
}
