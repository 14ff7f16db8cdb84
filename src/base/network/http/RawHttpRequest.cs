using System.Net.Sockets;
using System.Text;
using CServer;
using CSUtils;
using Tavirel.Network;

namespace CSWeb;

/// <summary>Sends one request head over a bare socket and logs whatever comes back, for looking at a server by hand.</summary>
public abstract class RawHttpRequest
{
    readonly TcpLink link = new(new TcpClient(AddressFamily.InterNetwork));
    volatile EConnectState state;

    public TcpClient tcpClient => link.Client;
    public string? remoteEndPoint { get; private set; }
    public EConnectState connectState => state;

    protected abstract string Tag { get; }
    protected abstract string SendLabel { get; }

    public bool SendMessage(string msg)
    {
        CLog.i(Tag, SendLabel + msg);
        return SendMessage(Encoding.UTF8.GetBytes(msg));
    }

    public bool SendMessage(byte[] bytes) => _SendMessage(bytes);

    public bool _SendMessage(byte[] bytes)
    {
        var isSent = false;
        Guard.Run(() => isSent = link.Send(bytes), failure => CLog.Ex(Tag, "发送消息错误", failure));
        if (!isSent)
            state = EConnectState.e03_Fail;
        return isSent;
    }

    public void CloseConnect() => link.Close();

    protected abstract void LogAnswer(string text);

    protected abstract void LogEnd(Exception? failure);

    /// <summary>Waits so many milliseconds at most; an attempt that takes longer goes on behind the caller's back.</summary>
    protected void Connect(string ip, int port, int waitTimeout, Action sendRequest)
    {
        state = EConnectState.e01_wait;
#pragma warning disable RS0030 // An I/O time-out: the caller asked to wait so long for the connection.
        Attempt().Wait(waitTimeout);
#pragma warning restore RS0030

        async Task Attempt()
        {
            if (!await link.ConnectAsync(ip, port, Connected, Failed).ConfigureAwait(false))
                state = EConnectState.e03_Fail;
        }

        void Connected()
        {
            CLog.E(Tag, $"tcp链接成功__________Connected=={link.IsConnected}_______{ip}__{port}");
            (state, remoteEndPoint) = (EConnectState.e02_Success, $"{link.RemoteEndPoint}");
            link.Read((bytes, count) => LogAnswer(Encoding.UTF8.GetString(bytes, 0, count)), Ended);
            sendRequest();
        }

        void Failed(Exception failure) =>
            CLog.Ee(Tag, $"tcp链接失败了__________Connected=={link.IsConnected}______{ip}__{port}", failure);
    }

    void Ended(Exception? failure)
    {
        LogEnd(failure);
        link.Close();
    }
}
