namespace Scenix;

/// <summary>
/// Keeps the camera of the canvas on its node framed on that canvas at a fixed world scale, whatever the window's size,
/// and turns the design size with the screen.
/// </summary>
public sealed class CanvasFraming : Component
{
    public float UnitsPerWorldUnit
    {
        get;
        set => Reframe(ref field, value);
    } = 1;

    /// <summary>The place on the canvas at which the world's origin lies.</summary>
    public Alignment Origin
    {
        get;
        set => Reframe(ref field, value);
    } = Alignment.BottomLeft;

    protected override void OnEnable() => Frame();

    protected internal override void OnRectChanged() => Frame();

    void Reframe<T>(ref T setting, T value)
    {
        setting = value;
        if (IsRunning)
            Frame();
    }

    void Frame()
    {
        if (Node.Get<UiScaler>() is { ReferenceSize: var design } scaler && design.X < design.Y != Screen.IsPortrait)
            scaler.ReferenceSize = new(design.Y, design.X);
        if (Node.Get<Canvas>() is not { Camera: { Orthographic: true } camera } canvas)
            return;
        var size = Node.Rect.Size / UnitsPerWorldUnit;
        camera.Node.Position = (size * (new Vector2(0.5f) - Origin.ToPivot())).WithZ(camera.Node.Position.Z);
        camera.OrthographicSize = size.Y / 2;
        canvas.Fit();
    }
}
