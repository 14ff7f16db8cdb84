using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>Finds the hammer-ons, pull-offs, slides and ties that join a beat to its neighbours.</summary>
public static class Legato
{
    /// <summary>The fret in the next beat to which a note is hammered, pulled or slid; null if it is not.</summary>
    public static int? TargetOf(in NoteRender note, in BeatRender next)
    {
        if ((note.slide | note.isHammerOnOrPullOff) != 0)
            foreach (var target in next.Notes)
                if (target.index == note.index && target.fret != note.fret)
                    return target.fret;
        return null;
    }

    /// <summary>Whether a hammer-on, pull-off or slide starts or ends on the beat.</summary>
    public static bool hasHPS(in BeatRender beat, BeatRender[] beats) =>
        Joins(beats.At(beat.beatRenderIndex - 1), beat) || Joins(beat, beats.At(beat.beatRenderIndex + 1));

    /// <summary>Whether every note of a beat is held on from the beat before it.</summary>
    public static bool IsAllTied(in BeatRender beat, BeatRender[] beats)
    {
        var before = beat.beatRenderIndex - 1;
        return beat.All(note => beats.At(before).HoldsOn(note));
    }

    static bool Joins(in BeatRender beat, in BeatRender next)
    {
        foreach (var note in beat.Notes)
            if (TargetOf(note, next) is not null)
                return true;
        return false;
    }
}
