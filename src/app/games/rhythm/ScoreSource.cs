using StgComm;
using Tavirel.Notation;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>Which of its scores a game-1014 module plays: a file, its own score text, or measures cut from a whole score.</summary>
public static class ScoreSource
{
    /// <summary>A whole score is cut with one lead-in measure before the measures that a module names.</summary>
    public const int FullScoreHeadNum = 1;

    /// <summary>The first source that the module has; null when it names none.</summary>
    /// <param name="path">The score file, when the module names one.</param>
    internal static StaveScore.Origin? Of(GRhythm1014_InitData initData, string? path, int headNum)
    {
        var local = CUrlPathUtil.URLToPath(path ?? "");
        if (local is { Length: > 0 and <= 255 } && File.Exists(local))
            return new(local, headNum);
        PlayData.Instance.vav_src = initData.ms_data;
        if (initData.ms_data is { Length: > 0 } msData)
            return new(msData, headNum);
        if (initData.ms is { Length: > 0 } ms)
            return new(PlayData.Instance.vav_src = ms, headNum);
        if (initData.full_ms is { Length: > 0 } full)
            return new(PlayData.Instance.vav_src = full, FullScoreHeadNum, initData.site_data);
        return null;
    }
}
