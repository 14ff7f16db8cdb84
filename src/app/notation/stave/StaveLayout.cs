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

    public bool HasChords { get; init; }
    public bool HasLyrics { get; init; }
    public bool IsKaraoke { get; init; }
    public bool HasNumbered { get; init; }
    public bool HasTuplet { get; init; }

    public float CursorX => Width * CursorShare;
    public float StringsHeight => StringNum * SpaceHeight;
    public float ChordsY => StringsHeight + (IsSmall ? 10 : 60);
    public float NumberedY => -38 - SpaceHeight - CCLyricsNode.LyricsFontSize;
    public float LyricsY => -LyricsGap - SpaceHeight - CCLyricsNode.LyricsFontSize;

    /// <summary>Left free under the notation, for the slider.</summary>
    public float Footer => IsSmall ? Space.XL : Theme.ControlHeight;

    float LyricsGap =>
        HasNumbered ? 100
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
