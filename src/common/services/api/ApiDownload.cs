using System.Net.Sockets;
using CSUtils;
using StgComm;
using StgUtils;

namespace Tavirel.Services;

/// <summary>The file transfers of an <see cref="APIRequest"/>. They carry no session headers and are not resent.</summary>
sealed class ApiDownload(
    APIRequest api,
    string savePath,
    APIRequest.APIDownloadProgressCallback? onProgress,
    APIRequest.APIDownloadCompleteCallback? onComplete
)
{
    const string Tag = APIRequest._tag;

    /// <summary>Ends the path of a caller who checks the file and renames it itself.</summary>
    const string DraftSuffix = ".tmp";

    readonly FileSink sink = new(savePath);

    public static void AskSize(APIRequest api, string url, Action<APIRequest, bool, int> callback) =>
        api.SendTimed(Prepare(api, url, WebMethod.Head), call =>
        {
            api.TakeResponse(call);
            var about = $"{api.ShownUrl}..{api.urlInfo}..{api.Elapsed}";
            if (call.Response is not { ContentLength: <= int.MaxValue } response)
            {
                CLog.E(Tag, $"请求数据大小..失败....{about}");
                callback(api, false, 0);
                return;
            }
            var size = (int)Math.Max(response.ContentLength, 0);
            CLog.i(Tag, $"请求数据大小..成功....{about}.........大小={CString.GetFileSizeStr(size)}");
            callback(api, response.IsSuccess, size);
        });

    public static void ToLessonFiles(string? url, float timeout, Action<bool, string?>? callback)
    {
        var path = CUrlPathUtil.URLToPath(url);
        if (string.IsNullOrEmpty(url) || string.IsNullOrEmpty(path))
            callback?.Invoke(false, null);
        else if (SafePath.IsInside(DataFolders.LessonFiles, path))
            APIRequest
                .Create()
                .SetTimeOut(timeout, timeout)
                .DownloadFile(url, path, null, (_, isSuccess, _, text) => callback?.Invoke(isSuccess, text));
        else // A local file, which is not to be written.
            callback?.Invoke(File.Exists(path), path);
    }

    public void Start(string url, bool isForced)
    {
        api.downloadSavePath = savePath;
        if (onComplete is null)
            CLog.Ex(Tag, $"大文件下载..回调不能为null.....{Secrets.MaskQuery(url)}");
        if (!isForced && !IsFileUrl(url) && IsThere())
        {
            CLog.i(Tag, $"DownloadFile exists {savePath}", false);
            onComplete?.Invoke(api, true, 200, savePath);
            return;
        }
        var call = Prepare(api, url, WebMethod.Get);
        (call.Sink, call.OnProgress) = (sink, OnDownloadProgress);
        CLog.i(Tag, $"_大文件..开始下载______url={api.ShownUrl}....{api.urlInfo}.........savePath={savePath}", false);
        api.SendTimed(call, OnDownloadingCallback);
    }

    static bool IsFileUrl(string url) => url.StartsWith("file://", StringComparison.Ordinal);

    static WebRequest Prepare(APIRequest api, string url, WebMethod method)
    {
        var address = api.Begin(url);
        return api.GetReqObj(IsFileUrl(url) ? url : address, method).WithReferer();
    }

    static bool IsUnknownHost(Exception? error) =>
        error is HttpRequestException { HttpRequestError: HttpRequestError.NameResolutionError }
        || error?.GetBaseException()
            is SocketException { SocketErrorCode: SocketError.HostNotFound or SocketError.TryAgain };

    bool IsThere()
    {
        if (!savePath.EndsWith(DraftSuffix, StringComparison.Ordinal))
            return File.Exists(savePath);
        if (!File.Exists(savePath))
            return File.Exists(savePath[..^DraftSuffix.Length]);
        CLog.i(Tag, $"Delete exists File {savePath}", false);
        CFile.DeleteFile(savePath);
        return false;
    }

    void OnDownloadProgress(long received, long total)
    {
        if (api.downloadContentLength == -1)
            api.downloadContentLength = total;
        (api.currDownloadSize, api.donwloadedLength) = (received - api.donwloadedLength, received);
        api.downloadProgress =
            api.downloadContentLength > 0 ? Math.Min((float)received / api.downloadContentLength, 1) : 0;
        onProgress?.Invoke(api, api.downloadProgress);
    }

    void OnDownloadingCallback(WebRequest call)
    {
        api.TakeResponse(call);
        try
        {
            if (call.Response is not { } response)
                OnBroken(call);
            else if (response.IsSuccess)
                OnArrived();
            else
                OnRefused(response);
        }
        catch (Exception error)
        {
            CLog.Ex(Tag, $"大文件.下载报错...{api.Elapsed}..{api.ShownUrl}...", error);
        }
    }

    void OnArrived()
    {
        (api.currDownloadSize, api.downloadProgress) = (0, 1);
        onProgress?.Invoke(api, 1);
        var size = CString.GetFileSizeStr(api.donwloadedLength);
        CLog.i(
            Tag,
            $"大文件.下载完成______respCode={api.respCode}.....url={api.ShownUrl}....{api.urlInfo}....SavePath={savePath}........{api.Elapsed}.....大小={size}",
            false
        );
        onComplete?.Invoke(api, true, api.respCode, savePath);
    }

    void OnRefused(WebResponse response)
    {
        CLog.E(
            Tag,
            $"大文件.下载失败.......respCode={response.Status}...{api.ShownUrl}.....{api.Elapsed}......{api.urlInfo}....{response.Message}",
            false
        );
        CLog.LogUpload(CLogType.Error, $"{response.Status} - {response.Message} - {api.ShownUrl}");
        onComplete?.Invoke(api, false, response.Status, $"Finished Error{response.Message}");
    }

    void OnBroken(WebRequest call)
    {
        CFile.DeleteFile(sink.TempPath);
        if (IsUnknownHost(call.Exception))
        {
            CLog.E(Tag, $"无法解析域名 开启HTTPDNS..........{api.respCode}...{api.ShownUrl}.");
            api.isUseHttpDNS = true;
        }
        var reason = call.Exception is { } error ? $"{call.State} - {error.Message}" : $"{call.State}";
        var text = $"{reason} - {api.ShownUrl}";
        CLog.LogUpload(CLogType.Error, text);
        CLog.E(Tag, $"大文件.下载失败......{api.Elapsed}....{api.urlInfo}...{text}");
        onComplete?.Invoke(api, false, -1, text);
    }
}
