/*
 * Opens a two-module lesson, waits for its count-in and leaves it, over and over in one app rig,
 * to limit both the waiting time and what stays in memory. Run warms up, takes the median of a few
 * timed openings, then compares two Measure results taken on either side of a hundred more. Each
 * opening goes through OpenAndLeave, which returns only once the player is gone, so the next
 * starts from a closed lesson.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using StgHotfix.IGames;
using UI00;

namespace Tavirel.Benchmarks;

/// <summary>How soon a lesson of games counts in after the tap, and what a hundred lessons opened and left keep.</summary>
static class LessonGameBenchmark
{
    const int TimedRuns = 5;
    const int Lessons = 100;
    const int WarmUp = 5;

    /// <summary>A lesson whose files are all there: two quiz modules, the first counting in.</summary>
    static JsonNode Lesson() =>
        JsonNode.Parse(
            """
            {"data":{"is_new_data_structure":1,"id":"bench","name":"测试课","modules":[
              {"id":"q1","name":"认和弦","interact_type":1020,"is_has_count_down":1,"materials":[
                {"interact_type":7,"title_type":1,"title":"哪个是 C 和弦？","option_data_arr":[{"content":"C","is_correct":1},{"content":"G","is_correct":0}]}]},
              {"id":"q2","name":"再认一次","interact_type":1020,"materials":[
                {"interact_type":7,"title_type":1,"title":"哪个是 G 和弦？","option_data_arr":[{"content":"C","is_correct":0},{"content":"G","is_correct":1}]}]}]}}
            """
        )!;

    [Benchmark("lesson-games")]
    static void Run()
    {
        using var app = new AppRig();
        for (var i = 0; i < WarmUp; i++)
            OpenAndLeave(app);
        // ToList runs the openings here, once; a lazy sequence would open lessons whenever it was
        // read. The median keeps one slow run from deciding the figure.
        var seconds = Enumerable.Range(0, TimedRuns).Select(_ => OpenAndLeave(app)).ToList();
        Figure.AtMost("from the tap on a downloaded lesson to its count-in", Figure.Percentile(seconds, 50), 1.5, "s");

        // The baseline follows ten openings, so what the first lessons load and keep is not
        // growth. The 10 MB limits below allow about 0.1 MB a lesson.
        var before = Measure(app);
        for (var i = 0; i < Lessons; i++)
            OpenAndLeave(app);
        var after = Measure(app);
        Console.WriteLine(
            $"  {Lessons} lessons: heap {before.Heap:0.#} to {after.Heap:0.#} MB, resident {before.Resident:0.#} to {after.Resident:0.#} MB, nodes {before.Nodes} to {after.Nodes}"
        );
        Console.WriteLine(
            $"  resident memory (MB): the collector {before.Parts.Collector:0.#} -> {after.Parts.Collector:0.#}, compiled code {before.Parts.Code:0.#} -> {after.Parts.Code:0.#}, C heaps {before.Parts.CHeap:0.#} -> {after.Parts.CHeap:0.#}, mapped files {before.Parts.Files:0.#} -> {after.Parts.Files:0.#}"
        );
        Figure.AtMost("growth of the heap over the lessons", after.Heap - before.Heap, 10, "MB");
        Figure.AtMost("growth of resident memory over the lessons", after.Resident - before.Resident, 10, "MB");
        Figure.AtMost("nodes left behind", after.Nodes - before.Nodes, 0, "");
    }

    /// <summary>Opens the lesson, waits for its count-in, and leaves by Escape; gives the seconds to the count-in.</summary>
    static double OpenAndLeave(AppRig app)
    {
        // The frames that pass count as the app's time; the work between them as the machine's.
        var (watch, start) = (Stopwatch.StartNew(), Time.Real);
        // The lesson is parsed anew for each opening, inside the timed span.
        UIManage.Open("IGPlayer", new() { ["jsonNode"] = Lesson() });
        app.RunUntil(() => app.IsShown("showNumBg"), 10);
        var seconds = watch.Elapsed.TotalSeconds + (Time.Real - start);
        // One Escape may not be enough to leave, so it is repeated, with frames between to act on
        // it, until the player's instance is gone.
        while (IGPlayer.Instance is not null)
        {
            app.Back();
            app.Step(3);
        }
        app.Run(0.5);
        app.ForgetLog();
        return seconds;
    }

    static (double Heap, double Resident, int Nodes, ResidentParts Parts) Measure(AppRig app)
    {
        app.Run(3);
        // The second collection frees what the finalizers let go of, and compacts, so that garbage
        // is not taken for memory the lessons keep.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        using var process = Process.GetCurrentProcess();
        var nodes = Scenes.Open.Append(Scenes.Kept).SelectMany(scene => scene.Roots).Sum(root => root.Tree().Count());
        var resident = process.WorkingSet64 / 1e6;
        return (GC.GetTotalMemory(false) / 1e6, resident, nodes, ResidentParts.Measure());
    }
}
