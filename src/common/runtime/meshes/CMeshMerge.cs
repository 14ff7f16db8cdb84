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

    /// <summary>Merges every skin under a character, hidden ones included, into one skin on the character's node.</summary>
    public static void RoleMeshCombine(Node role) =>
        CombineSkinnedMeshRender(
            role,
            [.. role.Tree(includeHidden: true).SelectMany(node => node.GetAll<Solid>())],
            true
        );

    /// <summary>
    /// Merges skins into one on the instance's node, following the instance's namesakes of their bones; the sources
    /// are switched off. A solid carries one tint and no texture, so each skin's tint goes into its vertex colours, and
    /// with <paramref name="isCombine"/> or without it the result is one mesh under a white tint. The source meshes
    /// are copied, never changed.
    /// </summary>
    public static void CombineSkinnedMeshRender(Node? instance, Solid[]? renderers, bool isCombine = false)
    {
        if (instance is null)
            return;
        Node[] nodes = [.. instance.Tree(includeHidden: true)];
        if (renderers is not { Length: > 0 })
            return;
        var merged = new SolidMesh();
        List<Node> bones = [];
        List<Matrix4x4> bindPoses = [];
        foreach (var skin in renderers)
        {
            skin.Node.Active = false;
            if (skin.Mesh is not { } mesh)
                continue;
            // Where each of the skin's bones lands in the merged list; -1 for a bone without a namesake.
            var landing = new int[skin.Bones.Length];
            for (var k = 0; k < skin.Bones.Length; k++)
            {
                var namesake = Array.Find(nodes, node =>
                    string.Equals(node.Name, skin.Bones[k].Name, StringComparison.Ordinal)
                );
                landing[k] = namesake is null ? -1 : bones.IndexOf(namesake);
                if (namesake is not null && landing[k] < 0 && bones.Count < Solid.MostBones)
                {
                    landing[k] = bones.Count;
                    bones.Add(namesake);
                    bindPoses.Add(k < skin.BindPoses.Length ? skin.BindPoses[k] : Matrix4x4.Identity);
                }
            }
            var first = merged.Vertices.Count;
            foreach (var vertex in mesh.Vertices)
                merged.Vertices.Add(Moved(vertex, landing, skin.Tint));
            merged.Triangles.AddRange(mesh.Triangles.Select(index => index + first));
        }
        if (instance.Get<Solid>() is { } old)
            old.DestroyNow();
        var combined = instance.Add<Solid>();
        (combined.Mesh, combined.Bones, combined.BindPoses) = (merged, [.. bones], [.. bindPoses]);
        combined.Gloss = renderers[0].Gloss;
    }

    static SolidVertex Moved(SolidVertex vertex, int[] landing, Color tint)
    {
        var (bones, weights) = (vertex.Bones, vertex.Weights);
        for (var i = 0; i < 4; i++)
        {
            var from = (int)bones[i];
            var to = from < landing.Length ? landing[from] : -1;
            (bones[i], weights[i]) = to < 0 ? (0, 0) : (to, weights[i]);
        }
        return vertex with { Bones = bones, Weights = weights, Color = vertex.Color * tint };
    }
}
