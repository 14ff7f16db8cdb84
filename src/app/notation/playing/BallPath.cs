using com.quavora.VAV;
using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>The flight of the ball over a tablature: one parabola for each beat, from its note to the next beat's.</summary>
public sealed class BallPath
{
    /// <param name="Start">The height of the beat's note.</param>
    /// <param name="Rise">From there to the top of the arc.</param>
    /// <param name="Fall">From the top to the next note.</param>
    readonly record struct Arc(float Start, float Rise, float Fall)
    {
        /// <summary>Under even deceleration the times up and down are as the roots of the heights.</summary>
        public float HeightAt(float fraction)
        {
            var fromTop = fraction * (MathF.Sqrt(Rise) + MathF.Sqrt(Fall)) - MathF.Sqrt(Rise);
            return Start + Rise - fromTop * fromTop;
        }
    }

    readonly float[] offsets;
    readonly float[] widths;
    readonly Arc[] arcs;

    /// <param name="spaceHeight">The gap between two strings.</param>
    /// <param name="radius">Half a note's width, by which the ball lies below the top of its string's space.</param>
    /// <param name="stringOf">The string index on which the ball lands; <see cref="FirstString"/> unless given.</param>
    public BallPath(
        BeatRender[] beats,
        int stringNum,
        float spaceHeight,
        float radius,
        Func<BeatRender, int>? stringOf = null
    )
    {
        var strings = beats.Select(stringOf ?? FirstString).ToArray();
        offsets = Array.ConvertAll(beats, beat => beat.beatOffsetWidth);
        widths = Array.ConvertAll(beats, beat => beat.beatWidth);
        arcs = new Arc[beats.Length];
        for (var i = 0; i < beats.Length; i++)
        {
            var climb = i + 1 < beats.Length ? strings[i] - strings[i + 1] : 0;
            var clearance = Clearance(beats[i].duration, Math.Abs(climb));
            arcs[i] = new(
                spaceHeight * (stringNum - strings[i]) - (beats[i].isEmpty == 1 ? spaceHeight / 2 : radius),
                spaceHeight * (clearance + Math.Max(climb, 0)),
                spaceHeight * (clearance + Math.Max(-climb, 0))
            );
        }
    }

    public static int FirstString(BeatRender beat) => beat.noteRenderArr is [var first, ..] ? first.index : 0;

    /// <summary>The higher on the page of the first and the last note's strings.</summary>
    public static int OuterString(BeatRender beat) =>
        beat.noteRenderArr is { Length: > 0 } notes ? Math.Min(notes[0].index, notes[^1].index) : 0;

    /// <summary>Above the bottom of the string area. Off the strip the ball rests on the first note.</summary>
    public float HeightAt(float x)
    {
        var i = VAVParse._reuse_getValueIndex(x, offsets);
        var fraction = (x - offsets[i]) / widths[i];
        return fraction is >= 0 and <= 1.001f ? arcs[i].HeightAt(fraction) : arcs[0].Start;
    }

    /// <summary>The heights over one beat, every <paramref name="step"/> pixels.</summary>
    public float[] Samples(int beat, float step) =>
        [.. Enumerable.Range(0, (int)(widths[beat] / step)).Select(k => arcs[beat].HeightAt(k * step / widths[beat]))];

    /// <summary>In string gaps above the higher note. Short notes that cross strings get no arc.</summary>
    static float Clearance(int noteValue, int stringsCrossed) =>
        (noteValue, stringsCrossed) switch
        {
            (>= 8, >= 3) or (>= 32, >= 1) => 0,
            (1, _) => 2,
            (>= 2 and <= 64, _) => 4f / noteValue,
            _ => 0,
        };
}
