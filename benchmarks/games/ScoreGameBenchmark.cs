using System.Diagnostics;
using System.Runtime;
using System.Text;
using Tavirel.Games.Score3D;
using Tavirel.Notation;

namespace Tavirel.Benchmarks;

/// <summary>How long the 3D score game takes to open on a long guitar score, and what a frame of it costs while it plays.</summary>
static class ScoreGameBenchmark
{
    const int Bars = 200;
    const int WarmUpFrames = 240;
    const int LongestWarmUp = 2400;
    const int SettleFrames = 120;
    const int Frames = 1200;

    [Benchmark("score-game")]
    static void Run()
    {
        using var app = new AppRig();
        using var window = Window.OpenOffscreen();
        GameHandOff.Prepare(Score());

        var opening = Stopwatch.StartNew();
        TvSceneManager.Instance.Open("GameScene");
        app.RunUntil(() => GameManager.Instance is { trackindex: 0 } && UIManager.Instance is not null, 30);
        Figure.AtMost($"the 3D game opens on a score of {Bars} bars", opening.Elapsed.TotalSeconds, 1.5, "s");

        var ui = UIManager.Instance!;
        ui.isCountdownOpen = false;
        ui.OnClickStopButtonHandler();
        // Sized for every frame up front: a list that grew while the frames were counted would count as the game's.
        List<double> costs = new(Frames);
        List<double> steps = new(Frames);
        List<double> onThread = new(Frames);
        var compiled = new long[LongestWarmUp + 1];
        var compiledHere = new long[LongestWarmUp + 1];
        var (warmUp, settling) = (0, 0L);
        for (; ; warmUp++)
        {
            (compiled[warmUp], compiledHere[warmUp]) = (JitInfo.GetCompiledMethodCount(), CompiledHere());
            if (warmUp == LongestWarmUp || warmUp >= WarmUpFrames && HasSettled(compiled, compiledHere, warmUp))
                break;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            // The warm-up reads the thread's clock as the counted frames do, so that its first call (a stub into the
            // system's library) and its optimised code are made here, not in a counted frame.
            var threadBefore = FrameTail.ThreadMilliseconds();
            Frame(app, window);
            _ = FrameTail.ThreadMilliseconds() - threadBefore;
            if (warmUp >= WarmUpFrames)
                settling += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }

        long allocated = 0;
        var (compiledBefore, compiledHereBefore) = (JitInfo.GetCompiledMethodCount(), CompiledHere());
        var processor = Process.GetCurrentProcess().TotalProcessorTime;
        for (var frame = 0; frame < Frames; frame++)
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var threadBefore = FrameTail.ThreadMilliseconds();
            var started = Stopwatch.GetTimestamp();
            var step = Frame(app, window);
            costs.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            onThread.Add(FrameTail.ThreadMilliseconds() - threadBefore);
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            steps.Add(step);
        }
        processor = Process.GetCurrentProcess().TotalProcessorTime - processor;
        Figure.Only("frames played before the runtime settled", warmUp, "");
        // What the game made once, after the first seconds, is shown here, since the counted frames no longer hold it.
        Figure.Only($"bytes allocated from frame {WarmUpFrames} until the runtime settled", settling, "B");
        Figure.Only(
            "methods compiled while the frames were counted, all threads",
            JitInfo.GetCompiledMethodCount() - compiledBefore,
            ""
        );
        Figure.Only(
            "methods compiled while the frames were counted, frame's thread",
            CompiledHere() - compiledHereBefore,
            ""
        );
        Figure.AtMost("a frame of the 3D game while it plays, 99th percentile", Figure.Percentile(costs, 99), 8, "ms");
        Figure.Only("a frame of the 3D game while it plays, median", Figure.Percentile(costs, 50), "ms");
        Figure.Only("a step of the 3D game while it plays, median", Figure.Percentile(steps, 50), "ms");
        // On a busy machine the times above grow with the load, but the work of a frame, summed over all threads, less so.
        Figure.Only(
            "processor time of a frame of the 3D game, all threads",
            processor.TotalMilliseconds / Frames,
            "ms"
        );
        // The median of the thread that steps and records each frame: on a driver that draws on the processor, the part
        // of the frame that its other threads cannot share, and the figure that a busy machine disturbs least.
        Figure.Only("processor time of a frame of the 3D game, main thread", Figure.Percentile(onThread, 50), "ms");
        Figure.AtMost("bytes allocated in a frame of the 3D game while it plays", allocated / (double)Frames, 0, "B");
    }

    /// <summary>One frame as the window draws it; returns how long the step took, in milliseconds.</summary>
    static double Frame(AppRig app, Window window)
    {
        var started = Stopwatch.GetTimestamp();
        app.Step();
        var step = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        // As the window draws a frame: the scenes into its back buffer, which is then shown.
        window.Draw();
        // On a driver that draws on the processor the pictures are made as the work is flushed: a frame ends there.
        Gpu.Current!.Skia.Flush(submit: true, synchronous: true);
        Gpu.Current.Gl.Finish();
        return step;
    }

    static long CompiledHere() => JitInfo.GetCompiledMethodCount(currentThread: true);

    // For the first seconds of play the runtime recompiles the methods that run hot, on a thread of its own. The first
    // call along a recompiled path can make it build a call stub on the calling thread, and a stub into native code
    // allocates there: 48 B, once. That is the runtime settling in, not the game's steady state, so the frames are
    // counted once a stretch of play has passed in which it compiled less than a method a frame, and none on the
    // frame's thread.
    static bool HasSettled(long[] compiled, long[] compiledHere, int frame) =>
        compiled[frame] - compiled[frame - SettleFrames] < SettleFrames
        && compiledHere[frame] == compiledHere[frame - SettleFrames];

    /// <summary>Strums, picked notes, frets above 10 and chords, bar after bar.</summary>
    static string Score()
    {
        var text = new StringBuilder("@S {\\title \"长曲\"}\n@Tab {\\name \"吉他\" \\string 6}\n");
        string[] bars =
        [
            "`4 4 4 4`, s61 s16 s61 s16, C;",
            "`8 8 8 8 4 4`, 5.3 4.2 3.0 2.1 s61 s16, Am;",
            "`4 4 2`, 1.12 2.13 1.15, G;",
            "`4 8 8 4 4`, sB1 s31 s13 o s31, F;",
        ];
        text.Append("@M {\\time 4/4 \\tempo 100}, ").Append(bars[0]).Append('\n');
        for (var bar = 1; bar < Bars; bar++)
            text.Append(bars[bar % bars.Length]).Append('\n');
        return text.ToString();
    }
}
