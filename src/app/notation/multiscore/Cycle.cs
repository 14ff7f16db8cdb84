namespace MultiScore;

/// <summary>The measures that are played again and again, both included, and the seconds that they span.</summary>
sealed record Cycle(int From, int To, float StartTime, float EndTime);
