using Assets.Scripts.Tuner;
using Assets.Scripts.Utils;

namespace Tavirel.Tools;

/// <summary>Finds the string or key that a reading belongs to.</summary>
public static class RuleMatching
{
    const float FarthestTarget = 1000;

    /// <summary>The first rule whose band holds the reading.</summary>
    public static int? FindBand(this IEnumerable<TunerRule> rules, float fre) =>
        IsInRange(fre) ? rules.Where(rule => rule.Holds(fre)).Select(rule => (int?)rule.pos).FirstOrDefault() : null;

    /// <summary>The rule for a reading, or else the first.</summary>
    /// <param name="practiceRuleArr">With one entry per rule, only those that are not 0 count, and the nearest will do.</param>
    public static int getMatchPos(this TunerRule[] rules, float fre, int[]? practiceRuleArr = null)
    {
        if (practiceRuleArr?.Length != rules.Length || !IsInRange(fre))
            return rules.FindBand(fre) ?? 0;
        var practised = rules.Where((_, index) => practiceRuleArr[index] != 0).ToArray();
        return practised.FindBand(fre)
            ?? practised.Where(rule => Distance(rule) < FarthestTarget).OrderBy(Distance).FirstOrDefault().pos;

        float Distance(TunerRule rule) => Math.Abs(fre - rule.fre);
    }

    static bool IsInRange(float fre) => fre is > PitchUtil.MinFre and < PitchUtil.MaxFre;
}
