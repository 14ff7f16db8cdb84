/*
 * Builds the content twice in a child process, both times with one temporary folder as cache and
 * output. The first run finds it empty and the second finds what the first left, so the order of
 * the two figures matters.
 */
using System.Diagnostics;
using Tavirel.Content;
using Tavirel.Testing;

namespace Tavirel.Benchmarks;

/// <summary>What the content costs a newcomer, and what it costs at every later start.</summary>
static class ContentBenchmarks
{
    [Benchmark("content")]
    static void Content()
    {
        using var folder = new TempFolder();
        Figure.AtMost("first content build, with an empty cache", SecondsToBuild(folder.Path), 90, "s");
        Figure.AtMost("content build when nothing has changed", SecondsToBuild(folder.Path), 1, "s");
    }

    static double SecondsToBuild(string folder)
    {
        var program = new ProcessStartInfo(
            "dotnet",
            [typeof(ContentBuild).Assembly.Location, Path.Combine(folder, "out")]
        )
        {
            WorkingDirectory = BuiltContent.Repository,
            Environment = { ["XDG_CACHE_HOME"] = folder },
        };
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(program)!;
        process.WaitForExit();
        // A failed build throws, since the short time until it gave up would otherwise pass as a
        // good figure.
        return process.ExitCode == 0
            ? watch.Elapsed.TotalSeconds
            : throw new InvalidOperationException("The build failed.");
    }
}
