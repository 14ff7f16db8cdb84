namespace StgUtils;

/// <summary>Changes of height, and nudges that keep two points from coinciding.</summary>
public static class CVector3_Tools
{
    const float LeastDistance = 0.001f;

    public static Vector3 SetFixHigh(this Vector3 vv, float ff) => vv.WithY(ff);

    public static Vector3Int SetFixHigh(this Vector3Int vv, int ii) => vv with { Y = ii };

    public static Vector2 SetFixHigh(this Vector2 vv, int ii) => vv.WithY(ii);

    public static Vector3 SetAddHigh(this Vector3 vv, float ff) => vv.WithY(vv.Y + ff);

    public static Vector2 SetAddHigh(this Vector2 vv, float ff) => vv.WithY(vv.Y + ff);

    public static Vector3 SetFixZ(this Vector3 v3, float z) => v3.WithZ(z);

    public static Vector3 S_AroundPoint(this Vector3 v3, float radius) => CVector3.S_顶点的周围点(v3, radius);

    /// <summary>Moves the point aside when its distance is too small to divide by, and gives the distance to use.</summary>
    public static float S_SmallDistanceFix(this float distance, ref Vector3 fixObj)
    {
        if (distance >= LeastDistance)
            return distance;
        fixObj = fixObj.S_AroundPoint(LeastDistance);
        return LeastDistance;
    }

    /// <inheritdoc cref="S_SmallDistanceFix(float, ref Vector3)"/>
    public static float S_SmallDistanceFix(this float distance, Node fixObj)
    {
        if (distance < LeastDistance)
            fixObj.Position = fixObj.Position.S_AroundPoint(LeastDistance);
        return Math.Max(distance, LeastDistance);
    }

    public static float S_小距离修正(this float distance, ref Vector3 fixObj) =>
        distance.S_SmallDistanceFix(ref fixObj);

    public static float S_小距离修正(this float distance, Node fixObj) => distance.S_SmallDistanceFix(fixObj);

    public static _CVector3 ToV(this Vector3 vv) => new(vv);
}
