namespace Tavirel.Tools;

/// <summary>Where things lie in a chord diagram's grid, measured from its lower left corner.</summary>
/// <param name="Lines">The number of fret lines, the first included.</param>
readonly record struct DiagramGrid(bool IsVertical, Vector2 Size, int Strings, int BaseFret, int Lines)
{
    public const int LeastLines = 4;

    /// <summary>A shape that reaches no higher is drawn from the nut.</summary>
    const int OpenPosition = 5;

    /// <summary>The length of a string.</summary>
    public float Length => IsVertical ? Size.Y : Size.X;

    public float FretGap => Length / (Lines - 1);

    float StringGap => (IsVertical ? Size.X : Size.Y) / Math.Max(Strings - 1, 1);

    /// <summary>The frets to show for a shape. A shape that fits keeps the number of lines that it is given.</summary>
    public static (int BaseFret, int Lines) Window(int[] frets, int baseFret, int lines) =>
        FretSpan.Of(frets) switch
        {
            { High: <= OpenPosition } span when baseFret == 1 => (1, Math.Max(LeastLines, span.High + 1)),
            { Count: <= 2 } span => (Math.Max(span.Low - 1, 1), LeastLines),
            var span when span.High - baseFret + 1 >= lines || span.Low < baseFret => (span.Low, span.Count + 1),
            _ => (baseFret, lines),
        };

    /// <summary>A point on a string, which counts from 0 at the right or the top.</summary>
    /// <param name="along">The distance from the first fret line; negative before it.</param>
    public Vector2 Point(int onString, float along) =>
        IsVertical ? new(Size.X - onString * StringGap, Size.Y - along) : new(along, Size.Y - onString * StringGap);

    /// <summary>Where a finger presses.</summary>
    public Vector2 Stop(int onString, int fret) => Point(onString, (fret - BaseFret + 0.5f) * FretGap);

    /// <summary>The ends of the fret lines, then those of the strings from the left or the top.</summary>
    public List<Vector2> Segments()
    {
        List<Vector2> ends = [];
        for (var line = 0; line < Lines; line++)
            ends.AddRange(Point(0, line * FretGap), Point(Strings - 1, line * FretGap));
        for (var i = 0; i < Strings; i++)
        {
            var onString = IsVertical ? Strings - 1 - i : i;
            ends.AddRange(Point(onString, 0), Point(onString, Length));
        }
        return ends;
    }
}
