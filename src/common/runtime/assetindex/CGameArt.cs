/*
 * Maps art ids to library names in a fixed table; the ids have gaps, such as 8 to 23, where the
 * indexer throws KeyNotFoundException, so use TryGetValue for an uncertain id.
 */
namespace StgUtils;

/// <summary>The art libraries of part-based games, by id.</summary>
public static class CGameArt
{
    public static readonly IReadOnlyDictionary<int, string> artId_nameDic = new Dictionary<int, string>
    {
        [0] = "StgCore",
        [1] = "Art01",
        [2] = "Art02_LowPoly",
        [3] = "Art03_Effect",
        [4] = "Art04_Effect",
        [5] = "Art05_Cartoon",
        [6] = "Art06_Seabed",
        [7] = "Art07_2D",
        [24] = "Art24_Scene",
        [25] = "Art25_Night",
        [32] = "Art32_Role",
        [33] = "Art33_moba",
        [34] = "Art34_Animal",
        [35] = "Art35_mmo",
    };
}
