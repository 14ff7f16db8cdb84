/*
 * Draws what joins several beats of a voice, reading the beats by index and never changing them.
 * For beams, each group loses its outer rests, and its remaining end stems then fix one sloping
 * line that all its beams run parallel to. For tuplets, a side is chosen first, then a bracket
 * that clears the marks of its beats, and last the number in a break at its middle. The two
 * drawing methods do not depend on each other.
 */
using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>Draws the beams and tuplet brackets of one voice, in its measure's coordinates.</summary>
sealed class StaffBeams(StaffPen pen, BeatRender[] beats)
{
    /// <summary>In staff spaces, as is the distance from one beam to the next.</summary>
    const float Thickness = 0.5f;
    /// <summary>
    /// Less the thickness of 0.5, this leaves a quarter of a space between neighbouring beams.
    /// </summary>
    const float Step = 0.75f;

    /// <summary>Rests at the ends of a group stay outside its beam.</summary>
    public void drawNoteBar(int[]? lineGroupArr, int beatOffsetLength)
    {
        foreach (var group in Beams.Groups(lineGroupArr, beatOffsetLength, beats))
        {
            var (first, last) = group;
            while (first < last && beats[first].IsRest)
                first++;
            while (last > first && beats[last].IsRest)
                last--;
            // A lone beat gets no beam, which also keeps the slope in drawGroup from dividing by a
            // zero width.
            if (last > first)
                drawGroup(first, last);
        }
    }

    public void drawTuplet(IEnumerable<Tuplet> tuplets)
    {
        foreach (var tuplet in tuplets)
        {
            // Stem directions vote and rests abstain; a tie, such as 1 and -1, puts the bracket
            // above.
            var side =
                beats[tuplet.First..(tuplet.Last + 1)].Sum(beat => beat.IsRest ? 0 : beat.direction) < 0 ? -1 : 1;
            var (left, right) = BracketOf(tuplet, side);
            var (number, middle) = ($"{tuplet.Number}", (left + right) / 2);
            pen.Number(number, pen.Sprites.indexSpriteMap, middle, Color.Black, 0.9f);

            // Half the number's width plus 2, as a fraction of the bracket. A number 16 wide on a
            // bracket of 100 gives 0.1, so the lines cover 0 to 0.4 and 0.6 to 1. From 0.5 on no
            // line is left, and the number stands alone.
            var gap = (pen.WidthOf(number, pen.Sprites.indexSpriteMap) / 2 + 2) / (right.X - left.X);
            if (gap >= 0.5f)
                continue;
            pen.Line(left, Vector2.Lerp(left, right, 0.5f - gap), 1.4f);
            pen.Line(Vector2.Lerp(left, right, 0.5f + gap), right, 1.4f);
            foreach (var end in (ReadOnlySpan<Vector2>)[left, right])
                pen.Bar(Boxes.Upright(end.X, end.Y + 0.7f * side, end.Y - side * pen.Gap / 2, 1.4f));
        }
    }

    void drawGroup(int first, int last)
    {
        var (start, end) = (new Vector2(StemX(first), beats[first].endY), new Vector2(StemX(last), beats[last].endY));
        var (slope, inwards) = ((end.Y - start.Y) / (end.X - start.X), beats[first].direction >= 1 ? -1 : 1);
        foreach (var beam in Beams.Of(beats, first, last, restsAreEighths: true))
        {
            var (from, to) = (StemX(beam.First), StemX(beam.Last) + beam.Stub * 1.1f * pen.Gap);
            // A negative stub puts the far end left of the stem, so the ends are sorted before
            // half a stem is added to each.
            var (left, right) = (
                Math.Min(from, to) - StaffPen.StemWidth / 2,
                Math.Max(from, to) + StaffPen.StemWidth / 2
            );
            var y = start.Y + inwards * beam.Level * Step * pen.Gap;
            pen.Band(
                new(left, y + slope * (left - start.X)),
                new(right, y + slope * (right - start.X)),
                Thickness * pen.Gap
            );
        }
    }

    /// <summary>The bracket slopes with its ends' stems, clear of the staff and of everything on its beats.</summary>
    (Vector2 Left, Vector2 Right) BracketOf(Tuplet tuplet, int side)
    {
        var (first, last) = (tuplet.First, tuplet.Last);
        var (left, right) = (X(first), X(last) + StaffChord.Of(pen, beats[last]).HeadWidth + 2);
        var rise = Math.Clamp(Reach(last) - Reach(first), -pen.Gap, pen.Gap);
        var slope = last > first ? rise / (X(last) - X(first)) : 0;
        // Each reach is carried back along the slope to the left end, and the largest wins. With a
        // space of 30, reaches of 50 and 90 on beats 100 apart have their rise cut to 30, a slope
        // of 0.3; with stems 10 and 110 from the left they give 47 and 57, so y is 57 + 33 = 90.
        var y =
            Enumerable.Range(first, last - first + 1).Max(i => Reach(i) - slope * (StemX(i) - left)) + 1.1f * pen.Gap;
        return (new(left - 2, side * y), new(right, side * (y + slope * (right - left))));

        float Reach(int beat)
        {
            // Mirrored below the staff, so that a larger value means further out on either side;
            // the return multiplies by side to undo it.
            var marks = new BeatMarks(pen, beats[beat]);
            return side > 0 ? marks.Top : -marks.Bottom;
        }
    }

    float X(int beat) => beats[beat].beatOffsetMeasureWidth;

    float StemX(int beat) => X(beat) + StaffChord.Of(pen, beats[beat]).StemX;
}
