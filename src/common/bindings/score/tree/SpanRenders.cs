namespace com.quavora.VAV.structs;

/// <summary>Where a mark over several beats lies, whichever of the span records it came in.</summary>
/// <param name="Value">0 draws nothing.</param>
/// <param name="Index">Its place in the track's list of its kind.</param>
/// <param name="First">The first beat.</param>
/// <param name="Last">The last beat.</param>
/// <param name="X">Where it starts in its line.</param>
/// <param name="Width">Its length.</param>
public readonly record struct SpanPlace(byte Value, int Index, int First, int Last, float X, float Width);

/// <summary>A mark over several beats. The six kinds share the native library's one span block.</summary>
public interface ISpanRender
{
    SpanPlace Place { get; }
}

/// <summary>An octave line over several beats: 1 is 8va, 2 8vb, 3 15ma and 4 15mb.</summary>
public struct OctaveABRender : ISpanRender
{
    public byte value;
    public int index;
    public int beatRenderStartIndex;
    public int beatRenderEndIndex;
    public float offsetWidth;
    public float width;

    public readonly SpanPlace Place => new(value, index, beatRenderStartIndex, beatRenderEndIndex, offsetWidth, width);
}

/// <summary>A hairpin over several beats: 1 grows louder, 2 softer.</summary>
public struct CrescendoRender : ISpanRender
{
    public byte value;
    public int index;
    public int beatRenderStartIndex;
    public int beatRenderEndIndex;
    public float offsetWidth;
    public float width;

    public readonly SpanPlace Place => new(value, index, beatRenderStartIndex, beatRenderEndIndex, offsetWidth, width);
}

/// <summary>Beats whose notes are left to ring.</summary>
public struct LetRingRender : ISpanRender
{
    public byte value;
    public int index;
    public int beatRenderStartIndex;
    public int beatRenderEndIndex;
    public float offsetWidth;
    public float width;

    public readonly SpanPlace Place => new(value, index, beatRenderStartIndex, beatRenderEndIndex, offsetWidth, width);
}

/// <summary>Beats played with vibrato.</summary>
public struct VibratoRender : ISpanRender
{
    public byte value;
    public int index;
    public int beatRenderStartIndex;
    public int beatRenderEndIndex;
    public float offsetWidth;
    public float width;

    public readonly SpanPlace Place => new(value, index, beatRenderStartIndex, beatRenderEndIndex, offsetWidth, width);
}

/// <summary>Beats played as a trill.</summary>
public struct TrillRender : ISpanRender
{
    public byte value;
    public int index;
    public int beatRenderStartIndex;
    public int beatRenderEndIndex;
    public float offsetWidth;
    public float width;

    public readonly SpanPlace Place => new(value, index, beatRenderStartIndex, beatRenderEndIndex, offsetWidth, width);
}

/// <summary>Beats under one slur.</summary>
public struct TorusRender : ISpanRender
{
    public byte value;
    public int index;
    public int beatRenderStartIndex;
    public int beatRenderEndIndex;
    public float offsetWidth;
    public float width;

    public readonly SpanPlace Place => new(value, index, beatRenderStartIndex, beatRenderEndIndex, offsetWidth, width);
}
