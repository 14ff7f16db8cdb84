/*
 * Turns score text into render trees for the tests in two steps: the text is parsed, then the
 * parsed tracks are rendered. Track and Beats each narrow what Render returns, and the string
 * helpers flatten a row of beats so that a test can compare it in one assertion.
 */
using com.quavora.VAV;
using com.quavora.VAV.structs;

namespace Tavirel.Common.Tests.Bindings;

/// <summary>Short ways from score text to its tree.</summary>
static class Scores
{
    public static readonly RenderInfor Staff = new()
    {
        type = 1,
        spaceHeight = 20,
        baseNoteWidth = 30,
    };

    public static MusicScoreRender Render(
        string text,
        RenderInfor view = default,
        int headNum = 0,
        float lineWidth = -1,
        int isNoTail = 1
    )
    {
        // The parse must run first: render is not handed the text, and the summary's track count
        // sets the range that asks for each track.
        var summary = VAVParse.parseStr(text, new VavConfig(headNum));
        return VAVParse.render(view, [.. Enumerable.Range(0, summary.trackNum)], null, lineWidth, isNoTail);
    }

    public static TrackRender Track(string text, RenderInfor view = default) => Render(text, view).trackRenderArr[0];

    public static BeatRender[] Beats(string text) => Track(text, Staff).beatRenderArr;

    /// <summary>The beats of a track that sounds as written, on the treble staff.</summary>
    public static BeatRender[] Piano(string bars) => Beats(@"@Tab {\instrument 0} @M {\clef treble}" + bars);

    public static string Join<T>(IEnumerable<T>? values) => values is null ? "null" : string.Join(' ', values);

    public static string Each<T>(IEnumerable<BeatRender> beats, Func<BeatRender, T> value) => Join(beats.Select(value));

    /// <summary>
    /// A beat without pitches reads as o, so 60, a rest and a chord give "60 o 60+64".
    /// </summary>
    public static string Pitches(IEnumerable<BeatRender> beats) =>
        Each(beats, beat => beat.pitchArr is null ? "o" : string.Join('+', beat.pitchArr));
}
