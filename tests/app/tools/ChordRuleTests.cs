using Tavirel.Testing;
using Tavirel.Tools;

namespace Tavirel.App.Tests.Tools;

public sealed class ChordRuleTests : IDisposable
{
    readonly Rig rig = BuiltContent.Rig(typeof(StgComm.MainAssetsManager).Assembly, typeof(ChordUtil).Assembly);

    public void Dispose() => rig.Dispose();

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
        Assert.Equal(
            [0, 7, 0, 4, 11, 2],
            new[] { (0, 1), (7, 0), (11, 2), (0, 3), (4, 5), (11, 3) }.Select(step =>
                util.toneAddWidth(step.Item1, step.Item2)
            )
        );
        Assert.Equal(("Db", "C#"), (ChordTools.getToneName(61), util.getToneName(1)));
        ApplicationData.Instance.instrumentType = InstrumentType.guitar;
        Assert.Equal([40, 45, 50, 55, 59, 64], ChordUtil.reversedTuneArr);
        ApplicationData.Instance.instrumentType = InstrumentType.ukulele;
        Assert.Equal([67, 60, 64, 69], ChordUtil.reversedTuneArr);
    }

    [Theory]
    [InlineData(new[] { 1, 1, 1, 2, 2, 3 }, 1, 3, 0, 2)]
    [InlineData(new[] { 1, 2, 2, 1, 1, 0 }, 1, 3, 0, 4)]
    [InlineData(new[] { 1, 1, 2, 2, 0, 0 }, 2, 2, 2, 3)]
    [InlineData(new[] { 0, 1, 0, 2, 3, 0 }, -1, 0, -1, -1)]
    public void The_barre_is_the_finger_used_most(int[] fingers, int finger, int count, int first, int last)
    {
        int[] frets = [3, 3, 4, 5, 5, 6];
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
        var singles = fingers.Count(each => each >= 0 && each != finger);
        Assert.Equal(barreWords + 5 * singles, keys.Count);
        if (finger > 0)
            Assert.Equal(
                [TvTLocalizationConfig.GetFingerKey(finger), TvTLocalizationConfig.chord_finger_connection1.key],
                keys.Take(2)
            );
    }

    [Fact]
    public void Shapes_are_compared_string_by_string()
    {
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
        Assert.Equal(2, ChordTools.calHandMoveString([0, 1, 3, 0], [1, 0, 0, -1]));
        Assert.Equal(-2, ChordTools.calHandMoveFret([0, 1, 3, 0], [5, 0, 0, -1]));
    }

    [Fact]
    public void A_sprite_diagram_draws_its_rows_barres_and_base_fret()
    {
        var card = ChordCardTemplates.Load(isGuitar: true).Instantiate(rig.Show(() => Ui.Group("Page")));
        var chord = new ChordNode(card);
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
            chord.initChordData("X", given, frets, fingers);
            chord.drawChordUI();
            var border = card.Require("chordBorder");
            Assert.Equal((baseFret, rows), (chord.baseFret, chord.fretNum));
            Assert.Equal(
                rows <= 5 ? $"chord_new_6_{rows + 1}" : CCStaveSpriteSet.Instance.guitarBorder.Name,
                border.Require<Image>().Sprite!.Name
            );
            Assert.Equal(
                barres,
                border.Children.Where(piece => piece.Name.StartsWith("barre")).Select(piece => piece.Name)
            );
            Assert.Equal(
                rows - 1,
                border.Children.Count(piece => piece.Name.StartsWith("h_line")) + (rows <= 5 ? rows - 1 : 0)
            );
            Assert.Equal(digits, card.Require("fretBase").Children.Count(digit => digit.Active));
        }
    }
}
