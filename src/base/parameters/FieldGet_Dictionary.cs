using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;

namespace CSUtils;

/// <summary>Forgiving typed reads from text-to-text maps, and the parser of configuration text.</summary>
public static class FieldGet_Dictionary
{
    const string tag = "FieldGet_Dictionary";

    /// <summary>Applied to every value that <see cref="LoadData"/> stores.</summary>
    public static Func<string, string>? onDataPathFix;

    public static void LoadData(
        string? data,
        [AllowNull] ref Dictionary<string, string> appCfgDic,
        [AllowNull] ref Dictionary<string, string> rawDataDic,
        string? callLog = ""
    )
    {
        appCfgDic ??= [];
        rawDataDic ??= [];
        var isTraced = !string.IsNullOrEmpty(callLog);
        if (string.IsNullOrEmpty(data))
        {
            if (isTraced)
                CLog.E(tag, "读取的配置==null......" + callLog);
            return;
        }
        if (isTraced)
            CLog.i(tag, $"{callLog}...{Secrets.MaskLines(data)}");
        foreach (var (key, value, line) in ParameterMap.ParseLines(data))
        {
            appCfgDic[key] = onDataPathFix?.Invoke(value) ?? value;
            if (!key.StartsWith("//", StringComparison.Ordinal))
                rawDataDic[key] = line;
        }
    }

    public static bool HasKey(IReadOnlyDictionary<string, string>? dic, string? key) =>
        ParameterMap.TryGet(dic, key, out _);

    [return: NotNullIfNotNull(nameof(defValue))]
    public static string? GetStr(
        IReadOnlyDictionary<string, string>? dic,
        string? key,
        string? defValue = "",
        bool noExistIsError = false
    ) => Find(dic, key, noExistIsError) ?? defValue;

    public static int GetInt(
        IReadOnlyDictionary<string, string>? dic,
        string? key,
        int defValue = 0,
        bool noExistIsError = false
    ) => Find(dic, key, noExistIsError) is { } value ? ToInt(value, defValue, noExistIsError) : defValue;

    public static long GetLong(
        IReadOnlyDictionary<string, string>? dic,
        string? key,
        long defValue = 0,
        bool noExistIsError = false
    ) => Find(dic, key, noExistIsError) is { } value ? ToLong(value, defValue, noExistIsError) : defValue;

    public static float GetFloat(
        IReadOnlyDictionary<string, string>? dic,
        string? key,
        float defValue = 0,
        bool noExistIsError = false
    ) => Find(dic, key, noExistIsError) is { } value ? ToFloat(value, defValue, noExistIsError) : defValue;

    public static bool GetBool(
        IReadOnlyDictionary<string, string>? dic,
        string? key,
        bool defValue = false,
        bool noExistIsError = false,
        string callLog = ""
    ) => Find(dic, key, noExistIsError) is { } value ? ToBool(value, defValue, noExistIsError) : defValue;

    public static int ToInt(string? value, int defValue = 0, bool noExistIsError = false) =>
        Parse(value, defValue, noExistIsError, "int", NumberStyles.Integer);

    public static long ToLong(string? value, long defValue = 0, bool noExistIsError = false) =>
        Parse(value, defValue, noExistIsError, "long", NumberStyles.Integer);

    public static float ToFloat(string? value, float defValue = 0, bool noExistIsError = false) =>
        Parse(value, defValue, noExistIsError, "float", NumberStyles.Float);

    public static bool ToBool(string? value, bool defValue = false, bool noExistIsError = false, string callLog = "")
    {
        if (!string.IsNullOrEmpty(value))
            return value.Trim().ToLowerInvariant() is "1" or "true";
        if (noExistIsError)
            CLog.Ex(tag, "数据null...无法将数据转化为bool...." + value);
        return defValue;
    }

    public static Dictionary<string, string> ToDic(IReadOnlyList<string>? strArr, int startPos = 0) =>
        SetAddArr(null, startPos, strArr);

    /// <summary>Adds the items from a position on as pairs of key, lower-cased, and value.</summary>
    public static Dictionary<string, string> SetAddArr(
        Dictionary<string, string>? dic,
        int startPos,
        IReadOnlyList<string>? strArr
    ) => ParameterMap.AddPairs(dic, startPos, strArr);

    [return: NotNullIfNotNull(nameof(dic))]
    public static Dictionary<string, string>? SetAddDic(
        Dictionary<string, string>? dic,
        IReadOnlyDictionary<string, string>? dic2
    ) => ParameterMap.AddAll(dic, dic2);

    [return: NotNullIfNotNull(nameof(dic))]
    public static Dictionary<string, string>? CopyTo(
        IReadOnlyDictionary<string, object?>? dic,
        Dictionary<string, string> dic2
    ) => dic is null ? null : ParameterMap.AddAll(dic2, FieldGet_DictionarySO.ToStrStr(dic));

    /// <summary>A map of objects as a typed map; an entry or a map of another type throws.</summary>
    [return: NotNullIfNotNull(nameof(obj))]
    public static Dictionary<K, V>? ConvertDic<K, V>(this object? obj)
        where K : notnull =>
        obj is null
            ? null
            : obj as Dictionary<K, V>
                ?? ((Dictionary<object, object>)obj).ToDictionary(pair => (K)pair.Key, pair => (V)pair.Value);

    static string? Find(IReadOnlyDictionary<string, string>? dic, string? key, bool noExistIsError) =>
        ParameterMap.TryGet(dic, key, out var value, noExistIsError ? tag : null) ? value : null;

    static T Parse<T>(string? value, T defValue, bool isLogged, string typeWord, NumberStyles style)
        where T : INumber<T>
    {
        if (T.TryParse(value?.Trim(), style, CultureInfo.InvariantCulture, out var number))
            return number;
        if (isLogged)
            CLog.Ex(
                tag,
                $"{(string.IsNullOrEmpty(value) ? "数据null" : "数据解析失败")}...无法将数据转化为{typeWord}....{value}"
            );
        return defValue;
    }
}
