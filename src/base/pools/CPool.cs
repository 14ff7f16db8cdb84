namespace CSUtils;

/// <summary>The free and the handed-out objects of one category of a pool.</summary>
public class CPool<TCategory, TObj>(TCategory key)
{
    public readonly TCategory key = key;

    /// <summary>The free objects, oldest first.</summary>
    public readonly List<TObj> deathList = [];
    public readonly List<TObj> useList = [];

    /// <summary>The most free objects that are kept.</summary>
    public int o_Max存活Number = 20;

    /// <summary>Idle seconds after which the free objects are destroyed.</summary>
    public float o_Max存活Time = 160;

    internal float o_useTime;

    internal static int BatchSize(int asked) => asked >= 1 ? asked : 3;

    internal TObj HandOut()
    {
        var oldest = deathList[0];
        deathList.RemoveAt(0);
        useList.Add(oldest);
        return oldest;
    }

    internal string ReturnedTwiceText(TObj obj) =>
        $"对象池__元素重复死亡_____{obj?.GetType().Name}_______{key}___{obj?.GetHashCode()}_";
}
