using System.Net;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using System.Threading.Channels;

namespace Tavirel.Server;

/// <summary>
/// One connection to the chat service. What it is sent waits in its own queue, so that a slow reader holds up nobody
/// else, and leaves in the order in which it was queued.
/// </summary>
sealed class ChatPeer(WebSocket socket)
{
    /// <summary>
    /// What may wait for a reader, in bytes. A reader this far behind is closed rather than kept in memory: the app
    /// comes back and asks for the history, so that it misses nothing without knowing.
    /// </summary>
    public const long MostQueued = 2 << 20;

    readonly Channel<byte[]> outgoing = Channel.CreateUnbounded<byte[]>();
    long queued;
    int isDropped;

    /// <summary>Where the connection comes from.</summary>
    public IPAddress? Address { get; init; }

    /// <summary>The chat user, once logged in.</summary>
    public string? User { get; set; }

    /// <summary>The account on the signalling side, once logged in there, with its learner's id.</summary>
    public (string Account, long Uid)? Signalling { get; set; }

    /// <summary>The hashes of the app's sessions that this connection logged in with, which end it when they end.</summary>
    public HashSet<string> Sessions { get; } = [];

    public HashSet<string> Rooms { get; } = [];
    public HashSet<string> Channels { get; } = [];

    public void Send(JsonObject message)
    {
        if (Volatile.Read(ref isDropped) != 0)
            return;
        var frame = Encoding.UTF8.GetBytes(message.ToJsonString());
        if (Interlocked.Add(ref queued, frame.Length) > MostQueued || !outgoing.Writer.TryWrite(frame))
            Drop();
    }

    /// <summary>Ends the connection at once, and lets go of whatever still waits for it.</summary>
    public void Drop()
    {
        if (Interlocked.Exchange(ref isDropped, 1) != 0)
            return;
        socket.Abort();
        Close();
        Forget();
    }

    /// <summary>Takes no more; what waits still leaves.</summary>
    public void Close() => outgoing.Writer.TryComplete();

    public async Task Write(CancellationToken stop)
    {
        try
        {
            await foreach (var frame in outgoing.Reader.ReadAllAsync(stop))
            {
                await socket.SendAsync(frame, WebSocketMessageType.Text, true, stop);
                Interlocked.Add(ref queued, -frame.Length);
            }
        }
        catch (Exception gone) when (gone is WebSocketException or OperationCanceledException) { }
        finally
        {
            Forget();
        }
    }

    void Forget()
    {
        while (outgoing.Reader.TryRead(out var frame))
            Interlocked.Add(ref queued, -frame.Length);
    }
}
