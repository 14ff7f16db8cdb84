using System.Net;
using System.Net.Sockets;

namespace Tavirel.Network;

/// <summary>Receives the datagrams of a bound UDP socket, one at a time, and owns that socket.</summary>
public sealed class DatagramLoop : Listener
{
    readonly UdpClient socket;

    public DatagramLoop(
        UdpClient socket,
        string threadName,
        Action<byte[], IPEndPoint> received,
        Action<Exception> handlerFailed,
        Action<Exception> receiveFailed
    )
    {
        this.socket = socket;
        Port = (socket.Client.LocalEndPoint as IPEndPoint)?.Port ?? 0;
        Serve(threadName, () =>
        {
            while (!IsClosed)
            {
                if (Receive(receiveFailed) is var (datagram, sender))
                    Guard.Run(() => received(datagram, sender), handlerFailed);
            }
        });
    }

    public override int Port { get; }

    protected override void CloseSocket() => socket.Dispose();

    (byte[], IPEndPoint)? Receive(Action<Exception> failed)
    {
        try
        {
            IPEndPoint? sender = null;
            var datagram = socket.Receive(ref sender);
            // Closing the socket can end a receive with an empty datagram from nobody.
            return IsClosed ? null : (datagram, sender);
        }
        catch (ObjectDisposedException)
        {
            Dispose();
        }
        catch (SocketException failure)
        {
            if (!IsClosed)
                failed(failure);
        }
        return null;
    }
}
