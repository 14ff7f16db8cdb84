using System.Diagnostics;
using System.Text.Json.Nodes;
using SkiaSharp;
using StgHotfix.IGames;
using StgHotfix.IGames.GRhythm1014;

namespace Tavirel.Benchmarks;

/// <summary>
/// How soon the rhythm game opens a long module, and what a frame of its rolling strip costs and allocates while the
/// learner strums along and while the learner is silent.
/// </summary>
static class RhythmGameBenchmark
{
    /// <summary>
    /// Eighteen seconds: the song repeats every four bars, 10.7 s at 90 beats a minute, after a bar counted in and a bar
    /// of lead-in, 5.3 s more. So every kind of card, chord, lyric line and expected sound has been in sight once, and
    /// the pools hold what the strip needs, before the steady state is measured.
    /// </summary>
    const int WarmUpFrames = 1080;
    const int MeasuredFrames = 1800;

    [Benchmark("rhythm-game")]
    static void Run()
    {
        using var app = new AppRig();
        AutoCode.RegisterGame_CMusicInteract.RegisterUIType();
        InteractGameBase.isAuditionPlay = false;
        var parent = app.Show(() => Ui.Group("Games").Fill());
        using var window = Window.OpenOffscreen();
        using var surface = SKSurface.Create(Gpu.Current!.Skia, true, new SKImageInfo(Screen.Width, Screen.Height));

        // What a frame of the empty page allocates is the engine's and the rig's, not the strip's.
        var (emptyCosts, _, empty) = Frames(app, surface);
        Figure.Only("a frame of the empty page, 99th percentile", Figure.Percentile(emptyCosts, 99), "ms");
        var engine = empty.Sum() / (double)empty.Count;
        Figure.Only("allocation of a frame of the empty page", engine, "B/frame");
        Figure.Only("least that a frame of the empty page allocates", empty.Min(), "B");

        // A short module first, so that compiling the code is not counted.
        Close(app, Open(app, parent, Song(bars: 4), new JsonObject()));
        var text = Song(bars: 64);
        var started = Stopwatch.GetTimestamp();
        var game = Open(app, parent, text, new JsonObject());
        Figure.AtMost("opening a module of 64 bars", Stopwatch.GetElapsedTime(started).TotalMilliseconds, 1000, "ms");

        var beats = game.midiData!.beatRenderArr;
        game.BranchSetIsPlay(true, (IGPlayData?)null);
        app.Sound.PlayIntoMicrophone(ScoreTake.Of(beats).ToSamples());
        Report(app, surface, "strummed right", engine);
        Close(app, game);

        // Silence, with the rewinds off so that the strip rolls on to the end.
        game = Open(app, parent, text, new JsonObject { ["error_back_type"] = 2 });
        game.BranchSetIsPlay(true, (IGPlayData?)null);
        Report(app, surface, "in silence", engine);
        Close(app, game);
    }

    static void Report(AppRig app, SKSurface surface, string how, double engine)
    {
        var (costs, updates, allocated) = Frames(app, surface);
        Figure.Only($"a frame of the strip {how}, median", Figure.Percentile(costs, 50), "ms");
        Figure.Only($"its update alone, 99th percentile", Figure.Percentile(updates, 99), "ms");
        Figure.AtMost($"a frame of the strip {how}, 99th percentile", Figure.Percentile(costs, 99), 4, "ms");
        Figure.Only(
            $"frames of the strip {how} that allocate beyond the empty page",
            allocated.Count(bytes => bytes > engine),
            $"of {allocated.Count}"
        );
        Figure.Only($"least that a frame of the strip {how} allocates", allocated.Min(), "B");
        Figure.Only(
            $"median that a frame of the strip {how} allocates",
            Figure.Percentile(allocated.Select(b => (double)b), 50),
            "B"
        );
        Figure.Only($"most that a frame of the strip {how} allocates", allocated.Max() / 1024.0, "KiB");
        Figure.AtMost(
            $"allocation of the strip {how} in the steady state",
            Math.Max(allocated.Sum() / (double)allocated.Count - engine, 0),
            0,
            "B/frame"
        );
    }

    /// <summary>The milliseconds of each frame's update and drawing, and the bytes that its update allocates.</summary>
    static (List<double> Costs, List<double> Updates, List<long> Allocated) Frames(AppRig app, SKSurface surface)
    {
        List<double> costs = [];
        List<double> updates = [];
        List<long> allocated = [];
        for (var frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            var (before, started) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
            app.Step();
            var (bytes, update) = (
                GC.GetAllocatedBytesForCurrentThread() - before,
                Stopwatch.GetElapsedTime(started).TotalMilliseconds
            );
            SceneRenderer.DrawScreen(surface.Canvas, SKRectI.Create(Screen.Width, Screen.Height));
            var cost = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            Gpu.Current!.Skia.Flush(submit: true, synchronous: true);
            if (frame < WarmUpFrames)
                continue;
            costs.Add(cost);
            updates.Add(update);
            allocated.Add(bytes);
        }
        return (costs, updates, allocated);
    }

    static GRhythm1014_ScoreRhythm Open(AppRig app, Node parent, string text, JsonObject rhythm)
    {
        var game = (GRhythm1014_ScoreRhythm)InteractGameBase.Create(1014, parent, null, null)!;
        game.BranchSetData(
            new JsonObject
            {
                ["mode"] = 0,
                ["ms_data"] = text,
                ["musicScore_headNum"] = 1,
                ["data_rhythmPlay"] = rhythm,
            },
            null
        );
        game.BranchSetIsShow(true);
        app.Step(2);
        return game;
    }

    static void Close(AppRig app, GRhythm1014_ScoreRhythm game)
    {
        game.BranchBack();
        game.root.DestroyNow();
        app.Run(0.2);
        app.ForgetLog();
    }

    /// <summary>Strums, a rest and chords four bars at a time, with a lyric line, at 90 beats a minute.</summary>
    static string Song(int bars) =>
        "@Tab {\\name \"吉他\" \\string 6}\n@M {\\time 4/4 \\tempo 90}, `4 4 4 4`, sB1 s31 s13 sB1, C;\n"
        + string.Concat(
            Enumerable.Repeat(
                """
                {\lyrics 小 星 星 亮 晶}, `4 8 8 4 4`, sB1 s31 s13 sB1 s41, C;
                {\lyrics 满 天 都 是}, `4 4 4 4`, sB1 s61 s16 s61, G;
                {\lyrics 小 星 星}, `4 8 8 2`, sB1 s31 s13 sB1, Am;
                `4 4 4 4`, sB1 s61 o s61, F;

                """,
                bars / 4
            )
        );
}
