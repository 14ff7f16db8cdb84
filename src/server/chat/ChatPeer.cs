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
    /// <summary>A reader this far behind is dropped rather than kept in memory.</summary>
    const int Backlog = 4096;

    readonly Channel<byte[]> outgoing = Channel.CreateBounded<byte[]>(
        new BoundedChannelOptions(Backlog) { SingleReader = true, FullMode = BoundedChannelFullMode.DropWrite }
    );

    /// <summary>Where the connection comes from.</summary>
    public string Address { get; init; } = "";

    /// <summary>The chat user, once logged in.</summary>
    public string? User { get; set; }

    /// <summary>The account on the signalling side, once logged in there, with its learner's id.</summary>
    public (string Account, long Uid)? Signalling { get; set; }

    public HashSet<string> Rooms { get; } = [];
    public HashSet<string> Channels { get; } = [];

    public void Send(JsonObject message)
    {
        if (!outgoing.Writer.TryWrite(Encoding.UTF8.GetBytes(message.ToJsonString())))
            socket.Abort();
    }

    public void Close() => outgoing.Writer.TryComplete();

    public async Task Write(CancellationToken stop)
    {
        try
        {
            await foreach (var frame in outgoing.Reader.ReadAllAsync(stop))
                await socket.SendAsync(frame, WebSocketMessageType.Text, true, stop);
        }
        catch (Exception gone) when (gone is WebSocketException or OperationCanceledException) { }
    }
}
