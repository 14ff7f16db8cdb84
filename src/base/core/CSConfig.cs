namespace CSUtils;

/// <summary>The base library's settings: where it runs, and a table that mirrors the app's configuration.</summary>
public static class CSConfig
{
    const string tag = "CSConfig";

    public static Dictionary<string, string> appCfgDic = [];
    public static Dictionary<string, string> rawDataDic = [];

    public static bool isScenix3d { get; set; }
    public static bool isScenix3dEditor { get; set; }

    public static void SetScenix3d(bool isScenix3d, bool isScenix3dEditor) =>
        (CSConfig.isScenix3d, CSConfig.isScenix3dEditor) = (isScenix3d, isScenix3dEditor);

    public static void LoadData(string? cfgData, string? path = null) =>
        FieldGet_Dictionary.LoadData(cfgData, ref appCfgDic, ref rawDataDic, path);

    public static void RegisterData(string key, string value, string callLog = "") => appCfgDic[key] = value;

    public static string GetStr(string key, string defValue = "", bool nullIsError = false) =>
        Logged(nameof(GetStr), key, FieldGet_Dictionary.GetStr(appCfgDic, key, defValue, nullIsError), defValue);

    public static int GetInt(string key, int defValue = 0, bool nullIsError = false) =>
        Logged(nameof(GetInt), key, FieldGet_Dictionary.GetInt(appCfgDic, key, defValue, nullIsError), defValue);

    public static float GetFloat(string key, float defValue = 0, bool nullIsError = false) =>
        Logged(nameof(GetFloat), key, FieldGet_Dictionary.GetFloat(appCfgDic, key, defValue, nullIsError), defValue);

    public static bool GetBool(string key, bool defValue = false, bool nullIsError = false) =>
        Logged(nameof(GetBool), key, FieldGet_Dictionary.GetBool(appCfgDic, key, defValue, nullIsError), defValue);

    public static long GetLong(string key, long defValue = 0, bool nullIsError = false) =>
        Logged(nameof(GetLong), key, FieldGet_Dictionary.GetLong(appCfgDic, key, defValue, nullIsError), defValue);

    static T Logged<T>(string getter, string key, T value, T defValue)
    {
        CLog.i(tag, $"获取数据.{getter}.......{key}={Secrets.Shown(key, value)}.....{Secrets.Shown(key, defValue)}");
        return value;
    }
}
