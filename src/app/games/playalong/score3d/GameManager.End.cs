/*
 * Closes a pass and puts the game back at the top of the score. SendEnd grades a scored run and
 * shows the result panel, directly in the multi-score scene or through postPlayResultCallback
 * after posting, then stops the game, sends the statistics and calls Restart. Restart comes last
 * because it clears the score and play data that the earlier steps read. The panel's buttons come
 * back through the callbacks stored in the result, and clearDirtyData is a separate request to the
 * server.
 */
using CLexon;
using Tavirel.Notation;

namespace Tavirel.Games.Score3D;

/// <summary>The end of a pass: the grade, the posted result, the result panel's buttons, and the start over.</summary>
public sealed partial class GameManager
{
    /// <summary>The end of a pass: a scored run is graded, posted and shown; then the game pauses and starts over.</summary>
    void SendEnd()
    {
        if (modelType == ModelType.Pingfen)
        {
            // With no beat judged at all (a dead microphone) the run is an "F" without points, not the top grade.
            var run = Grading.Of(gameScore, SpeedValue);
            // The result is filled in before a panel is shown, and its buttons call back into this
            // object.
            var result = run.Record(ResultKind.Free);
            result.hasRecordVideo = false;
            result.playAgainButtonCallback = OnGameResultPlayAgainClick;
            result.onClosePanelCallback = OnGameResultCloseClick;
            result.sendTeacherButtonCallback = OnSubmitWorkClick;
            result.total_time = Play.total_time;
            // The multi-score scene gets its panel at once and nothing is posted; elsewhere a
            // waiting toast stays up until postPlayResultCallback hides it.
            if (isFromMultiScoreSence)
                PanelManager.Instance.ShowPanel(
                    "GameResultPanel",
                    Scenes.Find("Canvas"),
                    LuaManager.Table(("isFormMultiSence", "1"))
                );
            else
            {
                PanelManager.Instance.ShowToast(2, "加载中...");
                new ResultPoster(this).PostScore(postPlayResultCallback);
            }
        }
        // The flag is set before the button's handler is called, so the handler starts from a
        // known state whatever the button showed. OnGameResultPlayAgainClick does the same with
        // the opposite value.
        Ui?.isGameStop = false;
        Ui?.OnClickStopButtonHandler();
        // Must run before Restart, whose resetPlayInfo call resets the play data.
        collectPlayData();
        Restart();
    }

    void postPlayResultCallback()
    {
        PanelManager.Instance.HideToast();
        PanelManager.Instance.ShowPanel("GameResultPanel", Scenes.Find("Canvas"));
    }

    void collectPlayData()
    {
        if (isFromMultiScoreSence)
            return;
        (Play.game_speed, Play.game_repeat_on) = (SpeedValue, false);
        // A scored run is reported as game mode 2, a practice run as 1.
        ResultPoster.SendStatistics(type: 2, gameMode: modelType == ModelType.Pingfen ? 2 : 1, isMusicOn: hasMusic);
    }

    public void OnGameResultPlayAgainClick()
    {
        PanelManager.Instance.PopPanel("GameResultPanel");
        Ui?.isGameStop = true;
        Ui?.OnClickStopButtonHandler();
        GA.Event("game-211");
    }

    public void OnGameResultCloseClick() => GA.Event("game-212");

    public void OnSubmitWorkClick() { }

    /// <summary>Back to the top of the score, with the score emptied in the scoring model.</summary>
    public void Restart()
    {
        (lyrics.curLyricsBeaatRenderIndex, curBeatRenderIndex, lyrics.curLyricsKey, m_curtimeFloat) = (0, 0, 0, 0);
        clock.Stop();
        // The return to zero takes the same path as a drag of the slider, and isDragSlider is
        // cleared after it so that no drag is left open.
        OnSliderDragHandler(0);
        Ui?.SetSliderValueHander(0);
        isDragSlider = false;
        _ChangedSliderValue();
        Ui?.SetLyricsTextOnSliderDragHandler("", "", "");
        // In practice the score is not touched, as no points are counted there.
        if (modelType == ModelType.Pingfen)
            _resetGameScore();
        flight.drawpathindex = 0;
        flight.SetDrawPathForIndex(0);
        LedGuide.TurnOff();
        Play.resetPlayInfo();
        // Drops what the listening side still holds, since beat indexes start again from 0 and an
        // old verdict would point at a beat of the new pass.
        listening.Forget();
        isheadtime = false;
    }

    public void clearDirtyData()
    {
        // A negative count is refused before anything is sent; zero goes through.
        if (Play.play_beats_count < 0)
        {
            Log.Error("wrong___________________________play_beats_count");
            return;
        }
        Log.Info("play_beats_count___________________________" + Play.play_beats_count);
        Tipsmanager.Instance.ShowTips(TipType.wait, null, "开始清理脏数据");
        Dictionary<string, string> fields = new()
        {
            ["score_id"] = Play.id ?? "",
            ["play_beats_count"] = $"{Play.play_beats_count}",
        };
        APIRequest
            .Create()
            .Send(APIRequest.kHttpMethodPOST, "prase_score", fields, (_, isSuccess, text) =>
            {
                Tipsmanager.Instance.HideTips();
                // A failed request and an answer that cannot be parsed both end as null, and so
                // share one message.
                var answer = isSuccess ? JSON.ParseOrNull(text) : null;
                if (answer is null)
                {
                    Log.Info("请求报错 ,msg=" + text);
                    Tipsmanager.Instance.ShowTips(TipType.none, null, "请求报错 ");
                }
                else if (answer.Int("errorcode") != 0)
                    Tipsmanager.Instance.ShowTips(
                        TipType.none,
                        null,
                        $"请求报错 error={answer.Text("error")},message={answer.Text("message")}"
                    );
                else
                {
                    Log.Info("success____________________________");
                    Tipsmanager.Instance.ShowTips(TipType.none, null, "清理完成...");
                }
            });
    }
}
