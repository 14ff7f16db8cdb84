namespace Tavirel.Tools;

/// <summary>A chord as the learner puts it together: a root, a type, perhaps an added tone, and raised or lowered degrees.</summary>
public sealed class ChordRecipe
{
    const int Fifth = 5;

    /// <summary>The degrees that can be altered, with their semitones above the root.</summary>
    static readonly (int Degree, int Interval)[] Tones = [(Fifth, 7), (9, 2), (11, 5), (13, 9)];

    /// <summary>The kinds of chord that take extensions, by the number that ends their names.</summary>
    static readonly Kind[] Kinds =
    [
        new(6, Alterable: [], Addable: [9, 11]),
        new(7, Alterable: [], Addable: [11, 13]),
        new(9, Alterable: [9], Addable: [9]),
        new(11, Alterable: [9, 11], Addable: [11]),
        new(13, Alterable: [9, 11, 13], Addable: [13]),
    ];

    /// <summary>-1 for each lowered degree, and 1 for each raised one.</summary>
    readonly SortedDictionary<int, int> paramsDict = [];

    public static IEnumerable<int> Degrees => Tones.Select(tone => tone.Degree);

    /// <summary>0 is C.</summary>
    public int Root { get; set; }

    /// <summary>An index into the library's types. What the new type does not allow is dropped.</summary>
    public int Type
    {
        get;
        set
        {
            field = value;
            isAddOn = isAddOn && CanAdd;
        }
    }

    /// <summary>Whether the highest tone is added to a plain chord, without those below it.</summary>
    public bool isAddOn
    {
        get;
        set
        {
            field = value && CanAdd;
            Drop(degree => !CanAlter(degree));
        }
    }

    public bool CanAdd => Extended is not null;

    public string Name => ChordUtil.Instance.baseName[Root] + Suffix;

    /// <summary>The tones other than the root, in semitones above it.</summary>
    public int[] Intervals
    {
        get
        {
            int[] plain = AddedDegree is { } added
                ? [.. Rule.ruleArr[..(IsStacked ? 2 : ^0)], IntervalOf(added)]
                : Rule.ruleArr;
            return
            [
                .. plain.Select(interval =>
                    interval + AlterationOf(Array.Find(Tones, tone => tone.Interval == interval).Degree)
                ),
            ];
        }
    }

    ChordUtil.ChordRuleBuildIn Rule => ChordUtil.Instance.chordRuleBuildInArr[Type];

    Kind? Extended =>
        Rule.ruleName.Contains("dim") ? null : Array.Find(Kinds, kind => Rule.ruleName.EndsWith($"{kind.Top}"));

    /// <summary>Whether the type is a ninth, an eleventh or a thirteenth.</summary>
    bool IsStacked => Extended?.Top > 7;

    int? AddedDegree =>
        !isAddOn ? null
        : IsStacked ? Extended!.Top
        : paramsDict.Keys.Cast<int?>().FirstOrDefault(degree => degree != Fifth);

    string Suffix
    {
        get
        {
            var type = Rule.ruleName == "M" ? "" : Rule.ruleName;
            var brackets = string.Concat(
                paramsDict.Keys.Where(degree => degree != AddedDegree).Select(degree => $"({Spelled(degree)})")
            );
            return AddedDegree is { } added
                ? $"{(IsStacked ? type[..^$"{added}".Length] : type)}{brackets}add{Spelled(added)}"
                : type + brackets;
        }
    }

    public bool CanAlter(int degree) =>
        degree == Fifth
            ? Rule.ruleArr.Contains(IntervalOf(Fifth))
            : (isAddOn ? Extended?.Addable : Extended?.Alterable)?.Contains(degree) == true;

    public int AlterationOf(int degree) => paramsDict.GetValueOrDefault(degree);

    /// <param name="semitones">-1, 1, or 0 to leave the degree as it is in the type.</param>
    public void Alter(int degree, int semitones)
    {
        if (!CanAlter(degree))
            return;
        // Only one tone can be added.
        Drop(other => other == degree || (isAddOn && degree != Fifth && other != Fifth));
        if (semitones != 0)
            paramsDict[degree] = semitones;
    }

    static int IntervalOf(int degree) => Array.Find(Tones, tone => tone.Degree == degree).Interval;

    string Spelled(int degree) =>
        AlterationOf(degree) switch
        {
            > 0 => "#",
            < 0 => "b",
            _ => "",
        } + degree;

    void Drop(Func<int, bool> isDue)
    {
        foreach (var degree in Degrees.Where(isDue))
            paramsDict.Remove(degree);
    }

    sealed record Kind(int Top, int[] Alterable, int[] Addable);
}
