using System.Collections.Concurrent;
using System.Net.Sockets;
using CServer;
using CSUtils;
using Tavirel.Network;

namespace StgUtils;

/// <summary>The app's TCP connection for T2L4 frames. Its callbacks run on the main thread; any thread may send.</summary>
public class CTcpConnectT2L4
{
    /// <summary>Where to connect, and whom to tell.</summary>
    public class CParameter(string ip, ushort port, bool IsIPV6 = false)
    {
        public string ip = ip;
        public ushort port = port;
        public bool isIPV6 = IsIPV6;

        /// <summary>Milliseconds for which the connect thread waits; a slower attempt is still reported.</summary>
        public int waitTimeout = 2000;

        /// <summary>Given the connection once it stands, and null when it has failed or a send finds it lost.</summary>
        public Action<CTcpConnectT2L4?, CParameter>? onConnectResultCallBack;

        /// <summary>Given the payload of each frame.</summary>
        public Action<byte[]>? onTcpMessageHandleEvent;
    }

    public const string cThreadName = "Stgtcp客户端.链接";

    /// <summary>The size above which a send is logged as too long; it is sent all the same.</summary>
    public const int lenLimit = 0xFFFF;

    const string tag = "Stg.Tcp客户端";

    readonly TcpLink link;
    readonly ConcurrentQueue<byte[]> _tempMessageQueue = [];
    volatile EConnectState connectState;
    EConnectState lastConnectState;

    /// <summary>Connects out, blocking for a while; <see cref="BeginConnect"/> does so on a thread of its own.</summary>
    public CTcpConnectT2L4(CParameter para)
    {
        this.para = para;
        link = new TcpLink(
            new TcpClient(
                para.isIPV6 && Socket.OSSupportsIPv6 ? AddressFamily.InterNetworkV6 : AddressFamily.InterNetwork
            )
        );
        connectState = EConnectState.e01_wait;
        CTcpServerT2L4.Add(this);
        CLog.i(tag, $"tcp开始链接________________{para.ip}:{para.port}");
#pragma warning disable RS0030 // An I/O time-out: the caller asked to wait so long for the connection.
        Connect(para).Wait(para.waitTimeout);
#pragma warning restore RS0030
    }

    /// <summary>Wraps an accepted socket. It has no callbacks, so it drops what it receives.</summary>
    public CTcpConnectT2L4(TcpClient tcp)
    {
        link = new TcpLink(tcp);
        StartReading();
        CTcpServerT2L4.Add(this);
    }

    public TcpClient tcpClient => link.Client;
    public bool IsConnected => link.IsConnected;
    public string? remoteEndPoint { get; private set; }
    public CParameter? para { get; }

    /// <summary>Starts connecting and returns at once; call it on the main thread.</summary>
    public static void BeginConnect(CParameter para)
    {
        CSocketConnectKinet.GetInstance();
        new Thread(() => _ = new CTcpConnectT2L4(para)) { Name = cThreadName, IsBackground = true }.Start();
    }

    public bool SendMessageObs(byte moduleType, byte msgType, string msg) =>
        _SendMessage(CBytes.MessageSerialize(moduleType, msgType, msg));

    public bool SendMessageObs(byte moduleType, byte msgType, byte[] bytes) =>
        _SendMessage(CBytes.MessageSerialize(moduleType, msgType, bytes));

    public bool SendMessage(string msg) => _SendMessage(CBytes.MessageSerialize(msg));

    /// <summary>Frames the bytes, unless they look like a frame already.</summary>
    public bool SendMessage(byte[] bytes) =>
        _SendMessage(CBytes.L3BytesIsSerialize(bytes) ? bytes : CBytes.MessageSerialize([bytes]));

    /// <summary>False when the connection is gone; a write that fails throws.</summary>
    public bool _SendMessage(byte[] bytes)
    {
        if (bytes.Length > lenLimit)
            CLog.E(tag, "数据太长...被限制了.........");
        if (link.Send(bytes))
            return true;
        connectState = EConnectState.e03_Fail;
        return false;
    }

    public void CloseConnect() => link.Close();

    /// <summary>Tells the caller of a change of state since the last frame.</summary>
    public void _MainThread_ConnectStateRefresh()
    {
        var state = connectState;
        if (state == lastConnectState)
            return;
        lastConnectState = state;
        if (state == EConnectState.e03_Fail)
        {
            CloseConnect();
            CTcpServerT2L4.Remove(this);
            para?.onConnectResultCallBack?.Invoke(null, para);
        }
        else if (state == EConnectState.e02_Success && !link.IsConnected)
            connectState = EConnectState.e03_Fail;
        else if (state == EConnectState.e02_Success)
            para?.onConnectResultCallBack?.Invoke(this, para);
    }

    /// <summary>Hands over the payloads that were waiting when it began, so that a busy peer cannot hold up the frame.</summary>
    internal void DeliverMessages(Action<byte[], Exception> failed)
    {
        for (
            var waiting = _tempMessageQueue.Count;
            waiting > 0 && _tempMessageQueue.TryDequeue(out var payload);
            waiting--
        )
            Guard.Run(() => para?.onTcpMessageHandleEvent?.Invoke(payload), failure => failed(payload, failure));
    }

    internal void Abandon()
    {
        CloseConnect();
        _tempMessageQueue.Clear();
    }

    async Task Connect(CParameter target)
    {
        if (!await link.ConnectAsync(target.ip, target.port, Connected, Failed).ConfigureAwait(false))
            connectState = EConnectState.e03_Fail;

        void Connected()
        {
            CLog.E(tag, $"tcp链接成功__________是否完成=True___同步完成=False_______{target.ip}__{target.port}");
            StartReading();
        }

        void Failed(Exception failure) => CLog.Ee(tag, $"tcp链接失败了_________{target.ip}__{target.port}", failure);
    }

    void StartReading()
    {
        remoteEndPoint = $"{link.RemoteEndPoint}";
        connectState = EConnectState.e02_Success;
        link.ReadFrames(_tempMessageQueue.Enqueue, failure => CLog.Ex(tag, "消息处理失败235:", failure), Ended);
    }

    void Ended(Exception? failure)
    {
        link.Close();
        if (failure is null)
            CLog.E(tag, $"玩家>....{para?.ip ?? remoteEndPoint}....离开....信息长度没有超过2");
        else
            CLog.Ex(tag, "链接中断4992 ", failure);
        // An accepted connection has no owner whose next send would find it lost.
        if (para is null)
            connectState = EConnectState.e03_Fail;
    }
}
