using System.Text;
using CSUtils;
using ScenixCommon;
using Tavirel.Services;

/// <summary>
/// One call of the HTTP API, or one file download. Create it, adjust it, and send it once: it resends itself on
/// failure and calls back once, on the main thread.
/// </summary>
public class APIRequest
{
    public delegate void APIResponseCallback(APIRequest apiRequest, bool isSuccess, string responseText);
    public delegate void APIDownloadProgressCallback(APIRequest apiRequest, float progress);

    /// <param name="code">The HTTP status; 200 for a file that was already there, -1 without an answer.</param>
    /// <param name="savePath">On failure, the reason instead.</param>
    public delegate void APIDownloadCompleteCallback(APIRequest apiRequest, bool isSuccess, int code, string savePath);

    public const int kHttpMethodGET = (int)WebMethod.Get;
    public const int kHttpMethodHEAD = (int)WebMethod.Head;
    public const int kHttpMethodPOST = (int)WebMethod.Post;
    public const int kHttpMethodPUT = (int)WebMethod.Put;
    public const int kHttpMethodDELETE = (int)WebMethod.Delete;
    public const int kHttpMethodPath = (int)WebMethod.Patch;

    public const string _tag = "APIRequest";
    public const string tag_testUrl = "__APIRequest_testUrl";
    public const string tag_isUseTestUrl = "__isUseTestUrl";

    const int StoragePermission = 1;

    public string? reqFailTips_title = Defaults._httpReqFailTips_title;
    public string? reqFailTips_msg = Defaults._httpReqFailTips_msg;

    /// <summary>When set, a failure is shown as a question, whose answer arrives here.</summary>
    public Action<bool>? reqFailTips_callback;

    /// <summary>A free slot for the caller.</summary>
    public object? callbackData;

    /// <summary>Takes an earlier answer to the same URL and parameters in place of asking again.</summary>
    public bool isOptimizeRepeatHttpReq;

    /// <summary>Keeps the request on disk if it finally fails, so that it is sent again later.</summary>
    public bool failIsReUpload;

    /// <summary>The characters of an answer that a log line shows; -1 means all.</summary>
    public int limitResqStrLen = -1;

    // In seconds.
    public double requestTimeOut = 15;
    public double connectTimeout = 10;

    /// <summary>The HTTP status of the last attempt, or -1 without an answer.</summary>
    public int respCode = -1;
    public byte[]? respBytes;

    public string? downloadSavePath;
    public long downloadContentLength = -1;
    public long donwloadedLength;

    /// <summary>The bytes since the previous progress event. It is negative when a download starts over.</summary>
    public long currDownloadSize;
    public float downloadProgress;

    public readonly HttpReqFailHandle failLoopReq = new();

    readonly string _baseURL;
    WebRequest? request;
    APIResponseCallback? onResponseCallback;
    bool _isUseHttpDNS = bUseHttpDNS && Settings.GetInt("BUSEHTTPDNS") == 1;

    public APIRequest(string? baseURL) => _baseURL = baseURL ?? "";

    public static string m_baseUrl => isUseTestUrl ? testUrl : CommParameter.baseURL ?? "";
    public static string testUrl => Defaults.testUrl;
    public static bool isUseTestUrl
    {
        get => Defaults.isUseTestUrl;
        set => Defaults.isUseTestUrl = value;
    }

    /// <summary>The master switch of HTTP-DNS, which the server's configuration sets.</summary>
    public static bool bUseHttpDNS => Defaults.bUseHttpDNS;

    /// <summary>Sends every request as a GET without parameters, for a server of plain files.</summary>
    public static bool reqUrlIsNoPara
    {
        get => Defaults.reqUrlIsNoPara;
        set => Defaults.reqUrlIsNoPara = value;
    }

    /// <summary>The folder that keeps the answers of this run.</summary>
    public static string httpResqDataDir
    {
        get => Defaults.httpResqDataDir;
        set => Defaults.httpResqDataDir = value;
    }

    public bool isUseHttpDNS
    {
        get => bUseHttpDNS && _isUseHttpDNS;
        set => _isUseHttpDNS = value;
    }

    /// <summary>The address of the last attempt.</summary>
    public string url => request?.Url ?? "";

    /// <summary>The URL exactly as the caller gave it.</summary>
    public string originUrl { get; private set; } = "";

    /// <summary>The path of the URL, without host and query.</summary>
    public string urlSuffix { get; private set; } = "";

    /// <summary>The URL with all parameters unescaped, whatever the method. It may hold secrets.</summary>
    public string _fullUrl { get; private set; } = "";
    public Dictionary<string, string>? paramsDict { get; private set; }
    public float _reqStartTime { get; private set; }

    /// <summary>The full URL as a log may show it.</summary>
    internal string ShownUrl { get; private set; } = "";
    internal string urlInfo { get; private set; } = "";
    internal string Elapsed => _ReqEndTime(_reqStartTime);
    internal bool IsCancelled { get; private set; }
    internal bool HasEndedSession { get; private set; }

    static ApiDefaults Defaults => ApiDefaults.Current;

    /// <param name="baseURL">The prefix of relative URLs; by default <see cref="m_baseUrl"/>.</param>
    public static APIRequest Create(string? baseURL = null) => new(string.IsNullOrEmpty(baseURL) ? m_baseUrl : baseURL);

    /// <summary>Replaces the default base, also for later runs. An empty text goes back to the app's own.</summary>
    public static void SetTestUrl(string? testUrl) => Defaults.SetTestUrl(testUrl ?? "");

    /// <summary>Reloads the host's headers, and resends what the present user could not post before.</summary>
    public static void resetNativeHeaders()
    {
        Defaults.nativeHeadersDict = CommParameter.onNativeBridgeHelper_getRequestHeaderDict?.Invoke();
        LogTracker.ResetBaseInfo();
        APIFailReUpload.CheckUpload();
    }

    public static string getLocale() => Defaults.nativeHeadersDict?.GetValueOrDefault("locale") ?? "";

    public static string _ReqEndTime(float startTime) => $"耗时={Time.Real - startTime:0.00}s";

    public static void SetAPIRequestData(params object?[] param) => Defaults.Refresh();

    public static void LoopRequest15MinutesEachTime() => ApiSession.RestartHeartbeat();

    /// <summary>Makes this class the transport of bundle updates.</summary>
    public static void SetDowmloadUpdateCall() => UpdateTransport.Install();

    public static void HttpGet(string url, int timeout, Action<bool, int, string?, byte[]?> callback) =>
        UpdateTransport.Get(url, timeout, callback);

    public static void FileDownLoader(DownFileData loader) => UpdateTransport.Download(loader);

    public static void LuaDownloadFile(
        string url,
        string savePath,
        Action<float>? onProgress = null,
        Action<bool, int, string>? onComplete = null,
        bool forceDownload = false
    ) =>
        Create()
            .DownloadFile(
                url,
                savePath,
                (_, progress) => onProgress?.Invoke(progress),
                (_, isSuccess, code, path) => onComplete?.Invoke(isSuccess, code, path),
                forceDownload
            );

    /// <summary>Downloads a media file to its place among the lesson files.</summary>
    public static void FileDownload(string? url, float timeout, Action<bool, string?>? callback = null) =>
        ApiDownload.ToLessonFiles(url, timeout, callback);

    public APIRequest SetTimeOut(double requestTimeOut, double connectTimeout)
    {
        (this.requestTimeOut, this.connectTimeout) = (requestTimeOut, connectTimeout);
        return this;
    }

    public APIRequest SetReqFailTips(string? title, string? msg, Action<bool>? callback = null)
    {
        CLog.E(
            _tag,
            $".APIRequest.ReqFailTips...设置请求失败弹窗信息...{GetHashCode()}.....<<<{title}___{msg}>>>....回调事件={callback}",
            false
        );
        if (!string.IsNullOrEmpty(title) || !string.IsNullOrEmpty(msg) || callback != null)
            (reqFailTips_title, reqFailTips_msg, reqFailTips_callback) = (title, msg, callback);
        return this;
    }

    /// <param name="repeatCount">The attempts in all; 0 and 1 both mean no resend.</param>
    public APIRequest SetFailRepeatReqCount(int repeatCount)
    {
        failLoopReq.repeatReqCount = repeatCount;
        return this;
    }

    public APIRequest SetFailReUpload(bool failIsReUpload = true)
    {
        this.failIsReUpload = failIsReUpload;
        return this;
    }

    /// <summary>Sends the parameters as the query of a GET, or as the form of any other method.</summary>
    public APIRequest Send(
        int method,
        string? url,
        Dictionary<string, string>? paramsDict = null,
        APIResponseCallback? callback = null,
        string? uploadImagePath = null
    )
    {
        try
        {
            if (url != ApiSession.HeartbeatPath)
                ApiSession.RestartHeartbeat();
            (onResponseCallback, this.paramsDict) = (callback, paramsDict is null ? null : new(paramsDict));
            var call = Prepare((WebMethod)method, Begin(url));
            if (failLoopReq.onFailResend is null)
                failLoopReq.Init(this, ShownUrl, () =>
                    Send(method, originUrl, this.paramsDict, callback, uploadImagePath)
                );
            if (Network.IsReachable)
                Dispatch(call, uploadImagePath);
            else
                FailOffline();
        }
        catch (Exception error)
        {
            CLog.Ex(_tag, $"本地代码报错..{error.Message}...{ShownUrl}...", error);
        }
        return this;
    }

    /// <summary>Like <see cref="Send"/>, with values of any type.</summary>
    public APIRequest SendReq(
        int method,
        string? url,
        Dictionary<string, object?>? paramsDict = null,
        APIResponseCallback? callback = null,
        string? uploadImagePath = null
    ) => Send(method, url, FieldGet_DictionarySO.ToStrStr(paramsDict), callback, uploadImagePath);

    /// <summary>Posts a text as the whole body, with the long time-outs of a plain web request.</summary>
    public void SendRawData(string? url, string rawData, APIResponseCallback? callback = null)
    {
        try
        {
            onResponseCallback = callback;
            var call = GetReqObj(Begin(url), WebMethod.Post);
            call.Body = Encoding.UTF8.GetBytes(rawData);
            ApiHeaders.AddTo(call);
            if (failLoopReq.onFailResend is null)
                failLoopReq.Init(this, ShownUrl, () => SendRawData(originUrl, rawData, callback));
            ApiLog.SentRaw(this, call, rawData);
            call.Send(_OnResp);
        }
        catch (Exception error)
        {
            CLog.Ex(_tag, $"SendRawData.发送失败...{ShownUrl}...{urlInfo}", error);
        }
    }

    /// <summary>Asks for a file's size, which is 0 when the server does not tell.</summary>
    public void ReqContentSize(string url, Action<APIRequest, bool, int> callback) =>
        ApiDownload.AskSize(this, url, callback);

    /// <summary>Streams a file to a path, where it appears only when it is whole. One that is there counts as done.</summary>
    public void DownloadFile(
        string url,
        string savePath,
        APIDownloadProgressCallback? progressCallback,
        APIDownloadCompleteCallback? completeCallback,
        bool forceDownload = false
    ) => new ApiDownload(this, savePath, progressCallback, completeCallback).Start(url, forceDownload);

    /// <summary>Stops the request. No callback follows.</summary>
    public void Cancel()
    {
        IsCancelled = true;
        request?.Abort();
        ApiLog.Cancelled(this, request?.State);
        request = null;
    }

    /// <summary>Starts an attempt, and returns the absolute form of its URL.</summary>
    internal string Begin(string? url)
    {
        (originUrl, _reqStartTime, IsCancelled) = (url ?? "", Time.Real, false);
        var address = WebRequest.IsHttp(originUrl) ? originUrl : _baseURL + originUrl;
        urlSuffix = ApiUrl.PathOf(address);
        return address;
    }

    internal WebRequest GetReqObj(string address, WebMethod method)
    {
        request = HttpDNSTool.Request(address, method, isUseHttpDNS);
        var host = request.Headers.TryGetValue("Host", out var name)
            ? $"Host={name}__{new Uri(request.Url).Host}"
            : "__";
        urlInfo = $"isUseHttpDNS={isUseHttpDNS}___{host}.....call.{GetHashCode()}";
        (_fullUrl, ShownUrl) = (request.Url, Secrets.MaskQuery(request.Url));
        return request;
    }

    internal void SendTimed(WebRequest call, Action<WebRequest> onEnd)
    {
        (call.Timeout, call.ConnectTimeout) = (
            TimeSpan.FromSeconds(requestTimeOut),
            TimeSpan.FromSeconds(connectTimeout)
        );
        call.Send(onEnd);
    }

    internal void TakeResponse(WebRequest call) =>
        (respCode, respBytes) = (call.Response?.Status ?? -1, call.Response?.Bytes);

    WebRequest Prepare(WebMethod method, string address)
    {
        if (!WebRequest.IsHttp(address) || reqUrlIsNoPara)
            return GetReqObj(address, WebMethod.Get);
        var fields = paramsDict ?? [];
        var isQuery = method == WebMethod.Get;
        var call = GetReqObj(isQuery ? ApiUrl.WithQuery(address, fields) : address, method);
        if (!isQuery)
            foreach (var (name, value) in fields)
                call.Form.Add(name, value ?? "");
        _fullUrl = ApiUrl.Spelled(address, fields, isQuery, (_, value) => value);
        ShownUrl = ApiUrl.Spelled(Secrets.MaskQuery(address), fields, isQuery, Secrets.MaskField);
        return call;
    }

    void Dispatch(WebRequest call, string? imagePath)
    {
        ApiHeaders.AddTo(call);
        if (File.Exists(imagePath))
        {
            var image = File.ReadAllBytes(imagePath);
            call.Form.AddFile("avatar_file", image, "avatar.jpg", "image/jpeg");
            if (CommParameter.onNativeBridgeHelper_requestPermission?.Invoke(StoragePermission) == true)
                call.Form.AddFile("material", image, "avatar.jpg", "image/jpeg");
        }
        ApiLog.Sent(this, call);
        if (!CMutlReq.CheckNoReq(_fullUrl, onResponseCallback, this))
            SendTimed(call, _OnResp);
    }

    void FailOffline()
    {
        if (failIsReUpload)
            APIFailReUpload.Add(this);
        if (!failLoopReq.ReportOffline())
            return;
        try
        {
            onResponseCallback?.Invoke(this, false, "未连接网络");
        }
        catch (Exception error)
        {
            CLog.Ex(_tag, $"没联网.消息还处理失败了.....{ShownUrl}", error);
        }
    }

    void _OnResp(WebRequest call)
    {
        try
        {
            TakeResponse(call);
            var answer = ApiAnswer.Of(call);
            if (
                Defaults.httpTestResqFailUrl is { Length: > 0 } word
                && urlSuffix.Contains(word, StringComparison.OrdinalIgnoreCase)
            )
                answer = answer with { IsSuccess = false };
            if (answer.IsSuccess || !failLoopReq.ConnectFail(respCode))
                Finish(call.State, answer);
        }
        catch (Exception error)
        {
            CLog.Ex(_tag, $"本地代码报错..{error.Message}.__{Elapsed}__.{ShownUrl}.____{urlInfo}_....", error);
        }
    }

    void Finish(WebState state, ApiAnswer answer)
    {
        HasEndedSession = answer.EndsSession;
        // First: the store needs to know the user, and the caller's code may throw.
        if (failIsReUpload && (HasEndedSession || !answer.IsSuccess))
            APIFailReUpload.Add(this);
        if (HasEndedSession)
            ApiSession.End(this, answer);
        else if (answer.IsSuccess)
            CMutlReq.ResqDataAdd(_fullUrl, answer.Text, this);
        ApiLog.Answered(this, state, answer);
        onResponseCallback?.Invoke(this, answer.IsSuccess, answer.Text);
    }
}
