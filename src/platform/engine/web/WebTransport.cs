using System.Net.Security;
using System.Net.Sockets;
using System.Text;

namespace Scenix;

/// <summary>Opens the answer to a request, from a server or from the disk, leaving its body to be read.</summary>
static class WebTransport
{
    /// <summary>An answer whose body has not been read yet.</summary>
    public sealed record Answer(WebResponse Head, Stream Body, IDisposable Owner) : IDisposable
    {
        public void Dispose() => Owner.Dispose();
    }

    /// <summary>The server did not take the connection in time.</summary>
    public sealed class ConnectTimeoutException() : IOException("The connection timed out.");

    const string FileScheme = "file://";
    static readonly HttpRequestOptionsKey<TimeSpan> ConnectTimeout = new(nameof(ConnectTimeout));

    // The handler checks a certificate against the Host header when there is one, so an address may stand in the URL.
    static readonly HttpClient client = new(
        new SocketsHttpHandler
        {
            UseCookies = false,
            Proxy = new Network.OutsideProxy(HttpClient.DefaultProxy),
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            // Below the shared server's idle time-out, so that a request never leaves on a connection that it is closing.
            PooledConnectionIdleTimeout = TimeSpan.FromSeconds(20),
            ConnectCallback = Connect,
            RequestHeaderEncodingSelector = (_, _) => Encoding.UTF8,
            SslOptions =
            {
                RemoteCertificateValidationCallback = (stream, certificate, _, errors) =>
                    Network.Trusts(((SslStream)stream).TargetHostName, certificate, errors),
            },
        }
    )
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public static async Task<Answer> Open(WebRequest request, CancellationToken cancel)
    {
        if (!WebRequest.IsHttp(request.Url))
            return OpenFile(request.Url, request.Method);
        using var message = ToMessage(request);
        var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated))
            headers.TryAdd(name, values.FirstOrDefault() ?? "");
        var head = new WebResponse((int)response.StatusCode, response.ReasonPhrase ?? "", headers, []);
        return new Answer(head, await response.Content.ReadAsStreamAsync(cancel), response);
    }

    static Answer OpenFile(string url, WebMethod method)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var path = url.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase) ? url[FileScheme.Length..] : url;
        // Callers glue the scheme to a path as it is, so the text is an escaped URL only as a second guess.
        if (!File.Exists(path) && Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.IsFile)
            path = uri.LocalPath;
        if (!File.Exists(path))
            return new Answer(new WebResponse(404, "Not Found", headers, []), Stream.Null, Stream.Null);
        var file = File.OpenRead(path);
        headers["Content-Length"] = file.Length.ToString();
        return new Answer(new WebResponse(200, "OK", headers, []), method == WebMethod.Head ? Stream.Null : file, file);
    }

    static HttpRequestMessage ToMessage(WebRequest request)
    {
        var message = new HttpRequestMessage(HttpMethod.Parse(request.Method.ToString()), request.Url)
        {
            Content =
                request.Body is { } body ? new ByteArrayContent(body)
                : request.BodyFile is { } file ? new FileContent(file, request.NoteSent)
                : request.Form.IsEmpty ? null
                : request.Form.ToContent(),
        };
        message.Options.Set(ConnectTimeout, request.ConnectTimeout);
        foreach (var (name, value) in request.Headers)
        {
            if (value.AsSpan().ContainsAny('\r', '\n'))
                throw new FormatException($"The header {name} holds a line break.");
            if (message.Headers.TryAddWithoutValidation(name, value) || message.Content is not { } content)
                continue;
            content.Headers.Remove(name);
            content.Headers.TryAddWithoutValidation(name, value);
        }
        return message;
    }

    static async ValueTask<Stream> Connect(SocketsHttpConnectionContext context, CancellationToken cancel)
    {
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        if (context.InitialRequestMessage.Options.TryGetValue(ConnectTimeout, out var limit) && limit > TimeSpan.Zero)
            deadline.CancelAfter(limit);
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(context.DnsEndPoint, deadline.Token);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch (Exception error)
        {
            socket.Dispose();
            if (error is OperationCanceledException && !cancel.IsCancellationRequested)
                throw new ConnectTimeoutException();
            throw;
        }
    }
}
