namespace Scenix;

/// <summary>
/// Shows a lit mesh to the cameras that see its layer, behind everything flat. With <see cref="Bones"/> it is a skin
/// that follows them. Solids need OpenGL: without a window, real or offscreen, they are not drawn.
/// </summary>
public sealed class Solid : Component
{
    public const int MostBones = 32;

    /// <summary>
    /// Room for a game's row of boxes from the start: a solid shown beyond it while the game plays would grow the list.
    /// </summary>
    internal static readonly List<Solid> Shown = new(1024);

    public SolidMesh? Mesh { get; set; }

    /// <summary>The strength of highlights, from 0 for matt to 1.</summary>
    public float Gloss { get; set; } = 0.2f;

    /// <summary>Multiplies the mesh's own colours. Below full alpha the solid is blended over what lies behind it.</summary>
    public Color Tint { get; set; } = Color.White;

    public Node[] Bones { get; set; } = [];

    /// <summary>Found by the view being drawn to lie wholly beyond one of its sides, so that it is not drawn there.</summary>
    internal bool IsOutOfView { get; set; }

    /// <summary>For each bone, from the mesh's space into the bone's as it lay when the mesh was made.</summary>
    public Matrix4x4[] BindPoses { get; set; } = [];

    /// <summary>Where a vertex of the mesh is now, in the world.</summary>
    public Vector3 WorldPositionOf(SolidVertex vertex)
    {
        if (vertex.Weights == default)
            return Node.ToWorld(vertex.Position);
        var place = Vector3.Zero;
        for (var i = 0; i < 4; i++)
            place += vertex.Weights[i] * Vector3.Transform(vertex.Position, PoseOf((int)vertex.Bones[i]));
        return place;
    }

    internal Matrix4x4 PoseOf(int bone) => BindPoses[bone] * Bones[bone].WorldMatrix;

    protected override void OnEnable() => Shown.Add(this);

    protected override void OnDisable() => Shown.Remove(this);
}
