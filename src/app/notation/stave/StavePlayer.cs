using BIT;
using com.quavora.Audio;
using com.quavora.VAV;
using static com.quavora.Audio.APMode;
using static GameMode;

namespace Tavirel.Notation;

/// <summary>The running half of <see cref="CCStaveLayer"/>: the clock, the count-in, the loop, the modes and the verdicts.</summary>
public abstract class StavePlayer : StaveSound
{
    /// <summary>As a position or a speed: stay with the present one.</summary>
    const float Keep = -1;

    /// <summary>How long, in seconds, the end waits for the verdict of a short last beat.</summary>
    const float LastVerdictTime = 0.5f;

    const int Right = 1;

    /// <summary>The modes that are not here leave both as they are.</summary>
    static readonly Dictionary<GameMode, (bool Scrolls, bool Listens)> Modes = new()
    {
        [GameMode_Practice] = (true, true),
        [GameMode_Score] = (false, true),
        [GameMode_Listen] = (true, false),
        [GameMode_ErrorWait1] = (false, true),
        [GameMode_TeacherPlay] = (true, false),
    };

    public CountIn countIn = null!;
    public bool enableAudioProcess;
    public onStaveDataCallBack? staveDataCallback;
    public onPlayCallBack? playAfterCountdownCallback;
    public onEndCallBack? endCallback;

    /// <summary>A teacher's recorded status by beat, shown as each beat reaches the cursor.</summary>
    private protected readonly Dictionary<int, int> playbackDict = [];

    readonly ListeningSession session;
    readonly BeatScorer scorer = BeatScorer.ForPractice();
    StaveJudge? judge;

    private protected StavePlayer() => session = new(this, dealAudioCallBack);

    /// <summary>The length of the last count-in, in beats.</summary>
    public static int COUNTDOWN_TIME { get; private set; } = 4;

    public Signal<GameScore> onGameScoreChanged { get; } = new();
    public Signal<GameScore> onStaveGameOverEvent { get; } = new();

    /// <summary>1 while the strip moves.</summary>
    public int isRun { get; private set; }
    public bool isCountingDown => countIn.IsCounting;

    /// <summary>Whether it stands until the learner plays a note.</summary>
    public bool isWaitingForNote => judge is { IsWaiting: true };
    public GameMode curGameMode { get; private set; }
    public GameScore _curGameScore => scorer.Score;
    public int totalScore => (int)scorer.Score.curTotalScore;
    public bool cyclePlayEnable { get; private set; }
    public int cycleFromMeasure { get; private set; }
    public int cycleToMeasure { get; private set; }

    private protected override bool IsBusy => isRun == 1 || isCountingDown;

    float CycleStart => track.measureWidthOffsetArr[cycleFromMeasure];
    float CycleEnd => track.measureWidthOffsetArr[cycleToMeasure] + track.measureWidthArr[cycleToMeasure];

    /// <summary>Makes the listening engine and opens the microphone.</summary>
    public virtual void initAudioWarp()
    {
        session.Open(APMode_Flow | APMode_Tune | APMode_Chord | APMode_RecordStream);
        LedGuide.FollowVolume();
    }

    public virtual void startAudioProcess()
    {
        session.Bind();
        AudioProcess.setRecognizeType(0);
        resetAudioES();
        reseuAudioTrackSlient();
    }

    public void setRecognizeEnable(bool enable)
    {
        if (!(enableAudioProcess = enable))
            return;
        playbackDict.Clear();
        startAudioProcess();
        if (isRun == 1)
            AudioProcess.enableCal(1);
    }

    /// <summary>The recording of the practised part is heard only when the learner just listens.</summary>
    public void reseuAudioTrackSlient() =>
        backing.Mix(accompaniment: true, currentPlay: curGameMode == GameMode_Listen);

    public override void setBackAudioEnable(bool enable)
    {
        var joins = enable && !enableBackAudioPlay && isRun == 1;
        base.setBackAudioEnable(enable);
        if (joins)
            backing.Play(curPlayTime);
    }

    /// <summary>Switches the mode, and starts over.</summary>
    public void setGameMode(GameMode gameMode)
    {
        Log.Info($"setGameMode={gameMode}");
        curGameMode = gameMode;
        judge?.Mode = gameMode;
        Reset();
        reseuAudioTrackSlient();
        if (!Modes.TryGetValue(gameMode, out var mode))
            return;
        (enableScroll, enableAudioProcess, enableSelectBeat) = (mode.Scrolls, mode.Listens, false);
        midi.SetAllTracks(gameMode == GameMode_Listen && !BgMusicOn());
        if (gameMode != GameMode_ErrorWait1)
            _turnMetronomeOn(isMetronomeOn && gameMode != GameMode_Listen);
        if (gameMode == GameMode_Score)
            setSpeed(1);
    }

    /// <param name="countdownFlag">Counts in first; during a count-in it cancels that instead.</param>
    /// <param name="xPercent">Where to start, from 0 to 1; -1 for where it is.</param>
    /// <param name="speed">-1 keeps it.</param>
    public void Play(bool countdownFlag, float xPercent = Keep, float speed = Keep)
    {
        if (xPercent != Keep)
            setPlayProgress(xPercent);
        if (speed != Keep)
            setSpeed(speed);
        if (countdownFlag)
            CountdonwStart();
        else
            _play();
    }

    public virtual void Pause()
    {
        session.Interrupt();
        judge?.StopWaiting();
        strip.Mark(strip.awaitedNode, -1);
        _pause();
    }

    /// <summary>Goes back to the start and forgets the run; in a loop it goes to the loop's start and keeps the points.</summary>
    public void Reset()
    {
        Pause();
        judge?.Reset();
        if (enableAudioProcess)
            AudioProcess.enableCal(0);
        if (cyclePlayEnable)
            _resetToCycleStartPosition();
        else
        {
            clearBeatNodeStatus();
            Seek(0);
            scorer.Reset();
            onGameScoreChanged.Raise(_curGameScore);
        }
        PlayData.Instance.resetPlayInfo();
    }

    public void ChangeTrack(int index)
    {
        Reset();
        _changeTrack(index);
    }

    /// <summary>Counts a measure in and plays, or cancels the count that is running.</summary>
    public void CountdonwStart()
    {
        if (isCountingDown)
            CountdownStop();
        else
            CountdontWithTime(0);
    }

    /// <summary>Joins a lesson's count-in of which some seconds are left.</summary>
    public void CountdontWithTime(float time)
    {
        if (!HasScore)
            return;
        _pause();
        COUNTDOWN_TIME = CountIn.CountsOf(measureRenderArr[0]);
        countIn.Begin(measureRenderArr[0], () => speedValue, PlayAfterCount, time);
        _setScrollEnable(enableScroll && !isCountingDown);
    }

    public void CountdownStop()
    {
        countIn.Cancel();
        _setScrollEnable(enableScroll && isRun == 0);
    }

    /// <summary>Loops some measures, with both ends, and shows the end that has changed.</summary>
    public void setCycleSelectFromTo(int fromMeasure, int toMeasure)
    {
        if (!HasScore)
            return;
        var from = Math.Clamp(fromMeasure, 0, getMeasureCount() - 1);
        var to = Math.Clamp(toMeasure, from, getMeasureCount() - 1);
        if (to != cycleToMeasure || from != cycleFromMeasure)
            Seek(track.measureWidthOffsetArr[to != cycleToMeasure ? to : from]);
        (cyclePlayEnable, cycleFromMeasure, cycleToMeasure) = (true, from, to);
        strip.MarkLoop(from, to);
    }

    public void clearCycleSelect() => strip.cycleSelectedNode.Active = cyclePlayEnable = false;

    /// <summary>Applies a verdict: 0 is a miss, and from 1 on the beat was played.</summary>
    public void dealAudioCallBack(int status, int reserve) => judge?.dealAudioCallBack(status, reserve);

    /// <summary>Gives back the MIDI player, the listening engine and the parsed score.</summary>
    public void Clear()
    {
        Pause();
        midi.Free();
        session.Close();
        score?.Free();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (isRun != 1)
            return;

        // The sound does not wait for a slow frame, so the strip must not either.
        FollowClock();
        Clock.Rate = speedValue;
        backing.Follow(curPlayTime);
        BeforeMove();
        if (isRun != 1)
            return;
        if (cyclePlayEnable && strip.X >= CycleEnd - TabItems.Radius)
        {
            _pause();
            _resetToCycleStartPosition();
            Play(countdownFlag: true);
            return;
        }
        _collision();
        if (isRun == 1 && curPlayTime >= timeline.EndTime + (session.IsWaiting ? LastVerdictTime : 0))
            Finish();
    }

    // The strip stands while it is hidden, so its sound must not run on.
    protected override void OnDisable()
    {
        isRun = 0;
        Clock.Pause();
        judge?.StopWaiting();
        midi.Stop();
        backing.Stop();
    }

    protected override void OnEnable() => _setScrollEnable(enableScroll && !IsBusy);

    protected override void OnDestroy() => Log.Info("StaveLayer OnDestroy");

    private protected override void OnScoreLoaded(StaveScore loaded)
    {
        Pause();
        clearCycleSelect();
        base.OnScoreLoaded(loaded);
        reseuAudioTrackSlient();
        scorer.Reset();
    }

    private protected override void OnTrackChanged()
    {
        session.Forget();
        cyclePlayEnable &= cycleToMeasure < getMeasureCount();
        judge = new(track, session)
        {
            Mode = curGameMode,
            Judged = (status, beat) => Count(status, beat),
            Awaiting = Await,
        };
    }

    private protected override void OnRedrawn()
    {
        if (cyclePlayEnable)
            strip.MarkLoop(cycleFromMeasure, cycleToMeasure);
    }

    private protected void _play()
    {
        if (!HasScore)
            return;
        countIn.Cancel();
        judge!.StopWaiting();
        KeepInCycle();
        if (enableAudioProcess)
            AudioProcess.enableCal(1);
        isRun = 1;
        strip.ClearColors(fromBeat: nextBeatIndex);
        strip.Mark(strip.awaitedNode, -1);
        midi.Play(curPlayTime);
        backing.Play(curPlayTime);
        // What the learner hears: the recording once it has begun, and the MIDI before and without it.
        Clock.Source ??= SongSource.Of(() => backing.Time is { } time ? backing.HeadTime + time : midi.Time);
        Clock.Rate = speedValue;
        Clock.Play(PreciseTime);
        _setScrollEnable(false);
    }

    private protected void _pause()
    {
        isRun = 0;
        Clock.Pause();
        midi.Stop();
        backing.Stop();
        CountdownStop();
    }

    void PlayAfterCount()
    {
        KeepInCycle();
        playAfterCountdownCallback?.Invoke(AsResource, speedValue, -1, getPlayProgress(), 0);
        _play();
    }

    void KeepInCycle()
    {
        if (cyclePlayEnable && strip.X < CycleStart)
            Seek(CycleStart);
    }

    void _resetToCycleStartPosition()
    {
        Seek(CycleStart);
        clearBeatNodeStatus();
        scrollCallback?.Invoke(AsResource, getPlayProgress(), 0);
    }

    void _collision()
    {
        if (judge!.StopsBetween(curBeatIndex, nextBeatIndex, curPlayTime))
            WaitForLearner();
        while (isRun == 1 && nextBeatIndex < timeline.Count && timeline.TimeOf(nextBeatIndex) < curPlayTime)
            Reach(curBeatIndex = nextBeatIndex++);
    }

    void Reach(int beat)
    {
        lights.Reach(beat);
        OnReached(beat);
        if (beatRenderArr[beat].isEmpty == 1)
            return;
        if (playbackDict.TryGetValue(beat, out var recorded))
            strip.Paint(beat, recorded);
        if (curGameMode == GameMode_TeacherPlay)
            strip.Paint(beat, Right);
        JudgeAt(beat);
    }

    /// <summary>Each running frame, before the strip follows the clock; it may pause the stave.</summary>
    private protected virtual void BeforeMove() { }

    /// <summary>Every beat that reaches the cursor, rests too, before it is judged.</summary>
    private protected virtual void OnReached(int beat) { }

    /// <summary>A sounding beat has reached the cursor: by default the shared recogniser is told what to expect.</summary>
    private protected virtual void JudgeAt(int beat)
    {
        if (!enableAudioProcess)
            return;
        if (judge!.StopsAt(beat))
            WaitForLearner();
        else
            judge.dispatchGameAudioEvent(beat, Clock.StampAt(beatRenderArr[beat].beatOffsetTime));
    }

    /// <summary>Whether the end of the strip ends the run; a stave that sends the learner back says no.</summary>
    private protected virtual bool MayFinish() => true;

    void WaitForLearner()
    {
        _pause();
        judge!.Wait();
    }

    void Await(int beat)
    {
        strip.Mark(strip.awaitedNode, beat);
        if (beat < 0)
            _play();
    }

    /// <summary>A verdict: the beat's colour, the points, and the lesson's record unless the recogniser keeps it.</summary>
    private protected void Count(int status, int beat, bool keepsRecord = true)
    {
        strip.Paint(beat, status);
        onGameScoreChanged.Raise(scorer.Add(status));
        staveDataCallback?.Invoke(AsResource, beat, status, totalScore);
        if (keepsRecord)
            PlayData.Instance.play_beats_status_arr.Add(status);
    }

    void Finish()
    {
        if (!MayFinish())
            return;
        Log.Info("GameOver");
        _pause();
        Seek(totalWidth);
        LedGuide.TurnOff();
        endCallback?.Invoke(AsResource);
        onStaveGameOverEvent.Raise(_curGameScore);
    }
}
