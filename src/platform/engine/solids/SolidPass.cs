using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using SkiaSharp;

namespace Scenix;

/// <summary>Draws the solids that a camera sees with OpenGL, and lays the picture on its canvas.</summary>
sealed unsafe class SolidPass(Gpu gpu)
{
    /// <summary>The floats of each field of a <see cref="SolidVertex"/>.</summary>
    static readonly int[] FieldSizes = [3, 3, 4, 4, 4];

    static SolidPass? _current;

    readonly Gpu _gpu = gpu;
    readonly uint _program = SolidShader.Compile(gpu.Gl);
    readonly SolidTarget _target = new(gpu.Gl);

    /// <summary>Models are made once and shared, so an uploaded mesh stays for as long as the window.</summary>
    readonly Dictionary<SolidMesh, uint> _uploaded = [];

    GL Gl => _gpu.Gl;

    [RunAtLoad(LoadStage.Systems)]
    static void Install() => SceneRenderer.DrawingSolids += Draw;

    static void Draw(CameraView view, SKCanvas canvas)
    {
        if (Gpu.Current is not { } gpu || view.Viewport.Width < 1 || view.Viewport.Height < 1 || !SeesAny(view.Camera!))
            return;
        if (_current?._gpu != gpu)
            _current = new SolidPass(gpu);
        gpu.RunOpenGl(view, static (_, view) => _current!.Render(view));
        using var image = gpu.ImageOf(_current._target.Texture, (int)view.Viewport.Width, (int)view.Viewport.Height);
        canvas.DrawImage(image, view.Viewport, SKSamplingOptions.Default);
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

    void Render(CameraView view)
    {
        var camera = view.Camera!;
        _target.Begin((int)view.Viewport.Width, (int)view.Viewport.Height);
        Gl.UseProgram(_program);
        Set("toView", [camera.ViewMatrix]);
        Set("toClip", [camera.ViewMatrix * Projection(camera)]);
        Span<Matrix4x4> poses = stackalloc Matrix4x4[Solid.MostBones];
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
            foreach (var solid in Solid.Shown)
            {
                if (solid.Mesh is not { } mesh || !camera.Sees(solid.Node.Layer) || solid.Tint.A < 1 != isClear)
                    continue;
                if (solid.Tint.A <= 0)
                    continue;
                for (var bone = 0; bone < solid.Bones.Length; bone++)
                    poses[bone] = solid.PoseOf(bone);
                Set("poses", poses[..solid.Bones.Length]);
                Set("model", [solid.Node.WorldMatrix]);
                Gl.Uniform1(Gl.GetUniformLocation(_program, "gloss"), solid.Gloss);
                var tint = solid.Tint;
                Gl.Uniform4(Gl.GetUniformLocation(_program, "tint"), tint.R, tint.G, tint.B, tint.A);
                Gl.BindVertexArray(_uploaded.TryGetValue(mesh, out var array) ? array : _uploaded[mesh] = Upload(mesh));
                Gl.DrawElements(
                    PrimitiveType.Triangles,
                    (uint)mesh.Triangles.Count,
                    DrawElementsType.UnsignedInt,
                    null
                );
            }
        }
        Gl.Disable(EnableCap.Blend);
        Gl.DepthMask(true);
        Gl.BindVertexArray(0);
        _target.End();
    }

    // Read as columns, a matrix for row vectors is the one that GLSL needs for its column vectors.
    void Set(string uniform, ReadOnlySpan<Matrix4x4> matrices) =>
        Gl.UniformMatrix4(
            Gl.GetUniformLocation(_program, uniform),
            (uint)matrices.Length,
            false,
            MemoryMarshal.Cast<Matrix4x4, float>(matrices)
        );

    uint Upload(SolidMesh mesh)
    {
        var array = Gl.GenVertexArray();
        Gl.BindVertexArray(array);
        Gl.BindBuffer(BufferTargetARB.ArrayBuffer, Gl.GenBuffer());
        Gl.BufferData<SolidVertex>(
            BufferTargetARB.ArrayBuffer,
            CollectionsMarshal.AsSpan(mesh.Vertices),
            BufferUsageARB.StaticDraw
        );
        Gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, Gl.GenBuffer());
        Gl.BufferData<int>(
            BufferTargetARB.ElementArrayBuffer,
            CollectionsMarshal.AsSpan(mesh.Triangles),
            BufferUsageARB.StaticDraw
        );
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
        return array;
    }
}
