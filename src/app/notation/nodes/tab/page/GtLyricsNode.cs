/*
 * Places a node at the syllable's offset with initLyricsNode, then drawLyricsNode writes the
 * trimmed text there, centred on radius as the beats are.
 */
using com.quavora.VAV.structs;
using Tavirel.Notation;

/// <summary>Draws a syllable, centred under its tablature beat, as the child "lyricsNode".</summary>
public class GtLyricsNode : GTNode
{
    public const int LyricsFontSize = 26;

    static readonly Lettering Syllable = new("lyricsNode", LyricsFontSize, Alignment.Top);

    public LyricsRender lyricsRender;

    public void initLyricsNode() => Begin($"{lyricsRender.lyricsRenderIndex}", lyricsRender.lyricsOffsetWidth);

    public void drawLyricsNode()
    {
        // Blank or missing text creates no child, so "lyricsNode" may not exist.
        if (!string.IsNullOrWhiteSpace(lyricsRender.data))
            Syllable.WorldText(gameObject, lyricsRender.data.Trim(), radius, 0);
    }
}
