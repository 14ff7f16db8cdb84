using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Scenix;

/// <summary>
/// A WebSocket of text frames to a server, trusted as the web requests trust it. What arrives, and the end of the
/// link, are reported on the main thread; frames leave in the order in which they were sent.
/// </summary>
public sealed class WebSocketLink : IDisposable
{
    const int LongestFrame = 4 << 20;

    readonly ClientWebSocket socket = new();
    readonly CancellationTokenSource stop = new();
    readonly Channel<string> outgoing = Channel.CreateUnbounded<string>(new() { SingleReader = true });
    readonly Action<string> onText;
    readonly Action<string?> onClosed;
    readonly Func<string, bool>? isAnswer;

    // One for each asked frame whose answer has not come yet, oldest first.
    readonly Queue<IDisposable> asked = [];
    int closed;

    WebSocketLink(Action<string> onText, Action<string?> onClosed, Func<string, bool>? isAnswer) =>
        (this.onText, this.onClosed, this.isAnswer) = (onText, onClosed, isAnswer);

    /// <summary>True from the moment the link is open until it is closed from either side.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>
    /// Connects to an address "http(s)://host:port/path" or "ws(s)://…". <paramref name="onOpened"/> comes once it is
    /// open, <paramref name="onClosed"/> once when it ends or cannot open, with the reason or null for a normal end.
    /// </summary>
    /// <param name="isAnswer">Tells, on the link's own thread, whether a frame that arrives answers an asked one.</param>
    public static WebSocketLink Open(
        string address,
        Action onOpened,
        Action<string> onText,
        Action<string?> onClosed,
        Func<string, bool>? isAnswer = null
    )
    {
        var link = new WebSocketLink(onText, onClosed, isAnswer);
        var uri = new UriBuilder(address);
        uri.Scheme = uri.Scheme is "https" or "wss" ? "wss" : "ws";
        link.socket.Options.RemoteCertificateValidationCallback = (_, certificate, _, errors) =>
            Network.Trusts(uri.Host, certificate, errors);
        link.socket.Options.Proxy = new Network.OutsideProxy(HttpClient.DefaultProxy);
        _ = link.Run(uri.Uri, onOpened);
        return link;
    }

    /// <summary>Queues a frame; one sent before the link is open leaves once it is.</summary>
    public void Send(string text) => outgoing.Writer.TryWrite(text);

    /// <summary>
    /// Queues a frame that the server answers. Until its answer has arrived, or the link has ended, the request counts
    /// as work under way (<see cref="Pending"/>), as a web request does.
    /// </summary>
    public void Ask(string text)
    {
        var work = Pending.Begin();
        lock (asked)
            if (closed == 0 && outgoing.Writer.TryWrite(text))
            {
                asked.Enqueue(work);
                return;
            }
        work.Dispose();
    }

    public void Close()
    {
        outgoing.Writer.TryComplete();
        stop.Cancel();
    }

    public void Dispose() => Close();

    async Task Run(Uri address, Action onOpened)
    {
        string? reason = null;
        try
        {
            using (var connecting = CancellationTokenSource.CreateLinkedTokenSource(stop.Token))
            {
                connecting.CancelAfter(TimeSpan.FromSeconds(10));
                await socket.ConnectAsync(address, connecting.Token).ConfigureAwait(false);
            }
            MainThread.Post(() =>
            {
                IsOpen = closed == 0;
                if (IsOpen)
                    onOpened();
            });
            var writing = Write();
            await Read().ConfigureAwait(false);
            outgoing.Writer.TryComplete();
            await writing.ConfigureAwait(false);
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException or IOException)
        {
            reason = stop.IsCancellationRequested ? null : error.Message;
        }
        finally
        {
            socket.Dispose();
            if (Interlocked.Exchange(ref closed, 1) == 0)
                MainThread.Post(() =>
                {
                    IsOpen = false;
                    onClosed(reason);
                });
            lock (asked)
                while (asked.TryDequeue(out var work))
                    work.Dispose();
        }
    }

    async Task Read()
    {
        var buffer = new byte[16 << 10];
        using var frame = new MemoryStream();
        while (true)
        {
            var part = await socket.ReceiveAsync(buffer, stop.Token).ConfigureAwait(false);
            if (part.MessageType == WebSocketMessageType.Close)
                return;
            frame.Write(buffer, 0, part.Count);
            if (frame.Length > LongestFrame)
                throw new WebSocketException("The server sent a frame too large.");
            if (!part.EndOfMessage)
                continue;
            var text = Encoding.UTF8.GetString(frame.GetBuffer(), 0, (int)frame.Length);
            frame.SetLength(0);
            MainThread.Post(() => onText(text));
            if (isAnswer?.Invoke(text) == true)
                lock (asked)
                    if (asked.TryDequeue(out var work))
                        work.Dispose();
        }
    }

    async Task Write()
    {
        try
        {
            await foreach (var text in outgoing.Reader.ReadAllAsync(stop.Token).ConfigureAwait(false))
                await socket
                    .SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, stop.Token)
                    .ConfigureAwait(false);
            if (socket.State == WebSocketState.Open)
                await socket
                    .CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None)
                    .ConfigureAwait(false);
        }
        catch (Exception error) when (error is WebSocketException or OperationCanceledException) { }
    }
}
