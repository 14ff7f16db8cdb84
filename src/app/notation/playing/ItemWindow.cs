using com.quavora.VAV;

namespace Tavirel.Notation;

/// <summary>
/// Keeps nodes for the run of items that lies in view, and touches only those that enter or leave it. Several windows
/// may share a row; each gives back only its own nodes, so empty a row through <see cref="Clear"/>.
/// </summary>
/// <param name="row">The parent of the nodes.</param>
/// <param name="create">Draws an item; null for one that shows nothing.</param>
public sealed class ItemWindow(Node row, Func<int, Node?> create)
{
    readonly Dictionary<int, Node> nodes = [];

    /// <summary>Also builds the item that starts just beyond the far edge.</summary>
    public bool LooksAhead { get; init; }

    /// <summary>Takes back a node that has left the window; by default it goes to the pools.</summary>
    public Action<Node> Release { get; init; } = PanelExtends.removeFromParent;

    public int First { get; private set; }

    /// <summary>Less than <see cref="First"/> while the window is empty.</summary>
    public int Last { get; private set; } = -1;

    public IEnumerable<int> Indices => Enumerable.Range(First, Last - First + 1);

    /// <summary>The node of an item, or null outside the window.</summary>
    public Node? this[int index] => nodes.GetValueOrDefault(index);

    /// <summary>Shows the items from the one under <paramref name="start"/> to the one under its far edge.</summary>
    /// <param name="offsets">Where each item begins, ascending.</param>
    public void Move(float[]? offsets, float start, float size)
    {
        if (offsets is not { Length: > 0 })
        {
            Clear();
            return;
        }
        var last = VAVParse._reuse_getValueIndex(start + size, offsets) + (LooksAhead ? 1 : 0);
        Show(VAVParse._reuse_getValueIndex(start, offsets), Math.Min(last, offsets.Length - 1));
    }

    /// <summary>Shows the items of a range that includes both ends.</summary>
    public void Show(int first, int last)
    {
        var (oldFirst, oldLast) = (First, Last);
        (First, Last) = (first, Math.Max(last, first - 1));
        for (var i = oldFirst; i <= Math.Min(oldLast, first - 1); i++)
            Drop(i);
        for (var i = Math.Max(oldFirst, last + 1); i <= oldLast; i++)
            Drop(i);

        var overlaps = Math.Max(first, oldFirst) <= Math.Min(last, oldLast);
        for (var i = overlaps ? oldFirst - 1 : -1; i >= first; i--)
            Add(i);
        for (var i = overlaps ? oldLast + 1 : first; i <= last; i++)
            Add(i);
    }

    public void Clear() => Show(0, -1);

    void Add(int index)
    {
        if (create(index) is not { } node)
            return;
        node.SetParent(row);
        nodes[index] = node;
    }

    void Drop(int index)
    {
        if (nodes.Remove(index, out var node) && !node.IsDestroyed)
            Release(node);
    }
}
