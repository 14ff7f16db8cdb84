/*
 * Checks waits, loops, ramps and timed tasks on a clock that moves only when a test calls Advance,
 * so no real time passes. Callbacks are attached after the wait is created and run during a later
 * Advance.
 */
using CServer;
using CSUtils;

namespace Tavirel.Base.Tests;

public class WaitTests : BaseTest
{
    [Fact]
    public void A_wait_lasts_its_fraction_of_a_second_and_loops_as_often_as_asked()
    {
        var wait = CSWait.Delay(0.9f, 3);
        wait.onDelayCallback = _ => { };
        Advance(0.89);
        Assert.Equal(0, wait.currLoopCount);
        Advance(10);
        Assert.Equal(3, wait.currLoopCount);
    }

    [Fact]
    public void A_replaced_wait_stays_silent_and_leaves_the_key_to_its_successor()
    {
        var calls = 0;
        CSWait.Delay(1, key: "k").onDelayCallback = _ => calls++;
        CSWait.Delay(5, key: "k").onDelayCallback = _ => calls++;
        Advance(2);
        // Finds the second wait only if the replaced one left the key alone when its time ran out;
        // otherwise the second would fire below.
        CSWait.RemoveDelay("k");
        Advance(10);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_frame_wait_follows_the_frame_count_and_a_failing_callback_ends_its_loop()
    {
        CSWait.DelayFrame(2, isLoop: true).onDelayCallback = _ => throw new InvalidOperationException();
        // The callback fires on the second frame. A loop still alive would fire again on the
        // fourth and make the count 2.
        foreach (var failures in new[] { 0, 1, 1, 1 })
        {
            CLog.frameCount++;
            Advance(0.02);
            Assert.Equal(failures, Count("超级错误"));
        }
    }

    [Fact]
    public void A_ramp_gives_the_middle_of_each_step_and_then_its_end()
    {
        List<float> values = [];
        CSWait.FloatGradual_fixedTime(0, 6, 0.05f, value => values.Add(MathF.Round(value)), () => values.Add(-1));
        Advance(1);
        // Three steps of 2 from 0 to 6 have the middles 1, 3 and 5. The exact end follows, then
        // the finishing callback adds -1.
        Assert.Equal([1, 3, 5, 6, -1], values);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void A_timed_task_runs_until_it_is_stopped(bool loops, int expected)
    {
        var calls = 0;
        // A period of 2 fits three times into 7, at 2, 4 and 6.
        var task = new CToot.C定时任务(2, loops, () => calls++);
        Advance(7);
        task.S_Stop();
        Advance(7);
        Assert.Equal(expected, calls);
    }
}
