/*
 * Runs the lesson download manager against a local server and checks its reports, the files it
 * leaves and its saved list. The constructor hooks onDownloadProgress, so reports holds each pair
 * in order, and the last pair tells how a job ended: (true, 1) for success, (false, -1) for
 * failure, (true, -1) for a cancel. Download() sends one lesson and runs the rig until the job is
 * over. Other tests cover the status kept in lock files, the list of missing files and the links
 * that a game's material holds.
 */
using CLexon;

public sealed class OfflineDownloadTests : LessonTest
{
    readonly List<(bool IsFinished, float Value)> reports = [];

    public OfflineDownloadTests() =>
        Manager.onDownloadProgress = (isFinished, value) => reports.Add((isFinished, value));

    static LessonDownloadManager Manager => LessonDownloadManager.Instance;

    [Fact]
    public void A_download_reports_rising_progress_and_its_entry_is_read_back()
    {
        // 3 MiB and 1 MiB make 4 MiB, so progress passes 0.75 when the film is done. Counting
        // files instead of bytes would give 0.5 there.
        Download(null, Serve("film", new Reply(new byte[3 << 20])), Serve("other", new Reply(new byte[1 << 20])));

        float[] progress = [.. reports.SkipLast(1).Select(report => report.Value)];
        Assert.Equal(progress.Order(), progress);
        Assert.Contains(0.75f, progress);
        Assert.Equal(((true, 1f), "课程下载完成"), (reports[^1], Toasts));

        // Manager asks for the instance anew on each use, so once the node is gone the entry has
        // to come from what was saved. Its key is the lesson id and the course id, "5-9".
        Manager.Node.DestroyNow();
        var entry = Manager.getDownloadDic()["5-9"];
        Assert.Equal(("第一课", "4M", 0f), (entry.coursenameStr, entry.sizeStr, entry.Progress));
        Manager.deleteLesson("5", "9");
        Assert.Equal((null, ""), (Manager.getDownloadList(), Settings.GetString("Download_List")));
    }

    [Theory]
    [InlineData(true, "all.zip two")]
    [InlineData(false, "all.zip one two")]
    public void A_pack_stays_in_the_lessons_folder_and_single_files_make_up_for_it(bool isServed, string expected)
    {
        // The pack holds only "one", so "two" is always fetched singly; when the pack gives 404,
        // "one" is fetched singly as well.
        Download(
            Serve("all.zip", isServed ? new Reply(TestFiles.Zip("one=film")) : Reply.Failure(404)),
            Serve("one"),
            Serve("two")
        );
        Assert.Equal((expected, (true, 1f)), (Fetched, reports[^1]));
        // The pack is kept in the lesson's folder although Download() names another place in
        // zip_savaPath. Files of type 0 get the ending .mp4.
        Assert.Equal("all.zip.dat one.mp4 two.mp4", FilesOf("5"));
    }

    [Theory]
    [InlineData(500, 1)]
    [InlineData(200, 4)]
    public void A_failing_or_wrong_sized_file_ends_the_job_and_the_good_copy_stays(int status, int fetches)
    {
        TestFiles.Write(LessonUtil.lessonPath("5"), "film.mp4=good");
        // HEAD announces 9 bytes but GET gives 3. With status 200 the size does not match and the
        // file is fetched four times before the job fails; a 500 ends it after one GET.
        Download(
            null,
            server.On("f/film", request =>
                request.Method == "HEAD" ? Reply.Text("announced") : Reply.Text("bad", status)
            )
        );

        Assert.Equal((fetches, (false, -1f)), (Fetched.Split(' ').Length, reports[^1]));
        Assert.Equal(["film.mp4=good"], TestFiles.Read(LessonUtil.lessonPath("5")));
        Assert.Equal($"文件下载失败,请检查您的网络：{status}", Toasts);
        Assert.False(Manager.CheckIsDownLoad("5", "9"));
    }

    [Fact]
    public void A_cancelled_job_stays_silent_and_the_next_one_runs()
    {
        var file = new { url = Serve("a.png"), type = 2 };
        // The same file is listed twice but fetched once. It lands in the folder of the item, 51,
        // while the saved entry is keyed by the lesson, 5, and lists the item in ids.
        var request = Json(new { id = 5, item = new[] { new { id = 51, files = new[] { file, file } } } });
        Manager.DownloadLessonArrData(request);
        Assert.True(Manager.CheckLessonIsDownloadOrUnZip("5"));
        Manager.Cancel();
        rig.Run(1);
        // The rig ran on for a second after the cancel, so a late report of the dropped job would
        // show up here.
        Assert.Equal([(true, -1f)], reports);

        Manager.DownloadLessonArrData(request);
        rig.RunUntil(() => !Manager.isDownloading);
        Assert.Equal(("a.png", "a.png"), (Fetched, FilesOf("51")));
        Assert.Equal(["51"], Manager.getDownloadDic()["5"].ids);
    }

    [Fact]
    public void A_lessons_status_is_read_from_its_folder()
    {
        Assert.Equal(DownloadStatus.None, LessonDownloadManager.LessonStatus("5"));
        TestFiles.Write(LessonUtil.lessonPath("5"), "progress.lock=1|0.5");
        Assert.Equal(
            (DownloadStatus.Downloading, 0.5f),
            (LessonDownloadManager.LessonStatus("5"), LessonDownloadManager.DownloadProgress("5"))
        );
        TestFiles.Write(LessonUtil.lessonPath("5"), "done.lock=");
        Assert.Equal(DownloadStatus.Done, LessonDownloadManager.LessonStatus("5"));
    }

    [Fact]
    public void The_check_lists_each_missing_file_once()
    {
        TestFiles.Write(LessonUtil.lessonPath("5"), "here.png=");
        const string answer = """
            {"data": {"video_url": "http://x/v", "caption": "http://x/v", "is_use_zip": true, "zip_src": "http://x/p.zip",
              "materials": [{"type": "image", "url": "http://x/here.png"}, {"type": "audio", "url": "http://x/a.mp3"}]}}
            """;
        var list = JSON.Parse(CheckLessonFiles.Instance.DealLessonData(answer, "5"));

        // video_url and caption share an address, which is listed once, and here.png is already in
        // the folder. The pack is not counted in total.
        Assert.Equal(["http://x/v", "http://x/a.mp3"], list.Texts("_downloadUrlArr"));
        Assert.Equal([0, 4], list.Ints("types"));
        Assert.Equal((2, LessonUtil.lessonPath("5") + "p.zip"), (list.Int("total"), list.Text("zip_savaPath")));
        Assert.Equal("", CheckLessonFiles.Instance.DealLessonData("""{"error": 1}""", "5"));
        Assert.Equal("没有课件视频", CheckLessonFiles.Instance.DealLessonData("{}", "5"));
    }

    /// <summary>
    /// A star marks a link flagged as video. Type 1 drops a text that is no link and knows .MOV in
    /// capitals; type 8 takes the option at index 3 but not the one at index 4; type 25 also looks
    /// inside nested objects.
    /// </summary>
    [Theory]
    [InlineData(1, """{"musicList": ["m.mp3"], "voice": "http://v.MOV", "vav": "no link"}""", "m.mp3 http://v.MOV*")]
    [InlineData(
        8,
        """{"topic_main": "http://t.mp4", "options": ["", "", "", "http://3", "http://4"]}""",
        "http://t.mp4 http://3"
    )]
    [InlineData(25, """{"groupArr": [{"bg": "http://b", "option2": {"img": "http://i"}}]}""", "http://b http://i")]
    [InlineData(5, """{"vav": "http://v"}""", "")]
    public void Each_game_names_its_files_by_its_own_keys(int gameType, string material, string expected)
    {
        var links = Tavirel.Lessons.GameGroupFiles.Of(
            gameType,
            JSON.Parse($$"""{"game_data": [{"material_data": [{{material}}]}]}""")
        );
        Assert.Equal(expected, string.Join(' ', links.Select(link => link.Url + (link.IsVideo ? "*" : ""))));
    }

    void Download(string? pack, params string[] videos)
    {
        Manager.DownloadLessonDataSimple(
            Json(
                new
                {
                    id = 5,
                    name = "第一课",
                    course_id = 9,
                    zip_url = pack,
                    zip_savaPath = $"{Platform.DataFolder}/elsewhere.zip",
                    total = $"{videos.Length}",
                    files = videos.Select(url => new { url, type = 0 }),
                }
            )
        );
        rig.RunUntil(() => !Manager.isDownloading);
    }
}
