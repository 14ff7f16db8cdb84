using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>Finds the chord shape under a beat, whose frets need not be spelled out.</summary>
public static class ChordMatch
{
    /// <summary>The beat text that switches a beat's own shape off.</summary>
    const string NoShape = "NOX:1";

    /// <summary>The beat's own shape, or else the last one before it in its measure.</summary>
    public static sbyte[]? _findPreChord(in BeatRender beat, BeatRender[] beats)
    {
        if (beat.fretArr is not null)
            return beat.text == NoShape ? null : beat.fretArr;
        for (var back = 1; back <= beat.beatInMeasureIndex; back++)
            if (beats.At(beat.beatRenderIndex - back) is { fretArr: { } shape, text: not NoShape })
                return shape;
        return null;
    }

    public static bool Holds(sbyte[]? shape, in NoteRender note) => FretOn(shape, note.index) == note.fret;

    /// <summary>Whether a beat plays nothing but the shape; if lenient, also where it lets a muted string ring open.</summary>
    public static bool Matches(sbyte[]? shape, in BeatRender beat, bool lenient) =>
        beat.All(note => Holds(shape, note) || (lenient && note.fret == 0 && FretOn(shape, note.index) == -1));

    static int? FretOn(sbyte[]? shape, int stringIndex) => stringIndex < shape?.Length ? shape[stringIndex] : null;
}
