/*
 * Turns the score of a finished run into a grade, writes it to the shared ResultData, sends it off
 * and opens the result panel, whose buttons come back here through callbacks. BeginBranch sets the
 * material, lesson and rule that a later Grade reads, and EndBranch clears them for a score
 * outside a branch. Grade records first, then decides whether the practice is passed, then posts,
 * since posting sends that verdict.
 */
using CLexon;
using com.quavora.VAV;

namespace Tavirel.Notation;

/// <summary>Grades a run of a numbered score, posts it, opens the result panel and answers that panel's buttons.</summary>
sealed class NumberedResults(NumberedScorePractice page)
{
    /// <summary>Milder than the staves' table, and without the grades "A+", "B+" and "C+".</summary>
    internal static readonly float[][] LevelRuleArr =
    [
        [0.7f, 1, 1],
        [0.5f, 0.7f, 3],
        [0.3f, 0.5f, 5],
        [0.2f, 0.3f, 6],
        [0.1f, 0.2f, 7],
        [0, 0.1f, 8],
    ];

    const float UnpostedSeconds = 2;
    const int StatisticsMode = 2;

    readonly ResultPoster poster = new(page);
    BranchRule? rule;
    string? lessonId;

    /// <summary>The material of the branch that the page is; null outside one.</summary>
    public int? resourceId { get; private set; }
    public bool practicePassed { get; private set; }

    /// <summary>Whether the lesson does not go on until the practice is passed.</summary>
    public bool IsLocked => rule is { lockMode: > 0 };

    static ResultData Result => ResultData.Instance;

    NumberedScoreLayer Layer => page.numberedScoreLayer;
    string LessonPath => $"students/play_score/{resourceId}";

    /// <summary>
    /// A rule that is already met makes the practice passed before its first run; without a rule it
    /// starts unpassed.
    /// </summary>
    public void BeginBranch(int materialId, BranchRule? passRule) =>
        (resourceId, lessonId, rule, practicePassed) = (
            materialId,
            LessonData.Instance.getCurrentLessonId(),
            passRule,
            passRule is { IsMet: true }
        );

    public void EndBranch() => (resourceId, lessonId, rule, practicePassed) = (null, null, null, false);

    public void PassUngraded()
    {
        practicePassed = true;
        page._playNextCallback?.Invoke();
    }

    public void Grade(GameScore gameScore)
    {
        var run = Grading.Of(gameScore, levels: LevelRuleArr);
        Record(run);
        if (!Layer.IsJudged)
        {
            // An unjudged run is posted as passed, and the lesson goes on when the poster calls
            // back; no result panel opens.
            poster.PostLesson(LessonPath, ResultPoster.LessonFields(lessonId ?? "", true), (_, _) => PassUngraded());
            return;
        }
        // Without a rule, a judged run passes whatever its grade. This must precede Post, which
        // sends practicePassed.
        Result.passed = practicePassed = rule?.Count(run) ?? true;
        Result.tipstr = rule?.Tip ?? "";
        Post();
        (PlayData.Instance.game_speed, PlayData.Instance.game_repeat_on) = (1, false);
        ResultPoster.SendStatistics(resourceId is null ? 1 : 0, StatisticsMode, Layer.enableBackAudioPlay);
    }

    static void ClosePanel()
    {
        AudioManager.Instance.PlayOpenSound();
        PanelManager.Instance.PopPanel();
    }

    void Record(Grading run)
    {
        run.Record(
            rule is not null ? ResultKind.LessonWithRule
            : page.bIsPassPractice ? ResultKind.LessonPractice
            : ResultKind.Free
        );
        // In a branch the material's id stands for the score; outside one it is the score chosen
        // earlier. Post checks this value before it sends a free run.
        Result.scoreId = PlayData.Instance.id = resourceId?.ToString() ?? StavePracticeData.Instance.scoreId;
        Result.total_time = Layer.totalTime;
        Result.playAgainButtonCallback = OnGameResultPlayAgainClick;
        Result.playNextButtonCallback = OnGameResultPlayNextClick;
        Result.onClosePanelCallback = OnGameResultCloseClick;
    }

    void Post()
    {
        // A branch with resourceId -1, or without a lesson id, meets neither this condition nor
        // the next, so nothing is sent and the panel opens after the tip has stood for two
        // seconds.
        if (!string.IsNullOrEmpty(lessonId) && resourceId != -1)
            poster.PostLesson(LessonPath, ResultPoster.LessonFields(lessonId, practicePassed), (answer, _) =>
            {
                showResultPanle();
                IGDataUtils.IsAddTeacher(answer.At("data"));
            });
        // The chosen score is left over from the library, and has nothing to do with a branch.
        else if (resourceId is null && UserHelper.Instance.isLogin && !string.IsNullOrEmpty(Result.scoreId))
            poster.PostScore(showResultPanle);
        else
        {
            Tipsmanager.Instance.ShowTips(TipType.wait, page.Node, "正在提交成绩！");
            page.CallAfter(UnpostedSeconds, () =>
            {
                Tipsmanager.Instance.HideTips();
                showResultPanle();
            });
        }
    }

    /// <summary>
    /// Pauses the camera's video process while the panel is up; the again and close handlers resume
    /// it. The panel is placed under the scene node named resultParent.
    /// </summary>
    void showResultPanle()
    {
        page.camera.pauseVideoProcess();
        Log.Error($"showResultPanle hasRecordVideo={Result.hasRecordVideo}  videoPath={Result.videoPath}");
        PanelManager.Instance.ShowPanel("ResultRankPanel", Scenes.Find("resultParent"));
    }

    void OnGameResultPlayAgainClick()
    {
        ClosePanel();
        if (page.bIsPassPractice)
            return;
        page.camera.resumeVideoProcess();
        // Reset comes before Play because it cancels a running count-in; the other way round it
        // would end the count that Play has just begun.
        page.Reset();
        page.Play();
        page.onReplay?.Invoke();
    }

    void OnGameResultPlayNextClick()
    {
        // A locked practice that is not yet passed keeps its panel open and shows a tip, so the
        // page is not left.
        if (!page.bIsPassPractice && IsLocked && !practicePassed)
        {
            AudioManager.Instance.PlayOpenSound();
            Tipsmanager.Instance.ShowTips(TipType.none, page.Node, "你还没有过关！！");
            return;
        }
        ClosePanel();
        if (!page.bIsPassPractice)
            page.Back();
    }

    /// <summary>
    /// Unlike the other two handlers this one does not pop the panel. It rewinds the page without
    /// starting a new run.
    /// </summary>
    void OnGameResultCloseClick()
    {
        AudioManager.Instance.PlayOpenSound();
        page.camera.resumeVideoProcess();
        page.Reset();
        page.onResultClosed?.Invoke();
    }
}
