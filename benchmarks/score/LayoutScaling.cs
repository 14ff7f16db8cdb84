using System.Diagnostics;
using Tavirel.Score;

namespace Tavirel.Benchmarks;

/// <summary>
/// How laying out alone grows with the score: one parsed score of each length laid out again and again, with the time,
/// what it allocates and the fresh pages of a render, and its time for each bar beside that of 200 bars.
/// </summary>
static class LayoutScaling
{
    static readonly int[] Lengths = [200, 500, 1000, 2000];

    [Benchmark("score-layout")]
    static void Measure(string[] args)
    {
        var perBar = 0.0;
        foreach (var bars in Lengths)
        {
            ScoreExports.vavRender_new(out var score);
            try
            {
                ParsePhases.Parse(score, ParseBenchmarks.Text(bars));
                var rounds = 40 * 2000 / bars;
                for (var round = 0; round < rounds; round++)
                    ParsePhases.Render(score);
                var (start, allocated, faults) = (Stopwatch.GetTimestamp(), GC.GetTotalAllocatedBytes(true), Faults());
                for (var round = 0; round < rounds; round++)
                    ParsePhases.Render(score);
                var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds / rounds;
                perBar = bars == Lengths[0] ? milliseconds / bars : perBar;
                Console.WriteLine(
                    $"{bars, 5} bars: {milliseconds, 6:0.00} ms a render, {milliseconds / bars / perBar, 4:0.00} times"
                        + $" the time of a bar of 200, {(GC.GetTotalAllocatedBytes(true) - allocated) / 1e6 / rounds, 5:0.00} MB"
                        + $" allocated, {(Faults() - faults) / rounds, 5:0} new pages"
                );
            }
            finally
            {
                ScoreExports.vavRender_free(score);
            }
        }
    }

    // The tenth field of the process's own statistics, after its name in brackets.
    static double Faults() =>
        OperatingSystem.IsLinux() ? double.Parse(File.ReadAllText("/proc/self/stat").Split(") ")[1].Split(' ')[7]) : 0;
}
