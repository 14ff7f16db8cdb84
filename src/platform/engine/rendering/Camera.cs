namespace Scenix;

/// <summary>What a camera does with the picture that earlier cameras left.</summary>
public enum CameraClear
{
    /// <summary>It starts from its background colour.</summary>
    Color,

    /// <summary>It draws on top.</summary>
    DepthOnly,
}

/// <summary>Looks along its node's +z and draws what it sees on the screen or into a target.</summary>
public sealed class Camera : Component
{
    public const string MainTag = "MainCamera";

    static readonly List<Camera> Running = [];

    /// <summary>The running cameras in the order in which they draw.</summary>
    public static IReadOnlyList<Camera> All => Running;

    /// <summary>The first running camera whose node has the tag <see cref="MainTag"/>.</summary>
    public static Camera? Main => Running.Find(camera => camera.Node.Tag == MainTag);

    public bool Orthographic
    {
        get;
        set => Reframe(ref field, value);
    }

    /// <summary>Half the height that an orthographic camera sees, in world units.</summary>
    public float OrthographicSize
    {
        get;
        set => Reframe(ref field, value);
    } = 5;

    /// <summary>The vertical angle that a perspective camera sees, in degrees.</summary>
    public float FieldOfView
    {
        get;
        set => Reframe(ref field, value);
    } = 60;

    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000;

    /// <summary>Cameras draw in the order of their depths, the lowest first.</summary>
    public float Depth
    {
        get;
        set
        {
            field = value;
            if (Running.Remove(this))
                Enlist();
        }
    }

    /// <summary>A bit for each layer that it sees. A canvas that is given this camera is seen whatever its layers.</summary>
    public int CullingMask { get; set; } = ~0;

    public CameraClear Clear { get; set; }
    public Color Background { get; set; } = Color.Black;

    /// <summary>Its part of the screen or target, in fractions from the bottom left.</summary>
    public Rect Viewport
    {
        get;
        set => Reframe(ref field, value);
    } = new(0, 0, 1, 1);

    /// <summary>Where it draws instead of on the screen.</summary>
    public RenderTarget? Target
    {
        get => field == null ? null : field;
        set => Reframe(ref field, value);
    }

    /// <summary>Its part of the screen or target, in pixels.</summary>
    public Rect PixelRect
    {
        get
        {
            var size = Target?.Size ?? Screen.Size;
            return new Rect(Viewport.Min * size, Viewport.Size * size);
        }
    }

    public float Aspect => PixelRect.Width / PixelRect.Height;

    /// <summary>From the world to the camera's own space, in which +z is ahead. The node's scale plays no part.</summary>
    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Node.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Node.Rotation));

    /// <summary>Pixels for each world unit; in perspective, at a distance of 1.</summary>
    internal float PixelsPerUnit => PixelRect.Height / HeightSeenAt(1);

    /// <summary>Gives x and y in pixels once they are divided by w, and the distance ahead as z.</summary>
    internal Matrix4x4 WorldToScreenMatrix
    {
        get
        {
            var (lens, centre) = (Matrix4x4.CreateScale(PixelsPerUnit, PixelsPerUnit, 1), PixelRect.Center);
            if (Orthographic)
                (lens.M41, lens.M42) = (centre.X, centre.Y);
            else
                (lens.M31, lens.M32, lens.M34, lens.M44) = (centre.X, centre.Y, 1, 0);
            return ViewMatrix * lens;
        }
    }

    public bool Sees(int layer) => (CullingMask >> layer & 1) != 0;

    /// <summary>The height of its view, in world units, at a distance ahead.</summary>
    public float HeightSeenAt(float distance) =>
        2 * (Orthographic ? OrthographicSize : distance * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2));

    /// <summary>The screen point of a world point, with its distance ahead as z.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var seen = Vector4.Transform(world, WorldToScreenMatrix);
        return seen.W == 0 ? default : new Vector3(seen.X / seen.W, seen.Y / seen.W, seen.Z);
    }

    /// <summary>The world point at a screen point, as far ahead as its z says.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var offset = (screen.XY - PixelRect.Center) * HeightSeenAt(screen.Z) / PixelRect.Height;
        return Node.Position + Node.Rotation.Rotate(new Vector3(offset, screen.Z));
    }

    /// <summary>The ray from the near plane through a screen point.</summary>
    public Ray ScreenRay(Vector2 screen)
    {
        var origin = ScreenToWorld(new Vector3(screen, Near));
        return new Ray(origin, Vector3.Normalize(ScreenToWorld(new Vector3(screen, Near + 100)) - origin));
    }

    /// <summary>Draws into <see cref="Target"/> now, even while the camera is switched off.</summary>
    public void Render() => SceneRenderer.DrawIntoTarget(this);

    /// <summary>A picture of what it sees, at any size. Its canvases are fitted to that size meanwhile.</summary>
    public Texture Capture(int width, int height)
    {
        var (usual, target) = (Target, new RenderTarget(width, height));
        Target = target;
        Render();
        Target = usual;
        var picture = target.Copy();
        target.DestroyNow();
        return picture;
    }

    protected override void OnEnable() => Enlist();

    protected override void OnDisable() => Running.Remove(this);

    void Enlist() => Running.Insert(Running.FindLastIndex(other => other.Depth <= Depth) + 1, this);

    static void Reframe<T>(ref T setting, T value)
    {
        setting = value;
        Canvas.FitAll();
    }
}
