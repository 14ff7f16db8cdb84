using CSUtils;
using StgUtils;
using Tavirel.Services;

namespace StgComm;

/// <summary>
/// Downloads a list of files below one folder: asks their sizes, fetches them with retries, checks their lengths and
/// unpacks archives. A file gets its name only when it is whole, and an unpacked archive leaves a ".dat" marker.
/// </summary>
public sealed class FileBatch(string rootFolder, IReadOnlyList<BatchFile> files)
{
    const string Tag = "FileBatch";

    readonly HashSet<WebRequest> requests = [];
    bool hasAskedSizes;

    /// <summary>The transfers that may run at once.</summary>
    public int Slots { get; init; } = 1;

    public int MostRetries { get; init; } = 8;

    /// <summary>Whether a failed transfer is tried again. A file of the wrong length always is.</summary>
    public bool RetriesFailures { get; init; } = true;

    /// <summary>When off, no size is asked for or checked, and the progress counts every file alike.</summary>
    public bool AsksSizes { get; init; } = true;

    /// <summary>The bytes of all files. While it is below 1 at the start, the server is asked for each file's size.</summary>
    public long TotalSize { get; set; }

    public Action<long>? OnSizesKnown { get; init; }

    /// <summary>Takes the share of the bytes that has arrived, from 0 to 1. It never falls, not even on a retry.</summary>
    public Action<float>? OnProgress { get; init; }

    /// <summary>Called once, unless the batch is cancelled: with null, or with the file that failed it.</summary>
    public Action<BatchFile?>? OnEnd { get; init; }

    public bool IsRunning { get; private set; }
    public float Progress { get; private set; }

    /// <summary>The HTTP status of the last answer, or 0 if there was none.</summary>
    public int LastStatus { get; private set; }

    public void Start()
    {
        IsRunning = true;
        if (files.FirstOrDefault(file => !IsBelowRoot(file)) is { } stray)
        {
            CLog.Ee(Tag, $"下载路径不在允许的目录内.....{stray.savePath}");
            End(stray);
        }
        else if (TotalSize < 1 && AsksSizes)
            ForEachFile(AskSize, OnAllSizesKnown);
        else
            ForEachFile(Download, () => End(null));
    }

    public void Cancel()
    {
        IsRunning = false;
        foreach (var request in requests)
            request.Abort();
        requests.Clear();
    }

    static WebRequest Request(BatchFile file, WebMethod method)
    {
        var request = FileRequests.Create(file.url, method, mayUseHttpDns: file.failLoopReqCount > 0);
        (request.Timeout, request.ConnectTimeout) = (TimeSpan.FromSeconds(15), TimeSpan.FromSeconds(10));
        return request;
    }

    bool IsBelowRoot(BatchFile file) =>
        SafePath.IsInside(rootFolder, file.savePath)
        && !SafePath.AreSame(rootFolder, file.savePath)
        && SafePath.IsInside(rootFolder, file.UnpackFolder ?? rootFolder);

    /// <summary>Runs a step for every file, in as many slots as there are. A step calls its action when it is done.</summary>
    void ForEachFile(Action<BatchFile, Action> step, Action onAllDone)
    {
        var (waiting, busyPaths) = (new List<BatchFile>(files), new HashSet<string>());
        FillSlots();

        void FillSlots()
        {
            if (waiting.Count == 0 && busyPaths.Count == 0)
            {
                onAllDone();
                return;
            }
            // Two URLs may mean the same local file, and must not write it at the same time.
            while (
                busyPaths.Count < Math.Max(Slots, 1)
                && waiting.Find(file => !busyPaths.Contains(file.savePath)) is { } next
            )
            {
                waiting.Remove(next);
                busyPaths.Add(next.savePath);
                step(next, () =>
                {
                    busyPaths.Remove(next.savePath);
                    if (IsRunning)
                        FillSlots();
                });
            }
        }
    }

    void AskSize(BatchFile file, Action done) => Send(Request(file, WebMethod.Head), answer =>
        {
            file.size = answer.IsSuccess() ? Math.Max(answer.Response!.ContentLength, 0) : 0;
            done();
        });

    void OnAllSizesKnown()
    {
        (hasAskedSizes, TotalSize) = (true, files.Sum(file => file.size));
        OnSizesKnown?.Invoke(TotalSize);
        ForEachFile(Download, () => End(null));
    }

    void Download(BatchFile file, Action done)
    {
        var draft = file.savePath + ".tmp";
        var request = Request(file, WebMethod.Get);
        file.currDownloadSize = 0;
        request.Sink = new FileSink(draft);
        request.OnProgress = (received, length) => ReportProgress(file, received, length);
        Send(request, answer =>
        {
            var hasFailed = answer.IsError() || !File.Exists(draft);
            if (hasFailed && !RetriesFailures)
                End(file);
            else if (hasFailed)
                Retry(file, () => Download(file, done));
            else if (HasExpectedLength(file, draft))
                Keep(file, draft, done);
            else if (hasAskedSizes) // The file may have changed on the server since its size was asked.
                Retry(file, () => AskSize(file, () => Download(file, done)));
            else
                Retry(file, () => Download(file, done));
        });
    }

    void ReportProgress(BatchFile file, long received, long length)
    {
        (file.currDownloadSize, file.Share) = (received, length < 1 ? 0 : (float)received / length);
        var share =
            TotalSize < 1 ? files.Average(one => one.Share) : (float)files.Sum(one => one.currDownloadSize) / TotalSize;
        Progress = Math.Clamp(share, Progress, 1);
        OnProgress?.Invoke(Progress);
    }

    bool HasExpectedLength(BatchFile file, string draft)
    {
        var length = new FileInfo(draft).Length;
        if (file.size == 0 || file.size == length)
            return true;
        var text = $"文件大小校验失败 - {length}/{file.size} - {LastStatus}......{file.savePath}";
        Log.Error(text);
        CLog.LogUpload(CLogType.Error, text, file.url);
        CFile.DeleteFile(draft);
        return false;
    }

    void Retry(BatchFile file, Action again)
    {
        if (file.failLoopReqCount >= MostRetries)
        {
            CLog.Ex(Tag, $"下载{MostRetries}次都失败.....{file.savePath}......{file.url}");
            End(file);
            return;
        }
        file.failLoopReqCount++;
        again();
    }

    // An archive is unpacked from its draft: under its own name it would count as downloaded after a kill.
    void Keep(BatchFile file, string draft, Action done)
    {
        if (file.UnpackFolder is null)
        {
            Finish(() => File.Move(draft, file.savePath, overwrite: true));
            return;
        }
        ZipManager.UnZip(draft, file.UnpackFolder, isUnpacked =>
        {
            if (!IsRunning)
                return;
            CFile.DeleteFile(draft);
            file.IsDamagedArchive = !isUnpacked;
            if (isUnpacked)
                Finish(() => File.WriteAllBytes(file.savePath + ".dat", []));
            else
                End(file);
        });

        void Finish(Action write)
        {
            try
            {
                write();
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                CLog.Ee(Tag, file.savePath, error);
                End(file);
                return;
            }
            done();
        }
    }

    void Send(WebRequest request, Action<WebRequest> onAnswer)
    {
        requests.Add(request);
        request.Send(answer =>
        {
            requests.Remove(answer);
            LastStatus = answer.Status;
            onAnswer(answer);
        });
    }

    void End(BatchFile? failed)
    {
        Cancel();
        OnEnd?.Invoke(failed);
    }
}
