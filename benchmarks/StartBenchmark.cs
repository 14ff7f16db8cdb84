using System.Diagnostics;

namespace Tavirel.Benchmarks;

/// <summary>How long a returning learner waits for the home screen in a real window, and the memory that it takes.</summary>
static class StartBenchmark
{
    const int Runs = 3;

    /// <summary>
    /// A pixel of the red sign on the live class's card, low on the home screen in sight: the section stays hidden
    /// until the server has listed the classes, and the scores' covers lie below it, out of sight.
    /// </summary>
    const string LiveSign = "1x1+200+692";

    [Benchmark("start")]
    static void LaterStart()
    {
        using var folder = new TempFolder();
        new AppRig(new() { DataFolder = folder.Path }).Dispose();
        Start(folder.Path); // The first start in a window records what the later ones compile ahead.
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
            if (display.Picture("bench/start", LiveSign).GetPixel(0, 0) is not { R: > 0.8f, G: < 0.5f })
                continue;
            var (seconds, megabytes) = (watch.Elapsed.TotalSeconds, app.PeakWorkingSet64 / 1e6);
            display.Operate("search --name Tavirel windowfocus --sync");
            while (!app.WaitForExit(300) && watch.Elapsed < VirtualDisplay.Patience)
                display.Operate("key Escape");
            return (seconds, megabytes);
        }
        throw new TimeoutException("The home screen did not appear.");
    }
}
