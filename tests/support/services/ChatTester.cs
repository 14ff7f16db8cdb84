using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;

namespace Tavirel.Testing;

/// <summary>
/// A second client of the chat service for tests and benchmarks: it speaks the protocol by hand, outside any app, so
/// that what one app sends can be seen arriving at another.
/// </summary>
public sealed class ChatTester : IAsyncDisposable
{
    readonly ClientWebSocket socket = new();
    readonly ConcurrentDictionary<int, TaskCompletionSource<JsonObject>> waiting = new();
    readonly CancellationTokenSource stop = new();
    readonly SemaphoreSlim sending = new(1, 1);
    Task reading = Task.CompletedTask;
    int seq;

    /// <summary>Every report, in the order it came, with the moment of its arrival (<see cref="Stopwatch"/> ticks).</summary>
    public BlockingCollection<(JsonObject Report, long At)> Reports { get; } = [];

    /// <param name="address">The server's address, "http://…" or "https://…".</param>
    public static async Task<ChatTester> Connect(string address)
    {
        var tester = new ChatTester();
        tester.socket.Options.RemoteCertificateValidationCallback = (_, _, _, _) => true;
        await tester.socket.ConnectAsync(new Uri(address.Replace("http", "ws") + "/chat"), tester.stop.Token);
        tester.reading = tester.Read();
        return tester;
    }

    /// <summary>Sends a request and gives its answer: "code", "desc" and perhaps "data".</summary>
    public Task<JsonObject> Ask(string op, JsonObject? fields = null)
    {
        var request = fields ?? [];
        request["op"] = op;
        return AskAsWritten(request.ToJsonString());
    }

    /// <summary>
    /// Sends a request given as the text of a JSON object, which may hold what no JSON writer would write, such as an
    /// escaped lone surrogate, and gives its answer. Its "seq" is put in front.
    /// </summary>
    public async Task<JsonObject> AskAsWritten(string request)
    {
        var number = Interlocked.Increment(ref seq);
        var answer = new TaskCompletionSource<JsonObject>(TaskCreationOptions.RunContinuationsAsynchronously);
        waiting[number] = answer;
        var members = request.TrimStart()[1..];
        await SendAsWritten($"{{\"seq\":{number}{(members.TrimStart().StartsWith('}') ? "" : ",")}{members}");
        return await answer.Task.WaitAsync(TimeSpan.FromSeconds(20));
    }

    /// <summary>Sends a frame as it stands; an answer that names no seq of ours comes among the reports.</summary>
    public async Task SendAsWritten(string frame)
    {
        await sending.WaitAsync();
        try
        {
            await socket.SendAsync(Encoding.UTF8.GetBytes(frame), WebSocketMessageType.Text, true, stop.Token);
        }
        finally
        {
            sending.Release();
        }
    }

    /// <summary>The answer's code, for requests whose data does not matter.</summary>
    public async Task<int> Code(string op, JsonObject? fields = null) => (int)(await Ask(op, fields))["code"]!;

    /// <summary>The next report of a kind, waiting at most a few seconds; earlier ones of other kinds are passed over.</summary>
    public JsonObject Next(string kind, double seconds = 10)
    {
        using var deadline = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        while (true)
        {
            var (report, _) = Reports.Take(deadline.Token);
            if ($"{report["ev"]}" == kind)
                return report;
        }
    }

    async Task Read()
    {
        var buffer = new byte[1 << 16];
        using var frame = new MemoryStream();
        try
        {
            while (true)
            {
                var part = await socket.ReceiveAsync(buffer, stop.Token);
                if (part.MessageType == WebSocketMessageType.Close)
                    return;
                frame.Write(buffer, 0, part.Count);
                if (!part.EndOfMessage)
                    continue;
                var at = Stopwatch.GetTimestamp();
                var message = JsonNode.Parse(frame.ToArray())!.AsObject();
                frame.SetLength(0);
                if (message["re"] is JsonValue re && waiting.TryRemove((int)re, out var answer))
                    answer.SetResult(message);
                else
                    Reports.Add((message, at));
            }
        }
        catch (Exception gone) when (gone is WebSocketException or OperationCanceledException) { }
        finally
        {
            Reports.CompleteAdding();
        }
    }

    public async ValueTask DisposeAsync()
    {
        try
        {
            if (socket.State == WebSocketState.Open)
                await socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
        }
        catch (WebSocketException) { }
        await stop.CancelAsync();
        await reading;
        socket.Dispose();
        stop.Dispose();
        sending.Dispose();
    }
}
