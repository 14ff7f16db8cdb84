using SkiaSharp;

namespace Tavirel.Content;

/// <summary>The paints and the wooden board that the instruments of the films are drawn with.</summary>
static class Paints
{
    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true };

    public static SKPaint Line(SKColor color, float width) =>
        new()
        {
            Color = color,
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
        };

    /// <summary>A wooden board with rounded corners on its shadow, its grain shading from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void Board(
        SKCanvas canvas,
        SKRect board,
        float corner,
        (SKColor Light, SKColor Dark, SKColor Rim) wood,
        SKPoint from,
        SKPoint to
    )
    {
        using var shadow = Fill(new SKColor(0, 0, 0, 100));
        canvas.DrawRoundRect(
            new SKRect(board.Left + 4, board.Top + 8, board.Right + 4, board.Bottom + 8),
            corner,
            corner,
            shadow
        );
        using var grain = SKShader.CreateLinearGradient(from, to, [wood.Light, wood.Dark], SKShaderTileMode.Clamp);
        using var top = new SKPaint { Shader = grain, IsAntialias = true };
        canvas.DrawRoundRect(board, corner, corner, top);
        using var rim = Line(wood.Rim, 3);
        canvas.DrawRoundRect(board, corner, corner, rim);
    }
}
