/*
 * Moves, turns, scales or shakes a node by pairing a read and write of one of its vectors with an
 * end value. Whole-vector tweens go through To, which gives a ValueTween the rule for finding the
 * end once the start is known. Single-axis and size tweens go through Tweens.To with a fixed end.
 * Jumps, punches and shakes add a detour to the straight way and pace it linearly; the others keep
 * the OutQuad default.
 */
namespace Scenix;

/// <summary>Tweens of a node's placement. Their target is the node.</summary>
public static class NodeTweens
{
    /// <summary>One vector of a node that can be tweened.</summary>
    sealed record Channel(Func<Node, Vector3> Read, Action<Node, Vector3> Write);

    /// <summary>
    /// Channels hold no node; it is passed in on each call, so one static instance serves any
    /// number of tweens at once.
    /// </summary>
    static readonly Channel World = new(node => node.Position, (node, value) => node.Position = value);
    static readonly Channel Local = new(node => node.LocalPosition, (node, value) => node.LocalPosition = value);
    static readonly Channel Scale = new(node => node.LocalScale, (node, value) => node.LocalScale = value);
    /// <summary>
    /// Used only through To, which interpolates from the angles captured at the start instead of
    /// reading them back, so an end beyond 360 does not upset later steps.
    /// </summary>
    static readonly Channel Turn = new(node => node.EulerAngles, (node, value) => node.EulerAngles = value);
    static readonly Channel LocalTurn = new(
        node => node.LocalEulerAngles,
        (node, value) => node.LocalEulerAngles = value
    );
    /// <summary>
    /// Only x and y reach the rect; z is filler that lets a flat position share the Vector3 path.
    /// </summary>
    static readonly Channel Anchored = new(
        node => node.Rect.AnchoredPosition.WithZ(),
        (node, value) => node.Rect.AnchoredPosition = value.XY
    );

    public static Tween TweenPosition(this Node node, Vector3 end, float duration) =>
        To(node, World, _ => end, duration);

    public static Tween TweenX(this Node node, float end, float duration) => Axis(node, World, 0, end, duration);

    public static Tween TweenY(this Node node, float end, float duration) => Axis(node, World, 1, end, duration);

    public static Tween TweenLocalPosition(this Node node, Vector3 end, float duration) =>
        To(node, Local, _ => end, duration);

    public static Tween TweenLocalX(this Node node, float end, float duration) => Axis(node, Local, 0, end, duration);

    public static Tween TweenLocalY(this Node node, float end, float duration) => Axis(node, Local, 1, end, duration);

    public static Tween TweenAnchored(this Node node, Vector2 end, float duration) =>
        To(node, Anchored, _ => end.WithZ(), duration);

    public static Tween TweenAnchoredX(this Node node, float end, float duration) =>
        Axis(node, Anchored, 0, end, duration);

    public static Tween TweenAnchoredY(this Node node, float end, float duration) =>
        Axis(node, Anchored, 1, end, duration);

    public static Tween TweenSize(this Node node, Vector2 sizeDelta, float duration) =>
        Tweens.To(node, () => node.Rect.SizeDelta, value => node.Rect.SizeDelta = value, sizeDelta, duration);

    public static Tween TweenScale(this Node node, Vector3 end, float duration) => To(node, Scale, _ => end, duration);

    public static Tween TweenScale(this Node node, float end, float duration) =>
        node.TweenScale(new Vector3(end), duration);

    public static Tween TweenScaleX(this Node node, float end, float duration) => Axis(node, Scale, 0, end, duration);

    public static Tween TweenScaleY(this Node node, float end, float duration) => Axis(node, Scale, 1, end, duration);

    /// <summary>To world Euler angles, the shortest way on each axis.</summary>
    public static Tween TweenRotation(this Node node, Vector3 angles, float duration) =>
        To(node, Turn, start => Nearest(start, angles), duration);

    /// <summary>To local Euler angles, the shortest way on each axis.</summary>
    public static Tween TweenLocalRotation(this Node node, Vector3 angles, float duration) =>
        To(node, LocalTurn, start => Nearest(start, angles), duration);

    /// <summary>Turns by the given local angles, which may be whole turns.</summary>
    public static Tween TweenSpin(this Node node, Vector3 angles, float duration) =>
        To(node, LocalTurn, start => start + angles, duration);

    /// <summary>Moves to a world position in <paramref name="hops"/> arcs.</summary>
    public static Tween TweenJump(this Node node, Vector3 end, float height, int hops, float duration) =>
        To(node, World, _ => end, duration, Ease.Linear, share => Arc(share, height, hops));

    /// <summary>
    /// The arc is added to local y. At share 1 ValueTween writes the end without the detour, so the
    /// node lands exactly on it.
    /// </summary>
    public static Tween TweenLocalJump(this Node node, Vector3 end, float height, int hops, float duration) =>
        To(node, Local, _ => end, duration, Ease.Linear, share => Arc(share, height, hops));

    /// <summary>Springs out by <paramref name="punch"/> and swings back to where it was.</summary>
    public static Tween PunchScale(
        this Node node,
        Vector3 punch,
        float duration,
        int vibrato = 10,
        float elasticity = 1
    ) => Sway(node, Scale, duration, Wobble.Punch(punch, duration, vibrato, elasticity));

    /// <summary>
    /// Swings in local space. A duration of 0.5 with vibrato 10 gives 5 legs: at elasticity 1 they
    /// turn at 1, -0.8, 0.6 and -0.4 times the punch, then end at zero.
    /// </summary>
    public static Tween PunchPosition(
        this Node node,
        Vector3 punch,
        float duration,
        int vibrato = 10,
        float elasticity = 1
    ) => Sway(node, Local, duration, Wobble.Punch(punch, duration, vibrato, elasticity));

    /// <summary>
    /// An elasticity of 0 makes every second swing stop at the rest angles instead of going past
    /// them.
    /// </summary>
    public static Tween PunchRotation(
        this Node node,
        Vector3 punch,
        float duration,
        int vibrato = 10,
        float elasticity = 1
    ) => Sway(node, LocalTurn, duration, Wobble.Punch(punch, duration, vibrato, elasticity));

    /// <summary>Trembles by up to <paramref name="strength"/> on each axis, dying away.</summary>
    public static Tween ShakePosition(
        this Node node,
        Vector3 strength,
        float duration,
        int vibrato = 10,
        float randomness = 90
    ) => Sway(node, Local, duration, Wobble.Shake(strength, duration, vibrato, randomness));

    /// <summary>
    /// The random path is drawn when this is called, not when the tween begins, so a looped shake
    /// repeats the same path.
    /// </summary>
    public static Tween ShakeRotation(
        this Node node,
        Vector3 strength,
        float duration,
        int vibrato = 10,
        float randomness = 90
    ) => Sway(node, LocalTurn, duration, Wobble.Shake(strength, duration, vibrato, randomness));

    public static Tween ShakeScale(
        this Node node,
        Vector3 strength,
        float duration,
        int vibrato = 10,
        float randomness = 90
    ) => Sway(node, Scale, duration, Wobble.Shake(strength, duration, vibrato, randomness));

    /// <summary>
    /// The end equals the start, so the straight way adds nothing and the wobble alone moves the
    /// node. The rest value is what the channel holds when the tween begins, and it is written back
    /// exactly at share 1.
    /// </summary>
    static ValueTween Sway(Node node, Channel channel, float duration, Wobble wobble) =>
        To(node, channel, start => start, duration, Ease.Linear, wobble.At);

    /// <summary>
    /// Each write reads the whole vector afresh and replaces one element, so tweens of x and y can
    /// run together on the same node.
    /// </summary>
    static Tween Axis(Node node, Channel channel, int axis, float end, float duration) =>
        Tweens.To(
            node,
            () => channel.Read(node)[axis],
            value => channel.Write(node, channel.Read(node).WithElement(axis, value)),
            end,
            duration
        );

    /// <summary>
    /// endFor gets the start value once that is read, after any delay or at once on From, which
    /// lets spins and shortest turns depend on it. A missing detour stays null so that ValueTween
    /// skips it.
    /// </summary>
    static ValueTween To(
        Node node,
        Channel channel,
        Func<Vector3, Vector3> endFor,
        float duration,
        Ease ease = Ease.OutQuad,
        Func<float, Vector3>? detour = null
    ) =>
        new(
            node,
            () => channel.Read(node).AsVector4(),
            value => channel.Write(node, value.AsVector3()),
            start => endFor(start.AsVector3()).AsVector4(),
            duration,
            ease,
            detour == null ? null : share => detour(share).AsVector4()
        );

    /// <summary>
    /// From 350 to 10 the difference is 20, so the end becomes 370 and the turn does not run back
    /// through 180.
    /// </summary>
    static Vector3 Nearest(Vector3 from, Vector3 to) =>
        from
        + new Vector3(Maths.DeltaAngle(from.X, to.X), Maths.DeltaAngle(from.Y, to.Y), Maths.DeltaAngle(from.Z, to.Z));

    /// <summary>
    /// A parabola for each hop, zero at both ends and full height in the middle. With 2 hops, share
    /// 0.25 is the top of the first and 0.5 is back on the ground. Fewer than one hop counts as
    /// one.
    /// </summary>
    static Vector3 Arc(float share, float height, int hops)
    {
        var inHop = Maths.Repeat(share * Math.Max(hops, 1), 1);
        return new(0, 4 * height * inHop * (1 - inHop), 0);
    }
}
