using System.Net;
using System.Net.Sockets;
using System.Text;
using CSUtils;
using Tavirel.Network;

namespace CServer;

/// <summary>A UDP peer whose datagrams are one type byte and a text; its handler runs on the receiving thread.</summary>
public class CUdpClient
{
    const string tag = "CUdpClient";

    public Action<CUdpClient, IPEndPoint, byte[]>? o_消息处理;

    readonly DatagramLoop listener;

    public CUdpClient(int z端口, Action<CUdpClient, IPEndPoint, byte[]>? z消息处理)
    {
        (o_消息处理, o_通信对象) = (z消息处理, new UdpClient(z端口));
        listener = new DatagramLoop(
            o_通信对象,
            tag,
            S_接收消息,
            Logged("Udp消息处理出错0: "),
            Logged("Udp消息处理出错1: ")
        );
        CLog.i(tag, $"  ---Udp服务器:{Port} 已启动");
    }

    public UdpClient o_通信对象 { get; }
    public int Port => listener.Port;

    public static CUdpClient S_StartListener(int z端口, Action<CUdpClient, IPEndPoint, byte[]>? z消息处理) =>
        new(z端口, z消息处理);

    public void S_发送消息(byte z消息类型, string msg, string s地址) =>
        S_发送消息(z消息类型, msg, IPEndPoint.Parse(s地址));

    public void S_发送消息(byte z消息类型, string msg, string IP, int z端口) =>
        S_发送消息(z消息类型, msg, new IPEndPoint(IPAddress.Parse(IP), z端口));

    public void S_发送消息(byte z消息类型, string msg, IPEndPoint z地址) =>
        S_发送消息([z消息类型, .. Encoding.UTF8.GetBytes(msg)], z地址);

    public void S_发送消息(byte[] zData, string z地址0) => S_发送消息(zData, IPEndPoint.Parse(z地址0));

    public void S_发送消息(byte[] data, IPEndPoint z地址) =>
        Guard.Run(() => o_通信对象.Send(data, z地址), Logged("Udp发送消息出错55: "));

    public void S_关闭监听() => listener.Dispose();

    static Action<Exception> Logged(string text) =>
        failure => CLog.i(tag, $"{text}{failure.Message}\n{failure.StackTrace}");

    void S_接收消息(byte[] datagram, IPEndPoint sender) => o_消息处理?.Invoke(this, sender, datagram);
}
