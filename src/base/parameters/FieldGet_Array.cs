using System.Diagnostics.CodeAnalysis;

namespace CSUtils;

/// <summary>Parses configuration text into a single map. Indexed values are not stored, so reads give their default.</summary>
public static class FieldGet_Array
{
    const string tag = "DictionaryUtils";

    /// <summary>Applied to the whole text before it is parsed.</summary>
    public static Func<string, string>? onDataPathFix;

    public static void LoadData(string? data, [AllowNull] ref Dictionary<string, string> appCfgDic, string logStr = "")
    {
        appCfgDic ??= [];
        if (string.IsNullOrEmpty(data))
        {
            CLog.E(tag, "读取的配置==null......" + logStr);
            return;
        }
        data = onDataPathFix?.Invoke(data) ?? data;
        CLog.i(tag, "数据解析_______" + logStr + Secrets.MaskLines(data));
        foreach (var (key, value, _) in ParameterMap.ParseLines(data))
            appCfgDic[key] = value;
    }

    public static string GetStr(ArrayDic? dic, string key, int index, string defValue = "") => defValue;

    public static int GetInt(ArrayDic? dic, string key, int index, int defValue = 0) => defValue;

    public static float GetFloat(ArrayDic? dic, string key, int index, float defValue = 0) => defValue;

    public static bool GetBool(ArrayDic? dic, string key, int index, bool defValue = false) => defValue;

    public static long GetLong(ArrayDic? dic, string key, int index, long defValue = 0) => defValue;
}

/// <summary>Parameters given both by name and by position.</summary>
public sealed class ArrayDic
{
    internal Dictionary<string, string> dic { get; } = [];
    internal string[]? originArr { get; set; }
    internal string[]? arr { get; set; }
}
