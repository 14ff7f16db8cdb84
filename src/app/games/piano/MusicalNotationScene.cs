using CLexon;
using com.quavora.Midi;
using com.quavora.VAV;
using Tavirel.Host;
using Tavirel.Notation;

namespace Tavirel.Piano;

/// <summary>
/// The piano practice page: the grand staff, judged by the microphone (or by a MIDI keyboard when one is plugged in),
/// the keyboard below it that sounds under a finger and lights the keys due next, and the bar over it.
/// </summary>
public sealed class MusicalNotationScene : Component
{
    public const string SceneName = "MusicalNotationScene";
    const float UnpostedSeconds = 2;
    const float BarHiddenY = 88;

    /// <summary>Stacked lines start below the running score, which would otherwise cover their first bars.</summary>
    const float RunningScoreRoom = 32;

    public KeyboardControl keyboardControl = null!;
    public MusicalNotationLayer mnLayer = null!;
    public MidiKeys midiKeys = null!;
    public Node topBatObj = null!;
    public Node button_pause = null!;
    public Node scoreObj = null!;
    public Label scoreText = null!;
    public Label titleText = null!;
    public Node speedPanel = null!;
    public Slider speedSlider = null!;
    public Label speedText = null!;
    public Label metroText = null!;
    public Label gameModeText = null!;
    public Toggle studyButton = null!;
    public MNTrackPanel trackPanel = null!;
    public MNReverbPanel reverbPanel = null!;
    public MNGameMode _mnGameMode;
    public string practiceId = "";
    public bool isClassPractice;
    public string lessonId = "";

    /// <summary>The staves broken into lines stacked on the paper, in place of one line that scrolls.</summary>
    public bool isMultipleMode;
    public int[] lastRightPitchArr = [];
    public int[] lastLeftPitchArr = [];

    PianoRunResult? results;
    IReadOnlyCollection<int>? shownWait;
    float barY;

    static StavePracticeData Choice => StavePracticeData.Instance;

    protected override void OnCreate()
    {
        ScreenResolution.SetAppropriateResolution(true);
        MidiToolbox.create(ScoreMidi.SoundFont, 0, 0);
        (mnLayer.isAlone, mnLayer.headNum) = (true, 1);
        mnLayer.initAudioProcess();
        mnLayer.startAudioProcess();
    }

    protected override void OnStart()
    {
        results = new(this, () => Node.Require("resultParent")) { PlayAgain = OnGameResultPlayAgainClick };
        barY = topBatObj.Rect.AnchoredPosition.Y;
        mnLayer.onGameOver = OnGameOver;
        mnLayer.onGameScoreUpdate = OnGameScoreUpdate;
        mnLayer.onGameKeyNeedDown = OnGameKeyNeedDown;
        keyboardControl.onKeyDownEvent += OnVirtualKeyDownEvent;
        keyboardControl.onKeyUpEvent += OnKeyVirtualUpEvent;
        midiKeys.Played.Add(OnMidiNote);

        titleText.Text = Choice.scoreName ?? "";
        LoadScore();
        var parameters = TvSceneManager.Instance.currentParamsDict;
        if (parameters.TryGetValue("practiceId", out var practice))
            (practiceId, isClassPractice) = (practice, true);
        if (parameters.TryGetValue("lessonId", out var lesson))
            lessonId = lesson;

        mnLayer.setPlayMode(MNPlayMode.AudioProcess);
        (_mnGameMode, gameModeText.Text) = (MNGameMode.Play, "弹奏");
        mnLayer.setGameMode(MNGameMode.Play);
        ShowMetronome();
        speedSlider.ValueChanged.Add(onSpeedChanged);
        midiKeys.Look();
    }

    /// <summary>
    /// A MIDI keyboard, when one is plugged in, is judged in place of the microphone; study waits for keys, which are
    /// the screen's own without one, and then hears them played into the microphone as well.
    /// </summary>
    MNPlayMode WantedPlayMode =>
        midiKeys.Current is not null ? MNPlayMode.OTGKeyboard
        : _mnGameMode == MNGameMode.Study ? MNPlayMode.VirtualKeyboard
        : MNPlayMode.AudioProcess;

    protected override void OnUpdate()
    {
        // In study on the screen's keys, the keys that the staff waits for come into view.
        if (
            mnLayer._mnPlayMode == MNPlayMode.VirtualKeyboard
            && mnLayer._waitForKey
            && mnLayer._waitKeysArr != shownWait
        )
            keyboardControl.Node.GetInChildren<Scaling>()!.ShowKeys(shownWait = mnLayer._waitKeysArr);

        // A keyboard plugged in or pulled out changes how the staff judges.
        var mode = WantedPlayMode;
        if (mode == mnLayer._mnPlayMode || mnLayer.IsRun == 1)
            return;
        mnLayer.setPlayMode(mode);
        mnLayer.setGameMode(_mnGameMode);
        ShowMetronome();
        Tipsmanager.Instance.ShowTips(
            TipType.none,
            Node,
            midiKeys.Current is { } keyboard ? $"已连接 {keyboard.Name}，按键直接评分"
                : mode == MNPlayMode.VirtualKeyboard ? "MIDI 键盘已断开，改用屏幕上的琴键"
                : "MIDI 键盘已断开，改用麦克风评分"
        );
    }

    /// <summary>Loads the chosen score, in one line or in stacked lines.</summary>
    void LoadScore()
    {
        mnLayer.initData(Choice.vav_url ?? "", Choice.mp3_url2, Choice.show_type == 6, isMultipleMode);
        if (mnLayer.isFallbackScore)
            Tipsmanager.Instance.ShowTips(
                TipType.none,
                Node,
                mnLayer.isDamagedScore
                    ? "这首曲谱读不出来，先用示范曲谱练习，成绩不会上传"
                    : "没有找到这首曲谱，先用示范曲谱练习，成绩不会上传"
            );
        PlayData.Instance.beats_count = mnLayer.view.getTrackRender(mnLayer.curTrackIndex).beatRenderLength;
        PlayData.Instance.total_time = (int)mnLayer.totalTime;
    }

    protected override void OnDestroy()
    {
        MidiToolbox.midiToolbox_free();
        results?.Forget();
    }

    public void onBackButtonClick() => TvSceneManager.Instance.BackScene();

    public void onPlayButtonClick()
    {
        mnLayer.Play();
        hideTopBar(true);
        keyboardControl.clearKeyboardDownStatus();
        // A study that stands at a beat still shows the keys that it waits for.
        foreach (var pitch in mnLayer._waitKeysArr)
            keyboardControl.setKeyboardDown(pitch, lastLeftPitchArr.Contains(pitch) ? 1 : 0, true);
    }

    public void onPauseButtonClick()
    {
        mnLayer.Pause();
        hideTopBar(false);
    }

    public void onResetButtonClick()
    {
        mnLayer.Reset();
        ClearKeys();
    }

    public void onMetroButtonClick()
    {
        if (mnLayer.IsMetronomeOn)
            mnLayer.turnOffMetronome();
        else
            mnLayer.turnOnMetronome();
        ShowMetronome();
    }

    public void onSpeedButtonClick()
    {
        speedPanel.Active = !speedPanel.Active;
        ShowSpeed();
    }

    public void onTrackButtonClick()
    {
        trackPanel.showWithData(mnLayer.trackSettingsArr, mnLayer.SetTrackSound, OnTrackShown);
        trackPanel.showDisplay(
            mnLayer.furtherVoiceCount,
            mnLayer.voiceShowArr,
            isMultipleMode,
            canStack: Choice.show_type != 6
        );
    }

    public void onVoice2ToggleChange(bool isOn) => mnLayer.onVoice2ToggleChange(isOn);

    public void onVoice3ToggleChange(bool isOn) => mnLayer.onVoice3ToggleChange(isOn);

    public void onVoice4ToggleChange(bool isOn) => mnLayer.onVoice4ToggleChange(isOn);

    /// <summary>Lays the score out again, in stacked lines or in one, from its start.</summary>
    public void onLayoutToggleChange(bool isOn)
    {
        if (isOn == isMultipleMode || Choice.show_type == 6)
            return;
        isMultipleMode = isOn;
        onPauseButtonClick();
        mnLayer.Node.Rect.OffsetMax = new(0, isOn ? -RunningScoreRoom : 0);
        LoadScore();
        ShowMetronome();
        ClearKeys();
        if (trackPanel.Node.Active)
            onTrackButtonClick();
    }

    /// <summary>
    /// Study: the score stops at each beat until its keys are played, on a MIDI keyboard, or else on a piano that the
    /// microphone hears or on the screen's keys.
    /// A second tap goes back to a graded run.
    /// </summary>
    public void onStudyButtonClick()
    {
        var toStudy = _mnGameMode != MNGameMode.Study;
        _mnGameMode = toStudy ? MNGameMode.Study : MNGameMode.Play;
        mnLayer.setPlayMode(WantedPlayMode);
        mnLayer.setGameMode(_mnGameMode);
        mnLayer.Reset();
        mnLayer.turnOnMetronome();
        ShowMetronome();
        ShowStudy();
        scoreObj.Active = !toStudy;
        gameModeText.Text = "弹奏";
        ClearKeys();
        if (toStudy)
            Tipsmanager.Instance.ShowTips(
                TipType.none,
                Node,
                midiKeys.Current is null
                    ? "跟练：弹奏或点按亮起的琴键，曲谱会停下等你"
                    : "跟练：在 MIDI 键盘上弹下亮起的琴键，曲谱会停下等你"
            );
    }

    public void onReverbButtonClick() => reverbPanel.Node.Active = true;

    public void onGameModeButtonClick()
    {
        var toPlay = _mnGameMode == MNGameMode.Listen;
        _mnGameMode = toPlay ? MNGameMode.Play : MNGameMode.Listen;
        mnLayer.setPlayMode(WantedPlayMode);
        mnLayer.setGameMode(_mnGameMode);
        mnLayer.Reset();
        if (toPlay)
            mnLayer.turnOnMetronome();
        else
            mnLayer.turnOffMetronome();
        ShowMetronome();
        scoreObj.Active = toPlay;
        gameModeText.Text = toPlay ? "弹奏" : "试听";
        ShowStudy();
        ClearKeys();
    }

    public void OnGameScoreUpdate(GameScore score) => scoreText.Text = $"{(int)score.curTotalScore}";

    /// <summary>Lights the keys of the hand's next beat, and puts out those of its last.</summary>
    public void OnGameKeyNeedDown(int hand, int[] pitchArr)
    {
        foreach (
            var pitch in hand == 1 ? lastLeftPitchArr
            : hand == 0 ? lastRightPitchArr
            : []
        )
            keyboardControl.setKeyboardDown(pitch, -1, false);
        if (hand == 1)
            lastLeftPitchArr = pitchArr;
        else if (hand == 0)
            lastRightPitchArr = pitchArr;
        foreach (var pitch in pitchArr)
            keyboardControl.setKeyboardDown(pitch, hand, true);
    }

    /// <summary>The screen's keys sound, and are judged only while they stand in for a keyboard in study.</summary>
    public void OnVirtualKeyDownEvent(int note, bool play)
    {
        if (play)
            MidiToolbox.midiToolbox_playNode([note], [127], 0, 0);
        if (mnLayer._mnPlayMode == MNPlayMode.VirtualKeyboard)
            mnLayer.onKeyDown(note);
    }

    public void OnKeyVirtualUpEvent(int note, bool play)
    {
        if (play)
            MidiToolbox.midiToolbox_stopNode([note], [0], 0);
        if (mnLayer._mnPlayMode == MNPlayMode.VirtualKeyboard)
            mnLayer.onKeyUp(note);
    }

    /// <summary>The MIDI keyboard sounds by itself; its keys are judged, and shown on the screen's keys.</summary>
    void OnMidiNote(MidiNote note)
    {
        keyboardControl.setKeyboardDown(note.Note, 2, note.IsDown);
        if (note.IsDown)
            mnLayer.onKeyDown(note.Note);
        else
            mnLayer.onKeyUp(note.Note);
    }

    public void OnGameOver(GameScore gameScore)
    {
        hideTopBar(false);
        ClearKeys();
        // Study waits for every beat until it is played, so it has nothing to grade.
        if (_mnGameMode == MNGameMode.Study)
            Tipsmanager.Instance.ShowTips(TipType.none, Node, "跟练完成！再点开始可以从头练一遍");
        else if (_mnGameMode != MNGameMode.Listen)
            results!.Finish(
                gameScore,
                mnLayer.totalTime,
                mayPost: !mnLayer.isFallbackScore,
                isClassPractice ? (practiceId, lessonId) : null
            );
    }

    void OnGameResultPlayAgainClick()
    {
        onResetButtonClick();
        onPlayButtonClick();
    }

    void OnTrackShown(int track, bool isShown)
    {
        var shown = mnLayer
            .trackSettingsArr.Index()
            .Where(each => each.Item.isShow)
            .Select(each => each.Index)
            .ToArray();
        // Two staves stand for the two hands; any other track is shown alone.
        if (shown.Contains(mnLayer.rightHandTrackIndex) && shown.Contains(mnLayer.leftHandTrackIndex))
            mnLayer.setHandMode(2);
        else
            mnLayer.changeTrack(shown.Contains(track) && isShown ? track : shown.FirstOrDefault());
    }

    void onSpeedChanged(float speed)
    {
        mnLayer.setSpeed(speed);
        ShowSpeed();
    }

    void ShowSpeed() => speedText.Text = $"{(int)MathF.Floor(speedSlider.Value * mnLayer.Tempo)} 拍/分";

    void ShowStudy() => studyButton.SetSilently(_mnGameMode == MNGameMode.Study);

    void ShowMetronome() => metroText.Text = "节拍器 " + (mnLayer.IsMetronomeOn ? "ON" : "OFF");

    void ClearKeys()
    {
        keyboardControl.clearKeyboardDownStatus();
        (lastLeftPitchArr, lastRightPitchArr) = ([], []);
    }

    /// <summary>While the score plays the bar slides away, and a pause button stands in for it.</summary>
    public void hideTopBar(bool isHidden)
    {
        if (isHidden)
        {
            speedPanel.Active = false;
            topBatObj
                .TweenAnchoredY(barY + BarHiddenY, 0.3f)
                .OnComplete(() =>
                {
                    if (mnLayer.IsRun != 1)
                        return;
                    topBatObj.Active = false;
                    button_pause.Active = true;
                    if (button_pause.Get<Drawable>() is { } image)
                    {
                        image.Color = image.Color.WithAlpha(0);
                        image.TweenAlpha(1, 1.3f);
                    }
                });
            return;
        }
        button_pause.Active = false;
        topBatObj.Active = true;
        topBatObj.TweenAnchoredY(barY, 0.3f);
    }
}
