using com.quavora.VAV;

namespace Tavirel.Notation;

/// <summary>What a lesson asks before it goes on, so many runs at a grade or better, and how far the learner has come.</summary>
/// <param name="lockMode">Above 0, the lesson does not go on until the rule is met.</param>
public sealed record BranchRule(int lockMode, int passTimes, int passLevel)
{
    public int passedTimes { get; private set; }

    public bool IsMet => passedTimes >= passTimes;

    public string Tip =>
        $"通关条件需{passTimes}次达到{GameScoreClass.GameResultLevelStr[passLevel]}级，已完成{passedTimes}/{passTimes}次";

    /// <summary>Null when a branch event's array has fewer than three values, which means no rule.</summary>
    /// <param name="passedTimes">The runs that counted on earlier visits.</param>
    public static BranchRule? Of(int[]? ruleArr, int passedTimes = 0) =>
        ruleArr is [var lockMode, var times, var level, ..]
            ? new(lockMode, times, Math.Clamp(level, 0, Grading.F)) { passedTimes = Math.Max(passedTimes, 0) }
            : null;

    /// <summary>Counts a run if it is good enough, and tells whether the rule is now met.</summary>
    public bool Count(Grading run)
    {
        if (run.Reaches(passLevel))
            passedTimes++;
        if (IsMet)
            Log.Info("过关了！！！");
        return IsMet;
    }
}
