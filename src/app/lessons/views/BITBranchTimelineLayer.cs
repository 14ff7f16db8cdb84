/*
 * Runs one practice at a time through a cycle. ShowSubObject (with a timeline event) or
 * ShowPractice (without one) resets the layer in Open, then Show picks a view by material type,
 * hooks its callbacks and shows it. BranchPlay and BranchPause switch the current view's
 * recognition or play on and off. A view's callbacks record the pass in passed, and the endings
 * that report back go through OnBackButtonClick, which closes the view and hands needPass and
 * passed to the callback given at opening. Views that the layer makes are kept, so the next
 * practice of that type reuses them.
 */
using System.Collections;
using BIT;
using CLexon;
using CSUtils;
using Tavirel;
using Tavirel.Lessons;
using Tavirel.Tools;
using static BIT.ResourceType;

/// <summary>
/// The layer over the paused lesson video in which one practice runs: it picks or makes the practice's view, wires
/// its results to itself, decides whether the practice must be passed, and reports back when the practice ends.
/// Beside the practice it shows the teacher's help panel, a next button that counts down after a tuner succeeds,
/// and a skip button for the tuner.
/// </summary>
public sealed class BITBranchTimelineLayer : Component
{
    public const string TemplatePath = "Prefabs/BITPlayer/BranchTimelineLayer";
    /// <summary>
    /// Counted in steps of one second by nextButtonCoroutine.
    /// </summary>
    const int NextCountdown = 5;

    /// <summary>Makes the tuner practice; the game registry installs the tuner game's. Without it the lesson's own tuner serves.</summary>
    public static Func<ITunerLand>? onCreateTunerEvent;

    public Node contentNode = null!,
        backgroundNode = null!,
        leftNode = null!,
        helpNode = null!,
        nextNode = null!,
        rightHelpBtnObj = null!,
        rightNextBtnObj = null!,
        godPassBtn = null!,
        tunerVideoDisplayUI = null!;
    public RawImage avatarImage = null!;
    public Label nicknameText = null!,
        nextButtonText = null!,
        rightNextButtonText = null!;
    public MediaPlayer mediaPlayer = null!;

    /// <summary>
    /// Open puts the caller's view here and Show replaces it where the layer uses a view of its
    /// own. It stays set after the practice closes, so a check for what is on screen must also look
    /// at Node.Active.
    /// </summary>
    public IBITResourceObjectBase? subBITObject;
    public ResourceType subResourceType = ResourceType_Null;
    public OnBranchBackCallBack? onBranchBackCallBack;

    /// <summary>Told whether a hosted game plays.</summary>
    public delegate void OnBranchBackCallBackFlag(bool flag);

    public OnBranchBackCallBackFlag? onBranchPlayStatesChange;
    public BITEvent_BranchTimeline branchEvent = new();
    /// <summary>
    /// Open clears needPass, passed and isPlaying for each practice. tuner_godPassBtnIsShow
    /// outlives the opening and is set again by ReadSkipPermission.
    /// </summary>
    public bool isTeacherPlay,
        needPass,
        passed,
        isPlaying,
        tuner_godPassBtnIsShow = true;
    public TunerData tunerData = new();
    public Action? videoEndCallBack,
        onGamePauseClickAction,
        onGameObjectClick;

    /// <summary>
    /// Kept apart from lessonTuner because ShowTuner chooses between the two each time, by whether
    /// onCreateTunerEvent is set.
    /// </summary>
    ITunerLand? tunerLand;
    LessonTuner? lessonTuner;
    KalimbaTuner? kalimbaTuner;
    ChordPractice? chordPractice;
    ChordPracticeRhythm? chordPracticeNew;
    BITQuiz? bitQuiz;
    /// <summary>
    /// Keyed by material type and filled only by ShowGame, after the view has proved to be an
    /// IBranchPractice.
    /// </summary>
    readonly Dictionary<ResourceType, IBITResourceObject> games = [];

    public IBITResourceObjectBase? HostedView => subBITObject;

    [Template(TemplatePath)]
    static Node Build() => BranchLayerTemplate.Build();

    public static BITBranchTimelineLayer Create() =>
        BITResourceObjectFactory.LoadHidden<BITBranchTimelineLayer>(TemplatePath);

    /// <summary>Takes the player's hooks, once, when the player is made.</summary>
    public void Wire(BITPlayer player)
    {
        videoEndCallBack = player.Controls.onGamePauseClick;
        onGamePauseClickAction = player.Controls.onGamePauseClick;
        onBranchPlayStatesChange = player.Branches.onBranchPlayStatesChange;
        // ShowGame passes this node and onBranchPlayStatesChange to a music-basics view when it
        // opens, so Wire has to run before that or the view receives nulls.
        baseGameCtrlObj = player.gamePlayButton.Parent;
    }

    /// <summary>The player's game-control node, handed to the music-basics view.</summary>
    public Node? baseGameCtrlObj;

    protected override void OnUpdate()
    {
        // Passing by key is for trying lessons out, never for a learner.
        if (Platform.IsDeveloper && Input.WasPressed(Key.A))
        {
            passed = true;
            OnBackButtonClick(false, 0);
        }
    }

    public void ShowSubObject(
        Node parent,
        IBITResourceObject subObject,
        BITResource subResource,
        BITEvent bitEvent,
        OnBranchBackCallBack? backCallback,
        int historyPassedTime
    )
    {
        // Open must come first: it sets needPass to false, which would wipe the value worked out
        // below. branchEvent must in turn be set before Show, which passes its ruleArr to the
        // views.
        Open(parent, subObject, subResource, backCallback);
        backgroundNode.Active = true;
        branchEvent = bitEvent.obj as BITEvent_BranchTimeline ?? new();
        isTeacherPlay = false;
        // True only when the first rule is at least 1: [1, 0] gives true, while [0, 5], an empty
        // array and null give false.
        var rules = branchEvent.ruleArr is [>= 1, ..];
        // Scores and chords must be passed only if a rule asks for it, tuners only if limitTime is
        // 1, and quizzes, rhythm chords, music basics and guide games in every case. ShowGame
        // takes the demand back when it finds no view that can host the practice.
        needPass = subResource.type switch
        {
            ResourceType_Video => false,
            ResourceType_Chord or ResourceType_TvGamePractice or ResourceType_NumberedScoreVideo => rules,
            ResourceType_DrumGamePractice or ResourceType_DrumStavePractice or ResourceType_MusicalNotationVideo =>
                rules,
            ResourceType_Tuner or ResourceType_KalimbaTuner => branchEvent.limitTime == 1,
            ResourceType_Quiz or ResourceType_ChordNew or ResourceType_MusicalBasisGame or ResourceType_GuideGame =>
                true,
            _ => false,
        };
        Show(subResource, subObject, bitEvent, fromTransfer: false, historyPassedTime);
    }

    /// <summary>
    /// Opens a practice without a timeline event. Passing fromTransfer as true gives the tuner no
    /// rules, leaves its skip button hidden and turns recognition on at once for chords and tuners.
    /// Only a guide game has to be passed here.
    /// </summary>
    public void ShowPractice(
        Node parent,
        IBITResourceObject? subObject,
        BITResource subResource,
        OnBranchBackCallBack? backCallback,
        int mode
    )
    {
        Open(parent, subObject, subResource, backCallback);
        needPass = subResource.type == ResourceType_GuideGame;
        Show(subResource, subObject, null, fromTransfer: true, 0, mode);
    }

    /// <summary>
    /// Brings the reused layer back to a neutral state, so that no flag, help panel or button of
    /// the last practice shows through. Show then turns on what the new type needs.
    /// </summary>
    void Open(Node parent, IBITResourceObjectBase? view, BITResource material, OnBranchBackCallBack? back)
    {
        Node.SetParent(parent);
        Node.Rect.SetOffsets(Vector2.Zero, Vector2.Zero);
        Node.Active = true;
        (subBITObject, onBranchBackCallBack, subResourceType) = (view, back, material.type);
        (needPass, passed, isPlaying) = (false, false, false);
        (tunerVideoDisplayUI.Active, rightHelpBtnObj.Active, rightNextBtnObj.Active) = (false, false, false);
        (leftNode.Active, helpNode.Active, nextNode.Active) = (false, false, false);
        GodPassBtnSetActive(false);
    }

    /// <summary>
    /// For video and for the default case the caller's view stays in subBITObject. The other cases
    /// put their own choice there, which the pause, back and query methods rely on.
    /// </summary>
    void Show(
        BITResource material,
        IBITResourceObject? given,
        BITEvent? bitEvent,
        bool fromTransfer,
        int passedTime,
        int mode = 0
    )
    {
        const BITShowMode Branch = BITShowMode.BITShowMode_Branch;
        switch (material.type)
        {
            case ResourceType_Video when given is BITVideoPlayer video:
                video.Show(contentNode, material, Branch);
                // A video starts here, as setBranchRecognizeEnable has no case of its own for it.
                video.Play();
                break;
            case ResourceType_Chord:
                chordPractice ??= ChordPractice.Create();
                chordPractice.inBranchTimeLine = true;
                chordPractice.successCallback = onChordOkCallback;
                chordPractice.playNextCallback = onChordNextCallback;
                subBITObject = chordPractice;
                chordPractice.Show(contentNode, material, Branch);
                chordPractice.setPracticeRuleArr(branchEvent.ruleArr);
                // Within a lesson recognition stays off until BranchPlay turns it on; a practice
                // opened by ShowPractice gets no such wait.
                chordPractice.setRecognizeEnable(fromTransfer);
                break;
            case ResourceType_Tuner:
                ShowTuner(material, given, bitEvent, fromTransfer);
                break;
            case ResourceType_KalimbaTuner:
                kalimbaTuner ??= (given as KalimbaTuner) ?? KalimbaTuner.Create();
                kalimbaTuner.successCallback = onKalimbaCallback;
                subBITObject = kalimbaTuner;
                // Whatever the material says, a kalimba gets type 2, 17 strings and a fresh
                // tunerInfo. The result is written back to the material before Show passes that
                // material to the view.
                var data = material.data is TunerData tuning ? tuning : new();
                (data.type, data.stringNum, data.tunerInfo) = (2, 17, new());
                (material.data, tunerData) = (data, data);
                kalimbaTuner.Show(contentNode, material, Branch);
                kalimbaTuner.practiceRuleArr1 = branchEvent.ruleArr;
                (rightHelpBtnObj.Active, rightNextBtnObj.Active) = (true, false);
                kalimbaTuner.setRecognizeEnable(fromTransfer);
                break;
            case ResourceType_Quiz:
                bitQuiz ??= BITQuiz.Create();
                bitQuiz.registerEndCallback(onQuizOKCallback);
                bitQuiz.Show(contentNode, material, Branch);
                subBITObject = bitQuiz;
                break;
            case ResourceType_ChordNew:
                chordPracticeNew ??= ChordPracticeRhythm.Create();
                chordPracticeNew.onEndCallback = onChordOkCallback;
                chordPracticeNew.onNextCallback = onChordNextCallback;
                subBITObject = chordPracticeNew;
                chordPracticeNew.Show(contentNode, material, Branch);
                // Off for both ways of opening; setBranchRecognizeEnable(true) turns it on.
                chordPracticeNew.setRecognizeEnable(false);
                break;
            // The guard reads as "a game practice, or one of these two types", since both names
            // after "is" belong to a single pattern.
            case var game
                when BranchPractices.IsGamePractice(game)
                    || game is ResourceType_MusicalBasisGame or ResourceType_GuideGame:
                ShowGame(material, given, bitEvent, fromTransfer, passedTime, mode);
                break;
            default:
                given?.Show(contentNode, material, Branch);
                break;
        }
    }

    /// <summary>A game practice that no lesson game provides yet: the learner is told so and goes on.</summary>
    void ShowGame(
        BITResource material,
        IBITResourceObject? given,
        BITEvent? bitEvent,
        bool fromTransfer,
        int passedTime,
        int mode
    )
    {
        // A view kept from an earlier practice comes first, then the caller's, and only then is a
        // new one made.
        var view = games.GetValueOrDefault(material.type)
            ?? given
            ?? BITResourceObjectFactory.CreateObject(material.type, material.sub_type);
        if (view is not IBranchPractice practice)
        {
            backgroundNode.Active = true;
            PanelManager.Instance.ShowToast(PanelManager.Toast, NotAvailable);
            (needPass, passed) = (false, true);
            // With needPass false and passed true the learner is not held up. If OnBackButtonClick
            // runs before the two seconds are over, its CancelCalls drops this call, so the end is
            // not reported twice.
            CallAfter(2, () => OnBackButtonClick(false, 0));
            return;
        }
        games[material.type] = view;
        subBITObject = view;
        if (view is BITMusicalBasisGame basics)
            (basics.baseGameCtrlObj, basics.onBranchPlayStatesChange) = (baseGameCtrlObj, onBranchPlayStatesChange);
        // True only for a timeline event of the Show kind; BranchPlay then leaves out the prompt
        // that tells the learner to start.
        isTeacherPlay = !fromTransfer && branchEvent.subType == BITEventType.BITEventType_Show;
        backgroundNode.Active = false;
        // The two callbacks end the practice differently: onNumberedScoreCallback takes the game's
        // own verdict, while onTvGamePlayNextCallback counts as a pass.
        practice.ShowAsBranch(
            contentNode,
            material,
            bitEvent,
            onNumberedScoreCallback,
            mode,
            passedTime,
            onTvGamePlayNextCallback
        );
    }

    public const string NotAvailable = "这个练习暂时还不能在这里做，我们先继续学习吧";

    void ShowTuner(BITResource material, IBITResourceObject? given, BITEvent? bitEvent, bool fromTransfer)
    {
        tunerData = material.data is TunerData tuning ? tuning : new();
        LessonTuner view;
        // The installed maker wins over the caller's view and is called only until it has given a
        // tuner. Without it the caller's LessonTuner is taken, or a GuitarTuner is made.
        if (onCreateTunerEvent is not null)
            view = tunerLand ??= onCreateTunerEvent();
        else
            view = lessonTuner ??= (given as LessonTuner) ?? GuitarTuner.Create();
        view.setSuccessCallback(onTunerOkCallback);
        subBITObject = view;
        if (bitEvent is not null)
            view.ShowEvent(contentNode, material, BITShowMode.BITShowMode_Branch, bitEvent);
        else
            view.Show(contentNode, material, BITShowMode.BITShowMode_Branch);
        view.setPracticeRuleArr(fromTransfer ? null : branchEvent.ruleArr);
        (view as GuidedTuner)?.setAutoMode(true);
        leftNode.Active = ApplicationData.Instance.instrumentType == InstrumentType.ukulele;
        (helpNode.Active, nextNode.Active, rightNextBtnObj.Active) = (true, false, false);
        // Opened by ShowPractice, the tuner skips this step and the skip button stays hidden, as
        // Open left it.
        if (!fromTransfer)
            ReadSkipPermission();
        // guideType holds two values: the last digit picks the guide, and anything above 9 sets
        // the flag for playInClassAudioGuide. So 12 gives guide 2: the tips voice plays, then the
        // in-class guide with true. 4 plays the tips voice only, and 3 plays neither.
        var guide = tunerData.guideType % 10;
        // The video guide needs both guide 1 and a GuidedTuner. It uses the right-hand buttons, so
        // the ordinary help panel turned on above is hidden again.
        if (guide == 1 && view is GuidedTuner guided)
        {
            (rightHelpBtnObj.Active, helpNode.Active, tunerVideoDisplayUI.Active) = (true, false, true);
            guided.setMediaPlayer(mediaPlayer);
            guided.playVideoGuide();
        }
        else if (view is ITunerLand land)
        {
            if (guide is 2 or 4)
                land.playTipsVoice();
            if (guide is not (3 or 4))
                land.playInClassAudioGuide(tunerData.guideType > 9);
        }
        var teacher = LessonData.Instance.courseData.teacherUserData;
        avatarImage.Node.Active = teacher.avatar_url != "";
        ImageLoader.Instance.LoadRawImage(teacher.avatar_url, avatarImage);
        nicknameText.Text = teacher.nickname;
        view.setRecognizeEnable(fromTransfer);
    }

    void ReadSkipPermission()
    {
        // Skipping is allowed unless the lesson data forbids it. When no lesson is found the
        // method returns with the button still hidden, but the flag stays true, so BranchPlay can
        // show the button later.
        tuner_godPassBtnIsShow = true;
        var lesson = TvSceneManager.Instance.GetParams("lessonJs") ?? "";
        if (lesson == "")
        {
            Log.Error($"调音器跳过按钮.未找到课程数据.......lessonJs....{tuner_godPassBtnIsShow}");
            return;
        }
        var hide = JSON.ParseOrNull(lesson).At("data").Int("is_hide_skip_btn");
        // Only 0 allows skipping: a value of 1 makes the flag false and hides the button.
        tuner_godPassBtnIsShow = hide == 0;
        Log.Error($"调音器跳过按钮.课程数据.......lessonJs.....is_hide_skip_btn={hide}/{tuner_godPassBtnIsShow}");
        GodPassBtnSetActive(tuner_godPassBtnIsShow);
    }

    /// <summary>
    /// Sends the switch to the view of the current type: recognition for chords and tuners, play or
    /// pause for a kept game. A type with neither, such as a quiz, is left alone.
    /// </summary>
    public void setBranchRecognizeEnable(bool flag)
    {
        switch (subResourceType)
        {
            case ResourceType_Chord:
                chordPractice?.setRecognizeEnable(flag);
                break;
            case ResourceType_Tuner:
                (subBITObject as LessonTuner)?.setRecognizeEnable(flag);
                break;
            case ResourceType_ChordNew:
                chordPracticeNew?.setRecognizeEnable(flag);
                break;
            case ResourceType_KalimbaTuner:
                kalimbaTuner?.setRecognizeEnable(flag);
                break;
            case var game when games.GetValueOrDefault(game) is IBranchPractice practice:
                if (flag)
                    practice.BranchPlay();
                else
                    practice.BranchPause();
                break;
        }
    }

    public void BranchPlay()
    {
        setBranchRecognizeEnable(true);
        if (subResourceType == ResourceType_Tuner)
            GodPassBtnSetActive(tuner_godPassBtnIsShow);
        // The prompt is left out while the teacher plays, for quizzes and guide games, and when
        // the layer is hidden. NotesBand is null for a view that is not a practice or has no band.
        if (!isTeacherPlay && subResourceType is not (ResourceType_Quiz or ResourceType_GuideGame) && Node.Active)
            PanelManager.Instance.ShowToast(
                PanelManager.Toast,
                "现在你开始吧",
                Node,
                clearOf: (subBITObject as IBranchPractice)?.NotesBand
            );
        isPlaying = true;
    }

    public void BranchPause()
    {
        setBranchRecognizeEnable(false);
        // A GuidedTuner may be playing its video guide, which has to halt along with recognition;
        // for another tuner the cast gives null and nothing happens.
        if (subResourceType == ResourceType_Tuner)
            (subBITObject as GuidedTuner)?.pauseVideo();
        isPlaying = false;
    }

    public void OnBackButtonClick(bool timelineClick, int passStatus)
    {
        // The countdown and delayed calls go first, because either would otherwise call this
        // method again after the practice has closed.
        StopRoutines(nameof(nextButtonCoroutine));
        CancelCalls();
        subBITObject?.BITPause(null, true);
        subBITObject?.Hidden();
        Node.Active = false;
        GodPassBtnSetActive(false);
        // Reported last, so that a callback which opens the next practice on this layer is not
        // undone by the closing steps above. passed is read here, so callers must set it before
        // they call.
        onBranchBackCallBack?.Invoke(needPass, passed, timelineClick, 0);
    }

    /// <summary>
    /// Closes the view without calling onBranchBackCallBack, so the outcome is not reported.
    /// </summary>
    public void Hidden()
    {
        if (subBITObject is not null)
        {
            subBITObject.BITPause(null, true);
            subBITObject.Hidden();
        }
        Node.Active = false;
    }

    public void GodPassBtnSetActive(bool isShow)
    {
        Log.Error($"调音器跳过按钮.是否显示.....{isShow}/{tuner_godPassBtnIsShow}");
        // On a guitar the lesson's permission can veto the button: isShow true with the flag false
        // keeps it hidden. Other instruments follow isShow alone.
        godPassBtn.Active =
            ApplicationData.Instance.instrumentType == InstrumentType.guitar
                ? isShow && tuner_godPassBtnIsShow
                : isShow;
    }

    /// <summary>
    /// Both halves test Node.Active, because the views are kept after their practice ends.
    /// </summary>
    public bool isTunerShowing() =>
        (subBITObject is LessonTuner { Node.Active: true } && subResourceType == ResourceType_Tuner)
        || kalimbaTuner is { Node.Active: true };

    public bool isInGame() => Node.Active && subResourceType == ResourceType_MusicalBasisGame;

    public bool isGamePlaying() => isInGame() && isPlaying;

    /// <summary>A guide game fills the screen with its own pause button, as a music-basics game does.</summary>
    public bool isInGuideGame() => Node.Active && subResourceType == ResourceType_GuideGame;

    /// <summary>Whether a game that brings its own controls holds the screen, and whether it plays.</summary>
    public bool HoldsScreen => isInGame() || isInGuideGame();

    /// <summary>
    /// A music-basics game is judged by the layer's own isPlaying, a guide game by what its view
    /// says. With neither on screen the result is false.
    /// </summary>
    public bool HoldsScreenPlaying =>
        isInGame() ? isPlaying : isInGuideGame() && subBITObject is BITGuideGame { IsGameRunning: true };

    public ChordPractice? getChord() => chordPractice;

    public BITQuiz? getQuiz() => bitQuiz;

    /// <summary>
    /// Null as soon as a view that is no LessonTuner takes the screen, unlike getKalimba, which
    /// returns the kept view whether or not it is showing.
    /// </summary>
    public LessonTuner? getTuner() => subBITObject as LessonTuner;

    public KalimbaTuner? getKalimba() => kalimbaTuner;

    public IBITResourceObject? getGame(ResourceType type) => games.GetValueOrDefault(type);

    /// <summary>
    /// Only records the pass; the practice stays open until the view calls onChordNextCallback.
    /// </summary>
    public void onChordOkCallback() => passed = true;

    public void onChordNextCallback() => OnBackButtonClick(false, 0);

    public void onTunerOkCallback()
    {
        // Swaps help for next on the side that ShowTuner used: the right-hand buttons for the
        // video guide, the ordinary nodes otherwise. A view that is no GuidedTuner yields null and
        // takes the second branch.
        if ((subBITObject as GuidedTuner)?.getGuideType() == GuidedTuner.GUIDE_VEDIO)
            (rightHelpBtnObj.Active, rightNextBtnObj.Active) = (false, true);
        else
            (helpNode.Active, nextNode.Active) = (false, true);
        RestartCountdown();
        // Setting this after the countdown starts is early enough, as the countdown waits a second
        // per step before it ends the practice.
        passed = true;
    }

    public void onKalimbaCallback()
    {
        (rightHelpBtnObj.Active, rightNextBtnObj.Active) = (false, true);
        RestartCountdown();
        passed = true;
    }

    void RestartCountdown()
    {
        // A second success during the countdown starts it anew at 5 instead of leaving two
        // running, the older of which would end the practice early.
        StopRoutines(nameof(nextButtonCoroutine));
        if (Node.ActiveInHierarchy)
            StartRoutine(nextButtonCoroutine(NextCountdown));
    }

    public IEnumerator nextButtonCoroutine(int countTime)
    {
        // From 5 the buttons show 5, 4, 3, 2, 1 and the practice ends a second after the 1. A
        // start of 0 ends it at once; a negative start must not be given, since the loop stops
        // only at exactly 0.
        while (countTime != 0)
        {
            nextButtonText.Text = rightNextButtonText.Text = $"往下学 ({countTime})";
            countTime--;
            yield return Wait.Seconds(1);
        }
        onPlayNextClick();
    }

    public void onQuizOKCallback()
    {
        passed = true;
        OnBackButtonClick(false, 0);
    }

    public void onTvGamePlayNextCallback()
    {
        passed = true;
        OnBackButtonClick(false, 0);
    }

    /// <summary>
    /// Takes over the game's verdict, so a game can end unpassed; the layer reports it together
    /// with its own needPass.
    /// </summary>
    public void onNumberedScoreCallback(bool needPass, bool _passed, bool timelineClick, int passStatus)
    {
        passed = _passed;
        OnBackButtonClick(false, 0);
    }

    /// <summary>
    /// Skipping counts as a pass, so it also gets the learner past a tuner that must be passed.
    /// </summary>
    public void onGodPass()
    {
        passed = true;
        OnBackButtonClick(false, 0);
    }

    public void onPlayNextClick() => OnBackButtonClick(false, 0);

    public void onHelpButtonClick()
    {
        var course = LessonData.Instance.courseData;
        // The help panel opens if either field is empty; only when both are filled does the system
        // tip appear instead.
        if (course.teacher_original_id == "" || course.teacher_wechat_path == "")
            PanelManager.Instance.ShowPanel("GetHelpPanel", Node.Parent, course.teacherUserData);
        else
            StgUtils.SystemTipsUI.TipsView("系统提示", "请先安装微信app");
    }
}

/// <summary>A game practice that the branch layer hosts; the play-along and little games implement it when they come.</summary>
public interface IBranchPractice : IBITResourceObject
{
    /// <param name="bitEvent">The branch event, or null for a practice that the transfer panel opens.</param>
    void ShowAsBranch(
        Node parent,
        BITResource material,
        BITEvent? bitEvent,
        OnBranchBackCallBack? backCallback,
        int practiceMode,
        int passedTime,
        Action? playNext
    );

    /// <summary>
    /// Reached through setBranchRecognizeEnable(true), so it can be called again after each pause.
    /// </summary>
    void BranchPlay();

    void BranchPause();

    /// <summary>The band of notes that the practice lays along the screen's bottom, which its toasts keep clear of.</summary>
    Node? NotesBand => null;
}
