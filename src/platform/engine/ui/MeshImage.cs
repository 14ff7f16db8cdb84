namespace Scenix;

/// <summary>An image whose subclass decides on its triangles.</summary>
public abstract class MeshImage : Image
{
    /// <summary>The mesh as it is drawn now.</summary>
    public Mesh Mesh => CurrentMesh();

    public override Rect Bounds => Mesh.Flat.Bounds;

    private protected sealed override bool HasOwnMesh => true;

    /// <summary>
    /// Changes or replaces the mesh. It arrives as the image's own, in the image's colour: for a simple image the
    /// corners bottom left, top left, top right and bottom right.
    /// </summary>
    protected abstract void FillMesh(Mesh mesh);

    private protected sealed override void BuildMesh(Mesh target)
    {
        base.BuildMesh(target);
        FillMesh(target);
    }
}

/// <summary>Changes the vertices of the image on its node whenever they are built.</summary>
public abstract class MeshEffect : Component
{
    protected internal abstract void Modify(Mesh mesh);

    /// <summary>Has the effect applied again, after one of its settings has changed.</summary>
    protected void Invalidate() => Node.Get<Image>()?.InvalidateMesh();
}
