/*
 * Tracks uploads from Start until the uploader's text report arrives in OnEnd. Start refuses
 * unusable or duplicate requests, and Send enters the upload in the dictionary and passes it to
 * Uploader. OnProgress and OnEnd find it again by the key that begins each report, and call back
 * only while its gameObj is alive. Meanwhile CUploadData runs a fake progress, which stops when a
 * real value passes it or the upload ends.
 */
using System.Globalization;
using CSUtils;
using StgUtils;
using Tavirel.Host;

namespace Tavirel.Uploads;

/// <summary>One upload, with the fake progress that is shown until the real one overtakes it.</summary>
/// <param name="gameObj">While it is alive, somebody wants the answers.</param>
sealed record CUploadData(
    string localFilePath,
    string remoteFilePath,
    object? gameObj,
    Action<bool, string>? onEndCallback,
    Action<float>? onProgress
)
{
    const float ExpectedSeconds = 5;

    /// <summary>
    /// Null before the start and after the end; Report and EndFakeProgress both accept that.
    /// </summary>
    UIFakeProgress? uiFakeProgress;

    public void StartFakeProgress()
    {
        uiFakeProgress = new();
        uiFakeProgress.Start(localFilePath, ExpectedSeconds, (_, progress, _) => onProgress?.Invoke(progress));
    }

    public void Report(float progress)
    {
        // With the fake at 0.4, a real 0.5 ends it. Once it is null the comparison is false, so it
        // is not ended again.
        if (progress > uiFakeProgress?.currProgress)
            EndFakeProgress();
        onProgress?.Invoke(progress);
    }

    public void EndFakeProgress()
    {
        uiFakeProgress?.End();
        uiFakeProgress = null;
    }
}

/// <summary>The uploads under way, known by their file and by their key, so that neither is ever sent twice at once.</summary>
sealed class CdnUploads
{
    const string Tag = NativeBridgeHelper._tag;

    /// <summary>
    /// Each upload has two entries, one under its full path and one under its remote key, both
    /// pointing to the same object. They must be added and removed together.
    /// </summary>
    readonly Dictionary<string, CUploadData> filePath_uploadDic = [];

    /// <summary>
    /// Entries use the full path, so a relative spelling of the same file is found too.
    /// </summary>
    public bool IsUploading(string? path) =>
        !string.IsNullOrEmpty(path) && filePath_uploadDic.ContainsKey(Path.GetFullPath(path));

    /// <summary>
    /// A missing file or empty argument is answered with false at once, before Start returns. A
    /// duplicate is only logged, and its callback is not called.
    /// </summary>
    public void Start(CUploadData upload, string? token)
    {
        var (path, key) = (upload.localFilePath, upload.remoteFilePath);
        if (path is "" || key is "" || string.IsNullOrEmpty(token))
        {
            CLog.E(Tag, $"UploadToCDN..文件为空..无法上传.......localFilePath={path}....remoteFilePath={key}");
            upload.onEndCallback?.Invoke(false, path);
        }
        else if (!File.Exists(path))
        {
            CLog.Ee(Tag, $"UploadToCDN..本地文件不存在无法上传.......{path}");
            upload.onEndCallback?.Invoke(false, path);
        }
        else if (IsUploading(path) || filePath_uploadDic.ContainsKey(key))
            CLog.E(Tag, $"UploadToCDN..同一个文件不能 反复上传.......{Path.GetFullPath(path)}");
        else
            Send(upload with { localFilePath = Path.GetFullPath(path) }, token);
    }

    public void OnProgress(string report)
    {
        var fields = report.Split(Uploader.Separator);
        // The report's number is parsed with the invariant culture, because a device language with
        // a decimal comma would misread "0.5".
        if (Find(fields[0], report) is { } upload && IsWanted(upload, report))
            upload.Report(float.Parse(fields[1], CultureInfo.InvariantCulture));
    }

    public void OnEnd(string report)
    {
        Log.Error($"UploadToCDN..上传文件.完成..onQiniuUploadCallback......{report}");
        // The report needs at least a key and a result, where "1" means success. Anything shorter
        // yields an empty key, which Start never lets in, so Find logs it and nothing is called.
        var (key, isSuccess) = report.Split(Uploader.Separator) is [var name, var result, ..]
            ? (name, result == "1")
            : ("", false);
        if (!isSuccess)
            CLog.LogUpload(CLogType.Error, $"UploadToCDN.上传失败.....{report}");
        if (Find(key, report) is not { } upload)
            return;
        // Both entries go before the callback runs, so the callback may start the same file again
        // without being refused as a duplicate.
        filePath_uploadDic.Remove(upload.localFilePath);
        filePath_uploadDic.Remove(upload.remoteFilePath);
        // The fake progress is ended even when nobody wants the answer any more, otherwise it
        // would go on running.
        upload.EndFakeProgress();
        if (IsWanted(upload, report))
            upload.onEndCallback?.Invoke(isSuccess, upload.localFilePath);
    }

    static bool IsWanted(CUploadData upload, string report)
    {
        var isWanted = EngineObject.IsAlive(upload.gameObj);
        if (!isWanted)
            CLog.Ee(Tag, $"UploadToCDN..游戏对象==null, 不需要回调了.......{report}");
        return isWanted;
    }

    void Send(CUploadData upload, string token)
    {
        var (path, key) = (upload.localFilePath, upload.remoteFilePath);
        Log.Error($"UploadToCDN..上传文件.......{path}..{CString.GetFileSizeStr(new FileInfo(path).Length)}....{key}");
        // Entered before the uploader is called, so that even an immediate report finds its
        // upload. The path is already the full one, as Start passes a copy holding it.
        filePath_uploadDic[path] = filePath_uploadDic[key] = upload;
        if (upload.onProgress != null && EngineObject.IsAlive(upload.gameObj))
            upload.StartFakeProgress();
        Uploader.uploadVideo(path, key, token);
    }

    CUploadData? Find(string key, string report)
    {
        if (!filePath_uploadDic.TryGetValue(key, out var upload))
            CLog.Ex(Tag, $"UploadToCDN..不存在的上传回调.......{report}");
        return upload;
    }
}
