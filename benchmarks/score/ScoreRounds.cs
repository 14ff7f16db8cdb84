using System.Diagnostics;
using System.Runtime;
using com.quavora.VAV;
using Tavirel.Score;

namespace Tavirel.Benchmarks;

/// <summary>
/// Each round of 2,000 bars after 140 rounds of 200, as <c>./bench score</c> takes them, split into parsing, laying out
/// and converting: the time of each, the collections in it that reached generation 2, the collector's pauses and the
/// pages that the process touched for the first time, the megabytes allocated, and the methods that the compiler
/// compiled on the measuring thread and its time for them (loops that first run long enough to be recompiled while
/// they run, methods reached only by a long score), so that the first long rounds after short ones show apart from the
/// later ones. The last 40 rounds of 200 bars, which <c>./bench score</c> measures, come first, as their mean by step,
/// and the nine rounds' totals last.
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
            var shortPhases = new Phase[3];
            for (var round = 0; round < 140; round++)
            {
                var phases = Once(song);
                if (round >= 100)
                    for (var step = 0; step < phases.Length; step++)
                        shortPhases[step] = shortPhases[step].Plus(phases[step]);
            }
            Console.WriteLine(
                $"  200 bars {shortPhases.Sum(phase => phase.Milliseconds) / 40, 5:0.00} ms:"
                    + string.Concat(shortPhases.Select(phase => "  " + phase.Over(40)))
            );
            var all = new Phase();
            for (var round = 0; round < 9; round++)
            {
                var phases = Once(longSong);
                all = phases.Aggregate(all, (sum, phase) => sum.Plus(phase));
                Console.WriteLine(
                    $"  round {round + 1} {phases.Sum(phase => phase.Milliseconds), 6:0.0} ms:"
                        + string.Concat(phases.Select(phase => "  " + phase.Over(1)))
                );
            }
            Console.WriteLine($"  the mean {all.Milliseconds / 9, 6:0.0} ms (parse, lay out, convert)");
            Console.WriteLine(
                $"  the nine rounds: {all.Oldest} full collections, {all.Paused:0.0} ms paused, {all.Faults} fresh pages,"
                    + $" {all.Compiled} methods compiled in {all.Compiling:0.0} ms"
            );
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

    readonly record struct Phase(
        double Milliseconds,
        int Oldest,
        double Paused,
        long Faults,
        long Allocated,
        long Compiled,
        double Compiling
    )
    {
        public Phase Plus(Phase other) =>
            new(
                Milliseconds + other.Milliseconds,
                Oldest + other.Oldest,
                Paused + other.Paused,
                Faults + other.Faults,
                Allocated + other.Allocated,
                Compiled + other.Compiled,
                Compiling + other.Compiling
            );

        /// <summary>The phase's figures over <paramref name="rounds"/> rounds, a round's share of each.</summary>
        public string Over(int rounds) =>
            $"{Milliseconds / rounds, 5:0.0} ms {(double)Oldest / rounds:0.#} gen 2 {Paused / rounds, 4:0.0} paused"
            + $" {(double)Faults / rounds, 5:0} pages {Allocated / 1e6 / rounds, 4:0.0} MB"
            + $" {(double)Compiled / rounds, 2:0.#} compiled {Compiling / rounds, 4:0.0} ms";
    }

    static Phase Time(Action work)
    {
        var (oldest, paused, faults) = (GC.CollectionCount(2), GC.GetTotalPauseDuration(), Faults());
        var (allocated, compiled, compiling) = (
            GC.GetAllocatedBytesForCurrentThread(),
            JitInfo.GetCompiledMethodCount(currentThread: true),
            JitInfo.GetCompilationTime(currentThread: true)
        );
        var start = Stopwatch.GetTimestamp();
        work();
        return new(
            Stopwatch.GetElapsedTime(start).TotalMilliseconds,
            GC.CollectionCount(2) - oldest,
            (GC.GetTotalPauseDuration() - paused).TotalMilliseconds,
            Faults() - faults,
            GC.GetAllocatedBytesForCurrentThread() - allocated,
            JitInfo.GetCompiledMethodCount(currentThread: true) - compiled,
            (JitInfo.GetCompilationTime(currentThread: true) - compiling).TotalMilliseconds
        );
    }

    // The tenth field of the process's own statistics, after its name in brackets: its minor page faults.
    static long Faults() =>
        OperatingSystem.IsLinux() ? long.Parse(File.ReadAllText("/proc/self/stat").Split(") ")[1].Split(' ')[7]) : 0;
}
