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

    /// <summary>Keeps a render, and converts the widths of every track to the game's units, in place, once.</summary>
    /// <remarks>Scaling the first track alone laid any other track out 78 times too wide.</remarks>
    public void SetData(MusicScoreRender MSRender, string[]? musicurls, nint ptr)
    {
        var isNew = !ReferenceEquals(msRender.trackRenderArr, MSRender.trackRenderArr);
        (msRender, musicurlArr, intptr) = (MSRender, musicurls, ptr);
        if (!isNew || MSRender.trackRenderArr is null)
            return;
        HashSet<object> scaled = new(ReferenceEqualityComparer.Instance);
        foreach (var track in MSRender.trackRenderArr)
        {
            if (track.beatRenderArr is null || !scaled.Add(track.beatRenderArr))
                continue;
            ScaleBeats(track);
            Divide(track.beatWidthOffsetArr);
            Divide(track.lyricsWidthArr);
            Divide(track.lyricsWidthOffsetArr);
            foreach (ref var measure in (track.measureRenderArr ?? []).AsSpan())
            {
                measure.measureWidth /= scale;
                measure.measureOffsetWidth /= scale;
            }
            foreach (ref var chord in (track.chordRenderArr ?? []).AsSpan())
            {
                chord.chordWidth /= scale;
                chord.chordOffsetWidth /= scale;
            }
            foreach (ref var lyric in (track.lyricsRenderArr ?? []).AsSpan())
            {
                lyric.lyricsWidth /= scale;
                lyric.lyricsOffsetWidth /= scale;
            }
        }
    }

    static void Divide(float[]? widths)
    {
        foreach (ref var width in (widths ?? []).AsSpan())
            width /= scale;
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
