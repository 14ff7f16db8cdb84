using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Scenix;

/// <summary>Draws the solids that a camera sees with OpenGL, and lays the picture on its canvas.</summary>
sealed unsafe class SolidPass(Gpu gpu)
{
    /// <summary>The floats of each field of a <see cref="SolidVertex"/>.</summary>
    static readonly int[] FieldSizes = [3, 3, 4, 4, 4, 4];

    static SolidPass? _current;

    readonly Gpu _gpu = gpu;
    readonly bool _lightsCorners = SolidTarget.IsSoftware(gpu.Gl);
    readonly SolidTarget _target = new(gpu.Gl);
    readonly List<SolidBatch> _batches = [];
    int _batchCount;
    (uint Array, uint Vertices, uint Triangles) _stream;
    SKImage? _picture;

    /// <summary>The program for rigid solids, and the one for those that have bones.</summary>
    Program _rigid,
        _skinned;

    /// <summary>The program in use, whose uniforms the draws set.</summary>
    Program _program;

    /// <summary>A mesh that no view has drawn for this many passes gives its memory on the card back.</summary>
    const int UnusedPasses = 600;

    /// <summary>Models are made once and shared, so an uploaded mesh stays for as long as it is drawn now and then.</summary>
    // Room for a game's large meshes (board, lanes, trail pieces) from the start, so that one first drawn while the game
    // plays does not grow the tables.
    const int Meshes = 64;

    readonly Dictionary<SolidMesh, Uploaded> _uploaded = new(Meshes);

    // As many as the tables hold, so that the first meshes let go while a game plays do not grow the list.
    readonly List<SolidMesh> _unused = new(Meshes);
    readonly Dictionary<SolidMesh, (Vector3 Low, Vector3 High)> _bounds = new(Meshes);
    long _passes;

    GL Gl => _gpu.Gl;

    /// <summary>A program and where its uniforms are, looked up once.</summary>
    readonly record struct Program(uint Id, int ToClip, int ToView, int Model, int Poses, int Gloss, int Tint);

    [RunAtLoad(LoadStage.Systems)]
    static void Install() => SceneRenderer.DrawingSolids += Draw;

    static void Draw(CameraView view, SKCanvas canvas)
    {
        if (Gpu.Current is not { } gpu || view.Viewport.Width < 1 || view.Viewport.Height < 1 || !SeesAny(view.Camera!))
            return;
        if (_current?._gpu != gpu)
            _current = new SolidPass(gpu).Prepared();
        var (width, height) = ((int)view.Viewport.Width, (int)view.Viewport.Height);
        // Only the part of the view where solids may lie is cleared, drawn and laid on the canvas.
        var region = _current.Reach(view.Camera!, width, height);
        if (region.IsEmpty)
            return;
        // A driver that draws on the processor draws the solids straight onto the canvas's own pixels where it can,
        // sparing a picture of their own to be cleared and then laid on the canvas pixel by pixel.
        if (!_current._target.IsMultisampled && gpu.FramebufferOf(canvas, out var framebuffer, out var canvasHeight))
        {
            gpu.RunOpenGl((view, region, framebuffer, canvasHeight), static (_, state) =>
                _current!.Render(state.view, state.region, new Onto(state.framebuffer, state.canvasHeight))
            );
            return;
        }
        var under = Under(view.Camera!);
        gpu.RunOpenGl((view, region, under), static (_, state) =>
            _current!.Render(state.view, state.region, new Onto(Under: state.under ?? Color.Clear))
        );
        SKRect within = region;
        var onCanvas = within;
        onCanvas.Offset(view.Viewport.Left, view.Viewport.Top);
        canvas.DrawImage(
            _current.Picture(width, height),
            within,
            onCanvas,
            SKSamplingOptions.Default,
            under is null ? null : Replacing
        );
    }

    /// <summary>Where a pass draws: into a framebuffer of the canvas, or into its own picture from a colour.</summary>
    readonly record struct Onto(uint? Framebuffer = null, int Height = 0, Color Under = default);

    /// <summary>Lays a picture on the canvas as it is, without reading what lay there.</summary>
    static readonly SKPaint Replacing = new() { BlendMode = SKBlendMode.Src };

    /// <summary>
    /// What the canvas holds under the solids when the camera starts from its background: that colour, premultiplied.
    /// The solids are then drawn over it, and their picture replaces the canvas's pixels rather than being blended a
    /// second time, which on a driver that draws on the processor costs a pass over every pixel of the view.
    /// </summary>
    static Color? Under(Camera camera)
    {
        if (camera.Clear != CameraClear.Color)
            return null;
        var colour = camera.Target is null ? camera.Background.WithAlpha(1) : camera.Background;
        var alpha = Math.Clamp(colour.A, 0, 1);
        return new Color(colour.R * alpha, colour.G * alpha, colour.B * alpha, alpha);
    }

    /// <summary>
    /// The pixels, y down, that the solids a camera sees may cover: the whole view when one may lie behind the camera
    /// or is a large skin, nothing when none is in sight. A solid that lies wholly beyond one side of the view is
    /// marked, and left out of the drawing.
    /// </summary>
    SKRectI Reach(Camera camera, int width, int height)
    {
        var toClip = camera.ViewMatrix * Projection(camera);
        var (least, most) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        // What the solid at hand adds, kept apart until it is known to lie in sight at all.
        var (low, high) = (least, most);
        var (outside, isBehind) = (Outside.All, false);
        foreach (var solid in Solid.Shown)
            solid.IsOutOfView = false;
        foreach (var solid in Solid.Shown)
        {
            if (solid.Mesh is not { } mesh || !camera.Sees(solid.Node.Layer) || solid.Tint.A <= 0)
                continue;
            if (solid.Bones.Length > 0 && !SolidBatch.Takes(solid))
                return SKRectI.Create(width, height);
            (low, high, outside, isBehind) = (new(float.MaxValue), new(float.MinValue), Outside.All, false);
            if (SolidBatch.Takes(solid))
            {
                foreach (var vertex in CollectionsMarshal.AsSpan(mesh.Vertices))
                    Add(solid.WorldPositionOf(vertex));
            }
            else
            {
                var (lowest, highest) = BoundsOf(mesh);
                ref readonly var model = ref solid.Node.WorldMatrix;
                for (var corner = 0; corner < 8; corner++)
                {
                    var local = new Vector3(
                        (corner & 1) == 0 ? lowest.X : highest.X,
                        (corner & 2) == 0 ? lowest.Y : highest.Y,
                        (corner & 4) == 0 ? lowest.Z : highest.Z
                    );
                    Add(Vector3.Transform(local, model));
                }
            }
            if (outside != Outside.None)
            {
                solid.IsOutOfView = true;
                continue;
            }
            if (isBehind)
                return SKRectI.Create(width, height);
            (least, most) = (Vector2.Min(least, low), Vector2.Max(most, high));
        }
        if (least.X > most.X)
            return SKRectI.Empty;
        // A pixel more on every side, for the edges that rounding and blending reach.
        var region = SKRectI.Create(
            (int)MathF.Floor((least.X * 0.5f + 0.5f) * width) - 1,
            (int)MathF.Floor((0.5f - most.Y * 0.5f) * height) - 1,
            0,
            0
        );
        region.Right = (int)MathF.Ceiling((most.X * 0.5f + 0.5f) * width) + 1;
        region.Bottom = (int)MathF.Ceiling((0.5f - least.Y * 0.5f) * height) + 1;
        region.Intersect(SKRectI.Create(width, height));
        return region;

        void Add(Vector3 world)
        {
            var seen = Vector4.Transform(world, toClip);
            outside &= OutsideOf(seen);
            if (seen.W <= camera.Near * 0.5f)
            {
                isBehind = true;
                return;
            }
            var place = new Vector2(seen.X, seen.Y) / seen.W;
            (low, high) = (Vector2.Min(low, place), Vector2.Max(high, place));
        }
    }

    /// <summary>The sides of the view that a point in clip space lies beyond.</summary>
    [Flags]
    enum Outside
    {
        None = 0,
        Left = 1,
        Right = 2,
        Below = 4,
        Above = 8,
        Near = 16,
        Far = 32,
        All = 63,
    }

    static Outside OutsideOf(Vector4 seen) =>
        (seen.X < -seen.W ? Outside.Left : 0)
        | (seen.X > seen.W ? Outside.Right : 0)
        | (seen.Y < -seen.W ? Outside.Below : 0)
        | (seen.Y > seen.W ? Outside.Above : 0)
        | (seen.Z < 0 ? Outside.Near : 0)
        | (seen.Z > seen.W ? Outside.Far : 0);

    /// <summary>The corners of the box around a mesh, worked out once, as a mesh does not change.</summary>
    (Vector3 Low, Vector3 High) BoundsOf(SolidMesh mesh)
    {
        ref var bounds = ref CollectionsMarshal.GetValueRefOrAddDefault(_bounds, mesh, out var isKnown);
        if (!isKnown)
        {
            bounds = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
            foreach (var vertex in mesh.Vertices)
                bounds = (Vector3.Min(bounds.Low, vertex.Position), Vector3.Max(bounds.High, vertex.Position));
        }
        return bounds;
    }

    /// <summary>The target's texture as Skia sees it; it shows what the texture holds when drawn, so it is kept.</summary>
    SKImage Picture(int width, int height)
    {
        if (_picture is null || _picture.Width != width || _picture.Height != height)
        {
            _picture?.Dispose();
            _picture = _gpu.ImageOf(_target.Texture, width, height);
        }
        return _picture;
    }

    SolidPass Prepared()
    {
        (_rigid, _skinned) = (Compile(skins: false), Compile(skins: true));
        _stream = Stream();
        // The binding finds a function on its first call, and making that a frame in which meshes are let go would
        // make bytes while a game plays: they are called once now, on the name 0, which OpenGL ignores.
        Gl.DeleteVertexArray(0);
        Gl.DeleteBuffer(0);
        return this;
    }

    Program Compile(bool skins)
    {
        var id = SolidShader.Compile(Gl, _lightsCorners, skins);
        int Find(string name) => Gl.GetUniformLocation(id, name);
        return new(id, Find("toClip"), Find("toView"), Find("model"), Find("poses"), Find("gloss"), Find("tint"));
    }

    void Use(Program program)
    {
        if (_program.Id == program.Id)
            return;
        _program = program;
        Gl.UseProgram(program.Id);
    }

    static bool SeesAny(Camera camera)
    {
        foreach (var solid in Solid.Shown)
            if (camera.Sees(solid.Node.Layer))
                return true;
        return false;
    }

    static Matrix4x4 Projection(Camera camera) =>
        camera.Orthographic
            ? Matrix4x4.CreateOrthographicLeftHanded(
                2 * camera.OrthographicSize * camera.Aspect,
                2 * camera.OrthographicSize,
                camera.Near,
                camera.Far
            )
            : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(
                camera.FieldOfView * Maths.DegreesToRadians,
                camera.Aspect,
                camera.Near,
                camera.Far
            );

    void Render(CameraView view, SKRectI region, Onto onto)
    {
        var camera = view.Camera!;
        if (onto.Framebuffer is { } framebuffer)
            _target.BeginOn(framebuffer, SKRectI.Round(view.Viewport), onto.Height, region);
        else
            _target.Begin((int)view.Viewport.Width, (int)view.Viewport.Height, region, onto.Under);
        var toClip = camera.ViewMatrix * Projection(camera);
        foreach (var program in (ReadOnlySpan<Program>)[_skinned, _rigid])
        {
            Gl.UseProgram(program.Id);
            Set(program.ToView, [camera.ViewMatrix]);
            Set(program.ToClip, [toClip]);
        }
        _program = _rigid;
        // Clear solids come after all opaque ones, without writing depth, so that they never hide what lies behind.
        for (var pass = 0; pass < 2; pass++)
        {
            var isClear = pass == 1;
            if (isClear)
            {
                Gl.Enable(EnableCap.Blend);
                Gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
                Gl.DepthMask(false);
            }
            _batchCount = 0;
            var eye = camera.Orthographic ? camera.Node.Forward : camera.Node.Position;
            foreach (var solid in Solid.Shown)
                if (IsInPass(solid, camera, isClear) && SolidBatch.Takes(solid))
                    BatchFor(solid.Gloss).Add(solid, eye, camera.Orthographic);
            // Opaque small solids come first: most lie on the large ones (boxes and tiles on a board), and the depth
            // test then spares the pixels of the large ones below them. Clear ones are laid over the large ones.
            if (!isClear)
                DrawBatches();
            foreach (var solid in Solid.Shown)
                if (IsInPass(solid, camera, isClear) && !SolidBatch.Takes(solid))
                    DrawAlone(solid);
            if (isClear)
                DrawBatches();
        }
        Gl.Disable(EnableCap.Blend);
        Gl.DepthMask(true);
        Gl.BindVertexArray(0);
        ForgetUnused();
        _target.End();
    }

    static bool IsInPass(Solid solid, Camera camera, bool isClear) =>
        !solid.IsOutOfView
        && solid.Mesh is not null
        && solid.Tint.A > 0
        && solid.Tint.A < 1 == isClear
        && camera.Sees(solid.Node.Layer);

    void DrawBatches()
    {
        for (var index = 0; index < _batchCount; index++)
            DrawBatch(_batches[index]);
    }

    void DrawAlone(Solid solid)
    {
        var mesh = solid.Mesh!;
        Use(solid.Bones.Length > 0 ? _skinned : _rigid);
        if (solid.Bones.Length > 0)
        {
            Span<Matrix4x4> poses = stackalloc Matrix4x4[Solid.MostBones];
            var bones = Math.Min(solid.Bones.Length, Solid.MostBones);
            for (var bone = 0; bone < bones; bone++)
                poses[bone] = solid.PoseOf(bone);
            Set(_program.Poses, poses[..bones]);
        }
        Set(_program.Model, [solid.Node.WorldMatrix]);
        Gl.Uniform1(_program.Gloss, solid.Gloss);
        var tint = solid.Tint;
        Gl.Uniform4(_program.Tint, tint.R, tint.G, tint.B, tint.A);
        ref var uploaded = ref CollectionsMarshal.GetValueRefOrAddDefault(_uploaded, mesh, out var isKnown);
        if (!isKnown)
            uploaded = Upload(mesh);
        uploaded.LastPass = _passes;
        Gl.BindVertexArray(uploaded.Array);
        Gl.DrawElements(PrimitiveType.Triangles, (uint)mesh.Triangles.Count, DrawElementsType.UnsignedInt, null);
    }

    /// <summary>The batch of this pass for a gloss, begun on first use.</summary>
    SolidBatch BatchFor(float gloss)
    {
        for (var index = 0; index < _batchCount; index++)
            if (_batches[index].Gloss == gloss)
                return _batches[index];
        if (_batchCount == _batches.Count)
            _batches.Add(new SolidBatch());
        var batch = _batches[_batchCount++];
        batch.Begin(gloss);
        return batch;
    }

    void DrawBatch(SolidBatch batch)
    {
        if (batch.IsEmpty)
            return;
        // A batch's corners are already in the world.
        Use(_rigid);
        Set(_program.Model, [Matrix4x4.Identity]);
        Gl.Uniform1(_program.Gloss, batch.Gloss);
        Gl.Uniform4(_program.Tint, 1f, 1f, 1f, 1f);
        Gl.BindVertexArray(_stream.Array);
        Gl.BindBuffer(BufferTargetARB.ArrayBuffer, _stream.Vertices);
        Gl.BufferData<SolidVertex>(BufferTargetARB.ArrayBuffer, batch.Vertices, BufferUsageARB.StreamDraw);
        Gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _stream.Triangles);
        Gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, batch.Triangles, BufferUsageARB.StreamDraw);
        Gl.DrawElements(PrimitiveType.Triangles, (uint)batch.Triangles.Length, DrawElementsType.UnsignedInt, null);
    }

    // Read as columns, a matrix for row vectors is the one that GLSL needs for its column vectors.
    void Set(int uniform, ReadOnlySpan<Matrix4x4> matrices) =>
        Gl.UniformMatrix4(uniform, (uint)matrices.Length, false, MemoryMarshal.Cast<Matrix4x4, float>(matrices));

    (uint Array, uint Vertices, uint Triangles) Stream()
    {
        var array = Gl.GenVertexArray();
        Gl.BindVertexArray(array);
        var (vertices, triangles) = (Gl.GenBuffer(), Gl.GenBuffer());
        Gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertices);
        Gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, triangles);
        DescribeVertices();
        Gl.BindVertexArray(0);
        return (array, vertices, triangles);
    }

    void DescribeVertices()
    {
        for (uint field = 0, offset = 0; field < FieldSizes.Length; offset += (uint)FieldSizes[field++] * sizeof(float))
        {
            Gl.EnableVertexAttribArray(field);
            Gl.VertexAttribPointer(
                field,
                FieldSizes[field],
                VertexAttribPointerType.Float,
                false,
                (uint)sizeof(SolidVertex),
                (void*)offset
            );
        }
    }

    Uploaded Upload(SolidMesh mesh)
    {
        var array = Gl.GenVertexArray();
        Gl.BindVertexArray(array);
        var (vertices, triangles) = (Gl.GenBuffer(), Gl.GenBuffer());
        Gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertices);
        Gl.BufferData<SolidVertex>(
            BufferTargetARB.ArrayBuffer,
            CollectionsMarshal.AsSpan(mesh.Vertices),
            BufferUsageARB.StaticDraw
        );
        Gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, triangles);
        Gl.BufferData<int>(
            BufferTargetARB.ElementArrayBuffer,
            CollectionsMarshal.AsSpan(mesh.Triangles),
            BufferUsageARB.StaticDraw
        );
        DescribeVertices();
        return new Uploaded(array, vertices, triangles, _passes);
    }

    /// <summary>Deletes what has not been drawn for a while: a game's trail, or a page that has closed.</summary>
    void ForgetUnused()
    {
        if (++_passes % UnusedPasses != 0)
            return;
        foreach (var (mesh, uploaded) in _uploaded)
            if (_passes - uploaded.LastPass > UnusedPasses)
                _unused.Add(mesh);
        foreach (var mesh in _unused)
        {
            var uploaded = _uploaded[mesh];
            Gl.DeleteVertexArray(uploaded.Array);
            Gl.DeleteBuffer(uploaded.Vertices);
            Gl.DeleteBuffer(uploaded.Triangles);
            _uploaded.Remove(mesh);
            // Its box goes with it: kept, it would hold every closed game's board and trail for good.
            _bounds.Remove(mesh);
        }
        _unused.Clear();
    }

    record struct Uploaded(uint Array, uint Vertices, uint Triangles, long LastPass);
}
