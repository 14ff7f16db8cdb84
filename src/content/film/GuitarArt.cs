using SkiaSharp;
using static Tavirel.Content.Paints;

namespace Tavirel.Content;

/// <summary>
/// An acoustic guitar as the films show it: the body with its sound hole and bridge, the neck with its frets and
/// inlays, the headstock with its tuners, and six strings from the bridge to the pegs; or, with four strings, a
/// ukulele. It is drawn lying along x,
/// 1000 units from the bottom of the body to the end of the headstock, and placed by the caller.
/// </summary>
static class GuitarArt
{
    const float Saddle = -212;
    const float Nut = 760;
    const float FretboardStart = 112;
    const float HeadEnd = 985;
    const int Frets = 19;

    static readonly SKColor TopLight = new(0xFFEDC183);
    static readonly SKColor TopDark = new(0xFFC98A45);
    static readonly SKColor Binding = new(0xFF4A2A16);
    static readonly SKColor Neck = new(0xFF7A4A26);
    static readonly SKColor Fretboard = new(0xFF33201A);
    static readonly SKColor FretWire = new(0xFFD9D2C5);
    static readonly SKColor Bone = new(0xFFF1E9D8);
    static readonly SKColor StringSteel = new(0xFFE8E2D6);
    static readonly SKColor Hole = new(0xFF1E120C);

    /// <param name="centre">Where the middle of the guitar lies.</param>
    /// <param name="length">The guitar's whole length in the canvas's units.</param>
    /// <param name="degrees">Its turn; 0 lies with the headstock to the right, negative raises it.</param>
    /// <param name="ringing">From 0 to 1: how far the strings swing, for a strum just struck.</param>
    /// <param name="strings">6 for a guitar; 4 draws a ukulele, whose body is smaller against its neck.</param>
    public static void Draw(
        SKCanvas canvas,
        SKPoint centre,
        float length,
        float degrees,
        float ringing = 0,
        int strings = 6
    )
    {
        canvas.Save();
        canvas.Translate(centre.X, centre.Y);
        canvas.RotateDegrees(degrees);
        canvas.Scale(length / 1000);
        canvas.Translate(-300, 0);
        var body = strings == 6 ? 1 : 0.74f;
        Body(canvas, strings, body);
        NeckAndHead(canvas, strings);
        Strings(canvas, ringing, strings, SaddleOf(body));
        canvas.Restore();
    }

    // Two bouts and a waist, as the top of a dreadnought is cut.
    static SKPath Outline()
    {
        using var path = new SKPathBuilder();
        path.MoveTo(238, -58);
        path.CubicTo(232, -132, 152, -160, 80, -152);
        path.CubicTo(22, -146, -8, -114, -40, -114);
        path.CubicTo(-82, -114, -112, -208, -202, -204);
        path.CubicTo(-304, -198, -388, -112, -388, 0);
        path.CubicTo(-388, 112, -304, 198, -202, 204);
        path.CubicTo(-112, 208, -82, 114, -40, 114);
        path.CubicTo(-8, 114, 22, 146, 80, 152);
        path.CubicTo(152, 160, 232, 132, 238, 58);
        path.Close();
        return path.Detach();
    }

    /// <summary>The body's shapes shrink towards the neck's end, so a smaller body moves the saddle with it.</summary>
    const float NeckJoin = 238;

    static float SaddleOf(float body) => NeckJoin + (Saddle - NeckJoin) * body;

    static void Body(SKCanvas canvas, int strings, float scale)
    {
        canvas.Save();
        canvas.Translate(NeckJoin, 0);
        canvas.Scale(scale);
        canvas.Translate(-NeckJoin, 0);
        BodyShapes(canvas, strings);
        canvas.Restore();
    }

    static void BodyShapes(SKCanvas canvas, int strings)
    {
        using var outline = Outline();
        using var shadow = Fill(new SKColor(0, 0, 0, 80));
        canvas.Save();
        canvas.Translate(10, 16);
        canvas.DrawPath(outline, shadow);
        canvas.Restore();
        using var wood = SKShader.CreateRadialGradient(
            new(-120, -40),
            420,
            [TopLight, TopDark],
            SKShaderTileMode.Clamp
        );
        using var top = new SKPaint { Shader = wood, IsAntialias = true };
        canvas.DrawPath(outline, top);
        using var edge = Line(Binding, 12);
        canvas.DrawPath(outline, edge);
        using var purfling = Line(Bone.WithAlpha(140), 3);
        canvas.Save();
        canvas.Translate(-75, 0);
        canvas.Scale(0.95f, 0.94f);
        canvas.Translate(75, 0);
        canvas.DrawPath(outline, purfling);
        canvas.Restore();

        // The pickguard curls round the sound hole on the treble side; a ukulele has none.
        if (strings == 6)
            PickGuard(canvas);

        using var rosette = Line(Binding, 9);
        canvas.DrawCircle(40, 0, 76, rosette);
        rosette.StrokeWidth = 3;
        rosette.Color = Bone.WithAlpha(180);
        canvas.DrawCircle(40, 0, 86, rosette);
        using var hole = Fill(Hole);
        canvas.DrawCircle(40, 0, 64, hole);

        using var bridge = Fill(Binding);
        canvas.DrawRoundRect(new SKRect(Saddle - 30, -82, Saddle + 22, 82), 14, 14, bridge);
        using var saddle = Line(Bone, 5);
        canvas.DrawLine(Saddle, -58, Saddle, 58, saddle);
        using var pin = Fill(Bone);
        for (var s = 0; s < strings; s++)
            canvas.DrawCircle(Saddle - 16, StringAt(s, Saddle, strings, Saddle), 4.5f, pin);
    }

    static void PickGuard(SKCanvas canvas)
    {
        using var guard = new SKPathBuilder();
        guard.MoveTo(0, 78);
        guard.CubicTo(-10, 120, 60, 132, 100, 104);
        guard.CubicTo(118, 90, 112, 70, 96, 62);
        guard.CubicTo(70, 90, 30, 96, 0, 78);
        using var guardPath = guard.Detach();
        using var tortoise = Fill(new SKColor(0x995A2E16));
        canvas.DrawPath(guardPath, tortoise);
    }

    static void NeckAndHead(SKCanvas canvas, int strings)
    {
        using var neck = Fill(Neck);
        using var neckPath = Polygon((238, -40), (Nut, -33), (Nut, 33), (238, 40));
        canvas.DrawPath(neckPath, neck);
        using var board = Fill(Fretboard);
        using var boardPath = Polygon((FretboardStart, -38), (Nut, -30), (Nut, 30), (FretboardStart, 38));
        canvas.DrawPath(boardPath, board);

        using var wire = Line(FretWire, 4);
        using var inlay = Fill(Bone.WithAlpha(230));
        var previous = Nut;
        for (var n = 1; n <= Frets; n++)
        {
            var x = FretAt(n);
            if (x < FretboardStart)
                break;
            var half = HalfWidth(x) - 2;
            canvas.DrawLine(x, -half, x, half, wire);
            var middle = (previous + x) / 2;
            if (n is 3 or 5 or 7 or 9 or 15 or 17)
                canvas.DrawCircle(middle, 0, 7, inlay);
            else if (n == 12)
            {
                canvas.DrawCircle(middle, -14, 7, inlay);
                canvas.DrawCircle(middle, 14, 7, inlay);
            }
            previous = x;
        }

        using var head = Fill(new SKColor(0xFF3E2414));
        using var headPath = new SKPathBuilder();
        headPath.MoveTo(Nut, -33);
        headPath.LineTo(Nut + 30, -50);
        headPath.LineTo(HeadEnd - 20, -58);
        headPath.QuadTo(HeadEnd + 12, -30, HeadEnd, 0);
        headPath.QuadTo(HeadEnd + 12, 30, HeadEnd - 20, 58);
        headPath.LineTo(Nut + 30, 50);
        headPath.LineTo(Nut, 33);
        headPath.Close();
        using var headShape = headPath.Detach();
        canvas.DrawPath(headShape, head);
        using var nut = Fill(Bone);
        canvas.DrawRect(new SKRect(Nut - 4, -34, Nut + 8, 34), nut);

        using var post = Fill(new SKColor(0xFFCFC6B8));
        using var button = Fill(new SKColor(0xFFE4DCCD));
        using var shaft = Line(new SKColor(0xFFB8AE9E), 8);
        for (var k = 0; k < strings / 2; k++)
        {
            var x = PostX(k);
            foreach (var side in (ReadOnlySpan<int>)[-1, 1])
            {
                canvas.DrawLine(x, side * 40, x, side * 78, shaft);
                canvas.DrawRoundRect(new SKRect(x - 16, side * 78 - 11, x + 16, side * 78 + 11), 9, 9, button);
                canvas.DrawCircle(x, side * 30, 8, post);
            }
        }
    }

    static void Strings(SKCanvas canvas, float ringing, int strings, float saddle)
    {
        for (var s = 0; s < strings; s++)
        {
            // String 1, the highest, lies nearest the viewer's bottom edge; the low strings are the thicker.
            using var steel = Line(StringSteel, 1.6f + (strings - 1 - s) * 0.55f);
            var (fromY, toY) = (StringAt(s, saddle, strings, saddle), StringAt(s, Nut, strings, saddle));
            using var path = new SKPathBuilder();
            path.MoveTo(saddle, fromY);
            var swing = ringing * (4 + s) * (s % 2 == 0 ? 1 : -1);
            path.QuadTo((saddle + Nut) / 2, (fromY + toY) / 2 + swing, Nut, toY);
            // Over the nut each string bends to its post, half of them on each side.
            var half = strings / 2;
            var (k, side) = s < half ? (s, 1) : (strings - 1 - s, -1);
            path.LineTo(PostX(k), side * 30);
            using var line = path.Detach();
            canvas.DrawPath(line, steel);
        }
    }

    // From the low string at the top (negative y) to string 1 at the bottom.
    static float StringAt(int s, float x, int strings, float saddle)
    {
        var spread = x >= Nut ? 22 : float.Lerp(26, 22, (x - saddle) / (Nut - saddle));
        return -spread + 2 * spread * (strings - 1 - s) / (strings - 1f);
    }

    static float PostX(int k) => Nut + 70 + 70 * k;

    static float FretAt(int n) => Nut - (Nut - Saddle) * (1 - MathF.Pow(2, -n / 12f));

    static float HalfWidth(float x) => float.Lerp(38, 30, (x - FretboardStart) / (Nut - FretboardStart));

    static SKPath Polygon(params (float X, float Y)[] points)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(points[0].X, points[0].Y);
        foreach (var (x, y) in points[1..])
            path.LineTo(x, y);
        path.Close();
        return path.Detach();
    }
}
