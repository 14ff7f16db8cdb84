/*
 * Draws an image with movable corners in one of two ways. Offsets that keep a parallelogram become
 * a shear of the canvas; other offsets, or an empty rectangle, leave drawing to the base class,
 * for which BuildMesh moves a quad's vertices. Each corner setter invalidates the mesh.
 */
using SkiaSharp;

namespace Scenix;

/// <summary>An image whose four corners can each be moved by an offset.</summary>
public class SkewImage : Image
{
    const float ParallelTolerance = 1e-3f;

    public Vector2 BottomLeft
    {
        get;
        set => Change(ref field, value);
    }

    public Vector2 BottomRight
    {
        get;
        set => Change(ref field, value);
    }

    public Vector2 TopLeft
    {
        get;
        set => Change(ref field, value);
    }

    public Vector2 TopRight
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>
    /// Takes the largest X and Y separately, so offsets (10, 0) and (0, -4) grow it by (10, 4).
    /// </summary>
    public override Rect Bounds =>
        LocalRect.Grown(
            Vector2.Max(
                Vector2.Max(Vector2.Abs(BottomLeft), Vector2.Abs(BottomRight)),
                Vector2.Max(Vector2.Abs(TopLeft), Vector2.Abs(TopRight))
            )
        );

    // A parallelogram is just a sheared image, with smooth edges and every image type.
    private protected override bool HasOwnMesh =>
        (BottomLeft + TopRight - BottomRight - TopLeft).Length() > ParallelTolerance
        || LocalRect is not { Width: > 0, Height: > 0 };

    public void ResetCorners() => BottomLeft = BottomRight = TopLeft = TopRight = Vector2.Zero;

    private protected override void DrawWhole(Painter painter)
    {
        // TopRight needs no test: in a parallelogram it follows from the other three.
        if (HasOwnMesh || (BottomLeft == Vector2.Zero && BottomRight == Vector2.Zero && TopLeft == Vector2.Zero))
        {
            base.DrawWhole(painter);
            return;
        }
        var rect = LocalRect;
        var (alongX, alongY) = ((BottomRight - BottomLeft) / rect.Width, (TopLeft - BottomLeft) / rect.Height);
        // The offset carried back to the local origin: with X -50, width 100 and the right corners
        // moved by 10, it is 5.
        var shift = BottomLeft - alongX * rect.X - alongY * rect.Y;
        painter.Canvas.Save();
        // Canvas Y runs against local Y, hence the negated terms.
        painter.Canvas.Concat(
            new SKMatrix(1 + alongX.X, -alongY.X, shift.X, -alongX.Y, 1 + alongY.Y, -shift.Y, 0, 0, 1)
        );
        DrawPicture(painter, ShownColor);
        painter.Canvas.Restore();
    }

    private protected override void BuildMesh(Mesh target)
    {
        target.AddQuad(LocalRect, Color, ActiveSprite?.Uv ?? new Rect(0, 0, 1, 1));
        // Must keep the order of the quad's vertices, which are indexed from 0.
        ReadOnlySpan<Vector2> offsets = [BottomLeft, TopLeft, TopRight, BottomRight];
        for (var corner = 0; corner < offsets.Length; corner++)
            target[corner] = target[corner] with
            {
                Position = target[corner].Position + new Vector3(offsets[corner], 0),
            };
    }

    void Change(ref Vector2 offset, Vector2 value)
    {
        offset = value;
        InvalidateMesh();
    }
}
