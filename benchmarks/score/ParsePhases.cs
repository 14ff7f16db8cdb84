using System.Diagnostics;
using System.Globalization;
using com.quavora.VAV;
using Tavirel.Score;
using Tavirel.Score.Interop;
using Native = Tavirel.Score.Native;

namespace Tavirel.Benchmarks;

/// <summary>
/// Where the time of the score figures goes: parse, lay out and convert apart, each with what it allocates, the pauses
/// of the collector, the collections that reach past gen 0 and the pages that the process touched for the first time.
/// The processor time, that of all the process's threads, moves less than the clock when other work loads the machine.
/// </summary>
static class ParsePhases
{
    static readonly string[] Names = ["parse", "lay out", "convert"];

    /// <summary><c>./bench score-phases [BARS ...]</c>: 200 and 2,000 bars unless other lengths are given.</summary>
    [Benchmark("score-phases")]
    static void Measure(string[] args)
    {
        var lengths = args.Select(arg => int.TryParse(arg, CultureInfo.InvariantCulture, out var n) ? n : 0)
            .Where(bars => bars >= 4)
            .DefaultIfEmpty()
            .ToArray();
        lengths = lengths is [0] ? [200, 2000] : lengths;
        Rounds(200, 100);
        foreach (var bars in lengths)
        {
            // As many bars in all as the score figures' 40 rounds of 200, and never fewer than 9 rounds.
            var rounds = Math.Max(9, 40 * 200 / bars);
            Console.WriteLine($"{bars} bars, the mean of {rounds} rounds:");
            foreach (var (name, phase) in Names.Zip(Rounds(bars, rounds)))
                Console.WriteLine(
                    $"  {name, -8} {phase.Milliseconds, 8:0.0} ms {phase.Processor, 7:0.0} ms on the processor"
                        + $" {phase.Megabytes, 7:0.0} MB allocated"
                        + $" {phase.Pause, 7:0.0} ms paused {phase.Older, 5:0.0} gen 1 {phase.Oldest, 5:0.0} gen 2"
                        + $" {phase.Faults, 7:0} new pages"
                );
        }
    }

    /// <summary>
    /// How reading alone grows with the score: the text of each length parsed again and again into one score, each
    /// reading replacing the last as the app's do, with its time for each bar beside that of 200 bars.
    /// </summary>
    [Benchmark("score-reading")]
    static void Reading(string[] args)
    {
        var perBar = 0.0;
        foreach (var bars in new[] { 200, 500, 1000, 2000 })
        {
            var text = ParseBenchmarks.Text(bars);
            var rounds = 40 * 2000 / bars;
            ScoreExports.vavRender_new(out var score);
            var sum = new Phase();
            try
            {
                for (var round = 0; round < rounds; round++)
                    Parse(score, text);
                for (var round = 0; round < rounds; round++)
                    Time(ref sum, () => Parse(score, text));
            }
            finally
            {
                ScoreExports.vavRender_free(score);
            }
            var reading = sum / rounds;
            perBar = bars == 200 ? reading.Milliseconds / bars : perBar;
            Console.WriteLine(
                $"{bars, 5} bars: {reading.Milliseconds, 6:0.00} ms a reading, "
                    + $"{reading.Milliseconds / bars / perBar, 4:0.00} times the time of a bar of 200,"
                    + $" {reading.Megabytes, 5:0.00} MB allocated, {reading.Pause, 5:0.00} ms paused,"
                    + $" {reading.Faults, 5:0} new pages"
            );
        }
    }

    static Phase[] Rounds(int bars, int rounds)
    {
        var text = ParseBenchmarks.Text(bars);
        ScoreExports.vavRender_new(out var score);
        var sums = new Phase[Names.Length];
        try
        {
            for (var round = 0; round < rounds; round++)
            {
                nint render = 0;
                Time(ref sums[0], () => Parse(score, text));
                Time(ref sums[1], () => render = Render(score));
                Time(ref sums[2], () => GC.KeepAlive(VAVParse.convertMusicScoreRender(render, [0, 1, 2], false)));
            }
        }
        finally
        {
            ScoreExports.vavRender_free(score);
        }
        return Array.ConvertAll(sums, sum => sum / rounds);
    }

    internal static void Parse(nint score, string text)
    {
        using var arguments = new Arena();
        var summary = ScoreExports.vavRender_parseStr(
            score,
            arguments.Text(text),
            arguments.Cell(new Native.VavConfig { headNum = 1 })
        );
        ScoreExports.vavInfor_free(summary);
    }

    internal static nint Render(nint score)
    {
        using var arguments = new Arena();
        var view = new Native.RenderInfor
        {
            type = 1,
            baseNoteWidth = 25,
            spaceHeight = 20,
            index = -1,
        };
        return ScoreExports.vavRender_render(
            score,
            arguments.Cell(view),
            0,
            arguments.Copy<int>([0, 1, 2]),
            arguments.Cell(3),
            0,
            0,
            arguments.Cell(1200f),
            arguments.Cell(1)
        );
    }

    static void Time(ref Phase sum, Action work)
    {
        var before = Phase.Now();
        var start = Stopwatch.GetTimestamp();
        work();
        var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        sum += (Phase.Now() - before) with { Milliseconds = milliseconds };
    }

    readonly record struct Phase(
        double Milliseconds,
        double Processor,
        double Megabytes,
        double Pause,
        double Older,
        double Oldest,
        double Faults
    )
    {
        public static Phase Now() =>
            new(
                0,
                Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds,
                GC.GetTotalAllocatedBytes(precise: true) / 1e6,
                GC.GetTotalPauseDuration().TotalMilliseconds,
                GC.CollectionCount(1),
                GC.CollectionCount(2),
                MinorFaults()
            );

        public static Phase operator +(Phase a, Phase b) =>
            new(
                a.Milliseconds + b.Milliseconds,
                a.Processor + b.Processor,
                a.Megabytes + b.Megabytes,
                a.Pause + b.Pause,
                a.Older + b.Older,
                a.Oldest + b.Oldest,
                a.Faults + b.Faults
            );

        public static Phase operator -(Phase a, Phase b) =>
            new(
                a.Milliseconds - b.Milliseconds,
                a.Processor - b.Processor,
                a.Megabytes - b.Megabytes,
                a.Pause - b.Pause,
                a.Older - b.Older,
                a.Oldest - b.Oldest,
                a.Faults - b.Faults
            );

        public static Phase operator /(Phase a, int n) =>
            new(
                a.Milliseconds / n,
                a.Processor / n,
                a.Megabytes / n,
                a.Pause / n,
                a.Older / n,
                a.Oldest / n,
                a.Faults / n
            );

        // The tenth field of the process's own statistics, after its name in brackets.
        static double MinorFaults() =>
            OperatingSystem.IsLinux()
                ? double.Parse(File.ReadAllText("/proc/self/stat").Split(") ")[1].Split(' ')[7])
                : 0;
    }
}
