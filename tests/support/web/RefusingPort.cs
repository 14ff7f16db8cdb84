using System.Net;
using System.Net.Sockets;

namespace Tavirel.Testing;

/// <summary>
/// A loopback port on which nothing listens for as long as this is held: every connection to it is refused, and no
/// other program can bind it meanwhile, nor is it given to an outgoing connection. A socket that is only bound would
/// not hold it: the runtime binds with address reuse on, and another socket with reuse on may then bind the same port
/// and listen. So reuse is turned off once the port is bound.
/// </summary>
public sealed class RefusingPort : IDisposable
{
    readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

    /// <param name="port">The port to hold, such as that of a server that has stopped; 0 holds a free one.</param>
    public RefusingPort(int port = 0)
    {
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, port));
            socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, false);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
        Port = ((IPEndPoint)socket.LocalEndPoint!).Port;
    }

    public int Port { get; }

    /// <summary>Frees the port.</summary>
    public void Dispose() => socket.Dispose();
}
