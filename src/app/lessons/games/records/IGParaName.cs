namespace StgHotfix.IGames;

/// <summary>
/// The names of the events and parameters that pass between lesson games, their managers, the control bar and the
/// catalogue. Game-to-bar events go through <see cref="InteractGameBase.BranchSendEventToManage"/>; bar-to-game events
/// reach <see cref="InteractGameBase.BranchSendEvent"/>, which answers in the dictionary it returns.
/// </summary>
public static class IGParaName
{
    public const string tag_onNextContinuePlayEvent = "onNextContinuePlayEvent";
    public const string tag_onSetDataCallback = "onSetDataCallback";
    public const string tag_isKinetEvent = "isKinetEvent";
    public const string tag_showRrrorReturnImage = "tag_showRrrorReturnImage";
    public const string tag_isPlayToParentManage = "tag_isPlayToParent";
    public const string tag_setIsShowSkipBtn = "tag_setIsShowSkipBtn";
    public const string tag_setIsShowSkipCurrBtn = "tag_setIsShowSkipCurrBtn";
    public const string tag_play321CountDown = "tag_play321CountDown";
    public const string tag_clickOpenListView = "tag_clickOpenListView";
    public const string tag_clickCloseListView = "tag_clickCloseListView";
    public const string tag_refreshCardOfListView = "tag_refreshCardOfListView";
    public const string tag_gameSwitchShowType = "tag_gameSwitchShowType";
    public const string tag_gameSwitch = "tag_gameSwitch";
    public const string tag_lowSpeedSetIsShow = "tag_lowSpeedSetIsShow";
    public const string tag_find_partIGameBtn = "tag_find_partIGameBtn";
    public const string tag_iGame_jumpNext = "tag_iGame_jumpNext";
    public const string tag_isShowAuditionBtn = "tag_isShowAuditionBtn";
    public const string tag_isCanSkipCountDown = "tag_isCanSkipCountDown";
    public const string tag_setIsShowFailedToLearnBtn = "tag_setIsShowFailedToLearnBtn";
    public const string tag_getIsShowSkipTopBtn = "tag_getIsShowSkipTopBtn";
    public const string tag_hidePlayPauseSubBtn = "tag_hidePlayPauseSubBtn";
    public const string tag_NeedPause = "tag_NeedPause";
    public const string tag_restartBtnClick = "tag_restartBtnClick";
    public const string tag_setIsShowSpeedSegement = "tag_setIsShowSpeedSegement";
}
