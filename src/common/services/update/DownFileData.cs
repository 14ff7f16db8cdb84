namespace CSUtils;

/// <summary>
/// One file transfer of a bundle update. A transport writes the whole file to <see cref="fileSavePath"/>, reports
/// byte increments on the way, and reports the end once for each start.
/// </summary>
public class DownFileData(string downloadUrl, string fileSavePath, int timeout, string? pathName = null)
{
    public readonly string pathName = string.IsNullOrEmpty(pathName) ? Path.GetFileName(fileSavePath) : pathName;
    public readonly string downloadUrl = downloadUrl;
    public readonly string fileSavePath = fileSavePath;

    /// <summary>In seconds.</summary>
    public readonly int timeout = timeout;

    /// <summary>Takes the bytes since the last report, the total length, and a text for the log.</summary>
    public Action<long, long, string>? onProgressEvent;
    public Action<bool, string>? onEndEvent;

    /// <summary>The transport's own retry counter.</summary>
    public int loopCount;
    public Action? onStopDownLoad;

    /// <summary>Whatever the transport needs in order to cancel.</summary>
    public object? callObj;
    public long alreadyDownloadSize;
    public long fileSize = 1;
    public bool isDownloading;
    public float downStartTime;
    public byte reStartCount;

    /// <summary>The progress reports that came after the transfer had stopped.</summary>
    public int errorCallCount;

    public void StartDownload(float downStartTime)
    {
        this.downStartTime = downStartTime;
        (errorCallCount, alreadyDownloadSize, fileSize) = (0, 0, 1);
        isDownloading = true;
        reStartCount++;
        AssetsUpdateTools.CParameter.onStartBigFileDownLoad?.Invoke(this);
    }

    public void CanceDownload()
    {
        isDownloading = false;
        try
        {
            onStopDownLoad?.Invoke();
            AssetsUpdateTools.CParameter.onCancelBigFileDownLoad?.Invoke(this);
        }
        catch (Exception error)
        {
            CLog.Ee(nameof(DownFileData), $"终止下载出错....{fileSavePath}", error);
        }
    }

    public override string ToString() => pathName;
}
