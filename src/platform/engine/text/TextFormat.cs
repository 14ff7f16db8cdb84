namespace Scenix;

/// <summary>One of the nine places in a box at which its content can sit.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}

/// <summary>What becomes of a text that does not fit its box.</summary>
public enum TextOverflow
{
    /// <summary>It is drawn beyond the box.</summary>
    Spill,

    /// <summary>Lines below the box are dropped; the first line always stays.</summary>
    Truncate,

    /// <summary>What does not fit is dropped, and the last line ends in "…".</summary>
    Ellipsis,
}

/// <summary>Turns an <see cref="Alignment"/> into numbers.</summary>
public static class AlignmentExtensions
{
    /// <summary>The place as a pivot: (0, 0) at the bottom left, (1, 1) at the top right.</summary>
    public static Vector2 ToPivot(this Alignment alignment) =>
        new((int)alignment % 3 / 2f, 1 - (int)alignment / 3 / 2f);
}

/// <summary>Everything besides the text and its box that decides how it is laid out.</summary>
public readonly record struct TextFormat(Font Font, float Size)
{
    public FontStyle Style { get; init; }
    public Alignment Alignment { get; init; }
    public TextOverflow Overflow { get; init; }
    public bool Wrap { get; init; }
    public bool Rich { get; init; } = true;

    /// <summary>A factor on the distance between lines.</summary>
    public float LineSpacing { get; init; } = 1;
}
