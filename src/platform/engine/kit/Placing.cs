namespace Scenix;

/// <summary>A side of a rectangle.</summary>
public enum Edge
{
    Left,
    Top,
    Right,
    Bottom,
}

/// <summary>The chainable steps that size and place a node, under a plain parent and in a row or column alike.</summary>
public static class Placing
{
    static readonly Vector2 Middle = new(0.5f);

    /// <summary>Fixes the size, which neither content nor group then changes.</summary>
    public static Node Size(this Node node, float width, float height) => node.Width(width).Height(height);

    public static Node Width(this Node node, float width) =>
        node.Fix(Axis.Horizontal, width).With<LayoutHint>(hint => hint.KeepsWidth = true);

    public static Node Height(this Node node, float height) =>
        node.Fix(Axis.Vertical, height).With<LayoutHint>(hint => hint.KeepsHeight = true);

    /// <summary>Makes a label or a group follow its content again, as it does until it is given a size.</summary>
    public static Node Hugging(this Node node)
    {
        if (node.Get<LayoutHint>() is { } hint)
            hint.KeepsWidth = hint.KeepsHeight = false;
        return node.With<SizeFitter>();
    }

    /// <summary>The least size of a node that follows its content.</summary>
    public static Node AtLeast(this Node node, float width, float height = 0) =>
        node.With<LayoutHint>(hint => hint.MinSize = new(width, height));

    /// <summary>Covers the parent but for a margin. In a row or column it takes all the room that the others leave.</summary>
    public static Node Fill(this Node node, float margin = 0) => node.Inset(margin, margin, margin, margin);

    /// <summary>Like <see cref="Fill"/>, with a margin for each side.</summary>
    public static Node Inset(this Node node, float left, float top, float right, float bottom)
    {
        node.Rect.Set(Vector2.Zero, Vector2.One, node.Rect.Pivot, default, default);
        node.Rect.SetOffsets(new(left, bottom), new(-right, -top));
        return node.With<LayoutHint>(hint =>
            (hint.Grow, hint.Fills, hint.KeepsWidth, hint.KeepsHeight) = (1, true, false, false)
        );
    }

    /// <summary>
    /// Pins the node to a corner, a side or the middle of its parent, outside any row or column. The distances count
    /// inwards from a side, and right and up from a middle.
    /// </summary>
    public static Node Anchor(this Node node, Alignment place, float x = 0, float y = 0)
    {
        var point = place.ToPivot();
        node.Rect.Set(point, point, point, new(point.X == 1 ? -x : x, point.Y == 1 ? -y : y), node.Rect.Size);
        return node.Floating();
    }

    /// <summary>Runs the node along a whole side of its parent, so thick and with a margin all round.</summary>
    public static Node Dock(this Node node, Edge edge, float thickness, float margin = 0)
    {
        var (across, side) = (
            edge is Edge.Left or Edge.Right ? Axis.Horizontal : Axis.Vertical,
            edge is Edge.Top or Edge.Right ? 1 : 0
        );
        var position = Vector2.Zero.With(across, side == 1 ? -margin : margin);
        var size = new Vector2(-2 * margin).With(across, thickness);
        node.Rect.Set(
            Vector2.Zero.With(across, side),
            Vector2.One.With(across, side),
            Middle.With(across, side),
            position,
            size
        );
        return (across == Axis.Horizontal ? node.Width(thickness) : node.Height(thickness)).Floating();
    }

    /// <summary>Moves the pivot to a point measured from the anchor, with y up.</summary>
    public static Node At(this Node node, float x, float y)
    {
        node.Rect.AnchoredPosition = new(x, y);
        return node;
    }

    public static Node Pivot(this Node node, float x, float y)
    {
        node.Rect.Pivot = new(x, y);
        return node;
    }

    /// <summary>Takes a share of the length that the others in its row or column leave.</summary>
    public static Node Grow(this Node node, float weight = 1) => node.With<LayoutHint>(hint => hint.Grow = weight);

    /// <summary>Leaves the node to its own anchors although its parent is a row, a column or a grid.</summary>
    public static Node Floating(this Node node) => node.With<LayoutHint>(hint => hint.Floats = true);

    /// <summary>
    /// Keeps room free inside a row, column, grid or list: one number for all sides, two for across and down, or four.
    /// </summary>
    public static Node Pad(this Node node, float left, float? top = null, float? right = null, float? bottom = null) =>
        node.Change<LayoutGroup>(group => group.Padding = new(left, top ?? left, right ?? left, bottom ?? top ?? left));

    public static Node Gap(this Node node, float gap) => node.Change<StackLayout>(stack => stack.Gap = gap);

    /// <summary>Says where a label's text or a group's children sit. Children then no longer span the group's breadth.</summary>
    public static Node Align(this Node node, Alignment place)
    {
        if (node.Get<Label>() is { } label)
        {
            label.Alignment = place;
            return node;
        }
        return node.Change<LayoutGroup>(group =>
        {
            group.Alignment = place;
            (group as StackLayout)?.Stretch = false;
        });
    }

    /// <summary>Makes the children of a row as high as the row; those of a column are as wide already.</summary>
    public static Node Stretch(this Node node) => node.Change<StackLayout>(stack => stack.Stretch = true);

    /// <summary>Gives every child of a row or column an equal share of its length.</summary>
    public static Node Spread(this Node node) => node.Change<StackLayout>(stack => stack.Spread = true);

    /// <summary>Sets one side, which then no longer stretches with the parent.</summary>
    static Node Fix(this Node node, Axis axis, float size)
    {
        var rect = node.Rect;
        var anchor = Maths.Lerp(rect.AnchorMin.On(axis), rect.AnchorMax.On(axis), rect.Pivot.On(axis));
        rect.Set(
            rect.AnchorMin.With(axis, anchor),
            rect.AnchorMax.With(axis, anchor),
            rect.Pivot,
            rect.AnchoredPosition,
            rect.SizeDelta.With(axis, size)
        );
        return node;
    }

    /// <summary>Changes the node's group, which for a list is that of its content.</summary>
    static Node Change<T>(this Node node, Action<T> change)
        where T : LayoutGroup
    {
        change((node.Get<ScrollView>()?.Content ?? node).Require<T>());
        return node;
    }
}
