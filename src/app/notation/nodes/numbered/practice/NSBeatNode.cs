/*
 * Draws a beat's digits through a NumberedRow, then its breath mark and dynamic, and on request
 * the techniques of one instrument. For each beat the fields are filled first, then initBeatNode
 * takes the node and makes the row, then drawBeatNode draws the stack and sets topPositionY. The
 * two effect methods come after that, because they pile their marks on topPositionY and raise it
 * as they go.
 */
using com.quavora.VAV.structs;
using Tavirel.Notation;

/// <summary>Draws a numbered beat of the practice staves. Each digit lies on a "backNode1" that can show its verdict.</summary>
public class NSBeatNode : CCNode
{
    const int SlideUp = 16;
    const int SlideDown = 32;
    const float MarkGap = 5;

    /// <summary>By beat text, the breath marks under the row.</summary>
    static readonly Dictionary<string, (string Sprite, float Y, Color Color)> Breaths = new()
    {
        ["V1"] = ("V", -46, Color.Yellow),
        ["V2"] = ("huanqi", -77, Color.Black),
        ["V3"] = ("V", -46, Color.Green),
    };

    public BeatRender beatRender;
    public BeatRender[] beatRenderArr = [];

    /// <summary>Moves the node to the left.</summary>
    public float positionOffsetX;
    /// <summary>
    /// Shifts the printed octave of notes and grace notes; the notes themselves keep theirs.
    /// </summary>
    public int octaveOffset;
    public bool isGuzhengFlag;
    public bool isShengyueFlag;

    /// <summary>
    /// Holds a pen bound to the node that Begin took, so it is remade for each beat; a stale row
    /// would draw into the previous beat's node.
    /// </summary>
    NumberedRow _row = null!;

    /// <summary>The top of the digits, and of the marks piled on them so far.</summary>
    float topPositionY;

    internal static NumberedRow RowOf(Pen pen, CCStaveSpriteSet sprites)
    {
        var digit = sprites.noteNumSpriteMap["8"].Size;
        // Adding half a digit to radius makes the digit's left edge, not its centre, lie at
        // radius.
        return new(pen, sprites.radius + digit.X / 2, Baseline: 0, digit);
    }

    public void initBeatNode()
    {
        Begin($"{beatRender.beatRenderIndex}", beatRender.beatOffsetWidth - positionOffsetX);
        _row = RowOf(Pen, spriteSet);
    }

    public void drawBeatNode()
    {
        // Sorting comes first because DrawStack needs the lowest note first, and the effect
        // methods use FindLast to pick the highest note that matches.
        beatRender.noteRenderArr = NumberedRow.Sorted(beatRender.Notes);
        topPositionY = _row.DrawStack(beatRender, beatRender.Notes.Select(Printed).DefaultIfEmpty(), DrawDigit);
        _row.DrawTie(beatRender, beatRenderArr, topPositionY);
        if (Breaths.TryGetValue(beatRender.text ?? "", out var breath))
            Pen.Glyph(breath.Sprite, _row.Centre, breath.Y).In(breath.Color);
        // The dynamic is piled first, so techniques added later stand above it. Above leaves it
        // out on a rest.
        if (beatRenderArr.NewDynamic(beatRender.beatRenderIndex) is { } dynamic)
            Above(true, Art.DynamicName(dynamic));
    }

    /// <summary>Adds the guzheng's techniques, which a score writes as guitar marks, to the beat drawn last.</summary>
    public void drawGuzhengEffect()
    {
        // Without a match FindLast gives a default note, whose zero flags draw neither mark. An
        // accent wins over a ghost flag on the same note.
        var flourish = Array.FindLast(beatRender.Notes, note => (note.isAccented | note.isGhost) != 0);
        Beside(flourish.isAccented != 0, "gz_huazhi2", -8);
        Beside(flourish is { isAccented: 0, isGhost: not 0 }, "gz_huazhi1", -8);
        Beside(beatRender.Any(note => note.slide == SlideUp), "gz_shanghua", 18);
        Beside(beatRender.Any(note => note.slide == SlideDown), "gz_xiahua", -19);
        // The order of these calls is the order of the pile, from the bottom up.
        Above(beatRender.Any(note => note.isLeftHandVibrato != 0), "gz_chanyin");
        Above(beatRender.upStroke != 0, "gz_tuo");
        Above(beatRender.downStroke != 0, "gz_mo");
        Above(beatRender.isPopping != 0, "gz_gou");
        Above(beatRender.pickStroke == 2, "gz_dacuo");
        Above(beatRender.pickStroke == 1, "gz_xiaocuo");
    }

    /// <summary>Adds the ocarina's techniques and grace note to the beat drawn last.</summary>
    public void drawTaodiEffect()
    {
        var tongue = Array.FindLast(beatRender.Notes, note => note.isTremoloPicking != 0).isTremoloPicking;
        var slide = Array.FindLast(beatRender.Notes, note => note.slide != 0).slide;
        Above(tongue != 0, tongue == 8 ? "td_t" : "td_k");
        Above(beatRender.Any(note => note.isGhost != 0), "td_die");
        Above(beatRender.isTapping == 1, "td_da");
        Beside(slide is SlideUp or SlideDown, $"td_slide{slide}", 18);
        Above(beatRender.Any(note => note.isStaccato != 0), "td_boyin");
        drawGraceRender();
    }

    void drawGraceRender()
    {
        const float Scale = 0.6f;
        if (beatRender.graceRender.noteRenderArr is not [var grace, ..])
            return;
        var (x, y) = (_row.Centre - radius - 1, _row.DigitSize.Y + 14);
        var octave = grace.octave + octaveOffset;
        Pen.Glyph("td_grace", x, y - (octave < 0 ? 20 : 15));
        Pen.Glyph($"fret_{grace.numbered}", x, y, Scale, $"noteNumNode-{grace.numbered}");
        // However many octaves away the grace note is, it gets one dot: 9.5 above for a positive
        // octave, 9.5 below for a negative one, and none at 0.
        Pen.Dots(Math.Min(1, Math.Abs(octave)), x, y + 9.5f * Math.Sign(octave), 0.35f);
    }

    NumberedNote Printed(NoteRender note)
    {
        // A dead note loses its degree and octave dots; DrawDigit chooses its sprite by IsDead.
        if (note.isDead != 0)
            return new(0, 0, IsDead: true);
        var printed = NumberedNote.Of(note) with { Octave = note.octave + octaveOffset };
        // A flat that has a plain degree is respelt without its sign: a flat 4 prints as 3.
        if (printed is { Accidental: "b", Degree: 1 or 4 })
            printed = printed with { Degree = printed.Degree == 1 ? 7 : 3, Accidental = null };
        // This runs last, so it steps down from the degree as respelt: 5 becomes 3, and 1 becomes
        // 6 an octave lower.
        return isGuzhengFlag && note.slide == SlideDown ? StringBelow(printed) : printed;
    }

    /// <summary>A guzheng slides down to the note that is written: its string, one step lower in 1 2 3 5 6.</summary>
    static NumberedNote StringBelow(NumberedNote note) =>
        note.Degree switch
        {
            1 => note with { Degree = 6, Octave = note.Octave - 1 },
            4 => note,
            5 => note with { Degree = 3 },
            _ => note with { Degree = note.Degree - 1 },
        };

    void DrawDigit(NumberedNote note, float x, float y)
    {
        // Depth 2 keeps the background behind the digit, which is drawn at -1.
        Pen.Glyph("noteBackground", x, y, pool: NotationPools.Backgrounds).In(Color.White).AtDepth(2);
        var (sprite, pool) =
            !note.IsDead ? ($"fret_{note.Degree}", $"noteNumNode-{note.Degree}")
            : isShengyueFlag ? ("dead", "deadNode")
            : ("gz_huazhi3", "huazhiNode");
        Pen.Glyph(sprite, x, y, pool: pool).AtDepth(-1);
    }

    void Above(bool isShown, string sprite)
    {
        if (!isShown || beatRender.IsRest)
            return;
        // With the top at 40 and a sprite 10 high, the mark is centred at 52 and spans 47 to 57.
        // The top becomes 55, so the next mark starts at 62, leaving a gap of 5.
        var height = spriteSet.Sheet[sprite].Size.Y;
        Pen.Glyph(sprite, _row.Centre, topPositionY + MarkGap + 2 + height / 2);
        topPositionY += MarkGap + height;
    }

    /// <summary>Puts a mark at the shoulder of the lowest digit.</summary>
    void Beside(bool isShown, string sprite, float distance)
    {
        // The height comes from a single digit and not from topPositionY, so these marks neither
        // move with the pile nor raise it.
        if (isShown)
            Pen.Glyph(sprite, _row.Centre + distance, _row.DigitSize.Y + 2);
    }
}
