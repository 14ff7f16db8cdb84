/*
 * Gathers the logs, the crash logs and a line on the device into a dated zip and hands it to the
 * native share function. ShareLog first completes the log folder, then calls ZipDirectory, which
 * packs it and reports through callbacks. ShareLog keeps the archive in a separate folder, so that
 * it does not pack itself.
 */
using System.Text;
using CSUtils;

/// <summary>Lets the scripts share the logs as one zip, with the crash logs and a line about the device.</summary>
public static class FileTools
{
    public static void ShareLog()
    {
        // CreateDirectory also accepts a folder that exists, so both paths are there before the
        // copy, even when nothing has crashed yet.
        var logs = Directory.CreateDirectory($"{Platform.DataFolder}/logList").FullName;
        var crashes = Directory.CreateDirectory($"{Platform.DataFolder}/crash_log").FullName;
        CFile.CopyDirectory(crashes, $"{logs}/crash", "*", SearchOption.AllDirectories);
        CLogTxtSave.SaveAllLogData();

        var now = $"{Time.LocalNow:yyyy年MM月dd号HH点mm分ss秒}";
        var device = string.Join(
            '_',
            UserHelper.Instance.UID,
            Platform.Version,
            Platform.DeviceModel,
            Platform.DeviceName,
            now
        );
        File.WriteAllText($"{logs}/deviceInfo.txt", device + "\n", Encoding.UTF8);

        var archives = $"{Platform.DataFolder}/logZip";
        // Archives of earlier calls go first, so the folder holds the newest one alone.
        CFile.DeleteDir(archives);
        ZipDirectory(logs, $"{archives}/logZip_{now}.zip", NativeBridgeHelper.shareFile, () =>
            PanelManager.Instance.ShowToast(PanelManager.Toast, "分享文件失败")
        );
    }

    /// <param name="successAction">Takes the archive's path.</param>
    public static void ZipDirectory(
        string sourcePath,
        string destPath,
        Action<string>? successAction,
        Action? errorAction
    )
    {
        // A missing source ends in an alert, and neither callback runs.
        if (!Directory.Exists(sourcePath))
        {
            NativeBridgeHelper.ShowAlert("不能分享", "要分享的文件不存在", "知道了", "", null);
            return;
        }
        ZipManager.ZipFile(sourcePath, destPath, (isPacked, _) =>
        {
            if (isPacked)
            {
                Log.Error($"压缩完成...开始分享...{destPath}");
                successAction?.Invoke(destPath);
            }
            else
                errorAction?.Invoke();
        });
    }
}
