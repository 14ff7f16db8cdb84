namespace StgUtils;

/// <summary>Space vectors to and from arrays and the ground plane. An array that is missing or too short gives zero.</summary>
public static class CVector3_Extend
{
    /// <summary>The point seen from above.</summary>
    public static Vector2 ToVector2(this Vector3 vv) => new(vv.X, vv.Z);

    public static Vector2 ToVector2(float[]? arr) => arr.ToVector2();

    public static Vector2Int ToVector2Int(int[]? arr) => arr.ToVector2Int();

    public static Vector3 ToVector3(this Vector2 vv) => vv.WithZ();

    public static Vector3 ToVector3(this float[]? arr) => arr is [var x, var y, var z, ..] ? new(x, y, z) : default;

    public static Vector3 ToVector3XZ(this Vector2 vv) => new(vv.X, 0, vv.Y);

    /// <summary>Lays a screen point on the ground.</summary>
    public static Vector3 ToVector3D(this Vector3 vv) => vv.XY.ToVector3XZ();

    public static Vector3 ToVector3Int(this float[]? arr) => arr.ToVector3();

    /// <summary>Halves go to the even neighbour.</summary>
    public static Vector3Int ToVector3Int(this Vector3 vv) =>
        new(Whole.Round(vv.X), Whole.Round(vv.Y), Whole.Round(vv.Z));

    public static Vector3Int ToVector3Int(this int[]? arr) => arr is [var x, var y, var z, ..] ? new(x, y, z) : default;

    public static Vector3 ToVector3Int(this short[]? arr, short ratio) =>
        arr is [var x, var y, var z, ..] ? new Vector3(x, y, z) / ratio : default;

    public static Vector3 ToVector3Int(this byte[]? arr, byte ratio) =>
        arr is [var x, var y, var z, ..] ? new Vector3(x, y, z) / ratio : default;

    /// <summary>To two decimals.</summary>
    public static float[] ToFloatArr(this Vector3 vv) => Each(vv, part => (float)Math.Round((decimal)part, 2));

    public static int[] S_ToArray(this Vector3Int vv) => [vv.X, vv.Y, vv.Z];

    /// <summary>Scaled and cut to whole numbers, of which the low bits are kept.</summary>
    public static short[] S_ToArray(this Vector3 vv, short ratio) => Each(vv * ratio, part => (short)Whole.Cut(part));

    /// <inheritdoc cref="S_ToArray(Vector3, short)"/>
    public static byte[] S_ToArray(this Vector3 vv, byte ratio) => Each(vv * ratio, part => (byte)Whole.Cut(part));

    public static void S_SetVector3(this List<float> list, Vector3 vv)
    {
        list.Clear();
        list.AddRange(vv.X, vv.Y, vv.Z);
    }

    public static Vector3 Except(this Vector3 a, Vector3 d) => a / d;

    public static Vector2 Except(this Vector2 a, Vector2 d) => a / d;

    public static Vector3 Scale(this Vector3 a, float x, float y, float z) => a * new Vector3(x, y, z);

    /// <summary>The direction with only its largest component; the whole direction when none is the largest.</summary>
    public static Vector3 Axis(this Vector3 a)
    {
        var (size, direction) = (Vector3.Abs(a), a.Normalized());
        for (var axis = 0; axis < 3; axis++)
            if (size[axis] > size[(axis + 1) % 3] && size[axis] > size[(axis + 2) % 3])
                return Vector3.Zero.WithElement(axis, direction[axis]);
        return direction;
    }

    static T[] Each<T>(Vector3 vector, Func<float, T> convert) =>
        [convert(vector.X), convert(vector.Y), convert(vector.Z)];
}
