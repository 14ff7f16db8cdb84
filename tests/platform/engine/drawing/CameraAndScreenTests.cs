/*
 * Checks cameras, screen fitting and what gets drawn, on a stage 200 wide and 100 high. Tests
 * place coloured patches or world sprites, then Stage.Shows draws and compares single pixels,
 * often just inside and just outside an edge, so a small shift or a flipped picture fails. Two
 * tests open an offscreen window first, so that the same kind of checks run through OpenGL. Others
 * need no pixels and compare coordinates, sizes or allocated bytes.
 */
using Silk.NET.OpenGL;
using SkiaSharp;
using static Scenix.Tests.Drawing.Seen;

namespace Scenix.Tests.Drawing;

public sealed class CameraAndScreenTests : IDisposable
{
    readonly Stage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(true, 1)]
    [InlineData(true, 0.01f)]
    [InlineData(false, 2.3094f)]
    public void A_canvas_takes_its_world_scale_from_its_own_camera(bool orthographic, float unitsPerUiUnit)
    {
        var camera = new Node().Add<Camera>(lens =>
            (lens.Orthographic, lens.OrthographicSize) = (orthographic, 25 * unitsPerUiUnit)
        );
        stage
            .Root.With<UiScaler>(scaler => scaler.ReferenceSize = new(100, 50))
            .With<Canvas>(canvas => (canvas.Mode, canvas.Camera) = (CanvasMode.Camera, camera));
        var patch = stage.Patch(Color.Red, 50, 25, 20, 10).Node;

        // The patch's middle is at 60 across, 10 right of the design's centre at 50. The screen
        // has twice the design's size, which puts the middle at (120, 60) and the edges at 100 and
        // 140 across, 50 and 70 in height.
        Assert.Equal(10 * unitsPerUiUnit, patch.Position.X, 1e-3);
        Assert.Equal(0, Vector2.Distance(new(120, 60), patch.LocalToScreen()), 1e-2);
        Assert.Equal(0, Vector2.Distance(new(5, -2), patch.ScreenToLocal(new(130, 56))), 1e-2);
        Stage.Shows((101, 51, Red), (138, 68, Red), (98, 51, Black), (141, 68, Black));
        Assert.Same(patch, Raycast.Top(new Vector2(120, 60))?.Node);
    }

    /// <summary>
    /// Against a design of 50 by 100 the screen is 4 times as wide and just as high. Expand takes
    /// the smaller scale, 1, and Shrink the larger, 4. An even match takes their geometric mean, 2,
    /// which gives 100 by 50.
    /// </summary>
    [Theory]
    [InlineData(ScreenMatch.Expand, 200, 100)]
    [InlineData(ScreenMatch.Shrink, 50, 25)]
    [InlineData(ScreenMatch.WidthOrHeight, 100, 50)]
    public void The_scaler_fits_the_design_to_the_screen(ScreenMatch match, float width, float height)
    {
        stage.Root.Add<UiScaler>(scaler =>
            (scaler.ReferenceSize, scaler.MatchMode, scaler.Match) = (new(50, 100), match, 0.5f)
        );
        Assert.Equal(new Vector2(width, height), stage.Root.Rect.Size);
    }

    [Fact]
    public void Portrait_is_letterboxed_and_reads_back_as_set()
    {
        Screen.SetWindowSize(1600, 900);
        var resizes = 0;
        Screen.Resized += () => resizes++;

        Screen.Orientation = ScreenOrientation.Portrait;
        // AutoRotation must leave the portrait screen as it is: it still reads back as Portrait,
        // and the two settings together raise one resize.
        Screen.Orientation = ScreenOrientation.AutoRotation;
        Assert.Equal(
            (ScreenOrientation.Portrait, new Vector2(505, 900), 1),
            (Screen.Orientation, stage.Root.Rect.Size, resizes)
        );

        Screen.Orientation = ScreenOrientation.LandscapeRight;
        Screen.SetWindowSize(400, 900);
        // The window is too narrow for a landscape screen of its full height, so the width stays
        // and the height is cut to 300.
        Assert.Equal(new Vector2(400, 300), Screen.Size);
    }

    [Fact]
    public void Perspective_conversions_undo_each_other()
    {
        var camera = new Node { Position = new(3, 4, -5), EulerAngles = new(20, -15, 5) }.Add<Camera>(lens =>
            lens.Viewport = new(0.5f, 0, 0.5f, 1)
        );
        var point = new Vector3(1, 2, 3);
        var screen = camera.WorldToScreen(point);
        // The ray needs the screen point alone; ScreenToWorld also uses the depth that
        // WorldToScreen put in the third component.
        var ray = camera.ScreenRay(screen.XY);

        Assert.Equal(0, Vector3.Distance(point, camera.ScreenToWorld(screen)), 1e-3);
        Assert.Equal(0, Vector3.Distance(point, ray.PointAt(Vector3.Distance(point, ray.Origin))), 1e-3);
    }

    [Fact]
    public void A_camera_draws_its_layers_far_to_near_into_a_target_that_an_image_shows()
    {
        var target = new RenderTarget(100, 100);
        var camera = new Node().Add<Camera>(lens =>
            (lens.Target, lens.Background, lens.CullingMask) = (target, Color.White, 1 << 3)
        );
        // Blue is added after red but lies farther off, so it must show only where it sticks out
        // to the side. The greens must not show: one is on a layer outside the mask, the other
        // behind the camera.
        foreach (
            var (color, z, layer) in new[]
            {
                (Color.Red, 4f, 3),
                (Color.Blue, 5, 3),
                (Color.Green, 1, 0),
                (Color.Green, -4, 3),
            }
        )
            new Node { Layer = layer, Position = new(color == Color.Blue ? 0.5f : 0, 0, z) }.Add<WorldSprite>(sprite =>
                (sprite.Sprite, sprite.Color) = (Sprite.Solid("", 100, 100), color)
            );
        stage.Box(100, 0, 100, 100).Add<RawImage>(image => image.Texture = target);

        // The image starts at 100 across, so its middle is at 150: red covers 155, blue reaches
        // out to 164, and 110 shows the camera's own background.
        Stage.Shows((155, 50, Red), (164, 50, Blue), (110, 50, White), (50, 50, Black));
        // A capture has a size of its own, here tall and narrow, and must leave the camera's
        // target in place afterwards.
        Stage.Shows(camera.Capture(40, 400), (20, 200, Red), (20, 10, White));
        Assert.Same(target, camera.Target);
    }

    // A game readies the art of what comes towards its camera, so that it renders nothing new on its way.
    [Fact]
    public void A_world_sprite_prepared_along_its_way_is_drawn_there_without_rendering_again()
    {
        var camera = new Node().Add<Camera>();
        using var surface = SKSurface.Create(new SKImageInfo(200, 100));
        // Returns the bytes allocated while the sprite comes nearer. Showing it once at 40 comes
        // before the measuring, as does Prepare.
        long Coming(bool isPrepared)
        {
            var coming = new Node { Position = new(0, 0, 40) }.Add<WorldSprite>(sprite =>
                sprite.Sprite = Sprite.Draw("Head", 60, 50, (canvas, paint) => canvas.DrawCircle(30, 25, 20, paint))
            );
            void ShowAt(float z)
            {
                coming.Node.Position = new(0, 0, z);
                Engine.Step();
                SceneRenderer.DrawScreen(surface.Canvas, SKRectI.Create(200, 100));
            }
            ShowAt(40);
            if (isPrepared)
                coming.Prepare(camera, default, new Vector3(0, 0, -38), steps: 76);
            return Allocated.By(() =>
            {
                foreach (var z in new[] { 30f, 20, 12, 7, 4, 2.5f })
                    ShowAt(z);
                coming.Node.DestroyNow();
            });
        }
        // The runtime's own one-off work would only raise the unprepared count, so one count of that is enough.
        var (unprepared, prepared) = (Coming(false), Allocated.LeastOf(() => Coming(true)));
        // Each size that it comes to is a rendering of several hundred bytes.
        Assert.True(prepared < unprepared / 10, $"{prepared} B against {unprepared} B");
    }

    [Fact]
    public void OpenGl_without_a_display_draws_the_same_way_up()
    {
        using var window = Window.OpenOffscreen(200, 100);
        // Fills one corner only, so a picture drawn upside down would put red at (10, 90).
        stage.Patch(Color.Red, 0, 0, 50, 50);
        stage.Patch(Color.Green, 100, 0, 100, 100).Sprite = Sprite.Disc("Disc", 10);

        // The disc fills the middle of its square but not the corner, which must stay black.
        Stage.Shows((10, 10, Red), (10, 90, Black), (150, 50, Green), (198, 98, Black));
        // The captured square starts at 40 and the patch ends at 50, so red fills its first 10
        // pixels each way.
        Stage.Shows(Screen.Capture(new Rect(40, 40, 20, 20)), (5, 5, Red), (15, 5, Black), (5, 15, Black));
    }

    [Fact]
    public void What_OpenGl_draws_for_a_camera_lies_behind_its_flat_things()
    {
        using var window = Window.OpenOffscreen(200, 100);
        var camera = new Node().Add<Camera>();
        // The root's own image is switched off, since it would cover what OpenGL draws behind the
        // canvas.
        stage
            .Root.With<Canvas>(canvas => (canvas.Mode, canvas.Camera) = (CanvasMode.Camera, camera))
            .Require<Image>()
            .Enabled = false;
        stage.Patch(Color.Red, 0, 0, 50, 50);

        // DrawBlue fills the whole viewport, so red at (10, 10) proves that the flat patch is
        // drawn over it.
        SceneRenderer.DrawingSolids += DrawBlue;
        Stage.Shows((10, 10, Red), (150, 50, Blue));

        static void DrawBlue(CameraView view, SKCanvas canvas)
        {
            var (gpu, texture) = (Gpu.Current!, 0u);
            // The callback has to run before RunOpenGl returns, because the texture's name is
            // assigned inside it and used right after.
            gpu.RunOpenGl(0, (gl, _) =>
            {
                gl.BindTexture(GLEnum.Texture2D, texture = gl.GenTexture());
                // A single opaque blue pixel, which DrawImage stretches over the viewport.
                gl.TexImage2D<byte>(
                    GLEnum.Texture2D,
                    0,
                    (int)GLEnum.Rgba8,
                    1,
                    1,
                    0,
                    GLEnum.Rgba,
                    GLEnum.UnsignedByte,
                    [0, 0, 255, 255]
                );
            });
            using var image = gpu.ImageOf(texture, 1, 1);
            canvas.DrawImage(image, view.Viewport, SKSamplingOptions.Default);
        }
    }
}
