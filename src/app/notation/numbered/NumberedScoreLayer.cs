using com.quavora.Audio;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using Tavirel.Notation;
using static com.quavora.Audio.APMode;

/// <summary>A strip of numbered notation, in one or two rows, that slides under a cursor, sounds, and is judged.</summary>
public sealed class NumberedScoreLayer : NumberedView
{
    /// <summary>A <see cref="shengyueMode"/> in which only the rhythm of the singing counts.</summary>
    public const int RhythmOnly = 1;

    /// <summary>A <see cref="shengyueMode"/> in which nothing is judged.</summary>
    public const int Unjudged = 2;

    /// <summary>The status of a beat that passes unheard.</summary>
    const int AutomaticPass = 4;

    /// <summary>How long, in seconds, the end waits for the verdict of a short last beat.</summary>
    const float LastVerdictTime = 0.5f;

    /// <summary>How a lesson's singing is judged; set it before loading.</summary>
    public int shengyueMode;

    /// <summary>Every beat passes unheard.</summary>
    public bool isTeacherPlayMode;

    readonly ScoreMidi midi = new();
    readonly BackingTracks backing = new() { OnlyAtNormalSpeed = true };
    readonly BeatScorer scorer = BeatScorer.ForPractice();
    readonly ListeningSession session;
    Onsets? onsets;
    StaveJudge? judge;
    int nextOnset;
    float timeAtEnd;
    bool isAlone;

    public NumberedScoreLayer() => session = new(this, dealAudioCallBack);

    public Signal<GameScore> onGameScoreChanged { get; } = new();
    public Signal<GameScore> onGameOverEvent { get; } = new();
    public GameScore _curGameScore => scorer.Score;
    public float speedValue { get; private set; } = 1;
    public bool enableAudioProcess { get; private set; } = true;
    public bool enableBackAudioPlay => backing.IsEnabled;
    public bool hasBackAudioFile => backing.HasFile;

    /// <summary>The lead-in is clicked either way, since nothing else gives its tempo.</summary>
    public bool IsMetronomeOn { get; private set; }

    /// <summary>Whether it stands until the learner plays a note.</summary>
    public bool isWaitingForNote => judge is { IsWaiting: true };

    /// <summary>In <see cref="GameMode.GameMode_ErrorWait1"/> a wrong note stops the strip; the other modes are alike here.</summary>
    public GameMode Mode
    {
        get;
        set
        {
            field = value;
            judge?.Mode = value;
        }
    }

    internal bool IsJudged => !(style.isShengyueFlag && shengyueMode == Unjudged);

    /// <summary>0 strings, 1 other instruments, 2 any stroke, 3 a voice.</summary>
    int RecognizeType =>
        style.isShengyueFlag ? (shengyueMode == RhythmOnly ? 2 : 3)
        : style.isGuzhengFlag ? 0
        : 1;

    /// <summary>Loads a score file. One that cannot be read is reported, and leaves the layer without a score.</summary>
    /// <param name="alone">The layer frees the listening engine, the score and the MIDI player when it goes.</param>
    public void initData(
        string? vavPath,
        string? backAudioPath,
        bool alone,
        bool isGuzheng,
        bool isTaodi,
        bool isShengyue
    )
    {
        Pause();
        backing.Clear();
        (style, isAlone, onsets, judge) = (new(isGuzheng, isTaodi, isShengyue), alone, null, null);
        if (!Load(vavPath))
            return;
        initMIDIPlayer();
        backing.HeadTime = vavHeadTime;
        _turnMetronomeOn(!backing.Add(backAudioPath));
        backing.ReportAudibility();
        _resetGameScore();
    }

    /// <summary>Makes the listening engine and opens the microphone.</summary>
    public void initAudioWarp() => session.Open(APMode_Flow | APMode_Tune | APMode_Chord);

    public void startAudioProcess()
    {
        session.Bind();
        AudioProcess.setRecognizeType(RecognizeType);
        AudioProcess.enableCal(1);
        backing.ReportAudibility();
    }

    public void setRecognizeEnable(bool enable)
    {
        if (enableAudioProcess = enable)
            startAudioProcess();
    }

    /// <summary>At any speed but 1 the recording is silent.</summary>
    public void setSpeed(float speed) => speedValue = midi.Speed = backing.Speed = speed;

    public void setBackAudioEnable(bool enable) => backing.IsEnabled = enable;

    public void turnOnMetronome() => _turnMetronomeOn(true);

    public void turnOffMetronome() => _turnMetronomeOn(false);

    public void _turnMetronomeOn(bool flag) => IsMetronomeOn = flag;

    public void _turnOnAllTrack() => midi.SetAllTracks(true);

    public void _turnOffAllTrack() => midi.SetAllTracks(false);

    /// <summary>Runs on from where the strip stands; from its end, it starts over.</summary>
    public void Play()
    {
        if (judge is null)
            return;
        if (IsAtEnd)
            Reset();
        if (_curGameScore.involveCount == 0)
            PlayData.Instance.play_beats_status_arr.Clear();
        // A tuner or another view may have had the engine since, or freed it.
        if (isAlone && AudioProcess.AudioPtr == 0)
            initAudioWarp();
        if (enableAudioProcess)
            startAudioProcess();
        strip.ClearColors(from: strip.X);
        Run();
    }

    public void Pause()
    {
        StopWaiting();
        Halt();
    }

    /// <summary>Goes back to the start and forgets the run.</summary>
    public void Reset()
    {
        Pause();
        resetBeatsColor();
        SetProgress(0);
        _resetGameScore();
    }

    /// <summary>Applies the verdict on the onset that was sent as <paramref name="reserve"/>; 0 is a miss.</summary>
    public void dealAudioCallBack(int status, int reserve) => judge?.dealAudioCallBack(status, reserve);

    protected override void OnUpdate()
    {
        if (isRun != 1)
            return;

        // The sound does not wait for a slow frame, so the strip must not either.
        FollowClock();
        Clock.Rate = speedValue;
        backing.Follow(curPlayTime);
        FollowMetronome();
        _collision();
        timeAtEnd = IsAtEnd ? timeAtEnd + Time.UnscaledDelta : 0;
        if (isRun != 1 || !IsAtEnd || (session.IsWaiting && timeAtEnd < LastVerdictTime))
            return;
        Log.Info("GameOver");
        Pause();
        onGameOverEvent.Raise(_curGameScore);
    }

    // The strip stands while it is hidden, so its sound must not run on.
    protected override void OnDisable() => Pause();

    protected override void OnDestroy()
    {
        if (!isAlone)
            return;
        session.Close();
        midi.Free();
        scorer.Free();
        StaveScore.Free(musicScoreRenderPtr);
    }

    private protected override void OnRowsChanged(TrackRender[] rows)
    {
        onsets = new(rows);
        judge = new(onsets.Track, session)
        {
            Mode = Mode,
            Expects = onsets.Expect,
            Judged = updateGameScore,
            Awaiting = Await,
        };
    }

    private protected override void OnSought()
    {
        StopWaiting();
        judge!.Reset();
        nextOnset = onsets!.NextAt(curPlayTime);
    }

    void initMIDIPlayer()
    {
        const int ZitherBank = 1;
        midi.Load(musicScoreRenderPtr, trackNum);
        for (var track = 0; style.isGuzhengFlag && track < Math.Min(trackNum, 2); track++)
            midi.SetInstrument(track, 0, ZitherBank);
    }

    void Run()
    {
        StopWaiting();
        isRun = 1;
        FollowMetronome();
        midi.Play(curPlayTime);
        backing.Play(curPlayTime);
        // What the learner hears: the recording once it has begun, and the MIDI before and without it.
        Clock.Source ??= SongSource.Of(() => backing.Time is { } time ? backing.HeadTime + time : midi.Time);
        Clock.Rate = speedValue;
        Clock.Play(curPlayTime);
    }

    void FollowMetronome()
    {
        // The sound is mixed a little ahead of the strip.
        const float Ahead = 0.1f;
        var clicks = IsMetronomeOn || curPlayTime < vavHeadTime - Ahead;
        if (midi.IsMetronomeOn != clicks)
            midi.IsMetronomeOn = clicks;
    }

    void Halt()
    {
        isRun = 0;
        Clock.Pause();
        midi.Stop();
        backing.Stop();
    }

    void _collision()
    {
        if (judge!.StopsBetween(nextOnset - 1, nextOnset, curPlayTime))
            WaitForLearner();
        while (isRun == 1 && nextOnset < onsets!.Count && onsets.TimeOf(nextOnset) < curPlayTime)
            Reach(nextOnset++);
    }

    void Reach(int onset)
    {
        if (onsets!.BeatsOf(onset) is [] || !IsJudged)
            return;
        if (isTeacherPlayMode)
            updateGameScore(AutomaticPass, onset);
        else if (judge!.StopsAt(onset))
            WaitForLearner();
        else if (enableAudioProcess)
            judge.dispatchGameAudioEvent(onset, Clock.StampAt(onsets.TimeOf(onset)));
    }

    void WaitForLearner()
    {
        Halt();
        judge!.Wait();
    }

    void Await(int onset)
    {
        if (onset < 0)
            Run();
        else
            strip.Mark(strip.awaitedNode, onsets!.BeatsOf(onset));
    }

    void StopWaiting()
    {
        judge?.StopWaiting();
        strip.Mark(strip.awaitedNode);
    }

    void updateGameScore(int status, int onset)
    {
        foreach (var beat in onsets!.BeatsOf(onset))
            changeBeatNodeColor(status, beat.Index, beat.Row);
        PlayData.Instance.play_beats_status_arr.Add(status);
        onGameScoreChanged.Raise(scorer.Add(status));
    }

    void _resetGameScore()
    {
        scorer.Reset();
        onGameScoreChanged.Raise(_curGameScore);
    }
}
