using CSUtils;
using StgUtils;
using Tavirel.Services;

/// <summary>What one API request does when it fails: it resends silently up to a limit, and then tells the user once.</summary>
public sealed class HttpReqFailHandle
{
    const string _tag = "APIRequest.请求失败";

    // While a fresh install is still starting, the system may not have opened the network to it yet.
    const float SilentSeconds = 10;
    const float PatientSeconds = 15;

    /// <summary>The attempts in all.</summary>
    public int repeatReqCount = 6;

    APIRequest? _apiReq;

    /// <summary>The failures so far.</summary>
    public int depth { get; set; }
    public string? _fullUrl { get; set; }
    public Action? onFailResend { get; set; }

    /// <summary>Shows no toast, for a request whose failure the user has just been told of.</summary>
    internal bool IsQuiet { get; set; }

    APIRequest Request => _apiReq ?? throw new InvalidOperationException("The request has not been sent.");

    public void Init(APIRequest apiReq, string fullUrl, Action onFailResend) =>
        (_apiReq, _fullUrl, this.onFailResend) = (apiReq, fullUrl, onFailResend);

    /// <summary>True when a resend has started, false when this failure is final and has been shown.</summary>
    public bool ConnectFail(int respCode)
    {
        Request.isUseHttpDNS = true;
        if (++depth < repeatReqCount)
        {
            CLog.i(_tag, $"重新请求..respCode={respCode}.....depth={depth}/{repeatReqCount}...{_fullUrl}", false);
            onFailResend?.Invoke();
            return true;
        }
        var seconds = Time.Real - Request._reqStartTime;
        CLog.E(
            _tag,
            $"网络多次请求..连接失败了......{Request.GetHashCode()}....耗时={seconds:0.00}...{_fullUrl}.....respCode={respCode}",
            false
        );
        if (IsFirstStart(PatientSeconds))
            Show("系统提示", "正在加载中");
        else
            Show(Request.reqFailTips_title ?? "", Message(respCode));
        HttpDNSTool.Instance.ResetCheckDNS($"多次请求失败.....{_fullUrl}");
        return false;
    }

    /// <summary>Tells the user that there is no network; false when it is too early to know, and nothing is said.</summary>
    internal bool ReportOffline()
    {
        const string title = "请打开网络";
        const string message = "如果网络已经打开,\n请到设置里检查下app我网络访问权限是否打开";
        if (IsFirstStart(SilentSeconds))
            return false;
        CLog.E(_tag, $"没联网 无法发送消息.....{Request.GetHashCode()}......{_fullUrl}");
        SystemTipsUI.SetFilterRepeat();
        if (Request.reqFailTips_callback is { } answer)
            SystemTipsUI.TipsView2(title, message, answer);
        else
            SystemTipsUI.TipsView(title, message);
        return true;
    }

    static bool IsFirstStart(float seconds) =>
        Time.Real < seconds && BuildInfo.appOpenType == EAppOpenType.e02_newInstall;

    string Message(int respCode)
    {
        var text = (Request.reqFailTips_msg ?? "").Replace("${code}", respCode < 1 ? "" : $"{respCode}");
        return AppConfig.isDebug
            ? $"{text.Replace("${urlName}", "")}...{Request.urlSuffix}"
            : text.Replace("${urlName}", Request.urlSuffix);
    }

    void Show(string title, string message)
    {
        if (Request.reqFailTips_callback is { } answer)
        {
            SystemTipsUI.SetFilterRepeat();
            SystemTipsUI.TipsView_SetShow(true, false);
            SystemTipsUI.TipsView2(title, message, answer);
        }
        else if (!IsQuiet && ApiDefaults.Current._httpReqFailIsToast)
        {
            // Requests that fail together, as those of a start do, tell it once: the same text is not stacked.
            SystemTipsUI.SetFilterRepeat();
            SystemTipsUI.Toast(message, ApiDefaults.Current.toastType);
        }
    }
}
