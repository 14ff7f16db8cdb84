using System.Runtime.CompilerServices;

namespace StgUtils;

/// <summary>An edge between two points of a list. It equals any edge between the same two, but hashes by identity.</summary>
public class CLineNode
{
    public int o_index1;
    public int o_index2;
    public float o_distance;
    public bool o_isComfirm;

    public bool Equals(int _index1, int _index2) =>
        (o_index1, o_index2) == (_index1, _index2) || (o_index1, o_index2) == (_index2, _index1);

    public override bool Equals(object? obj) => obj is CLineNode other && Equals(other.o_index1, other.o_index2);

    // The indexes change while a polygon is filled.
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);
}

/// <summary>A triangle of three points of a list, equal to any triangle of the same three.</summary>
public class CTriangle : CLineNode
{
    public int o_index3;

    IEnumerable<int> Corners => new[] { o_index1, o_index2, o_index3 }.Order();

    public override bool Equals(object? obj) => obj is CTriangle other && Corners.SequenceEqual(other.Corners);

    public override int GetHashCode() => base.GetHashCode();
}
