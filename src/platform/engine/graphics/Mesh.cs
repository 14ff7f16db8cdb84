using System.Runtime.InteropServices;

namespace Scenix;

/// <summary>A corner of a mesh. Its texture place runs from (0, 0) at the bottom left to (1, 1).</summary>
public readonly record struct Vertex(Vector3 Position, Color Color, Vector2 Uv = default);

/// <summary>Coloured, textured triangles. Both of their sides are drawn.</summary>
public sealed class Mesh : EngineObject
{
    readonly List<Vertex> _vertices = [];
    readonly List<int> _triangles = [];
    FlatMesh? _flat;

    public ReadOnlySpan<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    /// <summary>Three vertex indexes for each triangle.</summary>
    public ReadOnlySpan<int> Triangles => CollectionsMarshal.AsSpan(_triangles);

    public int VertexCount => _vertices.Count;

    /// <summary>Goes up with every change.</summary>
    public int Version { get; private set; }

    /// <summary>The mesh seen along z.</summary>
    internal FlatMesh Flat => _flat ??= new FlatMesh(this);

    public Vertex this[int index]
    {
        get => _vertices[index];
        set
        {
            _vertices[index] = value;
            Changed();
        }
    }

    /// <summary>A white, fully textured rectangle.</summary>
    public static Mesh Quad(Rect rect)
    {
        var mesh = new Mesh();
        mesh.AddQuad(rect, Color.White, new Rect(0, 0, 1, 1));
        return mesh;
    }

    public void Clear()
    {
        _vertices.Clear();
        _triangles.Clear();
        Changed();
    }

    /// <summary>Makes room for so many vertices and triangle indexes in all, so that filling the mesh allocates nothing.</summary>
    public void Reserve(int vertexCount, int indexCount)
    {
        _vertices.EnsureCapacity(vertexCount);
        _triangles.EnsureCapacity(indexCount);
    }

    /// <summary>Replaces the whole mesh. Vertices without a colour are white.</summary>
    public void Set(
        ReadOnlySpan<Vector3> positions,
        ReadOnlySpan<int> indexes,
        ReadOnlySpan<Vector2> uvs = default,
        ReadOnlySpan<Color> colors = default
    )
    {
        Clear();
        for (var index = 0; index < positions.Length; index++)
            AddVertex(
                positions[index],
                index < colors.Length ? colors[index] : Color.White,
                index < uvs.Length ? uvs[index] : default
            );
        _triangles.AddRange(indexes);
    }

    /// <summary>Adds a vertex and gives its index.</summary>
    public int AddVertex(Vector3 position, Color color, Vector2 uv = default)
    {
        _vertices.Add(new Vertex(position, color, uv));
        Changed();
        return _vertices.Count - 1;
    }

    public void AddTriangle(int first, int second, int third)
    {
        _triangles.AddRange(first, second, third);
        Changed();
    }

    /// <summary>Adds a rectangle's corners in the order bottom left, top left, top right, bottom right.</summary>
    public void AddQuad(Rect rect, Color color, Rect uv)
    {
        var first = AddVertex(new Vector3(rect.X, rect.Y, 0), color, new Vector2(uv.X, uv.Y));
        AddVertex(new Vector3(rect.X, rect.Top, 0), color, new Vector2(uv.X, uv.Top));
        AddVertex(new Vector3(rect.Right, rect.Top, 0), color, new Vector2(uv.Right, uv.Top));
        AddVertex(new Vector3(rect.Right, rect.Y, 0), color, new Vector2(uv.Right, uv.Y));
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first + 2, first + 3, first);
    }

    /// <summary>Gives every vertex the same colour.</summary>
    public void Paint(Color color)
    {
        for (var index = 0; index < _vertices.Count; index++)
            this[index] = _vertices[index] with { Color = color };
    }

    protected override void Release() => Clear();

    void Changed()
    {
        Version++;
        _flat?.Dispose();
        _flat = null;
    }
}
