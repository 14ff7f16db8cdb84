using System.Net.Sockets;
using System.Text;
using CSUtils;
using Tavirel.Network;

namespace CServer;

/// <summary>A TCP peer that is accepted, or connects out and reconnects.</summary>
/// <remarks>It reads T2L4 frames, but writes a 16-bit type and a 32-bit total length before each body.</remarks>
public class CTcpClient
{
    /// <summary>Handles the payloads of one connection; each connection gets a copy of the prototype.</summary>
    public class CLogic : PeerHandler<CLogic>
    {
        public CTcpClient? TcpClient;

        public CLogic GetNewObj(CTcpClient tcpClient) => CopyFor(handler => handler.TcpClient = tcpClient);

        public virtual void _MessageHandle(byte[] bytes) => CLog.i(tag, "拷贝失败____TCP——收到-- _____");

        public virtual void Close()
        {
            TcpClient?.Close();
            TcpClient = null;
        }
    }

    const string tag = "CTcpClient";
    const int HeaderLength = 6;

    static readonly TimeSpan ConnectPatience = TimeSpan.FromSeconds(2);
    static readonly TimeSpan RetryPause = TimeSpan.FromSeconds(3);

    readonly Lock changing = new();
    readonly CLogic logic;
    readonly byte reconnectCount;
    readonly bool z是否主动链接;
    readonly Action<CLogic>? onConnectEndCallback;
    TcpLink? link;
    ITimer? retry;
    byte currCount;
    bool isClosed;

    public CTcpClient(TcpClient tcp, CLogic logicCode)
    {
        link = new TcpLink(tcp);
        o_IpPort = new CIPPort($"{link.RemoteEndPoint}");
        logic = logicCode.GetNewObj(this);
        PeerLog.Accepted(tag, o_IpPort);
        Read(link);
    }

    /// <summary>Makes the first attempt before it returns.</summary>
    /// <param name="reconnectCount">How many attempts may follow a failure; 0 for no limit.</param>
    public CTcpClient(string zIP, ushort port, byte reconnectCount, CLogic logic, Action<CLogic>? connectEndCall)
    {
        (o_IpPort, this.reconnectCount, onConnectEndCallback) = (
            new CIPPort(zIP, port),
            reconnectCount,
            connectEndCall
        );
        z是否主动链接 = true;
        this.logic = logic.GetNewObj(this);
        S_主动链接_初始化();
    }

    public CIPPort o_IpPort { get; }
    public TcpClient? m_tcpClient => link?.Client;
    public bool isConnectSuccess => link != null;

    /// <summary>Accepts peers until the listener is disposed; null when the port cannot be had.</summary>
    public static Listener? StartUpListener(int port, CLogic logicCode) =>
        PeerListener.Start(
            tag,
            port,
            client => _ = new CTcpClient(client, logicCode),
            failure => CLog.E(tag, "端口出错uuuuuuuuuuuuuuuuu：" + failure.Message)
        );

    /// <summary>One attempt of a client that connects out; it blocks for two seconds at most.</summary>
    public void S_主动链接_初始化()
    {
        if (!z是否主动链接 || isConnectSuccess)
            return;
        CLog.i(tag, $"发起主动链接___{o_IpPort}");
        if (Connect() is not { } connected || !Adopt(connected))
            return;
        Guard.Run(() => onConnectEndCallback?.Invoke(logic), failure => PeerLog.HandlerFailed(tag, failure));
        CLog.i(tag, $"链接成功___{o_IpPort}");
        Read(connected);
    }

    /// <summary>Drops the connection; a client that connects out tries again while attempts are left.</summary>
    /// <param name="currCount">The attempts made since it was last connected.</param>
    public void _FailReconnect(byte currCount, string error, Exception? ex)
    {
        lock (changing)
        {
            Disconnect();
            if (!z是否主动链接 || isClosed)
                return;
            this.currCount = currCount;
            if (reconnectCount == 0 || currCount < reconnectCount)
                retry = BaseClock.Provider.CreateTimer(_ => Reconnect(), null, RetryPause, Timeout.InfiniteTimeSpan);
        }
        if (ex is null)
            CLog.Ee(tag, "主动链接出错_" + error);
        else
            CLog.Ex(tag, "主动链接出错_" + error, ex);
    }

    public void SendMessage(int msgType, string msg)
    {
        CLog.i(tag, $"==>>Tcp发送__{msgType}____{o_IpPort.o_ip}___{msg}");
        SendMessage(msgType, Encoding.UTF8.GetBytes(msg));
    }

    public void SendMessage(int msgType, byte[] bytes) =>
        SendMessage([
            .. CBytes.S_10进制到256进制(msgType, 2),
            .. CBytes.S_10进制到256进制(bytes.Length + HeaderLength, 4),
            .. bytes,
        ]);

    public void SendMessage(byte[] data)
    {
        if (link is { } current)
            Guard.Run(() => current.Send(data), failure => Lost(current, "发送出错", failure));
        else
            PeerLog.Dropped(tag);
    }

    /// <summary>Closes for good: no attempt follows.</summary>
    public void Close()
    {
        PeerLog.Closed(tag);
        lock (changing)
        {
            isClosed = true;
            Disconnect();
        }
    }

    TcpLink? Connect()
    {
        var attempt = new TcpLink(new TcpClient());
        try
        {
            using var patience = new CancellationTokenSource(ConnectPatience);
#pragma warning disable RS0030 // An I/O time-out: the client's own thread connects, for so long at most.
            attempt
                .Client.ConnectAsync(o_IpPort.o_ip, o_IpPort.o_port, patience.Token)
                .AsTask()
                .GetAwaiter()
                .GetResult();
#pragma warning restore RS0030
            return attempt;
        }
        catch (Exception failure) when (failure is SocketException or OperationCanceledException)
        {
            attempt.Close();
            _FailReconnect(currCount, "链接失败了____", null);
            return null;
        }
    }

    bool Adopt(TcpLink connected)
    {
        lock (changing)
        {
            Disconnect();
            if (isClosed)
                connected.Close();
            else
                link = connected;
            return !isClosed;
        }
    }

    void Reconnect()
    {
        currCount = (byte)(reconnectCount == 0 ? 0 : currCount + 1);
        CLog.i(tag, $"断线重连___{currCount}___________{o_IpPort}");
        S_主动链接_初始化();
    }

    void Read(TcpLink source) =>
        source.ReadFrames(
            logic._MessageHandle,
            failure => PeerLog.HandlerFailed(tag, failure),
            failure => Lost(source, failure is null ? "信息长度没有超过2" : "接收链接异常", failure)
        );

    // The reader and a writer may both notice the same loss, and a reader may outlive its connection.
    void Lost(TcpLink lost, string error, Exception? failure)
    {
        if (Interlocked.CompareExchange(ref link, null, lost) != lost)
            return;
        lost.Close();
        _FailReconnect(0, error, failure);
    }

    void Disconnect()
    {
        retry?.Dispose();
        Interlocked.Exchange(ref link, null)?.Close();
    }
}
