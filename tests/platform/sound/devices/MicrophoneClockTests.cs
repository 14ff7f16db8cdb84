namespace Tavirel.Sound.Tests;

public class MicrophoneClockTests
{
    const double Block = 0.008;

    /// <summary>
    /// A microphone whose blocks are heard one after another, and handed over in bursts every 20 ms once they have
    /// come through the system's latency and its queue. Answers, for each block after the first seconds, how far its
    /// time is from when it was heard, less the least of those.
    /// </summary>
    /// <param name="queue">Seconds that a block heard at the given time waits in the system's queue.</param>
    /// <param name="drift">How much longer than its nominal length a block takes.</param>
    /// <param name="lostAt">A time at which a second of blocks is lost.</param>
    static double[] Errors(
        Func<double, double> queue,
        double drift = 0,
        double lostAt = double.PositiveInfinity,
        double from = 2
    )
    {
        var clock = new MicrophoneClock(Block);
        clock.Restart(0);
        List<double> heard = [];
        for (var k = 0; heard.Count == 0 || heard[^1] < 60; k++)
        {
            var at = k * Block * (1 + drift);
            if (at < lostAt || at >= lostAt + 1)
                heard.Add(at);
        }
        var comesIn = heard.Select(at => at + 0.03 + queue(at)).ToArray();
        List<(double Heard, double Time)> times = [];
        for (var (now, next) = (0.0, 0); next < heard.Count; now += 0.02)
        {
            var waiting = comesIn.Skip(next).TakeWhile(time => time <= now).Count();
            for (; waiting > 0; waiting--, next++)
                times.Add((heard[next], clock.Take(arrival: now - waiting * Block)));
        }
        var offsets = times.Where(time => time.Heard >= from).Select(time => time.Time - time.Heard).ToArray();
        return [.. offsets.Select(offset => offset - offsets.Min())];
    }

    public static TheoryData<string> Conditions => ["growing queue", "slow crystal", "fast crystal", "jittery queue"];

    [Theory]
    [MemberData(nameof(Conditions))]
    public void A_block_is_timed_by_when_it_was_heard_however_long_it_waited(string condition)
    {
        var errors = condition switch
        {
            // A busy system falls behind by 10 ms a second for 20 s, then catches up.
            "growing queue" => Errors(at => at < 20 ? 0.01 * at : Math.Max(0, 0.2 - 0.05 * (at - 20))),
            "slow crystal" => Errors(_ => 0, drift: 0.0002),
            "fast crystal" => Errors(_ => 0, drift: -0.0002),
            _ => Errors(at => 0.1 * Math.Abs(Math.Sin(at * 3))),
        };
        Assert.InRange(errors.Max(), 0, 0.01);
    }

    [Fact]
    public void After_blocks_are_lost_the_clock_starts_from_the_next_ones()
    {
        Assert.InRange(Errors(_ => 0, lostAt: 10, from: 12.1).Max(), 0, 0.01);
        Assert.InRange(Errors(_ => 0, lostAt: 10).Max(), 0.9, 1.1);
    }
}
