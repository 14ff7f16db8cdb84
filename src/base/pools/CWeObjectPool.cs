namespace CSUtils;

/// <summary>An object of a <see cref="CWeObjectPool{TCategory,TValue}"/>, told its category once when it is made.</summary>
public interface IWeObjectPool<idT>
{
    void Init(idT onlyId);
}

/// <summary>A pool without callbacks or limits, for objects that construct themselves; one type per category.</summary>
public class CWeObjectPool<TCategory, TValue>
    where TCategory : notnull
    where TValue : class
{
    const string tag = "CWeObjectPool0";

    public readonly Dictionary<TCategory, List<TValue>> useDic = [];

    readonly Dictionary<TCategory, CPool<TCategory, TValue>> deathDic = [];

    public class2T GetObj<class2T>(TCategory onlyId, int batchCreateNumber = 5)
        where class2T : TValue, IWeObjectPool<TCategory>, new()
    {
        var pool = deathDic.GetOrAdd(onlyId, key => new(key));
        useDic[onlyId] = pool.useList;
        for (
            var wanted = pool.deathList.Count > 0 ? 0 : CPool<TCategory, TValue>.BatchSize(batchCreateNumber);
            wanted > 0;
            wanted--
        )
        {
            var created = new class2T();
            created.Init(onlyId);
            pool.deathList.Add(created);
        }
        return (class2T)pool.HandOut();
    }

    /// <summary>Gives an object back to a category that has handed objects out.</summary>
    public void SetToDeathList(TCategory? onlyId, TValue? obj)
    {
        if (onlyId is null || obj is null)
        {
            CLog.E(
                tag,
                onlyId is null
                    ? "错误_对象池死亡事件___assetsOnlyPath不能为null "
                    : "错误_对象池死亡事件___obj不能为null "
            );
            return;
        }
        var pool = deathDic[onlyId];
        if (pool.deathList.Contains(obj))
        {
            CLog.E(tag, pool.ReturnedTwiceText(obj));
            return;
        }
        pool.useList.Remove(obj);
        pool.deathList.Add(obj);
    }

    public virtual void Clear()
    {
        deathDic.Clear();
        useDic.Clear();
    }
}
