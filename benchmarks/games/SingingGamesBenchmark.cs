/*
 * Plays synthesised singing into the app's microphone and counts how many pitch readings the
 * keep-pitch game's keyboard maps to the intended key. Run opens that game once through OpenTime,
 * then calls Heard twice for each pitch, once in tune and once a semitone high, and last times
 * frames in FrameCost. The steps share the opened game and the single handler in
 * MyAudioProcess.OnResultFreEvent, which Heard borrows and clears and FrameCost hands to the game.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Kivo;
using SkiaSharp;

namespace Tavirel.Benchmarks;

/// <summary>
/// How well the singing games hear a voice: a sung vowel with vibrato in a room with noise, held on a note, must land
/// on that note's key; a semitone off must not. Also how fast a game opens and what its frames cost.
/// </summary>
static class SingingGamesBenchmark
{
    /// <summary>
    /// MIDI note numbers, as the conversion in Heard takes 69 to be 440 Hz.
    /// </summary>
    static readonly int[] Pitches = [48, 52, 55, 57, 60, 64, 67, 69, 72, 76];
    const double Seconds = 4;
    /// <summary>
    /// Seconds at the start of each note whose readings are left out of the score.
    /// </summary>
    const double Settle = 0.3;

    [Benchmark("singing-games")]
    static void Run()
    {
        using var app = new AppRig();
        var host = app.Show(() => Ui.Box("Host", Theme.Night).Fill());
        MyAudioProcess.instance.CreateTune();
        var opened = OpenTime(app, host);
        // OpenTime must have run first, since it is what opens game 2 and leaves it playing.
        var game = (KeepAudioGameManager)LittleGameBase.gamePool[2].t;
        List<double> right = [];
        List<double> off = [];
        List<double> rates = [];
        // Counts up with each call to Heard, so every take has its own vibrato and noise, yet a
        // rerun sings the same ones.
        var seed = 0;
        foreach (var pitch in Pitches)
        {
            var (share, rate) = Heard(app, game.myKeyboardMgr!, pitch, 0, ++seed);
            right.Add(share);
            rates.Add(rate);
            off.Add(Heard(app, game.myKeyboardMgr!, pitch, 1, ++seed).Share);
        }
        Figure.AtLeast("a held sung note lands on its key", right.Average(), 97, "%");
        Figure.AtMost("a note sung a semitone off lands on the key", off.Average(), 5, "%");
        // The slowest pitch decides, so good rates elsewhere cannot hide one that is read too
        // seldom.
        Figure.AtLeast("pitch readings a second", rates.Min(), 30, "/s");
        Figure.AtMost("a little game opens", opened, 1, "s");
        using var window = Window.OpenOffscreen();
        using var surface = SKSurface.Create(Gpu.Current!.Skia, true, new SKImageInfo(Screen.Width, Screen.Height));
        Figure.AtMost(
            "a frame of the keep-pitch game while singing, 99th percentile",
            FrameCost(app, game, surface),
            4,
            "ms"
        );
    }

    static string Data() =>
        new JsonObject
        {
            ["game_id"] = 2,
            ["id"] = 1,
            ["lesson_id"] = 1,
            ["game_data"] = new JsonArray(
                new JsonObject
                {
                    ["material_data"] = new JsonArray(
                        new JsonObject
                        {
                            ["speed"] = 120,
                            ["startWhiteId"] = 16,
                            ["whiteNum"] = 14,
                            ["lerpSpeed"] = 20,
                            ["jumpPoint"] = 1,
                            ["delayPoint"] = 2,
                            ["gameTime"] = 600,
                            ["tuneType"] = 0,
                            ["bgMp3"] = "",
                            ["countDownMp3"] = "",
                            ["codeImg"] = "",
                        }
                    ),
                }
            ),
        }.ToJsonString();

    /// <summary>The machine's and the app's seconds from showing the game until its keyboard stands in place.</summary>
    static double OpenTime(AppRig app, Node host)
    {
        var (watch, start) = (Stopwatch.StartNew(), Time.Real);
        var game = (KeepAudioGameManager)LittleGameBase.SetData(2, Data(), host, LittleGameMode.TestLibrary, 0)!;
        app.RunUntil(() => game.keyUseWidth > 0, 5);
        var seconds = watch.Elapsed.TotalSeconds + (Time.Real - start);
        // Play starts after the time is taken, so the wait for isPlay is not part of the opening
        // figure.
        game.BranchPlay();
        app.RunUntil(() => game.isPlay, 8);
        return seconds;
    }

    /// <summary>The share of voiced readings that fall on the sung key, and the readings a second.</summary>
    static (double Share, double Rate) Heard(AppRig app, MyKeyboardManager keys, int pitch, int semitones, int seed)
    {
        var random = new Random(seed);
        // Equal temperament: pitch 60 sung one semitone off is 440 * 2^(-8/12), about 277.2 Hz.
        var hz = 440 * Math.Pow(2, (pitch + semitones - 69) / 12.0);
        List<(double At, float Hz)> readings = [];
        var start = Time.Real;
        MyAudioProcess.OnResultFreEvent = (fre, _) => readings.Add((Time.Real - start, fre));
        app.Sound.PlayIntoMicrophone(
            Voice.Sing(hz, Seconds, vibratoCents: 20 + 30 * random.NextDouble(), noise: 0.02f, seed: seed)
        );
        app.Run(Seconds + 0.5);
        MyAudioProcess.OnResultFreEvent = null;
        // Keeps readings between 0.3 and 3.9 s, a span of 3.6 s, so 30 a second needs at least 108
        // of them.
        var held = readings.Where(reading => reading.At > Settle && reading.At < Seconds - 0.1).ToList();
        // A reading of 20 Hz or less counts as a miss: it stays in the divisor but is never looked
        // up.
        var onKey = held.Count(reading => reading.Hz > 20 && keys.FreGetKeyInfo(reading.Hz).pitch == pitch);
        // With no readings at all the divisor becomes 1, giving a share and a rate of 0 instead of
        // NaN.
        return (100.0 * onKey / Math.Max(1, held.Count), held.Count / (Seconds - 0.1 - Settle));
    }

    static double FrameCost(AppRig app, KeepAudioGameManager game, SKSurface surface)
    {
        MyAudioProcess.OnResultFreEvent = game.TestTuneCallBack;
        app.Sound.PlayIntoMicrophone(Voice.Sing(220, 12, seed: 99));
        List<double> costs = [];
        for (var frame = 0; frame < 660; frame++)
        {
            var started = Stopwatch.GetTimestamp();
            app.Step();
            SceneRenderer.DrawScreen(surface.Canvas, SKRectI.Create(Screen.Width, Screen.Height));
            // The cost is taken before the flush, so it covers the step and the recording of the
            // drawing; the synchronous flush then keeps one frame's GPU work from running into the
            // next.
            costs.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            Gpu.Current!.Skia.Flush(submit: true, synchronous: true);
        }
        // The first 60 frames are warm-up, which leaves 600 to rank.
        return Figure.Percentile(costs.Skip(60), 99);
    }
}
