/*
 * Downloads a lesson in one or two batches and reports how it ended. Start fetches the pack first
 * if there is one; AfterPack then fetches the listed files that are still missing, and End closes
 * that second batch. Without a pack the files are the only batch. Size and Progress carry over
 * from one batch to the next, and Finish reports to OnEnd and the statistics.
 */
using CSUtils;
using StgComm;
using UtilX;

namespace Tavirel.Lessons;

/// <summary>One offline download: a lesson's pack if it has one, and then every file that is still wanted.</summary>
sealed class OfflineJob(string lessonId, DownloadFile? pack, IReadOnlyList<DownloadFile> files)
{
    const string StatisticsEvent = "5e74822b1b89d42061c48e58";
    const int StatisticsItemType = 7;
    const int MostRefetches = 3;

    readonly int startTime = TimeUtil.GetTimeStamp();
    int getSizeTime;
    /// <summary>
    /// Null until Start, then the latest batch; IsRunning and LastStatus speak for that one alone.
    /// </summary>
    FileBatch? batch;

    public required Action<float> OnProgress { get; init; }
    public required Action<bool> OnEnd { get; init; }

    public bool IsRunning => batch is { IsRunning: true };

    /// <summary>The bytes that the server has announced.</summary>
    public long Size { get; private set; }
    public float Progress { get; private set; }
    public int LastStatus => batch?.LastStatus ?? 0;

    public void Start()
    {
        LessonUtil.CreateLessonPath(lessonId);
        if (pack is { } whole)
            Fetch([whole], failed => AfterPack(whole, failed));
        else
            Fetch(files, End);
    }

    public void Cancel() => batch?.Cancel();

    void Fetch(IEnumerable<DownloadFile> wanted, Action<BatchFile?> onEnd)
    {
        // Max keeps the progress from falling when a second batch starts: after 0.8, a share of
        // 0.2 is still reported as 0.8.
        batch = new FileBatch(Platform.DataFolder, [.. wanted.Select(file => file.ToBatchFile())])
        {
            MostRetries = MostRefetches,
            RetriesFailures = false,
            OnSizesKnown = NoteSizes,
            OnProgress = share => OnProgress(Progress = Math.Max(Progress, share)),
            OnEnd = onEnd,
        };
        batch.Start();
    }

    /// <summary>
    /// Sizes add up over batches: a pack of 30 MiB and missing files of 5 MiB give 35 MiB.
    /// </summary>
    void NoteSizes(long bytes)
    {
        (Size, getSizeTime) = (Size + bytes, TimeUtil.GetTimeStamp() - startTime);
        Log.Info($"allSize = {bytes}");
    }

    /// <summary>
    /// A pack that arrived may still lack listed files, and a lost one may leave all of them
    /// present already, so Missing decides in both cases.
    /// </summary>
    void AfterPack(DownloadFile whole, BatchFile? failed)
    {
        if (failed != null)
        {
            whole.GiveUpPack();
            // Must come before the next Fetch, which replaces the batch whose LastStatus is
            // reported. The reset then leaves only the files to count.
            Report(failed);
            (Size, Progress) = (0, 0);
        }
        // Without a list of files, a lost pack leaves nothing to fall back on.
        if (failed != null && files.Count == 0)
            Finish(isComplete: false);
        else if (LessonFiles.Missing(files) is { Count: > 0 } missing)
            Fetch(missing, End);
        else
            Finish(isComplete: true);
    }

    void End(BatchFile? failed)
    {
        if (failed != null)
            Report(failed);
        Finish(failed is null);
    }

    void Report(BatchFile failed)
    {
        var message = $"下载失败 : {LastStatus} : {Secrets.MaskQuery(failed.url)}";
        Log.Info(message);
        LessonFiles.CountFailure(message);
    }

    /// <summary>
    /// The end time is taken before OnEnd, so the handler's work is not counted. "is_zip" says that
    /// a pack was requested, even if it failed, and "size" is in MiB: 1572864 bytes give 1.5.
    /// </summary>
    void Finish(bool isComplete)
    {
        var endTime = TimeUtil.GetTimeStamp();
        Dictionary<string, string> statistics = new()
        {
            ["start_time"] = $"{startTime}",
            ["end_time"] = $"{endTime}",
            ["getsize_time"] = $"{getSizeTime}",
            ["total_time"] = $"{endTime - startTime}",
            ["size"] = $"{Size / 1024f / 1024}",
            ["is_zip"] = pack is null ? "0" : "1",
            ["lesson_id"] = lessonId,
            ["complete"] = isComplete ? "1" : "0",
        };
        OnEnd(isComplete);
        StatisticsManager.Instance.AddEvent(StatisticsEvent, "", StatisticsItemType, statistics);
    }
}
