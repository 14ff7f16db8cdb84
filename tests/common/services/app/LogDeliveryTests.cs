using CSUtils;
using ICSharpCode.SharpZipLib.Zip;
using Tavirel.Services;
using static CLogFileUploadUtil;

namespace Tavirel.Common.Tests.Services;

public sealed class LogDeliveryTests : AppServiceTest
{
    readonly List<string> uploads = [];

    [Fact]
    public void Remote_lines_carry_the_user_and_an_immediate_repeat_is_dropped()
    {
        LogTracker.Log("nothing is configured yet");
        Configure("LogTracker_project = 127", $"LogTracker_serviceAddr = 0.0.1:{Server.Port}");
        LogTracker.Init();
        LogIn();
        foreach (var text in new[] { "坏 了", "坏 了", "b", "坏 了" })
        {
            CLog.LogUpload(CLogType.Error, text);
            Rig.Step();
        }
        Assert.Equal(["坏 了", "b", "坏 了"], Server.Requests.Select(request => request.Query["Message"]));
        var line = Server.Requests[0];
        Assert.Equal(
            ("logstores/tavirel/track", "DownloadError", "7", null),
            (line.Path, line.Query["Type"], line.Query["UID"], line.Query["URL"])
        );
    }

    [Fact]
    public void An_upload_resends_only_what_failed_and_puts_the_rest_aside()
    {
        TestFiles.Write(LogFolders.Current, "day/old.html=old");
        TestFiles.Write($"{Platform.CacheFolder}/crashLogs", "crash.txt=crash");
        CParameter.onGetUserId = () => "13800000007";
        UseUploader(file => file.localPath.EndsWith("old.html") && uploads.Count(file.remotePath.Equals) == 1);
        UploadLogFile(true, false);
        Rig.Run(0.5);

        Assert.All(uploads, path => Assert.Contains("/1380/13800000007/", path));
        Assert.Equal((2, 1, 1), (Count("/day/old.html"), Count("/crashLogs/crash.txt"), Count("_(临时文件_0).html")));
        Assert.Equal([CLogTxtSave.currLogFilePath!], LogFolders.FilesBelow(LogFolders.Current));
        Assert.Equal(2, LogFolders.FilesBelow($"{LogFolders.Root}/oldLogList").Length);
        Assert.Equal((true, false), (Rig.Sees("日志上传完成"), Settings.Has("__isUploadLogFile_")));

        int Count(string ending) => uploads.Count(path => path.EndsWith(ending));
    }

    [Fact]
    public void A_failing_upload_pauses_and_is_taken_up_by_the_periodic_check()
    {
        UseUploader(_ => Time.Real < 10);
        UploadLogFile(true, false);
        Rig.Run(1);
        Assert.Equal((3, true), (uploads.Count, Rig.Sees("日志上传失败")));
        Rig.Run(30);
        Assert.False(Settings.Has("__isUploadLogFile_"));
    }

    [Fact]
    public void The_share_gesture_makes_a_zip_that_opens_only_with_the_password()
    {
        Configure("logZip_password = ab.123456");
        TestFiles.Write(LogFolders.Root, "oldLogList/a.html=hello", "earlier.zip=zip");
        var shared = new List<string>();
        LogFileShare.onNativeBridgeHelper_shareFile = shared.Add;
        SlideThrough(4, 3, 1, 4);
        SlideThrough(4, 3, 1, 4, 2);
        Assert.Equal([shared[1]], Directory.GetFiles($"{Data}/logListZip"));

        using var zip = new ZipFile(shared[1]);
        var entry = zip.GetEntry("oldLogList/a.html");
        Assert.Null(zip.GetEntry("earlier.zip"));
        Assert.Throws<ZipException>(() => zip.GetInputStream(entry));
        zip.Password = "ab.123456";
        Assert.Equal("hello", new StreamReader(zip.GetInputStream(entry)).ReadToEnd());
    }

    void UseUploader(Func<UpFile, bool> fails) =>
        CParameter.onUploadToCDN = (files, answer) =>
        {
            uploads.AddRange(files.Select(file => file.remotePath));
            foreach (var file in files)
                MainThread.Post(() => answer(!fails(file), file.localPath));
        };
}
