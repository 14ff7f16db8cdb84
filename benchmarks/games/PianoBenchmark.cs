/*
 * Drives the piano page with a generated two-hand score and a named pipe that stands for a MIDI
 * keyboard. Run puts the pipe into the desktop's MIDI input before any page opens, opens a short
 * and then a long score through Open, and times frames while the long one plays. It pauses the
 * playback before MidiToLight writes notes into the pipe and waits for a key to change colour. The
 * temporary folder with the pipe is deleted at the end, even after a failure.
 */
using System.Diagnostics;
using SkiaSharp;
using Tavirel.Host;
using Tavirel.Notation;
using Tavirel.Piano;

namespace Tavirel.Benchmarks;

/// <summary>What the piano page costs to open and to play a long two-hand score, and how soon a MIDI key lights.</summary>
static class PianoBenchmark
{
    const int Bars = 200;
    const int WarmUpFrames = 120;
    const int Frames = 1200;

    [Benchmark("piano")]
    static void Run()
    {
        var folder = Directory.CreateTempSubdirectory("midi").FullName;
        try
        {
            using var app = new AppRig();
            using var window = Window.OpenOffscreen();
            using var surface = SKSurface.Create(Gpu.Current!.Skia, true, new SKImageInfo(Screen.Width, Screen.Height));
            var device = Path.Combine(folder, "midiC1D0");
            // A FIFO passes bytes on as they are written, as a keyboard's device does, so a note
            // can be sent from this process.
            using (var make = Process.Start("mkfifo", [device]))
                make.WaitForExit();
            DesktopHost.Current.Desktop = new SandboxDesktop { Midi = new RawMidiInput(folder, folder) };

            // A short score first, so that compiling the code is not counted.
            Open(app, Score(4), out _);
            var page = Open(app, Score(Bars), out var opening);
            Figure.AtMost($"the grand staff opens on {Bars} bars of two hands", opening, 500, "ms");

            var layer = page.mnLayer;
            // Starts from the middle of the score. At 120 beats a minute 200 bars last 400 s, so
            // the 1320 frames, 22 s at 60 a second, stay well short of the end.
            layer.setPlayProgress(0.5f);
            layer.Play();
            List<double> costs = [];
            var most = 0;
            for (var frame = 0; frame < WarmUpFrames + Frames; frame++)
            {
                var started = Stopwatch.GetTimestamp();
                app.Step();
                // Read before the drawing, so this is the cost of the update alone; drawing,
                // flushing and counting nodes stay outside it.
                costs.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                SceneRenderer.DrawScreen(surface.Canvas, SKRectI.Create(Screen.Width, Screen.Height));
                Gpu.Current!.Skia.Flush(submit: true, synchronous: true);
                most = Math.Max(most, app.Find("StaffView").Tree().Count());
            }
            Figure.AtMost(
                "a frame of the grand staff's main thread while it plays, 99th percentile",
                Figure.Percentile(costs.Skip(WarmUpFrames), 99),
                4,
                "ms"
            );
            Figure.Only("the most nodes of the grand staff in one frame", most, "nodes");
            layer.Pause();

            MidiToLight(app, page, device);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Writes the score to a file, opens the page on it and gives the time until its two tracks are
    /// there. Writing the file is not timed.
    /// </summary>
    static MusicalNotationScene Open(AppRig app, string score, out double milliseconds)
    {
        var path = Path.Combine(Platform.DataFolder, "bench-piano.vav");
        File.WriteAllText(path, score);
        (StavePracticeData.Instance.vav_url, StavePracticeData.Instance.scoreName) = (path, "练习曲");
        // The page of an earlier call also has two tracks, so without this comparison the wait
        // could end at once on the old page.
        var previous = Scenes.Find<MusicalNotationScene>();
        var started = Stopwatch.GetTimestamp();
        TvSceneManager.Instance.Open(MusicalNotationScene.SceneName);
        app.RunUntil(() => Scenes.Find<MusicalNotationScene>() is { mnLayer.trackNum: 2 } page && page != previous, 30);
        milliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        app.Step(3);
        return Scenes.Find<MusicalNotationScene>()!;
    }

    /// <summary>From the byte written into the keyboard's device to the frame that shows its key lit.</summary>
    static void MidiToLight(AppRig app, MusicalNotationScene page, string device)
    {
        // Comes before the pipe is opened for writing, because that open blocks until something
        // has opened the pipe for reading.
        page.midiKeys.Look();
        using var keyboard = new FileStream(device, FileMode.Open, FileAccess.Write);
        // The node named 72 is the one watched for MIDI note 60, so the names run 12 above the
        // MIDI numbers here.
        var key = page.keyboardControl.Node.Require("Harpsichord/72").Get<Drawable>()!;
        List<double> waits = [];
        for (var note = 0; note < 50; note++)
        {
            var before = key.Color;
            var started = Stopwatch.GetTimestamp();
            // A note-on for key 60 at velocity 100 on the first channel; 0x80 below is its
            // note-off. Each is flushed because FileStream may otherwise hold the bytes in its
            // buffer.
            keyboard.Write([0x90, 60, 100]);
            keyboard.Flush();
            // A frame that starts after the note came shows it; frames here take far less than the 16.7 ms of a real one.
            while (key.Color == before && Stopwatch.GetElapsedTime(started).TotalMilliseconds < 500)
                app.Step();
            waits.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            keyboard.Write([0x80, 60, 0]);
            keyboard.Flush();
            // The key has to be back in its first colour before the next round, or the next note
            // would bring no change to wait for.
            app.RunUntil(() => key.Color == before, 2);
        }
        // The limit is one frame at 60 a second plus 5 ms, about 21.7 ms.
        Figure.AtMost(
            "from a MIDI note-on byte to its key lit, 99th percentile",
            Figure.Percentile(waits, 99),
            1000 / 60.0 + 5,
            "ms"
        );
    }

    static string Score(int bars)
    {
        string Times(string twoBars) => string.Concat(Enumerable.Repeat(twoBars, bars / 2));
        // With two dollar signs only double braces insert a value, so the single braces of the
        // score's own commands stay as text.
        return $$"""
            @Tab {\instrument 0} @M {\time 4/4 \tempo 120},
            {{Times("`8 8 8 8 8 8 8 8`, C5 D5 E5 F5 G5 A5 B5 C6; `4 8 8 4 8/3 8/3 8/3`, C6 B5 A5 G5 F5 E5 D5;")}}
            @Tab {\instrument 0} @M {\clef bass}
            {{Times("`2 2`, C3+E3+G3 G2; `4 4 4 4`, F2 A2 C3 E3;")}}
            """;
    }
}
