/*
 * Holds delayed and repeating calls in one list, timed against game time. Add appends an entry,
 * Cancel only marks entries as ended, and RunDue runs what is due, then removes the dead ones.
 */
namespace Scenix;

/// <summary>The calls that components have asked for at a later game time.</summary>
static class TimedCalls
{
    sealed class Entry(Component owner, Action call, double due, float? period)
    {
        public double Due = due;
        public bool Ended;
        public Action Call => call;
        public float? Period => period;
        public bool IsLive => !Ended && !owner.IsDestroyed;

        /// <summary>
        /// A null call matches all live entries of the component. Delegates compare by target and
        /// method, so a newly made delegate of the same method matches too.
        /// </summary>
        public bool Matches(Component component, Action? wanted) =>
            IsLive && ReferenceEquals(owner, component) && (wanted == null || wanted == call);
    }

    static readonly List<Entry> Entries = [];

    public static void Add(Component owner, Action call, float delay, float? period) =>
        Entries.Add(new Entry(owner, call, Time.PreciseNow + delay, period));

    public static void Cancel(Component owner, Action? call)
    {
        foreach (var entry in Entries)
            entry.Ended |= entry.Matches(owner, call);
    }

    public static bool IsWaiting(Component owner, Action? call) => Entries.Exists(entry => entry.Matches(owner, call));

    public static void RunDue()
    {
        // The count is taken first, so calls added by a running call wait for the next RunDue.
        for (int i = 0, count = Entries.Count; i < count; i++)
        {
            var entry = Entries[i];
            if (!entry.IsLive || entry.Due > Time.PreciseNow + Wait.Slack)
                continue;
            entry.Ended = entry.Period == null;
            // Counts from the due time, not from now: due at 1.0 with period 0.5 and run at 1.02,
            // it is next due at 1.5.
            entry.Due += entry.Period ?? 0;
            Log.Guard(entry.Call);
        }
        Entries.RemoveAll(static entry => !entry.IsLive);
    }

    public static void Reset() => Entries.Clear();
}
