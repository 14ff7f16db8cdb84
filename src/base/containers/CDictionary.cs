namespace CSUtils;

/// <summary>Dictionary helpers.</summary>
public static class CDictionary
{
    public static Dictionary<TK, TV> Clone<TK, TV>(Dictionary<TK, TV> dic)
        where TK : notnull => new(dic, dic.Comparer);

    public static TV GetOrAdd<TK, TV>(this Dictionary<TK, TV> map, TK key, Func<TK, TV> create)
        where TK : notnull => map.TryGetValue(key, out var value) ? value : map[key] = create(key);

    internal static TV GetOrLog<TK, TV>(this Dictionary<TK, TV> map, TK key, string tag, string missingText)
        where TK : notnull
    {
        if (!map.ContainsKey(key))
            CLog.Ex(tag, missingText + key);
        return map[key];
    }
}
