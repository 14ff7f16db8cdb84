using SkiaSharp;

namespace Scenix;

/// <summary>
/// A line, or a row of dots, through points in space. It always faces the camera. Its material's texture, if any, is
/// stretched once along the whole line and across its width.
/// </summary>
public sealed class WorldLine : WorldRenderer
{
    /// <summary>Changes to the list show at the next draw.</summary>
    public List<Vector3> Points { get; set; } = [];

    /// <summary>Whether the points are in the world's space rather than the node's.</summary>
    public bool InWorldSpace { get; set; }

    /// <summary>In world units, or with <see cref="WidthInPixels"/> in pixels of a screen of the design's height.</summary>
    public float Width { get; set; } = 1;
    public bool WidthInPixels { get; set; }

    /// <summary>Draws a dot at each point in place of the line.</summary>
    public bool Dotted { get; set; }

    public override Rect Bounds => default;

    internal override bool IsFlat => false;

    protected internal override void Draw(Painter painter)
    {
        painter.UsePixels();
        var paint = painter.Fill(ShownColor);
        paint.StrokeCap = SKStrokeCap.Round;
        var texture = Dotted ? null : Material?.Texture;
        var shader = texture is null ? null : Painter.UvShaderOf(texture);
        List<(SKPoint Place, float Width)?> projected = [];
        foreach (var point in Points)
        {
            var isSeen = painter.View.TryProject(
                InWorldSpace ? point : Node.ToWorld(point),
                out var place,
                out var pixelsPerUnit
            );
            var width = Width * (WidthInPixels ? painter.View.Viewport.Height / Screen.DesignHeight : pixelsPerUnit);
            projected.Add(isSeen ? (place.ToSkia(), width) : null);
        }
        var total = 0f;
        for (var i = 1; i < projected.Count; i++)
            if (projected[i] is { } to && projected[i - 1] is { } from)
                total += SKPoint.Distance(from.Place, to.Place);
        var along = 0f;
        for (var i = 0; i < projected.Count; i++)
        {
            if (projected[i] is not { } here)
                continue;
            if (Dotted)
            {
                painter.Canvas.DrawCircle(here.Place, here.Width / 2, paint);
                continue;
            }
            if (i == 0 || projected[i - 1] is not { } from)
                continue;
            paint.StrokeWidth = here.Width;
            if (shader is not null && total > 0)
                paint.Shader = shader.WithLocalMatrix(AlongLine(from.Place, here.Place, here.Width, total, along));
            painter.Canvas.DrawLine(from.Place, here.Place, paint);
            along += SKPoint.Distance(from.Place, here.Place);
        }
        paint.Shader = null;
    }

    /// <summary>Maps the texture's unit square onto the line: u along its whole length (shifted by the offset), v across.</summary>
    SKMatrix AlongLine(SKPoint from, SKPoint to, float width, float total, float along)
    {
        var length = SKPoint.Distance(from, to);
        var (dx, dy) = length > 0 ? ((to.X - from.X) / length, (to.Y - from.Y) / length) : (1f, 0f);
        var (nx, ny) = (-dy, dx);
        var start = along / total + (Material?.TextureOffset.X ?? 0);
        return new SKMatrix(
            dx * total,
            nx * width,
            from.X - dx * total * start - nx * width * 0.5f,
            dy * total,
            ny * width,
            from.Y - dy * total * start - ny * width * 0.5f,
            0,
            0,
            1
        );
    }
}
