using SkiaSharp;

namespace Tavirel.Content;

/// <summary>What every frame of a film has around its picture: the dark stage, the title strip and a progress line.</summary>
static class Stage
{
    public static readonly SKColor Night = new(0xFF150E26);
    public static readonly SKColor Surface = new(0xFF221839);
    public static readonly SKColor Raised = new(0xFF30234F);
    public static readonly SKColor Accent = new(0xFF9E43ED);
    public static readonly SKColor Right = new(0xFF20D08F);
    public static readonly SKColor Wrong = new(0xFFEE5F5F);
    public static readonly SKColor Gold = new(0xFFFFE789);
    public static readonly SKColor Muted = new(0xFFA99CC6);
    public static readonly SKColor Paper = new(0xFFFFFDF8);
    public static readonly SKColor Ink = new(0xFF2B2340);

    /// <summary>The picture's room below the title strip; subtitles are laid over the bottom of the film.</summary>
    public static readonly SKRect Area = new(32, 64, Film.Width - 32, Film.Height - 56);

    static readonly SKTypeface Text = SKTypeface.FromFamilyName("Noto Sans CJK SC", SKFontStyle.Bold);

    public static void Paint(SKCanvas canvas, Shot shot, double t)
    {
        using var glow = SKShader.CreateRadialGradient(
            new(Film.Width * 0.75f, Film.Height * 0.2f),
            Film.Width * 0.8f,
            [new SKColor(0xFF2A1850), Night],
            SKShaderTileMode.Clamp
        );
        using var paint = new SKPaint { Shader = glow, IsAntialias = true };
        canvas.DrawRect(0, 0, Film.Width, Film.Height, paint);
        shot.Picture.Draw(canvas, Area, t, shot.Seconds);
        if (shot.Title != "")
        {
            var fade = (float)Math.Clamp(t / 0.4, 0, 1);
            paint.Shader = null;
            paint.Color = Accent.WithAlpha((byte)(255 * fade));
            canvas.DrawRoundRect(24, 18, 6, 30, 3, 3, paint);
            DrawText(canvas, shot.Title, 40, 42, 22, Paper.WithAlpha((byte)(255 * fade)));
        }
        paint.Shader = null;
        paint.Color = Raised;
        canvas.DrawRect(0, Film.Height - 3, Film.Width, 3, paint);
        paint.Color = Accent;
        canvas.DrawRect(0, Film.Height - 3, (float)(Film.Width * Math.Clamp(t / shot.Seconds, 0, 1)), 3, paint);
    }

    /// <param name="x">The left end, or the middle when <paramref name="centred"/>.</param>
    public static void DrawText(
        SKCanvas canvas,
        string text,
        float x,
        float y,
        float size,
        SKColor color,
        bool centred = false
    )
    {
        using var font = new SKFont(Text, size);
        using var paint = new SKPaint { Color = color, IsAntialias = true };
        var align = centred ? SKTextAlign.Center : SKTextAlign.Left;
        canvas.DrawText(text, x, y, align, font, paint);
    }
}
