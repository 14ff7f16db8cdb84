using System.Text.Json.Nodes;
using CLexon;
using CSUtils;
using StgComm;
using StgUtils;

/// <summary>Asks the server for the app's configuration until it answers, and then brings the bundles up to date.</summary>
public static class AssetBundleManager
{
    const string LogTag = nameof(AssetBundleManager);
    const string Waiting = "网络请求中..";
    const float RetrySeconds = 0.3f;
    const int TimeoutSeconds = 5;

    /// <param name="onCheckAgreement">Gets the rest of the start-up, to run once the terms are agreed.</param>
    public static void Init(
        bool isForceCheckMd5,
        Action<float, string>? onProgress,
        Action<bool>? onComplete,
        Action<Action>? onCheckAgreement
    )
    {
        CLog.i(LogTag, "Init");
        APIRequest
            .Create()
            .SetTimeOut(TimeoutSeconds, TimeoutSeconds)
            .SetFailRepeatReqCount(0)
            .SetReqFailTips(Waiting, Waiting)
            .Send(APIRequest.kHttpMethodGET, "asset_boudle_info", new() { ["platform"] = "1" }, OnAnswer);

        void OnAnswer(APIRequest request, bool isSuccess, string text)
        {
            if (isSuccess && Take(JSON.ParseOrNull(text).At("data")))
                onCheckAgreement?.Invoke(() => UpdateBundles(isForceCheckMd5, onProgress, onComplete));
            else
                CDelay.Delay(RetrySeconds).Then(() => Init(isForceCheckMd5, onProgress, onComplete, onCheckAgreement));
        }
    }

    /// <summary>Puts every key of the answer into the configuration store.</summary>
    public static void RegisterDataToAppConfig(JsonNode data)
    {
        if (!AppConfig.GetBool("serverDataIsRegister", true))
            return;
        foreach (var (key, value) in data.Entries())
            AppConfig.RegisterData(key, ServerConfiguration.TextOf(value)!);
        CEventManager.Instance.Send(CEventName.cNetCfgRefresh);
        MVideoPlayer.isUse = !AppConfig.GetBool("is_use_LumavidVideo");
    }

    static bool Take(JsonNode? data)
    {
        if (data is not JsonObject)
        {
            Log.Error("ERROR：数据异常！");
            return false;
        }
        ApplicationData.Instance.Read(data);
        RegisterDataToAppConfig(data);
        if (ApplicationData.Instance is { has_new_version: true, force_update: true })
            Log.Warning("force_update_____________________");
        return true;
    }

    static void UpdateBundles(bool isForceCheckMd5, Action<float, string>? onProgress, Action<bool>? onComplete)
    {
        var server = ApplicationData.Instance;
        var isOffered = AppConfig.isUseNetworkUpdate && server is { is_open_update: true, force_update: false };
        var url = AppConfig.GetStr("main_ABsUrl", isOffered ? server.assetbundle_url_prefix ?? "" : "");
        // The bundles hold code, and their checksum list comes from the same address.
        if (
            Uri.TryCreate(url, UriKind.Absolute, out var address)
            && address is { Scheme: not "https", IsLoopback: false }
        )
        {
            CLog.Ee(LogTag, $"Bundles are fetched only over TLS or from this machine, not from {url}");
            onComplete?.Invoke(false);
            return;
        }
        // Damaged scripts, or a main scene whose bundle does not open even once put back from the package, count as
        // a failure, since the retry checks every file and so replaces them.
        MainAssetsManager.StartUpdate(isForceCheckMd5, url == "" ? null : url, onProgress, (_, isSuccess) =>
            onComplete?.Invoke(
                isSuccess
                    && BundledCode.IsIntact(LuaManager.BundleName)
                    && MainAssetsManager.CanLoadScene(Tavirel.TvSceneManager.MainScene)
            )
        );
    }
}
