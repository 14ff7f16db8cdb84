/*
 * Draws a two-colour texture along a world line and reads the camera's picture at points on both
 * halves and beside the line.
 */
using static Scenix.Tests.Drawing.Seen;

namespace Scenix.Tests.Drawing;

public sealed class TexturedLineTests : IDisposable
{
    readonly Stage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void A_lines_texture_runs_along_it_once_and_its_offset_scrolls_it()
    {
        var camera = new Node().Add<Camera>(lens => lens.Background = Color.White);
        var texture = new Texture(2, 1) { Filter = TextureFilter.Point, Wrap = TextureWrap.Repeat };
        texture.SetPixels([Color.Red, Color.Blue]);
        // The middle point makes two segments, so a texture restarted on each would not give one
        // red and one blue half.
        var line = new Node { Position = new(0, 0, 5) }.Add<WorldLine>();
        (line.Points, line.Width, line.WidthInPixels) = ([new(-1, 0, 0), new(0, 0, 0), new(1, 0, 0)], 40, true);
        line.Material = new Material { Texture = texture };

        var picture = camera.Capture(200, 200);
        Stage.Shows(picture, (70, 100, Red), (130, 100, Blue), (100, 150, White));
        // Half of a texture two pixels wide is one pixel, so with repeat wrapping the colours
        // swap.
        line.Material.TextureOffset = new Vector2(0.5f, 0);
        Stage.Shows(camera.Capture(200, 200), (70, 100, Blue), (130, 100, Red));
    }
}
