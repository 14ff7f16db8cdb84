using System.Diagnostics.CodeAnalysis;

namespace CSUtils;

/// <summary>What all parameter maps and configuration tables share: the lookup, the builders and the text form.</summary>
public static class ParameterMap
{
    /// <summary>Looks a key up as given, then lower-cased. With an error tag, a missing key is logged.</summary>
    public static bool TryGet<T>(
        IReadOnlyDictionary<string, T>? map,
        string? key,
        [MaybeNullWhen(false)] out T value,
        string? errorTag = null
    )
    {
        value = default;
        if (map is null || string.IsNullOrEmpty(key))
            return false;
        if (map.TryGetValue(key, out value) || map.TryGetValue(key.ToLowerInvariant(), out value))
            return true;
        if (errorTag != null)
            CLog.Ex(errorTag, MissingKeyText(key));
        return false;
    }

    /// <summary>The entries of a text of "key value" or "key=value" lines, with lower-cased keys.</summary>
    public static IEnumerable<(string Key, string Value, string Line)> ParseLines(string text) =>
        from line in text.Replace("\r", "").Split('\n')
        let pieces = line.Split(['=', ' '], StringSplitOptions.RemoveEmptyEntries)
        where pieces.Length >= 2
        select (pieces[0].ToLowerInvariant(), pieces[1], line);

    internal static string MissingKeyText(string? key) => $"传参错误...参数字典中不存在key....{key}......";

    internal static Dictionary<string, T> AddPairs<T>(Dictionary<string, T>? map, int start, IReadOnlyList<T>? items)
    {
        map ??= [];
        for (var index = start; index + 1 < items?.Count; index += 2)
            map[$"{items[index]}".ToLowerInvariant()] = items[index + 1];
        return map;
    }

    [return: NotNullIfNotNull(nameof(map))]
    internal static Dictionary<string, T>? AddAll<T>(Dictionary<string, T>? map, IReadOnlyDictionary<string, T>? more)
    {
        if (map is null || more is null)
            return map;
        foreach (var (key, value) in more)
            map[key] = value;
        return map;
    }
}
