using System.Runtime.InteropServices;
using SkiaSharp;

namespace Scenix;

public enum LineKind
{
    /// <summary>One line through all points, with welded joins.</summary>
    Continuous,

    /// <summary>A line for each pair of points.</summary>
    Segments,

    /// <summary>A dot at each point.</summary>
    Dots,
}

/// <summary>Pictures for the two ends of a continuous line, each drawn pointing right and as high as the line is wide.</summary>
public sealed record LineCaps(Sprite? Start, Sprite? End)
{
    /// <summary>The styles that lines can ask for by name.</summary>
    public static Dictionary<string, LineCaps> Named { get; } = [];
}

/// <summary>Lines or dots through points in its node's space. Changes to its lists show at the next draw.</summary>
public sealed class Polyline : Graphic
{
    readonly List<Vector2> _traced = [];
    SKPath? _path;

    public Polyline() => RaycastTarget = false;

    public List<Vector2> Points { get; set; } = [];
    public LineKind Kind { get; set; }
    public float Width { get; set; } = 2;

    /// <summary>A width for each segment or dot; those beyond its end take <see cref="Width"/>.</summary>
    public List<float> Widths { get; set; } = [];

    public bool RoundEnds { get; set; }

    /// <summary>The name of a style in <see cref="LineCaps.Named"/>.</summary>
    public string? Caps { get; set; }

    /// <summary>What a dot looks like; a disc by default.</summary>
    public Sprite? Dot { get; set; }

    public override Rect Bounds
    {
        get
        {
            var (least, most, widest) = (new Vector2(float.MaxValue), new Vector2(float.MinValue), Width);
            foreach (var point in Points)
                (least, most) = (Vector2.Min(least, point), Vector2.Max(most, point));
            foreach (var width in Widths)
                widest = Math.Max(widest, width);
            return Points.Count == 0 ? default : Rect.Between(least, most).Grown(new Vector2(2 * widest));
        }
    }

    protected internal override void Draw(Painter painter)
    {
        if (Kind == LineKind.Dots)
            DrawDots(painter);
        else if (Kind == LineKind.Segments || Widths.Count > 0)
            DrawSegments(painter, stride: Kind == LineKind.Segments ? 2 : 1);
        else if (Points.Count > 1)
            painter.Canvas.DrawPath(Trace(), Pen(painter, Width));

        if (
            Kind == LineKind.Continuous
            && Points.Count > 1
            && Caps is not null
            && LineCaps.Named.TryGetValue(Caps, out var caps)
        )
        {
            DrawCap(painter, caps.Start, Points[0], Points[1]);
            DrawCap(painter, caps.End, Points[^1], Points[^2]);
        }
    }

    void DrawDots(Painter painter)
    {
        for (var index = 0; index < Points.Count; index++)
        {
            var size = new Vector2(WidthAt(index));
            if (Dot is { } dot)
                painter.DrawSprite(dot, new Rect(Points[index] - size / 2, size), ShownColor);
            else
                painter.Canvas.DrawCircle(Points[index].ToSkia(), size.X / 2, painter.Fill(ShownColor));
        }
    }

    void DrawSegments(Painter painter, int stride)
    {
        for (var index = 0; index + 1 < Points.Count; index += stride)
            if (WidthAt(index / stride) is > 0 and var width)
                painter.Canvas.DrawLine(Points[index].ToSkia(), Points[index + 1].ToSkia(), Pen(painter, width));
    }

    void DrawCap(Painter painter, Sprite? cap, Vector2 end, Vector2 neighbour)
    {
        if (cap is null)
            return;
        painter.Canvas.Save();
        painter.Canvas.Translate(end.ToSkia());
        painter.Canvas.RotateRadians(-MathF.Atan2(end.Y - neighbour.Y, end.X - neighbour.X));
        painter.DrawSprite(cap, new Rect(0, -Width / 2, Width * cap.Size.X / cap.Size.Y, Width), ShownColor);
        painter.Canvas.Restore();
    }

    float WidthAt(int index) => index < Widths.Count ? Widths[index] : Width;

    SKPaint Pen(Painter painter, float width)
    {
        var pen = painter.Stroke(ShownColor, width);
        pen.StrokeCap = RoundEnds ? SKStrokeCap.Round : SKStrokeCap.Butt;
        return pen;
    }

    SKPath Trace()
    {
        if (_path is not null && CollectionsMarshal.AsSpan(_traced).SequenceEqual(CollectionsMarshal.AsSpan(Points)))
            return _path;
        _traced.Clear();
        _traced.AddRange(Points);
        using var builder = new SKPathBuilder();
        builder.MoveTo(Points[0].ToSkia());
        for (var index = 1; index < Points.Count; index++)
            builder.LineTo(Points[index].ToSkia());
        _path?.Dispose();
        return _path = builder.Detach();
    }
}
