using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using CSUtils.WeProtoCore;

namespace CSUtils;

/// <summary>Forgiving typed reads from text-to-object maps, such as the parameters of a command or a panel.</summary>
public static class FieldGet_DictionarySO
{
    const string tag = "字典工具";

    public static bool HasKey(IReadOnlyDictionary<string, object?>? dic, string? key) =>
        ParameterMap.TryGet(dic, key, out _);

    [return: NotNullIfNotNull(nameof(defValue))]
    public static string? GetStr(
        IReadOnlyDictionary<string, object?>? dic,
        string? key,
        string? defValue = "",
        bool noExistIsError = false
    ) => Find(dic, key, noExistIsError, out var value) ? $"{value}" : defValue;

    public static int GetInt(
        IReadOnlyDictionary<string, object?>? dic,
        string? key,
        int defValue = 0,
        bool noExistIsError = false
    ) => Find(dic, key, noExistIsError, out var value) ? ToInt(value, defValue) : defValue;

    public static long GetLong(
        IReadOnlyDictionary<string, object?>? dic,
        string? key,
        long defValue = 0,
        bool noExistIsError = false
    ) => Find(dic, key, noExistIsError, out var value) ? ToLong(value, defValue) : defValue;

    public static float GetFloat(
        IReadOnlyDictionary<string, object?>? dic,
        string? key,
        float defValue = 0,
        bool noExistIsError = false
    ) => Find(dic, key, noExistIsError, out var value) ? ToFloat(value, defValue) : defValue;

    public static bool GetBool(
        IReadOnlyDictionary<string, object?>? dic,
        string? key,
        bool defValue = false,
        bool noExistIsError = false
    ) => Find(dic, key, noExistIsError, out var value) ? ToBool(value, defValue) : defValue;

    public static object? GetObj(
        IReadOnlyDictionary<string, object?>? dic,
        string? key,
        object? defValue = null,
        bool noExistIsError = false
    )
    {
        if (ParameterMap.TryGet(dic, key, out var value))
            return value;
        if (noExistIsError)
            CLog.Ee(tag, ParameterMap.MissingKeyText(key));
        return defValue;
    }

    [return: NotNullIfNotNull(nameof(defValue))]
    public static T? GetObj<T>(
        IReadOnlyDictionary<string, object?>? dic,
        string? key,
        T? defValue = default,
        bool noExistIsError = false
    )
    {
        var value = GetObj(dic, key, null, noExistIsError);
        if (value is T wanted)
            return wanted;
        if (value != null && noExistIsError)
            CLog.Ex(tag, ParameterMap.MissingKeyText(key));
        return defValue;
    }

    /// <summary>Adds every entry once more under its lower-cased key.</summary>
    [return: NotNullIfNotNull(nameof(dic))]
    public static Dictionary<string, object?>? ToKeyLower(Dictionary<string, object?>? dic)
    {
        if (dic is null)
            return null;
        foreach (var (key, value) in dic.ToArray())
            dic[key.ToLowerInvariant()] = value;
        return dic;
    }

    [return: NotNullIfNotNull(nameof(dic))]
    public static Dictionary<string, string>? ToStrStr(IReadOnlyDictionary<string, object?>? dic) =>
        dic?.ToDictionary(pair => pair.Key, pair => $"{pair.Value}");

    [return: NotNullIfNotNull(nameof(dic))]
    public static Dictionary<string, object?>? ToStrObj(IReadOnlyDictionary<string, string>? dic) =>
        dic?.ToDictionary(pair => pair.Key, object? (pair) => pair.Value);

    [return: NotNullIfNotNull(nameof(dic))]
    public static Dictionary<string, object?>? SetAddDic(
        Dictionary<string, object?>? dic,
        IReadOnlyDictionary<string, object?>? dic2
    ) => ParameterMap.AddAll(dic, dic2);

    /// <summary>Adds the items from a position on as pairs of key, lower-cased, and value.</summary>
    public static Dictionary<string, object?> SetAddArr(
        Dictionary<string, object?>? dic,
        int startPos,
        IReadOnlyList<object?>? objArr
    ) => ParameterMap.AddPairs(dic, startPos, objArr);

    public static Dictionary<string, object?> ToDicSO(IReadOnlyList<object?>? objArr, int startPos = 0) =>
        SetAddArr(null, startPos, objArr);

    public static Dictionary<string, object?> ToDic(object?[]? objArr, int startPos = 0) => ToDicSO(objArr, startPos);

    /// <summary>Sets each field of a data object that a key names; a dotted key reaches a nested object.</summary>
    public static bool CopyToWeProto(
        IReadOnlyDictionary<string, object?>? dic,
        WeProto? weProto,
        bool noExistIsError = false
    )
    {
        if (dic is null || weProto is null)
            return false;
        foreach (var (name, value) in dic)
            weProto[name] = value;
        return true;
    }

    public static int ToInt(object? value, int defValue = 0, bool noExistIsError = false) =>
        value is string text ? FieldGet_Dictionary.ToInt(text) : ToNumber(value, defValue, noExistIsError, "int");

    public static long ToLong(object? value, long defValue = 0, bool noExistIsError = false) =>
        value is string text ? FieldGet_Dictionary.ToLong(text) : ToNumber(value, defValue, noExistIsError, "long");

    public static float ToFloat(object? value, float defValue = 0, bool noExistIsError = false) =>
        value is string text ? FieldGet_Dictionary.ToFloat(text) : ToNumber(value, defValue, noExistIsError, "float");

    public static bool ToBool(object? value, bool defValue = false, bool noExistIsError = false) =>
        value switch
        {
            string text => FieldGet_Dictionary.ToBool(text),
            Enum => RefuseType(value, defValue),
            _ => ToNumber(value, defValue ? 1.0 : 0.0, noExistIsError, "bool") != 0,
        };

    static bool Find(IReadOnlyDictionary<string, object?>? dic, string? key, bool noExistIsError, out object? value) =>
        ParameterMap.TryGet(dic, key, out value, noExistIsError ? tag : null);

    // Fractions are cut off, as a cast does; a number that does not fit gives the default.
    static T ToNumber<T>(object? value, T defValue, bool nullIsError, string typeWord)
        where T : INumber<T>
    {
        if (value is null)
        {
            if (nullIsError)
                CLog.Ex(tag, $"数据null...无法将数据转化为{typeWord}....");
            return defValue;
        }
        try
        {
            return Convert.GetTypeCode(value) switch
            {
                TypeCode.Single or TypeCode.Double => T.CreateChecked(
                    Convert.ToDouble(value, CultureInfo.InvariantCulture)
                ),
                TypeCode.Boolean or (>= TypeCode.SByte and <= TypeCode.Decimal) => T.CreateChecked(
                    Convert.ToDecimal(value, CultureInfo.InvariantCulture)
                ),
                _ => RefuseType(value, defValue),
            };
        }
        catch (OverflowException failure)
        {
            CLog.Ex(tag, $"数据解析失败...无法将数据转化为{typeWord}....{value}", failure);
            return defValue;
        }
    }

    static T RefuseType<T>(object value, T defValue)
    {
        CLog.Ex(tag, $"数据解析失败...类型获取失败....{value}...{value.GetType().Name}");
        return defValue;
    }
}
