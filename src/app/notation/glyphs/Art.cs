using SkiaSharp;

namespace Tavirel.Notation;

/// <summary>The ways in which notation sprites are made. They are white, to be tinted, and sharp at any size.</summary>
static class Art
{
    /// <summary>The height of the text font's digits and capitals, in font sizes.</summary>
    const float CapHeight = 0.735f;

    static readonly (string Name, char Symbol)[] DynamicSymbols =
    [
        ("ppp", '\uE52A'),
        ("pp", '\uE52B'),
        ("p", '\uE520'),
        ("mp", '\uE52C'),
        ("mf", '\uE52D'),
        ("f", '\uE522'),
        ("ff", '\uE52F'),
        ("fff", '\uE530'),
    ];

    /// <summary>A text as wide as it advances, with its capitals centred in the height, so that cells join into words.</summary>
    public static Sprite Cell(string name, string text, float size, int height, FontStyle style = FontStyle.Normal)
    {
        var path = GlyphSprites.TextPath(text, size, style);
        var width = (int)MathF.Round(Font.Default.Measure(text, size, style).X);
        return Sprite.Draw(name, width, height, (canvas, paint) =>
        {
            canvas.Translate(0, (height + CapHeight * size) / 2);
            canvas.DrawPath(path, paint);
        });
    }

    public static IEnumerable<Sprite> DigitCells(string prefix, float size, int height, FontStyle style = default) =>
        SpriteSheet.Digits.Select(digit => Cell(prefix + digit, digit, size, height, style));

    /// <summary>Ten music symbols that follow one another, as the digits 0 to 9.</summary>
    public static IEnumerable<Sprite> MusicDigits(string prefix, char zero, float staffSpace) =>
        Enumerable.Range(0, 10).Select(digit => GlyphSprites.Music(prefix + digit, (char)(zero + digit), staffSpace));

    public static IEnumerable<Sprite> Dynamics(float staffSpace) =>
        DynamicSymbols.Select(each => GlyphSprites.Music("d_" + each.Name, each.Symbol, staffSpace));

    /// <summary>The sprite of a loudness from 1 (ppp) to 8 (fff); mf for any other number.</summary>
    public static string DynamicName(int dynamic) =>
        "d_" + (dynamic is >= 1 and <= 8 ? DynamicSymbols[dynamic - 1].Name : "mf");

    /// <summary>A figure given as SVG path data: one path to stroke and one to fill.</summary>
    public static Sprite Figure(string name, int width, int height, string line = "", float pen = 2, string fill = "")
    {
        var (stroked, filled) = (SKPath.ParseSvgPathData(line), SKPath.ParseSvgPathData(fill));
        return Sprite.Draw(name, width, height, (canvas, paint) =>
        {
            canvas.DrawPath(filled, paint);
            canvas.DrawPath(stroked, Stroke(paint, pen));
        });
    }

    /// <summary>A tie that hangs from its top corners and swells in the middle.</summary>
    public static Sprite Arc(string name, int width, int height, float thickness)
    {
        // A cubic curve reaches three quarters of the way to its control points.
        var (outer, inner, shoulder) = ((height - 0.5f) / 0.75f, (height - 0.5f - thickness) / 0.75f, width * 0.2f);
        return Figure(
            name,
            width,
            height,
            fill: $"M0 1 C{shoulder} {outer} {width - shoulder} {outer} {width} 1 V0 C{width - shoulder} {inner} {shoulder} {inner} 0 0Z"
        );
    }

    /// <summary>One period of a wavy line, for tiling along x.</summary>
    public static Sprite Wave(string name, int period, int height, float pen)
    {
        var (top, bottom, half) = (pen / 2, height - pen / 2, period / 2f);
        var swing = $"c{half * 0.4f} 0 {half * 0.6f} {top - bottom} {half} {top - bottom}";
        var back = $"c{half * 0.4f} 0 {half * 0.6f} {bottom - top} {half} {bottom - top}";
        return Figure(name, period, height, $"M0 {bottom} {swing} {back}", pen);
    }

    public static Sprite Clear(string name, int side) => Sprite.Draw(name, side, side, (_, _) => { });

    public static Sprite Ring(string name, int diameter, float pen, Color? color = null) =>
        Sprite.Draw(name, diameter, diameter, (canvas, paint) =>
        {
            paint.Color = new SKColor((color ?? Color.White).ToArgb());
            canvas.DrawCircle(diameter / 2f, diameter / 2f, (diameter - pen) / 2, Stroke(paint, pen));
        });

    /// <summary>Draws a text's ink centred on a point.</summary>
    public static void DrawCentred(this SKCanvas canvas, SKPath path, float x, float y, SKPaint paint)
    {
        canvas.Save();
        canvas.Translate(x - path.TightBounds.MidX, y - path.TightBounds.MidY);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    public static SKPaint Stroke(SKPaint paint, float width)
    {
        (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, width);
        (paint.StrokeCap, paint.StrokeJoin) = (SKStrokeCap.Round, SKStrokeJoin.Round);
        return paint;
    }
}
