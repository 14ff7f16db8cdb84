/*
 * Checks chord diagrams from the data that goes in to the nodes that come out: which frets and
 * labels show, where dots, marks and barres sit, and what a click reports. Most tests get an item
 * from Diagram, which builds it in the rig and applies a style, then call setChordData and look up
 * children by names such as Dot0 or Mark5, whose digit is a string index from 0. Setting another
 * chord on the same item must leave nothing of the last one. Preset styles are shared records, so
 * a changed field reaches other users of that preset.
 */
using Tavirel.Testing;
using Tavirel.Tools;
using static ChordNodeItem;

namespace Tavirel.App.Tests.Tools;

public sealed class ChordDiagramTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no nodes carry over from one test to the
    /// next.
    /// </summary>
    readonly Rig rig = BuiltContent.Rig(typeof(StgComm.MainAssetsManager).Assembly, typeof(ChordUtil).Assembly);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_preset_is_one_shared_record_and_an_unknown_style_takes_the_defaults()
    {
        var game = ChordNodeStyleData.GenerateStyleData(ChordNodeStyle.Game);
        game.FINGER_DOT_WIDTH = 31;
        Assert.Same(game, ChordNodeStyleData.GenerateStyleData(ChordNodeStyle.Game));
        Assert.Equal(31, ChordNodeStyleData.GenerateStyleData(ChordNodeStyle.Game).FINGER_DOT_WIDTH);
        // The preset outlives this test, so the width is put back for later diagrams in the Game
        // style.
        game.FINGER_DOT_WIDTH = 30;

        // A number without a preset gives a record equal to a new one. Comparing the public fields
        // by reflection covers fields added later too.
        var (odd, fresh) = (ChordNodeStyleData.GenerateStyleData((ChordNodeStyle)7), new ChordNodeStyleData());
        Assert.All(typeof(ChordNodeStyleData).GetFields(), field =>
            Assert.Equal(field.GetValue(fresh), field.GetValue(odd))
        );
        var big = ChordNodeStyleData.GenerateStyleData(ChordNodeStyle.BIG);
        Assert.Equal(
            (ChordDirection.Vertical, new Vector2(600, 700), 70f, 150f, 40, new Color(1, 0, 1)),
            (
                big.CHORD_DIRECTION,
                big.CHORD_SIZE,
                big.BORDER_MARGIN_RIGHT,
                big.BORDER_MARGIN_TOP,
                big.TONE_NAME_SIZE,
                big.FINGER_COLOR
            )
        );
    }

    /// <summary>
    /// Lines are one more than the frets shown. Frets 1 to 5 need five spaces and so six lines; a
    /// shape within three frets gets four. For 0, 8, 9, 0 the three spaces end at fret 9 and so
    /// begin at 7, although the lowest pressed fret is 8. The given baseFret does not decide this:
    /// 5, 5, 5, 7 arrives with 1 and is shown from 5. A label appears only when the grid starts
    /// above fret 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 0, 2, 3, -1 }, 1, 1, 4, "")]
    [InlineData(new[] { 0, 1, 0, 2, 5, -1 }, 0, 1, 6, "")]
    [InlineData(new[] { 7, 7, 8, 9, 9, 7 }, 7, 7, 4, "7")]
    [InlineData(new[] { 5, 5, 5, 7 }, 1, 5, 4, "5")]
    [InlineData(new[] { 0, 8, 9, 0 }, 1, 7, 4, "7")]
    [InlineData(new[] { 12, 12, 12, 14 }, 12, 12, 4, "12")]
    public void A_diagram_shows_the_frets_that_its_shape_needs(
        int[] frets,
        int baseFret,
        int shownBase,
        int lines,
        string label
    )
    {
        var item = Diagram(ChordNodeStyle.Normal);
        item.setChordData(
            new()
            {
                name = "X",
                baseFret = baseFret,
                fretArr = frets,
            }
        );
        Assert.Equal((shownBase, lines), (item.GetBaseFret(), item.lineNum));
        Assert.Equal(label, item.baseFretText.Node.Active ? item.baseFretText.Text : "");
        // A two-digit label such as 12 has a font size and alignment of its own.
        if (label.Length > 1)
            Assert.Equal((10f, Alignment.Left), (item.baseFretText.FontSize, item.baseFretText.Alignment));
        // The nut is thick only where the grid begins at it.
        Assert.Equal(shownBase == 1 ? item.BORDER_TOP_WIDTH : item.BORDER_INNER_WIDTH, item.chordLine.Widths[0]);
    }

    /// <summary>
    /// In the first row finger 1 is on strings 0, 1 and 5, so the barre runs from 0 to 5 across the
    /// strings between. In the second, fingers 1 and 2 both repeat, and the one barre goes to
    /// finger 2, on strings 2 and 3. Repeated zeros are open strings and make no barre; -1 in the
    /// row stands for that.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 2, 4, 3, 1 }, 0, 5)]
    [InlineData(new[] { 1, 1, 2, 2, 0, 0 }, 2, 3)]
    [InlineData(new[] { 1, 1, 2, 3, 0, 0 }, 0, 1)]
    [InlineData(new[] { 0, 1, 0, 2, 3, 0 }, -1, -1)]
    public void A_finger_on_several_strings_is_one_barre_from_the_first_to_the_last(int[] fingers, int first, int last)
    {
        var item = Diagram(ChordNodeStyle.BIG);
        item.setChordData(
            new()
            {
                name = "X",
                fretArr = [3, 3, 4, 5, 5, 3],
                fingerArr = fingers,
            }
        );
        var barre = item.chordFingerNodeObj.Find("crossDotObj");
        // The barre node may be missing or merely inactive; both count as no barre.
        Assert.Equal(first >= 0, barre?.Active == true);
        if (first < 0)
            return;
        // The barre is centred between its two end dots and as wide as the distance between their
        // centres. Lower string indexes lie further right, hence the absolute value.
        var (from, to) = (Dot(item, first), Dot(item, last));
        Assert.Equal((from.X + to.X) / 2, barre!.Rect.AnchoredPosition.X, 0.5);
        Assert.Equal(Math.Abs(from.X - to.X), barre.Rect.Width, 0.5);
        Assert.Equal(0, barre.SiblingIndex);
    }

    [Fact]
    public void A_diagram_marks_open_and_muted_strings_and_answers_clicks()
    {
        var item = Diagram(ChordNodeStyle.Normal);
        var clicks = new List<ExtendButtonType>();
        item.ChordClickCallback = (_, chord, type) => clicks.Add(type);
        item.EXTEND_BUTTON_TYPE = ExtendButtonType.Add;
        item.configUI();
        item.setChordData(
            new()
            {
                name = "C",
                fretArr = [0, 1, 0, 2, 3, -1],
                toneNameArr = ["E", "C", "G", "E", "C", ""],
            }
        );
        Assert.Equal(
            ["Mark0", "Mark2", "Mark5"],
            item.chordFingerNodeObj.Children.Where(child => child.Active && child.Name.StartsWith("Mark"))
                .Select(child => child.Name)
        );
        // Tone names were supplied, but this style must not show them.
        Assert.DoesNotContain(item.chordFingerNodeObj.Children, child => child.Active && child.Name.StartsWith("Tone"));

        // Each string keeps its own dot and mark, whichever strings were open before.
        item.setChordData(new() { name = "G", fretArr = [3, 0, 0, 0, 2, 3] });
        var shown = item.chordFingerNodeObj.Children.Where(child => child.Active).ToList();
        Assert.Equal(["Dot0", "Dot4", "Dot5", "Mark1", "Mark2", "Mark3"], shown.Select(child => child.Name).Order());
        // The digit that ends the name is the string index. String 0 sits at the full grid width
        // and string 5 at 0, so Dot4 belongs at one fifth of the width.
        foreach (var piece in shown)
            Assert.Equal(
                item.chordBgNodeObj.Rect.Width * (1 - (piece.Name[^1] - '0') / 5f),
                piece.Rect.AnchoredPosition.X,
                0.5
            );

        // Going from six strings to four must leave no mark active on the two strings that are
        // gone.
        item.setChordData(new() { name = "C", fretArr = [3, 0, 0, 0] });
        Assert.DoesNotContain(item.chordFingerNodeObj.Children, child =>
            child.Active && child.Name is "Mark5" or "Mark4"
        );
        // The diagram itself reports Hidden and the extend button reports its own type, Add. Once
        // locked, a tap on the diagram reports Lock instead.
        rig.Tap(item.Node);
        rig.Tap(item.chordExtendButtonObj);
        item.showLock(true);
        rig.Tap(item.Node);
        Assert.Equal([ExtendButtonType.Hidden, ExtendButtonType.Add, ExtendButtonType.Lock], clicks);

        // In this mode the fret data is disregarded: the base stays 1 although the shape starts at
        // fret 5, and no dots or marks are active.
        item.SHOW_CHORD_NAME_ONLY = true;
        item.setChordData(
            new()
            {
                name = "C",
                baseFret = 5,
                fretArr = [5, 5, 7, 8],
            }
        );
        Assert.Equal(1, item.GetBaseFret());
        Assert.DoesNotContain(item.chordFingerNodeObj.Children, child => child.Active);
    }

    [Fact]
    public void Pictures_of_the_diagram_styles()
    {
        var chords = new ChordNodeInfor[]
        {
            new()
            {
                name = "C",
                fretArr = [0, 1, 0, 2, 3, -1],
                fingerArr = [0, 1, 0, 2, 3, -1],
            },
            new()
            {
                name = "F",
                fretArr = [1, 1, 2, 3, 3, 1],
                fingerArr = [1, 1, 2, 4, 3, 1],
            },
            new()
            {
                name = "G",
                fretArr = [2, 3, 2, 0],
                fingerArr = [2, 3, 1, 0],
            },
            new()
            {
                name = "Bm7",
                fretArr = [7, 7, 7, 7, 9, 7],
                fingerArr = [1, 1, 1, 1, 3, 1],
                toneNameArr = ["F#", "D", "A", "F#", "B", "B"],
            },
        };
        var styles = new[] { ChordNodeStyle.Lite, ChordNodeStyle.Normal, ChordNodeStyle.Game, ChordNodeStyle.BIG };
        // Four styles in chunks of three make two pages. The index is attached before chunking, so
        // it still picks the right chord on the second page: BIG is paired with Bm7.
        foreach (var shown in styles.Index().Chunk(3))
        {
            var page = rig.Show(() => Ui.Row("Page", Space.M).Fill().Align(Alignment.Center));
            foreach (var (index, style) in shown)
            {
                var node = ChordNodeItem.Build($"{style}");
                node.SetParent(page);
                var item = node.Require<ChordNodeItem>();
                item.setStyle(style);
                item.setChordData(chords[index]);
            }
            rig.Step();
            rig.Picture($"chords/diagram-{string.Join('-', shown.Select(each => each.Item))}");
            Assert.Empty(rig.CutTexts());
            // The page goes at once, so that it cannot appear in the next picture.
            page.DestroyNow();
        }
    }

    /// <summary>
    /// The style is applied before the caller sets a chord, so the first chord is already laid out
    /// with it.
    /// </summary>
    ChordNodeItem Diagram(ChordNodeStyle style)
    {
        var item = rig.Show(() => ChordNodeItem.Build("Item")).Require<ChordNodeItem>();
        item.setStyle(style);
        return item;
    }

    static Vector2 Dot(ChordNodeItem item, int onString) =>
        item.chordFingerNodeObj.Require($"Dot{onString}").Rect.AnchoredPosition;
}
