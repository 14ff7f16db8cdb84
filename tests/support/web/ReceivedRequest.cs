/*
 * Parses one HTTP request from a stream. Read consumes the request line, the headers and the body
 * in that order, and the properties are worked out from the stored parts at each access.
 */
using System.Collections.Specialized;
using System.Text;
using System.Web;

namespace Tavirel.Testing;

/// <summary>A request as a <see cref="TestServer"/> received it. The target is the path and query as sent.</summary>
public sealed record ReceivedRequest(
    string Method,
    string Target,
    IReadOnlyDictionary<string, string> Headers,
    byte[] Body
)
{
    /// <summary>The unescaped path, without the leading "/".</summary>
    public string Path => Uri.UnescapeDataString(Target.Split('?')[0])[1..];

    public string Text => Encoding.UTF8.GetString(Body);
    /// <summary>
    /// Only the first "?" splits, so "a?b=1?2" gives b the value "1?2"; without one the collection
    /// is empty.
    /// </summary>
    public NameValueCollection Query => HttpUtility.ParseQueryString(Target.Split('?', 2).ElementAtOrDefault(1) ?? "");

    /// <summary>The fields of a URL-encoded body.</summary>
    public NameValueCollection Form => HttpUtility.ParseQueryString(Text);

    internal static async Task<ReceivedRequest> Read(Stream stream, CancellationToken cancel)
    {
        var start = (await ReadLine(stream, cancel)).Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        // The blank line after the headers yields a single part, which fails the pattern and ends
        // the loop. A repeated header keeps its last value.
        while ((await ReadLine(stream, cancel)).Split(':', 2) is [var name, var value])
            headers[name] = value.Trim();
        var body = new byte[int.Parse(headers.GetValueOrDefault("Content-Length", "0"))];
        await stream.ReadExactlyAsync(body, cancel);
        return new ReceivedRequest(start[0], start[1], headers, body);
    }

    /// <summary>
    /// Takes single bytes so that nothing beyond the line feed is consumed, which leaves the body
    /// for Read.
    /// </summary>
    static async Task<string> ReadLine(Stream stream, CancellationToken cancel)
    {
        var line = new List<byte>();
        var next = new byte[1];
        while (line is not [.., (byte)'\n'])
        {
            // A connection closed mid-line throws EndOfStreamException, an IOException, which
            // TestServer.Serve catches.
            await stream.ReadExactlyAsync(next, cancel);
            line.Add(next[0]);
        }
        return Encoding.UTF8.GetString([.. line]).TrimEnd('\r', '\n');
    }
}
