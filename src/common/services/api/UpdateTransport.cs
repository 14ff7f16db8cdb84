/*
 * Gives the bundle updater its network hooks and carries out its gets and downloads, each on an
 * APIRequest of its own. Download stores that request in the loader's callObj, which is where the
 * cancel hook set by Install looks for it.
 */
using CSUtils;
using static CSUtils.AssetsUpdateTools;

namespace Tavirel.Services;

/// <summary>Carries the files of a bundle update over <see cref="APIRequest"/>, by address where HTTP-DNS knows one.</summary>
static class UpdateTransport
{
    const int MostAttempts = 8;

    public static void Install()
    {
        CLog.E(APIRequest._tag, "设置下载更新回调......", false);
        CParameter.onHttpGet = APIRequest.HttpGet;
        CParameter.onStartBigFileDownLoad = APIRequest.FileDownLoader;
        // A loader whose callObj holds no APIRequest is passed over silently.
        CParameter.onCancelBigFileDownLoad = loader => (loader.callObj as APIRequest)?.Cancel();
    }

    /// <param name="timeout">The seconds allowed for connecting. The answer itself has the usual time.</param>
    public static void Get(string url, int timeout, Action<bool, int, string?, byte[]?> callback)
    {
        var request = Request(url);
        request.connectTimeout = timeout;
        request.Send(APIRequest.kHttpMethodGET, "", null, (_, isSuccess, text) =>
            callback(isSuccess, request.respCode, text, request.respBytes)
        );
    }

    public static void Download(DownFileData loader)
    {
        var request = Request(loader.downloadUrl);
        // Both events carry this label, and it stays the same across attempts because they share
        // one request.
        var call = $"call.{request.GetHashCode()}";
        (loader.callObj, loader.onStopDownLoad) = (request, request.Cancel);
        // Starts only after the loader holds the request and its stop action, so a download can be
        // cancelled from its first attempt on.
        Attempt();

        void Attempt() => request.DownloadFile("", loader.fileSavePath, OnProgress, OnEnd, forceDownload: true);

        void OnProgress(APIRequest _, float progress) =>
            loader.onProgressEvent?.Invoke(request.currDownloadSize, request.downloadContentLength, call);

        void OnEnd(APIRequest _, bool isSuccess, int code, string text)
        {
            // Counting from 0, failures 1 to 7 start another attempt and the eighth ends the
            // download; onEndEvent fires only for the final outcome.
            if (!isSuccess && ++loader.loopCount < MostAttempts)
            {
                Attempt();
                return;
            }
            if (!isSuccess)
                HttpDNSTool.Instance.ResetCheckDNS($"失败8次重新解析域名获取ip.....{request.ShownUrl}");
            loader.onEndEvent?.Invoke(isSuccess, call);
        }
    }

    static APIRequest Request(string url) => new(url) { isUseHttpDNS = true };
}
