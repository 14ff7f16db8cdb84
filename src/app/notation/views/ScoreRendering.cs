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

    /// <summary>Breaks the score into lines that leave room for the clefs and signatures of the tracks on staves.</summary>
    /// <param name="render">Renders for a line width.</param>
    /// <returns>Also the room that was left before each line's first beat.</returns>
    public static (MusicScoreRender Score, float Indent) InLines(
        Func<float, MusicScoreRender> render,
        float width,
        int[] staves,
        float space
    )
    {
        var score = render(width);
        if (staves.Length == 0)
            return (score, 0);
        var indent = StaffPainter._calCelfWidth(staves.Select(track => score.trackRenderArr[track]), space);
        return (render(width - indent), indent);
    }
}
