namespace StgUtils;

/// <summary>A vector that can be multiplied by a grid cell.</summary>
public class _CVector3(Vector3 v)
{
    public Vector3 v = v;

    public static Vector3 operator *(_CVector3 a, Vector3Int b) => a.v.Scale(b.X, b.Y, b.Z);
}
