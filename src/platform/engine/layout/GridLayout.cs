namespace Scenix;

/// <summary>Lays its children out in equal cells, row by row, or column by column where the rows are counted.</summary>
public sealed class GridLayout : LayoutGroup
{
    /// <summary>With a width of zero and counted columns, the cells share the grid's width.</summary>
    public Vector2 CellSize
    {
        get;
        set => Change(ref field, value);
    } = new(100);
    public Vector2 Gap
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Zero means as many as fit.</summary>
    public int Columns
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Above zero, the grid has this many rows and grows sideways.</summary>
    public int Rows
    {
        get;
        set => Change(ref field, value);
    }

    protected override Extent MeasureMembers(List<Node> members, Axis axis)
    {
        var isWidthFree = axis == Axis.Horizontal && Rows == 0;
        if (isWidthFree && Columns == 0)
            return new(CellSize.X, Span(members.Count, CellSize.X, axis));
        var cells = isWidthFree ? Columns : Shape(members.Count).On(axis);
        return Extent.Exactly(Span(cells, CellSize.On(axis), axis));
    }

    protected override void ArrangeMembers(List<Node> members, Axis axis)
    {
        var shape = Shape(members.Count);
        var size = CellSize.On(axis);
        if (axis == Axis.Horizontal && size == 0 && Columns > 0)
            size = (Room(axis) - Gap.X * (Columns - 1)) / Columns;
        var start = StartOf(Span(shape.On(axis), size, axis), axis);
        for (var index = 0; index < members.Count; index++)
        {
            var (line, place) = Math.DivRem(index, (int)(Rows > 0 ? shape.Y : shape.X));
            var cell = Rows > 0 ? new Vector2(line, place) : new Vector2(place, line);
            Place(members[index], axis, start + cell.On(axis) * (size + Gap.On(axis)), size);
        }
    }

    /// <summary>The number of columns and of rows that hold a child.</summary>
    Vector2 Shape(int count)
    {
        var fitting = (int)((Room(Axis.Horizontal) + Gap.X + 0.01f) / (CellSize.X + Gap.X));
        var perLine = Math.Max(
            1,
            Math.Min(
                count,
                Rows > 0 ? Rows
                    : Columns > 0 ? Columns
                    : fitting
            )
        );
        var lines = (count + perLine - 1) / perLine;
        return Rows > 0 ? new(lines, perLine) : new(perLine, lines);
    }

    float Span(float cells, float size, Axis axis) => Math.Max(0, cells * (size + Gap.On(axis)) - Gap.On(axis));
}
