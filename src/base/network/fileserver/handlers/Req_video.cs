using System.Net;
using CSUtils;

namespace CSWeb.Req.IO;

/// <summary>The page that plays a video, and the byte ranges that its player asks for.</summary>
public static class Req_video
{
    const string tag = nameof(Req_video);

    public static void ShowVideo(CReqInfo reqInfo, FileInfo fileInfo, string currFileUrl) =>
        reqInfo.resp.txt =
            "<html><head><meta name='viewport' content='width=device-width'></head><body>"
            + $"<video controls='' autoplay='' name='media'><source src='{currFileUrl}' type='{ContentTypes.Of(fileInfo.Name)}'>"
            + "</video></body></html>";

    /// <summary>Answers with at most 2 MiB of the range; the player asks again for the rest.</summary>
    public static void ReadVideoBytes(CReqInfo reqInfo, string path)
    {
        using var file = File.OpenRead(path);
        reqInfo.GetRange(out var start, out var end);
        if (start >= file.Length || end < start)
            throw new RequestRefusedException(
                HttpStatusCode.RequestedRangeNotSatisfiable,
                "The range lies outside the file."
            );
        end = Math.Min(Math.Min(end, file.Length - 1), start + CReqInfo.OpenRangeLength);

        var (resp, client) = (reqInfo.resp, reqInfo.msgHandle.webClient.tagStr);
        file.Position = start;
        file.ReadExactly(resp.bytes = new byte[end - start + 1]);
        CLog.i(tag, $"{client}..读取数据.....{start}-{end}/{file.Length}....len={resp.bytes.Length}");
        resp.SetStatus(HttpStatusCode.PartialContent, "Partial Content");
        resp.SetHead("Content-Type", ContentTypes.Of(path));
        resp.SetHead("Accept-Ranges", "bytes");
        resp.SetHead("Content-Range", $"bytes {start}-{end}/{file.Length}");
        CLog.i(tag, $"{client}..准备发送消息...isEnd={end == file.Length - 1}...{start}-{end}/{file.Length}..");
    }
}
