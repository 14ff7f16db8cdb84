namespace Scenix;

/// <summary>A mesh to combine with others, and where it goes (for row vectors, translation in the last row).</summary>
public readonly record struct CombineInstance(Mesh Mesh, Matrix4x4 Transform);

/// <summary>Puts many meshes into one.</summary>
public static class MeshCombining
{
    extension(Mesh target)
    {
        /// <summary>Replaces the mesh by all the entries' vertices and triangles, moved by their matrices when asked.</summary>
        public void CombineMeshes(IReadOnlyList<CombineInstance> entries, bool useMatrices = true)
        {
            var (vertexCount, indexCount) = (0, 0);
            foreach (var entry in entries)
                (vertexCount, indexCount) = (
                    vertexCount + entry.Mesh.VertexCount,
                    indexCount + entry.Mesh.Triangles.Length
                );
            var (positions, uvs, colors, indexes) = (
                new Vector3[vertexCount],
                new Vector2[vertexCount],
                new Color[vertexCount],
                new int[indexCount]
            );
            var (vertexAt, indexAt) = (0, 0);
            foreach (var entry in entries)
            {
                foreach (var vertex in entry.Mesh.Vertices)
                {
                    positions[vertexAt] = useMatrices
                        ? Vector3.Transform(vertex.Position, entry.Transform)
                        : vertex.Position;
                    (uvs[vertexAt], colors[vertexAt]) = (vertex.Uv, vertex.Color);
                    vertexAt++;
                }
                foreach (var index in entry.Mesh.Triangles)
                    indexes[indexAt++] = index + vertexAt - entry.Mesh.VertexCount;
            }
            target.Set(positions, indexes, uvs, colors);
        }
    }
}
