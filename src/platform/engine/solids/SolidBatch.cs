using System.Runtime.InteropServices;

namespace Scenix;

/// <summary>
/// Small solids drawn together: a scene may hold hundreds of boxes and strips, and one draw call for each would cost
/// more than their pixels. Their corners are put into the world on the processor, with the tint in their colour, and
/// those of one gloss go to the card as one stream.
/// </summary>
sealed class SolidBatch
{
    /// <summary>A mesh with more corners than this is drawn on its own, from the copy kept on the card.</summary>
    public const int MostVertices = 64;

    // Room for a game's row of boxes from the start: a batch that grew in the middle of a piece would cost it garbage.
    // The solids out of view are left out, so a batch holds more when more of the row comes into view than before:
    // the 3D game's reaches past 1,000 corners a few seconds into a piece.
    readonly List<SolidVertex> _vertices = new(4096);
    readonly List<int> _triangles = new(16384);

    public float Gloss { get; private set; }

    public bool IsEmpty => _triangles.Count == 0;

    public Span<SolidVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public Span<int> Triangles => CollectionsMarshal.AsSpan(_triangles);

    public static bool Takes(Solid solid) => solid.Mesh is { } mesh && mesh.Vertices.Count <= MostVertices;

    public void Begin(float gloss)
    {
        Gloss = gloss;
        _vertices.Clear();
        _triangles.Clear();
    }

    public void Add(Solid solid)
    {
        var mesh = solid.Mesh!;
        var first = _vertices.Count;
        Span<Matrix4x4> poses = stackalloc Matrix4x4[Solid.MostBones];
        var bones = Math.Min(solid.Bones.Length, Math.Min(solid.BindPoses.Length, Solid.MostBones));
        for (var bone = 0; bone < bones; bone++)
            poses[bone] = solid.PoseOf(bone);
        ref readonly var model = ref solid.Node.WorldMatrix;
        var tint = solid.Tint;
        foreach (var vertex in CollectionsMarshal.AsSpan(mesh.Vertices))
        {
            var toWorld = vertex.Weights.X == 0 ? model : Skin(vertex, poses[..bones]);
            var color = vertex.Color;
            _vertices.Add(
                new SolidVertex(
                    Vector3.Transform(vertex.Position, toWorld),
                    Vector3.TransformNormal(vertex.Normal, toWorld),
                    new Color(color.R * tint.R, color.G * tint.G, color.B * tint.B, color.A * tint.A),
                    Veil: vertex.Veil
                )
            );
        }
        foreach (var corner in CollectionsMarshal.AsSpan(mesh.Triangles))
            _triangles.Add(first + corner);
    }

    // As the shader skins: the weighted sum of the poses of up to four bones.
    static Matrix4x4 Skin(in SolidVertex vertex, ReadOnlySpan<Matrix4x4> poses)
    {
        var (bones, weights) = (vertex.Bones, vertex.Weights);
        var toWorld = poses[(int)bones.X] * weights.X;
        if (weights.Y != 0)
            toWorld += poses[(int)bones.Y] * weights.Y;
        if (weights.Z != 0)
            toWorld += poses[(int)bones.Z] * weights.Z;
        if (weights.W != 0)
            toWorld += poses[(int)bones.W] * weights.W;
        return toWorld;
    }
}
