using com.quavora.VAV.structs;

namespace BITParse;

/// <summary>Tells from a first layout whether a score needs another note width.</summary>
static class ScoreDensity
{
    public static bool HasSixteenths(MusicScoreRender score) =>
        score.trackRenderArr.Any(track => track is { beatRenderLength: > 0, minUnitDuration: > 15 });

    /// <summary>Whether some measure names a chord on all of its counts, or on all but one.</summary>
    public static bool HasCrowdedChords(MusicScoreRender score)
    {
        if (HasSixteenths(score) || score.trackRenderArr is not [{ measureRenderArr: [var first, ..] } track, ..])
            return false;
        return track.measureRenderArr.Any(measure =>
            track
                .beatRenderArr.Skip(measure.beatOffsetLength)
                .Take(measure.length)
                .Count(beat => !string.IsNullOrEmpty(beat.markName))
            >= first.numerator - 1
        );
    }
}
