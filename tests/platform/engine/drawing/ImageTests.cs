/*
 * Probes how images fill, slice, tile, skew, tint and rebuild their meshes, and how polylines and
 * particles behave over time. Tests set up a graphic on the shared-per-case stage, run the rig
 * where time must pass, and let Stage.Shows compare pixels with Seen's colour strings. Those are
 * constants, which is why attributes can carry them. Wedge counts its mesh builds to show when a
 * mesh is reused.
 */
using static Scenix.Tests.Drawing.Seen;

namespace Scenix.Tests.Drawing;

public sealed class ImageTests : IDisposable
{
    readonly Stage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(FillMethod.LeftToRight, 10, 50, 40, 50)]
    [InlineData(FillMethod.RightToLeft, 90, 50, 60, 50)]
    [InlineData(FillMethod.BottomToTop, 50, 10, 50, 40)]
    [InlineData(FillMethod.TopToBottom, 50, 90, 50, 60)]
    [InlineData(FillMethod.Clockwise, 97, 97, 75, 25)]
    [InlineData(FillMethod.CounterClockwise, 2, 97, 25, 25)]
    public void A_quarter_fill_covers_the_right_quarter(FillMethod method, int x, int y, int emptyX, int emptyY)
    {
        var image = stage.Patch(Color.Red, 0, 0, 100, 100);
        (image.Type, image.FillMethod) = (ImageType.Filled, method);
        image.TweenFill(0.25f, 0.1f);
        // Runs past the tween's 0.1 seconds, so the fill has settled at 0.25. The two turning
        // fills are probed near a corner, which a round sector of radius 50 would miss.
        stage.Rig.Run(0.2);
        Stage.Shows((x, y, Red), (emptyX, emptyY, Black));
    }

    /// <summary>
    /// The sprite is red for 10 of its 40 columns. Simple stretches that quarter to x 0 to 50;
    /// Sliced keeps the border's size, so red ends at 10; Tiled repeats the whole sprite despite
    /// its border, and 125 = 3 × 40 + 5 is red again.
    /// </summary>
    [Theory]
    [InlineData(ImageType.Simple, Red, Red, Blue)]
    [InlineData(ImageType.Sliced, Red, Blue, Blue)]
    [InlineData(ImageType.Tiled, Red, Blue, Red)]
    public void Image_types_stretch_slice_or_repeat(ImageType type, string at5, string at30, string at125)
    {
        var sprite = Sprite.FromSvg(
            "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 40 40'><rect width='40' height='40' fill='blue'/><rect width='10' height='40' fill='red'/></svg>"
        );
        sprite.Border = new SpriteBorder(12);
        stage.Box(0, 0, 200, 100).Add<Image>(image => (image.Sprite, image.Type) = (sprite, type));
        Stage.Shows((5, 50, at5), (30, 50, at30), (125, 50, at125));
    }

    [Fact]
    public void A_tiny_vector_sprite_stays_sharp_when_large_and_overbright_tints_are_clamped()
    {
        stage.Patch(new Color(255, 0, 0), 0, 0, 100, 100).Sprite = Sprite.Disc("Dot", 4);
        // The disc has radius 50 about (50, 50): (17, 17) lies 46.7 from the centre and (12, 12)
        // lies 53.7, so a blurred edge would spoil one of them.
        Stage.Shows((17, 17, Red), (12, 12, Black));
    }

    [Theory]
    [InlineData(50, 30, Black)]
    [InlineData(0, 30, Red)]
    public void Skewed_corners_move_the_outline(float bottomRightLift, int y, string atRight)
    {
        stage
            .Box(0, 0, 100, 20)
            .Add<SkewImage>(beam =>
                (beam.Color, beam.TopRight, beam.BottomRight) = (Color.Red, new(0, 50), new(0, bottomRightLift))
            );
        // At x = 95 the top edge is at 20 + 0.95 × 50 = 67.5. The bottom edge is at 47.5 or 0,
        // which decides whether y = 30 is filled.
        Stage.Shows((95, 60, Red), (95, y, atRight), (5, 10, Red), (5, 30, Black));
    }

    [Fact]
    public void A_mesh_is_built_again_only_when_its_image_changes()
    {
        var wedge = stage.Box(0, 0, 100, 100).Add<Wedge>(image => image.Color = Color.Red);
        Stage.Shows((150, 10, Red), (150, 90, Black));
        Screen.Capture();
        // Two pictures have been drawn by now, yet the mesh was built once.
        Assert.Equal(1, wedge.Builds);

        wedge.Color = Color.Blue;
        Stage.Shows((150, 10, Blue));
    }

    [Fact]
    public void The_grey_material_takes_the_colour_away()
    {
        stage.Patch(Color.Green, 0, 0, 100, 100).Material = new Material(Shader.Find("custom/grayshader"));
        Stage.Shows((50, 50, "969696"));
    }

    [Fact]
    public void A_line_follows_its_shared_point_list()
    {
        List<Vector2> points = [new(-100, 0), new(0, 0)];
        stage.Box(0, 0, 200, 100).Add<Polyline>(line => (line.Points, line.Width) = (points, 6));
        Stage.Shows((50, 50, White), (150, 50, Black));

        // No property of the line is set here; it must notice the change in the list itself.
        // Points count from the box's centre, so the line now runs on from x = 100 to 200.
        points.Add(new Vector2(100, 0));
        Stage.Shows((150, 50, White));
    }

    [Fact]
    public void A_burst_stops_by_itself_when_its_last_spark_is_gone()
    {
        var burst = new Node("Burst", stage.Root).Add<Particles>(sparks =>
            (sparks.Burst, sparks.Duration, sparks.StartSize) = (20, 0, 40)
        );
        stage.Rig.Run(0.1);
        Assert.True(burst.IsPlaying);
        Stage.Shows((100, 50, White));

        stage.Rig.Run(1);
        Assert.True(burst.IsStopped);
    }

    sealed class Wedge : MeshImage
    {
        public int Builds { get; private set; }

        protected override void FillMesh(Mesh mesh)
        {
            Builds++;
            // Pulls the bottom right corner from x = 100 to 200. The slanted edge then includes
            // (150, 10) but not (150, 90).
            mesh[3] = mesh[3] with { Position = mesh[3].Position + new Vector3(100, 0, 0) };
        }
    }
}
