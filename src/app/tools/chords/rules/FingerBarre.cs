namespace Tavirel.Tools;

/// <summary>A finger that lies on several strings, from the first of them to the last.</summary>
readonly record struct FingerBarre(int Finger, int Count, int First, int Last)
{
    /// <summary>The finger that is used most, if any is used twice. Of equals, the one whose repeat comes last wins.</summary>
    public static FingerBarre? Find(int[]? fingers)
    {
        FingerBarre[] repeated =
        [
            .. from use in (fingers ?? []).Index()
            where use.Item >= 1
            group use.Index by use.Item into strings
            where strings.Count() >= 2
            select new FingerBarre(strings.Key, strings.Count(), strings.First(), strings.Last()),
        ];
        return repeated is [] ? null : repeated.MaxBy(barre => (barre.Count, barre.Last));
    }
}
