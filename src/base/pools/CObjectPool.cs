namespace CSUtils;

/// <summary>Recycles objects by category through callbacks that create, retire and destroy them.</summary>
public class CObjectPool<TCategory, TObj>
    where TCategory : notnull
    where TObj : class
{
    const string tag = "CObjectPool";
    const string NoCategory = "错误_对象池死亡事件___assetsOnlyPath不能为null ";

    public Func<TCategory, TObj?>? onObjCreateEvent;

    /// <summary>Called whenever an object is given back.</summary>
    public Action<TCategory, TObj>? onObjDeathEvent;

    /// <summary>Disposes of an object for good.</summary>
    public Action<TCategory, TObj>? onObjDestroyEvent;

    public readonly Dictionary<TCategory, CPool<TCategory, TObj>> o_poolDic = [];

    float currentTime;
    float last_refreshTime;

    /// <summary>The oldest free object, after making a batch when there is none; null on error.</summary>
    public virtual TObj? GetObj(TCategory? typeKey, int batchCreateNumber = 5)
    {
        if (typeKey is null)
            return Fail("错误_onlyId == null ");
        if (onObjCreateEvent is not { } create)
            return Fail("错误_对象池创建事件不能为null " + typeof(TObj).FullName);

        var pool = PoolOf(typeKey);
        for (
            var wanted = pool.deathList.Count > 0 ? 0 : CPool<TCategory, TObj>.BatchSize(batchCreateNumber);
            wanted > 0;
            wanted--
        )
        {
            if (create(typeKey) is not { } created)
                return Fail($"对象池创建物体==null {typeKey}");
            pool.deathList.Add(created);
        }
        pool.o_useTime = currentTime;
        return pool.HandOut();
    }

    /// <summary>Gives one object back.</summary>
    public virtual void SetToDeathList(TCategory? typeKey, TObj? obj, bool repeatDeathIsError = true)
    {
        if (typeKey is null)
            Fail(NoCategory);
        else if (obj is null)
            Fail("错误_对象池死亡事件___value不能为null ");
        else if (onObjCreateEvent is null)
            Fail("错误_对象池死亡事件__d_ObjCreateEvent不能为null " + typeof(TObj).FullName);
        else
        {
            if (!o_poolDic.ContainsKey(typeKey))
                Fail(
                    $"错误_对象池死亡事件...莫名其妙出现的对象__未使用对象池创建却往死亡对象池里添加...{typeKey}....{typeof(TObj).FullName}"
                );
            TakeBack(PoolOf(typeKey), obj, repeatDeathIsError);
        }
    }

    /// <summary>Gives back every object of a category.</summary>
    public virtual void SetToDeathList(TCategory? typeKey, bool repeatDeathIsError = true)
    {
        if (typeKey is null)
            Fail(NoCategory);
        else if (o_poolDic.TryGetValue(typeKey, out var pool))
            TakeBackAll(pool, repeatDeathIsError);
    }

    /// <summary>Gives back every object of every category.</summary>
    public virtual void SetToDeathList(bool repeatDeathIsError = true)
    {
        foreach (var pool in o_poolDic.Values.ToArray())
            TakeBackAll(pool, repeatDeathIsError);
    }

    public virtual void SetInfo(TCategory onlyId, int maxSurvivalNumber, float maxSurvivalTime)
    {
        var pool = PoolOf(onlyId);
        (pool.o_Max存活Number, pool.o_Max存活Time) = (maxSurvivalNumber, maxSurvivalTime);
    }

    /// <summary>Advances the pool's clock, in seconds, and once a second destroys the objects of idle categories.</summary>
    public virtual void IUpdate(float currentTime)
    {
        this.currentTime = currentTime;
        if (currentTime - last_refreshTime < 1)
            return;
        last_refreshTime = currentTime;
        foreach (
            var pool in o_poolDic.Values.Where(pool => currentTime - pool.o_useTime > pool.o_Max存活Time).ToArray()
        )
        {
            DestroyFree(pool);
            if (pool.useList.Count == 0)
                o_poolDic.Remove(pool.key);
        }
    }

    /// <summary>Destroys the free objects of these categories and forgets those that are handed out.</summary>
    public virtual void Clear(params TCategory[] onlyIds) => Forget(onlyIds);

    public virtual void Clear() => Forget([.. o_poolDic.Keys]);

    void Forget(TCategory[] categories)
    {
        foreach (var category in categories)
        {
            if (o_poolDic.Remove(category, out var pool))
                DestroyFree(pool);
        }
    }

    CPool<TCategory, TObj> PoolOf(TCategory category) => o_poolDic.GetOrAdd(category, key => new(key));

    void TakeBackAll(CPool<TCategory, TObj> pool, bool repeatIsError)
    {
        // A death callback may itself give objects back.
        for (var left = pool.useList.Count; left > 0 && pool.useList.Count > 0; left--)
            TakeBack(pool, pool.useList[0], repeatIsError);
    }

    void TakeBack(CPool<TCategory, TObj> pool, TObj obj, bool repeatIsError)
    {
        onObjDeathEvent?.Invoke(pool.key, obj);
        pool.useList.Remove(obj);
        if (pool.deathList.Contains(obj))
        {
            if (repeatIsError)
                Fail(pool.ReturnedTwiceText(obj));
        }
        else if (pool.deathList.Count < pool.o_Max存活Number)
            pool.deathList.Add(obj);
        else
            onObjDestroyEvent?.Invoke(pool.key, obj);
    }

    void DestroyFree(CPool<TCategory, TObj> pool)
    {
        var free = pool.deathList.ToArray();
        pool.deathList.Clear();
        foreach (var obj in free)
            onObjDestroyEvent?.Invoke(pool.key, obj);
    }

    static TObj? Fail(string text)
    {
        CLog.Ex(tag, text);
        return null;
    }
}
