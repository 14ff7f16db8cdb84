namespace Tavirel.Hand;

/// <summary>
/// Makes the arm and the fingers follow their targets. It solves in the late hook, and only when a target
/// has moved. Its own space is the neck's.
/// </summary>
public sealed class HandRig : Component
{
    /// <summary>How much of the pose's turn of the target and of the rotate bone reaches the hand.</summary>
    const float TurnShare = 0.2f;

    /// <summary>A barre is pressed with the finger's side, so its bone runs this far above the strings.</summary>
    const float BarreLift = 0.003f;

    internal static readonly Quaternion TargetAtRest = Quaternion.Euler(-30, -100, 65);
    internal static readonly Quaternion RotateBoneAtRest = Quaternion.Euler(13, 14, -34);

    /// <summary>The hand lies below the neck with its palm towards it.</summary>
    static readonly Quaternion HandAtRest = Quaternion.Euler(52, 0, 0);
    static readonly Vector3 WristFromTarget = new(0.014f, -0.1f, -0.03f);
    static readonly Vector3 ElbowDirection = new Vector3(0.3f, -0.75f, -0.6f).Normalized();

    internal Node target = null!;
    internal Node upperArm = null!;
    internal Node forearm = null!;
    internal Node wrist = null!;
    internal Node rotateBone = null!;
    internal Finger[] fingers = [];

    readonly Aim[] aims = new Aim[5];
    readonly Quaternion[] writtenBends = new Quaternion[5];
    Grip? grip;
    (Vector3, Quaternion) solvedFor;

    public Neck Neck { get; set; } = Neck.Guitar;

    /// <summary>Tells which fingers press and which lies flat; their targets alone do not say.</summary>
    internal void Intend(Grip next) => grip = next;

    protected override void OnLateUpdate()
    {
        var hasMoved = solvedFor != (target.LocalPosition, rotateBone.LocalRotation);
        solvedFor = (target.LocalPosition, rotateBone.LocalRotation);
        for (var i = 0; i < fingers.Length; i++)
        {
            var aim = AimOf(i);
            hasMoved |= aim != aims[i];
            aims[i] = aim;
            hasMoved |= fingers[i].fingerMidJoint.LocalRotation != writtenBends[i];
        }
        if (hasMoved)
            Solve();
    }

    static Quaternion Softened(Quaternion turn) => Quaternion.Slerp(Quaternion.Identity, turn, TurnShare);

    Aim AimOf(int index)
    {
        var (place, joint) = (Node.ToLocal(fingers[index].fingerTip.Position), fingers[index].fingerMidJoint);
        // The thumb's target lies in front of the board; the thumb gets as far as the back of the neck.
        if (index == 0)
            return new(new(place.X - 0.012f, 0.4f * Neck.HalfWidth(place.X), -Neck.Depth - 0.003f), 20, false, false);
        var bend = joint.LocalRotation == writtenBends[index] ? aims[index].Bend : joint.LocalEulerAngles.Z;
        var liesFlat = index == 1 && grip is { HasBarre: true };
        return new(
            liesFlat ? place + new Vector3(0, BarreLift / 2, BarreLift / 2) : place,
            bend,
            grip?.Presses(index) == true,
            liesFlat
        );
    }

    void Solve()
    {
        var asked =
            Softened(target.LocalRotation * Quaternion.Inverse(TargetAtRest))
            * HandAtRest
            * Softened(Quaternion.Inverse(RotateBoneAtRest) * rotateBone.LocalRotation);
        var solver = new GripSolver(Neck, aims, target.LocalPosition + WristFromTarget, asked);
        var (place, turn) = solver.Wrist();

        var alongArm = Vector3.Lerp(-ElbowDirection, turn.Rotate(Vector3.UnitY), 0.4f).Normalized();
        forearm.Rotation = Node.Rotation * Quaternion.FromTo(turn.Rotate(Vector3.UnitY), alongArm) * turn;
        upperArm.Position += Node.ToWorld(place) - wrist.Position;
        wrist.Rotation = Node.Rotation * turn * RotateBoneAtRest * Quaternion.Inverse(rotateBone.LocalRotation);

        for (var i = 0; i < fingers.Length; i++)
        {
            var (pose, joint) = (solver.Reach(i, place, turn), fingers[i].fingerMidJoint);
            joint.Parent!.Rotation = Node.Rotation * pose.Rotation;
            joint.LocalRotation = writtenBends[i] = Quaternion.Euler(0, 0, pose.Bend);
            joint.Child(0).LocalEulerAngles = new(0, 0, pose.TipBend);
        }
    }
}
