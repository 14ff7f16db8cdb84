using System.Diagnostics;

namespace Tavirel.Benchmarks;

/// <summary>Opens and closes every scene over and over, and looks at what the process has kept.</summary>
static class EnduranceBenchmark
{
    const int Rounds = 200;

    /// <summary>Until caches and pools are full.</summary>
    const int WarmUpRounds = 10;

    sealed record Footprint(double HeapMegabytes, double ResidentMegabytes, int Nodes, int Threads, int Children);

    [Benchmark("endurance")]
    static void Run()
    {
        using var app = new AppRig();
        var before = After(WarmUpRounds, app);
        var after = After(Rounds, app);
        Figure.AtMost(
            $"growth of the heap over {Rounds} rounds of {Place.All.Length} scenes",
            after.HeapMegabytes - before.HeapMegabytes,
            10,
            "MB"
        );
        Figure.AtMost("growth of resident memory", after.ResidentMegabytes - before.ResidentMegabytes, 60, "MB");
        Figure.AtMost("further nodes", after.Nodes - before.Nodes, 20, "");
        Figure.AtMost("further threads", after.Threads - before.Threads, 6, "");
        Figure.AtMost("further child processes", after.Children - before.Children, 0, "");
    }

    static Footprint After(int rounds, AppRig app)
    {
        for (var round = 0; round < rounds; round++)
            foreach (var place in Place.All)
            {
                place.Enter(app);
                Place.Leave(app);
                app.ForgetLog();
            }
        app.Run(5);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

        using var process = Process.GetCurrentProcess();
        var nodes = Scenes.Open.Append(Scenes.Kept).SelectMany(scene => scene.Roots).Sum(root => root.Tree().Count());
        return new(
            GC.GetTotalMemory(false) / 1e6,
            process.WorkingSet64 / 1e6,
            nodes,
            process.Threads.Count,
            ChildProcesses()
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
