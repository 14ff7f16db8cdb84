using System.Collections.Immutable;
using System.Net;
using System.Net.Sockets;
using CSUtils;
using Tavirel.Network;

namespace StgUtils;

/// <summary>Accepts T2L4 connections inside the app, and keeps the list of all its connections.</summary>
public static class CTcpServerT2L4
{
    const string tag = "Stg.TcpServer";

    static ImmutableList<CTcpConnectT2L4> connections = [];
    static string? ip;

    /// <summary>A snapshot of the live connections, outgoing and accepted.</summary>
    public static IReadOnlyList<CTcpConnectT2L4> tcpConnectList => connections;

    public static Listener? listener { get; private set; }

    /// <summary>The host of the page that runs the app. No page does, so it is the setting "webIp".</summary>
    public static string o_webIp
    {
        get
        {
            if (!string.IsNullOrEmpty(ip))
                return ip;
            CLog.E(tag, "获取网络IP出错");
            return ip = CSConfig.GetStr("webIp");
        }
    }

    public static bool OSSupportsIPv4() => Socket.OSSupportsIPv4;

    public static bool OSSupportsIPv6() => Socket.OSSupportsIPv6;

    /// <summary>Call it on the main thread.</summary>
    public static void StartupTcpListener(ushort port)
    {
        CSocketConnectKinet.GetInstance();
        CloseListener();
        listener = AcceptLoop.Start(
            IPAddress.Any,
            port,
            "Stgtcp客户端监听",
            client => _ = new CTcpConnectT2L4(client),
            failure => CLog.Ex(tag, "端口出错", failure)
        );
    }

    public static void CloseListener()
    {
        listener?.Dispose();
        listener = null;
    }

    internal static void Add(CTcpConnectT2L4 connection) =>
        ImmutableInterlocked.Update(ref connections, list => list.Add(connection));

    internal static void Remove(CTcpConnectT2L4 connection) =>
        ImmutableInterlocked.Update(ref connections, list => list.Remove(connection));

    internal static void AbandonAll() =>
        Interlocked.Exchange(ref connections, []).ForEach(connection => connection.Abandon());
}
