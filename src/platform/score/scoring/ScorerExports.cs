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

        /// <summary>The number of rules that the block's arrays were laid out for; -1 before the first.</summary>
        public int LaidOutRules = -1;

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
        Change(gameScore, value, static (scorer, value) => scorer.Report(value))?.LastPoints ?? 0;

    public static void gameScore_resetData(nint gameScore) =>
        Change(gameScore, 0, static (scorer, _) => scorer.Reset());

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

    static Scorer? Change(nint handle, Action<Scorer> change) =>
        Change(handle, change, static (scorer, change) => change(scorer));

    static Scorer? Change<T>(nint handle, T argument, Action<Scorer, T> change)
    {
        if (!scorers.TryGetValue(handle, out var entry))
            return null;
        change(entry.Scorer, argument);
        Write(handle, entry);
        return entry.Scorer;
    }

    /// <summary>
    /// Brings the handle's block up to date. Its arrays are laid out again only when a rule has been added; a report
    /// writes over them in place, so that judging a beat makes nothing.
    /// </summary>
    static void Write(nint handle, Entry entry)
    {
        var scorer = entry.Scorer;
        var (statuses, rules) = (scorer.Statuses.Length, scorer.Rules.Count);
        ref var block = ref Block.At<GameScore_Ptr>(handle);
        if (entry.LaidOutRules != rules)
        {
            entry.Arrays.Dispose();
            var arrays = entry.Arrays = new Arena();
            arrays.Allocate<float>(rules, out var runLengths);
            arrays.Allocate<int>(statuses, out var atLeast);
            arrays.Allocate<int>(rules, out var runCounts);
            arrays.Allocate<int>(statuses, out var exact);
            block = block with
            {
                statusRuleArr = arrays.Copy<float>(scorer.Statuses),
                statusRuleArrLength = statuses,
                continueRuleArr = runLengths,
                continueRuleArrLength = rules,
                statusCountArr = atLeast,
                continueCountArr = runCounts,
                statusExclusiveCountArr = exact,
            };
            entry.LaidOutRules = rules;
        }

        var lengths = Block.View<float>(block.continueRuleArr, rules);
        var counts = Block.View<int>(block.continueCountArr, rules);
        var priority = 0;
        for (var i = 0; i < rules; i++)
        {
            (lengths[i], counts[i]) = (scorer.Rules[i].RunLength, scorer.RunCounts[i]);
            priority = i == 0 ? scorer.Rules[i].Priority : Math.Max(priority, scorer.Rules[i].Priority);
        }
        scorer.AtLeastCounts.CopyTo(Block.View<int>(block.statusCountArr, statuses));
        scorer.ExactCounts.CopyTo(Block.View<int>(block.statusExclusiveCountArr, statuses));
        block = block with
        {
            involveCount = scorer.Reports,
            curStatus = scorer.LastStatus,
            statusIndex = scorer.LastIndex,
            curScore = scorer.LastPoints,
            curTotalScore = scorer.Total,
            priority = priority,
        };
    }
}
