namespace Scenix;

/// <summary>Tells the row, column or grid that holds the node how to treat it.</summary>
public sealed class LayoutHint : LayoutComponent
{
    /// <summary>The group leaves the node out, so that its own anchors place it.</summary>
    public bool Floats
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The node's weight in sharing the room that the others leave along a row or column.</summary>
    public float Grow
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The node spans the whole breadth of its row or column.</summary>
    public bool Fills
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The width stays as the node's rectangle has it, whatever its content and its group would like.</summary>
    public bool KeepsWidth
    {
        get;
        set => Change(ref field, value);
    }
    public bool KeepsHeight
    {
        get;
        set => Change(ref field, value);
    }

    public Vector2 MinSize
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Stands in for the width of the content.</summary>
    public float? PreferredWidth
    {
        get;
        set => Change(ref field, value);
    }
    public float? PreferredHeight
    {
        get;
        set => Change(ref field, value);
    }

    internal bool KeepsSize(Axis axis) => axis == Axis.Horizontal ? KeepsWidth : KeepsHeight;

    internal Extent Adjust(Extent extent, Axis axis)
    {
        if ((axis == Axis.Horizontal ? PreferredWidth : PreferredHeight) is { } preferred)
            extent = Extent.Exactly(preferred);
        else if (KeepsSize(axis))
            return Extent.Exactly(Node.Rect.Size.On(axis));
        return new(Math.Max(extent.Min, MinSize.On(axis)), Math.Max(extent.Preferred, MinSize.On(axis)));
    }

    // A node that starts to float has left its parent's layout, which must still close the gap.
    protected override void Invalidate()
    {
        base.Invalidate();
        if (Node.Parent is { } parent && Layout.Enabled<LayoutGroup>(parent) is not null)
            Layout.Invalidate(parent);
    }
}
