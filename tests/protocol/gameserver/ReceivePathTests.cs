/*
 * Checks the way from a received bundle of serialised messages to the registered handlers,
 * together with what is logged on the way. Bundle and Made build the input,
 * ProtoParse.Receive_ProtoArr unpacks and dispatches it, and the tests look at the handler calls,
 * the byte counter and the captured log lines. Handlers and the log listener are static and shared
 * by the whole process, so the constructor empties and sets them for each test and Dispose takes
 * the listener away.
 */
using System.Collections.Concurrent;
using System.Net;
using AutoCodeWeProto;
using CCNetProto;
using CSUtils;
using CSUtils.WeProtoCore;

namespace Tavirel.Protocol.Tests.GameServer;

public sealed class ReceivePathTests : IDisposable
{
    /// <summary>
    /// A concurrent queue, so lines logged from another thread can be added as well.
    /// </summary>
    private readonly ConcurrentQueue<(byte Type, string Tag, string Text)> logged = [];
    private readonly IPEndPoint address = new(IPAddress.Loopback, 4100);
    private readonly Player player = new();

    public ReceivePathTests()
    {
        Register_CSUtils.RegisterWeProtoType();
        Register_StgFixCommon.RegisterWeProtoType();
        // Handlers left by an earlier test would receive messages here, or make a new registration
        // count as a second one. Both sides are emptied.
        foreach (
            var handlers in new[] { IIProtocol.client_key1_key2_protocolDic, IIProtocol.server_key1_key2_protocolDic }
        )
        {
            foreach (var family in handlers.Keys)
                handlers.Remove(family);
        }
        // Set last, so the lines that registration logs stay out. Null tags and texts become
        // empty, which lets the tests search without null checks.
        CLog.onLogEvent = (type, tag, _, text, _, _) => logged.Enqueue((type, tag ?? "", text ?? ""));
    }

    public void Dispose() => CLog.onLogEvent = null;

    [Fact]
    public void A_bundle_reaches_only_that_sides_handlers_in_order_with_fresh_messages()
    {
        var received = new List<IIProtocol?>();
        IIProtocol.RegisterReceivMsgEvent<Req_Login>(false, received.Add);
        IIProtocol.RegisterReceivMsgEvent<Req_heartbeat>(false, received.Add);
        IIProtocol.RegisterReceivMsgEvent<Sync_Vote>(false, received.Add);
        var bundle = Bundle(
            Made<Req_Login>(login => (login.playerName, login.password) = ("小明", "secret-77")),
            Made<Req_heartbeat>(beat => beat.o_systemTime = 12),
            Made<Sync_Vote>(vote => vote.o_isTrue = 1)
        );
        // Differs on purpose from the connection type passed below: the messages must carry the
        // one from the call, not the bundle's.
        bundle.ee_connectType = TConnectType.e02_Udp;

        byte count = 250;
        ProtoParse.Receive_ProtoArr(false, EConnectType.e01_Tcp, bundle, player, address, ref count);

        // Each dispatched message adds one: 250 + 3 = 253.
        Assert.Equal((byte)253, count);
        Assert.Equal([typeof(Req_Login), typeof(Req_heartbeat), typeof(Sync_Vote)], received.Select(m => m!.GetType()));
        Assert.All(received, message =>
            Assert.Equal(
                (TConnectType.e01_Tcp, player, address),
                (message!.ee_connectType, message.playerClient, message.udpAddress)
            )
        );
        var login = (Req_Login)received[0]!;
        Assert.Equal(("小明", "secret-77"), (login.playerName, login.password));
        Assert.Equal(12, ((Req_heartbeat)received[1]!).o_systemTime);

        count = 0;
        // The same bundle on the other side finds no handlers, so neither the counter nor the list
        // grows.
        ProtoParse.Receive_ProtoArr(true, EConnectType.e01_Tcp, bundle, player, address, ref count);
        Assert.Equal(0, count);
        Assert.Equal(3, received.Count);
    }

    [Fact]
    public void No_log_line_shows_a_password_or_a_bundles_bytes()
    {
        IIProtocol.RegisterReceivMsgEvent<Req_Login>(true, _ => { });
        IIProtocol.RegisterReceivMsgEvent<Req_IdLogin>(true, _ => { });
        IIProtocol.RegisterReceivMsgEvent<Req_RecoverFrame>(true, _ => { });
        IIProtocol.RegisterReceivMsgEvent<Resp_Login>(true, _ => { });
        // The passwords sit at three depths: in a message's own field, in a nested message and in
        // a jagged array of messages.
        var bundle = Bundle(
            Made<Req_Login>(login => login.password = "pw-login"),
            Made<Req_IdLogin>(login => login.o_password = "pw-id"),
            Made<Req_RecoverFrame>(recover => recover.o_roomPassword = "pw-room"),
            Made<Resp_Login>(reply =>
            {
                reply.oIdLogin = Made<Req_IdLogin>(inner => inner.o_password = "pw-nested");
                reply.o_IdLoginReqArr =
                [
                    [Made<Req_IdLogin>(inner => inner.o_password = "pw-deep")],
                ];
            })
        );

        byte count = 0;
        ProtoParse.Receive_ProtoArr(true, EConnectType.e01_Tcp, bundle, null, null, ref count);

        // These counts show that the four messages were received and logged; without them the
        // search for secrets would also pass on an empty log.
        Assert.Equal(4, count);
        var text = string.Join("\n", logged.Where(entry => entry.Tag == ProtoParse.tag).Select(entry => entry.Text));
        Assert.Contains("msgCount=4", text);
        Assert.Equal(4, logged.Count(entry => entry.Text.Contains("收到消息234", StringComparison.Ordinal)));
        foreach (var secret in new[] { "pw-login", "pw-id", "pw-room", "pw-nested", "pw-deep" })
            Assert.DoesNotContain(secret, text);
    }

    [Fact]
    public void A_damaged_or_unknown_entry_is_logged_and_the_rest_still_dispatched()
    {
        var received = new List<IIProtocol?>();
        IIProtocol.RegisterReceivMsgEvent<Req_heartbeat>(false, received.Add);
        var bundle = Bundle(Made<Req_heartbeat>(beat => beat.o_systemTime = 1));
        // The first entry is too short to be a message, the second is well formed but has an id no
        // registry knows. A good entry follows, to show that the loop goes on.
        bundle.AddRange([
            [1, 2, 3],
            WeProto.SerializableByte(new Unknown())!,
        ]);
        bundle.AddRange([WeProto.SerializableByte(Made<Req_heartbeat>(beat => beat.o_systemTime = 2))!]);

        byte count = 0;
        ProtoParse.Receive_ProtoArr(false, EConnectType.e02_Udp, bundle, null, null, ref count);

        Assert.Equal([1, 2], received.Select(message => ((Req_heartbeat)message!).o_systemTime));
        // Only the two dispatched heartbeats count, not the two skipped entries.
        Assert.Equal(2, count);
        Assert.Equal(2, logged.Count(entry => entry.Text.Contains("跳过", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_empty_bundle_logs_nothing_and_adds_a_hundred()
    {
        byte count = 200;
        ProtoParse.Receive_ProtoArr(false, EConnectType.e01_Tcp, new Dto_ProtoArr(), null, null, ref count);
        // 200 + 100 = 300 doesn't fit in a byte and wraps to 300 - 256 = 44.
        Assert.Equal(44, count);
        Assert.DoesNotContain(logged, entry => entry.Tag == ProtoParse.tag);
    }

    [Fact]
    public void A_second_handler_on_one_side_is_reported_and_replaces_the_first()
    {
        var calls = new List<string>();
        IIProtocol.RegisterReceivMsgEvent<Req_Login>(true, _ => calls.Add("first"));
        // The client side has its own table, so this registration neither replaces the server's
        // handler nor counts as a second one; only the next line causes the error.
        IIProtocol.RegisterReceivMsgEvent<Req_Login>(false, _ => calls.Add("client"));
        IIProtocol.RegisterReceivMsgEvent<Req_Login>(true, _ => calls.Add("second"));

        byte count = 0;
        ProtoParse.ReceivedProtocol(true, EConnectType.e01_Tcp, new Req_Login(), 9, null, null, ref count, false);

        Assert.Equal(["second"], calls);
        Assert.Single(logged, entry =>
            entry.Type == (byte)CLogType.ExceptionError
            && entry.Text.StartsWith("Server.注册错误", StringComparison.Ordinal)
        );
        // A null message is logged and not thrown; the 9 passed here comes back at the end of the
        // line.
        ProtoParse.ReceivedProtocol(true, EConnectType.e01_Tcp, null, 9, null, null, ref count, false);
        Assert.Contains(logged, entry => entry.Text == "获取到的resp==null.__.9");
    }

    [Fact]
    public void A_bundle_carries_its_list_as_a_jagged_field_and_a_forwarding_its_one_message()
    {
        var bundle = new Dto_ProtoArr();
        Assert.Empty(bundle.dtoBytesList);
        Assert.Null(bundle.dtoBytesArr);
        bundle.AddRange([
            [1],
            [2, 3],
        ]);
        var back = WeProto.DeSerializationByte<Dto_ProtoArr>(WeProto.SerializableByte(bundle))!;
        Assert.Equal(new byte[][] { [1], [2, 3] }, back.dtoBytesList);
        back.Clear();
        Assert.Empty(back.dtoBytesList);

        var forwarding = new Dto_Forwarding
        {
            bytes = WeProto.SerializableByte(Made<Req_Login>(l => l.playerName = "a")),
        };
        Assert.Equal("a", Assert.IsType<Req_Login>(forwarding.GetSubMsg()).playerName);
        // An array of messages is valid data but not a single message, so GetSubMsg gives null, as
        // it does without bytes.
        forwarding.bytes = WeProto.SerializableByte(new WeProto[] { new Req_Login() });
        Assert.Null(forwarding.GetSubMsg());
        Assert.Null(new Dto_Forwarding().GetSubMsg());
    }

    [Fact]
    public void Random_or_cut_entries_end_promptly_without_a_huge_allocation()
    {
        IIProtocol.RegisterReceivMsgEvent<Resp_Login>(false, _ => { });
        // Lists, a jagged array and a nested message put many lengths into the bytes, so the
        // damage below has a chance to hit them.
        var whole = WeProto.SerializableByte(
            Made<Resp_Login>(reply =>
            {
                reply.o_chDatas = ["a", "b"];
                reply.o_playerLevels =
                [
                    [1, 2],
                    [3],
                ];
                reply.oLogin = Made<Resp_Login>(inner => inner.playerId = "p");
            })
        )!;
        var random = new Random(7);
        var entries = new List<byte[]>();
        // Each cut from 0 bytes to one short of the whole, then 2000 copies with one to three
        // bytes overwritten. The fixed seed repeats the same damage on each run.
        for (var cut = 0; cut < whole.Length; cut++)
            entries.Add(whole[..cut]);
        for (var round = 0; round < 2000; round++)
        {
            var bytes = (byte[])whole.Clone();
            for (var flips = random.Next(1, 4); flips > 0; flips--)
                bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
            entries.Add(bytes);
        }

        // Each entry on its own: its logs cost a little, a length it claims must not cost more.
        long most = 0;
        foreach (var entry in entries)
        {
            var bundle = new Dto_ProtoArr();
            bundle.AddRange([entry]);
            byte count = 0;
            // Taken after the bundle is built, so only receiving is measured. The figure covers
            // the whole process, so work on other threads would count too.
            var before = GC.GetTotalAllocatedBytes(precise: true);
            ProtoParse.Receive_ProtoArr(false, EConnectType.e01_Tcp, bundle, null, null, ref count);
            most = Math.Max(most, GC.GetTotalAllocatedBytes(precise: true) - before);
        }
        Assert.True(most < 4_000_000, $"one entry took {most} bytes");
    }

    /// <summary>
    /// Serialises at once, so changing a message afterwards doesn't change the bundle.
    /// </summary>
    private static Dto_ProtoArr Bundle(params IIProtocol[] messages)
    {
        var bundle = new Dto_ProtoArr { frameIndex = 31 };
        bundle.AddRange([.. messages.Select(message => WeProto.SerializableByte(message)!)]);
        return bundle;
    }

    /// <summary>
    /// Clear has to come before fill: it gives the fields their initial values and would wipe what
    /// fill has set.
    /// </summary>
    private static T Made<T>(Action<T> fill)
        where T : WeProto, new()
    {
        var message = new T();
        message.Clear();
        fill(message);
        return message;
    }

    /// <summary>A data class that no registry knows.</summary>
    [ATitle4(0, 0, 77, 77, "未知")]
    private sealed class Unknown : IIProtocol;

    /// <summary>
    /// A player that drops what is sent to it. Its own address is null, so an address found on a
    /// received message must come from the call. It has no Equals of its own, so comparing players
    /// compares instances.
    /// </summary>
    private sealed class Player : IPlayerClient
    {
        public bool m_isComputerPlayer => false;
        public string o_id => "p1";
        public string o_name => "小明";
        public string o_headPortrait => "";
        public IPEndPoint? m_udpAddress => null;
        public ushort m_roomId { get; set; }
        public ERoomType m_currRoomType => ERoomType.Free;
        public bool m_isEnterRoom => false;

        public void Send(IIProtocol message) { }

        public void SendTipsView(string title, string msg) { }
    }
}
