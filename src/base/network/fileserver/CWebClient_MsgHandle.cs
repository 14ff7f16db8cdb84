using System.Collections.Concurrent;
using System.Net;
using System.Text;
using CSUtils;
using CSWeb.Req.IO;

namespace CSWeb;

/// <summary>Waits for a connection's whole request, hands it to its handler and writes the answer.</summary>
public class CWebClient_MsgHandle
{
    /// <summary>The settings of the fallback answer.</summary>
    public static class Cfg
    {
        /// <summary>Its folder, in place of the server's web source folder.</summary>
        public static string? webSrcDir { get; set; }

        /// <summary>The file that it answers for "/".</summary>
        public static string? indexFile { get; set; }
    }

    const string tag = "CWebMsgHandle";
    const int MaxLoggedLength = 4500;
    const string NotFoundPage = "<h1>File Not Found..</h1>";

    internal static readonly ConcurrentDictionary<string, Action<CReqInfo>> _eventMap = [];

    readonly CReqInfo reqInfo;
    readonly RequestReader reader;
    int connectCount;

    public CWebClient_MsgHandle(CWebClient webClient)
    {
        this.webClient = webClient;
        reqInfo = new CReqInfo(this);
        reader = new RequestReader(reqInfo);
    }

    public CWebClient webClient { get; }

    internal bool IsAnswered { get; private set; }

    /// <summary>Takes the bytes of one read.</summary>
    public void HandleMsg(byte[] bytes, int msgLen)
    {
        if (IsAnswered)
            return;
        if (CWebServer.para.isTest)
        {
            var text = Encoding.UTF8.GetString(bytes, 0, Math.Min(msgLen, MaxLoggedLength));
            CLog.i(
                tag,
                $"Tcp接收消息.....{webClient.tagStr}....链接次数={connectCount}.....数据长度={msgLen}.......{Secrets.MaskLines(text)}",
                colorStr: "aa9922"
            );
        }
        connectCount++;
        try
        {
            var hadHead = reader.HasHead;
            if (reader.Add(bytes.AsSpan(0, msgLen)))
                _msgHandle();
            else if (!hadHead && reqInfo.headerDic.GetValueOrDefault("expect") == "100-continue")
                webClient.SendMessage("HTTP/1.1 100 Continue\r\n\r\n");
        }
        catch (Exception failure)
        {
            Fail(failure);
        }
    }

    /// <summary>Writes the answer, with its length and the notice that the connection ends with it.</summary>
    public void Response(CReqInfo reqInfo)
    {
        var resp = reqInfo.resp;
        using var body = resp.stream ?? new MemoryStream(resp.bytes ?? Encoding.UTF8.GetBytes(resp.txt + "\n"));
        var isText = resp is { stream: null, bytes: null };
        var head = Head(resp, body.Length, isText);
        if (CWebServer.para.isTest)
        {
            var text = isText ? Secrets.MaskLines(CString.DirNameLengthLimit(resp.txt ?? "", MaxLoggedLength)) : "";
            CLog.i(
                tag,
                $"{(isText ? "Tcp发送.msg___" : "Tcp发送.bytes___")}{webClient.tagStr}._____\n{head}{text}",
                colorStr: "889922"
            );
        }
        IsAnswered = true;
        if (webClient.SendMessage(head) && reqInfo.requestType != "head")
            SendBody(body);
    }

    /// <summary>The fallback for a POST that names no kind of body: a page of the web source folder, or 404.</summary>
    public void responseTxtFile(CReqInfo reqInfo)
    {
        var name = (reqInfo.fileName == "/" ? Cfg.indexFile : reqInfo.fileName)?.TrimStart('/');
        reqInfo.resp.SetHead("Content-Type", ContentTypes.Html);
        if (name is null)
        {
            reqInfo.resp.txt = "<h1 >hello word--牛逼的空界面</h1>";
        }
        else if (SafePath.TryJoin(Cfg.webSrcDir ?? CWebServer.para.webSrcDir, name, out var path) && File.Exists(path))
        {
            reqInfo.resp.stream = File.OpenRead(path);
        }
        else
        {
            reqInfo.resp.SetStatus(HttpStatusCode.NotFound, "file not found");
            reqInfo.resp.txt = NotFoundPage;
        }
        Response(reqInfo);
    }

    /// <summary>Called when the peer has stopped sending.</summary>
    internal void HandleEnd()
    {
        if (connectCount > 0 && !IsAnswered)
            Fail(new RequestRefusedException(HttpStatusCode.BadRequest, "The request was cut short."));
    }

    static string Head(CReqInfo.CResp resp, long bodyLength, bool isText)
    {
        resp.SetHead("Data", $"{BaseClock.LocalNow}");
        resp.SetHead("Server", "CWebServer");
        resp.SetHead("Access-Control-Allow-Origin", "*");
        resp.SetHead("Content-Type", isText ? ContentTypes.Html : HttpContentType.APPLICATION_OCTET_STREAM);
        resp.SetHead("Content-Length", $"{bodyLength}", isForceAdd: true);
        resp.SetHead("Connection", "close", isForceAdd: true);
        if (!isText)
            resp.SetHead("ETag", "\"5f4-5e07246c89f80\"");
        var status = resp.headDic.GetValueOrDefault(CReqInfo.CResp.StatusKey, $"{resp.code} OK");
        var fields = resp
            .headDic.Where(field => field.Key != CReqInfo.CResp.StatusKey)
            .Select(field => $"{field.Key}: {field.Value}\r\n");
        return $"HTTP/1.1 {status}\r\n{string.Concat(fields)}\r\n";
    }

    void _msgHandle()
    {
        if (reqInfo.requestType == "post" && !reqInfo.ReadBody())
        {
            responseTxtFile(reqInfo);
            return;
        }
        _eventMap.GetValueOrDefault(reqInfo.fileName, Req_localDir.Dir)(reqInfo);
        if (!IsAnswered)
            Response(reqInfo);
    }

    void SendBody(Stream body)
    {
        var buffer = new byte[64 * 1024];
        // A file may grow while it is sent, but its length has been announced.
        for (var left = body.Length; left > 0; )
        {
            var count = body.Read(buffer, 0, (int)Math.Min(left, buffer.Length));
            if (count == 0 || !webClient.SendMessage(buffer.AsSpan(0, count)))
                return;
            left -= count;
        }
    }

    // The page never repeats a system's message, which may hold a path of this machine.
    void Fail(Exception failure)
    {
        CLog.Ex(tag, "致命错误..." + reqInfo.uri, failure);
        if (IsAnswered)
            return;
        var (status, page) = failure switch
        {
            RequestRefusedException refusal => (refusal.Status, $"<h1>{refusal.Message}</h1>"),
            FileNotFoundException or DirectoryNotFoundException or UnauthorizedAccessException => (
                HttpStatusCode.NotFound,
                NotFoundPage
            ),
            _ => (HttpStatusCode.InternalServerError, "<h1>Server Error</h1>"),
        };
        reqInfo.resp.stream?.Dispose();
        reqInfo.resp = new CReqInfo.CResp { txt = page };
        reqInfo.resp.SetStatus(status, $"{status}");
        Response(reqInfo);
    }
}
