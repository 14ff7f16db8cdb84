/// <summary>Paints the image on its node with a blend of two colours, from bottom to top.</summary>
public sealed class GradientKalimba : MeshEffect
{
    public Color topColor = Color.White;
    public Color bottomColor = Color.White;

    /// <summary>Vertices in another colour than the image's, such as those of a shadow, keep theirs.</summary>
    protected override void Modify(Mesh mesh)
    {
        if (mesh.VertexCount == 0)
            return;
        var own = Node.Require<Image>().Color;
        float[] heights = [.. mesh.Vertices.ToArray().Select(vertex => vertex.Position.Y)];
        var (bottom, top) = (heights.Min(), heights.Max());
        foreach (var (index, y) in heights.Index())
            if (mesh[index].Color == own)
                mesh[index] = mesh[index] with
                {
                    Color = Color.Lerp(bottomColor, topColor, Maths.InverseLerp(bottom, top, y)),
                };
    }
}
