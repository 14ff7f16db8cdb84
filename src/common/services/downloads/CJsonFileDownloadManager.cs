using System.Text.Json;
using System.Text.Json.Nodes;
using CLexon;
using CSUtils;
using StgUtils;

namespace StgComm;

/// <summary>Downloads all files of a lesson for use offline, one lesson at a time, and lists the downloaded lessons.</summary>
public class CJsonFileDownloadManager : StgSingleton<CJsonFileDownloadManager>
{
    /// <summary>(false, 0 to 1) is progress, (true, 1) success, (false, -1) failure and (true, -1) a cancelled run.</summary>
    public delegate void DownloadProgressDelegate(bool isSuccess, float progress);

    public const string DownloadTag = "Download_New_List";

    const string Tag = "CJsonFileDownloadManager";
    const long MiB = 1 << 20;

    LessonToDownload lesson = LessonToDownload.None;
    LessonDownloadRun? run;

    /// <summary>The files that are fetched at once.</summary>
    public static int reqMaxLimit => AppConfig.GetInt("lessonFile_reqMaxLimit", 1);

    public bool isDownloading => run is { IsRunning: true };
    public long allSize => run?.Size ?? 0;
    public float allProgress => run?.Progress ?? 0;
    public string lessonId => lesson.Id;
    public string lessonName => lesson.Name;
    public string currCourseId => lesson.CourseId;

    DownloadedLessons<CJsonFileItemData> Lessons =>
        field ??= new(
            DownloadTag,
            item => (item.lessonId, item.courseid),
            item => item is { stateInt: 0, allSize: > 0 }
        );

    /// <summary>Downloads every resource that a lesson's JSON names and that is not there yet.</summary>
    /// <param name="lessonFileTotalSize">In bytes; below 1 the server is asked for each file's size.</param>
    /// <param name="isHasFakerProgress">Shows a simulated progress until the real one overtakes it.</param>
    public void ParseDownload(
        JsonNode? jsonNode,
        string? jsonId,
        DownloadProgressDelegate? onDownloadProgress = null,
        Action<bool>? onAllDownloadEnd = null,
        bool forceDownload = false,
        long lessonFileTotalSize = 0,
        bool isHasFakerProgress = false
    )
    {
        var data = jsonNode.At("data") ?? jsonNode;
        lesson = Describe(data, []);
        ParseJsonFile.Instance.SetDataForGame(data, jsonId);
        DJsonIdFileManage.SaveFileArr(jsonId);
        DownloadLessonData(
            onDownloadProgress,
            onAllDownloadEnd,
            forceDownload,
            lessonFileTotalSize,
            isHasFakerProgress
        );
    }

    /// <inheritdoc cref="ParseDownload"/>
    public void ParseDownloadStr(
        string dataStr,
        string? jsonId,
        DownloadProgressDelegate? onDownloadProgress = null,
        Action<bool>? onAllDownloadEnd = null,
        bool forceDownload = false,
        long lessonFileTotalSize = 0,
        bool isHasFakerProgress = false
    ) =>
        ParseDownload(
            JSON.Parse(dataStr),
            jsonId,
            onDownloadProgress,
            onAllDownloadEnd,
            forceDownload,
            lessonFileTotalSize,
            isHasFakerProgress
        );

    /// <summary>Downloads some URLs that belong to no lesson.</summary>
    public void DownloadFileArr(
        string[] fileArr,
        DownloadProgressDelegate? onDownloadProgress = null,
        Action<bool>? onAllDownloadEnd = null,
        bool forceDownload = false,
        long lessonFileTotalSize = 0,
        bool isHasFakerProgress = false
    )
    {
        lesson = LessonToDownload.None;
        ParseJsonFile.Instance.DownloadUrlList(fileArr);
        DownloadLessonData(
            onDownloadProgress,
            onAllDownloadEnd,
            forceDownload,
            lessonFileTotalSize,
            isHasFakerProgress
        );
    }

    /// <summary>Downloads a lesson's pack for a script, reporting by event and toast.</summary>
    public void DownloadLessonDataSimple(string dataStr)
    {
        Log.Info($"开始下载课程..............{dataStr}");
        JsonNode? data;
        try
        {
            data = JSON.Parse(dataStr);
        }
        catch (JsonException error)
        {
            Log.Error($"JsonException {error.Message}  data:{dataStr}");
            CTips.Toast(" 无法下载，数据解析出错", EToastType.Fixed);
            CLog.Ex(Tag, "无法下载，数据解析出错");
            return;
        }
        lesson = Describe(data, data.Texts("extend_lessonList"));
        foreach (var (index, extension) in lesson.Extensions.Index())
            Log.Info($"extend_lessonList...........{index}.......{extension}");
        if (data.Text("zip_url") is { Length: > 0 } url)
            _ = new DFile(url, Path.Combine(DataFolders.LessonFiles, data.Text("zip_savaPath")));
        DownloadLessonData(null, null, forceDownload: true, data.Long("lessonFileTotalSize"), isHasFakerProgress: true);
    }

    /// <summary>Takes over the pending files and downloads them. A run that is still under way is cancelled.</summary>
    public void DownloadLessonData(
        DownloadProgressDelegate? onDownloadProgress = null,
        Action<bool>? onAllDownloadEnd = null,
        bool forceDownload = false,
        long lessonFileTotalSize = 0,
        bool isHasFakerProgress = false
    )
    {
        var wanted = lesson;
        var files = DFile.url_dFileDic.Values.Where(file => forceDownload || !File.Exists(file.savePath)).ToArray();
        DFile.url_dFileDic.Clear();
        if (files.Length == 0)
        {
            addLesson(wanted.Id, wanted.CourseId, wanted.Name, Engine.Random.NextInt64(5 * MiB, 100 * MiB));
            onDownloadProgress?.Invoke(true, 1);
            onAllDownloadEnd?.Invoke(true);
            return;
        }
        if (isDownloading)
            Cancel();
        run = new LessonDownloadRun(wanted, onDownloadProgress, onAllDownloadEnd);
        run.Start(files, lessonFileTotalSize, isHasFakerProgress, () => Record(wanted, files));
    }

    /// <summary>Stops the run. Its progress callback hears of it; its end callback does not.</summary>
    public void Cancel() => (isDownloading ? run! : new LessonDownloadRun(lesson, null, null)).Cancel();

    public bool CheckIsDownLoad(string? lessonId, string? courseId = "") => Lessons.Contains(lessonId, courseId);

    public CJsonFileItemData[] getDownloadList() => Lessons.Items;

    public void addLesson(string? lessonId, string? courseId, string? lessonName = null, long allSize = 0)
    {
        if (string.IsNullOrEmpty(lessonId))
            return;
        CLog.E(
            Tag,
            $"开始..添加到下载列表.addLesson....lessonId={lessonId}..courseId={courseId}...lessonName={lessonName}.....allSize={allSize}"
        );
        Lessons.Add(
            NewItem(lessonId, courseId, lessonName ?? lesson.Name, allSize < 1 ? this.allSize : allSize, allProgress)
        );
    }

    /// <summary>Lists lessons given as "id▅course▅name", with an estimated size.</summary>
    public void addLessonArr(string[]? lessonIdKeyArr)
    {
        var largest = Math.Max(allSize, 58 * MiB);
        foreach (var key in lessonIdKeyArr ?? [])
            if (key.Split('▅') is [var id, var courseId, var name, ..])
                addLesson(id, courseId, name, Engine.Random.NextInt64(largest / 2, largest));
    }

    /// <summary>Lists a lesson that was downloaded elsewhere.</summary>
    public void addLessonDownLoadData(
        string lessonId,
        string lessonName,
        long size,
        string? courseId = "",
        string[]? _ids = null,
        int _type = 0
    )
    {
        var item = NewItem(lessonId, courseId, lessonName, size, progress: 1);
        (item.ids, item.type) = (_ids ?? [], _type);
        var isAdded = Lessons.Add(item);
        CLog.E(
            Tag,
            $"添加到下载列表.addLessonDownLoadData.....是否添加成功={isAdded}...{lessonId}.......{courseId}......{lessonName}.....{size}"
        );
    }

    public void deleteLesson(string lessonId, string? courseId = "") => Lessons.Remove(lessonId, courseId);

    public void clearList()
    {
        if (isDownloading)
            Cancel();
        Lessons.Clear();
    }

    public void updateJson() => Lessons.Save();

    protected override void OnDestroy()
    {
        if (isDownloading)
            Cancel();
    }

    static LessonToDownload Describe(JsonNode? data, string[] extensions) =>
        new(data.Text("id"), data.Text("course_id"), data.Text("name"), extensions);

    static CJsonFileItemData NewItem(string lessonId, string? courseId, string name, long size, float progress) =>
        new(name, 0, progress, CString.GetFileSizeStr(size), size) { lessonId = lessonId, courseid = courseId ?? "" };

    // An entry without a size is dropped at the next start, so the bytes received stand in when the server named none.
    void Record(LessonToDownload done, DFile[] files)
    {
        addLesson(done.Id, done.CourseId, done.Name, allSize > 0 ? allSize : files.Sum(file => file.currDownloadSize));
        addLessonArr(done.Extensions);
    }
}
