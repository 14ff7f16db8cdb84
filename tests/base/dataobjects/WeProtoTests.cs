using System.Net;
using CCNetProto;
using CSUtils;
using CSUtils.WeProtoCore;

namespace Tavirel.Tests.DataObjects;

public class WeProtoTests : RegisteredRecords
{
    [Fact]
    public void Registered_classes_resolve_by_id_tag_and_class()
    {
        Assert.IsType<CmdPara>(WeProto.GetWeProtoObj(CInt4.Get(3, 8, 11, 5), isNewObj: true));
        Assert.IsType<CmdPara>(WeProto.GetWeProtoObj("命令参数", isNewObj: false));
        Assert.IsType<Tagged>(WeProto.GetNewObj(typeof(Tagged)));
        Assert.Null(WeProto.GetWeProtoObj(CInt4.Get(-1, -1, -1, -1), isNewObj: true));
        Assert.Equal([typeof(Everything)], WeProto.GetWeProtoAllSubType(typeof(Link))!);
        Assert.IsType<Mood>(WeProto.NewLinkObj(typeof(Link).FullName, 1));
        Assert.Null(WeProto.NewLinkObj(typeof(Link).FullName, 2));
    }

    [Fact]
    public void Setting_converts_and_keeps_the_old_value_when_it_cannot()
    {
        var record = new Everything { small = 1, next = new Link() };
        var parameters = new Dictionary<string, object?>
        {
            ["COUNT"] = "12",
            ["text"] = 5,
            ["mood"] = 300L,
            ["numbers"] = new List<long> { 4 },
            ["rows"] = null,
            ["small"] = 300,
            ["next . count"] = 3,
            ["next.next.count"] = 4,
            ["missing"] = 1,
        };

        Assert.True(FieldGet_DictionarySO.CopyToWeProto(parameters, record));

        Assert.Equal(
            (12, "5", Mood.Loud, 1, 3),
            (record.count, record.text, record.mood, (int)record.small, record.next.count)
        );
        Assert.Equal([4], record.numbers!);
        Assert.Empty(record.rows!);
        Assert.Equal((0, null), (record[99], record["missing"]));
        Assert.Null(new Tagged().GetWeField("BundleId"));
    }

    [Fact]
    public void Clearing_restores_initialisers_and_empties_the_same_list()
    {
        var record = Filled();
        var moods = record.moods;

        record.Clear();

        Assert.Equal((3f, "888888", CInt4.zero, null), (record.ratio, record.text, record.id, record.next));
        Assert.Empty(record.numbers!);
        Assert.Empty(moods);
        Assert.Same(moods, record.moods);
    }

    [Fact]
    public void A_clone_owns_its_nested_objects_and_containers_even_in_a_cycle()
    {
        var original = Filled();

        var clone = (Everything)original.CloneAndCopy();

        Assert.NotSame(original.next, clone.next);
        Assert.Same(clone, clone.next!.next);
        Assert.NotSame(original.numbers, clone.numbers);
        Assert.NotSame(original.moods, clone.moods);
        Assert.Equal(original.moods, clone.moods);
        Assert.Same(original.names, clone.names);
        Assert.Contains("count=7", clone.ToString());
    }

    [Theory, InlineData(false), InlineData(true)]
    public void An_absent_array_is_copied_only_on_request(bool isCopyNull)
    {
        var target = Filled();

        new Everything().CopyTo(target, isCopyNull);

        Assert.Equal(isCopyNull, target.numbers is null);
    }

    [Fact]
    public void Descriptors_come_from_the_markers()
    {
        var record = new Everything();
        record.GetTableShowData();
        AField Field(string name) => record.GetWeField(name)!.aField;

        Assert.Equal("Calm◙Loud◙Unknown◙", Field("moods").explain);
        Assert.Equal(("string[][]", EBaseType.e012_string), (Field("rows").fieldTypeStr, Field("rows").efieldSubType));
        Assert.Equal(EBaseType.e021_WeProto, Field("linksByName").dicValue_efieldType);
        Assert.Equal(
            (100, 100f, "100"),
            (Field("big").tableShow!.valueMax, Field("ratio").tableShow!.valueMax, Field("text").tableShow!.valueMax)
        );
        Assert.Equal(3, Assert.IsType<string[][]>(record.GetNewFieldObj(22, 3, 0)).Length);
    }

    [Fact]
    public void A_message_arrives_without_its_connection_and_reaches_its_handler()
    {
        Greeting? handled = null;
        var prototype = IIProtocol.RegisterReceivMsgEvent<Greeting>(isServer: true, message => handled = message);
        var sent = new Greeting
        {
            payload = [1, 2],
            ee_connectType = TConnectType.e02_Udp,
            udpAddress = new(IPAddress.Loopback, 1),
        };

        var received = ILWeProtoUtils.DeSerializationByte(WeProto.SerializableByte(sent), isServ: true)!;
        prototype.CopyReceviedEventTo(received);
        received.ReceivedMsg();

        Assert.Equal([1, 2], handled!.payload!);
        Assert.Equal((0, null), ((int)handled.ee_connectType, handled.udpAddress));
        Assert.Null(ILWeProtoUtils.DeSerializationByte(WeProto.SerializableByte(new Link()), isServ: true));
    }
}
