using BIT;

namespace Tavirel.Tools;

/// <summary>Plays the readings that were recorded with a lesson back into a tuner. Times are milliseconds of the lesson.</summary>
sealed class TunerReplay(TunerView view)
{
    readonly Queue<(int Time, float Fre)> coming = [];
    double _bitPlayTime;

    /// <summary>Starts with the last reading before the present time.</summary>
    public void StartPlaybackData(BITEvent bitEvent, int curTime)
    {
        Stop();
        _bitPlayTime = curTime;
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

    public void Stop() => coming.Clear();

    /// <summary>Shows at most one reading in a frame.</summary>
    public void Update()
    {
        _bitPlayTime += Time.Delta * 1000;
        if (coming.TryPeek(out var next) && next.Time <= _bitPlayTime)
            view.updateCursor(coming.Dequeue().Fre);
    }

    static IEnumerable<(int Time, float Fre)> Timed(BITEvent bitEvent)
    {
        var time = bitEvent.absoluteTime;
        foreach (var reading in (bitEvent.obj as BITEvent_TunerData)?.children ?? [])
            yield return (time += reading.time, reading.fre);
    }
}
