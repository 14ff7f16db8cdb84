using com.quavora.MusicalNotation;
using com.quavora.VAV;
using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>The steps of rendering the app's score that depend on how the views draw it.</summary>
static class ScoreRendering
{
    /// <summary>Measures the syllables of a track, so that the library leaves room for them.</summary>
    public static void prepareLyricsWidth(ref RenderInfor infor, int lyricsTrack, float fontSize)
    {
        if (lyricsTrack == -1)
            return;
        float WidthOf(string? text) => string.IsNullOrEmpty(text) ? 0 : Font.Default.Measure(text, fontSize).X;
        var beats = VAVParse.getMusicScoreRender(0, [lyricsTrack]).trackRenderArr[lyricsTrack].beatRenderArr;
        (infor.index, infor.beatLength, infor.margin) = (lyricsTrack, beats.Length, WidthOf(" "));
        infor.lyricsWidthArr = Array.ConvertAll(beats, beat => WidthOf(beat.lyrics));
    }

    /// <summary>Renders with room before each line's first beat for the clefs and signatures of the tracks on staves.</summary>
    /// <param name="render">Renders for a width from the first beat to the end of a line.</param>
    /// <param name="width">That of a whole line; 0 for one endless line.</param>
    /// <param name="lead">The room that is left if there are no staves.</param>
    public static (MusicScoreRender Score, float Lead) WithLead(
        Func<float, MusicScoreRender> render,
        float width,
        float lead,
        int[] staves,
        float space
    )
    {
        var score = render(Math.Max(0, width - lead));
        if (staves.Length == 0)
            return (score, lead);
        // What opens a line is known only once the score has been broken.
        var clefWidth = staves.Max(track => MNMeasureNode.LineStartWidth(score.trackRenderArr[track], space));
        return (width > 0 ? render(width - clefWidth) : score, clefWidth);
    }
}
