using StgHotfix.IGames;

namespace UI02;

/// <summary>The tuner game of the tab bar's tool kit: made once, then given its data and started at every press.</summary>
static class TunerGame
{
    const int TunerType = 1004;

    /// <summary>Whether the lessons have the tuner game to make; until they do, the tool kit is not offered.</summary>
    public static bool IsAvailable => GameTypeList.Get(TunerType)?.onGetNewInteractObj is not null;

    public static void Start(Node parent, HomeTabbarPanel bar)
    {
        bar.iGame ??= InteractGameBase.Create(TunerType, parent, null, bar.TunerEndCallback, "");
        if (bar.iGame is not { } game)
            return;
        bar.GetData(HomeTabbarPanel.TunerGameData, () =>
        {
            game.BranchSetData(bar.courseData!, null, "");
            game.BranchSetIsPlay(true, (Dictionary<string, object?>?)null, "");
        });
    }
}
