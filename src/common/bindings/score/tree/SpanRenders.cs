namespace com.quavora.VAV.structs;

/// <summary>An octave line over several beats: 1 is 8va, 2 8vb, 3 15ma and 4 15mb.</summary>
public struct OctaveABRender
{
    public byte value;
    public int index;
    public int beatRenderStartIndex;
    public int beatRenderEndIndex;
    public float offsetWidth;
    public float width;
}

/// <summary>A hairpin over several beats: 1 grows louder, 2 softer.</summary>
public struct CrescendoRender
{
    public byte value;
    public int index;
    public int beatRenderStartIndex;
    public int beatRenderEndIndex;
    public float offsetWidth;
    public float width;
}

/// <summary>Beats whose notes are left to ring.</summary>
public struct LetRingRender
{
    public byte value;
    public int index;
    public int beatRenderStartIndex;
    public int beatRenderEndIndex;
    public float offsetWidth;
    public float width;
}

/// <summary>Beats played with vibrato.</summary>
public struct VibratoRender
{
    public byte value;
    public int index;
    public int beatRenderStartIndex;
    public int beatRenderEndIndex;
    public float offsetWidth;
    public float width;
}

/// <summary>Beats played as a trill.</summary>
public struct TrillRender
{
    public byte value;
    public int index;
    public int beatRenderStartIndex;
    public int beatRenderEndIndex;
    public float offsetWidth;
    public float width;
}

/// <summary>Beats under one slur.</summary>
public struct TorusRender
{
    public byte value;
    public int index;
    public int beatRenderStartIndex;
    public int beatRenderEndIndex;
    public float offsetWidth;
    public float width;
}
