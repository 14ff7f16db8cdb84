using com.quavora.Audio;
using com.quavora.VAV.structs;
using Tavirel.Listening;

namespace Tavirel.Notation;

/// <summary>Has the beats of one track judged as they reach the cursor, and decides when a stave waits for the learner.</summary>
/// <param name="track">The track that is played.</param>
/// <param name="session">Its verdicts must come back to <see cref="dealAudioCallBack"/>.</param>
sealed class StaveJudge(TrackRender track, ListeningSession session)
{
    /// <summary>A beat that is due within these seconds is let through before the strip stops.</summary>
    const float AlmostDue = 0.1f;

    readonly BeatRender[] beats = track.beatRenderArr;
    readonly BeatEvents events = new(track.beatRenderArr, track, track.stringNum);
    readonly BeatResults results = new(track.beatRenderArr);
    bool practiceWillStop;
    int curErrorBeatIndex;
    int stopBeatIndex;

    /// <summary>Gets the status and the index of each beat that counts.</summary>
    public required Action<int, int> Judged { get; init; }

    /// <summary>Gets the beat that the standing strip waits for, and -1 when the learner has caught up.</summary>
    public required Action<int> Awaiting { get; init; }

    /// <summary>Tells the recogniser what to expect of a beat; by default, what a fretted instrument sounds like.</summary>
    public Func<int, AudioEvent>? Expects { get; init; }

    public GameMode Mode { get; set; }
    public bool IsWaiting { get; private set; }

    /// <summary>Whether the strip must stop where it is, because of a wrong beat before.</summary>
    public bool StopsBetween(int current, int next, float time)
    {
        if (!practiceWillStop)
            return false;
        var letsThrough =
            next < beats.Length && beats[next].isEmpty != 1 && beats[next].beatOffsetTime - time < AlmostDue;
        stopBeatIndex = letsThrough ? next : current;
        return !letsThrough;
    }

    /// <summary>Whether the strip must stop at a sounding beat that has reached the cursor.</summary>
    public bool StopsAt(int beat)
    {
        if (Mode != GameMode.GameMode_ErrorWait2)
            return practiceWillStop && beat == stopBeatIndex;
        curErrorBeatIndex = stopBeatIndex = beat;
        return true;
    }

    /// <summary>With the strip standing, asks for each beat from the wrong one to the cursor until it is played.</summary>
    public void Wait()
    {
        IsWaiting = true;
        session.Forget();
        Await(curErrorBeatIndex);
    }

    /// <summary>The learner has paused: a note that is played now must not start the strip.</summary>
    public void StopWaiting()
    {
        if (IsWaiting)
            session.Forget();
        IsWaiting = false;
    }

    public void Reset()
    {
        IsWaiting = practiceWillStop = false;
        results.Clear();
        session.Forget();
    }

    /// <param name="stamp">When the beat sounded, on the recogniser's clock; by default now.</param>
    public void dispatchGameAudioEvent(int beat, ulong? stamp = null)
    {
        if (results.Inherited(beat) is { } status)
        {
            dealAudioCallBack(status, beat);
            return;
        }
        var expected = Expects?.Invoke(beat) ?? events.Flow(beat, ListeningSession.IsSpectral);
        expected.timeStamp = stamp ?? expected.timeStamp;
        session.Send(expected);
    }

    public void dealAudioCallBack(int status, int beat)
    {
        if (practiceWillStop && beat != curErrorBeatIndex)
            return;
        var isMiss = (results.Inherited(beat) ?? status) == 0;
        if (isMiss && IsWaiting)
            dispatchGameAudioEvent(beat);
        else if (isMiss && Mode == GameMode.GameMode_ErrorWait1)
            (practiceWillStop, curErrorBeatIndex) = (true, beat);
        else
        {
            Judged(results.Record(beat, status), beat);
            if (IsWaiting)
                AwaitAfter(beat);
        }
    }

    void AwaitAfter(int beat)
    {
        var next = Array.FindIndex(beats, beat + 1, other => other.isEmpty != 1);
        if (next >= 0 && next <= stopBeatIndex)
        {
            Await(next);
            return;
        }
        IsWaiting = practiceWillStop = false;
        Awaiting(-1);
    }

    void Await(int beat)
    {
        Awaiting(curErrorBeatIndex = beat);
        dispatchGameAudioEvent(beat);
    }
}
