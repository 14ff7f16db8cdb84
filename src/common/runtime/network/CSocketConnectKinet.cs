using CSUtils;
using Tavirel.Network;

namespace StgUtils;

/// <summary>Brings what the app's sockets have received, and their changes of state, to the main thread each frame.</summary>
public class CSocketConnectKinet : Component
{
    const string tag = "Stg.SocketConnect.Kinet";

    static CSocketConnectKinet? instance;

    /// <summary>Main thread only.</summary>
    public static CSocketConnectKinet GetInstance()
    {
        if (instance != null)
            return instance;
        var node = new Node("CSocketConnect.Kinet");
        node.KeepAcrossScenes();
        instance = node.Add<CSocketConnectKinet>();
        instance.Close("初始化.清理");
        return instance;
    }

    /// <summary>Closes every connection and listener, and drops what has not been delivered.</summary>
    public void Close(string callLog)
    {
        CLog.E(tag, "关闭通信..._____" + callLog);
        CUdpConnectT2L0.Abandon();
        CTcpServerT2L4.CloseListener();
        CTcpServerT2L4.AbandonAll();
    }

    protected override void OnUpdate() => _MessageListener();

    static void _MessageListener()
    {
        foreach (var connection in CTcpServerT2L4.tcpConnectList)
        {
            connection.DeliverMessages(
                (payload, failure) => CLog.Ex(tag, $"tcp处理消息错误:___{CBytes.ToStr(payload, 5, 0)}", failure)
            );
            Guard.Run(connection._MainThread_ConnectStateRefresh, failure => CLog.Ex(tag, "tcp状态刷新 出错", failure));
        }
        CUdpConnectT2L0.DeliverMessages(
            (datagram, failure) => CLog.Ex(tag, $"Udp处理消息错误:___{string.Join('-', datagram.Take(2))}", failure)
        );
    }
}
