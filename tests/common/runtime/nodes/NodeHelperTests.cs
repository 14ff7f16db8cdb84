using com.quavora.common;
using MyUI;

namespace Tavirel.Common.Tests.Runtime;

public sealed class NodeHelperTests : IDisposable
{
    readonly Rig rig = BuiltContent.Rig();
    readonly ObjectPool pools = ObjectPool.getInstance();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("imageNode7", "imageNode")]
    [InlineData("ccNode12", "ccNode")]
    [InlineData("a-doColor-doColor", "a")]
    [InlineData("noteNumNode-3", "noteNumNode-3")]
    public void A_recycled_node_is_the_next_copy_of_its_pool(string name, string pool)
    {
        pools.createPool(pool, 2, new Node("template"));
        var parent = new Node("parent");
        var node = new Node(name, parent) { LocalPosition = new(5, 5, 0) };
        var stranger = new Node("stranger", node);

        parent.removeAllChildren();
        node.removeFromParent();
        Assert.Equal((false, pools.getPoolRootObject(), true), (node.Active, node.Parent, stranger.IsNull()));

        Assert.Same(node, parent.clone(clear: true, pool));
        Assert.Equal((true, pool, Vector3.Zero), (node.Active, node.Name, node.LocalPosition));
        Assert.NotSame(node, pools[pool]);
    }

    [Fact]
    public void An_empty_pool_grows_and_a_cleared_one_destroys_what_comes_back()
    {
        var template = new Node("template");
        pools.createPool("a", 1, template);
        var (first, extra) = (pools["a"]!, pools["a"]!);
        Assert.Equal(("a", true, null), (extra.Name, extra.Active, extra.Parent));
        Assert.Contains(rig.Logged, entry => entry.Text == "ObjectPool get [a] left count 0 / 2");

        pools["a"] = first;
        pools.clearPool("a");
        pools["a"] = extra;
        Assert.Equal((true, true, false), (first.IsDestroyed, extra.IsDestroyed, template.IsDestroyed));
        Assert.Throws<InvalidOperationException>(() => template.clone(false, "a"));
    }

    [Fact]
    public void A_veto_keeps_a_node_and_a_score_line_keeps_its_frame()
    {
        pools.createPool("lineNode", 0, new Node());
        var line = new Node("lineNode3", new Node("score"));
        var beats = new Node("beatContentNode", new Node("part1ContentNode", new Node("contentNode", line)));
        var beat = new Node("beat", beats);

        PanelExtends.onRevemoFromParentHandle = _ => false;
        line.Parent!.removeChildByName("lineNode3");
        Assert.False(beat.IsDestroyed);

        PanelExtends.onRevemoFromParentHandle = null;
        line.removeFromParentTv();
        Assert.Equal((true, false), (beat.IsDestroyed, beats.IsDestroyed));
        Assert.Same(line, pools["lineNode"]);
    }

    [Fact]
    public void A_pooled_image_forgets_its_last_use()
    {
        pools.createPool("imageNode", 1, Ui.Group("image").With<UISkewImage>());
        var beam = SkewImageExtend.createSkewImageWithSprite(null, Sprite.Solid("a", 4, 4), "none", col: Color.Red);
        var image = beam.Require<UISkewImage>();
        (image.OffsetLeftTop, image.Type) = (new(3, 0, 0), ImageType.Tiled);
        beam.removeFromParent();

        Assert.Same(beam, PanelExtends.createWithSpriteFrame(null, Sprite.Solid("b", 30, 20)));
        Assert.Equal((Color.Black, ImageType.Simple, Vector2.Zero), (image.Color, image.Type, image.TopLeft));
        Assert.Equal(new Vector2(30, 20), beam.getContentSize());
    }

    [Fact]
    public void Placing_and_sizing_go_by_the_kind_of_node()
    {
        var sprite = new Node().With<WorldSprite>(each => each.Sprite = Sprite.Solid("s", 64, 50));
        sprite.setScale(0.5f);
        Assert.Equal(new Vector3(50, 50, 1), sprite.LocalScale);
        sprite.setScaleWithSize(new(100, 100));
        Assert.Equal(new Vector3(156.2f, 200, 1), sprite.LocalScale);
        sprite.setPosition(new Vector3(1, 2, 3));
        sprite.setPositionX(7);
        Assert.Equal((new Vector3(7, 2, 3), Vector2.Zero), (sprite.LocalPosition, sprite.getPosition()));
        Assert.Equal(new Vector2(7, 2), GameObjectPanelExtend.getPosition(sprite));

        var ui = Ui.Group("parent", Ui.Group("ui").Anchor(Alignment.TopLeft)).Child(0);
        ui.setPositionZ(5);
        ui.setPositionY(-8);
        Assert.Equal((new Vector2(0, -8), 5), (ui.getPosition(), ui.LocalPosition.Z));
        ui.setPositionRound(new(12.34f, 0.25f));
        Assert.Equal((new Vector2(12.3f, 0.2f), 0), (ui.getPosition(), ui.LocalPosition.Z));
        ui.setPositionOffset(10, 20, 30, 40);
        Assert.Equal(new Vector4(-10, 20, 30, -40), ui.getPositionOffset());
    }

    [Fact]
    public void A_skew_leans_upright_lines_and_keeps_the_baseline_level()
    {
        var node = new Node();
        var child = new Node("child", node);
        var content = new Node("content", child);
        child.setRotation(-45);
        node.setTransformSkew(60, 0, child, content);

        Assert.True(content.ToWorld(Vector3.UnitX).IsNear(Vector3.UnitX));
        Assert.Equal(60, content.ToWorld(Vector3.UnitY).AngleTo(Vector3.UnitX), 0.01);
    }

    [Fact]
    public void Opacity_leaves_texts_alone_and_alpha_does_not()
    {
        var box = Ui.Box("box", Color.Red).Holding(Ui.Label("text", "词").As(out var text));
        box.setOpacityAll(0.5f);
        Assert.Equal((0.5f, -1, 1), (box.getOpacity(), text.getOpacity(), text.getColor().A));
        box.setAlphaAll(0.25f);
        Assert.Equal((Color.Red.WithAlpha(0.25f), 0.25f), (box.getColor(), text.getColor().A));
        Assert.Equal(new Vector2(0.6f), new Node().With<WorldText>().setText("5"));
    }

    [Theory]
    [InlineData(20, false, 7)]
    [InlineData(20, true, 8)]
    [InlineData(11, true, 11)]
    public void A_text_that_is_too_wide_ends_in_dots(int length, bool givesWidth, int kept)
    {
        var label = Ui.Label("text", new string('音', length)).Size(12.5f * 22, 30).Require<Label>();
        if (givesWidth)
            label.SetEllipsis(12.5f * 22);
        else
            label.SetEllipsis();
        Assert.Equal(new string('音', kept) + (kept < length ? "..." : ""), label.Text);
    }

    [Fact]
    public void Hexadecimal_colours_go_both_ways()
    {
        Assert.Equal(Color.FromBytes(0, 255, 0, 128), ColorExpand.hexToColor("0x00ff0080"));
        Assert.Equal(Color.FromBytes(255, 128, 0), ColorExpand.hexToColor("#FF80001"));
        Assert.Equal("FF8000FF", ColorExpand.ToHex(new(1, 0.5f, 0)));
        Assert.Throws<FormatException>(() => ColorExpand.hexToColor("#purple"));
    }
}
