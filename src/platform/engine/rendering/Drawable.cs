namespace Scenix;

/// <summary>A component that draws something flat in its node's plane.</summary>
public abstract class Drawable : Component
{
    public Color Color
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            OnColorChanged();
        }
    } = Color.White;

    /// <summary>The opacity of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public Material? Material { get; set; }

    /// <summary>A local rectangle that holds all that it draws. It is not drawn while that lies out of sight.</summary>
    public abstract Rect Bounds { get; }

    /// <summary>
    /// A local rectangle that it covers with opaque paint, so that nothing drawn before it shows there; empty when it
    /// cannot promise that.
    /// </summary>
    internal virtual Rect OpaqueArea => default;

    /// <summary>
    /// True where <see cref="Bounds"/> changes only with what tells the node (its rect, its settings), so that the
    /// extent of a subtree around it can be kept from frame to frame. Bounds of one's own may change unseen.
    /// </summary>
    internal virtual bool BoundsAreKept => false;

    /// <summary>Tells the node that <see cref="Bounds"/> may have changed.</summary>
    private protected void BoundsChanged() => Node?.MarkExtentStale();

    /// <summary>False for what reaches out of its plane, so that its bounds say nothing.</summary>
    internal virtual bool IsFlat => true;

    /// <summary>The colour to draw with: its own times that of its material.</summary>
    protected internal virtual Color ShownColor => Material is { } material ? Color * material.Color : Color;

    /// <summary>Draws it. This runs in every frame, so it should allocate nothing.</summary>
    protected internal abstract void Draw(Painter painter);

    protected virtual void OnColorChanged() { }
}
