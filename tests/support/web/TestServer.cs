using System.Collections.Concurrent;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Tavirel.Testing;

/// <summary>
/// A real HTTP server on a free loopback port that records what it is asked, and can fail, stall, cut a body and lie
/// about a length (see <see cref="Reply"/>). Paths are written without the leading "/".
/// </summary>
public sealed class TestServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stopping = new();
    readonly ConcurrentDictionary<string, Func<ReceivedRequest, Reply>> routes = new();
    readonly ConcurrentQueue<ReceivedRequest> requests = new();
    readonly X509Certificate2? certificate;

    /// <param name="tlsName">The host name on a self-signed certificate, to serve over TLS.</param>
    public TestServer(string? tlsName = null)
    {
        certificate = tlsName is null ? null : SelfSigned(tlsName);
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(Listen);
    }

    public int Port { get; }

    /// <summary>The server's address, without a trailing "/".</summary>
    public string Url => $"{(certificate is null ? "http" : "https")}://127.0.0.1:{Port}";

    public string? Fingerprint => certificate?.GetCertHashString(HashAlgorithmName.SHA256);

    /// <summary>A folder whose files answer the paths that have no route.</summary>
    public string? Folder { get; set; }

    public IReadOnlyList<ReceivedRequest> Requests => [.. requests];

    public int Count(string path) => requests.Count(request => request.Path == path);

    public void ForgetRequests() => requests.Clear();

    /// <summary>Answers a path with the given replies in turn, repeating the last. Returns the path's URL.</summary>
    public string On(string path, params Reply[] replies)
    {
        var served = 0;
        return On(path, _ => replies[Math.Min(Interlocked.Increment(ref served), replies.Length) - 1]);
    }

    /// <summary>Answers a path with a function, which runs on a server thread. Returns the path's URL.</summary>
    public string On(string path, Func<ReceivedRequest, Reply> answer)
    {
        routes[path] = answer;
        return $"{Url}/{path}";
    }

    public void RemoveRoute(string path) => routes.TryRemove(path, out _);

    public void Dispose()
    {
        stopping.Cancel();
        listener.Dispose();
    }

    async Task Listen()
    {
        while (!stopping.IsCancellationRequested)
            _ = Serve(await listener.AcceptSocketAsync(stopping.Token));
    }

    async Task Serve(Socket socket)
    {
        try
        {
            await using var stream = await Secure(new NetworkStream(socket, ownsSocket: true));
            var request = await ReceivedRequest.Read(stream, stopping.Token);
            requests.Enqueue(request);
            await Send(stream, Answer(request), withBody: request.Method != "HEAD");
        }
        catch (Exception error) when (error is IOException or OperationCanceledException or AuthenticationException)
        {
            socket.Dispose(); // The client or the test has gone, as many tests intend.
        }
    }

    async Task<Stream> Secure(Stream stream)
    {
        if (certificate is null)
            return stream;
        var tls = new SslStream(stream);
        await tls.AuthenticateAsServerAsync(certificate);
        return tls;
    }

    Reply Answer(ReceivedRequest request)
    {
        if (routes.TryGetValue(request.Path, out var route))
            return route(request);
        var file = Folder is null ? null : Path.Combine(Folder, request.Path);
        return File.Exists(file) ? new Reply(File.ReadAllBytes(file)) : Reply.Failure(404);
    }

    async Task Send(Stream stream, Reply reply, bool withBody)
    {
        await reply.HeldUntil.WaitAsync(stopping.Token);
        var head = new StringBuilder(
            $"HTTP/1.1 {reply.Status} {(HttpStatusCode)reply.Status}\r\nConnection: close\r\n"
        );
        if ((reply.ClaimedLength ?? reply.Body.Length) is >= 0 and var length)
            head.Append($"Content-Length: {length}\r\n");
        foreach (var (name, value) in reply.Headers)
            head.Append($"{name}: {value}\r\n");
        await stream.WriteAsync(Encoding.UTF8.GetBytes(head + "\r\n"), stopping.Token);
        if (!withBody)
            return;
        var sent = reply.CutAfter ?? reply.StallAfter ?? reply.Body.Length;
        await stream.WriteAsync(reply.Body.AsMemory(0, sent), stopping.Token);
        if (reply.StallAfter is not null)
            await Task.Delay(Timeout.Infinite, stopping.Token);
    }

    static X509Certificate2 SelfSigned(string name)
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var now = TimeProvider.System.GetUtcNow();
        using var made = new CertificateRequest($"CN={name}", key, HashAlgorithmName.SHA256).CreateSelfSigned(
            now.AddDays(-1),
            now.AddDays(1)
        );
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pkcs12), null);
    }
}
