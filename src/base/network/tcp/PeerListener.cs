using System.Net;
using System.Net.Sockets;
using Tavirel.Network;

namespace CServer;

/// <summary>The listener of a peer class: every IPv4 address, one connection object for each socket accepted.</summary>
static class PeerListener
{
    /// <returns>Null when the port cannot be had.</returns>
    public static Listener? Start(string tag, int port, Action<TcpClient> accept, Action<Exception> failed)
    {
        var listener = AcceptLoop.Start(IPAddress.Any, port, tag, accept, failed);
        if (listener != null)
            PeerLog.Listening(tag, listener.Port);
        return listener;
    }
}
