namespace Scenix;

/// <summary>
/// The rectangle of a UI node, anchored to its parent's. Anchors and pivot are fractions, with (0, 0) at the bottom
/// left; a new rectangle is 100 x 100, centred on its parent.
/// </summary>
public sealed class RectLayout
{
    static readonly Vector2 Middle = new(0.5f);

    Vector2 _anchorMin = Middle;
    Vector2 _anchorMax = Middle;
    Vector2 _pivot = Middle;
    Vector2 _anchoredPosition;
    Vector2 _sizeDelta = new(100);

    internal RectLayout(Node node)
    {
        Node = node;
        Bounds = new Rect(-_pivot * _sizeDelta, _sizeDelta);
        FollowLocalPosition();
    }

    public Node Node { get; }

    /// <summary>The rectangle in the node's own space, whose origin is the pivot.</summary>
    public Rect Bounds { get; private set; }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>Of the pivot, from the matching point between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>The size beyond the span of the anchors: the size itself while they coincide.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The real size, whatever the anchors.</summary>
    public Vector2 Size
    {
        get => Bounds.Size;
        set => SizeDelta = value - AnchorSpan;
    }

    public float Width
    {
        get => Bounds.Width;
        set => SizeDelta = _sizeDelta.WithX(value - AnchorSpan.X);
    }

    public float Height
    {
        get => Bounds.Height;
        set => SizeDelta = _sizeDelta.WithY(value - AnchorSpan.Y);
    }

    /// <summary>Of the bottom-left corner, from the lower anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>Of the top-right corner, from the upper anchor.</summary>
    public Vector2 OffsetMax
    {
        get => OffsetMin + _sizeDelta;
        set => SetOffsets(OffsetMin, value);
    }

    Rect ParentBounds => Node.Parent?.RectIfAny?.Bounds ?? default;
    Vector2 AnchorSpan => ParentBounds.Size * (_anchorMax - _anchorMin);
    Vector2 AnchorPoint => ParentBounds.PointAt(_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    /// <summary>Changes everything in one step.</summary>
    public void Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        (_anchorMin, _anchorMax, _pivot) = (anchorMin, anchorMax, pivot);
        (_anchoredPosition, _sizeDelta) = (anchoredPosition, sizeDelta);
        Refresh();
    }

    public void SetOffsets(Vector2 min, Vector2 max) =>
        Set(_anchorMin, _anchorMax, _pivot, min + (max - min) * _pivot, max - min);

    public void CopyFrom(RectLayout other) =>
        Set(other._anchorMin, other._anchorMax, other._pivot, other._anchoredPosition, other._sizeDelta);

    /// <summary>Bottom left, top left, top right, bottom right.</summary>
    public Vector3[] WorldCorners() =>
        [
            Node.ToWorld(new(Bounds.X, Bounds.Y, 0)),
            Node.ToWorld(new(Bounds.X, Bounds.Top, 0)),
            Node.ToWorld(new(Bounds.Right, Bounds.Top, 0)),
            Node.ToWorld(new(Bounds.Right, Bounds.Y, 0)),
        ];

    internal void FollowLocalPosition() => _anchoredPosition = Node.LocalPosition.XY - AnchorPoint;

    internal void Refresh()
    {
        Node.Place(new Vector3(AnchorPoint + _anchoredPosition, Node.LocalPosition.Z));
        var size = AnchorSpan + _sizeDelta;
        var bounds = new Rect(-_pivot * size, size);
        if (bounds == Bounds)
            return;
        Bounds = bounds;
        Node.MarkExtentStale();
        RefreshChildren();
        Layout.Invalidate(Node);
        Node.Tell(static component => component.OnRectChanged());
    }

    internal void RefreshChildren()
    {
        for (var i = 0; i < Node.ChildCount; i++)
            Node.Child(i).RectIfAny?.Refresh();
    }

    void Set(ref Vector2 part, Vector2 value)
    {
        if (part == value)
            return;
        part = value;
        Refresh();
    }
}
