/*
 * Turns beat groups into boxes and glyphs, with all heights counted up from Foot and each x taken
 * from X, which centres on a beat. Group bounds are indices into the whole Beats array, not into
 * one measure. Bars yields boxes for the caller to draw or put in a mesh, while DrawDots and
 * drawTuplet draw through the pen.
 */
using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>The rhythm under a tablature measure: stems, flags, beams, dots and tuplet brackets.</summary>
sealed record TabRhythm(BeatRender[] Beats, float Centre, float Foot)
{
    const float DotScale = 0.6f;
    const float BracketHeight = 8;

    /// <summary>The y that a beat's stem reaches, given whether it is beamed; null for no stem.</summary>
    public required Func<int, bool, float?> StemTop { get; init; }
    public float StemWidth { get; init; } = 2;
    public float BeamThickness { get; init; } = 4;
    public float BeamStep { get; init; } = 8;
    public float Stub { get; init; } = 13;

    /// <summary>The boxes of all stems and beams, in measure coordinates.</summary>
    public IEnumerable<Rect> Bars(IEnumerable<(int First, int Last)> groups)
    {
        foreach (var (first, last) in groups.Where(HasStems))
        {
            // A beat whose StemTop is null gets no stem, though its group's beams still run past
            // it.
            for (var beat = first; beat <= last; beat++)
                if (StemTop(beat, last > first) is { } top)
                    yield return Boxes.Upright(X(beat), Foot, top, StemWidth);
            foreach (var beam in Beams.Of(Beats, first, last))
            {
                // The stub moves just the right end: zero leaves the beam at its last beat, and
                // the sign picks the side.
                var (from, to) = (X(beam.First), X(beam.Last) + beam.Stub * Stub);
                var span = Boxes.Level(from, to, Foot + beam.Level * BeamStep + BeamThickness / 2, BeamThickness);
                // Widened by half a stem, so that the beam covers the outer stems' full width.
                yield return span.Grown(new(StemWidth / 2, 0));
            }
        }
    }

    /// <summary>The dots of the beats that have stems, each above its beams.</summary>
    public void DrawDots(Pen pen, IEnumerable<(int First, int Last)> groups, Color color)
    {
        foreach (var (first, last) in groups.Where(HasStems))
        {
            for (var beat = first; beat <= last; beat++)
            {
                var dots = Beats[beat].Dots;
                // Dots on the left start 8 further out for each dot, so two dots start 16 before
                // the stem.
                var x = Beams.PointsLeft(Beats, beat, first, last) ? X(beat) - 8 * dots : X(beat) + 8;
                pen.Dots(dots, x, Foot + Beams.CountOf(Beats[beat].duration) * BeamStep + 3, DotScale, color);
            }
        }
    }

    public void drawTuplet(Pen pen, in MeasureRender measure, Dictionary<string, Sprite> digits)
    {
        var y = Foot - 5 - BracketHeight;
        foreach (var tuplet in Tuplet.In(measure, Beats))
        {
            var (left, right) = (X(tuplet.First), X(tuplet.Last));
            var middle = (left + right) / 2;
            var gap =
                pen.drawNum($"{tuplet.Number}", new(middle, y), Color.Gray, digits, NumAlign.Centre, 0.8f) / 2 + 3;
            // The number stands alone where the bracket has no room. With beats at 0 and 40 and a
            // gap of 10, the lines run 0 to 10 and 30 to 40.
            if (middle - gap <= left)
                continue;
            foreach (var (end, inner) in (ReadOnlySpan<(float, float)>)[(left, middle - gap), (right, middle + gap)])
            {
                pen.Bar(Boxes.Upright(end, y - 0.75f, y + BracketHeight, 1.5f)).In(Color.Gray);
                pen.Bar(Boxes.Level(end, inner, y, 1.5f)).In(Color.Gray);
            }
        }
    }

    public float X(int beat) => Beats[beat].beatOffsetMeasureWidth + Centre;

    /// <summary>
    /// A group of several beats counts without asking StemTop; a lone beat counts if it has an
    /// unbeamed stem.
    /// </summary>
    bool HasStems((int First, int Last) group) => group.Last > group.First || StemTop(group.First, false) is not null;
}
