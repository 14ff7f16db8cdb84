/*
 * Checks that a RecurringWork refuses a second start while it runs, allocates nothing when
 * started, and keeps Pending.WaitAll waiting until it is done. An event holds the first run open.
 */
namespace Scenix.Tests.Core;

public sealed class RecurringWorkTests
{
    [Fact]
    public void Starting_allocates_nothing_runs_once_at_a_time_and_holds_stepped_time_until_done()
    {
        using var release = new ManualResetEventSlim();
        var runs = 0;
        var job = new RecurringWork(() =>
        {
            Interlocked.Increment(ref runs);
            release.Wait();
        });
        job.Start();
        Assert.False(Pending.WaitAll(TimeSpan.FromMilliseconds(50)));

        var isStartedAgain = false;
        Assert.Equal(0, Allocated.LeastBy(() => isStartedAgain |= job.Start()));
        Assert.False(isStartedAgain);

        // The event stays set, so later runs pass straight through.
        release.Set();
        Assert.True(Pending.WaitAll(TimeSpan.FromSeconds(10)));
        Assert.False(job.IsRunning);
        var starts = 1;
        long StartAndFinish()
        {
            var made = Allocated.By(() => job.Start());
            starts++;
            Assert.True(Pending.WaitAll(TimeSpan.FromSeconds(10)));
            return made;
        }
        Assert.Equal(0, Allocated.LeastOf(StartAndFinish));
        // Starts and runs must match, counting the first start made above.
        Assert.Equal(starts, runs);
    }
}
