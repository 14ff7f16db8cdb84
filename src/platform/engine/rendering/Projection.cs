using SkiaSharp;

namespace Scenix;

/// <summary>
/// Carries a node's local plane onto the pixels of a surface (y down). It keeps only the plane's two axes, so a z scale
/// of zero does it no harm.
/// </summary>
readonly struct Projection
{
    const float Nearest = 1e-5f;
    static readonly SKRect Everywhere = new(-1e9f, -1e9f, 1e9f, 1e9f);

    /// <summary>Takes local points with their y negated, as Skia draws them.</summary>
    public readonly SKMatrix Matrix;

    public Projection(in Matrix4x4 m) =>
        Matrix = new SKMatrix(m.M11, -m.M21, m.M41, m.M12, -m.M22, m.M42, m.M14, -m.M24, m.M44);

    public bool IsUpright => Math.Abs(Matrix.SkewX) + Math.Abs(Matrix.SkewY) < Nearest && !HasPerspective;

    /// <summary>Pixels for each local unit along x and y, at the node's origin.</summary>
    public Vector2 Scale =>
        new Vector2(
            new Vector2(Matrix.ScaleX, Matrix.SkewY).Length(),
            new Vector2(Matrix.SkewX, Matrix.ScaleY).Length()
        ) / Math.Max(Matrix.Persp2, Nearest);

    bool HasPerspective => Matrix.Persp0 != 0 || Matrix.Persp1 != 0 || Matrix.Persp2 != 1;

    /// <summary>The pixels that a local rectangle can touch.</summary>
    public SKRect Bounds(Rect local)
    {
        var box = local.ToSkia();
        if (HasPerspective)
            return PerspectiveBounds(box);
        var (halfWidth, halfHeight) = (Math.Abs(box.Width) / 2, Math.Abs(box.Height) / 2);
        var centre = Map(box.MidX, box.MidY);
        var reachX = Math.Abs(Matrix.ScaleX) * halfWidth + Math.Abs(Matrix.SkewX) * halfHeight;
        var reachY = Math.Abs(Matrix.SkewY) * halfWidth + Math.Abs(Matrix.ScaleY) * halfHeight;
        return new SKRect(centre.X - reachX, centre.Y - reachY, centre.X + reachX, centre.Y + reachY);
    }

    /// <summary>The local point under a pixel; false when the plane is seen edge on or lies behind the camera there.</summary>
    public bool TryUnproject(Vector2 pixel, out Vector2 local)
    {
        ref readonly var m = ref Matrix;
        var (a, b, c) = (m.ScaleX - pixel.X * m.Persp0, m.SkewX - pixel.X * m.Persp1, pixel.X * m.Persp2 - m.TransX);
        var (d, e, f) = (m.SkewY - pixel.Y * m.Persp0, m.ScaleY - pixel.Y * m.Persp1, pixel.Y * m.Persp2 - m.TransY);
        var determinant = a * e - b * d;
        var (x, y) = ((c * e - b * f) / determinant, (a * f - c * d) / determinant);
        var isSeen = float.IsFinite(x) && float.IsFinite(y) && Map(x, y).Z > 0;
        local = isSeen ? new Vector2(x, -y) : default;
        return isSeen;
    }

    Vector3 Map(float x, float y) =>
        new(
            Matrix.ScaleX * x + Matrix.SkewX * y + Matrix.TransX,
            Matrix.SkewY * x + Matrix.ScaleY * y + Matrix.TransY,
            Matrix.Persp0 * x + Matrix.Persp1 * y + Matrix.Persp2
        );

    SKRect PerspectiveBounds(SKRect box)
    {
        var (least, most, behind) = (new Vector2(float.MaxValue), new Vector2(float.MinValue), 0);
        for (var corner = 0; corner < 4; corner++)
        {
            var point = Map(corner < 2 ? box.Left : box.Right, corner % 2 == 0 ? box.Top : box.Bottom);
            var pixel = new Vector2(point.X, point.Y) / point.Z;
            behind += point.Z < Nearest ? 1 : 0;
            (least, most) = (Vector2.Min(least, pixel), Vector2.Max(most, pixel));
        }
        return behind == 0 ? new SKRect(least.X, least.Y, most.X, most.Y)
            : behind == 4 ? SKRect.Empty
            : Everywhere;
    }
}
