/// <summary>How a beat was played.</summary>
public enum EPlaySingState2
{
    e00_null = 0,
    e01_correct = 1,
    e02_error = 2,
    e04_defCorrect = 4,
}

/// <summary>The result of one beat, for a page that sends the learner back after mistakes.</summary>
public sealed class CBeatData02
{
    public int index;
    public int score;
    public EPlaySingState2 userPlaySingState;

    public static bool isLowSpeedMode
    {
        get;
        set
        {
            CSUtils.CLog.i("CBeatData0", $"设置是否低速模式......{value}/{field}");
            field = value;
        }
    }
}

/// <summary>The results of one measure's beats.</summary>
public sealed record CMeasureData02(int index, CBeatData02[] beatArr)
{
    public override string ToString() => $"{index}";
}
