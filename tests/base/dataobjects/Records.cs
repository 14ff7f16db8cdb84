using AutoCodeWeProto;
using CCNetProto;
using CSUtils;
using CSUtils.WeProtoCore;

namespace Tavirel.Tests.DataObjects;

public enum Mood
{
    Calm = 0,
    Loud = 300,
    Unknown = -1,
}

/// <summary>A record whose id is the target of a moved id, with references of every shape.</summary>
[ATitle4(10, 10, 11, 24, linkType: typeof(Mood))]
public class Link : WeProto
{
    [AField(1, "数量")]
    public int count;

    [AField(2, "下一个")]
    public Link? next;

    [AField(3, "其他")]
    public Link?[]? others;
}

/// <summary>A record with a field of every stored kind.</summary>
[ATitle4(9, 9, 9, 1)]
public class Everything : Link
{
    [AField(10)]
    public bool flag;

    [AField(11)]
    public byte small;

    [AField(12)]
    public ushort word;

    [AField(13)]
    public long big;

    [AField(14)]
    public ulong huge;

    [AField(15)]
    public float ratio = 3;

    [AField(16)]
    public double exact;

    [AField(17, "文本", "第一行\n第二行▅")]
    public string? text = "888888";

    [AField(18)]
    public Mood mood;

    [AField(19)]
    public CInt4? id;

    [AField(20)]
    public LimitInt? range = new(1, 2);

    [AField(21)]
    public int[]? numbers;

    [AField(22)]
    public string[][]? rows;

    [AField(23)]
    public List<Mood> moods = [];

    [AField(24)]
    public List<Link> links = [];

    [AField(170)]
    public Dictionary<int, string> names = [];

    [AField(171)]
    public Dictionary<string, Link> linksByName = [];

    [AField(200, eFieldWeType = EFieldWeType.localNoSerialize)]
    public int local;

    [AField(300)]
    public int wide { get; set; }
}

/// <summary>A record that is found by tag only.</summary>
[AWeProto]
public class Tagged : WeProto
{
    [AField(1)]
    public string? bundleId;
}

/// <summary>A protocol message.</summary>
[ATitle4(0, 0, 200, 1, "问候")]
public class Greeting : IIProtocol
{
    [AField(7)]
    public byte[]? payload;
}

/// <summary>Registers the records above, once.</summary>
public abstract class RegisteredRecords
{
    static RegisteredRecords()
    {
        Register_CSUtils.RegisterWeProtoType();
        WeLibrary.Register("Tests", null, [new Link(), new Everything(), new Tagged(), new Greeting()]);
        WeLibrary.Register("Tests", ILWeProtoUtils.RegisterWeProtoType, [new Link(), new Greeting()]);
    }

    protected static Everything Filled()
    {
        var shared = new Link { count = 7 };
        var root = new Everything
        {
            flag = true,
            small = 200,
            word = 65535,
            big = long.MinValue,
            huge = ulong.MaxValue,
            ratio = -2.25f,
            exact = 0.1,
            text = "小星星 a b\nC⧫G",
            mood = Mood.Loud,
            id = CInt4.Get(300, 4, 9, 1),
            range = new(2, 5),
            numbers = [1, -2],
            rows =
            [
                ["a", "b c"],
                [],
                ["d"],
            ],
            moods = [Mood.Unknown, Mood.Loud],
            links = [shared],
            names = new() { [1] = "a", [2] = "b" },
            linksByName = new() { ["only"] = new Link { count = 8 } },
            next = shared,
            others = [shared, null],
            local = 5,
            wide = 6,
        };
        shared.next = root;
        return root;
    }
}
