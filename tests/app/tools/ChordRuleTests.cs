/*
 * Checks the rules behind chord names, intervals, fingerings and diagrams, mostly without a page.
 * The largest test clicks every combination of alterations on every built-in chord type and
 * compares the recipe with a second derivation: Allowed says which toggles take, and ByThePage
 * builds the name and intervals from what the recipe then holds. Both helpers must follow the
 * page's rules, so a change to those rules has to be made here too. The diagram test alone puts a
 * card on a page and counts its pieces.
 */
using Tavirel.Testing;
using Tavirel.Tools;

namespace Tavirel.App.Tests.Tools;

public sealed class ChordRuleTests : IDisposable
{
    readonly Rig rig = BuiltContent.Rig(typeof(StgComm.MainAssetsManager).Assembly, typeof(ChordUtil).Assembly);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// One bracket is dropped, and only if it ends the name and holds nothing but digits or nothing
    /// at all. "C(3)(5)" therefore keeps its first bracket, and "(#5)", an alteration, stays.
    /// </summary>
    [Theory]
    [InlineData("C(2)", "C")]
    [InlineData("Am7(9)", "Am7")]
    [InlineData("C(3)(5)", "C(3)")]
    [InlineData("C()", "C")]
    [InlineData("Cadd9(#5)", "Cadd9(#5)")]
    [InlineData("C(2)x", "C(2)x")]
    [InlineData("Am", "Am")]
    public void A_shape_number_is_dropped_from_a_shown_name(string name, string shown) =>
        Assert.Equal(shown, ChordTools.dealChordNameDisplay(name));

    [Fact]
    public void Intervals_count_letters_and_the_two_helpers_spell_black_keys_apart()
    {
        var util = ChordUtil.Instance;
        // The width counts letters with the start as 1 and stays on the white keys: from B (11) a
        // third is D (2), though that is only three semitones. Widths 0 and 1 both leave the tone
        // as it is.
        Assert.Equal(
            [0, 7, 0, 4, 11, 2],
            new[] { (0, 1), (7, 0), (11, 2), (0, 3), (4, 5), (11, 3) }.Select(step =>
                util.toneAddWidth(step.Item1, step.Item2)
            )
        );
        Assert.Equal(("Db", "C#"), (ChordTools.getToneName(61), util.getToneName(1)));
        // The reversed tuning follows the instrument set at the moment, so it is read again after
        // each change.
        ApplicationData.Instance.instrumentType = InstrumentType.guitar;
        Assert.Equal([40, 45, 50, 55, 59, 64], ChordUtil.reversedTuneArr);
        ApplicationData.Instance.instrumentType = InstrumentType.ukulele;
        Assert.Equal([67, 60, 64, 69], ChordUtil.reversedTuneArr);
    }

    /// <summary>
    /// The finger on the most strings wins, from its first string to its last, even with others in
    /// between as in the second row. In the third row fingers 1 and 2 both have two strings and the
    /// later one wins. In the fourth no finger is used twice, so there is no barre; the open
    /// strings' 0 does not count as a finger.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 1, 2, 2, 3 }, 1, 3, 0, 2)]
    [InlineData(new[] { 1, 2, 2, 1, 1, 0 }, 1, 3, 0, 4)]
    [InlineData(new[] { 1, 1, 2, 2, 0, 0 }, 2, 2, 2, 3)]
    [InlineData(new[] { 0, 1, 0, 2, 3, 0 }, -1, 0, -1, -1)]
    public void The_barre_is_the_finger_used_most(int[] fingers, int finger, int count, int first, int last)
    {
        int[] frets = [3, 3, 4, 5, 5, 6];
        // Starts from the values that mean no barre, which the fourth row expects to find
        // afterwards.
        var (crossNum, crossFringer, crossFret, crossStart, crossEnd) = (0, -1, 0, -1, -1);
        ChordTools.findCrossFinger(
            frets,
            fingers,
            ref crossNum,
            ref crossFringer,
            ref crossFret,
            ref crossStart,
            ref crossEnd
        );
        Assert.Equal((finger, count, first, last), (crossFringer, crossNum, crossStart, crossEnd));
        if (finger > 0)
            Assert.Equal(frets[last], crossFret);

        // The teacher names a barre before the single fingers, and leaves its finger out of them.
        var keys = ChordTools.getChordFingerText(frets, fingers);
        var barreWords = finger > 0 ? 7 : 0;
        // Open strings with finger 0 are counted too, and only negative fingers are left out. The
        // first row has three singles, so 7 + 5 * 3 = 22 words; the last has six and no barre, so
        // 30.
        var singles = fingers.Count(each => each >= 0 && each != finger);
        Assert.Equal(barreWords + 5 * singles, keys.Count);
        if (finger > 0)
            Assert.Equal(
                [TvTLocalizationConfig.GetFingerKey(finger), TvTLocalizationConfig.chord_finger_connection1.key],
                keys.Take(2)
            );
    }

    [Fact]
    public void Every_recipe_is_named_and_built_by_the_rules_of_the_page()
    {
        int[] degrees = [5, 9, 11, 13];
        var rules = ChordUtil.Instance.chordRuleBuildInArr;
        // Runs each type with "add" off and on over all 81 combinations of flat, plain and sharp
        // for the four degrees.
        foreach (var (type, rule) in rules.Index())
        foreach (var adds in new[] { false, true })
        foreach (var wanted in Combinations(degrees.Length))
        {
            var recipe = new ChordRecipe { Type = type, isAddOn = adds };
            // A click on each chip that is to be on, in the order of the page.
            foreach (var (degree, semitones) in degrees.Zip(wanted).Where(each => each.Second != 0))
                recipe.Alter(degree, semitones);
            // Read back from the recipe after the clicks, so the name is checked against what was
            // accepted and not against what was asked for.
            var held = degrees.ToDictionary(degree => degree, recipe.AlterationOf);
            // Each toggle that the page offers takes; with "add" on, each of 9, 11 and 13 clears the others.
            var allowed = Allowed(rule.ruleName, rule.ruleArr, recipe.isAddOn);
            var expected = new int[degrees.Length];
            foreach (var (i, degree) in degrees.Index().Where(each => wanted[each.Index] != 0))
            {
                if (!allowed.Contains(degree))
                    continue;
                // Clears 9, 11 and 13 but not 5 at index 0, so the last accepted click wins: with
                // 9 and 11 both wanted on a type ending in 6, only 11 stays.
                if (recipe.isAddOn && degree != 5)
                    Array.Clear(expected, 1, degrees.Length - 1);
                expected[i] = wanted[i];
            }
            int[] actual = [.. degrees.Select(recipe.AlterationOf)];
            Assert.True(
                expected.SequenceEqual(actual),
                $"{rule.ruleName} add {adds}: {string.Join(',', wanted)} gave {string.Join(',', actual)}"
            );
            // "Add" takes only on a type that has upper degrees to add. The empty interval list
            // keeps the fifth out of the answer, as it alone is not enough.
            Assert.Equal(
                adds && (rule.ruleName.Contains("dim") ? false : Allowed(rule.ruleName, [], true).Length > 0),
                recipe.isAddOn
            );
            var (name, intervals) = ByThePage(rule, recipe.isAddOn, held);
            Assert.Equal("C" + name, recipe.Name);
            Assert.Equal(intervals, recipe.Intervals);
        }

        // Length 0 gives a single empty array, and each further degree triples the count.
        static IEnumerable<int[]> Combinations(int length) =>
            length == 0
                ?
                [
                    [],
                ]
                : Combinations(length - 1).SelectMany(rest => new[] { -1, 0, 1 }.Select(v => (int[])[v, .. rest]));
    }

    [Fact]
    public void A_new_type_keeps_only_what_it_allows()
    {
        int TypeOf(string name) =>
            Array.FindIndex(ChordUtil.Instance.chordRuleBuildInArr, rule => rule.ruleName == name);
        // Initialiser members are assigned in the order written, so the type that permits "add" is
        // in place before it is switched on.
        var recipe = new ChordRecipe
        {
            Root = 2,
            Type = TypeOf("9"),
            isAddOn = true,
        };
        recipe.Alter(9, 1);
        recipe.Alter(5, -1);
        Assert.Equal("D(b5)add#9", recipe.Name);
        // The types are set one after another on the same recipe. M drops "add" and the ninth but
        // keeps the flat fifth; dim has no plain fifth to alter, so that goes too.
        foreach (var (type, name) in new[] { ("M", "D(b5)"), ("5", "D5(b5)"), ("dim", "Ddim") })
        {
            recipe.Type = TypeOf(type);
            Assert.Equal((name, false), (recipe.Name, recipe.isAddOn));
        }
    }

    /// <summary>The degrees whose toggles the page offers for a chord type.</summary>
    static int[] Allowed(string type, int[] intervals, bool adds)
    {
        // A diminished seventh is kept apart from the other sevenths and ends up with no upper
        // degrees.
        var seventh = type.EndsWith('7') && !type.Contains("dim");
        // With "add" on, a type ending in 11 or 13 offers only its own top degree; with it off,
        // the ones below as well.
        int[] upper =
            type.EndsWith('6') ? (adds ? [9, 11] : [])
            : seventh ? (adds ? [11, 13] : [])
            : type.EndsWith("13") ? (adds ? [13] : [9, 11, 13])
            : type.EndsWith("11") ? (adds ? [11] : [9, 11])
            : type.EndsWith('9') ? [9]
            : [];
        // The fifth can be altered only where the chord has a plain one, 7 semitones above the
        // root.
        return [.. intervals.Contains(7) ? [5] : Array.Empty<int>(), .. upper];
    }

    /// <summary>The chord's name after its root, and its intervals, step by step as the page builds them.</summary>
    static (string Name, int[] Intervals) ByThePage(
        ChordUtil.ChordRuleBuildIn rule,
        bool adds,
        Dictionary<int, int> held
    )
    {
        var type = rule.ruleName;
        var isSixthOrSeventh = type.EndsWith('6') || (type.EndsWith('7') && !type.Contains("dim"));
        string Sign(int value) => value > 0 ? "#" : "b";
        var name = type == "M" ? "" : type;
        // With "add" the type's own top number gets the word in front, so "m11" becomes "madd11";
        // sixths and sevenths get the altered degree at the end, as in "7add#11".
        if (adds)
        {
            foreach (var top in new[] { "9", "11", "13" })
                if (type.EndsWith(top))
                    name = name.Replace(top, "add" + top);
            if (isSixthOrSeventh)
                foreach (var (degree, value) in held)
                    if (degree != 5 && value != 0)
                        name += "add" + Sign(value) + degree;
        }
        // Without "add" each alteration is a bracket at the end. With it, a flat fifth goes before
        // the added degree: "9" is "add9" by now, then "(b5)add9", then "(b5)add#9". On a seventh
        // it follows the type, as in "7(b5)add#11".
        foreach (var (degree, value) in held.Where(each => each.Value != 0))
            if (!adds)
                name += $"({Sign(value)}{degree})";
            else if (degree == 5)
                name = isSixthOrSeventh
                    ? name.Replace(type, $"{type}({Sign(value)}5)")
                    : name.Replace("add", $"({Sign(value)}5)add");
            else if (!isSixthOrSeventh)
                name = name.Replace($"{degree}", Sign(value) + degree);

        List<int> intervals = [.. rule.ruleArr];
        // A sixth or seventh keeps its intervals and gains one; other types shrink to their first
        // two and the added degree. Degrees 9, 11 and 13 are folded into the octave as 2, 5 and 9.
        if (name.Contains("add"))
            intervals = isSixthOrSeventh
                ?
                [
                    .. rule.ruleArr,
                    held[9] != 0 ? 2
                    : held[11] != 0 ? 5
                    : 9,
                ]
                :
                [
                    rule.ruleArr[0],
                    rule.ruleArr[1],
                    name.EndsWith('9') ? 2
                    : name.EndsWith("11") ? 5
                    : 9,
                ];
        // Moves the plain interval by the alteration, so a sharp ninth turns 2 into 3. No moved
        // value equals another degree's plain one, so a later round cannot move it again.
        foreach (var (degree, value) in held.Where(each => each.Value != 0))
        {
            var plain = degree switch
            {
                5 => 7,
                9 => 2,
                11 => 5,
                _ => 9,
            };
            intervals = [.. intervals.Select(interval => interval == plain ? plain + value : interval)];
        }
        return (name, [.. intervals]);
    }

    [Fact]
    public void Shapes_are_compared_string_by_string()
    {
        // Null equals nothing, not even an empty shape.
        Assert.False(ChordTools.isEqualsFret(null, []));
        Assert.True(ChordTools.isEqualsFret([], []));
        Assert.False(ChordTools.isEqualsFret([0, 1], [0, 1, 2]));
        Assert.Equal(
            1,
            ChordTools.findFretIndex(
                [
                    [0],
                    [1, 2],
                    [1, 2],
                ],
                [1, 2]
            )
        );
        Assert.Equal(-1, ChordTools.findFretIndex([], [1, 2]));
        // Both results are signed, first shape less second: the 3 at index 2 against the pressed
        // string at index 0 gives 2, and fret 3 against fret 5 gives -2.
        Assert.Equal(2, ChordTools.calHandMoveString([0, 1, 3, 0], [1, 0, 0, -1]));
        Assert.Equal(-2, ChordTools.calHandMoveFret([0, 1, 3, 0], [5, 0, 0, -1]));
    }

    [Fact]
    public void A_sprite_diagram_draws_its_rows_barres_and_base_fret()
    {
        var card = ChordCardTemplates.Load(isGuitar: true).Instantiate(rig.Show(() => Ui.Group("Page")));
        var chord = new ChordNode(card);
        // Each row gives frets, fingers and a base fret, then the expected base, rows, barres and
        // digits. A given base of 0 lets the node find it: frets 3 to 6 give base 3 and four rows.
        // A diagram has at least three rows, as for fret 1 alone. In the last row one finger lies
        // on two different frets, which makes no barre.
        foreach (
            var (frets, fingers, given, baseFret, rows, barres, digits) in new (
                sbyte[],
                sbyte[],
                byte,
                byte,
                int,
                string[],
                int
            )[]
            {
                ([0, 1, 0, 2, 5, -1], [0, 1, 0, 2, 4, -1], 0, 1, 5, [], 0),
                ([3, 4, 5, 6, 3, -1], [1, 2, 3, 4, 1, -1], 0, 3, 4, ["barre1"], 1),
                ([-1, 6, 8, 8, 7, 6], [-1, 1, 2, 3, 4, 1], 6, 6, 3, ["barre1"], 1),
                ([12, 12, 14, 14, 14, 12], [1, 1, 3, 3, 3, 1], 12, 12, 3, ["barre1", "barre3"], 2),
                // Two neighbouring strings under one finger are two points.
                ([1, 1, 0, 0, 0, 0], [1, 1, 0, 0, 0, 0], 0, 1, 3, [], 0),
                ([8, 9, 10, 12, 13, 14], [1, 1, 2, 3, 4, 4], 8, 8, 7, [], 1),
            }
        )
        {
            // The same node and card are drawn again for each row, so pieces left over from the
            // row before would upset the counts below.
            chord.initChordData("X", given, frets, fingers);
            chord.drawChordUI();
            var border = card.Require("chordBorder");
            Assert.Equal((baseFret, rows), (chord.baseFret, chord.fretNum));
            // Up to five rows there is a ready-made border sprite; beyond that the general border
            // is used.
            Assert.Equal(
                rows <= 5 ? $"chord_new_6_{rows + 1}" : CCStaveSpriteSet.Instance.guitarBorder.Name,
                border.Require<Image>().Sprite!.Name
            );
            Assert.Equal(
                barres,
                border.Children.Where(piece => piece.Name.StartsWith("barre")).Select(piece => piece.Name)
            );
            // A ready-made border already contains its inner lines, so no line nodes may be added;
            // seven rows need six of them.
            Assert.Equal(
                rows - 1,
                border.Children.Count(piece => piece.Name.StartsWith("h_line")) + (rows <= 5 ? rows - 1 : 0)
            );
            // Base fret 1 shows no number, and 12 takes two digits.
            Assert.Equal(digits, card.Require("fretBase").Children.Count(digit => digit.Active));
        }
    }
}
