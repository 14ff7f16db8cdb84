using System.Text.Json;
using System.Text.Json.Nodes;
using CLexon;
using CSUtils;
using StgComm;
using StgUtils;
using Tavirel.Lessons;

/// <summary>Downloads one lesson at a time in the background, and lists the lessons that can be played offline.</summary>
public sealed class LessonDownloadManager : StgSingleton<LessonDownloadManager>
{
    const string ListKey = "Download_List";
    const long MiB = 1 << 20;

    /// <summary>Screens with a downloader of their own set this too, and start nothing while it is set.</summary>
    public bool isDownloading;

    /// <summary>(false, 0 to 1) is progress, (true, 1) success, (false, -1) failure and (true, -1) a cancelled job.</summary>
    public Action<bool, float>? onDownloadProgress;

    /// <summary>0 for a single lesson, 1 for one combined from the lessons <see cref="ids"/>.</summary>
    public int downloadDataType;
    public string lessonId = "";
    public string lessonName = "";
    public string currentCourseId = "";
    public string[] ids = [];

    OfflineJob? job;

    public long allSize => job?.Size ?? 0;
    public float allProgress => job?.Progress ?? 0;

    DownloadedLessons<DownloadItemData> Lessons =>
        field ??= new(ListKey, item => (item.lessonId, item.courseid), item => item.stateInt == 0);

    /// <summary>
    /// Runs <paramref name="download"/> at once, or, over a mobile network, once the learner agrees to spend its data.
    /// </summary>
    public static void WhenMobileDataAgreed(Action download, Node? parent = null)
    {
        if (!Scenix.Network.IsMobileData)
        {
            download();
            return;
        }
        PanelManager.Instance.ShowDialogPanel(
            button =>
            {
                PanelManager.Instance.PopPanel("DialogPanel");
                if (button == 1)
                    download();
            },
            "提示",
            "当前在非WIFI网络环境，继续下载课件将消耗流量",
            "继续下载",
            "取消",
            parent
        );
    }

    public static string LessonPath(string lessonId) => LessonUtil.lessonPath(lessonId);

    public static DownloadStatus LessonStatus(string lessonId) =>
        !Directory.Exists(LessonPath(lessonId)) ? DownloadStatus.None
        : File.Exists(LessonPath(lessonId) + "done.lock") ? DownloadStatus.Done
        : File.Exists(ProgressFile(lessonId)) ? DownloadStatus.Downloading
        : DownloadStatus.Unknown;

    public static float DownloadProgress(string lessonId) =>
        File.Exists(ProgressFile(lessonId))
        && File.ReadAllText(ProgressFile(lessonId)).Split('|') is [_, var text, ..]
        && float.TryParse(text, out var progress)
            ? progress
            : 0;

    /// <param name="dataStr">JSON with "id", "name", "course_id", "total", "files" and perhaps "zip_url".</param>
    public void DownloadLessonDataSimple(string dataStr)
    {
        if (Begin(dataStr, type: 0) is not { } data)
            return;
        // The pack's place follows from its address, whatever path the request names.
        DownloadFile? pack = data.Text("zip_url") is { Length: > 0 } url
            ? new Link(url).In(lessonId) with
            {
                type = DownloadFileType.Zip,
            }
            : null;
        Run(pack, FilesOf(data).Take(data.Int("total")));
    }

    /// <param name="dataStr">JSON with "id", "name", "course_id" and "item", a list of lessons with "id" and "files".</param>
    public void DownloadLessonArrData(string dataStr)
    {
        if (Begin(dataStr, type: 1) is not { } data)
            return;
        ids = [.. data.Items("item").Select(item => item.Text("id"))];
        Run(pack: null, data.Items("item").SelectMany(FilesOf));
    }

    public void Cancel()
    {
        job?.Cancel();
        isDownloading = false;
        Report(true, -1);
    }

    public void netWorkChanged()
    {
        Log.Info("scenix netWorkChanged");
        Cancel();
    }

    public bool CheckIsDownLoad(string? lessonId, string? courseId = "") => Lessons.Contains(lessonId, courseId);

    public bool CheckLessonIsDownloadOrUnZip(string? lessonId) =>
        job is { IsRunning: true } && this.lessonId == lessonId;

    /// <summary>Null while the list is empty.</summary>
    public DownloadItemData[]? getDownloadList() => Lessons.Items is { Length: > 0 } items ? items : null;

    public Dictionary<string, DownloadItemData> getDownloadDic() => Lessons.ByKey();

    /// <summary>Lists a lesson that was fetched elsewhere.</summary>
    /// <param name="size">In bytes.</param>
    public void addLessonDownLoadData(
        string lessonId,
        string lessonName,
        long size,
        string? courseId = "",
        string[]? ids = null,
        int type = 0
    ) =>
        Lessons.Add(
            new(lessonName, state: 0, progress: 1, $"{size / MiB}M")
            {
                lessonId = lessonId,
                courseid = courseId ?? "",
                ids = ids ?? [],
                type = type,
            }
        );

    /// <summary>Takes a lesson off the list. Its files stay.</summary>
    public void deleteLesson(string? lessonId, string? courseId = "")
    {
        if (!string.IsNullOrEmpty(lessonId))
            Lessons.Remove(lessonId, courseId);
    }

    public void clearList()
    {
        if (isDownloading)
            Cancel();
        Lessons.Clear();
    }

    protected override void OnDestroy() => job?.Cancel();

    static string ProgressFile(string lessonId) => LessonPath(lessonId) + "progress.lock";

    static IEnumerable<DownloadFile> FilesOf(JsonNode? lesson) =>
        from file in lesson.Items("files")
        let type = (DownloadFileType)file.Int("type")
        select new Link(file.Text("url"), type == DownloadFileType.Video).In(lesson.Text("id")) with
        {
            type = type,
        };

    static void Toast(string text) => PanelManager.Instance.ShowToast(PanelManager.Toast, text, Scenes.Find("UIRoot"));

    /// <summary>Drops the job that is running, and reads the request for the next.</summary>
    JsonNode? Begin(string request, int type)
    {
        job?.Cancel();
        (job, isDownloading) = (null, false);
        try
        {
            var data = JSON.Parse(request);
            (lessonId, lessonName, currentCourseId) = (data.Text("id"), data.Text("name"), data.Text("course_id"));
            (downloadDataType, ids) = (type, []);
            return data;
        }
        catch (JsonException error)
        {
            Log.Error("JsonException " + error.Message);
            return null;
        }
    }

    void Run(DownloadFile? pack, IEnumerable<DownloadFile> wanted)
    {
        List<DownloadFile> files = [.. wanted.DistinctBy(file => file.savePath)];
        if (pack is null && files.Count == 0)
            return;
        isDownloading = true;
        job = new(lessonId, pack, files) { OnProgress = progress => Report(false, progress), OnEnd = End };
        job.Start();
    }

    void End(bool isComplete)
    {
        isDownloading = false;
        if (isComplete)
        {
            Log.Info("都下载完了");
            addLessonDownLoadData(lessonId, lessonName, allSize, currentCourseId, ids);
        }
        Toast(isComplete ? "课程下载完成" : $"文件下载失败,请检查您的网络：{job?.LastStatus}");
        Report(isComplete, isComplete ? 1 : -1);
    }

    void Report(bool isFinished, float progress)
    {
        CEventManager.Instance.Send(nameof(TvEventType.OnLessonDownloading), isFinished, progress);
        onDownloadProgress?.Invoke(isFinished, progress);
    }
}
