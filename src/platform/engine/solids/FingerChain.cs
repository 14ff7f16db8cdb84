namespace Scenix;

/// <summary>The angles and joint places of a <see cref="FingerChain"/> that reaches for a point.</summary>
/// <param name="Rotation">Of the first bone.</param>
/// <param name="Bend">Of the middle joint, in degrees.</param>
public readonly record struct ChainPose(
    Quaternion Rotation,
    float Bend,
    float TipBend,
    Vector3 Middle,
    Vector3 Last,
    Vector3 Tip
);

/// <summary>
/// Inverse kinematics of three bones that bend in one plane, as a finger's do. Each bone lies along its own x axis and
/// bends about z; the last joint follows the middle one by a fixed share.
/// </summary>
public readonly record struct FingerChain(float First, float Second, float Third)
{
    const float MostBend = 115;
    const int Halvings = 12;

    /// <summary>Gets as near as it can: a target out of reach leaves the chain straight and pointing at it.</summary>
    /// <param name="hinge">The axis about which the joints would bend at rest.</param>
    /// <param name="startBend">The bend that is tried first.</param>
    public ChainPose Reach(Vector3 root, Vector3 hinge, Vector3 target, float startBend, float tipShare)
    {
        var wanted = Vector3.DistanceSquared(root, target);
        var (least, most, bend) = (0f, MostBend, Maths.Clamp(startBend, 0, MostBend));
        for (var i = 0; i < Halvings; i++)
        {
            (least, most) = End(bend, tipShare).LengthSquared() > wanted ? (bend, most) : (least, bend);
            bend = (least + most) / 2;
        }

        var towards = (target - root).Normalized();
        var z = (hinge - hinge.ProjectedOn(towards)).Normalized();
        var (end, inwards) = (End(bend, tipShare), Vector3.Cross(z, towards));
        var chord = end.Normalized();
        var (x, y) = (towards * chord.X - inwards * chord.Y, towards * chord.Y + inwards * chord.X);
        var last = new Vector2(First, 0) + Second * Direction(bend);
        return new(
            Quaternion.Look(z, y),
            bend,
            bend * tipShare,
            root + x * First,
            root + x * last.X + y * last.Y,
            root + x * end.X + y * end.Y
        );
    }

    static Vector2 Direction(float degrees)
    {
        var (sine, cosine) = MathF.SinCos(degrees * Maths.DegreesToRadians);
        return new(cosine, sine);
    }

    Vector2 End(float bend, float tipShare) =>
        new Vector2(First, 0) + Second * Direction(bend) + Third * Direction(bend * (1 + tipShare));
}
