/// <summary>One chord game of a guide. Its four flags of hand, picture, music and timer together name the kind of game.</summary>
public sealed class PracticeRule
{
    public int tempo = 120;
    public string targetTitle = "";
    public string stepTitle = "";
    public int has3d = 1;
    public int hasPicture = 1;
    public int hasBgMusic;
    public int hasFinger = 1;
    public int hasTimer = 1;

    /// <summary>Rows of the five numbers of a <see cref="PassRule"/>.</summary>
    public int[][] pass_condition = [];
    public PassRule[] how_pass = [];
    public StrumRhythm rhythm;

    /// <summary>The numbers of all conditions in one row.</summary>
    public int[] passRule => [.. pass_condition.SelectMany(numbers => numbers)];
    public int ruleSize => pass_condition is [] ? 5 : passRule.Length / pass_condition.Length;

    /// <summary>The games go by the first condition alone.</summary>
    public PassRule Goal => how_pass.FirstOrDefault();
}

/// <summary>What passes a chord game: rounds, right chords, a percentage, or the seconds allowed.</summary>
public readonly record struct PassRule(int play_times, int right_number, int precision, int limit_time, int cost_time);
