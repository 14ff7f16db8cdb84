using CSUtils;
using StgUtils;
using static CLogFileUploadUtil;

namespace Tavirel.Services;

/// <summary>The log files on their way up. The live file goes as a snapshot, and a file that has arrived is put aside.</summary>
sealed class LogUploadBatch
{
    const string chtml = ".html";
    const string zip = ".zip";
    const string tempHTM = ".temp.HTM";
    const float SnapshotPause = 25;

    /// <summary>After so many rounds the failed files wait for the next periodic check.</summary>
    const int MostRounds = 3;

    readonly Dictionary<string, UpFile> upFileDic = [];
    readonly List<UpFile> isUploadFailList = [];
    public bool isShowToast;
    int round;
    int currFileUploadCount;
    string? currLogFilePath;
    float currLogFilePathLastUpTime = float.NegativeInfinity;

    static string RemoteFolder
    {
        get
        {
            var (model, name) = (Platform.DeviceModel, Platform.DeviceName);
            var user = CParameter.onGetUserId?.Invoke() switch
            {
                null or "" => $"null/{model}/{name}",
                { Length: > 6 } key => $"{key[..4]}/{key}/{model}__{name}",
                var key => $"{key}/{model}__{name}",
            };
            return $"{Platform.ProductName}/logList{Platform.Version}_{BuildInfo._buildDate}/{user}";
        }
    }

    public void Start(bool showsToast)
    {
        if (CParameter.onUploadToCDN is null)
            throw new InvalidOperationException("No uploader is installed.");
        TakeSnapshot();
        List<string> paths = [.. LogFolders.FilesBelow(LogFolders.Current).Where(IsFinishedLog)];
        AddCrashLogs(paths);
        UpFile[] files = [.. paths.Distinct().Where(path => !IsUploading(path)).Select(ToUpFile)];
        if (files.Length == 0)
        {
            Log.Error($"不用上传.{(paths.Count == 0 ? 1 : 2)}......pathArr.Length == 0");
            isShowToast |= showsToast;
            return;
        }
        // An uploader that has given up may never answer.
        foreach (var path in upFileDic.Keys.Where(path => !IsUploading(path)).ToArray())
            upFileDic.Remove(path);
        (isShowToast, round) = (showsToast || isShowToast && upFileDic.Count > 0, 0);
        Send(files);
    }

    public void Answer(bool isSuccess, string path)
    {
        if (!upFileDic.Remove(path, out var file))
        {
            CLog.Ee(nameof(CLogFileUploadUtil), $"上传失败文件却不存在......{path}");
            return;
        }
        // An archive only repeats the other files, so it gets no second try.
        if (isSuccess || path.EndsWith(zip, StringComparison.Ordinal))
            PutAside(path);
        else
            isUploadFailList.Add(file);
        if (upFileDic.Count == 0)
            EndRound();
    }

    static bool IsUploading(string path) => CParameter.onIsUploading?.Invoke(path) == true;

    static bool IsFinishedLog(string path) =>
        !path[LogFolders.Current.Length..].Contains("/.")
        && !SafePath.AreSame(path, CLogTxtSave.currLogFilePath ?? "/");

    static void PutAside(string path)
    {
        Log.Error($"log上传完成.............{path}");
        if (path.EndsWith(zip, StringComparison.Ordinal) || path.EndsWith(tempHTM, StringComparison.Ordinal))
            CFile.DeleteFile(path);
        else
            CFile.MoveFile(
                path,
                path.Replace("/currLogList/", "/oldLogList/").Replace("/crashLogs/", "/oldCrashLogs/")
            );
    }

    void TakeSnapshot()
    {
        CLogTxtSave.SaveAllLogData();
        var live = CLogTxtSave.currLogFilePath;
        if (Time.Real - currLogFilePathLastUpTime <= SnapshotPause || !File.Exists(live))
            return;
        if (live != currLogFilePath)
            currFileUploadCount = 0;
        (currLogFilePath, currLogFilePathLastUpTime) = (live, Time.Real);
        var snapshot = live[..^chtml.Length] + tempHTM;
        if (!IsUploading(snapshot))
            File.Copy(live, snapshot, overwrite: true);
    }

    UpFile ToUpFile(string path)
    {
        var name = path[LogFolders.Current.Length..];
        if (name.EndsWith(tempHTM, StringComparison.Ordinal))
            name = $"{name[..^tempHTM.Length]}_(临时文件_{currFileUploadCount++}){chtml}";
        return new(path, RemoteFolder + name);
    }

    void Send(UpFile[] files)
    {
        round++;
        isUploadFailList.Clear();
        foreach (var file in files)
            upFileDic[file.localPath] = file;
        CParameter.onUploadToCDN?.Invoke(files, UploadEnd);
    }

    void EndRound()
    {
        var isComplete = isUploadFailList.Count == 0;
        Log.Error($"上传结束.........上传失败数量={isUploadFailList.Count}");
        if (!isComplete && round < MostRounds)
        {
            Send([.. isUploadFailList]);
            return;
        }
        if (isComplete)
            Settings.Delete(CLogCat.cIsUploadLogFile);
        if (isShowToast)
            SystemTipsUI.Toast(isComplete ? "日志上传完成" : "日志上传失败");
        isShowToast = false;
    }
}
