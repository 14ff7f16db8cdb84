using System.Diagnostics;
using System.Text.Json.Nodes;
using StgComm;
using StgHotfix.IGames;
using Tavirel.Sound;
using Tavirel.Tools;

namespace Tavirel.Benchmarks;

/// <summary>How soon a lesson video starts and shows a sought frame, and how soon the tuner game moves on.</summary>
static class FirstGamesBenchmark
{
    const string FilmUrl = "http://127.0.0.1/bench/film.mp4";
    const int Runs = 5;

    [Benchmark("first-games")]
    static void Run()
    {
        using var app = new AppRig();
        AutoCode.RegisterGame_CMusicInteract.RegisterUIType();
        ApplicationData.Instance.instrumentType = InstrumentType.guitar;
        var parent = app.Show(() => Ui.Group("Games").Fill());
        var film = CUrlPathUtil.URLToPath(FilmUrl);
        Directory.CreateDirectory(Path.GetDirectoryName(film)!);
        Ffmpeg.Run(
            "-f",
            "lavfi",
            "-i",
            "testsrc=s=640x360:r=15:d=20",
            "-f",
            "lavfi",
            "-i",
            "sine=frequency=440:duration=20",
            "-shortest",
            "-pix_fmt",
            "yuv420p",
            "-y",
            film
        );
        var (starts, seeks) = (new List<double>(), new List<double>());
        for (var run = 0; run < Runs; run++)
        {
            var game = (GSimple1003_VideoPlay)InteractGameBase.Create(1003, parent, null, null)!;
            game.BranchSetData(new JsonObject { ["video_url"] = FilmUrl }, null);
            var player = game.root.Get<MediaPlayer>()!;
            starts.Add(
                Timed(app, () => game.BranchSetIsPlay(true, (IGPlayData?)null), () => player.GetCurrentTime() > 0)
            );
            // Half a second of play, for the machine too: meanwhile the decoders for the next seek load, as they do
            // while a learner watches. Stepped as fast as the machine goes, it would pass in a few hundredths.
            app.RunInRealTime(0.5);
            var target = 8.0 + run;
            seeks.Add(
                Timed(
                    app,
                    () => game.DragEvent(StgUtils.EFingerEvent.e02_drag, (float)(target / player.GetDuration()), out _),
                    () => player.isSeekCompleted && Math.Abs(player.videoPlayer.Time - target) < 0.1
                )
            );
            game.BranchSetIsPlay(false, (IGPlayData?)null);
            game.root.DestroyNow();
        }
        Figure.AtMost("from a video module's start to its moving picture", Figure.Percentile(starts, 50), 0.5, "s");
        Figure.AtMost("from a seek to the frame sought", Figure.Percentile(seeks, 50), 0.2, "s");

        AudioLib.initAudioProcess();
        var tuner = (GWait1004_TunerGame)InteractGameBase.Create(1004, parent, null, null)!;
        tuner.BranchSetData(new JsonObject { ["isInClassOpen"] = true }, null);
        tuner.BranchSetIsPlay(true, (IGPlayData?)null);
        app.Step(3);
        var moves = new List<double>();
        foreach (var (index, hz) in new[] { (5, 82.4), (4, 110.0), (3, 146.8), (2, 196.0) })
        {
            moves.Add(
                Timed(
                    app,
                    () =>
                        app.Sound.PlayIntoMicrophone(new Take().Note(0, 69 + 12 * Math.Log2(hz / 440), 1).ToSamples(1)),
                    () => tuner.Tuner.correctStringDic.GetValueOrDefault(index)
                )
            );
            app.Run(TunerLand1004.HoldOff);
        }
        Figure.AtMost("from an in-tune string's note to the tuner game moving on", moves.Max(), 1, "s");
    }

    /// <summary>The app's time and the machine's that pass from an action until a condition holds.</summary>
    static double Timed(AppRig app, Action action, Func<bool> done)
    {
        var (watch, start) = (Stopwatch.StartNew(), Time.Real);
        action();
        app.RunUntil(done, 5);
        return watch.Elapsed.TotalSeconds + (Time.Real - start);
    }
}
