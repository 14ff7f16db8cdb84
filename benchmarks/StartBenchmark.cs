using System.Diagnostics;

namespace Tavirel.Benchmarks;

/// <summary>How long a returning learner waits for the home screen in a real window, and the memory that it takes.</summary>
static class StartBenchmark
{
    const int Runs = 3;

    /// <summary>On the first score's cover, which is the last thing to arrive; y is up.</summary>
    static readonly (int X, int Y) CoverPoint = (196, 60);

    [Benchmark("start")]
    static void LaterStart()
    {
        using var folder = new TempFolder();
        new AppRig(new() { DataFolder = folder.Path }).Dispose();
        var runs = Enumerable.Range(0, Runs).Select(_ => Start(folder.Path)).ToList();
        Figure.AtMost("later start, until the home screen shows", Median(run => run.Seconds), 2, "s");
        Figure.AtMost("memory at its peak until then", Median(run => run.Megabytes), 400, "MB");

        double Median(Func<(double Seconds, double Megabytes), double> figure) =>
            Figure.Percentile(runs.Select(figure), 50);
    }

    static (double Seconds, double Megabytes) Start(string dataFolder)
    {
        using var display = new VirtualDisplay(Screen.DesignWidth, Screen.DesignHeight);
        var watch = Stopwatch.StartNew();
        var app = display.Start("dotnet", Path.Combine(AppContext.BaseDirectory, "Tavirel.dll"), "--data", dataFolder);
        while (watch.Elapsed < VirtualDisplay.Patience)
        {
            var seconds = watch.Elapsed.TotalSeconds;
            if (display.Picture("bench/start").GetPixel(CoverPoint.X, CoverPoint.Y).R > 0.5f)
                return (seconds, app.PeakWorkingSet64 / 1e6);
        }
        throw new TimeoutException("The home screen did not appear.");
    }
}
