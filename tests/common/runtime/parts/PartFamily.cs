using AutoCodeWeProto;
using CSUtils;
using CSUtils.WeProtoCore;
using StgGame;

namespace Tavirel.Common.Tests.Runtime.Parts;

// A small part family: a hero with health and speed parts, and a colour configuration that links a size entry.

public sealed class Hero : IPartManage<Hero, HeroData, HeroPart, PartData>
{
    public readonly List<string> built = [];

    public override void __PartObjAdd(PartData partData, HeroPart part) => built.Add(partData.m__typeId.strId);

    static bool isRegistered;

    /// <summary>Registers the family's prototypes with the data-object registry and with the family.</summary>
    public static void Register()
    {
        if (isRegistered)
            return;
        isRegistered = true;
        WeLibrary.Register(
            "PartsTest",
            (a, b, c, d, prototype, tag, link, link2) =>
            {
                WeProto.RegisterWeProtoType(a, b, c, d, prototype, tag, link, link2);
                Registry_DataLinkPart(prototype, tag, link, link2);
            },
            [new HealthData(), new SpeedData(), new ColourCfg(), new SizeCfg(), new HeroData()]
        );
    }
}

[ATitle4(0, 0, 3, 1, "测试.英雄数据")]
public sealed class HeroData : IPartManageData<Hero, HeroData, HeroPart, PartData> { }

public abstract class HeroPart : IPartBase<Hero, HeroData, HeroPart, PartData>
{
    public IPartData? data;
    public int inits;

    public override void Init(IPartData partData) => (data, inits) = (partData, inits + 1);

    public override void ResetData(IPartData partData) => data = partData;
}

public sealed class HealthPart : HeroPart { }

public sealed class SpeedPart : HeroPart { }

[ATitle4(0, 0, 1, 9, "测试.血量", typeof(HealthPart), null)]
public sealed class HealthData : PartData
{
    [AField(2, "血量")]
    public int hp = 100;
}

[ATitle4(0, 0, 1, 10, "测试.速度", typeof(SpeedPart), null)]
public sealed class SpeedData : PartData
{
    [AField(2, "速度")]
    public float speed = 1;
}

[ATitle4(0, 0, 2, 5, "测试.颜色")]
public sealed class ColourCfg : PartCfg
{
    public ColourCfg() => link_partDataCfgId = CInt4.Get(0, 0, 2, 2);

    [AField(2, "颜色")]
    public string colour = "红";

    [AField(10, "物体")]
    public string owner = "";
}

[ATitle4(0, 0, 2, 2, "测试.大小")]
public sealed class SizeCfg : PartCfg
{
    [AField(2, "大小")]
    public int size = 1;
}

/// <summary>Keeps what the toolkit logs while it lives.</summary>
public sealed class LogRecorder : IDisposable
{
    public readonly List<(byte Type, string Text)> entries = [];

    public LogRecorder() => CLog.onLogEvent += Record;

    public void Dispose() => CLog.onLogEvent -= Record;

    public int Count(string text) => entries.Count(entry => entry.Text.Contains(text, StringComparison.Ordinal));

    void Record(byte type, string? tag, string? time, string? log, string? stack, string? color) =>
        entries.Add((type, log ?? ""));
}

// A second family over the same part data, with nothing registered: the registries are per family.

public sealed class Ghost : IPartManage<Ghost, GhostData, GhostPart, PartData>
{
    public override void __PartObjAdd(PartData partData, GhostPart part) { }
}

[ATitle4(0, 0, 3, 2, "测试.幽灵数据")]
public sealed class GhostData : IPartManageData<Ghost, GhostData, GhostPart, PartData> { }

public sealed class GhostPart : IPartBase<Ghost, GhostData, GhostPart, PartData>
{
    public override void Init(IPartData partData) { }

    public override void ResetData(IPartData partData) { }
}
