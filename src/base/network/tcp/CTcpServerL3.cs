using System.Net;
using System.Net.Sockets;
using CSUtils;
using Tavirel.Network;

namespace CServer;

/// <summary>The TCP server of the desktop tools; each client gets its own copy of a prototype handler.</summary>
/// <remarks>A callback is told whether it is the IPv6 listener, whether it runs, and its port.</remarks>
public static class CTcpServerL3
{
    const string tag = "CS.TcpServerL3";

    static readonly List<(AcceptLoop Loop, Action Stopped)> Running = [];

    public static void StartListener(
        bool isIpv6,
        int port,
        CTcpClientL3.C2t4lLogic logicCode,
        Action<bool, bool, int>? callback = null
    )
    {
        var version = isIpv6 ? 6 : 4;
        if (!(isIpv6 ? Socket.OSSupportsIPv6 : Socket.OSSupportsIPv4))
        {
            CLog.Ee(tag, $"当前设备不支持 ipv{version}.....{port}");
            return;
        }
        var (address, threadName) = isIpv6
            ? (IPAddress.IPv6Any, "CTcpClientL3.IpV6.监听")
            : (IPAddress.Any, "CTcpClientL3.IpV4.监听客户端");
        if (
            AcceptLoop.Start(address, port, threadName, client => _ = new CTcpClientL3(client, logicCode), Failed)
            is not { } loop
        )
            return;
        lock (Running)
            Running.Add((loop, () => callback?.Invoke(isIpv6, false, loop.Port)));
        CLog.i(tag, $"________TCP__2T4L__IpV{version}服务器:post=={loop.Port}________已启动");
        callback?.Invoke(isIpv6, true, loop.Port);

        void Failed(Exception failure)
        {
            CLog.Ex(tag, $"端口出错..IpV{version}服务器.....{port}", failure);
            callback?.Invoke(isIpv6, false, port);
        }
    }

    public static void StartListenerIpV4(
        int port,
        CTcpClientL3.C2t4lLogic logicCode,
        Action<bool, bool, int>? callback = null
    ) => StartListener(false, port, logicCode, callback);

    public static void StartListenerIpV6(
        int port,
        CTcpClientL3.C2t4lLogic logicCode,
        Action<bool, bool, int>? callback = null
    ) => StartListener(true, port, logicCode, callback);

    /// <summary>Stops accepting; the clients that are connected stay so.</summary>
    public static void CloseListener()
    {
        CLog.E(tag, "服务器监听....停止......");
        (AcceptLoop Loop, Action Stopped)[] open;
        lock (Running)
        {
            open = [.. Running.Where(entry => !entry.Loop.IsClosed)];
            Running.Clear();
        }
        foreach (var (loop, stopped) in open)
        {
            loop.Dispose();
            stopped();
        }
    }
}
