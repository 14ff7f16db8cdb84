using CSUtils;
using StgUtils;
using Tavirel.Services;
using static ZipManager;

/// <summary>Packs all log files into one zip, under the configured password, and hands it to the host for sharing.</summary>
public static class LogFileShare
{
    const string Tag = "LogFileShare";
    const int StoragePermission = 1;
    const int LongestName = 60;

    public static Func<int, bool>? onNativeBridgeHelper_requestPermission;
    public static Action<string>? onNativeBridgeHelper_shareFile;

    static float shareLog_pressTime = float.NegativeInfinity;
    static int shareLog_clickCount;

    [RunAtLoad(LoadStage.BeforeFirstScene)]
    public static void _Init()
    {
        HiddenGesture.Add("分享log压缩包", [4, 3, 1, 4], _ => ShareLog());
        CLogFileUploadUtil.CParameter.onUploadLogFileZip = UploadLogFileZip;
        (shareLog_pressTime, shareLog_clickCount) = (float.NegativeInfinity, 0);
        Engine.On(Phase.Stop, () =>
            (onNativeBridgeHelper_requestPermission, onNativeBridgeHelper_shareFile) = (null, null)
        );
    }

    /// <param name="callback">Gets success and the archive's path, and must close the wait box. By default it is shared.</param>
    public static void ShareLog(Action<bool, string>? callback = null)
    {
        if (onNativeBridgeHelper_requestPermission?.Invoke(StoragePermission) == false)
        {
            Log.Error("没有读写......权限....无法分享log");
            return;
        }
        SystemTipsUI.WaitOpenBox("分享准备");
        try
        {
            CLog.i(Tag, $"分享log路径.......{LogFolders.Root}\n{LogFolders.Current}");
            var archive = NewArchivePath();
            CLog.i(Tag, $"分享log路径.....{archive}");
            // Packing blocks, so the wait box gets a frame in which to appear.
            CDelay.DelayFrame(1).Then(() => ShareFile(LogFolders.Root, archive, callback ?? Share));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            SystemTipsUI.WaitClose();
            CLog.Ex("错误", error);
        }
    }

    /// <summary>Packs a folder without the archives in it, and calls back before it returns.</summary>
    public static void ShareFile(string sourceDir, string targetFile, Action<bool, string> callback)
    {
        if (!Directory.Exists(sourceDir))
        {
            SystemTipsUI.TipsView("不能分享", "要分享的文件不存在", "知道了");
            callback(false, targetFile);
            return;
        }
        CLogTxtSave.SaveAllLogData();
        var password = Deployment.LogZipPassword;
        ZipManager.Instance.MakeZipFile(
            sourceDir,
            targetFile,
            OnState,
            [".zip"],
            password: password == "" ? null : password
        );

        void OnState(ZipStatusType state, string message, float progress)
        {
            if (state is not (ZipStatusType.Finish or ZipStatusType.Error))
                return;
            var isPacked = state == ZipStatusType.Finish;
            CLog.i(Tag, $"{(isPacked ? "压缩完成...开始分享..." : "压缩失败...开始分享...")}{message}...{targetFile}");
            callback(isPacked, targetFile);
        }
    }

    /// <summary>Shares the archive, and leaves a copy among the logs for the next upload.</summary>
    public static void UploadLogFileZip() =>
        ShareLog(
            (isPacked, archive) =>
            {
                SystemTipsUI.WaitClose();
                if (!isPacked)
                    return;
                CFile.CopyFile(archive, $"{LogFolders.Current}/{Path.GetFileName(archive)}");
                Share(true, archive);
            }
        );

    /// <summary>Makes a press of more than so many seconds on the node upload and share the logs.</summary>
    public static void ShareLogFileClick(Node go, float pressTime)
    {
        var pointer = CKanvi.Get(go);
        pointer.onPress = _ => shareLog_pressTime = Time.Real;
        pointer.onLift = _ =>
        {
            if (Time.Real - shareLog_pressTime <= pressTime)
                return;
            shareLog_pressTime = Time.Real;
            CLogFileUploadUtil.UploadLogFile();
            ShareLog();
        };
    }

    /// <summary>Counts a click. A series of totalCount + 2, each within defDeff seconds of the last, shares the logs.</summary>
    public static void ShareLogClickButton(int totalCount, float defDeff)
    {
        shareLog_clickCount = Time.Real - shareLog_pressTime > defDeff ? 0 : shareLog_clickCount + 1;
        shareLog_pressTime = Time.Real;
        if (shareLog_clickCount <= totalCount)
            return;
        shareLog_clickCount = 0;
        ShareLog();
    }

    static string NewArchivePath()
    {
        var folder = $"{Platform.DataFolder}/logListZip";
        CFile.DeleteDir(folder);
        Directory.CreateDirectory(folder);
        var name = SafePath
            .FileName($"{UserHelper.Instance.UID}_{Platform.Version}_{Platform.DeviceModel}_{Platform.DeviceName}")
            .Replace(' ', '-');
        return $"{folder}/logList_{name[..Math.Min(name.Length, LongestName)]}_{Time.LocalNow:yyyy年MM月dd号HH点mm分ss秒}.zip";
    }

    static void Share(bool isPacked, string archive)
    {
        SystemTipsUI.WaitClose();
        if (isPacked && onNativeBridgeHelper_shareFile is { } share)
            share(archive);
        else
            SystemTipsUI.TipsView("分享失败");
    }
}
