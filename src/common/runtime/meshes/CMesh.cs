namespace StgUtils;

/// <summary>World boxes around what nodes draw, a ground box around points, and layers for drawing nodes.</summary>
public static class CMesh
{
    /// <summary>The box around the meshes among the renderers (sprites, lines and texts are left out); none gives a zero box.</summary>
    public static Bounds CalcBounds(Component[] renderers)
    {
        Bounds[] boxes = [.. renderers.Where(renderer => renderer is WorldMesh or Solid).Select(MeshParts.WorldBox)];
        if (boxes.Length == 0)
            return default;
        var centre = boxes.Aggregate(Vector3.Zero, (sum, box) => sum + box.Center) / boxes.Length;
        var (min, max) = (centre, centre);
        foreach (var box in boxes)
            (min, max) = (Vector3.Min(min, box.Min), Vector3.Max(max, box.Max));
        return new Bounds((min + max) / 2, max - min);
    }

    public static Bounds CalcBounds(Node parent, bool isCheckAllSubRenderer = true) =>
        CalcBounds(
            isCheckAllSubRenderer
                ? [.. MeshParts.Renderers(parent)]
                : [.. parent.GetAll<Component>().Where(MeshParts.IsRenderer)]
        );

    public static Bounds CalcBounds(CTransformAgent parent, bool isCheckAllSubRenderer = true) =>
        CalcBounds(parent.root, isCheckAllSubRenderer);

    public static Bounds CalcBounds(Node[] parentArr) => CalcBounds([.. parentArr.SelectMany(MeshParts.Renderers)]);

    public static Bounds CalcBounds(CTransformAgent[] parentArr) =>
        CalcBounds([.. parentArr.Select(agent => agent.root)]);

    /// <summary>A box 20 high on y = 0 over the points' x and z, which always reaches the lines x = 0 and z = 0.</summary>
    public static Bounds CalcSceneBounds(Vector3[] posArr)
    {
        var (minX, maxX, minZ, maxZ) = (0f, 0f, 0f, 0f);
        foreach (var pos in posArr)
            (minX, maxX, minZ, maxZ) = (
                Math.Min(minX, pos.X),
                Math.Max(maxX, pos.X),
                Math.Min(minZ, pos.Z),
                Math.Max(maxZ, pos.Z)
            );
        return new Bounds(
            new Vector3(minX + (maxX - minX) * 0.5f, 0, minZ + (maxZ - minZ) * 0.5f),
            new Vector3(maxX - minX, 20, maxZ - minZ)
        );
    }

    /// <summary>Puts every active drawing node under the root on a layer; the others keep theirs.</summary>
    public static void SetLayer_allChild(Node root, int layer)
    {
        foreach (var node in MeshParts.Active(root))
            if (node.GetAll<Component>().Any(MeshParts.IsRenderer))
                node.Layer = layer;
    }
}
