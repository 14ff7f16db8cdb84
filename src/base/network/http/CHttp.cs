using System.Net.Http.Headers;

namespace CSUtils;

/// <summary>The methods that <see cref="CHttp"/> sends.</summary>
public enum EReqType
{
    Get,
    Post,
}

/// <summary>Common values of the Content-Type field.</summary>
public static class HttpContentType
{
    public const string TEXT_PLAIN = "text/plain";
    public const string APPLICATION_JSON = "application/json";
    public const string APPLICATION_OCTET_STREAM = "application/octet-stream";
    public const string WWW_FORM_URLENC = "application/x-www-form-urlencoded";
    public const string MULTIPART_FORM_DATA = "multipart/form-data";
}

/// <summary>Blocking HTTP requests for the desktop tools. Failures come back in the result, and so do redirects.</summary>
public class CHttp
{
    const string tag = "CHttp";

    public bool allowAutoRedirect { get; init; }
    public string? userAgent { get; init; }

    public static CHttpResult Get(string url, Dictionary<string, string>? Headers = null, bool binaryMode = false) =>
        new CHttp().SendReq(EReqType.Get, url, Headers, null, binaryMode);

    public static CHttpResult Post(
        string url,
        Dictionary<string, string>? Headers = null,
        byte[]? postData = null,
        bool binaryMode = false
    ) => new CHttp().SendReq(EReqType.Post, url, Headers, postData, binaryMode);

    public CHttpResult SendReq(
        EReqType reqType,
        string url,
        Dictionary<string, string>? Headers,
        byte[]? postData,
        bool binaryMode
    )
    {
        try
        {
            using var client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = allowAutoRedirect });
            using var request = Request(reqType, url, Headers ?? [], postData);
            var result = Result(client.Send(request), binaryMode);
            if (!result.isSuccess)
                CLog.Ee(tag, $"请求失败.......{url}__{result.code}");
            return result;
        }
        catch (Exception failure)
        {
            CLog.Ee(tag, "请求失败......." + url, failure);
            return new CHttpResult
            {
                RefText =
                    $"[{BaseClock.LocalNow:yyyy-MM-dd HH:mm:ss.ffff}] [{userAgent}] [HTTP-GET] Error:  {Messages(failure)}\n",
            };
        }
    }

    static string Messages(Exception? failure) =>
        failure is null ? "" : $"{failure.Message} {Messages(failure.InnerException)}";

    static CHttpResult Result(HttpResponseMessage response, bool binaryMode)
    {
        var result = new CHttpResult { code = (int)response.StatusCode, headerDic = _getHeaders(response) };
        result.isSuccess = result.code < 400;
        result.wResp = result.isSuccess ? response : null;
        using var body = new MemoryStream();
        response.Content.ReadAsStream().CopyTo(body);
        body.Position = 0;
        if (binaryMode && result.isSuccess)
            result.dataBytes = body.ToArray();
        else
            result.dataText = new StreamReader(body).ReadToEnd();
        return result;
    }

    static Dictionary<string, string> _getHeaders(HttpResponseMessage response)
    {
        var content = response.Content.Headers;
        (string Name, string Value)[] summary =
        [
            ("ProtocolVersion", $"{response.Version}"),
            ("Characterset", $"{content.ContentType?.CharSet}"),
            ("ContentEncoding", $"{content.ContentEncoding}"),
            ("ContentType", $"{content.ContentType}"),
            ("ContentLength", $"{content.ContentLength ?? -1}"),
        ];
        var fields = summary.Where(field => field.Value != "").ToDictionary();
        foreach (var (name, values) in response.Headers.NonValidated.Concat(content.NonValidated))
            fields[name] = string.Join(',', values);
        return fields;
    }

    HttpRequestMessage Request(EReqType reqType, string url, Dictionary<string, string> fields, byte[]? body)
    {
        var request = new HttpRequestMessage(reqType == EReqType.Post ? HttpMethod.Post : HttpMethod.Get, url);
        if (reqType == EReqType.Post)
            request.Content = new ByteArrayContent(body ?? []);
        foreach (var (name, value) in fields.Append(new("User-Agent", userAgent ?? "")))
        {
            if (name != "" && !string.IsNullOrEmpty(value) && !request.Headers.TryAddWithoutValidation(name, value))
                request.Content?.Headers.Add(name, value);
        }
        request.Content?.Headers.ContentType = new MediaTypeHeaderValue(HttpContentType.APPLICATION_OCTET_STREAM);
        return request;
    }
}
