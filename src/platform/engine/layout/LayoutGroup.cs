namespace Scenix;

/// <summary>Places and sizes the shown children of its node, from the top left corner on.</summary>
public abstract class LayoutGroup : LayoutComponent, IMeasurable
{
    static readonly Vector2 TopLeft = new(0, 1);

    readonly List<Node> members = [];

    public Padding Padding
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Where the children sit when they leave room.</summary>
    public Alignment Alignment
    {
        get;
        set => Change(ref field, value);
    }

    public Extent Measure(Axis axis)
    {
        var (min, preferred) = MeasureMembers(Members(), axis);
        return new(min + Padding.Total(axis), preferred + Padding.Total(axis));
    }

    internal void Arrange(Axis axis) => ArrangeMembers(Members(), axis);

    protected abstract Extent MeasureMembers(List<Node> members, Axis axis);

    protected abstract void ArrangeMembers(List<Node> members, Axis axis);

    protected internal override void OnChildrenChanged() => Invalidate();

    /// <summary>The size inside the padding.</summary>
    protected float Room(Axis axis) => Node.Rect.Size.On(axis) - Padding.Total(axis);

    /// <summary>Where content of the given size starts, by the padding and the alignment.</summary>
    protected float StartOf(float size, Axis axis) =>
        Padding.Leading(axis) + (Room(axis) - size) * Alignment.Lead(axis);

    /// <summary>Puts a child at a distance from the left or top edge.</summary>
    protected static void Place(Node child, Axis axis, float start, float size)
    {
        var rect = child.Rect;
        var pivot = rect.Pivot.On(axis);
        var position = axis == Axis.Horizontal ? start + size * pivot : -start - size * (1 - pivot);
        rect.Set(TopLeft, TopLeft, rect.Pivot, rect.AnchoredPosition.With(axis, position), rect.Size.With(axis, size));
    }

    List<Node> Members()
    {
        members.Clear();
        foreach (var child in Node.ChildSpan)
            if (Layout.TakesPart(child))
                members.Add(child);
        return members;
    }
}
