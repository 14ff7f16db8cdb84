/*
 * Drives one djembe layer through load, count-down, play and grading, for a lesson or for a page
 * of its own. A lesson enters through Create and one of the Show methods, which resolve the
 * material's files; DrumStaveScene enters through initAudioWarp and initData. Both paths set the
 * stave height, load the layer and end in resetShowStyle, which switches parts on or off for the
 * use at hand. BranchPlay then counts down and starts the layer and the video together. The layer
 * reports back through callbacks attached in OnStart, and its game-over call leads to
 * OnLayerGameOver, which grades and posts the run.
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
/// The djembe stave as a lesson material (22, and 23 with a video of its own) and as the page of its own scene: an
/// intro video behind the stave, a count-down, the running score, and at the end the grade, the lesson's pass rule, the
/// posted result and the shared result panel. In the lesson editor it replays the teacher's scrolling and picked beats.
/// </summary>
public sealed class DrumDjembePractice : PlayAlongPractice, IBITResourcePlayObject, IBranchPractice
{
    public const string Path = "Prefabs/Stave/DrumDjembePractice";
    /// <summary>
    /// Seconds counted down before a run, read by both BranchPlay and the play-again path.
    /// </summary>
    public static int COUNTDOWN_TIME = 4;
    const int ShowTypeAdvanced = 7;

    /// <summary>How the wrapper shows itself in each of its uses.</summary>
    public enum NSShowStyle
    {
        BranchTimeLine = 0,
        MasterTimeLine = 1,
        MusicScore = 2,
        MusicScoreVideo = 3,
        Editor = 4,
    }

    // Set by the template.
    public Node drumLayerObject = null!;
    public DrumDjembeLayer drumDjembeLayer = null!;
    public Node scoreNode = null!;
    public Label scoreText = null!;
    public Node _videoPlayerNode = null!;
    public Node countdownContentNode = null!;
    public Label countdownText = null!;
    public Node legendNode = null!;

    public bool isCountingDown;
    public bool isGameOver;
    public BITResource? _curBITResource;
    public string _videoUrl = "";
    /// <summary>
    /// Height of the stave strip: 220 for an advanced score, 300 otherwise. initVideo and
    /// resetShowStyle both read it, so it has to be set before either of them runs.
    /// </summary>
    public float staveHeight = 300;
    /// <summary>
    /// Without a rule, as in a demonstration or on the stand-alone page, this reads 0.
    /// </summary>
    public int passedTimes => rule?.passedTimes ?? 0;

    public OnBranchBackCallBack? onBranchBackCallBack;
    public TvDelegate.VoidCallback? _playNextCallback;
    public onStaveDataCallBack? staveDataCallback;
    public onSetIndexCallBack? setIndexCallback;
    public onPlayCallBack? playCallback;
    public onPlayCallBack? playAfterCountdownCallback;
    public onPauseCallBack? pauseCallback;
    public onScrollCallBack? scrollCallback;
    public onResRemoveCallBack? removeCallback;
    public onEndCallBack? endCallback;
    public onRecognizeClickCallback? recognizeClickCallback;
    public Action? onGameOver;
    public Action? onGamePlayAgain;

    ScrollReplay? replay;
    /// <summary>
    /// Made on first use, because drumDjembeLayer is filled in by the template and isn't there yet
    /// when the object is constructed.
    /// </summary>
    ScrollReplay Replay => replay ??= new(drumDjembeLayer.SetProgress);

    /// <summary>Whether a lesson's recorded scrolling is being replayed.</summary>
    public bool _doScrollMoving => replay?.IsRunning ?? false;

    /// <summary>Outside a lesson, the scene's "lessonId" and "practiceId" say where the run is posted.</summary>
    public bool IsAlone => !inLesson;

    /// <summary>
    /// Set by Create and again by the lesson Show methods. It stays false for a practice placed in
    /// a scene, and that sends the result to PostPage instead of PostLesson.
    /// </summary>
    bool inLesson;

    [MaterialView(ResourceType_DrumStave, ResourceType_DrumStavePractice)]
    public static DrumDjembePractice Create()
    {
        var practice = BITResourceObjectFactory.LoadHidden<DrumDjembePractice>(Path);
        practice.inLesson = true;
        return practice;
    }

    protected override IPlayAlongGame Game => drumDjembeLayer;

    public Node? NotesBand => drumDjembeLayer.Node;
    protected override Node GameNode => drumLayerObject;
    protected override Label ScoreText => scoreText;

    protected override void OnCreate()
    {
        base.OnCreate();
        Screen.FrameRateCap = 60;
        // Zero means that no lesson material is loaded yet; ShowAsBranchTimeline checks for it
        // before it treats a material as already open.
        resourceId = 0;
    }

    protected override void OnStart()
    {
        scoreText.Text = "0";
        // The layer knows nothing of lessons or pages, so its events are caught here and passed on
        // with this practice as the sender.
        drumDjembeLayer.onGameScoreUpdate = OnGameScoreUpdate;
        drumDjembeLayer.onGameOver = OnLayerGameOver;
        drumDjembeLayer.setIndexCallback = OnSetIndex;
        drumDjembeLayer.scrollCallback = OnScroll;
    }

    /// <summary>
    /// ResultData is shared, so the callback is cleared here; otherwise it could still be called
    /// after this practice is gone.
    /// </summary>
    protected override void OnDestroy() => ResultData.Instance.onClosePanelCallback = null;

    protected override void OnUpdate()
    {
        // The recorded scrolling moves the stave through SetProgress, so it advances just while
        // the layer stands still and the two don't fight over the position.
        if (drumDjembeLayer.isRun == 0)
            Replay.Advance(Time.Delta);
    }

    /// <summary>
    /// The cast drops the fraction, so a total of 87.9 shows as 87.
    /// </summary>
    void OnGameScoreUpdate(GameScore score) => scoreText.Text = $"{(int)score.curTotalScore}";

    void OnSetIndex(IBITResourceObject view, int index, int beatIndex) =>
        setIndexCallback?.Invoke(this, index, beatIndex);

    void OnScroll(IBITResourceObject view, float x, float y) => scrollCallback?.Invoke(this, x, y);

    // ---- Stand-alone use

    public void initAudioWarp() => drumDjembeLayer.initAudioProcess();

    public void initData(string vavPath, string? backAudioPath, string? videoPath, bool advanceMode)
    {
        // Comes before initVideo, which places the bottom edge of the video at this height.
        // initVideo in turn settles hasVideo, on which the choice of style below depends.
        staveHeight = advanceMode ? 220 : 300;
        initVideo(videoPath ?? "");
        drumDjembeLayer.initData(vavPath, backAudioPath, aloneScene: true, advanceMode);
        resetShowStyle(hasVideo ? NSShowStyle.MusicScoreVideo : NSShowStyle.MusicScore);
    }

    // ---- Lesson use

    public void ShowAsPassPractice(Node parent, BITResource resource, OnBranchBackCallBack? backCallback, int mode)
    {
        // A pass practice is played as a branch event of the Play kind with an empty rule list and
        // no earlier passes, so both uses share one loading path.
        var bitEvent = new BITEvent
        {
            type = BITEventType.BITEventType_BranchTimeline,
            obj = new BITEvent_BranchTimeline { subType = BITEventType.BITEventType_Play, ruleArr = [] },
        };
        ShowAsBranchTimeline(parent, resource, bitEvent, backCallback, mode, 0);
        // ShowAsBranchTimeline returns early when the same material is already open and then
        // leaves the play record alone, so the record is cleared and its id set here as well.
        PlayData.Instance.play_beats_status_arr.Clear();
        PlayData.Instance.id = $"{resource.id}";
    }

    public void ShowAsBranchTimeline(
        Node parent,
        BITResource resource,
        BITEvent bitEvent,
        OnBranchBackCallBack? backCallback,
        int mode,
        int historyPassedTime
    )
    {
        inLesson = true;
        Node.SetParent(parent);
        Node.Rect.SetOffsets(Vector2.Zero, Vector2.Zero);
        // Read before the node is switched on below; afterwards it would be true in every case and
        // the early return could not tell a reopened page from a visible one.
        var wasActive = Node.Active;
        (bInTransfer, practiceMode) = (mode != 0, mode);
        (Node.Active, drumLayerObject.Active) = (true, true);
        onBranchBackCallBack = backCallback;
        // The same material, still visible, keeps its loaded score, its rule and its position. The
        // callback and the practice mode have been replaced by now, so just the style is applied
        // again.
        if (resourceId != 0 && resourceId == resource.id && wasActive)
        {
            resetShowStyle(NSShowStyle.BranchTimeLine);
            return;
        }
        var branch = bitEvent.obj as BITEvent_BranchTimeline ?? new();
        // The Play kind is a run for the student, graded by a rule; any other kind is a
        // demonstration, which has no rule and lets the layer play in teacher mode.
        var isPass = branch.subType == BITEventType.BITEventType_Play;
        rule = isPass ? BranchRule.Of(branch.ruleArr, historyPassedTime) : null;
        isTeacherPlayMode = drumDjembeLayer.isTeacherPlayMode = !isPass;
        // Files builds its paths from lessonId, so the lesson has to be known before the call
        // below.
        lessonId = LessonData.Instance.getCurrentLessonId();
        resourceId = resource.id;
        // Files also sets videoOffsetTime for a material with a video, and initVideo seeks to that
        // offset, so this order matters.
        var (score, backing, videoPath, advanced) = Files(resource);
        staveHeight = advanced ? 220 : 300;
        initVideo(videoPath);
        // In a student's run the video is silent; in a demonstration it is heard. OnVideoEvent
        // applies the same choice again once the video has loaded.
        video?.SetMuteAudio(isPass);
        drumDjembeLayer.initData(score, backing, aloneScene: false, advanced);
        drumDjembeLayer.Reset();
        resetShowStyle(NSShowStyle.BranchTimeLine);
        PlayData.Instance.play_beats_status_arr.Clear();
        PlayData.Instance.id = $"{resource.id}";
    }

    /// <summary>The score, backing and video of a material in the current lesson's folder, and whether it is advanced.</summary>
    (string Score, string Backing, string Video, bool Advanced) Files(BITResource resource)
    {
        // An empty url stays empty instead of turning into a folder path, so initVideo can take ""
        // as having no video.
        string Path(string url, bool isVideo = false) =>
            string.IsNullOrEmpty(url) ? "" : LessonUtil.URLtoLessonPath(url, lessonId, isVideo);
        switch (resource.data)
        {
            // The video and its offset are taken just for the practice type. The same data under
            // another type falls to the later case, which gives the score and backing but no
            // video.
            case VideoStaveData withVideo when resource.type == ResourceType_DrumStavePractice:
                videoOffsetTime = withVideo.offsetTime;
                return (
                    Path(withVideo.vavName),
                    Path(withVideo.accompaniment_url),
                    Path(withVideo.videoUrl, isVideo: true),
                    withVideo.show_type == ShowTypeAdvanced
                );
            case StaveData stave:
                return (Path(stave.vavName), Path(stave.accompaniment_url), "", stave.show_type == ShowTypeAdvanced);
            case VideoStaveData other:
                return (Path(other.vavName), Path(other.accompaniment_url), "", other.show_type == ShowTypeAdvanced);
            default:
                return ("", "", "", false);
        }
    }

    /// <summary>As the lesson player's branch layer opens it; the end of a demonstration and "next" go back to the lesson.</summary>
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
        _playNextCallback = playNext is null ? null : () => playNext();
        // Back prefers the lesson's back callback and falls back to playNext, so "next" ends in
        // one of the two and not in both.
        playNextCallback = Back;
        if (bitEvent is null)
            ShowAsPassPractice(parent, material, backCallback, practiceMode);
        else
            ShowAsBranchTimeline(parent, material, bitEvent, backCallback, practiceMode, passedTime);
        // The count-down starts at once. If the material was reopened while counting or playing,
        // this call changes nothing.
        BranchPlay();
    }

    public void Show(Node parent, BITResource? bitResource, BITShowMode mode)
    {
        // Without a resource the node isn't moved or shown, and whatever was loaded stays.
        if (bitResource is null)
            return;
        inLesson = true;
        Node.SetParent(parent);
        Node.Rect.SetOffsets(Vector2.Zero, Vector2.Zero);
        var wasActive = Node.Active;
        (Node.Active, drumLayerObject.Active) = (true, true);
        scoreText.Text = "0";
        if (_curBITResource == bitResource)
        {
            // The same resource isn't loaded twice. If it had been hidden it starts again from the
            // beginning; if it was visible it keeps its place.
            if (!wasActive)
                drumDjembeLayer.SetProgress(0);
            // Editor and master modes go on to apply their style again; other modes keep the style
            // they have.
            if (mode is not (BITShowMode.BITShowMode_Editor or BITShowMode.BITShowMode_Master))
                return;
        }
        else
        {
            _curBITResource = bitResource;
            lessonId = LessonData.Instance.getCurrentLessonId();
            var (score, backing, _, advanced) = bitResource.type
                is ResourceType_DrumStave
                    or ResourceType_DrumStavePractice
                ? Files(bitResource)
                : ("", "", "", false);
            // A resource of another type has no files here and leaves the height as it was.
            if (bitResource.type is ResourceType_DrumStave or ResourceType_DrumStavePractice)
                staveHeight = advanced ? 220 : 300;
            var file = LessonUtil.findVavPath(score);
            Log.Info("VavFile___________" + file);
            drumDjembeLayer.initData(file, backing, aloneScene: false, advanced);
            // resetShowStyle below sets the layer's flag once more from the style, and both styles
            // reachable from here give the layer true. This practice's own flag stays false.
            isTeacherPlayMode = drumDjembeLayer.isTeacherPlayMode = false;
        }
        resetShowStyle(mode == BITShowMode.BITShowMode_Editor ? NSShowStyle.Editor : NSShowStyle.MasterTimeLine);
    }

    public void ShowEvent(Node parent, BITResource? bitResource, BITShowMode mode, BITEvent showEvent) =>
        Show(parent, bitResource, mode);

    public BITResource? GetBITResource() => _curBITResource;

    public override void onClose()
    {
        Hidden();
        removeCallback?.Invoke(this);
    }

    public void PlaybackData(BITEvent bitEvent, int curTime, bool isPlay) => Log.Error("PlaybackData");

    public void Move(BITEvent bitEvent, int curTime, bool isPlay)
    {
        if (Node.Active && bitEvent.type == BITEventType.BITEventType_Scroll)
            Replay.Move(bitEvent, curTime, isPlay);
    }

    public void DoEvent(BITEvent bitEvent, int curTime)
    {
        // A beat index of -1 is passed over, so the beat picked before stays selected.
        if (
            Node.Active
            && bitEvent is { type: BITEventType.BITEventType_SetIndex, obj: BITEvent_SetIndex { beatIndex: var beat } }
            && beat != -1
        )
            drumDjembeLayer.setSelectedBeatIndex(beat);
    }

    public void registerRemoveCallback(Node close, onResRemoveCallBack? callback) => removeCallback = callback;

    public void registerOpreateCallback(
        Node operate,
        ItemOperate itemOperate,
        onResRemoveCallBack? callback,
        onRecognizeClickCallback? callback1
    )
    {
        (removeCallback, recognizeClickCallback) = (callback, callback1);
        if (itemOperate != null)
            this.AdoptScoreStrip(itemOperate, OnEditorPlayClick, OnEditorRecognizeClick);
    }

    void OnEditorPlayClick()
    {
        var layer = drumDjembeLayer;
        if (layer.isRun == 0)
        {
            // The position is reported before the layer starts, so the listener gets the place
            // where play begins. On a pause the layer stops first, and the place where it stopped
            // is reported.
            playCallback?.Invoke(this, 1.0f, 1, layer.scrollbar.Value, 0);
            layer.Play();
            return;
        }
        layer.Pause();
        pauseCallback?.Invoke(this, layer.scrollbar.Value);
    }

    void OnEditorRecognizeClick() => recognizeClickCallback?.Invoke(this, ResourceType_Stave, 2);

    public void registerStaveDataCallback(onStaveDataCallBack? callback) => staveDataCallback = callback;

    public void registerPlayCallback(onPlayCallBack? callback) => playCallback = callback;

    public void registerPlayAfterCountdownCallback(onPlayCallBack? callback) => playAfterCountdownCallback = callback;

    public void registerPauseCallback(onPauseCallBack? callback) => pauseCallback = callback;

    public void registerEndCallback(onEndCallBack? callback) => endCallback = callback;

    public void registerScrollCallback(onScrollCallBack? callback) => scrollCallback = callback;

    public void registerSetIndexCallback(onSetIndexCallBack? callback) => setIndexCallback = callback;

    // ---- Styles

    public void resetShowStyle(NSShowStyle style)
    {
        var layer = drumDjembeLayer;
        var screenHeight = Math.Max(ScreenResolution.height, 750);
        // One row per style: video, score, page height, layer in teacher mode, layer height,
        // listening, free scrolling. With a video and an advanced score on a page 750 high, the
        // layer takes 220 and the video gets the 530 above it. Without a video, MusicScore gives
        // the layer the whole 750.
        var (showVideo, showScore, ownHeight, teacher, layerHeight, listen, scroll) = style switch
        {
            NSShowStyle.BranchTimeLine => (
                true,
                !isTeacherPlayMode,
                screenHeight,
                isTeacherPlayMode,
                staveHeight,
                !isTeacherPlayMode,
                false
            ),
            NSShowStyle.MasterTimeLine => (false, false, staveHeight, true, staveHeight, false, false),
            NSShowStyle.MusicScore => (false, true, screenHeight, false, screenHeight, true, false),
            NSShowStyle.MusicScoreVideo => (true, true, screenHeight, false, staveHeight, true, false),
            _ => (false, false, staveHeight, true, staveHeight, false, true),
        };
        _videoPlayerNode.Active = showVideo && hasVideo;
        scoreNode.Active = showScore;
        // Where the page has room and no video, it says what the heads mean.
        legendNode.Active = ownHeight > staveHeight && !_videoPlayerNode.Active;
        Node.Rect.Height = ownHeight;
        layer.isTeacherPlayMode = teacher;
        layer.setContentHeight(layerHeight);
        // Listening is switched on through the layer's method, while switching it off just lowers
        // the flag.
        if (listen)
            layer.setRecognizeEnable(true);
        else
            layer.enableAudioProcess = false;
        // Scrolling by hand and picking beats go together, and the Editor style alone allows them.
        layer.SetScrollEnable(scroll);
        layer.enableSelectBeat = scroll;
    }

    // ---- Video

    void initVideo(string path)
    {
        _videoUrl = path;
        // A path whose file is missing counts as no video, so the page falls back to the stave and
        // its legend.
        hasVideo = path != "" && File.Exists(path);
        _videoPlayerNode.Active = hasVideo;
        if (!hasVideo)
        {
            // A player made for an earlier material is stopped but kept, and the next video reuses
            // it.
            video?.Stop();
            return;
        }
        video ??= CSVideoPlayer.GetObj(_videoPlayerNode);
        video.para.palyEnd = CSVideoPlayer.PalyEnd.e05_pause;
        // Shown whole in the room above the stave, never run under it or past the window's top.
        video.para.videoAdapt = EVideoAdapt.e1_longSideAdapt;
        video.Load(path, "", OnVideoEvent, false);
        video.SeekMS(videoOffsetTime);
        // Behind the stave, over the rest of the page.
        _videoPlayerNode.SiblingIndex = 0;
        _videoPlayerNode.Rect.Set(Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);
        // The anchors stretch the video over its parent, and this offset lifts its lower edge by
        // the stave's height, so staveHeight must already belong to the new score.
        _videoPlayerNode.Rect.SetOffsets(new(0, staveHeight), Vector2.Zero);
    }

    void OnVideoEvent(EVideoPlayerState state, string message)
    {
        Log.Info("OnVideoEvent: " + state);
        if (state == EVideoPlayerState.e01_loadComplete)
        {
            // Seeks once more, since the seek in initVideo was asked for before loading had
            // finished.
            video?.SeekMS(videoOffsetTime);
            video?.SetMuteAudio(!isTeacherPlayMode);
        }
    }

    // ---- Count-down and play

    public override void Play() => BranchPlay();

    public void Pause() => drumDjembeLayer.Pause();

    /// <summary>Counts down, then plays; while counting or playing it does nothing.</summary>
    public override void BranchPlay()
    {
        if (isCountingDown || drumDjembeLayer.isRun == 1)
            return;
        // After a finished run, play starts over from the beginning. After a pause isGameOver is
        // false, so play goes on from where it stopped.
        if (isGameOver)
        {
            Reset();
            isGameOver = false;
        }
        CountdonwStart(COUNTDOWN_TIME);
    }

    /// <summary>Starts the count-down, or stops it when it runs.</summary>
    public void CountdonwStart(int seconds)
    {
        if (isCountingDown)
        {
            CountdownStop();
            return;
        }
        // With the node hidden no routine starts and isCountingDown stays false, so a later call
        // can still start the count-down.
        if (!Node.ActiveInHierarchy)
            return;
        countdownContentNode.Active = true;
        isCountingDown = true;
        StartRoutine(CountingDown(seconds));
    }

    System.Collections.IEnumerator CountingDown(int seconds)
    {
        // With 4 the text shows 4, 3, 2 and 1 for a second each, and play begins after four
        // seconds. With 0 it begins at once.
        for (var n = seconds; n > 0; n--)
        {
            countdownText.Text = $"{n}";
            yield return Wait.Seconds(1);
        }
        countdownContentNode.Active = false;
        isCountingDown = false;
        drumDjembeLayer.Play();
        if (hasVideo)
            video?.Play();
    }

    public void CountdownStop()
    {
        countdownContentNode.Active = false;
        isCountingDown = false;
        // The routine is stopped by its method name, which has to be the one started in
        // CountdonwStart.
        StopRoutines(nameof(CountingDown));
    }

    public override void BranchPause()
    {
        // Ending the count-down first keeps it from starting the layer after the pause.
        if (isCountingDown)
            CountdownStop();
        drumDjembeLayer.Pause();
        video?.Pause();
        Replay.Stop();
    }

    /// <summary>Back to the start; the play record then holds the verdicts of the next run alone.</summary>
    public override void Reset()
    {
        PlayData.Instance.play_beats_status_arr.Clear();
        countdownText.Text = "0";
        base.Reset();
    }

    public void OnReplayButtonClick()
    {
        // Everything is stopped before the rewind, so a count-down can't start play afterwards.
        // The stave then waits at the start.
        BranchPause();
        Reset();
    }

    public void Back()
    {
        drumDjembeLayer.Pause();
        Node.Active = false;
        // The lesson learns whether the practice is locked and whether it was passed. Without a
        // back callback the next item is played instead.
        if (onBranchBackCallBack is { } back)
            back(lockMode > 0, practicePassed, false, 0);
        else
            _playNextCallback?.Invoke();
    }

    // ---- The end of a run

    void OnLayerGameOver(GameScore score)
    {
        // Set before the callbacks, so that one of them asking for play gets a fresh run and not
        // the end of this one.
        isGameOver = true;
        video?.Pause();
        onGameOver?.Invoke();
        endCallback?.Invoke(this);
        // A run without a grade ends here: nothing is posted, no statistics are sent, and the
        // callbacks have already been told.
        if (Grade(score) is not { } result)
            return;
        result.total_time = drumDjembeLayer.totalTime;
        if (rule is null && bInTransfer)
            result.tipstr = "";
        // A lesson result needs both a lesson id and a resource id other than -1. Everything else
        // takes the page path, which is told not to post when the id is -1.
        if (inLesson && !string.IsNullOrEmpty(lessonId) && resourceId != -1)
            PostLesson(result);
        else
            PostPage(result, posts: resourceId != -1);
        collectPlayData();
    }

    void collectPlayData()
    {
        // Statistics are sent for a logged-in user alone; for others the shared play data is left
        // as it is.
        if (!UserHelper.Instance.isLogin)
            return;
        PlayData.Instance.game_speed = 1;
        PlayData.Instance.game_repeat_on = false;
        ResultPoster.SendStatistics(type: 0, gameMode: 2, isMusicOn: drumDjembeLayer.enableBackAudioPlay);
    }

    /// <summary>
    /// A scene can offer its own "resultParent" node for the panel; otherwise the base class
    /// chooses.
    /// </summary>
    protected override Node? ResultParent => Scenes.Find("resultParent") ?? base.ResultParent;

    protected override void OnClosedAlone() { }

    /// <summary>The result panel's play-again, for the page: the scene hears of it first.</summary>
    protected override void OnPlayAgainAlone()
    {
        // DrumStaveScene answers by switching its button to pause, which matches the count-down
        // started below.
        onGamePlayAgain?.Invoke();
        Reset();
        isGameOver = false;
        CountdonwStart(COUNTDOWN_TIME);
    }
}
