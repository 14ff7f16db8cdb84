using System.Net;
using System.Net.Sockets;
using System.Text;
using CSUtils;
using Tavirel.Network;

namespace CSWeb;

/// <summary>One connection to the file server, which carries one request.</summary>
public class CWebClient
{
    const string tag = "CWebClient";

    static readonly TimeSpan RequestPatience = TimeSpan.FromSeconds(15);
    static readonly TimeSpan ClosePatience = TimeSpan.FromSeconds(2);

    readonly TcpLink link;
    readonly CWebClient_MsgHandle msgHanle;

    public CWebClient(TcpClient tcpClient)
    {
        link = new TcpLink(tcpClient) { ReadPatience = RequestPatience };
        endPoint = link.RemoteEndPoint;
        tagStr = $"((client={tcpClient.GetHashCode()}/{endPoint}))";
        CLog.i(tag, "-------------------tcp建立新链接------------------" + tagStr);
        msgHanle = new CWebClient_MsgHandle(this);
        link.Read(_ReceiveMsg, Ended);
    }

    public TcpClient tcpClient => link.Client;
    public bool isConnect => link.IsConnected;
    public IPEndPoint endPoint { get; }

    /// <summary>Names this connection in the log.</summary>
    public string tagStr { get; }

    public bool SendMessage(string msg) => SendMessage(Encoding.UTF8.GetBytes(msg));

    public bool SendMessage(ReadOnlySpan<byte> bytes)
    {
        try
        {
            if (link.Send(bytes))
                return true;
            CLog.Ex(tag, tagStr + "-----------------------------链接中断..无法发送---------------");
        }
        catch (Exception failure) when (failure is IOException or InvalidOperationException)
        {
            CLog.Ex(tag, tagStr + "__发送出错", failure);
        }
        return false;
    }

    public void Close(string closeMsg)
    {
        if (isConnect)
            CLog.E(tag, $"{tagStr}-==========o_通信对象.Close();================{closeMsg}");
        else
            CLog.i(tag, $"{tagStr}-==========o_通信对象.不用重复关闭;================{closeMsg}");
        link.Close();
    }

    void _ReceiveMsg(byte[] bytes, int count)
    {
        Guard.Run(
            () => msgHanle.HandleMsg(bytes, count),
            failure => CLog.Ex(tag, tagStr + "............数据处理出错", failure)
        );
        // The peer closes first: closing on bytes that it is still sending would reset the connection and lose the answer.
        if (msgHanle.IsAnswered)
            link.ReadPatience = ClosePatience;
    }

    void Ended(Exception? failure)
    {
        if (failure is null or OperationCanceledException)
        {
            msgHanle.HandleEnd();
            Close(failure is null ? "信息长度  msgLen==0" : "等待关闭....异步执行result");
            return;
        }
        CLog.Ex(tag, tagStr + ".........接收链接异常.....", failure);
        Close("接收链接异常");
    }
}
