using SkiaSharp;
using Svg.Skia;

namespace Tavirel.Content;

/// <summary>
/// The cover of a course or a lesson: one of the brand's gradients with soft rings, and over it what the lesson is
/// about, either an icon drawn large or a chord chart on a paper card. Its mark is "${cover:N:icon:NAME}" or
/// "${cover:N:chord:NAME:FRETS}", where N picks the gradient and FRETS gives each string from the lowest ("x" not
/// played), as "x32010" is C on a guitar and "0003" on a ukulele.
/// </summary>
static class LessonCover
{
    const int Width = 480;
    const int Height = 360;

    static readonly (uint From, uint To)[] Gradients =
    [
        (0xFF9E43ED, 0xFF5B2ABF),
        (0xFFF2A65A, 0xFFEE5F5F),
        (0xFF20D08F, 0xFF1786A8),
        (0xFF9AA0FA, 0xFF6A4BDB),
        (0xFFF07AB0, 0xFF9E43ED),
        (0xFF4FC3F7, 0xFF5B2ABF),
    ];

    /// <exception cref="InvalidDataException">The mark names no drawing that a cover has.</exception>
    public static Artifact Of(ContentPlan plan, string mark) => plan.Make(".png", [mark], file => Draw(file, mark));

    static void Draw(string file, string mark)
    {
        var parts = mark.Split(':');
        if (parts.Length < 3 || !int.TryParse(parts[0], out var variant))
            throw new InvalidDataException($"\"cover:{mark}\" is no cover: it needs a number and a drawing.");
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        var canvas = surface.Canvas;
        Background(canvas, variant);
        switch (parts[1])
        {
            case "icon":
                Icon(canvas, parts[2]);
                break;
            case "chord" when parts.Length == 4:
                Chord(canvas, parts[2], parts[3]);
                break;
            default:
                throw new InvalidDataException($"\"cover:{mark}\" names a drawing that covers do not have.");
        }
        using var image = surface.Snapshot();
        using var png = image.Encode();
        File.WriteAllBytes(file, png.ToArray());
    }

    static void Background(SKCanvas canvas, int variant)
    {
        var (from, to) = Gradients[Math.Abs(variant) % Gradients.Length];
        using var shader = SKShader.CreateLinearGradient(
            default,
            new(Width, Height),
            [new SKColor(from), new SKColor(to)],
            SKShaderTileMode.Clamp
        );
        using var paint = new SKPaint { Shader = shader, IsAntialias = true };
        canvas.DrawPaint(paint);
        (paint.Shader, paint.Style, paint.StrokeWidth) = (null, SKPaintStyle.Stroke, 3);
        // Rings that spread from the top right, as sound does.
        for (var ring = 1; ring <= 5; ring++)
        {
            paint.Color = SKColors.White.WithAlpha((byte)(44 - ring * 6));
            canvas.DrawCircle(Width * 0.86f, Height * 0.12f, ring * 74, paint);
        }
        paint.Style = SKPaintStyle.Fill;
        paint.Color = SKColors.White.WithAlpha(26);
        canvas.DrawCircle(Width * 0.12f, Height * 1.02f, 150, paint);
    }

    /// <summary>A Lucide icon, large and tilted, with its faint echo behind it.</summary>
    static void Icon(SKCanvas canvas, string name)
    {
        Draw(canvas, name, 250, new(Width * 0.5f, Height * 0.5f), -10, 255);
        Draw(canvas, name, 170, new(Width * 0.16f, Height * 0.2f), 18, 40);

        static void Draw(SKCanvas canvas, string name, float size, SKPoint centre, float degrees, byte alpha)
        {
            using var svg = SKSvg.CreateFromSvg(IconSet.Svg(name, 24, 1.6f));
            if (svg.Picture is not { } picture)
                throw new InvalidDataException($"The icon \"{name}\" does not draw.");
            canvas.Save();
            canvas.Translate(centre);
            canvas.RotateDegrees(degrees);
            canvas.Scale(size / 24);
            canvas.Translate(-12, -12);
            using var paint = new SKPaint
            {
                ColorFilter = SKColorFilter.CreateBlendMode(SKColors.White.WithAlpha(alpha), SKBlendMode.SrcIn),
            };
            canvas.DrawPicture(picture, paint);
            canvas.Restore();
        }
    }

    /// <summary>A chord chart on a paper card: the name above, the nut, four frets, and a dot for each fretted string.</summary>
    static void Chord(SKCanvas canvas, string name, string frets)
    {
        var strings = frets.Length;
        if (strings is < 3 or > 6 || frets.Any(fret => fret != 'x' && !char.IsAsciiDigit(fret)))
            throw new InvalidDataException($"\"{frets}\" are no frets of a chord chart.");
        var card = SKRect.Create(Width / 2f - 100, 48, 200, 266);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(50) };
        canvas.Save();
        canvas.RotateDegrees(-6, card.MidX, card.MidY);
        canvas.DrawRoundRect(
            SKRect.Inflate(card with { Top = card.Top + 10, Bottom = card.Bottom + 10 }, 2, 2),
            24,
            24,
            paint
        );
        paint.Color = Stage.Paper;
        canvas.DrawRoundRect(card, 24, 24, paint);
        Stage.DrawText(canvas, name, card.MidX, card.Top + 64, 52, Stage.Accent, centred: true);

        var grid = SKRect.Create(card.Left + 36, card.Top + 102, card.Width - 72, 136);
        var gap = grid.Width / (strings - 1);
        const int Frets = 4;
        var fretHeight = grid.Height / Frets;
        (paint.Color, paint.StrokeWidth, paint.Style) = (Stage.Ink, 3, SKPaintStyle.Stroke);
        for (var s = 0; s < strings; s++)
            canvas.DrawLine(grid.Left + s * gap, grid.Top, grid.Left + s * gap, grid.Bottom, paint);
        for (var f = 1; f <= Frets; f++)
            canvas.DrawLine(grid.Left, grid.Top + f * fretHeight, grid.Right, grid.Top + f * fretHeight, paint);
        paint.StrokeWidth = 9;
        canvas.DrawLine(grid.Left - 1, grid.Top, grid.Right + 1, grid.Top, paint);
        for (var s = 0; s < strings; s++)
        {
            var x = grid.Left + s * gap;
            var fret = frets[s];
            if (fret == 'x')
            {
                (paint.Color, paint.StrokeWidth, paint.Style) = (Stage.Ink, 3, SKPaintStyle.Stroke);
                canvas.DrawLine(x - 7, grid.Top - 26, x + 7, grid.Top - 12, paint);
                canvas.DrawLine(x + 7, grid.Top - 26, x - 7, grid.Top - 12, paint);
            }
            else if (fret == '0')
            {
                (paint.Color, paint.StrokeWidth, paint.Style) = (Stage.Ink, 3, SKPaintStyle.Stroke);
                canvas.DrawCircle(x, grid.Top - 19, 8, paint);
            }
            else
            {
                (paint.Color, paint.Style) = (Stage.Accent, SKPaintStyle.Fill);
                canvas.DrawCircle(x, grid.Top + (fret - '0' - 0.5f) * fretHeight, 14, paint);
            }
        }
        canvas.Restore();
    }
}
