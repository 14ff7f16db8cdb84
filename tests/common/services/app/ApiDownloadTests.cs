using CSUtils;
using ILComm;
using StgComm;
using StgUtils;

namespace Tavirel.Common.Tests.Services;

public sealed class ApiDownloadTests : AppServiceTest
{
    static readonly Reply Video = new(new byte[3_000_000]);
    static readonly Reply CutVideo = Video with { CutAfter = 1_500_000 };

    readonly List<float> progress = [];

    [Fact]
    public void A_cut_download_leaves_nothing_and_is_fetched_again_but_a_whole_one_is_not()
    {
        var (url, path) = (Server.On("a.mp4", CutVideo, Reply.Failure(404), Video), In("files/a.mp4"));
        Assert.Equal((false, -1), Download(url, path));
        Assert.Equal((false, 404), Download(url, path));
        Assert.Empty(Directory.GetFiles(In("files")));
        Assert.Equal((true, 200), Download(url, path));
        Assert.Contains(progress, share => share is > 0 and < 1);
        Assert.Equal((true, 200), Download(url, path));
        Assert.Equal((true, 200), Download(url, path + ".tmp"));
        Assert.Equal((3, 3_000_000), (Server.Requests.Count, new FileInfo(path).Length));
        Assert.Equal(
            ($"{Server.Url}/", false),
            (Server.Requests[0].Headers["Referer"], Server.Requests[0].Headers.ContainsKey("token"))
        );
    }

    [Fact]
    public void A_forced_download_replaces_the_file_only_once_it_is_whole()
    {
        var path = $"{TestFiles.Write(In("files"), "a=old", "b=new")}/a";
        Download(Server.On("a", CutVideo), path, isForced: true);
        Assert.Equal("old", File.ReadAllText(path));
        Download($"file://{In("files/b")}", path);
        Assert.Equal("new", File.ReadAllText(path));
    }

    [Theory, InlineData(7, true), InlineData(8, false)]
    public void An_update_file_gets_eight_attempts_and_its_bytes_count_once(int cuts, bool arrives)
    {
        var url = Server.On("a.ab", [.. Enumerable.Repeat(CutVideo, cuts), Video]);
        var (bytes, ends) = (0L, new List<bool>());
        APIRequest.FileDownLoader(
            new DownFileData(url, In("a.ab"), 10)
            {
                onProgressEvent = (step, _, _) => bytes += step,
                onEndEvent = (isSuccess, _) => ends.Add(isSuccess),
            }
        );
        Rig.Run(0.5);
        Assert.Equal((arrives, 8, arrives), (Assert.Single(ends), Server.Requests.Count, bytes == Video.Body.Length));
    }

    [Theory, InlineData(1234, true, 1234), InlineData(-1, true, 0), InlineData(5_000_000_000, false, 0)]
    public void A_size_request_always_answers(long length, bool isKnown, int size)
    {
        (bool, int)? answer = null;
        APIRequest
            .Create()
            .ReqContentSize(Server.On("a", Ok with { ClaimedLength = length }), (_, ok, bytes) => answer = (ok, bytes));
        Rig.Run(0.1);
        Assert.Equal((isKnown, size), answer);
    }

    [Fact]
    public void A_course_is_asked_again_on_request_and_leaves_its_files()
    {
        Server.On("v3/course", Reply.Failure(), Reply.Text("""{"id":5,"video":"${url}a.mp4"}"""));
        var video = Server.On("v3/a.mp4", Video, CutVideo, Video);
        var outcomes = new List<bool>();
        HttpReqDev.ReqCourseUrl("course", (isSuccess, _) => outcomes.Add(isSuccess));
        Assert.True(Rig.Sees("请求课程数据"));
        Rig.Run(1);
        Assert.True(Rig.Sees("启动接口请求失败"));
        Rig.TapText("确定");
        Rig.RunUntil(() => Rig.Sees("正在下载"));
        Rig.RunUntil(() => outcomes.Count == 2);
        Assert.Equal([false, true], outcomes);
        Assert.Equal(
            (Video.Body.Length, false),
            (new FileInfo(CUrlPathUtil.URLToPath(video)).Length, SystemTipsUI.tipsWaitIsOpen)
        );
    }

    (bool IsSuccess, int Code) Download(string url, string path, bool isForced = false)
    {
        (bool, int)? outcome = null;
        APIRequest.LuaDownloadFile(
            url,
            path,
            progress.Add,
            (isSuccess, code, _) => outcome = (isSuccess, code),
            isForced
        );
        Rig.RunUntil(() => outcome != null);
        return outcome!.Value;
    }
}
