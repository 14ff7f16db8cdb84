using System.Text.Json;
using CSUtils;

namespace StgComm;

/// <summary>The lessons whose files are all on this machine, kept in the stored settings.</summary>
sealed class DownloadedLessons
{
    static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    readonly OrderedDictionary<string, CJsonFileItemData> downloadItemDatasDic = [];
    readonly string settingsKey;

    public DownloadedLessons(string settingsKey)
    {
        this.settingsKey = settingsKey;
        foreach (var item in Read(Settings.GetString(settingsKey)).Where(item => item is { stateInt: 0, allSize: > 0 }))
            downloadItemDatasDic[Key(item.lessonId, item.courseid)] = item;
    }

    public CJsonFileItemData[] Items => [.. downloadItemDatasDic.Values];

    public bool Contains(string? lessonId, string? courseId) =>
        downloadItemDatasDic.ContainsKey(Key(lessonId, courseId));

    /// <summary>False if the lesson was listed already.</summary>
    public bool Add(CJsonFileItemData item)
    {
        var isNew = downloadItemDatasDic.TryAdd(Key(item.lessonId, item.courseid), item);
        Save();
        return isNew;
    }

    public void Remove(string lessonId, string? courseId)
    {
        downloadItemDatasDic.Remove(Key(lessonId, courseId));
        Save();
    }

    public void Clear()
    {
        downloadItemDatasDic.Clear();
        Save();
    }

    public void Save()
    {
        var list = new Wrapper<CJsonFileItemData> { items = [.. Items.Where(item => item.stateInt == 0)] };
        Settings.SetString(settingsKey, downloadItemDatasDic.Count == 0 ? "" : JsonSerializer.Serialize(list, Json));
        Settings.Save();
    }

    static string Key(string? lessonId, string? courseId) =>
        (string.IsNullOrEmpty(courseId) ? $"{lessonId}" : $"{lessonId}-{courseId}").Trim();

    static CJsonFileItemData[] Read(string text)
    {
        try
        {
            var items =
                text == "" ? [] : JsonSerializer.Deserialize<Wrapper<CJsonFileItemData>>(text, Json)?.items ?? [];
            Log.Info($"保存到本地的下载列表______{items.Length}.....{text}");
            return items;
        }
        catch (JsonException error)
        {
            CLog.Ee(nameof(DownloadedLessons), error);
            return [];
        }
    }
}
