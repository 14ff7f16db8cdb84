namespace CSUtils;

/// <summary>Turns file names that start with an id into unique identifiers.</summary>
public static class CInt4NameUtils
{
    private static readonly Dictionary<CInt4, string> o_onlyPathNameDic = [];
    private static readonly HashSet<string> o_nameList = [];

    public static string GetNameTag(CInt4 onlyPath, string fullname)
    {
        if (o_onlyPathNameDic.TryGetValue(onlyPath, out var known))
            return known;

        var afterId = Path.GetFileNameWithoutExtension(fullname).Replace(" ", "").Split('_').Skip(4);
        var stem = string.Concat(string.Join('_', afterId).Select(c => char.IsPunctuation(c) ? '_' : c));
        var tag = stem;
        for (var suffix = 0; !o_nameList.Add(tag); suffix++)
            tag = stem + suffix;
        return o_onlyPathNameDic[onlyPath] = tag;
    }

    public static void ClearNameTag()
    {
        o_onlyPathNameDic.Clear();
        o_nameList.Clear();
    }
}
