/// <summary>One learner's line in a score's ranking.</summary>
public sealed class RankingData
{
    public int rank;
    public int score;
    public int uid;

    /// <summary>From 0 for "A+" to 8 for "F".</summary>
    public int level;

    /// <summary>The grade's letter.</summary>
    public string plevel = "";
    public string nickname = "";
    public string share_url = "";
    public string avatar = "";
}
