namespace StgUtils;

/// <summary>Scatters randomly sized, randomly turned quads over whatever ground lies inside a box, as one mesh.</summary>
public static class CMeshRandom
{
    /// <summary>One scatter: the box to cover, how many quads, their material and their lift off the ground.</summary>
    public sealed class CParameter
    {
        public Bounds bounds;
        public ushort number = 100;
        public Material? material;
        public float heightOffect = 0.05f;
    }

    /// <summary>A new node at the box's centre whose mesh holds the quads; quads over empty space stay degenerate.</summary>
    public static Node Update2(CParameter parameter)
    {
        var bounds = parameter.bounds;
        var node = new Node("CMeshRandom") { Position = bounds.Center };
        var renderer = node.Add<WorldMesh>();
        renderer.Material = parameter.material;
        var mesh = renderer.Mesh ?? new Mesh();
        var (vertices, uvs, triangles) = (
            new Vector3[4 * parameter.number],
            new Vector2[4 * parameter.number],
            new int[6 * parameter.number]
        );
        var random = Engine.Random;
        for (var q = 0; q < parameter.number; q++)
        {
            var size = 0.3f + random.NextSingle() * 3.2f;
            var x = float.Lerp(bounds.Min.X, bounds.Max.X, random.NextSingle());
            var z = float.Lerp(bounds.Min.Z, bounds.Max.Z, random.NextSingle());
            var hit = new Vector3(x, bounds.Max.Y, z);
            if (!S_Physics(ref hit, out var normal, bounds.Size.Y))
                continue;
            var tilt = Quaternion.FromTo(Vector3.UnitY, normal);
            var yaw = Quaternion.AngleAxis(random.Next(0, 360), Vector3.UnitY);
            var forward = tilt.Rotate(yaw.Rotate(Vector3.UnitZ)) * size * 0.5f;
            var right = tilt.Rotate(yaw.Rotate(Vector3.UnitX)) * size * 0.5f;
            var middle = hit - bounds.Center + normal * parameter.heightOffect;
            var b = 4 * q;
            (vertices[b], vertices[b + 1], vertices[b + 2], vertices[b + 3]) = (
                middle + forward - right,
                middle + forward + right,
                middle - forward + right,
                middle - forward - right
            );
            (uvs[b], uvs[b + 1], uvs[b + 2], uvs[b + 3]) = (new(0, 1), new(1, 1), new(1, 0), new(0, 0));
            ((ReadOnlySpan<int>)[b, b + 1, b + 2, b, b + 2, b + 3]).CopyTo(triangles.AsSpan(6 * q));
        }
        mesh.Set(vertices, triangles, uvs);
        renderer.Mesh = mesh;
        return node;
    }

    /// <summary>Casts straight down; on a hit the point moves onto the ground and the normal is its surface's.</summary>
    public static bool S_Physics(ref Vector3 originPosition, out Vector3 normal, float distance)
    {
        normal = default;
        if (Physics.Raycast(originPosition, -Vector3.UnitY, distance) is not { } hit)
            return false;
        (originPosition, normal) = (hit.Point, hit.Normal);
        return true;
    }
}
