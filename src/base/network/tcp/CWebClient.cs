using System.Net;
using System.Net.Sockets;
using System.Text;
using CSUtils;
using Tavirel.Network;

namespace CServer;

/// <summary>A test connection that logs the bytes it receives and answers each read with a fixed text.</summary>
public class CWebClient
{
    /// <summary>A handle on one connection for the code that started the listener; reads do not reach it.</summary>
    public class CLogic : PeerHandler<CLogic>
    {
        public CWebClient? m_webClient;

        public CLogic GetNewObj(CWebClient webClient) => CopyFor(handler => handler.m_webClient = webClient);

        public virtual void _MessageHandle(ushort z消息类型, string msg, byte[] zData) =>
            CLog.i(tag, $"拷贝失败____TCP——收到--{z消息类型}_____{msg}");

        public virtual void Close()
        {
            m_webClient?.Close();
            m_webClient = null;
        }
    }

    const string tag = "CWebClient";
    const string Answer = "dddddddddddddddddddddddddddddd";

    readonly TcpLink link;

    public CWebClient(TcpClient tcpClient, CLogic logicCode)
    {
        link = new TcpLink(tcpClient);
        m_remoteEndPoint = link.RemoteEndPoint;
        m_login = logicCode.GetNewObj(this);
        PeerLog.Accepted(tag, m_remoteEndPoint);
        link.Read(Received, Ended);
    }

    public TcpClient m_tcpClient => link.Client;
    public IPEndPoint m_remoteEndPoint { get; }
    public CLogic m_login { get; }

    /// <summary>Accepts connections until the listener is disposed; null when the port cannot be had.</summary>
    public static Listener? StartListener(int port, CLogic logicCode) =>
        PeerListener.Start(
            tag,
            port,
            client => _ = new CWebClient(client, logicCode),
            failure => CLog.Ex(tag, "端口出错uuu", failure)
        );

    public void SendMessage(string msg)
    {
        CLog.i(tag, $"==>>Tcp发送_____{m_remoteEndPoint}___{msg}");
        SendMessage(Encoding.UTF8.GetBytes(msg));
    }

    public void SendMessage(byte[] data)
    {
        if (link.IsConnected)
            Guard.Run(() => link.Send(data), failure => CLog.Ex(tag, "发送出错", failure));
        else
            PeerLog.Dropped(tag);
    }

    public void Close()
    {
        PeerLog.Closed(tag);
        link.Close();
    }

    void Received(byte[] bytes, int count)
    {
        CLog.i(tag, $"收到消息__{count}......_{string.Join('_', bytes.Take(count))}");
        SendMessage(Answer);
    }

    void Ended(Exception? failure)
    {
        if (failure is null)
            CLog.i(tag, "信息长度没有超过2");
        else
            CLog.Ex(tag, "接收链接异常", failure);
        link.Close();
    }
}
