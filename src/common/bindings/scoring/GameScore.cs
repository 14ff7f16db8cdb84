namespace com.quavora.VAV;

public delegate void GameScoreUpdateEvent(GameScore gameScore);

/// <summary>The scorer's state after a report.</summary>
public struct GameScore
{
    public float[]? statusRuleArr;
    public int statusRuleArrLength;

    /// <summary>The run lengths at which the rules set in.</summary>
    public float[]? continueRuleArr;
    public int continueRuleArrLength;

    /// <summary>For each status, the reports that were at least that good.</summary>
    public int[]? statusCountArr;
    public int[]? continueCountArr;

    /// <summary>All reports, misses included.</summary>
    public int involveCount;

    /// <summary>For each status, the reports of exactly that status: early, late, on time.</summary>
    public int[]? statusExclusiveCountArr;
    public float curStatus;
    public int statusIndex;
    public float curScore;
    public float curTotalScore;
    public int priority;
}
