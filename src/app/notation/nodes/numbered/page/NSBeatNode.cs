/*
 * Draws one beat by handing its sorted notes to a NumberedRow, then adds the tie and slide arcs
 * above the stack. The view fills the fields, then calls initBeatNode before drawBeatNode, since
 * the pen draws into the node that Begin takes.
 */
using com.quavora.VAV.structs;
using Tavirel.Notation;

namespace com.quavora.NumberedScore;

/// <summary>Draws a numbered beat of the score page, in a row that reaches from y 0 to 30.</summary>
public class NSBeatNode : GTNode
{
    const float DigitScale = 0.8f;

    public BeatRender beatRender;
    public BeatRender[] beatRenderArr = [];

    internal static NumberedRow RowOf(Pen pen, GTStaveSpriteSet sprites)
    {
        var digit = sprites.jpNumSpriteMap["8"].Size * DigitScale;
        // Starting half a digit below radius puts the middle of the lowest digit at y = radius.
        return new(pen, sprites.radius, Baseline: sprites.radius - digit.Y / 2, digit);
    }

    public void initBeatNode() => Begin($"{beatRender.beatRenderIndex}", beatRender.beatOffsetWidth);

    public void drawBeatNode()
    {
        var row = RowOf(Pen, spriteSet);
        beatRender.noteRenderArr = NumberedRow.Sorted(beatRender.Notes);
        // DefaultIfEmpty supplies a note of degree 0 when the beat has none, so a rest prints its
        // 0.
        var top = row.DrawStack(
            beatRender,
            beatRender.Notes.Select(note => NumberedNote.Of(note)).DefaultIfEmpty(),
            DrawDigit
        );
        row.DrawTie(beatRender, beatRenderArr, top);
        drawBeatNoteSlide(row, top);
    }

    void DrawDigit(NumberedNote note, float x, float y) =>
        Pen.Glyph($"jp_{note.Degree}", x, y, DigitScale, $"jpNumNode-{note.Degree}");

    void drawBeatNoteSlide(NumberedRow row, float top)
    {
        ref readonly var next = ref beatRenderArr.At(beatRender.beatRenderIndex + 1);
        if (next.IsRest || !beatRender.Any(note => note.slide != 0))
            return;
        // The arc ends on the next beat's digit, or at this beat's right edge when the line breaks
        // between them.
        var end = beatRender.beatWidth + (beatRender.BreaksBefore(next) ? 0 : radius);
        row.Arc(radius, end, Math.Max(top, row.TopOf(next)));
    }
}
