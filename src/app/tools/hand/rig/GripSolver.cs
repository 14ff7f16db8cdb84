namespace Tavirel.Hand;

/// <summary>What one digit is asked to do.</summary>
/// <param name="Target">In the neck's space.</param>
/// <param name="Bend">The middle joint's angle that the pose would like.</param>
readonly record struct Aim(Vector3 Target, float Bend, bool Presses, bool LiesFlat);

/// <summary>
/// Finds the wrist's place and turn from which the fingers reach their targets with the least strain and without
/// passing through the neck or each other. It searches outwards from the wrist that the pose asks for.
/// </summary>
sealed class GripSolver(Neck neck, Aim[] aims, Vector3 askedPlace, Quaternion askedTurn)
{
    const float Millimetre = 0.001f;
    const float FirstStep = 8;
    const float LastStep = 0.2f;
    const float TipShare = 0.5f;

    public (Vector3 Place, Quaternion Turn) Wrist()
    {
        // Three shifts in millimetres and three turns in degrees.
        var offsets = new float[6];
        var least = Cost(offsets);
        for (var step = FirstStep; step >= LastStep; )
        {
            var before = least;
            for (var i = 0; i < 2 * offsets.Length; i++)
            {
                var change = i % 2 == 0 ? step : -step;
                offsets[i / 2] += change;
                if (Cost(offsets) is var cost && cost < least)
                    least = cost;
                else
                    offsets[i / 2] -= change;
            }
            step /= least < before * 0.995f ? 1 : 2;
        }
        return WristAt(offsets);
    }

    public ChainPose Reach(int index, Vector3 place, Quaternion turn)
    {
        var (digit, aim) = (Anatomy.Digits[index], aims[index]);
        return digit.Bones.Reach(
            place + turn.Rotate(digit.Root),
            turn.Rotate(digit.Hinge),
            aim.Target,
            aim.Bend,
            aim.LiesFlat ? 0 : TipShare
        );
    }

    static float Squared(float value) => value * value;

    static float Beyond(float value, float least, float most) => Squared(value - Maths.Clamp(value, least, most));

    // It turns about the knuckles, where a turn moves the fingers least.
    (Vector3, Quaternion) WristAt(float[] offsets)
    {
        var (turn, knuckles) = (
            Quaternion.Euler(offsets[3], offsets[4], offsets[5]) * askedTurn,
            Anatomy.Digits[2].Root
        );
        return (
            askedPlace + new Vector3(offsets) * Millimetre + askedTurn.Rotate(knuckles) - turn.Rotate(knuckles),
            turn
        );
    }

    float Cost(float[] offsets)
    {
        var (place, turn) = WristAt(offsets);
        var cost = 0.02f * new Vector3(offsets).LengthSquared() + 0.6f * new Vector3(offsets.AsSpan(3)).LengthSquared();
        ChainPose neighbour = default;
        for (var index = 1; index < aims.Length; index++)
        {
            var (root, pose) = (place + turn.Rotate(Anatomy.Digits[index].Root), Reach(index, place, turn));
            cost += Strain(aims[index], pose, Quaternion.Inverse(turn).Rotate(pose.Middle - root).Normalized());
            cost +=
                Sinking(root, 15)
                + Sinking(Vector3.Lerp(root, place, 0.3f), 15)
                + Sinking(Vector3.Lerp(root, pose.Middle, 0.25f), 12)
                + Sinking((root + pose.Middle) / 2, 11)
                + Sinking(pose.Middle, 8)
                + Sinking(pose.Last, aims[index].LiesFlat ? 6 : 11);
            if (index > 1)
                cost +=
                    2
                    * (
                        Beyond(Vector3.Distance(pose.Middle, neighbour.Middle) / Millimetre, 17, 99)
                        + Beyond(Vector3.Distance(pose.Last, neighbour.Last) / Millimetre, 14, 99)
                    );
            neighbour = pose;
        }
        return cost;
    }

    /// <param name="firstBone">Its direction in the hand's space.</param>
    static float Strain(Aim aim, ChainPose pose, Vector3 firstBone)
    {
        var miss = Squared(Vector3.Distance(pose.Tip, aim.Target) / Millimetre);
        var (curl, splay) = (
            MathF.Atan2(-firstBone.Z, firstBone.Y) * Maths.RadiansToDegrees,
            MathF.Asin(Maths.Clamp(firstBone.X, -1, 1)) * Maths.RadiansToDegrees
        );
        var joints = 0.02f * Squared(pose.Bend - aim.Bend) + Beyond(curl, -5, 80) + 0.5f * Beyond(splay, -20, 20);
        if (aim.LiesFlat)
            return 30 * miss
                + joints
                + 3
                    * (
                        Squared(pose.Middle.Z / Millimetre - 10)
                        + Squared((pose.Middle.X - pose.Tip.X) / Millimetre / 3)
                    );
        return aim.Presses ? 30 * miss + joints : 0.05f * miss + 0.3f * joints;
    }

    float Sinking(Vector3 joint, float radius) =>
        25 * Squared(MathF.Max(radius - neck.Distance(joint) / Millimetre, 0));
}
