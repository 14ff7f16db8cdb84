/*
 * Compares what SceneWalker lists with what should be in sight after a scene has changed. One test
 * makes a single named change to a subtree far to the right of the screen and expects its cell to
 * appear; the other applies random changes and holds a culling walker against one that passes over
 * nothing. Both go through Listed, which fits the canvases before it walks, so that pending layout
 * is settled first.
 */
using SkiaSharp;
using static Scenix.Tests.Drawing.Seen;

namespace Scenix.Tests.Drawing;

/// <summary>Subtrees out of sight are passed over, and show again as soon as anything brings them back.</summary>
public sealed class HiddenSubtreeTests : IDisposable
{
    readonly Stage stage = new();

    public void Dispose() => stage.Dispose();

    public static TheoryData<string> Changes =>
        ["move", "resize", "show", "reparent", "add", "enable", "scale", "grow text", "shadow"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_inside_an_unseen_subtree_brings_it_back_where_it_should(string change)
    {
        // A group far off the screen, with a pool of many cells so that the large-list path is taken too.
        var away = stage.Box(1000, 0, 200, 100, name: "Away");
        var pool = stage.Box(0, 0, 200, 100, away, "Pool");
        for (var index = 0; index < 40; index++)
            stage.Patch(Color.Blue, index, 0, 1, 1, pool);
        Drawable cell = stage.Patch(Color.Red, 0, 50, 10, 10, pool);
        var other = stage.Box(0, 0, 200, 100, name: "Here");
        // Walking before the change matters as well as the answer: anything remembered about the
        // unseen subtree is now in place, and the change below has to undo it.
        Assert.False(IsListed(cell));

        switch (change)
        {
            case "move":
                away.Rect.AnchoredPosition = new(100, 50);
                break;
            case "resize":
                // The cell grows about its centre at x = 1005, so a width of 2200 reaches from -95
                // to 2105 and crosses the screen, while its parents stay outside.
                cell.Node.Rect.SizeDelta = new(2200, 10);
                break;
            case "show":
                cell.Node.Active = false;
                Assert.False(IsListed(cell));
                // The subtree comes into view while the cell is inactive, so activating it later
                // must be enough to list it.
                away.Rect.AnchoredPosition = new(100, 50);
                Assert.False(IsListed(cell));
                cell.Node.Active = true;
                break;
            case "reparent":
                // The cell keeps its local place, so under the on-screen box it lands at x 0 to
                // 10, y 50 to 60.
                cell.Node.SetParent(other);
                break;
            case "add":
                cell = new Node("Late", away).Add<Image>(image => image.Color = Color.Red);
                cell.Node.Rect.SizeDelta = new(4000, 4000);
                break;
            case "enable":
                cell.Enabled = false;
                Assert.False(IsListed(cell));
                away.Rect.AnchoredPosition = new(100, 50);
                cell.Enabled = true;
                break;
            case "scale":
                away.LocalScale = new(12, 1, 1);
                // Scaling works about the centre at x = 1100. The cell lies 100 to 90 left of it,
                // which becomes 1200 to 1080, so it now spans x -100 to 20.
                break;
            case "grow text":
                // The box stays 10 wide and far away; only the unwrapped text spilling out of it
                // can reach the screen.
                cell = stage.Box(0, 50, 10, 10, pool).Add<Label>(label => (label.Text, label.Wrap) = ("x", false));
                Assert.False(IsListed(cell));
                ((Label)cell).Text = new string('W', 200);
                break;
            case "shadow":
                // The shape itself stays at x = 1000. Its shadow, shifted by -1000, is what falls
                // on the screen.
                cell = stage.Box(0, 50, 10, 10, pool).Add<Shape>(shape => shape.Color = Color.Red);
                Assert.False(IsListed(cell));
                ((Shape)cell).Shadow = new Shadow(Color.Red, 0, new(-1000, 0));
                break;
        }

        Assert.True(IsListed(cell));
        // Being listed does not prove being painted, so images are also probed at (5, 55), a point
        // that the red cell covers after each of their changes.
        if (cell is Image)
            Stage.Shows((5, 55, Red));
    }

    static bool IsListed(Drawable drawable)
    {
        var area = SKRectI.Create(Screen.Width, Screen.Height);
        return Listed(new SceneWalker(), area).Any(item => ReferenceEquals(item.Item1, drawable));
    }

    [Fact]
    public void A_scene_moved_about_at_random_lists_what_a_full_walk_lists()
    {
        // The fixed seed makes a failure repeatable. Adding, removing or reordering any call to
        // random changes the whole scene and all later steps.
        var random = new Random(20261228);
        List<Node> nodes = [stage.Root];
        for (var index = 0; index < 400; index++)
        {
            var parent = nodes[random.Next(nodes.Count)];
            var node = stage.Box(
                random.Next(-300, 300),
                random.Next(-200, 200),
                random.Next(1, 80),
                random.Next(1, 80),
                parent
            );
            // Each test draws a new number, so about 1/3 of the nodes become images, 2/9 labels
            // and 2/9 shapes, and 2/9 stay empty parents.
            if (random.Next(3) == 0)
                node.Add<Image>(image => image.Color = Color.Red);
            else if (random.Next(3) == 0)
                node.Add<Label>(label => label.Text = "la");
            else if (random.Next(2) == 0)
                node.Add<Shape>(shape => shape.Radius = 3);
            nodes.Add(node);
        }
        // Both walkers live through all the rounds, so anything they keep from earlier walks is
        // tested against later changes.
        var (culling, full) = (new SceneWalker(), new SceneWalker(passOverUnseen: false));
        var area = SKRectI.Create(Screen.Width, Screen.Height);
        for (var round = 0; round < 60; round++)
        {
            for (var step = 0; step < 8; step++)
            {
                // Skips index 0, the stage's root, which must not be moved, hidden or reparented.
                var node = nodes[1 + random.Next(nodes.Count - 1)];
                switch (random.Next(7))
                {
                    case 0:
                        node.Rect.AnchoredPosition += new Vector2(random.Next(-150, 150), random.Next(-100, 100));
                        break;
                    case 1:
                        node.Rect.SizeDelta = new(random.Next(0, 120), random.Next(0, 120));
                        break;
                    case 2:
                        node.Active = !node.Active;
                        break;
                    case 3:
                        var parent = nodes[random.Next(nodes.Count)];
                        // A parent taken from beneath the node would close a loop in the tree, so
                        // such a step changes nothing.
                        if (!parent.IsWithin(node))
                            node.SetParent(parent);
                        break;
                    case 4:
                        node.LocalScale = new(random.Next(1, 4) / 2f, random.Next(1, 4) / 2f, 1);
                        break;
                    case 5:
                        node.LocalEulerAngles = new(0, 0, random.Next(0, 4) * 30);
                        break;
                    default:
                        if (node.Get<Label>() is { } label)
                            label.Text = new string('x', random.Next(0, 30));
                        else if (node.Get<Graphic>() is { } graphic)
                            graphic.Enabled = !graphic.Enabled;
                        break;
                }
            }
            // The lists must agree in order and in exact matrices, not just in which drawables
            // they hold.
            Assert.Equal(Listed(full, area), Listed(culling, area));
        }
    }

    /// <summary>
    /// Copies drawable and matrix pairs into a new list at once, so a later walk cannot alter what
    /// is being compared.
    /// </summary>
    static List<(Drawable, SKMatrix)> Listed(SceneWalker walker, SKRectI area)
    {
        Canvas.FitAll();
        var list = walker.Walk(CameraView.Of(null, area), area, pointer: false);
        return
        [
            .. Enumerable.Range(0, list.Count).Select(place => (list[place].Drawable, list[place].Projection.Matrix)),
        ];
    }
}
