namespace com.quavora.VAV.structs;

/// <summary>One chord diagram of a track.</summary>
public struct ChordRender
{
    public string? markName;

    /// <summary>The lowest fret of the diagram; 0 when there is no diagram.</summary>
    public byte baseFret;

    /// <summary>String 1 first, -1 muted, at least six entries.</summary>
    public sbyte[]? fretArr;
    public sbyte[]? fingerArr;
    public int chordRenderIndex;
    public int beatRenderIndex;
    public float chordOffsetWidth;
    public float chordWidth;
}
