/*
 * Runs rounds of parsing and rendering under a listener for the runtime's collector events, and
 * rebuilds each collection from them afterwards. Measure warms up, notes the start and end of the
 * measured rounds and passes both to Print, which sorts the queued events by time and walks them
 * as a small state machine: suspension, start, marking, end, heap statistics, restart. Each
 * finished collection is printed at once and kept, then the kept ones are summed by kind and
 * divided by the rounds.
 */
using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Globalization;
using com.quavora.VAV;
using com.quavora.VAV.structs;

namespace Tavirel.Benchmarks;

/// <summary>
/// What the collector does in the rounds of 2,000 bars of the score figures, from the runtime's own events: each
/// collection with its generation, reason and kind, its pause, the time that marking took from the stacks and from the
/// older generations (the card table, through which old objects keep young ones alive), the rest of the collection
/// (planning, relocating and compacting), and the bytes that it promoted; then the same a round, by kind.
/// <c>./bench score-collections [ROUNDS] [forget]</c>: with <c>forget</c> the large arrays of the last round's tree are
/// cleared before the next round, to show what the dead tree keeps alive until a full collection.
/// </summary>
static class ScoreCollections
{
    [Benchmark("score-collections")]
    static void Measure(string[] args)
    {
        var rounds = args.Select(arg => int.TryParse(arg, CultureInfo.InvariantCulture, out var n) ? n : 0).Max();
        // The word forget reads as 0, so forget alone leaves 20 rounds.
        rounds = rounds > 0 ? rounds : 20;
        var forget = args.Contains("forget");
        var text = ParseBenchmarks.Text(2000);
        var view = new RenderInfor
        {
            type = 1,
            baseNoteWidth = 25,
            spaceHeight = 20,
        };
        using var score = new VavRender();
        MusicScoreRender last = default;
        // The warm-up comes before the listener, so compiling and the first growth of the heap
        // stay out of the report.
        for (var round = 0; round < 30; round++)
            Once();

        using var listener = new Collections();
        // The listener's session starts on a thread of its own.
        Thread.Sleep(500);
        // Taken after the wait, since Print drops events outside start and end, and divides the
        // time between them by the rounds.
        var start = DateTime.UtcNow;
        for (var round = 0; round < rounds; round++)
            Once();
        var end = DateTime.UtcNow;
        // Events arrive late, so those of the last round get time to reach the queue.
        Thread.Sleep(1500);
        listener.Print(start, end, rounds);

        void Once()
        {
            // Clearing has to come before the new parse: last still holds the old tree until
            // render returns, and emptied arrays no longer keep their elements alive. In the first
            // round last is default, and its null arrays count as empty.
            if (forget)
                foreach (var track in last.trackRenderArr ?? [])
                {
                    Array.Clear(track.beatRenderArr ?? []);
                    Array.Clear(track.measureRenderArr ?? []);
                    Array.Clear(track.microBeatIndexArrArr ?? []);
                }
            score.parseStr(text, new VavConfig(1));
            last = score.render(view, new RenderParams([0, 1, 2]) { multipleWidth = 1200 });
        }
    }

    /// <summary>One collection, as its events give it.</summary>
    sealed class Collection(string kind, DateTime start)
    {
        public string Kind { get; } = kind;
        public DateTime Start { get; } = start;
        public double Pause,
            Roots,
            Cards,
            CardBytes,
            Rest;
        /// <summary>
        /// Megabytes by generation: 0 to 2, then the large objects at 3.
        /// </summary>
        public double[] Promoted = new double[4];
        /// <summary>
        /// The time of the latest event of this collection, from which the next step is measured.
        /// </summary>
        public DateTime Last = start;
    }

    sealed class Collections : EventListener
    {
        /// <summary>
        /// The keyword that selects the collector's events; the two numbers after it are values of
        /// the Type field of a GCMarkWithType event.
        /// </summary>
        const int GarbageCollection = 0x1;
        const int StackRoots = 0;
        const int OlderGenerations = 3;

        readonly ConcurrentQueue<EventWrittenEventArgs> events = new();

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)GarbageCollection);
        }

        /// <summary>
        /// Takes everything unfiltered to keep the callback short; Print ignores the names it does
        /// not know.
        /// </summary>
        protected override void OnEventWritten(EventWrittenEventArgs e) => events.Enqueue(e);

        public void Print(DateTime start, DateTime end, int rounds)
        {
            List<Collection> done = [];
            Collection? current = null;
            DateTime? suspended = null;
            // Sorting matters, because each duration below is the distance to an earlier event.
            foreach (var e in events.Where(e => e.TimeStamp >= start && e.TimeStamp <= end).OrderBy(e => e.TimeStamp))
            {
                var at = e.TimeStamp;
                switch (e.EventName)
                {
                    case "GCSuspendEEBegin_V1":
                        // The pause is counted from here, before the collection itself starts, so
                        // the time to stop the threads is part of it.
                        suspended = at;
                        break;
                    case "GCStart_V2":
                        var kind = Number(e, "Type") == 1 ? "background" : "blocking";
                        // The text is also the key by which collections are grouped later, for
                        // example "gen 1 blocking, small objects" for depth 1, type 0 and reason
                        // 0. Reasons is looked up by position, so its order must stay; a number
                        // past its end gives "another reason".
                        current = new(
                            $"gen {Number(e, "Depth")} {kind}, {Reasons.ElementAtOrDefault((int)Number(e, "Reason")) ?? "another reason"}",
                            at
                        );
                        break;
                    case "GCMarkWithType" when current is not null:
                        // The event comes when its kind of marking is done, so the time since the
                        // previous event is its duration. With a start at 0 ms, stacks at 2 and
                        // older generations at 7, Roots gets 2 and Cards 5. Other types only move
                        // Last on, so their time shows up in no figure.
                        var milliseconds = (at - current.Last).TotalMilliseconds;
                        if (Number(e, "Type") == StackRoots)
                            current.Roots += milliseconds;
                        else if (Number(e, "Type") == OlderGenerations)
                            (current.Cards, current.CardBytes) = (milliseconds, Number(e, "Bytes") / 1e6);
                        current.Last = at;
                        break;
                    case "GCEnd_V1" when current is not null:
                        // What follows the last marking event up to the end of the collection.
                        current.Rest = (at - current.Last).TotalMilliseconds;
                        break;
                    case "GCHeapStats_V2" when current is not null:
                        for (var generation = 0; generation < 4; generation++)
                            current.Promoted[generation] = Number(e, $"TotalPromotedSize{generation}") / 1e6;
                        break;
                    case "GCRestartEEEnd_V1" when current is not null && suspended is { } since:
                        // The threads run again, which completes the collection; one still open at
                        // the end of the measurement is not counted. A suspension without a
                        // collection leaves current null, so its restart is passed over and the
                        // next suspension overwrites its time.
                        current.Pause = (at - since).TotalMilliseconds;
                        done.Add(current);
                        Console.WriteLine(Line($"{(current.Start - start).TotalMilliseconds, 7:0} ms", current, 1));
                        (current, suspended) = (null, null);
                        break;
                }
            }
            var round = (end - start).TotalMilliseconds / rounds;
            Console.WriteLine($"a round of {round:0.0} ms, the mean of {rounds}; each kind of collection a round:");
            foreach (var kind in done.GroupBy(collection => collection.Kind).OrderBy(kind => kind.Key))
            {
                // The sum starts from a fresh Collection, so those in done stay unchanged; its
                // start time only satisfies the constructor and is not printed.
                var sum = kind.Aggregate(new Collection(kind.Key, start), (sum, each) =>
                {
                    (sum.Pause, sum.Roots, sum.Cards) = (
                        sum.Pause + each.Pause,
                        sum.Roots + each.Roots,
                        sum.Cards + each.Cards
                    );
                    (sum.CardBytes, sum.Rest) = (sum.CardBytes + each.CardBytes, sum.Rest + each.Rest);
                    for (var generation = 0; generation < 4; generation++)
                        sum.Promoted[generation] += each.Promoted[generation];
                    return sum;
                });
                // Divided by the rounds and not by the number of collections: 5 collections in 20
                // rounds print as 0.25, and their times and megabytes are likewise a round's
                // share.
                Console.WriteLine(Line($"{(double)kind.Count() / rounds, 5:0.00} of", sum, rounds));
            }
            var paused = done.Sum(collection => collection.Pause) / rounds;
            // With 3 ms paused in a round of 60 ms this prints 5.0 %.
            Console.WriteLine($"paused {paused:0.0} ms a round, {100 * paused / round:0.0} % of it");
        }

        /// <summary>
        /// Divides each figure by rounds: 1 for a single collection, the number of rounds for a
        /// sum.
        /// </summary>
        static string Line(string when, Collection c, int rounds) =>
            $"  {when} {c.Kind, -32} pause {c.Pause / rounds, 5:0.0} ms: stacks {c.Roots / rounds, 4:0.0},"
            + $" cards {c.Cards / rounds, 4:0.0} ms for {c.CardBytes / rounds, 4:0.0} MB,"
            + $" the rest {c.Rest / rounds, 4:0.0} ms; promoted from gen 0 {c.Promoted[0] / rounds, 4:0.0},"
            + $" gen 1 {c.Promoted[1] / rounds, 4:0.0}, gen 2 {c.Promoted[2] / rounds, 4:0.0},"
            + $" large {c.Promoted[3] / rounds, 4:0.0} MB";

        /// <summary>
        /// Finds the field by its name and converts whatever integer type it has; a name that the
        /// event lacks gives the index -1 and throws.
        /// </summary>
        static double Number(EventWrittenEventArgs e, string field) =>
            Convert.ToDouble(e.Payload![e.PayloadNames!.IndexOf(field)], CultureInfo.InvariantCulture);

        /// <summary>The runtime's reasons for a collection, by their numbers.</summary>
        static readonly string[] Reasons =
        [
            "small objects",
            "induced",
            "low memory",
            "empty",
            "large objects",
            "no room for small objects",
            "no room for large objects",
            "induced, not forced",
            "stress",
            "low memory induced",
            "induced compacting",
            "low memory host",
            "provisional",
            "low memory host blocking",
            "before no-collection region",
            "no-collection region",
            "out of memory",
            "no room for pinned objects",
            "large objects at a limit",
            "induced for the collector's own heap",
        ];
    }
}
