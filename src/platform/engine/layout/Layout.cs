namespace Scenix;

/// <summary>The least size that a node can do with along one axis, and the size that it would like.</summary>
public readonly record struct Extent(float Min, float Preferred)
{
    public static Extent Exactly(float size) => new(size, size);
}

/// <summary>A component whose content has a size of its own. Heights are asked for after widths are set.</summary>
public interface IMeasurable
{
    Extent Measure(Axis axis);
}

/// <summary>Rebuilds the layout of the trees that changed, once a frame and only of those.</summary>
public static class Layout
{
    /// <summary>Bounds a frame's work should two layouts keep resizing each other.</summary>
    const int MostRounds = 8;

    static readonly Queue<Node> waiting = [];
    static readonly HashSet<Node> listed = [];
    static Node? rebuilding;

    /// <summary>Has the layout that the node takes part in rebuilt before the next draw.</summary>
    public static void Invalidate(Node node)
    {
        if (!node.ActiveInHierarchy)
            return;
        var root = RootOf(node);
        if (!ReferenceEquals(root, rebuilding) && LaysOut(root) && listed.Add(root))
            waiting.Enqueue(root);
    }

    /// <summary>Lays out the node, what it holds and the groups that hold it, at once and also while hidden.</summary>
    public static void Rebuild(Node node)
    {
        RebuildRoot(RootOf(node));
        foreach (var inner in node.Tree(includeHidden: false).Skip(1))
            if (!IsPlacedByParent(inner) && LaysOut(inner))
                RebuildRoot(inner);
    }

    /// <summary>Does all waiting layout now.</summary>
    public static void Flush()
    {
        for (var round = 0; round < MostRounds && waiting.Count > 0; round++)
        for (var left = waiting.Count; left > 0 && waiting.TryDequeue(out var root); left--)
        {
            listed.Remove(root);
            if (root.ActiveInHierarchy)
                Log.Guard(RebuildRoot, root);
        }
    }

    /// <summary>The node's size as a layout sees it: by its hint, else by its content, else as it is.</summary>
    public static Extent Measure(Node node, Axis axis)
    {
        var hint = Enabled<LayoutHint>(node);
        var content = hint?.KeepsSize(axis) == true ? null : Enabled<IMeasurable>(node);
        var extent = content?.Measure(axis) ?? Extent.Exactly(hint?.Fills == true ? 0 : node.Rect.Size.On(axis));
        return hint?.Adjust(extent, axis) ?? extent;
    }

    internal static bool TakesPart(Node child) => child.Active && Enabled<LayoutHint>(child) is not { Floats: true };

    internal static bool IsPlacedByParent(Node node) =>
        node.Parent is { } parent && Enabled<LayoutGroup>(parent) is not null && TakesPart(node);

    internal static T? Enabled<T>(Node node)
        where T : class
    {
        // A group speaks for its node, whatever else the node shows.
        T? found = null;
        foreach (var component in node.Components)
            if (component is T match && component.Enabled && (found is null || component is LayoutGroup))
                found = match;
        return found;
    }

    internal static void Reset()
    {
        waiting.Clear();
        listed.Clear();
    }

    static Node RootOf(Node node) => IsPlacedByParent(node) ? RootOf(node.Parent!) : node;

    static bool LaysOut(Node node) => Enabled<LayoutGroup>(node) is not null || Enabled<SizeFitter>(node) is not null;

    static void RebuildRoot(Node root)
    {
        var outer = rebuilding;
        rebuilding = root;
        try
        {
            Arrange(root, Axis.Horizontal);
            Arrange(root, Axis.Vertical);
        }
        finally
        {
            rebuilding = outer;
        }
    }

    static void Arrange(Node node, Axis axis)
    {
        if (!IsPlacedByParent(node))
            Enabled<SizeFitter>(node)?.Fit(axis);
        if (Enabled<LayoutGroup>(node) is not { } group)
            return;
        group.Arrange(axis);
        for (var index = 0; index < node.ChildCount; index++)
            if (TakesPart(node.Child(index)))
                Arrange(node.Child(index), axis);
    }
}
