using System.Runtime.CompilerServices;

namespace Scenix;

/// <summary>What a box that touches another is told: the other box, its body, and where they touch.</summary>
public sealed record Collision(HitBox Box, HitBox Other, Body? OtherBody, Vector3[] Contacts);

/// <summary>Told when a trigger box on its node is entered, stayed in or left by another box.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(HitBox other) { }
    void OnTriggerStay(HitBox other) { }
    void OnTriggerExit(HitBox other) { }
}

/// <summary>Told when a solid box on its node begins, goes on or stops touching another solid box.</summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision collision) { }
    void OnCollisionStay(Collision collision) { }
    void OnCollisionExit(Collision collision) { }
}

/// <summary>
/// After each fixed step, finds the boxes that overlap, and tells the components on both nodes of each pair that
/// begins, goes on or ends. A pair counts only when one of its nodes has a <see cref="Body"/>; it is a trigger pair
/// when either box is a trigger. Nothing is pushed apart.
/// </summary>
public static class Contacts
{
    static Dictionary<(HitBox, HitBox), bool> touching = new(Pairs.Instance);
    static Dictionary<(HitBox, HitBox), bool> found = new(Pairs.Instance);

    /// <summary>The same two boxes, either way round, by identity: a destroyed box still has its pair to leave.</summary>
    sealed class Pairs : IEqualityComparer<(HitBox, HitBox)>
    {
        public static readonly Pairs Instance = new();

        public bool Equals((HitBox, HitBox) x, (HitBox, HitBox) y) =>
            ReferenceEquals(x.Item1, y.Item1) && ReferenceEquals(x.Item2, y.Item2)
            || ReferenceEquals(x.Item1, y.Item2) && ReferenceEquals(x.Item2, y.Item1);

        public int GetHashCode((HitBox, HitBox) pair) =>
            RuntimeHelpers.GetHashCode(pair.Item1) ^ RuntimeHelpers.GetHashCode(pair.Item2);
    }

    [RunAtLoad(LoadStage.Systems)]
    static void Join()
    {
        Engine.On(Phase.FixedStep, Step);
        Engine.On(Phase.Stop, () => (touching, found) = (new(Pairs.Instance), new(Pairs.Instance)));
    }

    static void Step()
    {
        var boxes = HitBox.Running.ToArray();
        found.Clear();
        for (var i = 0; i < boxes.Length; i++)
        for (var j = i + 1; j < boxes.Length; j++)
        {
            var (a, b) = (boxes[i], boxes[j]);
            if (a.Node.Get<Body>() is null && b.Node.Get<Body>() is null || !Overlap(a, b))
                continue;
            found[(a, b)] = a.IsTrigger || b.IsTrigger;
            if (touching.ContainsKey((a, b)))
                Tell(a, b, found[(a, b)], Stage.Stay);
            else
                Tell(a, b, found[(a, b)], Stage.Enter);
        }
        foreach (var ((a, b), isTrigger) in touching)
            if (!found.ContainsKey((a, b)))
                Tell(a, b, isTrigger, Stage.Exit);
        (touching, found) = (found, touching);
    }

    enum Stage
    {
        Enter,
        Stay,
        Exit,
    }

    static void Tell(HitBox a, HitBox b, bool isTrigger, Stage stage)
    {
        if (isTrigger)
        {
            TellTrigger(a, b, stage);
            TellTrigger(b, a, stage);
        }
        else
        {
            TellCollision(a, b, stage);
            TellCollision(b, a, stage);
        }
    }

    static void TellTrigger(HitBox box, HitBox other, Stage stage)
    {
        if (!EngineObject.IsAlive(box))
            return;
        foreach (var listener in box.Node.GetAll<ITriggerListener>())
            Log.Guard(() =>
            {
                switch (stage)
                {
                    case Stage.Enter:
                        listener.OnTriggerEnter(other);
                        break;
                    case Stage.Stay:
                        listener.OnTriggerStay(other);
                        break;
                    default:
                        listener.OnTriggerExit(other);
                        break;
                }
            });
    }

    static void TellCollision(HitBox box, HitBox other, Stage stage)
    {
        if (!EngineObject.IsAlive(box))
            return;
        Vector3[] points = EngineObject.IsAlive(other) ? [other.ClosestPoint(box.WorldCenter)] : [];
        var collision = new Collision(box, other, EngineObject.IsAlive(other) ? other.Node.Get<Body>() : null, points);
        foreach (var listener in box.Node.GetAll<ICollisionListener>())
            Log.Guard(() =>
            {
                switch (stage)
                {
                    case Stage.Enter:
                        listener.OnCollisionEnter(collision);
                        break;
                    case Stage.Stay:
                        listener.OnCollisionStay(collision);
                        break;
                    default:
                        listener.OnCollisionExit(collision);
                        break;
                }
            });
    }

    /// <summary>Two boxes overlap unless one of fifteen axes separates them.</summary>
    public static bool Overlap(HitBox a, HitBox b)
    {
        var (ax, ay, az) = a.HalfAxes();
        var (bx, by, bz) = b.HalfAxes();
        Vector3[] first = [ax, ay, az],
            second = [bx, by, bz];
        var between = b.WorldCenter - a.WorldCenter;
        foreach (var axis in Axes(first, second))
        {
            if (axis.LengthSquared() < 1e-10f)
                continue;
            var reach = Reach(first, axis) + Reach(second, axis);
            if (MathF.Abs(Vector3.Dot(between, axis)) > reach + 1e-5f * axis.Length())
                return false;
        }
        return true;

        static float Reach(Vector3[] halves, Vector3 axis) =>
            MathF.Abs(Vector3.Dot(halves[0], axis))
            + MathF.Abs(Vector3.Dot(halves[1], axis))
            + MathF.Abs(Vector3.Dot(halves[2], axis));

        static IEnumerable<Vector3> Axes(Vector3[] first, Vector3[] second)
        {
            foreach (var axis in first)
                yield return axis;
            foreach (var axis in second)
                yield return axis;
            foreach (var one in first)
            foreach (var other in second)
                yield return Vector3.Cross(one, other);
        }
    }
}
