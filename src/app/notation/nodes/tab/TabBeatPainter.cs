using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>Draws the numbers and marks of one tablature beat, around its centre line.</summary>
sealed class TabBeatPainter(Pen pen, TabLines lines, BeatRender beat, BeatRender[] beats, float centre, float scale)
{
    const float TwoDigitScale = 0.9f;
    const float ArcRise = 8;
    const float MarkGap = 4;

    static readonly string[] Rests =
    [
        "pauseWhole",
        "pauseHalf",
        "pauseQuarter",
        "pauseEighth",
        "pauseSixteenth",
        "pauseThirtySecond",
        "pauseSixtyFourth",
    ];

    /// <summary>Marks above the stave pile up from here.</summary>
    float _free = lines.Top + (beat.Any(note => note.index == 0 && note.bendRender.type != 0) ? 44 : 14) * scale;

    float Clearance => 12 * scale;
    ref readonly BeatRender Before => ref beats.At(beat.beatRenderIndex - 1);
    ref readonly BeatRender Next => ref beats.At(beat.beatRenderIndex + 1);

    public void Rest()
    {
        var kind = BitOperations.IsPow2(beat.duration) ? BitOperations.Log2((uint)beat.duration) : Rests.Length;
        var sprite = pen.Sheet[Rests[Math.Min(kind, Rests.Length - 1)]];
        var size = lines.Gap / 26;
        pen.Glyph(sprite, centre, lines.Middle, size);
        pen.Dots(beat.Dots, centre + (sprite.Size.X / 2 + 6) * size, lines.Middle, 0.6f * size);
    }

    public void Background(in NoteRender note, float depth) =>
        pen.Glyph("noteBackground", centre, lines.Y(note.index), scale, NotationPools.Backgrounds)
            .In(Color.White)
            .AtDepth(depth);

    public void DeadNote(in NoteRender note) => pen.Glyph("dead1", centre, lines.Y(note.index), scale).Judged();

    /// <summary>The cross that stands for "this string of the chord".</summary>
    public void ChordTone(in NoteRender note, float size) =>
        pen.Glyph("dead", centre, lines.Y(note.index), size, "deadNode").Judged();

    public void drawFretNum(in NoteRender note, Dictionary<string, Sprite> digits, float depth)
    {
        var text = $"{note.fret}";
        var size = text.Length > 1 ? TwoDigitScale * scale : scale;
        var left = centre - GlyphText.WidthOf(text, digits) * size / 2;
        foreach (var ((sprite, x), digit) in GlyphText.Spell(text, digits).Zip(text))
            pen.Glyph(sprite, left + x * size, lines.Y(note.index), size, $"noteNumNode-{digit}")
                .Judged()
                .AtDepth(depth);
    }

    /// <summary>The tie from the beat before; only its end if that beat is on the line before.</summary>
    public void TieIn(int stringIndex, int side) =>
        Arc(centre - (Before.BreaksBefore(beat) ? centre : Before.beatWidth), centre, stringIndex, side);

    /// <summary>The starts of the ties that run on into the next line.</summary>
    public void TiesOut(int side)
    {
        if (!beat.BreaksBefore(Next))
            return;
        foreach (var note in Next.Notes)
            if (beat.HoldsOn(note))
                Arc(centre, beat.beatWidth, note.index, side);
    }

    /// <summary>A straight or wavy arrow across the strings that are played, <paramref name="thickness"/> wide if straight.</summary>
    public void _drawStroke(Stroke stroke, float x, float thickness, float arrowScale)
    {
        var arrow = pen.Sheet[stroke.IsUp ? "uparrow" : "downarrow"];
        var head = arrow.Size.Y * arrowScale * (stroke.IsUp ? 1 : -1);
        var (top, bottom) = (lines.Y(beat.TopString) + 1, lines.Y(beat.BottomString) - 1);
        var (tail, tip) = stroke.IsUp ? (bottom, top) : (top, bottom);
        var shaftEnd = tip - 0.7f * head;
        if (stroke.IsWavy)
        {
            var wave = Boxes.Upright(x, tail, shaftEnd, pen.Sheet["arpeggio"].Size.X * scale);
            pen.Fill("arpeggio", SpriteMode.Tiled, wave, scale).Judged();
        }
        else
            pen.Bar(Boxes.Upright(x, tail, shaftEnd, thickness)).Judged();
        pen.Glyph(arrow, x, tip - head / 2, arrowScale).Judged();
    }

    /// <summary>An arc for each hammer-on, pull-off or slide, and a letter on the highest.</summary>
    public void drawHPS()
    {
        var isLettered = false;
        foreach (var note in beat.Notes.OrderBy(note => note.index))
        {
            if (Legato.TargetOf(note, Next) is not { } target)
                continue;
            var end = beat.BreaksBefore(Next) ? beat.beatWidth : centre + beat.beatWidth;
            Arc(centre, end, note.index, side: 1);
            if (isLettered)
                continue;
            var letter =
                note.slide != 0 ? "slide"
                : note.fret < target ? "hammerOnOrPullOff2"
                : "hammerOnOrPullOff1";
            pen.Glyph(letter, (centre + end) / 2, lines.Y(note.index) + Clearance + (ArcRise + 9) * scale, scale);
            isLettered = true;
        }
    }

    public void drawBend(Dictionary<string, Sprite> curves)
    {
        foreach (var note in beat.Notes)
        {
            if (!curves.TryGetValue($"{(int)note.bendRender.type}", out var curve))
                continue;
            // From type 3 the string is bent before it is struck, and the arrow stands on the number.
            var left = note.bendRender.type >= 3 ? centre - 4 * scale : centre + HalfWidthOf(note);
            var half = curve.Size * scale / 2;
            pen.Glyph(curve, left + half.X, lines.Y(note.index) + half.Y + 2 * scale, scale);
        }
    }

    public void drawHarmonic()
    {
        foreach (var note in beat.Notes.Where(note => note.harmonic != 0))
            pen.Glyph(
                note.harmonic == 1 ? "harmonic1" : "harmonic2",
                centre - HalfWidthOf(note) - 6 * scale,
                lines.Y(note.index),
                scale
            );
    }

    public void drawPickStroke()
    {
        if (beat.pickStroke != 0)
            Above(beat.pickStroke == 1 ? "pickUp" : "pickDown");
    }

    /// <summary>Puts a mark above the stave and the marks already there, and gives its box.</summary>
    public Rect Above(string spriteName, float size = 1, float? x = null, bool isJudged = false)
    {
        var sprite = pen.Sheet[spriteName];
        var box = Boxes.Around(x ?? centre, _free + sprite.Size.Y * size * scale / 2, sprite.Size * size * scale);
        var mark = pen.Stretch(sprite, box);
        if (isJudged)
            mark.Judged();
        _free = box.Top + MarkGap * scale;
        return box;
    }

    /// <summary>A translucent bar over the whole beat.</summary>
    public void drawSelected(Color color) =>
        pen.Bar(Boxes.Upright(centre, lines.Bottom - lines.Gap / 2, lines.Top + lines.Gap / 2, 20))
            .In(color.WithAlpha(0.4f));

    float HalfWidthOf(in NoteRender note) => (note.fret > 9 ? 15 : 9) * scale;

    void Arc(float left, float right, int stringIndex, int side) =>
        pen.Arc(left + 2, right - 2, lines.Y(stringIndex) + side * Clearance, side * ArcRise * scale);
}
