/*
 * Checks the timing of three counters on the rig's clock: CountInTicker for count-ins,
 * TvCountDownUtil for the count-in on screen, and ContinueCountdown for prompts that go on by
 * themselves. A test starts a counter, runs the rig slightly past the expected end, then compares
 * the recorded numbers and times. Number callbacks fill shown and the completion callback sets
 * doneAt.
 */
using com.quavora.VAV.structs;
using StgHotfix.IGames;

namespace Tavirel.App.Tests.Lessons.Games;

public sealed class CountingTests : IDisposable
{
    readonly Rig rig = new(typeof(AppConfig).Assembly, typeof(InteractGameBase).Assembly);
    /// <summary>
    /// The counters are tied to this node; hiding it stops a running prompt.
    /// </summary>
    readonly Node guard = new("Guard");
    readonly List<(double At, int Number)> shown = [];
    /// <summary>
    /// Stays null until a completion callback fires, which is how tests prove that one did not.
    /// </summary>
    double? doneAt;

    public void Dispose() => rig.Dispose();

    double Now => Time.Real;

    /// <summary>
    /// The interval is 60 / tempo * 4 / denominator / lowSpeed: 60 / 90 is 0.667, half speed
    /// doubles it to 1.333, and eighths at 120 give 0.5 / 2 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(90, 3, 4, 1f, new[] { 3, 2, 1 }, 0.667)]
    [InlineData(90, 3, 4, 0.5f, new[] { 3, 2, 1 }, 1.333)]
    [InlineData(120, 6, 8, 1f, new[] { 6, 5, 4, 3, 2, 1 }, 0.25)]
    public void A_score_counts_in_its_first_measure_at_its_tempo(
        int tempo,
        int numerator,
        int denominator,
        float lowSpeed,
        int[] numbers,
        double interval
    )
    {
        var data = new Midi321CountDownData { lowSpeed = lowSpeed };
        var measure = new MeasureRender
        {
            tempo = tempo,
            numerator = numerator,
            denominator = denominator,
        };
        data.Init(new MusicScoreRender(), new TrackRender { measureRenderArr = [measure] });
        Assert.Equal((numerator, tempo), (data.numerator, data.tempo));
        var start = Now;
        // The number after the start value is where counting ends and is not shown itself: from 3
        // to 0 shows 3, 2, 1, and -1 adds the 0.
        new CountInTicker().Start(
            guard,
            "count",
            data.numerator,
            0,
            data.waitTime / data.lowSpeed,
            n => shown.Add((Now - start, n)),
            () => doneAt = Now - start
        );
        rig.Run(numbers.Length * interval + 0.2);
        Assert.Equal(numbers, shown.Select(s => s.Number));
        Assert.Equal(interval, shown[1].At, 0.03);
        // The first number appears at once and the last is held for a full interval, so three
        // numbers take three intervals.
        Assert.Equal(numbers.Length * interval, doneAt!.Value, 0.03);
    }

    [Fact]
    public void A_spoken_count_shows_three_to_zero_and_a_stopped_one_reports_its_break_at_its_next_step()
    {
        var ticker = new CountInTicker();
        ticker.Start(guard, "count", 3, -1, 1, n => shown.Add((Now, n)), () => doneAt = Now);
        rig.Run(4.1);
        Assert.Equal([3, 2, 1, 0], shown.Select(s => s.Number));
        Assert.Equal(4, doneAt!.Value, 0.03);

        var broken = false;
        ticker.Start(guard, "count", 3, -1, 1, _ => { }, () => doneAt = -1, () => broken = true);
        rig.Run(0.5);
        // Stop only marks the count. The break is reported when the next step falls due at 1
        // second, which the 0.5 and 0.6 second runs pass together.
        ticker.Stop();
        Assert.False(broken);
        rig.Run(0.6);
        Assert.True(broken);
        // doneAt keeps its value from the first count, so a broken count does not also report
        // completion.
        Assert.NotEqual(-1, doneAt);
        // A tempo of 0 falls back to one second per beat instead of dividing by zero.
        Assert.Equal(1f, CountInTicker.BeatSeconds(0, 4));
    }

    /// <summary>
    /// Quarter metres count four even in 3/4, at 60 / 100 = 0.6 seconds each. Eighth metres count
    /// six even in 12/8, at half a beat each: 60 / 100 / 2 = 0.3.
    /// </summary>
    [Theory]
    [InlineData(120, 4, 4, 4, 0.5f)]
    [InlineData(60, 6, 8, 6, 0.5f)]
    [InlineData(100, 3, 4, 4, 0.6f)]
    [InlineData(100, 12, 8, 6, 0.3f)]
    public void The_screen_count_in_counts_four_or_the_eighths(
        int tempo,
        int numerator,
        int denominator,
        int counts,
        float seconds
    )
    {
        var util = MainAssetsManagerLoad();
        var start = Now;
        util.Begin(tempo, numerator, denominator, () => doneAt = Now - start, (c, _) => shown.Add((Now - start, c)));
        Assert.True(util.Node.Active);
        rig.Run(counts * seconds + 0.2);
        Assert.Equal(Enumerable.Range(1, counts).Reverse(), shown.Select(s => s.Number));
        Assert.Equal(counts * seconds, doneAt!.Value, 0.03);
        Assert.False(util.Node.Active);
        Assert.False(util.IsCounting);
    }

    [Fact]
    public void The_screen_count_in_starts_over_on_resume()
    {
        var util = MainAssetsManagerLoad();
        util.Begin(120, 4, 4, () => doneAt = Now, (c, _) => shown.Add((Now, c)));
        // At 0.5 seconds per count, 4, 3 and 2 have been shown by 1.1 seconds.
        rig.Run(1.1);
        util.Pause();
        rig.Run(2);
        Assert.Null(doneAt);
        util.Resume();
        rig.Run(2.1);
        // Resuming begins again at 4 rather than going on to 1, so the whole count needs another 2
        // seconds.
        Assert.Equal([4, 3, 2, 4, 3, 2, 1], shown.Select(s => s.Number));
        Assert.NotNull(doneAt);
    }

    static TvCountDownUtil MainAssetsManagerLoad()
    {
        // The template must be served before LoadGo asks for its path.
        TemplatesInMemory.Serve(TvCountDownUtil.TemplatePath);
        return StgComm.MainAssetsManager.LoadGo(TvCountDownUtil.TemplatePath, null)!.Get<TvCountDownUtil>()!;
    }

    /// <summary>
    /// Settlement holds the 5 for two seconds and the 0 for one, 7 in all. GetPast continues at the
    /// moment it shows 0, and Seconds(3) ends after the 1 without showing 0.
    /// </summary>
    [Theory]
    [InlineData("settlement", new[] { 5, 4, 3, 2, 1, 0 }, new[] { 0.0, 2, 3, 4, 5, 6 }, 7.0)]
    [InlineData("getpast", new[] { 5, 4, 3, 2, 1, 0 }, new[] { 0.0, 1, 2, 3, 4, 5 }, 5.0)]
    [InlineData("seconds", new[] { 3, 2, 1 }, new[] { 0.0, 1, 2 }, 3.0)]
    public void A_prompt_counts_down_and_continues_by_itself(string kind, int[] numbers, double[] at, double continues)
    {
        var plan = kind switch
        {
            "settlement" => ContinueCountdown.Plan.Settlement,
            "getpast" => ContinueCountdown.Plan.GetPast,
            _ => ContinueCountdown.Plan.Seconds(3),
        };
        Assert.Equal(continues, plan.Total);
        var start = Now;
        var restarted = false;
        new ContinueCountdown("prompt", leadInHasOwnKey: true).Start(
            guard,
            plan,
            n => shown.Add((Now - start, n)),
            () => doneAt = Now - start,
            () => restarted = true
        );
        // The extra 1.5 seconds would reveal a number or callback arriving after the end.
        rig.Run(continues + 1.5);
        Assert.Equal(numbers, shown.Select(s => s.Number));
        Assert.Equal(at, shown.Select(s => Math.Round(s.At)));
        Assert.Equal(continues, doneAt!.Value, 0.05);
        Assert.False(restarted);
    }

    [Fact]
    public void A_restart_runs_only_the_restart_and_a_hidden_guard_runs_neither()
    {
        var restarted = 0;
        var countdown = new ContinueCountdown("prompt");
        countdown.Start(guard, ContinueCountdown.Plan.Settlement, _ => { }, () => doneAt = Now, () => restarted++);
        rig.Run(3);
        countdown.Restart();
        // Continue after Restart must do nothing, and the 6 seconds that follow pass the original
        // end at 7 without completing.
        countdown.Continue();
        rig.Run(6);
        Assert.Equal((1, (double?)null), (restarted, doneAt));

        countdown.Start(guard, ContinueCountdown.Plan.GetPast, _ => { }, () => doneAt = Now, () => restarted++);
        // The guard is hidden after the start, so the running countdown has to notice it. The
        // restart count of 1 is left from the first half.
        guard.Active = false;
        rig.Run(6);
        Assert.Equal((1, (double?)null), (restarted, doneAt));
    }
}
