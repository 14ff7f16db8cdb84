/*
 * Draws a square PNG with one SKPaint whose settings change between the layers: gradient first,
 * then staff lines, then notes. Draw picks up to four different pitches, Place turns them into
 * head positions, and DrawNote puts a stem and a tilted oval at each. The melody must not be
 * empty, since Place takes its minimum and maximum.
 */
using SkiaSharp;

namespace Tavirel.Content;

/// <summary>A song's cover: the first pitches of its melody on a staff, over a gradient.</summary>
static class Cover
{
    const int Size = 320;
    const int Margin = 62;
    const int Notes = 4;

    static readonly (uint From, uint To)[] Gradients =
    [
        (0xFF9E43ED, 0xFF5B2ABF),
        (0xFFF2A65A, 0xFFEE5F5F),
        (0xFF20D08F, 0xFF1786A8),
        (0xFF9AA0FA, 0xFF6A4BDB),
        (0xFFF07AB0, 0xFF9E43ED),
    ];

    public static void Draw(string file, int variant, IEnumerable<int> melody)
    {
        // The remainder wraps round the five gradients, so variant 7 takes index 2. A variant must
        // not be negative.
        var (from, to) = Gradients[variant % Gradients.Length];
        using var surface = SKSurface.Create(new SKImageInfo(Size, Size));
        using var shader = SKShader.CreateLinearGradient(
            default,
            new(Size, Size),
            [new SKColor(from), new SKColor(to)],
            SKShaderTileMode.Clamp
        );
        using var paint = new SKPaint
        {
            Shader = shader,
            IsAntialias = true,
            StrokeCap = SKStrokeCap.Round,
        };
        var canvas = surface.Canvas;
        canvas.DrawPaint(paint);

        (paint.Shader, paint.Color, paint.StrokeWidth) = (null, SKColors.White.WithAlpha(48), 3);
        for (var line = -2; line <= 2; line++)
            canvas.DrawLine(0, Size / 2 + line * 36, Size, Size / 2 + line * 36, paint);

        (paint.Color, paint.StrokeWidth) = (SKColors.White, 6);
        foreach (var head in Place([.. melody.Distinct().Take(Notes)]))
            DrawNote(canvas, head, paint);

        using var image = surface.Snapshot();
        using var png = image.Encode();
        File.WriteAllBytes(file, png.ToArray());
    }

    static void DrawNote(SKCanvas canvas, SKPoint head, SKPaint paint)
    {
        // A head below the centre gets a stem up on its right; any other, even one on the centre,
        // a stem down on its left.
        var up = head.Y > Size / 2 ? 1 : -1;
        canvas.DrawLine(head.X + up * 19, head.Y - up * 6, head.X + up * 19, head.Y - up * 104, paint);
        canvas.Save();
        canvas.RotateDegrees(-22, head.X, head.Y);
        canvas.DrawOval(head, new SKSize(23, 16), paint);
        canvas.Restore();
    }

    static SKPoint[] Place(int[] pitches)
    {
        // A range of at least 1 avoids dividing by zero for a single pitch. Pitches 60, 64 and 67
        // have middle 63.5 and range 7, so the outer heads lie at heights 214 and 106.
        var (middle, range) = ((pitches.Min() + pitches.Max()) / 2f, Math.Max(pitches.Max() - pitches.Min(), 1));
        return
        [
            .. pitches.Select(
                (pitch, i) =>
                    new SKPoint(
                        Margin + i * (Size - 2f * Margin) / (Notes - 1),
                        Size / 2f - (pitch - middle) * 108 / range
                    )
            ),
        ];
    }
}
