using System.Diagnostics;
using System.Text;
using Tavirel.Games.Score3D;
using Tavirel.Notation;

namespace Tavirel.Benchmarks;

/// <summary>How long the 3D score game takes to open on a long guitar score, and what a frame of it costs while it plays.</summary>
static class ScoreGameBenchmark
{
    const int Bars = 200;
    const int WarmUpFrames = 240;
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
        List<double> costs = new(WarmUpFrames + Frames);
        List<double> steps = new(WarmUpFrames + Frames);
        long allocated = 0;
        var processor = TimeSpan.Zero;
        for (var frame = 0; frame < WarmUpFrames + Frames; frame++)
        {
            if (frame == WarmUpFrames)
                processor = Process.GetCurrentProcess().TotalProcessorTime;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            app.Step();
            steps.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            // As the window draws a frame: the scenes into its back buffer, which is then shown.
            window.Draw();
            // On a driver that draws on the processor the pictures are made as the work is flushed: a frame ends there.
            Gpu.Current!.Skia.Flush(submit: true, synchronous: true);
            Gpu.Current.Gl.Finish();
            costs.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            if (frame >= WarmUpFrames)
                allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }
        processor = Process.GetCurrentProcess().TotalProcessorTime - processor;
        Figure.AtMost(
            "a frame of the 3D game while it plays, 99th percentile",
            Figure.Percentile(costs.Skip(WarmUpFrames), 99),
            8,
            "ms"
        );
        Figure.Only(
            "a frame of the 3D game while it plays, median",
            Figure.Percentile(costs.Skip(WarmUpFrames), 50),
            "ms"
        );
        Figure.Only(
            "a step of the 3D game while it plays, median",
            Figure.Percentile(steps.Skip(WarmUpFrames), 50),
            "ms"
        );
        // On a busy machine the times above grow with the load, but the work of a frame, summed over all threads, less so.
        Figure.Only(
            "processor time of a frame of the 3D game, all threads",
            processor.TotalMilliseconds / Frames,
            "ms"
        );
        Figure.Only("bytes allocated in a frame of the 3D game while it plays", allocated / (double)Frames, "B");
    }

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
