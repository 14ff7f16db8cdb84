namespace Scenix;

/// <summary>Moves its node by velocity, gravity and drag in every fixed step. Bodies pass through each other.</summary>
public class Body : Component
{
    const float Gravity = 9.81f;

    Vector3? goal;

    /// <summary>In world units a second. Giving one wakes the body.</summary>
    public Vector3 Velocity
    {
        get;
        set => (field, IsAsleep) = (value, IsAsleep && value == default);
    }

    /// <summary>In degrees a second about each local axis.</summary>
    public Vector3 Spin { get; set; }
    public float Mass { get; set; } = 1;

    /// <summary>The share of its velocity that it loses in a second, while that is small.</summary>
    public float Drag { get; set; }
    public float GravityScale { get; set; } = 1;

    /// <summary>Neither gravity, drag nor pushes act on a kinematic body.</summary>
    public bool IsKinematic { get; set; }
    public bool FreezesRotation { get; set; }

    /// <summary>A sleeping body rests until it is given a velocity.</summary>
    public bool IsAsleep { get; set; }

    public void Push(Vector3 impulse)
    {
        if (!IsKinematic && Mass > 0)
            Velocity += impulse / Mass;
    }

    /// <summary>Puts the node at a world position in the next fixed step.</summary>
    public void MoveTo(Vector3 position) => goal = position;

    /// <summary>The nearest position that this kind of body can take.</summary>
    protected virtual Vector3 Confine(Vector3 position) => position;

    protected internal override void OnFixedUpdate()
    {
        if (goal is { } position)
            (Node.Position, goal) = (Confine(position), null);
        else if (!IsAsleep)
            Coast(Time.FixedDelta);
    }

    void Coast(float seconds)
    {
        if (!IsKinematic)
            Velocity = (Velocity - Vector3.Up * Gravity * GravityScale * seconds) / (1 + Drag * seconds);
        Node.Position = Confine(Node.Position + Velocity * seconds);
        if (!FreezesRotation)
            Node.Rotate(Spin * seconds);
    }
}

/// <summary>A body that keeps its depth.</summary>
public sealed class Body2D : Body
{
    protected override Vector3 Confine(Vector3 position) => position.WithZ(Node.Position.Z);
}
