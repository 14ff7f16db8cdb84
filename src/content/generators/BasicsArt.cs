/*
 * Builds the sounds and pictures that marks in the lesson texts ask for, each as an artifact of
 * the content plan. Sung parses its mark strictly and renders one choir note, while Step and Card
 * fall back to defaults when their number can't be read. Both pictures go through Draw, which owns
 * the surface and the PNG encoding and takes a callback that paints the shape and returns the
 * height it needs.
 */
using SkiaSharp;
using Tavirel.Sound;

namespace Tavirel.Content;

/// <summary>
/// What the singing lessons' little games are made of: a note sung by the synthesiser's choir ("${sung:PITCH:SECONDS}"),
/// a step of a staircase for the listening game's columns ("${step:N:NAME}", N from 1 the lowest) and the note card
/// that is dragged onto it ("${card:N}").
/// </summary>
static class BasicsArt
{
    const int Choir = 52;

    /// <summary>
    /// Steps and cards both take their colour from here by remainder, so a number past the end
    /// wraps round to the start.
    /// </summary>
    static readonly uint[] Colours =
    [
        0xFF9E43ED,
        0xFF20D08F,
        0xFFF2A65A,
        0xFF4FC3F7,
        0xFFF07AB0,
        0xFFFFE789,
        0xFF7881DC,
    ];

    /// <exception cref="InvalidDataException">The mark is not "PITCH:SECONDS".</exception>
    public static Artifact Sung(ContentPlan plan, string mark)
    {
        // Exactly two parts are required: "60:1.5" gives pitch 60 for 1.5 seconds, while "60"
        // alone, or a pitch outside 0 to 255, throws.
        var parts = mark.Split(':');
        if (parts.Length != 2 || !byte.TryParse(parts[0], out var pitch) || !double.TryParse(parts[1], out var seconds))
            throw new InvalidDataException($"\"sung:{mark}\" needs a pitch and seconds.");
        return new Performance(new Patch(Choir), seconds, (0, pitch)).ToFile(plan, ".mp3");
    }

    public static Artifact Step(ContentPlan plan, string mark) =>
        plan.Make(".png", ["step", mark], file => Draw(file, 200, 0, canvas => DrawStep(canvas, mark)));

    public static Artifact Card(ContentPlan plan, string mark) =>
        plan.Make(".png", ["card", mark], file => Draw(file, 140, 140, canvas => DrawCard(canvas, mark)));

    static void Draw(string file, int width, int height, Func<SKCanvas, int> draw)
    {
        // A step is as high as its number asks; it tells its own height.
        using var probe = SKSurface.Create(new SKImageInfo(1, 1));
        // A height of 0 means the callback must be asked: it paints once on the 1 x 1 probe, where
        // only its return value matters, then again on the real surface. It therefore has to be
        // repeatable and give the same height each time.
        var needed = height > 0 ? height : draw(probe.Canvas);
        using var surface = SKSurface.Create(new SKImageInfo(width, needed));
        surface.Canvas.Clear(SKColors.Transparent);
        draw(surface.Canvas);
        using var image = surface.Snapshot();
        using var png = image.Encode();
        File.WriteAllBytes(file, png.ToArray());
    }

    static int DrawStep(SKCanvas canvas, string mark)
    {
        var parts = mark.Split(':');
        // An unreadable number counts as 1 and others are held to 1 to 7, so heights run from 94
        // to 298 and "9:NAME" draws the seventh step.
        var level = parts.Length > 0 && int.TryParse(parts[0], out var n) ? Math.Clamp(n, 1, 7) : 1;
        var height = 60 + 34 * level;
        var colour = new SKColor(Colours[(level - 1) % Colours.Length]);
        using var fill = new SKPaint { Color = colour, IsAntialias = true };
        canvas.DrawRoundRect(new SKRect(10, 0, 190, height), 18, 18, fill);
        using var shine = new SKPaint { Color = SKColors.White.WithAlpha(60), IsAntialias = true };
        canvas.DrawRoundRect(new SKRect(22, 10, 178, 26), 8, 8, shine);
        if (parts.Length > 1)
        {
            using var typeface = SKTypeface.FromFamilyName("Noto Sans CJK SC", SKFontStyle.Bold);
            using var font = new SKFont(typeface, 40);
            using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.DrawText(parts[1], 100, height - 24, SKTextAlign.Center, font, text);
        }
        return height;
    }

    static int DrawCard(SKCanvas canvas, string mark)
    {
        var index = int.TryParse(mark, out var n) ? n : 0;
        using var back = new SKPaint { Color = new SKColor(0xFFFFFDF8), IsAntialias = true };
        canvas.DrawRoundRect(new SKRect(4, 4, 136, 136), 24, 24, back);
        using var ring = new SKPaint
        {
            Color = new SKColor(Colours[Math.Abs(index) % Colours.Length]),
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 6,
        };
        // The 6 wide stroke is centred on this edge, so it covers 4 to 10 and its outside meets
        // the card's own edge at 4.
        canvas.DrawRoundRect(new SKRect(7, 7, 133, 133), 22, 22, ring);
        using var ink = new SKPaint { Color = new SKColor(0xFF30234F), IsAntialias = true };
        // An eighth note: its head, its stem and its flag.
        canvas.Save();
        // Only the head is tilted; restoring the canvas afterwards keeps the stem upright, with
        // its right side at x = 82, where the flag's path begins.
        canvas.RotateDegrees(-20, 60, 96);
        canvas.DrawOval(new SKRect(38, 84, 82, 110), ink);
        canvas.Restore();
        canvas.DrawRect(new SKRect(75, 30, 82, 96), ink);
        using var flag = SKPath.ParseSvgPathData("M82 30 C100 44 112 52 104 74 C100 60 92 54 82 52 Z");
        canvas.DrawPath(flag, ink);
        return 140;
    }
}
