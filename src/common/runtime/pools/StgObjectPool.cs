using CSUtils;

namespace StgUtils;

/// <summary>A pool whose free objects wait under a node of the scene.</summary>
public class StgObjectPool<TKey, TObj> : CObjectPool<TKey, TObj>
    where TKey : notnull
    where TObj : class
{
    Node? _poolParent;

    public Node poolParent
    {
        get => PoolParent.For<TObj>(ref _poolParent);
        set => _poolParent = value;
    }

    /// <summary>Skips the free objects that went with their scene.</summary>
    public override TObj? GetObj(TKey? typeKey, int batchCreateNumber = 5)
    {
        if (typeKey is not null && o_poolDic.TryGetValue(typeKey, out var pool))
            pool.deathList.RemoveAll(free => !EngineObject.IsAlive(free));
        return base.GetObj(typeKey, batchCreateNumber);
    }

    public override void Clear()
    {
        base.Clear();
        _poolParent?.DestroyNow();
    }
}

/// <summary>A pool of objects that construct themselves, with a node of the scene for them to wait under.</summary>
public class StgWeObjectPool<TKey, TValue> : CWeObjectPool<TKey, TValue>
    where TKey : notnull
    where TValue : class
{
    Node? _poolParent;

    public Node poolParent => PoolParent.For<TValue>(ref _poolParent);

    public override void Clear()
    {
        base.Clear();
        _poolParent?.DestroyNow();
    }
}

/// <summary>Makes a pool's node on first use, and again after its scene has gone.</summary>
file static class PoolParent
{
    public static Node For<T>(ref Node? parent) =>
        parent != null ? parent : parent = new($"{typeof(T).Name}.poolParent");
}
