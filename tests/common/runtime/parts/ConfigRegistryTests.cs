/*
 * Checks the static registry that maps an object id and a configuration class to one entry.
 * Entries are registered under two ids and looked up by class, by type id and by base class, and a
 * lookup without an entry is followed through its log messages.
 */
using CSUtils;
using StgGame;
using Tavirel.Testing;

namespace Tavirel.Common.Tests.Runtime.Parts;

public sealed class ConfigRegistryTests : IDisposable
{
    readonly Rig rig = new(typeof(Hero).Assembly);

    public ConfigRegistryTests() => Hero.Register();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_registered_entry_is_found_by_class_and_by_type_id_and_every_object_keeps_its_own()
    {
        var (first, second) = (CInt4.Get(1, 19, 70, 1), CInt4.Get(1, 19, 70, 2));
        var (red, blue) = (new ColourCfg { colour = "红" }, new ColourCfg { colour = "蓝" });
        PartCfg.RegisterCfg(first, red);
        PartCfg.RegisterCfg(second, blue);

        Assert.Same(red, PartCfg.GetCfg(first, typeof(ColourCfg)));
        Assert.Same(blue, PartCfg.GetCfg(second, red.m__typeId));
        Assert.Equal(second, blue.onlyPath);
        var all = PartCfg.GetArray<ColourCfg>()!;
        // Only containment is checked, so entries registered elsewhere do not matter.
        Assert.Contains(red, all);
        Assert.Contains(blue, all);
        Assert.Contains(red, PartCfg.GetSubCfgs(typeof(PartCfg)));
        // A class does not count as its own subclass, so asking for ColourCfg leaves out its
        // direct entries.
        Assert.DoesNotContain(red, PartCfg.GetSubCfgs(typeof(ColourCfg)));
        Assert.Null(PartCfg.GetList(typeof(Template)));
    }

    [Fact]
    public void A_missing_entry_is_logged_once_and_answered_with_a_kept_default()
    {
        var unknown = CInt4.Get(1, 19, 71, 1);
        using var log = new LogRecorder();
        rig.CatchExceptions(() =>
        {
            var made = PartCfg.GetCfg(unknown, typeof(SizeCfg));
            Assert.IsType<SizeCfg>(made);
            Assert.Same(made, PartCfg.GetCfg(unknown, typeof(SizeCfg)));
            Assert.Null(PartCfg.GetCfg(CInt4.zero, typeof(SizeCfg)));
        });
        // Three lookups give two messages, one for the unknown id and one for the zero id. The
        // repeated lookup returns the kept default and logs nothing.
        Assert.Equal(2, log.Count("获取obj.cfg失败"));
        Assert.Equal(1, log.Count("ddddd.........."));
    }

    abstract class Template : PartCfg { }
}
