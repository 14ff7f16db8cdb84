/*
 * Reads vectors from the first two items of an array, ignoring further ones, and writes them back
 * through the three-part conversions, cut to two items.
 */
namespace StgUtils;

/// <summary>Plane vectors to and from arrays. An array that is missing or too short gives zero.</summary>
public static class CVector2_Extend
{
    /// <summary>
    /// Unlike the other conversions, a null array stays null.
    /// </summary>
    public static Vector3[]? ToVector3Arr(this Vector2[]? arr) => arr?.Select(point => point.WithZ()).ToArray();

    public static Vector2 ToVector2(this float[]? arr) => arr is [var x, var y, ..] ? new(x, y) : default;

    /// <summary>
    /// The array holds scaled whole numbers: [150, 250] with a ratio of 100 gives (1.5, 2.5). The
    /// ratio must not be zero, since the float division would give infinity or NaN without
    /// throwing.
    /// </summary>
    public static Vector2 ToVector2(this short[]? arr, short ratio) =>
        arr is [var x, var y, ..] ? new Vector2(x, y) / ratio : default;

    public static Vector2 ToVector2(this byte[]? arr, byte ratio) =>
        arr is [var x, var y, ..] ? new Vector2(x, y) / ratio : default;

    public static Vector2Int ToVector2Int(this int[]? arr) => arr is [var x, var y, ..] ? new(x, y) : default;

    /// <summary>Halves go to the even neighbour.</summary>
    public static Vector2Int ToVector2Int(this Vector2 vv) => new(Whole.Round(vv.X), Whole.Round(vv.Y));

    /// <summary>To two decimals.</summary>
    public static float[] ToFloatArr(this Vector2 vv) => vv.WithZ().ToFloatArr()[..2];

    public static int[] ToIntArr(this Vector2Int vv) => [vv.X, vv.Y];

    public static short[] ToShortArr(this Vector2 vv, short ratio) => vv.WithZ().S_ToArray(ratio)[..2];

    public static byte[] ToByteArr(this Vector2 vv, byte ratio) => vv.WithZ().S_ToArray(ratio)[..2];

    /// <summary>
    /// Whatever the list held is dropped, so it ends with exactly two items.
    /// </summary>
    public static void SetVector2(this List<float> list, Vector2 vv)
    {
        list.Clear();
        list.AddRange(vv.X, vv.Y);
    }

    public static Vector2 S_除(this Vector2 a, Vector2 d) => a / d;
}
