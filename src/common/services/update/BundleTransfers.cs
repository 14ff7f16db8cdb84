using static CSUtils.AssetsUpdateTools;

namespace CSUtils;

/// <summary>Fetches the files of one update into a folder, a few at a time, and restarts a transfer that crawls.</summary>
/// <param name="onEnd">Called once, with the reason for a failure or with null.</param>
sealed class BundleTransfers(
    UpdatePart.CParameter parameter,
    string folder,
    IReadOnlyCollection<Md5File> files,
    Action<string?> onEnd
)
{
    const string Tag = "UpdatePart";
    const int TimeoutSeconds = 10;
    const int FewFilesLeft = 9;

    /// <summary>The lowest average that a transfer may keep after its time-out, in bytes a second: 1 MiB in 30 s.</summary>
    const float perSecondSizeKB = 34952.535f;

    public readonly long downloadTotalSizeBit = files.Sum(file => file.m_fileSizeBit);
    readonly int downloadTotal = files.Count;
    readonly Queue<Md5File> waitDownLoadMd5List = new(files);
    readonly Dictionary<string, DownFileData> currDownLoadDic = [];
    bool m_isDownloading = true;
    int downloadCompleteNumber;
    long currDownloadTotalSizeBit;
    float last_realtimeSinceStartup;

    public void Update(float now)
    {
        if (m_isDownloading && now - last_realtimeSinceStartup >= 1)
        {
            last_realtimeSinceStartup = now;
            _DownErrorTimeoutCheck(now);
        }
        var hasRoom = m_isDownloading && currDownLoadDic.Count < parameter.allowloadMaxNumber;
        if (hasRoom && waitDownLoadMd5List.TryDequeue(out var entry))
            GetDowmFile(entry).StartDownload(now);
    }

    public void SetDownLoadProgress()
    {
        var sizes =
            $"{CString.GetFileSizeStr(currDownloadTotalSizeBit)}/{CString.GetFileSizeStr(downloadTotalSizeBit)}";
        var fraction = (float)currDownloadTotalSizeBit / Math.Max(downloadTotalSizeBit, 1);
        parameter.onDownLoadProgressEvent?.Invoke(fraction, UpdatePart.CParameter.updateTitle + sizes);
    }

    DownFileData GetDowmFile(Md5File entry)
    {
        var urlPath = WebRequest.IsHttp(parameter.m_url)
            ? string.Join('/', entry.m_path.Split('/').Select(Uri.EscapeDataString))
            : entry.m_path;
        var savePath = SafePath.Join(folder, entry.m_path);
        var transfer = new DownFileData($"{parameter.m_url}/{urlPath}", savePath, TimeoutSeconds, entry.m_path);
        transfer.onProgressEvent = (increment, total, call) => OnProgress(transfer, increment, total, call);
        transfer.onEndEvent = (isSuccess, call) => OnTransferEnded(transfer, entry, isSuccess, call);
        return currDownLoadDic[savePath] = transfer;
    }

    void OnProgress(DownFileData transfer, long increment, long total, string call)
    {
        if (!m_isDownloading || !transfer.isDownloading)
        {
            if (transfer.errorCallCount++ == 0)
                LogLateReport("下载进度", transfer, call);
            return;
        }
        if (total > 0)
            transfer.fileSize = total;
        transfer.alreadyDownloadSize += increment;
        currDownloadTotalSizeBit += increment;
        SetDownLoadProgress();
    }

    void OnTransferEnded(DownFileData transfer, Md5File entry, bool isSuccess, string call)
    {
        if (!m_isDownloading || !transfer.isDownloading)
        {
            LogLateReport("下载结束", transfer, call);
            return;
        }
        transfer.isDownloading = false;
        currDownLoadDic.Remove(transfer.fileSavePath);
        if (!isSuccess || !IsIntact(transfer, entry))
        {
            CLog.E(Tag, $"下载失败了-------------.{transfer}..");
            End("下载失败");
            return;
        }
        downloadCompleteNumber++;
        SetDownLoadProgress();
        if (downloadCompleteNumber == downloadTotal)
            End(null);
    }

    static bool IsIntact(DownFileData transfer, Md5File entry)
    {
        if (FileMd5Util.CompareFileMd5(transfer.fileSavePath, entry, out var comparison))
            return true;
        CLog.Ee(Tag, $"文件下载成功但是有错误......{transfer}.....{comparison}");
        return false;
    }

    void _DownErrorTimeoutCheck(float now)
    {
        var isNearlyDone = downloadTotal - downloadCompleteNumber <= FewFilesLeft;
        if (isNearlyDone)
            LogWaitingFiles();
        foreach (var (position, transfer) in currDownLoadDic.Values.ToArray().Index())
        {
            var elapsed = now - transfer.downStartTime;
            var line =
                $"{position}.....耗时={elapsed:0.00}/timeout={transfer.timeout}......{Describe(transfer)}.......{transfer}";
            if (elapsed <= transfer.timeout || elapsed * perSecondSizeKB <= transfer.alreadyDownloadSize)
            {
                if (isNearlyDone)
                    CLog.E(Tag, $"test-log..当前正在下载的....{line}");
                continue;
            }
            CLog.E(Tag, $"下载太慢了需要重新下载.....{line}");
            if (transfer.reStartCount > 1)
            {
                End($"下载了两次依然失败..{transfer}");
                return;
            }
            transfer.CanceDownload();
            transfer.StartDownload(now);
        }
    }

    void End(string? failure)
    {
        m_isDownloading = false;
        foreach (var transfer in currDownLoadDic.Values)
            transfer.CanceDownload();
        onEnd(failure);
    }

    void LogWaitingFiles()
    {
        CLog.i(
            Tag,
            $"test-log..热更新.下载进度.............downloadCompleteNumber={downloadCompleteNumber}/downloadTotal={downloadTotal}"
        );
        foreach (var (position, entry) in waitDownLoadMd5List.Index())
            CLog.i(Tag, $"test-log.......当前准备下载的.....{position}.....{entry}");
    }

    void LogLateReport(string what, DownFileData transfer, string call) =>
        CLog.Ee(
            Tag,
            $"{what}...但已停止下载.......downloadCompleteNumber={downloadCompleteNumber}/downloadTotal={downloadTotal}/...m_isDownloading={m_isDownloading}/..down.isDownloading={transfer.isDownloading}....{transfer}.....{call}"
        );

    static string Describe(DownFileData transfer)
    {
        var (done, size) = (transfer.alreadyDownloadSize, transfer.fileSize);
        return $"{(float)done / size:0.0000}//{CString.GetFileSizeStr(done)}/{CString.GetFileSizeStr(size)}//{done}/{size}";
    }
}
