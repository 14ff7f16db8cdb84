/*
 * Pins down the message classes of the game server: their ids, tags, field counts, initial values
 * and byte format, and the generated code that registers them. The Registered table is the
 * expectation that both the registrar test and the per-class round trip read. The round trip fills
 * each field through Filled, serialises the message, reads it back and compares with
 * AssertSameValue. Registration goes into process-wide registries, which reading back by id
 * depends on, so it has to happen before messages are used.
 */
using System.Collections;
using System.Net;
using AutoCodeWeProto;
using CCNetProto;
using CSUtils;
using CSUtils.WeProtoCore;
using CSUtils.WeProtoCore.Editor;
using M3ExcelToConfig;
using Tavirel.Protocol.Tests.Generators;

namespace Tavirel.Protocol.Tests.GameServer;

public class MessageSetTests
{
    // The app registers the base library's value types at start, before any message is made.
    public MessageSetTests() => Register_CSUtils.RegisterWeProtoType();

    /// <summary>Every registered class: type id, class, tag and the number of its own fields.</summary>
    public static TheoryData<int, int, int, int, Type, string, int> Registered =>
        new()
        {
            { 0, 0, 1, 0, typeof(Dto_ProtoArr), "Dto_FrameData.帧数据", 2 },
            { 0, 0, 1, 1, typeof(Req_heartbeat), "心跳Req", 1 },
            { 0, 0, 1, 2, typeof(Resp_heartbeat), "心跳Resp", 1 },
            { 0, 0, 1, 4, typeof(Req_Login), "账号密码登录Req", 2 },
            { 0, 0, 1, 5, typeof(Resp_Login), "登录Resp", 24 },
            { 0, 0, 1, 6, typeof(Req_IdLogin), "玩家Id登录Req", 2 },
            { 0, 0, 1, 7, typeof(Resp_TipsView), "CTipsViewResp", 3 },
            { 0, 0, 1, 8, typeof(Dto_Forwarding), "消息转发", 4 },
            { 0, 0, 1, 9, typeof(Msg_008_请求创建组队房间), "Msg_008_请求创建组队房间", 1 },
            { 0, 0, 1, 10, typeof(Msg_010_请求加入队伍), "Msg_010_请求加入队伍", 1 },
            { 0, 0, 1, 11, typeof(Sync_PlayerInfo), "ss", 2 },
            { 0, 0, 1, 12, typeof(Msg_012_同意加入队伍), "Msg_012_同意加入队伍", 1 },
            { 0, 0, 1, 13, typeof(Dto_SceneData), "Dto_SceneData", 2 },
            { 0, 0, 1, 14, typeof(Msg_003_PlayerData), "ssss", 1 },
            { 0, 0, 1, 54, typeof(Sync_Vote), "投票Sync_Vote", 2 },
            { 0, 0, 2, 10, typeof(Req_申请添加好友), "申请添加好友", 8 },
            { 0, 0, 2, 11, typeof(Resp_回复添加好友), "回复添加好友", 9 },
            { 0, 0, 2, 13, typeof(STC013_收到好友消息), "收到好友消息", 4 },
            { 0, 0, 2, 15, typeof(Req_发送好友是否在线), "发送好友是否在线", 1 },
            { 0, 0, 2, 17, typeof(Resp_回复好友是否在线), "回复好友是否在线", 7 },
            { 0, 0, 2, 50, typeof(STC050_附近的玩家), "附近的玩家", 7 },
            { 0, 0, 3, 1, typeof(Req_RoomVote), "房间投票Req", 3 },
            { 0, 0, 3, 3, typeof(Resp_RoomVote), "房间投票Resp", 3 },
            { 0, 0, 3, 5, typeof(Req_RecoverFrame), "请求恢复帧数据.Req_RecoverFrame", 2 },
            { 0, 0, 3, 6, typeof(Resp_RecoverFrame), "请求恢复帧数据.Resp_RecoverFrame", 1 },
            { 0, 0, 3, 9, typeof(Req_500SingleMatching), "单人匹配.Req", 4 },
            { 0, 0, 3, 10, typeof(Resp_SingleMatching), "单人匹配.Resp", 8 },
            { 0, 0, 3, 13, typeof(Req_501TeamMatching), "组队匹配_邀请其他玩家.Req", 2 },
            { 0, 0, 3, 14, typeof(Resp_501TeamMatching), "组队匹配_邀请其他玩家.Resp", 3 },
            { 0, 0, 3, 21, typeof(Req_503CancelMatching), "取消匹配.CCancelMatchingReq", 2 },
            { 0, 0, 3, 22, typeof(Resp_503CancelMatching), "取消匹配Resp", 3 },
            { 0, 0, 3, 35, typeof(Req_DisconnectionAndReconnection), "断线重连", 0 },
            { 0, 0, 3, 36, typeof(Resp_DisconnectionAndReconnection), "断线重连Resp", 0 },
            { 0, 0, 3, 45, typeof(Req_SetServerPlayer), "指定服务器玩家", 0 },
            { 0, 0, 3, 46, typeof(Resp_SetServerPlayer), "指定服务器玩家Resp", 1 },
            { 0, 0, 3, 48, typeof(Resp_EnterGameRoom), "进入游戏房间Resp", 4 },
            { 0, 0, 3, 51, typeof(Req_ForceQuitGame), "强制退出游戏", 2 },
            { 0, 0, 3, 52, typeof(CForceQuitGameResp), "强制退出游戏Resp", 2 },
            { 0, 0, 3, 53, typeof(Req_GameRoomEnd), "游戏房间结束", 1 },
            { 0, 0, 3, 54, typeof(CGameRoomEndResp), "游戏房间结束Resp", 1 },
            { 0, 0, 4, 16, typeof(Sync_EnterScene), "进入场景", 0 },
            { 0, 0, 5, 11, typeof(Send_540强制退出游戏), "Send_540强制退出游戏", 0 },
            { 0, 0, 5, 12, typeof(Send_550投降信息), "Send_550投降信息", 0 },
            { 0, 0, 5, 15, typeof(Send_560游戏房间结束), "Send_560游戏房间结束", 0 },
            { 0, 0, 8, 14, typeof(Msg_014_收到队伍消息), "Msg_014_收到队伍消息", 1 },
            { 0, 0, 8, 16, typeof(Msg_016_退出或解散队伍), "Msg_016_退出或解散队伍", 1 },
            { 0, 0, 8, 26, typeof(Msg_026_解散房间), "Msg_026_解散房间", 1 },
            { 0, 0, 9, 2, typeof(Resp_505EnterMobaRoom), "Send_505进入Moba房间Resp", 7 },
            { 0, 0, 9, 3, typeof(Req_508请求创建组队房间), "Send_508请求创建组队房间Req", 0 },
            { 0, 0, 9, 10, typeof(Resp_508请求创建组队房间), "Send_508请求创建组队房间Resp", 1 },
            { 0, 0, 9, 15, typeof(Req_516退出或解散队伍), "Send_516退出或解散队伍Req", 2 },
            { 0, 0, 9, 17, typeof(Resp_516退出队伍), "Send_516退出队伍Resp", 2 },
            { 0, 0, 9, 20, typeof(Resp_526解散房间), "Send_526解散房间Resp", 2 },
            { 0, 0, 9, 30, typeof(Req_640EnterBattleScene), "进入匹配场景Req", 3 },
            { 0, 0, 9, 33, typeof(Resp_640EnterBattleScene), "进入匹配场景Resp", 6 },
            { 0, 0, 9, 100, typeof(Req_610玩家信息), "Send_610玩家信息Req", 0 },
            { 0, 0, 9, 101, typeof(Resp_610玩家信息), "Send_610玩家信息Resp", 0 },
            { 0, 0, 9, 102, typeof(Dto_630玩家选择), "Send_630玩家选择", 4 },
            { 0, 0, 9, 105, typeof(Dto_631玩家确定选择), "Send_631玩家确定选择", 4 },
            { 0, 0, 9, 130, typeof(Req_510邀请好友加入队伍), "Req_510邀请好友加入队伍", 4 },
            { 0, 0, 9, 131, typeof(Resp_512邀请好友加入队伍), "Resp_512邀请好友加入队伍", 4 },
            { 0, 0, 9, 172, typeof(Send_514收到队伍消息), "Send_514收到队伍消息", 3 },
            { 10, 4, 22, 5, typeof(Template_Prefab), "模板.Cfg物体", 3 },
        };

    [Fact]
    public void The_registrar_registers_every_class_in_id_order_and_the_messages_twice()
    {
        // This overload hands each class to the callback, which lets the test see the order and
        // the arguments.
        var reported = new List<(CInt4 Id, WeProto Prototype, string Tag)>();
        Register_StgFixCommon.RegisterWeProtoType(
            (a, b, c, d, prototype, tag, link, link2) =>
            {
                Assert.Null(link);
                Assert.Null(link2);
                reported.Add((CInt4.Get(a, b, c, d), prototype, tag));
            }
        );
        // The call without a callback fills the registries that the last two assertions read.
        Register_StgFixCommon.RegisterWeProtoType();

        // Unpacks the theory rows by column position, so a change to the table's columns has to be
        // made here too. Rows must stand in ascending id order, because the lists are compared in
        // order.
        var rows = Registered
            .Select(row => ((ITheoryDataRow)row).GetData())
            .Select(row => ((int)row[0]!, (int)row[1]!, (int)row[2]!, (int)row[3]!, (Type)row[4]!, (string)row[5]!))
            .ToList();
        // A new class needs a row in the table and a higher count here, and also below if its id
        // goes into m_onlyType_WeProtoDic.
        Assert.Equal(63, reported.Count);
        Assert.Equal(
            rows.Select(row => CInt4.Get(row.Item1, row.Item2, row.Item3, row.Item4)),
            reported.Select(r => r.Id)
        );
        Assert.Equal(rows.Select(row => row.Item6), reported.Select(r => r.Tag));
        Assert.Equal(rows.Select(row => row.Item5), reported.Select(r => r.Prototype.GetType()));
        // One of the 63 ids isn't in this dictionary, hence 62.
        Assert.Equal(62, reported.Count(r => ILWeProtoUtils.m_onlyType_WeProtoDic.ContainsKey(r.Id)));
        Assert.IsType<Template_Prefab>(WeProto.GetWeProtoObj(CInt4.Get(10, 4, 22, 5), isNewObj: true));
    }

    [Theory]
    [MemberData(nameof(Registered))]
    public void Every_class_keeps_its_id_tag_and_fields_and_round_trips_filled(
        int a,
        int b,
        int c,
        int d,
        Type type,
        string tag,
        int ownFields
    )
    {
        // Reading back as plain WeProto finds the class by the id in the bytes, so the classes
        // must be registered first.
        Register_StgFixCommon.RegisterWeProtoType();
        var message = (WeProto)Activator.CreateInstance(type)!;
        Assert.Equal((CInt4.Get(a, b, c, d), tag), (message.m__typeId, message.m__typeTag));
        Assert.Equal(tag, message.GetTitle4()!.o_tag);
        // Clear gives the fields their initial values, including those the constructor leaves
        // null.
        message.Clear();

        var fields = message.GetWeFieldArr().Select(field => field.aField).ToList();
        // Indices from 566 up belong to the protocol base: a message that is an IIProtocol lists
        // 566, 567 and 568 after its own fields. They don't count towards the table's number.
        var own = fields.Where(field => field.o_index < 566).ToList();
        Assert.Equal(ownFields, own.Count);
        if (message is IIProtocol)
            Assert.Equal([566, 567, 568], fields.Skip(own.Count).Select(field => field.o_index));
        // Fields must be listed by ascending index.
        Assert.Equal(own.OrderBy(field => field.o_index), own);

        foreach (var field in own)
            message[field.o_index] = Filled(field.fieldType, field.efieldType, field.fieldSubType, field.o_index);
        // WeProto is asked for, not the concrete type, so the type check below proves that the
        // bytes alone lead back to the class.
        var back = WeProto.DeSerializationByte<WeProto>(WeProto.SerializableByte(message))!;

        Assert.IsType(type, back);
        // Both sides are read through the indexer, so the expected value is what the message
        // stored and not the raw filler, whose type may differ.
        foreach (var field in own)
            AssertSameValue(message[field.o_index], back[field.o_index], $"{type.Name}.{field.fieldName}");
    }

    [Fact]
    public void The_committed_message_set_is_what_the_generator_writes()
    {
        // Runs the generator over the assembly that holds the committed messages, with the same
        // host name the renewing command uses.
        using var run = new Generation(ECodeType.e12_cs, typeof(Dto_ProtoArr).Assembly, ilHost: ["StgFixCommon"]);
        var committed = Path.Combine(ManagedTargetTests.Root(), "src", "protocol", "gameserver");
        Assert.Equal(2, run.Files.Count);
        // The comparison is byte for byte, so a hand edit or a changed line ending in a committed
        // file fails as well.
        foreach (var (file, bytes) in run.Files)
            Assert.True(
                File.ReadAllBytes(Path.Combine(committed, file)).SequenceEqual(bytes),
                $"{file} differs: renew it with `tools weproto cs` on the protocol assembly, hotupdate=StgFixCommon"
            );
        // The attribute is written as a comment, so it does nothing by itself; the registrar must
        // be called, as the tests here do.
        Assert.Contains("//[Scenix.RunAtLoad", run.Text("AutoGenCode/RegisterWeProto_StgFixCommon.cs"));
    }

    /// <summary>A value of the field's type that differs from its initial one.</summary>
    [Fact]
    public void Messages_start_with_what_their_constructors_set_and_reset_to_their_initial_values()
    {
        // Covers two states of a message: as constructed and after Clear. For these two numbers
        // both give the constructor's 50 and 10, while roomType goes back to 0.
        var matching = new Req_500SingleMatching();
        Assert.Equal((50, 10), (matching.syncTime, matching.roomPlayerMaxNumber));
        (matching.syncTime, matching.roomPlayerMaxNumber, matching.roomType) = (1, 2, ERoomType.Moba);
        matching.Clear();
        Assert.Equal((50, 10, (ERoomType)0), (matching.syncTime, matching.roomPlayerMaxNumber, matching.roomType));
        // Fields of the same name can start differently: o_roomId is 50 in this class and 0 in the
        // next.
        Assert.Equal(50, new Req_503CancelMatching().o_roomId);
        Assert.Equal(0, new Req_501TeamMatching().o_roomId);

        // Field 28 is 1 in both states, but field 30 is null until Clear sets it to zero. Code
        // that reads a message without clearing it must expect the null.
        var choice = new Dto_630玩家选择();
        Assert.Equal((byte)1, choice[28]);
        Assert.Null(choice[30]);
        choice.Clear();
        Assert.Equal((byte)1, choice[28]);
        Assert.Equal(CInt4.zero, choice[30]);
        Assert.Equal("", new Req_510邀请好友加入队伍()[24]);
        Assert.Null(new Req_516退出或解散队伍()[23]);

        var login = new Resp_Login();
        Assert.Null(login.o_chDatas);
        // Clear turns the missing list into an empty one but leaves oLogin null. That field holds
        // another Resp_Login, so clearing a new one there as well would recurse without end.
        login.Clear();
        Assert.Empty(login.o_chDatas!);
        Assert.Null(login.oLogin);
        Assert.Equal(CInt4.zero, login[25]);
        Assert.Equal(0, login[99]);
        Assert.Empty(new Resp_RecoverFrame().o_data);
    }

    /// <summary>
    /// Picks a filler by the field's kind, with the seed, which is the field index or the array
    /// position, keeping neighbours apart: index 24 gives 74 or "值24". Numbers come back as int,
    /// and a byte can hold them only up to seed 205. An enum needs at least two values, as the
    /// second one is taken. A kind without a case throws, so a field of a new kind can't slip
    /// through untested.
    /// </summary>
    private static object? Filled(Type type, EBaseType kind, Type element, int seed) =>
        kind switch
        {
            EBaseType.e001_bool => true,
            >= EBaseType.e003_byte and <= EBaseType.e011_ulong => 50 + seed,
            EBaseType.e012_string => "值" + seed,
            EBaseType.e017_Enum => Enum.GetValues(type).GetValue(1),
            EBaseType.e030_bytes => new byte[] { 1, 2, (byte)seed },
            EBaseType.e022_weCustomType => CInt4.Get(1, 2, 3, seed),
            EBaseType.e021_WeProto => Nested(type),
            EBaseType.e018_arr => Array(element, 2),
            EBaseType.e019_arrArr => Rows(element),
            _ => throw new InvalidOperationException($"No filler for {type}."),
        };

    /// <summary>
    /// Clears the nested message but doesn't fill it, which stops the recursion for classes that
    /// contain themselves.
    /// </summary>
    private static WeProto Nested(Type type)
    {
        var nested = (WeProto)Activator.CreateInstance(type)!;
        nested.Clear();
        return nested;
    }

    private static Array Array(Type element, int length)
    {
        // System.Array is written out because inside this class the bare name followed by a dot
        // means this method; System.Convert below has the same reason.
        var array = System.Array.CreateInstance(element, length);
        // The position is the seed, so a numeric array holds 50 and 51, and swapped elements would
        // show.
        for (var index = 0; index < length; index++)
            array.SetValue(Convert(Filled(element, CBaseType.GetEType(element), element, index), element), index);
        return array;
    }

    /// <summary>
    /// SetValue can't store a boxed int in a byte array, so numbers are changed to the element type
    /// first. Enums, strings and objects aren't primitive and pass unchanged.
    /// </summary>
    private static object? Convert(object? value, Type type) =>
        value is IConvertible && type.IsPrimitive ? System.Convert.ChangeType(value, type) : value;

    private static Array Rows(Type element)
    {
        // The rows have lengths 1 and 2, so [50] and [50, 51] for numbers; a reader that took them
        // all to be equally long would fail.
        var rows = System.Array.CreateInstance(element.MakeArrayType(), 2);
        rows.SetValue(Array(element, 1), 0);
        rows.SetValue(Array(element, 2), 1);
        return rows;
    }

    /// <summary>
    /// Walks collections element by element and extends the name with the index, so a failure reads
    /// like Type.field[1][0]. Nested messages are compared by type only. Strings and null reach the
    /// default case and are compared with Equals.
    /// </summary>
    private static void AssertSameValue(object? expected, object? actual, string what)
    {
        switch (expected)
        {
            case WeProto nested:
                Assert.IsType(nested.GetType(), actual);
                break;
            case IEnumerable items and not string:
                var (left, right) = (items.Cast<object?>().ToList(), ((IEnumerable)actual!).Cast<object?>().ToList());
                Assert.Equal(left.Count, right.Count);
                for (var index = 0; index < left.Count; index++)
                    AssertSameValue(left[index], right[index], $"{what}[{index}]");
                break;
            default:
                Assert.True(Equals(expected, actual), $"{what}: {expected} against {actual}");
                break;
        }
    }
}
