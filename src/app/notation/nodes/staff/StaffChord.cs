using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>The heads, accidentals, ledger lines, stem and flag of the notes on one stem, from x <paramref name="Left"/> on.</summary>
/// <param name="Pen">At a smaller scale for grace notes.</param>
/// <param name="Notes">From the lowest up.</param>
/// <param name="Duration">The note value.</param>
/// <param name="IsUp">The stem's direction.</param>
/// <param name="Left">The left edge of the heads that are not displaced.</param>
sealed record StaffChord(StaffPen Pen, NoteRender[] Notes, int Duration, bool IsUp, float Left = 0)
{
    /// <summary>Accidentals this many positions apart fit one above the other.</summary>
    const int AccidentalHeight = 6;

    static readonly string[] Flags = ["Eighth", "Sixteenth", "ThirtySecond", "SixtyFourth", "128"];

    /// <summary>By number of flags, the spaces by which they reach beyond a stem of normal length.</summary>
    static readonly float[] FlagOverhang = [0, 0, 0.37f, 1.17f, 1.9f];

    public static StaffChord Of(StaffPen pen, in BeatRender beat) =>
        new(pen, beat.noteRenderLinearArr ?? [], beat.duration, beat.direction >= 1);

    public float HeadWidth => Pen.SizeOf(PlainHead).X;
    public float StemX => IsUp ? Left + HeadWidth - StaffPen.StemWidth * 0.6f : Left + StaffPen.StemWidth * 0.6f;
    public float HeadsLeft => Notes.Length == 0 ? Left : Notes.Min(HeadX);
    public float HeadsRight => (Notes.Length == 0 ? Left : Notes.Max(HeadX)) + HeadWidth;

    /// <summary>The left edge of the heads, their brackets and their accidentals.</summary>
    public float Start => Accidentals().Select(sign => sign.X).Append(SignsEnd).Min();

    float SignsEnd => HeadsLeft - (Notes.Any(note => note.isGhost != 0) ? 0.5f * Pen.Gap : 0);

    Sprite PlainHead =>
        Duration switch
        {
            1 => Pen.Sprites.noteHeadWhole,
            2 => Pen.Sprites.noteHeadHalf,
            _ => Pen.Sprites.noteHeadQuarter,
        };

    /// <summary>The left edge of a note's head, which is displaced across the stem where it would touch another.</summary>
    public float HeadX(NoteRender note) => Left - note.direction * (HeadWidth - StaffPen.StemWidth);

    public void DrawLedgerLines()
    {
        foreach (var side in (ReadOnlySpan<int>)[1, -1])
        {
            for (var position = 4 + 6 * side; ; position += 2 * side)
            {
                var beyond = Array.FindAll(Notes, note => (note.positionIndex - position) * side >= 0);
                if (beyond.Length == 0)
                    break;
                var line = Boxes.Level(beyond.Min(HeadX), beyond.Max(HeadX) + HeadWidth, Pen.Y(position), 1.4f);
                Pen.Bar(line.Grown(new(9 * Pen.Scale, 0)));
            }
        }
    }

    public Mark DrawHead(in NoteRender note)
    {
        var sprite =
            note.harmonic != 1 ? PlainHead
            : Duration <= 2 ? Pen.Sprites.harmonic1
            : Pen.Sprites.harmonic;
        return Pen.Stretch(
            sprite,
            Boxes.Level(HeadX(note), HeadX(note) + HeadWidth, Pen.Y(note.positionIndex), Pen.SizeOf(sprite).Y)
        );
    }

    public void DrawAccidentals()
    {
        foreach (var (sprite, x, position) in Accidentals())
            Pen.Accidental(sprite, x, Pen.Y(position));
    }

    /// <summary>Draws the stem from the far head to <paramref name="tip"/>, and further if its flag needs that.</summary>
    public void DrawStem(float tip, bool hasFlag)
    {
        if (Duration < 2)
            return;
        var (side, flags) = (IsUp ? 1 : -1, hasFlag ? Math.Min(Beams.CountOf(Duration), Flags.Length) : 0);
        var unit = StaffArt.StaffSpace * Pen.Scale * side;
        var far = IsUp ? Notes[0] : Notes[^1];
        // An oval head is widest a little off its middle, a diamond right there.
        var root = Pen.Y(far.positionIndex) + (far.harmonic == 1 ? 0 : 0.17f * unit);
        Pen.Bar(Boxes.Upright(StemX, root, tip + (flags > 0 ? FlagOverhang[flags - 1] * unit : 0), StaffPen.StemWidth));
        if (flags > 0)
            Pen.From(
                Pen.Sprites.Sheet[$"noteTail{Flags[flags - 1]}{(IsUp ? "Down" : "Up")}"],
                StemX - StaffPen.StemWidth / 2,
                tip
            );
    }

    /// <summary>From the top down, each sign goes as far right as the signs above it allow.</summary>
    List<(Sprite Sprite, float X, int Position)> Accidentals()
    {
        List<(Sprite Sprite, float X, int Position)> placed = [];
        foreach (var note in Enumerable.Reverse(Notes))
        {
            if (AccidentalOf(note) is not { } sprite)
                continue;
            var (width, gap) = (Pen.SizeOf(sprite).X, 3 * Pen.Scale);
            var x = SignsEnd - 2 * gap - width;
            foreach (
                var other in placed
                    .Where(sign => sign.Position - note.positionIndex < AccidentalHeight)
                    .OrderByDescending(sign => sign.X)
            )
                if (x < other.X + Pen.SizeOf(other.Sprite).X)
                    x = Math.Min(x, other.X - gap - width);
            placed.Add((sprite, x, note.positionIndex));
        }
        return placed;
    }

    Sprite? AccidentalOf(in NoteRender note) =>
        note switch
        {
            { isAsc1: 1 } => Pen.Sprites.inflexionAsc,
            { isDesc1: 1 } => Pen.Sprites.inflexionDesc,
            { isHeavyAsc1: 1 } => Pen.Sprites.inflexionHeavyAsc,
            { isHeavyDesc1: 1 } => Pen.Sprites.inflexionHeavyDesc,
            { isReset1: 1 } => Pen.Sprites.inflexionReset,
            _ => null,
        };
}
