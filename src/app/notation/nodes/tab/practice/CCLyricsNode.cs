using com.quavora.VAV.structs;
using Tavirel.Notation;

/// <summary>Draws a syllable under a practice stave, as the child "lyricsNode", where the lyric spans put it.</summary>
public class CCLyricsNode : CCNode
{
    public const int LyricsFontSize = 28;

    const float RowHeight = 40;
    const string BoldText = "B";

    static readonly Lettering Syllable = new("lyricsNode", LyricsFontSize, Alignment.Left);
    static readonly Lettering Hyphen = Syllable with { Pool = "lyricsHyphen" };

    public LyricsRender lyricsRender;

    /// <summary>The track's syllables, for the hyphen that ties one to the next; empty leaves it by its syllable.</summary>
    public LyricsRender[] lyricsRenderArr = [];

    /// <summary>The scale that the view gives the node, by which the offsets between syllables shrink inside it.</summary>
    public float nodeScale = 1;

    /// <summary>Takes the place of the lyric in the forms "WithBeat".</summary>
    public BeatRender beatRender;

    /// <summary>The text of the syllable's beat; "B" makes it bold.</summary>
    public string? beatText;
    public float positionOffsetX;

    public static float WidthOf(string? lyric) => string.IsNullOrWhiteSpace(lyric) ? 0 : Syllable.WidthOf(lyric.Trim());

    public void initLyricsNode() =>
        Begin($"{lyricsRender.lyricsRenderIndex}", lyricsRender.lyricsOffsetWidth + positionOffsetX);

    /// <param name="verticalMode">Centres the syllable on the beat's centre line; otherwise it starts there.</param>
    public void drawLyricsNode(bool verticalMode)
    {
        var index = lyricsRender.lyricsRenderIndex;
        var (x, y) = (LeftSpan(index), TopSpan(index));
        var end = Write(lyricsRender.data, verticalMode, x, y);
        if (end is not { } right)
            return;
        // The next syllable, when it stands on the same row of this line.
        float? next =
            lyricsRenderArr.ElementAtOrDefault(index + 1) is { data: { } data } following
            && WordHyphen.Split(data).Text is { Length: > 0 } text
            && TopSpan(index + 1) == y
            && following.lyricsOffsetWidth > lyricsRender.lyricsOffsetWidth
                ? (following.lyricsOffsetWidth - lyricsRender.lyricsOffsetWidth) / nodeScale
                    + LeftSpan(index + 1)
                    + radius
                    - (verticalMode ? WidthOf(text) / 2 : 0)
                : null;
        DrawHyphen(right, next, y);
    }

    void DrawHyphen(float end, float? next, float y)
    {
        var hyphen = Hyphen with { Style = beatText == BoldText ? FontStyle.Bold : FontStyle.Normal };
        hyphen.Label(gameObject, "-", WordHyphen.X(end, next, hyphen.WidthOf("-"), LyricsFontSize), y + RowHeight / 2);
    }

    public void initLyricsNodeWithBeat() =>
        Begin($"{beatRender.beatRenderIndex}", beatRender.beatOffsetWidth + positionOffsetX);

    public void drawLyricsNodeWithBeat(bool verticalMode)
    {
        var end = Write(
            beatRender.lyrics,
            isCentred: verticalMode || beatRender.beatInMeasureIndex > 0,
            verticalMode ? LeftSpan(beatRender.beatRenderIndex) : 0,
            0
        );
        if (end is { } right)
            DrawHyphen(right, null, 0);
    }

    static float LeftSpan(int index) => CCCalculationManager.lyricsLeftSpan.ElementAtOrDefault(index);

    static float TopSpan(int index) => CCCalculationManager.lyricsTopSpan.ElementAtOrDefault(index);

    /// <summary>Writes the syllable, without the hyphen that ties it to the next; gives where it ends if it has one.</summary>
    float? Write(string? lyric, bool isCentred, float x, float y)
    {
        if (string.IsNullOrWhiteSpace(lyric))
            return null;
        var lettering = Syllable with { Style = beatText == BoldText ? FontStyle.Bold : FontStyle.Normal };
        var (ties, text) = WordHyphen.Split(lyric);
        var left = x + radius - (isCentred ? WidthOf(text) / 2 : 0);
        lettering.Label(gameObject, text, left, y + RowHeight / 2);
        return ties ? left + lettering.WidthOf(text) : null;
    }
}
