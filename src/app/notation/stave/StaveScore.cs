using BITParse;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using Cache = BITParse.BITParse;

namespace Tavirel.Notation;

/// <summary>A score laid out on one line for a practice stave, with what it takes to lay it out again.</summary>
sealed record StaveScore(StaveScore.Origin Source, RenderInfor Infor, MusicScoreRender Render, nint Handle)
{
    /// <param name="PathOrText">A score file, or the score itself.</param>
    /// <param name="HeadNum">Measures of rest that lead in.</param>
    /// <param name="Measures">The written measures that are kept, counting the lead-in; null for all.</param>
    public sealed record Origin(string PathOrText, int HeadNum, int[]? Measures = null);

    const int Percussion = 118;

    /// <summary>The lesson's cache lays its scores out with this lead-in.</summary>
    const int CachedHeadNum = 1;

    /// <summary>Null for a layout that the lesson's cache owns.</summary>
    public VavInfor? Summary { get; private init; }

    /// <summary>Whether the lyrics go with a melody, which the numbered row can show.</summary>
    public bool HasMelody =>
        Summary is { lyricsTrackIndex: >= 0 } summary && summary.instrumentArr[summary.lyricsTrackIndex] != Percussion;

    /// <summary>The layout that the lesson script prepared for these measures, if it did.</summary>
    public static StaveScore? Cached(string? name, string? path, int start, int end, RenderInfor infor)
    {
        var key = Cache.getMusicScoreRenderKeyname(LessonUtil.getLastPath(name), start, end);
        return Cache.hasMusicScoreRender(key)
            ? new(
                new(path ?? "", CachedHeadNum),
                infor,
                Cache.getMusicScoreRender(key),
                Cache.getMusicScoreRenderPtr(key)
            )
            : null;
    }

    /// <summary>
    /// Lays out every track when the lyrics are on the first one or on none; otherwise the first track, the sung one
    /// and <paramref name="track"/>. The note width is one that suits the score.
    /// </summary>
    public static StaveScore Parse(Origin source, RenderInfor infor, int track = 0)
    {
        var summary = Read(source.PathOrText, new VavConfig(source.HeadNum));
        if (source.Measures is not null)
            VAVParse.slice(source.HeadNum, source.Measures);
        int[] tracks = summary.lyricsTrackIndex is -1 or 0
            ? VAVParse.AllTracks(summary)
            : [.. new[] { 0, summary.lyricsTrackIndex, track }.Distinct().Order()];
        ScoreRendering.prepareLyricsWidth(ref infor, summary.lyricsTrackIndex, CCLyricsNode.LyricsFontSize);
        var render = ScoreDensity.RenderLegibly(ref infor, tracks is [0] ? null : tracks);
        var score = new StaveScore(source, infor, render, VAVParse.currentMSRenderPtr()) { Summary = summary };
        return score.HasMelody
            ? score with
            {
                Render = VAVUtil.fixMusicScoreNumberedForBestVocal(render, summary.lyricsTrackIndex),
            }
            : score;
    }

    /// <summary>Parses a score file, a ".txt" file of score text, or the text itself.</summary>
    public static VavInfor Read(string pathOrText, VavConfig config) =>
        !File.Exists(pathOrText) ? VAVParse.parseStr(pathOrText, config)
        : pathOrText.EndsWith(".txt", StringComparison.OrdinalIgnoreCase)
            ? VAVParse.parseStr(File.ReadAllText(pathOrText), config)
        : VAVParse.parse(pathOrText, config);

    /// <summary>This score if the track is laid out in it, or else a new layout that has it.</summary>
    public StaveScore WithTrack(int track) =>
        Render.trackRenderArr[track].beatRenderLength > 0 ? this : Parse(Source, Infor, track);

    /// <summary>Frees the parser's score, unless its last layout is by now another view's.</summary>
    public static void Free(nint handle)
    {
        if (handle != 0 && VAVParse.currentMSRenderPtr() == handle)
            VAVParse.vav_free();
    }

    /// <summary>A layout of the lesson's cache is left to the lesson.</summary>
    public void Free() => Free(Summary is null ? 0 : Handle);
}
