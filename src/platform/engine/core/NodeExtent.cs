using System.Runtime.CompilerServices;

namespace Scenix;

// The extent of a subtree: a rectangle in the node's own plane that holds all that it and its descendants draw. It is
// worked out when a walk asks for it and kept until something inside changes; a change marks the node and those above
// it. With it the walk passes over a subtree that lies wholly out of sight without visiting it.
public sealed partial class Node
{
    /// <summary>What a subtree draws, as a walk sees it.</summary>
    internal enum Reach : byte
    {
        /// <summary>Not worked out since the last change.</summary>
        Stale,

        /// <summary>Nothing at all.</summary>
        Nothing,

        /// <summary>All within the extent.</summary>
        Bounded,

        /// <summary>Something whose bounds the engine cannot keep, or that leaves the plane: always visited.</summary>
        Unbounded,
    }

    Reach _reach;
    Scenix.Rect _extent;

    /// <summary>The children's extents in this node's plane, in the order of <see cref="MostlyActiveChildren"/>.</summary>
    ChildExtent[]? _childExtents;
    int _childExtentCount;

    /// <summary>Marks this subtree's extent, and those of the subtrees around it, to be worked out again.</summary>
    internal void MarkExtentStale()
    {
        for (var node = this; node is not null && node._reach != Reach.Stale; node = node.Parent)
            node._reach = Reach.Stale;
    }

    /// <summary>The children's extents in this node's plane, one for each of <see cref="MostlyActiveChildren"/>.</summary>
    internal ReadOnlySpan<ChildExtent> ChildExtents
    {
        get
        {
            if (_reach == Reach.Stale)
                WorkOutExtent();
            return _childExtents.AsSpan(0, _childExtentCount);
        }
    }

    (Reach Reach, Scenix.Rect Extent) Extent
    {
        get
        {
            if (_reach == Reach.Stale)
                WorkOutExtent();
            return (_reach, _extent);
        }
    }

    void WorkOutExtent()
    {
        var (reach, least, most) = (Reach.Nothing, new Vector2(float.MaxValue), new Vector2(float.MinValue));
        if ((Kinds & (ComponentKind.Canvas | ComponentKind.WorldRenderer)) != 0)
            reach = Reach.Unbounded;
        else if ((Kinds & ComponentKind.Graphic) != 0)
        {
            foreach (var component in _components)
            {
                if (component.DrawingKind != ComponentKind.Graphic || !component.Enabled)
                    continue;
                var graphic = Unsafe.As<Graphic>(component);
                if (!graphic.BoundsAreKept)
                {
                    reach = Reach.Unbounded;
                    break;
                }
                var bounds = graphic.Bounds;
                least = Vector2.Min(least, Vector2.Min(bounds.Min, bounds.Max));
                most = Vector2.Max(most, Vector2.Max(bounds.Min, bounds.Max));
                reach = Reach.Bounded;
            }
        }

        var children = MostlyActiveChildren;
        if (_childExtents is null || _childExtents.Length < children.Length)
            _childExtents = new ChildExtent[Math.Max(children.Length, 2 * (_childExtents?.Length ?? 0))];
        _childExtentCount = children.Length;
        for (var index = 0; index < children.Length; index++)
        {
            var child = ChildExtentOf(children[index]);
            _childExtents[index] = child;
            if (child.Reach == Reach.Unbounded)
                reach = Reach.Unbounded;
            else if (child.Reach == Reach.Bounded)
            {
                (least, most) = (Vector2.Min(least, child.Area.Min), Vector2.Max(most, child.Area.Max));
                reach = reach == Reach.Nothing ? Reach.Bounded : reach;
            }
        }
        (_reach, _extent) = (reach, reach == Reach.Bounded ? Scenix.Rect.Between(least, most) : default);
    }

    static ChildExtent ChildExtentOf(Node child)
    {
        if (!child.Active || child.IsDying)
            return new ChildExtent(Reach.Nothing, default);
        var (reach, extent) = child.Extent;
        if (reach != Reach.Bounded)
            return new ChildExtent(reach, default);
        ref readonly var m = ref child.LocalMatrix;
        // Only a child in its parent's plane can be judged there: one that is lifted or tilted is seen elsewhere
        // through a perspective camera.
        if (m.M13 != 0 || m.M23 != 0 || m.M43 != 0)
            return new ChildExtent(Reach.Unbounded, default);
        var centre = new Vector2(
            m.M11 * extent.Center.X + m.M21 * extent.Center.Y + m.M41,
            m.M12 * extent.Center.X + m.M22 * extent.Center.Y + m.M42
        );
        var half = extent.Size / 2;
        var reachOut = new Vector2(
            Math.Abs(m.M11) * half.X + Math.Abs(m.M21) * half.Y,
            Math.Abs(m.M12) * half.X + Math.Abs(m.M22) * half.Y
        );
        return float.IsFinite(centre.X + centre.Y + reachOut.X + reachOut.Y)
            ? new ChildExtent(Reach.Bounded, Scenix.Rect.Between(centre - reachOut, centre + reachOut))
            : new ChildExtent(Reach.Unbounded, default);
    }

    /// <summary>A child's extent in its parent's plane.</summary>
    internal readonly record struct ChildExtent(Reach Reach, Scenix.Rect Area);
}
