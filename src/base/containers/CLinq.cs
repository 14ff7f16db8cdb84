using System.Diagnostics.CodeAnalysis;

namespace CSUtils;

/// <summary>Keeps the first element for each derived key. Without a filter the input itself comes back.</summary>
public static class CLinq
{
    [return: NotNullIfNotNull(nameof(list))]
    public static List<K>? S_ClearRepeat<K, V>(this List<K>? list, Func<K, V>? filter) =>
        filter is null ? list : list?.DistinctBy(filter).ToList();

    [return: NotNullIfNotNull(nameof(array))]
    public static K[]? S_ClearRepeat<K, V>(this K[]? array, Func<K, V>? filter) =>
        filter is null ? array : array?.DistinctBy(filter).ToArray();

    [return: NotNullIfNotNull(nameof(dic))]
    public static Dictionary<K, V>? S_ClearRepeat<K, V, P>(
        this Dictionary<K, V>? dic,
        Func<KeyValuePair<K, V>, P>? filter
    )
        where K : notnull => filter is null ? dic : dic?.DistinctBy(filter).ToDictionary();
}
