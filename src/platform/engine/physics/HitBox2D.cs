namespace Scenix;

/// <summary>A rectangle around its node, in the node's plane, that points can be tested against.</summary>
public sealed class HitBox2D : Component
{
    public Vector2 Size { get; set; } = Vector2.One;

    public bool Contains(Vector3 worldPoint) =>
        IsRunning && new Rect(-Size / 2, Size).Contains(Node.ToLocal(worldPoint).XY);
}
