namespace Scenix;

/// <summary>Lays its children out from left to right.</summary>
public sealed class RowLayout() : StackLayout(Axis.Horizontal);

/// <summary>Lays its children out from top to bottom.</summary>
public sealed class ColumnLayout() : StackLayout(Axis.Vertical);

/// <summary>
/// A row or a column. Children get the size that they would like and shrink towards their least when room is short;
/// those that grow share what the others leave.
/// </summary>
public abstract class StackLayout(Axis direction) : LayoutGroup
{
    public float Gap
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Children span the whole breadth, unless they keep their size.</summary>
    public bool Stretch
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Every child gets an equal share of the length; one that keeps its size is aligned within its share.</summary>
    public bool Spread
    {
        get;
        set => Change(ref field, value);
    }

    protected override Extent MeasureMembers(List<Node> members, Axis axis)
    {
        if (axis == direction)
        {
            var need = Sum(members);
            return new(
                need.Rigid.Min + need.Share.Min * need.Weight,
                need.Rigid.Preferred + need.Share.Preferred * need.Weight
            );
        }
        var widest = default(Extent);
        foreach (var member in members)
            widest = Larger(widest, Layout.Measure(member, axis));
        return widest;
    }

    protected override void ArrangeMembers(List<Node> members, Axis axis)
    {
        if (axis == direction)
            ArrangeAlong(members);
        else
            foreach (var member in members)
                ArrangeAcross(member, axis);
    }

    void ArrangeAlong(List<Node> members)
    {
        var (rigid, _, weight) = Sum(members);
        var room = Room(direction);
        var ease = rigid.Preferred <= room ? 1 : Maths.InverseLerp(rigid.Min, rigid.Preferred, room);
        var used = Maths.Lerp(rigid.Min, rigid.Preferred, ease);
        var share = weight > 0 ? Math.Max(0, room - used) / weight : 0;
        var start = StartOf(used + share * weight, direction);
        foreach (var member in members)
        {
            var (min, preferred) = Layout.Measure(member, direction);
            var slot = WeightOf(member) > 0 ? share * WeightOf(member) : Maths.Lerp(min, preferred, ease);
            var size = HintOf(member)?.KeepsSize(direction) == true ? preferred : slot;
            Place(member, direction, start + (slot - size) * Alignment.Lead(direction), size);
            start += slot + Gap;
        }
    }

    void ArrangeAcross(Node member, Axis axis)
    {
        var hint = HintOf(member);
        var (min, preferred) = Layout.Measure(member, axis);
        var spans = (Stretch || hint?.Fills == true) && hint?.KeepsSize(axis) != true;
        var size = spans ? Math.Max(0, Room(axis)) : Maths.Clamp(Room(axis), min, preferred);
        Place(member, axis, StartOf(size, axis), size);
    }

    /// <summary>What the gaps and the children that do not grow need, and what one unit of weight does.</summary>
    (Extent Rigid, Extent Share, float Weight) Sum(List<Node> members)
    {
        var (rigid, share, total) = (Extent.Exactly(Gap * Math.Max(0, members.Count - 1)), default(Extent), 0f);
        foreach (var member in members)
        {
            var (min, preferred) = Layout.Measure(member, direction);
            var weight = WeightOf(member);
            total += weight;
            if (weight == 0)
                rigid = new(rigid.Min + min, rigid.Preferred + preferred);
            // A bare rectangle that grows has no size of its own: its present one is only the last layout's.
            else if (Layout.Enabled<IMeasurable>(member) is not null || HintOf(member)?.KeepsSize(direction) == true)
                share = Larger(share, new(min / weight, preferred / weight));
        }
        return (rigid, share, total);
    }

    float WeightOf(Node member) =>
        Spread ? 1
        : HintOf(member) is { } hint && !hint.KeepsSize(direction) ? hint.Grow
        : 0;

    static LayoutHint? HintOf(Node member) => Layout.Enabled<LayoutHint>(member);

    static Extent Larger(Extent a, Extent b) => new(Math.Max(a.Min, b.Min), Math.Max(a.Preferred, b.Preferred));
}
