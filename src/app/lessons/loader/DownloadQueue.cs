using CSUtils;
using StgComm;

namespace Tavirel.Lessons;

/// <summary>The files that a scene needs before it opens. Those that are missing are fetched one by one, with no retry.</summary>
sealed class DownloadQueue
{
    readonly List<DownloadFile> files = [];
    readonly List<DownloadFile> packed = [];
    FileBatch? batch;

    /// <summary>Takes the number of the file that starts, from 1, and the number of files.</summary>
    public required Action<int, int> OnFile { get; init; }

    /// <summary>Takes the share of the current file that has arrived.</summary>
    public required Action<float> OnProgress { get; init; }
    public required Action OnComplete { get; init; }

    /// <summary>Takes the HTTP status, or -1 for a broken transfer.</summary>
    public required Action<int> OnFailed { get; init; }

    /// <summary>Adds a lesson's file. Like all additions, it returns the local path, which is empty without an address.</summary>
    public string addDownloadQueue(string lessonId, string? downloadUrl, bool isMp4 = false) =>
        Add(new Link(downloadUrl ?? "", isMp4).In(lessonId));

    public string addDownloadVav(string downloadUrl) => AddTo("vav", downloadUrl, DownloadFileType.Vav);

    public string addDownloadAudio(string downloadUrl) => AddTo("audio", downloadUrl, DownloadFileType.Audio);

    public void AddAll(string lessonId, IEnumerable<Link> links)
    {
        foreach (var link in links)
            Add(link.In(lessonId));
    }

    /// <summary>Fetches a pack in place of the files added so far, and afterwards only those that it lacked.</summary>
    public void UsePack(string lessonId, string packUrl)
    {
        packed.AddRange(files);
        files.Clear();
        addDownloadQueue(lessonId, packUrl);
    }

    public void Start() => startDownloadFile(0);

    public void Cancel() => batch?.Cancel();

    string AddTo(string folder, string url, DownloadFileType type) =>
        Add(new(url, $"{Platform.DataFolder}/{folder}/{SafePath.FileName(LessonUtil.getLastPath(url))}", type));

    string Add(DownloadFile file)
    {
        if (file.url == "")
            return "";
        Log.Info("downloadUrl:" + Secrets.MaskQuery(file.url));
        files.Add(file);
        return file.savePath;
    }

    void startDownloadFile(int from)
    {
        var index = files.FindIndex(from, file => !file.IsOnDisk);
        if (index < 0)
        {
            CheckFileEx();
            return;
        }
        OnFile(index + 1, files.Count);
        batch = new FileBatch(Platform.DataFolder, [files[index].ToBatchFile()])
        {
            AsksSizes = false,
            RetriesFailures = false,
            OnProgress = OnProgress,
            OnEnd = failed => onDownloadCompleteCallback(index, failed),
        };
        batch.Start();
    }

    void onDownloadCompleteCallback(int index, BatchFile? failed)
    {
        Log.Info($"onDownloadCompleteCallback {failed is null}");
        if (failed is { IsDamagedArchive: false })
        {
            var code = batch!.LastStatus >= 300 ? batch.LastStatus : -1;
            LessonFiles.CountFailure($"下载失败-{code}-{Secrets.MaskQuery(failed.url)}");
            OnFailed(code);
            return;
        }
        if (failed != null)
            files[index].GiveUpPack();
        startDownloadFile(index + 1);
    }

    void CheckFileEx()
    {
        var missing = LessonFiles.Missing(packed);
        packed.Clear();
        files.Clear();
        files.AddRange(missing);
        if (missing.Count == 0)
            OnComplete();
        else
            Start();
    }
}
