/*
 * Plays synthesised guitar strums into the app's microphone while a chord game runs, and takes the
 * game's result callback as the sign that it accepted the strum. Run sets up one app and one
 * parent node and calls Judge for each set of instruments. For each guitar and shape, Judge tries
 * the right chord, the chord with one string a fret off and the chord listed as its mistake, each
 * through Accepts, which creates and destroys its own game. FrameCost comes last and times a game
 * that cycles through the shapes, with no sound played in.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using CLexon;
using SkiaSharp;
using StgHotfix.IGames;
using Tavirel.Benchmarks.Hearing;

namespace Tavirel.Benchmarks;

/// <summary>
/// Whether the chord games take a right strum and refuse a near miss, on the notes of the hearing figures' guitars, and
/// what a frame of a chord game on the beat costs.
/// </summary>
static class ChordGameBenchmark
{
    const int WarmUpFrames = 120;
    const int Frames = 1200;
    /// <summary>
    /// Seconds between the first string's start and the last one's, however many strings sound.
    /// </summary>
    const double Spread = 0.03;

    /// <summary>The open chords that a beginner learns, string 1 first, and the chord usually played in their place.</summary>
    static readonly (string Name, int[] Frets, string Mistaken)[] Shapes =
    [
        ("C", [0, 1, 0, 2, 3, -1], "Am"),
        ("Am", [0, 1, 2, 2, 0, -1], "C"),
        ("G", [3, 0, 0, 0, 2, 3], "Em"),
        ("Em", [0, 0, 0, 2, 2, 0], "G"),
        ("D", [2, 3, 2, 0, -1, -1], "Dm"),
        ("Dm", [1, 3, 2, 0, -1, -1], "D"),
        ("E", [0, 0, 1, 2, 2, 0], "Em"),
        ("A", [0, 2, 2, 2, 0, -1], "Am"),
    ];

    /// <summary>
    /// MIDI numbers of the open strings, in the same order as the frets in Shapes, so Tuning[i]
    /// plus frets[i] is the pitch of one string.
    /// </summary>
    static readonly int[] Tuning = [64, 59, 55, 50, 45, 40];

    [Benchmark("chord-games")]
    static void Run()
    {
        using var app = new AppRig();
        AutoCode.RegisterGame_CMusicInteract.RegisterUIType();
        ApplicationData.Instance.instrumentType = InstrumentType.guitar;
        var parent = app.Show(() => Ui.Group("Games").Fill());
        AudioLib.initAudioProcess();
        Judge(app, parent, Instrument.Familiar(), "");
        // Guitars kept out of the recogniser's tuning say how a learner's own guitar will fare.
        Judge(app, parent, Instrument.HeldOut(), "held-out guitars: ");

        // The window is opened ahead of the surface, which is created on the context of
        // Gpu.Current.
        using var window = Window.OpenOffscreen();
        using var surface = SKSurface.Create(Gpu.Current!.Skia, true, new SKImageInfo(Screen.Width, Screen.Height));
        Figure.AtMost("a frame of the chords on the beat, 99th percentile", FrameCost(app, parent, surface), 4, "ms");
    }

    static void Judge(AppRig app, Node parent, Instrument[] instruments, string label)
    {
        var guitars = instruments.Where(each => each.Family == Family.Guitar).ToList();
        var (right, offByFret, mistaken) = (new List<bool>(), new List<bool>(), new List<bool>());
        // Numbers the strums from 0 in each call, so a set of instruments gets the same seeds on
        // every run.
        var seed = 0;
        foreach (var guitar in guitars)
        foreach (var (name, frets, mistake) in Shapes)
        {
            right.Add(Accepts(app, parent, name, frets, Sounding(frets), guitar, seed++));
            // Arguments are evaluated from left to right, so OneFretOff gets the same seed as
            // Accepts, before the increment.
            offByFret.Add(Accepts(app, parent, name, frets, OneFretOff(frets, seed), guitar, seed++));
            var other = Shapes.First(shape => shape.Name == mistake).Frets;
            mistaken.Add(Accepts(app, parent, name, frets, Sounding(other), guitar, seed++));
        }
        Console.WriteLine($"  {label}{guitars.Count} guitars, {Shapes.Length} chords");
        Figure.AtLeast($"{label}right chords strummed are accepted", Share(right), 95, "%");
        Figure.AtMost($"{label}chords with one string a fret off are accepted", Share(offByFret), 5, "%");
        Figure.AtMost($"{label}the chord usually mistaken for it is accepted", Share(mistaken), 5, "%");

        // The count is multiplied by 100.0 first, so the division is not an integer one; 19 of 20
        // gives 95. An empty list gives NaN.
        static double Share(List<bool> accepted) => 100.0 * accepted.Count(x => x) / accepted.Count;
    }

    /// <summary>
    /// Turns frets into MIDI pitches, lowest string first, the order in which Accepts strums them.
    /// A negative fret marks a string that is not played and drops out: C's [0, 1, 0, 2, 3, -1]
    /// becomes [48, 52, 55, 60, 64].
    /// </summary>
    static int[] Sounding(int[] frets) =>
        [.. frets.Select((fret, i) => fret < 0 ? -1 : Tuning[i] + fret).Where(pitch => pitch > 0).Reverse()];

    // One sounding string, other than an open one, a fret higher.
    static int[] OneFretOff(int[] frets, int seed)
    {
        var fretted = frets.Select((fret, i) => (fret, i)).Where(each => each.fret > 0).ToArray();
        // The seed picks the string. For C the fretted strings are at indexes 1, 3 and 4, so seed
        // 1 moves index 3 from fret 2 to 3, and its pitch from 52 to 53.
        var (_, moved) = fretted[seed % fretted.Length];
        return Sounding([.. frets.Select((fret, i) => i == moved ? fret + 1 : fret)]);
    }

    /// <summary>
    /// Asks one new game for a chord, strums the given pitches once and tells whether the game
    /// reported a result. The pitches may differ from the frets asked for, which is how the near
    /// misses are tried.
    /// </summary>
    static bool Accepts(AppRig app, Node parent, string name, int[] frets, int[] played, Instrument guitar, int seed)
    {
        var ended = new List<IGameResultData>();
        var chord = new JsonObject { ["name"] = name, ["fretArr"] = JSON.From(frets) };
        // The game reports through ended.Add, so the list stays empty for as long as it has not
        // reported a result.
        var game = InteractGameBase.Create(1013, parent, null, ended.Add)!;
        game.BranchSetData(
            new JsonObject
            {
                ["name"] = "和弦",
                ["chord_type"] = 1,
                ["chords"] = new JsonArray(chord),
            },
            null
        );
        game.BranchSetIsShow(true);
        game.BranchSetIsPlay(true, (IGPlayData?)null);
        app.Step();
        // Two and a half seconds at 32000 samples a second, which is 80000 samples; the notes are
        // mixed into it.
        var take = new float[(int)(2.5 * 32000)];
        foreach (var (k, pitch) in played.Index())
        {
            var note = guitar.Sound(pitch, 2, seed * 7 + k);
            // Five strings start at 0.1 s, 0.1075 s and so on up to 0.13 s. The Math.Max keeps a
            // single string from dividing by zero.
            var start = (int)((0.1 + Spread * k / Math.Max(1, played.Length - 1)) * 32000);
            // Notes are added rather than assigned because the strings ring over one another, and
            // what reaches past the take is cut off. At a gain of 0.15, six notes that peak at 1
            // add up to at most 0.9.
            for (var i = 0; i < note.Length && start + i < take.Length; i++)
                take[start + i] += note[i] * 0.15f;
        }
        app.Sound.PlayIntoMicrophone(take);
        // Longer than the take's 2.5 s, so the game hears all of it before it is closed.
        app.Run(3);
        game.BranchBack();
        game.root.DestroyNow();
        app.Run(0.2);
        app.ForgetLog();
        return ended.Count > 0;
    }

    /// <summary>
    /// Plays all the shapes in one game and returns the 99th percentile of a frame's update and
    /// drawing, in milliseconds.
    /// </summary>
    static double FrameCost(AppRig app, Node parent, SKSurface surface)
    {
        var chords = string.Join(
            ",",
            Shapes.Select(shape =>
                new JsonObject { ["name"] = shape.Name, ["fretArr"] = JSON.From(shape.Frets) }.ToJsonString()
            )
        );
        var game = InteractGameBase.Create(1013, parent, null, null)!;
        game.BranchSetData(
            JsonNode.Parse($$"""{"name":"和弦","chord_type":3,"study_time":4,"chords":[{{chords}}]}""")!,
            null
        );
        game.BranchSetIsShow(true);
        game.BranchSetIsPlay(true, (IGPlayData?)null);
        List<double> costs = [];
        for (var frame = 0; frame < WarmUpFrames + Frames; frame++)
        {
            var started = Stopwatch.GetTimestamp();
            app.Step();
            SceneRenderer.DrawScreen(surface.Canvas, SKRectI.Create(Screen.Width, Screen.Height));
            costs.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            // Comes after the clock is read, so the wait for the GPU is not counted; being
            // synchronous, it also keeps one frame's GPU work from running into the next frame's
            // time.
            Gpu.Current!.Skia.Flush(submit: true, synchronous: true);
        }
        return Figure.Percentile(costs.Skip(WarmUpFrames), 99);
    }
}
