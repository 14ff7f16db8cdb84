/*
 * Checks which drawable ends up in front by laying out patches, sprites and boxes on a 200 by 100
 * stage and probing single pixels. Tests build nodes through the stage field and the Sprite
 * helper, then Stage.Shows compares points, whose y counts up from the bottom, with the colour
 * strings of Seen. Counted and Broken observe or upset the drawing itself. xUnit creates and
 * disposes an instance per test case, so no stage is shared between cases.
 */
using static Scenix.Tests.Drawing.Seen;

namespace Scenix.Tests.Drawing;

public sealed class DrawOrderTests : IDisposable
{
    readonly Stage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Sprites sort by z together with the patch between them, smaller z in front: red (x 90 to
    /// 110, z -1) covers green (80 to 120), which covers blue (50 to 150, z 10). White precedes the
    /// first sprite and black follows the last, so both keep their places.
    /// </summary>
    [Fact]
    public void Z_orders_notation_but_not_the_page_behind_it_or_the_dialog_in_front()
    {
        stage.Patch(Color.White, 0, 0, 200, 100);
        Sprite(Color.Red, width: 20, z: -1);
        stage.Patch(Color.Green, 80, 0, 40, 100);
        Sprite(Color.Blue, width: 100, z: 10);
        stage.Patch(Color.Black, 0, 0, 200, 20);

        Stage.Shows((100, 50, Red), (115, 50, Green), (140, 50, Blue), (190, 50, White), (100, 10, Black));
    }

    [Fact]
    public void Sorting_order_beats_z_but_stays_inside_its_mask()
    {
        var view = stage.Box(0, 0, 200, 100).With<RectMask>();
        Sprite(Color.Red, width: 20, z: 5, view).SortingOrder = 1;
        Sprite(Color.Blue, width: 100, z: -5, view);
        stage.Patch(Color.White, 0, 0, 200, 20);
        // This sprite puts the white patch between sprites. If sorting reached past the mask, red
        // with its order of 1 would cover (105, 10).
        Sprite(Color.Green, width: 2, z: 0);

        Stage.Shows((105, 50, Red), (140, 50, Blue), (105, 10, White));
    }

    [Fact]
    public void An_overriding_canvas_leaves_the_order_and_the_masks_until_it_is_removed()
    {
        var raised = stage.Patch(Color.Red, 0, 0, 100, 100, stage.Box(0, 0, 50, 100).With<RectMask>());
        stage.Patch(Color.Blue, 25, 0, 100, 100);
        // The mask ends at x = 50 and blue comes later, so red at 75 proves that the override
        // escapes both.
        var canvas = raised.Node.Add<Canvas>(nested => (nested.OverrideSorting, nested.SortingOrder) = (true, 2));
        Stage.Shows((75, 50, Red));
        Assert.Same(raised, Raycast.Top(new Vector2(75, 50))?.Graphic);

        canvas.DestroyNow();
        Stage.Shows((75, 50, Blue), (10, 50, Red));
    }

    [Fact]
    public void Groups_multiply_their_opacity()
    {
        var outer = stage.Box(0, 0, 200, 100).With<AlphaGroup>(group => group.Alpha = 0.5f);
        stage.Patch(Color.White, 0, 0, 200, 100, outer).Node.Add<AlphaGroup>(group => group.Alpha = 0.5f);
        // Half of a half leaves a quarter of white over black: 255 / 4 is about 64, which is 40 in
        // hex.
        Stage.Shows((50, 50, "404040"));
    }

    [Fact]
    public void A_large_pool_shows_and_places_exactly_its_active_children()
    {
        var pool = stage.Box(0, 0, 200, 100);
        var patches = Enumerable
            .Range(0, 50)
            .Select(_ => stage.Patch(Color.Red, 0, 0, 10, 10, pool).Node.Hidden())
            .ToList();
        Stage.Shows((5, 5, Black));

        patches[7].Active = true;
        Stage.Shows((5, 5, Red));
        // Position is the patch's centre, 0 + 10 / 2 = 5, and must be right even for a child that
        // is still hidden.
        Assert.Equal(5, patches[8].Position.X);
        patches[7].Active = false;
        pool.LocalPosition += new Vector3(20, 0, 0);
        Assert.All(patches, patch => Assert.Equal(25, patch.Position.X));
        Stage.Shows((25, 5, Black));
    }

    [Fact]
    public void A_drawable_that_throws_spoils_nothing_else()
    {
        stage.Box(0, 0, 10, 10).Add<Broken>();
        stage.Patch(Color.Red, 0, 0, 200, 100);
        Stage.Shows((150, 50, Red));
        Assert.Single(stage.Rig.TakeExceptions());
    }

    [Fact]
    public void A_clone_looks_like_its_original()
    {
        var original = stage.Box(0, 0, 100, 100).With<Shape>(shape => (shape.Radius, shape.Color) = (30, Color.Blue));
        stage.Box(0, 0, 100, 40, original).Add<Label>(label => (label.Text, label.Style) = ("和弦", FontStyle.Bold));
        var bar = Sprite(Color.Red, width: 10, z: 0, original);
        (bar.Mode, bar.Size) = (SpriteMode.Sliced, new Vector2(0.6f, 0.1f));
        original.Clone(stage.Root).LocalPosition += new Vector3(100, 0, 0);

        var picture = Screen.Capture();
        Assert.Equal(picture.GetPixels(0, 0, 100, 100), picture.GetPixels(100, 0, 100, 100), (a, b) =>
            Vector4.Distance(a.ToVector(), b.ToVector()) < 0.2f
        );
    }

    [Theory]
    [InlineData("an opaque square box over the whole screen", true)]
    [InlineData("the same box inside a mask as large as the screen", true)]
    [InlineData("a translucent box", false)]
    [InlineData("a box in a translucent group", false)]
    [InlineData("a box with round corners", false)]
    [InlineData("a box a pixel narrower than the screen", false)]
    [InlineData("a box inside a smaller mask", false)]
    [InlineData("a box inside a round mask", false)]
    public void Only_what_hides_the_whole_screen_saves_drawing_what_lies_below(string cover, bool hides)
    {
        var below = stage.Box(20, 20, 40, 40).Add<Counted>();
        // The case texts steer the set-up, here by exact match and below by Contains. A reworded
        // InlineData text falls through to stage.Root without an error and tests a plain box
        // instead.
        var parent = cover switch
        {
            "the same box inside a mask as large as the screen" => stage.Box(0, 0, 200, 100).With<RectMask>(),
            "a box in a translucent group" => stage.Box(0, 0, 200, 100).With<AlphaGroup>(group => group.Alpha = 0.9f),
            "a box inside a smaller mask" => stage.Box(0, 0, 150, 100).With<RectMask>(),
            "a box inside a round mask" => stage
                .Box(0, 0, 200, 100)
                .With<Shape>(shape => shape.Radius = 10)
                .With<GraphicMask>(),
            _ => stage.Root,
        };
        var box = stage.Box(0, 0, cover.Contains("narrower") ? 199 : 200, 100, parent).Add<Shape>();
        (box.Color, box.Radius) = (cover.Contains("translucent box") ? Color.White.WithAlpha(0.9f) : Color.White, 0);
        if (cover.Contains("round corners"))
            box.Radius = 10;

        var picture = Screen.Capture();
        // Draws grows with each drawing, so the expected 1 holds only after exactly one capture.
        Assert.Equal(hides ? 0 : 1, below.Draws);
        if (hides)
            Stage.Shows(picture, (40, 40, White), (199, 99, White));
    }

    /// <summary>
    /// Places a bar at its parent's middle. With the scale of 100 a bar's width in pixels is its
    /// width on the stage, so width 20 on the root spans x 90 to 110. Scenix.Sprite is written in
    /// full because this method's name hides the type.
    /// </summary>
    WorldSprite Sprite(Color color, int width, float z, Node? parent = null) =>
        new Node("Sprite", parent ?? stage.Root)
        {
            LocalPosition = new(0, 0, z),
            LocalScale = new(100, 100, 0),
        }.Add<WorldSprite>(sprite => (sprite.Sprite, sprite.Color) = (Scenix.Sprite.Solid("Bar", width, 100), color));

    sealed class Counted : Graphic
    {
        public int Draws { get; private set; }

        protected internal override void Draw(Painter painter) => Draws++;
    }

    sealed class Broken : Graphic
    {
        protected internal override void Draw(Painter painter)
        {
            painter.Canvas.Save();
            // An empty clip and an unmatched Save are left behind by the throw. Unless the canvas
            // is restored afterwards, the red patch drawn next would be clipped away.
            painter.Canvas.ClipRect(default);
            throw new InvalidOperationException();
        }
    }
}
