/// <summary>How a score is practised.</summary>
public enum GameMode
{
    GameMode_Practice = 0,
    GameMode_Score = 1,
    GameMode_Listen = 2,
    GameMode_Challenge = 3,

    /// <summary>Stops after a wrong beat until it is played right.</summary>
    GameMode_ErrorWait1 = 4,

    /// <summary>Stops at every beat until it is played.</summary>
    GameMode_ErrorWait2 = 5,

    /// <summary>Nothing is heard, and every beat counts as right.</summary>
    GameMode_TeacherPlay = 6,
}
