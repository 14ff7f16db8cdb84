/*
 * Looks for an axis on which the shadows of the two boxes lie apart, and answers false at the
 * first one found. The turn and offset of the second box are first expressed in the first box's
 * axes, so the later tests need only those numbers and the half sizes.
 */
namespace StgUtils;

/// <summary>Whether two turned boxes overlap, by the fifteen separating axes of two boxes.</summary>
public static class CMathOBB
{
    /// <summary>A box: its middle, its turn, and half its size along each of its own axes.</summary>
    public struct Box
    {
        public Vector3 center;
        public Quaternion rotation;
        public Vector3 extents;
    }

    /// <summary>
    /// Widens the reach of the boxes a little. When two edges are nearly parallel their cross
    /// product is almost zero, and rounding alone could otherwise show a gap.
    /// </summary>
    const float Robust = 1e-6f;

    /// <summary>True when the boxes overlap or touch.</summary>
    public static bool IntersectBoxBox(Box box0, Box box1)
    {
        // The axes are not normalised, so the rotations must be unit quaternions.
        Vector3[] u = [Axis(box0, Vector3.UnitX), Axis(box0, Vector3.UnitY), Axis(box0, Vector3.UnitZ)];
        Vector3[] v = [Axis(box1, Vector3.UnitX), Axis(box1, Vector3.UnitY), Axis(box1, Vector3.UnitZ)];
        var (a, b) = (box0.extents, box1.extents);
        var r = new float[3, 3];
        var absR = new float[3, 3];
        for (var i = 0; i < 3; i++)
        for (var j = 0; j < 3; j++)
            (r[i, j], absR[i, j]) = (Vector3.Dot(u[i], v[j]), MathF.Abs(Vector3.Dot(u[i], v[j])) + Robust);
        var between = box1.center - box0.center;
        Vector3 t = new(Vector3.Dot(between, u[0]), Vector3.Dot(between, u[1]), Vector3.Dot(between, u[2]));

        // Boxes with half sizes of 1, unturned and 2 apart along x, compare 2 with about 2.000003
        // and so count as touching.
        for (var i = 0; i < 3; i++)
            if (MathF.Abs(t[i]) > a[i] + b[0] * absR[i, 0] + b[1] * absR[i, 1] + b[2] * absR[i, 2])
                return false;
        for (var j = 0; j < 3; j++)
            if (
                MathF.Abs(t[0] * r[0, j] + t[1] * r[1, j] + t[2] * r[2, j])
                > a[0] * absR[0, j] + a[1] * absR[1, j] + a[2] * absR[2, j] + b[j]
            )
                return false;
        // On the axis u[i] x v[j], the half sizes along i and j have no share, which leaves the
        // two other axes of each box.
        for (var i = 0; i < 3; i++)
        {
            var (i1, i2) = ((i + 1) % 3, (i + 2) % 3);
            for (var j = 0; j < 3; j++)
            {
                var (j1, j2) = ((j + 1) % 3, (j + 2) % 3);
                if (
                    MathF.Abs(t[i2] * r[i1, j] - t[i1] * r[i2, j])
                    > a[i1] * absR[i2, j] + a[i2] * absR[i1, j] + b[j1] * absR[i, j2] + b[j2] * absR[i, j1]
                )
                    return false;
            }
        }
        return true;
    }

    static Vector3 Axis(Box box, Vector3 unit) => Vector3.Transform(unit, box.rotation);
}
