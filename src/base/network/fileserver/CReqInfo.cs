using System.Net;
using System.Text;
using System.Text.Json;
using CSUtils;

namespace CSWeb;

/// <summary>One request to the file server, and the answer that is being made for it.</summary>
public class CReqInfo(CWebClient_MsgHandle msgHandle)
{
    /// <summary>The answer. Of its bodies the first that is set is sent: the stream, the bytes, the text.</summary>
    public class CResp
    {
        /// <summary>The entry of <see cref="headDic"/> that holds the status code and its reason.</summary>
        public const string StatusKey = "HTTP/1.1";

        public int code = 200;
        public string? txt;
        public byte[]? bytes;

        /// <summary>A body too long to hold in memory; closed once it is sent.</summary>
        public Stream? stream;
        public readonly OrderedDictionary<string, string> headDic = [];

        public void SetHead(string key, string value, bool isForceAdd = false)
        {
            if (isForceAdd || !headDic.ContainsKey(key))
                headDic[key] = value;
        }

        public void SetStatus(HttpStatusCode status, string reason)
        {
            code = (int)status;
            headDic[StatusKey] = $"{code} {reason}";
        }
    }

    public const string cDataTypeTxt = "txt";
    public const string cDataTypeBytes = "blob";
    public const string cDataTypeJson = "json";
    public const string cDataTypeFormData = "formData";

    /// <summary>How many bytes beyond its start a range without an end reaches.</summary>
    public const int OpenRangeLength = 2 << 20;

    /// <summary>The method in lower case; null until the head has been parsed.</summary>
    public string? requestType;
    public string? uri;

    /// <summary>The decoded path, by which the request is dispatched.</summary>
    public string fileName = "";
    public string[] handerStrArr = [];

    /// <summary>The head's fields, each under its name as sent and in lower case.</summary>
    public readonly Dictionary<string, string> headerDic = [];

    /// <summary>The query's values and a JSON body's members, each under its key as sent and in lower case.</summary>
    public readonly Dictionary<string, string> dataDic = [];
    public readonly List<byte[]> dataBytesList = [];
    public string? postDataType;
    public string? dataStr;
    public long header_ContentLength;
    public CResp resp = new();

    public CWebClient_MsgHandle msgHandle { get; } = msgHandle;

    public bool Init(string handerStr)
    {
        handerStrArr = handerStr.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        if (handerStrArr is [] || !_Hander0Line(handerStrArr[0]))
        {
            CLog.Ex("ReqInfo", "http头解析错误......." + handerStr);
            return false;
        }
        foreach (var line in handerStrArr.Skip(1))
        {
            if (line.Split(':', 2) is [{ Length: > 0 } name, var value])
                Store(headerDic, name.Trim(), value.Trim());
        }
        return !headerDic.TryGetValue("content-length", out var length)
            || long.TryParse(length, out header_ContentLength);
    }

    /// <summary>Reads the request line. Its pieces are decoded only after splitting, so an escaped mark splits nothing.</summary>
    public bool _Hander0Line(string hander0Str)
    {
        if (
            hander0Str.Split(' ') is not [var method, var target, var version]
            || !version.StartsWith("HTTP/", StringComparison.Ordinal)
        )
            return false;
        var pieces = target.Split('?', 2);
        (requestType, uri, fileName) = (method.ToLowerInvariant(), target, Decode(pieces[0]));
        foreach (var pair in pieces.Skip(1).SelectMany(query => query.Split('&')))
        {
            if (pair.Split('=') is [var key, var value, ..])
                Store(dataDic, Decode(key), Decode(value));
        }
        return true;
    }

    /// <summary>The first and last byte that the Range field asks for.</summary>
    public void GetRange(out long startPos, out long endPos)
    {
        var bounds = headerDic["range"].Split('=', 2)[^1].Split('-');
        startPos = FieldGet_Dictionary.ToLong(bounds[0]);
        endPos = FieldGet_Dictionary.ToLong(bounds.ElementAtOrDefault(1), startPos + OpenRangeLength);
    }

    public override string ToString() => fileName + string.Concat(dataDic.Select(pair => $"__{pair.Key}={pair.Value}"));

    /// <summary>Reads a whole POST body as its "postDataType" says; false when the request names no kind.</summary>
    internal bool ReadBody()
    {
        if (!ParameterMap.TryGet(dataDic, "postDataType", out postDataType))
            return false;
        // Joined before decoding: a read may end in the middle of a character.
        dataStr = postDataType is cDataTypeJson or cDataTypeTxt
            ? Encoding.UTF8.GetString([.. dataBytesList.SelectMany(chunk => chunk)])
            : "";
        if (postDataType == cDataTypeJson)
            StoreMembers(dataStr);
        return true;
    }

    static string Decode(string text) => WebUtility.UrlDecode(text).Trim();

    static void Store(Dictionary<string, string> map, string key, string value) =>
        map[key] = map[key.ToLowerInvariant()] = value;

    void StoreMembers(string json)
    {
        try
        {
            foreach (var (key, value) in JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(json) ?? [])
                Store(dataDic, key, $"{value}");
        }
        catch (JsonException)
        {
            // A body that is no JSON object leaves the parameters of the query.
        }
    }
}
