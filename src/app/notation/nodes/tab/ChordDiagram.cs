namespace Tavirel.Notation;

/// <summary>Draws a chord grid into a square, with its dots, barre, open and muted strings and first fret.</summary>
sealed record ChordDiagram(Pen Pen, ChordGrid Grid, Rect Box)
{
    /// <summary>The room that the open and muted marks take above the box.</summary>
    public const float MarksHeight = 14;

    public static readonly Color[] fingerColorArr =
    [
        Color.Hex(0x4E5791),
        Color.Hex(0x9A2ABA),
        Color.Hex(0x00C6FF),
        Color.Hex(0xCE7424),
        Color.Hex(0xD94990),
    ];

    /// <summary>By finger, the colour of its dot; black for a finger that has none.</summary>
    public Color[] Colors { get; init; } = [];
    public bool NumbersInDots { get; init; }
    public bool NumbersBelow { get; init; }

    // The outer fret lines lie on the box's top and bottom, a row apart by its side / (lines - 1); the strings lie
    // within its sides. The picture is stretched over a little more than the box, so that its lines land there.
    Rect Lines => Box.Grown(new Vector2(-TabArt.GridInset.X * Box.Width / TabArt.GridSide, 0));
    Rect Picture =>
        Box.Grown(new Vector2(0, TabArt.GridInset.Y * Box.Height / (TabArt.GridSide - 2 * TabArt.GridInset.Y)));
    float DotSize => Box.Width * (NumbersInDots ? 0.19f : 0.16f);

    /// <summary>Draws nothing, and gives false, if there is no grid for so many strings or frets.</summary>
    public bool layoutChordTable()
    {
        var key = $"{Grid.Frets.Length}x{Grid.Lines}";
        if (Pen.Sheet.Find("chord_" + key) is not { } picture)
            return false;
        Pen.Stretch(picture, Picture, "chordTable" + key);
        DrawFirstFret();
        DrawBarre();
        for (var i = 0; i < Grid.Frets.Length; i++)
            DrawString(i);
        return true;
    }

    float X(int stringIndex) => Lines.Right - Lines.Width * stringIndex / (Grid.Frets.Length - 1);

    float Y(int fret) => Lines.Top - Lines.Height * (fret - Grid.FirstFret + 0.5f) / (Grid.Lines - 1);

    Color ColorOf(int finger) => (uint)finger < Colors.Length ? Colors[finger] : Color.Black;

    void DrawFirstFret()
    {
        if (Grid.FirstFret == 1)
        {
            Pen.Bar(new Rect(Lines.X, Lines.Top, Lines.Width, Box.Height / 40).Grown(new(0.5f, 0)));
            return;
        }
        var (text, scale) = ($"{Grid.FirstFret}", Box.Width / 110);
        var step = Pen.Sheet["fret_0"].Size.X * scale;
        foreach (var (i, digit) in text.Index())
            Digit(digit - '0', Lines.X - DotSize * 0.7f - (text.Length - i - 0.5f) * step, Y(Grid.FirstFret), scale);
    }

    void DrawBarre()
    {
        if (Grid.Barre() is not var (finger, first, last))
            return;
        var box = Boxes.Level(X(last), X(first), Y(Grid.Frets[last]), DotSize).Grown(new(DotSize / 2, 0));
        Pen.Fill("cross_dotted", SpriteMode.Sliced, box, DotSize / Pen.Sheet["cross_dotted"].Size.Y, "crossDottedNode")
            .In(ColorOf(finger));
    }

    void DrawString(int index)
    {
        var (fret, finger, x) = (Grid.Frets[index], Grid.FingerOn(index), X(index));
        if (fret < 1)
        {
            var name = fret == -1 ? "chord_x" : "chord_o";
            Pen.Stretch(Pen.Sheet[name], Boxes.Around(x, Box.Top + MarksHeight / 2, new(Box.Width * 0.14f)), name);
        }
        else
        {
            Pen.Stretch(Pen.Sheet["dotted"], Boxes.Around(x, Y(fret), new(DotSize)), NotationPools.Dots)
                .In(ColorOf(finger));
            if (NumbersInDots && finger is > 0 and <= 9)
                Digit(finger, x, Y(fret), DotSize / 26).In(Color.White);
        }
        if (!NumbersBelow || Grid.Fingers is null)
            return;
        if (finger is > 0 and <= 9)
            Digit(finger, x, Box.Y - 9, 0.55f);
        else
            Pen.Glyph("chord_-", x, Box.Y - 9, 0.55f, "chord_-");
    }

    Mark Digit(int digit, float x, float y, float scale) =>
        Pen.Glyph($"fret_{digit}", x, y, scale, $"noteNumNode-{digit}");
}
