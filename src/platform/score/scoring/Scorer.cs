namespace Tavirel.Score.Scoring;

/// <summary>Once the run of hits reaches <paramref name="RunLength"/>, each status earns its entry of the points.</summary>
public sealed record RunRule(int RunLength, float[] Points, int Priority);

/// <summary>Turns the status of each judged beat into points. A status that it does not know is a miss.</summary>
/// <param name="statuses">The values of the hits, from worst to best. Without a rule a hit earns its value.</param>
public sealed class Scorer(float[] statuses)
{
    readonly List<RunRule> rules = [];
    int run;

    public float[] Statuses { get; } = statuses;
    public IReadOnlyList<RunRule> Rules => rules;

    /// <summary>For each status, the reports that were at least that good.</summary>
    public int[] AtLeastCounts { get; } = new int[statuses.Length];

    /// <summary>For each status, the reports of exactly that status.</summary>
    public int[] ExactCounts { get; } = new int[statuses.Length];

    /// <summary>For each rule, how often a run grew long enough for it.</summary>
    public List<int> RunCounts { get; } = [];

    public int Reports { get; private set; }
    public float LastStatus { get; private set; }

    /// <summary>The place of the last report among the statuses; -1 for a miss.</summary>
    public int LastIndex { get; private set; } = -1;
    public float LastPoints { get; private set; }
    public float Total { get; private set; }

    public void Add(RunRule rule)
    {
        rules.Add(rule);
        RunCounts.Add(0);
    }

    public float Report(float status)
    {
        Reports++;
        (LastStatus, LastIndex) = (status, Array.IndexOf(Statuses, status));
        run = LastIndex < 0 ? 0 : run + 1;
        LastPoints = LastIndex < 0 ? 0 : CountHit();
        Total += LastPoints;
        return LastPoints;
    }

    public void Reset()
    {
        Array.Clear(AtLeastCounts);
        Array.Clear(ExactCounts);
        for (var i = 0; i < RunCounts.Count; i++)
            RunCounts[i] = 0;
        (run, Reports, LastStatus, LastIndex, LastPoints, Total) = (0, 0, 0, -1, 0, 0);
    }

    float CountHit()
    {
        ExactCounts[LastIndex]++;
        for (var i = 0; i <= LastIndex; i++)
            AtLeastCounts[i]++;
        for (var i = 0; i < rules.Count; i++)
            RunCounts[i] += rules[i].RunLength == run ? 1 : 0;
        // Of the rules that the run has reached, the one of highest priority and then longest run; the first on a tie.
        RunRule? earned = null;
        foreach (var rule in rules)
            if (
                run >= rule.RunLength
                && (
                    earned is null || (rule.Priority, rule.RunLength).CompareTo((earned.Priority, earned.RunLength)) > 0
                )
            )
                earned = rule;
        return earned?.Points[LastIndex] ?? LastStatus;
    }
}
