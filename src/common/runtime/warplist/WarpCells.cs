/// <summary>Where the cells of a <see cref="UIWarpContent"/> lie. With heights of their own, each is a line.</summary>
readonly record struct WarpCells(
    bool IsVertical,
    int PerLine,
    Vector2 Cell,
    Vector2 Gap,
    Vector2 Padding,
    List<ItemInfo>? Heights
)
{
    static readonly Vector2 OutOfSight = new(-100_000, 100_000);

    Vector2 Pitch => Cell + Gap;

    public Vector2 PositionOf(int index)
    {
        if (index < 0)
            return OutOfSight;
        var (line, place) = Math.DivRem(index, PerLine);
        var offset = Padding + Pitch * (IsVertical ? new Vector2(place, line) : new Vector2(line, place));
        return new(offset.X, Heights is null ? -offset.Y : -(HeightOfFirst(index) + Gap.Y * index));
    }

    /// <summary>Along the scroll axis, without padding.</summary>
    public float Length(int count)
    {
        var lines = (count + PerLine - 1) / PerLine;
        var cells = Heights is null ? Along(Cell) * lines : HeightOfFirst(Heights.Count);
        return cells + Along(Gap) * Math.Max(0, lines - 1);
    }

    /// <summary>The first line in view after scrolling a distance.</summary>
    public int LineAt(float distance)
    {
        if (Heights is null)
            return Math.Max(0, Maths.FloorToInt((distance - Along(Padding)) / Along(Pitch)));
        var line = 0;
        while (line < Heights.Count - 1 && (distance -= Heights[line].Height + Gap.Y) > 0)
            line++;
        return line;
    }

    float Along(Vector2 vector) => IsVertical ? vector.Y : vector.X;

    int HeightOfFirst(int count) => Heights!.Take(count).Sum(item => item.Height);
}
