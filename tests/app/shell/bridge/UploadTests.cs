/*
 * Checks that recordings, log files, stored objects and usage events reach their destination, and
 * what becomes of them when a server refuses. Some tests use the Server that comes with BridgeTest
 * and look into its database and stored files; others point the app at a TestServer with scripted
 * replies and count the requests. Uploads advance with the rig, so a test starts them, runs or
 * steps the rig, and only then checks. Analytics events are the exception and are read back from a
 * local file.
 */
using CLexon;
using CSAdapter;
using Tavirel.Host;
using Tavirel.Server;

public sealed class UploadTests : BridgeTest
{
    /// <summary>
    /// The fixed key K lets a test recognise which grant an upload used.
    /// </summary>
    static readonly Reply Grant = Envelope("""{"key":"K","token":"T"}""");

    [Fact]
    public void Recordings_arrive_whole_and_are_registered_once_each()
    {
        SignIn();
        string[] takes = [WriteFile("1.mp3", 700_000), WriteFile("2.mp3")];
        // The index doubles as the score and the query sorts by points, so the keys come back in
        // the order of takes, whichever upload ends first. A take registered twice would add an
        // extra key and break the comparison.
        foreach (var (score, take) in takes.Index())
            QiNiuUploadManager.UpLoadRecordFile(take, new() { ["score"] = $"{score}" });
        rig.Run(1);
        var keys = Server.Database.Query($"SELECT key FROM recordings ORDER BY points", row => row.GetString(0));
        Assert.Equal(
            takes.Select(File.ReadAllBytes),
            keys.Select(key => File.ReadAllBytes(Uploads.FileOf(options, key)))
        );
    }

    /// <summary>
    /// The first attempt fails in both rows, and the row sets the second answer: 200 leads to one
    /// record, 500 to none. Two uploads under K from a single token request show that the retry
    /// reuses its grant and that a second failure is final.
    /// </summary>
    [Theory]
    [InlineData(200, 1)]
    [InlineData(500, 0)]
    public void A_failed_upload_is_tried_once_more_with_the_same_key(int secondStatus, int records)
    {
        using var site = new TestServer();
        UseServer(site.Url);
        site.On("v1/upload/token", Grant);
        site.On("v1/upload/record", Envelope());
        site.On("upload", Reply.Failure(), Reply.Text("", secondStatus));
        QiNiuUploadManager.UpLoadRecordFile(WriteFile("1.mp3"), []);
        rig.Run(1);
        Assert.Equal(
            ["K", "K"],
            site.Requests.Where(request => request.Path == "upload").Select(request => request.Query["key"])
        );
        Assert.Equal((1, records), (site.Count("v1/upload/token"), site.Count("v1/upload/record")));
    }

    [Fact]
    public void A_refused_token_request_loses_no_recording()
    {
        using var site = new TestServer();
        UseServer(site.Url);
        // The first token request is refused and the next granted. Both files must still be
        // recorded, so the refused one has to be tried again; the longer run leaves time for that.
        site.On("v1/upload/token", Envelope(error: 50000), Grant);
        site.On("v1/upload/record", Envelope());
        site.On("upload", Envelope());
        QiNiuUploadManager.UpLoadRecordFile(WriteFile("1.mp3"), []);
        QiNiuUploadManager.UpLoadRecordFile(WriteFile("2.mp3"), []);
        rig.Run(6);
        Assert.Equal(2, site.Count("v1/upload/record"));
    }

    [Fact]
    public void Refusals_are_failures_and_a_file_or_key_on_its_way_is_not_sent_again()
    {
        using var site = new TestServer();
        UseServer(site.Url);
        site.On("upload", Envelope());
        var (file, other) = (WriteFile("a"), WriteFile("b"));
        // Collects callbacks in the order they run. Calls without a token or file report failure
        // and the first complete call succeeds, but the last two get no callback, since their file
        // or key is already on its way.
        List<string> ends = [];
        List<float> progress = [];
        foreach (
            var (name, path, key, token) in new[]
            {
                ("no token", file, "K", ""),
                ("no file", "missing", "K", "T"),
                ("first", file, "K", "T"),
                ("same file", file, "L", "T"),
                ("same key", other, "K", "T"),
            }
        )
            NativeBridgeHelper.UploadToCDN(path, key, token, "", (isOk, _) => ends.Add($"{name} {isOk}"), progress.Add);
        // Neither this file nor key M is on its way, so the null fourth argument is what sets this
        // call apart. It must end without a callback.
        NativeBridgeHelper.UploadToCDN(other, "M", "T", null, (_, _) => ends.Add("unwanted"));
        Assert.True(NativeBridgeHelper.IsUploadToCDNing(file));
        rig.Run(1);
        Assert.Equal(["no token False", "no file False", "first True"], ends);
        Assert.Equal(1, progress[^1]);
        Assert.False(NativeBridgeHelper.IsUploadToCDNing(file) || NativeBridgeHelper.IsUploadToCDNing(other));
    }

    [Fact]
    public void Each_log_file_goes_up_under_its_own_key()
    {
        SignIn();
        List<bool> ends = [];
        CLogFileUploadUtilAdapter._UploadToCDN(
            [new(WriteFile("a.html", 10), "x/a.html"), new(WriteFile("b.html", 20), "x/b.html")],
            (isOk, _) => ends.Add(isOk)
        );
        rig.Run(1);
        Assert.Equal([true, true], ends);
        // The last six characters of the key are the file name, and the size is appended, so
        // a.html with 10 bytes reads a.html10. Swapped keys would show up as b.html10.
        Assert.Equal(
            ["a.html10", "b.html20"],
            Server.Database.Query($"SELECT substr(key, -6) || size FROM uploads ORDER BY size", row => row.GetString(0))
        );
    }

    [Fact]
    public void Stored_objects_come_back_and_need_the_key_pair()
    {
        UseServer(Server.Address);
        var (id, secret) = ObjectStorage.IssueKey(options);
        var (source, copy) = (WriteFile("source"), $"{Platform.DataFolder}/copy");
        // One dictionary serves both calls: the upload reads localPath and the download writes
        // savePath. The remote path has a parent step, non-ASCII characters and a space, yet must
        // be kept as a plain name, as the listing below shows.
        Dictionary<string, string> request = new()
        {
            ["accessKeyId"] = id,
            ["accessKeySecret"] = secret,
            ["bucketName"] = "b",
            ["remotePath"] = "../曲谱 1",
            ["localPath"] = source,
            ["savePath"] = copy,
        };
        COssSDK.UpLoad(request);
        rig.Step();
        COssSDK.Download(request);
        rig.Step();
        Assert.Equal(File.ReadAllBytes(source), File.ReadAllBytes(copy));

        var client = new ObjectStorageClient("", id, secret);
        Assert.Equal(["../曲谱 1"], client.ListObjects("b"));
        Assert.True(client.DoesObjectExist("b", "../曲谱 1") && !client.DoesObjectExist("c", "../曲谱 1"));
        Assert.Equal(
            403,
            Assert
                .Throws<ObjectStorageException>(() => new ObjectStorageClient("", id, "guess").ListObjects("b"))
                .Status
        );
        // The key pair is right here, but another host must end in an IOException, not a listing.
        Assert.Throws<IOException>(() => new ObjectStorageClient("http://example.org", id, secret).ListObjects("b"));
        client.DeleteObject("b", "../曲谱 1");
        Assert.Empty(client.ListObjects("b"));
    }

    [Fact]
    public void Usage_events_are_kept_until_the_server_has_taken_them()
    {
        using var site = new TestServer();
        UseServer(site.Url);
        site.On("v3/abtesting/bulk_upload_event_data/", Envelope(error: 50000), Envelope());
        // Ten events send nothing, not even on release; the eleventh triggers a request. It is
        // refused, so its 11 events are kept. Event 12 sends 12 of them, event 13 arrives while
        // they are under way, and success removes only those 12, leaving 13 in the settings.
        Add(1, 10);
        StatisticsManager.Instance._Release();
        Assert.Empty(site.Requests);
        Add(11, 1);
        rig.Step(3);
        Add(12, 2);
        rig.Step(3);
        Assert.Equal([11, 12], site.Requests.Select(request => JSON.Parse(request.Form["data"]!)!.AsArray().Count));
        Assert.Equal("13", Assert.Single(JSON.Parse(Settings.GetString("STATISTICS_DATA"))!.AsArray()).Text("item_id"));

        // The second number is a count, not a last id: Add(12, 2) adds 12 and 13.
        static void Add(int first, int count)
        {
            foreach (var item in Enumerable.Range(first, count))
                StatisticsManager.Instance.AddEvent("event", item, 7, new() { ["size"] = "1" });
        }
    }

    [Fact]
    public void Analytics_events_go_to_the_local_file()
    {
        Dictionary<string, string> attributes = new() { ["song"] = "小星星" };
        GA.ProfileSignIn("7");
        // The 3 is stored as text under __ct__ beside the attributes. It must not be written into
        // the caller's dictionary, which still has one entry at the end.
        GA.Event("stave-100", attributes, 3);
        var line = JSON.Parse(File.ReadLines(AppAnalytics.EventFile).Last());
        Assert.Equal(
            ("7", "stave-100", """{"song":"小星星","__ct__":"3"}"""),
            (line.Text("user"), line.Text("name"), line.At("attributes").ToJson())
        );
        Assert.Single(attributes);
    }
}
