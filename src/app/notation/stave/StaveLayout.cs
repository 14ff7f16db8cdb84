namespace Tavirel.Notation;

/// <summary>Which rows a stave has and where they lie, in pixels above the bottom of its strings' area.</summary>
/// <param name="Width">Of the view.</param>
/// <param name="SpaceHeight">The gap between two strings.</param>
/// <param name="StringNum">The number of strings.</param>
/// <param name="IsSmall">The half-screen style.</param>
sealed record StaveLayout(float Width, float SpaceHeight, int StringNum, bool IsSmall)
{
    /// <summary>The part of the width that lies left of the cursor.</summary>
    public const float CursorShare = 3 / 8f;
    public const float LyricsHeight = 40;

    const float ChordHeight = 135;

    /// <summary>Kept free between the top of the numbered row and the lowest string.</summary>
    const float NumberedClearance = 16;

    public bool HasChords { get; init; }
    public bool HasLyrics { get; init; }
    public bool IsKaraoke { get; init; }
    public bool HasNumbered { get; init; }
    public bool HasTuplet { get; init; }

    /// <summary>How far the tallest stack of the numbered row reaches above the line that it stands on.</summary>
    public float NumberedHeight { get; init; }

    public float CursorX => Width * CursorShare;
    public float StringsHeight => StringNum * SpaceHeight;
    public float ChordsY => StringsHeight + (IsSmall ? 10 : 60);
    public float NumberedY => -38 - SpaceHeight - CCLyricsNode.LyricsFontSize - NumberedDrop;
    public float LyricsY => -LyricsGap - SpaceHeight - CCLyricsNode.LyricsFontSize;

    /// <summary>Left free under the notation, for the slider.</summary>
    public float Footer => IsSmall ? Space.XL : Theme.ControlHeight;

    // A chord's digits stand in a column, which must stay clear of the lowest string: the row and the lyrics go down.
    float NumberedDrop =>
        HasNumbered
            ? Math.Max(
                0,
                NumberedHeight - (SpaceHeight / 2 - NumberedClearance + 38 + SpaceHeight + CCLyricsNode.LyricsFontSize)
            )
            : 0;

    float LyricsGap =>
        HasNumbered ? 100 + NumberedDrop
        : IsSmall && !HasTuplet ? 20
        : 40;

    /// <summary>The y of the strings' area in a view of that height.</summary>
    public float BottomIn(float viewHeight)
    {
        var below = HasLyrics ? -LyricsY : 2 * SpaceHeight;
        var above = ChordsY + (HasChords ? ChordHeight * (IsSmall ? 0.75f : 1) : 0);
        return Footer + below + Math.Max(0, (viewHeight - Footer - below - above) / 2);
    }
}
