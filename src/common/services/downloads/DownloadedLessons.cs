/*
 * Keeps a table of lessons in the order they were added and mirrors it as JSON in one settings
 * entry. The constructor reads that entry back, and Add, Remove and Clear each change the table
 * and write it out again through Save. An item that is altered in place reaches the settings only
 * with the next Save.
 */
using System.Text.Json;
using CSUtils;

namespace StgComm;

/// <summary>The lessons whose files are all on this machine, kept in the stored settings.</summary>
public sealed class DownloadedLessons<T>
{
    /// <summary>
    /// Wrapper holds its array in a public field, which the serializer skips unless told otherwise.
    /// </summary>
    static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    readonly OrderedDictionary<string, T> downloadItemDatasDic = [];
    readonly string settingsKey;
    readonly Func<T, (string? Lesson, string? Course)> idsOf;
    readonly Func<T, bool> isKept;

    /// <param name="isKept">Whether an entry outlives this run.</param>
    public DownloadedLessons(string settingsKey, Func<T, (string? Lesson, string? Course)> idsOf, Func<T, bool> isKept)
    {
        (this.settingsKey, this.idsOf, this.isKept) = (settingsKey, idsOf, isKept);
        // If two stored items share a key, the later one wins.
        foreach (var item in Read(Settings.GetString(settingsKey)).Where(item => item is not null && isKept(item)))
            downloadItemDatasDic[Key(item)] = item;
    }

    public T[] Items => [.. downloadItemDatasDic.Values];

    public Dictionary<string, T> ByKey() => new(downloadItemDatasDic);

    public bool Contains(string? lessonId, string? courseId) =>
        downloadItemDatasDic.ContainsKey(Key(lessonId, courseId));

    /// <summary>False if the lesson was listed already.</summary>
    public bool Add(T item)
    {
        // An item under a known key is not replaced: the earlier one stays, and the table is saved
        // all the same.
        var isNew = downloadItemDatasDic.TryAdd(Key(item), item);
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
        // Entries that isKept refuses stay in memory but are left out of the stored text.
        var list = new Wrapper<T> { items = [.. Items.Where(isKept)] };
        Settings.SetString(settingsKey, downloadItemDatasDic.Count == 0 ? "" : JsonSerializer.Serialize(list, Json));
        Settings.Save();
    }

    string Key(T item) => Key(idsOf(item).Lesson, idsOf(item).Course);

    /// <summary>
    /// Lesson "12" in course "7" gets "12-7", and without a course "12", so one lesson can be
    /// listed once for each course.
    /// </summary>
    static string Key(string? lessonId, string? courseId) =>
        (string.IsNullOrEmpty(courseId) ? $"{lessonId}" : $"{lessonId}-{courseId}").Trim();

    /// <summary>
    /// Text that does not parse is logged and counts as an empty list, so the constructor still
    /// completes.
    /// </summary>
    static T[] Read(string text)
    {
        try
        {
            var items = text == "" ? [] : JsonSerializer.Deserialize<Wrapper<T>>(text, Json)?.items ?? [];
            Log.Info($"保存到本地的下载列表______{items.Length}.....{text}");
            return items;
        }
        catch (JsonException error)
        {
            CLog.Ee(nameof(DownloadedLessons<>), error);
            return [];
        }
    }
}
