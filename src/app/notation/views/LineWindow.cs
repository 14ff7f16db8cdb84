using MultiScore;

namespace Tavirel.Notation;

/// <summary>The ruled, empty frame of a line, which is filled with one line after another.</summary>
interface ILineFrame
{
    Node Node { get; }

    void Show(LineInfor line);

    void Clear();
}

/// <summary>Keeps frames only for the lines in view and the one below, and reuses those that scroll away.</summary>
sealed class LineWindow<T>
    where T : class, ILineFrame
{
    readonly ScoreLines lines;
    readonly Func<T> makeFrame;
    readonly ItemWindow window;
    readonly Dictionary<Node, T> shown = [];
    readonly Stack<T> idle = [];

    public LineWindow(Node parent, ScoreLines lines, Func<T> makeFrame)
    {
        (this.lines, this.makeFrame) = (lines, makeFrame);
        window = new(parent, createLineNode) { LooksAhead = true, Release = Release };
    }

    public IEnumerable<T> Shown => shown.Values;

    /// <summary>Null for a line that is not in view.</summary>
    public T? this[int line] => window[line] is { } node ? shown[node] : null;

    public void layoutLineWithPoint(float top, float height) => window.Move(lines.Offsets, top, height);

    public void ShowUpTo(int last) => window.Show(0, last);

    public void Clear() => window.Clear();

    Node createLineNode(int index)
    {
        var frame = idle.TryPop(out var spare) ? spare : makeFrame();
        (frame.Node.Name, frame.Node.Active, shown[frame.Node]) = ($"lineNode-{index}", true, frame);
        frame.Show(lines.All[index]);
        return frame.Node;
    }

    void Release(Node node)
    {
        var frame = shown[node];
        frame.Clear();
        (node.Name, node.Active) = ("lineNode", false);
        shown.Remove(node);
        idle.Push(frame);
    }
}
