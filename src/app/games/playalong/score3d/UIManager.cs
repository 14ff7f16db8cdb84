/*
 * Keeps the game's switches, speed and mode in public fields and paints them onto the controls.
 * OnCreate publishes Instance and hides the bar; OnStart then copies the scene's parameters,
 * resets the switches and turns on those the song or the previous scene asks for. Scene parameters
 * travel in tempSenceDict, and the running game is reached through GameManager.Instance, which may
 * be null. How the scene is left decides the clean-up: a jump to another view sets isJumpSence,
 * while going back clears both it and Instance.
 */
using CSUtils;
using Tavirel.Notation;

namespace Tavirel.Games.Score3D;

/// <summary>
/// The controls of the 3D score game: pause and resume with a count-in, the button bar and the settings with their
/// switches and speeds, the mode, the progress bar and the lyric lines, and the ways to the other views of the score.
/// </summary>
public sealed partial class UIManager : Component
{
    const float SlideSeconds = 0.25f;
    const string StaveScene = "StavePractice";
    static readonly Color Off = Color.FromBytes(180, 180, 180);
    static readonly Color KnobOn = Color.FromBytes(226, 179, 99);
    static readonly Color KnobOff = Color.FromBytes(213, 221, 233);

    /// <summary>
    /// Set in OnCreate and cleared by the back button or OnDestroy; a jump to another view leaves
    /// it set.
    /// </summary>
    public static UIManager? Instance;
    /// <summary>
    /// The size is a default until OnCreate replaces it with that of the real screen.
    /// </summary>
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
    /// <summary>
    /// The speed is held twice: speedValue as a factor and speedValueInt in tenths, so 1 goes with
    /// 10. The sliders also count in tenths.
    /// </summary>
    public float speedValue = 1;
    public int speedValueInt = 10;
    public readonly int[] sliderValues = [6, 8, 9, 10, 12];
    public bool isFromMultiScoreSence;
    public bool has_notation;
    /// <summary>
    /// Tells OnDestroy that LeaveNative has already freed the drums. OnStart and the back button
    /// clear it.
    /// </summary>
    public bool isJumpSence;
    public bool isPaused;
    /// <summary>
    /// 0 shows the left side of the play type switch and 1 the right, as DisablePlayType paints
    /// them.
    /// </summary>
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

    /// <summary>The lyrics' lines, which stand above the bottom bar and the progress while those are up.</summary>
    public Node lyricsRoot = null!;

    /// <summary>From the lyrics' place during play to one clear of the progress above the bottom bar.</summary>
    const float LyricsAboveBar = 148;
    public Node lyricsMask = null!;
    public Node metronomeButton = null!;
    public Node musicButton = null!;
    public Node playTypeSwitch = null!;
    /// <summary>
    /// Looked up by the names in SwitchNames. The indexer throws on a missing key, so the nodes
    /// must be registered before OnCreate, whose startgame may already read "scoreView".
    /// </summary>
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

    /// <summary>
    /// Placed anew each frame, so the lyrics follow the bar whichever method shows or hides it.
    /// </summary>
    protected override void OnLateUpdate() =>
        lyricsRoot.Rect.AnchoredPosition = new(0, buttonBar.Active ? LyricsAboveBar : 0);

    protected override void OnStart()
    {
        Screen.KeepAwake = true;
        isJumpSence = false;
        // A copy, so the keys added on leaving do not change the scene manager's own dictionary.
        tempSenceDict = new(TvSceneManager.Instance.currentParamsDict);
        var instrument = ApplicationData.Instance.instrumentTypeInt;
        segmentBar.Find("Stave/Text")?.SetText(instrument == 0 ? "六线谱" : "四线谱");
        // One track hides the melody and drum switches, two hide only the drum, three or more hide
        // neither at this point. Without a game the count is taken as 1.
        var tracks = Game?.dataInfo.TrackCount ?? 1;
        if (tracks == 1)
            switches["melody"].Active = switches["drum"].Active = false;
        else if (tracks == 2)
            switches["drum"].Active = false;
        isFromMultiScoreSence = Param("isFromMultiScore") == "1";
        // Has to come before the branches below, since it turns off the flags and switches that
        // they turn on.
        resetSettingBtn();
        if (isFromMultiScoreSence)
            FromMultiScore();
        else
        {
            if (Game is not { dataInfo.HasLyrics: true })
                switches["melody"].Active = false;
            else
                OnSettingDetailBtnClick(switches["melody"]);
            // A drum score in the parameters is loaded before its switch is clicked; isDrum is put
            // to false first so that the click starts from off. Without a score the switch is
            // hidden.
            if (Param("drumTab_ms") is { Length: > 0 } drumScore)
            {
                drums.Load(drumScore, 1);
                isDrum = false;
                OnSettingDetailBtnClick(switches["drum"]);
            }
            else
                switches["drum"].Active = false;
        }
        // Only an explicit "0" hides the chords; a missing parameter leaves the button as it is.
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
        // A missing or non-numeric parameter fails to parse and keeps the present speed.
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
        // The flags above hold the opposite of what the parameters ask for, because each click is
        // meant to turn its switch over: "1" stores false here, and the click brings it on.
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
        // Converts the factor to the slider's tenths: a speedValue of 0.8 puts it at 8.
        speedSlider.SetSilently(speedValue * 10);
        // Overrides resetSettingBtn, which shows this switch whenever the game has music.
        switches["backgroundMusic"].Active = false;
    }

    string? Param(string key) => tempSenceDict.GetValueOrDefault(key);

    /// <summary>The back key pauses a running game and leaves a paused one.</summary>
    public void OnBackKey()
    {
        // A count-in is the start of play, with the bar gone: Escape stops it as it pauses the game that it starts.
        if (countDownPanel.IsCounting)
            isGameStop = false;
        if (!isGameStop)
            OnClickStopButtonHandler();
        else
            OnBackButtonClick();
    }

    const string PageName = "游戏页";

    protected override void OnEnable() => GA.PageBegin(PageName);

    protected override void OnDisable() => GA.PageEnd(PageName);

    /// <summary>
    /// A game that is already stopped is not paused a second time. Returning to the app only clears
    /// isPaused, so play stays stopped until the player resumes it.
    /// </summary>
    protected override void OnAppPause(bool paused)
    {
        Log.Info($"UIManager OnApplicationPause {paused}");
        isPaused = paused;
        if (paused && !isGameStop)
            OnClickStopButtonHandler();
    }

    /// <summary>
    /// After a jump there is nothing left to free. The comparison with Instance protects a newer
    /// UIManager that has already published itself: the old one then frees its own drums and leaves
    /// Instance alone.
    /// </summary>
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
        // The setting can only switch the count-in off here; when it is on, isCountdownOpen keeps
        // its value, which is true by default.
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
        // Without tracks the count is 0, and any count but 4 or 6 leaves the template's captions
        // untouched.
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

    /// <summary>
    /// Decides whether the player may choose the play type. With fewer than two tracks the type is
    /// fixed at 1. Otherwise it starts at 0, and the choice is withdrawn if the second track's
    /// string count does not suit the instrument: type 0 needs 6 strings, type 1 needs 4, others
    /// accept any. playType is assigned before DisablePlayType, which reads it.
    /// </summary>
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
            // The tolerance avoids comparing floats for equality: 0.9 or 1.2 is reset and
            // reported, while a value such as 0.99 only snaps to 1 below.
            if (speedValue <= 0.95f || speedValue >= 1.05f)
            {
                speedValue = 1;
                ApplySpeed();
                GA.Event("game-210");
            }
            // Factor, tenths, both sliders and both labels change together, or the two speed
            // controls would disagree.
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
        // Tests for practice itself rather than for "not scoring", so any further mode would leave
        // the speed slider locked.
        speedControlSlider.Interactable = model == ModelType.Lianxi;
        ChangeModelPtoL();
    }

    public void SetSliderValueHander(float value) => progressControlSlider.SetSilently(value);

    public void SetScore(string text) => scoreTxt.Text = text;

    public void SetTimer(string text) => timerTxt.Text = text;

    /// <summary>
    /// Clearing isJumpSence and Instance first makes OnDestroy take its full path and free the
    /// drums.
    /// </summary>
    public void OnBackButtonClick()
    {
        isJumpSence = false;
        Instance = null;
        TvSceneManager.Instance.BackScene();
        LedGuide.TurnOff();
        CEventManager.Instance.Send("BackCoursePage");
    }
}
