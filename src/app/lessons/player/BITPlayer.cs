/*
 * Runs a lesson from opening to teardown. OnCreate builds the clock and the practice page, starts
 * the audio engine and lets Init pick the lesson's source; the video's events then lead to the
 * first Play. From there OnUpdate drives the slider, the subtitles and the event index off one
 * video position. Two timelines share the state here: the master one is the lesson video, the
 * branch one a practice, and _inBranchTimeLine tells doPlay and doPause which to act on. In a
 * combined lesson the shown positions span the sub-lessons, while _curPlayTime and the events
 * being fired stay relative to the open video, so Combined converts between them.
 */
using BIT;
using CLexon;
using com.quavora.Audio;
using CSUtils;
using StgUtils;
using Tavirel;
using Tavirel.Lessons;
using static BIT.BITEventType;

/// <summary>
/// Plays one scripted lesson. The lesson video is the clock: each frame the player reads the video's time and fires
/// the script's events in order as their times pass, at most one a frame. Its collaborators carry out events, rebuild
/// the views after a seek, keep the practices and their markers, and end the lesson.
/// </summary>
public sealed class BITPlayer : Component
{
    public const string SceneName = "BITPlayer";

    /// <summary>
    /// Static, so the count outlives one player. OnUpdate adds the frame's time while the master or
    /// the branch timeline plays, so time spent paused is not counted.
    /// </summary>
    public static float learningTime;
    public static readonly string[] LevelArr = ["A+", "A", "B+", "B", "C+", "C", "D", "E", "F"];

    // Bound by the scene's template.
    public MediaPlayer _mediaPlayer = null!;
    public MediaDisplay videoDisplayUI = null!;
    public Label subtitlesText = null!;
    public Slider _videoSeekSlider = null!;
    public Label playTimeText = null!,
        allTimeText = null!,
        titleText = null!,
        speedText = null!,
        restartText = null!,
        adjustTimeText = null!;
    public Node videoContentNode = null!,
        objectContentNode = null!,
        guideContentNode = null!,
        gestureTips = null!,
        buttonTips = null!,
        controlContentNode = null!,
        topNode = null!,
        eventNodeContent = null!,
        dotTemplate = null!,
        sublineDotTemplate = null!,
        playButton = null!,
        speedButton = null!,
        speedChoices = null!,
        helpButton = null!,
        reStartButton = null!,
        tunerButton = null!,
        videoButton = null!,
        expandButton = null!,
        blueButton = null!,
        lastTimeView = null!,
        adjustTime = null!,
        gamePlayButton = null!,
        gamePauseButton = null!,
        transitionQuad = null!,
        transitionBackground = null!;
    public BITBranchTimelineLayer branchLayer = null!;
    public StavePractice stavePractice = null!;
    public Node staveHolder = null!;
    public LessonResultPanel palyResultPanel = null!;
    public LessonSharePanel lessonSharePanel = null!;
    public TransferPanel transferPanel = null!;

    public BITEvent[] _bitEvents = [];
    public Dictionary<int, BITResource> _bitResources = [];
    public Dictionary<ResourceType, IBITResourceObject> _bitResourceObjects = [];
    /// <summary>
    /// Index of the next event to fire in getCurrentEventArr(). It stops on the last event instead
    /// of passing it.
    /// </summary>
    public int _curEventIndex;
    /// <summary>
    /// Set when the last event fires. Since the index stays on that event, the event would fire
    /// again each frame without this flag.
    /// </summary>
    public bool _eventsEnd;

    /// <summary>Milliseconds into the open video.</summary>
    public int _curPlayTime;
    /// <summary>
    /// Milliseconds, taken from the open video when its metadata arrives, and 0 before that.
    /// </summary>
    public int _videoDuration;
    public float _bitPlaySpeed = 1;
    /// <summary>
    /// The two playing flags are separate: either one lets learning time grow, but the slider and
    /// the script's events move on the master flag alone.
    /// </summary>
    public bool _masterTimeLinePlaying,
        _branchTimeLinePlaying,
        _inBranchTimeLine,
        _inShowBranchTimeLine;

    /// <summary>0 the branch layer, 1 the stave practice page, 2 the branch layer running a game practice.</summary>
    public int _branchTimeLineType;
    public ResourceType curBranchType = ResourceType.ResourceType_Null;
    public BITEventType curBranchSubType = BITEventType_Hidden;
    public int _currentPracticeIndex;
    /// <summary>
    /// The fraction OnUpdate last wrote to the slider, or -1 before the first write.
    /// </summary>
    public float _setVideoSeekSliderValue = -1;

    public string lessonId = "";
    /// <summary>
    /// firstPlay turns true once a single lesson has started by itself, so that a later first frame
    /// does not start it again.
    /// </summary>
    public bool isPreview,
        isInTestLesson,
        firstPlay,
        isCombineMode;
    /// <summary>
    /// Settings key under which OnDisable stores the position; while it is empty nothing is stored.
    /// </summary>
    public string lastPlayedTimeKey = "";
    /// <summary>
    /// Runs once, on the next first frame of a combined lesson's video, and is cleared just before
    /// it runs.
    /// </summary>
    public Action? readyToPlay;
    CSubtitle? subtitles;

    public EventDispatch Dispatch { get; }
    public ViewRebuild Rebuild { get; }
    public PracticeRegistry Registry { get; }
    public LessonLoading Loading { get; }
    public CombinedLesson Combined { get; }
    public BranchPractices Branches { get; }
    public PlayerControls Controls { get; }
    public LessonEnd End { get; }
    public ViewWarmup Warmup { get; }

    /// <summary>
    /// The helpers are made before the template binds the scene's nodes, so a helper's constructor
    /// must not touch the player's nodes.
    /// </summary>
    public BITPlayer()
    {
        Dispatch = new(this);
        Rebuild = new(this);
        Registry = new(this);
        Loading = new(this);
        Combined = new(this);
        Branches = new(this);
        Controls = new(this);
        End = new(this);
        Warmup = new(this);
    }

    /// <summary>
    /// Set at the start of OnCreate. OnDestroy clears it only if it still points to the same
    /// player, so an old player going away does not wipe out a newer one.
    /// </summary>
    public static BITPlayer? Instance { get; private set; }

    /// <summary>
    /// Shows or hides the lesson video's picture. The video itself goes on: a practice that runs along with it
    /// needs its sound and its clock.
    /// </summary>
    public void ShowVideo(bool shown)
    {
        // Fades the node instead of deactivating it, because the media player sits on a child of
        // this node. The AlphaGroup is added on the first call and reused afterwards.
        var veil = videoContentNode.Get<AlphaGroup>() ?? videoContentNode.Add<AlphaGroup>();
        veil.Alpha = shown ? 1 : 0;
    }

    /// <summary>
    /// Without an AlphaGroup the pattern does not match, so a video that was never faded counts as
    /// shown.
    /// </summary>
    public bool IsVideoShown => videoContentNode.Get<AlphaGroup>() is not { Alpha: 0 };

    /// <summary>The lesson's song clock: it follows the video's presentation time while the lesson plays.</summary>
    public SongClock Clock { get; private set; } = null!;

    /// <summary>The position in the lesson's video, which every view follows; while paused, where the video stands.</summary>
    float VideoMs => Clock.IsRunning ? (float)(Clock.Position * 1000) : _mediaPlayer.GetCurrentTimeMs();

    protected override void OnCreate()
    {
        Instance = this;
        // The source gives null while the media is not playing, so the clock then gets no video
        // time to follow.
        Clock = new SongClock(this)
        {
            Source = SongSource.Of(() => _mediaPlayer.IsPlaying() ? _mediaPlayer.GetCurrentTime() : null),
        };
        // Has to exist before Init runs, since the "test" mode calls setInTestLesson on it.
        stavePractice = StavePractice.Create();
        stavePractice.Node.SetParent(staveHolder);
        Screen.KeepAwake = true;
        ScreenResolution.SetAppropriateResolution(false);
        BLEHelper.instance.TurnOffAllLight();
        Hide(speedButton, helpButton, reStartButton, lastTimeView, expandButton, blueButton, videoButton, adjustTime);
        Hide(gamePlayButton, gamePauseButton, controlContentNode, speedChoices);
        transferPanel.Wire(this);
        branchLayer.Wire(this);
        // A stored 1 keeps the guide away. Otherwise it stays up, and OnVideoEvent pauses the
        // lesson right after starting it for as long as gestureTips is on screen.
        guideContentNode.Active = Settings.GetInt(PlayerControls.GuideKey) != 1;
        buttonTips.Active = false;
        if (ApplicationData.Instance.instrumentType is not (InstrumentType.guitar or InstrumentType.ukulele))
            Hide(tunerButton, blueButton);
        resetVideoSubtitlesText();
        // The engine is started before Init, so it is already running when a lesson begins to
        // load.
        InitAudioProcess();
        Init();
        CEventManager.Instance.Register("TestLessonResultNew", this, OnTestLessonResultNew);
    }

    static void Hide(params Node[] nodes)
    {
        foreach (var node in nodes)
            node.Active = false;
    }

    protected override void OnStart()
    {
        // Init has already set lessonId during OnCreate. OnDestroy ends the page under the same
        // condition, so begin and end stay paired.
        if (lessonId != "")
            GA.PageBegin("课程页-" + lessonId);
        GA.Event("home-400");
        Controls.initGameContrl();
    }

    /// <summary>Reads the scene's parameters and starts loading the lesson.</summary>
    public void Init()
    {
        var scene = TvSceneManager.Instance;
        // A missing parameter reads as "", so the comparisons below treat absent and empty alike.
        string Param(string key) => scene.GetParams(key) ?? "";
        switch (Param("mode"))
        {
            case "preview":
                (lessonId, isPreview) = (Param("lessonId"), true);
                LocalStart(Param("mainVideoPath"), Param("eventJSON"));
                break;
            // Has to come before the plain "play" case, which would match combined lessons as
            // well.
            case "play" when Param("combine") == "1":
                (lessonId, isPreview) = (Param("lessonId"), Param("preview") == "1");
                Combined.Open(Param("lessonName"), Param("transferTips"), Param("courseId"), Param("localTest") == "1");
                break;
            case "play":
                (lessonId, isPreview) = (Param("lessonId"), Param("preview") == "1");
                transferPanel.setBITPlayer(this, TransferPanel.SingleLesson);
                Loading.Request($"lessons/{lessonId}?include_children=true&split_materials=1", Param("lessonJs"));
                break;
            case "test":
                (lessonId, isInTestLesson) = (Param("lessonId"), true);
                stavePractice.setInTestLesson(true);
                // A missing or non-numeric value is sent as 0.
                var hasInstrument = int.TryParse(Param("hasInstrument"), out var number) ? number : 0;
                Loading.Request(
                    $"evaluate_custom/lesson?has_instrument={hasInstrument}&lesson_id={lessonId}",
                    Param("lessonJs")
                );
                break;
            case "local":
                // Both ids are set together, because the script's folder is derived from this id
                // two lines on.
                lessonId = LessonData.Instance.lessonId = LocalLesson;
                titleText.Text = Param("lessonName");
                var script = Path.Combine(LessonUtil.lessonPath(lessonId), "main.json");
                LocalStart(Param("videoPath"), File.Exists(script) ? File.ReadAllText(script) : "");
                break;
            // A missing or unknown mode plays the development video and script.
            default:
                LocalStart(DevelopmentVideo(), DevelopmentScript());
                break;
        }
    }

    /// <summary>The lesson that a teacher's own recording plays as.</summary>
    const string LocalLesson = "600";

    static string DevelopmentScript()
    {
        var stored = Settings.GetString("bitJSON");
        if (stored != "")
        {
            // The stored script is used once: deleting it here makes the next run fall back to the
            // packaged one.
            Settings.Delete("bitJSON");
            return stored;
        }
        var packaged = Path.Combine(Platform.PackagedFolder, "bit.json");
        return File.Exists(packaged) ? File.ReadAllText(packaged) : "";
    }

    static string DevelopmentVideo()
    {
        var recorded = Settings.GetString("recordPath");
        // The stored path is dropped only when its file exists. If the file is gone, the setting
        // stays and the packaged video plays.
        if (recorded != "" && File.Exists(recorded))
        {
            Settings.Delete("recordPath");
            return recorded;
        }
        return Path.Combine(Platform.PackagedFolder, "mp4", "class.mp4");
    }

    /// <summary>
    /// The script is parsed before the video opens, because the media events that follow build the
    /// slider's marks from it. Autoplay is off since the first frame calls Play, which starts the
    /// clock and the controls along with the video.
    /// </summary>
    void LocalStart(string videoPath, string script)
    {
        if (videoPath == "")
            videoPath = Path.Combine(Platform.PackagedFolder, "mp4", "class.mp4");
        _bitEvents = BITParse.BITParse.ParseEvents(script, out _bitResources, parseVAV: true);
        (_curEventIndex, _eventsEnd) = (0, false);
        Loading._dealResourceObject();
        _mediaPlayer.OpenMedia(videoPath, autoPlay: false);
    }

    protected override void OnUpdate()
    {
        if (_masterTimeLinePlaying || _branchTimeLinePlaying)
            learningTime += Time.Delta;
        Controls.handleTouch();
        // The duration is checked because it can still be 0 before the metadata is in.
        if (_masterTimeLinePlaying && _mediaPlayer.GetDuration() > 0)
        {
            // The duration is a float, so the division keeps its fraction: 30000 of 120000 ms puts
            // the slider at 0.25. A position past the end leaves the slider where it was.
            var (position, duration) = (getCurrentPosition(), getDuration());
            if (duration > 0 && position / duration <= 1)
                _videoSeekSlider.SetSilently(_setVideoSeekSliderValue = position / duration);
            playTimeText.Text = UtilX.TimeUtil.secToMmSs(position / 1000);
            // Kept relative to the open video, unlike position above, which spans the sub-lessons
            // in a combined lesson.
            _curPlayTime = (int)VideoMs;
        }
        subtitles?.IUpdate(subtitlesText, VideoMs / 1000);
        // Hides the dark box between captions, when it would have no text to back.
        SubtitlesBox.Active = subtitlesText.Text != "";
        // Repeated each frame, because the control bar can come and go at any moment and the
        // captions have to clear it.
        resetVideoSubtitlesText();
        var events = getCurrentEventArr();
        if (!_masterTimeLinePlaying || _eventsEnd || !_mediaPlayer.IsPlaying() || events.Length == 0)
            return;
        // Past an unpassed practice the gate points the clock back at it, so that it fires now.
        Registry._checkPractivePassStatus(goPlay: true, Combined.currentItemIndex);
        // Time and index are read only after the gate, since it can move the clock back and
        // earlier readings would be stale.
        var time = VideoMs;
        var index = _curEventIndex;
        // With events at 1000 and 1010 ms and a frame at 1020, the first fires now and the second
        // on the next frame. Late events are thus delayed, not dropped.
        if (index >= events.Length || time < events[index].absoluteTime)
            return;
        // The index moves on before the event runs, so that an index the event itself sets is not
        // overwritten afterwards.
        if (index == events.Length - 1)
            _eventsEnd = true;
        else
            _curEventIndex = index + 1;
        // The event gets the actual video time, which can be later than its own absoluteTime.
        doBITEvent(events[index], index, (int)time);
    }

    public void doBITEvent(BITEvent bitEvent, int index, int curTime) => Dispatch.doBITEvent(bitEvent, index, curTime);

    /// <summary>
    /// The handlers from here to OnSliderPointerDown just pass the call to Controls or Branches, so
    /// the template can bind to the player alone.
    /// </summary>
    public void OnPlayButtonClick() => Controls.OnPlayButtonClick();

    public void OnSpeedButtonClick() => Controls.OnSpeedButtonClick();

    public void OnHelpButtonClick() => Controls.OnHelpButtonClick();

    public void OnTunerButtonClick() => Controls.OnTunerButtonClick();

    public void OnBlueButtonClick() => Controls.OnBlueButtonClick();

    public void OnReStartButtonClick() => Branches.OnReStartButtonClick();

    public void OnVideoButtonClick() => Branches.OnVideoButtonClick();

    public void OnExpandButtonClick() => Branches.OnExpandButtonClick();

    public void onGuideClick() => Controls.onGuideClick();

    public void goLastPlayTime() => Controls.goLastPlayTime();

    public void onGamePlayClick() => Controls.onGamePlayClick();

    public void onGamePauseClick() => Controls.onGamePauseClick();

    public void OnVideoContentClick() => Controls.OnVideoContentClick();

    public void OnSliderValueChange(float value) => Controls.OnSliderValueChange(value);

    public void OnSliderPointerDown(PointerEvent _) => Controls.OnSliderPointerDown();

    /// <summary>One of the speed choices was switched; the one now on sets the speed.</summary>
    public void OnSpeedToggle(bool isOn)
    {
        // The argument does not tell which choice changed, so each toggle is handed on with its
        // own current state.
        foreach (var choice in speedChoices.Children)
            if (choice.Get<Toggle>() is { } toggle)
                Controls.OnSpeedSegementTgClick(toggle, toggle.IsOn);
    }

    public void resetObjectsStatus(int playTime) => Rebuild.resetObjectsStatus(playTime);

    public void seekTo(int ms, bool needPlay, bool showTransferLoading = false) =>
        Rebuild.seekTo(ms, needPlay, showTransferLoading);

    /// <summary>Starts the lesson video from the slider's place, unless an unpassed practice lies before it.</summary>
    public void Play(bool setControlAnimation)
    {
        Hide(helpButton, reStartButton);
        // The start comes from the slider and not from _curPlayTime, so a caller who wants another
        // place has to move the slider first. At 0.5 of 200000 ms the target is 100000.
        var target = (int)(_videoSeekSlider.Value * getDuration());
        _curPlayTime = isCombineMode ? Combined.allTime2SubTime(target, out _) : target;
        // When the gate refuses, the method ends before the playing flag, the video and the clock
        // are touched.
        if (!Registry._checkPractivePassStatus(goPlay: true, Combined.currentItemIndex))
            return;
        // The objects due at this time are started from _curPlayTime, so it has to be set first.
        Rebuild.PlayNeedToPlayObjects(_curPlayTime);
        _masterTimeLinePlaying = true;
        _mediaPlayer.Play();
        // The clock counts in seconds: 1500 ms starts it at 1.5.
        Clock.Play(_curPlayTime / 1000.0);
        Log.Info("=========== BIT Play at CurrentTimeMs=" + _curPlayTime);
        setPlayControlStatus(true, setControlAnimation);
    }

    /// <summary>
    /// Does not check whether the lesson is playing; doPause is the guarded way in.
    /// </summary>
    public void Pause(bool setControlAnimation)
    {
        Log.Info("=========== BIT Pause at CurrentTimeMs=" + _curPlayTime);
        // Help is not offered while a tuner is on screen.
        helpButton.Active = !IsTunerOnScreen;
        reStartButton.Active = false;
        _masterTimeLinePlaying = false;
        _mediaPlayer.Pause();
        Clock.Pause();
        Rebuild.PauseAllObjects();
        // Read after the clock has paused, so that VideoMs takes the position from the media
        // player itself.
        _curPlayTime = (int)VideoMs;
        setPlayControlStatus(false, setControlAnimation);
    }

    /// <summary>
    /// A tuner can be up in two ways: as the current practice's own resource, or opened by the
    /// branch layer.
    /// </summary>
    internal bool IsTunerOnScreen =>
        (curBranchType == ResourceType.ResourceType_Tuner && _inShowBranchTimeLine) || branchLayer.isTunerShowing();

    /// <summary>
    /// Inside a practice this acts on the practice, otherwise on the lesson video. Checking the
    /// playing flag first makes a repeated call do nothing; doPause mirrors this.
    /// </summary>
    public void doPlay()
    {
        if (_inBranchTimeLine)
        {
            if (!_branchTimeLinePlaying)
                Branches.BranchPlay(true);
        }
        else if (!_masterTimeLinePlaying)
            Play(true);
    }

    public void doPause()
    {
        if (_inBranchTimeLine)
        {
            if (_branchTimeLinePlaying)
                Branches.BranchPause(true, isApplicationPause: false);
        }
        else if (_masterTimeLinePlaying)
            Pause(true);
    }

    public void setPlayControlStatus(bool isPlay, bool isAnimation)
    {
        playButton.SetIcon(isPlay ? Icons.Pause : Icons.Play, filled: true);
        // Playing starts the delayed hiding of the controls, and pausing cancels it so that they
        // stay up. The routine is not started while the player is inactive in the hierarchy. When
        // the branch layer holds the screen, its own state decides instead.
        if (branchLayer.HoldsScreen)
            changeControlNodeStatus(false);
        else if (isPlay && Node.ActiveInHierarchy)
            StartRoutine(Controls.delayHiddenControlerNode());
        else
            StopRoutines(nameof(PlayerControls.delayHiddenControlerNode));
        topNode.Active = true;
        // A practice's notes lie where the bar would stand while it counts in; the top bar stays until the controls go.
        BottomBar.Active = !(isPlay && _inBranchTimeLine && _branchTimeLineType != 0);
        // Only a pause sets the controls here. On play they keep their state until the delayed
        // hiding takes them away.
        if (!isPlay)
            controlContentNode.Active = !branchLayer.HoldsScreenPlaying;
        // The practice marks are asked for while paused and dismissed while playing.
        Registry._showAllBranchDot(!isPlay, isAnimation);
    }

    public void changeControlNodeStatus(bool bVisible)
    {
        Log.Info("changeControlNodeStatus___________________" + bVisible);
        // While the branch layer holds the screen the argument does not decide: the controls show
        // exactly when the layer is not playing, even if false was passed.
        controlContentNode.Active = branchLayer.HoldsScreen ? !branchLayer.HoldsScreenPlaying : bVisible;
        // Asked for, the controls come whole, to pause a practice too.
        if (bVisible)
            BottomBar.Active = true;
    }

    /// <summary>The play button, the times and the seek slider.</summary>
    Node BottomBar => playButton.Parent!;

    /// <summary>In ms; of all sub-lessons together in a combined lesson.</summary>
    public float getDuration() => isCombineMode ? Combined.TotalDuration : (int)(_mediaPlayer.GetDuration() * 1000);

    /// <summary>
    /// Uses the same scale as getDuration, so that the two can be divided for the slider.
    /// </summary>
    public int getCurrentPosition() =>
        isCombineMode ? Combined.subTime2AllTime((int)VideoMs, Combined.currentItemIndex) : (int)VideoMs;

    /// <summary>
    /// OnUpdate walks this array, whose times are compared with the open video's. getAllEventArr
    /// covers the whole combined lesson; in a single lesson both give the same array.
    /// </summary>
    public BITEvent[] getCurrentEventArr() => isCombineMode ? Combined.curEventArr : _bitEvents;

    public BITEvent[] getAllEventArr() => isCombineMode ? Combined.allEventArr : _bitEvents;

    public Dictionary<int, BITResource> getCurrentResMap() => isCombineMode ? Combined.curResMap : _bitResources;

    public Dictionary<int, BITResource> getAllResMap() => isCombineMode ? Combined.allResMap : _bitResources;

    public void switchToItem(int index) => Combined.switchToItem(index);

    /// <summary>Shows the lesson's subtitles from a ".srt" on the device.</summary>
    public void LoadSubtitles(string path)
    {
        // A missing file leaves no subtitles, and OnUpdate then skips them.
        subtitles = File.Exists(path) ? CSubtitle.Parse(File.ReadAllText(path)) : null;
        // Clears the caption still showing, which nobody would replace if the new subtitles are
        // null.
        subtitlesText.Text = "";
        resetVideoSubtitlesText();
    }

    /// <summary>
    /// The subtitles sit above the bottom edge, and above the control bar while it shows; no desktop screen has a notch
    /// to leave room for.
    /// </summary>
    public void resetVideoSubtitlesText() =>
        SubtitlesBox.Rect.AnchoredPosition = new(0, BottomBar.ActiveInHierarchy ? SubtitlesOverBar : SubtitlesBottom);

    Node SubtitlesBox => subtitlesText.Node.Parent!;

    /// <summary>In UI units above the bottom edge: alone, and clear of the 96-unit control bar.</summary>
    public const float SubtitlesBottom = 24,
        SubtitlesOverBar = 96 + 8;

    public void OnVideoEvent(MediaEvent kind)
    {
        switch (kind)
        {
            case MediaEvent.MetaDataReady:
                _videoDuration = (int)(_mediaPlayer.GetDuration() * 1000);
                // In a combined lesson this video is just one part, so its length must not be
                // shown as the total.
                if (!isCombineMode)
                {
                    allTimeText.Text = "/" + UtilX.TimeUtil.secToMmSs(_videoDuration / 1000);
                    Registry._dealEventsForSlider();
                    Controls._dealLastTimeView();
                }
                break;
            case MediaEvent.FirstFrameReady when isCombineMode:
                Warmup.Finish();
                // Cleared before it is called, so that a callback set during the call survives and
                // this one does not run twice.
                var ready = readyToPlay;
                readyToPlay = null;
                ready?.Invoke();
                // The lesson is started and then paused at once, so that it waits at its beginning
                // behind the guide.
                if (gestureTips.ActiveInHierarchy)
                    Pause(true);
                break;
            case MediaEvent.FirstFrameReady when !firstPlay && !_masterTimeLinePlaying:
                Warmup.Finish();
                firstPlay = true;
                Play(true);
                if (gestureTips.ActiveInHierarchy)
                    Pause(true);
                break;
            case MediaEvent.FinishedPlaying:
                // Pausing first settles the playing flags and the position before the end of the
                // lesson is handled.
                Pause(true);
                if (isCombineMode)
                    Combined.onItemLessonEnd(isFromPractice: false);
                else
                    End.LessonPlayEnd();
                break;
        }
        Log.Info("OnVideoEvent: " + kind);
    }

    /// <summary>Leaves the lesson.</summary>
    public void OnBackButtonClick()
    {
        // Stops whichever timeline is playing before the scene is left.
        doPause();
        ScreenResolution.resetRealRatio();
        ImageLoader.Instance.ReferenceDic_Clear();
        TvSceneManager.Instance.BackScene();
        CEventManager.Instance.Send("BackCoursePage");
        End.SubmitLearningTime();
    }

    /// <summary>Opens another lesson through the loader.</summary>
    public void loadResource(string next_lesson_id, bool isNextLessonIsCombine)
    {
        ScreenResolution.resetRealRatio();
        // Goes back before opening the loader, so that the next lesson takes this one's place.
        TvSceneManager.Instance.BackScene();
        var courseId = LessonData.Instance.getCourserId();
        // Init reads these entries when the player opens again. An empty "combine" fails its check
        // for "1", so the lesson opens as a single one.
        TvSceneManager.Instance.Open(
            "LoadResourceScene",
            new Dictionary<string, string>
            {
                ["redirect"] = SceneName,
                ["mode"] = "play",
                ["lessonId"] = next_lesson_id,
                ["courseId"] = courseId,
                ["combine"] = isNextLessonIsCombine ? "1" : "",
            }
        );
    }

    void OnTestLessonResultNew(params object?[] _)
    {
        // A result alone does not end the test: completion is sent only once the registry reports
        // the lesson complete.
        if (isInTestLesson && Registry.checkLessonComplete())
            End.sendTestLessonComplete();
        Log.Info("OnTestLessonResultNew=====");
    }

    /// <summary>One engine for the lesson; the views only switch its analyses on.</summary>
    public void InitAudioProcess()
    {
        // The engine is created and initialised before its switches are set and its analyses
        // started. freeAudioProcess is the counterpart.
        AudioProcess.resetAudioSession(12);
        AudioProcess.create(32000, (APMode)531);
        AudioProcess.audioInit();
        AudioProcess.enableES(0);
        AudioProcess.enableChordCal(0);
        AudioProcess.enableTuneCal(0);
        AudioProcess.enableCal(1);
        AudioProcess.start();
        AudioProcess.startTune();
        AudioProcess.startTrackTune();
        AudioProcess.startChordTune();
        AudioProcess.debugFree(1);
    }

    public void initAudio() => InitAudioProcess();

    public void freeAudioProcess()
    {
        // Paused before it is freed, so that it is not released while running.
        AudioProcess.pause();
        AudioProcess.free();
    }

    /// <summary>
    /// Subscribed on enable and removed on disable, so that a disabled player does not answer the
    /// device's button.
    /// </summary>
    protected override void OnEnable() =>
        BLEHelper.instance.onDevicePlayButtonPressed += Controls.OnDevicePlayButtonPressed;

    protected override void OnDisable()
    {
        BLEHelper.instance.onDevicePlayButtonPressed -= Controls.OnDevicePlayButtonPressed;
        if (lastPlayedTimeKey != "")
        {
            // In a combined lesson the position is stored on the whole lesson's scale, so that it
            // also tells the sub-lesson.
            var position = isCombineMode
                ? Combined.subTime2AllTime(_curPlayTime, Combined.currentItemIndex)
                : _curPlayTime;
            // Stored half a second early, but not below zero: 12000 becomes 11500 and 300 becomes
            // 0.
            Settings.SetInt(lastPlayedTimeKey, Math.Max(0, position - 500));
        }
    }

    /// <summary>
    /// Only going to the background is handled. Coming back starts nothing, so the lesson waits for
    /// the user to play it.
    /// </summary>
    public void OnApplicationPause(bool paused)
    {
        Log.Info("APP_________________________OnApplicationPause " + paused);
        if (!paused)
            return;
        Pause(false);
        if (_inBranchTimeLine && _branchTimeLinePlaying)
            Branches.BranchPause(false, isApplicationPause: true);
        // Submitted now, since a suspended app may end without returning.
        End.SubmitLearningTime();
    }

    protected override void OnDestroy()
    {
        Log.Info("BITPlayer OnDestroy");
        CEventManager.Instance.UnRegister("TestLessonResultNew", OnTestLessonResultNew);
        BLEHelper.instance.TurnOffAllLight();
        Screen.KeepAwake = false;
        if (_inBranchTimeLine || _inShowBranchTimeLine)
        {
            // The practice closes with the lesson: nothing is to go on after it.
            (stavePractice.onBranchBackCallBack, branchLayer.onBranchBackCallBack) = (null, null);
            // Types 0 and 2 both run in the branch layer, so only type 1 closes the stave page.
            if (_branchTimeLineType == 1)
                stavePractice.OnBackButtonClick(false);
            else
                branchLayer.OnBackButtonClick(false, 0);
        }
        // Freed after an open practice has been closed, so that the practice does not lose the
        // engine while closing.
        freeAudioProcess();
        BITParse.BITParse.freeAllVav();
        if (lessonId != "")
            GA.PageEnd("课程页-" + lessonId);
        // A failure to close the video is logged and goes no further, so that Instance is still
        // cleared below.
        try
        {
            _mediaPlayer.CloseMedia();
        }
        catch (Exception error)
        {
            Log.Error("BITPlayer close video: " + error.Message);
        }
        if (Instance == this)
            Instance = null;
    }
}
