using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using Tavirel.Score.Interop;

namespace Tavirel.Score.Scoring;

/// <summary>The state that a scorer's handle points to. Its arrays are the scorer's and last until its next call.</summary>
[StructLayout(LayoutKind.Sequential)]
public record struct GameScore_Ptr(
    nint statusRuleArr,
    int statusRuleArrLength,
    nint continueRuleArr,
    int continueRuleArrLength,
    nint statusCountArr,
    nint continueCountArr,
    int involveCount,
    nint statusExclusiveCountArr,
    float curStatus,
    int statusIndex,
    float curScore,
    float curTotalScore,
    int priority
);

/// <summary>The scorer's entry points. A call with a stale handle does nothing.</summary>
public static class ScorerExports
{
    /// <summary>A rule row is a format number, the run length, and then the points of each status.</summary>
    const int RowHead = 2;

    /// <summary>A scorer and the arrays of its present block, which the entry owns.</summary>
    sealed class Entry(Scorer scorer) : IDisposable
    {
        public Scorer Scorer { get; } = scorer;
        public Arena Arrays = new();

        public void Dispose() => Arrays.Dispose();
    }

    static readonly ConcurrentDictionary<nint, Entry> scorers = [];

    public static nint gameScore_init(nint arr, int length)
    {
        var handle = NativeHeap.Copy<GameScore_Ptr>([default]);
        scorers[handle] = new Entry(new Scorer(Block.View<float>(arr, length).ToArray()));
        Change(handle, scorer => scorer.Reset());
        return handle;
    }

    /// <summary>How many values <see cref="gameScore_addRule"/> reads from each row.</summary>
    public static int gameScore_getRuleLength(nint gameScore) =>
        scorers.TryGetValue(gameScore, out var entry) ? RowHead + entry.Scorer.Statuses.Length : 0;

    public static void gameScore_addRule(nint gameScore, nint arr, int length, int priority) =>
        Change(gameScore, scorer =>
        {
            foreach (var address in Block.View<nint>(arr, length))
                if (Block.View<float>(address, gameScore_getRuleLength(gameScore)) is [_, var run, .. var points])
                    scorer.Add(new RunRule((int)run, points.ToArray(), priority));
        });

    public static float gameScore_update(nint gameScore, float value) =>
        Change(gameScore, scorer => scorer.Report(value))?.LastPoints ?? 0;

    public static void gameScore_resetData(nint gameScore) => Change(gameScore, scorer => scorer.Reset());

    public static void gameScore_free(nint gameScore)
    {
        if (!scorers.TryRemove(gameScore, out var entry))
            return;
        entry.Dispose();
        NativeHeap.Free(gameScore);
    }

    /// <summary>The block behind a handle; all zeros for a stale one.</summary>
    public static GameScore_Ptr gameScore_read(nint gameScore) =>
        scorers.ContainsKey(gameScore) ? Block.At<GameScore_Ptr>(gameScore) : default;

    static Scorer? Change(nint handle, Action<Scorer> change)
    {
        if (!scorers.TryGetValue(handle, out var entry))
            return null;
        var scorer = entry.Scorer;
        change(scorer);

        entry.Arrays.Dispose();
        var arrays = entry.Arrays = new Arena();
        Block.At<GameScore_Ptr>(handle) = new GameScore_Ptr(
            arrays.Copy<float>(scorer.Statuses),
            scorer.Statuses.Length,
            arrays.Copy<float>([.. scorer.Rules.Select(rule => (float)rule.RunLength)]),
            scorer.Rules.Count,
            arrays.Copy<int>(scorer.AtLeastCounts),
            arrays.Copy<int>([.. scorer.RunCounts]),
            scorer.Reports,
            arrays.Copy<int>(scorer.ExactCounts),
            scorer.LastStatus,
            scorer.LastIndex,
            scorer.LastPoints,
            scorer.Total,
            scorer.Rules.Select(rule => rule.Priority).DefaultIfEmpty().Max()
        );
        return scorer;
    }
}
