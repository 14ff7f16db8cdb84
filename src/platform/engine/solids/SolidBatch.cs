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

    /// <summary>A convex mesh with no more corners than this is drawn with the small ones, so that its hidden faces are left out.</summary>
    public const int MostConvexVertices = 512;

    public static bool Takes(Solid solid) =>
        solid.Mesh is { } mesh
        && (mesh.Vertices.Count <= MostVertices || mesh.IsConvex && mesh.Vertices.Count <= MostConvexVertices);

    public void Begin(float gloss)
    {
        Gloss = gloss;
        _vertices.Clear();
        _triangles.Clear();
    }

    /// <param name="eye">Where the camera is, or, for one that looks along parallel lines, its direction of view.</param>
    public void Add(Solid solid, Vector3 eye, bool looksAlong)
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
        if (!mesh.IsConvex || tint.A < 1)
        {
            foreach (var corner in CollectionsMarshal.AsSpan(mesh.Triangles))
                _triangles.Add(first + corner);
            return;
        }
        var placed = CollectionsMarshal.AsSpan(_vertices)[first..];
        var inside = Vector3.Zero;
        foreach (ref readonly var vertex in placed)
            inside += vertex.Position;
        inside /= placed.Length;
        var triangles = CollectionsMarshal.AsSpan(mesh.Triangles);
        for (var at = 0; at + 2 < triangles.Length; at += 3)
        {
            var a = placed[triangles[at]].Position;
            var across = Vector3.Cross(placed[triangles[at + 1]].Position - a, placed[triangles[at + 2]].Position - a);
            // Turned outwards, away from the inside, and left out when it faces away from the camera.
            if (Vector3.Dot(across, inside - a) > 0)
                across = -across;
            if (Vector3.Dot(across, looksAlong ? -eye : eye - a) <= 0)
                continue;
            for (var corner = 0; corner < 3; corner++)
                _triangles.Add(first + triangles[at + corner]);
        }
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
