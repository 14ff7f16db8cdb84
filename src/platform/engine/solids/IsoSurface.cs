namespace Scenix;

/// <summary>
/// Turns a signed distance function into one smooth, closed skin: a vertex in each grid cell that the surface crosses,
/// and a quad round each grid edge that it crosses.
/// </summary>
public sealed class IsoSurface
{
    /// <summary>Cells along the side of a block that one sample can show to be far from the surface.</summary>
    const int Block = 4;

    readonly Func<Vector3, float> _distance;
    readonly Vector3 _origin;
    readonly float _cell;
    readonly SolidMesh _mesh = new();
    readonly Dictionary<Vector3, int> _vertexOfCell = [];

    IsoSurface(Func<Vector3, float> distance, Vector3 origin, float cell) =>
        (_distance, _origin, _cell) = (distance, origin, cell);

    /// <param name="distance">Negative inside. The shape must lie between <paramref name="min"/> and <paramref name="max"/>.</param>
    public static SolidMesh Of(Func<Vector3, float> distance, Vector3 min, Vector3 max, float cell)
    {
        var surface = new IsoSurface(distance, min, cell);
        var cells = (max - min) / cell;
        for (var x = 0; x < cells.X; x += Block)
        for (var y = 0; y < cells.Y; y += Block)
        for (var z = 0; z < cells.Z; z += Block)
            surface.CoverBlock(new(x, y, z));
        return surface._mesh;
    }

    float At(Vector3 grid) => _distance(_origin + grid * _cell);

    void CoverBlock(Vector3 corner)
    {
        if (MathF.Abs(At(corner + new Vector3(Block / 2f))) > Block * _cell * 1.1f)
            return;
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
                    _mesh.AddQuad(VertexIn(point), VertexIn(point - u), VertexIn(point - u - v), VertexIn(point - v));
                }
        }
    }

    int VertexIn(Vector3 cell)
    {
        if (_vertexOfCell.TryGetValue(cell, out var index))
            return index;
        // From the middle of the cell, slide down the slope onto the surface.
        var point = _origin + (cell + new Vector3(0.5f)) * _cell;
        var normal = NormalAt(point);
        point -= normal * _distance(point);
        point -= normal * _distance(point);
        _mesh.Vertices.Add(new(point, NormalAt(point), Color.White));
        return _vertexOfCell[cell] = _mesh.Vertices.Count - 1;
    }

    Vector3 NormalAt(Vector3 point)
    {
        float Slope(int axis) => _distance(point + Unit(axis) * _cell / 2) - _distance(point - Unit(axis) * _cell / 2);
        return (new Vector3(Slope(0), Slope(1), Slope(2)) / _cell).Normalized();
    }

    static Vector3 Unit(int axis) => Vector3.Zero.WithElement(axis % 3, 1);
}
