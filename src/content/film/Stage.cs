using SkiaSharp;

namespace Tavirel.Content;

/// <summary>
/// What every frame of a film has around its picture: the dark stage, the title strip and a progress line. Pictures
/// are drawn in the stage's own units, <see cref="Width"/> by <see cref="Height"/>, whatever the film's pixels.
/// </summary>
static class Stage
{
    public const float Width = 640;
    public const float Height = 360;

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

    /// <summary>
    /// Notes that the teacher in a film has played. Never the green of a verdict: the practice in front of the film
    /// colours the learner's own notes, and only those that it heard may turn green.
    /// </summary>
    public static readonly SKColor Played = Muted;

    /// <summary>
    /// How far down the lesson player's top bar reaches over the film while its controls show (88 of 750 points):
    /// the title strip starts below it.
    /// </summary>
    public const float PlayerBar = Height * 88 / 750;

    /// <summary>The title strip's top and height, and its text's size.</summary>
    const float StripTop = PlayerBar + 8,
        StripHeight = 26,
        TitleSize = 20;

    /// <summary>
    /// How far up the lesson player's subtitles reach while its control bar shows (8 above the 96-point bar, 48 high,
    /// of 750 points): the picture ends above them, so that no words cover what it shows.
    /// </summary>
    public const float SubtitlesOverBar = Height * (96 + 8 + 48) / 750;

    /// <summary>The picture's room below the title strip and above the subtitles.</summary>
    public static readonly SKRect Area = new(
        32,
        StripTop + StripHeight + 10,
        Width - 32,
        Height - SubtitlesOverBar - 4
    );

    static readonly SKTypeface Text = SKTypeface.FromFamilyName("Noto Sans CJK SC", SKFontStyle.Bold);

    // The stage's glow is the same in every frame, so it is drawn once, at the film's pixels.
    static readonly Lazy<SKImage> Backdrop = new(() =>
    {
        using var surface = SKSurface.Create(new SKImageInfo(Film.Width, Film.Height));
        surface.Canvas.Scale(Film.Width / Width, Film.Height / Height);
        using var glow = SKShader.CreateRadialGradient(
            new(Width * 0.75f, Height * 0.2f),
            Width * 0.8f,
            [new SKColor(0xFF2A1850), Night],
            SKShaderTileMode.Clamp
        );
        using var paint = new SKPaint { Shader = glow, IsAntialias = true };
        surface.Canvas.DrawRect(0, 0, Width, Height, paint);
        return surface.Snapshot();
    });

    /// <summary>Paints the frame over the whole canvas, which is the film's size in pixels.</summary>
    public static void Paint(SKCanvas canvas, Shot shot, double t)
    {
        canvas.DrawImage(Backdrop.Value, 0, 0, SKSamplingOptions.Default);
        canvas.Save();
        canvas.Scale(Film.Width / Width, Film.Height / Height);
        PaintInUnits(canvas, shot, t);
        canvas.Restore();
    }

    static void PaintInUnits(SKCanvas canvas, Shot shot, double t)
    {
        using var paint = new SKPaint { IsAntialias = true };
        shot.Picture.Draw(canvas, Area, t, shot.Seconds);
        if (shot.Title != "")
        {
            var fade = (float)Math.Clamp(t / 0.4, 0, 1);
            paint.Shader = null;
            paint.Color = Accent.WithAlpha((byte)(255 * fade));
            canvas.DrawRoundRect(24, StripTop, 6, StripHeight, 3, 3, paint);
            DrawText(canvas, shot.Title, 40, StripTop + 21, TitleSize, Paper.WithAlpha((byte)(255 * fade)));
        }
        if (!shot.ShowsProgress)
            return;
        paint.Shader = null;
        paint.Color = Raised;
        canvas.DrawRect(0, Height - 3, Width, 3, paint);
        paint.Color = Accent;
        canvas.DrawRect(0, Height - 3, (float)(Width * Math.Clamp(t / shot.Seconds, 0, 1)), 3, paint);
    }

    /// <summary>
    /// What a title's strip covers, from its accent mark to its text's end: a lesson's tips must keep clear of it.
    /// </summary>
    public static SKRect TitleStrip(string title)
    {
        using var font = new SKFont(Text, TitleSize);
        return new(24, StripTop, 40 + font.MeasureText(title), StripTop + StripHeight);
    }

    public static float MeasureText(string text, float size)
    {
        using var font = new SKFont(Text, size);
        return font.MeasureText(text);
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
