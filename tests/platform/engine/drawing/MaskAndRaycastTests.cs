/*
 * Checks that masks clip the picture and the pointer alike, and that raycasts return hits from top
 * to bottom. Pictures are probed through Stage.Shows, while NamesAt turns the hits at a point into
 * node names, so patches that matter to a raycast are named. Round narrows an image's hit area to
 * a circle.
 */
using static Scenix.Tests.Drawing.Seen;

namespace Scenix.Tests.Drawing;

public sealed class MaskAndRaycastTests : IDisposable
{
    readonly Stage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_turned_and_flattened_mask_clips_both_picture_and_pointer()
    {
        // The strip is centred on (100, 50), 80 long and 10 thick once flattened. (120, 70) lies
        // on its axis, 28 from the centre; (120, 30) lies 28 off it. The zero z scale leaves the
        // matrix without a 3D inverse, yet the pointer must still be mapped.
        var mask = stage.Box(60, 40, 80, 20).With<RectMask>();
        (mask.LocalEulerAngles, mask.LocalScale) = (new Vector3(0, 0, 45), new Vector3(1, 0.5f, 0));
        stage.Patch(Color.Red, -100, -100, 300, 300, mask, "Keys");

        Stage.Shows((120, 70, Red), (120, 30, Black), (120, 50, Black));
        Assert.Equal(["Keys"], NamesAt(120, 70));
        Assert.Empty(NamesAt(120, 30));
    }

    [Fact]
    public void Masks_take_the_shape_of_their_graphic_and_nest()
    {
        var disc = stage
            .Box(0, 0, 100, 100)
            .With<Image>(image => image.Sprite = Sprite.Disc("Disc", 64))
            .With<GraphicMask>(mask => mask.ShowGraphic = false);
        var half = stage
            .Box(0, 0, 100, 100, disc)
            .With<Image>(image => (image.Type, image.FillAmount) = (ImageType.Filled, 0.5f))
            .With<GraphicMask>();
        stage.Patch(Color.Red, 0, 0, 100, 50, half);
        stage.Patch(
            Color.Green,
            0,
            0,
            100,
            100,
            stage.Box(100, 0, 100, 100).With<Shape>(shape => shape.Radius = Corners.Round).With<GraphicMask>()
        );

        // (30, 70) is white because the inner mask shows its own graphic, while the disc hides its
        // own. (70, 30) lies outside the half fill and (3, 3) outside the disc.
        Stage.Shows((30, 30, Red), (30, 70, White), (70, 30, Black), (3, 3, Black), (150, 50, Green), (197, 97, Black));
    }

    [Fact]
    public void Hits_come_top_first_and_skip_what_lets_pointers_pass()
    {
        stage.Patch(Color.Red, 0, 0, 200, 100, name: "Back");
        // Invisible twice over, by colour and by group, yet it must still be hit; the three
        // unnamed patches each let pointers pass for a different reason.
        stage.Patch(Color.Clear, 0, 0, 100, 100, name: "Clear").Node.Add<AlphaGroup>(group => group.Alpha = 0);
        stage.Patch(Color.Red, 0, 0, 100, 100).RaycastTarget = false;
        stage.Patch(Color.Red, 0, 0, 100, 100).Enabled = false;
        stage.Patch(Color.Red, 0, 0, 100, 100).Node.Add<AlphaGroup>(group => group.BlocksRaycasts = false);
        stage.Box(0, 0, 100, 100, name: "Round").Add<Round>();

        Assert.Equal(["Round", "Clear", "Back"], NamesAt(50, 50));
        Assert.Equal(["Clear", "Back"], NamesAt(2, 2));
        Assert.Empty(NamesAt(-1, 50));
        // Local counts from the centre of the hit node: (60, 70) - (50, 50) = (10, 20).
        Assert.Equal(new Vector2(10, 20), Raycast.Top(new Vector2(60, 70))?.Local);
    }

    static List<string> NamesAt(float x, float y)
    {
        List<RaycastHit> hits = [];
        Raycast.All(new Vector2(x, y), hits);
        return hits.ConvertAll(hit => hit.Node.Name);
    }

    sealed class Round : Image
    {
        /// <summary>
        /// At (2, 2) the distance from the centre is about 68, beyond the radius of 50, so the hit
        /// passes to what lies below.
        /// </summary>
        public override bool HitTest(Vector2 local) => local.Length() < LocalRect.Width / 2;
    }
}
