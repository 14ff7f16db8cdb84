namespace StgHotfix.IGames;

/// <summary>What the lesson games of videos, scores and quizzes answer alike.</summary>
public static class VideoGames
{
    /// <summary>A teacher's script shorter than this is taken for no script at all.</summary>
    public const int ShortestRule = 10;

    public const string tag_getIsShowSkipTopBtn = "tag_getIsShowSkipTopBtn";
    public const string tag_setIsShowFailedToLearnBtn = "tag_setIsShowFailedToLearnBtn";
    public const string NotYetText = "还不会";

    public static bool HasGuide(string? rule) => rule is { Length: > ShortestRule };

    /// <summary>The control bar asks whether the top skip button shows; every other question goes back unanswered.</summary>
    public static Dictionary<string, object?> AnswerSkip(
        string eventName,
        Dictionary<string, object?>? paraDic,
        bool isSkip
    )
    {
        paraDic ??= [];
        if (eventName == tag_getIsShowSkipTopBtn)
            paraDic[tag_getIsShowSkipTopBtn] = isSkip;
        return paraDic;
    }

    /// <summary>Asks the control bar for its "not yet learned" button.</summary>
    public static void ShowNotYet(InteractGameBase game) =>
        game.BranchSendEventToManageObj(tag_setIsShowFailedToLearnBtn, "isShow", true, "showText", NotYetText);

    /// <summary>A completed module's result, with the pass animation.</summary>
    public static IGameResultData Result(bool isGetPast) => new(true, isGetPast) { completeIsHasGetPastAnim = true };

    /// <summary>Hands a teacher's event to the control bar's start sequence, which may be waiting for it.</summary>
    public static void ForwardToStartSequence(VoiceGuideManager.VoiceGuideEventModel model) =>
        PartIGameBtn.GetPartIGameBtn()?.startCountDownPart.voiceGuideEventCallback(model);

    /// <summary>The control bar's back arrow, which games on paper darken.</summary>
    public static void SetBackArrow(Color color) => PartIGameBtn.GetPartIGameBtn()?.SetBackBtnColor(color);
}
