/*
 * Lets the learner edit a chord recipe through columns of chips. Each chip is stored with
 * functions that read the recipe, so the recipe alone holds the state and the chips only mirror
 * it. A tap changes the recipe, refreshes all the chips and then raises Changed, on which
 * listeners read Recipe.
 */
namespace Tavirel.Tools;

/// <summary>The chord library's three columns of roots, types and extensions, which edit a <see cref="ChordRecipe"/>.</summary>
public sealed class ChordSelector : Component
{
    const float ChipHeight = 46;

    readonly List<(Toggle Chip, Func<bool> IsOn, Func<bool> IsAllowed)> chips = [];

    public ChordRecipe Recipe { get; } = new();
    public Signal Changed { get; } = new();

    /// <summary>Children: "Roots" and "Types", whose chips are named for their indexes, and "Extensions" with "add", "5-", "5+" and so on.</summary>
    public static Node Build(string name)
    {
        // The selector must exist before the columns, since its own methods make the chips and
        // register them in its list.
        var panel = Ui.Row(name, 0)
            .Stretch()
            .Pad(Space.S, Space.S, 0, Space.S)
            .Background(Theme.Surface, Radius.M)
            .With(out ChordSelector selector);
        return panel.Holding(
            Column("Roots", 88, ChordUtil.Instance.baseName.Select(selector.RootChip)),
            Column("Types", 136, ChordUtil.Instance.chordRuleBuildInArr.Select(selector.TypeChip)),
            Column(
                "Extensions",
                96,
                [selector.AddChip(), .. ChordRecipe.Degrees.SelectMany(_ => (int[])[-1, 1], selector.DegreeChip)]
            )
        );
    }

    protected override void OnCreate() => reCheckRuleParams();

    static Node Column(string name, float width, IEnumerable<Node> rows) =>
        Ui.List(name, Space.XS, [.. rows]).Pad(0, 0, 12, 0).Width(width).Grow(0);

    Node RootChip(string root, int index) =>
        Chip($"{index}", root, () => Recipe.Root == index, () => onBaseRuleClick(index));

    Node TypeChip(ChordUtil.ChordRuleBuildIn rule, int index) =>
        Chip($"{index}", rule.ruleName, () => Recipe.Type == index, () => onRuleClick(index));

    /// <summary>
    /// Allowed only for types that take extensions: "add" is disabled for a dim type, or for one
    /// whose name ends in none of the recipe's numbers.
    /// </summary>
    Node AddChip() => Chip("add", "add", () => Recipe.isAddOn, () => onRuleParamsClick("add"), () => Recipe.CanAdd);

    Node DegreeChip(int degree, int semitones)
    {
        // The name doubles as the argument that onRuleParamsClick parses: degree 9 with -1 is
        // named "9-" but labelled "b9".
        var name = $"{degree}{(semitones < 0 ? '-' : '+')}";
        return Chip(
            name,
            $"{(semitones < 0 ? 'b' : '#')}{degree}",
            () => Recipe.AlterationOf(degree) == semitones,
            () => onRuleParamsClick(name),
            () => Recipe.CanAlter(degree)
        );
    }

    void onBaseRuleClick(int index)
    {
        Log.Info(ChordUtil.Instance.baseName[index]);
        Recipe.Root = index;
    }

    void onRuleClick(int index)
    {
        var rule = ChordUtil.Instance.chordRuleBuildInArr[index];
        Log.Info($"{rule.ruleName} {string.Join(',', rule.ruleArr)}");
        // The setter also drops alterations that the new type does not allow: going from a plain
        // ninth with b9 to a seventh loses the b9.
        Recipe.Type = index;
    }

    /// <param name="name">"add", or a degree and the sign of its change, such as "9-".</param>
    void onRuleParamsClick(string name)
    {
        if (name == "add")
        {
            // Switching changes which degrees are allowed. A seventh takes 11 and 13 only while
            // "add" is on, so switching it off drops a #11.
            Recipe.isAddOn = !Recipe.isAddOn;
            return;
        }
        var (degree, semitones) = (int.Parse(name[..^1]), name[^1] == '-' ? -1 : 1);
        // A second tap on a chosen chip gives 0 and removes the change; with b9 set, "9-" clears
        // it and "9+" replaces it with #9.
        Recipe.Alter(degree, Recipe.AlterationOf(degree) == semitones ? 0 : semitones);
    }

    Node Chip(string name, string text, Func<bool> isOn, Action choose, Func<bool>? isAllowed = null)
    {
        var node = Ui.Chip(name, text).Pad(0).Height(ChipHeight).Rounded(Radius.S).As(out Toggle chip);
        chips.Add((chip, isOn, isAllowed ?? (() => true)));
        // The toggle's new value is ignored, as the recipe decides what the chip shows. Changed
        // comes last, so listeners find the recipe and chips already in step.
        chip.ValueChanged.Add(_ =>
        {
            choose();
            reCheckRuleParams();
            Changed.Raise();
        });
        return node;
    }

    /// <summary>Shows what the recipe holds, and lets the learner change only what its type allows.</summary>
    void reCheckRuleParams()
    {
        // Goes over all the chips, because one choice can switch off or disable others.
        foreach (var (chip, isOn, isAllowed) in chips)
        {
            // Set silently, since raising ValueChanged here would run the choice again and could
            // undo it.
            chip.SetSilently(isOn());
            chip.Interactable = isAllowed();
        }
    }
}
