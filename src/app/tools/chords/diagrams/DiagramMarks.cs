/*
 * Places a chord's marks on the finger layer of a diagram. Draw goes through the strings and picks
 * a dot, an open mark or a muted mark for each, after the barre if there is one. All of them pass
 * through Show, which reuses a mark of the same name or makes it. Marks left from an earlier chord
 * must be hidden beforehand, as setChordData does, since nothing here hides them.
 */
using Tavirel.Notation;

namespace Tavirel.Tools;

/// <summary>
/// Draws what a <see cref="ChordNodeItem"/> shows on its grid: dots, barre, open and muted marks and tone names. Each
/// is a child of the finger layer that is named for its string, and is kept for the next chord.
/// </summary>
readonly struct DiagramMarks(ChordNodeItem item, DiagramGrid grid)
{
    /// <summary>
    /// Font size as a share of the mark's side: a dot 15 wide gets digits of size 10.8.
    /// </summary>
    const float DigitShare = 0.72f;

    static readonly Sprite Muted = Art.Figure("muted", 20, 20, "M4 4 16 16M16 4 4 16", pen: 2.2f);
    static readonly Sprite Open = Art.Figure("open", 20, 20, "M3 10a7 7 0 0 0 14 0a7 7 0 0 0 -14 0Z", pen: 2.2f);

    /// <summary>
    /// Fingers may be null or shorter than the frets; tone names are drawn only if there is one for
    /// each string.
    /// </summary>
    public void Draw(int[] frets, int[]? fingers, string[]? toneNames)
    {
        // Fingers beyond the last string are cut off, so that the barre's strings are valid
        // indexes into frets. No barre is drawn where its last string is open or muted.
        if (FingerBarre.Find(fingers?.Take(frets.Length).ToArray()) is { } barre && frets[barre.Last] >= 1)
            DrawBarre(barre, frets[barre.Last]);
        foreach (var (onString, fret) in frets.Index())
        {
            // A fret of 1 or more is pressed, 0 is open and a negative one muted. Finger -1 stands
            // for unknown and gives a dot without a number.
            if (fret >= 1)
                DrawDot(onString, fret, onString < fingers?.Length ? fingers[onString] : -1);
            else
                DrawMark(onString, isMuted: fret < 0);
            if (item.SHOW_TONE_NAME && toneNames?.Length == frets.Length)
                DrawToneName(onString, toneNames[onString]);
        }
    }

    static Node Dot() => Ui.Box("Dot", Color.White, Radius.Full).Holding(Word("Text").Fill());

    static Node Word(string name) =>
        Ui.Group(name).With<Label>(label => (label.Wrap, label.Style) = (false, FontStyle.Bold));

    void DrawBarre(FingerBarre barre, int fret)
    {
        var (from, to) = (grid.Stop(barre.First, fret), grid.Stop(barre.Last, fret));
        // Both ends lie on one fret, so their difference is 0 along the strings and is raised to
        // the dot's width. Across six strings 28 apart, with dots of 15, the bar measures 140 by
        // 15.
        var size = Vector2.Max(Vector2.Abs(to - from), new(item.FINGER_DOT_WIDTH));
        var color = item.SHOW_FINGER_COLOR ? FingerColors.Of(barre.Finger) : null;
        // First among its siblings, so that the dots come after the barre and stay visible on it.
        Show(
            "crossDotObj",
            () => Ui.Box("Barre", Color.White),
            (from + to) / 2,
            size,
            color ?? item.FINGER_COLOR
        ).SiblingIndex = 0;
    }

    void DrawDot(int onString, int fret, int finger)
    {
        var color = item.SHOW_FINGER_COLOR ? FingerColors.Of(finger) ?? item.OOXX_COLOR : item.FINGER_COLOR;
        var dot = Show($"Dot{onString}", Dot, grid.Stop(onString, fret), new(item.FINGER_DOT_WIDTH), color);
        var number = dot.Require<Label>("Text");
        (number.Node.Active, number.Text) = (item.SHOW_FINGER_NUM && finger >= 0, $"{finger}");
        number.FontSize = item.FINGER_DOT_WIDTH * DigitShare;
        number.Color = item.SHOW_FINGER_COLOR ? item.FINGER_NUM_COLOR : item.FINGER_TEXT_COLOR;
    }

    /// <summary>
    /// Centred one mark width before the first fret line: a mark of 20 leaves a gap of 10.
    /// </summary>
    void DrawMark(int onString, bool isMuted) =>
        Show(
                $"Mark{onString}",
                () => Ui.Image("Mark"),
                grid.Point(onString, -item.OOXX_WIDTH),
                new(item.OOXX_WIDTH),
                item.OOXX_COLOR
            )
            .Require<Image>()
            .Sprite = isMuted ? Muted : Open;

    void DrawToneName(int onString, string name)
    {
        var side = item.TONE_NAME_SIZE;
        var label = Show(
                $"Tone{onString}",
                () => Word("Tone"),
                grid.Point(onString, grid.Length + side),
                new(side),
                item.OOXX_COLOR
            )
            .Require<Label>();
        (label.Text, label.FontSize) = (name, side * DigitShare);
    }

    /// <summary>
    /// Names carry the string's number, so each string keeps its own node of each kind. The centre
    /// counts from the layer's lower left corner, as the grid's points do.
    /// </summary>
    Node Show(string name, Func<Node> make, Vector2 centre, Vector2 size, Color color)
    {
        var node = item.chordFingerNodeObj.Find(name) ?? make().Named(name);
        node.SetParent(item.chordFingerNodeObj);
        node.Rect.Set(default, default, new(0.5f), centre, size);
        node.Active = true;
        return node.Tinted(color);
    }
}
