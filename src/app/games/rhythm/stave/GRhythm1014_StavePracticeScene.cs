/*
 * Adapts the game's callbacks to one GRhythm1014_StavePractice page, which does the playing while
 * this class holds no playing state of its own. Make loads the page's template, then _InitUI finds
 * the page component that the other methods use. _BranchSetData prepares the module's data and
 * gives the page OnPieceEnd as its end callback; play, pause, show, hide and back are then passed
 * on to the page. Queries from the game are answered from the page's state and InitData.
 * OnPieceEnd turns the run into a result and ends the game after a delay.
 */
using com.quavora.VAV;
using CSUtils;
using StgComm;
using StgUtils;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>
/// The player of modes 4 and 6: it lends the game's lifecycle to the white stave page, and at the end of the piece
/// hands the rewind check's score to the game.
/// </summary>
public sealed class GRhythm1014_StavePracticeScene : GRhythm1014_PlaySingBase
{
    /// <summary>Between the end of the piece and the game's end, so that the last verdict shows.</summary>
    const float EndDelay = 1;

    /// <summary>
    /// Null until _InitUI has found it under the root, so nothing that reaches the page may run
    /// before that.
    /// </summary>
    public GRhythm1014_StavePractice stavePractice = null!;

    GRhythm1014_InitData InitData => employer.initData;

    /// <summary>Makes the player under the game's root, where it stays for the game's later modules.</summary>
    public static GRhythm1014_StavePracticeScene Make(GRhythm1014_ScoreRhythm game)
    {
        var root = MainAssetsManager.LoadGo(GRhythm1014_StavePractice.TemplatePath)!;
        root.SetParent(game.root);
        (root.LocalPosition, root.LocalScale) = (Vector3.Zero, Vector3.One);
        var player = new GRhythm1014_StavePracticeScene();
        player.InitUI(game, root, "");
        return player;
    }

    public override void _InitUI(string callLog)
    {
        rootRt.Active = true;
        stavePractice = rootRt.Require<GRhythm1014_StavePractice>("StavePraticeLayer");
        stavePractice.InitUI(this);
    }

    public override void _SetIsShow(bool isShow) { }

    public override void _BranchSetData(GRhythm1014_InitData initData, string callLog)
    {
        // The path replaces the URL before SetData below, so the page receives the converted
        // value; a null conversion becomes an empty string.
        initData.vav_ms_url = CUrlPathUtil.URLToPath(initData.vav_ms_url) ?? "";
        if (initData.isLevelTest)
        {
            initData.isShowPlayManageClickView = false;
            PartIGameBtn.GetPartIGameBtn()?.SetBackBtnColor(Color.Black);
        }
        // A null or empty rule skips the voice guide's set-up.
        if (initData.rule is { Length: > 0 } rule)
            VoiceGuideManager.InitData(rule, VoiceGuideEventCallback);
        stavePractice.SetData(initData, OnPieceEnd);
    }

    public override void _BranchSetIsPlay(bool isPlay, IGPlayData? para, string callLog)
    {
        if (!isPlay)
        {
            stavePractice.Pause();
            return;
        }
        // Sent on every call with isPlay true, so a resume after a pause sends it again.
        if (InitData.show_notyet_button)
            LessonGameLink.SendToManager(
                employer,
                "tag_setIsShowFailedToLearnBtn",
                new() { ["isShow"] = true, ["showText"] = "还不会" }
            );
        stavePractice.Play();
    }

    public override void _BranchUpdate(float deltaTime, float realtimeSinceStartup, string callLog) { }

    public override void _BranchBack(string callLog) => stavePractice.Dispose();

    public override void _BranchSetIsShow(bool isShow, string callLog)
    {
        // Hiding releases the page first and then tells it that it is hidden; showing only passes
        // the flag on.
        if (!isShow)
            stavePractice.Dispose();
        stavePractice.SetIsShow(isShow);
    }

    public override bool isShowDragBar => false;

    public override float dragCurrProgress => 0;

    public override void DragEvent(EFingerEvent eventType, float progress) { }

    public void RePlay() => stavePractice.OnReplayButtonClick();

    public override Midi321CountDownData? Get321Data()
    {
        // Without a score there is no render to count down from, so the caller must accept null.
        if (!stavePractice.hasScore)
            return null;
        var render = stavePractice.Layer.musicScoreRender;
        var data = new Midi321CountDownData { isSpeak = false };
        data.Init(render, render.trackRenderArr[0]);
        // Only this mode copies the rewind check's low speed; in the other the countdown keeps its
        // own value.
        if (InitData.mode == EGRhythm1014_Mode.stavePractice)
            data.lowSpeed = stavePractice.judgeRhythm.lsData.lowSpeed;
        return data;
    }

    public override Dictionary<string, object?> BranchSendEvent(string? eventName, Dictionary<string, object?>? paraDic)
    {
        // Answers go into the caller's dictionary under the event's own name, and that dictionary
        // is returned; a null one is replaced by a new one. An unknown event adds nothing.
        paraDic ??= [];
        switch (eventName)
        {
            // When the guard fails the key stays absent rather than false, unlike
            // tag_getIsShowSkipTopBtn, which writes its flag either way.
            case "tag_gameSwitchShowType" when InitData.is_can_switch:
                paraDic[eventName] = (int)EGameSwitchShowType.e02_Hexag;
                break;
            // The speed must equal 1 within 0.000001: at 0.8 the key is not written, even with an
            // audition and no help video.
            case "tag_isShowAuditionBtn"
                when InitData.helpVideo_url == ""
                    && InitData.data_rhythmPlay.is_has_audition
                    && CFloat.Equal(stavePractice.judgeRhythm.lsData.lowSpeed, 1, 1e-6f):
                paraDic[eventName] = true;
                break;
            case "tag_isCanSkipCountDown":
                paraDic[eventName] = stavePractice.isVideoAnchorGame;
                break;
            case "tag_getIsShowSkipTopBtn":
                paraDic[eventName] = InitData.is_skip;
                break;
        }
        return paraDic;
    }

    public void VoiceGuideEventCallback(VoiceGuideManager.VoiceGuideEventModel model)
    {
        switch (model.eventType)
        {
            case VoiceGuideManager.VoiceGuideEventType.Opern_Start:
                PartIGameBtn.GetPartIGameBtn()?.startCountDownPart.voiceGuideEventCallback(model);
                break;
            case VoiceGuideManager.VoiceGuideEventType.Animation_Capo:
                // A missing capo value counts as 0.
                CustomizationAlertPanel.ShowCapoAlertPanel(
                    (int?)model.data?["capo"] ?? 0,
                    null,
                    VoiceGuideManager.Pause,
                    () =>
                    {
                        VoiceGuideManager.Stop();
                        VoiceGuideManager.ClearData();
                    }
                );
                break;
            case VoiceGuideManager.VoiceGuideEventType.EndGroup:
                CustomizationAlertPanel.Hide();
                break;
        }
    }

    /// <summary>The end of the piece: the rewind check scores the run, and a second later the game ends with it.</summary>
    void OnPieceEnd(GameScore _)
    {
        // The GameScore argument is ignored; score, study log and pass all come from this check.
        var check = stavePractice.judgeRhythm;
        check.CalcScore(out var score, out var study, out var pass);
        var result = new IGameResultData(true, pass)
        {
            back_count = stavePractice.Layer.errorReturnTotalCount,
            score = score,
            study_log = study,
            completeIsHasGetPastAnim = true,
            isShowSettlementPanel = InitData.data_rhythmPlay.is_show_score_page,
        };
        result.paraDataDic["error_return_log"] = check.resultDataLog.GetData();
        CLog.i("GRhythm1014_StavePracticeScene", $"弹完了......score={score}/pass={pass}");
        var root = rootRt;
        CDelay
            .Delay(EndDelay)
            .SetCallGo(root)
            .Then(() =>
            {
                // The root may be destroyed or hidden during the delay, and then End is not
                // called.
                if (root != null && root.ActiveInHierarchy)
                    employer.End(result);
            });
    }
}
