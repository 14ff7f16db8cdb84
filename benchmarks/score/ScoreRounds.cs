using System.Diagnostics;
using com.quavora.VAV;
using Tavirel.Score;

namespace Tavirel.Benchmarks;

/// <summary>
/// Each round of 2,000 bars after 140 rounds of 200, as <c>./bench score</c> takes them, split into parsing, laying out
/// and converting: the time of each, the collections in it that reached generation 2, the collector's pauses and the
/// pages that the process touched for the first time, so that the first long rounds after short ones show apart from
/// the later ones.
/// </summary>
static class ScoreRounds
{
    [Benchmark("score-rounds")]
    static void Measure(string[] _)
    {
        ScoreExports.vavRender_new(out var score);
        try
        {
            var (song, longSong) = (ParseBenchmarks.Text(200), ParseBenchmarks.Text(2000));
            for (var round = 0; round < 140; round++)
                Once(song);
            var sum = 0.0;
            for (var round = 0; round < 9; round++)
            {
                var phases = Once(longSong);
                sum += phases.Sum(phase => phase.Milliseconds);
                Console.WriteLine(
                    $"  round {round + 1} {phases.Sum(phase => phase.Milliseconds), 6:0.0} ms:"
                        + string.Concat(
                            phases.Select(phase =>
                                $"  {phase.Milliseconds, 5:0.0} ms {phase.Oldest} gen 2 {phase.Paused, 4:0.0} paused"
                                + $" {phase.Faults, 5} pages"
                            )
                        )
                );
            }
            Console.WriteLine($"  the mean {sum / 9, 6:0.0} ms (parse, lay out, convert)");
        }
        finally
        {
            ScoreExports.vavRender_free(score);
        }

        Phase[] Once(string text)
        {
            nint render = 0;
            return
            [
                Time(() => ParsePhases.Parse(score, text)),
                Time(() => render = ParsePhases.Render(score)),
                Time(() => GC.KeepAlive(VAVParse.convertMusicScoreRender(render, [0, 1, 2], false))),
            ];
        }
    }

    readonly record struct Phase(double Milliseconds, int Oldest, double Paused, long Faults);

    static Phase Time(Action work)
    {
        var (oldest, paused, faults) = (GC.CollectionCount(2), GC.GetTotalPauseDuration(), Faults());
        var start = Stopwatch.GetTimestamp();
        work();
        return new(
            Stopwatch.GetElapsedTime(start).TotalMilliseconds,
            GC.CollectionCount(2) - oldest,
            (GC.GetTotalPauseDuration() - paused).TotalMilliseconds,
            Faults() - faults
        );
    }

    // The tenth field of the process's own statistics, after its name in brackets: its minor page faults.
    static long Faults() =>
        OperatingSystem.IsLinux() ? long.Parse(File.ReadAllText("/proc/self/stat").Split(") ")[1].Split(' ')[7]) : 0;
}
