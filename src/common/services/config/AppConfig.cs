using CSUtils;
using StgUtils;

/// <summary>
/// The app's configuration: texts under case-blind keys, read from "AppConfig.txt", overridden by a remote copy,
/// extended by the server, and mirrored into <see cref="CSConfig"/> for the layers below.
/// </summary>
public static class AppConfig
{
    /// <summary>The values, the lines they came from, and the switches as last refreshed.</summary>
    sealed class Store
    {
        public Dictionary<string, string> appCfgDic = [];
        public Dictionary<string, string> rawDataDic = [];
        public bool isDebug;
        public bool isShowTestUI;
        public bool isUseAssetBundleLoad;
        public bool isUseNetworkUpdate;
    }

    const string _tag = "AppConfig";
    const string FileName = "AppConfig.txt";

    static Store? store;

    public static bool isDebug
    {
        get => Current.isDebug;
        set => Current.isDebug = value;
    }

    public static bool isShowTestUI
    {
        get => Current.isShowTestUI;
        set => Current.isShowTestUI = value;
    }

    public static bool isUseAssetBundleLoad
    {
        get => Current.isUseAssetBundleLoad;
        set => Current.isUseAssetBundleLoad = value;
    }

    public static bool isUseNetworkUpdate
    {
        get => Current.isUseNetworkUpdate;
        set => Current.isUseNetworkUpdate = value;
    }

    /// <summary>A file here replaces the packaged configuration until the day on which it was written ends.</summary>
    public static string SameDayCopyPath => $"{Platform.DataFolder}/{FileName}";

    /// <summary>The store, which is filled on first use.</summary>
    static Store Current
    {
        get
        {
            if (store is null)
                appInit_load();
            return store!;
        }
    }

    static Dictionary<string, string> appCfgDic => Current.appCfgDic;

    public static void LoadData(bool isForceLoad = false)
    {
        appInit_load();
        HttpReqDebugCfg();
        _RefreshData();
        HttpReqNetworkCfg();
    }

    /// <summary>Loads the same-day copy, or else the packaged one, and returns its text.</summary>
    public static string? appInit_load(string? callLog = "")
    {
        store ??= new();
        FieldGet_Dictionary.onDataPathFix = StgFile.DataPathFix;
        var text = ReadSameDayCopy() ?? StgFile.ReadAllText_StreamingAssets(FileName, callLog);
        RegisterCfg(text, callLog);
        _RefreshData();
        return text;
    }

    public static void RegisterCfg(string? dataStr, string? callLog = "")
    {
        FieldGet_Dictionary.LoadData(dataStr, ref Current.appCfgDic, ref Current.rawDataDic, callLog);
        foreach (var (key, value) in appCfgDic)
            CSConfig.RegisterData(key, value);
    }

    /// <summary>Sets one value as it is. The cached switches keep their values.</summary>
    public static void RegisterData(string key, string value)
    {
        var lowerKey = key.ToLowerInvariant();
        if (appCfgDic.ContainsKey(lowerKey))
            CLog.E(_tag, $"注册.重复....{key}={Secrets.Shown(key, value)}");
        appCfgDic[lowerKey] = value;
        CSConfig.RegisterData(lowerKey, value);
    }

    public static bool HasKey(string? key) => FieldGet_Dictionary.HasKey(appCfgDic, key);

    public static bool ContainsKey(string? key) => HasKey(key);

    public static string GetStr(string key, string defValue = "", bool noExistIsError = false) =>
        FieldGet_Dictionary.GetStr(appCfgDic, key, defValue, noExistIsError) ?? defValue;

    public static bool GetBool(string key, bool defValue = false, bool noExistIsError = false, string callLog = "") =>
        FieldGet_Dictionary.GetBool(appCfgDic, key, defValue, noExistIsError, callLog);

    public static int GetInt(string key, int defValue = 0, bool noExistIsError = false) =>
        FieldGet_Dictionary.GetInt(appCfgDic, key, defValue, noExistIsError);

    public static long GetLong(string key, long defValue = 0, bool noExistIsError = false) =>
        FieldGet_Dictionary.GetLong(appCfgDic, key, defValue, noExistIsError);

    public static float GetFloat(string key, float defValue = 0, bool noExistIsError = false) =>
        FieldGet_Dictionary.GetFloat(appCfgDic, key, defValue, noExistIsError);

    /// <summary>The lines that the values came from, as an editor would show them.</summary>
    public static string GetAppConfigStr() => string.Concat(Current.rawDataDic.Values.Select(line => line + "\n"));

    public static void _RefreshData()
    {
        isDebug = GetBool(nameof(isDebug), isDebug);
        isShowTestUI = GetBool(nameof(isShowTestUI), isShowTestUI);
        isUseAssetBundleLoad = GetBool(nameof(isUseAssetBundleLoad), isUseAssetBundleLoad) || !Platform.IsEditor;
        isUseNetworkUpdate = GetBool(nameof(isUseNetworkUpdate), isUseNetworkUpdate);
    }

    /// <summary>Overrides the file with the remote copy that "cfgUrl" names. Blocks until that is settled.</summary>
    public static void HttpReqDebugCfg()
    {
        if (GetStr("cfgUrl") is not { Length: > 0 } address)
            return;
        if (!address.EndsWith(".txt", StringComparison.Ordinal))
            address += $"/{FileName}";
        CLog.E(_tag, $"WWWW.请求cfgUrl.....{address}.........网络模式={Network.IsReachable}");
        WaitForNetwork();
        StgHttp.SendSync(address, timeout: 200, out var isSuccess, out var code, out string? text);
        if (isSuccess)
            RegisterCfg(text, address);
        else
            OfferNewPackage(address, code);
    }

    /// <summary>Names the configuration of this version. No host publishes one, so nothing is requested.</summary>
    public static void HttpReqNetworkCfg() =>
        CLog.i(
            _tag,
            $"无法请求线上Cfg....app/cfg/{Platform.PackageId}/{Platform.ProductName}_{Platform.Version}.txt...."
        );

    [RunAtLoad(LoadStage.Systems)]
    static void ForgetWithTheEngine() => Engine.On(Phase.Stop, () =>
        {
            store = null;
            CSConfig.appCfgDic.Clear();
        });

    static string? ReadSameDayCopy()
    {
        var path = SameDayCopyPath;
        var today = Time.LocalNow.ToString("yyyyMMdd");
        // Saving replaces the file, and not every file system keeps a creation date.
        var written = TimeZoneInfo.ConvertTime(File.GetLastWriteTimeUtc(path), Time.Clock.LocalTimeZone);
        var isOverInstall = BuildInfo.appOpenType == EAppOpenType.e03_coverInstall;
        if (!isOverInstall && File.Exists(path) && written.ToString("yyyyMMdd") == today)
        {
            CLog.i(_tag, $"AppConfig.加载.沙盒数据.......{path}....{today}");
            return File.ReadAllText(path);
        }
        CFile.DeleteFile(path);
        CLog.i(_tag, $"AppConfig.加载.包内数据.......{Platform.PackagedFolder}/{FileName}....{today}");
        return null;
    }

    static void WaitForNetwork()
    {
#pragma warning disable RS0030 // An I/O time-out, which is measured on the machine's clock like the wait itself.
        var start = TimeProvider.System.GetTimestamp();
        if (!SpinWait.SpinUntil(() => Network.IsReachable, TimeSpan.FromSeconds(2)))
            CLog.E(_tag, "没有网络....被迫停止.....");
        CLog.i(_tag, $"AppConfig.cfgUrl.等待网络的时间.......{TimeProvider.System.GetElapsedTime(start).TotalSeconds}");
#pragma warning restore RS0030
    }

    static void OfferNewPackage(string address, int code) =>
        SystemTipsUI.TipsView(
            "请重新下载新包",
            $"远程.AppConfig.{(code > 0 ? code : -1)}请求失败\n\n当前app已过时",
            "下载新包",
            () =>
            {
                CLog.Ee(_tag, $"HttpForceGetReq.请求cfgUrl.失败....{address} ");
                Platform.OpenUrl(GetStr("jenkinsDowmloadUrl"));
                Engine.Quit();
            }
        );
}
