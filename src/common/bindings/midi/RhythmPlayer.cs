using com.quavora.VAV.structs;

/// <summary>
/// Announces the beats of one track as their times pass, on a 10 ms timer rather than with the frames. The callback
/// runs on the timer's thread.
/// </summary>
public sealed class RhythmPlayer
{
    public delegate void NotePlayDelegate(int nodeIndex);

    const double EndTolerance = 0.001;
    static readonly TimeSpan Tick = TimeSpan.FromMilliseconds(10);

    readonly Lock gate = new();

    // Held for a whole tick, so that a slow callback is never overtaken by the next beat's.
    readonly Lock ticking = new();
    readonly ITimer midiThread;
    NotePlayDelegate? beatPlayCallback;
    float[] _beatTimeOffsetArr = [];
    int _beatLength;
    float allTime;
    float playSpeed = 1;
    double playedTime;
    double beginTime;
    int curBeatIndex;
    bool running;
    bool needDestoryThread;

    public RhythmPlayer() => midiThread = Time.Clock.CreateTimer(_ => MidiLoopThread(), null, Tick, Tick);

    double Position => playedTime + (running ? (GetTimeStamp() - beginTime) * playSpeed : 0);

    /// <summary>Seconds on a clock that never jumps.</summary>
    public static double GetTimeStamp() => Time.PreciseReal;

    public void SetData(MusicScoreRender msRender, int trackIndex, NotePlayDelegate? callback)
    {
        var track = msRender.trackRenderArr[trackIndex];
        lock (gate)
        {
            (beatPlayCallback, allTime) = (callback, msRender.totalTime);
            _beatTimeOffsetArr = track.beatTimeOffsetArr ?? [];
            _beatLength = Math.Min(track.beatRenderArr?.Length ?? 0, _beatTimeOffsetArr.Length);
        }
    }

    /// <summary>Applies from now on; what was played keeps its time.</summary>
    public void setSpeed(float value)
    {
        Log.Info($"RhythmPlayer setSpeed {value}");
        lock (gate)
        {
            SetRunning(running);
            playSpeed = value;
        }
    }

    public void Play()
    {
        Log.Info("RhythmPlayer Play");
        SetRunning(true);
    }

    /// <summary>Runs from the time. The beat that is sounding then is announced at once.</summary>
    public void PlayAtTime(float time)
    {
        lock (gate)
        {
            curBeatIndex = Math.Max(
                0,
                _beatTimeOffsetArr.Take(_beatLength).TakeWhile(start => start < time).Count() - 1
            );
            Log.Info($"RhythmPlayer play at time {time}  curBeatIndexArr[0] {curBeatIndex}");
            (playedTime, running) = (time, false);
            Play();
        }
    }

    public void Pause()
    {
        Log.Info("RhythmPlayer Pause");
        SetRunning(false);
    }

    public void Reset()
    {
        lock (gate)
            (running, playedTime, beginTime, curBeatIndex) = (false, 0, 0, 0);
    }

    /// <summary>Ends the timer for good.</summary>
    public void Destory()
    {
        lock (gate)
            needDestoryThread = true;
        midiThread.Dispose();
        Log.Info("RhythmPlayer thread end");
    }

    void SetRunning(bool value)
    {
        lock (gate)
            (playedTime, beginTime, running) = (Position, GetTimeStamp(), value);
    }

    void MidiLoopThread()
    {
        if (!ticking.TryEnter())
            return;
        if (TakeDueBeat() is { } beat)
            Log.Guard(() => beatPlayCallback?.Invoke(beat));
        ticking.Exit();
    }

    // At most one beat a tick: those that were passed meanwhile follow on the next ticks.
    int? TakeDueBeat()
    {
        lock (gate)
        {
            if (!running || needDestoryThread || curBeatIndex >= _beatLength)
                return null;
            var position = Position;
            int? beat = _beatTimeOffsetArr[curBeatIndex] < position ? curBeatIndex : null;
            var wasLast = beat == _beatLength - 1;
            if (beat is not null && !wasLast)
                curBeatIndex++;
            if (wasLast || position > allTime + EndTolerance)
                SetRunning(false);
            return beat;
        }
    }
}
