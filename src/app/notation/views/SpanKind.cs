using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>One of the six kinds of marks over several beats, and where a track keeps them.</summary>
/// <param name="Name">That of the record's type.</param>
/// <param name="Of">A track's records and where each starts; both null if it has none.</param>
sealed record SpanKind(string Name, Func<TrackRender, (Array? Records, float[]? Offsets)> Of)
{
    public static readonly SpanKind[] All =
    [
        new(nameof(OctaveABRender), track => (track.octaveABRenderArr, track.octaveABWidthOffsetArr)),
        new(nameof(CrescendoRender), track => (track.crescendoRenderArr, track.crescendoWidthOffsetArr)),
        new(nameof(LetRingRender), track => (track.letRingRenderArr, track.letRingWidthOffsetArr)),
        new(nameof(VibratoRender), track => (track.vibratoRenderArr, track.vibratoWidthOffsetArr)),
        new(nameof(TrillRender), track => (track.trillRenderArr, track.trillWidthOffsetArr)),
        new(nameof(TorusRender), track => (track.torusRenderArr, track.torusWidthOffsetArr)),
    ];

    /// <summary>Null if the name stands for no kind or the track has none of it.</summary>
    public static object? Find(TrackRender track, string name, int index) =>
        Array.Find(All, kind => kind.Name == name)?.Of(track).Records?.GetValue(index);
}
