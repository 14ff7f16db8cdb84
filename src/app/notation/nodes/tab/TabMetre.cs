/*
 * Sizes and draws a measure's two metre numbers from digit sprites, with the sprite "0" as the
 * yardstick for scale. WidthOf gives the wider number's width, which drawTimeSignature uses to put
 * both numbers on one centre line; callers can also use it to fit the height to a given room.
 */
using com.quavora.VAV.structs;

namespace Tavirel.Notation;

/// <summary>The faint time signature that lies on a tablature's strings, behind the notes.</summary>
static class TabMetre
{
    const float BehindNotes = 2.5f;

    /// <summary>
    /// Scales the wider number by height over the height of "0": an unscaled width of 50 with a "0"
    /// 40 high gives 25 at height 20.
    /// </summary>
    public static float WidthOf(in MeasureRender measure, Dictionary<string, Sprite> digits, float height) =>
        Math.Max(GlyphText.WidthOf($"{measure.numerator}", digits), GlyphText.WidthOf($"{measure.denominator}", digits))
        * height
        / digits["0"].Size.Y;

    /// <summary>Each number is <paramref name="height"/> high, and the two meet at <paramref name="start"/>, their left edge.</summary>
    public static void drawTimeSignature(
        Pen pen,
        in MeasureRender measure,
        Dictionary<string, Sprite> digits,
        Vector2 start,
        float height,
        float alpha
    )
    {
        var scale = height / digits["0"].Size.Y;
        var (upper, lower) = ($"{measure.numerator}", $"{measure.denominator}");
        var centre = start.X + WidthOf(measure, digits, height) / 2;
        // Read before drawing, so that the slice below holds the digits that the two calls append
        // to the parent and leaves its earlier children at their depth.
        var first = pen.Parent.ChildCount;
        pen.drawNum(
            upper,
            new(centre, start.Y + height / 2),
            Color.Black.WithAlpha(alpha),
            digits,
            NumAlign.Centre,
            scale
        );
        pen.drawNum(
            lower,
            new(centre, start.Y - height / 2),
            Color.Black.WithAlpha(alpha),
            digits,
            NumAlign.Centre,
            scale
        );
        foreach (var digit in pen.Parent.ChildSpan[first..])
            digit.LocalPosition = digit.LocalPosition with { Z = BehindNotes };
    }
}
