using System.Net;
using System.Net.Sockets;
using System.Text;
using CSUtils;
using Tavirel.Network;

namespace CServer;

/// <summary>The UDP socket of the desktop tools for T2L0 datagrams: a module byte, a message byte and the body.</summary>
public static class CUdpServerT2L0
{
    const string tag = "CS.UdpClientT2L0";

    /// <summary>Called on the receiving thread; may be replaced at any time.</summary>
    public static Action<byte[], IPEndPoint>? onMsgHandleEvent;

    static DatagramLoop? listener;

    public static UdpClient? udpClient { get; private set; }

    public static void StartListener(ushort port, Action<byte[], IPEndPoint>? onMsgHandleEvent)
    {
        CloseListener();
        CUdpServerT2L0.onMsgHandleEvent = onMsgHandleEvent;
        udpClient = new UdpClient(port);
        listener = new DatagramLoop(
            udpClient,
            "CUdpServerT2L0.StartListener",
            (datagram, sender) => CUdpServerT2L0.onMsgHandleEvent?.Invoke(datagram, sender),
            handlerFailed: failure => CLog.Ex(tag, "Udp消息处理出错", failure),
            receiveFailed: failure => CLog.Ex(tag, "Udp消息处理出错2", failure)
        );
        CLog.i(tag, $"  ---Udp服务器:{listener.Port} 已启动");
    }

    public static void SendMessage(byte moduleType, byte msgType, string msg, string address) =>
        SendMessage(moduleType, msgType, msg, IPEndPoint.Parse(address));

    public static void SendMessage(byte moduleType, byte msgType, string msg, string IP, int port) =>
        SendMessage(moduleType, msgType, msg, new IPEndPoint(IPAddress.Parse(IP), port));

    public static void SendMessage(byte moduleType, byte msgType, string msg, IPEndPoint address) =>
        SendMessage(moduleType, msgType, Encoding.UTF8.GetBytes(msg), address);

    public static void SendMessage(byte moduleType, byte msgType, byte[] msg, IPEndPoint address) =>
        SendMessage([moduleType, msgType, .. msg], address);

    public static void SendMessage(byte[] bytes, string address0) => SendMessage(bytes, IPEndPoint.Parse(address0));

    public static void SendMessage(byte[] bytes, IPEndPoint address) =>
        (udpClient ?? throw new InvalidOperationException("Start the listener before sending.")).Send(bytes, address);

    public static void CloseListener()
    {
        listener?.Dispose();
        (listener, udpClient) = (null, null);
    }
}
