/*
 * Loads a score, backing track and video into the drum game, then turns the game's final score
 * into a posted result. Opened as its own scene, it takes its ids from the scene parameters and
 * its score from StavePracticeData in OnCreate. In a lesson, Create builds it hidden and one of
 * the ShowAs methods supplies the material, all ending in ShowAsBranchTimeline. Both ways call
 * initVideo and the game's initData, and OnStart binds the game's callbacks, the last of which
 * leads to OnGameOverEvent. PlayData.Instance carries the practice id and the beat statuses
 * between these steps.
 */
using BIT;
using CLexon;
using com.quavora.VAV;
using StgComm;
using StgUtils;
using Tavirel.Notation;
using static BIT.ResourceType;

namespace Tavirel.Games.PlayAlong;

/// <summary>
/// The drum play-along as a practice: an intro video under the game, the running score, and at the end the grade, the
/// lesson's pass rule, the posted result and the shared result panel. It runs in a scripted lesson (material 21) and as
/// the page of its own scene, where the lesson and the practice come from the scene's parameters.
/// </summary>
public sealed class DrumGamePractice : PlayAlongPractice, IBITResourceObject, IBranchPractice
{
    /// <summary>
    /// DrumTemplates registers its practice page under this same constant, so Create and the
    /// template cannot drift apart.
    /// </summary>
    public const string Path = "Prefabs/TvGame/DrumGamePractice";
    const float PlayControlSeconds = 3;

    public DrumGameManager _drumGamePanel = null!;
    public Node _drumGameObject = null!;
    public Node _videoPlayerNode = null!;
    public Label _scoreText = null!;
    public Label titleText = null!;
    public Node backObj = null!;
    public Node playObj = null!;
    public Node topContentObj = null!;

    /// <summary>
    /// True unless Create or ShowAsPassPractice clears it; it decides whether scene parameters are
    /// read, the top bar starts visible and touches on the video are handled.
    /// </summary>
    public bool isAlone = true;
    /// <summary>
    /// Set by ShowAsBranchTimeline and not reset here; it sends the final result to PostLesson
    /// instead of PostPage.
    /// </summary>
    public bool inBranchTimeline;

    protected override IPlayAlongGame Game => _drumGamePanel;
    protected override Node GameNode => _drumGameObject;
    protected override Label ScoreText => _scoreText;

    [MaterialView(ResourceType_DrumGamePractice)]
    public static DrumGamePractice Create()
    {
        var practice = BITResourceObjectFactory.LoadHidden<DrumGamePractice>(Path);
        practice.isAlone = false;
        return practice;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        PlayData.Instance.play_beats_status_arr.Clear();
        // Without a practice id the page loads nothing, even for a chosen score.
        if (!isAlone || SceneParam("practiceId") is not { } practiceId)
            return;
        PlayData.Instance.id = practiceId;
        lessonId = SceneParam("lessonId") ?? "";
        var choice = StavePracticeData.Instance;
        // The ids above are already stored at this point, so a page without a chosen score still
        // knows its practice and lesson.
        if (choice.scoreId is null)
            return;
        // The first track wins unless it is null or empty, then the second is used. Only a file
        // that exists on disk sets hasBgAudio, though the path goes to the game either way.
        var backing = string.IsNullOrEmpty(choice.mp3_url1) ? choice.mp3_url2 : choice.mp3_url1;
        hasBgAudio = !string.IsNullOrEmpty(backing) && File.Exists(backing);
        _drumGamePanel.initData(choice.vav_url ?? "", backing, alone: true);
        initVideo(choice.video_url ?? "");
        titleText.Text = choice.scoreName ?? "";
    }

    protected override void OnStart()
    {
        _scoreText.Text = "0";
        topContentObj.Active = isAlone;
        BindGame();
        backObj.OnClick(back);
        if (isAlone)
            _videoPlayerNode.OnClick(onTouchVideo);
        // OnCreate may already have sized the video; this measures the page again at start.
        if (isAlone && hasVideo)
            ResetVideoSize();
    }

    /// <summary>
    /// ResultData outlives this page, so the callback is dropped to keep it from calling into a
    /// destroyed page.
    /// </summary>
    protected override void OnDestroy() => ResultData.Instance.onClosePanelCallback = null;

    void BindGame() =>
        (
            _drumGamePanel.playAfterCountdownCallback,
            _drumGamePanel.onGameScoreChanged,
            _drumGamePanel.onTvGameOverEvent
        ) = (PlayAfterCountdownCallback, OnGameScoreChanged, OnGameOverEvent);

    /// <summary>
    /// Wraps the material in a Play event with no time passed and takes the lesson path, which sets
    /// the same practice id again from the resource.
    /// </summary>
    public void ShowAsPassPractice(Node parent, BITResource staveResource, int pMode)
    {
        isAlone = false;
        PlayData.Instance.id = $"{staveResource.id}";
        ShowAsBranchTimeline(
            parent,
            staveResource,
            new BITEvent_BranchTimeline { subType = BITEventType.BITEventType_Play },
            pMode,
            0
        );
    }

    public void ShowAsBranchTimeline(
        Node parent,
        BITResource staveResource,
        BITEvent_BranchTimeline bitEvent,
        int pMode,
        int historyPassedTime
    )
    {
        Show(parent, null, BITShowMode.BITShowMode_Branch);
        inBranchTimeline = true;
        _drumGamePanel.isTeacherPlayMode = TakeRule(bitEvent, pMode, historyPassedTime);
        lessonId = LessonData.Instance.getCurrentLessonId();
        resourceId = staveResource.id;
        // Only these three material types are read as having a score of their own.
        var (score, backing, videoPath) = Sources(
            staveResource,
            hasScore: staveResource.type
                is ResourceType_VideoStaveInternal
                    or ResourceType_VideoStaveExternal
                    or ResourceType_DrumGamePractice
        );
        initVideo(videoPath);
        _drumGamePanel.initData(score, backing, alone: false);
        _drumGamePanel.setRecognizeEnable(!isTeacherPlayMode);
        // The label's parent is the whole score row, so the caption disappears together with the
        // number in teacher mode.
        _scoreText.Node.Parent!.Active = !isTeacherPlayMode;
        PlayData.Instance.id = $"{resourceId}";
    }

    public void ShowAsBranch(
        Node parent,
        BITResource material,
        BITEvent? bitEvent,
        OnBranchBackCallBack? backCallback,
        int practiceMode,
        int passedTime,
        Action? playNext
    ) =>
        OpenBranch(bitEvent, playNext, branch =>
            ShowAsBranchTimeline(parent, material, branch, practiceMode, passedTime)
        );

    /// <summary>
    /// Only attaches and activates the page and zeroes the score; the caller loads the material
    /// afterwards.
    /// </summary>
    public void Show(Node parent, BITResource? bitResource, BITShowMode mode)
    {
        Node.SetParent(parent);
        (Node.Active, _drumGameObject.Active) = (true, true);
        _scoreText.Text = "0";
    }

    void initVideo(string path)
    {
        if (LoadVideo(_videoPlayerNode, path))
            ResetVideoSize();
    }

    /// <summary>The video stands at the bottom, as wide as the page, under the game.</summary>
    void ResetVideoSize()
    {
        var (w, h) = (Node.Rect.Width, Node.Rect.Height);
        _videoPlayerNode.SiblingIndex = 0;
        // Pages at least as tall as 16:9 use 260. Wider ones lower the video by the height they
        // lack: at 1600 by 800 the ratio is 0.5, so y is 260 - 800 * 0.0625 = 210, and the video
        // is 900 high.
        var y = h / w >= 0.5625f ? 260 : 260 - h * (0.5625f - h / w);
        _videoPlayerNode.Rect.Set(new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(0, y), new(w, w * 0.5625f));
    }

    void onTouchVideo()
    {
        // A pending hide from an earlier touch would otherwise close controls that this touch has
        // just opened.
        CancelCalls(HideControls);
        var game = _drumGamePanel;
        // With the game stopped and isTimer not 1, a touch toggles the top bar and play control
        // together and they stay. Otherwise it shows only the play control, for three seconds, or
        // hides both at once.
        if (!game.isRun && game.isTimer != 1)
        {
            var shown = !topContentObj.Active;
            topContentObj.Active = playObj.Active = shown;
            return;
        }
        if (playObj.Active)
            HideControls();
        else
        {
            playObj.Active = true;
            CallAfter(PlayControlSeconds, HideControls);
        }
    }

    void HideControls() => topContentObj.Active = playObj.Active = false;

    public void back()
    {
        AudioManager.Instance.PlayOpenSound();
        TvSceneManager.Instance.BackScene();
    }

    public BITResource? GetBITResource() => null;

    public void OnReplayButtonClick() => Reset();

    /// <summary>Grades the run, posts it as the setting asks, opens the result panel, and uploads the play record.</summary>
    public void OnGameOverEvent(GameScore gameScore)
    {
        video?.Pause();
        // The game is reset before grading, so Grade works from the score passed in. Without a
        // grade nothing is posted and no play record is sent.
        Reset();
        if (Grade(gameScore) is not { } result)
            return;
        if (inBranchTimeline)
            PostLesson(result);
        else
            PostPage(result);
        collectPlayData();
    }

    static void collectPlayData()
    {
        // Signed-out players return before the clear below, so their beat statuses remain until
        // the next page's OnCreate empties the list.
        if (!UserHelper.Instance.isLogin)
            return;
        ResultPoster.SendStatistics(type: 0, gameMode: 2, isMusicOn: false);
        PlayData.Instance.play_beats_status_arr.Clear();
    }

    protected override void OnClosedAlone() => GA.Event("stave-121");
}
