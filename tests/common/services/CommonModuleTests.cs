using CSUtils;
using ILComm;
using StgUtils;
using Tavirel.Testing;

namespace Tavirel.Common.Tests.Services;

public sealed class CommonModuleTests : IDisposable
{
    readonly Rig rig = new(typeof(CVector3).Assembly);

    public void Dispose() => rig.Dispose();

    static ILDictionaryOnly<string, int> Map(params (string Key, int Value)[] pairs)
    {
        var map = new ILDictionaryOnly<string, int>();
        foreach (var (key, value) in pairs)
            Assert.True(map.Add(key, value));
        return map;
    }

    [Fact]
    public void A_two_way_map_keeps_keys_and_values_unique_and_replaces_only_when_told()
    {
        var map = Map(("a", 1), ("b", 2));
        Assert.True(map.Set("a", 2));
        Assert.Equal((2, "a"), (map["a"], map[2]));
        Assert.False(map.ContainsKey("b") || map.ContainsValue(1));

        map = Map(("a", 1));
        List<string> refused = [];
        var logged = rig.CatchExceptions(() =>
        {
            Assert.False(map.Add("a", 2));
            Assert.False(map.Add("b", 1));
            Assert.False(map.Add("a", 1));
            Assert.False(map.Set(null!, 3));
        });
        Assert.Equal(4, logged.Count);
        Assert.Contains("重复添加失败...[String, Int32]...isForceAdd=False", logged[0].Text);
        Assert.Contains("重复添加失败....[String,Int32]...isForceAdd=False", logged[1].Text);
        Assert.Contains("添加失败.key==null...[String, Int32]...isForceAdd=True", logged[3].Text);
        Assert.True(map.Set("a", 1));
        Assert.Equal(("a", 1), (map.getKey(1), map.getValue("a")));
        Assert.False(map.ContainsKey(null!));

        map[5] = "c";
        Assert.Equal(5, map["c"]);
        Assert.True(map.RemoveKey("a"));
        Assert.False(map.ContainsValue(1) || map.RemoveKey("a") || map.RemoveValue(1));
        Assert.True(map.RemoveValue(5));
        Assert.Throws<KeyNotFoundException>(() => map["c"]);
    }

    sealed class Counter
    {
        public int count;
    }

    [Fact]
    public void A_lazy_single_instance_is_the_same_on_every_call()
    {
        ILSingleton<Counter>.Instance.count++;
        Assert.Same(ILSingleton<Counter>.Instance, ILSingleton<Counter>.Instance);
        Assert.Equal(1, ILSingleton<Counter>.Instance.count);
        Assert.False(AppData.isDevMode);
        ILTestUtils.TestArr();
    }
}
