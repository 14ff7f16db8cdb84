using System.Collections;
using System.Text;
using CSUtils;

namespace StgUtils;

/// <summary>Plain GETs of a URL or a local file, with an optional local copy that is kept for ever.</summary>
public static class StgHttp
{
    /// <summary>The host of the sends, which outlives scenes.</summary>
    public sealed class Kinet : RoutineHost<Kinet>
    {
        public static Kinet kinet => Host("HttpReq.Kinet");
    }

    const string Tag = "HttpReq";

    // A refused connection fails in microseconds; without a pause the retries would flood the log.
    static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(100);

    /// <summary>Switch it off before a send that is expected to fail; that one failure is then no exception entry.</summary>
    public static bool failIsShowErrorLog = true;

    /// <param name="timeout">In seconds.</param>
    public static void Send(
        string url,
        Action<bool, int, string?> callbacl,
        bool isCanLocalRead = false,
        int timeout = 2000
    ) => Send(url, (bool ok, int code, byte[]? bytes) => callbacl(ok, code, AsText(bytes)), isCanLocalRead, timeout);

    /// <inheritdoc cref="Send(string, Action{bool, int, string}, bool, int)"/>
    public static void Send(
        string url,
        Action<bool, int, byte[]?> callbacl,
        bool isCanLocalRead = false,
        int timeout = 2000
    )
    {
        if (WebRequest.IsHttp(url) || url.StartsWith(Platform.PackagedFolder, StringComparison.Ordinal))
            Kinet.kinet.StartRoutine(ISend(url, callbacl, isCanLocalRead, timeout));
        else if (IsAppFile(url) && File.Exists(url))
        {
            var bytes = File.ReadAllBytes(url);
            callbacl(true, 200, bytes);
            SaveToLocal(url, bytes, isCanLocalRead);
        }
        else
        {
            LogFailure($"404...请求失败..文件不存在....{url}");
            callbacl(false, 404, null);
        }
    }

    public static void SendSync(string url, int timeout, out bool isSuccess, out int responseCode, out string? dataStr)
    {
        SendSync(url, timeout, out isSuccess, out responseCode, out byte[]? bytes);
        dataStr = AsText(bytes);
    }

    /// <summary>Blocks until it has an answer, trying again for so many seconds unless the answer is 404.</summary>
    public static void SendSync(string url, int timeout, out bool isSuccess, out int responseCode, out byte[]? bytes)
    {
#pragma warning disable RS0030 // An I/O time-out: the caller blocks, trying again, for so many seconds of the machine's clock.
        var start = TimeProvider.System.GetTimestamp();
        for (var reqCount = 1; ; reqCount++)
        {
            var request = Get(url, timeout).Wait();
            var elapsed = TimeProvider.System.GetElapsedTime(start).TotalSeconds;
#pragma warning restore RS0030
            (isSuccess, responseCode) = (request.IsSuccess(), request.Response?.Status ?? -1);
            bytes = isSuccess ? request.Response!.Bytes : null;
            if (isSuccess && !url.Contains("app/point"))
                CLog.E(Tag, $"请求完成.......{url}.....{reqCount}...{responseCode}....耗时={elapsed:0.000}.", false);
            if (isSuccess || responseCode == 404)
                return;
            CLog.Ee(
                Tag,
                $"请求失败..{url}..{reqCount}...{responseCode}....{request.ErrorStr()}....{request.Error}.....耗时={elapsed:0.000}",
                false
            );
            if (elapsed >= timeout)
                return;
            Thread.Sleep(RetryPause);
        }
    }

    public static void SaveToLocal(string url, byte[] bytes, bool isCanLocalSave)
    {
        if (isCanLocalSave)
            CFile.WriteAllBytes(UrlToLocalPath(url), bytes);
    }

    /// <summary>The place of a URL's local copy: what follows the host, with the query as a further folder.</summary>
    public static string UrlToLocalPath(string url)
    {
        var name = UrlFiles.AfterSlash(url, url.StartsWith("http", StringComparison.Ordinal) ? 9 : 0) ?? url;
        return UrlFiles.Below(DataFolders.UrlCache, name.Replace('?', '/').TrimStart('/'));
    }

    /// <summary>A GET that has not been sent yet, with a time-out in seconds.</summary>
    internal static WebRequest Get(string url, int timeout) => new(url) { Timeout = TimeSpan.FromSeconds(timeout) };

    // Image addresses come from servers, so they may name the app's own files and no others.
    static bool IsAppFile(string path) =>
        path != ""
        && !path.Contains('\0')
        && (SafePath.IsInside(Platform.DataFolder, path) || SafePath.IsInside(Platform.PackagedFolder, path));

    static IEnumerator ISend(string url, Action<bool, int, byte[]?> callback, bool isCanLocalRead, int timeout)
    {
        var source = url;
        if (isCanLocalRead && File.Exists(UrlToLocalPath(url)))
        {
            yield return Wait.Seconds(timeout * 0.0001f);
            source = UrlToLocalPath(url);
        }
        var start = Time.Real;
        Get(WebRequest.IsHttp(source) || IsAppFile(source) ? source : "", timeout).Send(Deliver);

        void Deliver(WebRequest request)
        {
            try
            {
                var bytes = request.IsSuccess() ? request.Response!.Bytes : null;
                if (bytes is null)
                    LogFailure($"{request.Status}...{request.ErrorStr()}....{request.Error}....{url}");
                else
                    CLog.i(Tag, $"收到请求......{url}");
                callback(bytes != null, request.Status, bytes);
                if (bytes != null && source == url)
                    SaveToLocal(url, bytes, isCanLocalRead);
            }
            catch (Exception error)
            {
                CLog.Ex(
                    Tag,
                    $"请求失败..{url}........{request.Status}.......{request.Error}.......耗时={Time.Real - start:0.000}",
                    error
                );
            }
        }
    }

    static void LogFailure(string text)
    {
        if (failIsShowErrorLog)
            CLog.Ee(Tag, text);
        else
            CLog.E(Tag, text);
        failIsShowErrorLog = true;
    }

    static string? AsText(byte[]? bytes) => bytes is null ? null : Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
}
