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

        var before = GC.GetAllocatedBytesForCurrentThread();
        var again = job.Start();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(again);

        release.Set();
        Assert.True(Pending.WaitAll(TimeSpan.FromSeconds(10)));
        Assert.False(job.IsRunning);
        before = GC.GetAllocatedBytesForCurrentThread();
        job.Start();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(Pending.WaitAll(TimeSpan.FromSeconds(10)));
        Assert.Equal(2, runs);
    }
}
