using CLexon;
using CSUtils;
using StgComm;
using StgUtils;

namespace Tavirel.Common.Tests.Services;

public sealed class LessonDownloadTests : ServiceTest
{
    static readonly Reply Video = new(new byte[2_000_000]);

    readonly List<(bool IsEnd, float Value)> reports = [];
    bool? outcome;

    static CJsonFileDownloadManager Manager => CJsonFileDownloadManager.Instance;

    void Start(params string[] urls)
    {
        var lesson = new Dictionary<string, object>
        {
            ["id"] = 12,
            ["course_id"] = 3,
            ["name"] = "小星星",
            ["items"] = new[] { urls },
        };
        var answer = JSON.From(new Dictionary<string, object> { ["data"] = lesson });
        outcome = null;
        Manager.ParseDownload(answer, "12", (isEnd, value) => reports.Add((isEnd, value)), ok => outcome = ok);
    }

    bool Download(params string[] urls)
    {
        Start(urls);
        Rig.RunUntil(() => outcome != null);
        return outcome!.Value;
    }

    [Theory, InlineData(1), InlineData(3)]
    public void A_lesson_arrives_with_rising_progress_and_is_remembered(int slots)
    {
        AppConfig.RegisterData("lessonFile_reqMaxLimit", $"{slots}");
        var video = Server.On("v/a.mp4", Video, Video with { CutAfter = 1_000_000 }, Video);
        var image = Server.On("i/b.png", Reply.Text("png")) + "?v=2";
        var pack = Server.On("p/c.zip", new Reply(TestFiles.Zip("in/d.txt=d")));

        Assert.True(Download(video, image, pack, image, $"{Server.Url}/page.html?x=1", Server.Url));

        Assert.Equal(Video.Body.Length, new FileInfo(CUrlPathUtil.URLToPath(video)).Length);
        Assert.Equal(
            ["i/b.png?v=2=png", "p/c.zip.dat=", "p/in/d.txt=d"],
            TestFiles.Read(DataFolders.LessonFiles).SkipLast(1)
        );
        Assert.Equal(reports.OrderBy(report => report.Value), reports);
        Assert.Equal([(false, 0.995f), (true, 1)], reports.TakeLast(2));
        Assert.Contains($"/lesson_data/v/a.mp4▅{video}\n", File.ReadAllText(CUrlPathUtil.GetlessonListPath("12")));

        Restart();
        Assert.Equal((true, false), (Manager.CheckIsDownLoad("12", "3"), Manager.CheckIsDownLoad("12", "")));
        Assert.Equal("小星星", Manager.getDownloadList().Single().coursenameStr);
        Assert.True(Download(video, image));
        Assert.Empty(Server.Requests);
    }

    [Fact]
    public void A_file_that_keeps_failing_is_tried_nine_times()
    {
        Assert.False(Download(Server.On("a.mp3", Reply.Failure())));

        Assert.Equal(9, Server.Requests.Count(request => request.Method == "GET"));
        Assert.Equal((false, -1), reports[^1]);
        Assert.False(Manager.CheckIsDownLoad("12", "3"));
    }

    [Fact]
    public void A_wrong_length_is_asked_again()
    {
        var url = Server.On("a.mp3", Reply.Text("sound") with { ClaimedLength = 99 }, Reply.Text("sound"));

        Assert.True(Download(url));
        Assert.Equal(["HEAD", "GET", "HEAD", "GET"], Server.Requests.Select(request => request.Method));
    }

    [Fact]
    public void A_broken_archive_fails_the_lesson_and_leaves_no_trace()
    {
        Assert.False(Download(Server.On("c.zip", Reply.Text("no zip"))));

        Assert.Empty(TestFiles.Read(DataFolders.LessonFiles));
        Assert.False(Manager.CheckIsDownLoad("12", "3"));
    }

    [Fact]
    public void A_cancelled_run_tells_only_its_progress_callback()
    {
        Start(Server.On("a.mp4", Video, Video with { StallAfter = 1000 }));
        Rig.WaitUntil(() => reports.Any(report => report.Value > 0));

        Manager.Cancel();
        Rig.Run(1);

        Assert.Equal(((true, -1), null), (reports[^1], outcome));
        Assert.False(Manager.isDownloading || File.Exists($"{DataFolders.LessonFiles}/a.mp4"));
    }

    [Theory]
    [InlineData("12/pack.zip", "课程下载完成")]
    [InlineData("../pack.zip", "课程下载失败")]
    public void A_script_hears_by_event_and_toast_and_cannot_choose_another_folder(string savePath, string toast)
    {
        var url = Server.On("pack.zip", new Reply(TestFiles.Zip("d.txt=d")));
        var (isGood, last) = (toast == "课程下载完成", Array.Empty<object?>());
        CEventManager.Instance.Register("OnLessonDownloading", values => last = values);

        Manager.DownloadLessonDataSimple(
            $$"""{"id":12,"name":"n","zip_url":"{{url}}","zip_savaPath":"{{savePath}}","extend_lessonList":["bad","13▅3▅m"]}"""
        );
        Rig.RunUntil(() => !Manager.isDownloading);
        CEventManager.Instance.UnRegister("OnLessonDownloading");

        Assert.Equal([toast], Recorder.Prompts);
        Assert.Equal([isGood, isGood ? 1 : -1], last);
        Assert.Equal(
            (isGood, isGood),
            (Manager.CheckIsDownLoad("13", "3"), File.Exists($"{DataFolders.LessonFiles}/12/d.txt"))
        );
        Assert.False(File.Exists($"{Data}/d.txt"));
    }

    [Theory]
    [InlineData("http://music.test/../../victim")]
    [InlineData("http://music.test//etc/passwd")]
    [InlineData("http://music.test/a?/../../../victim")]
    [InlineData(@"http://music.test/..\..\victim")]
    public void No_url_or_id_names_a_file_outside_its_folder(string url)
    {
        Assert.True(SafePath.IsInside(DataFolders.LessonFiles, CUrlPathUtil.URLToPath(url)));
        Assert.True(SafePath.IsInside(DataFolders.UrlCache, StgHttp.UrlToLocalPath(url)));
        Assert.True(SafePath.IsInside(DataFolders.LessonMaps, CUrlPathUtil.GetlessonListPath("../" + url)));
    }

    [Fact]
    public void Quoted_urls_and_id_references_map_like_plain_ones()
    {
        CUrlPathUtil.onIdGetUrlEvent = id => $"https://music.test/m/{id}.mp3";
        string[] paths =
        [
            CUrlPathUtil.URLToPath("url_id=42"),
            CUrlPathUtil.URLToPath("\"https://music.test/m/42.mp3\""),
        ];
        CUrlPathUtil.onIdGetUrlEvent = null;

        Assert.All(paths, path => Assert.Equal($"{Data}/lesson_data/m/42.mp3", path));
        Assert.Equal("http://abc", CUrlPathUtil.URLToPath("http://abc"));
    }
}
