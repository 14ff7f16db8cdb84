namespace Tavirel.Testing;

/// <summary>
/// Counts what work allocates on this thread, so that one unlucky moment cannot spoil the count. The runtime does
/// one-off work of its own on the thread (it swaps a method for its optimised code when the background compiler is
/// done, which depends on timing) and that can allocate some tens of bytes inside any measured span. It lands in one
/// round, while work that allocates does so in every round: the least of a few rounds is what the work itself costs.
/// </summary>
public static class Allocated
{
    const int Rounds = 3;

    /// <summary>The bytes that one run of <paramref name="work"/> allocates on this thread.</summary>
    public static long By(Action work)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        work();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>The least that <paramref name="work"/> allocates over a few runs, for work that can be repeated.</summary>
    public static long LeastBy(Action work) => LeastOf(() => By(work));

    /// <summary>
    /// The least over a few rounds, for work that happens once by nature: each round sets the work up afresh and
    /// returns what <see cref="By"/> counted of it. No further round runs once one allocates nothing.
    /// </summary>
    public static long LeastOf(Func<long> round)
    {
        var least = long.MaxValue;
        for (var count = 0; count < Rounds && least > 0; count++)
            least = Math.Min(least, round());
        return least;
    }
}
