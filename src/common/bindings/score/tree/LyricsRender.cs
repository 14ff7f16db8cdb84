/*
 * Keeps a syllable's text with its indexes and widths; a default value's text is null.
 */
namespace com.quavora.VAV.structs;

/// <summary>One sung syllable.</summary>
public struct LyricsRender
{
    public string data;
    public int lyricsRenderIndex;
    public int beatRenderIndex;
    public float lyricsOffsetWidth;
    public float lyricsWidth;
}
