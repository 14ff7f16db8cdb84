using SkiaSharp;

namespace Scenix;

/// <summary>A mesh seen along z, in the forms that Skia draws.</summary>
sealed class FlatMesh : IDisposable
{
    readonly SKPoint[] _corners; // Three for each triangle.
    readonly SKPoint[] _uvs;
    readonly SKColor[] _colors;
    SKVertices? _vertices;
    SKPath? _outline;

    public FlatMesh(Mesh mesh)
    {
        var count = mesh.Triangles.Length / 3 * 3;
        (_corners, _uvs, _colors) = (new SKPoint[count], new SKPoint[count], new SKColor[count]);
        var (least, most) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var index = 0; index < count; index++)
        {
            var (position, color, uv) = mesh[mesh.Triangles[index]];
            var place = new Vector2(position.X, position.Y);
            (_corners[index], _uvs[index], _colors[index]) = (place.ToSkia(), new SKPoint(uv.X, uv.Y), color.ToSkia());
            (least, most) = (Vector2.Min(least, place), Vector2.Max(most, place));
        }
        if (count == 0)
            return;
        Bounds = new Rect(least.X, least.Y, most.X - least.X, most.Y - least.Y);
        PlainColor = _colors.All(color => color == _colors[0]) ? _colors[0].ToColor() : null;
    }

    public bool IsEmpty => _corners.Length == 0;
    public Rect Bounds { get; }

    /// <summary>The colour, when all vertices share it.</summary>
    public Color? PlainColor { get; }

    public SKVertices Vertices => _vertices ??= SKVertices.CreateCopy(SKVertexMode.Triangles, _corners, _uvs, _colors);

    /// <summary>The area that the triangles cover. Unlike they, it is drawn with smooth edges.</summary>
    public SKPath Outline => _outline ??= Trace();

    public void Dispose()
    {
        _vertices?.Dispose();
        _outline?.Dispose();
    }

    SKPath Trace()
    {
        using var builder = new SKPathBuilder();
        for (var index = 0; index < _corners.Length; index += 3)
        {
            var (a, b, c) = (_corners[index], _corners[index + 1], _corners[index + 2]);
            var isClockwise = (b.X - a.X) * (c.Y - a.Y) > (b.Y - a.Y) * (c.X - a.X);
            ReadOnlySpan<SKPoint> triangle = isClockwise ? [a, b, c] : [a, c, b];
            builder.AddPoly(triangle, close: true);
        }
        // Merged, the triangles show no seams along their shared edges.
        using var triangles = builder.Detach();
        return triangles.Simplify() ?? new SKPath(triangles);
    }
}
