using System.Text.Json;
using com.quavora.Audio;
using com.quavora.VAV;
using CSUtils;
using StgComm;
using StgUtils;
using Tavirel.Notation;

namespace Tavirel.Games.Score3D;

/// <summary>
/// The controls of the 3D score game: pause and resume with a count-in, the button bar and the settings with their
/// switches and speeds, the mode, the progress bar and the lyric lines, and the ways to the other views of the score.
/// </summary>
public sealed class UIManager : Component
{
    const float SlideSeconds = 0.25f;
    const string StaveScene = "StavePractice";
    static readonly Color Off = Color.FromBytes(180, 180, 180);
    static readonly Color KnobOn = Color.FromBytes(226, 179, 99);
    static readonly Color KnobOff = Color.FromBytes(213, 221, 233);

    public static UIManager? Instance;
    public static float ScreenWidth = 1334;
    public static float ScreenHeight = 750;

    public bool isGameStop;
    public bool isTrack = true;
    public bool isMelody;
    public bool isDrum = true;
    public bool isTempo;
    public bool isBackgroundMusic;
    public bool isCountdownOpen = true;
    public bool isScoreShowType;
    public bool isjingyin;
    public bool isShowTrackPart;
    public bool isShowSpeedPart = true;
    public float speedValue = 1;
    public int speedValueInt = 10;
    public readonly int[] sliderValues = [6, 8, 9, 10, 12];
    public bool isFromMultiScoreSence;
    public bool has_notation;
    public bool isJumpSence;
    public bool isPaused;
    public int playType;
    public bool isMIDI;
    public Dictionary<string, string> tempSenceDict = [];

    // The scene's controls, set by its template.
    public Slider progressControlSlider = null!;
    public Label scoreTxt = null!;
    public Label timerTxt = null!;
    public Label modeTxt = null!;
    public Node startImage = null!;
    public Node stopImage = null!;
    public Node back = null!;
    public Node buttonBar = null!;
    public Node segmentBar = null!;
    public Node settingButton = null!;
    public Node settingPanel = null!;
    public Slider speedSlider = null!;
    public Label speedTxt = null!;
    public CountDownPanel countDownPanel = null!;
    public Label lyricsHighlight = null!;
    public Label lyricsPlain = null!;
    public Label lyricsNext = null!;
    public Label lyricsDrag = null!;
    public Node lyricsMask = null!;
    public Node metronomeButton = null!;
    public Node musicButton = null!;
    public Node playTypeSwitch = null!;
    public readonly Dictionary<string, Node> switches = [];
    public Node trackRoot = null!;
    public Node trackItem = null!;
    public Node speedControl = null!;
    public Node speedButton = null!;
    public Slider speedControlSlider = null!;
    public Label speedControlTxt = null!;

    readonly DrumClock drums = new();
    Tween? maskTween;

    static GameManager? Game => GameManager.Instance;

    public static readonly string[] SwitchNames =
    [
        "rhythmTrack",
        "melody",
        "drum",
        "metronome",
        "backgroundMusic",
        "countDown",
        "scoreView",
    ];

    public sealed class SpeedData
    {
        public int[] speedsArr = [];
    }

    protected override void OnCreate()
    {
        Instance = this;
        (ScreenWidth, ScreenHeight) = (Screen.Width, Screen.Height);
        buttonBar.Active = false;
        progressControlSlider.Node.Active = false;
        startgame();
    }

    protected override void OnStart()
    {
        Screen.KeepAwake = true;
        isJumpSence = false;
        tempSenceDict = new(TvSceneManager.Instance.currentParamsDict);
        var instrument = ApplicationData.Instance.instrumentTypeInt;
        segmentBar.Find("Stave/Text")?.SetText(instrument == 0 ? "六线谱" : "四线谱");
        var tracks = Game?.dataInfo.TrackCount ?? 1;
        if (tracks == 1)
            switches["melody"].Active = switches["drum"].Active = false;
        else if (tracks == 2)
            switches["drum"].Active = false;
        isFromMultiScoreSence = Param("isFromMultiScore") == "1";
        resetSettingBtn();
        if (isFromMultiScoreSence)
            FromMultiScore();
        else
        {
            if (Game is not { dataInfo.HasLyrics: true })
                switches["melody"].Active = false;
            else
                OnSettingDetailBtnClick(switches["melody"]);
            if (Param("drumTab_ms") is { Length: > 0 } drumScore)
            {
                drums.Load(drumScore, 1);
                isDrum = false;
                OnSettingDetailBtnClick(switches["drum"]);
            }
            else
                switches["drum"].Active = false;
        }
        if (Param("has_chordScore") == "0")
            segmentBar.Find("Chords")?.Active = false;
        settingPanel.Active = false;
        settingButton.Active = true;
        InitTrackItemHandler(Game?.dataInfo.trackList ?? []);
        ChangeModelPtoL();
    }

    void FromMultiScore()
    {
        has_notation = Param("has_notation") == "1";
        if (int.TryParse(Param("selectSpeed"), out var chosen))
        {
            speedValueInt = chosen;
            speedSlider.Value = chosen;
        }
        (isTrack, isDrum, isTempo) = (
            Param("open_rhythm_track") != "1",
            Param("open_drum_machine_track") != "1",
            Param("open_metronome_track") != "1"
        );
        OnSettingDetailBtnClick(switches["rhythmTrack"]);
        OnSettingDetailBtnClick(switches["drum"]);
        OnSettingDetailBtnClick(switches["metronome"]);
        if (has_notation)
        {
            isMelody = Param("open_melody_track") != "1";
            OnSettingDetailBtnClick(switches["melody"]);
        }
        else
            switches["melody"].Active = false;
        speedSlider.SetSilently(speedValue * 10);
        switches["backgroundMusic"].Active = false;
    }

    string? Param(string key) => tempSenceDict.GetValueOrDefault(key);

    /// <summary>The back key pauses a running game and leaves a paused one.</summary>
    public void OnBackKey()
    {
        if (!isGameStop)
            OnClickStopButtonHandler();
        else
            OnBackButtonClick();
    }

    const string PageName = "游戏页";

    protected override void OnEnable() => GA.PageBegin(PageName);

    protected override void OnDisable() => GA.PageEnd(PageName);

    protected override void OnAppPause(bool paused)
    {
        Log.Info($"UIManager OnApplicationPause {paused}");
        isPaused = paused;
        if (paused && !isGameStop)
            OnClickStopButtonHandler();
    }

    protected override void OnDestroy()
    {
        if (Instance == this && isJumpSence)
            return;
        drums.Free();
        if (Instance == this)
            Instance = null;
    }

    void resetSettingBtn()
    {
        (isTempo, isTrack, isMelody, isDrum) = (false, false, false, false);
        isBackgroundMusic = Game?.hasMusic ?? false;
        foreach (var name in (ReadOnlySpan<string>)["metronome", "rhythmTrack", "melody", "drum"])
            OnSettingDetailBtnChanged(switches[name], false);
        OnSettingDetailBtnChanged(switches["backgroundMusic"], isBackgroundMusic);
        PaintBar(musicButton, isBackgroundMusic);
        PaintBar(metronomeButton, isTempo);
        if (!PracticeSettings.CountsIn)
            isCountdownOpen = false;
        OnSettingDetailBtnChanged(switches["countDown"], isCountdownOpen);
        isScoreShowType = PracticeSettings.PrefersStave;
        OnSettingDetailBtnChanged(switches["scoreView"], isScoreShowType);
        switches["backgroundMusic"].Active = Game?.hasMusic ?? false;
        Game?.turnOffMetronome();
    }

    /// <summary>Paints the bar's switches, and turns echo removal off while no backing plays.</summary>
    public void startgame()
    {
        PaintBar(musicButton, isBackgroundMusic);
        PaintBar(metronomeButton, isTempo);
        if (!isBackgroundMusic)
            Game?.enableES(0);
        var strings = MusicData.Instance.msRender.trackRenderArr is { Length: > 0 } tracks ? tracks[0].stringNum : 0;
        var (stave, view) = strings switch
        {
            4 => ("四线谱", "默认四线谱"),
            6 => ("六线谱", "默认六线谱"),
            _ => (null, null),
        };
        if (stave is not null)
        {
            buttonBar.Find("Stave")?.SetText(stave);
            switches["scoreView"].Find("Caption")?.SetText(view!);
        }
    }

    public void InitPlayTypeViewStatus()
    {
        var data = Game?.dataInfo;
        if (data is null || data.TrackCount < 2)
        {
            playType = 1;
            DisablePlayType();
            return;
        }
        var strings = data.msRender.trackRenderArr[1].stringNum;
        var fits = ApplicationData.Instance.instrumentTypeInt switch
        {
            0 => strings == 6,
            1 => strings == 4,
            _ => true,
        };
        playType = 0;
        if (!fits)
            DisablePlayType();
    }

    bool isPlayTypeOffered = true;

    void DisablePlayType()
    {
        isPlayTypeOffered = false;
        playTypeSwitch.Find("Left")?.Active = playType == 0;
        playTypeSwitch.Find("Right")?.Active = playType == 1;
        playTypeSwitch.Active = false;
    }

    public void SetModelType(ModelType model)
    {
        if (model == ModelType.Pingfen)
        {
            modeTxt.Text = "评分模式";
            if (speedValue <= 0.95f || speedValue >= 1.05f)
            {
                speedValue = 1;
                ApplySpeed();
                GA.Event("game-210");
            }
            speedValue = 1;
            speedValueInt = 10;
            speedSlider.SetSilently(10);
            speedTxt.Text = "1.0X";
            speedControlSlider.SetSilently(10);
            speedControlTxt.Text = "1.0X";
            progressControlSlider.Interactable = false;
        }
        else
        {
            modeTxt.Text = "练习模式";
            progressControlSlider.Interactable = true;
        }
        speedControlSlider.Interactable = model == ModelType.Lianxi;
        ChangeModelPtoL();
    }

    /// <summary>Pauses a running game, or resumes a paused one after the count-in.</summary>
    public void OnClickStopButtonHandler()
    {
        var wasStopped = isGameStop;
        var game = Game;
        progressControlSlider.Node.Active = !wasStopped;
        startImage.Active = !wasStopped;
        stopImage.Active = wasStopped;
        game?.ShowOrHidePath(!wasStopped);
        buttonBar.Active = !wasStopped;
        playTypeSwitch.Active = !wasStopped && isPlayTypeOffered;
        trackRoot.Active = !wasStopped && isShowTrackPart;
        speedButton.Active = !wasStopped && IsPractising;
        speedControl.Active = !wasStopped && IsPractising && isShowSpeedPart;
        if (!wasStopped)
        {
            Tweens.Kill(stopImage, complete: true);
            stopImage.Get<AlphaGroup>()?.Alpha = 1;
            scoreTxt.Node.Active = false;
            settingButton.Active = segmentBar.Active = true;
            back.Active = true;
            controlShow();
            game?.PauseRecord();
            game?._stopMIDI();
            game?.StopBgMusic();
            game?.StopClock();
            drums.Pause();
            countDownPanel.Cancel();
            isGameStop = true;
            return;
        }
        stopImage.Get<AlphaGroup>()?.TweenAlpha(0.2f, 5).Delayed(2);
        settingButton.Active = segmentBar.Active = false;
        scoreTxt.Node.Active = game?.modelType == ModelType.Pingfen;
        settingPanel.Active = back.Active = false;
        if (game is { isEnd: true, modelType: ModelType.Pingfen })
        {
            game._resetGameScore();
            game.isEnd = false;
        }
        controlHidden();
        if (!isCountdownOpen)
        {
            Play();
            return;
        }
        if (countDownPanel.IsCounting)
            return;
        var first = Game?.dataInfo.msRender.trackRenderArr[0].measureRenderArr is [var measure, ..] ? measure : default;
        countDownPanel.Node.Active = true;
        countDownPanel.Begin(
            (int)(speedValue * Math.Max(first.tempo, 1)),
            Math.Max(first.numerator, 1),
            Math.Max(first.denominator, 1),
            Play
        );
    }

    void Play()
    {
        countDownPanel.Node.Active = false;
        isGameStop = false;
        if (Game is not { } game)
            return;
        var t = game.GetCurTime();
        if (isBackgroundMusic)
            game.PlayBgMusicAtTime(t);
        game.RunClock();
        var track = game.dataInfo.msRender.trackRenderArr[0];
        if (track.measureRenderArr is [.., var last])
        {
            var (s0, total, n) = (
                last.measureOffsetTime,
                game.dataInfo.msRender.totalTime,
                Math.Max(last.numerator, 1)
            );
            if (t < s0 + (total - s0) * (n - 1) / n)
                game._PlayMIDI(t);
        }
        drums.Play(t);
    }

    void controlShow()
    {
        buttonBar.Rect.AnchoredPosition = new(0, -160);
        buttonBar.TweenAnchoredY(Space.L, SlideSeconds);
    }

    void controlHidden() => buttonBar.TweenAnchoredY(-160, SlideSeconds);

    public void SetSliderValueHander(float value) => progressControlSlider.SetSilently(value);

    public void SetScore(string text) => scoreTxt.Text = text;

    public void SetTimer(string text) => timerTxt.Text = text;

    public void OnBackButtonClick()
    {
        isJumpSence = false;
        Instance = null;
        TvSceneManager.Instance.BackScene();
        LedGuide.TurnOff();
        CEventManager.Instance.Send("BackCoursePage");
    }

    // ---- Speeds

    /// <summary>The settings' speed, in tenths: a value between the allowed ones moves one step towards it.</summary>
    public void OnChordSpeedSliderChanged(float value)
    {
        Log.Info("________" + value);
        var rounded = (int)MathF.Round(value);
        var at = Array.IndexOf(sliderValues, speedValueInt);
        if (Array.IndexOf(sliderValues, rounded) >= 0)
            speedValueInt = rounded;
        else
        {
            var step = Math.Clamp(rounded > speedValueInt ? at + 1 : at - 1, 0, sliderValues.Length - 1);
            speedValueInt = sliderValues[step];
        }
        speedSlider.SetSilently(speedValueInt);
        var chosen = speedValueInt / 10f;
        if (chosen == speedValue)
            return;
        speedTxt.Text = $"{chosen:F1}X";
        speedValue = chosen;
        ApplySpeed();
        Game?.Restart();
        SetSliderValueHander(0);
        Game?.StopBgMusic();
    }

    void ApplySpeed()
    {
        Game?._setMidiSpeed(speedValue);
        drums.Speed = speedValue;
        if (isBackgroundMusic && AudioProcess.AudioPtr != 0)
            AudioProcess.setTrackSpeed(speedValue);
    }

    static bool IsPractising => Game?.modelType == ModelType.Lianxi;

    /// <summary>The practice speed shows only in practice, and only while the controls are out.</summary>
    void ChangeModelPtoL()
    {
        speedButton.Active = isGameStop && IsPractising;
        speedControl.Active = speedButton.Active && isShowSpeedPart;
    }

    /// <summary>The pull-out handle of the practice speed.</summary>
    public void OnClickSpeedButtonHandler()
    {
        isShowSpeedPart = !isShowSpeedPart;
        ChangeModelPtoL();
    }

    /// <summary>The practice speed, in tenths: it takes effect at once, and the accompaniment follows at the end.</summary>
    public void OnSpeedControlSliderValueChanged(float value)
    {
        if (!IsPractising)
            return;
        speedValue = value / 10;
        speedValueInt = (int)MathF.Round(value);
        speedControlTxt.Text = $"{speedValue:F1}X";
    }

    public void OnEndSpeedControl()
    {
        if (!IsPractising)
            return;
        Game?._setMidiSpeed(speedValue);
        drums.Speed = speedValue;
        GA.Event("game-210");
    }

    // ---- Tracks

    /// <summary>One toggle for each track name, the first on; they show when the track button is pressed.</summary>
    public void InitTrackItemHandler(IReadOnlyList<string> names)
    {
        var group = trackRoot.GetOrAdd<ToggleGroup>();
        for (var i = 0; i < names.Count; i++)
        {
            Node item;
            if (i < trackRoot.ChildCount)
            {
                item = trackRoot.Child(i);
                item.Require<Toggle>().SetSilently(false);
            }
            else
            {
                item = trackItem.Clone(trackRoot);
                item.Name = $"{i}";
                var index = i;
                item.Require<Toggle>().ValueChanged.Add(on => OnClickTrackItem(index, on));
            }
            item.Rect.AnchoredPosition = new(0, -i * TrackItemStep);
            item.Require<Toggle>().Group = group;
            item.SetText(names[i] is { Length: > 0 } name ? name : $"音轨{i + 1}");
            item.Active = false;
        }
        if (names.Count > 0)
            trackRoot.Child(0).Require<Toggle>().SetSilently(true);
        trackRoot.Rect.Size = new(trackRoot.Rect.Size.X, names.Count * TrackItemStep + Space.S);
        trackRoot.Active = false;
    }

    const float TrackItemStep = 56;

    /// <summary>The track button shows or hides as many items as the score has tracks.</summary>
    public void OnClickTrackButtonHandler()
    {
        isShowTrackPart = !isShowTrackPart;
        var tracks = Game?.dataInfo.TrackCount ?? 0;
        trackRoot.Active = isShowTrackPart;
        for (var i = 0; i < trackRoot.ChildCount; i++)
            trackRoot.Child(i).Active = isShowTrackPart && i < tracks;
    }

    // The list shows which track is played: choosing another starts the game again on it.
    void OnClickTrackItem(int index, bool on)
    {
        if (!on || Game is not { } game || index == game.trackindex)
            return;
        game.Restart();
        game.StartGame(index, game.dataInfo.msRender, game.m_musicurlArr, game.intpr);
        SetSliderValueHander(0);
    }

    // ---- Switches

    public void OnSettingDetailBtnClick(Node button)
    {
        var game = Game;
        switch (button.Name)
        {
            case "rhythmTrack":
                isTrack = !isTrack;
                if (game?.turnOnTrack(isTrack) == false)
                    return;
                OnSettingDetailBtnChanged(button, isTrack);
                break;
            case "melody":
                isMelody = !isMelody;
                if (game?.turnOnMelody(isMelody) == false)
                    return;
                OnSettingDetailBtnChanged(button, isMelody);
                break;
            case "drum":
                isDrum = !isDrum;
                if (drums.IsLoaded)
                    drums.IsAudible = isDrum;
                else if (game?.turnOnDrums(isDrum) == false)
                    return;
                OnSettingDetailBtnChanged(button, isDrum);
                break;
            case "metronome":
                isTempo = !isTempo;
                if (isTempo)
                    game?.turnOnMetronome();
                else
                    game?.turnOffMetronome();
                OnSettingDetailBtnChanged(button, isTempo);
                PaintBar(metronomeButton, isTempo);
                break;
            case "backgroundMusic":
                isBackgroundMusic = !isBackgroundMusic;
                if (AudioProcess.AudioPtr != 0)
                {
                    if (isBackgroundMusic)
                        AudioProcess.resumeSilentTrack(0);
                    else
                        AudioProcess.silentTrack(0);
                }
                OnSettingDetailBtnChanged(button, isBackgroundMusic);
                PaintBar(musicButton, isBackgroundMusic);
                break;
            case "countDown":
                isCountdownOpen = !isCountdownOpen;
                PracticeSettings.CountsIn = isCountdownOpen;
                Settings.Save();
                Log.Error("CountdownClick: " + (isCountdownOpen ? "True" : "False"));
                OnSettingDetailBtnChanged(button, isCountdownOpen);
                break;
            case "scoreView":
                isScoreShowType = !isScoreShowType;
                PracticeSettings.PrefersStave = isScoreShowType;
                OnSettingDetailBtnChanged(button, isScoreShowType);
                if (isScoreShowType)
                    OnStaveBtnClick();
                Settings.Save();
                break;
            default:
                OnSettingDetailBtnChanged(button, true);
                break;
        }
    }

    public static void OnSettingDetailBtnChanged(Node button, bool on)
    {
        if (button.Find("Switch") is not { } track || track.Find("Knob") is not { } knob)
            return;
        knob.Find("Label")?.SetText(on ? "开" : "关");
        knob.TweenAnchoredX(on ? 10 : -10, SlideSeconds);
        track.Get<Shape>()?.TweenColor(on ? Theme.Accent : Off, SlideSeconds);
        knob.Get<Shape>()?.TweenColor(on ? KnobOn : KnobOff, SlideSeconds);
    }

    static void PaintBar(Node button, bool on)
    {
        var title = button.Name == "Metronome" ? "节拍器" : "伴奏";
        button.SetText($"{title} {(on ? "开" : "关")}");
        button.Get<Shape>()?.TweenColor(on ? Theme.Accent : Theme.Raised, SlideSeconds);
    }

    public void OnMetronomeBarClick()
    {
        isTempo = !isTempo;
        if (isTempo)
            Game?.turnOnMetronome();
        else
            Game?.turnOffMetronome();
        GA.Event(isTempo ? "game-209" : "game-208");
        PaintBar(metronomeButton, isTempo);
        OnSettingDetailBtnChanged(switches["metronome"], isTempo);
    }

    public void BackgroundMusicControl()
    {
        if (isBackgroundMusic)
        {
            isBackgroundMusic = false;
            Game?.enableES(0);
            GA.Event("game-206");
        }
        else if (MusicData.Instance.musicurlArr is { Length: > 0 } && Game is { hasMusic: true })
        {
            isBackgroundMusic = true;
            Game?.enableES(speedValue is >= 0.95f and <= 1.05f ? 1 : 0);
            GA.Event("game-207");
        }
        if (AudioProcess.AudioPtr != 0)
        {
            if (isBackgroundMusic)
                AudioProcess.resumeSilentTrack(0);
            else
                AudioProcess.silentTrack(0);
        }
        PaintBar(musicButton, isBackgroundMusic);
        OnSettingDetailBtnChanged(switches["backgroundMusic"], isBackgroundMusic);
    }

    public void OnRestartClick()
    {
        GA.Event("game-203");
        settingPanel.Active = false;
        Game?.Restart();
        SetSliderValueHander(0);
        if (isGameStop)
            OnClickStopButtonHandler();
        Game?.StopBgMusic();
    }

    public void OnModeClick() => Game?.ChangeModel();

    public void OnSettingOpen()
    {
        AudioManager.Instance.PlayOpenSound();
        settingPanel.Active = true;
    }

    public void OnSettingClose()
    {
        AudioManager.Instance.PlayOpenSound();
        settingPanel.Active = false;
    }

    public void OnTunerClick()
    {
        settingPanel.Active = false;
        GA.Event("game-204");
        ScriptorUtils.lua_OpenTuner(Node.Root, isShowSkipBtn: false, isRequestTunerData: true);
    }

    public void OnPlayTrackClick()
    {
        var next = playType == 1 ? 0 : 1;
        Game?.ChangeTrack(next);
        playType = next;
        playTypeSwitch.Find("Left")?.Active = playType == 0;
        playTypeSwitch.Find("Right")?.Active = playType == 1;
    }

    // ---- The other views of the score

    public void OnStaveBtnClick()
    {
        settingPanel.Active = false;
        var parameters = tempSenceDict;
        Set("isTurnOnTrack", isTrack);
        Set("isTurnOnDrum", isDrum);
        Set("isTurnOnBgMusic", isBackgroundMusic);
        Set("isTurnOnMetronome", isTempo);
        if (Game is { dataInfo.HasLyrics: true })
            Set("isTurnOnMelody", isMelody);
        parameters["speedSelectArrJsonStr"] = JsonSerializer.Serialize(
            new SpeedData { speedsArr = sliderValues },
            SpeedJson
        );
        parameters["selectSpeed"] = $"{speedValueInt}";
        if (isFromMultiScoreSence)
        {
            LeaveNative();
            var choice = StavePracticeData.Instance;
            (choice.show_type, choice.scoreName, choice.vav_url, choice.ms_string) = (
                5,
                Param("score_name"),
                null,
                Param("ms_string")
            );
            choice.scoreId =
                choice.mp3_url1 =
                choice.mp3_url2 =
                choice.mp3_url3 =
                choice.video_url =
                ResultData.Instance.scoreId =
                    "";
            parameters["redirect"] = StaveScene;
            TvSceneManager.Instance.Open(StaveScene, parameters, isUnLoadPreScene: true);
        }
        else
        {
            GA.Event("game-205");
            parameters["redirect"] = StaveScene;
            TvSceneManager.Instance.Open(TvSceneManager.LoaderScene, parameters, isUnLoadPreScene: true);
        }

        void Set(string key, bool on) => parameters[key] = on ? "1" : "0";
    }

    static readonly JsonSerializerOptions SpeedJson = new() { IncludeFields = true };

    /// <summary>The left segment is the stave of this score, the middle one its chords; the right one is this game.</summary>
    public void OnSegementBtnClick(string segment)
    {
        AudioManager.Instance.PlayOpenSound();
        if (segment == "2")
            return;
        LeaveNative();
        tempSenceDict["segement"] = segment;
        TvSceneManager.Instance.Open("MultiScoreSence", tempSenceDict, isUnLoadPreScene: true);
        LedGuide.TurnOff();
        CEventManager.Instance.Send("BackCoursePage");
    }

    void LeaveNative()
    {
        isJumpSence = true;
        AudioManager.Instance.PlayOpenSound();
        Game?.LeaveForAnotherView();
        drums.Free();
    }

    // ---- Progress and lyrics

    public void OnSliderDrag(float value)
    {
        if (!isGameStop || Game is not { modelType: ModelType.Lianxi } game)
            return;
        lyricsHighlight.Node.Active = lyricsPlain.Node.Active = false;
        lyricsDrag.Node.Active = true;
        game.OnSliderDragHandler(value);
    }

    public void OnSliderEndDrag()
    {
        if (!isGameStop || Game is not { modelType: ModelType.Lianxi } game)
            return;
        lyricsDrag.Node.Active = false;
        lyricsHighlight.Node.Active = lyricsPlain.Node.Active = true;
        game.OnSliderEndDragHandler();
    }

    public void SetHightLightLyricsMaskImgSizeDeltaHandler(int isTween, float width, float height, float time)
    {
        maskTween?.Complete();
        maskTween = null;
        if (isTween == 0)
            lyricsMask.Rect.Size = new(width, height);
        else
            maskTween = Tweens.To(
                lyricsMask,
                () => lyricsMask.Rect.Size.X,
                x => lyricsMask.Rect.Size = new(x, height),
                width,
                time
            );
    }

    public void SetLyricsTextOnSliderDragHandler(string hightLight, string notHightLight, string next)
    {
        maskTween?.Complete();
        (lyricsHighlight.Text, lyricsPlain.Text, lyricsNext.Text) = (hightLight, notHightLight, next);
    }

    public void SetLyricsTextOnSliderDragHandler(string text) => lyricsDrag.Text = text;

    public void ClearLyricsOnChangeMusic() => lyricsDrag.Text = lyricsHighlight.Text = lyricsPlain.Text = "";
}
