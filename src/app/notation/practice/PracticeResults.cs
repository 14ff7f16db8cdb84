/*
 * Grades a finished run, writes it to the shared ResultData, sends it where its kind of visit
 * requires, and opens the result panel. Grade is the way in; the posts it starts end in
 * showResultPanle, most of them only after the server's answer. The panel's buttons come back
 * through the callbacks that Record stores in ResultData. A set run that was too slow takes
 * another way: it is not posted, and a dialog offers another try or the way on.
 */
using System.Text.Json.Nodes;
using CLexon;
using com.quavora.VAV;
using StgUtils;

namespace Tavirel.Notation;

/// <summary>Takes a graded run of the stave practice page to the server and the result panel, and answers that panel's buttons.</summary>
sealed class PracticeResults(StavePractice page)
{
    /// <summary>Below this speed a run that a lesson or a class has set does not count.</summary>
    const float FullSpeed = 0.95f;
    const double ClassTimeOut = 10;

    readonly ResultPoster poster = new(page);

    /// <summary>
    /// The owner of a practice between lessons fills these hooks; each may stay null and is then
    /// skipped.
    /// </summary>
    public TransferHooks Transfer { get; } = new();

    static ResultData Result => ResultData.Instance;
    static string? LibraryId => StavePracticeData.Instance.scoreId is { Length: > 0 } id ? id : null;

    PracticeRequest Request => page.Request;
    LessonBranch? Branch => page.Branch;
    CameraRecorder Camera => page.media.camera;
    bool IsSet => Branch is not null || Request.inClassPractice;
    bool IsInTransfer => Branch is { bInTransfer: true };
    /// <summary>
    /// Worked out afresh for showing and for closing, so the branch and the request must not change
    /// while the panel is open.
    /// </summary>
    string resultPanelName => IsSet || Request.isChallenge ? "ResultRankPanel" : "GameResultPanel";

    /// <returns>False for a run that was too slow to count.</returns>
    public bool Grade(GameScore gameScore)
    {
        var run = Grading.Of(gameScore, page.Speed);
        // Comes before the speed check, so ResultData describes a slow run as well.
        Record(run);
        // The speed slider rounds to tenths, so a set run at 0.9 stops here and one at 1.0 goes
        // on. The false makes the caller discard the recording.
        if (IsSet && page.Speed < FullSpeed)
        {
            Result.passed = false;
            // The slow run is not counted, but a rule that earlier runs have met stays met.
            // Without a rule the practice is not passed.
            Branch?.practicePassed = Branch.Rule is { IsMet: true };
            ShowLowSpeed();
            return false;
        }
        // The first match wins, so a lesson goes before a class and a class before a challenge. A
        // library score is posted only when it is the one the page was opened with; other runs
        // just show the panel.
        if (Branch is not null)
            PostBranch(Branch, run);
        else if (Request.inClassPractice)
            PostClassPractice();
        else if (Request.isChallenge)
            poster.PostChallenge(Request.cid!, showResultPanle);
        else if (LibraryId is not null && LibraryId == Request["scoreId"])
            poster.PostScore(showResultPanle);
        else
            showResultPanle();
        collectPlayData();
        return true;
    }

    public void ClosePanel() => PanelManager.Instance.PopPanel(resultPanelName);

    void Record(Grading run)
    {
        run.Record(
            Branch?.Kind
                ?? (
                    Request.inClassPractice ? ResultKind.ClassPractice
                    : Request.isChallenge ? ResultKind.Challenge
                    : ResultKind.Free
                )
        );
        // A resource id of 0 counts as none, and the request's practiceId, then its scoreId, takes
        // its place.
        Result.scoreId = Branch is { Resource.id: not 0 and var id }
            ? $"{id}"
            : Request["practiceId"] ?? Request["scoreId"];
        Result.total_time = page.Stave.totalTime;
        Result.playAgainButtonCallback = OnGameResultPlayAgainClick;
        // The panel's second button goes on in a lesson and saves the film elsewhere.
        Result.playNextButtonCallback = Branch is null ? OnGameResuleSaveWorkClick : OnGameResultPlayNextClick;
        (Result.onClosePanelCallback, Result.getHelpButtonCallback) = (OnGameResultCloseClick, OnGetHelpClick);
    }

    void PostBranch(LessonBranch branch, Grading run)
    {
        // Must come first: the result below and the branch's own fields both read practicePassed,
        // which this updates.
        branch.Count(run);
        (Result.tipstr, Result.passed, Result.isShowNextBtn) = (
            branch.Rule?.Tip ?? "",
            branch.practicePassed,
            branch.isShowNextBtn
        );
        var id = branch.Resource.id;
        // With no lesson, or with the id -1, there is nothing to post to, so the panel opens at
        // once.
        if (string.IsNullOrEmpty(branch.lessonId) || id == -1)
        {
            showResultPanle();
            return;
        }
        // The hook hears of every posted run, but its fields are used only between lessons; when
        // it gives none, the branch's own are sent.
        var transferFields = Transfer.resultCallback?.Invoke($"{run.Points}", run.Letter, branch.lessonId, $"{id}");
        var fields = (branch.bInTransfer ? transferFields : null) ?? branch.Fields();
        if (branch.bInTransfer)
            poster.PostLesson(
                branch.practiceMode == 1 ? "students/practice_score_new" : $"students/play_score/{id}",
                fields,
                onPracticeScoreCallback
            );
        else if (page.bInTestlesson)
            poster.PostLesson($"test_score/{id}", new(fields) { ["type"] = "demo" }, postCourseMadeCallback);
        else
            poster.PostLesson($"students/play_score/{id}", fields, postCourseMadeCallback);
    }

    void PostClassPractice()
    {
        // Only a run with both a lesson and a score id, and not marked isombine, is posted. The
        // answer's content is ignored, since the panel opens either way.
        if (Request["lessonId"] is { Length: > 0 } lesson && Result.scoreId is { Length: > 0 } id && !Request.isombine)
            poster.PostLesson(
                $"students/play_score/{Uri.EscapeDataString(id)}",
                ResultPoster.LessonFields(lesson),
                (_, _) => showResultPanle(),
                ClassTimeOut
            );
        else
            showResultPanle();
    }

    void collectPlayData() =>
        ResultPoster.SendStatistics(
            type: Branch is null ? 1 : 0,
            gameMode: Branch is not null ? 0
                : page.Mode == GameMode.GameMode_Score ? 2
                : 1,
            page.Stave.enableBackAudioPlay
        );

    void onPracticeScoreCallback(JsonNode? answer, string text)
    {
        // The button's text has to be in the result before the panel opens.
        if (Branch is { practiceMode: LessonBranch.Stepped } && answer.At("data").At("drop_data") is { } drop)
            Result.againTxt = Branch.AgainText(drop, Transfer.getDropResource);
        showResultPanle();
        if (answer is not null)
        {
            Transfer.apiDataCallback?.Invoke(answer, Result.passed, text);
            // Read after apiDataCallback has run, so a change that the hook makes to the flag
            // still counts.
            if (Result.isShowNextBtn)
                Transfer.changeHasNext?.Invoke();
        }
        Transfer.onResultPanelShow?.Invoke();
    }

    // The server may answer a run with a video of advice, which comes before the result.
    void postCourseMadeCallback(JsonNode? answer, string text)
    {
        var data = answer.At("data");
        if (data.Text("study_audio") is not { Length: > 0 } video)
        {
            showResultPanle();
            return;
        }
        // The video panel runs in the real ratio; its back call restores the design ratio before
        // the result opens.
        ScreenResolution.resetRealRatio();
        Action onBack = () =>
        {
            ScreenResolution.resetDesignRatio();
            showResultPanle();
        };
        PanelManager.Instance.ShowPanel(
            "PlayVideoPanel",
            data: LuaManager.Table(
                ("video_url", video),
                ("isGuideVideo", true),
                ("id", data.Text("study_to_course_id")),
                ("onBackCall", onBack)
            )
        );
    }

    void showResultPanle()
    {
        // A server's answer can arrive after the learner has left the page.
        if (page == null || !page.IsRunning)
            return;
        Camera.pauseVideoProcess();
        // Hands over the film before the panel opens, so that the panel finds it in the result.
        Camera.OfferTo(Result);
        Log.Info("打开结果页......." + resultPanelName);
        PanelManager.Instance.ShowPanel(
            resultPanelName,
            data: LibraryId is null ? LuaManager.Table(("isFormMultiSence", "1")) : null
        );
    }

    void ShowLowSpeed()
    {
        const string Hint = "Good job! Now you can try to play at the 1.0x speed.";
        var dialog = GRhythmLowSpeed2.GetObj(page.Node);
        dialog.HideSkipBtn(Branch?.lockMode == 1);
        dialog.SetLowSpeedData(
            new()
            {
                isCorrectReturn = true,
                para = new() { onLowSpeed = OnLowSpeed },
                data = new() { up_title_arr = [Hint, Hint, Hint] },
            }
        );
        dialog.ErrorReturnSelectPop();
    }

    void OnLowSpeed(bool plays, float speed)
    {
        // Declining to play again takes the same way as the panel's next button, so a locked
        // lesson that is not passed still holds the learner back.
        if (!plays)
        {
            Transfer.changeHasNext?.Invoke();
            OnGameResultPlayNextClick();
            return;
        }
        if (Branch is not null)
            page.onBranchSpeedChange?.Invoke(speed);
        // Also resets the stave, so Play starts from the beginning.
        page.changeSpeed(speed);
        page.Play();
    }

    void OnGameResultPlayAgainClick()
    {
        AudioManager.Instance.PlayOpenSound();
        ClosePanel();
        Camera.resumeVideoProcess();
        // Between lessons the owner decides how the next try starts, so the page does not play by
        // itself.
        if (IsInTransfer)
        {
            Transfer.retryPractice?.Invoke();
            return;
        }
        page.Play();
        GA.Event(Branch is null ? "stave-120" : "course-407");
    }

    void OnGameResultPlayNextClick()
    {
        AudioManager.Instance.PlayOpenSound();
        if (Branch is { bInTransfer: false })
            GA.Event("course-408");
        // With lockMode 1, no pass and no next button granted, the tip appears and the panel stays
        // open. Practices between lessons skip this check.
        if (Branch is { bInTransfer: false, MayGoOn: false })
        {
            Tipsmanager.Instance.ShowTips(TipType.none, page.Node, "你还没有过关！！");
            return;
        }
        ClosePanel();
        if (IsInTransfer)
        {
            page.close();
            Transfer.goNextPractice?.Invoke();
        }
        else
            page.OnBackButtonClick();
    }

    void OnGameResultCloseClick()
    {
        AudioManager.Instance.PlayOpenSound();
        // Closing the panel between lessons means going on, so the camera is not resumed.
        if (IsInTransfer)
        {
            Transfer.goNextPractice?.Invoke();
            return;
        }
        Camera.resumeVideoProcess();
        if (Branch is not null)
            page.onBranchPlayStatesChange?.Invoke(false);
        GA.Event("stave-121");
    }

    void OnGetHelpClick()
    {
        AudioManager.Instance.PlayOpenSound();
        GA.Event("course-409");
    }

    /// <summary>Puts the filmed run among the learner's videos, and hands a challenge's to the server.</summary>
    void OnGameResuleSaveWorkClick()
    {
        AudioManager.Instance.PlayOpenSound();
        if (!Result.hasRecordVideo)
        {
            Tipsmanager.Instance.ShowTips(TipType.none, page.Node, "这一遍没有录像");
            return;
        }
        // The album gets the film first, whatever becomes of a challenge's upload.
        NativeBridgeHelper.Instance.SaveVideoToPhotoAlbum(Result.videoPath, Path.GetFileName(Result.videoPath));
        if (Request.isChallenge && Result.qiniuToken is not "")
            NativeBridgeHelper.UploadToCDN(
                Result.videoPath,
                Result.qiniuKey,
                Result.qiniuToken,
                page,
                (isUploaded, _) =>
                    Tipsmanager.Instance.ShowTips(
                        TipType.none,
                        null,
                        isUploaded ? "作品已提交" : "作品上传失败，请再试一次"
                    )
            );
    }
}
