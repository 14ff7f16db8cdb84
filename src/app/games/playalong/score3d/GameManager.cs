/*
 * Runs a play-through of a score, from loading to the end. OnCreate makes the helpers for beats,
 * ball, bars, chords, lyrics and listening; OnStart opens the audio engine, loads the score
 * through StartGame and sets up the scorer. From then on OnUpdate reads the clock into
 * m_curtimeFloat, places prefabRootTran from it, and lets the helpers follow that position. Time
 * and place are tied by sumTime and sumLength, and pausing or dragging the slider stops the
 * movement. A score that fails to load sets isScoreCrash, which keeps the later steps from
 * running.
 */
using com.quavora.Audio;
using com.quavora.Midi;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using CSUtils;
using StgUtils;
using Tavirel.Listening;
using Tavirel.Notation;

namespace Tavirel.Games.Score3D;

public enum ModelType
{
    Lianxi = 0,
    Pingfen = 1,
}

/// <summary>
/// The 3D score game: a track of the score lies along the x axis as beat blocks with note boxes on string lanes, and
/// slides left at the score's pace while a ball lands on each beat as it is due. At each landing the beat's notes go to
/// the recogniser; the verdict colours the boxes and, in the scoring model, feeds the score. At the end the run is
/// graded, posted and shown, and the game starts again from the top.
/// </summary>
public sealed partial class GameManager : Component
{
    const float LabelDistance = 71;
    /// <summary>
    /// Between these rates, both included, the clock may take its time from the backing track;
    /// outside them it runs by itself.
    /// </summary>
    const float SlowestBacking = 0.95f,
        FastestBacking = 1.05f;
    /// <summary>
    /// How far behind the play head a seek starts to rebuild the row, in units of the score's
    /// length.
    /// </summary>
    const float SeekBehind = 10;

    static readonly float[] ScorerStatuses = [40, 50, 60];
    static readonly float[][] ScorerRules =
    [
        [1, 5, 40, 50, 60],
        [1, 10, 40, 50, 60],
    ];

    public static readonly Color RightColor = Color.FromBytes(171, 255, 38);
    public static readonly Color WrongColor = Color.FromBytes(204, 29, 29);

    /// <summary>
    /// Set in OnCreate; cleared by Abandon, and by OnDestroy if it still points to this object.
    /// </summary>
    public static GameManager? Instance;
    public static int mainId;

    public ModelType modelType = ModelType.Pingfen;
    public DataInfo dataInfo = null!;
    public GameObjectPool objectPool = null!;
    public nint intpr;
    public string[]? m_musicurlArr;
    public string[]? musicurls;
    public bool hasMusic;
    /// <summary>
    /// No track has index -1, so the first StartGame(0, ...) is not taken for a repeat of the
    /// loaded track.
    /// </summary>
    public int trackindex = -1;
    public float sumLength;
    public float sumTime;
    public float speed = 1;
    public float m_curtimeFloat;
    /// <summary>
    /// Score time of the first real beat, 0 when the score has no tracks. The backing track and the
    /// clock's lead-in both use it.
    /// </summary>
    public float vavHeadTime;
    /// <summary>
    /// True once BackingCue has dealt with this pass; a play head before vavHeadTime makes it false
    /// again.
    /// </summary>
    public bool isheadtime;
    /// <summary>
    /// While true, OnUpdate neither moves the row nor writes to the slider, so the player's drag is
    /// not overwritten.
    /// </summary>
    public bool isDragSlider;
    public bool isEnd;
    public int curBeatRenderIndex;
    public int stringNum = 6;
    public int totalScore;
    public GameScore gameScore;
    public AudioEvent audioEvent;
    public bool isFirst = true;
    public bool isFromMultiScoreSence;
    public bool isScoreCrash;
    public bool hasFile = true;
    public bool isPaused;
    public bool isAudioRecording;

    public float spaceHeight = 1.4f;
    public float nodeHeight = 0.6f;
    public float cameraOffsetWidth;
    public readonly List<int> chordFretMeasureList = [];

    // The scene's objects, set by its template.
    public Node prefabRootTran = null!;
    public Node beatRenderPrefabRootTran = null!;
    public Node measureRenderPrefabRootTran = null!;
    public Node chordRenderPrefabRootTran = null!;
    public Node NodeRenderPrefabEffectRootTran = null!;
    public Node objectPoolTran = null!;
    public Node particleSystemRootTran = null!;
    public Node ballTran = null!;
    public Node capoParentGo = null!;
    public Node stringnum4Go = null!;
    public Node stringnum6Go = null!;
    public Node? textPrefabGameObject;
    public Node? chordFingerTip;
    public Node? mainCameraTransforn;
    public Camera? gameCamera;
    public Particles? BgParticleSystem;
    public ChordAlertPanel? chordAlertPanel;
    public Node? closingLine;
    public ScoreLooks looks = null!;

    public readonly SongClock clock;
    public readonly BackingTracks backing = new() { OnlyAtNormalSpeed = true };
    internal readonly Flourishes flourishes = new();

    public BeatRow beats = null!;
    public BallFlight flight = null!;
    public BarLines bars = null!;
    public ChordBoards chords = null!;
    public LyricsLine lyrics = null!;

    BeatEvents? events;
    LedGuide? led;
    ListeningSession listening = null!;
    bool hasMidi;
    int androidEnableCount;

    /// <summary>
    /// The clock needs this manager, and a field initialiser cannot use this, so it is made here.
    /// </summary>
    public GameManager() => clock = new SongClock(this);

    static UIManager? Ui => UIManager.Instance;
    static PlayData Play => PlayData.Instance;
    static MusicData Music => MusicData.Instance;
    /// <summary>
    /// Reads the UI's stop state and counts a missing UI as paused. The field isPaused is separate:
    /// it holds what OnAppPause last reported.
    /// </summary>
    public bool IsPaused => Ui?.isGameStop ?? true;
    static float SpeedValue => Ui?.speedValue ?? 1;
    int BeatCount => dataInfo.beatRenderArr.Length;

    /// <summary>
    /// String 0 gets the highest value: with 6 strings and spaceHeight 1.4 its centre is 1.4 * 5 +
    /// 0.7 = 7.7, and that of string 5 is 0.7.
    /// </summary>
    public float LaneCentre(int stringIndex) => spaceHeight * (stringNum - 1 - stringIndex) + spaceHeight / 2;

    public Node? FindBeat(int index) => index < 0 ? null : beatRenderPrefabRootTran.Find(BeatRow.BeatName(index));

    protected override void OnCreate()
    {
        Instance = this;
        isScoreCrash = false;
        Screen.FrameRateCap = 60;
        // The data and the pool exist before the helpers, whose constructors receive this manager.
        dataInfo = new DataInfo();
        objectPool = GameObjectPool.getInstance();
        (beats, flight, bars, chords, lyrics) = (new(this), new(this), new(this), new(this), new(this));
        listening = new ListeningSession(this, _audioCallBack);
        _InitObjectPool();
        looks.InitSprite(1);
    }

    protected override void OnStart()
    {
        Log.Error("cs__ isScoreCrash = false;");
        isScoreCrash = false;
        mainId = Environment.CurrentManagedThreadId;
        mainCameraTransforn = Scenes.Find("GameCamera");
        if (!hasFile)
            return;
        isFromMultiScoreSence = TvSceneManager.Instance.GetParams("isFromMultiScore") is { } multi && multi == "1";
        // The engine opens before the score loads; if loading fails, Abandon closes it again
        // through FreeNative.
        CreatAudioProcess();
        StartGame(0, Music.msRender, Music.musicurlArr, Music.intptr);
        // Abandon has already freed the scorer and left the game by now, so nothing below may set
        // them up again.
        if (isScoreCrash)
            return;
        GameScoreClass.init(ScorerStatuses);
        GameScoreClass.addRule(ScorerRules, 0);
        GameScoreClass.OnGameScoreUpdate = OnGameScoreUpdate;
        _resetGameScore();
        looks.InitChangeTrackBnt();
        // Needs the score that StartGame has just read into dataInfo.
        vavHeadTime = dataInfo.TrackCount > 0 ? VAVParse.getHeadMeasureTime(dataInfo.msRender, 1) : 0;
        backing.HeadTime = vavHeadTime;
        enableES(hasMusic ? 1 : 0);
        modelType = ModelType.Pingfen;
        Ui?.InitPlayTypeViewStatus();
        Ui?.SetModelType(modelType);
        Ui?.OnClickStopButtonHandler();
        CreatMIDI();
        GA.Event("game-200");
        LedGuide.TurnOff();
    }

    protected override void OnEnable()
    {
        // The count is compared before it rises: the first enable sees 0 and skips this, as
        // OnStart opens the engine; the second sees 1 and binds the listener again.
        if (androidEnableCount++ > 0)
        {
            listening.Bind();
            AudioProcess.setRecognizeType(0);
        }
        CallAfter(1, DelayCheckAudio);
    }

    protected override void OnDisable() => CancelCalls(DelayCheckAudio);

    protected override void OnAppPause(bool paused)
    {
        Log.Info($"OnApplicationPause {paused}");
        isPaused = paused;
    }

    protected override void OnDestroy()
    {
        // A newer manager may have taken Instance over already, and its entry must stay.
        if (Instance == this)
            Instance = null;
        // On a jump to another scene the native side is not freed here; LeaveForAnotherView is the
        // separate call for that.
        if (Ui is { isJumpSence: true })
            return;
        FreeNative();
    }

    /// <summary>Frees the engine, the scorer and the MIDI player before another view of the score opens.</summary>
    public void LeaveForAnotherView() => FreeNative();

    /// <summary>
    /// Can run more than once, for instance from Abandon and then from OnDestroy; hasMidi keeps the
    /// MIDI player from being freed twice.
    /// </summary>
    void FreeNative()
    {
        _stopMIDI();
        backing.Stop();
        StopBgMusic();
        GameScoreClass.free();
        if (hasMidi)
            MidiPlayer.free();
        hasMidi = false;
        listening.Close();
    }

    /// <summary>The engine with flow, tune, chord and recording, for the recogniser and the backing track.</summary>
    void CreatAudioProcess()
    {
        AudioProcess.resetAudioSession(12);
        listening.Open(APMode.APMode_Flow | APMode.APMode_Tune | APMode.APMode_Chord | APMode.APMode_RecordStream);
        AudioProcess.setRecognizeType(0);
        AudioProcess.enableCal(1);
        AudioProcess.setPlayType(1);
        if (BLEHelper.instance.isVolumeCosplaMode)
            LedGuide.FollowVolume();
    }

    public void StartGame(int trackIndex, MusicScoreRender render, string[]? musicurlArr, nint ptr)
    {
        // Asking for the loaded track again changes nothing, not even the pointer or the UI.
        if (trackIndex == trackindex)
            return;
        intpr = ptr;
        dataInfo.GetMusic(render);
        // A score that cannot be laid out ends the game with a message instead of an exception;
        // only running out of memory passes through.
        try
        {
            _ChangeTrack(trackIndex, 0);
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            CLog.Ex(nameof(GameManager), "曲谱无法进入游戏", error);
            Abandon();
            return;
        }
        if (musicurlArr is null)
            Ui?.isMIDI = true;
        else
        {
            // Compares the array object, not its contents: passing the same array for another
            // track does not add its files twice, but an equal copy would be added.
            if (!ReferenceEquals(musicurlArr, musicurls))
            {
                AddAudioTrackFileName(musicurlArr);
                musicurls = musicurlArr;
            }
            Ui?.isMIDI = false;
        }
        isEnd = false;
        Ui?.startgame();
    }

    /// <summary>
    /// Sets isScoreCrash before it frees anything, so that OnUpdate stops at its guard and never
    /// touches the freed engine.
    /// </summary>
    void Abandon()
    {
        Instance = null;
        Log.Error("cs__ isScoreCrash = true;");
        isScoreCrash = true;
        SystemTipsUI.Toast("此曲谱暂不支持游戏模式", EToastType.Array);
        FreeNative();
        Ui?.OnBackButtonClick();
    }

    /// <summary>The score time of the play head, from where the score root stands.</summary>
    public float GetCurTime() => sumLength > 0 ? -prefabRootTran.LocalPosition.X / sumLength * sumTime : 0;

    /// <summary>Minutes and seconds, as "01: 15".</summary>
    public static string GetTime(float t) => $"{Math.Max((int)(t / 60), 0):00}: {Math.Max((int)(t % 60), 0):00}";

    /// <summary>Starts the clock of the play head, following the backing track while it plays at the score's speed.</summary>
    public void RunClock()
    {
        clock.Rate = SpeedValue;
        // The clock follows the backing only if there is music, it is switched on and the speed is
        // near normal: 1.05 follows, 1.1 does not. Otherwise Source is null.
        var followsBacking =
            hasMusic && (Ui?.isBackgroundMusic ?? false) && SpeedValue is >= SlowestBacking and <= FastestBacking;
        (clock.Source, clock.LeadIn) = (followsBacking ? backing : null, vavHeadTime);
        // Starts from m_curtimeFloat, so play resumes where it was paused or where the slider was
        // dropped.
        clock.Play(m_curtimeFloat);
        listening.Interrupt();
    }

    public void StopClock() => clock.Pause();

    (int Now, int Total) shownTime = (-1, -1);

    string totalTimeText = "";

    // The timer's texts for each whole second of the piece, made with its length: playing makes none.
    string[] timerTexts = [];

    protected override void OnUpdate()
    {
        // Runs ahead of the returns below, so flourishes go on while the game is paused.
        flourishes.Advance(Time.Delta);
        // The scene's controls take their own presses; a press on nothing of theirs is a tap in the 3D row.
        if (IsPaused && Input.WasPressed(PointerButton.Left) && Raycast.Top(Input.PointerPosition) is null)
            chords.OnChordRayClick(Input.PointerPosition);
        if (!hasFile || isScoreCrash || dataInfo.TrackCount == 0)
            return;
        capoParentGo.LocalPosition = prefabRootTran.LocalPosition * LabelDistance;
        ShowTimer();
        // A score of no length would divide by zero here.
        if (!IsPaused && !isDragSlider && sumLength > 0)
            Ui?.SetSliderValueHander(ballTran.LocalPosition.X / sumLength);
        BackingCue();
        if (IsPaused || isDragSlider)
            return;
        if (-prefabRootTran.LocalPosition.X <= sumLength)
        {
            // The order matters: time is read first, the root is placed from it, and the helpers
            // then work from the root's new position. With speed 2, second 30 puts the root at
            // -60; GetCurTime turns that back into 30 if sumLength is 200 and sumTime 100.
            m_curtimeFloat = (float)clock.Position;
            backing.Follow(m_curtimeFloat);
            prefabRootTran.LocalPosition = new(-m_curtimeFloat * speed, 0, 0);
            beats._ReuseBeatRenderPrefab();
            bars._ReuseMeasurePrefab();
            chords._ReuseChordRenderPrefab();
            flight.GetBallpathIndex(-prefabRootTran.LocalPosition.X);
            collision();
            flight.SetBallLine();
        }
        else if (!isDragSlider && !isEnd)
        {
            // Set before SendEnd so that the following frames, still past the end, do not send it
            // again.
            isEnd = true;
            SendEnd();
        }
    }

    // The text changes once a second, to one of the texts made with the piece's length.
    void ShowTimer()
    {
        var (now, total) = ((int)MathF.Floor(GetCurTime()), (int)MathF.Floor(dataInfo.msRender.totalTime));
        if ((now, total) == shownTime)
            return;
        // A length of 75.6 seconds gives the total "01: 15" and 76 texts, for seconds 0 to 75. The
        // starting total of -1 makes the first call build them.
        if (total != shownTime.Total)
        {
            totalTimeText = GetTime(dataInfo.msRender.totalTime);
            timerTexts = [.. Enumerable.Range(0, Math.Max(total, 0) + 1).Select(TimerText)];
        }
        shownTime = (now, total);
        // A time below zero shows the first text; one past the table gets a text made on the spot.
        Ui?.SetTimer(now < timerTexts.Length ? timerTexts[Math.Max(now, 0)] : TimerText(now));
    }

    string TimerText(int second) => GetTime(second) + " / " + totalTimeText;

    // The backing starts once for each pass, when the play head reaches the first real beat.
    void BackingCue()
    {
        if (!hasMusic)
            return;
        var head = GetCurTime();
        // With a head time of 2, a play head at 1.5 arms the cue, and the first frame at 2 or
        // later fires it.
        if (head < vavHeadTime)
            isheadtime = false;
        if (isheadtime || head < vavHeadTime || IsPaused)
            return;
        if (Ui?.isBackgroundMusic == true)
            PlayBgMusicAtTime(head);
        // Set even when the background music is off, so switching it on later in the pass does not
        // start it from here.
        isheadtime = true;
    }

    void LyricsStep()
    {
        if (!dataInfo.HasLyrics || dataInfo.lyricsTrackRender.beatRenderArr is not { } sung)
            return;
        // Moves on by one entry per call at most, once its time has come; after the last entry
        // nothing changes.
        var next = lyrics.curLyricsBeaatRenderIndex + 1;
        if (next < sung.Length && sung[next].beatOffsetTime <= m_curtimeFloat)
        {
            lyrics.curLyricsBeaatRenderIndex = next;
            lyrics._ChangeLyricsOnBallJump();
        }
    }

    /// <summary>
    /// OnEnable schedules this and OnDisable cancels it, so a check still waiting does not run on a
    /// disabled component.
    /// </summary>
    void DelayCheckAudio() => NoiseTip.ShowIfLoud(Node);
}
