/*
 * Divides a position by the cell size and rounds to the nearest cell, so cell 1 of length 10 is
 * centred on 10 and not begun there.
 */
namespace StgUtils;

/// <summary>Grid cells of plane positions, and their ids.</summary>
public static class CVector2
{
    public const long c7 = 1_000_000;

    public static Vector2Int Vector2ToBox(
        Vector2 pos,
        float boxXLen,
        float boxYLen,
        out int boxX,
        out int boxY,
        out long posId
    )
    {
        (boxX, boxY) = (pos / new Vector2(boxXLen, boxYLen)).ToVector2Int();
        posId = GetPosId(boxX, boxY);
        return new(boxX, boxY);
    }

    /// <summary>
    /// Ids are distinct only while y spans fewer than a million values: (0, 1000000) and (1, 0)
    /// share one.
    /// </summary>
    public static long GetPosId(int xx, int yy) => xx * c7 + yy;

    public static long GetPosId(Vector2 pos) => GetPosId(pos.ToVector2Int());

    public static long GetPosId(Vector2Int pos) => GetPosId(pos.X, pos.Y);

    public static Vector3 ToVector3(Vector2Int v2) => new(v2.X, v2.Y, 0);
}
