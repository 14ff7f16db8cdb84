/*
 * Runs one practice page in either of two lives, told apart by inBranchTimeline and Branch. As a
 * scene, OnCreate reads the request, and OnStart builds a stave from its score and then sets
 * sounds, video, mode and speed. In a lesson, ShowAsBranchTimeline does that work with the
 * lesson's stave and material, and OnStart returns at once. Playing, pausing and mode changes go
 * through the base transport, which calls back into OnGraded and OnDemonstrated; grades pass on to
 * PracticeResults. Leaving runs through close, which stops the practice before the way out is
 * chosen.
 */
using BIT;
using com.quavora.Audio;
using com.quavora.VAV;
using CSUtils;
using StgUtils;
using Tavirel;
using Tavirel.Notation;
using static BIT.BITEventType;
using static GameMode;

/// <summary>
/// The page on which a score is practised on the tablature and graded. As a scene it makes its own stave; in a lesson
/// it borrows the lesson's, and the lesson's controls drive it.
/// </summary>
public sealed class StavePractice : PracticeTransport, IPracticeBar
{
    public const string SceneName = "StavePractice";

    /// <summary>Set to 1 by the MIDI test before it opens this page.</summary>
    public const string FromMidiTestKey = MidiTestReturn.Key;
    public const string TemplatePath = "Prefabs/StavePracticeLayer";

    const string PageName = "四线谱页";

    public ChordAlertPanel chordPanel = null!;

    ChordAlertPanel IPracticeBar.ChordPanel
    {
        set => chordPanel = value;
    }

    /// <summary>To be set before the page is first shown.</summary>
    public bool inBranchTimeline;
    /// <summary>
    /// Replaced by each ShowAsBranchTimeline, and called from OnBackButtonClick after the page has
    /// closed.
    /// </summary>
    public OnBranchBackCallBack? onBranchBackCallBack;

    /// <summary>Told false when the result panel is closed.</summary>
    public Action<bool>? onBranchPlayStatesChange;
    public Action<float>? onBranchSpeedChange;

    /// <summary>
    /// Made in the constructor, so a lesson can register its callbacks before the page is first
    /// shown.
    /// </summary>
    readonly PracticeResults results;

    /// <summary>Another scene has been on top, and may have closed the microphone.</summary>
    bool wasCovered;

    public StavePractice() => results = new(this);

    public bool bInTestlesson { get; private set; }

    /// <summary>
    /// Stays empty in a lesson, since OnCreate fills it for a scene alone.
    /// </summary>
    internal PracticeRequest Request { get; private set; } = new([]);
    /// <summary>
    /// Null in a scene. Once a lesson has set it, it is replaced but not cleared, so it can still
    /// be read after close.
    /// </summary>
    internal LessonBranch? Branch { get; private set; }

    static StavePracticeData Choice => StavePracticeData.Instance;

    /// <summary>What the practice card says where the strip neither slows down nor drags.</summary>
    const string WaitingHint = "不计成绩，弹错了会停下来等你";

    /// <summary>An easy score is practised by waiting at each wrong note, outside a lesson.</summary>
    bool WaitsAtWrongNotes => !inBranchTimeline && Choice.diff == 1;

    public static StavePractice Create() => BITResourceObjectFactory.LoadHidden<StavePractice>(TemplatePath);

    public static void OnTunerButtonClick(Action? callback)
    {
        ScriptorUtils.lua_OpenTuner(callback: callback, isRequestTunerData: true);
        GA.Event("stave-105");
    }

    public void OnTunerButtonClick()
    {
        controls.popUps.Close();
        OnTunerButtonClick(null);
    }

    public void OnBluetoothButtonClick()
    {
        controls.popUps.Close();
        PanelManager.Instance.ShowPanel("BluePanel", Node);
    }

    /// <summary>
    /// OnDisable marks the page as covered; the next Play in a scene then opens the audio again
    /// before the transport starts. In a lesson the mark is just dropped, because the stave and its
    /// audio belong to the lesson.
    /// </summary>
    public override void Play()
    {
        if (wasCovered && !inBranchTimeline)
            Stave.initAudioWarp();
        wasCovered = false;
        base.Play();
    }

    public void OnBackButtonClick() => OnBackButtonClick(timelineClick: false);

    public void OnBackButtonClick(bool timelineClick)
    {
        // Closing comes first, so that nothing still plays when the lesson or the next scene takes
        // over. The ways out are then tried in order: the lesson's callback, the MIDI test, the
        // score page, and last the scene before this one.
        close();
        if (Branch is not null)
            onBranchBackCallBack?.Invoke(Branch.lockMode > 0, Branch.practicePassed, timelineClick, 0);
        else if (MidiTestReturn.TryReturn())
            return;
        else if (Request.IsFromScorePage)
            GoMultiScoreSence("0");
        else
            TvSceneManager.Instance.BackScene();
    }

    public void GoMultiScoreSence(string segement)
    {
        AudioManager.Instance.PlayOpenSound();
        // The dictionary is the one LeaveFor passes to the next scene, so the value has to be in
        // it before that call.
        Request.tempSenceDict["segement"] = segement;
        LeaveFor("MultiScoreSence");
        CEventManager.Instance.Send("BackCoursePage");
    }

    public void OnStaveVerticalClick()
    {
        if (!UserHelper.Instance.isLogin)
        {
            PanelManager.Instance.ShowPanel("LoginPanel", Node.Parent);
            PanelManager.Instance.ShowToast(PanelManager.Toast, "登录后才可使用竖版曲谱哦～");
            return;
        }
        Stop();
        // Going back before opening makes the vertical page take this one's place instead of lying
        // on top of it.
        TvSceneManager.Instance.BackScene();
        TvSceneManager.Instance.Open(
            TvSceneManager.LoaderScene,
            new Dictionary<string, string>
            {
                ["redirect"] = StaveVerticalScene.SceneName,
                ["scoreId"] = Choice.scoreId ?? "",
                ["playTrackType"] = $"{playTrackType}",
            }
        );
    }

    /// <summary>Hands the score over to the play-along game.</summary>
    public void SegementJumpGame()
    {
        // Relies on Request.Score, which OnStart has checked before a scene's page is set up. A
        // request without a score id hands over its chords; one with an id hands over the two
        // recordings, a missing one as an empty string. The speed travels in tenths, so 0.8 is
        // sent as "8", the form OnStart reads too.
        PracticeSettings.PrefersStave = false;
        Stave.Clear();
        if (string.IsNullOrEmpty(Request["scoreId"]))
            GameHandOff.Prepare(Request.Score!, Request["chords"]);
        else
            GameHandOff.Prepare(Request.Score!, music: [Choice.mp3_url1 ?? "", Choice.mp3_url2 ?? ""], noteWidth: 35);
        (Request.tempSenceDict["redirect"], Request.tempSenceDict["selectSpeed"]) = (
            SceneRoutes.Game,
            $"{MathF.Round(Speed * 10)}"
        );
        LeaveFor(SceneRoutes.Game);
    }

    public void OnModeGameButtonClick()
    {
        controls.popUps.Close();
        GA.Event("stave-113");
        // With an id, the id alone is sent through the loader; without one, the score already
        // loaded here has to be handed over.
        if (Choice.scoreId is { Length: > 0 } id)
            TvSceneManager.Instance.Open(
                TvSceneManager.LoaderScene,
                new Dictionary<string, string> { ["redirect"] = SceneRoutes.Game, ["scoreId"] = id }
            );
        else
            SegementJumpGame();
    }

    /// <summary>Opens a stave material of a lesson as a practice, on the lesson's own stave.</summary>
    /// <param name="bitEvent">Its sub-type says whether the teacher plays or the learner is graded.</param>
    /// <param name="pMode">0 on the lesson's timeline; 1 or 2 for a practice between lessons.</param>
    /// <param name="passedTime">The runs that have counted towards the pass rule before.</param>
    public void ShowAsBranchTimeline(
        Node parent,
        CCStaveLayer staveLayer,
        BITResource staveResource,
        BITEvent bitEvent,
        OnBranchBackCallBack? backCallback,
        string? curLessonId,
        int pMode = 0,
        int passedTime = 0,
        bool isShowNextBtn = false
    )
    {
        // An event that carries another kind of object gives null here, which ends up as an
        // ungraded practice.
        var branchEvent = bitEvent.obj as BITEvent_BranchTimeline;
        var isGraded = branchEvent?.subType == BITEventType_Play;
        // Has to be worked out before Branch is replaced and the node activated, as it compares
        // the new material with the one on show until now.
        var isLoaded = Node.Active && Branch?.Resource.id == staveResource.id;
        // Made anew even for the same material, so a repeat starts with the rule and the
        // passedTime given now.
        Branch = new(
            staveResource,
            curLessonId,
            pMode,
            isGraded ? BranchRule.Of(branchEvent!.ruleArr, passedTime) : null,
            isShowNextBtn
        );
        (inBranchTimeline, controls.IsBare, onBranchBackCallBack) = (true, true, backCallback);
        Describe(staveResource);
        Node.SetParent(parent);
        // Activated after inBranchTimeline is set, because OnCreate, OnEnable and OnStart read it
        // to skip the scene's own set-up.
        Node.Active = true;
        Drive(staveLayer);
        staveLayer.Show(staveContentNode, staveResource, BITShowMode.BITShowMode_Branch);
        results.ClosePanel();
        SetSpeed(1);
        // The same material opened again keeps its video, switches and mode; the stave, result
        // panel and speed have been reset above.
        if (isLoaded)
            return;

        if (staveResource.data is VideoStaveData film)
            media.initVideo(LessonUtil.URLtoLessonPath(film.videoUrl, curLessonId, isMp4: true), film.offsetTime);
        else
            media.initVideo(null);
        // Counting as set by a teacher, the sound card offers neither the drums nor the game.
        controls.sounds.Attach(staveLayer, isSet: true);
        // Play is graded and Show is the teacher's demonstration; another sub-type, or none,
        // becomes free practice.
        changeGameMode(
            isGraded ? GameMode_Score
            : branchEvent?.subType == BITEventType_Show ? GameMode_TeacherPlay
            : GameMode_Practice
        );
        staveLayer.changeScrollViewSize();
        resetStaveAndVideoUI();
    }

    /// <summary>Opens a graded practice without a pass rule.</summary>
    public void ShowAsPassPractice(
        Node parent,
        CCStaveLayer staveLayer,
        BITResource staveResource,
        OnBranchBackCallBack? backCallback,
        string? curLessonId,
        int pMode,
        bool isShowNextBtn
    )
    {
        // An event made up with the Play sub-type and no ruleArr sends this through the graded
        // path of ShowAsBranchTimeline.
        var graded = new BITEvent
        {
            type = BITEventType_BranchTimeline,
            obj = new BITEvent_BranchTimeline { subType = BITEventType_Play },
        };
        ShowAsBranchTimeline(
            parent,
            staveLayer,
            staveResource,
            graded,
            backCallback,
            curLessonId,
            pMode,
            0,
            isShowNextBtn
        );
    }

    /// <param name="getDropResource">Finds the lesson's material for a practice id that the server names.</param>
    public void registerActionCallback(
        Action? retry,
        Action? goNext,
        Action? onResultPanle,
        Action? changeHasNext,
        Func<int, BITResource?>? getDropResource = null
    )
    {
        // Every hook is overwritten on each call, so leaving out getDropResource removes one
        // registered earlier.
        var hooks = results.Transfer;
        (hooks.retryPractice, hooks.goNextPractice, hooks.onResultPanelShow) = (retry, goNext, onResultPanle);
        (hooks.changeHasNext, hooks.getDropResource) = (changeHasNext, getDropResource);
    }

    public void registerResultCallback(
        TvDelegate.StavePracticeResultCallback? cak,
        TvDelegate.StavePracticeApiCallback? cak1
    ) => (results.Transfer.resultCallback, results.Transfer.apiDataCallback) = (cak, cak1);

    public void setInTestLesson(bool flag) => bInTestlesson = flag;

    public BITResource? GetBITResource() => Branch?.Resource;

    public void BranchPlay()
    {
        Play();
        // Above the stave when it runs along the bottom, so that the word hides none of its notes.
        if (Mode != GameMode_TeacherPlay)
            PanelManager.Instance.ShowToast(PanelManager.Toast, "现在你开始吧", Node, clearOf: Stave.Node);
    }

    public void BranchPause(bool isApplicationPause) => Pause(isApplicationPause);

    /// <summary>Steps aside, and leaves the stave as it is.</summary>
    public void Hidden()
    {
        // Comes before the lesson check, so the lights go out for a scene as well. Unlike close,
        // the rest pauses instead of stopping and does not hide the stave.
        LedGuide.TurnOff();
        if (Branch is null)
            return;
        Pause();
        Node.Active = false;
        results.ClosePanel();
    }

    public void close()
    {
        // A scene is just stopped here, and its caller opens or returns to another scene. In a
        // lesson the borrowed stave and this page are hidden, ready to be shown again.
        Stop();
        if (Branch is null)
            return;
        Stave.Hidden();
        Node.Active = false;
    }

    public void ChooseMode(GameMode mode, string analyticsEvent)
    {
        controls.popUps.Close();
        // With diff 1 outside a lesson, choosing practice gives GameMode_ErrorWait1; with diff 2,
        // or in a lesson, it stays GameMode_Practice. The event sent is the button's own in both
        // cases.
        var waits = mode == GameMode_Practice && WaitsAtWrongNotes;
        changeGameMode(waits ? GameMode_ErrorWait1 : mode);
        GA.Event(analyticsEvent);
    }

    internal void OnBackKey()
    {
        // While playing, the first press pauses and a second one leaves.
        if (isPlaying)
            Pause();
        else
            OnBackButtonClick();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!inBranchTimeline)
            Request = new(TvSceneManager.Instance.currentParamsDict);
        // Without a usable list the choices stay at 0.6, 0.8 and 1.0.
        controls.speed.Offer(Request["speedSelectArrJsonStr"]);
    }

    protected override void OnStart()
    {
        if (inBranchTimeline)
            return;
        // Returning here leaves the page without a stave, which is why OnAppPause and OnDestroy
        // allow for a null one.
        if (Request.Score is not { } score)
        {
            PanelManager.Instance.ShowToast(PanelManager.Toast, "曲谱文件不存在");
            TvSceneManager.Instance.BackScene();
            return;
        }
        // Comes before the sounds are set up, as they read the stave's tracks, recordings and
        // EmptyMeasureNum.
        SetUpStave(score);
        controls.ShowTitle(Request.Title);
        if (WaitsAtWrongNotes)
            controls.modeSettingPanel.Require("lianxiButton/Texts/Subtitle").SetText(WaitingHint);
        controls.gameButton.Active = Request.isChallenge && SceneRoutes.Exists(SceneRoutes.Game);
        controls.sounds.SetUp(Stave, Request);
        media.initVideo(Choice.video_url);
        resetStaveAndVideoUI();
        changeGameMode(Request.isChallenge ? GameMode_Challenge : GameMode_Score);
        // A starting speed counts when the request also sent a list and the speed is among those
        // offered: with 6, 8 and 10, "8" sets 0.8 while "7" is ignored.
        if (
            Request["speedSelectArrJsonStr"] is not null
            && int.TryParse(Request["selectSpeed"], out var tenths)
            && controls.speed.Offers(tenths)
        )
            SetSpeed(tenths / 10f);
        GA.Event("stave-100");
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        CallAfter(1, CheckNoise);
        if (!inBranchTimeline)
            GA.PageBegin(PageName);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A check still waiting, or one that keeps putting itself off under the guide, must not
        // run on a hidden page.
        CancelCalls(CheckNoise);
        wasCovered = true;
        if (!inBranchTimeline)
            GA.PageEnd(PageName);
    }

    protected override void OnDestroy()
    {
        Log.Info("_____________stavePractice OnDestroy");
        GRhythmLowSpeed2.Destroy();
        // Clears the stave this page made; a lesson's stave is left to the lesson.
        if (!inBranchTimeline)
            Stave?.Clear();
        base.OnDestroy();
    }

    protected override void OnAppPause(bool paused)
    {
        base.OnAppPause(paused);
        // A lesson pauses the page itself through BranchPause.
        if (inBranchTimeline || Stave == null || !IsRunning)
            return;
        if (paused)
        {
            // The practice is paused before audio processing stops. Coming back restarts the
            // processing here, without a call to Play.
            Pause(isApplicationPause: true);
            AudioProcess.pause();
        }
        else
            AudioProcess.start();
    }

    private protected override bool OnGraded(GameScore gameScore) => results.Grade(gameScore);

    /// <summary>
    /// The end of a demonstration counts as a tap on back, so in a lesson it reaches
    /// onBranchBackCallBack with timelineClick false.
    /// </summary>
    private protected override void OnDemonstrated() => OnBackButtonClick();

    void SetUpStave(string score)
    {
        var stave = CCStaveLayer.Create();
        stave.Node.SetParent(staveContentNode);
        (stave.Node.Active, stave.EmptyMeasureNum, stave.isClassPractice) = (true, 1, Request.inClassPractice);
        // Audio is opened before the score is loaded and recognition turned on; Drive comes last,
        // so the transport receives a finished stave.
        stave.initAudioWarp();
        stave.initMsData(score, MusicScoreUtil.DefaultRenderInfor);
        stave.setRecognizeEnable(true);
        stave.changeScrollViewSize();
        stave.onChordClickEvent = OnChordClickEvent;
        Drive(stave);
    }

    void Describe(BITResource material)
    {
        // PlayData and ResultData must name the same material, so both are filled together. The
        // vav name comes from whichever of the two stave kinds the data is, and is emptied
        // otherwise, so that none is left from an earlier material.
        var (play, result) = (PlayData.Instance, ResultData.Instance);
        result.scoreId = play.id = $"{material.id}";
        result.staveName = play.title = material.name;
        play.vav_src = (material.data as StaveData?)?.vavName ?? (material.data as VideoStaveData?)?.vavName ?? "";
        controls.ShowTitle(material.name);
    }

    void LeaveFor(string scene)
    {
        // Stops before clearing, so that the transport is not running on an emptied stave.
        Stop();
        Stave.Clear();
        TvSceneManager.Instance.Open(scene, Request.tempSenceDict, isUnLoadPreScene: true);
    }

    void OnChordClickEvent(ChordNodeInfor chord)
    {
        // Taps on a chord are ignored while playing, so the panel does not open over a running
        // score.
        if (!isPlaying)
            chordPanel.ShowChord(chord);
    }

    void CheckNoise()
    {
        // The hint is never shown under the first-use guide, but after it.
        if (StaveGuide.IsShown)
            CallAfter(1, CheckNoise);
        else
            NoiseTip.ShowIfLoud(controls.tipArea, fits: true);
    }
}
