/*
 * Applies a lesson's resources and timed events to the inherited player, and reports the learner's
 * actions back through registered callbacks. Show loads a score or rewinds the one it holds, then
 * resetShowMode decides which controls, scrolling and recognition the mode allows. BITPlay,
 * BITPause, Move and PlaybackData then bring the stave to the state of a given lesson time, and do
 * nothing until IsRunning holds. Their isPlay argument tells playing on from that time apart from
 * only showing it.
 */
using BIT;
using StgUtils;
using Tavirel.Notation;
using static BIT.BITPlayMode;
using static BIT.BITShowMode;
using static BIT.ResourceType;

/// <summary>
/// The tablature on which a learner practises: one track slides under a cursor, sounds, and is judged beat by beat.
/// The classes below it load, show and play; this one makes it the view of a lesson's stave materials.
/// </summary>
public class CCStaveLayer : StavePlayer, IBITResourceStaveObject, IBITResourcePlayObject
{
    public const string TemplatePath = "Prefabs/Stave/staveLayer";

    const string StandaloneScore = "allLED.vav";

    /// <summary>Set where the template stands in a scene by itself: it then loads a score and keeps its own buttons.</summary>
    public bool initFromStart;
    public Node controlContentNode = null!;
    public int recongnizeMode = 2;
    public onPlayCallBack? playCallback;
    public onPauseCallBack? pauseCallback;
    ViewHooks Callbacks => field ??= new(this);

    readonly ScrollReplay scrollReplay;
    BITResource? _curBITResource;

    /// <summary>
    /// Built here because a field initialiser cannot refer to an instance method; replayed
    /// scrolling moves the stave through setPlayProgress.
    /// </summary>
    public CCStaveLayer() => scrollReplay = new(setPlayProgress);

    private protected override IBITResourceObject AsResource => this;

    /// <summary>A hidden layer without a score.</summary>
    [MaterialView(ResourceType_Stave, ResourceType_VideoStaveInternal, ResourceType_VideoStaveExternal)]
    public static CCStaveLayer Create() => BITResourceObjectFactory.LoadHidden<CCStaveLayer>(TemplatePath);

    public BITResource? GetBITResource() => _curBITResource;

    public Node GetGameObject() => Node;

    public bool isShowing() => Node.Active;

    public void Show(Node parent, BITResource? bitResource, BITShowMode mode)
    {
        if (bitResource is null)
            return;
        // Both are read before the lines below activate the node and replace the resource; read
        // later, wasShown would no longer tell a visible layer from a hidden one.
        var (wasShown, isSame) = (Node.Active, _curBITResource?.id == bitResource.id);
        Node.SetParent(parent);
        Node.Active = true;
        // The same resource already on view only changes parent: position, colours and the
        // previous mode stay, and the new mode is ignored.
        if (isSame && wasShown)
            return;
        if (isSame)
        {
            setPlayProgress(0);
            clearBeatNodeStatus();
        }
        else
            Load(_curBITResource = bitResource);
        resetShowMode(mode, bitResource.type);
        if (!isSame || mode is BITShowMode_Record or BITShowMode_Master or BITShowMode_Editor)
            setStaveShowStyle(StaveShowStyle.BottomHalfScreen);
    }

    /// <summary>
    /// The resource is kept, so showing the same id again rewinds the score instead of loading it.
    /// </summary>
    public void Hidden()
    {
        Pause();
        enableAudioProcess = false;
        Node.Active = false;
    }

    public void resetShowMode(BITShowMode mode, ResourceType type)
    {
        // Recorded results and the selection are dropped in every mode, even those beyond the
        // editor, which leave all the other settings as they were.
        setPlaybackData(null);
        setSelectedBeatIndex(-1);
        if (mode > BITShowMode_Editor)
            return;
        var isAuthoring = mode is BITShowMode_Record or BITShowMode_Editor;
        // Recording on an internal video stave shows the controls and turns recognition on, but
        // disables scrolling and beat selection; recording on a plain stave enables all four.
        var followsVideo = isAuthoring && type == ResourceType_VideoStaveInternal;
        (enableMIDIPlay, controlContentNode.Active) = (true, isAuthoring);
        (enableScroll, enableSelectBeat) = (mode != BITShowMode_Master && !followsVideo, isAuthoring && !followsVideo);
        setRecognizeEnable(followsVideo || mode is BITShowMode_Record or BITShowMode_Branch);
        if (mode != BITShowMode_Master)
            TurnOffAllTrack();
    }

    public void BITPlay(BITEvent bitEvent, int curTime, bool isPlay, float bitSpeed)
    {
        if (!IsRunning || !HasScore || bitEvent.obj is not BITEvent_Play play)
            return;
        // Seconds of music since the event, negative while the countdown lasts. With an event at
        // 10000, curTime 12500 and a countdown of 3, this is 2.5 - 3 = -0.5, so half a second is
        // left to count. A negative curTime stands for the start of the event.
        var played = (curTime < 0 ? 0 : (curTime - bitEvent.absoluteTime) / 1000f) - play.countdown;
        // Positions are fractions of the score: 5 seconds into one of 200 add 0.025 to the
        // starting x. The clamp holds the stave at x during the countdown.
        var xPercent = play.x + Math.Max(played, 0) / totalTime;
        if (!isPlay)
        {
            // Free play does not move with the clock, so elapsed time must not shift its position.
            setPlayProgress(play.mode == BITPlayMode_FreePlay ? play.x : xPercent);
            return;
        }
        if (play.mode is BITPlayMode_StudentPlay or BITPlayMode_FreePlay)
            setRecognizeEnable(true);
        if (played < 0)
        {
            setPlayProgress(xPercent);
            CountdontWithTime(-played);
        }
        else if (play.mode == BITPlayMode_FreePlay)
        {
            // Free play does not call Play: the learner gets the controls and scrolls the stave by
            // hand.
            setSpeed(1);
            controlContentNode.Active = enableScroll = true;
        }
        else if (play.mode is >= BITPlayMode_TeacherPlay and <= BITPlayMode_StudentPlay)
            Play(false, xPercent, bitSpeed);
    }

    public void BITPause(BITEvent? bitEvent = null, bool userPaused = false)
    {
        if (!IsRunning)
            return;
        Pause();
        // The recorded x overrides the place where the stave happened to stop, so a replay resumes
        // from where the recording paused.
        if (bitEvent?.obj is BITEvent_Pause pause)
            setPlayProgress(pause.x);
    }

    /// <summary>
    /// Overridden so that every pause, including those from Hidden and TogglePlay, also ends a
    /// replayed scroll, which would otherwise go on moving the stave in OnUpdate.
    /// </summary>
    public override void Pause()
    {
        base.Pause();
        scrollReplay.Stop();
    }

    public void Move(BITEvent bitEvent, int curTime, bool isPlay)
    {
        if (IsRunning)
            scrollReplay.Move(bitEvent, curTime, isPlay);
    }

    public void PlaybackData(BITEvent bitEvent, int curTime, bool isPlay)
    {
        if (!IsRunning || bitEvent.obj is not BITEvent_StaveData recorded)
            return;
        setPlaybackData(recorded.children);
        // Shown without playing, the lesson may have jumped back, so colours after the current
        // beat are removed. With curBeatIndex 5 and results for beats 4 and 7, beat 4 is coloured
        // below, while 7 only stays in playbackDict.
        if (!isPlay)
            strip.ClearColors(fromBeat: curBeatIndex + 1);
        foreach (var (beat, status) in playbackDict)
            if (beat <= curBeatIndex)
                changeBeatNode(status, beat);
    }

    /// <summary>
    /// Null leaves no results; if a beat occurs twice, its last status wins.
    /// </summary>
    public void setPlaybackData(BITEventData_StaveData[]? datas)
    {
        playbackDict.Clear();
        foreach (var result in datas ?? [])
            playbackDict[result.beatIndex] = result.status;
    }

    public void DoEvent(BITEvent bitEvent, int curTime)
    {
        if (bitEvent.obj is BITEvent_SetRecognize recognize)
            setRecognizeEnable(recognize.isTurn == 1);
        if (bitEvent.obj is not BITEvent_SetIndex choice)
            return;
        // The track changes before the beat is selected, because the beat index belongs to the
        // chosen track. A negative index keeps the current track.
        if (choice.index >= 0 && choice.index != curTrackIndex)
            _changeTrack(choice.index);
        if (IsRunning)
            setSelectedBeatIndex(choice.beatIndex);
    }

    public void setRecognizeMode(int mode) => recongnizeMode = mode;

    public void registerStaveDataCallback(onStaveDataCallBack? callback) => staveDataCallback = callback;

    public void registerSetIndexCallback(onSetIndexCallBack? callback) => setIndexCallback = callback;

    public void registerPlayCallback(onPlayCallBack? callback) => playCallback = callback;

    public void registerPauseCallback(onPauseCallBack? callback) => pauseCallback = callback;

    public void registerEndCallback(onEndCallBack? callback) => endCallback = callback;

    public void registerScrollCallback(onScrollCallBack? callback) => scrollCallback = callback;

    public void registerPlayAfterCountdownCallback(onPlayCallBack? callback) => playAfterCountdownCallback = callback;

    public void registerRemoveCallback(Node? close, onResRemoveCallBack? callback)
    {
        Callbacks.RegisterRemove(close, callback);
    }

    public void registerOpreateCallback(
        Node? operate,
        ItemOperate? itemOperate,
        onResRemoveCallBack? callback,
        onRecognizeClickCallback? callback1
    )
    {
        // The callbacks are kept even without an itemOperate; only the strip's buttons depend on
        // it.
        Callbacks.Keep(callback, callback1);
        if (itemOperate != null)
            this.AdoptScoreStrip(itemOperate, onPlayClick, onRecognizeClick);
    }

    public void onClose()
    {
        // Hidden comes first, so the listener receives a layer that is already paused and out of
        // view.
        Hidden();
        Callbacks.Removed?.Invoke(this);
    }

    /// <summary>
    /// Only reports the click with the current mode; recognition itself is switched by
    /// setRecognizeEnable.
    /// </summary>
    public void onRecognizeClick() => Callbacks.Recognized?.Invoke(this, ResourceType_Stave, recongnizeMode);

    public void onPlayClick() => TogglePlay(countsIn: false);

    public void OnStartClick() => TogglePlay(countsIn: true);

    protected override void OnCreate() => (Screen.FrameRateCap, Screen.KeepAwake) = (60, true);

    protected override void OnStart()
    {
        if (initFromStart)
            StandAlone();
        else
            controlContentNode.DestroyAllChildren();
    }

    protected override void OnUpdate()
    {
        if (isRun != 1)
            scrollReplay.Advance(Time.Delta);
        base.OnUpdate();
    }

    void Load(BITResource resource)
    {
        (var name, var accompaniment, MeasureStartIndex, MeasureEndIndex) = resource.data switch
        {
            StaveData data => (data.vavName, data.accompaniment_url, data.startIndex, data.endIndex),
            VideoStaveData data => (data.vavName, data.accompaniment_url, data.startIndex, data.endIndex),
            _ => ("", "", 0, 0),
        };
        var scoreName = LessonUtil.URLtoLessonPath(name);
        vavPath = LessonUtil.findVavPath(scoreName);
        initData(scoreName, vavPath, MusicScoreUtil.HalfScreenRenderInfor);
        clearAllTracks();
        addAudioTrackName(LessonUtil.URLtoLessonPath(accompaniment), TrackAudioType.Accompaniment);
        setBackAudioEnable(true);
    }

    void StandAlone()
    {
        Settings.Delete(nameof(vavPath));
        vavPath = $"{Platform.PackagedFolder}/vav/{StandaloneScore}";
        initData(StandaloneScore, vavPath, MusicScoreUtil.DefaultRenderInfor);
        initAudioWarp();
        setRecognizeEnable(true);
    }

    void TogglePlay(bool countsIn)
    {
        if (IsBusy)
        {
            Pause();
            pauseCallback?.Invoke(this, getPlayProgress());
            return;
        }
        playCallback?.Invoke(
            this,
            speedValue,
            (int)BITPlayMode_TeacherPlay,
            getPlayProgress(),
            countsIn ? COUNTDOWN_TIME : 0
        );
        Play(countsIn);
    }
}
