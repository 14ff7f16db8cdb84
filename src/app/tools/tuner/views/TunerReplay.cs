using BIT;

namespace Tavirel.Tools;

/// <summary>Plays the readings that were recorded with a lesson back into a tuner. Times are milliseconds of the lesson.</summary>
sealed class TunerReplay(TunerView view)
{
    readonly Queue<(int Time, float Fre)> coming = [];

    /// <summary>The lesson's position, in seconds, from the time that the replay was started at.</summary>
    public SongClock Clock { get; } = new(view);

    /// <summary>Starts with the last reading before the present time.</summary>
    public void StartPlaybackData(BITEvent bitEvent, int curTime)
    {
        Stop();
        Clock.Play(curTime / 1000.0);
        var readings = Timed(bitEvent).ToList();
        foreach (var reading in readings.Skip(readings.FindLastIndex(reading => reading.Time < curTime)))
            coming.Enqueue(reading);
    }

    /// <summary>Applies all readings up to a time at once.</summary>
    public void palybackDataToTime(BITEvent bitEvent, int curTime)
    {
        foreach (var (_, fre) in Timed(bitEvent).TakeWhile(reading => reading.Time <= curTime))
            view.updateUIForDragPos(fre);
    }

    public void Stop()
    {
        coming.Clear();
        Clock.Pause();
    }

    /// <summary>Shows at most one reading in a frame: after a slow one, the latest that is due.</summary>
    public void Update()
    {
        var now = Clock.Position * 1000;
        if (!coming.TryPeek(out var next) || next.Time > now)
            return;
        while (coming.Count > 1 && coming.ElementAt(1).Time <= now)
            coming.Dequeue();
        view.updateCursor(coming.Dequeue().Fre);
    }

    static IEnumerable<(int Time, float Fre)> Timed(BITEvent bitEvent)
    {
        var time = bitEvent.absoluteTime;
        foreach (var reading in (bitEvent.obj as BITEvent_TunerData)?.children ?? [])
            yield return (time += reading.time, reading.fre);
    }
}
