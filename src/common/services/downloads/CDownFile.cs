using System.Collections;
using CSUtils;

namespace StgUtils.Loader;

/// <summary>Routines that fetch a URL into memory. Their callback gets the body, or null.</summary>
public class CDownFile : Component
{
    public IEnumerator I_HttGet(string url, int timeout, Action<byte[]?>? callback) =>
        Fetch(StgHttp.Get(url, timeout), callback);

    /// <summary>Has no time-out, and does not send its data.</summary>
    public IEnumerator I_HttpGet3(string url, byte[]? data, Action<byte[]?>? callback) => I_HttGet(url, 0, callback);

    /// <summary>Sends its data as the body of a GET.</summary>
    public IEnumerator I_HttpPost3(string url, byte[] data, Action<byte[]?>? callback)
    {
        var request = StgHttp.Get(url, 0);
        (request.Body, request.Headers["Content-Type"]) = (data, "application/octet-stream");
        return Fetch(request, callback);
    }

    static IEnumerator Fetch(WebRequest request, Action<byte[]?>? callback)
    {
        yield return request.Send();
        if (request.IsError())
            CLog.E("CDownFile2", "服务器列表获取失败______");
        callback?.Invoke(request.IsSuccess() ? request.Response!.Bytes : null);
    }
}
