using CSUtils;

namespace Tavirel.Services;

/// <summary>What all API requests of one run share: the test base, the host's headers and the configured switches.</summary>
sealed class ApiDefaults
{
    public string testUrl;
    public bool isUseTestUrl;
    public Dictionary<string, string>? nativeHeadersDict;
    public bool bUseHttpDNS;
    public bool _httpReqFailIsToast = true;
    public EToastType toastType;
    public string _httpReqFailTips_title = "请检查网络";
    public string _httpReqFailTips_msg = AppConfig.isDebug
        ? "${code}_${urlName}   接口请求失败"
        : "${code}   接口请求失败";

    /// <summary>For testing: an answer counts as failed when its path contains this text.</summary>
    public readonly string httpTestResqFailUrl = AppConfig.GetStr("httpTestResqFailUrl");
    public bool reqUrlIsNoPara = AppConfig.GetBool("APIRequest_urlIsNoPara");
    public string httpResqDataDir = Path.GetFullPath($"{LogFolders.Current}/../_APIRequest_jsonData");

    public ApiDefaults()
    {
        testUrl = Settings.GetString(APIRequest.tag_testUrl, AppConfig.GetStr("APIRequest_testUrl"));
        var isConfigured = !Settings.Has(APIRequest.tag_testUrl) && testUrl != "";
        isUseTestUrl = Settings.GetInt(APIRequest.tag_isUseTestUrl, isConfigured ? 1 : 0) == 1;
        CFile.DeleteDir(httpResqDataDir);
        CEventManager.Instance.Register(CEventName.cNetCfgRefresh, "obj", APIRequest.SetAPIRequestData);
        APIRequest.SetDowmloadUpdateCall();
    }

    public static ApiDefaults Current => PerRun<ApiDefaults>.Value;

    public void SetTestUrl(string url)
    {
        (testUrl, isUseTestUrl) = (url, url != "");
        if (isUseTestUrl)
        {
            Settings.SetString(APIRequest.tag_testUrl, url);
            Settings.SetInt(APIRequest.tag_isUseTestUrl, 1);
            return;
        }
        Settings.Delete(APIRequest.tag_testUrl);
        Settings.Delete(APIRequest.tag_isUseTestUrl);
    }

    /// <summary>Takes up what the server's configuration has changed.</summary>
    public void Refresh()
    {
        bUseHttpDNS = AppConfig.GetBool("is_use_httpDNS");
        if (bUseHttpDNS)
            HttpDNSTool.Instance.StartCheckDNS("");
        _httpReqFailIsToast = AppConfig.GetBool("httpReqFailIsToast", _httpReqFailIsToast);
        _httpReqFailTips_title = AppConfig.GetStr("httpReqFailTips_title", _httpReqFailTips_title);
        _httpReqFailTips_msg = AppConfig.GetStr("httpReqFailTips_msg", _httpReqFailTips_msg);
        toastType = (EToastType)AppConfig.GetInt("httpReqFailTips_toastIsAnim", (int)toastType);
    }
}
