/*
 * Runs asset bundle updates between a package folder, a test server and the installed bundles,
 * including repairs and interrupted runs. The constructor writes the packaged and the served
 * files, makes their checksum lists and then restarts the app so that it starts from them. Update
 * begins a run and steps the rig until the end callback fires, while Restart plays the part of a
 * killed or reopened app whose installed files remain. Tests then compare the installed files with
 * Shipped or Newer, and the server's request record with what should have been fetched.
 */
using CSUtils;
using StgComm;
using StgUtils;
using static CSUtils.AssetsUpdateTools;

namespace Tavirel.Common.Tests.Services;

public sealed class BundleUpdateTests : ServiceTest
{
    /// <summary>
    /// An entry is path=content. Between the two sets a.ab changes but stays at 5 bytes, kept.ab is
    /// the same, one bundle goes and one is added.
    /// </summary>
    static readonly string[] Shipped = ["a.ab=old a", "kept.ab=kept", "sub/dropped.ab=dropped"];
    /// <summary>
    /// The added name holds a space, a # and a non-ASCII character, so its address works only when
    /// escaped.
    /// </summary>
    static readonly string[] Newer = ["a.ab=new a", "kept.ab=kept", "新 #1.ab=added"];

    readonly List<(float Share, string Text)> progress = [];

    public BundleUpdateTests()
    {
        TestFiles.Write(Packaged, "AppConfig.txt=isUseNetworkUpdate 1", "BuildInfo.txt=x▅25-01-01::1▅1");
        // The list is made from the files on disk, so it has to be generated after they are
        // written.
        FileMd5Util.GenFileMd5List(TestFiles.Write($"{Packaged}/AssetBundles", Shipped));
        Server.Folder = TestFiles.Write(In("server"), Newer);
        FileMd5Util.GenFileMd5List(Server.Folder);
        Restart();
    }

    static string[] Installed => [.. TestFiles.Read(DataFolders.Bundles).Where(file => !file.Contains(".xen="))];

    /// <summary>
    /// The ordinal sort makes the result independent of the order in which requests arrive.
    /// </summary>
    string[] Fetched =>
        [
            .. Server
                .Requests.Select(request => request.Path)
                .Where(path => !path.EndsWith(".xen"))
                .Order(StringComparer.Ordinal),
        ];

    (EState, bool) Update(string? url, bool isForced = false, double seconds = 10)
    {
        (EState, bool)? end = null;
        // The callback only stores the result; the rig is stepped below until it has come, and
        // without a result the last line throws.
        MainAssetsManager.StartUpdate(
            isForced,
            url,
            (share, text) => progress.Add((share, text)),
            (state, ok) => end = (state, ok)
        );
        Rig.RunUntil(() => end != null, seconds);
        return end!.Value;
    }

    void ServeZip(byte[] archive)
    {
        File.WriteAllBytes(Path.Combine(Server.Folder!, "pages.zip"), archive);
        // The list must be made again after the archive is written, or the update would not know
        // of it.
        FileMd5Util.GenFileMd5List(Server.Folder!);
    }

    [Fact]
    public void A_first_start_offline_copies_the_packaged_bundles_even_after_a_kill()
    {
        // One step lets the copying begin before the restart cuts it off. The null progress
        // callback keeps this run out of the reports checked below.
        MainAssetsManager.StartUpdate(false, null, null, null);
        Rig.Step();
        Restart();

        Assert.Equal((default(EState), true), Update(null));
        Assert.Equal(Shipped, Installed);
        // After the empty first text, each report gives the share done before a bundle is copied:
        // 0, 1 and 2 of 3.
        Assert.Equal(
            ["", "资源解压  0.0 %", "资源解压  33.3 %", "资源解压  66.7 %"],
            progress.Select(report => report.Text)
        );
        Assert.StartsWith("android_", MainAssetsManager.versionStr);
    }

    [Fact]
    public void A_new_build_replaces_a_bundle_of_the_same_size()
    {
        Update(null);
        // The new and the old content are both 5 bytes, so a comparison of sizes cannot show the
        // change.
        FileMd5Util.GenFileMd5List(TestFiles.Write($"{Packaged}/AssetBundles", "a.ab=2nd a"));
        TestFiles.Write(Packaged, "BuildInfo.txt=x▅25-01-02::1▅2");
        Restart();

        Update(null);

        Assert.Contains("a.ab=2nd a", Installed);
    }

    /// <summary>
    /// The first two rows change the size, which an ordinary start notices. The third keeps the 5
    /// bytes, so it uses the forced run, which compares checksums.
    /// </summary>
    [Theory]
    [InlineData("a.ab", "old", false)]
    [InlineData("sub/dropped.ab", "", false)]
    [InlineData("a.ab", "bad a", true)]
    public void A_cut_or_overwritten_bundle_is_repaired_at_start(string path, string content, bool isChecksummed)
    {
        Update(null);
        File.WriteAllText($"{DataFolders.Bundles}/{path}", content);
        Restart();
        // Removes the first install's reports, so the text found below belongs to the repair.
        progress.Clear();

        Assert.Equal((default(EState), true), Update(null, isChecksummed));
        Assert.Equal(Shipped, Installed);
        Assert.Contains(progress, report => report.Text.StartsWith("资源解压", StringComparison.Ordinal));
    }

    [Fact]
    public void A_cut_bundle_of_an_update_is_fetched_again_at_start()
    {
        Update(Server.Url);
        // Leaves 3 of the 5 bytes. The package lacks this bundle, so only the server can restore
        // it.
        File.WriteAllText($"{DataFolders.Bundles}/新 #1.ab", "add");
        Restart();

        Assert.Equal((EState.UpdateSuccess, true), Update(Server.Url));
        Assert.Equal(Newer, Installed);
    }

    [Fact]
    public void A_bundle_overwritten_at_its_size_is_copied_from_the_package_or_else_fetched_at_the_next_start()
    {
        Update(Server.Url);
        // The package has the same kept.ab, but another a.ab than the update brought.
        File.WriteAllText($"{DataFolders.Bundles}/kept.ab", "KEPT");
        File.WriteAllText($"{DataFolders.Bundles}/a.ab", "bad a");

        // kept.ab is restored from the package, which has the same content. The package's a.ab is
        // the older one, so the bad file is removed and the next start fetches it.
        MainAssetsManager.CheckBundlesInBackground();
        Rig.Step();

        Assert.Equal(["kept.ab=kept", "新 #1.ab=added"], Installed);
        Restart();
        Assert.Equal((EState.UpdateSuccess, true), Update(Server.Url));
        Assert.Equal(Newer, Installed);
    }

    [Fact]
    public void Only_changes_are_fetched_and_the_next_start_makes_one_request()
    {
        ServeZip(TestFiles.Zip("index.html=page"));

        Assert.Equal((EState.UpdateSuccess, true), Update(Server.Url));
        // kept.ab is not fetched, because the installed copy already matches the server's list.
        Assert.Equal(["a.ab", "pages.zip", "新 #1.ab"], Fetched);
        Assert.Equal(Newer, Installed.Where(file => !file.StartsWith("pages.zip")));
        Assert.Equal("page", File.ReadAllText(MainAssetsManager.GetZipDirPath("pages/index.html")));
        // The dropped bundle's folder has to go with it, and the temporary folder must not outlive
        // the run.
        Assert.False(Directory.Exists($"{DataFolders.Bundles}/sub") || Directory.Exists($"{DataFolders.Bundles}.temp"));
        Assert.Equal(1, progress[^1].Share);
        Assert.StartsWith("app资源下载 ", progress[^1].Text);

        Restart();
        Assert.Equal((EState.noNeedUpdate, true), Update(Server.Url));
        // The count relies on Restart having emptied the request record, so this one request is
        // all that the second start made.
        Assert.Single(Server.Requests);
    }

    [Fact]
    public void A_killed_update_leaves_the_old_bundles_and_resumes()
    {
        MainAssetsManager.StartUpdate(false, Server.Url, null, null);
        Rig.RunUntil(() => Fetched.Length > 0);
        // Lets the requests under way finish, so the files named in before have arrived when the
        // kill comes.
        Pending.WaitAll(TimeSpan.FromSeconds(30));
        var before = Fetched;
        Restart();
        Assert.Equal(Shipped, Installed);

        Assert.Equal((EState.UpdateSuccess, true), Update(Server.Url));
        Assert.Equal(Newer, Installed);
        // What was fetched before the kill is kept and not requested again.
        Assert.Empty(Fetched.Intersect(before));
    }

    /// <summary>
    /// Ten cuts leave the eleventh try to deliver the whole file, while eleven cuts use up the
    /// tries. The server is asked 11 times either way.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void The_plain_transport_tries_a_cut_file_eleven_times(int cuts, bool succeeds)
    {
        var whole = Reply.Text("new a");
        // A cut reply breaks off after 2 of the 5 bytes.
        var url = Server.On("a.ab", [.. Enumerable.Repeat(whole with { CutAfter = 2 }, cuts), whole]);
        bool? outcome = null;
        StgUpdateTools.Register();
        new DownFileData(url, In("a.ab"), 10) { onEndEvent = (isSuccess, _) => outcome = isSuccess }.StartDownload(0);
        Rig.RunUntil(() => outcome != null);

        Assert.Equal(succeeds, outcome);
        Assert.Equal(11, Server.Count("a.ab"));
    }

    /// <summary>
    /// The rows are, in turn, a body of the right size with the wrong content, an empty list, a
    /// page that is no list, a list cut off inside an entry, a size that is a word, and a folder of
    /// .. that leads out of the bundle folder.
    /// </summary>
    [Theory]
    [InlineData("a.ab", "bad a")]
    [InlineData("ab-md5List.xen", "")]
    [InlineData("ab-md5List.xen", "<html>sign in to this network</html>")]
    [InlineData("ab-md5List.xen", "█\n\t4d8b6084f3d167b76cac66a22a91be02█4█kept.ab\n\t0123█")]
    [InlineData("ab-md5List.xen", "█\n\t4d8b6084f3d167b76cac66a22a91be02█4█kept.ab\n\tx█five█a.ab")]
    [InlineData("ab-md5List.xen", "█..\n\tx█1█victim")]
    public void A_corrupt_file_or_list_fails_the_run_until_a_later_one_succeeds(string path, string answer)
    {
        Server.On(path, Reply.Text(answer));
        TestFiles.Write(Data, "victim=safe");

        Assert.Equal((EState.updateFail, false), Update(Server.Url));
        Assert.Equal(Shipped, Installed);
        Assert.Equal("safe", File.ReadAllText($"{Data}/victim"));
        // A second failing run shows that the first one left nothing behind that passes for a
        // finished update.
        Assert.Equal((EState.updateFail, false), Update(Server.Url));

        Server.RemoveRoute(path);
        Assert.Equal((EState.UpdateSuccess, true), Update(Server.Url));
    }

    [Fact]
    public void An_archive_that_does_not_unpack_fails_the_run()
    {
        // The list is made from these three bytes, so the download matches its checksum and the
        // failure can come only from unpacking.
        ServeZip([1, 2, 3]);

        Assert.Equal((EState.updateFail, false), Update(Server.Url));
        Assert.Equal(Shipped, Installed);
    }

    [Fact]
    public void Plain_http_is_refused_outside_loopback_and_a_repair_opens_what_is_there()
    {
        // The address is refused before a request is made, hence no httpGet in the log.
        Assert.Equal((EState.updateFail, false), Update("http://bundles.invalid/ab"));
        Assert.DoesNotContain("httpGet", Recorder.Logged);

        var isOpen = false;
        // The callback runs inside this call, as isOpen is checked without a step in between.
        MainAssetsManager.ForceEnter(null, () => isOpen = true);
        Assert.True(isOpen && MainAssetsManager.data.isUseAssetBundleLoad);
    }

    [Fact]
    public void A_refused_question_changes_nothing()
    {
        AppConfig.RegisterData("main_updateTipsTitle", "更新");
        Recorder.Answer = false;

        Assert.Equal((EState.userRefuse, true), Update(Server.Url));
        // The size counts only what would be fetched: 5 bytes for a.ab and 5 for the added bundle.
        Assert.Equal(["更新: 10B\n是否下载新资源 ?"], Recorder.Prompts);
        Assert.Equal(Shipped, Installed);
    }

    [Fact]
    public void A_crawling_transfer_is_restarted_once_and_then_fails_the_run()
    {
        FileMd5Util.GenFileMd5List(
            TestFiles.Write(Server.Folder!, [.. Enumerable.Range(0, 8).Select(i => $"{i}.ab={i}")])
        );
        var (starts, stops, text) = (new List<float>(), 0, "");
        StgUpdateTools.Register();
        // Takes the place of the real transfer, recording the start and delivering nothing, so
        // that only the time limit can end it.
        CParameter.onStartBigFileDownLoad = transfer =>
        {
            starts.Add(transfer.downStartTime);
            transfer.onStopDownLoad = () => stops++;
        };
        var tools = new AssetsUpdateTools();
        tools.Start(Server.Url, In("slow"), false, null, (_, _, message) => text = message);

        // Each turn passes one more second to Update; the limit of 60 ends the loop if the run
        // does not.
        for (var second = 0; second < 60 && tools.isDownLoading; second++)
        {
            Rig.Step();
            tools.Update(second);
        }

        Assert.Contains("下载了两次依然失败", text);
        // Five transfers run at once and each is started twice, which makes 10 starts and 10
        // stops. The sixth start is the first restart, 11 seconds after the first start.
        Assert.Equal((10, 10), (starts.Count, stops));
        Assert.Equal(11, starts[5] - starts[0]);
    }

    [Fact]
    public void A_failed_art_pack_is_reported_and_does_not_stop_the_others()
    {
        // Art02 gets no files on the server, so it is the pack that fails.
        foreach (var pack in new[] { "Art01", "Art03" })
            FileMd5Util.GenFileMd5List(TestFiles.Write($"{Server.Folder}/Android/{pack}", "x.ab=x"));
        // The placeholder is filled with the platform's name, which has to match the Android
        // folder written above.
        AppConfig.RegisterData("subArtABUrl", Server.Url + "/${currPlatform}/");
        (bool, string)? end = null;

        // The 8 adds nothing to the failure text, and art03 after it is still fetched.
        MainAssetsManager.SubArtUpdate([CArt.art01, CArt.art02, 8, CArt.art03], 0, null, null, (ok, text) =>
            end = (ok, text)
        );
        Rig.RunUntil(() => end != null);

        Assert.Equal((false, "Art02,"), end);
        Assert.Equal(
            ["Art01/x.ab=x", "Art03/x.ab=x"],
            TestFiles.Read(DataFolders.ArtPacks).Where(file => file.Contains(".ab="))
        );
    }
}
