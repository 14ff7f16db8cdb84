/*
 * Draws a piano keyboard and a microphone for TitleCard, which picks between them by its
 * instrument's name. Each method moves the canvas's origin to the given centre and turns it, so
 * later coordinates are measured from the middle, and restores the canvas at the end. Shapes go
 * down back to front, so the order of the draw calls decides what covers what. TitleCard also
 * scans a rendering for pixels with alpha above 160 to find where its text must stop, so a new
 * outline or opacity here can resize the heading.
 */
using SkiaSharp;
using static Tavirel.Content.Stage;

namespace Tavirel.Content;

/// <summary>The instruments that stand beside a title other than the guitar, each drawn around its centre.</summary>
static class InstrumentArt
{
    /// <summary>Two octaves of keys in their case, seen from above and a little turned.</summary>
    public static void Piano(SKCanvas canvas, SKPoint centre, float length, float degrees)
    {
        canvas.Save();
        canvas.Translate(centre.X, centre.Y);
        canvas.RotateDegrees(degrees);
        // Two octaves and the C that closes them. A length of 230 gives keys about 15.3 wide and
        // 70.5 high.
        const int whites = 15;
        var width = length / whites;
        var height = width * 4.6f;
        var left = -length / 2;
        var top = -height / 2;
        using var shadow = new SKPaint { Color = new SKColor(0, 0, 0, 110), IsAntialias = true };
        canvas.DrawRoundRect(left - 12, top - 26, length + 24, height + 40, 12, 12, shadow);
        using var case_ = new SKPaint { Color = new SKColor(0xFF241A2E), IsAntialias = true };
        canvas.DrawRoundRect(left - 10, top - 30, length + 20, height + 38, 12, 12, case_);
        using var felt = new SKPaint { Color = new SKColor(0xFF7A1F3D), IsAntialias = true };
        canvas.DrawRect(left - 1, top - 5, length + 2, 5, felt);
        using var ivory = new SKPaint { Color = Paper, IsAntialias = true };
        using var edge = new SKPaint
        {
            Color = new SKColor(0xFF8C8398),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 1,
        };
        using var ebony = new SKPaint { Color = Ink, IsAntialias = true };
        for (var i = 0; i < whites; i++)
        {
            var key = new SKRect(left + i * width + 0.6f, top, left + (i + 1) * width - 0.6f, top + height);
            canvas.DrawRoundRect(key, 2, 2, ivory);
            canvas.DrawRoundRect(key, 2, 2, edge);
        }
        // Counting from C, no black key follows E (2) or B (6) in each seven. Each starts at 0.66
        // of a key and is 0.68 wide, so its middle falls on the join at i + 1. At i = 14 one would
        // hang past the last white key.
        for (var i = 0; i < whites - 1; i++)
            if (i % 7 is not 2 and not 6)
                canvas.DrawRoundRect(left + (i + 0.66f) * width, top, width * 0.68f, height * 0.6f, 1.5f, 1.5f, ebony);
        canvas.Restore();
    }

    /// <summary>A singer's microphone on its handle, its grille catching the light.</summary>
    public static void Microphone(SKCanvas canvas, SKPoint centre, float length, float degrees)
    {
        canvas.Save();
        canvas.Translate(centre.X, centre.Y);
        canvas.RotateDegrees(degrees);
        var radius = length * 0.2f;
        // The grille's top touches -length / 2 and the handle ends at length / 2: length 190 gives
        // radius 38 and headY -57.
        var headY = -length / 2 + radius;
        using var handle = new SKPaint { Color = new SKColor(0xFF3A3150), IsAntialias = true };
        using var path = new SKPathBuilder();
        // The handle starts inside the grille's circle, which is painted later and hides the join.
        path.MoveTo(-radius * 0.55f, headY + radius * 0.7f);
        path.LineTo(radius * 0.55f, headY + radius * 0.7f);
        path.LineTo(radius * 0.3f, length / 2);
        path.LineTo(-radius * 0.3f, length / 2);
        path.Close();
        using var outline = path.Detach();
        canvas.DrawPath(outline, handle);
        using var ring = new SKPaint { Color = Accent, IsAntialias = true };
        canvas.DrawRect(-radius * 0.62f, headY + radius * 0.75f, radius * 1.24f, radius * 0.28f, ring);
        using var shade = SKShader.CreateRadialGradient(
            new(-radius * 0.35f, headY - radius * 0.35f),
            radius * 1.4f,
            [new SKColor(0xFFE9E4F2), new SKColor(0xFF8F88A3)],
            SKShaderTileMode.Clamp
        );
        using var grille = new SKPaint { Shader = shade, IsAntialias = true };
        canvas.DrawCircle(0, headY, radius, grille);
        using var mesh = new SKPaint
        {
            Color = new SKColor(0x664A4360),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 1.2f,
        };
        for (var k = -3; k <= 3; k++)
        {
            var offset = k * radius / 4;
            // Half the chord at this offset, so the lines end on the rim: radius 38 and k = 3 give
            // offset 28.5 and half about 25.1.
            var half = MathF.Sqrt(radius * radius - offset * offset);
            canvas.DrawLine(-half, headY + offset, half, headY + offset, mesh);
            canvas.DrawLine(offset, headY - half, offset, headY + half, mesh);
        }
        using var waves = new SKPaint
        {
            Color = Gold.WithAlpha(200),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 3,
            StrokeCap = SKStrokeCap.Round,
        };
        for (var k = 1; k <= 2; k++)
        {
            var r = radius + 14 * k;
            // Angles run clockwise from the right: -60 to -10 is the upper right, and 190 to 240
            // mirrors it on the left.
            canvas.DrawArc(new SKRect(-r, headY - r, r, headY + r), -60, 50, false, waves);
            canvas.DrawArc(new SKRect(-r, headY - r, r, headY + r), 190, 50, false, waves);
        }
        canvas.Restore();
    }
}
