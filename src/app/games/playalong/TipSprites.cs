using SkiaSharp;

namespace Tavirel.Games.PlayAlong;

/// <summary>The timing tips of the play-along games: a word in its own colour, edged in the night colour so that it reads on any stage.</summary>
static class TipSprites
{
    static readonly SKColor EdgeColor = new(21, 14, 38);

    /// <param name="size">The font size of the word, in pixels.</param>
    /// <param name="edge">The width of the edge, in pixels.</param>
    public static Sprite Edged(string name, string text, SKColor fill, float size = 30, float edge = 5)
    {
        using var path = GlyphSprites.TextPath(text, size, FontStyle.Bold);
        var box = path.Bounds;
        var outline = new SKPath(path);
        return Sprite.Draw(name, (int)(box.Width + 2 * edge), (int)(box.Height + 2 * edge), (canvas, paint) =>
        {
            canvas.Translate(edge - box.Left, edge - box.Top);
            (paint.Style, paint.StrokeWidth, paint.Color, paint.StrokeJoin) = (
                SKPaintStyle.Stroke,
                edge,
                EdgeColor,
                SKStrokeJoin.Round
            );
            canvas.DrawPath(outline, paint);
            (paint.Style, paint.Color) = (SKPaintStyle.Fill, fill);
            canvas.DrawPath(outline, paint);
        });
    }
}
