namespace CSUtils;

/// <summary>Searching, sorting and shuffling of collections.</summary>
public static class CToolsExtend
{
    public static int S_FindIndex<T>(this T[] array, Predicate<T> condition) => Array.FindIndex(array, condition);

    /// <summary>Refills the dictionary so that it enumerates by ascending key.</summary>
    public static Dictionary<int, T> S_字典健值排序<T>(this Dictionary<int, T> dic)
    {
        var pairs = dic.OrderBy(pair => pair.Key).ToArray();
        dic.Clear();
        foreach (var (key, value) in pairs)
            dic.Add(key, value);
        return dic;
    }

    /// <summary>A shuffled copy.</summary>
    public static List<T> S_随机排序<T>(this List<T> list) => [.. list.Shuffle()];

    /// <summary>A shuffled copy.</summary>
    public static T[] S_随机排序<T>(this T[] array) => [.. array.Shuffle()];

    /// <summary>So many different elements, drawn at random.</summary>
    public static List<T> S_随机排序2<T>(this List<T> list0, int listLength) =>
        list0.S_随机排序().GetRange(0, listLength);
}
