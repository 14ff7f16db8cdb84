namespace Tavirel.Score.Native;

/// <summary>The block of one chord diagram.</summary>
public struct ChordRender
{
    public nint markName;
    public byte baseFret;
    public nint fretArr;
    public nint fingerArr;
    public int chordRenderIndex;
    public int beatRenderIndex;
    public float chordOffsetWidth;
    public float chordWidth;
}

/// <summary>The block of one sung syllable.</summary>
public struct LyricsRender
{
    public nint data;
    public int lyricsRenderIndex;
    public int beatRenderIndex;
    public float lyricsOffsetWidth;
    public float lyricsWidth;
}

/// <summary>The block of a mark over several beats; all six kinds share it.</summary>
public struct SpanRender
{
    public byte value;
    public int index;
    public int beatRenderStartIndex;
    public int beatRenderEndIndex;
    public float offsetWidth;
    public float width;
}
