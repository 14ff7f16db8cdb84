using System.Collections;
using CSUtils;

namespace StgUtils.Loader;

/// <summary>Downloads one URL to a file in a single attempt, with its progress as text.</summary>
/// <param name="timeout">In seconds.</param>
public class CFileDownLoader(Component kinet, string url, string fileSavePath, int timeout)
{
    const string Tag = "CFileDownLoader";

    public Action<string>? d_ProgressEvent;
    public Action<bool>? onEndEvent;

    public void S_StartLoad() => kinet.StartRoutine(I_StartLoad(url, fileSavePath, d_ProgressEvent, 0));

    /// <param name="downloadStartIndex">The first byte to ask for; the file gets the bytes from there on.</param>
    public IEnumerator I_StartLoad(
        string url,
        string fileSavePath,
        Action<string>? progressEvent,
        long downloadStartIndex
    )
    {
        var request = StgHttp.Get(url, timeout);
        request.Headers["Range"] = $"bytes={downloadStartIndex}-";
        request.Sink = new FileSink(fileSavePath);
        request.OnProgress = (received, total) => progressEvent?.Invoke(Describe(received, total));
        var hasEnded = false;
        request.Send(_ => hasEnded = true);
        yield return Wait.Until(() => hasEnded); // Not the request itself, which is done before its last progress is.
        if (request.IsSuccess())
            CLog.i(Tag, " CompleteContent - 下载完成!------------------------------");
        else
            CLog.E(Tag, $"{request.Status}:{request.Error}");
        onEndEvent?.Invoke(request.IsSuccess());
    }

    static string Describe(long received, long total) =>
        (received == 0 ? "当前长度==0KB" : $"接收到的数据=={received / 1024:0.0}KB")
        + $"/{Math.Max(total, 0) / 1024:0.0}KB";
}
