/*
 * Repeats the rounds of the frame benchmark, but reads clocks and counters around the plain
 * scene's engine frame and keeps them per frame. Meanwhile RuntimeEvents, opened before the engine
 * starts, collects the runtime's events with their times. Report then matches the two by time: it
 * prints percentiles, totals and event counts for the whole run, followed by the slowest frames
 * with the events that fell in them. The system counters come from libc on Linux; elsewhere they
 * read as constants, so their differences are zero.
 */
using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tavirel.Benchmarks;

/// <summary>
/// What the slowest frames of the frame figure do: for each frame of the busy scene, taken in the same rounds as the
/// figure, its time on the clock and on the thread, the context switches and processor changes in it, the collections,
/// and the runtime's own events (compilation, suspensions, lock contention, the thread pool) that fall in it.
/// Time on the clock far above time on the thread, with no switch counted, is time that the machine took from the
/// process; the two alike but higher than the median, the processor doing the same work more slowly.
/// </summary>
sealed class FrameTail(Gpu gpu, SKCanvas canvas)
{
    const int ThreadClock = 3; // CLOCK_THREAD_CPUTIME_ID
    const int ThisThread = 1; // RUSAGE_THREAD

    [Benchmark("frame-tail")]
    static void Measure(string[] args)
    {
        // The first word is the number of frames and the second how many slow ones to list; "1000
        // 20" measures 1,000 and lists 20. The second pattern needs exactly two words, so with a
        // third the list falls back to 8.
        var (frames, shown) = (
            args is [var count, ..] ? int.Parse(count) : 400,
            args is [_, var slowest] ? int.Parse(slowest) : 8
        );
        using var events = new RuntimeEvents();
        using var folder = new TempFolder();
        Platform.DataFolder = folder.Path;
        using var window = Window.OpenOffscreen();
        Engine.Start(TimeProvider.System);
        using var surface = SKSurface.Create(Gpu.Current!.Skia, true, new SKImageInfo(Screen.Width, Screen.Height));
        new FrameTail(Gpu.Current, surface.Canvas).Report(frames, shown, events);
        Engine.Stop();
    }

    void Report(int frames, int shown, RuntimeEvents events)
    {
        var samples = Rounds(frames);
        Thread.Sleep(1000); // the runtime hands its events over late
        // A sorted copy, slowest last; samples itself stays in order of time, which the first and
        // last frame below rely on.
        var byTime = samples.OrderBy(frame => frame.Clock).ToArray();
        double Percentile(Func<Frame, double> figure, double percent) =>
            Figure.Percentile(samples.Select(figure), percent);

        Console.WriteLine($"{frames} frames after {WarmUp} to warm up");
        foreach (var (name, figure) in Figures)
            Console.WriteLine(
                $"  {name, -14} median {Percentile(figure, 50), 7:0.000} ms   90 % {Percentile(figure, 90), 7:0.000} ms   99 % {Percentile(figure, 99), 7:0.000} ms"
            );
        Console.WriteLine(
            $"  in all frames: {samples.Sum(frame => frame.Involuntary)} involuntary and {samples.Sum(frame => frame.Voluntary)} voluntary switches,"
                + $" {samples.Count(frame => frame.Moved)} moves to another processor, {samples.Sum(frame => frame.Collections)} collections"
        );
        // This span also covers what ran between the samples, such as the crowded and bare frames,
        // so these counts can exceed the events listed under single frames.
        var (first, last) = (samples[0].Start, samples[^1].End);
        foreach (
            var kind in events.Between(first, last).GroupBy(happened => happened.Name).OrderByDescending(g => g.Count())
        )
            Console.WriteLine($"  runtime event {kind.Key} x{kind.Count()}");

        Console.WriteLine($"the {shown} slowest frames:");
        // Takes the end of the ascending order, so the very slowest frame is printed last.
        foreach (var frame in byTime.TakeLast(shown))
        {
            Console.WriteLine(
                $"  {frame.Clock, 7:0.000} ms on the clock, {frame.OnThread, 7:0.000} on the thread (update {frame.Update:0.000}, drawing {frame.Drawing:0.000});"
                    + $" {frame.Involuntary} involuntary, {frame.Voluntary} voluntary switches; processor {frame.FirstProcessor}"
                    + (frame.Moved ? $" then {frame.LastProcessor}" : "")
                    + $"; {frame.Collections} collections"
            );
            foreach (var happened in events.Between(frame.Start, frame.End))
                Console.WriteLine(
                    $"      at {(happened.At - frame.Start).TotalMilliseconds, 6:0.000} ms on thread {happened.Thread}: {happened.Name} {happened.Detail}"
                );
        }
    }

    const int WarmUp = 200;

    static readonly (string, Func<Frame, double>)[] Figures =
    [
        ("on the clock", frame => frame.Clock),
        ("on the thread", frame => frame.OnThread),
        ("update", frame => frame.Update),
        ("drawing", frame => frame.Drawing),
    ];

    /// <summary>
    /// Needs at least one frame, because Report reads the first and last sample.
    /// </summary>
    List<Frame> Rounds(int frames)
    {
        using var plain = new BusyScene();
        using var crowded = new BusyScene();
        crowded.AddInactive(100_000);
        List<Frame> samples = [];
        for (var round = -WarmUp; round < frames; round++)
        {
            var frame = EngineFrame(plain);
            // Its result is dropped; the crowded and bare frames run to give the plain one the
            // same surroundings as in the frame benchmark.
            EngineFrame(crowded);
            plain.DrawBare(canvas);
            gpu.Skia.Flush(submit: true, synchronous: true);
            if (round >= 0)
                samples.Add(frame);
        }
        return samples;
    }

    Frame EngineFrame(BusyScene scene)
    {
        scene.IsShown = true;
        // The counters are read from the outside in and the clock last, then after the frame the
        // clock first, so that reading them adds little to the time on the clock.
        var (usageBefore, collectionsBefore) = (Usage(), GC.CollectionCount(0));
        // Thread time starts before the clock and is read again after it, so it can come out
        // slightly above the time on the clock.
        var (processor, threadBefore, start) = (Processor(), ThreadMilliseconds(), DateTime.UtcNow);
        var clock = Stopwatch.GetTimestamp();
        scene.Scroll();
        Engine.Step();
        var update = Stopwatch.GetElapsedTime(clock).TotalMilliseconds;
        SceneRenderer.DrawScreen(canvas, SKRectI.Create(Screen.Width, Screen.Height));
        // Taken before the flush, so this matches the submitted time of the frame benchmark, not
        // the finished one.
        var (onClock, end, onThread) = (
            Stopwatch.GetElapsedTime(clock).TotalMilliseconds,
            DateTime.UtcNow,
            ThreadMilliseconds() - threadBefore
        );
        var (lastProcessor, usageAfter) = (Processor(), Usage());
        // A collection of a higher generation counts for generation 0 too, so this covers them
        // all.
        var collections = GC.CollectionCount(0) - collectionsBefore;
        // Waits for the GPU outside the measured span, so that its backlog does not slow the next
        // frame.
        gpu.Skia.Flush(submit: true, synchronous: true);
        scene.IsShown = false;
        return new Frame(
            start,
            end,
            onClock,
            onThread,
            update,
            onClock - update,
            usageAfter.Involuntary - usageBefore.Involuntary,
            usageAfter.Voluntary - usageBefore.Voluntary,
            processor,
            lastProcessor,
            collections
        );
    }

    /// <summary>
    /// Durations are in milliseconds. Start and End are UTC times, there to be compared with the
    /// events' times, while Clock comes from the finer Stopwatch.
    /// </summary>
    readonly record struct Frame(
        DateTime Start,
        DateTime End,
        double Clock,
        double OnThread,
        double Update,
        double Drawing,
        long Involuntary,
        long Voluntary,
        int FirstProcessor,
        int LastProcessor,
        int Collections
    )
    {
        /// <summary>
        /// Compares the two ends of the frame, so a thread that moved away and came back does not
        /// count.
        /// </summary>
        public bool Moved => FirstProcessor != LastProcessor;
    }

    /// <summary>The processor time that the calling thread has had, in milliseconds (0 where it cannot be read).</summary>
    internal static double ThreadMilliseconds() =>
        OperatingSystem.IsLinux() && clock_gettime(ThreadClock, out var time) == 0
            ? time.Seconds * 1e3 + time.Nanoseconds / 1e6
            : 0;

    /// <summary>
    /// Running totals for the calling thread, of use as a difference between two readings. Where
    /// they cannot be read, both readings are zero and so is the difference.
    /// </summary>
    static (long Voluntary, long Involuntary) Usage() =>
        OperatingSystem.IsLinux() && getrusage(ThisThread, out var usage) == 0
            ? (usage.Voluntary, usage.Involuntary)
            : default;

    /// <summary>
    /// The constant -1 elsewhere makes both readings equal, so Moved stays false.
    /// </summary>
    static int Processor() => OperatingSystem.IsLinux() ? sched_getcpu() : -1;

    /// <summary>
    /// The C library fills this by position, so the order and the 64-bit size of the fields must
    /// stay as they are.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    /// <summary>struct rusage on 64-bit Linux: two timevals and fourteen longs.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct ResourceUsage
    {
        /// <summary>
        /// Never read, but these 4 and the next 12 longs take up 128 bytes, which puts Voluntary at
        /// offset 128 and Involuntary at 136. The struct must also keep its full size, since
        /// getrusage writes all 144 bytes.
        /// </summary>
        readonly long _user,
            _userMicroseconds,
            _system,
            _systemMicroseconds;
        readonly long _maxResident,
            _shared,
            _data,
            _stack,
            _minorFaults,
            _majorFaults,
            _swaps,
            _blocksIn,
            _blocksOut,
            _sent,
            _received,
            _signals;
        public readonly long Voluntary;
        public readonly long Involuntary;
    }

#pragma warning disable SYSLIB1054 // a plain import keeps the benchmarks free of unsafe code
    [DllImport("libc")]
    static extern int clock_gettime(int clock, out TimeSpec time);

    [DllImport("libc")]
    static extern int getrusage(int who, out ResourceUsage usage);

    [DllImport("libc")]
    static extern int sched_getcpu();
#pragma warning restore SYSLIB1054

    /// <summary>The runtime's events in this process, as they arrive on its own thread.</summary>
    sealed class RuntimeEvents : EventListener
    {
        // Collection, loading, compilation, lock contention, the thread pool and tiering.
        const EventKeywords Wanted = (EventKeywords)(0x1 | 0x8 | 0x10 | 0x4000 | 0x10000 | 0x1000000000);

        /// <summary>
        /// The payload fields worth printing; an event with none of them gets an empty detail.
        /// </summary>
        static readonly HashSet<string> Details =
        [
            "MethodNamespace",
            "MethodName",
            "Reason",
            "Depth",
            "NewWorkerThreadCount",
            "PendingMethodCount",
            "NewMethodCount",
            "DurationNs",
        ];

        /// <summary>
        /// Set here and not in a constructor: field initialisers run before the base constructor,
        /// which may already report existing event sources and so let events in. Writer and reader
        /// run on different threads, so both lock the list.
        /// </summary>
        readonly List<(DateTime At, string Name, long Thread, string Detail)> _seen = [];

        /// <summary>
        /// Both ends count. The result is a copy, so a caller can walk it while further events
        /// arrive.
        /// </summary>
        public List<(DateTime At, string Name, long Thread, string Detail)> Between(DateTime start, DateTime end)
        {
            lock (_seen)
                return [.. _seen.Where(happened => happened.At >= start && happened.At <= end)];
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, Wanted);
        }

        protected override void OnEventWritten(EventWrittenEventArgs happened)
        {
            var names = happened.PayloadNames ?? [];
            var detail = string.Join(
                ' ',
                names
                    .Select((name, index) => (name, index))
                    .Where(field => Details.Contains(field.name))
                    .Select(field => $"{field.name}={happened.Payload?[field.index]}")
            );
            // The time is turned into UTC because comparing DateTimes ignores their kind, and the
            // frames' times are UTC.
            lock (_seen)
                _seen.Add(
                    (happened.TimeStamp.ToUniversalTime(), happened.EventName ?? "", happened.OSThreadId, detail)
                );
        }
    }
}
