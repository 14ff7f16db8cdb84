namespace Tavirel.Score.Layout;

/// <summary>The engraver's rules for stems and beams. Lengths are staff positions, two to a space.</summary>
static class Stems
{
    const float Length = 7;
    const float ShortestUnderBeam = 6;
    const float SteepestBeam = 2;

    /// <summary>Views draw each further beam three quarters of a space inside the last.</summary>
    const float BeamDistance = 1.5f;

    /// <summary>Stems point away from the note farthest from the middle line; where voices share the staff, away from each other.</summary>
    public static void Point(Span<LaidBeat> beam, int? voice)
    {
        var (lowest, highest) = (int.MaxValue, int.MinValue);
        foreach (var laid in beam)
            (lowest, highest) = (Math.Min(lowest, laid.Lowest), Math.Max(highest, laid.Highest));
        var isUp = voice is null
            ? beam[0].Beat.IsRest || lowest + highest < 2 * StaffWriter.MiddleLine
            : voice % 2 == 0;
        foreach (var laid in beam)
        {
            (laid.Direction, laid.IsBeamed) = (isUp ? 1 : -1, beam.Length > 1);
            ClearSeconds(laid);
        }
    }

    /// <summary>Sets both ends of each stem, once the beats have their x.</summary>
    public static void Draw(Span<LaidBeat> beam, float space)
    {
        var direction = beam[0].Direction;
        var slope = beam.Length > 1 ? Rise(beam) / (beam[^1].X - beam[0].X) : 0;

        // The line through the tips is pushed out until every stem is long enough and reaches the middle line.
        var start = float.MinValue;
        foreach (var laid in beam)
            start = Math.Max(start, Reach(laid, IsEnd(laid, beam)) - slope * (laid.X - beam[0].X));
        foreach (var laid in beam)
        {
            laid.StemStart = (direction > 0 ? laid.Lowest : laid.Highest) * space / 2;
            laid.StemEnd = direction * (start + slope * (laid.X - beam[0].X)) * space / 2;
        }
    }

    static bool IsEnd(LaidBeat laid, Span<LaidBeat> beam) => laid == beam[0] || laid == beam[^1];

    /// <summary>The position of the head nearest the tip, negated under a stem that points down.</summary>
    static int Outermost(LaidBeat laid) => laid.Direction > 0 ? laid.Highest : -laid.Lowest;

    static float Reach(LaidBeat laid, bool isEnd)
    {
        if (laid.Beat.IsRest || laid.Beat.Value.Division == 1)
            return Outermost(laid);
        var underBeams = laid.IsBeamed ? ShortestUnderBeam + BeamDistance * (laid.Beat.Value.Flags - 1) : 0;
        return Math.Max(
            Outermost(laid) + Math.Max(isEnd ? Length : 0, underBeams),
            laid.Direction * StaffWriter.MiddleLine
        );
    }

    /// <summary>A beam follows its end notes by half their interval, and lies level when an inner note stands out.</summary>
    static float Rise(Span<LaidBeat> beam)
    {
        var (first, last) = (Outermost(beam[0]), Outermost(beam[^1]));
        foreach (var inner in beam[1..^1])
            if (Outermost(inner) > Math.Max(first, last))
                return 0;
        return beam[^1].X > beam[0].X ? Math.Clamp((last - first) / 2f, -SteepestBeam, SteepestBeam) : 0;
    }

    /// <summary>
    /// Of two heads a second apart, the one nearer the tip goes to the other side of the stem. Beats that are written
    /// alike share their heads, so a beat whose heads move gets a list of its own.
    /// </summary>
    static void ClearSeconds(LaidBeat laid)
    {
        var heads = laid.Heads;
        if (heads.Length < 2)
            return;
        Span<int> order = stackalloc int[heads.Length];
        Span<int> heights = stackalloc int[heads.Length];
        for (var i = 0; i < heads.Length; i++)
            (order[i], heights[i]) = (i, heads[i].Position * laid.Direction);
        heights.Sort(order);
        for (var i = 1; i < order.Length; i++)
            if (heights[i] - heights[i - 1] <= 1 && heads[order[i - 1]].Side == 0)
            {
                if (heads == laid.Heads)
                    heads = [.. heads];
                heads[order[i]] = heads[order[i]] with { Side = -laid.Direction };
            }
        laid.Heads = heads;
    }
}
