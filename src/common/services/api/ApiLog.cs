/*
 * Logs an API call as it is sent, cancelled and answered. Describe and the answer lines name the
 * call by its shown URL, and Describe adds the hash code and failure count that tell requests and
 * resends apart. Answered dumps the text to a file before it shortens it for the log line.
 */
using CSUtils;
using StgUtils;

namespace Tavirel.Services;

/// <summary>The log lines and the dump file of an API call. Logs are shared and uploaded, so none holds a secret.</summary>
static class ApiLog
{
    const string Tag = APIRequest._tag;
    const int ReleaseTextLength = 400;

    public static void Sent(APIRequest api, WebRequest request)
    {
        if (!IsStatistics(api))
            CLog.i(Tag, $"CLog:APIRequest_发送______{Describe(api, request.Method)}{request.headerStr()}", false);
    }

    public static void SentRaw(APIRequest api, WebRequest request, string rawData)
    {
        var line = AppConfig.isDebug
            ? $"SendRawData.发送数据.......{request.Method}______{api.ShownUrl} \n rawData: {Secrets.MaskBody(rawData)}"
            : $"SendRawData.发送...{api.ShownUrl}...{api.urlInfo}";
        CLog.i(Tag, line + request.headerStr(), false);
    }

    public static void Cancelled(APIRequest api, WebState? state) =>
        CLog.i(Tag, $"停止http请求____{Describe(api, state)}", false);

    public static void Answered(APIRequest api, WebState state, ApiAnswer answer)
    {
        var text = answer.Shown();
        _SaveHttpReqData(api.ShownUrl, text);
        // A release build overrides the request's own limit, so its log lines carry at most 400
        // characters of the answer.
        if (!AppConfig.isDebug)
            api.limitResqStrLen = ReleaseTextLength;
        // A negative limit keeps the whole text and 0 keeps none; at 400, a text of 1000
        // characters loses its last 600.
        if (api.limitResqStrLen >= 0 && text.Length > api.limitResqStrLen)
            text = text[..api.limitResqStrLen];
        var (code, time, url, info) = (api.respCode, api.Elapsed, api.ShownUrl, api.urlInfo);
        if (!answer.IsSuccess)
            CLog.Ee(Tag, $"url请求失败___{state}___Code={code}__{time}___{url}_______{info}_______{text}", false);
        // At error level, to pass the filter of a release build.
        else if (!IsStatistics(api))
            CLog.E(Tag, $"url请求完成__{state}___Code={code}____{time}___{url}_______{info}______{text}", false);
    }

    /// <summary>
    /// Only Sent and the success line of Answered skip these calls; their failures are still logged
    /// and their answers still dumped.
    /// </summary>
    static bool IsStatistics(APIRequest api) => api.ShownUrl.Contains("app/point");

    static string Describe(APIRequest api, object? what) =>
        $"{what}_______{api.ShownUrl}____{api.urlInfo}......{api.GetHashCode()}...loopCount={api.failLoopReq.depth}";

    static void _SaveHttpReqData(string url, string text)
    {
        if (url == "")
            return;
        // The time leads the name, so repeated calls to one address get files of their own.
        var name = SafePath.FileName($"{Time.Real:0.00000}_{UrlFiles.AfterSlash(url, 10) ?? url}");
        // An IO or access error costs only the dump: Answered still goes on to log the call.
        try
        {
            AtomicFile.WriteAllText($"{APIRequest.httpResqDataDir}/{name}.json", text);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            CLog.Ee(Tag, "本地http数据报错.出错", error);
        }
    }
}
