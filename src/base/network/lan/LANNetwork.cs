using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using CSUtils;
using Tavirel.Network;

/// <summary>Lets the app's devices in one network see each other: each broadcasts a short text every two seconds.</summary>
public static class LANNetwork
{
    /// <summary>One broadcast that was received; it registers its sender.</summary>
    public sealed class DeviceInfo
    {
        const string tag = "net..DeviceInfo";

        /// <summary>The first broadcast of each sender.</summary>
        public static readonly ConcurrentDictionary<IPEndPoint, DeviceInfo> deviceIpDic = [];

        public DeviceInfo(
            bool isOtherDeviceIp,
            string localDeviceInfo,
            string? localEpStr,
            string recvMsg,
            IPEndPoint remoteEp
        )
        {
            (this.isOtherDeviceIp, this.localDeviceInfo, this.localEpStr) = (
                isOtherDeviceIp,
                localDeviceInfo,
                localEpStr
            );
            (this.recvMsg, this.remoteEp, linkTime) = (recvMsg, remoteEp, CTimeUtil.GetCurrTime());
            CLog.i(
                tag,
                deviceIpDic.TryAdd(remoteEp, this)
                    ? $"新设备......{this}.......{linkTime:0.00}"
                    : $"重复链接......{this}....{linkTime:0.00}"
            );
        }

        public bool isOtherDeviceIp { get; }
        public string localDeviceInfo { get; }
        public string? localEpStr { get; }
        public string recvMsg { get; }
        public IPEndPoint remoteEp { get; }
        public float linkTime { get; }

        public override string ToString() =>
            $"{isOtherDeviceIp}...{localDeviceInfo}/{localEpStr}.............{recvMsg}/{remoteEp}";
    }

    const string tag = "LANNetwork.局域网互联";
    const int MaxTextBytes = 1024;

    static readonly TimeSpan Period = TimeSpan.FromSeconds(2);
    static readonly ConcurrentStack<IDisposable> Running = [];

    /// <summary>Called on the receiving thread for every broadcast, this device's own included.</summary>
    public static Action<DeviceInfo>? callback;

    public static bool isRun => !Running.IsEmpty;
    public static string? localIpStr { get; private set; }
    public static string? localEpStr { get; private set; }

    /// <summary>Where the text is sent; tests keep it on this machine.</summary>
    internal static IPAddress Audience { get; set; } = IPAddress.Broadcast;

    public static void Start(int udpPort, string localDeviceInfo)
    {
        CLog.i(tag, "启动......");
        CloseSockets();
        Guard.Run(
            () =>
            {
                localIpStr = LocalIP.GetLocalIP(false);
                UdpClient_BroadcastIP(udpPort, localDeviceInfo);
                UdpServer_Receive(udpPort, localDeviceInfo);
            },
            LogFailure
        );
    }

    public static void Stop()
    {
        CLog.i(tag, "停止运行.......");
        CloseSockets();
    }

    public static void UdpClient_BroadcastIP(int udpPort, string localDeviceInfo)
    {
        var socket = new UdpClient(0) { EnableBroadcast = true };
        Running.Push(socket);
        localEpStr = $"{localIpStr}:{(socket.Client.LocalEndPoint as IPEndPoint)?.Port}";
        var (datagram, target) = (Encoding.UTF8.GetBytes(localDeviceInfo), new IPEndPoint(Audience, udpPort));
        Running.Push(
            BaseClock.Provider.CreateTimer(
                _ => Guard.Run(() => socket.Send(datagram, target), LogFailure),
                null,
                TimeSpan.Zero,
                Period
            )
        );
    }

    public static void UdpServer_Receive(int udpPort, string localDeviceInfo)
    {
        var socket = new UdpClient();
        Running.Push(socket);
        // Shared, so that two copies of the app on one machine both hear the broadcasts.
        socket.Client.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        socket.Client.Bind(new IPEndPoint(IPAddress.Any, udpPort));
        Running.Push(new DatagramLoop(socket, tag, Received, LogFailure, LogFailure));

        void Received(byte[] datagram, IPEndPoint sender)
        {
            var text = Encoding.UTF8.GetString(datagram, 0, Math.Min(datagram.Length, MaxTextBytes));
            var device = new DeviceInfo($"{sender}" != localEpStr, localDeviceInfo, localEpStr, text, sender);
            callback?.Invoke(device);
        }
    }

    static void CloseSockets()
    {
        while (Running.TryPop(out var part))
            part.Dispose();
    }

    static void LogFailure(Exception failure)
    {
        if (failure is not ObjectDisposedException)
            CLog.Ex(tag, "错误..", failure);
    }
}
