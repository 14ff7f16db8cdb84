namespace Scenix;

public enum CanvasMode
{
    /// <summary>Fills the screen, over all cameras. A world unit is a screen pixel.</summary>
    Overlay,

    /// <summary>Fills its camera's view, which so decides its scale in the world. Without a camera it is an overlay.</summary>
    Camera,

    /// <summary>Stays where it is put, for every camera that sees its layer.</summary>
    World,
}

/// <summary>
/// The root of a tree of graphics. Inside another canvas it only keeps its world renderers' z order to itself, or with
/// <see cref="OverrideSorting"/> leaves the tree's order and masks.
/// </summary>
public sealed class Canvas : Component
{
    static readonly List<Canvas> Running = [];

    public CanvasMode Mode
    {
        get;
        set => Refit(ref field, value);
    }
    public Camera? Camera
    {
        get => field == null ? null : field;
        set => Refit(ref field, value);
    }

    /// <summary>How far it lies in front of its camera.</summary>
    public float PlaneDistance
    {
        get;
        set => Refit(ref field, value);
    } = 100;

    /// <summary>Higher orders draw later. For a nested canvas it counts only with <see cref="OverrideSorting"/>.</summary>
    public int SortingOrder { get; set; }
    public bool OverrideSorting { get; set; }

    public Canvas Root => (Node.Parent is { } parent ? Above(parent)?.Root : null) ?? this;
    public bool IsRoot => ReferenceEquals(Root, this);

    /// <summary>The camera through which it is seen; null for an overlay.</summary>
    public Camera? ViewCamera =>
        Root is var root && root.Mode == CanvasMode.Overlay ? null
        : root.Mode == CanvasMode.World ? root.Camera ?? Camera.Main
        : root.Camera;

    /// <summary>Screen pixels for each UI unit.</summary>
    public float ScaleFactor => Root.Node.Get<UiScaler>() is { Enabled: true } scaler ? scaler.FactorFor(PixelSize) : 1;

    Vector2 PixelSize => ViewCamera?.PixelRect.Size ?? Screen.Size;

    /// <summary>The nearest canvas on or above a node.</summary>
    public static Canvas? Above(Node node) => node.Get<Canvas>() ?? (node.Parent is { } parent ? Above(parent) : null);

    /// <summary>Sizes and places it now. Every frame does so too; call it to see a moved camera's effect at once.</summary>
    public void Fit()
    {
        if (!IsRunning || Mode == CanvasMode.World || !IsRoot)
            return;
        var (size, camera) = (PixelSize / ScaleFactor, ViewCamera);
        var (centre, scale) = camera is null
            ? (new Vector3(Screen.Size / 2, 0), ScaleFactor)
            : (camera.Node.Position + camera.Node.Forward * PlaneDistance, camera.HeightSeenAt(PlaneDistance) / size.Y);

        Node.LocalScale = new Vector3(scale) / (Node.Parent?.WorldScale ?? Vector3.One);
        Node.Rect.Pivot = new Vector2(0.5f);
        // A camera that hangs below its canvas would be chased for ever.
        if (camera is null || !camera.Node.IsWithin(Node))
            (Node.Position, Node.Rotation) = (centre, camera?.Node.Rotation ?? Quaternion.Identity);
        Node.Rect.Size = size;
    }

    internal static void FitAll()
    {
        for (var index = 0; index < Running.Count; index++)
            Running[index].Fit();
    }

    protected override void OnEnable()
    {
        Running.Add(this);
        Fit();
    }

    protected override void OnDisable() => Running.Remove(this);

    protected internal override void OnParentChanged() => Fit();

    [RunAtLoad(LoadStage.Systems)]
    static void FitInEveryFrame() => Engine.On(Phase.Animation, FitAll);

    void Refit<T>(ref T setting, T value)
    {
        setting = value;
        Fit();
    }
}
