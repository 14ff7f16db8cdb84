/*
 * Runs one FileBatch for a lesson and turns its progress and its end into events, callbacks and
 * toasts. Start builds the batch and, if asked, a simulated progress that is reported in place of
 * the real one until the real one overtakes it. The batch then ends in _AllDownloadEnd, while
 * Cancel stops everything and reports by itself. Reports carry a flag and a number: (false, share)
 * while running, (true, 1) for success, (false, -1) for failure and (true, -1) for a cancelled
 * run.
 */
using CSUtils;
using StgUtils;
using static StgComm.CJsonFileDownloadManager;

namespace StgComm;

/// <summary>What a download is for. A plain list of files has an empty id.</summary>
/// <param name="Extensions">Further lessons that come with it, each as "id▅course▅name".</param>
sealed record LessonToDownload(string Id, string CourseId, string Name, string[] Extensions)
{
    public static LessonToDownload None { get; } = new("", "", "", []);
}

/// <summary>One download of a lesson, and its reports. A run without an end callback reports by event and toast.</summary>
sealed class LessonDownloadRun(LessonToDownload lesson, DownloadProgressDelegate? onProgress, Action<bool>? onEnd)
{
    const string Tag = "CJsonFileDownloadManager";
    const string EventName = "OnLessonDownloading";
    const float ExpectedSeconds = 5;

    const int MostSizeResends = 5;

    /// <summary>Progress stops short of 1, which only the end reports.</summary>
    const float FullProgress = 0.995f;

    /// <summary>
    /// Taken when the run is created, not in Start; the duration logged at the end counts from
    /// here.
    /// </summary>
    readonly float _reqStartTime = Time.Real;
    FileBatch? batch;
    UIFakeProgress? _uiFakeProgress;

    public bool IsRunning => batch is { IsRunning: true };
    public long Size => batch?.TotalSize ?? 0;
    public float Progress => (batch?.Progress ?? 0) * FullProgress;

    /// <param name="record">Called on success, before anyone is told.</param>
    public void Start(DFile[] files, long totalSize, bool hasFakeProgress, Action record)
    {
        CLog.E(
            Tag,
            $"课程数据下载.开始..........lessonId={lesson.Id}....{lesson.CourseId}....{lesson.Name}...lessonFileTotalSize={totalSize}...isHasFakerProgress={hasFakeProgress}"
        );
        // OnSizesKnown fires only if totalSize is below 1, because the batch then asks the server
        // for the sizes. A batch that ends without a failed file still counts as failed if a plain
        // file is missing from the disk.
        batch = new FileBatch(DataFolders.LessonFiles, files)
        {
            Slots = reqMaxLimit,
            TotalSize = totalSize,
            OnSizesKnown = size => _UploadLessonFileTotalSize(size, deth: 0),
            OnProgress = _ => OnRealProgress(),
            OnEnd = failed => _AllDownloadEnd(failed ?? files.FirstOrDefault(IsMissing), record),
        };
        // This must precede batch.Start, which can end at once, for instance with no files. The
        // end would then find no simulated progress to stop, and one started afterwards would go
        // on reporting.
        if (hasFakeProgress)
        {
            _uiFakeProgress = new UIFakeProgress();
            _uiFakeProgress.Start(lesson.Id, ExpectedSeconds, (_, progress, _) => OnFakeProgress(progress));
        }
        batch.Start();
    }

    public void Cancel()
    {
        CLog.E(Tag, $"课程数据下载.取消下载..........lessonId={lesson.Id}....{lesson.CourseId}....{lesson.Name}");
        // Cancelling the batch does not raise its OnEnd, so neither record nor onEnd runs, and the
        // reports have to be sent here.
        batch?.Cancel();
        EndFakeProgress();
        SendEvent(true, -1);
        onProgress?.Invoke(true, -1);
    }

    /// <summary>
    /// An unpacked archive leaves only its ".dat" marker, so its own path is not expected to exist.
    /// </summary>
    static bool IsMissing(BatchFile file) => file.UnpackFolder is null && !File.Exists(file.savePath);

    void _UploadLessonFileTotalSize(long size, int deth)
    {
        // Only a lesson with an id, in a run without an end callback, has its size sent to the
        // server.
        if (lesson.Id == "" || onEnd != null)
            return;
        APIRequest
            .Create()
            .Send(
                APIRequest.kHttpMethodGET,
                "lessons/lesson_file_size",
                new() { ["lesson_id"] = lesson.Id, ["lesson_file_total_size"] = $"{size}" },
                OnAnswer
            );

        void OnAnswer(APIRequest request, bool isSuccess, string text)
        {
            // The count starts at 0 and resends stop at 5, so at most six requests go out.
            if (!isSuccess && deth < MostSizeResends)
                _UploadLessonFileTotalSize(size, deth + 1);
        }
    }

    void OnRealProgress()
    {
        // While the simulated progress runs, real values are only compared with it. With 0.40
        // simulated, a real 0.41 ends the simulation but is not sent itself; the next real value
        // is.
        if (_uiFakeProgress is null)
        {
            SendEvent(false, Progress);
            onProgress?.Invoke(false, Progress);
        }
        else if (Progress > _uiFakeProgress.currProgress)
            EndFakeProgress();
    }

    void OnFakeProgress(float progress)
    {
        // Drops a tick that arrives after EndFakeProgress, so that the shown progress cannot jump
        // back.
        if (_uiFakeProgress is null)
            return;
        SendEvent(false, progress, lesson.Id);
        onProgress?.Invoke(false, progress);
    }

    void _AllDownloadEnd(BatchFile? failed, Action record)
    {
        var isSuccess = failed is null;
        if (failed != null)
            CLog.E(Tag, $"文件下载失败..请检查网络....{failed.url}......{failed.savePath}");
        CLog.E(
            Tag,
            $"课程数据下载.结束..........isSuccess={isSuccess}......{lesson.Id}.....{lesson.Name}......{lesson.CourseId}......耗时={Time.Real - _reqStartTime:0.00}s.....大小={CString.GetFileSizeStr(Size)}"
        );
        // Stopped before the final reports, so that no simulated value follows them.
        EndFakeProgress();
        if (isSuccess)
            record();
        onProgress?.Invoke(isSuccess, isSuccess ? 1 : -1);
        SendEvent(isSuccess, isSuccess ? 1 : -1);
        if (onEnd is null)
            CTips.Toast(isSuccess ? "课程下载完成" : "课程下载失败");
        else
            onEnd(isSuccess);
    }

    void EndFakeProgress()
    {
        _uiFakeProgress?.End();
        _uiFakeProgress = null;
    }

    void SendEvent(params object[] values)
    {
        if (onEnd is null)
            CEventManager.Instance.Send(EventName, values);
    }
}
