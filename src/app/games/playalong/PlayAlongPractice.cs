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

    /// <summary>Where the video starts, in milliseconds.</summary>
    public int videoOffsetTime;
    public bool hasVideo;
    public bool hasBgAudio;

    protected CSVideoPlayer? video;

    /// <summary>The game that this wrapper runs, its node, and the running score's text.</summary>
    protected abstract IPlayAlongGame Game { get; }
    protected abstract Node GameNode { get; }
    protected abstract Label ScoreText { get; }

    public virtual void Play() => Game.Play();

    public virtual void BranchPlay() => Game.Play();

    public virtual void BranchPause()
    {
        Game.Pause();
        video?.Pause();
    }

    /// <summary>From the start again, as the lesson player's restart asks.</summary>
    public virtual void Reset()
    {
        video?.SeekMS(videoOffsetTime);
        ScoreText.Text = "0";
        Game.Restart();
    }

    public void Hidden()
    {
        BranchPause();
        GameNode.Active = false;
        Node.Active = false;
    }

    public virtual void onClose() => Hidden();

    public void BITPlay(BITEvent bitEvent, int curTime, bool isPlay, float bitSpeed) => Play();

    public void BITPause(BITEvent? bitEvent = null, bool userPaused = false) => BranchPause();

    /// <summary>
    /// Takes a branch's rule: a pass practice (sub-type 3) counts runs against it, any other demonstrates. True for a
    /// demonstration, which the game then plays unheard.
    /// </summary>
    protected bool TakeRule(BITEvent_BranchTimeline bitEvent, int pMode, int historyPassedTime)
    {
        (bInTransfer, practiceMode) = (pMode != 0, pMode);
        var isPass = bitEvent.subType == BITEventType.BITEventType_Play;
        rule = isPass ? BranchRule.Of(bitEvent.ruleArr, historyPassedTime) : null;
        return isTeacherPlayMode = !isPass;
    }

    /// <summary>
    /// As the lesson player's branch layer opens a practice: without a branch event it is a pass practice; "next"
    /// and the end of a demonstration go on with the lesson.
    /// </summary>
    protected void OpenBranch(BITEvent? bitEvent, Action? playNext, Action<BITEvent_BranchTimeline> showTimeline)
    {
        playNextCallback = playNext is null ? null : () => playNext();
        showTimeline(
            bitEvent?.obj as BITEvent_BranchTimeline
                ?? new BITEvent_BranchTimeline { subType = BITEventType.BITEventType_Play }
        );
        Play();
    }

    /// <summary>Opens the intro video paused at its start; false, with the video hidden, when its file is missing.</summary>
    protected bool LoadVideo(Node videoNode, string path)
    {
        hasVideo = path != "" && File.Exists(path);
        videoNode.Active = hasVideo;
        if (!hasVideo)
            return false;
        video ??= CSVideoPlayer.GetObj(videoNode);
        video.para.palyEnd = CSVideoPlayer.PalyEnd.e05_pause;
        video.Load(path, "", null, false);
        video.SeekMS(videoOffsetTime);
        return true;
    }

    /// <summary>The score, backing and video of a lesson's material, each as a path in the lesson's folder.</summary>
    protected (string score, string backing, string video) Sources(BITResource resource, bool hasScore)
    {
        videoOffsetTime = resource.data is VideoStaveData withVideo ? withVideo.offsetTime : 0;
        var (score, backing, videoUrl) =
            hasScore && resource.data is VideoStaveData stave
                ? (
                    LessonUtil.URLtoLessonPath(stave.vavName, lessonId, false),
                    LessonUtil.URLtoLessonPath(stave.accompaniment_url, lessonId, false),
                    stave.videoUrl
                )
            : resource.data is StaveData plain
                ? ("", LessonUtil.URLtoLessonPath(plain.accompaniment_url, lessonId, false), "")
            : ("", "", "");
        hasBgAudio = File.Exists(backing);
        return (
            score,
            backing,
            string.IsNullOrEmpty(videoUrl) ? "" : LessonUtil.URLtoLessonPath(videoUrl, lessonId, true)
        );
    }

    protected void PlayAfterCountdownCallback(
        IBITResourceObject view,
        float speed,
        int mode,
        float xPercent,
        int countdown
    )
    {
        if (hasVideo)
            video?.Play();
    }

    protected void OnGameScoreChanged(GameScore score) => ScoreText.Text = $"{(int)score.curTotalScore}";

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

    /// <summary>Seconds that posting a run on the practice's own page may take.</summary>
    const double PageTimeOut = 10;

    /// <summary>A parameter of the scene that the practice's own page opened with, or null when it is missing or empty.</summary>
    protected static string? SceneParam(string key) =>
        TvSceneManager.Instance.currentParamsDict.GetValueOrDefault(key) is { Length: > 0 } value ? value : null;

    /// <summary>
    /// The end of a run on the practice's own page: a run opened for a lesson's practice ("lessonId" and "practiceId")
    /// is posted to it before the result panel opens; any other opens the panel after a moment.
    /// </summary>
    /// <param name="posts">False where the page has no material of the lesson to post for.</param>
    protected void PostPage(ResultData result, bool posts = true)
    {
        result.resultTypeInt = 2;
        result.scoreId = SceneParam("practiceId") ?? "";
        if (SceneParam("lessonId") is { } lesson && SceneParam("practiceId") is { } practice)
        {
            PlayData.Instance.id = practice;
            if (posts)
            {
                poster.PostLesson(
                    $"students/play_score/{practice}",
                    ResultPoster.LessonFields(lesson),
                    (_, _) => showResultPanle(),
                    PageTimeOut
                );
                return;
            }
        }
        CallAfter(ResultDelay, showResultPanle);
    }

    protected void showResultPanle()
    {
        Tipsmanager.Instance.HideTips();
        ResultData.Instance.hasRecordVideo = false;
        if (this == null || ResultParent is not { } parent)
            return;
        PanelManager.Instance.ShowPanel("ResultRankPanel", parent);
    }

    /// <summary>What the result panel opens under.</summary>
    protected virtual Node? ResultParent => Scenes.Find("Canvas");

    /// <summary>What play-again does outside a lesson's transfer, once the panel is closed.</summary>
    protected virtual void OnPlayAgainAlone()
    {
        Reset();
        Play();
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
        OnPlayAgainAlone();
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
