using StgUtils;
using Tavirel.Testing;

namespace Tavirel.Common.Tests.Runtime;

public sealed class ScrollingLineTests : IDisposable
{
    readonly Rig rig = new(typeof(CModeLine).Assembly);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_lines_texture_scrolls_one_length_a_second_and_hiding_empties_it()
    {
        var texture = new Texture(8, 2);
        var line = new CModeLine().Init(tex: texture);
        Assert.Same(texture, line.lineRenderer!.Material!.Texture);
        Assert.Equal(TextureWrap.Repeat, texture.Wrap);
        rig.Step(3);
        line.SetPosArr([Vector3.Zero, new(1, 0, 0), new(1, 1, 0)]);
        Assert.Equal(3, line.lineRenderer.Points.Count);
        Assert.Equal(Time.Now, line.setTime);

        for (var frame = 0; frame < 60; frame++)
        {
            rig.Step();
            line.IUpdate();
        }
        Assert.Equal(1, line.material!.TextureOffset.X, 2);
        Assert.Equal(0, line.material.TextureOffset.Y);
        line.Hide();
        Assert.Empty(line.lineRenderer.Points);
    }

    [Fact]
    public void A_node_without_a_line_ignores_init()
    {
        var bare = new CModeLine(new Node("Bare")).Init("Custom/GrayShader", new Texture(2, 2));
        Assert.Null(bare.lineRenderer);
        Assert.Null(bare.material);
        var grey = new CModeLine().Init("Custom/GrayShader");
        Assert.Same(Shader.Grey, grey.lineRenderer!.Material!.Shader);
    }
}
