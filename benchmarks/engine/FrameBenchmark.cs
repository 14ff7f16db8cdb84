/*
 * Times three kinds of frame in turn: the plain scene through the engine, the same scene with
 * hidden nodes added, and the plain scene drawn by bare Skia calls. Run sets up the data folder,
 * an offscreen window and the engine before it makes the surface, and stops the engine after the
 * comparison. All three draw to that one surface, and Measure waits for the GPU at the end of a
 * frame, so no work spills over into the next sample.
 */
using System.Diagnostics;
using SkiaSharp;
using Tavirel.Testing;

namespace Tavirel.Benchmarks;

/// <summary>What a busy frame costs on OpenGL, against bare Skia and with many hidden nodes.</summary>
sealed class FrameBenchmark(Gpu gpu, SKCanvas canvas)
{
    const int WarmUpFrames = 200;
    const int Frames = 400;

    [Benchmark("frame")]
    static void Run()
    {
        using var folder = new TempFolder();
        Platform.DataFolder = folder.Path;
        using var window = Window.OpenOffscreen();
        Engine.Start(TimeProvider.System);
        using var surface = SKSurface.Create(Gpu.Current!.Skia, true, new SKImageInfo(Screen.Width, Screen.Height));
        new FrameBenchmark(Gpu.Current, surface.Canvas).Compare();
        Engine.Stop();
    }

    void Compare()
    {
        using var plain = new BusyScene();
        using var crowded = new BusyScene();
        crowded.AddInactive(100_000);

        // The three take turns in rounds, so that a busy machine slows them alike.
        List<Sample> engine = [],
            hidden = [],
            bare = [];
        // Rounds below zero warm up and their samples are dropped.
        for (var round = -WarmUpFrames; round < Frames; round++)
        {
            // The order counts: the bare frame does not scroll, so it draws plain at the offset
            // that its engine frame has just set.
            var samples = (EngineFrame(plain), EngineFrame(crowded), BareFrame(plain));
            if (round < 0)
                continue;
            engine.Add(samples.Item1);
            hidden.Add(samples.Item2);
            bare.Add(samples.Item3);
        }

        Figure.AtMost(
            "update, layout and submission of 10,000 nodes, 99th percentile",
            Figure.Percentile(engine.Select(frame => frame.Submitted), 99),
            4,
            "ms"
        );
        Figure.AtMost("allocated in a steady frame", Median(engine, frame => frame.Allocated), 0, "bytes");
        Figure.AtMost(
            "whole frame against bare Skia",
            Median(engine, frame => frame.Finished) / Median(bare, frame => frame.Finished),
            1.5,
            "times"
        );
        // As a percentage on top of the plain scene: medians of 2.16 and 2 ms give 100 * (1.08 -
        // 1) = 8.
        Figure.AtMost(
            "submission added by 100,000 inactive nodes",
            100 * (Median(hidden, frame => frame.Submitted) / Median(engine, frame => frame.Submitted) - 1),
            10,
            "%"
        );
    }

    Sample EngineFrame(BusyScene scene)
    {
        // Shown for its own turn and switched outside the measured action, so the switching is not
        // timed.
        scene.IsShown = true;
        var sample = Measure(() =>
        {
            scene.Scroll();
            Engine.Step();
            SceneRenderer.DrawScreen(canvas, SKRectI.Create(Screen.Width, Screen.Height));
        });
        scene.IsShown = false;
        return sample;
    }

    Sample BareFrame(BusyScene scene) => Measure(() => scene.DrawBare(canvas));

    Sample Measure(Action frame)
    {
        // The allocation count covers this thread alone, so work on other threads does not show in
        // it.
        var (allocatedBefore, start) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
        frame();
        var (submitted, allocated) = (
            Stopwatch.GetElapsedTime(start),
            GC.GetAllocatedBytesForCurrentThread() - allocatedBefore
        );
        // Synchronous, so that the second reading of the clock includes the GPU's work; the first
        // was taken before it.
        gpu.Skia.Flush(submit: true, synchronous: true);
        return new Sample(submitted.TotalMilliseconds, Stopwatch.GetElapsedTime(start).TotalMilliseconds, allocated);
    }

    static double Median(List<Sample> samples, Func<Sample, double> figure) =>
        Figure.Percentile(samples.Select(figure), 50);

    /// <summary>Milliseconds until all was handed to Skia and until the picture was done, and the bytes allocated.</summary>
    readonly record struct Sample(double Submitted, double Finished, long Allocated);
}
