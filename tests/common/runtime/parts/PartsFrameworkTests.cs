using CSUtils;
using CSUtils.WeProtoCore;
using StgGame;
using Tavirel.Testing;

namespace Tavirel.Common.Tests.Runtime.Parts;

public sealed class PartsFrameworkTests : IDisposable
{
    readonly Rig rig = new(typeof(Hero).Assembly);

    public PartsFrameworkTests() => Hero.Register();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_hero_survives_saving_and_reloading_and_its_parts_are_built_in_type_id_order()
    {
        var hero = new Hero();
        hero.Init(new HeroData());
        hero.PartAdd(new SpeedData { speed = 2.5f });
        hero.PartAdd<HealthPart>()!.data.As<HealthData>().hp = 40;
        Assert.Same(hero.PartGet<HealthPart>(), hero.PartAdd<HealthPart>());

        foreach (var reloaded in new[] { ByText(hero.__data!), ByBytes(hero.__data!) })
        {
            var again = new Hero();
            again.Init(reloaded);
            Assert.Equal(["0_00_001_009", "0_00_001_010"], again.built);
            Assert.Equal(40, again.PartGet<HealthPart>()!.data.As<HealthData>().hp);
            Assert.Equal(2.5f, again.PartGet<SpeedPart>()!.data.As<SpeedData>().speed);
            Assert.Same(again, again.PartGet<SpeedPart>()!.obj);
        }

        static HeroData ByText(HeroData data) =>
            WeProto.DeSerializationString<HeroData>(WeProto.SerializableString(data, isAddExplain: true))!;

        static HeroData ByBytes(HeroData data) =>
            WeProto.DeSerializationByte<HeroData>(WeProto.SerializableByte(data))!;
    }

    [Fact]
    public void Data_of_a_part_the_owner_has_reinitialises_it_and_replaces_the_entry()
    {
        var hero = new Hero();
        hero.Init(new HeroData());
        var part = hero.PartAdd(new HealthData { hp = 1 })!;
        Assert.Same(part, hero.PartAdd(new HealthData { hp = 2 }));
        Assert.Equal(2, part.inits);
        Assert.Single(hero.__partArr);
        Assert.Equal(2, hero.__data!.PartDataGet(new HealthData().m__typeId).As<HealthData>().hp);

        var fresh = new HealthData { hp = 3 };
        hero.ResetPartDataArr([fresh, new SpeedData()]);
        Assert.Same(fresh, part.data);
        Assert.NotSame(fresh, hero.__data.PartDataGet(fresh.m__typeId));

        hero.PartRemove<HealthPart>();
        Assert.Empty(hero.__partArr);
        Assert.Empty(hero.__data.partDataTypeId_partDataDic);
        hero.PartRemove<SpeedPart>();
    }

    [Fact]
    public void The_data_set_gives_its_own_entry_and_reports_a_failed_add()
    {
        var data = new HeroData();
        var mine = data.PartDataAdd(new HealthData { hp = 7 });
        var got = data.PartDataGet<HealthData>();
        Assert.Same(mine, got);
        Assert.Null(new HeroData().PartDataGet<HealthData>());

        Assert.True(data.PartDataAdds([new SpeedData()]));
        Assert.False(data.PartDataAdds([new SpeedData(), null]));
        Assert.Equal(2, data.partDataTypeId_partDataDic.Count);
    }

    [Fact]
    public void Configuration_entries_become_no_parts_and_unknown_tags_are_skipped()
    {
        var hero = new Hero();
        hero.Init(new HeroData());
        Assert.Null(hero.PartAdd(new ColourCfg()));
        Assert.Empty(hero.__partArr);
        Assert.Single(hero.__data!.partDataTypeId_partDataDic);

        var found = Hero.Registry_FindPartDatas(["测试.血量", "测试.速度", "测试.血量", "无此组件"]);
        Assert.Equal([typeof(HealthData), typeof(SpeedData)], found.Select(data => data.GetType()));
        Assert.DoesNotContain(found, data =>
            ReferenceEquals(data, Hero.registry_stringTag_partDataObjDic["测试.血量"])
        );
    }

    [Fact]
    public void Nothing_is_built_before_init_and_a_missing_id_is_logged()
    {
        using var log = new LogRecorder();
        var hero = new Hero();
        Assert.Null(hero.PartAdd<HealthPart>());
        Assert.Null(hero._PartObjAdd(new HealthData()));
        Assert.Null(new HeroData().PartDataGet(CInt4.zero));
        Assert.Equal(1, log.Count("组件数据移除失败 partData==null.__"));

        var ghost = new Ghost();
        ghost.Init(new GhostData());
        rig.CatchExceptions(() => Assert.Null(ghost.PartAdd(new HealthData())));
        Assert.Empty(Ghost.registry_partDataType_partTemplateDic);
        Assert.Equal(1, log.Count("添加组件.失败.注册表中不存在"));
    }
}

static class PartDataExtensions
{
    public static T As<T>(this IPartData? data)
        where T : IPartData => Assert.IsType<T>(data);
}
