/*
 * Drives the chord library scene in its two modes, the library and the reverse lookup, by tapping
 * nodes and reading what the page then lists, draws or sounds. The scene tests start with Open,
 * which sets the static state, loads the scene and hands back its shape list; TabsHolding and
 * Press then tap tabs and plate points, and AssertSoundsOnly checks shapes against the tuning. The
 * instrument has to be set before a tuning is read. Two string orders meet here: the listed shapes
 * count from the first string, the plate and the ChordShapes search from the last.
 */
using Tavirel.Testing;
using Tavirel.Tools;
using static Tavirel.Tools.ChordShapes;
using Mode = ChordLibraryScene.ChordLibraryType;

namespace Tavirel.App.Tests.Tools;

/// <summary>
/// xUnit makes a new instance for each test case, so every case gets a window and a rig of its own.
/// </summary>
public sealed class ChordLibraryTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order they are written, so the window is open before the rig
    /// is built.
    /// </summary>
    readonly Window window = Window.OpenOffscreen();
    readonly Rig rig = BuiltContent.Rig(typeof(StgComm.MainAssetsManager).Assembly, typeof(ChordUtil).Assembly);

    public void Dispose()
    {
        // Taken down in the reverse order of the fields, so the rig goes while its window is still
        // open.
        rig.Dispose();
        window.Dispose();
    }

    [Fact]
    public void The_library_opens_on_C_with_its_searched_shapes_in_difficulty_tabs_and_a_tap_sounds_one()
    {
        var shapes = Open(Mode.ChordLibrary);
        Assert.Equal("C", shapes.chordNameText.Text);
        Assert.Equal(0, shapes.difficultyTabs.Selected?.Node.SiblingIndex);
        Assert.NotEmpty(shapes.chordsData);
        // A shape's name carries its place in the open tab, counted from 0, so the first one for C
        // is "0 - C".
        Assert.All(shapes.chordsData.Index(), shape => Assert.Equal($"{shape.Index} - C", shape.Item.name));
        Assert.True(rig.Find<ChordNodeItem>("Shapes/00").outLine.Enabled);
        // 0, 4 and 7 semitones above the root are C, E and G, the notes of a major chord.
        AssertSoundsOnly(shapes.chordsData, [0, 4, 7]);
        // Choosing a shape for the hand makes no sound; only a tap does.
        Assert.True(rig.Sound.Output(0.5).Max() < 0.001f);

        rig.Tap("Shapes/00");
        rig.Run(1.5);
        var heard = rig.Sound.Output(1.5);
        // These are C3, E3, G3, C4 and E4, which the open C shape sounds on strings five to one.
        Assert.All(new[] { 130.8, 164.8, 196.0, 261.6, 329.6 }, hz =>
            Assert.True(Tone.Level(heard, hz) > 0.002, $"{hz} Hz")
        );
    }

    [Theory]
    [InlineData(InstrumentType.guitar)]
    [InlineData(InstrumentType.ukulele)]
    public void A_chord_opens_on_its_customary_shape_with_its_customary_fingers(InstrumentType instrument)
    {
        var shapes = Open(Mode.ChordLibrary, instrument);
        // Each row holds the type, the root in semitones above C, the frets from the first string
        // on, and the fingers, where null leaves the fingering unchecked. Root 5 is F, for
        // example, and its guitar frets 1, 1, 2, 3, 3, 1 are the full barre on the first fret.
        var customary =
            instrument == InstrumentType.guitar
                ? new (string, int, int[], int[]?)[]
                {
                    ("M", 5, [1, 1, 2, 3, 3, 1], null),
                    ("m", 9, [0, 1, 2, 2, 0, 0], null),
                    ("7", 0, [0, 1, 3, 2, 3, -1], [0, 1, 4, 2, 3, -1]),
                }
                : [("M", 5, [0, 1, 0, 2], null), ("m", 4, [2, 3, 4, 0], null)];
        foreach (var (type, root, frets, fingers) in customary)
        {
            rig.Tap($"Roots/{root}");
            // The type's button is found through the rule's place in the built-in array, so the
            // rows don't depend on the order of the rules.
            rig.Tap($"Types/{Array.FindIndex(ChordUtil.Instance.chordRuleBuildInArr, rule => rule.ruleName == type)}");
            // This also leaves the tab that holds the shape open, and the checks below read that
            // tab's list.
            Assert.True(TabsHolding(shapes, frets) is { }, $"{type} on {root}");
            Assert.Equal(frets, shapes.chordsData[0].fretArr);
            Assert.Equal(fingers ?? shapes.chordsData[0].fingerArr, shapes.chordsData[0].fingerArr);
            // Putting the customary shape on top must not leave a second copy further down the
            // list.
            Assert.Single(shapes.chordsData, shape => shape.fretArr!.SequenceEqual(frets));
        }
    }

    [Fact]
    public void While_the_drawer_is_open_a_tap_adds_a_shape_by_the_chord_s_name_but_no_barre()
    {
        var shapes = Open(Mode.ChordLibrary);
        // The collected chords are kept in a singleton, so the list is emptied before its exact
        // content is compared.
        SimulateFingerboardData.Instance.Clear();
        rig.Tap("SimulateFingerboard");
        rig.Run(0.5);
        rig.Tap("Shapes/00");
        rig.Run(0.5);
        rig.Picture("chords/library-drawer");
        rig.Tap("Roots/5");
        // Opens the tab with the F barre. As the customary shape it stands first there, so the
        // next tap on Shapes/00 hits it, and the list must still hold C alone.
        TabsHolding(shapes, [1, 1, 2, 3, 3, 1]);
        rig.Tap("Shapes/00");
        Assert.Equal(["C"], SimulateFingerboardData.Instance.selectChordNodeList.Select(chord => chord.name));
        // Collecting selects nothing: the first diagram stays the one for the hand.
        Assert.Equal(0, shapes.curSelectedItemIndex);
    }

    [Theory]
    [InlineData(InstrumentType.guitar)]
    [InlineData(InstrumentType.ukulele)]
    public void Every_chord_of_the_library_has_shapes_that_sound_only_its_tones(InstrumentType instrument)
    {
        ApplicationData.Instance.instrumentType = instrument;
        // No scene is loaded here, so the test sets the instrument and prepares the search itself.
        Prepare();
        foreach (var (name, tones) in ChordUtil.Instance.getRulesArr())
            for (var root = 0; root < 12; root++)
            {
                var groups = Find(name, root, tones);
                // The pattern is true for a group with at least one shape; single groups may be
                // empty as long as one is not.
                Assert.True(groups.Any(group => group is not []), $"{root} {name}");
                // The rule's tones leave out the root, so 0 is put in front of them.
                AssertSoundsOnly(groups.SelectMany(group => group), [0, .. tones], root);
            }
    }

    [Fact]
    public void Reverse_lookup_names_a_pressed_shape_and_lists_its_shapes()
    {
        var shapes = Open(Mode.ChordEgging);
        var plate = rig.Find<DrawGuitarPlate>("Plate");
        Assert.Equal([0, 0, 0, 0, 0, 0], plate.fretArr);
        // Point (1, 0) taps the nut of the plate's first string, the low E, and mutes it; the
        // others press frets. The result reads from the low string up: X 3 2 0 1 0, the open C.
        Press(plate, (1, 0), (2, 3), (3, 2), (5, 1));
        Assert.Equal([-1, 3, 2, 0, 1, 0], plate.fretArr);
        Assert.Equal("C", rig.Find<Label>("Names/Name0/Text").Text);
        Assert.Equal("C", shapes.chordNameText.Text);
        Assert.Equal("0 - C", shapes.chordsData[0].name);
        AssertSoundsOnly(shapes.chordsData, [0, 4, 7]);
        rig.Picture("chords/lookup-c");

        // A shape with two names shows the shapes of the one that is picked.
        Press(plate, (4, 2));
        var other = rig.Find<Label>("Names/Name1/Text").Text;
        rig.Tap("Names/Name1");
        Assert.Equal(other, shapes.chordNameText.Text);
        Assert.All(shapes.chordsData, shape => Assert.EndsWith($" - {other}", shape.name));
        rig.Run(0.5);
        rig.Picture("chords/lookup-names");
        // The first tap at the nut turns the pressed string from fret 2 to muted and the second
        // opens it, which brings the C shape back.
        Press(plate, (4, 0), (4, 0));

        // One sounding string names nothing, and takes the shapes away.
        Press(plate, (2, 0), (3, 0), (4, 0), (5, 0));
        Assert.Equal([-1, -1, -1, -1, -1, 0], plate.fretArr);
        Assert.False(rig.IsShown("Names/Name0") || rig.IsShown("Difficulty"));
        Assert.Equal(("", 0), (shapes.chordNameText.Text, shapes.chordsData.Count));
        rig.Picture("chords/lookup-nothing");
        Assert.Empty(rig.CutTexts());
    }

    [Fact]
    public void The_plate_presses_releases_and_mutes_strings_within_a_hand_span()
    {
        ApplicationData.Instance.instrumentType = InstrumentType.guitar;
        var plate = rig.Show(() =>
                Ui.Group(
                        "Page",
                        Ui.Group("Plate").Width(324).Anchor(Alignment.TopLeft).At(40, -20).With(out DrawGuitarPlate _)
                    )
                    .Fill()
            )
            .Require<DrawGuitarPlate>("Plate");
        // The number of frets is given before Init, and the height checked further down follows
        // from it.
        plate.total_fret_num = 8;
        plate.Init();
        var reports = new List<int[]>();
        plate.onClickCall = (frets, _) => reports.Add(frets);
        // The rows build on each other, as the plate keeps its state. Fret 5 is taken beside fret
        // 1, but fret 6 is refused and changes nothing. A second tap on the same fret releases the
        // string to open, and a tap at the nut mutes a pressed or open string and opens a muted
        // one.
        foreach (
            var (onString, fret, frets) in new (float, float, int[])[]
            {
                (1, 0, [-1, 0, 0, 0, 0, 0]),
                (1, 0, [0, 0, 0, 0, 0, 0]),
                (2, 1, [0, 1, 0, 0, 0, 0]),
                (3, 5, [0, 1, 5, 0, 0, 0]),
                (4, 6, [0, 1, 5, 0, 0, 0]),
                (2, 2, [0, 2, 5, 0, 0, 0]),
                (3, 5, [0, 2, 0, 0, 0, 0]),
                (2, 0, [0, -1, 0, 0, 0, 0]),
                // Beyond the last string and the last fret.
                (6.3f, 8.6f, [0, -1, 0, 0, 0, 8]),
            }
        )
        {
            Press(plate, (onString, fret));
            Assert.Equal(frets, reports[^1]);
        }
        // A pressed string keeps its "O": the last one is on fret 8 here, and only the muted
        // second one shows "X".
        Assert.Equal(
            ["O", "X", "O", "O", "O", "O"],
            plate.Node.GetAllInChildren<Label>().Where(label => label.Text is "O" or "X").Select(label => label.Text)
        );

        // Margins of 20 and frets 30 apart: the grid that a tap is read against is the one that is drawn.
        Assert.Equal(20 + 20 + 30 * 8, plate.Node.Rect.Height, 3);
        plate.ResetChordInfor();
        // Six strings leave five gaps between the side margins, so each is 284 / 5 = 56.8 wide.
        var gap = (324 - 20 - 20) / 5f;
        foreach (
            var (x, below, frets) in new (float, float, int[])[]
            {
                (20 + gap + 10, 20 + 30 * 2 + 5, [0, 3, 0, 0, 0, 0]),
                // Past the middle of a gap is the next string; just above the nut, the first string's mark.
                (20 + gap * 2 + gap / 2 + 2, 20 + 29, [0, 3, 0, 1, 0, 0]),
                (14, 12, [-1, 3, 0, 1, 0, 0]),
            }
        )
        {
            // The depth is negated because local y grows upwards from the plate's top.
            rig.TapAt(plate.Node.LocalToScreen(new Vector2(x, -below)));
            Assert.Equal(frets, reports[^1]);
        }
    }

    [Fact]
    public void Shapes_go_up_the_neck_with_the_customary_one_first()
    {
        var customaryF = new Customary(5, [4, 7], [1, 3, 3, 2, 1, 1]);
        var c7 = new Customary(0, [4, 7, 10], [-1, 3, 2, 3, 1, 0], [-1, 3, 2, 4, 1, 0]);
        // Builds a shape with finger 1 on each pressed string and 0 on the others, enough for a
        // comparison of order.
        Fingering Shape(params int[] frets) => new(frets, [.. frets.Select(fret => fret > 0 ? 1 : 0)]);
        var (a, b, c, f) = (Shape(1, 1, 0), Shape(1, 0, 1), Shape(0, 1, 1), Shape(1, 3, 3, 2, 1, 1));
        var (low, high, higher) = (Shape(0, 1), Shape(3, 3), Shape(3, 4));

        // A customary shape found in the list moves to the front and the rest keep their order.
        // One without fingers is not added when it is missing, as with F in the third row, while
        // C7, which has fingers, is put in. If the frets are there with other fingers, the
        // customary fingers replace them. An empty list stays empty.
        foreach (
            var (given, customary, expected) in new (Fingering[], Customary?, Fingering[])[]
            {
                ([a, b, c, f], customaryF, [f, a, b, c]),
                ([f, a], customaryF, [f, a]),
                ([a, b], customaryF, [a, b]),
                // A selection sort: a later shape with the same lowest fret may come first.
                ([high, higher, low], null, [low, higher, high]),
                ([a], c7, [new(c7.Frets, c7.Fingers!), a]),
                ([], c7, []),
                ([a, new(c7.Frets, [0, 3, 2, 3, 1, 0]), b], c7, [new(c7.Frets, c7.Fingers!), a, b]),
            }
        )
            Assert.Equal(expected, SortAndTop([.. given], customary), Same);

        // Arrays are equal by reference only, so both are compared element by element.
        static bool Same(Fingering x, Fingering y) =>
            x.Frets.SequenceEqual(y.Frets) && x.Fingers.SequenceEqual(y.Fingers);
    }

    [Theory]
    [InlineData(InstrumentType.guitar, 1334, 750)]
    [InlineData(InstrumentType.guitar, 1920, 1080)]
    [InlineData(InstrumentType.guitar, 1024, 768)]
    [InlineData(InstrumentType.ukulele, 1334, 750)]
    [InlineData(InstrumentType.ukulele, 1920, 1080)]
    [InlineData(InstrumentType.ukulele, 1024, 768)]
    public void Pictures_of_the_library_and_the_lookup(InstrumentType instrument, int width, int height)
    {
        rig.Resize(width, height);
        var shapes = Open(Mode.ChordLibrary, instrument);
        rig.Tap("Types/8");
        rig.Run(1.5);
        rig.Picture($"chords/library-{instrument}-{width}");
        Assert.Empty(rig.CutTexts());
        // The library has room for five shapes in a row; the lookup, which shares the page with
        // the plate, is checked for four below.
        Assert.Equal(5, shapes.uiWrapContent.maxPerLine);
        rig.Tap("ChangeEgging");
        rig.Run(0.5);
        var plate = rig.Find<DrawGuitarPlate>("Plate");
        Press(plate, instrument == InstrumentType.guitar ? [(1, 0), (2, 3), (3, 2), (5, 1)] : [(4, 3)]);
        rig.Run(1.5);
        Assert.Equal("C", shapes.chordNameText.Text);
        rig.Picture($"chords/lookup-{instrument}-{width}");
        Assert.Empty(rig.CutTexts());
        Assert.Equal(4, shapes.uiWrapContent.maxPerLine);
        // Every fret number, two digits too, stands on the plate and clear of the wood.
        var (left, wood) = (plate.Node.ScreenPoint(0).X, plate.Node.Require("wood").ScreenPoint(0).X);
        // A child without a label gives null, which does not parse, so only the fret numbers
        // remain.
        var numbers = plate.Node.Children.Where(label => int.TryParse(label.Get<Label>()?.Text, out _)).ToList();
        Assert.Equal(18, numbers.Count);
        Assert.All(numbers, number => Assert.InRange(number.ScreenPoint(0).X, left, number.ScreenPoint(1).X));
        Assert.All(numbers, number => Assert.True(number.ScreenPoint(1).X < wood, number.Get<Label>()!.Text));

        // A point on every string of the first fret covers neither the fret numbers nor the string marks.
        rig.Tap("Clear");
        var strings = plate.fretArr.Length;
        Press(plate, [.. Enumerable.Range(1, strings).Select(onString => ((float)onString, 1f))]);
        Assert.Equal(Enumerable.Repeat(1, strings), plate.fretArr);
        rig.Run(0.5);
        rig.Picture($"chords/lookup-{instrument}-{width}-first-fret");
        // Half a point's width in screen units, taken as the distance between two converted
        // positions so that it follows the page's scale.
        var radius = (plate.Node.LocalToScreen(new(plate.pointWidth / 2, 0)) - plate.Node.LocalToScreen()).X;
        var labels = plate.Node.Children.Where(label => label.Get<Label>() is { Text: not "" }).ToList();
        // The 18 fret numbers and one mark for each string.
        Assert.Equal(18 + strings, labels.Count);
        foreach (var onString in Enumerable.Range(1, strings))
        {
            var centre = plate.Node.LocalToScreen(plate.PointOf(onString, 1));
            Assert.All(labels, label =>
            {
                var box = Rect.Between(label.ScreenPoint(0, 0), label.ScreenPoint(1, 1));
                // The point of the label's box nearest to the circle's centre. A centre inside the
                // box gives distance 0 and fails, and so does a box that reaches into the circle
                // with only an edge or a corner.
                var nearest = Vector2.Clamp(centre, box.Min, box.Max);
                Assert.True(Vector2.Distance(nearest, centre) > radius, $"{label.Get<Label>()!.Text} under a point");
            });
        }
    }

    ShapeList Open(Mode mode, InstrumentType instrument = InstrumentType.guitar)
    {
        ApplicationData.Instance.instrumentType = instrument;
        UserHelper.Instance.isLoggedIn = true;
        Settings.SetInt("chord_libary_guide_0", 1);
        // The mode is handed over in a static field, so it is written before the load; the check
        // after the first second shows that the scene took it up.
        ChordLibraryScene.openType = mode;
        Scenes.Load("ChordLibraryScene");
        rig.Run(1);
        Assert.Equal(mode, ChordLibraryScene.currentType);
        return Scenes.Find<ChordLibraryScene>()!.shapes;
    }

    /// <summary>Shows the first tab whose list holds a shape, and gives its index.</summary>
    int? TabsHolding(ShapeList shapes, int[] frets)
    {
        // The index is taken before hidden tabs are left out, so it is the place among all
        // children. If no tab holds the shape, the last visible one stays open.
        foreach (var (index, tab) in shapes.difficultyTabs.Node.Children.Index().Where(tab => tab.Item.Active))
        {
            rig.Tap(tab);
            if (shapes.chordsData.Exists(shape => shape.fretArr!.SequenceEqual(frets)))
                return index;
        }
        return null;
    }

    /// <summary>
    /// Strings count from 1 and fret 0 is the nut. Both may be fractions, so that a tap can land
    /// beside the grid.
    /// </summary>
    void Press(DrawGuitarPlate plate, params (float String, float Fret)[] points)
    {
        foreach (var (onString, fret) in points)
            rig.TapAt(plate.Node.LocalToScreen(plate.PointOf(onString, fret)));
    }

    /// <param name="tones">In semitones above the root.</param>
    static void AssertSoundsOnly(IEnumerable<ChordNodeInfor> shapes, int[] tones, int root = 0)
    {
        var tuning = ApplicationData.GetGuitarTune();
        // An empty sequence passes, so a caller has to make sure elsewhere that there are shapes.
        foreach (var shape in shapes)
        {
            // Frets and tuning both start at the first string. A muted string, at -1, is left out,
            // and the pitch is the open string's plus the fret.
            int[] sounded = [.. shape.fretArr!.Zip(tuning).Where(s => s.First >= 0).Select(s => s.First + s.Second)];
            // Reduces each pitch to semitones above the root, within one octave: low E at 40 on
            // fret 1 is 41, and with root 5 that leaves 36, which is 0, the root itself. A shape
            // with every string muted fails as well.
            Assert.True(
                sounded.Length > 0 && sounded.All(pitch => tones.Contains(((pitch - root) % 12 + 12) % 12)),
                $"{shape.name}: {string.Join(',', shape.fretArr!)}"
            );
        }
    }
}
