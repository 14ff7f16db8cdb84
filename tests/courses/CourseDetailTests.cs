/*
 * Exercises a course's detail page, a scrolling row of cards built from course JSON, and the ways
 * out of it: a locked lesson's message, a download, the player and the lesson-complete screen.
 * Lesson and Course make the data and Open shows the page; tests then read dataTypeArr or find
 * cards by node name, which is the card's type, an underscore and its index in that array. Events
 * sent through CEventManager play the part of the downloader, the login and the way back.
 * PlayerDouble replaces the player and keeps its arguments in static fields, so a test can answer
 * for it.
 */
using CLexon;
using CourseList;
using UI00;

public sealed class CourseDetailTests : CourseTest
{
    static readonly object OneTeacher = new
    {
        id = "1",
        instrument_type = 0,
        user = new { id = 3, avatar_url = "" },
        users = new[] { new { id = 3 } },
    };

    public CourseDetailTests()
    {
        ApplicationData.Instance.saveAudioDelayTime(0.1f);
        UserHelper.Instance.SetLoginData(new() { uid = 7, token = "t" });
        UserHelper.Instance.isLoggedIn = true;
    }

    /// <summary>
    /// A dictionary, not an anonymous object, so that a test can change a field before the course
    /// is serialised. The prompt is filled in only for a locked lesson, and course_id matches the
    /// id that Course gives.
    /// </summary>
    static Dictionary<string, object?> Lesson(
        string id,
        string name,
        int type = 0,
        string? level = null,
        string status = "none"
    ) =>
        new()
        {
            ["id"] = id,
            ["course_id"] = "1",
            ["name"] = name,
            ["type"] = type,
            ["level"] = level,
            ["study_status"] = status,
            ["study_status_prompt"] = status == "locked" ? "请先学完前面的课程" : null,
            ["instrument_type"] = 0,
            ["star"] = 3,
        };

    /// <summary>
    /// has_graduated puts the diploma, type 4, at the end of the row.
    /// </summary>
    static string Course(params object[] lessons) =>
        Envelope(
            new
            {
                id = "1",
                name = "吉他入门",
                instrument_type = 0,
                has_graduated = 1,
                graduated_data = new { },
                lessons,
            }
        );

    /// <summary>
    /// Runs half a second before returning, so that callers find the cards in place. With showType
    /// left at 0, OneTeacher gets no card and the first lesson has index 0.
    /// </summary>
    MobileDetailCourseListPanel Open(string course, object teacher, int showType = 0)
    {
        var panel = (MobileDetailCourseListPanel)
            UIManage.OpenObj(
                "MobileDetailCourseListPanel",
                "data",
                course,
                "choiceCourseData",
                Json(teacher),
                "teacher_show_type",
                showType
            )!;
        rig.Run(0.5);
        return panel;
    }

    string Kinds(MobileDetailCourseListPanel panel) => string.Join(" ", panel.dataTypeArr.Select(card => card.type));

    [Fact]
    public void The_cards_follow_the_course_with_the_teacher_first_and_the_diploma_last()
    {
        var twoTeachers = new
        {
            id = "1",
            instrument_type = 0,
            user = new { id = 3, avatar_url = "" },
            users = new[] { new { id = 3 }, new { id = 4 } },
        };
        var panel = Open(
            Course(
                Lesson("1", "调音", level: "1"),
                Lesson("2", "歌曲", type: 1),
                Lesson("3", "和弦", level: "两级"),
                Lesson("4", "扫弦", level: "0")
            ),
            twoTeachers,
            showType: 1
        );
        // The teacher is 5, a lesson 1, a level 2, a song 3 and the diploma 4. Level "1" adds its
        // card after its lesson, while the level that is not a number and level "0" add none.
        Assert.Equal("5 1 2 3 1 1 4", Kinds(panel));
        // Index 2 is the level card, which has the song right after it.
        Assert.True(panel.dataTypeArr[2].isHaveSongExtend);
        rig.Picture("courses/detail-cards");
        Assert.True(rig.Sees("x"));
    }

    [Fact]
    public void Scrolled_to_its_end_the_row_leaves_after_the_diploma_the_margin_it_leaves_before_the_first_card()
    {
        var panel = Open(
            Course([.. Enumerable.Range(1, 8).Select(i => Lesson($"{i}", $"第{i}课"))]),
            new { id = "1", instrument_type = 0 }
        );
        var row = panel.m_rootRt.Require("optionBox/Viewport/Content");
        // Measured at the size the page opens in, whose width the formula below takes as 1334.
        var before =
            row.Require("1_0").ScreenPoint(0, 0.5f).X - panel.m_rootRt.Require("optionBox").ScreenPoint(0, 0.5f).X;
        foreach (var (width, height) in new[] { (1334, 750), (1920, 1080), (1024, 768) })
        {
            rig.Resize(width, height);
            // Scrolls far past what the row needs, so that it rests at its end once the two
            // seconds have run.
            rig.Wheel("optionBox", 40);
            rig.Run(2);
            // Eight lessons take the indexes 0 to 7, so the diploma is 4_8.
            var (box, diploma) = (panel.m_rootRt.Require("optionBox"), row.Require("4_8"));
            var after = box.ScreenPoint(1, 0.5f).X - diploma.ScreenPoint(1, 0.5f).X;
            rig.Picture($"courses/detail-end-{width}x{height}");
            // Margins scale with the window's width: 20 at 1334 becomes about 28.8 at 1920 and
            // 15.4 at 1024. The last argument is a number of decimals, not a tolerance.
            Assert.Equal(before * width / 1334, after, 1);
        }
    }

    [Fact]
    public void A_refused_refresh_or_a_logout_message_keeps_the_lessons_shown()
    {
        // The refusal carries a message but no course, so a page that rebuilt its row from it
        // would lose the cards.
        server.On("v4/course/course_info", Reply.Text(Json(new { error = 3, msg = "课程维护中" })));
        var panel = Open(Course(Lesson("1", "调音"), Lesson("2", "和弦")), OneTeacher);
        rig.CatchExceptions(() =>
        {
            CSUtils.CEventManager.Instance.Send("RefreshLoginStatus", "登录已失效", 40001);
            rig.Run(1);
        });
        Assert.Equal("1 1 4", Kinds(panel));
        Assert.Equal(0, panel.isDownload);
        Assert.True(rig.Sees("和弦"));
    }

    [Fact]
    public void A_locked_lesson_says_what_comes_first()
    {
        Open(Course(Lesson("1", "调音", status: "completed"), Lesson("2", "和弦", status: "locked")), OneTeacher);
        // The second lesson is the locked one, and the toast repeats its study_status_prompt.
        rig.Tap("1_1");
        rig.Run(0.5);
        Assert.Equal("请先学完前面的课程", Toasts);
    }

    [Fact]
    public void A_completed_lesson_leads_to_the_lesson_complete_screen_and_a_fresh_list()
    {
        // Has to come before the event that opens the player, since the panel is looked up by its
        // registered name.
        PlayerDouble.Install();
        var panel = Open(Course(Lesson("1", "调音"), Lesson("2", "和弦")), OneTeacher);
        // Set by hand, because no card is tapped here and the page needs to know which lesson is
        // being played.
        panel.currLessonData = JSON.Parse(
            Json(
                new
                {
                    data = new
                    {
                        id = "1",
                        course_id = "1",
                        name = "调音",
                        sub_name = "第一课",
                        instrument_type = 0,
                    },
                }
            )
        );
        CSUtils.CEventManager.Instance.Send(
            "OpenLessonCourse",
            JSON.Parse(Json(new { data = new { id = "1", name = "调音" } }))
        );
        // The default of -1 tells a missing field from a real 0. Nothing runs between the event
        // and this line, so the player must open within the event itself.
        Assert.Equal(0, PlayerDouble.lesson.At("data").Int("start_paly_index", -1));
        // Registered only now, so that the refresh after the lesson gets a list that differs from
        // the one first shown.
        server.On(
            "v4/course/course_info",
            Reply.Text(Course(Lesson("1", "调音", status: "completed"), Lesson("2", "和弦")))
        );
        var completion = new
        {
            first_lesson_completed = 1,
            next_lesson_id = "2",
            completed_lesson_count = "1",
            lesson_count = "2",
            lesson_star = 3,
            hint_content = new[] { "每天练十分钟" },
        };
        rig.CatchExceptions(() =>
        {
            // Answers as the player would on its way back, with the completion as its result.
            PlayerDouble.onBack!(true, Envelope(completion));
            rig.Run(1.2);
        });
        Assert.True(Panel<LessonSharePanel>().m_isOpen());
        Assert.Equal("2", LessonData.Instance.next_lesson_id);
        // At least one refresh is required and two are accepted; more would mean that the page
        // keeps asking.
        Assert.InRange(server.Count("v4/course/course_info"), 1, 2);
        rig.Picture("courses/lesson-complete");
    }

    [Theory]
    [InlineData("9", true)]
    [InlineData("2", false)]
    public void Coming_back_shows_the_card_of_the_lesson_just_finished(string lessonId, bool scrolls)
    {
        // Levels after the third and the sixth lesson put their cards between the lessons.
        object[] lessons =
        [
            .. Enumerable
                .Range(1, 9)
                .Select(number =>
                    Lesson($"{number}", $"第{number}课", level: number % 3 == 0 ? $"{number / 3}" : null)
                ),
        ];
        var panel = Open(Course(lessons), OneTeacher);
        server.On("v4/course/course_info", Reply.Text(Course(lessons)));
        // The lesson-complete screens went on to the next lessons without the page, which stayed at its start.
        LessonData.Instance.lessonId = lessonId;
        // The page has to find the lesson from LessonData, so lessonId is set before this event
        // goes out.
        CSUtils.CEventManager.Instance.Send("BackCoursePage");
        rig.Run(1.5);

        // The card's index is not the lesson's number, because level cards take places too: lesson
        // 9 has two before it and stands at index 10, while lesson 2 stands at index 1.
        var card = panel.dataTypeArr.FindIndex(record => record.type == "1" && record.data.Text("id") == lessonId);
        var root = rig.Find($"1_{card}");
        Assert.InRange(root.ScreenPoint(0, 0).X, 0, Screen.Size.X);
        Assert.InRange(root.ScreenPoint(1, 1).X, 0, Screen.Size.X);
        // The row moves left as it scrolls, so a negative X means it has moved. Lesson 2 is in
        // view from the start and must leave the row where it was.
        Assert.Equal(scrolls, rig.Find("optionBox/Viewport/Content").Rect.AnchoredPosition.X < 0);
        if (scrolls)
            rig.Picture("courses/detail-back-from-last-lesson");
    }

    [Fact]
    public void A_failed_scripted_download_lets_the_learner_try_again()
    {
        var scripted = Lesson("1", "视频课");
        scripted["instrument_type"] = 1;
        Open(Course(scripted), OneTeacher);
        Answer(
            "v3/lessons/1",
            new
            {
                id = "1",
                course_id = "1",
                name = "视频课",
                instrument_type = 1,
            }
        );
        // Counts in the Lua call log how often the page asked for the files of lesson 1. The
        // result comes back as an object, hence the conversion.
        int Asked() =>
            Convert.ToInt32(
                Lua(
                    "local n = 0 for _, c in ipairs(calls) do if c == 'lua_CheckLessonFileStatus 1' then n = n + 1 end end return n"
                )
            );

        rig.Tap("1_0");
        rig.Run(2);
        Assert.Equal(1, Asked());
        Assert.True(LessonDownloadManager.Instance.isDownloading);
        // Plays the downloader's report of a failure. The flag must clear within the event,
        // otherwise the second tap would meet the toast about a running download instead of asking
        // again.
        CSUtils.CEventManager.Instance.Send("OnLessonDownloading", false, -1f);
        Assert.False(LessonDownloadManager.Instance.isDownloading);
        rig.Tap("1_0");
        rig.Run(2);
        Assert.Equal(2, Asked());
        Assert.DoesNotContain("已有课程正在下载", Toasts);
    }

    [Fact]
    public void A_downloaded_scripted_lesson_opens_the_player_on_its_own_id()
    {
        Templates.Register(new SceneTemplate("BITPlayer", () => Ui.Scene()));
        var scripted = Lesson("2", "视频课");
        scripted["instrument_type"] = 1;
        Open(Course(scripted), OneTeacher);
        // The id is a number here and a string in the course's list, yet the scene has to receive
        // the text "2".
        Answer(
            "v3/lessons/2",
            new
            {
                id = 2,
                course_id = "1",
                name = "视频课",
                instrument_type = 1,
            }
        );

        // The card's name follows its place in the row, so lesson 2, alone in its course, is 1_0.
        rig.Tap("1_0");
        rig.Run(2);
        CSUtils.CEventManager.Instance.Send("OnLessonDownloading", true, 1f);
        rig.RunUntil(() => Tavirel.TvSceneManager.Instance.GetCurrentScene()?.Name == "BITPlayer", 10);
        // The player finds the lesson's files in the folder of this id.
        Assert.Equal("2", Tavirel.TvSceneManager.Instance.currentParamsDict["lessonId"]);
    }

    [Fact]
    public void Closing_during_a_scripted_download_lets_the_next_lesson_download()
    {
        Open(Course(Lesson("1", "调音")), OneTeacher);
        // Set by hand in place of a real download. Closing has to clear it at once, as no time
        // runs between the tap and the check.
        LessonDownloadManager.Instance.isDownloading = true;
        rig.Tap("top/close");
        Assert.False(LessonDownloadManager.Instance.isDownloading);
    }
}

/// <summary>A lesson player that only keeps what it was opened with, to answer for it.</summary>
sealed class PlayerDouble : UIBase
{
    /// <summary>
    /// Static because UIManage creates the panel through a factory and the test never holds the
    /// instance. Both fields keep their last values until a player is opened again.
    /// </summary>
    public static Action<bool, string?>? onBack;
    public static System.Text.Json.Nodes.JsonNode? lesson;

    protected override string? _GetUIPrefabPath() => null;

    protected override void _Init() { }

    protected override void _Open(Dictionary<string, object?> paraDic) { }

    protected override Node? _LoadUI(string? prefabName, Node parent) => Ui.Group("PlayerDouble").Fill();

    /// <summary>
    /// Takes over the name IGPlayer, so that code opening the player gets a new Capturing from the
    /// factory.
    /// </summary>
    public static void Install() => UIManage.RegisterUI(new("IGPlayer", ["IGPlayer"], () => new Capturing()));

    sealed class Capturing : UIBase
    {
        protected override Node? _LoadUI(string? prefabName, Node parent) =>
            Template.Instantiate(() => Ui.Group("PlayerDouble"), parent);

        protected override void _Init() { }

        /// <summary>
        /// Both keys must be there, as the indexer throws on a missing one. A jsonnode of another
        /// type gives null, whereas a wrong callback type makes the cast throw.
        /// </summary>
        protected override void _Open(Dictionary<string, object?> paraDic)
        {
            lesson = paraDic["jsonnode"] as System.Text.Json.Nodes.JsonNode;
            onBack = (Action<bool, string?>?)paraDic["onbackevent"];
        }
    }
}
