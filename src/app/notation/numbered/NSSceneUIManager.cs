/*
 * Ties the scene's buttons, toggles and slider to the practice object, the camera recorder and the
 * shared play data. OnCreate prepares the audio; OnStart loads the chosen score, sets the controls
 * from it and enters score mode, or leaves the scene if nothing was loaded. Playback goes through
 * play, pause and Reset, which pass the call to the practice object and end in ShowPlaying, so
 * that isPlaying, the play icon and the top bar agree. A mode change sets up the controls and then
 * resets. Video capture starts from a practice callback, not from the play button.
 */
using BIT;
using com.quavora.Audio;
using Tavirel;
using Tavirel.Notation;
using static GameMode;

/// <summary>The controls of the numbered score's own scene: modes, speed, sound, camera, tuner and the way back.</summary>
public sealed class NSSceneUIManager : Component
{
    public const string SceneName = "NumberedScoreScene";

    const string GameScene = "KalimbaGameScene";
    const float TopBarSlide = 70;
    const float SlideSeconds = 0.5f;

    public NumberedScorePractice nSPrectice = null!;
    public CameraRecorder camera = null!;
    public Node topContentNodeTrans = null!;
    public Label titleLb = null!;
    public Node playBtnImg = null!;
    public Label hintText = null!;
    public Toggle _videoRecordButton = null!;
    public Toggle _modeChangeButton = null!;
    public Toggle _moreButton = null!;
    public Node _modeSettingPanel = null!;
    public Node _moreSettingPanel = null!;

    /// <summary>Behind an open panel; a tap on it closes the panel.</summary>
    public Node _settingBackdrop = null!;
    public Label _modeLianxiDesText = null!;
    public Node _modeGameButton = null!;
    public Slider _speedSlider = null!;
    public Label _speedText = null!;
    public Toggle _metronomeButton = null!;
    public Toggle _bgAudioButton = null!;

    /// <summary>
    /// Written by ShowPlaying alone, so change it through play, pause or Reset.
    /// </summary>
    public bool isPlaying { get; private set; }
    public GameMode _curGameMode => nSPrectice._curGameMode;
    public NumberedScoreLayer nsLayer => nSPrectice.numberedScoreLayer;

    static StavePracticeData Choice => StavePracticeData.Instance;
    static InstrumentType Instrument => ApplicationData.Instance.instrumentType;

    /// <summary>The easiest scores wait for a wrong note to be put right.</summary>
    static GameMode PracticeMode => Choice.diff == 1 ? GameMode_ErrorWait1 : GameMode_Practice;

    /// <summary>
    /// Switches the practice object and the controls to the mode, then starts over. The speed
    /// returns to 1 in each mode, and the slider can be moved in practice and listen modes only.
    /// </summary>
    public void changeGameMode(GameMode mode)
    {
        var isGraded = mode == GameMode_Score;
        nSPrectice.scoreContentNode.Active = _videoRecordButton.Interactable = isGraded;
        // This can only turn recording off: entering score mode keeps the toggle as it was, and
        // any other mode clears it.
        _videoRecordButton.IsOn &= isGraded;
        (_speedSlider.Value, _speedSlider.Interactable) = (1, mode is GameMode_Practice or GameMode_Listen);
        nSPrectice.setGameMode(mode);
        ShowMode(NumberedMode.Of(mode));
        ClosePanels();
        Reset();
        (PlayData.Instance.play_duration, PlayData.Instance.play_level) = (0, "");
    }

    public void play()
    {
        nSPrectice.BranchPlay();
        ShowPlaying(true);
    }

    public void pause()
    {
        camera.pauseVideoCapture();
        nSPrectice.BranchPause();
        ShowPlaying(false);
    }

    /// <summary>
    /// Discards the current take and zeroes the score as well as rewinding, so anything needed from
    /// a finished run must be taken before this call.
    /// </summary>
    public void Reset()
    {
        camera.resumeVideoProcess();
        camera.DiscardTake();
        nSPrectice.Reset();
        ShowPlaying(false);
        PlayData.Instance.play_score = 0;
    }

    public void OnPlayAndStopClick()
    {
        ClosePanels();
        if (isPlaying)
            pause();
        else
            play();
    }

    public void OnResetBtnClick() => Reset();

    public void OnBackBtnClick() => TvSceneManager.Instance.BackScene();

    public void OnTunerClick()
    {
        ClosePanels();
        pause();
        TvSceneManager.Instance.Open(Instrument == InstrumentType.guzheng ? "GuzhengTunerScene" : "KalimbaTunerScene");
    }

    /// <summary>
    /// Switching recording on or off restarts the piece.
    /// </summary>
    public void OnVideoRecordButtonClick(bool isOn)
    {
        camera.Switch(isOn);
        // The camera can still be disabled after the switch, so the toggle is put back to show its
        // real state.
        if (isOn && !camera.isVideoRecordEnable)
            _videoRecordButton.SetSilently(false);
        // Also refreshes the idle icon, which ShowPlaying chooses by whether recording is enabled.
        Reset();
    }

    public void OnModeChangeButtonClick(bool isOn) => ShowPanel(isOn, other: _moreButton);

    public void OnMoreSettingButtonClick(bool isOn) => ShowPanel(isOn, other: _modeChangeButton);

    public void OnModeLianxiButtonClick() => changeGameMode(PracticeMode);

    public void OnModeScoreButtonClick() => changeGameMode(GameMode_Score);

    public void OnModeListenButtonClick() => changeGameMode(GameMode_Listen);

    public void OnModeGameButtonClick()
    {
        // Goes back first, then opens the loader with the game scene and the score's id as its
        // parameters.
        OnBackBtnClick();
        TvSceneManager.Instance.Open(
            TvSceneManager.LoaderScene,
            new Dictionary<string, string> { ["redirect"] = GameScene, ["scoreId"] = Choice.scoreId ?? "" }
        );
    }

    /// <summary>
    /// Rounds to steps of 0.05 before storing and applying the speed: 0.83 gives 16.6, rounded to
    /// 17, so 0.85; 1.02 gives 20.4, rounded to 20, so 1.
    /// </summary>
    public void OnSpeedSliderValueChange(float value)
    {
        Log.Info($"OnSpeedSliderValueChange={value}");
        // In steps, so that the slider can be put back on 1, where the recording plays.
        var speed = PlayData.Instance.game_speed = MathF.Round(value * 20) / 20;
        nSPrectice.setSpeed(speed);
        _speedText.Text = $"{speed:0.0#}X";
    }

    /// <summary>
    /// A press on a locked slider explains why it is locked. Score mode has its own message; the
    /// other locked case is the practice mode that waits for the right note.
    /// </summary>
    public void OnSpeedSliderPointDown(PointerEvent press)
    {
        if (_speedSlider.Interactable)
            return;
        var tip =
            _curGameMode == GameMode_Score ? "评分模式不可调速，请切换到练习模式！" : "这首曲子会停下来等你，不用调速";
        Tipsmanager.Instance.ShowTips(TipType.none, Node, tip);
    }

    public void OnMetronomeButtonClick(bool isOn) =>
        nsLayer._turnMetronomeOn(PlayData.Instance.game_metronome_on = isOn);

    public void OnBgAudioButtonClick(bool isOn) => nsLayer.setBackAudioEnable(PlayData.Instance.game_music_on = isOn);

    internal void ClosePanels() => _modeChangeButton.IsOn = _moreButton.IsOn = false;

    /// <summary>
    /// Undoes one layer per press: an open panel, then playback, then the scene itself.
    /// </summary>
    internal void OnBackKey()
    {
        if (_settingBackdrop.Active)
            ClosePanels();
        else if (isPlaying)
            pause();
        else
            OnBackBtnClick();
    }

    protected override void OnCreate() => nSPrectice.initAudioWarp();

    protected override void OnStart()
    {
        var isSinging = Flag("is_shengyue");
        nSPrectice.initData(Choice.vav_url, Choice.mp3_url2, null, Flag("is_guzheng"), Flag("is_taodi"), isSinging);
        // Returning here leaves the title, toggles and callbacks unset, as there is no score to
        // fill them from.
        if (!nsLayer.HasScore)
        {
            OnBackBtnClick();
            return;
        }
        titleLb.Text = Choice.scoreName ?? "";
        _modeLianxiDesText.Text = NumberedMode.Of(PracticeMode).Hint;
        _modeGameButton.Active =
            Instrument is not (InstrumentType.ocarina or InstrumentType.guzheng) && SceneRoutes.Exists(GameScene);
        _metronomeButton.IsOn = nsLayer.IsMetronomeOn;
        // Without a backing audio file the toggle is both off and locked.
        _bgAudioButton.IsOn = _bgAudioButton.Interactable = nsLayer.hasBackAudioFile;
        nsLayer.CombineTrack(1);
        changeGameMode(GameMode_Score);
        nSPrectice.playAfterCountdownCallback = onStavePlayAfterCountdownCallBack;
        nSPrectice.setGameAction(onEndCallback, onReplay, onCloseResultPanel);

        // A parameter counts as set only when it is exactly "1"; a missing one reads as false.
        static bool Flag(string name) => TvSceneManager.Instance.GetParams(name) == "1";
    }

    protected override void OnAppPause(bool isPaused)
    {
        Log.Error($"APP_________________________OnApplicationPause {isPaused}");
        if (isPaused)
        {
            AudioProcess.pause();
            camera.pauseVideoProcess();
            pause();
        }
        else
        {
            // Audio and video processing resume, but the score stays paused until the player
            // presses play.
            AudioProcess.start();
            camera.resumeVideoProcess();
        }
    }

    void onStavePlayAfterCountdownCallBack(IBITResourceObject page, float speed, int mode, float x, int countdown) =>
        camera.startVideoCapture();

    void onEndCallback()
    {
        camera.stopVideoCapture();
        // Has to come before Reset, which discards the take.
        camera.OfferTo(ResultData.Instance);
        Reset();
    }

    /// <summary>
    /// Updates the controls only; it does not start playback itself.
    /// </summary>
    void onReplay() => ShowPlaying(true);

    void onCloseResultPanel() => Reset();

    void ShowPanel(bool isOpening, Toggle other)
    {
        // Opening one panel closes the other, while closing one leaves the other alone. If this
        // change calls the other toggle's handler, it arrives with false and alters no toggle, so
        // the calls end there.
        other.IsOn &= !isOpening;
        (_modeSettingPanel.Active, _moreSettingPanel.Active) = (_modeChangeButton.IsOn, _moreButton.IsOn);
        _settingBackdrop.Active = _modeChangeButton.IsOn || _moreButton.IsOn;
        // Playback pauses when a panel closes too, and is not resumed here.
        pause();
    }

    void ShowMode(NumberedMode shown)
    {
        _modeChangeButton.Node.SetText(shown.Title).SetIcon(shown.Icon);
        hintText.Text = shown.Hint;
        // Matched by button, so modes that share a button would mark the same entry.
        foreach (var mode in NumberedMode.Offered)
            _modeSettingPanel.Require($"{mode.Button}/Chosen").Active = mode.Button == shown.Button;
    }

    void ShowPlaying(bool isOn)
    {
        isPlaying = isOn;
        var idleIcon = camera.isVideoRecordEnable ? Icons.Video : Icons.Play;
        playBtnImg.SetIcon(isOn ? Icons.Pause : idleIcon, filled: true);

        var (bar, fade) = (topContentNodeTrans, topContentNodeTrans.Require<AlphaGroup>());
        // Stops a slide or fade still under way, so that quick play and pause presses do not leave
        // two tweens pulling at the bar. The new slide starts from where the bar is now.
        Tweens.Kill(bar);
        Tweens.Kill(fade);
        Tweens.To(bar, () => bar.Rect.AnchoredPosition.Y, y => bar.At(0, y), isOn ? TopBarSlide : 0, SlideSeconds);
        fade.TweenAlpha(isOn ? 0 : 1, SlideSeconds / 2);
        // The faded bar must let taps through to what lies beneath it.
        fade.BlocksRaycasts = !isOn;
    }
}
