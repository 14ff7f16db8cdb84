/*
 * Exercises TCP, UDP, discovery, address choice, the neighbour table and a settings file, using
 * real loopback sockets wherever a connection is needed. Callbacks may run on other threads, so
 * they put strings into one concurrent queue, seen, which the tests compare as an ordered record.
 * A test waits with WaitUntil for what arrives by socket, and moves the stepped clock with Advance
 * for what depends on time. Expected failures are recognised by text in the log that BaseTest
 * collects. BaseTest also disposes the open listeners afterwards, so a test closes one itself only
 * when the closing is what it checks.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using CServer;
using CSUtils;
using CSUtils.CServer;
using Tavirel.Network;

namespace Tavirel.Base.Tests;

public class PeerTests : BaseTest
{
    /// <summary>
    /// GetNewObj returns a fresh object over the same queue, so whichever object handles a
    /// connection, its messages land in the one record that the test reads.
    /// </summary>
    sealed class ServerLogic(ConcurrentQueue<string> seen) : CTcpClientL3.C2t4lLogic
    {
        public override CTcpClientL3.C2t4lLogic GetNewObj(string callLog) => new ServerLogic(seen);

        /// <summary>
        /// The throw happens while the argument of Enqueue is being evaluated, so a message of just
        /// "!" fails the handler and leaves no entry in the queue.
        /// </summary>
        public override void _TcpMessageHandle(byte[] bytes) =>
            seen.Enqueue(bytes is [(byte)'!'] ? throw new FormatException() : Encoding.UTF8.GetString(bytes));

        public override void Close() => seen.Enqueue("closed");
    }

    sealed class PeerLogic(ConcurrentQueue<string> seen) : CTcpClient.CLogic
    {
        public override void _MessageHandle(byte[] bytes) => seen.Enqueue(Encoding.UTF8.GetString(bytes));
    }

    readonly ConcurrentQueue<string> seen = [];

    [Fact]
    public void The_server_survives_a_one_byte_read_and_a_failing_handler()
    {
        List<(bool Runs, int Port)> reports = [];
        CTcpServerL3.StartListenerIpV4(0, new ServerLogic(seen), (_, runs, port) => reports.Add((runs, port)));
        // The first start already holds this port, so the second cannot get it. That is why only
        // the first report says true.
        CTcpServerL3.StartListenerIpV4(reports[0].Port, new ServerLogic(seen), (_, runs, port) =>
            reports.Add((runs, port))
        );
        using (var client = Connect(reports[0].Port))
        {
            // Three framed messages lie in one array. The first byte goes alone, and the wait for
            // the log line proves that the server has read it; without that wait TCP could join it
            // to the rest and the short read would not occur.
            byte[] bytes = [.. new[] { "a", "!", "b" }.SelectMany(CBytes.MessageSerialize)];
            client.GetStream().Write(bytes, 0, 1);
            WaitUntil(() => Count("消息不满足T2L4协议") == 1);
            client.GetStream().Write(bytes.AsSpan(1));
        }
        // The three entries are "a", "b" and "closed", since "!" adds none. Waiting for them
        // before CloseListener keeps the shutdown from racing with the messages.
        WaitUntil(() => seen.Count == 3);
        CTcpServerL3.CloseListener();
        Assert.Equal(["a", "b", "closed"], seen);
        Assert.Equal([true, false, false], reports.Select(report => report.Runs));
    }

    [Fact]
    public void An_outgoing_peer_writes_its_header_reads_frames_and_reconnects()
    {
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        // The listener took port 0, so the peer is given the port the system chose. The 1 is the
        // limit that the refused-peer test varies.
        var peer = new CTcpClient(
            "127.0.0.1",
            (ushort)((IPEndPoint)server.LocalEndpoint).Port,
            1,
            new PeerLogic(seen),
            _ => seen.Enqueue("connected")
        );
        using (var accepted = server.AcceptTcpClient())
        {
            peer.SendMessage(7, "ab");
            // The frame is big-endian: 7 as given to SendMessage, then 8, which is the length of
            // the whole frame in bytes, then 61 62 for "ab".
            Assert.Equal("0007000000086162", Convert.ToHexString(Receive(accepted, 8)));
            accepted.GetStream().Write(CBytes.MessageSerialize("hello"));
        }
        // Disposing the accepted socket ends the connection. The clock may move only once the peer
        // has noticed that, or the three seconds could pass before it is waiting to reconnect. The
        // second "connected" needs no further accept, because a listening socket completes
        // connections by itself.
        WaitUntil(() => Count("主动链接出错_信息长度没有超过2") == 1);
        Advance(3);
        peer.Close();
        Assert.Equal(["connected", "hello", "connected"], seen);
    }

    /// <summary>
    /// The limit counts the tries after the first: 2 gives 1 + 2 = 3 attempts. A limit of 0 does
    /// not mean none, but gives 1 + 10 = 11.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(0, 11)]
    public void A_refused_peer_reports_no_success_and_stops_at_its_limit(byte limit, int attempts)
    {
        using var refusing = new RefusingPort();
        var peer = new CTcpClient("127.0.0.1", (ushort)refusing.Port, limit, new PeerLogic(seen), _ =>
            seen.Enqueue("connected")
        );
        // Another program that would serve there meanwhile cannot: every attempt is refused.
        Assert.Throws<SocketException>(() => new TcpListener(IPAddress.Any, refusing.Port).Start());
        Advance(30);
        peer.Close();
        // Time moves on after Close as well, so an attempt made by a closed peer would raise the
        // count.
        Advance(30);
        Assert.Equal(attempts, Count("发起主动链接"));
        Assert.Empty(seen);
    }

    [Fact]
    public void The_test_connection_answers_each_read()
    {
        // A single byte is enough to get the full answer of 30 characters, and Receive blocks
        // until all 30 bytes are there.
        using var listener = CWebClient.StartListener(0, new CWebClient.CLogic());
        using var client = Connect(listener!.Port);
        client.GetStream().Write([1]);
        Assert.Equal(new string('d', 30), Encoding.UTF8.GetString(Receive(client, 30)));
    }

    [Fact]
    public void The_peer_to_peer_server_tells_a_sender_its_address()
    {
        Test_P2PServer.__Main([]);
        // This second server's socket sends the question and receives the reply, so the address
        // expected below is its own local port. The reply starts with the byte 7, the same number
        // as the first argument of SendMessage.
        CUdpServerT2L0.StartListener(0, (datagram, _) => seen.Enqueue(Encoding.UTF8.GetString(datagram)));
        CUdpServerT2L0.SendMessage(7, 1, "who am I", $"127.0.0.1:{Test_P2PServer.o_Udp!.Port}");
        WaitUntil(() => !seen.IsEmpty);
        Assert.Equal([$"\u0007127.0.0.1:{((IPEndPoint)CUdpServerT2L0.udpClient!.Client.LocalEndPoint!).Port}"], seen);
        // The database query fails in this test and is logged once, yet the sender still gets its
        // reply.
        Assert.Equal(1, Count("数据库查询失败5244"));
    }

    [Fact]
    public void Discovery_broadcasts_sees_a_second_sender_and_leaves_no_thread_behind()
    {
        // The other sender holds the first port tried, as another program might: that start fails and says so.
        using var other = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        // The queue holds only the taken port, so the first probe must fail, and later probes fall
        // through to FreeDatagramPort.
        var ports = new Queue<int>([((IPEndPoint)other.Client.LocalEndPoint!).Port]);
        // With loopback as the audience, discovery hears its own broadcasts, which accounts for
        // the two "me" entries.
        LANNetwork.Audience = IPAddress.Loopback;
        LANNetwork.callback = device => seen.Enqueue(device.recvMsg);
        var port = StartDiscovery(() => ports.TryDequeue(out var taken) ? taken : FreeDatagramPort());
        Assert.NotEqual(((IPEndPoint)other.Client.LocalEndPoint!).Port, port);
        Advance(2);
        // The other sender speaks only after the clock has moved, so its message is expected
        // behind both broadcasts.
        other.Send("other"u8, new IPEndPoint(IPAddress.Loopback, port));
        WaitUntil(() => seen.Count == 3);
        LANNetwork.Stop();
        WaitUntil(() => Listener.Open.Count == 0);
        Assert.Equal(["me", "me", "other"], seen);
        Assert.True(LANNetwork.DeviceInfo.deviceIpDic[(IPEndPoint)other.Client.LocalEndPoint!].isOtherDeviceIp);
    }

    // A probed port is free only until something binds it, and another program may bind it first: then the start
    // logs its failure, and discovery goes on on another port.
    int StartDiscovery(Func<int> probe)
    {
        // The log keeps earlier failures, so a start counts as good when the number of failure
        // lines has not grown since just before it. The fifth failure in a row fails the test
        // instead of looping on.
        for (var attempt = 1; ; attempt++)
        {
            var failures = Count("错误..");
            var port = probe();
            LANNetwork.Start(port, "me");
            if (Count("错误..") == failures)
                return port;
            Assert.True(attempt < 5, "Discovery found no free port.");
        }
    }

    /// <summary>
    /// The port is read while the socket is open, and the socket is disposed on return, which frees
    /// the port for the caller.
    /// </summary>
    static int FreeDatagramPort()
    {
        using var probe = new UdpClient(new IPEndPoint(IPAddress.Any, 0));
        return ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
    }

    [Theory]
    [InlineData("127.0.0.1 ::1 10.0.0.2 10.0.0.3", "10.0.0.2")]
    [InlineData("192.168.0.2 192.168.1.2 10.0.0.2", "192.168.1.2")]
    [InlineData("::1", null)]
    public void The_own_address_is_the_one_of_the_home_network(string addresses, string? expected) =>
        Assert.Equal(expected, OwnAddresses.PickV4(addresses.Split(' ').Select(IPAddress.Parse))?.ToString());

    [Fact]
    public void Both_forms_of_the_neighbour_table_give_the_real_devices()
    {
        var text = ArpTable.FromText(
            "IP address HW type\n10.0.0.1 0x1 0x2 aa:bb:cc:00:11:22 * eth0\n10.0.0.9 0x1 0x0 00:00:00:00:00:00 * eth0"
        );
        var rows = ArpTable.FromRows(
            Convert.FromHexString("01000000" + "0100000006000000" + "AABBCC0011220000" + "0A000001" + "03000000")
        );
        Assert.All([text, rows], table => Assert.Equal("(10.0.0.1, AABBCC001122)", $"{Assert.Single(table)}"));
    }

    [Fact]
    public void A_missing_tool_configuration_is_written_as_a_template_and_then_read()
    {
        var settings = new CToot.Cxml();
        // The first call finds no file, returns null and writes one for the name "db". The second
        // call passes no names, so the five entries under "db" can only have come from that file.
        Assert.Null(settings.Load(PathOf("配置文件.txt"), ["db"]));
        Assert.Equal(
            ["0 0m", "0 1m", "0 2m", "0 3m", "0 4m"],
            settings.Load(PathOf("配置文件.txt"), [])!["db"].Select(entry => $"{entry.m01} {entry.m值}")
        );
    }
}
