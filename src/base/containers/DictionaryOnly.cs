namespace CSUtils;

/// <summary>A dictionary that is read from either side. A new pairing does not undo an earlier one.</summary>
public class DictionaryOnly<TKey, TValue>
    where TKey : notnull
    where TValue : notnull
{
    const string tag = "DictionaryOnly";
    const string Missing = "k1不存在....";

    public readonly Dictionary<TKey, TValue> _dic = [];
    public readonly Dictionary<TValue, TKey> _dic2 = [];

    public TValue this[TKey key]
    {
        get => _dic.GetOrLog(key, tag, Missing);
        set => (_dic[key], _dic2[value]) = (value, key);
    }

    public TKey this[TValue paired]
    {
        get => _dic2.GetOrLog(paired, tag, Missing);
        set => this[key: value] = paired;
    }

    public bool ContainsKey(TKey? key) => key != null && _dic.ContainsKey(key);

    public bool ContainsKey(TValue? value) => value != null && _dic2.ContainsKey(value);

    public void Remove(TKey? key)
    {
        if (key != null && _dic.Remove(key, out var value))
            _dic2.Remove(value);
    }

    public void Remove(TValue? value)
    {
        if (value != null && _dic2.Remove(value, out var key))
            _dic.Remove(key);
    }
}
