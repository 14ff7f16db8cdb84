/*
 * Connects a numbered score to the lesson player and to the practice scene. Show opens it to
 * follow the teacher, and the ShowAsBranch methods open it as a practice; both load new material
 * first and arrange the page afterwards, because loading sets the paper's height and opens the
 * film that the arrangement depends on. When the layer reports the end of a run, OnGameOverEvent
 * closes the film, tells the scene and the lesson, and lets NumberedResults grade the run or pass
 * it. The register methods keep the lesson's callbacks for the buttons and for the end of a run.
 */
using BIT;
using com.quavora.VAV;
using Tavirel.Notation;
using static BIT.BITEventType;
using static BIT.BITShowMode;
using static BIT.ResourceType;

/// <summary>
/// The page around a numbered score. It is the body of the practice scene, the view of a lesson's numbered materials,
/// and the practice that a lesson branches into.
/// </summary>
public sealed class NumberedScorePractice
    : NumberedPage,
        IBITResourceStaveObject,
        IBITResourcePlayObject,
        IBranchPractice
{
    public enum NSShowStyle
    {
        /// <summary>A lesson's practice, under its video.</summary>
        BranchTimeLine = 0,

        /// <summary>Along the bottom of a lesson, following the teacher.</summary>
        MasterTimeLine = 1,

        /// <summary>The whole screen.</summary>
        MusicScore = 2,
        /// <summary>
        /// Docked like MasterTimeLine and just as unjudged, but here the strip can be scrolled and
        /// its beats selected.
        /// </summary>
        Editor = 3,
    }

    public const string TemplatePath = "Prefabs/Stave/NumberedScorePractice";

    const int SecondRow = 1;

    /// <summary>A practice that is only played to pass: the result panel's buttons merely close it.</summary>
    public bool bIsPassPractice;
    /// <summary>
    /// Invoked when the count-in ends, just before the layer starts to play.
    /// </summary>
    public onPlayCallBack? playAfterCountdownCallback;

    public Node? NotesBand => numberedScoreLayer.Node;

    /// <summary>Runs when a practice has passed without a result panel.</summary>
    public Action? _playNextCallback;

    /// <summary>
    /// Moves the strip when the lesson replays scrolling; OnUpdate drives it while the score itself
    /// is not playing.
    /// </summary>
    readonly ScrollReplay scrollReplay;
    readonly NumberedResults results;
    BITResource? _curBITResource;
    OnBranchBackCallBack? onBranchBackCallBack;
    onPlayCallBack? playCallback;
    onPauseCallBack? pauseCallback;
    onEndCallBack? endCallback;
    ViewHooks Callbacks => field ??= new(this);

    /// <summary>
    /// The lambda looks the layer up at each call, since numberedScoreLayer is not yet assigned
    /// while the constructor runs.
    /// </summary>
    public NumberedScorePractice() =>
        (scrollReplay, results) = (new(x => numberedScoreLayer.SetProgress(x)), new(this));

    public bool practicePassed => results.practicePassed;

    /// <summary>Whether the branch is the teacher's demonstration, which passes by itself.</summary>
    public bool isTeacherPlayMode { get; private set; }

    internal Action? onGameOver { get; private set; }
    internal Action? onReplay { get; private set; }
    internal Action? onResultClosed { get; private set; }

    /// <summary>A hidden page without a score.</summary>
    [MaterialView(ResourceType_NumberedScore, ResourceType_NumberedScoreVideo)]
    public static NumberedScorePractice Create() =>
        BITResourceObjectFactory.LoadHidden<NumberedScorePractice>(TemplatePath);

    /// <summary>For a scene around the page: what it does at the end of a run, on "again", and when the result is closed.</summary>
    public void setGameAction(Action? onGameOver, Action? onReplay, Action? onResultClosed = null) =>
        (this.onGameOver, this.onReplay, this.onResultClosed) = (onGameOver, onReplay, onResultClosed);

    /// <summary>
    /// Reads isTeacherPlayMode, so that must be set before a branch is arranged. Arrange then sets
    /// the layer's own flag of the same name to the opposite of isJudged: in the docked styles the
    /// layer passes every beat, although this page's flag may be false.
    /// </summary>
    public void resetShowStyle(NSShowStyle style)
    {
        var isEditor = style == NSShowStyle.Editor;
        if (style == NSShowStyle.BranchTimeLine)
            Arrange(fillsScreen: true, isSheet: false, isJudged: !isTeacherPlayMode, scrolls: false);
        else if (style == NSShowStyle.MusicScore)
            Arrange(fillsScreen: true, isSheet: true, isJudged: true, scrolls: false);
        else
            Arrange(fillsScreen: false, isSheet: false, isJudged: false, scrolls: isEditor, selects: isEditor);
    }

    /// <summary>
    /// Without an event it makes one whose subType is BITEventType_Play, so that the learner plays
    /// and is judged.
    /// </summary>
    public void ShowAsBranchTimeline(Node parent, BITResource staveResource, OnBranchBackCallBack? backCallback)
    {
        var practice = new BITEvent_BranchTimeline { subType = BITEventType_Play };
        ShowAsBranchTimeline(
            parent,
            staveResource,
            new() { type = BITEventType_BranchTimeline, obj = practice },
            backCallback,
            historyPassedTime: 0
        );
    }

    /// <param name="historyPassedTime">The runs that counted towards the event's rule on earlier visits.</param>
    public void ShowAsBranchTimeline(
        Node parent,
        BITResource staveResource,
        BITEvent bitEvent,
        OnBranchBackCallBack? backCallback,
        int historyPassedTime
    )
    {
        // Must be read before Node.Active is set below. A branch that is still visible with the
        // same material is only moved and arranged again, and keeps its position and verdict; one
        // that was hidden is loaded afresh.
        var isLoaded = Node.Active && results.resourceId == staveResource.id;
        Node.SetParent(parent);
        (Node.Active, onBranchBackCallBack) = (true, backCallback);
        if (!isLoaded)
        {
            var branch = bitEvent.obj as BITEvent_BranchTimeline;
            // An event that carries no branch data also counts as a demonstration: branch is null,
            // and null differs from BITEventType_Play. Its rule is then null, so the lesson is not
            // locked by it.
            isTeacherPlayMode = branch?.subType != BITEventType_Play;
            results.BeginBranch(
                staveResource.id,
                isTeacherPlayMode ? null : BranchRule.Of(branch?.ruleArr, historyPassedTime)
            );
            camera.Switch(false);
            Load(staveResource, showsVideo: true);
        }
        // Comes after Load, since Arrange reads the paper's height and whether a film was opened.
        resetShowStyle(NSShowStyle.BranchTimeLine);
    }

    /// <summary>
    /// As the lesson player's branch layer opens it, or its transfer panel without an event: a pass practice is judged
    /// against the event's rule, and "next" on its result goes on with the lesson.
    /// </summary>
    public void ShowAsBranch(
        Node parent,
        BITResource material,
        BITEvent? bitEvent,
        OnBranchBackCallBack? backCallback,
        int practiceMode,
        int passedTime,
        Action? playNext
    )
    {
        // NumberedResults.PassUngraded invokes this, after a demonstration or when the post of an
        // unjudged run has been answered.
        _playNextCallback = playNext;
        var practice = new BITEvent_BranchTimeline { subType = BITEventType_Play };
        ShowAsBranchTimeline(
            parent,
            material,
            bitEvent ?? new() { type = BITEventType_BranchTimeline, obj = practice },
            backCallback,
            passedTime
        );
    }

    /// <summary>
    /// Goes through the four-second count-in; a second call during the count cancels it instead of
    /// starting the score.
    /// </summary>
    public void BranchPlay() => Play();

    /// <summary>
    /// The replayed scroll has to be stopped too, because OnUpdate goes on advancing it once the
    /// score stands still.
    /// </summary>
    public void BranchPause()
    {
        Pause();
        scrollReplay.Stop();
    }

    /// <summary>Leaves the branch, and tells the lesson whether it was passed.</summary>
    public void Back()
    {
        Pause();
        Node.Active = false;
        // The lesson gets both facts: whether the rule locks it, and whether the practice was
        // passed.
        onBranchBackCallBack?.Invoke(results.IsLocked, practicePassed, timelineClick: false, passStatus: 0);
    }

    public BITResource? GetBITResource() => _curBITResource;

    public void Show(Node parent, BITResource? bitResource, BITShowMode mode)
    {
        if (bitResource is null)
            return;
        // Both values are taken before the lines below overwrite them. With no material loaded
        // yet, the comparison of null with an id is false, so the material counts as new.
        var (wasShown, isSame) = (Node.Active, _curBITResource?.id == bitResource.id);
        Node.SetParent(parent);
        (Node.Active, scoreText.Text, PlayData.Instance.id) = (true, "0", $"{bitResource.id}");
        PlayData.Instance.play_beats_status_arr.Clear();
        // New material ends any branch and is loaded. The same material goes back to its start if
        // the page was hidden, and keeps its place if it was still visible.
        if (!isSame)
        {
            isTeacherPlayMode = false;
            results.EndBranch();
            Load(bitResource, showsVideo: false);
        }
        else if (!wasShown)
            numberedScoreLayer.Reset();

        // The editor's style is applied on each call. The docked style is applied in master mode
        // or for new material; the same material shown in another mode keeps the arrangement it
        // has.
        if (mode == BITShowMode_Editor)
            resetShowStyle(NSShowStyle.Editor);
        else if (mode == BITShowMode_Master || !isSame)
            resetShowStyle(NSShowStyle.MasterTimeLine);
    }

    /// <summary>
    /// Stops the capture before switching the camera off. The score stays loaded, so showing the
    /// same material again needs just a reset.
    /// </summary>
    public void Hidden()
    {
        BranchPause();
        camera.stopVideoCapture();
        camera.Switch(false);
        Node.Active = false;
    }

    public void BITPlay(BITEvent bitEvent, int curTime, bool isPlay, float bitSpeed) => BranchPlay();

    public void BITPause(BITEvent? bitEvent = null, bool userPaused = false) => BranchPause();

    public void Move(BITEvent bitEvent, int curTime, bool isPlay)
    {
        if (IsRunning)
            scrollReplay.Move(bitEvent, curTime, isPlay);
    }

    public void PlaybackData(BITEvent bitEvent, int curTime, bool isPlay) => Log.Error("PlaybackData");

    public void DoEvent(BITEvent bitEvent, int curTime)
    {
        // An index of -1 selects nothing and is skipped; any other beat is selected in the first
        // row.
        if (IsRunning && bitEvent.obj is BITEvent_SetIndex { beatIndex: not -1 and var beat })
            numberedScoreLayer.setSelectedBeatIndex(0, beat);
    }

    public void setRecognizeEnable(bool enable) => numberedScoreLayer.setRecognizeEnable(enable);

    public void onClose()
    {
        Hidden();
        Callbacks.Removed?.Invoke(this);
    }

    public void registerRemoveCallback(Node close, onResRemoveCallBack? callback) => Callbacks.Keep(callback);

    public void registerOpreateCallback(
        Node? operate,
        ItemOperate? itemOperate,
        onResRemoveCallBack? callback,
        onRecognizeClickCallback? callback1
    )
    {
        // The callbacks are kept even when there is no itemOperate; the strip's play and recognize
        // buttons are connected just when there is one.
        Callbacks.Keep(callback, callback1);
        if (itemOperate != null)
            this.AdoptScoreStrip(itemOperate, onPlayClick, onRecognizeClick);
    }

    /// <summary>
    /// Invoked from onPlayClick alone, so a start that the lesson itself makes through BITPlay is
    /// not reported back to it.
    /// </summary>
    public void registerPlayCallback(onPlayCallBack? callback) => playCallback = callback;

    public void registerPauseCallback(onPauseCallBack? callback) => pauseCallback = callback;

    public void registerEndCallback(onEndCallBack? callback) => endCallback = callback;

    /// <summary>
    /// Replaces the layer's earlier hook. A null callback leaves a hook that does nothing.
    /// </summary>
    public void registerScrollCallback(onScrollCallBack? callback) =>
        numberedScoreLayer.scrollCallback = x => callback?.Invoke(this, x, 0);

    public void registerSetIndexCallback(onSetIndexCallBack? callback) =>
        numberedScoreLayer.setIndexCallback = (row, beat) => callback?.Invoke(this, row, beat);

    /// <summary>A recorded lesson keeps no verdicts of a numbered score, so the callback is never called.</summary>
    public void registerStaveDataCallback(onStaveDataCallBack? callback) { }

    protected override void OnUpdate()
    {
        // While the score plays, it moves the strip by its own clock; a replayed scroll would set
        // the position against it.
        if (numberedScoreLayer.isRun != 1)
            scrollReplay.Advance(Time.Delta);
    }

    /// <summary>
    /// ResultData is shared and outlives the page, so a panel closed later must not call into a
    /// destroyed page.
    /// </summary>
    protected override void OnDestroy() => ResultData.Instance.onClosePanelCallback = null;

    private protected override void OnCountedIn() =>
        playAfterCountdownCallback?.Invoke(this, numberedScoreLayer.speedValue, -1, numberedScoreLayer.Progress, 0);

    private protected override void OnGameOverEvent(GameScore gameScore)
    {
        // The film and the take are closed before the scene and the lesson are told, and the take
        // is offered before Grade can open the result panel.
        Film.Pause();
        camera.stopVideoCapture();
        // A scene films with a camera of its own, and offers that take in its action.
        camera.OfferTo(ResultData.Instance);
        onGameOver?.Invoke();
        endCallback?.Invoke(this);
        // A demonstration passes without a grade. Otherwise GameMode_Score is graded, and so is a
        // judged run in a lesson. setGameMode clears bInClass, so a run in GameMode_Practice ends
        // here without a result, as does a docked score that follows the teacher.
        if (isTeacherPlayMode)
            results.PassUngraded();
        else if (_curGameMode == GameMode.GameMode_Score || (bInClass && !numberedScoreLayer.isTeacherPlayMode))
            results.Grade(gameScore);
    }

    /// <summary>
    /// Sets shengyueMode before initData, as the layer requires. The film is opened first and also
    /// fixes the paper's height: 250 if the file exists and the style is guzheng or taodi,
    /// otherwise 300.
    /// </summary>
    void Load(BITResource material, bool showsVideo)
    {
        // A plain StaveData is wrapped with an empty video address and no offset; any other data,
        // null included, becomes an empty VideoStaveData.
        var data = material.data switch
        {
            VideoStaveData filmed => filmed,
            StaveData plain => plain.Over("", 0),
            _ => new(),
        };
        var style = NumberedStyle.OfShowType(data.show_type);
        var vavPath = LessonUtil.URLtoLessonPath(data.vavName);
        Log.Info("VavFile___________" + vavPath);
        (_curBITResource, numberedScoreLayer.shengyueMode) = (material, data.mode);
        initVideo(showsVideo ? LessonUtil.URLtoLessonPath(data.videoUrl, isMp4: true) : null, data.offsetTime, style);
        // With alone false, the layer does not free the listening engine, the score or the MIDI
        // player when it is destroyed, nor reopen the engine in Play.
        numberedScoreLayer.initData(
            vavPath,
            LessonUtil.URLtoLessonPath(data.accompaniment_url),
            alone: false,
            style.isGuzhengFlag,
            style.isTaodiFlag,
            style.isShengyueFlag
        );
        numberedScoreLayer.CombineTrack(SecondRow);
    }

    void onRecognizeClick() => Callbacks.Recognized?.Invoke(this, ResourceType_Stave, 2);

    /// <summary>
    /// Starts at once, without the count-in that BITPlay goes through. The lesson is told before
    /// the layer plays and after it pauses, so the progress it gets is where the strip stands at
    /// the click or has just stopped.
    /// </summary>
    void onPlayClick()
    {
        var layer = numberedScoreLayer;
        if (layer.isRun == 1)
        {
            layer.Pause();
            pauseCallback?.Invoke(this, layer.Progress);
            return;
        }
        playCallback?.Invoke(this, 1, (int)BITPlayMode.BITPlayMode_TeacherPlay, layer.Progress, 0);
        layer.Play();
    }
}
