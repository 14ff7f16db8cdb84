namespace Scenix;

/// <summary>Draws a mesh that lies in its node's plane, unlit, with its vertex colours and its material's colour and texture.</summary>
public sealed class WorldMesh : WorldRenderer
{
    public Mesh? Mesh { get; set; }

    public override Rect Bounds => Mesh?.Flat.Bounds ?? default;

    protected internal override void Draw(Painter painter)
    {
        if (Mesh is { } mesh)
            painter.DrawMesh(mesh, Material?.Texture, ShownColor);
    }
}
