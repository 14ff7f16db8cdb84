namespace CSUtils;

/// <summary>A map that keeps keys and values unique both ways: every key has one value and every value one key.</summary>
public class ILDictionaryOnly<TKey, TValue>
    where TKey : notnull
    where TValue : notnull
{
    public const string tag = "ILDictionaryOnly<TKey, TValue>字典";

    readonly Dictionary<TKey, TValue> keyDic = [];
    readonly Dictionary<TValue, TKey> valueDic = [];

    public TValue this[TKey key]
    {
        get => keyDic[key];
        set => Set(key, value, true);
    }

    public TKey this[TValue value0]
    {
        get => valueDic[value0];
        set => Set(value, value0, true);
    }

    public TKey getKey(TValue value) => valueDic[value];

    public TValue getValue(TKey key) => keyDic[key];

    /// <summary>Adds a pair; it replaces the pairs of its key and of its value only when forced.</summary>
    public bool Add(TKey key, TValue value, bool isForceAdd = false) => Set(key, value, isForceAdd);

    /// <summary>Sets a pair; unless told not to, it replaces the pairs of its key and of its value.</summary>
    public bool Set(TKey key, TValue value, bool isForceAdd = true)
    {
        var (keyType, valueType) = (typeof(TKey).Name, typeof(TValue).Name);
        if (key is null)
        {
            CLog.Ex(tag, $"添加失败.key==null...[{keyType}, {valueType}]...isForceAdd={isForceAdd}");
            return false;
        }
        if (value is null)
        {
            CLog.Ex(tag, $"添加失败.value==null...[{keyType}, {valueType}]...isForceAdd={isForceAdd}...key={key}");
            return false;
        }
        if (keyDic.ContainsKey(key))
        {
            if (!isForceAdd)
            {
                CLog.Ex(tag, $"重复添加失败...[{keyType}, {valueType}]...isForceAdd={isForceAdd}");
                return false;
            }
            RemoveKey(key);
        }
        if (valueDic.ContainsKey(value))
        {
            if (!isForceAdd)
            {
                CLog.Ex(tag, $"重复添加失败....[{keyType},{valueType}]...isForceAdd={isForceAdd}");
                return false;
            }
            RemoveValue(value);
        }
        (keyDic[key], valueDic[value]) = (value, key);
        return true;
    }

    public bool RemoveKey(TKey key)
    {
        if (key is null || !keyDic.Remove(key, out var value))
            return false;
        valueDic.Remove(value!);
        return true;
    }

    public bool RemoveValue(TValue value)
    {
        if (value is null || !valueDic.Remove(value, out var key))
            return false;
        keyDic.Remove(key!);
        return true;
    }

    public bool ContainsKey(TKey key) => key is not null && keyDic.ContainsKey(key);

    public bool ContainsValue(TValue value) => value is not null && valueDic.ContainsKey(value);

    public void Clear()
    {
        keyDic.Clear();
        valueDic.Clear();
    }
}
