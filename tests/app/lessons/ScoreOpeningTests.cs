/*
 * Opens scores through the loader scene and checks where the learner ends up. A test registers the
 * server's answers first, usually with OfferScore, then calls Load with a redirect string. The
 * loader fills shared singletons (StavePracticeData, PlayData, ResultData, MusicData) that the
 * assertions read, together with the scene reached, the values passed to it and the files fetched.
 * Answers must be in place before loading, since the requests go out during it.
 */
using Tavirel;

public sealed class ScoreOpeningTests : LoaderTest
{
    /// <summary>
    /// Served as a.vav unless a test supplies its own replies, so a saved file can be compared with
    /// this same text.
    /// </summary>
    const string TiedScore = "@Tab `2 4 4`, 1.0 - 1.3, C;";

    [Fact]
    public void A_score_reaches_its_page_with_its_files_and_is_fetched_only_once()
    {
        OfferScore("v1/score/7");
        Load("redirect=StavePractice&scoreId=7&lessonId=3&playTrackType=2");

        var practice = StavePracticeData.Instance;
        Assert.Equal(("StavePractice", "2"), (Scene, Passed["playTrackType"]));
        Assert.Equal(TiedScore, File.ReadAllText(practice.vav_url!));
        // OfferScore names one audio address, so the second path stays empty, while the first
        // already points into the data folder.
        Assert.Equal(($"{Platform.DataFolder}/audio/full.mp3", ""), (practice.mp3_url1, practice.mp3_url2));
        Assert.Equal(("7", "小星星", 2, 5), (practice.scoreId, practice.scoreName, practice.diff, practice.show_type));
        Assert.Equal(("7", "民谣"), (ResultData.Instance.scoreId, ResultData.Instance.singer));
        Assert.Equal((1, 90, 0), (PlayData.Instance.type, PlayData.Instance.tempo, PlayData.Instance.instrument));
        Assert.Equal(false, Lua("return waiting"));

        GoBack();
        Load("redirect=StavePractice&scoreId=7");
        // Fetched is empty on the second load because the files saved by the first one are used
        // again.
        Assert.Equal(("StavePractice", ""), (Scene, Fetched));
    }

    [Fact]
    public void The_ocarina_has_its_own_scores()
    {
        // The instrument has to be set before loading because it decides the request path:
        // v3/score/piano_score/7 here, v1/score/7 in the other tests.
        ApplicationData.Instance.instrumentType = InstrumentType.ocarina;
        OfferScore("v3/score/piano_score/7");
        // The literal text "null" does not count as a given score, so the loader still has to
        // request it by scoreId.
        Load("redirect=NumberedScoreScene&scoreId=7&score=null");
        Assert.Equal(("NumberedScoreScene", 2), (Scene, PlayData.Instance.type));
    }

    [Fact]
    public void A_score_given_whole_needs_no_request()
    {
        Load(
            "redirect=NumberedScoreScene",
            (
                "score",
                Json(
                    new
                    {
                        id = 4,
                        url = Serve("a.vav") + "?t=1",
                        video_url = "v",
                    }
                )
            )
        );
        Assert.Equal(("4", "v"), (PlayData.Instance.id, StavePracticeData.Instance.video_url));
        // The one request is for the score file itself, with the query "?t=1" kept out of the
        // path; the details came with the score parameter.
        Assert.Equal(["f/a.vav"], server.Requests.Select(request => request.Path));
    }

    [Fact]
    public void A_lessons_practice_gets_local_paths_for_its_addresses()
    {
        var practice = StavePracticeData.Instance;
        (practice.vav_url, practice.video_url) = (Serve("a.vav"), Serve("clip"));
        Load("redirect=StavePractice&lessonId=3");
        // The address "clip" has no extension, yet the file is saved as clip.mp4.
        Assert.Equal("a.vav clip.mp4", FilesOf("3"));
        Assert.Equal((LessonUtil.lessonPath("3") + "clip.mp4", ""), (practice.video_url, practice.mp3_url1));
    }

    [Fact]
    public void The_game_gets_the_score_in_its_own_units_with_tied_beats_merged()
    {
        AddScenes("GameScene");
        OfferScore("v1/score/7");
        Load("redirect=GameScene&scoreId=7");

        var track = MusicData.Instance.msRender.trackRenderArr[0];
        // Counting from the end keeps the check independent of whatever beats come before the last
        // three.
        var (half, tied, quarter) = (track.beatRenderArr[^3], track.beatRenderArr[^2], track.beatRenderArr[^1]);
        Assert.Equal("GameScene", Scene);
        Assert.InRange(quarter.beatWidth, 1, 2);
        Assert.Equal(3 * tied.beatWidth, half.beatWidth, 0.3);
        Assert.Equal(half.beatWidth, track.beatWidthArr[^3]);
        Assert.Equal((2, 6), (PlayData.Instance.measures_count, PlayData.Instance.total_time));
    }

    [Theory]
    [InlineData(1, "ScorePractice")]
    [InlineData(0, "GameScene")]
    public void Only_a_score_with_chords_is_practised_by_sections(int chords, string expected)
    {
        OfferScore("v1/score/7");
        // Only the length of the array matters: new string[1] holds a single null and still counts
        // as having chords, while an empty array sends the learner to GameScene without json_data.
        Answer("v3/score/guide", new { chords = new string[chords] });
        Load("redirect=ScorePractice&scoreId=7");
        Assert.Equal((expected, chords > 0), (Scene, Passed.ContainsKey("json_data")));
    }

    [Fact]
    public void A_broken_download_does_not_count_and_is_fetched_again()
    {
        var whole = Reply.Text(TiedScore);
        // The replies are used in turn: the first breaks off after 5 bytes, the second is whole
        // and serves the retry.
        OfferScore("v1/score/7", whole with { CutAfter = 5 }, whole);
        Load("redirect=StavePractice&scoreId=7");
        Assert.Equal(("Home", "文件下载失败：-1"), (Scene, Toasts));
        Assert.False(File.Exists(StavePracticeData.Instance.vav_url));

        Load("redirect=StavePractice&scoreId=7");
        Assert.Equal(TiedScore, File.ReadAllText(StavePracticeData.Instance.vav_url!));
    }

    [Fact]
    public void The_learner_sees_the_progress_and_may_leave_a_stalled_download()
    {
        // 60,000 of 100,000 bytes arrive before the stall, which gives the 60% awaited below.
        OfferScore("v1/score/7", new Reply(new byte[100_000]) { StallAfter = 60_000 });
        // The scene is opened directly so the test can look at the loader while the download is
        // still hanging.
        TvSceneManager.Instance.Open(TvSceneManager.LoaderScene, "redirect=StavePractice&scoreId=7");
        rig.WaitUntil(() => rig.Sees("60%"));
        // The total of 2 is a.vav and full.mp3, the two files that OfferScore names.
        Assert.True(rig.Sees("正在加载课程资源，请稍候(1/2)..."));
        rig.Picture("lessons/loader");

        rig.Find<Button>("Back").Clicked.Raise();
        rig.Run(3);
        // Leaving shows no failure message, and full.mp3 is never requested although time runs on
        // for 3 seconds.
        Assert.Equal(("Home", "", "a.vav"), (Scene, Toasts, Fetched));
    }

    /// <summary>
    /// With no replies given, a.vav is served as TiedScore. The id at the end of the path must
    /// match the scoreId being loaded.
    /// </summary>
    void OfferScore(string path, params Reply[] file) =>
        Answer(
            path,
            new
            {
                score = new
                {
                    name = "小星星",
                    singer = "民谣",
                    diff = 2,
                    song = new { tempo = 90 },
                    bgtsrc = Serve("a.vav", file is [] ? [Reply.Text(TiedScore)] : file),
                    original_url = Serve("full.mp3"),
                },
            }
        );
}
