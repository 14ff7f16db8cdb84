/*
 * Runs what follows the last moment of a lesson. LessonPlayEnd reports completion, picks the share
 * or the result panel, wires its buttons to the callbacks below and hands in the study time. The
 * server's reply comes back through OnComplete, which updates the shared LessonData and course
 * records and can still add a diploma button or recommendations to the share panel. The button
 * callbacks read those records when pressed, so they see what the reply has brought. Test lessons
 * take a separate path through sendTestLessonComplete.
 */
using CLexon;
using CSUtils;
using Tavirel;
using Tavirel.Lessons;

/// <summary>
/// The end of a lesson: whether it is complete, the completion report, the share or result panel with its next
/// lesson, diploma and play again, the study time, and the rating prompt that the server may ask for.
/// </summary>
public sealed class LessonEnd(BITPlayer player)
{
    /// <summary>
    /// Written by OnComplete from the reply. LessonPlayEnd uses the value it finds while building
    /// the panel; if the reply comes after that, OnComplete adds the diploma button itself.
    /// </summary>
    public bool is_course_completed;
    /// <summary>
    /// Stops a second report. It is set once a reply arrives, even one with an error code; a failed
    /// request leaves it false, so the report can be sent again.
    /// </summary>
    public bool isTestCompletedSended;

    public void LessonPlayEnd()
    {
        if (player.isPreview)
            return;
        // A test lesson ends here: no panel choice, no diploma and no study time from this method.
        if (player.isInTestLesson)
        {
            sendTestLessonComplete();
            return;
        }
        if (!UserHelper.Instance.isLogin)
            RememberLoggedOut(LessonData.Instance.lessonId);
        var complete = player.Registry.checkLessonComplete();
        if (complete)
            sendLessonComplete();
        var course = LessonData.Instance.courseData;
        var towable = player.Registry.towable;
        var next = LessonData.Instance.next_lesson_id;
        // Both the empty string and "0" mean that no lesson follows; goNextLessonCallback makes
        // the same test.
        var hasNext = next is not ("" or "0");
        // Picks the case by the course's state. Example: a course already completed, a complete
        // lesson and next "0" give share and diploma true, allDone true, firstDiploma false. If
        // only towable holds, the share panel still shows but diploma is false. A course completed
        // by the latest reply offers the diploma whatever the next id is.
        var (share, diploma, allDone, firstDiploma) =
            course.allcompleted ? (complete || towable, complete && !hasNext, true, false)
            : is_course_completed ? (complete || towable, true, false, true)
            : (complete || towable, false, false, false);
        Action nextCall = diploma ? goOpenDiplomaCallback : goNextLessonCallback;
        // The panels bring their own back and close buttons to the corners where the player's bar has its own, and
        // give the bar back when closed.
        player.controlContentNode.Active = false;
        // Both panels get the callback before either is shown, because the control bar has just
        // been hidden and only this brings it back on close.
        player.lessonSharePanel.closeButtonCallback = player.palyResultPanel.closeButtonCallback = ShowControls;
        if (share)
            player.lessonSharePanel.Show(true, goBackCallback, nextCall, playAgainCallback, allDone, firstDiploma);
        else
            player.palyResultPanel.Show(false, goBackCallback, nextCall, playAgainCallback, allDone, firstDiploma);
        // Comes last and sets the counter to zero, so a replay is counted from nothing.
        SubmitLearningTime();
    }

    void ShowControls() => player.changeControlNodeStatus(true);

    /// <summary>Lets the scripts remember a lesson finished while nobody was logged in; an id is only ever digits.</summary>
    static void RememberLoggedOut(string lessonId)
    {
        // All is true for an empty string, hence the second test. The id is written between single
        // quotes in Lua source, where a quote of its own would break the statement. The Lua text
        // checks that the table and its function exist before calling.
        if (lessonId.All(char.IsAsciiDigit) && lessonId != "")
            LuaManager.Instance.CallLuaStr(
                $"if UnLoginCompleteLessonData and UnLoginCompleteLessonData.SetUnLoginCompleteLesson then UnLoginCompleteLessonData.SetUnLoginCompleteLesson('{lessonId}') end"
            );
    }

    /// <summary>
    /// In combine mode the path carries the current lesson's id, and lessonId moves into the
    /// intercection_id field; otherwise lessonId itself is in the path. Both forms answer to
    /// OnComplete.
    /// </summary>
    public void sendLessonComplete()
    {
        var lesson = LessonData.Instance;
        var request = APIRequest.Create("");
        if (player.isCombineMode)
            request.Send(
                APIRequest.kHttpMethodGET,
                "students/complete_lesson/" + lesson.getCurrentLessonId(),
                new() { ["intercection_id"] = lesson.lessonId, ["is_last"] = "1" },
                OnComplete
            );
        else
            request.Send(APIRequest.kHttpMethodGET, "students/complete_lesson/" + lesson.lessonId, null, OnComplete);
    }

    void OnComplete(APIRequest _, bool isSuccess, string text)
    {
        // DataOf logs a failure and gives null, so the records keep their earlier values.
        if (LessonLoading.DataOf(isSuccess, text) is not { } data)
            return;
        var lesson = LessonData.Instance;
        var course = lesson.courseData;
        lesson.next_lesson_id = data.Text("next_lesson_id");
        lesson.is_next_combine = data.Bool("is_next_combine");
        var wasDone = course.allcompleted;
        is_course_completed = data.Bool("is_course_completed");
        // An empty or zero time does not overwrite the one stored when the lesson was loaded.
        if (data.Text("graduated_at") is { Length: > 0 } && data.Long("graduated_at") is var graduated and > 0)
            course.graduated_at = graduated;
        // Only for a course that this lesson has just finished, that has a diploma, and whose
        // share panel is already up.
        if (!wasDone && is_course_completed && course.diploma && player.lessonSharePanel.Node.Active)
            player.lessonSharePanel.showDiplomaButton(goOpenDiplomaCallback);
        if (data["recommends"] is { } recommends)
        {
            // Replaces the whole list; an answer without "recommends" leaves the old one and does
            // not touch the panel.
            lesson.recommendCourseList =
            [
                .. recommends
                    .Items()
                    .Select(entry => new LessonData.RecommendCourse
                    {
                        course_id = entry.Int("id"),
                        course_level = entry.Text("level"),
                        course_type = entry.Text("type"),
                        cover_url = entry.Text("cover_url"),
                        title = entry.Text("name"),
                    }),
            ];
            player.lessonSharePanel.CheckShowRecommendData();
        }
        IGDataUtils.IsAddTeacher(data);
        if (data.Int("favorable_comment_popup") == 1)
            checkNeedJumpToAppStore(data.Text("lesson_id"));
    }

    public void sendTestLessonComplete()
    {
        if (isTestCompletedSended)
            return;
        APIRequest
            .Create("")
            .Send(
                APIRequest.kHttpMethodGET,
                "evaluate_custom/completed_lesson/" + LessonData.Instance.lessonId,
                null,
                (_, isSuccess, text) =>
                {
                    if (!isSuccess)
                    {
                        Log.Error("请求报错 " + text);
                        return;
                    }
                    isTestCompletedSended = true;
                    // A missing error field reads as -1 and so counts as a failure; only an
                    // explicit 0 goes on.
                    if (JSON.ParseOrNull(text).Int("error", -1) != 0)
                    {
                        Log.Error("请求报错 " + text);
                        return;
                    }
                    // The player is left first, then the result panel opens with the raw answer
                    // text for the scripts to read.
                    player.OnBackButtonClick();
                    PanelManager.Instance.ShowPanel("CourseMadeResultPanel", data: LuaManager.Table(("jsData", text)));
                }
            );
    }

    public void SubmitLearningTime()
    {
        // Both requests carry the same seconds. Nobody logged in means nothing is sent, yet the
        // counter below is still cleared.
        if (UserHelper.Instance.isLogin)
        {
            // The cast cuts off the fraction: 95.8 seconds are sent as "95".
            var seconds = $"{(int)BITPlayer.learningTime}";
            var lesson = LessonData.Instance;
            APIRequest
                .Create("")
                .Send(
                    APIRequest.kHttpMethodGET,
                    "practice_save",
                    new()
                    {
                        ["duration"] = seconds,
                        ["course_id"] = lesson.courseData.courseId,
                        ["lesson_id"] = lesson.lessonId,
                        ["god"] = $"{UserHelper.Instance.uid}",
                        ["instrument_type"] = $"{(int)ApplicationData.Instance.instrumentType}",
                    },
                    (_, _, _) => { }
                );
            APIRequest
                .Create("")
                .Send(
                    APIRequest.kHttpMethodGET,
                    "student_duration",
                    new() { ["duration"] = seconds, ["type"] = "course" },
                    null
                );
        }
        // Cleared without waiting for the replies, so a later call sends only the time since this
        // one.
        BITPlayer.learningTime = 0;
    }

    public void checkNeedJumpToAppStore(string lesson_id)
    {
        Tipsmanager.Instance.ShowTips(TipType.wait, null, "正在加载");
        var fields = new Dictionary<string, string>
        {
            ["instrument_type"] = $"{(int)ApplicationData.Instance.instrumentType}",
        };
        // Without a lesson id the field is left out instead of being sent empty.
        if (lesson_id != "")
            fields["lesson_id"] = lesson_id;
        APIRequest
            .Create(CSAdapter.CommParameterAdapter.urls_tavirels_v4)
            .Send(APIRequest.kHttpMethodGET, "favorable_comment/is_need_popup", fields, (_, isSuccess, text) =>
            {
                // First of all, so that the wait tip goes on each of the outcomes below.
                Tipsmanager.Instance.HideTips();
                var answer = JSON.ParseOrNull(text);
                // Checked in order: failed request, then error code, then the wish for a popup. A
                // good answer without is_popup 1 shows nothing.
                if (!isSuccess)
                    PanelManager.Instance.ShowToast(PanelManager.Toast, "网络错误!");
                else if (answer.Int("error", -1) != 0)
                    PanelManager.Instance.ShowToast(PanelManager.Toast, answer.Text("msg"));
                else if (answer.At("data").Int("is_popup") == 1)
                    PanelManager.Instance.ShowPanel("AppstoreAlertPanel");
            });
    }

    public void goBackCallback()
    {
        AudioManager.Instance.PlayOpenSound();
        player.OnBackButtonClick();
        GA.Event("home-404");
    }

    public void goNextLessonCallback()
    {
        AudioManager.Instance.PlayOpenSound();
        GA.Event("home-405");
        var lesson = LessonData.Instance;
        var next = lesson.next_lesson_id;
        // With no next lesson, the press only plays the sound and counts the event.
        if (next is "" or "0")
            return;
        // The next lesson loads as combined only if this one is and the server said that the next
        // is too.
        var combined = player.isCombineMode && lesson.is_next_combine;
        // One download at a time: a running one gives a toast, otherwise loading waits for consent
        // to mobile data.
        if (LessonDownloadManager.Instance.isDownloading)
            PanelManager.Instance.ShowToast(PanelManager.Toast, "已经有课程正在下载，请稍后再试。");
        else
            LessonDownloadManager.WhenMobileDataAgreed(() => player.loadResource(next, combined));
    }

    public void goOpenDiplomaCallback()
    {
        AudioManager.Instance.PlayOpenSound();
        ScreenResolution.resetRealRatio();
        TvSceneManager.Instance.BackScene();
        // The course page under the diploma shows the lesson just finished, as it does when the learner goes back.
        CEventManager.Instance.Send("BackCoursePage");
        PanelManager.Instance.ShowPanel("DiplomaPanel");
    }

    public void playAgainCallback()
    {
        player._curPlayTime = 0;
        // In combine mode the time label starts at the current item's offset, 125 seconds for a
        // start of 125000 ms, while the play time, the film and the objects all go back to 0.
        var start = player.isCombineMode ? player.Combined.StartOf(player.Combined.currentItemIndex) : 0;
        player.playTimeText.Text = UtilX.TimeUtil.secToMmSs(start / 1000);
        player._mediaPlayer.SeekMS(0);
        player.resetObjectsStatus(0);
    }
}
