namespace StgHotfix.IGames.GRhythm1014;

/// <summary>
/// What game 1014 asks of the lesson that hosts it: the manager's events (count-in, rewind picture, buttons), the
/// control bar's speed segments and whether a demonstration plays. The host installs its handler; without one, the
/// game's own defaults keep it playable.
/// </summary>
public static class LessonGameLink
{
    /// <summary>A demonstration play-through runs; nothing is judged.</summary>
    public static bool isAuditionPlay => InteractGameBase.isAuditionPlay;

    /// <summary>The learner has chosen a speed segment on the control bar.</summary>
    public static bool isSpeedSegementClick
    {
        get => PartIGameBtn.GetPartIGameBtn()?.isSpeedSegementClick ?? false;
        set
        {
            if (PartIGameBtn.GetPartIGameBtn() is { } bar)
                bar.isSpeedSegementClick = value;
        }
    }

    public static Color GuitarBackground => IGameTools.color_guitar_bg;
    public static Color UkuleleBackground => IGameTools.color_ukulele_bg;

    /// <summary>Selects a control-bar speed segment without telling its listener: 0 left, 1 middle, 2 right.</summary>
    public static void SelectSpeedSegment(int segment) =>
        PartIGameBtn.GetPartIGameBtn()?.ChangeSpeedSegementTgWioutNoti(segment);

    /// <summary>
    /// An event to the lesson's manager. Without a manager, the rewind picture and the count-in go straight on to
    /// their callbacks, so that a rewind never waits for a host that is not there.
    /// </summary>
    public static Dictionary<string, object?>? SendToManager(
        InteractGameBase game,
        string eventName,
        Dictionary<string, object?> parameters
    )
    {
        if (game.igManage is IGManage)
            return game.BranchSendEventToManage(eventName, parameters);
        if (eventName is not ("tag_showRrrorReturnImage" or "tag_play321CountDown"))
            return null;
        switch (parameters.GetValueOrDefault("callback"))
        {
            case Action callback:
                callback();
                break;
            case Action<EStartWait> counted:
                counted(EStartWait.e04_countDownEnd);
                break;
        }
        return null;
    }
}

/// <summary>How the control bar offers the switch between the game score and the six-line look.</summary>
public enum EGameSwitchShowType
{
    e00_null = 0,
    e01_game = 1,
    e02_Hexag = 2,
}
