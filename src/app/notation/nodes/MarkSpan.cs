using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>A mark over several beats, whichever of the six span records it came in.</summary>
/// <param name="Kind">The name of the record's type.</param>
/// <param name="Value">0 draws nothing.</param>
/// <param name="Index">Its place in the track's list of its kind.</param>
/// <param name="First">The first beat.</param>
/// <param name="Last">The last beat.</param>
/// <param name="X">Where it starts in its line.</param>
/// <param name="Width">Its length.</param>
public sealed record MarkSpan(string Kind, int Value, int Index, int First, int Last, float X, float Width)
{
    /// <summary>Null for anything but a span record.</summary>
    public static MarkSpan? Of(object? record)
    {
        var kind = record?.GetType().Name ?? "";
        return record switch
        {
            OctaveABRender r => new(
                kind,
                r.value,
                r.index,
                r.beatRenderStartIndex,
                r.beatRenderEndIndex,
                r.offsetWidth,
                r.width
            ),
            CrescendoRender r => new(
                kind,
                r.value,
                r.index,
                r.beatRenderStartIndex,
                r.beatRenderEndIndex,
                r.offsetWidth,
                r.width
            ),
            LetRingRender r => new(
                kind,
                r.value,
                r.index,
                r.beatRenderStartIndex,
                r.beatRenderEndIndex,
                r.offsetWidth,
                r.width
            ),
            VibratoRender r => new(
                kind,
                r.value,
                r.index,
                r.beatRenderStartIndex,
                r.beatRenderEndIndex,
                r.offsetWidth,
                r.width
            ),
            TrillRender r => new(
                kind,
                r.value,
                r.index,
                r.beatRenderStartIndex,
                r.beatRenderEndIndex,
                r.offsetWidth,
                r.width
            ),
            TorusRender r => new(
                kind,
                r.value,
                r.index,
                r.beatRenderStartIndex,
                r.beatRenderEndIndex,
                r.offsetWidth,
                r.width
            ),
            _ => null,
        };
    }
}
