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
        // A game whose scene went with the page it stood on is made anew.
        if (bar.iGame is { } made && made.root.IsDestroyed)
            bar.iGame = null;
        bar.iGame ??= InteractGameBase.Create(TunerType, parent, null, bar.TunerEndCallback, "");
        if (bar.iGame is not { } game)
            return;
        bar.GetData(HomeTabbarPanel.TunerGameData, () =>
        {
            // The answer may come after the learner has left the page, and the game with it.
            if (game.root.IsDestroyed || bar.iGame != game)
                return;
            game.BranchSetData(bar.courseData!, null, "");
            game.BranchSetIsPlay(true, (Dictionary<string, object?>?)null, "");
        });
    }
}
