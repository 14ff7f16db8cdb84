using System.Text;

namespace Scenix;

/// <summary>A server's whole answer. The body is empty when it went to a <see cref="BodySink"/>.</summary>
public sealed record WebResponse(int Status, string Message, IReadOnlyDictionary<string, string> Headers, byte[] Bytes)
{
    public bool IsSuccess => Status is >= 200 and < 300;

    /// <summary>The body as UTF-8, without a byte-order mark.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    /// <summary>The announced length of the body, or -1.</summary>
    public long ContentLength => long.TryParse(Header("Content-Length"), out var length) ? length : -1;

    /// <summary>The first value of a header, whose name may be written in any case.</summary>
    public string? Header(string name) => Headers.GetValueOrDefault(name);
}
