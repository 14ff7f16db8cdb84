using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using CSUtils;
using Tavirel.Network;

namespace StgUtils;

/// <summary>The app's UDP endpoint for T2L0 datagrams: a module byte, a message byte and the body.</summary>
public class CUdpConnectT2L0 : IDisposable
{
    const string tag = "Stg.Udp";

    /// <summary>Given each datagram and its sender, on the main thread.</summary>
    public static Action<byte[], IPEndPoint>? onUdpMessageHandleEvent;

    static readonly ConcurrentQueue<(byte[] Datagram, IPEndPoint Sender)> tempMessageQueue = [];

    readonly DatagramLoop listener;

    /// <summary>Binds the port, or the first free one above it; call it on the main thread.</summary>
    public CUdpConnectT2L0(ushort listenerPort)
    {
        CSocketConnectKinet.GetInstance();
        udpClient = Bind(listenerPort);
        listener = new DatagramLoop(
            udpClient,
            "Stg.Udp监听",
            (datagram, sender) => tempMessageQueue.Enqueue((datagram, sender)),
            LogFailure,
            LogFailure
        );
        instance = this;
        CLog.i(tag, $"udp监听端口__{Port}", isShowStackTrace: false, "00ff88");
    }

    /// <summary>The endpoint that was made last.</summary>
    public static CUdpConnectT2L0? instance { get; private set; }

    public UdpClient udpClient { get; }
    public int Port => listener.Port;

    public void SendMessageObs(byte moduleType, byte msgType, string msg, IPEndPoint ipAddress) =>
        SendMessageObs(moduleType, msgType, Encoding.UTF8.GetBytes(msg), ipAddress);

    public void SendMessageObs(byte moduleType, byte msgType, byte[] data, IPEndPoint ipAddress) =>
        _SendMessage([moduleType, msgType, .. data], ipAddress);

    public void SendMessage(string msg, string ipAddress) => SendMessage(msg, IPEndPoint.Parse(ipAddress));

    public void SendMessage(string msg, string ip, int port) =>
        SendMessage(msg, new IPEndPoint(IPAddress.Parse(ip), port));

    public void SendMessage(string msg, IPEndPoint ipAddress) => _SendMessage(Encoding.UTF8.GetBytes(msg), ipAddress);

    public void SendMessage(byte[] bytes, IPEndPoint ipAddress) => _SendMessage(bytes, ipAddress);

    public void _SendMessage(byte[] data, IPEndPoint ipAddress) => udpClient.Send(data, ipAddress);

    public void CloseListener() => listener.Dispose();

    /// <inheritdoc cref="CloseListener"/>
    public void Dispose()
    {
        CloseListener();
        GC.SuppressFinalize(this);
    }

    internal static void DeliverMessages(Action<byte[], Exception> failed)
    {
        for (var waiting = tempMessageQueue.Count; waiting > 0 && tempMessageQueue.TryDequeue(out var next); waiting--)
            Guard.Run(
                () => onUdpMessageHandleEvent?.Invoke(next.Datagram, next.Sender),
                failure => failed(next.Datagram, failure)
            );
    }

    internal static void Abandon()
    {
        instance?.CloseListener();
        tempMessageQueue.Clear();
    }

    static void LogFailure(Exception failure) => CLog.Ex(tag, failure);

    // After 65535 comes 0, which lets the system choose.
    static UdpClient Bind(ushort port)
    {
        while (true)
        {
            try
            {
                return new UdpClient(port);
            }
            catch (SocketException) when (port != 0)
            {
                CLog.Ee(tag, $"端口__{++port}_被占用，端口++");
            }
        }
    }
}
