using CSUtils;
using StgUtils;

namespace StgComm;

/// <summary>Finds the ids of a registry that start with given parts and whose next part lies in a range.</summary>
static class AssetIdSearch
{
    /// <summary>For each of the four parts, the range that two zero bounds stand for.</summary>
    static readonly (int Min, int Max)[] DefaultRanges = [(-256, 256), (0, 32), (0, 512), (0, 512)];

    public static CInt4[] Find(
        AssetBundleData data,
        Type? type,
        int[] leading,
        int min,
        int max,
        bool isEmptyLogged = true
    )
    {
        var part = leading.Length;
        (min, max) = (min, max) == (0, 0) ? DefaultRanges[part] : (min, Math.Max(min, max));
        var found = Candidates(data, type).Where(Matches).ToArray();
        if (found.Length == 0 && isEmptyLogged)
            CLog.Ee(
                "MainAssetsManager",
                $"FindPrefabArray{"ABCD"[part]}..数据获取为空....{string.Join('_', leading)}...{type}....{min}/{max}"
            );
        return found;

        bool Matches(CInt4 id)
        {
            ReadOnlySpan<int> parts = [id.a, id.b, id.c, id.d];
            return parts.StartsWith(leading) && parts[part] >= min && parts[part] <= max;
        }
    }

    static IEnumerable<CInt4> Candidates(AssetBundleData data, Type? type) =>
        type is null ? data.m_onlyPath_abDic.Keys
        : type == typeof(Sprite) ? data.EntriesById(type).Keys.Concat(data.EntriesById(typeof(Atlas)).Keys)
        : data.EntriesById(type).Keys;
}
