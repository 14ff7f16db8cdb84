using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Scenix.Tests.Drawing;

/// <summary>Solids as OpenGL draws them: small ones together in one stream, large ones alone, all with one depth.</summary>
public sealed class SolidDrawingTests : IDisposable
{
    static readonly Color Orange = Color.FromBytes(240, 140, 40);

    readonly Stage stage = new();
    readonly Window window = Window.OpenOffscreen(200, 100);

    public SolidDrawingTests()
    {
        // Only the camera's picture: the stage's black canvas would lie over it.
        stage.Root.Require<Image>().Enabled = false;
        new Node("Camera") { LocalPosition = new(0, 0, -10) }.Add<Camera>(lens =>
            (lens.Orthographic, lens.OrthographicSize, lens.Background) = (true, 5, Color.Black)
        );
    }

    public void Dispose()
    {
        window.Dispose();
        stage.Dispose();
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void A_small_solid_looks_as_it_would_drawn_alone(float alpha)
    {
        var tint = Orange.WithAlpha(alpha);
        var small = Solid(Box(), new(1, 0, 0), tint);
        var together = Screen.Capture().GetPixel(110, 50);
        small.DestroyNow();
        Solid(Padded(Box()), new(1, 0, 0), tint);
        var alone = Screen.Capture().GetPixel(110, 50);

        Assert.NotEqual(Color.Black, together);
        Assert.Equal(alone.R, together.R, 0.01f);
        Assert.Equal(alone.G, together.G, 0.01f);
        Assert.Equal(alone.B, together.B, 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_veiled_solid_looks_as_its_veil_laid_over_it_would(bool isAlone)
    {
        // The veil costs no blending, yet it must give the colour that the clear sheet over the solid gave.
        var veil = Color.White.WithAlpha(0.3f);
        var box = Solid(Box(), new(0, 0, 0), Orange);
        var sheet = Solid(Flat(), new(0, 0, -2.01f), veil);
        var blended = Screen.Capture().GetPixel(100, 50);
        (box.Active, sheet.Active) = (false, false);
        var veiled = Box();
        for (var i = 0; i < veiled.Vertices.Count; i++)
            veiled.Vertices[i] = veiled.Vertices[i] with { Veil = veil };
        Solid(isAlone ? Padded(veiled) : veiled, new(0, 0, 0), Orange);
        var drawn = Screen.Capture().GetPixel(100, 50);

        Assert.NotEqual(Color.Black, drawn);
        Assert.Equal(blended.R, drawn.R, 0.01f);
        Assert.Equal(blended.G, drawn.G, 0.01f);
        Assert.Equal(blended.B, drawn.B, 0.01f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.4f)]
    public void A_solid_looks_alike_on_its_cameras_own_background_and_on_one_drawn_before(float alpha)
    {
        // On its own background the picture replaces the canvas's pixels; over another camera's it is laid on them.
        var sky = Color.FromBytes(40, 70, 200);
        var lens = Camera.All.First(camera => camera.Node.Name == "Camera");
        lens.Background = sky;
        Solid(Box(), new(0, 0, 0), Orange.WithAlpha(alpha));
        Solid(Flat(), new(0, 0, -3), Color.White.WithAlpha(0.3f));
        var own = Screen.Capture();

        new Node("Below").Add<Camera>(below =>
            (below.Depth, below.Background, below.CullingMask) = (lens.Depth - 1, sky, 0)
        );
        lens.Clear = CameraClear.DepthOnly;
        var laid = Screen.Capture();

        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(100, 50), (60, 50), (5, 5)])
        {
            var (a, b) = (own.GetPixel(x, y), laid.GetPixel(x, y));
            Assert.Equal(b.R, a.R, 0.01f);
            Assert.Equal(b.G, a.G, 0.01f);
            Assert.Equal(b.B, a.B, 0.01f);
        }
        Assert.NotEqual(own.GetPixel(5, 5), own.GetPixel(100, 50));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void A_solid_looks_alike_in_the_window_in_a_capture_and_in_a_cameras_texture(float alpha)
    {
        // The window and a capture take solids straight onto their own pixels; a camera's texture is given a picture
        // of them, laid on it afterwards. All three must show the same.
        Solid(Box(), new(1, 0, 0), Orange.WithAlpha(alpha));
        Solid(Flat(), new(-3, 0, -3), Color.White.WithAlpha(0.3f));
        var captured = Screen.Capture();
        window.Draw();
        var lens = Camera.All.First(camera => camera.Node.Name == "Camera");
        var target = new RenderTarget(200, 100);
        lens.Target = target;
        Screen.Capture();

        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(110, 50), (60, 50), (20, 50), (5, 5)])
        {
            var (shown, taken, drawn) = (WindowPixel(x, y), captured.GetPixel(x, y), target.GetPixel(x, y));
            Assert.Equal(taken, shown);
            Assert.Equal(taken.R, drawn.R, 0.01f);
            Assert.Equal(taken.G, drawn.G, 0.01f);
            Assert.Equal(taken.B, drawn.B, 0.01f);
        }
        Assert.NotEqual(captured.GetPixel(5, 5), captured.GetPixel(110, 50));
        target.Destroy();
    }

    /// <summary>A pixel of the window's back buffer, from its bottom left.</summary>
    static Color WindowPixel(int x, int y)
    {
        var gl = Gpu.Current!.Gl;
        gl.BindFramebuffer(Silk.NET.OpenGL.FramebufferTarget.ReadFramebuffer, 0);
        gl.ReadPixels(
            x,
            y,
            1u,
            1u,
            Silk.NET.OpenGL.PixelFormat.Rgba,
            Silk.NET.OpenGL.PixelType.UnsignedByte,
            out uint rgba
        );
        Gpu.Current.Skia.ResetContext();
        return Color.FromBytes((int)(rgba & 255), (int)(rgba >> 8 & 255), (int)(rgba >> 16 & 255), (int)(rgba >> 24));
    }

    [Fact]
    public void A_small_skinned_solid_follows_its_bones()
    {
        // Every corner follows one bone, as a note box of the 3D score game does: moving the bones moves the box.
        var bone = new Node("Bone") { LocalPosition = new(6, 0, 0) };
        var mesh = new SolidMesh();
        mesh.AddBox(new(-1, -1, -1), new(1, 1, 1), Color.White);
        for (var i = 0; i < mesh.Vertices.Count; i++)
            mesh.Vertices[i] = mesh.Vertices[i] with { Weights = new(1, 0, 0, 0) };
        new Node("Skin").Add<Solid>(solid =>
            (solid.Mesh, solid.Bones, solid.BindPoses, solid.Tint) = (mesh, [bone], [Matrix4x4.Identity], Orange)
        );

        var picture = Screen.Capture();
        Assert.Equal(Color.Black, picture.GetPixel(100, 50));
        Assert.NotEqual(Color.Black, picture.GetPixel(160, 50));
    }

    [Fact]
    public void A_box_hides_the_clear_strip_behind_it_and_not_the_one_before_it()
    {
        var box = Box();
        Solid(box, new(0, 0, 0), Orange);
        var plain = Screen.Capture().GetPixel(100, 50);
        Solid(Flat(), new(0, 0, 3), Color.White.WithAlpha(0.6f));
        Assert.Equal(plain, Screen.Capture().GetPixel(100, 50));

        Solid(Flat(), new(0, 0, -3), Color.White.WithAlpha(0.6f));
        Assert.NotEqual(plain, Screen.Capture().GetPixel(100, 50));
    }

    [Fact]
    public void A_solid_that_moves_away_leaves_nothing_behind()
    {
        // Only the part of the view that holds solids is drawn, so what an earlier frame drew there must not remain.
        var box = Solid(Box(), new(-6, 0, 0), Orange);
        Assert.NotEqual(Color.Black, Screen.Capture().GetPixel(40, 50));

        box.LocalPosition = new(6, 0, 0);
        var picture = Screen.Capture();
        Assert.Equal(Color.Black, picture.GetPixel(40, 50));
        Assert.NotEqual(Color.Black, picture.GetPixel(160, 50));

        box.Active = false;
        Assert.Equal(Color.Black, Screen.Capture().GetPixel(160, 50));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_solid_is_left_out_only_when_it_lies_wholly_beyond_one_side_of_the_view(bool isAlone)
    {
        // The view spans x from -10 to 10: a strip whose corners all lie beyond it, but on either side, crosses it.
        var strip = new SolidMesh();
        strip.AddFace([new(-30, -1, 0), new(30, -1, 0), new(30, 1, 0), new(-30, 1, 0)], Color.White);
        Solid(isAlone ? Padded(strip) : strip, new(0, 0, 0), Orange);
        var beside = Solid(isAlone ? Padded(Box()) : Box(), new(14, 0, 0), Orange);
        var picture = Screen.Capture();
        Assert.NotEqual(Color.Black, picture.GetPixel(100, 50));
        Assert.NotEqual(Color.Black, picture.GetPixel(199, 50));

        // Moved into sight, what was left out is drawn again.
        beside.LocalPosition = new(0, 3, 0);
        Assert.NotEqual(Color.Black, Screen.Capture().GetPixel(100, 80));
    }

    [Fact]
    public void Faces_turned_from_the_eye_are_left_out_and_it_sees_the_same()
    {
        var lens = Camera.All.First(camera => camera.Node.Name == "Camera");
        (lens.Orthographic, lens.FieldOfView) = (false, 60);
        var eye = lens.Node.Position;
        SolidMesh Parts(bool leavesOut)
        {
            var mesh = new SolidMesh();
            mesh.AddBox(new(-5, -3, 0), new(-1, 1, 3), Color.White);
            if (leavesOut)
                mesh.LeaveOutFacesTurnedFrom(eye, new(-3, -1, 1.5f), 0);
            var first = mesh.Triangles.Count / 3;
            mesh.AddRod(new(0, 2, 1), new(5, -1, 2), 0.8f, Color.White);
            if (leavesOut)
                mesh.LeaveOutFacesTurnedFrom(eye, new(2.5f, 0.5f, 1.5f), first);
            return mesh;
        }
        var (whole, seen) = (Parts(false), Parts(true));
        var solid = Solid(whole, default, Orange);
        var all = Screen.Capture();
        solid.Get<Solid>()!.Mesh = seen;
        var some = Screen.Capture();

        Assert.NotEqual(Color.Black, all.GetPixel(60, 50));
        // Only where a face meets one turned away at a sharp rim may the one behind have won a pixel, by a hair of depth.
        Assert.InRange(Differing(all, some), 0, 3);
        Assert.InRange(seen.Triangles.Count, whole.Triangles.Count / 4, whole.Triangles.Count * 2 / 3);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    [InlineData(false, 0.5f)]
    public void A_convex_solid_looks_the_same_with_its_hidden_faces_left_out(bool looksAlong, float alpha)
    {
        // Opaque, the faces turned from the camera are left out; clear, they show through and must stay.
        var lens = Camera.All.First(camera => camera.Node.Name == "Camera");
        (lens.Orthographic, lens.FieldOfView) = (looksAlong, 60);
        lens.Node.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.2f, 0.3f, 0);
        SolidMesh[] meshes = [new(), new()];
        meshes[0].AddBox(new(-5, -3, 0), new(-1, 1, 3), Color.White);
        meshes[1].AddRod(new(0, 2, 1), new(5, -1, 2), 1.2f, Color.White, 20);
        var solids = meshes.Select(mesh => Solid(mesh, default, Orange.WithAlpha(alpha))).ToArray();
        var whole = Screen.Capture();
        foreach (var mesh in meshes)
            mesh.IsConvex = true;
        var seen = Screen.Capture();

        Assert.NotEqual(Color.Black, whole.GetPixel(60, 50));
        Assert.InRange(Differing(whole, seen), 0, 3);
    }

    static int Differing(Texture one, Texture other)
    {
        var count = 0;
        for (var y = 0; y < one.Height; y++)
        for (var x = 0; x < one.Width; x++)
            if (one.GetPixel(x, y) != other.GetPixel(x, y))
                count++;
        return count;
    }

    [Fact]
    public void A_large_mesh_that_is_no_longer_drawn_is_let_go()
    {
        Solid(Box(), new(-6, 0, 0), Orange);
        var drawn = DrawnOnce();
        using var surface = SKSurface.Create(Gpu.Current!.Skia, true, new SKImageInfo(200, 100));
        for (var pass = 0; pass < 1300; pass++)
            SceneRenderer.DrawScreen(surface.Canvas, SKRectI.Create(200, 100));
        stage.Rig.Step();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(drawn.TryGetTarget(out _));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference<SolidMesh> DrawnOnce()
    {
        var mesh = Padded(Flat());
        var solid = Solid(mesh, new(6, 0, 0), Orange);
        Assert.NotEqual(Color.Black, Screen.Capture().GetPixel(160, 50));
        solid.DestroyNow();
        return new(mesh);
    }

    static Node Solid(SolidMesh mesh, Vector3 at, Color tint) =>
        new Node("Solid") { LocalPosition = at }.With<Solid>(solid => (solid.Mesh, solid.Tint) = (mesh, tint));

    static SolidMesh Box()
    {
        var mesh = new SolidMesh();
        mesh.AddBox(new(-2, -2, -2), new(2, 2, 2), Color.White);
        return mesh;
    }

    static SolidMesh Flat()
    {
        var mesh = new SolidMesh();
        mesh.AddFace([new(-4, -4, 0), new(4, -4, 0), new(4, 4, 0), new(-4, 4, 0)], Color.White);
        return mesh;
    }

    /// <summary>The same mesh with corners that no triangle uses, too many to join the others.</summary>
    static SolidMesh Padded(SolidMesh mesh)
    {
        while (mesh.Vertices.Count <= 64)
            mesh.Vertices.Add(mesh.Vertices[0]);
        return mesh;
    }
}
