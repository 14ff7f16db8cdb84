/// <summary>Draws positions in the world as a dotted line.</summary>
public sealed class DrawPath : Component
{
    static DrawPath? instance;

    /// <summary>
    /// The first use makes a node for the component if none has registered yet; OnCreate fills the
    /// same field, so one created elsewhere is reused.
    /// </summary>
    public static DrawPath Instance =>
        instance != null ? instance : instance = new Node(nameof(DrawPath)).Add<DrawPath>();

    /// <summary>
    /// Made on first use as a child of this node, then kept, so each path replaces the points of
    /// one line.
    /// </summary>
    WorldLine pathLine =>
        field ??= new Node("Path", Node).Add<WorldLine>(line =>
            (line.Width, line.WidthInPixels, line.Dotted, line.InWorldSpace, line.Color) = (
                2,
                true,
                true,
                true,
                Color.Black
            )
        );

    public void StartDrawPath(IEnumerable<Vector3> points) => pathLine.Points = [.. points];

    /// <summary>
    /// An empty list clears the drawing but keeps the line for the next path.
    /// </summary>
    public void StopDrawPath() => StartDrawPath([]);

    public void ResetDrawPath(IEnumerable<Vector3> points) => StartDrawPath(points);

    protected override void OnCreate() => instance = this;
}
