using CLexon;
using com.quavora.Audio;
using com.quavora.Midi;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using CSUtils;
using StgComm;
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
public sealed class GameManager : Component
{
    const float LabelDistance = 71;
    const float SlowestBacking = 0.95f,
        FastestBacking = 1.05f;
    const float SeekBehind = 10;

    static readonly float[] ScorerStatuses = [40, 50, 60];
    static readonly float[][] ScorerRules =
    [
        [1, 5, 40, 50, 60],
        [1, 10, 40, 50, 60],
    ];

    public static readonly Color RightColor = Color.FromBytes(171, 255, 38);
    public static readonly Color WrongColor = Color.FromBytes(204, 29, 29);

    public static GameManager? Instance;
    public static int mainId;

    public ModelType modelType = ModelType.Pingfen;
    public DataInfo dataInfo = null!;
    public GameObjectPool objectPool = null!;
    public nint intpr;
    public string[]? m_musicurlArr;
    public string[]? musicurls;
    public bool hasMusic;
    public int trackindex = -1;
    public float sumLength;
    public float sumTime;
    public float speed = 1;
    public float m_curtimeFloat;
    public float vavHeadTime;
    public bool isheadtime;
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

    public GameManager() => clock = new SongClock(this);

    static UIManager? Ui => UIManager.Instance;
    static PlayData Play => PlayData.Instance;
    static MusicData Music => MusicData.Instance;
    public bool IsPaused => Ui?.isGameStop ?? true;
    static float SpeedValue => Ui?.speedValue ?? 1;
    int BeatCount => dataInfo.beatRenderArr.Length;

    public float LaneCentre(int stringIndex) => spaceHeight * (stringNum - 1 - stringIndex) + spaceHeight / 2;

    public Node? FindBeat(int index) => index < 0 ? null : beatRenderPrefabRootTran.Find(BeatRow.BeatName(index));

    protected override void OnCreate()
    {
        Instance = this;
        isScoreCrash = false;
        Screen.FrameRateCap = 60;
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
        CreatAudioProcess();
        StartGame(0, Music.msRender, Music.musicurlArr, Music.intptr);
        if (isScoreCrash)
            return;
        GameScoreClass.init(ScorerStatuses);
        GameScoreClass.addRule(ScorerRules, 0);
        GameScoreClass.OnGameScoreUpdate = OnGameScoreUpdate;
        _resetGameScore();
        looks.InitChangeTrackBnt();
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
        if (Instance == this)
            Instance = null;
        if (Ui is { isJumpSence: true })
            return;
        FreeNative();
    }

    /// <summary>Frees the engine, the scorer and the MIDI player before another view of the score opens.</summary>
    public void LeaveForAnotherView() => FreeNative();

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
        if (trackIndex == trackindex)
            return;
        intpr = ptr;
        dataInfo.GetMusic(render);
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

    void Abandon()
    {
        Instance = null;
        Log.Error("cs__ isScoreCrash = true;");
        isScoreCrash = true;
        SystemTipsUI.Toast("此曲谱暂不支持游戏模式", EToastType.Array);
        FreeNative();
        Ui?.OnBackButtonClick();
    }

    public void AddAudioTrackFileName(string[]? urls)
    {
        m_musicurlArr = urls;
        if (urls is not { Length: > 0 })
            return;
        var file = urls.Length == 1 ? urls[0] : urls[1];
        backing.Clear();
        hasMusic = !string.IsNullOrEmpty(file) && File.Exists(file) && backing.Add(file);
        backing.HeadTime = vavHeadTime;
    }

    public void PlayBgMusicAtTime(float time)
    {
        if (m_musicurlArr is not { Length: > 0 } || !hasMusic || time < vavHeadTime)
            return;
        if (SpeedValue < SlowestBacking || SpeedValue > FastestBacking)
            return;
        backing.IsEnabled = true;
        backing.Play(time);
    }

    public void StopBgMusic()
    {
        backing.Stop();
        if (AudioProcess.AudioPtr != 0)
            AudioProcess.stopAllTracks();
    }

    public void enableES(int flag)
    {
        if (AudioProcess.AudioPtr != 0)
            AudioProcess.enableES(flag);
    }

    /// <summary>The score time of the play head, from where the score root stands.</summary>
    public float GetCurTime() => sumLength > 0 ? -prefabRootTran.LocalPosition.X / sumLength * sumTime : 0;

    /// <summary>Minutes and seconds, as "01: 15".</summary>
    public static string GetTime(float t) => $"{Math.Max((int)(t / 60), 0):00}: {Math.Max((int)(t % 60), 0):00}";

    /// <summary>Starts the clock of the play head, following the backing track while it plays at the score's speed.</summary>
    public void RunClock()
    {
        clock.Rate = SpeedValue;
        var followsBacking =
            hasMusic && (Ui?.isBackgroundMusic ?? false) && SpeedValue is >= SlowestBacking and <= FastestBacking;
        (clock.Source, clock.LeadIn) = (followsBacking ? backing : null, vavHeadTime);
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
        flourishes.Advance(Time.Delta);
        // The scene's controls take their own presses; a press on nothing of theirs is a tap in the 3D row.
        if (IsPaused && Input.WasPressed(PointerButton.Left) && Raycast.Top(Input.PointerPosition) is null)
            chords.OnChordRayClick(Input.PointerPosition);
        if (!hasFile || isScoreCrash || dataInfo.TrackCount == 0)
            return;
        capoParentGo.LocalPosition = prefabRootTran.LocalPosition * LabelDistance;
        ShowTimer();
        if (!IsPaused && !isDragSlider && sumLength > 0)
            Ui?.SetSliderValueHander(ballTran.LocalPosition.X / sumLength);
        BackingCue();
        if (IsPaused || isDragSlider)
            return;
        if (-prefabRootTran.LocalPosition.X <= sumLength)
        {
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
        if (total != shownTime.Total)
        {
            totalTimeText = GetTime(dataInfo.msRender.totalTime);
            timerTexts = [.. Enumerable.Range(0, Math.Max(total, 0) + 1).Select(TimerText)];
        }
        shownTime = (now, total);
        Ui?.SetTimer(now < timerTexts.Length ? timerTexts[Math.Max(now, 0)] : TimerText(now));
    }

    string TimerText(int second) => GetTime(second) + " / " + totalTimeText;

    // The backing starts once for each pass, when the play head reaches the first real beat.
    void BackingCue()
    {
        if (!hasMusic)
            return;
        var head = GetCurTime();
        if (head < vavHeadTime)
            isheadtime = false;
        if (isheadtime || head < vavHeadTime || IsPaused)
            return;
        if (Ui?.isBackgroundMusic == true)
            PlayBgMusicAtTime(head);
        isheadtime = true;
    }

    /// <summary>Lands the ball, and judges at most one beat a frame: the next one that is due.</summary>
    void collision()
    {
        flight.BallJumpToNodePrefab();
        if (
            curBeatRenderIndex < BeatCount
            && m_curtimeFloat >= dataInfo.beatRenderArr[curBeatRenderIndex].beatOffsetTime
        )
        {
            var render = dataInfo.beatRenderArr[curBeatRenderIndex];
            if (render.isEmpty == 1)
            {
                if (LedShows)
                    led?.Reach(curBeatRenderIndex + 1, lightsBeat: false);
            }
            else if (
                render.noteRenderArr is { Length: > 0 } notes
                && notes[0].isTied != 1
                && FindBeat(curBeatRenderIndex) is { ChildCount: > 1 } beat
            )
            {
                flourishes.Dip(beat);
                SendBeatEvent(render, curBeatRenderIndex);
                beats.PlayBursts(beat, render);
            }
            curBeatRenderIndex++;
        }
        LyricsStep();
    }

    void LyricsStep()
    {
        if (!dataInfo.HasLyrics || dataInfo.lyricsTrackRender.beatRenderArr is not { } sung)
            return;
        var next = lyrics.curLyricsBeaatRenderIndex + 1;
        if (next < sung.Length && sung[next].beatOffsetTime <= m_curtimeFloat)
        {
            lyrics.curLyricsBeaatRenderIndex = next;
            lyrics._ChangeLyricsOnBallJump();
        }
    }

    bool LedShows => BLEHelper.instance.isConnected && stringNum == 4 && !BLEHelper.instance.isVolumeCosplaMode;

    /// <summary>The beat's notes for the recogniser; it lasts over a tied next beat, and is shortened by the speed.</summary>
    public void SendBeatEvent(BeatRender beat, int index)
    {
        audioEvent = events!.Flow(index, ListeningSession.IsSpectral);
        var duration = beat.beatTime;
        if (index + 1 < BeatCount && dataInfo.beatRenderArr[index + 1].noteRenderArr is [{ isTied: 1 }, ..])
            duration += dataInfo.beatRenderArr[index + 1].beatTime;
        audioEvent.duration = duration / SpeedValue;
        audioEvent.preLength = audioEvent.delayLength = 0;
        isFirst = false;
        listening.Send(audioEvent);
        if (LedShows)
            led?.Reach(beat.beatRenderIndex);
    }

    /// <summary>A verdict from the Android side, as "status-index".</summary>
    public void callFromJava(string str)
    {
        if (string.IsNullOrEmpty(str))
            return;
        Log.Info("CallFromJava__________________" + str);
        var parts = str.Split('-');
        if (parts.Length < 2)
            return;
        _audioCallBack(
            int.TryParse(parts[0], out var status) ? status : 0,
            int.TryParse(parts[1], out var index) ? index : 0
        );
    }

    /// <summary>A verdict on the main thread: it scores, colours the beat and is kept for the statistics.</summary>
    public void _audioCallBack(int status, int index)
    {
        if (modelType == ModelType.Pingfen)
            GameScoreClass.update(BeatEvents.PointsOf(status));
        if (status != 0)
            Succeed(index, status);
        else
            Error(index);
        Play.play_beats_status_arr.Add(status);
    }

    void Succeed(int index, int status)
    {
        if (FindBeat(index) is not { } beat)
        {
            Log.Info("beat == null");
            return;
        }
        for (var k = 0; k < beat.ChildCount; k++)
        {
            var child = beat.Child(k);
            switch (child.Name)
            {
                case GameObjectPool.NodeKey:
                    if (objectPool.gosmrDic.GetValueOrDefault(child) is not { } box)
                        break;
                    child.Child(0).Active = false;
                    for (var extra = 6; extra < child.ChildCount; extra++)
                        child.Child(extra).Active = false;
                    if (box.Tint == RightColor || box.Tint == WrongColor)
                        break;
                    box.Tint = RightColor;
                    flourishes.Fade(child, box);
                    if (k == 1)
                        ShowTip(child, status);
                    break;
                case GameObjectPool.Arrow or GameObjectPool.Arpeggio or "HpsPrefab":
                    child.Active = false;
                    break;
            }
        }
    }

    void ShowTip(Node node, int status)
    {
        var map = status switch
        {
            4 => objectPool.nodelDic,
            1 => objectPool.nodeeaDic,
            _ => objectPool.nodepDic,
        };
        if (map.GetValueOrDefault(node) is not { } tip || tip.Get<WorldSprite>() is not { } sprite)
            return;
        tip.Active = true;
        (tip.LocalPosition, sprite.Alpha) = (new(0, 2, 1), 1);
        flourishes.Rise(tip, sprite);
    }

    void Error(int index)
    {
        if (FindBeat(index) is not { } beat)
        {
            Log.Info("beat == null");
            return;
        }
        foreach (var child in beat.ChildSpan)
            if (
                objectPool.gosmrDic.GetValueOrDefault(child) is { } box
                && box.Tint != RightColor
                && box.Tint != WrongColor
            )
                box.Tint = WrongColor;
    }

    void OnGameScoreUpdate(GameScore score)
    {
        gameScore = score;
        // A miss leaves the points as they were, and the label with them.
        var total = (int)(score.curTotalScore * SpeedValue);
        if (total == totalScore)
            return;
        totalScore = total;
        Ui?.SetScore($"{totalScore}");
    }

    public void _resetGameScore()
    {
        totalScore = 0;
        gameScore = default;
        GameScoreClass.resetData();
        Ui?.SetScore("0");
    }

    /// <summary>The end of a pass: a scored run is graded, posted and shown; then the game pauses and starts over.</summary>
    void SendEnd()
    {
        if (modelType == ModelType.Pingfen)
        {
            // With no beat judged at all (a dead microphone) the run is an "F" without points, not the top grade.
            var run = Grading.Of(gameScore, SpeedValue);
            var result = run.Record(ResultKind.Free);
            result.hasRecordVideo = false;
            result.playAgainButtonCallback = OnGameResultPlayAgainClick;
            result.onClosePanelCallback = OnGameResultCloseClick;
            result.sendTeacherButtonCallback = OnSubmitWorkClick;
            result.total_time = Play.total_time;
            if (isFromMultiScoreSence)
                PanelManager.Instance.ShowPanel(
                    "GameResultPanel",
                    Scenes.Find("Canvas"),
                    LuaManager.Table(("isFormMultiSence", "1"))
                );
            else
            {
                PanelManager.Instance.ShowToast(2, "加载中...");
                new ResultPoster(this).PostScore(postPlayResultCallback);
            }
        }
        Ui?.isGameStop = false;
        Ui?.OnClickStopButtonHandler();
        collectPlayData();
        Restart();
    }

    void postPlayResultCallback()
    {
        PanelManager.Instance.HideToast();
        PanelManager.Instance.ShowPanel("GameResultPanel", Scenes.Find("Canvas"));
    }

    void collectPlayData()
    {
        if (isFromMultiScoreSence)
            return;
        (Play.game_speed, Play.game_repeat_on) = (SpeedValue, false);
        ResultPoster.SendStatistics(type: 2, gameMode: modelType == ModelType.Pingfen ? 2 : 1, isMusicOn: hasMusic);
    }

    public void OnGameResultPlayAgainClick()
    {
        PanelManager.Instance.PopPanel("GameResultPanel");
        Ui?.isGameStop = true;
        Ui?.OnClickStopButtonHandler();
        GA.Event("game-211");
    }

    public void OnGameResultCloseClick() => GA.Event("game-212");

    public void OnSubmitWorkClick() { }

    /// <summary>Back to the top of the score, with the score emptied in the scoring model.</summary>
    public void Restart()
    {
        (lyrics.curLyricsBeaatRenderIndex, curBeatRenderIndex, lyrics.curLyricsKey, m_curtimeFloat) = (0, 0, 0, 0);
        clock.Stop();
        OnSliderDragHandler(0);
        Ui?.SetSliderValueHander(0);
        isDragSlider = false;
        _ChangedSliderValue();
        Ui?.SetLyricsTextOnSliderDragHandler("", "", "");
        if (modelType == ModelType.Pingfen)
            _resetGameScore();
        flight.drawpathindex = 0;
        flight.SetDrawPathForIndex(0);
        LedGuide.TurnOff();
        Play.resetPlayInfo();
        listening.Forget();
        isheadtime = false;
    }

    // ---- Tracks and their layout

    /// <summary>Lays a track out and builds its objects; any failure abandons the game.</summary>
    public void _ChangeTrack(int trackIndex, float sliderValue)
    {
        trackindex = trackIndex;
        flight.Clear();
        beats.Clear();
        flourishes.Clear();
        bars.Clear();
        chords.Clear();
        Ui?.ClearLyricsOnChangeMusic();
        lyrics.Clear();
        chordFretMeasureList.Clear();
        curBeatRenderIndex = 0;
        dataInfo.GetRenderInfo(trackIndex);
        _InitInfo();
        bars.issetfinalMesure = false;
        if (closingLine != null)
            closingLine.DestroyNow();
        beats._Initnodescale();
        beats._InitBeatRenderPrefab();
        beats.PrepareArt();
        bars._InitMeasureRenderPrefab();
        chords._InitChordRenderPrefab();
        flight.SetDrawPathForIndex(0);
        _ChangingSliderValue(sliderValue);
        _ChangedSliderValue();
    }

    void _InitInfo()
    {
        _CaculNeedParameter();
        spaceHeight = 6.05f / Math.Max(stringNum, 1);
        objectPool.IsFourStrings = stringNum == 4;
        beats._CaculBeatRenderPositionInfo();
        flight._CaculBeatRenderFirstNodePosInfo();
        chords._CaculAllChordFretInfo();
        lyrics._CaculAllLyricsInfo();
        flight._CaculAllBallPath();
        flight.MakeChunks();
        flight.InitBallPathGo();
        stringnum6Go.Active = stringNum == 6;
        stringnum4Go.Active = stringNum != 6;
        looks.InitTune(dataInfo.mTrackRender);
        flight.drawpathindex = 0;
        initParticleSpeed();
        events = new BeatEvents(dataInfo.beatRenderArr, dataInfo.mTrackRender, stringNum);
        listening.Prepare(events, ListeningSession.IsSpectral);
        led = new LedGuide(dataInfo.mTrackRender);
        // A run keeps a verdict for each beat: room for them all now, so that hearing one never grows the list.
        Play.play_beats_status_arr.EnsureCapacity(BeatCount);
    }

    void _CaculNeedParameter()
    {
        var last = BeatCount - 1;
        sumLength = last < 0 ? 0 : dataInfo.beatWidthOffsetArr[last] + dataInfo.beatWidthArr[last];
        sumTime = last < 0 ? 0 : dataInfo.beatTimeOffsetArr[last] + dataInfo.beatTimeArr[last];
        if (!(sumLength > 0) || !(sumTime > 0))
            throw new InvalidOperationException("The track has no length.");
        speed = sumLength / sumTime;
        stringNum = dataInfo.stringNum;
        cameraOffsetWidth = (mainCameraTransforn?.Position.X ?? 0) + 3;
    }

    void initParticleSpeed()
    {
        if (BgParticleSystem is { } dust)
            dust.SimulationSpeed = calBackgroundParticleSpeed(dataInfo.msRender.tempo);
    }

    public static float calBackgroundParticleSpeed(int tempo) =>
        tempo > 160 ? 0.8f
        : tempo > 120 ? 0.6f
        : tempo > 80 ? 0.4f
        : 0.2f;

    void _InitObjectPool()
    {
        string[] keys =
        [
            GameObjectPool.Beat,
            GameObjectPool.NodeKey,
            GameObjectPool.Line,
            GameObjectPool.Measure,
            GameObjectPool.Chord,
            GameObjectPool.Arrow,
            GameObjectPool.Arpeggio,
            GameObjectPool.Effect,
        ];
        int[] sizes =
        [
            BeatRow.beatPrefabCount,
            BeatRow.beatPrefabCount * BeatRow.NodesPerBeat,
            BarLines.measurePrefabCount * 50,
            BarLines.measurePrefabCount,
            ChordBoards.chordPrefabCount * 3,
            BeatRow.beatPrefabCount,
            BeatRow.beatPrefabCount,
            30,
        ];
        var templates = keys.Select(key => MainAssetsManager.Load<Node>(GameModels.Folder + key)).ToArray();
        if (templates.Any(template => template is null))
            return;
        for (var k = 0; k < keys.Length; k++)
            objectPool.createPool(
                keys[k],
                sizes[k],
                templates[k]!,
                keys[k] == GameObjectPool.Effect ? particleSystemRootTran : objectPoolTran
            );
        textPrefabGameObject = MainAssetsManager.Load<Node>(GameModels.Folder + "HpsPrefab");
    }

    // ---- Seeking

    public void OnSliderDragHandler(float sliderValue)
    {
        isDragSlider = true;
        _ChangingSliderValue(sliderValue);
        m_curtimeFloat = sumTime * sliderValue;
        clock.Seek(m_curtimeFloat);
        isEnd = false;
    }

    public void OnSliderEndDragHandler()
    {
        _ChangedSliderValue();
        isDragSlider = false;
        flight.GetBallPathListIndex();
        listening.Forget();
    }

    /// <summary>Rebuilds the view at a place of the score: the beat, measure and chord objects from 10 units behind it.</summary>
    public void _ChangingSliderValue(float value)
    {
        prefabRootTran.LocalPosition = new(-sumLength * value, 0, 0);
        var at = prefabRootTran.LocalPosition.X > -SeekBehind ? 0 : sumLength * value - SeekBehind;
        var offsets = dataInfo.beatWidthOffsetArr;
        var first = 0;
        for (var i = 0; i + 2 < offsets.Length; i++)
            if (offsets[i + 1] <= at && at < offsets[i + 2])
            {
                first = i;
                break;
            }
        first = Math.Clamp(first, 0, Math.Max(0, BeatCount - beats.beatRenderPrefabList.Count));
        beats.beatRenderIndex = first;
        foreach (var beat in beats.beatRenderPrefabList)
        {
            if (beats.beatRenderIndex >= BeatCount)
                break;
            beats._SetBeatRenderPrefabValue(beat, beats.beatRenderIndex);
            beats._SetNodeRenderPrefabValue(beat, beats.beatRenderIndex);
            beats.beatRenderIndex++;
        }
        bars.Rebuild(at);
        chords.Rebuild(at);
        flight.PlaceAt(-prefabRootTran.LocalPosition.X);
        lyrics._ChangeLyrics();
        beats.SetBeatActive();
        flight.GetBallPathListIndex();
        var ballX = ballTran.LocalPosition.X;
        for (var i = 0; i + 1 < offsets.Length; i++)
            if (offsets[i] <= ballX && ballX < offsets[i + 1])
            {
                curBeatRenderIndex = i;
                break;
            }
    }

    public void _ChangedSliderValue()
    {
        if (curBeatRenderIndex < BeatCount - 1)
            curBeatRenderIndex++;
        if (
            dataInfo.HasLyrics
            && lyrics.curLyricsBeaatRenderIndex < (dataInfo.lyricsTrackRender.beatRenderArr?.Length ?? 0) - 1
        )
            lyrics.curLyricsBeaatRenderIndex++;
        lyrics._RecoverHightLightLyricsMaskImgRect();
    }

    public void ShowOrHidePath(bool isGameStop) => flight.ShowOrHidePath(isGameStop);

    // ---- Models, accompaniment and tracks

    public void ChangeModel()
    {
        if (modelType == ModelType.Pingfen)
        {
            modelType = ModelType.Lianxi;
            looks.InitSprite(2);
            GA.Event("game-202");
        }
        else
        {
            modelType = ModelType.Pingfen;
            looks.InitSprite(1);
            GA.Event("game-201");
        }
        Ui?.SetModelType(modelType);
        Restart();
        StopBgMusic();
    }

    /// <summary>Every score track is muted at first: the switches of the scene turn on what the learner asks for.</summary>
    void CreatMIDI()
    {
        if (intpr == 0)
            return;
        MidiPlayer.createWithMSRender(intpr, ScoreMidi.SoundFont);
        hasMidi = true;
        var render = dataInfo.msRender;
        if (isFromMultiScoreSence && render.trackNum > 1 && render.lyricsTrackIndex == 1)
        {
            MidiPlayer.midi_changeTrackInstrument(1, 0, 0);
            MidiPlayer.midi_changeTrackVolume(1, 120);
        }
        _turnOffAllTrack();
    }

    public void _PlayMIDI(float time)
    {
        if (hasMidi)
            MidiPlayer.startAtTime(time);
    }

    public void _stopMIDI()
    {
        if (hasMidi)
            MidiPlayer.stop();
    }

    public void _setMidiSpeed(float value)
    {
        if (hasMidi)
            MidiPlayer.setSpeed(value);
    }

    public bool turnOnTrack(bool isOn)
    {
        if (dataInfo.TrackCount == 0)
            return false;
        Switch(0, isOn);
        return true;
    }

    public bool turnOnMelody(bool isOn)
    {
        Switch(dataInfo.msRender.lyricsTrackIndex, isOn);
        return true;
    }

    public bool turnOnDrums(bool isOn)
    {
        Switch(2, isOn);
        return true;
    }

    public void turnOnMetronome()
    {
        _turnOnTrack(dataInfo.msRender.trackNum);
        Play.game_metronome_on = true;
    }

    public void turnOffMetronome()
    {
        _turnOffTrack(dataInfo.msRender.trackNum);
        Play.game_metronome_on = false;
    }

    void Switch(int track, bool isOn)
    {
        if (isOn)
            _turnOnTrack(track);
        else
            _turnOffTrack(track);
    }

    public void _turnOnTrack(int track)
    {
        if (hasMidi && track >= 0)
            MidiPlayer.turnOnTrack(track, -1);
    }

    public void _turnOffTrack(int track)
    {
        if (hasMidi && track >= 0)
            MidiPlayer.turnOffTrack(track, -1);
    }

    public void _turnOffAllTrack()
    {
        for (var t = 0; t < dataInfo.msRender.trackNum; t++)
            _turnOffTrack(t);
    }

    public void _turnOnAllTrack()
    {
        for (var t = 0; t < dataInfo.msRender.trackNum; t++)
            _turnOnTrack(t);
    }

    public void ChangeTrack(int trackIndex)
    {
        if (Music.msRender.trackRenderArr is not { Length: > 1 })
        {
            Tipsmanager.Instance.ShowTips(TipType.none, null, "只有一个轨道");
            return;
        }
        Restart();
        StartGame(trackIndex, Music.msRender, Music.musicurlArr, Music.intptr);
    }

    /// <summary>No recording is made in this game; these only keep the scene's controls harmless.</summary>
    public void PauseRecord()
    {
        if (modelType == ModelType.Pingfen)
            Log.Info("pauseAudioRecorder");
    }

    public void StopRecord()
    {
        if (modelType != ModelType.Pingfen)
            return;
        Log.Info("stopAudioRecorder");
        isAudioRecording = false;
    }

    public void clearDirtyData()
    {
        if (Play.play_beats_count < 0)
        {
            Log.Error("wrong___________________________play_beats_count");
            return;
        }
        Log.Info("play_beats_count___________________________" + Play.play_beats_count);
        Tipsmanager.Instance.ShowTips(TipType.wait, null, "开始清理脏数据");
        Dictionary<string, string> fields = new()
        {
            ["score_id"] = Play.id ?? "",
            ["play_beats_count"] = $"{Play.play_beats_count}",
        };
        APIRequest
            .Create()
            .Send(APIRequest.kHttpMethodPOST, "prase_score", fields, (_, isSuccess, text) =>
            {
                Tipsmanager.Instance.HideTips();
                var answer = isSuccess ? JSON.ParseOrNull(text) : null;
                if (answer is null)
                {
                    Log.Info("请求报错 ,msg=" + text);
                    Tipsmanager.Instance.ShowTips(TipType.none, null, "请求报错 ");
                }
                else if (answer.Int("errorcode") != 0)
                    Tipsmanager.Instance.ShowTips(
                        TipType.none,
                        null,
                        $"请求报错 error={answer.Text("error")},message={answer.Text("message")}"
                    );
                else
                {
                    Log.Info("success____________________________");
                    Tipsmanager.Instance.ShowTips(TipType.none, null, "清理完成...");
                }
            });
    }

    void DelayCheckAudio() => NoiseTip.ShowIfLoud(Node);
}
