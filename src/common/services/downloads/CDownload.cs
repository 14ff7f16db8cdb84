using System.Collections;
using CSUtils;

namespace StgUtils;

/// <summary>Fetches pictures as textures. A failure is logged and never calls back.</summary>
public sealed class CDownload : RoutineHost<CDownload>
{
    public static CDownload GetObj() => Host("CDownload.下载");

    public void DownloadImg(string url, Action<Texture> callback) => StartRoutine(_DownloadImg(url, callback));

    static IEnumerator _DownloadImg(string url, Action<Texture> callback)
    {
        var request = new WebRequest(url);
        Log.Info(url);
        yield return request.Send();
        if (request.Decode(bytes => Texture.Decode(bytes)) is { } texture)
            callback(texture);
        else
            CLog.E("C下载", $"访问web_出错:{request.Error}   {url}");
    }
}
