using System.Diagnostics;
using System.Text.Json.Nodes;
using Tavirel.Sound;

namespace Tavirel.Benchmarks;

/// <summary>
/// How soon a downloaded scripted lesson shows its first frame, how soon a seek in a ten-minute lesson rebuilds its
/// views, and whether every event of that lesson fires, once and on its frame, when it is played through.
/// </summary>
static class LessonPlayerBenchmark
{
    const string Lesson = "2003";
    const int Openings = 5;
    const int Seeks = 30;
    const int Repeats = 10;

    /// <summary>Each copy of the lesson's script takes this long, and the whole lesson ten times as much.</summary>
    const int CopyMs = 60_000;

    [Benchmark("lesson-player")]
    static void Run()
    {
        using var app = new AppRig();
        using var folder = new TempFolder();

        // The first opening downloads the lesson's files; the ones after find them all.
        OpenToFirstFrame(app, $"redirect=BITPlayer&mode=play&lessonId={Lesson}");
        Leave(app);
        List<double> openings = [];
        for (var run = 0; run < Openings; run++)
        {
            openings.Add(OpenToFirstFrame(app, $"redirect=BITPlayer&mode=play&lessonId={Lesson}"));
            Leave(app);
        }
        Figure.AtMost("from opening a downloaded lesson to its first frame", Figure.Percentile(openings, 50), 1.5, "s");

        var (script, due) = LongScript();
        var video = Path.Combine(folder.Path, "long.mp4");
        Ffmpeg.Run([
            .. $"-f lavfi -i color=c=0x150E26:s=320x180:r=15:d={Repeats * CopyMs / 1000}".Split(),
            .. "-c:v libx264 -preset ultrafast -pix_fmt yuv420p -y".Split(),
            video,
        ]);
        TvSceneManager.Instance.Open(
            "BITPlayer",
            new Dictionary<string, string>
            {
                ["mode"] = "preview",
                ["lessonId"] = Lesson,
                ["mainVideoPath"] = video,
                ["eventJSON"] = script,
            }
        );
        app.WaitForScene("BITPlayer");
        var player = BITPlayer.Instance!;
        app.RunUntil(() => player.getDuration() > 0 && player.gestureTips.ActiveInHierarchy, 20);
        app.Tap("GotItImage");
        app.Step(2);
        player.Pause(false);
        app.Step(2);

        // A view builds much of itself when it is first shown, so the first seek to each of the lesson's moments
        // stands apart from the seeks after it.
        var firsts = due.Take(due.Count / Repeats).Select(ms => Seek(app, player, (ms + 300f) / (Repeats * CopyMs)));
        var firstSeeks = firsts.ToList();
        var random = new Random(7);
        var rebuilds = Enumerable.Range(0, Seeks).Select(_ => Seek(app, player, (float)random.NextDouble())).ToList();
        Console.WriteLine($"  {due.Count} events over {Repeats * CopyMs / 60_000} minutes, {Seeks} seeks");
        Figure.AtMost("a seek that first shows a lesson's view, at worst", firstSeeks.Max(), 100, "ms");
        Figure.AtMost(
            "a seek anywhere in a ten-minute lesson rebuilding its views, at worst",
            rebuilds.Max(),
            100,
            "ms"
        );

        var (fired, worst) = PlayThrough(app, player, due);
        Figure.AtLeast("events of the ten-minute lesson that fire once", 100.0 * fired / due.Count, 100, "%");
        Figure.AtMost("frames by which an event fires late, at worst", worst, 1, "");
    }

    /// <summary>The machine's time from moving the slider to the end of the frame that shows the rebuilt views.</summary>
    static double Seek(AppRig app, BITPlayer player, float fraction)
    {
        var watch = Stopwatch.StartNew();
        player._videoSeekSlider.Value = fraction;
        app.Step();
        var milliseconds = watch.Elapsed.TotalMilliseconds;
        app.Step(5);
        return milliseconds;
    }

    /// <summary>The app's time and the machine's from the request to the lesson's first picture.</summary>
    static double OpenToFirstFrame(AppRig app, string parameters)
    {
        var (watch, start) = (Stopwatch.StartNew(), Time.Real);
        TvSceneManager.Instance.Open("LoadResourceScene", parameters);
        app.RunUntil(() => BITPlayer.Instance is { } player && player._mediaPlayer.Picture is not null, 30);
        return watch.Elapsed.TotalSeconds + (Time.Real - start);
    }

    static void Leave(AppRig app)
    {
        while (app.Scene != TvSceneManager.MainScene)
        {
            app.Back();
            app.Step(5);
        }
        app.Step(10);
    }

    /// <summary>
    /// The lesson's script without its practices, which would stop the video for the learner, copied ten times one
    /// minute apart; with the time in the video at which each event is due.
    /// </summary>
    static (string Script, List<int> Due) LongScript()
    {
        var lesson = JsonNode.Parse(File.ReadAllText(Path.Combine(BuiltContent.Served, "lessons", $"{Lesson}.json")))!;
        var script = JsonNode.Parse(lesson["event_data"]!.GetValue<string>())!;
        var (at, events) = (0, new List<(int At, JsonNode Event)>());
        foreach (var each in script["events"]!.AsArray())
        {
            at += each!["time"]!.GetValue<int>();
            if (each["type"]!.GetValue<int>() != (int)BIT.BITEventType.BITEventType_BranchTimeline)
                events.Add((at, each));
        }
        List<int> due = [];
        JsonArray copies = [];
        var previous = 0;
        for (var copy = 0; copy < Repeats; copy++)
            foreach (var (time, each) in events)
            {
                var absolute = copy * CopyMs + time;
                var shifted = each.DeepClone();
                shifted["time"] = absolute - previous;
                previous = absolute;
                copies.Add(shifted);
                due.Add(absolute);
            }
        return (
            new JsonObject { ["resources"] = script["resources"]!.DeepClone(), ["events"] = copies }.ToJsonString(),
            due
        );
    }

    /// <summary>Plays the lesson from its start in stepped time; counts the events that fired once and the worst lateness.</summary>
    static (int Fired, int WorstFrames) PlayThrough(AppRig app, BITPlayer player, List<int> due)
    {
        player._videoSeekSlider.Value = 0;
        app.Step(5);
        player.Play(false);
        List<double> positions = [];
        var firedAt = new int?[due.Count];
        var (frame, index, once) = (0, player._curEventIndex, true);
        var end = (Repeats * CopyMs + 5000) / 1000.0 * 60;
        while (frame < end && index < due.Count)
        {
            app.Step();
            positions.Add(player.Clock.Position * 1000);
            var now = player._eventsEnd ? due.Count : player._curEventIndex;
            if (now < index || now > index + 1)
                once = false;
            for (var k = Math.Max(0, index); k < Math.Min(now, due.Count); k++)
                firedAt[k] ??= frame;
            index = now;
            frame++;
        }
        var worst = 0;
        for (var k = 0; k < due.Count; k++)
            if (firedAt[k] is { } fired)
            {
                var dueFrame = positions.FindIndex(position => position >= due[k]);
                worst = Math.Max(worst, fired - (dueFrame < 0 ? fired : dueFrame));
            }
        return (once ? firedAt.Count(fired => fired is not null) : 0, worst);
    }
}
