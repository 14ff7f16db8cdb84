using com.quavora.VAV.structs;
using Tavirel.Notation;

/// <summary>Draws a syllable under a practice stave, as the child "lyricsNode", where the lyric spans put it.</summary>
public class CCLyricsNode : CCNode
{
    public const int LyricsFontSize = 28;

    const float RowHeight = 40;
    const string BoldText = "B";

    static readonly Lettering Syllable = new("lyricsNode", LyricsFontSize, Alignment.Left);

    public LyricsRender lyricsRender;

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
        Write(
            lyricsRender.data,
            verticalMode,
            LeftSpan(index),
            CCCalculationManager.lyricsTopSpan.ElementAtOrDefault(index)
        );
    }

    public void initLyricsNodeWithBeat() =>
        Begin($"{beatRender.beatRenderIndex}", beatRender.beatOffsetWidth + positionOffsetX);

    public void drawLyricsNodeWithBeat(bool verticalMode) =>
        Write(
            beatRender.lyrics,
            isCentred: verticalMode || beatRender.beatInMeasureIndex > 0,
            verticalMode ? LeftSpan(beatRender.beatRenderIndex) : 0,
            0
        );

    static float LeftSpan(int index) => CCCalculationManager.lyricsLeftSpan.ElementAtOrDefault(index);

    void Write(string? lyric, bool isCentred, float x, float y)
    {
        if (string.IsNullOrWhiteSpace(lyric))
            return;
        var lettering = Syllable with { Style = beatText == BoldText ? FontStyle.Bold : FontStyle.Normal };
        lettering.Label(gameObject, lyric.Trim(), x + radius - (isCentred ? WidthOf(lyric) / 2 : 0), y + RowHeight / 2);
    }
}
