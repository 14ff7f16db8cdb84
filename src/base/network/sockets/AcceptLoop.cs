using System.Net;
using System.Net.Sockets;
using CSUtils;

namespace Tavirel.Network;

/// <summary>Accepts TCP connections on one port.</summary>
public sealed class AcceptLoop : Listener
{
    const string Tag = nameof(AcceptLoop);

    readonly TcpListener socket;

    AcceptLoop(IPAddress address, int port)
    {
        socket = new TcpListener(address, port);
        socket.Start();
        Port = ((IPEndPoint)socket.LocalEndpoint).Port;
    }

    public override int Port { get; }

    /// <summary>Binds the port before it returns. When that or a later accept fails, it says so and serves no more.</summary>
    public static AcceptLoop? Start(
        IPAddress address,
        int port,
        string threadName,
        Action<TcpClient> accepted,
        Action<Exception> failed
    )
    {
        try
        {
            var loop = new AcceptLoop(address, port);
            loop.Serve(threadName, () => loop.Accept(accepted, failed));
            return loop;
        }
        catch (Exception failure) when (failure is SocketException or ArgumentOutOfRangeException)
        {
            failed(failure);
            return null;
        }
    }

    protected override void CloseSocket() => socket.Dispose();

    void Accept(Action<TcpClient> accepted, Action<Exception> failed)
    {
        try
        {
            while (true)
                Admit(socket.AcceptTcpClient(), accepted);
        }
        catch (Exception failure) when (failure is SocketException or InvalidOperationException)
        {
            if (IsClosed)
                return;
            Dispose();
            failed(failure);
        }
    }

    // One client that is gone already, or whose handler cannot be made, must not end the server.
    static void Admit(TcpClient client, Action<TcpClient> accepted)
    {
        try
        {
            accepted(client);
        }
        catch (Exception failure)
        {
            client.Dispose();
            CLog.Ex(Tag, "消息出错__", failure);
        }
    }
}
