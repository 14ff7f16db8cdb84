using com.quavora.VAV.structs;
using Tavirel.Notation;

namespace com.quavora.MusicalNotation;

/// <summary>Draws a syllable, hanging from its origin, as the child "meshLyricsNode".</summary>
public class MNLyricsNode : MNNode
{
    public const int LyricsFontSize = 24;

    static readonly Lettering Syllable = new("meshLyricsNode", LyricsFontSize, Alignment.TopLeft);

    public LyricsRender lyricsRender;

    /// <summary>Takes the place of the lyric in the forms "WithBeat".</summary>
    public BeatRender beatRender;

    /// <summary>The x of the beat's centre line.</summary>
    public float radius = 15;
    public float fontSize = CCLyricsNode.LyricsFontSize;

    public void initLyricsNode() => Begin($"{lyricsRender.lyricsRenderIndex}", lyricsRender.lyricsOffsetWidth);

    public void drawLyricsNode() => Write(lyricsRender.data, lyricsRender.lyricsOffsetWidth);

    public void initLyricsNodeWithBeat() => Begin($"{beatRender.beatRenderIndex}", beatRender.beatOffsetWidth);

    public void drawLyricsNodeWithBeat() => Write(beatRender.lyrics, beatRender.beatOffsetWidth);

    /// <summary>Centres the syllable under its note, as far as the start of the line allows.</summary>
    void Write(string? lyric, float roomBefore)
    {
        if (string.IsNullOrWhiteSpace(lyric))
            return;
        var (lettering, text) = (Syllable with { Size = fontSize }, lyric.Trim());
        lettering.WorldText(
            gameObject,
            text,
            Math.Max(radius - lettering.WidthOf(text) / 2, -roomBefore - cursorOffsetWidth),
            0
        );
    }
}
