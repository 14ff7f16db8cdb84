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
    public static MarkSpan? Of(object? record) =>
        record is ISpanRender { Place: var place }
            ? new(record.GetType().Name, place.Value, place.Index, place.First, place.Last, place.X, place.Width)
            : null;
}
