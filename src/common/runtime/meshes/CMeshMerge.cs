using CSUtils;

namespace StgUtils;

/// <summary>Merges the meshes under a node into one mesh, drawn with one material over an atlas of their textures.</summary>
public static class CMeshMerge
{
    /// <summary>The edge in texels of a merged atlas.</summary>
    public static int const_texLen = 1024;

    const int Padding = 10;
    const string tag = "CMeshMerge";

    /// <summary>
    /// Merges every active mesh under the node, the node's own included, into the node's mesh; the others' drawing
    /// components go at the end of the frame. Each source needs a texture; otherwise nothing changes.
    /// </summary>
    public static void Combining(Node go)
    {
        WorldMesh[] renderers =
        [
            .. MeshParts.Active(go).SelectMany(node => node.GetAll<WorldMesh>()).Where(r => r.Mesh is not null),
        ];
        if (renderers.Length == 0)
            return;
        var textures = new Texture[renderers.Length];
        for (var i = 0; i < renderers.Length; i++)
        {
            if (renderers[i].Material?.Texture is not { } texture)
            {
                CLog.E(tag, $"合并失败...没有贴图....{renderers[i].Node.Path}");
                return;
            }
            textures[i] = texture.Copy();
        }
        var first = renderers[0].Material!;
        var atlas = new Texture(const_texLen, const_texLen) { Name = go.Name + " atlas" };
        var places = atlas.PackTextures(textures, Padding, const_texLen);
        var origin = go.Position;
        var entries = new CombineInstance[renderers.Length];
        for (var i = 0; i < renderers.Length; i++)
        {
            entries[i] = new(
                MeshParts.RemappedCopy(renderers[i].Mesh!, places[i]),
                MeshParts.RelativeTo(renderers[i].Node, origin)
            );
            // The node keeps its own renderer: it draws the result.
            if (renderers[i].Node != go)
                renderers[i].Destroy();
        }
        var own = go.Get<WorldMesh>() ?? go.Add<WorldMesh>();
        own.Material = first.Copy();
        own.Material.Texture = atlas;
        var merged = new Mesh { Name = go.Name };
        merged.CombineMeshes(entries);
        // The merged vertices lie in world units about the node; the node's own turn and scale are undone.
        merged.CombineMeshes([new CombineInstance(merged, Unplaced(go))]);
        own.Mesh = merged;
        go.Active = true;
    }

    static Matrix4x4 Unplaced(Node go)
    {
        Matrix4x4.Invert(go.WorldMatrix with { M41 = 0, M42 = 0, M43 = 0 }, out var inverse);
        return inverse;
    }
}
