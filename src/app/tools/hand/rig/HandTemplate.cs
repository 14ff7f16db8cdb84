namespace Tavirel.Hand;

/// <summary>Builds the hand's bones, skin and targets, and the place of its instrument.</summary>
static class HandTemplate
{
    /// <summary>All hands share one skin.</summary>
    static Task<SolidMesh>? skinMesh;

    /// <summary>
    /// Starts growing the skin on workers, unless that has begun, so that a page can go on building meanwhile. The skin
    /// grows round bones of its own, built as those of every hand are.
    /// </summary>
    public static void GrowSkinSoon()
    {
        if (skinMesh != null)
            return;
        var bones = new Node[2 + 3 * 5];
        _ = new Template("Hand/RestingBones", () => Bones(bones, out _, out _)).Sample;
        var skin = new HandSkin(bones);
        skinMesh = Task.Run(skin.Grow);
    }

    public static Node Build(out LeftHandGestureMgr hand, out Node pivot)
    {
        var bones = new Node[2 + 3 * 5];
        var arm = Bones(bones, out var wrist, out var rotateBone);
        GrowSkinSoon();
        var skin = new Node("skin") { Layer = HandStage.Layer }.With<Solid>(solid =>
        {
#pragma warning disable RS0030 // The skin grows on a worker from the first need of a hand; a template is built at once, so waits for it.
            (solid.Mesh, solid.Gloss, solid.Bones) = (skinMesh!.GetAwaiter().GetResult(), 0.08f, bones);
#pragma warning restore RS0030
            solid.BindPoses = Array.ConvertAll(bones, bone =>
                Matrix4x4.Invert(bone.WorldMatrix, out var inverse) ? inverse : default
            );
        });

        var target = new Node("left_hand_position")
        {
            LocalPosition = new(0.05f, -0.005f, -0.035f),
            LocalRotation = HandRig.TargetAtRest,
        };
        Finger[] fingers =
        [
            .. Enumerable
                .Range(0, 5)
                .Select(i => new Finger(
                    new Node($"left_hand_finger_{i}_position", target)
                    {
                        Position = new(0.005f + 0.025f * i, 0, 0.02f),
                    },
                    bones[3 + 3 * i]
                )),
        ];
        pivot = new Node("fulcrum", target);
        var left = new Node("hand_left").Holding(arm, target, skin).With(out HandRig rig);
        (rig.target, rig.upperArm, rig.forearm, rig.wrist, rig.rotateBone, rig.fingers) = (
            target,
            arm,
            bones[0],
            wrist,
            rotateBone,
            fingers
        );

        var hands = new Node("hands").Holding(
            new Node("qinPoint").As(out var instrument),
            left,
            new Node("gesture").With(out hand)
        );
        (hand.rig, hand.guitaPoint, hand.handSkinObj) = (rig, instrument, skin);
        (hand.artificeTrans, hand.artificHandTrans, hand.fingerList) = (target, rotateBone, fingers);
        return hands;
    }

    /// <summary>Fills in the forearm, the hand, and three for each digit from the thumb on; returns the upper arm.</summary>
    static Node Bones(Node[] bones, out Node wrist, out Node rotateBone)
    {
        var arm = Arm(out bones[0], out wrist, out rotateBone, out bones[1]);
        foreach (var index in Enumerable.Range(0, 5))
            Chain(index, bones[1]).CopyTo(bones, 2 + 3 * index);
        return arm;
    }

    /// <summary>At rest the wrist is at the origin, so the world is the hand's own space while the skin is made.</summary>
    static Node Arm(out Node forearm, out Node wrist, out Node rotateBone, out Node palm)
    {
        var third = new Vector3(0, Anatomy.Forearm / 3, 0);
        var arm = new Node("upperarm_l") { LocalPosition = -3 * third };
        forearm = new Node("lowerarm1_l", arm);
        var lower = new Node("lowerarm3_l", new Node("lowerarm2_l", forearm) { LocalPosition = third })
        {
            LocalPosition = third,
        };
        wrist = new Node("fulcrum", lower) { LocalPosition = third };
        rotateBone = new Node("rotateCtr", wrist) { LocalRotation = HandRig.RotateBoneAtRest };
        palm = new Node("hand_l", rotateBone) { LocalRotation = Quaternion.Inverse(HandRig.RotateBoneAtRest) };
        return arm;
    }

    static Node[] Chain(int index, Node palm)
    {
        var (digit, share) = (Anatomy.Digits[index], index == 0 ? 0.5f : 1);
        var first = new Node($"{index}_1", palm) { LocalPosition = digit.Root, LocalRotation = digit.RestRotation };
        var second = new Node($"{index}_2", first)
        {
            LocalPosition = new(digit.Bones.First, 0, 0),
            LocalEulerAngles = new(0, 0, Anatomy.RestBend * share),
        };
        var third = new Node($"{index}_3", second)
        {
            LocalPosition = new(digit.Bones.Second, 0, 0),
            LocalEulerAngles = new(0, 0, Anatomy.RestTipBend * share),
        };
        third.Holding(new Node($"{index}_tip") { LocalPosition = new(digit.Bones.Third, 0, 0) });
        return [first, second, third];
    }
}
