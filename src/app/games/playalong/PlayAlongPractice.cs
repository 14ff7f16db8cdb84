using System.Text.Json.Nodes;
using BIT;
using CLexon;
using com.quavora.VAV;
using StgComm;
using StgUtils;
using Tavirel.Notation;

namespace Tavirel.Games.PlayAlong;

/// <summary>
/// The end of a play-along run inside a lesson, shared by the games' wrappers: the grade, the lesson's pass rule, the
/// posted result, the shared result panel and its buttons. A wrapper adds its game, its video and, where it is a page
/// of its own, what that page posts.
/// </summary>
public abstract class PlayAlongPractice : Component
{
    /// <summary>Seconds after which the result panel opens when there is nothing to post.</summary>
    protected const float ResultDelay = 2;

    public string lessonId = "";
    public int resourceId = -1;
    public BranchRule? rule;
    public bool practicePassed;
    public bool isTeacherPlayMode;
    public bool bInTransfer;
    public int practiceMode;
    public TvDelegate.StavePracticeResultCallback? resultCallback;
    public TvDelegate.StavePracticeApiCallback? apiDataCallback;
    public Action? retryPractice;
    public Action? goNextPractice;
    public Action? onResultPanelShow;
    public TvDelegate.VoidCallback? playNextCallback;

    protected ResultPoster poster = null!;

    public int lockMode => rule?.lockMode ?? 0;

    /// <summary>Seconds that posting a lesson's run may take.</summary>
    protected virtual double LessonTimeOut => 5;

    public void registerResultCallback(
        TvDelegate.StavePracticeResultCallback? cak,
        TvDelegate.StavePracticeApiCallback? cak1
    ) => (resultCallback, apiDataCallback) = (cak, cak1);

    public void registerActionCallback(Action? retry, Action? goNext, Action? onResultPanle) =>
        (retryPractice, goNextPractice, onResultPanelShow) = (retry, goNext, onResultPanle);

    public abstract void Play();

    public abstract void Reset();

    protected override void OnCreate() => poster = new ResultPoster(this);

    /// <summary>
    /// Grades the run and applies the pass rule; null in a demonstration, which only says that it is done. A run without
    /// a judged beat, as with a dead microphone, grades "F" without points.
    /// </summary>
    protected ResultData? Grade(GameScore gameScore)
    {
        if (isTeacherPlayMode)
        {
            practicePassed = true;
            playNextCallback?.Invoke();
            return null;
        }
        var grading = Grading.Of(gameScore);
        var result = grading.Record(
            rule is not null ? ResultKind.LessonWithRule
            : bInTransfer ? ResultKind.LessonPractice
            : ResultKind.Free
        );
        (result.playAgainButtonCallback, result.onClosePanelCallback, result.playNextButtonCallback) = (
            OnGameResultPlayAgainClick,
            OnGameResultCloseClick,
            OnGameResultPlayNextClick
        );
        Tipsmanager.Instance.ShowTips(TipType.wait, Node, "正在提交成绩！");
        practicePassed = rule?.Count(grading) ?? true;
        result.tipstr = rule?.Tip ?? "";
        result.passed = practicePassed;
        return result;
    }

    /// <summary>Posts the run to the lesson and then opens the result panel; false, with the panel a little later, without a lesson.</summary>
    protected bool PostLesson(ResultData result)
    {
        if (string.IsNullOrEmpty(lessonId) || resourceId == -1)
        {
            CallAfter(ResultDelay, showResultPanle);
            return false;
        }
        var fields = ResultPoster.LessonFields(lessonId, practicePassed);
        if (practiceMode is 1 or 2)
            // Without the host's fields the plain ones are sent, so that the result panel still opens.
            fields = resultCallback?.Invoke($"{result.scoreInt}", result.levelStr, lessonId, $"{resourceId}") ?? fields;
        var path = practiceMode == 1 ? "students/practice_score_new" : $"students/play_score/{resourceId}";
        poster.PostLesson(path, fields, Answered, LessonTimeOut);
        return true;
    }

    void Answered(JsonNode? answer, string text)
    {
        if (answer is not null && practiceMode is 1 or 2)
        {
            IGDataUtils.IsAddTeacher(answer.At("data"));
            if (bInTransfer)
                apiDataCallback?.Invoke(answer, true, text);
        }
        showResultPanle();
        if (bInTransfer)
            onResultPanelShow?.Invoke();
    }

    protected void showResultPanle()
    {
        Tipsmanager.Instance.HideTips();
        ResultData.Instance.hasRecordVideo = false;
        if (this == null || Scenes.Find("Canvas") is not { } canvas)
            return;
        PanelManager.Instance.ShowPanel("ResultRankPanel", canvas);
    }

    /// <summary>What closing the result panel does outside a lesson's transfer.</summary>
    protected virtual void OnClosedAlone() { }

    public void OnGameResultCloseClick()
    {
        AudioManager.Instance.PlaySoundEffect(AudioManager.SoundEffect.Open);
        if (bInTransfer)
            goNextPractice?.Invoke();
        else
            OnClosedAlone();
    }

    public void OnGameResultPlayAgainClick()
    {
        AudioManager.Instance.PlaySoundEffect(AudioManager.SoundEffect.Open);
        PanelManager.Instance.PopPanel();
        if (bInTransfer)
        {
            retryPractice?.Invoke();
            return;
        }
        Reset();
        Play();
    }

    public void OnGameResultPlayNextClick()
    {
        AudioManager.Instance.PlaySoundEffect(AudioManager.SoundEffect.Open);
        if (bInTransfer)
        {
            PanelManager.Instance.PopPanel();
            goNextPractice?.Invoke();
            return;
        }
        if (lockMode != 0 && !practicePassed)
        {
            Tipsmanager.Instance.ShowTips(TipType.none, Node, "你还没有过关！！");
            return;
        }
        PanelManager.Instance.PopPanel();
        playNextCallback?.Invoke();
    }
}
