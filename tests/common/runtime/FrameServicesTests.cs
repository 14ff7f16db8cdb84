/*
 * Drives the delay, per-frame event and scene singleton services through a rig that steps frames
 * by hand. Callbacks are collected in lists or counters, so the tests can compare their order and
 * number as well as whether they ran.
 */
using StgUtils;
using Tavirel.Testing;

namespace Tavirel.Common.Tests.Runtime;

public sealed class FrameServicesTests : IDisposable
{
    readonly Rig rig = new(typeof(CDelay).Assembly);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_counted_delay_repeats_and_then_frees_its_key()
    {
        List<int> frames = [];
        CDelay.Delay(1, 3, "beat").Then(() => frames.Add(Time.Frame));
        rig.Run(5);
        // One second is 60 frames here. The run lasts five seconds, so a fourth repeat would show
        // as 240.
        Assert.Equal([60, 120, 180], frames);
        Assert.False(CDelay.HasKey("beat"));
    }

    [Fact]
    public void A_hidden_guard_or_a_newer_delay_of_the_same_key_breaks_a_delay_off()
    {
        List<string> calls = [];
        CDelay.Delay(1).SetCallGo(new Node { Active = false }).Then(() => calls.Add("guarded")).onBreakCallback = _ =>
            calls.Add("guard broke");
        CDelay.Delay(1, key: "k").Then(() => calls.Add("old")).onBreakCallback = _ => calls.Add("old broke");
        CDelay.Delay(2, key: "k").Then(() => calls.Add("new"));
        rig.Run(3);
        // Reusing the key breaks the old delay at once, before any frame runs; the hidden guard is
        // noticed only when frames advance, and the new delay ends after two seconds.
        Assert.Equal(["old broke", "guard broke", "new"], calls);
    }

    [Fact]
    public void A_delay_made_again_in_its_own_callback_can_still_be_cancelled()
    {
        // The callback takes the key again while its own delay is ending, so clearing the finished
        // delay must not remove the new entry.
        CDelay.DelayFrame(1, key: "k").Then(() => CDelay.Delay(1, key: "k").Then(() => Assert.Fail("cancelled")));
        rig.Step(2);
        Assert.True(CDelay.HasKey("k"));
        CDelay.RemoveDelay("k");
        rig.Run(2);
    }

    [Fact]
    public void A_ramp_gives_the_middle_of_each_step_and_then_its_end()
    {
        List<float> values = [];
        CDelay._FloatGradual(0, 12, 3, (value, _) => values.Add(MathF.Round(value)), () => values.Add(-1));
        rig.Step(3);
        // Three steps from 0 to 12 are 4 wide, with middles at 2, 6 and 10. The end value follows,
        // then -1 from the finishing callback.
        Assert.Equal([2, 6, 10, 12, -1], values);
    }

    [Fact]
    public void Keyless_calls_from_many_threads_each_run_once_on_the_main_thread()
    {
        var calls = 0;
        // A call on another thread adds 0, so the total reaches 200 only if each one runs once on
        // the main thread.
        Parallel.For(0, 200, _ => CKinetMonitor.ToMainTherad("", _ => calls += MainThread.IsCurrent ? 1 : 0));
        rig.Step(3);
        Assert.Equal(200, calls);
    }

    [Fact]
    public void A_keyed_event_ends_with_its_guard_and_the_background_is_told_once()
    {
        var (guard, ticks) = (new Node(), 0);
        List<bool> notices = [];
        CKinetMonitor.UpdateEventAdd("tick", 0, guard, _ => ticks++);
        CKinetMonitor.RegisterAppIsBackRunEvent(guard, notices.Add);
        rig.Step(2);
        Engine.NotifyFocus(false);
        Engine.NotifyPause(true);
        // The guard goes before the return to the foreground, so no false is added, and the tick
        // count stays at the two frames already run. Losing focus and then pausing give a single
        // notice.
        guard.DestroyNow();
        Engine.NotifyPause(false);
        rig.Step(2);
        Assert.Equal(2, ticks);
        Assert.Equal([true], notices);
    }

    [Fact]
    public void Destroying_a_duplicate_leaves_the_live_scene_singleton_alone()
    {
        var live = PerScene.Instance;
        new Node().Add<PerScene>().Node.DestroyNow();
        rig.Step();
        Assert.Same(live, PerScene.Instance);

        live.Release();
        rig.Step();
        // The count is 1 only if release destroys the live instance once; the next access then
        // creates another.
        Assert.Equal(1, live.Releases);
        Assert.NotSame(live, PerScene.Instance);
    }

    sealed class PerScene : StgNoSingleton<PerScene>
    {
        public int Releases;

        protected override void _SubDestroy() => Releases++;
    }
}
