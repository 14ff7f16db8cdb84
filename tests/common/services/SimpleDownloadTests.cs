using StgUtils;
using StgUtils.Loader;

namespace Tavirel.Common.Tests.Services;

public sealed class SimpleDownloadTests : ServiceTest
{
    (bool, int, string?) Send(string url, bool isCached = false)
    {
        (bool, int, string?)? answer = null;
        StgHttp.Send(url, (bool ok, int code, string? text) => answer = (ok, code, text), isCached);
        Rig.RunUntil(() => answer != null);
        return answer!.Value;
    }

    [Fact]
    public void A_cached_url_is_never_fetched_again_and_a_failure_is_not_cached()
    {
        var url = Server.On("img/a.png", Reply.Failure(503), Reply.Text("picture"), Reply.Failure()) + "?w=2";

        Assert.Equal((false, 503, null), Send(url, isCached: true));
        Assert.Equal((true, 200, "picture"), Send(url, isCached: true));
        Assert.Equal((true, 200, "picture"), Send(url, isCached: true));
        Assert.Equal(["img/a.png/w=2=picture"], TestFiles.Read(DataFolders.UrlCache));
    }

    [Fact]
    public void Only_the_apps_own_files_are_read_from_disk()
    {
        TestFiles.Write(In(""), "data/own.txt=own", "packaged/shipped.txt=shipped", "private.txt=private");

        Assert.Equal((true, 200, "own"), Send($"{Data}/own.txt"));
        Assert.Equal((true, 200, "shipped"), Send($"{Packaged}/shipped.txt"));
        foreach (var path in new[] { In("private.txt"), $"{Packaged}/../private.txt", "file://" + In("private.txt") })
            Assert.Equal((false, 404, null), Send(path));
    }

    [Fact]
    public void A_blocking_get_does_not_retry_a_missing_file()
    {
        StgHttp.SendSync($"{Server.Url}/none", 200, out var isSuccess, out var code, out string? text);

        Assert.Equal((false, 404, null, 1), (isSuccess, code, text, Server.Requests.Count));
    }

    [Fact]
    public void A_file_is_replaced_only_by_a_whole_download()
    {
        var whole = new Reply(new byte[5_000_000]);
        var (texts, ends) = (new List<string>(), new List<bool>());
        var loader = new CFileDownLoader(
            Kinet.kinet,
            Server.On("f", whole with { CutAfter = 10 }, whole),
            $"{Data}/f",
            30
        )
        {
            d_ProgressEvent = texts.Add,
            onEndEvent = ends.Add,
        };
        TestFiles.Write(Data, "f=old");

        loader.S_StartLoad();
        Rig.RunUntil(() => ends is [false]);
        Assert.Equal("old", File.ReadAllText($"{Data}/f"));
        loader.S_StartLoad();
        Rig.RunUntil(() => ends is [false, true]);

        Assert.Equal(["当前长度==0KB/4882.0KB", "接收到的数据==4882.0KB/4882.0KB"], [texts[0], texts[^1]]);
        Assert.Equal("bytes=0-", Server.Requests[0].Headers["Range"]);
        Assert.Equal((5_000_000, false), (new FileInfo($"{Data}/f").Length, File.Exists($"{Data}/f.temp")));
    }

    [Fact]
    public void A_picture_becomes_a_texture_and_a_damaged_one_never_calls_back()
    {
        var sizes = new List<Vector2>();
        foreach (var reply in new[] { Reply.Text("no picture"), new Reply(new Texture(3, 2).EncodePng()) })
        {
            CDownload.GetObj().DownloadImg(Server.On("p", reply), texture => sizes.Add(texture.Size));
            Rig.Step(2);
        }

        Assert.Equal([new Vector2(3, 2)], sizes);
    }
}
