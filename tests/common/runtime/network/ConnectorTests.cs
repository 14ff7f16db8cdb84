using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using CServer;
using CSUtils;
using StgUtils;

namespace Tavirel.Common.Tests;

public sealed class ConnectorTests : IDisposable
{
    sealed class Echo : CTcpClientL3.C2t4lLogic
    {
        public override CTcpClientL3.C2t4lLogic GetNewObj(string callLog) => new Echo();

        public override void _TcpMessageHandle(byte[] bytes) => o_tcp?.SendMessage(bytes);
    }

    readonly Rig rig = new();
    readonly List<CTcpConnectT2L4?> results = [];
    readonly List<string> messages = [];
    readonly ConcurrentQueue<string?> logged = [];
    readonly HashSet<int> threads = [Environment.CurrentManagedThreadId];

    public ConnectorTests()
    {
        // Failures are expected here: they go to the hook alone, not to a sink that would fail the rig.
        CLog.Init(null);
        CLog.onLogEvent += Record;
        BaseClock.Provider = rig.Clock;
    }

    public void Dispose()
    {
        CSocketConnectKinet.GetInstance().Close("test");
        CTcpServerL3.CloseListener();
        CLog.onLogEvent -= Record;
        (BaseClock.Provider, CUdpConnectT2L0.onUdpMessageHandleEvent) = (TimeProvider.System, null);
        rig.Dispose();
    }

    [Fact]
    public void Messages_come_back_in_order_on_the_main_thread_past_a_failing_callback()
    {
        var port = 0;
        CTcpServerL3.StartListenerIpV4(0, new Echo(), (_, _, bound) => port = bound);
        var connection = Connect(port);
        var longText = new string('x', 70_000);
        connection.SendMessage("fail");
        connection.SendMessage(CBytes.MessageSerialize("framed"));
        connection.SendMessage("bare"u8.ToArray());
        connection.SendMessageObs(65, 66, longText);
        rig.WaitUntil(() => messages.Count == 3);
        Assert.Equal(["framed", "bare", "AB" + longText], messages);
        Assert.Single(threads);
    }

    [Fact]
    public void A_refused_connect_is_reported_once_after_two_seconds()
    {
        using var refusing = new RefusingPort();
        BeginConnect(refusing.Port);
        rig.WaitUntil(() => logged.Any(text => text?.StartsWith("tcp链接失败了") == true));
        rig.Run(1.9);
        Assert.Empty(results);
        rig.Run(0.2);
        rig.WaitUntil(() => results.Count > 0);
        rig.Run(3);
        Assert.Equal([null], results);
        Assert.Empty(CTcpServerT2L4.tcpConnectList);
    }

    [Fact]
    public void The_next_send_finds_that_the_peer_has_closed()
    {
        CTcpServerT2L4.StartupTcpListener(0);
        var connection = Connect(CTcpServerT2L4.listener!.Port);
        rig.WaitUntil(() => CTcpServerT2L4.tcpConnectList.Count == 2);
        CTcpServerT2L4.tcpConnectList.Single(other => other != connection).CloseConnect();
        rig.WaitUntil(() => !connection.IsConnected);
        Assert.False(connection.SendMessage("anyone?"));
        rig.Step();
        Assert.Equal([connection, null], results);
    }

    [Fact]
    public void A_second_endpoint_moves_up_from_a_taken_port_and_reaches_the_first()
    {
        var first = new CUdpConnectT2L0(0);
        var second = new CUdpConnectT2L0((ushort)first.Port);
        CUdpConnectT2L0.onUdpMessageHandleEvent = (datagram, sender) =>
            messages.Add($"{Convert.ToHexString(datagram)} {sender.Port}");
        second.SendMessageObs(3, 4, "hi", new IPEndPoint(IPAddress.Loopback, first.Port));
        rig.WaitUntil(() => messages.Count > 0);
        first.CloseListener();
        Assert.Equal([$"03046869 {second.Port}"], messages);
        Assert.Contains($"端口__{first.Port + 1}_被占用，端口++", logged);
    }

    CTcpConnectT2L4 Connect(int port)
    {
        BeginConnect(port);
        rig.WaitUntil(() => results.Count > 0);
        return Assert.IsType<CTcpConnectT2L4>(results[0]);
    }

    void BeginConnect(int port) =>
        CTcpConnectT2L4.BeginConnect(
            new("127.0.0.1", (ushort)port)
            {
                onConnectResultCallBack = (connection, _) => OnMainThread(() => results.Add(connection)),
                onTcpMessageHandleEvent = payload =>
                    OnMainThread(() =>
                        messages.Add(
                            Encoding.UTF8.GetString(payload) is not "fail" and var text
                                ? text
                                : throw new FormatException()
                        )
                    ),
            }
        );

    void OnMainThread(Action record)
    {
        threads.Add(Environment.CurrentManagedThreadId);
        record();
    }

    void Record(byte kind, string? tag, string? time, string? text, string? stack, string? colour) =>
        logged.Enqueue(text);
}
