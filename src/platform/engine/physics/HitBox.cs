namespace Scenix;

/// <summary>Where a line first meets a <see cref="HitBox"/>, in world space.</summary>
public readonly record struct LineHit(HitBox Box, Vector3 Point, Vector3 Normal, float Distance);

/// <summary>A box around its node that lines can be traced against.</summary>
public sealed class HitBox : Component
{
    internal static readonly List<HitBox> Running = [];

    /// <summary>In the node's own space, like <see cref="Center"/>.</summary>
    public Vector3 Size { get; set; } = Vector3.One;
    public Vector3 Center { get; set; }

    /// <summary>Marks an area to be noticed rather than a solid. Lines meet both kinds.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The nearest box on the given layers that a line enters. A box around the line's start is not entered.</summary>
    public static LineHit? Trace(Vector3 from, Vector3 to, int layerMask = ~0) =>
        Running.Where(box => box.IsOnLayers(layerMask)).Select(box => box.Entry(from, to)).MinBy(hit => hit?.Distance);

    /// <summary>The box's middle in world space.</summary>
    public Vector3 WorldCenter => Node.ToWorld(Center);

    /// <summary>From the middle to the middle of a face, along each of the box's own axes, in world space.</summary>
    internal (Vector3 X, Vector3 Y, Vector3 Z) HalfAxes()
    {
        var middle = WorldCenter;
        return (
            Node.ToWorld(Center + new Vector3(Size.X / 2, 0, 0)) - middle,
            Node.ToWorld(Center + new Vector3(0, Size.Y / 2, 0)) - middle,
            Node.ToWorld(Center + new Vector3(0, 0, Size.Z / 2)) - middle
        );
    }

    /// <summary>The point of the box, inside or on it, nearest to a world point.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var middle = WorldCenter;
        var (x, y, z) = HalfAxes();
        var away = point - middle;
        return middle + Along(x) + Along(y) + Along(z);

        Vector3 Along(Vector3 axis) =>
            axis.LengthSquared() is > 0 and var squared
                ? axis * Math.Clamp(Vector3.Dot(away, axis) / squared, -1, 1)
                : Vector3.Zero;
    }

    internal bool IsOnLayers(int layerMask) => (layerMask >> Node.Layer & 1) != 0;

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);

    /// <summary>The line is inside from its last entry into one of the three slabs until its first exit from one.</summary>
    LineHit? Entry(Vector3 from, Vector3 to)
    {
        var start = Node.ToLocal(from) - Center;
        var way = Node.ToLocal(to) - Center - start;
        var (enters, leaves, normal) = (float.NegativeInfinity, 1f, Vector3.Zero);
        for (var axis = 0; axis < 3; axis++)
        {
            var (half, side) = (Size[axis] / 2, MathF.CopySign(1, way[axis]));
            if (way[axis] == 0 && Math.Abs(start[axis]) > half)
                return null;
            if (way[axis] == 0)
                continue;
            if ((-side * half - start[axis]) / way[axis] is var entry && entry > enters)
                (enters, normal) = (entry, Vector3.Zero.WithElement(axis, -side));
            leaves = Math.Min(leaves, (side * half - start[axis]) / way[axis]);
        }
        if (enters < 0 || enters > leaves)
            return null;
        var outwards = (Node.ToWorld(normal) - Node.Position).Normalized();
        return new(this, Vector3.Lerp(from, to, enters), outwards, Vector3.Distance(from, to) * enters);
    }
}
