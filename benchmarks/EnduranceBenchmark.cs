using System.Diagnostics;

namespace Tavirel.Benchmarks;

/// <summary>Opens and closes every scene over and over, and looks at what the process has kept.</summary>
static class EnduranceBenchmark
{
    const int Rounds = 200;

    /// <summary>Until caches and pools are full.</summary>
    const int WarmUpRounds = 10;

    const int RoundsBetweenReports = 20;

    /// <summary>
    /// The thread pool lets a worker go after 20 seconds of the machine's time without work, so while the app rests this
    /// long every thread that is still there is one that the process keeps.
    /// </summary>
    static readonly TimeSpan Rest = TimeSpan.FromSeconds(25);

    /// <param name="Threads">Once the app has rested.</param>
    /// <param name="PoolWorkers">The thread pool's workers before the rest, sized for the latest burst of work.</param>
    /// <param name="Resident">What the resident memory is made of.</param>
    sealed record Footprint(
        double HeapMegabytes,
        double ResidentMegabytes,
        int Nodes,
        int Threads,
        int PoolWorkers,
        int Children,
        ResidentParts Resident
    );

    [Benchmark("endurance")]
    static void Run()
    {
        // With the developer switch on, so that the developer tools are among the places.
        using var app = new AppRig(new AppOptions { IsDeveloper = true });
        var watch = Stopwatch.StartNew();
        Visit(WarmUpRounds, app, watch, null);
        var before = Measure(app);
        Console.Error.WriteLine($"  {"", -20} {Header}");
        Console.Error.WriteLine($"  {"after warming up", -20} {Row(before)}");
        Visit(Rounds, app, watch, before);
        var after = Measure(app);

        Console.WriteLine(
            $"  {Rounds} rounds of {Place.All.Length} places after {WarmUpRounds} to warm up, in {watch.Elapsed:h\\:mm\\:ss}"
        );
        Console.WriteLine($"  {"", -28} {"start", 10} {"end", 10}");
        foreach (
            var (what, start, end) in new[]
            {
                ("heap (MB)", before.HeapMegabytes, after.HeapMegabytes),
                ("resident memory (MB)", before.ResidentMegabytes, after.ResidentMegabytes),
                ("nodes", before.Nodes, after.Nodes),
                ("threads", before.Threads, after.Threads),
                ("thread-pool workers at work", before.PoolWorkers, after.PoolWorkers),
                ("child processes", before.Children, after.Children),
            }
        )
            Console.WriteLine($"  {what, -28} {start, 10:0.#} {end, 10:0.#}");
        Console.WriteLine(
            $"  resident memory (MB): the collector {before.Resident.Collector:0} -> {after.Resident.Collector:0}, compiled code {before.Resident.Code:0} -> {after.Resident.Code:0}, C heaps {before.Resident.CHeap:0} -> {after.Resident.CHeap:0}, mapped files {before.Resident.Files:0} -> {after.Resident.Files:0}"
        );
        Figure.AtMost("growth of the heap", after.HeapMegabytes - before.HeapMegabytes, 10, "MB");
        Figure.AtMost("growth of resident memory", after.ResidentMegabytes - before.ResidentMegabytes, 60, "MB");
        Figure.AtMost("further nodes", after.Nodes - before.Nodes, 20, "");
        Figure.AtMost("further threads", after.Threads - before.Threads, 6, "");
        Figure.AtMost("further child processes", after.Children - before.Children, 0, "");
    }

    static readonly string Header =
        $"{"heap MB", 8} {"resident MB", 12} {"nodes", 7} {"threads", 8} {"pool", 5} {"children", 9} {"code MB", 8} {"C heaps MB", 11}";

    static string Row(Footprint footprint) =>
        $"{footprint.HeapMegabytes, 8:0.0} {footprint.ResidentMegabytes, 12:0} {footprint.Nodes, 7} {footprint.Threads, 8} {footprint.PoolWorkers, 5} {footprint.Children, 9} {footprint.Resident.Code, 8:0} {footprint.Resident.CHeap, 11:0}";

    /// <param name="start">Given, each report shows the footprint too, so that a run cut short still tells its trend.</param>
    /// <summary>
    /// A tool that finds the place that keeps memory: each place in turn, entered and left a few times once warm, with
    /// what the heap and the nodes grew by. The places are named by their index, scene and taps; WORDS may hold a
    /// number of visits (4 by default) and words that the places to measure must contain.
    /// </summary>
    [Benchmark("endurance-places")]
    static void EachPlace(string[] words)
    {
        var visits = words.Select(word => int.TryParse(word, out var number) ? number : 0).FirstOrDefault(n => n > 0);
        visits = visits > 0 ? visits : 4;
        string[] filters = [.. words.Where(word => !int.TryParse(word, out _))];
        using var app = new AppRig(new AppOptions { IsDeveloper = true });
        if (filters.Length == 0)
            Visit(1, app, Stopwatch.StartNew(), null);
        Console.WriteLine($"  {"place", -60} {"heap MB", 8} {"nodes", 7}");
        for (var index = 0; index < Place.All.Length; index++)
        {
            var place = Place.All[index];
            var name = $"{index} {place.Scene} {string.Join(' ', place.Taps)}";
            if (filters.Length > 0 && !filters.Any(name.Contains))
                continue;
            place.Enter(app);
            Place.Leave(app);
            var before = Measure(app, rests: false);
            for (var visit = 0; visit < visits; visit++)
            {
                place.Enter(app);
                Place.Leave(app);
                app.ForgetLog();
            }
            var after = Measure(app, rests: false);
            Console.WriteLine(
                $"  {name, -60} {after.HeapMegabytes - before.HeapMegabytes, 8:+0.0;-0.0} {after.Nodes - before.Nodes, 7:+0;-0}"
            );
        }
    }

    static void Visit(int rounds, AppRig app, Stopwatch watch, Footprint? start)
    {
        for (var round = 1; round <= rounds; round++)
        {
            foreach (var place in Place.All)
            {
                place.Enter(app);
                Place.Leave(app);
                app.ForgetLog();
            }
            if (round % RoundsBetweenReports != 0)
                continue;
            var progress = $"round {round} of {rounds}, {watch.Elapsed:h\\:mm\\:ss}";
            Console.Error.WriteLine($"  {progress, -20} {(start is null ? "" : Row(Measure(app)))}");
        }
    }

    /// <param name="rests">Whether threads are counted after a rest; without one they are not worth reading.</param>
    static Footprint Measure(AppRig app, bool rests = true)
    {
        app.Run(5);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

        var poolWorkers = ThreadPool.ThreadCount;
        if (rests)
            Thread.Sleep(Rest);
        using var process = Process.GetCurrentProcess();
        var nodes = Scenes.Open.Append(Scenes.Kept).SelectMany(scene => scene.Roots).Sum(root => root.Tree().Count());
        return new(
            GC.GetTotalMemory(false) / 1e6,
            process.WorkingSet64 / 1e6,
            nodes,
            process.Threads.Count,
            poolWorkers,
            ChildProcesses(),
            ResidentParts.Measure()
        );
    }

    static int ChildProcesses() =>
        OperatingSystem.IsLinux()
            ? Directory
                .GetDirectories("/proc/self/task")
                .Select(task => $"{task}/children")
                .Where(File.Exists)
                .Sum(file => File.ReadAllText(file).Count(char.IsWhiteSpace))
            : 0;
}
