/*
 * Attributes the runtime's allocation samples to the step of a round that was running when they
 * were taken. Measure warms up, starts the listener, then runs the measured rounds while Once
 * notes the start time of each step in a list of marks. Samples queues the events as they arrive,
 * and Print matches their times to the marks and adds up the bytes by step and type. Marks and
 * events must use the same UTC clock, and the marks must stay in ascending order.
 */
using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Globalization;
using com.quavora.VAV;
using Tavirel.Score;

namespace Tavirel.Benchmarks;

/// <summary>
/// What each step of a round of 2,000 bars allocates, by type, from the runtime's samples of allocations (one about
/// every 100 KB): <c>./bench score-allocations [ROUNDS]</c>. Each type's megabytes a round are the samples' sizes.
/// </summary>
static class ScoreAllocations
{
    /// <summary>
    /// The position of a name is the phase number that Once writes into the marks and by which
    /// Print picks its sum, so the order must match the steps.
    /// </summary>
    static readonly string[] Names = ["parse", "lay out", "convert"];

    [Benchmark("score-allocations")]
    static void Measure(string[] args)
    {
        // An argument that is no number counts as 0 and the largest one wins; no arguments also
        // give 0, which becomes 20 rounds below.
        var rounds = args.Select(arg => int.TryParse(arg, CultureInfo.InvariantCulture, out var n) ? n : 0)
            .DefaultIfEmpty()
            .Max();
        rounds = rounds > 0 ? rounds : 20;
        var text = ParseBenchmarks.Text(2000);
        ScoreExports.vavRender_new(out var score);
        List<(DateTime Start, int Phase)> marks = [];
        try
        {
            // These rounds leave no marks and end before the listener exists, so first-time work
            // such as compiling stays out of the samples.
            for (var round = 0; round < 20; round++)
                Once(null);
            using var listener = new Samples();
            Thread.Sleep(500);
            for (var round = 0; round < rounds; round++)
                Once(marks);
            // The phase -1 closes the last conversion; without it, samples taken during the wait
            // below would be counted as converting.
            marks.Add((DateTime.UtcNow, -1));
            // The runtime hands its events over with a delay, so the last ones need time to reach
            // the queue before it is read.
            Thread.Sleep(1500);
            listener.Print(marks, rounds);
        }
        finally
        {
            ScoreExports.vavRender_free(score);
        }

        void Once(List<(DateTime, int)>? marks)
        {
            marks?.Add((DateTime.UtcNow, 0));
            ParsePhases.Parse(score, text);
            marks?.Add((DateTime.UtcNow, 1));
            var render = ParsePhases.Render(score);
            marks?.Add((DateTime.UtcNow, 2));
            GC.KeepAlive(VAVParse.convertMusicScoreRender(render, [0, 1, 2], false));
        }
    }

    sealed class Samples : EventListener
    {
        const int GarbageCollection = 0x1;
        /// <summary>
        /// Filled on the runtime's thread and read on the measuring one. The initializer runs
        /// before the base constructor, which can already enable the events.
        /// </summary>
        readonly ConcurrentQueue<EventWrittenEventArgs> events = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)GarbageCollection);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            // The event's name ends in a version, so only its beginning is compared.
            if (e.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) == true)
                events.Enqueue(e);
        }

        public void Print(List<(DateTime Start, int Phase)> marks, int rounds)
        {
            var sums = Names.Select(_ => new Dictionary<string, double>()).ToArray();
            foreach (var e in events)
            {
                // The last mark at or before the sample names its step: with marks at 0, 30 and 50
                // ms, a sample at 42 ms belongs to the second, laying out. Samples before the
                // first mark give -1 and are skipped.
                var mark = marks.FindLastIndex(mark => mark.Start <= e.TimeStamp);
                if (mark < 0 || marks[mark].Phase < 0)
                    continue;
                var type = (string)e.Payload![e.PayloadNames!.IndexOf("TypeName")]!;
                var bytes = Convert.ToDouble(
                    e.Payload[e.PayloadNames.IndexOf("AllocationAmount64")],
                    CultureInfo.InvariantCulture
                );
                var sum = sums[marks[mark].Phase];
                sum[type] = sum.GetValueOrDefault(type) + bytes / 1e6 / rounds;
            }
            foreach (var (name, sum) in Names.Zip(sums))
            {
                // The total covers all types, also those beyond the 25 listed.
                Console.WriteLine($"{name}: {sum.Values.Sum():0.0} MB a round");
                foreach (var (type, megabytes) in sum.OrderByDescending(pair => pair.Value).Take(25))
                    Console.WriteLine($"  {megabytes, 6:0.00} MB {type}");
            }
        }
    }
}
