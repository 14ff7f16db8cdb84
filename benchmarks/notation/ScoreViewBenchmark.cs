/*
 * Times the opening of a generated three-track score, then the frames of its playback, drawn to an
 * offscreen surface. Open and Close bracket each view, Song writes the score text, and FrameCost
 * plays a view from its middle and gives the 99th percentile of its frames. The same frame limit
 * holds for 200 and 2,000 bars, so a frame's cost may not grow with the length of the score.
 */
using System.Diagnostics;
using MultiScore;
using SkiaSharp;

namespace Tavirel.Benchmarks;

/// <summary>What the multi-track view costs to open, and in each frame while it plays a long and a very long score.</summary>
static class ScoreViewBenchmark
{
    const int WarmUpFrames = 120;
    const int Frames = 1200;

    [Benchmark("score-view")]
    static void Run()
    {
        using var app = new AppRig();
        using var window = Window.OpenOffscreen();
        using var surface = SKSurface.Create(Gpu.Current!.Skia, true, new SKImageInfo(Screen.Width, Screen.Height));

        // A short score first, so that compiling the code is not counted.
        Close(Open(app, Song(bars: 4)));
        // The text is built before the clock starts, so only the view's work is timed.
        var text = Song(bars: 200);
        var started = Stopwatch.GetTimestamp();
        var view = Open(app, text);
        Figure.AtMost(
            "opening 200 bars of three tracks",
            Stopwatch.GetElapsedTime(started).TotalMilliseconds,
            300,
            "ms"
        );

        Figure.AtMost("a frame of play in 200 bars, 99th percentile", FrameCost(app, view, surface), 4, "ms");
        Close(view);
        view = Open(app, Song(bars: 2000));
        Figure.AtMost("a frame of play in 2,000 bars, 99th percentile", FrameCost(app, view, surface), 4, "ms");
    }

    static MultiScoreLayer Open(Rig rig, string text)
    {
        var view = rig.Show(() => MultiScoreTemplate.Build()).Get<MultiScoreLayer>()!;
        view.initScoreStr(text, headNum: 1);
        view.Reload();
        // The view's first frame counts as part of the opening.
        rig.Step();
        return view;
    }

    static void Close(MultiScoreLayer view) => view.Node.DestroyNow();

    /// <summary>From the middle of the score, with every beat judged: the update, and the drawing up to its submission.</summary>
    static double FrameCost(Rig rig, MultiScoreLayer view, SKSurface surface)
    {
        // Set before Play, so that the beats met from the first frame on are recoloured too.
        view.onMicroBeatCollisionDelegate = (_, beats) =>
            view.changeBeatNodeColor(1, beats[0], beats[2], animate: true);
        view.SetProgress(0.5f);
        view.Play();
        List<double> costs = [];
        for (var frame = 0; frame < WarmUpFrames + Frames; frame++)
        {
            var started = Stopwatch.GetTimestamp();
            rig.Step();
            SceneRenderer.DrawScreen(surface.Canvas, SKRectI.Create(Screen.Width, Screen.Height));
            costs.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            // Outside the timed span: it waits for the GPU, so one frame's drawing does not slow
            // the next one's measurement.
            Gpu.Current!.Skia.Flush(submit: true, synchronous: true);
        }
        // Of the 1,200 frames kept, about 12 may cost more than the figure.
        return Figure.Percentile(costs.Skip(WarmUpFrames), 99);
    }

    static string Song(int bars)
    {
        // Each pattern holds two bars, so the count must be even for the score to have that
        // length: 200 bars repeat it 100 times, while 5 would give only 4.
        string Times(string twoBars) => string.Concat(Enumerable.Repeat(twoBars, bars / 2));
        return $$"""
            @Tab {\string 6} @M {\tempo 120},
            {{Times("`4 8 8 4 8 8`, sB1 s31 s13 sB1 s31 s13, C; `8 8 8 8 8 8 8 8`, pB p3 p2 p1 pB p3 p2 p1, F G;")}}
            @Tab {\instrument 0} @M
            {{Times(@"{\lyrics 一 闪 一 闪}, `4 4 4 4`, C4 C4 G4 G4; {\lyrics 亮 晶 晶 啊}, `4 8 8 2`, A4 A4 B4 G4;")}}
            @Tab {\instrument 118} @M {{Times("`4 4 4 4`, n36 n38 n36 n38; n36 n38 n36 n38;")}}
            """;
    }
}
