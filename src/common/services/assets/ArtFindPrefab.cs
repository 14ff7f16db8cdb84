using CSUtils;

namespace StgComm;

/// <summary>A stored search for asset ids: their leading parts (0 for none), a type, and a range for the next part.</summary>
public class ArtFindPrefab(int a, int b, int c, string? type, int dMin, int dMax)
{
    public int findA = a;
    public int findB = b;
    public int findC = c;
    public string? typeStr = type;
    public int dMin = dMin;
    public int dMax = dMax;

    public ArtFindPrefab()
        : this(0, 0, 0, null, 0, 0) { }

    public CInt4[] FindPrefab()
    {
        var type = string.IsNullOrEmpty(typeStr) ? null : CBaseType.GetStrType(typeStr);
        return (findA, findB, findC) switch
        {
            (0, 0, 0) => MainAssetsManager.FindPrefabArrayA(type, dMin, dMax),
            (_, 0, 0) => MainAssetsManager.FindPrefabArrayB(findA, type, dMin, dMax),
            (_, _, 0) => MainAssetsManager.FindPrefabArrayC(findA, findB, type, dMin, dMax),
            _ => MainAssetsManager.FindPrefabArrayD(findA, findB, findC, type, dMin, dMax),
        };
    }
}
