namespace CSUtils;

/// <summary>The outcome of a <see cref="CHttp"/> request.</summary>
public class CHttpResult
{
    /// <summary>The status code; 0 when no answer arrived.</summary>
    public int code;

    /// <summary>Why no answer arrived.</summary>
    public string? RefText;

    public Dictionary<string, string> headerDic = [];

    /// <summary>The body of a successful answer in binary mode.</summary>
    public byte[]? dataBytes;

    /// <summary>The body in text mode, and that of any error answer.</summary>
    public string? dataText;

    /// <summary>A successful answer, with its body already read.</summary>
    public HttpResponseMessage? wResp;
    public bool isSuccess;
}
