namespace StgUtils;

/// <summary>What the mesh helpers share: which components draw, where their meshes lie, and the UV remap into an atlas.</summary>
static class MeshParts
{
    /// <summary>Whether a component draws something for the mesh helpers.</summary>
    public static bool IsRenderer(Component component) => component is Drawable or Solid;

    /// <summary>The node and its active descendants, the node first.</summary>
    public static IEnumerable<Node> Active(Node root) =>
        root.Tree(includeHidden: false).Where(node => node.ActiveInHierarchy);

    /// <summary>The drawing components of the node and its active descendants, in tree order.</summary>
    public static IEnumerable<Component> Renderers(Node root) =>
        Active(root).SelectMany(node => node.GetAll<Component>().Where(IsRenderer));

    /// <summary>A renderer's box in the world; a sprite's or text's is its flat rectangle.</summary>
    public static Bounds WorldBox(Component renderer)
    {
        IEnumerable<Vector3> corners = renderer switch
        {
            WorldMesh { Mesh: { } mesh } => Corners(mesh).Select(renderer.Node.ToWorld),
            Solid { Mesh: { } solid } s => solid.Vertices.Select(s.WorldPositionOf),
            Drawable drawable => Corners(drawable.Bounds).Select(renderer.Node.ToWorld),
            _ => [],
        };
        var (min, max) = (new Vector3(float.MaxValue), new Vector3(float.MinValue));
        foreach (var corner in corners)
            (min, max) = (Vector3.Min(min, corner), Vector3.Max(max, corner));
        return min.X > max.X ? new Bounds(renderer.Node.Position, default) : new Bounds((min + max) / 2, max - min);
    }

    /// <summary>A copy of a mesh whose texture places are squeezed into a rectangle of an atlas.</summary>
    public static Mesh RemappedCopy(Mesh source, Rect place)
    {
        var copy = new Mesh { Name = source.Name };
        Vector3[] positions = [.. source.Vertices.ToArray().Select(vertex => vertex.Position)];
        Vector2[] uvs =
        [
            .. source
                .Vertices.ToArray()
                .Select(vertex => new Vector2(
                    vertex.Uv.X * place.Width + place.X,
                    vertex.Uv.Y * place.Height + place.Y
                )),
        ];
        Color[] colors = [.. source.Vertices.ToArray().Select(vertex => vertex.Color)];
        copy.Set(positions, source.Triangles, uvs, colors);
        return copy;
    }

    /// <summary>The node's local-to-world matrix with its translation taken relative to a point.</summary>
    public static Matrix4x4 RelativeTo(Node node, Vector3 origin)
    {
        var matrix = node.WorldMatrix;
        matrix.Translation -= origin;
        return matrix;
    }

    static IEnumerable<Vector3> Corners(Mesh mesh)
    {
        foreach (var vertex in mesh.Vertices.ToArray())
            yield return vertex.Position;
    }

    static IEnumerable<Vector3> Corners(Rect rect) =>
        [new(rect.X, rect.Y, 0), new(rect.Right, rect.Y, 0), new(rect.X, rect.Top, 0), new(rect.Right, rect.Top, 0)];
}
