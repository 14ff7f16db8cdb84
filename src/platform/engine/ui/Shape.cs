using SkiaSharp;

namespace Scenix;

/// <summary>The radii of a box's corners. One beyond half the box's shorter side makes that end fully round.</summary>
public readonly record struct Corners(float TopLeft, float TopRight, float BottomRight, float BottomLeft)
{
    /// <summary>A pill, or in a square a disc.</summary>
    public static readonly Corners Round = 100_000;

    public static implicit operator Corners(float all) => new(all, all, all, all);
}

/// <summary>A soft copy of a shape behind it; with a bright colour and no offset it is a glow. The offset has y up.</summary>
public readonly record struct Shadow(Color Color, float Blur, Vector2 Offset = default);

/// <summary>A box with round corners, a plain or graded fill, a border and a shadow, sharp at any size.</summary>
public class Shape : Graphic
{
    static readonly SKRoundRect Box = new();
    static readonly SKPoint[] Radii = new SKPoint[4];
    static readonly Dictionary<float, SKMaskFilter> Blurs = [];

    GradientCache _gradient;

    public Corners Radius { get; set; }

    /// <summary>Takes the place of the colour, whose opacity still counts.</summary>
    public Gradient? Gradient { get; set; }

    /// <summary>The border lies inside the rectangle.</summary>
    public float BorderWidth { get; set; }

    /// <summary>Independent of the fill, so that a clear shape can have one.</summary>
    public Color BorderColor { get; set; } = Color.White;

    public Shadow? Shadow
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            BoundsChanged();
        }
    }

    /// <summary>Laid over the fill by a control that is hovered or pressed.</summary>
    [field: NonSerialized]
    internal Color Wash { get; set; }

    internal override bool BoundsAreKept => GetType() == typeof(Shape);

    public override Rect Bounds =>
        Shadow is { } shadow
            ? LocalRect.Grown(Vector2.Abs(shadow.Offset) + new Vector2(1.5f * shadow.Blur))
            : LocalRect;

    // Only a plain fill with square corners covers its whole rectangle; a subclass may draw otherwise.
    internal override Rect OpaqueArea =>
        Radius is { TopLeft: <= 0, TopRight: <= 0, BottomRight: <= 0, BottomLeft: <= 0 }
        && Gradient is null
        && GetType() == typeof(Shape)
        && (Material is null || Material.Shader == Shader.Plain)
        && ShownColor.A >= 1
            ? LocalRect
            : default;

    protected internal override void Draw(Painter painter)
    {
        if (LocalRect is not { Width: > 0, Height: > 0 })
            return;
        var (box, color) = (LocalRect.ToSkia(), ShownColor);
        if (Shadow is { } shadow)
            DrawShadow(painter, box, shadow, color.A);
        if (Outline.On(Node) is { } outline)
            painter.Canvas.DrawRoundRect(
                Rounded(box, -outline.Width / 2),
                painter.Stroke(outline.ColorAround(color), outline.Width)
            );
        if (color.A > 0 && Gradient is { } blend)
        {
            var paint = painter.Fill(color);
            paint.Shader = _gradient.For(blend.Times(Tint), box);
            painter.Canvas.DrawRoundRect(Rounded(box, 0), paint);
        }
        else if (color.A > 0)
        {
            DrawFill(painter.Canvas, box, painter.Solid(color));
        }
        if (Wash.A > 0)
            DrawFill(painter.Canvas, box, painter.Solid(Wash));
        if (BorderWidth > 0)
        {
            var paint = painter.Stroke(BorderColor * Tint, BorderWidth);
            paint.StrokeJoin = SKStrokeJoin.Miter;
            painter.Canvas.DrawRoundRect(Rounded(box, BorderWidth / 2), paint);
        }
    }

    internal override bool TryClip(SKCanvas canvas, bool smooth)
    {
        canvas.ClipRoundRect(Rounded(LocalRect.ToSkia(), 0), antialias: true);
        return true;
    }

    void DrawShadow(Painter painter, SKRect box, Shadow shadow, float opacity)
    {
        var paint = painter.Fill(shadow.Color * new Color(1, 1, 1, opacity));
        var blur = MathF.Round(shadow.Blur);
        if (blur > 0)
            paint.MaskFilter = Blurs.GetValueOrDefault(blur)
                ?? (Blurs[blur] = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur / 2));
        box.Offset(shadow.Offset.ToSkia());
        painter.Canvas.DrawRoundRect(Rounded(box, 0), paint);
    }

    // Skia makes the same rounded box of one radius as of four equal ones, in one call rather than two. Without a
    // radius it would take the path of a plain rectangle, which may smooth the edges otherwise.
    void DrawFill(SKCanvas canvas, SKRect box, SKPaint paint)
    {
        var (corners, radius) = (Radius, Math.Min(Radius.TopLeft, Math.Min(box.Width, box.Height) / 2));
        var isEven =
            corners.TopLeft == corners.TopRight
            && corners.TopLeft == corners.BottomRight
            && corners.TopLeft == corners.BottomLeft;
        if (isEven && radius > 0)
            canvas.DrawRoundRect(box, radius, radius, paint);
        else
            canvas.DrawRoundRect(Rounded(box, 0), paint);
    }

    SKRoundRect Rounded(SKRect box, float inset)
    {
        var largest = Math.Min(box.Width, box.Height) / 2;
        ReadOnlySpan<float> corners = [Radius.TopLeft, Radius.TopRight, Radius.BottomRight, Radius.BottomLeft];
        for (var corner = 0; corner < corners.Length; corner++)
        {
            var radius = Math.Max(0, Math.Min(corners[corner], largest) - inset);
            Radii[corner] = new SKPoint(radius, radius);
        }
        Box.SetRectRadii(SKRect.Inflate(box, -inset, -inset), Radii);
        return Box;
    }
}
