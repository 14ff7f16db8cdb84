/*
 * Builds the chord cards for six and four strings and the loose pieces drawn on them. Each builder
 * is marked with a path, and Load and ChordCardPainter ask MainAssetsManager for nodes by the same
 * paths. Sizes and string positions come from ChordNode, so that bars, marks and points fall on
 * the same strings. ChordNode and the painter find the nodes by name, so a name changed here must
 * be changed there too.
 */
using StgComm;

namespace Tavirel.Tools;

/// <summary>The white cards on which a <see cref="ChordNode"/> draws, and the pieces that it adds to them.</summary>
public static class ChordCardTemplates
{
    public const float Width = 164;
    public const float Height = 200;

    internal const string BarrePath = "Prefabs/Chords/Barre";
    internal const string PointPath = "Prefabs/Chords/FingerPoint";
    internal const string LinePath = "Prefabs/Chords/h_line";

    const string GuitarPath = "Prefabs/Chords/ChordNew";
    const string UkulelePath = "Prefabs/Chords/UkuleleChordNew";
    /// <summary>
    /// Also the height of a barre, which makes it as thick as the points; the painter scales both
    /// alike.
    /// </summary>
    const float PointSize = 20;
    /// <summary>
    /// With a grid height of 104, the grid covers 20 to 124 of the card's 200 units.
    /// </summary>
    const float GridBottom = 20;

    public static Template Load(bool isGuitar) =>
        MainAssetsManager.Load<Template>(isGuitar ? GuitarPath : UkulelePath)!;

    /// <summary>
    /// The number of strings must agree with ChordNode.StringNumber, which is 6 for chord type 0
    /// and 4 otherwise; a bar or mark missing here could not be found there.
    /// </summary>
    [Template(GuitarPath)]
    static Node Guitar() => Card(strings: 6);

    [Template(UkulelePath)]
    static Node Ukulele() => Card(strings: 4);

    /// <summary>
    /// The painter replaces the width for each barre and derives the height from this one. There is
    /// no "Text" child, so ShowFinger changes only its colour.
    /// </summary>
    [Template(BarrePath)]
    static Node Barre() => Ui.Box("Barre", Color.White, Radius.Full).Size(ChordNode.borderW, PointSize);

    /// <summary>
    /// ShowFinger writes the finger into the child called "Text", which starts empty.
    /// </summary>
    [Template(PointPath)]
    static Node Point() =>
        Ui.Disc("FingerPoint", Color.White, PointSize).Holding(Ui.Label("Text", "", TextStyle.Heading.Sized(15)));

    /// <summary>
    /// The pivot is at the middle of the left end, because the painter places the line at x 0 and
    /// lets it run across the grid.
    /// </summary>
    [Template(LinePath)]
    static Node Line() => Ui.Box("h_line", ChordNode.newStyleColor).Size(ChordNode.borderW, 1.5f).Pivot(0, 0.5f);

    /// <summary>
    /// Name and base fret slots start at 1 by 1 and hidden; the painter sizes and shows them once
    /// it has a glyph. Strings and marks are numbered from 1, as the lookups by "string1" and
    /// "chordOX_1" expect.
    /// </summary>
    static Node Card(int strings) =>
        Ui.Box("Chord", Color.White, Radius.M)
            .Size(Width, Height)
            .Holding(
                Ui.Group("chordBox").Border(Color.Green, 5).Rounded(Radius.M).Fill().Hidden(),
                Ui.Row(
                        "chordNameObj",
                        0,
                        [
                            .. Enumerable
                                .Range(0, ChordNode.nameLimit)
                                .Select(i => Ui.Image($"name{i}").Size(1, 1).Hidden()),
                        ]
                    )
                    .Align(Alignment.Center)
                    .Size(Width, 40)
                    .Anchor(Alignment.Top, y: 12),
                OnGrid(
                    Ui.Group("OXContainer"),
                    strings,
                    number => Ui.Image($"chordOX_{number}").Hidden(),
                    y: ChordNode.borderH + 13
                ),
                OnGrid(
                    Ui.Image("chordBorder"),
                    strings,
                    number => Ui.Box($"string{number}", Theme.Right, 2).Size(4, 0).Pivot(0.5f, 0).Hidden(),
                    y: 0
                ),
                Ui.Row(
                        "fretBase",
                        0,
                        Ui.Image("fretBase0").Size(1, 1).Hidden(),
                        Ui.Image("fretBase1").Size(1, 1).Hidden()
                    )
                    .Align(Alignment.Center)
                    .Size(20, 20)
                    .Anchor(Alignment.BottomLeft, 1, GridBottom + ChordNode.borderH - 24),
                Ui.Label("OnlyNameText", "", TextStyle.Display.Sized(48))
                    .Fill(Space.S)
                    .Align(Alignment.Center)
                    .With<Label>(label => label.BestFit = true)
                    .Hidden(),
                Flag("matchFlag", Icons.Check, Theme.Right),
                Flag("ErrorFlag", Icons.Close, Theme.Wrong)
            );

    /// <summary>Puts a node where the grid lies, with a child on each string.</summary>
    static Node OnGrid(Node node, int strings, Func<int, Node> child, float y)
    {
        // The children are numbered from 1 but placed by an index from 0. String 1 lies at the
        // right edge, x 104, and the last at 0, with gaps of 20.8 for six strings and about 34.7
        // for four.
        foreach (var (index, each) in Enumerable.Range(1, strings).Select(child).Index())
        {
            // Keeps the child's own pivot. That of the string bars is at their foot, so they grow
            // upwards from the bottom of the grid when ChordNode changes their height.
            each.Rect.Set(default, default, each.Rect.Pivot, new(ChordNode.StringX(index, strings), y), each.Rect.Size);
            each.SetParent(node);
        }
        // Marks and grid get the same size and anchor, which keeps each mark in line with its
        // string.
        return node.Size(ChordNode.borderW, ChordNode.borderH).Anchor(Alignment.Bottom, y: GridBottom);
    }

    /// <summary>
    /// Both flags take the same spot on the card; ChordNode.setWrong shows at most one of them.
    /// </summary>
    static Node Flag(string name, string icon, Color color) =>
        Ui.Disc(name, color, 36).Holding(Ui.Icon("Icon", icon, 24)).At(Width / 2 - 26, Height / 2 - 26).Hidden();
}
