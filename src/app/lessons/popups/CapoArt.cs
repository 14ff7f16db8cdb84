/*
 * Builds a neck as a tree of nodes for CapoFace, which finds the board, the capo and the marks by
 * their names. Neck sizes the board by its number of strings and fills it with frets, nut, strings
 * and capo. WireAt gives the x of a fret's wire, measured from the board's middle, and Fret places
 * its parts by it.
 */
namespace Tavirel.Lessons;

/// <summary>Draws the first frets of a neck, nut on the left, with a capo and a mark that can light up on each fret.</summary>
static class CapoArt
{
    const int Frets = 7;
    const float Length = 800;
    const float StringGap = 28;
    const float NutWidth = 12;

    static readonly Color Wood = new(0.36f, 0.22f, 0.14f);
    static readonly Color DarkWood = new(0.24f, 0.14f, 0.09f);
    static readonly Color Metal = new(0.78f, 0.76f, 0.72f);

    /// <summary>Children: "Image", whose origin is the middle of its top edge, with "Capo" and the marks "1" to "7".</summary>
    public static Node Neck(string name, int strings)
    {
        var height = strings * StringGap;
        // Six strings make the board 168 high. Its pivot is the top edge, so raising it by half of
        // that, 84, keeps it centred.
        var board = Ui.Group("Image")
            .Graded(Gradient.Vertical(Wood, DarkWood))
            .Rounded(Space.S)
            .Size(Length, height)
            .Pivot(0.5f, 1)
            .At(0, height / 2);
        // Six strings get dots at 3, 5 and 7, four strings only at 5 and 7.
        var frets = Enumerable
            .Range(1, Frets)
            .SelectMany(fret => Fret(fret, height, hasDot: fret is 5 or 7 || (fret, strings) is (3, 6)));
        var nut = Ui.Box("Nut", Theme.Paper, 3).Size(NutWidth, height + Space.S).At((NutWidth - Length) / 2, 0);
        var wires = Enumerable.Range(0, strings).Select(index => String(index, strings));
        return Ui.Group(name, board.Holding([.. frets, nut, .. wires, Capo(height)])).Fill().PassThrough();
    }

    // Frets narrow by a semitone's ratio; half of the eighth still shows.
    static float WireAt(float fret) =>
        NutWidth
        - Length / 2
        + (Length - NutWidth) * (1 - MathF.Pow(2, -fret / 12)) / (1 - MathF.Pow(2, -(Frets + 0.5f) / 12));

    static Node?[] Fret(int fret, float height, bool hasDot)
    {
        // WireAt(0) is -388, the nut's inner edge, and WireAt(1) about -262, so the first fret is
        // about 126 wide.
        var (left, right) = (WireAt(fret - 1), WireAt(fret));
        var middle = (left + right) / 2;
        return
        [
            Ui.Box($"{fret}", Theme.Gold.WithAlpha(0)).Size(right - left, height).At(middle, 0),
            hasDot ? Ui.Disc("Dot", Theme.Paper.WithAlpha(0.7f), 14).At(middle, 0) : null,
            Ui.Box("Wire", Metal, 2).Size(4, height).At(right, 0),
            Ui.Label("Number", $"{fret}", TextStyle.Heading.In(Theme.Muted)).At(middle, height / 2 + Space.XL),
        ];
    }

    /// <summary>
    /// With six strings, index 0 lies at 70 and is 1.5 thick; index 5 lies at -70 and is 3.5 thick.
    /// </summary>
    static Node String(int index, int strings) =>
        Ui.Box("String", strings == 6 && index >= 3 ? Theme.Gold : Theme.Paper)
            .Size(Length, 1.5f + index * 0.4f)
            .At(0, ((strings - 1) / 2f - index) * StringGap);

    /// <summary>
    /// The pivot is the bottom edge, which CapoFace.Clamp relies on when it sets the capo's
    /// position.
    /// </summary>
    static Node Capo(float neckHeight) =>
        Ui.Group(
                "Capo",
                Ui.Box("Handle", Theme.Deep, Radius.Full).Size(20, 96).Anchor(Alignment.Bottom),
                Ui.Group("Bar")
                    .Graded(Theme.Brand)
                    .Rounded(Radius.Full)
                    .Shadowed()
                    .Size(28, neckHeight + 40)
                    .Anchor(Alignment.Top),
                Ui.Disc("Screw", Metal, 12).Anchor(Alignment.Top, 0, neckHeight + 20)
            )
            .Size(28, neckHeight + 84)
            .Pivot(0.5f, 0);
}
