namespace Scenix;

/// <summary>The way in which a value grows along a track.</summary>
public enum TrackDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>A control with a handle that is dragged along the handle's parent.</summary>
public abstract class TrackControl : Control, IDraggable
{
    /// <summary>From the pointer to the handle's middle, as a fraction of the track, so that a grab does not jump.</summary>
    float grabOffset;

    /// <summary>Raised for every change, also one made by code, and for nothing else.</summary>
    public Signal<float> ValueChanged { get; } = new();

    public TrackDirection Direction
    {
        get;
        set => Reshape(ref field, value);
    }
    public Node? Handle
    {
        get;
        set => Reshape(ref field, value);
    }

    bool IDraggable.DragsAtOnce => true;

    protected virtual Node Track => Handle?.Parent ?? Node;

    Axis Axis =>
        Direction is TrackDirection.LeftToRight or TrackDirection.RightToLeft ? Axis.Horizontal : Axis.Vertical;
    bool IsReversed => Direction is TrackDirection.RightToLeft or TrackDirection.TopToBottom;

    /// <summary>Where the handle's middle is, as a fraction of the track.</summary>
    protected abstract float HandleMiddle { get; }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        var isGrabbed = Handle?.ContainsScreenPoint(e.Position) == true;
        grabOffset = isGrabbed ? HandleMiddle - FractionAt(e.Position) : 0;
        if (!isGrabbed)
            OnDrag(e);
    }

    public virtual void OnBeginDrag(PointerEvent e) { }

    public virtual void OnDrag(PointerEvent e)
    {
        if (Accepts(e))
            MoveHandleTo(FractionAt(e.Position) + grabOffset);
    }

    public virtual void OnEndDrag(PointerEvent e) { }

    protected abstract void MoveHandleTo(float middle);

    protected abstract void Show();

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected void Reshape<T>(ref T setting, T value)
    {
        setting = value;
        if (IsRunning)
            Show();
    }

    /// <summary>Anchors a part between two fractions of the track, and across its whole breadth.</summary>
    protected void Span(Node? part, float from, float to)
    {
        if (part == null)
            return;
        (from, to) = IsReversed ? (1 - to, 1 - from) : (from, to);
        var rect = part.Rect;
        rect.Set(
            Vector2.Zero.With(Axis, from),
            Vector2.One.With(Axis, to),
            rect.Pivot,
            rect.AnchoredPosition,
            rect.SizeDelta
        );
    }

    float FractionAt(Vector2 screenPoint)
    {
        var bounds = Track.Rect.Bounds;
        var fraction = (Track.ScreenToLocal(screenPoint) - bounds.Min).On(Axis) / Math.Max(1e-3f, bounds.Size.On(Axis));
        return IsReversed ? 1 - fraction : fraction;
    }
}
