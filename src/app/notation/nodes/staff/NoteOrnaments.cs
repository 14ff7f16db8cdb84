/*
 * Draws the marks beside one beat's notes, placing them from the chord layout that is built once
 * for the beat. The draw methods change no shared state, so they can run in any order. Going left
 * from the heads come the arpeggio and then a small grace chord, and Start adds up the same
 * distances, which lets a measure keep its bar line and signatures clear of them. A grace chord
 * can instead follow the heads, and Start then leaves it out.
 */
using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>What stands beside a beat's notes on the staff: brackets, arpeggio, tremolo, slides and grace notes.</summary>
sealed class NoteOrnaments(StaffPen pen, BeatRender beat)
{
    const float GraceScale = 0.6f;

    readonly StaffChord _chord = StaffChord.Of(pen, beat);

    /// <summary>The left edge of all that a beat draws before its heads.</summary>
    public float Start => HasGraceBefore ? Grace().Start : BeforeGrace;

    bool HasArpeggio => beat.Notes.Length > 1 && (beat.upArpeggio | beat.downArpeggio) != 0;
    bool HasGrace => beat.graceRender.noteRenderLinearArr is [_, ..];
    /// <summary>
    /// A single note whose own grace has both a duration and a transition sends the beat's whole
    /// grace chord behind the heads.
    /// </summary>
    bool HasGraceBefore => HasGrace && !beat.Any(note => note.graceRender is { duration: not 0, transition: not 0 });
    /// <summary>
    /// Grace() builds on this value and not on Start, because Start calls Grace() and the two would
    /// recurse without end.
    /// </summary>
    float BeforeGrace => _chord.Start - (HasArpeggio ? 0.8f * pen.Gap : 0);

    public void drawArpeggio()
    {
        if (!HasArpeggio)
            return;
        var (low, high) = (pen.Y(beat.minPositionIndex - 1), pen.Y(beat.maxPositionIndex + 1));
        pen.Tile(
            pen.Sprites.arpeggio,
            Boxes.Upright(_chord.Start - 0.55f * pen.Gap, low, high, pen.SizeOf(pen.Sprites.arpeggio).X)
        );
    }

    public void drawGhost()
    {
        foreach (var note in _chord.Notes.Where(note => note.isGhost != 0))
        {
            pen.Glyph(pen.Sprites.ghostL, _chord.HeadX(note) - 1, pen.Y(note.positionIndex), new(1, 0.5f));
            pen.Glyph(
                pen.Sprites.ghostR,
                _chord.HeadX(note) + _chord.HeadWidth + 1,
                pen.Y(note.positionIndex),
                new(0, 0.5f)
            );
        }
    }

    public void drawTremoloPicking()
    {
        // The first flagged note sets the speed for the whole chord; the clamp below keeps the
        // sprite name within tremolo1 to tremolo3.
        var speed = Array.Find(_chord.Notes, note => note.isTremoloPicking != 0).isTremoloPicking;
        if (speed == 0)
            return;
        var sprite = pen.Sprites.Sheet[$"tremolo{Math.Clamp(Beams.CountOf(speed), 1, 3)}"];
        var position = _chord.IsUp ? beat.maxPositionIndex + 3.5f : beat.minPositionIndex - 3.5f;
        pen.Glyph(sprite, beat.duration == 1 ? _chord.HeadWidth / 2 : _chord.StemX, pen.Y(position), new(0.5f), 0.9f);
    }

    public void drawSlide(in BeatRender next)
    {
        var gap = 0.25f * pen.Gap;
        var (before, after, length) = (_chord.Start - gap, _chord.HeadsRight + gap, 0.9f * pen.Gap);
        foreach (var note in _chord.Notes)
        {
            var y = pen.Y(note.positionIndex);
            switch (note.slide)
            {
                // The target is the last note of the next beat. If that beat has no notes or a
                // null array, the guard fails and no line is drawn.
                case 1 or 2 when next.noteRenderLinearArr is [.., var target]:
                    // Measured from this beat's origin: a line break cuts the slide off at the
                    // beat's own width, otherwise it runs on to where the next chord starts.
                    var end = beat.beatWidth + (beat.BreaksBefore(next) ? 0 : StaffChord.Of(pen, next).Start);
                    pen.Line(new(after, y), new(end - gap, pen.Y(target.positionIndex)));
                    break;
                // 4 falls to the note from one space above, 8 rises to it from one space below; 16
                // and 32 leave it upwards and downwards.
                case 4 or 8:
                    pen.Line(new(before - length, y + (note.slide == 4 ? pen.Gap : -pen.Gap)), new(before, y));
                    break;
                case 16 or 32:
                    pen.Line(new(after, y), new(after + length, y + (note.slide == 16 ? pen.Gap : -pen.Gap)));
                    break;
            }
        }
    }

    public void drawGraceRender()
    {
        if (!HasGrace)
            return;
        var grace = Grace();
        var side = grace.IsUp ? 1 : -1;
        // Relies on the notes running from low to high, so that the stem passes the outermost one
        // by 4.5 positions.
        var tip = pen.Y((grace.IsUp ? grace.Notes[^1] : grace.Notes[0]).positionIndex + 4.5f * side);
        grace.DrawLedgerLines();
        grace.DrawStem(tip, hasFlag: true);
        foreach (var note in grace.Notes)
            grace.DrawHead(note);
        grace.DrawAccidentals();
        if (grace.Duration > 1)
        {
            var (crossing, half) = (
                new Vector2(grace.StemX + 2, tip - side * pen.Gap),
                new Vector2(0.5f, 0.4f * side) * pen.Gap
            );
            pen.Line(crossing - half, crossing + half, 1.4f);
        }
        var small = new Vector2(grace.Left + grace.HeadWidth / 2, pen.Y(grace.Notes[0].positionIndex - 1));
        var main = new Vector2(
            _chord.HeadWidth
                * (
                    !HasGraceBefore ? 0.7f
                    : _chord.IsUp ? 0.3f
                    : -0.1f
                ),
            pen.Y(beat.minPositionIndex - 1.2f)
        );
        // The ends swap with the side the grace chord is on, so the arc runs from left to right
        // either way.
        pen.Arc(HasGraceBefore ? small : main, HasGraceBefore ? main : small, -0.5f * pen.Gap);
    }

    StaffChord Grace()
    {
        var grace = beat.graceRender;
        // Behind the heads, each dot of the main beat pushes the grace chord on: one dot makes the
        // distance 1.4 spaces instead of 0.7.
        var left = HasGraceBefore
            ? BeforeGrace - 1.55f * pen.Gap
            : _chord.HeadsRight + (0.7f + 0.7f * beat.Dots) * pen.Gap;
        return new(
            pen with
            {
                Scale = pen.Scale * GraceScale,
            },
            grace.noteRenderLinearArr,
            grace.duration,
            grace.direction >= 0,
            left
        );
    }
}
