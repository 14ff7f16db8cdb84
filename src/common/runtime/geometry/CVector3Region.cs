namespace StgUtils;

/// <summary>Divides space into regions of a box's size.</summary>
public static class CVector3Region
{
    public static Vector3Int Vector3ToRegionBoxId(Vector3 pos, Bounds box) => (pos / box.Size).ToVector3Int();

    public static Vector3 RegionBoxIdToVector3(Vector3Int id, Bounds box) => box.Size.ToV() * id;
}
