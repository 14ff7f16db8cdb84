using com.quavora.common;
using Tavirel.Score.Interop;
using GameScore_Internal = Tavirel.Score.Scoring.ScorerExports;

namespace com.quavora.VAV;

/// <summary>The process's one scorer, and the table that turns hit ratios into a grade.</summary>
public static class GameScoreClass
{
    public static readonly string[] GameResultLevelStr = ["A+", "A", "B+", "B", "C+", "C", "D", "E", "F"];

    /// <summary>Lowest and highest right ratio, the grade, and optionally a perfect ratio with the grade it earns.</summary>
    public static readonly float[][] LevelRuleArr =
    [
        [0.9f, 1, 1, 0.6f, 0],
        [0.8f, 0.9f, 3, 0.6f, 2],
        [0.7f, 0.8f, 5, 0.6f, 4],
        [0.6f, 0.7f, 6],
        [0.4f, 0.6f, 7],
        [0, 0.4f, 8],
    ];

    public static GameScoreUpdateEvent? OnGameScoreUpdate;

    public static nint gameScorePtr { get; private set; }

    /// <summary>A scorer that already exists is only reset, and keeps its status values.</summary>
    public static void init(float[] statusArr)
    {
        using var arguments = new Arena();
        if (gameScorePtr == 0)
            gameScorePtr = GameScore_Internal.gameScore_init(arguments.Copy<float>(statusArr), statusArr.Length);
        else
            resetData();
    }

    /// <summary>Each row is (1, run length, the points of each status).</summary>
    public static void addRule(float[][] ruleArr, int priority)
    {
        var rowLength = GameScore_Internal.gameScore_getRuleLength(gameScorePtr);
        if (ruleArr.Any(row => row.Length < rowLength))
            throw new ArgumentException($"A rule needs {rowLength} values.", nameof(ruleArr));
        using var arguments = new Arena();
        GameScore_Internal.gameScore_addRule(gameScorePtr, arguments.Table(ruleArr), ruleArr.Length, priority);
    }

    public static float update(float status)
    {
        if (gameScorePtr == 0)
            return 0;
        var points = GameScore_Internal.gameScore_update(gameScorePtr, status);
        OnGameScoreUpdate?.Invoke(convertGameScore(gameScorePtr));
        return points;
    }

    public static void resetData() => GameScore_Internal.gameScore_resetData(gameScorePtr);

    public static void free()
    {
        GameScore_Internal.gameScore_free(gameScorePtr);
        gameScorePtr = 0;
    }

    /// <summary>
    /// The scorer's state. An array that reads as it did last time is the same array again: the rules never change, and
    /// a miss leaves the counts as they were, so a verdict seldom copies anything. Nobody writes into these arrays.
    /// </summary>
    public static GameScore convertGameScore(nint ptr)
    {
        var state = GameScore_Internal.gameScore_read(ptr);
        var last = lastRead;
        return lastRead = new GameScore
        {
            statusRuleArr = Reuse(last.statusRuleArr, state.statusRuleArr, state.statusRuleArrLength),
            statusRuleArrLength = state.statusRuleArrLength,
            continueRuleArr = Reuse(last.continueRuleArr, state.continueRuleArr, state.continueRuleArrLength),
            continueRuleArrLength = state.continueRuleArrLength,
            statusCountArr = Reuse(last.statusCountArr, state.statusCountArr, state.statusRuleArrLength),
            continueCountArr = Reuse(last.continueCountArr, state.continueCountArr, state.continueRuleArrLength),
            involveCount = state.involveCount,
            statusExclusiveCountArr = Reuse(
                last.statusExclusiveCountArr,
                state.statusExclusiveCountArr,
                state.statusRuleArrLength
            ),
            curStatus = state.curStatus,
            statusIndex = state.statusIndex,
            curScore = state.curScore,
            curTotalScore = state.curTotalScore,
            priority = state.priority,
        };
    }

    static GameScore lastRead;

    static T[]? Reuse<T>(T[]? last, nint ptr, int length)
        where T : unmanaged, IEquatable<T> =>
        last is not null && ptr != 0 && last.AsSpan().SequenceEqual(Block.View<T>(ptr, length))
            ? last
            : PtrConvert.convertGenericArr<T, T>(ptr, length);

    /// <summary>A ratio on a border takes the higher grade; one outside 0..1 leaves the index as it was.</summary>
    /// <param name="rules">A table of the form of <see cref="LevelRuleArr"/>, to use in its place.</param>
    public static string CalGameLevel(float right, float perfect, ref int levelIndex, float[][]? rules = null)
    {
        if (Array.Find(rules ?? LevelRuleArr, row => row[0] <= right && right <= row[1]) is { } rule)
            levelIndex = (int)(
                rule is [.., _, _, _, var threshold, var better] && perfect >= threshold ? better : rule[2]
            );
        return GameResultLevelStr[levelIndex];
    }
}
