using System.Runtime.InteropServices;

namespace Scenix;

/// <param name="Bones">Up to four indexes into the solid's bones.</param>
/// <param name="Weights">The share of each of those bones; all zero for a vertex that follows the node itself.</param>
/// <param name="Veil">
/// A colour that lies over this one at its alpha, lit alike: the corner looks as if a clear sheet of that colour lay on
/// it, yet it stays opaque, so it is drawn with the opaque solids and hides what lies behind it.
/// </param>
[StructLayout(LayoutKind.Sequential)]
public record struct SolidVertex(
    Vector3 Position,
    Vector3 Normal,
    Color Color,
    Vector4 Bones = default,
    Vector4 Weights = default,
    Color Veil = default
);

/// <summary>Lit triangles, put together from simple forms. It must not change once it has been drawn.</summary>
public sealed class SolidMesh
{
    public List<SolidVertex> Vertices { get; } = [];
    public List<int> Triangles { get; } = [];

    /// <summary>
    /// Closed and convex, as a box, a rod or a ball: where it is drawn opaque, the faces turned away from the camera lie
    /// behind its own front, and they are left out as its corners are put into the world. Such a mesh is drawn with
    /// the small ones even when it has more corners.
    /// </summary>
    public bool IsConvex { get; set; }

    public void AddQuad(int a, int b, int c, int d) => Triangles.AddRange(a, b, c, a, c, d);

    /// <summary>A flat face whose corners can all be seen from its middle.</summary>
    public void AddFace(IReadOnlyList<Vector3> corners, Color color)
    {
        var middle = corners.Aggregate(Vector3.Add) / corners.Count;
        var normal = corners
            .Select((corner, i) => Vector3.Cross(corner - middle, corners[(i + 1) % corners.Count] - middle))
            .Aggregate(Vector3.Add)
            .Normalized();
        var first = Vertices.Count;
        Vertices.AddRange(corners.Append(middle).Select(corner => new SolidVertex(corner, normal, color)));
        for (var i = 0; i < corners.Count; i++)
            Triangles.AddRange(first + i, first + (i + 1) % corners.Count, first + corners.Count);
    }

    /// <summary>A smooth skin over closed rings of equally many points, with flat ends unless it is open.</summary>
    /// <param name="isOpen">Leaves the ends open, as where another piece carries the skin on.</param>
    public void AddLoft(IReadOnlyList<Vector3[]> rings, Color color, Color? ends = null, bool isOpen = false)
    {
        var (first, count) = (Vertices.Count, rings[0].Length);
        for (var r = 0; r < rings.Count; r++)
        for (var i = 0; i < count; i++)
        {
            var round = rings[r][(i + 1) % count] - rings[r][(i + count - 1) % count];
            var along = rings[Math.Min(r + 1, rings.Count - 1)][i] - rings[Math.Max(r - 1, 0)][i];
            Vertices.Add(new(rings[r][i], Vector3.Cross(round.Normalized(), along.Normalized()).Normalized(), color));
            var (here, next) = (first + r * count + i, first + r * count + (i + 1) % count);
            if (r > 0)
                AddQuad(here - count, next - count, next, here);
        }
        if (isOpen)
            return;
        AddFace(rings[0], ends ?? color);
        AddFace(rings[^1], ends ?? color);
    }

    /// <summary>An outline in the x-y plane, given depth between two heights, with sharp edges.</summary>
    public void AddSlab(IReadOnlyList<Vector2> outline, float back, float front, Color color)
    {
        foreach (var z in (ReadOnlySpan<float>)[back, front])
            AddFace([.. outline.Select(point => point.WithZ(z))], color);
        foreach (var (a, b) in outline.Zip(outline.Skip(1).Append(outline[0])))
            AddFace([a.WithZ(back), b.WithZ(back), b.WithZ(front), a.WithZ(front)], color);
    }

    public void AddBox(Vector3 min, Vector3 max, Color color) =>
        AddSlab([min.XY, new(max.X, min.Y), max.XY, new(min.X, max.Y)], min.Z, max.Z, color);

    /// <param name="isOpen">Leaves the ends open, as where another rod carries it on.</param>
    public void AddRod(Vector3 from, Vector3 to, float radius, Color color, int sides = 12, bool isOpen = false)
    {
        var turn = Quaternion.FromTo(Vector3.UnitZ, to - from);
        Vector3[] ring =
        [
            .. Enumerable
                .Range(0, sides)
                .Select(i =>
                    turn.Rotate(new Vector3(MathF.Cos(MathF.Tau * i / sides), MathF.Sin(MathF.Tau * i / sides), 0))
                    * radius
                ),
        ];
        AddLoft(
            [Array.ConvertAll(ring, point => from + point), Array.ConvertAll(ring, point => to + point)],
            color,
            isOpen: isOpen
        );
    }

    /// <summary>
    /// Leaves out the triangles from <paramref name="firstTriangle"/> on (counted in triangles) that face away from
    /// <paramref name="eye"/>. They must make one convex part, closed where it can be seen, with
    /// <paramref name="inside"/> within it, and be seen from that point alone: as a fixed camera sees a board that never
    /// moves. Such faces always lie behind the part's own front, yet every one would be drawn.
    /// </summary>
    public void LeaveOutFacesTurnedFrom(Vector3 eye, Vector3 inside, int firstTriangle)
    {
        var kept = firstTriangle * 3;
        for (var at = kept; at < Triangles.Count; at += 3)
        {
            var a = Vertices[Triangles[at]].Position;
            var across = Vector3.Cross(
                Vertices[Triangles[at + 1]].Position - a,
                Vertices[Triangles[at + 2]].Position - a
            );
            // Turned outwards, away from the inside.
            if (Vector3.Dot(across, inside - a) > 0)
                across = -across;
            if (Vector3.Dot(across, eye - a) <= 0)
                continue;
            for (var corner = 0; corner < 3; corner++)
                Triangles[kept++] = Triangles[at + corner];
        }
        Triangles.RemoveRange(kept, Triangles.Count - kept);
    }
}
