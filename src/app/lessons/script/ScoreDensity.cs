using com.quavora.VAV;
using com.quavora.VAV.structs;
using StgUtils;

namespace BITParse;

/// <summary>Tells from a first layout whether a score needs another note width.</summary>
static class ScoreDensity
{
    const float WideNote = 50;

    /// <summary>Lays out the parsed score, and again with wider or narrower notes where the first layout calls for them.</summary>
    public static MusicScoreRender RenderLegibly(ref RenderInfor renderInfor, int[]? tracks)
    {
        var score = VAVParse.render(renderInfor, tracks);
        if (HasSixteenths(score))
            renderInfor.baseNoteWidth = ScreenResolution.width / 45;
        else if (score.trackRenderArr[0].measureRenderArr[0].numerator < 4 || HasCrowdedChords(score))
            renderInfor.baseNoteWidth = WideNote;
        else
            return score;
        return VAVParse.render(renderInfor, tracks);
    }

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
