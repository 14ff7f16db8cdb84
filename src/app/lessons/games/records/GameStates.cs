namespace StgHotfix.IGames;

/// <summary>Whether the learner has passed a module.</summary>
public enum EGetPastState
{
    e0_null = 0,
    e1_getPast = 1,
    e2_noGetPast = 2,
    e2_learning = 3,
}

/// <summary>How far a game's set-up has gone.</summary>
public enum EInitState
{
    noInit = 0,
    start = 1,
    endInit = 2,
}
