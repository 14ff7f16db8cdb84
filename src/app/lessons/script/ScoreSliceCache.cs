using com.quavora.VAV;
using com.quavora.VAV.structs;
using StgUtils;

namespace BITParse;

/// <summary>The scores of one lesson script, each laid out once for all its views.</summary>
sealed class ScoreSliceCache
{
    /// <param name="HeadTime">The second at which the count-in measure ends.</param>
    public sealed record Slice(MusicScoreRender Render, nint Handle, float HeadTime);

    const int CountInMeasures = 1;

    readonly Dictionary<string, Slice> slices = [];

    // A note width that one score needed stays for the scores after it.
    RenderInfor renderInfor = new()
    {
        baseNoteWidth = ScreenResolution.width / 35,
        spaceHeight = 32,
        viewWidth = ScreenResolution.width,
        viewHeight = ScreenResolution.height * 2 / 5,
    };

    public Slice this[string key] => slices[key];

    public bool Has(string key) => slices.ContainsKey(key);

    public void Add(string key, string file, bool isEngraved, bool showsTwoTracks)
    {
        renderInfor.type = isEngraved ? 1 : 0;
        var summary = VAVParse.parse(file, new VavConfig(CountInMeasures));
        int[]? tracks =
            showsTwoTracks && summary.trackNum > 1 ? [0, 1]
            : summary.lyricsTrackIndex >= 1 ? [0, summary.lyricsTrackIndex]
            : null;
        var score = ScoreDensity.RenderLegibly(ref renderInfor, tracks);
        slices[key] = new(score, VAVParse.currentMSRenderPtr(), VAVParse.getHeadMeasureTime(score, CountInMeasures));
    }
}
