using BIT;
using com.quavora.Audio;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using CSUtils;
using ScenixCommon;
using Tavirel.Listening;
using Tavirel.Notation;
using static com.quavora.Audio.APMode;
using StaffView = com.quavora.MusicalNotation.MusicalNotationLayer;

namespace Tavirel.Piano;

/// <summary>
/// A piano score on the grand staff, right hand above and left hand below, that plays through MIDI and its backing and
/// judges each beat by the microphone or by the keys. The staff view draws; this sounds, listens and keeps the score.
/// </summary>
public sealed class MusicalNotationLayer : Component
{
    public delegate void GameScoreEvent(GameScore gameScore);

    /// <param name="hand">0 for the right hand (the upper staff), 1 for the left.</param>
    public delegate void GameKeyEvent(int hand, int[] pitchArr);

    const string DemoScore = "/vav/demo.vav";
    const float LastVerdictSeconds = 0.6f;

    /// <summary>The layer that stands in front.</summary>
    public static MusicalNotationLayer? mnLayer { get; private set; }

    public GameScoreEvent? onGameScoreUpdate;
    public GameScoreEvent? onGameOver;
    public GameKeyEvent? onGameKeyNeedDown;
    public onSetIndexCallBack? setIndexCallback;
    public onScrollCallBack? scrollCallback;

    /// <summary>Set by the template.</summary>
    public StaffView view = null!;

    /// <summary>Frees the listening engine, the score and the MIDI player when it goes.</summary>
    public bool isAlone;
    public bool enableScroll;
    public bool simpleMode;
    public bool multipleMode;

    /// <summary>A thin red line where each tempo begins.</summary>
    public bool drawTempoNode;
    public int headNum = MusicNotationConfig.headMeasureNum;
    public float spaceHeight = MusicNotationConfig.spaceHeight;

    /// <summary>0 puts the play cursor a third of the way across.</summary>
    public float cursorOffsetWidth;
    public Color rightColor = Color.Hex(0x79FF00);
    public bool enableAudioProcess = true;
    public bool enableBackAudioPlay = true;

    /// <summary>A teacher's demonstration: every beat counts as right, unheard.</summary>
    public bool isTeacherPlayMode;
    public float vavHeadTime;
    public int[] voiceShowArr = [-1, -1, -1];
    public TrackSettings[] trackSettingsArr = [];

    readonly ScoreMidi midi = new();
    readonly BackingTracks backing = new() { OnlyAtNormalSpeed = true };
    readonly BeatScorer scorer = BeatScorer.ForPractice();
    readonly KeyJudge keys = new();
    readonly HashSet<int> keyInDownList = [];
    readonly Dictionary<int, (int Upper, int Lower)> beatIndexMap = [];
    readonly List<(float Due, float BeatTime, int Event, int[] Pitches)> dueByKeys = [];
    ListeningSession? session;
    HeardWait? heardWait;
    GameBeats? gameBeats;
    GameScore _curGameScore;
    int nextEvent;
    float? endedAt;
    bool isGameEnd;
    (int Event, HashSet<int> Keys)? waiting;

    public MNPlayMode _mnPlayMode { get; private set; } = MNPlayMode.AudioProcess;
    public MNGameMode _mnGameMode { get; private set; } = MNGameMode.Listen;

    /// <summary>Whether the score's tracks sound; off while the learner's keys sound themselves.</summary>
    public bool enableMIDIPlay { get; set; } = true;

    public int IsRun { get; private set; }
    public int Tempo => view.Tempo;
    public int trackNum => view.TrackNum;
    public float totalTime => view.TotalTime;
    public float curPlayTime => view.CurPlayTime;
    public float speedValue { get; private set; } = 1;
    public bool IsMetronomeOn => midi.IsMetronomeOn;
    public bool hasBackAudioFile => backing.HasFile;
    public int rightHandTrackIndex => view.RightHandTrackIndex;
    public int leftHandTrackIndex => view.LeftHandTrackIndex;
    public int curTrackIndex => view.CurTrackIndex;
    public int combineTrackIndex => view.CombineTrackIndex;
    public bool combineFlag => view.CombineFlag;
    public GameScore CurGameScore => _curGameScore;

    /// <summary>The score that was asked for was missing, and the demo score stands in: its run must not be posted.</summary>
    public bool isFallbackScore { get; private set; }

    /// <summary>The score was there but could not be read.</summary>
    public bool isDamagedScore { get; private set; }

    /// <summary>In study, the score stands at a beat until its keys are down.</summary>
    public bool _waitForKey => waiting is not null;

    /// <summary>The keys that the standing study still waits for.</summary>
    public IReadOnlyCollection<int> _waitKeysArr => waiting?.Keys ?? [];

    bool IsKeyboard => _mnPlayMode is MNPlayMode.VirtualKeyboard or MNPlayMode.OTGKeyboard;
    ListeningSession Session => session ??= new(this, dealAudioCallBack) { AlwaysGradesTiming = true };
    HeardWait Heard => heardWait ??= new(Session);

    protected override void OnCreate()
    {
        mnLayer = this;
        if (cursorOffsetWidth == 0)
            cursorOffsetWidth = ScreenResolution.width / 3;
        view.onCombineBeatCollisionEvent = OnBeatsReached;
        view.onGameOverEvent = () => endedAt ??= Time.UnscaledNow;
        view.onBeatSelectedEvent = (part, beat) => setIndexCallback?.Invoke(null!, part, beat);
        view.onScrollViewChangedEvent = (_, progress) =>
        {
            if (IsRun == 0)
                scrollCallback?.Invoke(null!, progress, 0);
        };
    }

    /// <summary>Loads and lays out a score, finds the hands, and readies its MIDI and its backing.</summary>
    /// <param name="isSimpleMode">Larger notes for a game-like look.</param>
    public void initData(string vavPath, string? backAudioPath, bool isSimpleMode, bool isMultipleMode)
    {
        Pause();
        (simpleMode, multipleMode) = (isSimpleMode, isMultipleMode);
        (isFallbackScore, isDamagedScore) = (!File.Exists(vavPath), false);
        if (isFallbackScore)
        {
            Log.Warning($"no score at {vavPath}");
            vavPath = Platform.PackagedFolder + DemoScore;
        }
        view.voiceShowArr = voiceShowArr;
        view.drawTempoNode = drawTempoNode && !isSimpleMode;
        view.RightBeatColor = rightColor;
        gameBeats = isSimpleMode ? new(view) : null;
        view.OnCustomBeatNodeCreateEvent = view.OnCustomBeatNodeRemoveEvent = null;
        gameBeats?.Attach();
        view.initUI(
            isSimpleMode ? 110 : MusicNotationConfig.baseNoteWidth,
            isSimpleMode ? GameBeats.SpaceHeight : spaceHeight,
            // Room between the hands for the upper staff's lyrics and the ledger lines round middle C.
            trackSpace: isMultipleMode ? 120 : 11 * spaceHeight,
            headNum,
            isMultipleMode,
            cursorOffsetWidth
        );
        try
        {
            view.initData(vavPath);
        }
        catch (Tavirel.Score.ScoreFormatException error)
        {
            Log.Warning($"the score at {vavPath} cannot be read: {error.Message}");
            isFallbackScore = isDamagedScore = true;
            view.initData(Platform.PackagedFolder + DemoScore);
        }
        vavHeadTime = HeadTime(view.getTrackRender(curTrackIndex));
        initTrackSettings();
        midi.Load(view.MusicScoreRenderPtr, trackNum);
        addAudioTrackName(backAudioPath);
        setPlayMode(_mnPlayMode);
        setGameMode(_mnGameMode);
        Reset();
    }

    public void setPlayMode(MNPlayMode mode)
    {
        _mnPlayMode = mode;
        midi.SetAllTracks(false);
        enableAudioProcess = enableMIDIPlay = !IsKeyboard;
    }

    public void setGameMode(MNGameMode mode)
    {
        _mnGameMode = mode;
        setEnableScroll(false);
        enableMIDIPlay = true;
        view.EnableSelectBeat = mode == MNGameMode.BITEditor;
        switch (mode)
        {
            case MNGameMode.Play or MNGameMode.Study:
                setPlayMode(_mnPlayMode);
                midi.IsMetronomeOn = true;
                break;
            case MNGameMode.Listen:
                midi.SetAllTracks(true);
                midi.IsMetronomeOn = false;
                setEnableScroll(true);
                break;
            case MNGameMode.BITEditor:
                midi.SetAllTracks(false);
                setEnableScroll(true);
                break;
            case MNGameMode.BITMaster:
                midi.SetAllTracks(false);
                break;
            case MNGameMode.BITBranch:
                midi.SetAllTracks(false);
                midi.IsMetronomeOn = true;
                break;
        }
    }

    /// <param name="mode">0 the right hand, 1 the left, 2 both.</param>
    public void setHandMode(int mode) => view.setHandMode(mode);

    public void changeTrack(int index) => view.changeTrack(index);

    public void setEnableScroll(bool enable) => view.setEnableScroll(enableScroll = enable);

    public void onPlayButtonClick()
    {
        if (IsRun == 1)
            Pause();
        else
            Play();
    }

    /// <summary>Runs on from where the staff stands; after the end, from the start.</summary>
    public void Play()
    {
        if (isGameEnd)
            Reset();
        if (isAlone && enableAudioProcess && AudioProcess.AudioPtr == 0)
            initAudioProcess();
        keys.Clear();
        IsRun = 1;
        setEnableScroll(false);
        // A study paused at a beat goes on waiting for that beat's keys.
        if (waiting is not null)
            return;
        midi.Speed = backing.Speed = speedValue;
        PlayMidi(curPlayTime);
        backing.Play(curPlayTime);
        view.Clock.Source ??= SongSource.Of(() => backing.Time is { } time ? backing.HeadTime + time : midi.Time);
        view.setSpeed(speedValue);
        view.Play();
    }

    public void Pause()
    {
        if (IsRun == 0)
            return;
        IsRun = 0;
        view.Pause();
        midi.Stop();
        backing.Stop();
        setEnableScroll(_mnGameMode is MNGameMode.Listen or MNGameMode.BITEditor);
    }

    /// <summary>Back to the start, with the run forgotten.</summary>
    public void Reset()
    {
        Pause();
        (isGameEnd, endedAt, waiting, nextEvent) = (false, null, null, 0);
        heardWait?.Stop();
        beatIndexMap.Clear();
        dueByKeys.Clear();
        keys.Clear();
        session?.Forget();
        view.Reset();
        gameBeats?.Clear();
        PlayData.Instance.play_beats_status_arr.Clear();
        _resetGameScore();
    }

    /// <summary>At any speed but 1 the backing is silent and MIDI plays alone.</summary>
    public void setSpeed(float speed)
    {
        speedValue = midi.Speed = backing.Speed = speed;
        view.setSpeed(speed);
    }

    public void setPlayProgress(float progress) => view.setPlayProgress(progress);

    public float getPlayProgress() => view.getPlayProgress();

    public void setSelectedBeatIndex(int part, int beatIndex) => view.setSelectedBeatIndex(part, beatIndex);

    public bool enableSelectBeat
    {
        get => view.EnableSelectBeat;
        set => view.EnableSelectBeat = value;
    }

    public void resetBeatsColor()
    {
        view.resetBeatsColor();
        gameBeats?.Clear();
    }

    public void turnOnMetronome() => midi.IsMetronomeOn = true;

    public void turnOffMetronome() => midi.IsMetronomeOn = false;

    public void setBackAudioEnable(bool enable)
    {
        enableBackAudioPlay = backing.IsEnabled = enable;
        backing.ReportAudibility();
    }

    public void onVoice2ToggleChange(bool on) => SetVoice(0, on);

    public void onVoice3ToggleChange(bool on) => SetVoice(1, on);

    public void onVoice4ToggleChange(bool on) => SetVoice(2, on);

    /// <summary>Makes the listening engine and opens the microphone.</summary>
    public void initAudioProcess() => Session.Open(APMode_Flow | APMode_Tune | APMode_Chord);

    public void startAudioProcess()
    {
        Session.Bind();
        AudioProcess.enableCal(1);
        backing.ReportAudibility();
    }

    public void stopAudioProcess() { }

    public void setRecognizeEnable(bool enable)
    {
        if (enableAudioProcess = enable)
            startAudioProcess();
    }

    /// <summary>A key of the learner's keyboard went down.</summary>
    public void onKeyDown(int note)
    {
        keyInDownList.Add(note);
        if (IsRun != 1 && waiting is null || !IsKeyboard)
            return;
        if (_mnGameMode == MNGameMode.Study && waiting is { } wait)
        {
            wait.Keys.Remove(note);
            if (wait.Keys.Count == 0 || wait.Keys.All(keyInDownList.Contains))
                goOn();
        }
        else if (_mnGameMode is MNGameMode.Play or MNGameMode.BITBranch)
            keys.Press(curPlayTime, note);
    }

    public void onKeyUp(int note) => keyInDownList.Remove(note);

    /// <summary>Colours a beat by its verdict: 1 or more right, 0 wrong, -1 back to black.</summary>
    /// <param name="part">0 the upper staff, 1 the lower.</param>
    public void changeBeatNodeColor(int status, int beatIndex, int part, bool tween = true)
    {
        if (gameBeats is not null)
            gameBeats.Paint(part, beatIndex, status);
        else
            view.changeBeatNodeColor(status, beatIndex, part, tween);
    }

    /// <summary>The verdict on the event sent as <paramref name="reserve"/>, on the main thread.</summary>
    public void dealAudioCallBack(int status, int reserve)
    {
        // A standing study hears its keys played as well as pressed.
        if (heardWait?.Answers(reserve) == true)
        {
            if (status > 0)
                goOn();
            return;
        }
        if (!beatIndexMap.Remove(reserve, out var beats))
            return;
        if (beats.Upper >= 0)
            changeBeatNodeColor(status, beats.Upper, 0);
        if (beats.Lower >= 0)
            changeBeatNodeColor(status, beats.Lower, 1);
        updateGameScore(status);
        PlayData.Instance.play_beats_status_arr.Add(status);
    }

    protected override void OnUpdate()
    {
        gameBeats?.HideStaff();
        if (IsRun != 1)
            return;
        backing.Follow(curPlayTime);
        if (waiting is not null)
            heardWait?.Keep(() => ++nextEvent);
        while (dueByKeys.Count > 0 && (curPlayTime >= dueByKeys[0].Due || endedAt is not null))
        {
            var (_, beatTime, index, pitches) = dueByKeys[0];
            dueByKeys.RemoveAt(0);
            dealAudioCallBack(keys.Judge(beatTime, pitches), index);
        }
        if (endedAt is { } ended && (!Session.IsWaiting || Time.UnscaledNow - ended > LastVerdictSeconds))
        {
            Log.Info("GameOver");
            Pause();
            (isGameEnd, endedAt) = (true, null);
            onGameOver?.Invoke(_curGameScore);
        }
    }

    protected override void OnDisable() => Pause();

    protected override void OnDestroy()
    {
        if (mnLayer == this)
            mnLayer = null;
        if (!isAlone)
            return;
        session?.Close();
        midi.Free();
        scorer.Free();
    }

    void OnBeatsReached(float x, Dictionary<int, BeatRender> beats)
    {
        // Unheard, as on a lesson's timeline, beats only pass by.
        if (!IsKeyboard && !enableAudioProcess)
            return;
        var upper = beats.TryGetValue(0, out var top) ? top : (BeatRender?)null;
        var lower = beats.TryGetValue(1, out var bottom) ? bottom : (BeatRender?)null;
        int[] pitches = [.. upper?.pitchArr ?? [], .. lower?.pitchArr ?? []];
        if (pitches.Length == 0)
            return;
        if (upper is { } u)
            onGameKeyNeedDown?.Invoke(0, u.pitchArr ?? []);
        if (lower is { } l)
            onGameKeyNeedDown?.Invoke(1, l.pitchArr ?? []);
        var judged = IsKeyboard || enableAudioProcess;
        if (
            !judged
            && !isTeacherPlayMode
            && _mnGameMode is not (MNGameMode.Listen or MNGameMode.BITEditor or MNGameMode.BITMaster)
        )
            return;
        var index = ++nextEvent;
        beatIndexMap[index] = (upper?.beatRenderIndex ?? -1, lower?.beatRenderIndex ?? -1);
        var beatTime = (upper ?? lower)!.Value.beatOffsetTime;
        if (isTeacherPlayMode || _mnGameMode is MNGameMode.Listen or MNGameMode.BITEditor or MNGameMode.BITMaster)
        {
            dealAudioCallBack(5, index);
            _curGameScore.curTotalScore += 1;
            onGameScoreUpdate?.Invoke(_curGameScore);
        }
        else if (IsKeyboard && _mnGameMode == MNGameMode.Study)
            waitKeyDown(pitches, index, Expected(upper, lower, pitches, index, beatTime));
        else if (IsKeyboard)
            dueByKeys.Add((beatTime + KeyJudge.Reach, beatTime, index, pitches));
        else
            Session.Send(Expected(upper, lower, pitches, index, beatTime));
    }

    AudioEvent Expected(BeatRender? upper, BeatRender? lower, int[] pitches, int index, float beatTime)
    {
        var track = view.getTrackRender(curTrackIndex);
        var durations = new[] { upper?.beatTime, lower?.beatTime }.OfType<float>();
        return new AudioEvent
        {
            timeStamp = view.Clock.StampAt(beatTime),
            duration = durations.Min(),
            soundArr = [.. upper?.soundArr ?? [], .. lower?.soundArr ?? []],
            beatIndex = index,
            _tuneArr = track.tuneArr,
            _adKey = track._adKey,
            sfftFlag = 1,
            sfft_referFreArr = PianoPitches.ReferenceFrequencies(pitches),
            sfft_validFreArr = [],
        };
    }

    /// <param name="expected">The beat as a graded run sends it: on the screen's keys, a piano played is heard too.</param>
    void waitKeyDown(int[] pitches, int index, AudioEvent expected)
    {
        Log.Info($"wait {string.Join(",", pitches)}");
        var wanted = pitches.ToHashSet();
        if (wanted.All(keyInDownList.Contains))
        {
            dealAudioCallBack(5, index);
            return;
        }
        waiting = (index, wanted);
        if (_mnPlayMode == MNPlayMode.VirtualKeyboard)
            Heard.Start(expected);
        view.Pause();
        midi.Stop();
        // The backing waits too, or it would run ahead of the score.
        backing.Stop();
    }

    void goOn()
    {
        if (waiting is not { } wait)
            return;
        waiting = null;
        heardWait?.Stop();
        dealAudioCallBack(5, wait.Event);
        if (IsRun == 1)
        {
            PlayMidi(curPlayTime - 0.01f);
            backing.Play(curPlayTime);
            view.Play();
        }
    }

    /// <summary>
    /// With the score's tracks silent, the player still sounds the metronome: the bar says that it is on, and the keys
    /// give no beat of their own.
    /// </summary>
    void PlayMidi(float time)
    {
        midi.IsEnabled = enableMIDIPlay || midi.IsMetronomeOn;
        midi.Play(time);
    }

    void updateGameScore(int status) => OnGameScoreUpdate(scorer.Add(status));

    void OnGameScoreUpdate(GameScore score)
    {
        _curGameScore = score;
        onGameScoreUpdate?.Invoke(_curGameScore);
    }

    void _resetGameScore()
    {
        scorer.Reset();
        OnGameScoreUpdate(scorer.Score);
    }

    /// <summary>The second at which the lead-in ends, where the backing's own 0 lies.</summary>
    float HeadTime(TrackRender track)
    {
        if (headNum == 0 || track.measureRenderArr is not { } measures || measures.Length < headNum)
            return 0;
        var ends = measures[headNum - 1].beatOffsetLength + measures[headNum - 1].length;
        return ends == 0 ? 0 : track.beatRenderArr[ends - 1].beatOffsetTime + track.beatRenderArr[ends - 1].beatTime;
    }

    void addAudioTrackName(string? backAudioPath)
    {
        backing.Clear();
        backing.HeadTime = vavHeadTime;
        if (backing.Add(backAudioPath))
        {
            Log.Info("add backAudioPath = " + backAudioPath);
            midi.IsMetronomeOn = false;
        }
        backing.ReportAudibility();
    }

    void initTrackSettings()
    {
        trackSettingsArr =
        [
            .. Enumerable
                .Range(0, trackNum)
                .Select(track => new TrackSettings
                {
                    instrument = view.getTrackRender(track).instrument,
                    trackName = view.getTrackRender(track).name ?? "",
                    isPlay = track == curTrackIndex || track == combineTrackIndex,
                    isShow = track == curTrackIndex || track == combineTrackIndex,
                }),
        ];
    }

    /// <summary>Turns one track's MIDI on or off, as the track panel asks.</summary>
    public void SetTrackSound(int track, bool isOn) => midi.SetTrack(track, isOn);

    /// <summary>The most further voices that a shown staff has: 0 to 3.</summary>
    public int furtherVoiceCount =>
        Math.Clamp(
            new[] { curTrackIndex, combineTrackIndex }
                .Where(track => track >= 0 && track < trackNum)
                .Select(track => view.getTrackRender(track).voiceNum - 1)
                .DefaultIfEmpty(0)
                .Max(),
            0,
            voiceShowArr.Length
        );

    /// <summary>Draws the staves again with or without a further voice; the cursor stays on its beat.</summary>
    void SetVoice(int voice, bool on)
    {
        voiceShowArr[voice] = on ? voice : -1;
        view.voiceShowArr = voiceShowArr;
        view.refreshStave();
    }
}
