/*
 * Turns the learner's clicks into calls to the running game and its manager, and changes the
 * overlay when they send events back. GetObj loads the template, and InitUI finds the parts and
 * binds the buttons; after that BranchSetData names the manager and its list, and BranchSetIsPlay
 * switches between playing and paused around the start sequence. currIGame, igManage and igArrData
 * say whom the bar serves, and lastIsShow whether the overlay is open during play. IUpdate has to
 * be called regularly, as it drives the start sequence and lets the drag bar follow the game.
 * DragPassThrough sits on the view button and hands its drags to what lies beneath.
 */
using CSUtils;
using CSUtils.WeProtoCore;
using StgComm;
using StgUtils;

namespace StgHotfix.IGames;

/// <summary>
/// The overlay over every game of a list or of the single-game host: play and pause, back, the view button that
/// toggles the overlay, skip buttons, sub-buttons, the module progress box, the drag bar, the speed selector and the
/// restart-or-continue prompt. It owns the start sequence. Games reach it through their manager's events, or the
/// bar created last (<see cref="GetPartIGameBtn"/>).
/// </summary>
public partial class PartIGameBtn
{
    public const string _tag = "PartIGameBtn";
    public const string Delay_Key_AutoHideControlBtn = InteractGameBase.Delay_Key_AutoHideControlBtn;
    public const string TemplatePath = "MusicInteract/Games/GSimple1001_InteractGameManage/Part/PartIGameBtn";
    /// <summary>
    /// The fill that stands for a finished lesson: 4 of 4 draws the bar to 0.93 and not to 1.
    /// </summary>
    public const float pregrossRatio = 0.93f;

    /// <summary>Height of one sub-button in the column.</summary>
    const float SubButtonHeight = 110;

    /// <summary>
    /// The bar that GetObj built last; null until the first one. A newer bar takes the place of the
    /// older one here.
    /// </summary>
    static PartIGameBtn? _instance;

    public Node rootRt = null!;
    public PartIStart321CountDown startCountDownPart = null!;
    public InteractGameBase? igManage;
    /// <summary>
    /// True for the bar of the root list, which keeps the progress box hidden wherever the box
    /// would otherwise come back.
    /// </summary>
    public bool isRootListView;
    public IGListData? igArrData;
    public InteractGameBase? currIGame;
    /// <summary>
    /// The game that the drag bar steers. It is kept when the bar is merely hidden, so IUpdate also
    /// checks that the bar is visible.
    /// </summary>
    public InteractGameDrag? currDragIGame;
    public Action<bool>? onIsPlayEvent;
    public Action<int>? onSpeedSegementClickCallback;
    public bool isSpeedSegementClick;
    public bool _isLowSpeed;
    /// <summary>
    /// e00_null means that no finger holds the slider, and only then may IUpdate move it.
    /// </summary>
    public EFingerEvent dragSliderState;
    /// <summary>
    /// Whether the overlay is open while a game runs. ShowPauseBtnState flips it; starting to play
    /// and the hide event reset it, so that the next tap opens the overlay.
    /// </summary>
    public bool lastIsShow;
    /// <summary>
    /// Set when the button is shown by its event; until then SetFailedToLearnBtn_onClickAddListener
    /// ignores clicks on it.
    /// </summary>
    public bool isFailedToLeranBtnCountingDown;
    public readonly Color speedSegementNormalColor = Color.Black.SetColor("878787");
    public readonly Color speedSegementSelectColor = Color.Black.SetColor("FFFFFF");
    public CSVideoPlayer? csVideoPlayer;

    Label m_tipsText = null!,
        m_tipsSubText = null!;
    Node m_pauseImg = null!,
        m_playPauseBox = null!,
        m_subBtnBox = null!,
        m_subBtnList = null!;
    Button m_playBtn = null!,
        m_pauseBtn = null!,
        m_tunerBtn = null!,
        m_restart0Btn = null!,
        m_helpMp4Btn = null!;
    Button m_gameSwitchBtn = null!,
        m_auditionBtn = null!;
    Node m_gameSwitchHexag = null!;
    Node m_progressDragBox = null!,
        m_speedContent = null!;
    Slider m_dragSlider = null!;
    Label m_progressText = null!;
    Button m_speedBtn = null!;
    Node m_bgTop = null!,
        m_bgBottom = null!;
    Button m_skipBtn = null!,
        m_skipBtnTop = null!,
        m_skipCurrBtn = null!,
        m_FailedToLearnBtn = null!;
    Button m_backBtn = null!,
        m_viewBtn = null!,
        m_resetBtn = null!;
    Node m_backBtn_arrow = null!,
        m_backBtn_close = null!;
    Node m_lowSpeed = null!;
    Label m_lowSpeedText = null!;
    Node m_errorReturn = null!,
        m_errorReturnMoveAudio = null!;
    Node m_segement_speed = null!;
    readonly Toggle[] segments = new Toggle[3];
    public Button m_errorPassClassBtn = null!,
        m_correctPassClassBtn = null!;
    /// <summary>
    /// The button's x when the skip button is hidden; PlaceFailedToLearn works out the other
    /// position from it.
    /// </summary>
    float failedToLearnX = -48;
    /// <summary>
    /// The skip callback, kept because a level test treats "not yet learned" as a skip.
    /// </summary>
    Action? skipAction;

    public static PartIGameBtn? GetPartIGameBtn() => _instance;

    public static PartIGameBtn GetObj(Node parent)
    {
        var bar = new PartIGameBtn();
        bar.InitUI(MainAssetsManager.LoadGo(TemplatePath, parent)!);
        // Published only after InitUI has finished, so games cannot reach a bar whose parts are
        // still missing.
        _instance = bar;
        return bar;
    }

    T Part<T>(string path)
        where T : Component => rootRt.Require<T>(path);

    /// <summary>
    /// A template that lacks a node fails here during set-up with the path in the message, and not
    /// later at first use.
    /// </summary>
    Node Part(string path) => rootRt.Find(path) ?? throw new InvalidOperationException("No part " + path);

    public void InitUI(Node rootGo)
    {
        // Comes first, because both Part methods search from this node.
        rootRt = rootGo;
        m_tipsText = Part<Label>("m_tipsText");
        m_tipsSubText = Part<Label>("m_tipsSubText");
        (m_tipsText.Text, m_tipsSubText.Text) = ("", "");
        m_pauseImg = Part("m_pauseImg");
        Part("m_pauseImg/m_btnBg/btnPrefab").Active = false;
        m_playPauseBox = Part("m_playPauseBox");
        m_playBtn = Part<Button>("m_playPauseBox/m_playBtn");
        m_pauseBtn = Part<Button>("m_playPauseBox/m_pauseBtn");
        m_subBtnBox = Part("m_playPauseBox/m_subBtnBox");
        m_subBtnList = Part("m_playPauseBox/m_subBtnBox/m_subBtnList");
        m_tunerBtn = Part<Button>("m_playPauseBox/m_subBtnBox/m_subBtnList/m_tunerBtn");
        m_restart0Btn = Part<Button>("m_playPauseBox/m_subBtnBox/m_subBtnList/m_restart0Btn");
        m_helpMp4Btn = Part<Button>("m_playPauseBox/m_subBtnBox/m_subBtnList/m_helpMp4Btn");
        m_gameSwitchBtn = Part<Button>("m_playPauseBox/m_subBtnBox/m_subBtnList/m_gameSwitchBtn");
        m_gameSwitchHexag = Part("m_playPauseBox/m_subBtnBox/m_subBtnList/m_gameSwitchBtn/hexag");
        m_auditionBtn = Part<Button>("m_playPauseBox/m_subBtnBox/m_subBtnList/m_auditionBtn");
        (m_helpMp4Btn.Node.Active, m_gameSwitchBtn.Node.Active, m_auditionBtn.Node.Active) = (false, false, false);
        m_progressDragBox = Part("m_progressDragBox");
        m_dragSlider = Part<Slider>("m_progressDragBox/m_dragSlider");
        m_progressText = Part<Label>("m_progressDragBox/m_progressText");
        m_speedBtn = Part<Button>("m_progressDragBox/m_speedBtn");
        m_speedContent = Part("m_progressDragBox/m_speedContent");
        (m_progressDragBox.Active, m_speedContent.Active, m_progressText.Text) = (false, false, "");
        m_bgTop = Part("m_bgTop");
        m_bgBottom = Part("m_bgBottom");
        m_skipBtn = Part<Button>("m_skipBtn");
        m_skipBtnTop = Part<Button>("m_skipBtnTop");
        m_skipCurrBtn = Part<Button>("m_skipCurrBtn");
        m_FailedToLearnBtn = Part<Button>("m_FailedToLearnBtn");
        HideSkipButtons();
        m_backBtn = Part<Button>("m_backBtn");
        m_backBtn_arrow = Part("m_backBtn/m_backBtn_arrow");
        m_backBtn_close = Part("m_backBtn/m_backBtn_close");
        m_viewBtn = Part<Button>("m_viewBtn");
        m_resetBtn = Part<Button>("m_resetBtn");
        m_resetBtn.Node.Active = false;
        InitProgressBox();
        m_lowSpeed = Part("m_lowSpeed");
        m_lowSpeedText = Part<Label>("m_lowSpeed/m_lowSpeedText");
        m_lowSpeed.Active = false;
        m_errorReturn = Part("m_errorReturn");
        m_errorReturnMoveAudio = Part("m_errorReturnMoveAudio");
        (m_errorReturn.Active, m_errorReturnMoveAudio.Active) = (false, false);
        m_segement_speed = Part("m_segement_speed");
        m_segement_speed.Active = false;
        for (var i = 0; i < 3; i++)
        {
            // The handler needs its own copy: the loop variable is shared, so all three handlers
            // would otherwise report 3.
            var index = i;
            segments[i] = Part<Toggle>($"m_segement_speed/{i}");
            segments[i].ValueChanged.Add(isOn => onSpeedSegementTgClick(index, isOn));
        }
        m_errorPassClassBtn = Part<Button>("m_test/m_errorPassClassBtn");
        m_correctPassClassBtn = Part<Button>("m_test/m_correctPassClassBtn");
        // The two test buttons exist in the template at all times; the configuration alone decides
        // whether they show.
        Part("m_test").Active = AppConfig.GetBool("test_isFastPassClass");
        startCountDownPart = PartIStart321CountDown.GetObj(rootRt);
        Bind();
    }

    /// <summary>
    /// Called once, at the end of InitUI, when the parts exist. Handlers are added and not
    /// replaced, so a second call would make each click act twice.
    /// </summary>
    void Bind()
    {
        m_pauseBtn.Clicked.Add(PauseBtnClick);
        m_playBtn.Clicked.Add(PlayBtnClick);
        m_speedBtn.Clicked.Add(() => m_speedContent.Active = !m_speedContent.Active);
        foreach (var child in m_speedContent.Children)
            if (child.Get<Toggle>() is { } toggle)
                toggle.ValueChanged.Add(isOn => OnSpeedToggle(toggle, isOn));
        // Press and release come from the pointer and movement from the slider's value. The bar's
        // own updates use SetSilently, so that they do not arrive here as drags.
        var slider = m_dragSlider.Node.GetOrAdd<PointerListener>();
        slider.Pressed.Add(_ => Drag(EFingerEvent.e01_press));
        slider.Released.Add(_ => Drag(EFingerEvent.e03_lift));
        m_dragSlider.ValueChanged.Add(_ => Drag(EFingerEvent.e02_drag));
        m_tunerBtn.Clicked.Add(ClickTuner);
        m_helpMp4Btn.Clicked.Add(ClickHelpVideo);
        m_restart0Btn.Clicked.Add(ClickRestart);
        m_gameSwitchBtn.Clicked.Add(ClickGameSwitch);
        m_skipCurrBtn.Clicked.Add(ClickNext);
        m_auditionBtn.Clicked.Add(ClickAudition);
        m_errorPassClassBtn.Clicked.Add(() => FastPass(false));
        m_correctPassClassBtn.Clicked.Add(() => FastPass(true));
        m_viewBtn.Node.GetOrAdd<DragPassThrough>();
    }

    void HideSkipButtons() =>
        (m_skipBtn.Node.Active, m_skipBtnTop.Node.Active, m_FailedToLearnBtn.Node.Active, m_skipCurrBtn.Node.Active) = (
            false,
            false,
            false,
            false
        );

    public void BranchSetData(InteractGameBase igManage, bool isRootListView, IGListData? igArrData)
    {
        (this.igManage, this.isRootListView, this.igArrData) = (igManage, isRootListView, igArrData);
        startCountDownPart.igArrData = igArrData;
        // Level 1 is a bar whose manager has no manager above it; level 2 belongs to a nested one.
        // The name only helps to tell them apart in the node tree.
        rootRt.Name = "PartIGameBtn." + (igManage.igManage is null ? "1级" : "2级");
        if (igArrData is not null)
        {
            m_indexTotal.Text = igArrData.data?.is_customization == 1 ? "/?" : "/" + igArrData.dataLength;
            m_index.Text = $"{igArrData.currGameIndex}";
        }
        SubIGame_BranchSetData();
    }

    /// <summary>
    /// Removes what the last module left on the overlay: skip buttons, the restart-or-continue
    /// prompt and the low-speed label.
    /// </summary>
    public void SubIGame_BranchSetData()
    {
        CLog.i(_tag, "SubIGame_BranchSetData().....清理多余显示的UI........", false);
        if (m_skipBtn == null)
            return;
        HideSkipButtons();
        m_restartAndContinueBox.Active = false;
        // Without parameters the event means "not low speed", so this also brings the progress box
        // back if the current game allows it.
        ReceiveEvent(IGParaName.tag_lowSpeedSetIsShow, null);
    }

    /// <summary>
    /// The question's name is also the key of its answer: the game writes it into the dictionary
    /// that it returns, as VideoGames.AnswerSkip does. No game, or no such entry, counts as no.
    /// </summary>
    static bool Asks(InteractGameBase? game, string question) =>
        FieldGet_DictionarySO.GetBool(game?.BranchSendEvent(question, new()), question, false);

    /// <summary>
    /// Like Asks, but for a number, with 0 when there is no answer.
    /// </summary>
    static int AsksInt(InteractGameBase? game, string question) =>
        FieldGet_DictionarySO.GetInt(game?.BranchSendEvent(question, new()), question, 0);

    /// <summary>Switches between the playing look (the start sequence runs, then <paramref name="callback"/>) and the paused one.</summary>
    public void BranchSetIsPlay(
        InteractGameBase? currIGame,
        bool isPlay,
        int unlockIndex,
        bool isRootListView,
        bool isHeadsetTipsPanel,
        bool isEveryDaySoundCalibration,
        Action? callback,
        bool isShowBackCloseBtn,
        string callLog = ""
    )
    {
        // Before InitUI, or without a game, nothing changes and the callback is not called.
        if (m_backBtn_arrow == null || currIGame is null)
            return;
        this.currIGame = currIGame;
        (m_backBtn_arrow.Active, m_backBtn_close.Active) = (!isShowBackCloseBtn, isShowBackCloseBtn);
        var isRhythm = currIGame is IAudioRecognize listening && listening.IsRhythmMode();
        var record = currIGame.currInitData;
        if (isPlay)
        {
            lastIsShow = false;
            (m_tipsText.Text, m_tipsSubText.Text) = ("", "");
            (m_pauseImg.Active, m_pauseBtn.Node.Active, m_playBtn.Node.Active, m_subBtnBox.Active) = (
                false,
                false,
                false,
                false
            );
            (m_gameProgressBarBtn.Active, m_bgTop.Active, m_bgBottom.Active) = (false, false, false);
            // True also when there is no record. A game that refuses the view button gets a back
            // button that stays visible, because the overlay that normally holds it cannot be
            // opened.
            var clickView = record?.isShowPlayManageClickView != false;
            (m_viewBtn.Node.Active, m_backBtn.Node.Active) = (clickView, !clickView);
            if (currIGame is not GSimple1001_InteractGameManage)
                rootRt.Active = true;
            // The sequence reports its stages one by one. Skip buttons are hidden at each, the
            // tips text appears when the start tips are over, and only the end of the countdown
            // goes on to the callback that starts the game.
            startCountDownPart.SetIsPlay(currIGame, true, isHeadsetTipsPanel, isEveryDaySoundCalibration, stage =>
            {
                HideSkipButtons();
                if (stage == EStartWait.e03_starTipsEnd)
                    (m_tipsText.Node.Active, m_tipsText.Text, m_tipsSubText.Text) = (true, record?.tipsText ?? "", "");
                if (stage != EStartWait.e04_countDownEnd)
                    return;
                SetIndexProgressColor(record?.indexProgressShowColor ?? "888888");
                if (isRhythm)
                    m_tipsText.Node.Active = false;
                callback?.Invoke();
            });
        }
        else
        {
            // Cancels the timed hide from SetPauseBtnActive, which would otherwise close the
            // paused overlay after three seconds.
            CDelay.RemoveDelay(Delay_Key_AutoHideControlBtn);
            (m_tipsText.Node.Active, m_viewBtn.Node.Active, m_pauseImg.Active, m_backBtn.Node.Active, m_bgTop.Active) =
                (true, true, true, true, true);
            (m_bgBottom.Active, m_pauseBtn.Node.Active, m_playBtn.Node.Active) = (false, false, true);
            _SetSubBunArrIsShow(currIGame, true);
            // Low speed keeps the box hidden here too, in line with SetLowSpeed.
            m_gameProgressBarBtn.Active = !this.isRootListView && currIGame.isCanShowProgressbar && !_isLowSpeed;
            m_progressText.Text = "";
            startCountDownPart.SetIsPlay(currIGame, false, isHeadsetTipsPanel, false, _ => HideSkipButtons());
            // Pausing calls back at once, whereas playing waits for the countdown.
            callback?.Invoke();
        }
        // Runs right away in both cases: the drag bar goes when play is asked for, even though the
        // start sequence may still be running.
        DragSetIsShow(!isPlay, currIGame);
    }

    /// <summary>The view button while a game runs: shows the overlay, or hides it again.</summary>
    public void ShowPauseBtnState(InteractGameBase? game)
    {
        currIGame = game;
        if (game?.currInitData?.isShowPlayManageClickView == false)
            return;
        lastIsShow = !lastIsShow;
        // Hides the sub-buttons first; they come back below only if the overlay opens over a game
        // that is not running.
        _SetSubBunArrIsShow(game, false);
        if (lastIsShow)
        {
            // Tips that have not ended and a countdown under way count as running, so the learner
            // gets the pause button during the start sequence as well. Without a game the play
            // button is offered.
            var running =
                game is not null
                && (!startCountDownPart.TipsIsEnd(game) || startCountDownPart.currIsCountDowning || game.currIsPlay);
            if (running)
            {
                SetPauseBtnActive(true);
                m_playBtn.Node.Active = false;
            }
            else
            {
                SetPauseBtnActive(false);
                m_playBtn.Node.Active = true;
                _SetSubBunArrIsShow(game, true);
            }
        }
        else
            (m_pauseBtn.Node.Active, m_playBtn.Node.Active) = (false, false);
        (m_bgTop.Active, m_backBtn.Node.Active) = (lastIsShow, lastIsShow);
        // Must follow the lines above, because a hidden play button is what tells here that the
        // game is running. The game is asked only if the first two conditions hold.
        m_skipBtnTop.Node.Active =
            lastIsShow && !m_playBtn.Node.Active && Asks(game, IGParaName.tag_getIsShowSkipTopBtn);
        DragSetIsShow(lastIsShow, game);
    }

    /// <summary>Shows the pause button for three seconds, after which the overlay hides itself.</summary>
    public void SetPauseBtnActive(bool isActive)
    {
        // Dropping the old timer first makes the three seconds start anew with each call. Hiding
        // the button cancels the timer altogether.
        CDelay.RemoveDelay(Delay_Key_AutoHideControlBtn);
        m_pauseBtn.Node.Active = isActive;
        if (isActive)
            CDelay
                .Delay(3, key: Delay_Key_AutoHideControlBtn)
                .SetCallGo(rootRt)
                .Then(() => ReceiveEvent(IGParaName.tag_hidePlayPauseSubBtn, null));
    }

    void _SetSubBunArrIsShow(InteractGameBase? game, bool isShow)
    {
        // Games of type 1004 get no sub-buttons, whether the number stands in the game's data or
        // in its record.
        if (!isShow || game is null || game.gameData.typeId == 1004 || game.currInitData?.interact_type == 1004)
        {
            m_subBtnBox.Active = false;
            return;
        }
        m_helpMp4Btn.Node.Active = !string.IsNullOrEmpty(game.currInitData?.helpVideo_url);
        // 0 hides the switch button, 2 shows it without the hexag node, and any other number shows
        // both.
        var switchType = AsksInt(game, IGParaName.tag_gameSwitchShowType);
        (m_gameSwitchBtn.Node.Active, m_gameSwitchHexag.Active) = (switchType != 0, switchType is not (0 or 2));
        m_auditionBtn.Node.Active = Asks(game, IGParaName.tag_isShowAuditionBtn);
        m_subBtnBox.Active = true;
        // The tuner and restart buttons make up the fixed 2. With a help video and nothing else, 3
        // buttons give a height of 3 × 110 = 330.
        var shown =
            2
            + (m_helpMp4Btn.Node.Active ? 1 : 0)
            + (m_gameSwitchBtn.Node.Active ? 1 : 0)
            + (m_auditionBtn.Node.Active ? 1 : 0);
        m_subBtnList.Rect.Height = SubButtonHeight * shown;
    }

    /// <summary>The height of the sub-button column.</summary>
    public float SubButtonListHeight => m_subBtnList.Rect.Height;

    /// <summary>
    /// Shows the drag bar only for a game that is an InteractGameDrag and wants one; every other
    /// case ends in the last line, which hides the bar with its background and speed button.
    /// </summary>
    public void DragSetIsShow(bool isShow, InteractGameBase? game)
    {
        if (isShow && game is null)
        {
            CLog.E(_tag, "游戏对象为null", false);
            currDragIGame = null;
        }
        else if (isShow && game is InteractGameDrag { isShowDragBar: true } drag)
        {
            currDragIGame = drag;
            (m_progressDragBox.Active, m_bgBottom.Active) = (true, true);
            // Set silently, or the slider would report the change as a drag and move the game.
            // Progress outside 0 to 1 is cut to the ends.
            m_dragSlider.SetSilently(Math.Clamp(drag.dragCurrProgress(out _), 0, 1));
            m_speedBtn.Node.Active = game.gameData.typeId == 1003;
            return;
        }
        (m_progressDragBox.Active, m_bgBottom.Active, m_speedBtn.Node.Active) = (false, false, false);
    }

    void Drag(EFingerEvent finger)
    {
        // Lifting the finger is stored as e00_null, which lets IUpdate move the slider again. The
        // game below still receives the real e03_lift.
        dragSliderState = finger switch
        {
            EFingerEvent.e01_press => EFingerEvent.e01_press,
            EFingerEvent.e02_drag => EFingerEvent.e02_drag,
            _ => EFingerEvent.e00_null,
        };
        // The state above is updated even without a game to steer, so that it does not stick at a
        // drag.
        if (currDragIGame is null)
            return;
        currDragIGame.DragEvent(finger, m_dragSlider.Value, out var text);
        if (finger == EFingerEvent.e02_drag)
            m_progressText.Text = text;
    }

    public void IUpdate(float deltaTime)
    {
        startCountDownPart.Update(deltaTime);
        // While a finger holds the slider, following the game would pull it away from the finger.
        if (
            m_progressDragBox.ActiveInHierarchy
            && currDragIGame is not null
            && dragSliderState == EFingerEvent.e00_null
        )
            m_dragSlider.SetSilently(Math.Clamp(currDragIGame.dragCurrProgress(out _), 0, 1));
    }

    /// <summary>
    /// The keys are the node names of the toggles in the speed menu, so renaming one there disables
    /// its speed. Normal speed shows the button's general caption and not "1X".
    /// </summary>
    static readonly Dictionary<string, (float Speed, string Label)> VideoSpeeds = new()
    {
        ["toggle_05"] = (0.5f, "0.5X"),
        ["toggle_075"] = (0.75f, "0.75X"),
        ["toggle_1"] = (1, "倍速"),
        ["toggle_15"] = (1.5f, "1.5X"),
        ["toggle_20"] = (2, "2.0X"),
    };

    /// <summary>The video speed that the menu set last; the video game reads it.</summary>
    public float videoSpeed { get; private set; } = 1;

    /// <summary>Tells the video game that the learner picked a speed.</summary>
    public Action<float>? onVideoSpeedEvent;

    void OnSpeedToggle(Toggle toggle, bool isOn)
    {
        if (toggle.Node.GetInChildren<Label>() is { } label)
            label.Color = isOn ? Color.Black.SetColor("#9E43ED") : Color.White;
        // A toggle that goes off changes only its colour. So does one whose name is not in the
        // table, or one pressed while no drag bar is in use.
        if (
            !isOn
            || currDragIGame is not { isShowDragBar: true }
            || !VideoSpeeds.TryGetValue(toggle.Node.Name, out var speed)
        )
            return;
        // Stored before the event below, so a handler that reads videoSpeed already finds the new
        // value.
        videoSpeed = speed.Speed;
        m_speedBtn.Node.SetText(speed.Label);
        (currIGame as GSimple1003_VideoPlay)?.setPlaySpeed(speed.Speed);
        onVideoSpeedEvent?.Invoke(speed.Speed);
        m_speedContent.Active = false;
    }

    void onSpeedSegementTgClick(int index, bool isOn)
    {
        if (segments[index].Node.GetInChildren<Label>() is { } label)
            label.Color = isOn ? speedSegementSelectColor : speedSegementNormalColor;
        if (!isOn)
            return;
        // Set before the callback, so that whoever handles it can tell that the change came from
        // the learner.
        isSpeedSegementClick = true;
        onSpeedSegementClickCallback?.Invoke(index);
    }

    /// <summary>Selects a speed segment (0 left, 1 middle, else right) without telling anybody.</summary>
    public void ChangeSpeedSegementTgWioutNoti(int type)
    {
        var chosen = type is 0 or 1 ? type : 2;
        for (var i = 0; i < 3; i++)
        {
            // Silent selection does not reach onSpeedSegementTgClick, so the colours have to be
            // set here by hand.
            segments[i].SetSilently(i == chosen);
            if (segments[i].Node.GetInChildren<Label>() is { } label)
                label.Color = i == chosen ? speedSegementSelectColor : speedSegementNormalColor;
        }
    }

    public void SetSpeedSegementCallback(Action<int>? callback) => onSpeedSegementClickCallback = callback;

    public void SetIsShowRoot(bool isShow) => rootRt.Active = isShow;

    /// <summary>Shows or hides the play and pause buttons with their sub-buttons.</summary>
    public void PlayPauseBoxSetIsShow(bool isShow) => m_playPauseBox.Active = isShow;

    public void SetBackBtnColor(Color color)
    {
        if (m_backBtn_arrow?.GetInChildren<Graphic>() is { } arrow)
            arrow.Color = color;
    }

    public void SetBackBtnActive(bool isActive)
    {
        if (m_backBtn != null)
            m_backBtn.Node.Active = isActive;
    }

    public void SetViewBtn_onClickAddListener(Action callback) =>
        m_viewBtn.Clicked.Add(() =>
        {
            // Where the game refuses the overlay, a tap removes the view button, shows the back
            // button and ends without the callback.
            if (currIGame?.currInitData?.isShowPlayManageClickView == false)
            {
                (m_viewBtn.Node.Active, m_backBtn.Node.Active) = (false, true);
                return;
            }
            // A hidden play button means that the game is running, and only then may the top skip
            // button appear.
            if (!m_playBtn.Node.Active)
                m_skipBtnTop.Node.Active = Asks(currIGame, IGParaName.tag_getIsShowSkipTopBtn);
            callback();
        });

    public void SetBackBtn_onClickAddListener(Action callback) => m_backBtn.Clicked.Add(callback);

    public void SetSkipBtn_onClickAddListener(Action callback)
    {
        // Only the latest callback is kept for level tests, while the two buttons add each one
        // they are given.
        skipAction = callback;
        m_skipBtn.Clicked.Add(callback);
        m_skipBtnTop.Clicked.Add(callback);
    }

    public void SetFailedToLearnBtn_onClickAddListener(Action callback) =>
        m_FailedToLearnBtn.Clicked.Add(() =>
        {
            // Ignores clicks until the button's event has come. After that a level test skips, and
            // a customised lesson with modules to learn again calls back; in any other lesson the
            // click does nothing.
            if (!isFailedToLeranBtnCountingDown || currIGame?.currInitData is not { } record)
                return;
            if (record.isLevelTest)
                skipAction?.Invoke();
            else if (igArrData?.data?.is_customization == 1 && record.relearn_index_arr.Length > 0)
            {
                // Marked before the callback, which can then see on the game why it was called.
                currIGame.isFailedToLearn = true;
                callback();
            }
        });

    public void SetIndexBoxBtn_onClickAddListener(Action callback)
    {
        // Old handlers go first, so the box calls only the latest callback, unlike the other
        // buttons here, which collect theirs.
        m_gameProgressBarBtn.GetOrAdd<Button>().Clicked.RemoveAll();
        m_gameProgressBarBtn.Get<Button>()!.Clicked.Add(callback);
    }

    public void SetResetBtn_onClickAddListener(Action callback) => m_resetBtn.Clicked.Add(callback);

    /// <summary>The play button is bound when the bar is built.</summary>
    public void SetPlayBtn_onClickAddListener(Action callback) { }

    public void PauseBtnClick() => onIsPlayEvent?.Invoke(false);

    public void PlayBtnClick()
    {
        var voice = VoiceGuideManager.Instance;
        // A guide may still be speaking with an action waiting for its end. The action is removed
        // before Stop, so that stopping cannot set it off alongside the start of play.
        if (voice.endAudioEventCallback is not null && VoiceGuideManager.IsPlaying())
        {
            voice.endAudioEventCallback = null;
            VoiceGuideManager.Stop();
        }
        onIsPlayEvent?.Invoke(true);
    }

    void ClickTuner()
    {
        // Both the game's manager and the bar's own are told to close their list, so that none is
        // left open when the tuner appears.
        currIGame?.BranchSendEventToManage(IGParaName.tag_clickCloseListView, new());
        igManage?.BranchSendEvent(IGParaName.tag_clickCloseListView, new());
        startCountDownPart.OpenTuner(HideSkipButtons, false, true);
    }

    void ClickHelpVideo()
    {
        if (currIGame?.currInitData is not { } record)
            return;
        // The player is made at the first click and reused afterwards.
        if (csVideoPlayer == null)
        {
            // Placed two levels above the bar so that it does not live inside the overlay; a bar
            // without such a grandparent takes it itself.
            var parent = rootRt.Parent?.Parent ?? rootRt;
            csVideoPlayer = CSVideoPlayer.GetInstance(parent);
            csVideoPlayer.Node.SiblingIndex = -1;
        }
        csVideoPlayer.Node.Active = true;
        // Plays from the path that the address maps to, or from the address itself when there is
        // none.
        csVideoPlayer.Play(
            CUrlPathUtil.URLToPath(record.helpVideo_url) ?? record.helpVideo_url,
            currIGame.gameData.gameName + " (演示视频)",
            null
        );
    }

    void ClickRestart()
    {
        // The game hears of the restart before the list selects it again, the same order as in the
        // prompt after a passed module.
        currIGame?.BranchSendEvent(IGParaName.tag_restartBtnClick, new());
        if (igManage is GSimple1001_InteractGameManage list && igArrData is not null)
            list.SelectGame(igArrData.currGameIndex, true, false);
    }

    void ClickGameSwitch()
    {
        SubIGame_BranchSetData();
        // The game switches first, and only then does the manager start play, so that the start
        // already belongs to the new form.
        currIGame?.BranchSendEvent(IGParaName.tag_gameSwitch, new());
        igManage?.BranchSetIsPlay(true, (IGPlayData?)null);
    }

    void ClickNext()
    {
        SubIGame_BranchSetData();
        currIGame?.BranchSendEvent(IGParaName.tag_iGame_jumpNext, new());
    }

    void ClickAudition()
    {
        if (currIGame?.currInitData is not { } record || igManage is null)
            return;
        CLog.i(_tag, "开启试听模式..........", false);
        // The audition mark goes on a copy, so the module's own record stays as it is for the next
        // normal play.
        var copy = (IGInitData)record.CloneAndCopy();
        copy.isAuditionPlay = true;
        currIGame.BranchResetData(copy);
        // Set after the reset, which gives the game its new record, so that the countdown belongs
        // to the audition.
        currIGame.Get321Data().isCanSkipCountDown = true;
        var play = new GSimple1001_PlayData
        {
            subInitParaDic = new() { ["isAuditionPlay"] = true },
            playIndex = igArrData?.currGameIndex ?? -1,
            isFarceCall = true,
            isResetStartTipsAudio = true,
            isStartPosPlay = true,
        };
        igManage.BranchSetIsPlay(true, play, "开启试听模式");
    }

    void FastPass(bool passes)
    {
        // Ends the current module through the same call that a game makes itself. A nested list is
        // left out, because it is not a single module with a result.
        if (igArrData?.currGame is { } game and not GSimple1001_InteractGameManage)
            game.BranchIGameEnd(new IGameResultData(true, passes));
    }

    /// <summary>Handles the events that games send to their manager; unknown names are ignored.</summary>
    public void ReceiveEvent(string? eventName, Dictionary<string, object?>? paraDic)
    {
        switch (eventName)
        {
            case IGParaName.tag_hidePlayPauseSubBtn:
                // Without this the next tap on the view button would flip the state to hidden, and
                // the overlay would need a second tap.
                lastIsShow = false;
                HideOverlay();
                break;
            case IGParaName.tag_setIsShowSkipBtn:
                ShowButton(eventName, m_skipBtn, paraDic, "跳过", "{0}....改变按钮显示状态....isShow={1}....{2}");
                // Has to follow the change above, because the position depends on whether the skip
                // button shows.
                PlaceFailedToLearn();
                break;
            case IGParaName.tag_setIsShowFailedToLearnBtn:
                // An event that leaves "isShow" out means show; the speed segments further down
                // treat the same gap as hide.
                var show = FieldGet_DictionarySO.GetBool(paraDic, "isShow", true);
                LogChange(eventName, m_FailedToLearnBtn, show, paraDic, "{0}....改变按钮显示状态....isShow={1}....{2}");
                m_FailedToLearnBtn.Node.Active = show;
                PlaceFailedToLearn();
                if (show)
                {
                    isFailedToLeranBtnCountingDown = true;
                    m_FailedToLearnBtn.Node.SetText(
                        FieldGet_DictionarySO.GetStr(paraDic, "showText", "还不会") ?? "还不会"
                    );
                }
                break;
            case IGParaName.tag_setIsShowSkipCurrBtn:
                ShowButton(eventName, m_skipCurrBtn, paraDic, "下一个", "{0}...改变按钮显示状态....isShow={1}....{2}");
                break;
            case IGParaName.tag_setIsShowSpeedSegement:
                m_segement_speed.Active = FieldGet_DictionarySO.GetBool(paraDic, "isShow", false);
                break;
            // The overlay is hidden in any case, but the countdown needs a game in the parameters.
            // A missing callback, or one of another type, is passed on as null.
            case IGParaName.tag_play321CountDown:
                HideOverlay();
                if (FieldGet_DictionarySO.GetObj(paraDic, "iGame") is InteractGameBase game)
                    startCountDownPart.StartCountDown(
                        game,
                        FieldGet_DictionarySO.GetObj(paraDic, "callback") as Action<EStartWait>,
                        FieldGet_DictionarySO.GetObj(paraDic, "breakCallback") as Action
                    );
                break;
            case IGParaName.tag_showRrrorReturnImage:
                ShowErrorReturn(FieldGet_DictionarySO.GetObj(paraDic, "callback") as Action);
                break;
            case IGParaName.tag_lowSpeedSetIsShow:
                SetLowSpeed(
                    FieldGet_DictionarySO.GetBool(paraDic, "isLowSpeed", false),
                    FieldGet_DictionarySO.GetFloat(paraDic, "lowSpeed", 0)
                );
                break;
            // Lets a game ask for pause or play as if the learner had pressed the button; without
            // "isPlay" it means pause.
            case IGParaName.tag_NeedPause:
                onIsPlayEvent?.Invoke(FieldGet_DictionarySO.GetBool(paraDic, "isPlay", false));
                break;
            case IGParaName.tag_find_partIGameBtn when paraDic is not null:
                // The answer goes back in the sender's own dictionary, under "findRoot". Without a
                // dictionary there is nowhere to put it, so the case does not apply.
                paraDic["findRoot"] = rootRt.Find(FieldGet_DictionarySO.GetStr(paraDic, "findName", "") ?? "");
                break;
        }
    }

    /// <summary>
    /// Leaves the view button, the progress box and the lower skip buttons alone, so a tap can open
    /// the overlay again.
    /// </summary>
    void HideOverlay()
    {
        (m_pauseBtn.Node.Active, m_playBtn.Node.Active, m_skipBtnTop.Node.Active) = (false, false, false);
        (m_bgTop.Active, m_bgBottom.Active, m_backBtn.Node.Active, m_subBtnBox.Active) = (false, false, false, false);
        m_progressDragBox.Active = false;
    }

    static void ShowButton(
        string eventName,
        Button button,
        Dictionary<string, object?>? paraDic,
        string text,
        string format
    )
    {
        var show = FieldGet_DictionarySO.GetBool(paraDic, "isShow", true);
        LogChange(eventName, button, show, paraDic, format);
        button.Node.Active = show;
        // The text is written each time, so a caption from an earlier event does not stay when
        // this one names none.
        button.Node.SetText(FieldGet_DictionarySO.GetStr(paraDic, "showText", text) ?? text);
    }

    static void LogChange(
        string eventName,
        Button button,
        bool show,
        Dictionary<string, object?>? paraDic,
        string format
    )
    {
        // Compares with the button's present state, so it has to be called before the button
        // changes. Repeated events with the same state leave no entry.
        if (button.Node.Active != show)
            CLog.E(
                _tag,
                string.Format(format, eventName, show, FieldGet_DictionarySO.GetStr(paraDic, "callLog", "")),
                false
            );
    }

    // Placed once from its own spot, so that a repeated event does not walk it further left.
    void PlaceFailedToLearn()
    {
        // Beside a visible skip button 160 wide, x becomes -48 - 160 - 20 = -228; otherwise it
        // goes back to -48.
        var x = m_skipBtn.Node.Active ? failedToLearnX - m_skipBtn.Node.Rect.Width - 20 : failedToLearnX;
        m_FailedToLearnBtn.Node.Rect.AnchoredPosition = m_FailedToLearnBtn.Node.Rect.AnchoredPosition with { X = x };
    }

    void SetLowSpeed(bool isLowSpeed, float lowSpeed)
    {
        _isLowSpeed = isLowSpeed;
        if (isLowSpeed)
        {
            // The speed segments already show the speed, so the label is not switched on while
            // they are visible. Its text is still updated below: 0.5 gives "0.5X".
            if (!m_segement_speed.Active)
                m_lowSpeed.Active = true;
            m_lowSpeedText.Text = lowSpeed.ToString("0.0") + "X";
            m_gameProgressBarBtn.Active = false;
            return;
        }
        m_lowSpeed.Active = false;
        // Without a current game nobody can say whether progress may show, so the box stays as it
        // is.
        if (currIGame is null)
            return;
        m_gameProgressBarBtn.Active = !isRootListView && currIGame.isCanShowProgressbar;
    }

    /// <summary>
    /// Shows the first image at once, adds the second after 0.8 seconds together with the callback,
    /// and hides both 0.7 seconds later, 1.5 seconds after the start.
    /// </summary>
    void ShowErrorReturn(Action? callback)
    {
        (m_errorReturn.Active, m_errorReturnMoveAudio.Active) = (true, false);
        CDelay
            .Delay(0.8f)
            .SetCallGo(rootRt)
            .Then(() =>
            {
                m_errorReturnMoveAudio.Active = true;
                callback?.Invoke();
                CDelay
                    .Delay(0.7f)
                    .SetCallGo(rootRt)
                    .Then(() => (m_errorReturn.Active, m_errorReturnMoveAudio.Active) = (false, false));
            });
    }
}

/// <summary>Lets drags on a full-screen button reach what lies beneath it, so that a game's gestures still work.</summary>
public sealed class DragPassThrough : PointerListener
{
    readonly List<RaycastHit> hits = [];
    /// <summary>
    /// Chosen when the drag begins and kept to its end, so that one receiver gets the whole gesture
    /// even if the finger moves off it. Null when nothing beneath can be dragged.
    /// </summary>
    IDraggable? target;

    public override void OnBeginDrag(PointerEvent e)
    {
        target = Beneath(e);
        Pass(target => target.OnBeginDrag(e));
    }

    public override void OnDrag(PointerEvent e) => Pass(target => target.OnDrag(e));

    public override void OnEndDrag(PointerEvent e)
    {
        // The receiver is told of the end before it is forgotten; the other way round, Pass would
        // find no target and the gesture would stay open.
        Pass(target => target.OnEndDrag(e));
        target = null;
    }

    // What lies beneath may fail; the button's own gesture goes on regardless.
    void Pass(Action<IDraggable> pass)
    {
        // With nothing draggable beneath, the whole gesture is dropped.
        if (target is null)
            return;
        try
        {
            pass(target);
        }
        catch (Exception error)
        {
            Log.Warning(error.Message);
        }
    }

    /// <summary>
    /// Goes through the hits in order and climbs from each through its parents, since the node that
    /// is hit is often a mere child of the one that handles drags. The first component found wins.
    /// </summary>
    IDraggable? Beneath(PointerEvent e)
    {
        Raycast.All(e.Position, hits);
        foreach (var hit in hits)
            for (var node = hit.Node; node != null; node = node.Parent)
            {
                // The button itself is hit as well. Stopping at its node keeps the gesture from
                // being handed back to this listener or to something that contains the button.
                if (node == Node)
                    break;
                foreach (var component in node.Components)
                    if (component is IDraggable draggable)
                        return draggable;
            }
        return null;
    }
}
