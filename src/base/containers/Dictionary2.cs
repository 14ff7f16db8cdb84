namespace CSUtils;

/// <summary>A dictionary with two keys. Reading a missing key logs it before it throws.</summary>
public class Dictionary2<TKey1, TKey2, TValue>
    where TKey1 : notnull
    where TKey2 : notnull
{
    const string tag = "Dictionary2";

    readonly Dictionary<TKey1, Dictionary<TKey2, TValue>> _dic = [];

    public TKey1[] Keys => [.. _dic.Keys];

    public Dictionary<TKey2, TValue>[] Values => [.. _dic.Values];

    public Dictionary<TKey2, TValue> this[TKey1 key1]
    {
        get => _dic.GetOrLog(key1, tag, "k1不存在....");
        set => _dic[key1] = value;
    }

    public TValue this[TKey1 key1, TKey2 key2]
    {
        get => this[key1].GetOrLog(key2, tag, "k2不存在....");
        set => _dic.GetOrAdd(key1, _ => [])[key2] = value;
    }

    public bool ContainsKey(TKey1 key1) => _dic.ContainsKey(key1);

    public bool ContainsKey(TKey1 key1, TKey2 key2) => _dic.TryGetValue(key1, out var inner) && inner.ContainsKey(key2);

    public bool Remove(TKey1 key1) => _dic.Remove(key1);

    public bool Remove(TKey1 key1, TKey2 key2) => _dic.TryGetValue(key1, out var inner) && inner.Remove(key2);
}
