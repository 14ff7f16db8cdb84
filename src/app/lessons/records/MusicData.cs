using com.quavora.VAV.structs;

/// <summary>The laid-out score that a page or the loader hands to the score game.</summary>
public sealed class MusicData
{
    /// <summary>The score library's pixels in one of the game's units.</summary>
    const float scale = 78;

    public MusicScoreRender msRender;
    public string[]? musicurlArr;

    /// <summary>The handle of the render, for the MIDI player.</summary>
    public nint intptr;

    public static MusicData Instance => field ??= new();

    /// <summary>Keeps a render, and converts the widths of its first track to the game's units, in place.</summary>
    public void SetData(MusicScoreRender MSRender, string[]? musicurls, nint ptr)
    {
        (msRender, musicurlArr, intptr) = (MSRender, musicurls, ptr);
        var track = MSRender.trackRenderArr[0];
        ScaleBeats(track);
        foreach (ref var offset in track.beatWidthOffsetArr.AsSpan())
            offset /= scale;
        foreach (ref var measure in track.measureRenderArr.AsSpan())
        {
            measure.measureWidth /= scale;
            measure.measureOffsetWidth /= scale;
        }
        foreach (ref var chord in track.chordRenderArr.AsSpan())
        {
            chord.chordWidth /= scale;
            chord.chordOffsetWidth /= scale;
        }
    }

    // A beat that is tied to the one before it lengthens that one.
    static void ScaleBeats(TrackRender track)
    {
        var (beats, widths) = (track.beatRenderArr, track.beatWidthArr);
        for (var i = 0; i < beats.Length; i++)
        {
            beats[i].beatWidth /= scale;
            beats[i].beatOffsetWidth /= scale;
            widths[i] /= scale;
            if (i > 0 && beats[i].noteRenderArr is [{ isTied: 1 }, ..])
            {
                beats[i - 1].beatWidth += beats[i].beatWidth;
                widths[i - 1] += widths[i];
            }
        }
    }
}
