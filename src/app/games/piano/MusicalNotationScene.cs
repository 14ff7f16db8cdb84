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
    public MNTrackPanel trackPanel = null!;
    public MNReverbPanel reverbPanel = null!;
    public MNGameMode _mnGameMode;
    public string practiceId = "";
    public bool isClassPractice;
    public string lessonId = "";
    public int[] lastRightPitchArr = [];
    public int[] lastLeftPitchArr = [];

    PianoRunResult? results;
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
        mnLayer.initData(Choice.vav_url ?? "", Choice.mp3_url2, Choice.show_type == 6, false);
        if (mnLayer.isFallbackScore)
            Tipsmanager.Instance.ShowTips(
                TipType.none,
                Node,
                mnLayer.isDamagedScore
                    ? "这首曲谱读不出来，先用示范曲谱练习，成绩不会上传"
                    : "没有找到这首曲谱，先用示范曲谱练习，成绩不会上传"
            );
        var parameters = TvSceneManager.Instance.currentParamsDict;
        if (parameters.TryGetValue("practiceId", out var practice))
            (practiceId, isClassPractice) = (practice, true);
        if (parameters.TryGetValue("lessonId", out var lesson))
            lessonId = lesson;
        PlayData.Instance.beats_count = mnLayer.view.getTrackRender(mnLayer.curTrackIndex).beatRenderLength;
        PlayData.Instance.total_time = (int)mnLayer.totalTime;

        mnLayer.setPlayMode(MNPlayMode.AudioProcess);
        (_mnGameMode, gameModeText.Text) = (MNGameMode.Play, "弹奏");
        mnLayer.setGameMode(MNGameMode.Play);
        ShowMetronome();
        speedSlider.ValueChanged.Add(onSpeedChanged);
        midiKeys.Look();
    }

    protected override void OnUpdate()
    {
        // A keyboard plugged in or pulled out changes how the staff judges.
        var mode = midiKeys.Current is null ? MNPlayMode.AudioProcess : MNPlayMode.OTGKeyboard;
        if (mode == mnLayer._mnPlayMode || mnLayer.IsRun == 1)
            return;
        mnLayer.setPlayMode(mode);
        mnLayer.setGameMode(_mnGameMode);
        ShowMetronome();
        Tipsmanager.Instance.ShowTips(
            TipType.none,
            Node,
            midiKeys.Current is { } keyboard
                ? $"已连接 {keyboard.Name}，按键直接评分"
                : "MIDI 键盘已断开，改用麦克风评分"
        );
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

    public void onTrackButtonClick() =>
        trackPanel.showWithData(mnLayer.trackSettingsArr, mnLayer.SetTrackSound, OnTrackShown);

    public void onReverbButtonClick() => reverbPanel.Node.Active = true;

    public void onGameModeButtonClick()
    {
        var toPlay = _mnGameMode != MNGameMode.Play;
        _mnGameMode = toPlay ? MNGameMode.Play : MNGameMode.Listen;
        mnLayer.setGameMode(_mnGameMode);
        mnLayer.Reset();
        if (toPlay)
            mnLayer.turnOnMetronome();
        else
            mnLayer.turnOffMetronome();
        ShowMetronome();
        scoreObj.Active = toPlay;
        gameModeText.Text = toPlay ? "弹奏" : "试听";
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

    public void OnVirtualKeyDownEvent(int note, bool play)
    {
        if (play)
            MidiToolbox.midiToolbox_playNode([note], [127], 0, 0);
    }

    public void OnKeyVirtualUpEvent(int note, bool play)
    {
        if (play)
            MidiToolbox.midiToolbox_stopNode([note], [0], 0);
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
        if (_mnGameMode != MNGameMode.Listen)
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
