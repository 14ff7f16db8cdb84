using System.Diagnostics;
using Tavirel.Hand;

namespace Tavirel.Benchmarks;

/// <summary>What the first chord library of a run waits for: the hand's skin is grown then, once.</summary>
static class HandBenchmark
{
    [Benchmark("hand")]
    static void Run()
    {
        using var app = new AppRig();
        using var window = Window.OpenOffscreen();
        var started = Stopwatch.GetTimestamp();
        app.Tap("ToolsTab");
        app.Tap("ToolsPage/ChordLibrary");
        app.WaitForScene("ChordLibraryScene");
        app.RunUntil(() => app.Find<HandView>("Hand").Hand.fingerStateList.Count > 0, 10, "the hand is posed");
        Figure.AtMost(
            "opening the chord library with its hand, the first time",
            Stopwatch.GetElapsedTime(started).TotalMilliseconds,
            1500,
            "ms"
        );
    }
}
