/*
 * Runs a LocalServer in the test's own process and speaks to it over HTTP. Data, for answers that
 * must succeed, and Error, for the code of an answer, both go through Post. Options outlive each
 * server, so Restart opens a new one on the same folders and finds what the last one stored.
 * Faults that the server reports gather in a list, and Dispose fails the test if there are any,
 * even when every answer looked right.
 */
using System.Net;
using System.Net.Sockets;
using System.Text.Json.Nodes;

namespace Tavirel.Server.Tests;

/// <summary>A real server on loopback with folders of its own, and a client for it.</summary>
public sealed class ServerFixture : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tavirel-");
    readonly List<Exception> faults = [];
    /// <summary>
    /// Clients by the address they connect from, made on first use under a lock on this dictionary.
    /// </summary>
    readonly Dictionary<string, HttpClient> elsewhere = [];

    public ServerFixture(Func<ServerOptions, ServerOptions>? change = null)
    {
        var options = new ServerOptions(
            folder.CreateSubdirectory("data").FullName,
            folder.CreateSubdirectory("served").FullName
        )
        {
            OnFault = faults.Add,
        };
        // Options is assigned before the constructor runs, so the server and every later Restart
        // share the same ones.
        Server = new LocalServer(Options = change?.Invoke(options) ?? options);
    }

    public ServerOptions Options { get; }
    public LocalServer Server { get; private set; }
    public HttpClient Http { get; } = new(new SocketsHttpHandler { UseProxy = false });

    public void Restart()
    {
        // The old server must let go of the folders before the new one opens them.
        Server.Dispose();
        Server = new LocalServer(Options);
    }

    /// <summary>
    /// Posts a form, given as "a=1&amp;b=2", as the learner of a login answer or as a guest, from another loopback
    /// address such as "127.0.0.7" if one is given.
    /// </summary>
    public async Task<JsonNode> Post(string path, string form = "", JsonNode? learner = null, string? from = null)
    {
        // The address is read for each request, as it may differ after a Restart.
        using var request = new HttpRequestMessage(HttpMethod.Post, $"{Server.Address}/v3/{path}");
        request.Content = new StringContent(form, null, "application/x-www-form-urlencoded");
        request.Headers.Add("uid", $"{learner?["uid"] ?? 0}");
        request.Headers.Add("token", $"{learner?["token"] ?? "guest"}");
        using var response = await (from == null ? Http : From(from)).SendAsync(request);
        // The HTTP status is not checked, so error envelopes reach the caller too.
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }

    /// <summary>A client whose connections come from <paramref name="address"/>, one of loopback's.</summary>
    public HttpClient From(string address)
    {
        lock (elsewhere)
        {
            if (!elsewhere.TryGetValue(address, out var client))
                elsewhere[address] = client = new(new SocketsHttpHandler { UseProxy = false, ConnectCallback = Bound });
            return client;
        }

        async ValueTask<Stream> Bound(SocketsHttpConnectionContext context, CancellationToken cancel)
        {
            var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
            try
            {
                // Port 0 lets the system pick a free one.
                socket.Bind(new IPEndPoint(IPAddress.Parse(address), 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancel);
                return new NetworkStream(socket, ownsSocket: true);
            }
            catch
            {
                // Until the stream owns the socket, nobody else would close it.
                socket.Dispose();
                throw;
            }
        }
    }

    /// <summary>The data of an answer that must be a success.</summary>
    public async Task<JsonNode> Data(string path, string form = "", JsonNode? learner = null)
    {
        var answer = await Post(path, form, learner);
        Assert.Equal("ok", (string?)answer["msg"]);
        return answer["data"]!;
    }

    public async Task<int> Error(string path, string form = "", JsonNode? learner = null, string? from = null) =>
        (int)(await Post(path, form, learner, from))["error"]!;

    /// <summary>
    /// The nickname goes in unescaped, so it must not hold &amp;, + or %.
    /// </summary>
    public Task<JsonNode> NewLearner(string nickname = "小明") => Data("user/quick_start", $"nickname={nickname}");

    public void Dispose()
    {
        Http.Dispose();
        foreach (var client in elsewhere.Values)
            client.Dispose();
        // The server stops before its folder is deleted, and the faults are checked last so that a
        // failure leaves nothing behind.
        Server.Dispose();
        folder.Delete(recursive: true);
        Assert.Empty(faults);
    }
}
