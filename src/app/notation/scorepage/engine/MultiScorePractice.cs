using com.quavora.Audio;
using com.quavora.common;
using com.quavora.VAV;
using MultiScore;
using Tavirel.Notation;

/// <summary>Makes a multi-track view sound and listen: MIDI, the backing recording, and a verdict for each micro-beat.</summary>
public sealed class MultiScorePractice : Component
{
    public delegate void PractiveGameOverDelegate(GameScore gameScore);
    public delegate void AudioCallbackDelegate(int index, int status);

    /// <summary>By status: a miss, early, right, right, late, on time.</summary>
    static readonly int[] Points = [0, 20, 60, 60, 40, 60];

    public MultiScoreLayer msLayer = null!;

    /// <summary>False when the owner opens and closes the recogniser itself.</summary>
    public bool needInitAudioProcess = true;

    /// <summary>Whether beats are judged.</summary>
    public bool enableAudioProcess = true;

    /// <summary>Set by an owner that has freed everything before it opens another scene.</summary>
    public bool isOpenSence;

    /// <summary>Told when the view pauses, also at the end of the score.</summary>
    public VoidDelegate? onGamePausedDelegate;
    public PractiveGameOverDelegate? onGameOverDelegate;
    public PractiveGameOverDelegate? onGameScoreUpdateDelegate;
    public AudioCallbackDelegate? onAudioCallbackDelegate;

    readonly ScoreMidi midi = new();
    readonly BackingTracks backing = new();
    readonly BeatScorer scorer = new(
        [20, 40, 60],
        [
            [1, 5, 30, 40, 70],
            [1, 10, 35, 45, 70],
        ],
        Points.ElementAtOrDefault
    );
    MicroBeatEvents? events;
    BeatResults? results;
    bool isListening;

    /// <summary>Semitones by which the learner plays above the score.</summary>
    public int capoOffset
    {
        get;
        set => (field, events) = (value, null);
    }

    public bool enableMIDIPlay
    {
        get => midi.IsEnabled;
        set => midi.IsEnabled = value;
    }

    public bool EnableAudioProcess
    {
        get => enableAudioProcess;
        set => enableAudioProcess = value;
    }

    /// <summary>1 while paused through <see cref="setPause"/>.</summary>
    public int isPause { get; private set; }
    public bool enableBackAudioPlay => backing.IsEnabled;
    public bool hasBackAudioFile => backing.HasFile;
    public bool isMetronomeOn => midi.IsMetronomeOn;
    public GameScore _curGameScore => scorer.Score;
    public float TotalTime => msLayer.totalTime;

    /// <summary>That of the main track's first measure, against which speeds are measured.</summary>
    public float FirstTempo => msLayer.MainTrack.measureRenderArr[0].tempo;

    ListeningSession Listening => field ??= new(msLayer, dealAudioCallBack) { AlwaysGradesTiming = true };

    /// <summary>Loads score text, with one measure of lead-in.</summary>
    public void initMS(string ms)
    {
        msLayer.initScoreStr(ms, headNum: 1);
        clearAllTracks();
    }

    /// <inheritdoc cref="MultiScoreModel.initData"/>
    public void initData(
        string vavPath,
        string? audioPath,
        int isTieLyrics,
        bool isStaves,
        int headNum,
        int excavateChordIndex
    )
    {
        msLayer.initData(vavPath, audioPath, isTieLyrics, isStaves, headNum, excavateChordIndex);
        addAudioTrackName(audioPath);
    }

    /// <inheritdoc cref="MultiScoreLayer.initUI"/>
    public void initUI(
        ShowMode showMode,
        ScoreType scoreType,
        int mainTrackIndex,
        bool showJianpu,
        bool showLyrics,
        bool courseMode
    ) => msLayer.initUI(showMode, scoreType, mainTrackIndex, showJianpu, showLyrics, courseMode);

    public void setTitle(string? title) => msLayer.SetTitle(title);

    public void SetProgress(float value) => msLayer.SetProgress(value);

    /// <summary>Call it once the view is laid out.</summary>
    /// <param name="curTrackOn">Switches the main track on.</param>
    /// <param name="tuneAllOn">Switches every track on.</param>
    public void initMIDIPlayer(bool metronomeOn, bool curTrackOn, bool tuneAllOn)
    {
        if (msLayer.musicScoreRenderPtr == 0)
        {
            Log.Error("initMidiPlayer Error");
            return;
        }
        midi.Load(msLayer.musicScoreRenderPtr, msLayer.trackNum);
        midi.IsMetronomeOn = metronomeOn;
        midi.SetAllTracks(tuneAllOn);
        midi.SetTrack(msLayer.CurMainTrackIndex, tuneAllOn || curTrackOn);

        // A melody written for a flute or a pipe is easier to follow on the piano.
        if (msLayer.vavInfor.instrumentArr is [_, >= 72 and <= 75 and var pipe, ..])
        {
            midi.SetInstrument(1, instrument: 0, bank: 0);
            Log.Warning($"midi_changeTrackInstrument track=1  instrument={pipe} -> 0");
        }
        else
            Log.Warning("instrumentArr = " + ConvertUtil.arrToString(msLayer.vavInfor.instrumentArr));
    }

    public void initAudioProcess()
    {
        Listening.Open(APMode.APMode_Flow | APMode.APMode_Tune);
        AudioProcess.enableChordCal(0);
        isListening = true;
    }

    /// <summary>Takes the recogniser's verdicts, and opens it again if a tool such as the tuner has had it.</summary>
    public void startAudioProcess()
    {
        if (needInitAudioProcess && (!isListening || AudioProcess.AudioPtr == 0))
            initAudioProcess();
        Listening.Bind();
        AudioProcess.enableCal(1);
        backing.ReportAudibility();
    }

    public void stopAudioProcess()
    {
        isListening = false;
        Listening.Close();
    }

    public void freeAudioProcess()
    {
        backing.Stop();
        stopAudioProcess();
    }

    public void freeMidiPlayer() => midi.Free();

    public void initGameScore() => scorer.Reset();

    public void freeGameScore() => scorer.Free();

    /// <summary>Frees the player, the recogniser, the score and the scorer, as far as they are still this view's.</summary>
    public void Free()
    {
        freeMidiPlayer();
        if (needInitAudioProcess)
            freeAudioProcess();
        StaveScore.Free(msLayer.musicScoreRenderPtr);
        freeGameScore();
    }

    public void Play()
    {
        startAudioProcess();
        // A loop sends the MIDI back to its start, while a recording plays on.
        var followsBacking = backing.IsOn && !msLayer.cyclePlayEnable;
        (msLayer.Clock.Source, msLayer.Clock.LeadIn) = followsBacking
            ? ((ISongSource)backing, backing.HeadTime)
            : (midi, 0);
        msLayer.Play();
        _playMIDI(-1);
        backing.Play(Math.Max(msLayer.curPlayTime, 0));
        isPause = 0;
    }

    public void Pause() => msLayer.Pause();

    /// <summary>Pauses only a running view, so that <see cref="Resume"/> cannot start one that stood.</summary>
    public void setPause()
    {
        if (msLayer.isRun != 1)
            return;
        isPause = 1;
        Pause();
    }

    public void Resume()
    {
        if (isPause == 1)
            Play();
    }

    public void Reset()
    {
        (events, results, isPause) = (null, null, 0);
        Listening.Forget();
        scorer.Reset();
        msLayer.Reset();
    }

    /// <param name="startTime">Seconds of the score; negative for the view's own time.</param>
    public void _playMIDI(float startTime) => midi.Play(Math.Max(startTime < 0 ? msLayer.curPlayTime : startTime, 0));

    public void _stopMIDI() => midi.Stop();

    public void SetSpeed(float value) => msLayer.speedValue = midi.Speed = backing.Speed = value;

    public void SetTempo(float tempo) => SetSpeed(tempo / FirstTempo);

    /// <summary>A track that the score does not have is ignored.</summary>
    public void SetTrack(int trackIndex, bool isOn) => midi.SetTrack(trackIndex, isOn);

    public bool IsTrackOn(int trackIndex) => midi.IsOn(trackIndex);

    public void _turnOnTrack(int trackIndex) => SetTrack(trackIndex, true);

    public void _turnOffTrack(int trackIndex) => SetTrack(trackIndex, false);

    public void _turnOnAllTrack() => midi.SetAllTracks(true);

    public void _turnOffAllTrack() => midi.SetAllTracks(false);

    public void _turnMetronomeOn(bool flag) => midi.IsMetronomeOn = flag;

    /// <param name="volume">From 0 to 127.</param>
    /// <param name="instrument">Null keeps the score's.</param>
    public void SetVoice(int trackIndex, int volume, int? instrument = null)
    {
        if (instrument is { } program)
            midi.SetInstrument(trackIndex, program, bank: 0);
        midi.SetVolume(trackIndex, volume);
    }

    /// <summary>Replaces the backing recording; a file that does not exist leaves none.</summary>
    public void addAudioTrackName(string? audioPath)
    {
        clearAllTracks();
        backing.Add(audioPath);
        backing.ReportAudibility();
    }

    /// <summary>Adds the backing without the tune, which plays in the backing's place while the tune is off.</summary>
    public void addInstrumental(string? audioPath) => backing.Add(audioPath, TrackAudioType.Instrumental);

    public void turnBackingTuneOn(bool isOn) => backing.HasTune = isOn;

    public void clearAllTracks() => backing.Clear();

    public void setBackAudioEnable(bool enable) => backing.IsEnabled = enable;

    /// <summary>A muted recording keeps running, so it comes back in time.</summary>
    public void turnAudioTrackOn(bool isOn) => backing.Mix(isOn, isOn);

    protected override void OnCreate()
    {
        msLayer.onGamePausedDelegate = OnGamePaused;
        msLayer.onGameOverDelegate = OnGameOver;
        msLayer.onMicroBeatCollisionDelegate = OnMicroBeatCollisionDelegate;
    }

    // The scene that this one replaces has let go of the recogniser by now.
    protected override void OnStart()
    {
        if (needInitAudioProcess)
            startAudioProcess();
        initGameScore();
    }

    protected override void OnDestroy()
    {
        Log.Info("MultiScorePractice OnDestroy");
        if (!isOpenSence)
            Free();
    }

    void OnMicroBeatCollisionDelegate(int microBeatIndex, int[] datas)
    {
        events ??= new(msLayer, capoOffset);
        if (events.At(microBeatIndex) is not { } expected || !enableAudioProcess)
            return;
        // Stamped with the moment the beat sounded, also when a slow frame reports it late.
        expected.timeStamp = msLayer.Clock.StampAt(msLayer.MainTrack.microBeatTimeOffsetArr[microBeatIndex]);
        Listening.Send(expected);
    }

    void dealAudioCallBack(int status, int index)
    {
        var beats = msLayer.BeatsAt(index);
        results ??= new(msLayer.MainTrack.beatRenderArr);
        status = results.Record(beats.First(at => at.Track == msLayer.CurMainTrackIndex).Beat, status);
        Log.Info($"dealAudioCallBack beatIndex={index} status={status}");
        onAudioCallbackDelegate?.Invoke(index, status);
        var gameScore = scorer.Add(status);
        onGameScoreUpdateDelegate?.Invoke(gameScore);
        foreach (var (track, beat) in beats)
            msLayer.changeBeatNodeColor(status, track, beat, animate: true);
    }

    void OnGameOver() => onGameOverDelegate?.Invoke(_curGameScore);

    void OnGamePaused()
    {
        _stopMIDI();
        backing.Stop();
        Listening.Interrupt();
        onGamePausedDelegate?.Invoke();
    }
}
