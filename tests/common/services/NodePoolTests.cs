using Mamespace.Test02;
using StgComm;

namespace Tavirel.Common.Tests.Services;

public sealed class NodePoolTests : ServiceTest
{
    [Fact]
    public void A_pool_grows_on_demand_but_keeps_only_its_size()
    {
        var pool = new StgObjPool();
        pool.createPool("ccNode", 2, new Node());
        Node[] taken = [pool["ccNode"]!, pool["ccNode"]!, pool["ccNode"]!];
        Assert.All(taken, node => Assert.True(node is { Active: true, Name: "ccNode" }));
        taken[1].LocalScale = new(3);

        foreach (var node in taken)
            pool["ccNode12"] = node;

        Assert.Equal([false, false, true], taken.Select(node => node.IsDestroyed));
        Assert.Equal(Vector3.One, pool["ccNode"]!.LocalScale);
        Assert.Null(pool["unknown"]);
    }

    [Fact]
    public void A_texture_is_destroyed_with_its_last_tracked_user()
    {
        var texture = new Texture(1, 1);
        var original = new Node().With<RawImage>(image => image.Texture = texture);
        var (first, second) = (CObjectMemory.Instantiate(original), CObjectMemory.Instantiate(original));

        CObjectMemory.DestroyImmediate(first);
        Assert.False(texture.IsDestroyed);
        CObjectMemory.Destroy(second);
        Assert.True(texture.IsDestroyed);
    }
}
