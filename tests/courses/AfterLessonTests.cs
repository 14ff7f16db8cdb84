/*
 * Drives the panels met after or between lessons: the lesson-complete screen, the song choice and
 * the list of unfinished lessons. The constructor logs a learner in and registers an empty scene;
 * a test then opens a panel by name through UIManage, lets the rig's time run and checks the
 * texts, positions, toasts or scene parameters that result. OpenShare and Completion prepare the
 * lesson-complete screen for the tests that share its usual data. Login, templates, scene
 * parameters and the forced network state live outside the test object, so they must be set before
 * the step that reads them.
 */
using System.Text.Json.Nodes;
using CourseList;
using UI00;

public sealed class AfterLessonTests : CourseTest
{
    public AfterLessonTests()
    {
        Templates.Register(new SceneTemplate("LoadResourceScene", () => Ui.Scene()));
        UserHelper.Instance.SetLoginData(new() { uid = 7, token = "t" });
        UserHelper.Instance.isLoggedIn = true;
    }

    static readonly object Played = new { data = new { name = "第一个和弦", sub_name = "第三课" } };

    /// <summary>
    /// The two counts are strings and appear on the screen as "3/8". When the learner goes on, next
    /// becomes the scene's lessonId and course_id its courseId.
    /// </summary>
    static object Completion(string next) =>
        new
        {
            completed_lesson_count = "3",
            lesson_count = "8",
            lesson_star = 2,
            hint_content = new[] { "指尖立起来按", "按弦靠近品丝" },
            next_lesson_id = next,
            course_id = "101",
            course_name = "吉他入门",
        };

    /// <summary>
    /// Names and values alternate after the panel's name, so leaving one out shifts all that
    /// follow. The completion and the lesson travel as JSON text; nextLesson is 1 when there is a
    /// lesson to go on to and 0 when there is none.
    /// </summary>
    void OpenShare(object completion, int nextLesson) =>
        rig.CatchExceptions(() =>
        {
            // The two steps after opening come before any position or text is read.
            UIManage.OpenObj(
                "LessonSharePanel",
                "data",
                Json(completion),
                "songData",
                "[]",
                "isUnlock",
                0,
                "currLessonData",
                Json(Played),
                "nextLesson",
                nextLesson
            );
            rig.Step(2);
        });

    [Fact]
    public void The_lesson_complete_summary_leaves_the_stars_of_its_video_clear()
    {
        // The limit of 0.4 leaves room beyond the video's third: in a window 1334 wide, the parts
        // must start right of 533.6, while a third ends near 445.
        OpenShare(Completion("1014"), nextLesson: 1);
        // The star video draws its stars and their line over the left third of the screen.
        foreach (var part in (string[])["Summary", "tip/contentItem"])
            Assert.True(rig.Find(part).ScreenPoint(0, 0).X > Screen.Size.X * 0.4f, part);
        Assert.True(rig.Find("Summary").ScreenPoint(1, 1).X < Screen.Size.X);
        Assert.Empty(rig.CutTexts());
    }

    [Fact]
    public void The_lesson_complete_sparkles_stand_beside_the_trophy_and_off_the_words_in_every_window()
    {
        // Opened once and resized while open, so the check covers a layout that has to follow the
        // window, not just one built for it.
        OpenShare(Completion("1014"), nextLesson: 1);
        foreach (var (width, height) in new[] { (1334, 750), (1024, 768), (1920, 1080) })
        {
            rig.Resize(width, height);
            rig.Step(2);
            rig.Picture($"courses/lesson-complete-{width}x{height}");
            var summary = rig.Find("Summary");
            // The order counts: words[0], the complete title, gives the range below its floor, and
            // the top of Summary gives the ceiling. ScreenPoint takes fractions of the node's
            // rectangle, so (0.5, 1) is the middle of its top edge, and y grows upwards.
            var words = new[] { "Summary/complete", "Summary/lessonName" }.Select(rig.Find).ToList();
            foreach (var sparkle in new[] { "effect_blastBar2/Sparkles", "effect_blastBar2/Stars" }.Select(rig.Find))
            {
                // Beside the trophy at the summary's top, and on none of its words.
                Assert.InRange(
                    sparkle.ScreenPoint().Y,
                    words[0].ScreenPoint(0.5f, 1).Y,
                    summary.ScreenPoint(0.5f, 1).Y
                );
                Assert.All(words, word => Assert.False(Overlap(sparkle, word), $"{sparkle.Name} on {word.Name}"));
            }
        }
    }

    /// <summary>
    /// Two upright rectangles overlap when each starts before the other ends, on both axes. The
    /// comparisons are strict, so touching edges do not count: spans 0 to 100 and 100 to 200 are
    /// apart.
    /// </summary>
    static bool Overlap(Node a, Node b) =>
        a.ScreenPoint(0, 0).X < b.ScreenPoint(1, 1).X
        && b.ScreenPoint(0, 0).X < a.ScreenPoint(1, 1).X
        && a.ScreenPoint(0, 0).Y < b.ScreenPoint(1, 1).Y
        && b.ScreenPoint(0, 0).Y < a.ScreenPoint(1, 1).Y;

    [Fact]
    public void The_lesson_complete_screen_counts_down_and_opens_the_next_lesson()
    {
        OpenShare(Completion("1014"), nextLesson: 1);
        Assert.True(rig.Sees("3/8"));
        Assert.True(rig.Sees("按弦靠近品丝"));
        // The runs add up: the button shows 5 after 1.05 seconds and 1 after 5.05, and by 6.55 the
        // screen has gone on without a tap. The odd fractions keep each check away from the moment
        // the number changes.
        rig.Run(1.05);
        Assert.True(rig.Sees("继续学习 (5)"));
        rig.Run(4);
        Assert.True(rig.Sees("继续学习 (1)"));
        rig.Run(1.5);
        var parameters = Tavirel.TvSceneManager.Instance.currentParamsDict;
        Assert.Equal(
            "MainNewUIScene 1014 101",
            $"{parameters["redirect"]} {parameters["lessonId"]} {parameters["courseId"]}"
        );
        Assert.False(Panel<LessonSharePanel>().m_isOpen());
    }

    [Fact]
    public void Over_mobile_data_the_next_lesson_downloads_only_once_the_learner_agrees()
    {
        OpenShare(Completion("1014"), nextLesson: 1);
        // This setting is static, so the finally block clears it even when an assertion fails;
        // left set, it would reach the tests that follow.
        Network.ForcedMobileData = true;
        try
        {
            rig.Tap("Buttons/continue");
            // Single steps keep the countdown far from its end, so what happens here comes from
            // the tap.
            rig.Step();
            Assert.Equal(
                "提示 当前在非WIFI网络环境，继续下载课件将消耗流量 继续下载 取消",
                Lua("local d = panels['DialogPanel']; return table.concat({ d[1], d[2], d[3], d[4] }, ' ')")
            );
            // The fifth entry is the dialog's callback, which takes the number of the button: 2 is
            // the cancel text, 1 the download text. Refusing first proves that the panel stays
            // open and usable before the same dialog is agreed to.
            Lua("panels['DialogPanel'][5](2)");
            rig.Step();
            Assert.True(Panel<LessonSharePanel>().m_isOpen());
            Assert.Null(Tavirel.TvSceneManager.Instance.currentParamsDict.GetValueOrDefault("lessonId"));

            Lua("panels['DialogPanel'][5](1)");
            rig.Run(0.5);
            Assert.Equal("1014", $"{Tavirel.TvSceneManager.Instance.currentParamsDict["lessonId"]}");
        }
        finally
        {
            Network.ForcedMobileData = null;
        }
    }

    [Fact]
    public void Without_a_next_lesson_going_on_says_so_and_closes()
    {
        // The completion still names lesson 1014, yet the toast says there is no next one: the
        // nextLesson argument of 0 decides.
        OpenShare(Completion("1014"), nextLesson: 0);
        Assert.False(rig.IsShown("Summary/progress"));
        rig.Tap("Buttons/continue");
        rig.Step();
        Assert.Equal("没有下一课了", Toasts);
        Assert.False(Panel<LessonSharePanel>().m_isOpen());
    }

    [Fact]
    public void A_songs_course_finished_on_its_whole_song_goes_back_to_the_songs_score_page()
    {
        // The scene's name is matched as text, so its spelling has to be the same here, in the
        // code that opens it and in the assertion.
        Templates.Register(new SceneTemplate("MultiScoreSence", () => Ui.Scene()));
        Answer("v4/score/view_score", new { score_data = new { score_lesson_id = "104" } });
        // All eight lessons are done, next_lesson_id is "0" and is_whole_song is set. The opener
        // passes nextLesson 1 all the same, so the toast about no next lesson must come from these
        // fields and not from that argument.
        var completion = new
        {
            completed_lesson_count = "8",
            lesson_count = "8",
            lesson_star = 3,
            next_lesson_id = "0",
            is_whole_song = 1,
            score_lesson_id = "104",
            skip_view_score_txt = "看整首曲谱",
        };
        // A song's course: its opener marks it customised.
        rig.CatchExceptions(() =>
        {
            UIManage.OpenObj(
                "LessonSharePanel",
                "data",
                Json(completion),
                "songData",
                "[]",
                "isUnlock",
                0,
                "currLessonData",
                Json(Played),
                "nextLesson",
                1,
                "is_customization",
                1
            );
            rig.Step(2);
        });
        // Only the start is compared, so anything the button adds after the label does not matter.
        Assert.Contains(rig.Texts(), text => text.StartsWith("看整首曲谱", StringComparison.Ordinal));
        rig.Tap("Buttons/continue");
        rig.Run(1);
        Assert.Equal("没有下一课了", Toasts);
        Assert.Equal("MultiScoreSence", Tavirel.TvSceneManager.Instance.GetCurrentScene()?.Name);
        Assert.Contains("104", Tavirel.TvSceneManager.Instance.GetParams("data"));
    }

    [Fact]
    public void A_refused_song_choice_keeps_the_panel_open_with_the_reason()
    {
        // A non-zero error with a msg is a refusal, and this msg is the text the learner must see.
        server.On("v4/student/select_song2", Reply.Text(Json(new { error = 5, msg = "这首歌暂时不能选" })));
        var songs = new JsonArray(
            new JsonObject { ["id"] = "a", ["name"] = "小星星" },
            new JsonObject { ["id"] = "b", ["name"] = "欢乐颂" }
        );
        // Counts calls of the completion callback, which has to stay at 0 after a refusal.
        var done = 0;
        UIManage.OpenObj(
            "ChoiceSongPanel",
            "data",
            new JsonObject { ["id"] = "12" },
            "choiceSong",
            songs,
            "onCompleteCallback",
            (Action)(() => done++)
        );
        rig.Run(0.6);
        // Nothing is chosen yet, so the button is disabled; the random pick enables it, and
        // generate then confirms the choice.
        Assert.False(rig.Find<Button>("Actions/selectBtn").Interactable);
        rig.Tap("randomSong");
        rig.Tap("Actions/selectBtn");
        rig.Tap("generate");
        rig.Run(0.5);
        Assert.True(rig.Sees("这首歌暂时不能选"));
        Assert.True(Panel<ChoiceSongPanel>().m_isOpen());
        Assert.Equal(0, done);
        // Proves that the request went out, so the panel stayed open because of the server's
        // answer and not because nothing was sent. The pick is random, so no id is compared.
        Assert.Contains("select_song_id=", server.Requests.Last().Target);
    }

    [Fact]
    public void Levels_without_songs_wait_for_no_choice()
    {
        // With isMultiple, each inner array is one level. The middle one is empty and can never
        // get a choice, so a panel that waited for all three would keep its button disabled after
        // the random pick.
        var levels = new JsonArray(
            new JsonArray(new JsonObject { ["id"] = "a", ["name"] = "小星星" }),
            new JsonArray(),
            new JsonArray(new JsonObject { ["id"] = "c", ["name"] = "新年好" })
        );
        UIManage.OpenObj(
            "ChoiceSongPanel",
            "data",
            new JsonObject { ["id"] = "12" },
            "choiceSong",
            levels,
            "isMultiple",
            true
        );
        rig.Run(0.6);
        rig.Tap("randomSong");
        Assert.True(rig.Find<Button>("Actions/selectBtn").Interactable);
        rig.Picture("courses/song-choice");
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_says_so()
    {
        OpenShare(Completion("0"), 0);
        // A folder in the picture's place: the file cannot be written.
        Directory.CreateDirectory(Platform.DataFolder + "/Screenshot.png");
        rig.Tap("preservation");
        rig.Run(1);
        Assert.Contains("保存失败", Toasts);
        Assert.DoesNotContain("保存成功", Toasts);
        // The button has to be on screen after the failure, so that the learner can try again.
        Assert.True(rig.IsShown("preservation"));
    }

    [Fact]
    public void An_unfinished_scripted_lesson_opens_when_its_download_ends_and_the_wait_box_goes()
    {
        Templates.Register(new SceneTemplate("BITPlayer", () => Ui.Scene()));
        // On returns the address it answers at. It goes into the lesson as video_url, so the
        // download reaches the test's own server.
        var video = server.On("lesson5.mp4", Reply.Text("a film of the lesson"));
        var answer = Envelope(
            new[]
            {
                new
                {
                    id = "5",
                    name = "视频课",
                    course_id = "301",
                    instrument_type = 1,
                    video_url = video,
                    modules = new[] { new { name = "C 和弦" } },
                },
            }
        );
        UIManage.OpenObj("NotCompleteCoursePanel", "data", answer);
        rig.Run(0.5);
        rig.TapText("去练习");
        // Stops as soon as the player's scene is current; 10 is only the limit. The half second
        // after it gives the wait box time to go.
        rig.RunUntil(() => Tavirel.TvSceneManager.Instance.GetCurrentScene()?.Name == "BITPlayer", 10);
        rig.Run(0.5);
        Assert.False(rig.IsShown("tipsWait"));
        Assert.False(LessonDownloadManager.Instance.isDownloading);
    }

    [Fact]
    public void The_unfinished_practices_lay_out_one_card_for_each_lesson_and_a_reopen_starts_afresh()
    {
        var answer = Envelope(
            new[]
            {
                new
                {
                    id = "1",
                    name = "调音",
                    course_id = "101",
                    instrument_type = 0,
                    modules = new[] { new { name = "持琴" }, new { name = "调音" }, new { name = "小测" } },
                },
                new
                {
                    id = "2",
                    name = "和弦",
                    course_id = "101",
                    instrument_type = 0,
                    modules = new[] { new { name = "C 和弦" } },
                },
            }
        );
        UIManage.OpenObj("NotCompleteCoursePanel", "data", answer);
        // The second opening must replace the first one's cards: there are two lessons afterwards,
        // not four.
        UIManage.OpenObj("NotCompleteCoursePanel", "data", answer);
        rig.Run(0.5);
        var panel = Panel<NotCompleteCoursePanel>();
        var first = panel.courseLessonDataArr[0];
        Assert.Equal(2, panel.courseLessonDataArr.Count);
        // The card template already has room for one module, so three modules add two heights. The
        // second card starts below the first with a gap of 40, from a top margin of 50: a first
        // card 300 high would put it at -390.
        Assert.Equal(panel.notCourseItem.Rect.Height + 2 * panel.notCompleteLessonHeight, first.high);
        Assert.Equal(-50 - (first.high + 40), panel.courseLessonDataArr[1].realChordOffsetHeight);
        // One button for each module, three and one, not one for each lesson.
        Assert.Equal(4, rig.Texts().Count(text => text == "去练习"));
        rig.Picture("courses/unfinished");
    }
}
