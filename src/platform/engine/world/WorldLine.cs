using SkiaSharp;

namespace Scenix;

/// <summary>A line, or a row of dots, through points in space. It always faces the camera.</summary>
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
        SKPoint? previous = null;
        foreach (var point in Points)
        {
            var isSeen = painter.View.TryProject(
                InWorldSpace ? point : Node.ToWorld(point),
                out var place,
                out var pixelsPerUnit
            );
            var width = Width * (WidthInPixels ? painter.View.Viewport.Height / Screen.DesignHeight : pixelsPerUnit);
            if (isSeen && Dotted)
            {
                painter.Canvas.DrawCircle(place.ToSkia(), width / 2, paint);
            }
            else if (isSeen && previous is { } from)
            {
                paint.StrokeWidth = width;
                painter.Canvas.DrawLine(from, place.ToSkia(), paint);
            }
            previous = isSeen ? place.ToSkia() : null;
        }
    }
}
