namespace StgUtils;

/// <summary>Shows the use of <see cref="CTcpConnectT2L4"/>: greets a server on this machine, trying five times.</summary>
public class CSocketConnectDemo : Component
{
    const ushort Port = 9001;
    const int MaxRetries = 4;

    int connectCount;

    public CTcpConnectT2L4? tcpConnect2T4L { get; private set; }

    protected override void OnStart() =>
        CTcpConnectT2L4.BeginConnect(new("127.0.0.1", Port) { onConnectResultCallBack = Connected });

    void Connected(CTcpConnectT2L4? connection, CTcpConnectT2L4.CParameter para)
    {
        tcpConnect2T4L = connection;
        if (connection != null)
        {
            connection.SendMessageObs(2, 2, "链接成功");
            return;
        }
        Log.Warning("无法连接日志服务器，请先启动它，再重启应用");
        if (++connectCount <= MaxRetries && !IsDestroyed)
            CTcpConnectT2L4.BeginConnect(para);
    }
}
