namespace Scenix;

/// <summary>
/// Turns a signed distance function into one smooth, closed skin: a vertex in each grid cell that the surface crosses,
/// and a quad round each grid edge that it crosses.
/// </summary>
public sealed class IsoSurface
{
    /// <summary>Cells along the side of a block that one sample can show to be far from the surface.</summary>
    const int Block = 4;

    /// <summary>The cells round one crossed grid edge, in the order in which the quad joins their vertices.</summary>
    readonly record struct Quad(Vector3 A, Vector3 B, Vector3 C, Vector3 D);

    readonly Func<Vector3, float> _distance;
    readonly Vector3 _origin;
    readonly float _cell;

    IsoSurface(Func<Vector3, float> distance, Vector3 origin, float cell) =>
        (_distance, _origin, _cell) = (distance, origin, cell);

    /// <summary>
    /// The blocks are searched and the vertices placed on several cores, but put together in one order, so the mesh is
    /// the same on any machine.
    /// </summary>
    /// <param name="distance">
    /// Negative inside, and safe to call from several threads at once. The shape must lie between
    /// <paramref name="min"/> and <paramref name="max"/>.
    /// </param>
    public static SolidMesh Of(Func<Vector3, float> distance, Vector3 min, Vector3 max, float cell)
    {
        var surface = new IsoSurface(distance, min, cell);
        var cells = (max - min) / cell;
        Vector3[] blocks =
        [
            .. from x in Starts(cells.X)
            from y in Starts(cells.Y)
            from z in Starts(cells.Z)
            select new Vector3(x, y, z),
        ];
        var quads = new Quad[]?[blocks.Length];
        Parallel.For(0, blocks.Length, Cores(), i => quads[i] = surface.QuadsIn(blocks[i]));

        var mesh = new SolidMesh();
        var (vertexOfCell, cellOfVertex) = (new Dictionary<Vector3, int>(), new List<Vector3>());
        foreach (var quad in quads.Where(found => found != null).SelectMany(found => found!))
            mesh.AddQuad(VertexIn(quad.A), VertexIn(quad.B), VertexIn(quad.C), VertexIn(quad.D));
        var vertices = new SolidVertex[cellOfVertex.Count];
        Parallel.For(0, vertices.Length, Cores(), i => vertices[i] = surface.VertexOn(cellOfVertex[i]));
        mesh.Vertices.AddRange(vertices);
        return mesh;

        int VertexIn(Vector3 cell)
        {
            if (!vertexOfCell.TryGetValue(cell, out var index))
            {
                vertexOfCell[cell] = index = cellOfVertex.Count;
                cellOfVertex.Add(cell);
            }
            return index;
        }
    }

    static IEnumerable<int> Starts(float cells) =>
        Enumerable.Range(0, (int)MathF.Ceiling(cells / Block)).Select(n => n * Block);

    // One core is left for the frames and the sound.
    static ParallelOptions Cores() => new() { MaxDegreeOfParallelism = Math.Max(Environment.ProcessorCount - 1, 1) };

    float At(Vector3 grid) => _distance(_origin + grid * _cell);

    Quad[]? QuadsIn(Vector3 corner)
    {
        if (MathF.Abs(At(corner + new Vector3(Block / 2f))) > Block * _cell * 1.1f)
            return null;
        List<Quad>? quads = null;
        for (var i = 0; i < Block * Block * Block; i++)
        {
            var point = corner + new Vector3(i % Block, i / Block % Block, i / (Block * Block));
            var here = At(point);
            if (MathF.Abs(here) > 1.5f * _cell)
                continue;
            for (var axis = 0; axis < 3; axis++)
                if (here < 0 != At(point + Unit(axis)) < 0)
                {
                    var (u, v) = (Unit(axis + 1), Unit(axis + 2));
                    (quads ??= []).Add(new(point, point - u, point - u - v, point - v));
                }
        }
        return quads?.ToArray();
    }

    SolidVertex VertexOn(Vector3 cell)
    {
        // From the middle of the cell, slide down the slope onto the surface.
        var point = _origin + (cell + new Vector3(0.5f)) * _cell;
        var normal = NormalAt(point);
        point -= normal * _distance(point);
        point -= normal * _distance(point);
        return new(point, NormalAt(point), Color.White);
    }

    Vector3 NormalAt(Vector3 point)
    {
        float Slope(int axis) => _distance(point + Unit(axis) * _cell / 2) - _distance(point - Unit(axis) * _cell / 2);
        return (new Vector3(Slope(0), Slope(1), Slope(2)) / _cell).Normalized();
    }

    static Vector3 Unit(int axis) => Vector3.Zero.WithElement(axis % 3, 1);
}
