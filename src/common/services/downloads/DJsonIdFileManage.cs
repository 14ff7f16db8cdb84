using CSUtils;

namespace StgComm;

/// <summary>Keeps a file for each lesson that says which local file came from which URL.</summary>
public static class DJsonIdFileManage
{
    const char Separator = '▅';

    /// <summary>Adds the pending files to the lesson's map.</summary>
    public static void SaveFileArr(string? jsonId)
    {
        if (string.IsNullOrEmpty(jsonId))
            return;
        var mapFile = CUrlPathUtil.GetlessonListPath(jsonId);
        var urls = new OrderedDictionary<string, string>();
        foreach (var line in File.Exists(mapFile) ? File.ReadAllLines(mapFile) : [])
            if (line.Split(Separator) is [var path, var url, ..])
                urls[path] = url;
        foreach (var file in DFile.url_dFileDic.Values)
            urls["/" + Path.GetRelativePath(Platform.DataFolder, file.savePath).Replace('\\', '/')] = file.url;
        CFile.WriteAllText(mapFile, string.Concat(urls.Select(row => $"{row.Key}{Separator}{row.Value}\n")));
    }
}
