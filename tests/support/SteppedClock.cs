/*
 * Lets a test drive code that takes a TimeProvider without waiting in real time. Advance walks
 * from one due timer to the next: TakeDue picks it, sets the time to its due moment and arms it
 * again, and Advance then runs its callback. The timers and their due moments are guarded by gate.
 */
namespace Tavirel.Testing;

/// <summary>A clock that moves only when told to, and fires its timers in order on the thread that moves it.</summary>
public sealed class SteppedClock : TimeProvider
{
    static readonly DateTimeOffset Start = new(2026, 3, 2, 10, 0, 0, TimeSpan.Zero);

    readonly Lock gate = new();
    readonly List<SteppedTimer> timers = [];
    long ticks;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public override long GetTimestamp() => Interlocked.Read(ref ticks);

    public override DateTimeOffset GetUtcNow() => Start.AddTicks(GetTimestamp());

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new SteppedTimer(this, () => callback(state));
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>
    /// A timer due in 2 s with a period of 2 s, advanced by 5 s, fires at 2 and 4 and is then due
    /// at 6. Callbacks run outside the gate, and a timer that one of them starts fires in this same
    /// call if it is due by the end.
    /// </summary>
    public void Advance(TimeSpan time)
    {
        var end = GetTimestamp() + time.Ticks;
        while (TakeDue(end) is { } timer)
            timer.Fire();
        Interlocked.Exchange(ref ticks, end);
    }

    SteppedTimer? TakeDue(long end)
    {
        lock (gate)
        {
            if (timers.Count == 0 || timers.MinBy(timer => timer.Due) is not { } next || next.Due > end)
                return null;
            Interlocked.Exchange(ref ticks, Math.Max(ticks, next.Due));
            // Armed before it fires, so its callback can still change or dispose it. Without a
            // positive period it leaves the list.
            next.Change(next.Period > TimeSpan.Zero ? next.Period : Timeout.InfiniteTimeSpan, next.Period);
            return next;
        }
    }

    sealed class SteppedTimer(SteppedClock clock, Action fire) : ITimer
    {
        public long Due { get; private set; }
        public TimeSpan Period { get; private set; }

        public void Fire() => fire();

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock.gate)
            {
                (Due, Period) = (clock.ticks + dueTime.Ticks, period);
                clock.timers.Remove(this);
                if (dueTime != Timeout.InfiniteTimeSpan)
                    clock.timers.Add(this);
            }
            return true;
        }

        public void Dispose() => Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);

        public ValueTask DisposeAsync()
        {
            Dispose();
            return default;
        }
    }
}
