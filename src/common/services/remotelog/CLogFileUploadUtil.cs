using CSUtils;
using StgUtils;
using Tavirel.Services;

/// <summary>
/// Uploads the log files and crash reports through the app's uploader: after an error, on a hidden gesture, and again
/// until a batch has gone through.
/// </summary>
public static class CLogFileUploadUtil
{
    /// <summary>A file and the key under which it is to be stored.</summary>
    public sealed record UpFile(string localPath, string remotePath);

    /// <summary>The hooks that the app installs.</summary>
    public static class CParameter
    {
        /// <summary>The user's name in the remote folder; empty for a guest.</summary>
        public static Func<string?>? onGetUserId;

        /// <summary>Uploads the files, and answers for each on the main thread with success and its local path.</summary>
        public static Action<UpFile[], Action<bool, string>>? onUploadToCDN;
        public static Func<string, bool>? onIsUploading;
        public static Action? onUploadLogFileZip;
    }

    const string Tag = "CLogFileUploadUtil";
    const string cstartup_isUploadLogFile = "__startup_isUploadLogFile__";
    const float CheckSeconds = 30;

    /// <summary>The difference of two dates, as numbers of the form yyyyMMdd, beyond which a build's logs are stale.</summary>
    const int StaleBuildAge = 30;

    /// <summary>Whether a person has asked for the running upload, and is to be told how it goes.</summary>
    public static bool isShowToast => Batch.isShowToast;

    static LogUploadBatch Batch => PerRun<LogUploadBatch>.Value;

    public static void Init()
    {
        CDelay.Delay(CheckSeconds, isLoop: true, Tag).Then(CheckUploadLogFile);
        HiddenGesture.Add("上传log文件", [4, 3, 1, 2], Ask);
        if (LogFolders.FilesBelow($"{LogFolders.Current}/crash_log").Length > 0)
            UploadLogFile(true, false);
        else
            CheckUploadLogFile();
    }

    /// <summary>Uploads if an error has asked for it, or an earlier batch is unfinished.</summary>
    public static void CheckUploadLogFile()
    {
        if (Settings.Has(CLogCat.cIsUploadLogFile))
            UploadLogFile(false, false);
    }

    /// <summary>Applies the remote switch "upload at every start"; an empty text means its stored value.</summary>
    public static void StartupApp_IsUploadLogFile(string? isUploadLogFileStr)
    {
        var isDue = Settings.GetInt(cstartup_isUploadLogFile) == 1;
        if (!string.IsNullOrEmpty(isUploadLogFileStr))
        {
            var isOn = FieldGet_Dictionary.ToBool(isUploadLogFileStr, false);
            Settings.SetInt(cstartup_isUploadLogFile, isOn ? 1 : 0);
            isDue = isOn && !isDue;
        }
        if (isDue)
            UploadLogFile(false, false);
    }

    /// <param name="_isShowToast">A person has asked, and is told the outcome.</param>
    /// <param name="isUploadLogFileZip">Also packs and shares the logs; the archive goes with the next batch.</param>
    public static void UploadLogFile(bool _isShowToast = false, bool isUploadLogFileZip = false)
    {
        if (!_isShowToast && IsStaleBuild())
            return;
        Settings.SetInt(CLogCat.cIsUploadLogFile, 1);
        if (isUploadLogFileZip)
            Attempt(CParameter.onUploadLogFileZip, "上传压缩包错误");
        if (!Attempt(() => Batch.Start(_isShowToast), "上传log出错....") && _isShowToast)
            SystemTipsUI.Toast("日志上传失败");
    }

    /// <summary>Moves the platform's crash reports among the logs, and appends their new paths.</summary>
    public static void AddCrashLogs(List<string> loaclFilePathList)
    {
        var folder = $"{Platform.CacheFolder}/crashLogs";
        foreach (var report in LogFolders.FilesBelow(folder))
        {
            loaclFilePathList.Add($"{LogFolders.Current}/crashLogs{report[folder.Length..]}");
            CFile.MoveFile(report, loaclFilePathList[^1]);
        }
    }

    /// <summary>The uploader's answer for one file.</summary>
    public static void UploadEnd(bool isUploadSuccsee, string localFilePath) =>
        Attempt(() => Batch.Answer(isUploadSuccsee, localFilePath), "上传log出错....");

    [RunAtLoad(LoadStage.Systems)]
    static void ForgetWithTheEngine() =>
        Engine.On(Phase.Stop, () =>
            (CParameter.onGetUserId, CParameter.onUploadToCDN, CParameter.onIsUploading) = (null, null, null)
        );

    static void Ask(string path)
    {
        var (size, ratio) = (CCanvas.uiScreenSizeInt, CCanvas.uiScreenRatio);
        SystemTipsUI.TipsView2(
            $"上传log文件 ({Screen.Width}X{Screen.Height})/({size.X}, {size.Y})",
            $"打包信息={BuildInfo.buildTime}\n{path}\nUI比例={ratio:0.000}({CCanvas.m_screenMax}X{CCanvas.m_screenMin})",
            Answers.IfConfirmed(() => UploadLogFile(true, true))
        );
    }

    static bool IsStaleBuild()
    {
        var today = int.Parse($"{Time.LocalNow:yyyyMMdd}");
        if (!int.TryParse(BuildInfo._buildDate?.Replace("-", ""), out var built) || today - built <= StaleBuildAge)
            return false;
        Log.Error($"打包时间已经过期..不需要上传log.......{built}/{today}");
        return true;
    }

    static bool Attempt(Action? work, string failure)
    {
        try
        {
            work?.Invoke();
            return true;
        }
        catch (Exception error)
        {
            CLog.Ee(Tag, failure, error);
            return false;
        }
    }
}
