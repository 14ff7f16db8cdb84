/*
 * Opens lessons, homework, the maker and other scenes through a redirect query and checks which
 * files are fetched, where they are stored and what the next scene receives. A test first
 * registers the API replies with Answer and the downloadable files with Serve, then calls Load,
 * and afterwards compares Scene, Passed, Fetched, FilesOf or Toasts. Fetched lists requests in
 * order, so its assertions fix the download order as well as the set. Replies must be registered
 * before Load, as the loader asks for them while it runs.
 */
using System.Text.Json.Nodes;
using CLexon;
using CSUtils;

public sealed class LessonOpeningTests : LoaderTest
{
    const string Play = "redirect=BITPlayer&mode=play&lessonId=5";

    [Fact]
    public void A_lesson_reaches_the_player_with_every_file_and_is_listed_for_offline_use()
    {
        // game_data travels as a JSON string inside game_group. Only bgMp3 is a served address;
        // the plain name 3.mp3 must not lead to a download.
        var song = new
        {
            game_data = new[]
            {
                new { material_data = new[] { new { bgMp3 = Serve("song.mp3"), countDownMp3 = "3.mp3" } } },
            },
        };
        // The first question's own url and its item's url are both fetched. The second is marked
        // from_vav, and its file must not appear in Fetched.
        object[] questions =
        [
            new
            {
                question_type = 6,
                url = Serve("ask"),
                answer_type = 2,
                item = new[] { new { url = Serve("a.png") } },
            },
            new
            {
                question_type = 2,
                url = Serve("never"),
                from_vav = true,
            },
        ];
        Answer(
            "v3/lessons/5",
            new
            {
                name = "第一课",
                course_id = 9,
                video_url = Serve("main.mp4"),
                caption = Serve("main.srt"),
                event_data = "{}",
                course = new { id = 9, user = new { id = 3, voice = new { voice_b_url = "b.mp3" } } },
                materials = new object[]
                {
                    new
                    {
                        // An empty game_group is no song to read, yet the guide video of this
                        // material still has to be fetched.
                        type = "game",
                        game_group = "",
                        guide_video = Serve("guide"),
                    },
                    new
                    {
                        type = "game",
                        game_type = 2,
                        game_group = Json(song),
                    },
                    new
                    {
                        type = "demo",
                        url = Serve("demo"),
                        score = new { url = Serve("s.vav") },
                    },
                    new { type = "choice_group", question = questions },
                },
                simple_materials = new[] { new { type = "image", url = Serve("a.png") } },
            }
        );
        Load(Play);

        Assert.Equal("BITPlayer", Scene);
        // Main video and captions come first, then the materials in their order. a.png is named by
        // a question and by simple_materials but is fetched once.
        Assert.Equal("main.mp4 main.srt guide song.mp3 demo s.vav ask a.png", Fetched);
        // Films are stored with .mp4 added to their name, even when it is there already: guide
        // becomes guide.mp4 and main.mp4 becomes main.mp4.mp4. Other files keep their names, and
        // main.json is stored with them.
        Assert.Equal("a.png ask.mp4 demo.mp4 guide.mp4 main.json main.mp4.mp4 main.srt s.vav song.mp3", FilesOf("5"));
        Assert.Equal(("main.mp4", "{}"), (File.ReadAllText(Passed["mainVideoPath"]), Passed["event_data"]));
        var teacher = LessonData.Instance.courseData.teacherUserData;
        Assert.Equal(("第一课", 3, "b.mp3"), (LessonData.Instance.lessonName, teacher.uid, teacher.voiceUrl_B));
        Assert.True(LessonDownloadManager.Instance.CheckIsDownLoad("5", "9"));
    }

    [Theory]
    [InlineData(true, "all.zip b.png")]
    [InlineData(false, "all.zip main b.png")]
    public void What_a_pack_does_not_deliver_is_fetched_singly(bool isIntact, string expected)
    {
        // The intact pack holds main but not b.png, so only b.png is fetched afterwards. The
        // damaged pack delivers nothing, so main is fetched as well.
        Answer(
            "v3/lessons/5",
            new
            {
                video_url = Serve("main"),
                use_zip = true,
                zip_src = Serve("all.zip", isIntact ? new Reply(TestFiles.Zip("main=film")) : Reply.Text("damaged")),
                materials = new[] { new { type = "image", url = Serve("b.png") } },
            }
        );
        Load(Play);
        Assert.Equal(("BITPlayer", expected), (Scene, Fetched));
        // Both cases end with the same files, and the pack itself stays in the folder as
        // all.zip.dat.
        Assert.Equal("all.zip.dat b.png main.json main.mp4", FilesOf("5"));

        // Opening the lesson a second time must request no file, because what was stored the first
        // time is reused.
        GoBack();
        Load(Play);
        Assert.Equal(("BITPlayer", ""), (Scene, Fetched));
    }

    [Fact]
    public void A_combined_lesson_keeps_each_part_in_its_own_folder_whatever_its_id()
    {
        // The part's event script names files of its own. They have to be found inside this JSON
        // string and stored in that part's folder.
        var script = Json(
            new
            {
                resources = new[]
                {
                    new { type = 8, data = new { vavName = Serve("s.vav"), videoUrl = Serve("over") } },
                },
            }
        );
        // The second id contains steps up the folder tree. Joined to a path unchanged, it would
        // lead out of the lessons folder.
        Answer(
            "v3/lessons/lesson_info",
            Combination(
                new
                {
                    id = "51",
                    video_url = Serve("one"),
                    event_data = script,
                },
                new { id = "../../out", video_url = Serve("two") }
            )
        );
        Load(Play + "&combine=1&courseId=9");

        Assert.Equal(("BITPlayer", "马上回来"), (Scene, Passed["transferTips"]));
        Assert.Equal("main.json one.mp4 over.mp4 s.vav", FilesOf("51"));
        // One main.json per part, both found below the lessons folder, shows that the second part
        // was stored inside it too.
        Assert.Equal(
            2,
            Directory.GetFiles($"{Platform.DataFolder}/lessons", "main.json", SearchOption.AllDirectories).Length
        );
        // The two parts make a single entry of type 1 in the download list, which carries both
        // ids.
        var entry = Assert.Single(LessonDownloadManager.Instance.getDownloadList()!);
        Assert.Equal((1, 2), (entry.type, entry.ids.Length));
    }

    /// <summary>
    /// The two values of is_customization lead to different endpoints, and lessonId 5 changes its
    /// key: it is lesson_id in the first query and id in the second.
    /// </summary>
    [Theory]
    [InlineData("0", "v4/lesson/lesson_info/", "?course_id=9&lesson_id=5")]
    [InlineData("1", "v4/score/get_lesson_info/", "?id=5&score_lesson_id=9")]
    public void The_course_entry_downloads_all_and_tells_the_screen_that_asked(
        string customised,
        string path,
        string query
    )
    {
        Answer(path, Combination(new { id = "51", video_url = Serve("one.mp4") }));
        var opened = "";
        // The handler records the scene at the moment of the event, which shows that the event
        // arrives while Home is the current scene. The id it reads is the combination's 5, not the
        // part's 51.
        CEventManager.Instance.Register("OpenLessonCourse", this, values =>
            opened = $"{((JsonNode)values[0]!).At("data").Text("id")} {Scene}"
        );
        Load($"redirect=MainNewUIScene&lessonId=5&courseId=9&is_customization={customised}");

        Assert.Equal(("5 Home", "one.mp4"), (opened, Fetched));
        Assert.Contains(server.Requests, request => request.Target == $"/{path}{query}");
        Assert.False(LessonDownloadManager.Instance.isDownloading);
    }

    [Fact]
    public void A_failed_course_download_is_told_and_left()
    {
        // The lesson information itself arrives; it is the film of its only part that answers 404.
        // One such file fails the whole course download.
        Answer(
            "v4/lesson/lesson_info/",
            Combination(new { id = "51", video_url = Serve("one.mp4", Reply.Failure(404)) })
        );
        Load("redirect=MainNewUIScene&lessonId=5");
        Assert.Equal("Home", Scene);
        Assert.True(rig.Sees("课程数据下载失败"));
    }

    [Fact]
    public void Homework_and_the_maker_get_their_materials()
    {
        var material = new
        {
            type = "video",
            url = Serve("clip"),
            name = "练习",
            score = new { url = Serve("s.vav") },
        };
        // materialIndex counts from zero, so 1 picks the second material, and the null before it
        // must be tolerated.
        Load(
            "redirect=HomeWorkScene&lessonId=5&materialIndex=1",
            ("jsonData", Json(new { data = new { materials = new[] { null, material } } }))
        );
        // Only the clip lands in the lesson's folder; the score file is not among its files.
        Assert.Equal(("练习", "clip.mp4"), (JSON.Parse(Passed["GameData"]).Text("name"), FilesOf("5")));

        GoBack();
        // The maker needs two replies, one for the lesson and one for the material. It fetches the
        // lesson's film first, then the material's film and score.
        Answer("v3/lessons/6", new { video_url = Serve("main") });
        Answer("v3/materials/8", material);
        Load("redirect=BITMakerL&lessonId=6&materialId=8");
        Assert.Equal(("练习", "main clip s.vav"), (Passed["scoreName"], Fetched));
    }

    [Fact]
    public void Any_other_scene_opens_at_once_without_parameters()
    {
        Load("redirect=Other&a=1");
        // The extra a=1 is not handed on: the scene gets no parameters.
        Assert.Equal(("Other", 0), (Scene, Passed.Count));
    }

    /// <summary>
    /// The cases follow the stages of loading: an incomplete query, an unknown scene, unreadable
    /// data, a lesson without content, a failed file, a refused or unanswered request and an empty
    /// score link.
    /// </summary>
    [Theory]
    [InlineData("", "缺少url参数！")]
    [InlineData("redirect=BITPlayer&lessonId=5", "缺少url参数！")]
    [InlineData("redirect=StavePractice", "缺少url参数！")]
    [InlineData("redirect=NoSuchScene&scoreId=1", "暂不支持打开这个内容")]
    [InlineData("redirect=HomeWorkScene&lessonId=5&jsonData={", "数据异常！")]
    [InlineData("redirect=BITPlayer&mode=test&lessonId=5", "数据异常！")]
    [InlineData("redirect=BITPlayer&mode=play&lessonId=mute", "课件视频都没有！")]
    [InlineData("redirect=BITPlayer&mode=play&lessonId=lost", "文件下载失败：404")]
    [InlineData("redirect=BITPlayer&mode=play&lessonId=refused", "请求报错 error=7,message=\"没有\"")]
    [InlineData("redirect=ScorePractice&scoreId=1", "请求报错 ")]
    [InlineData("redirect=StavePractice&scoreId=blank", "vav链接是空的！")]
    public void Every_failure_is_told_and_leads_back(string query, string toast)
    {
        // Empty objects stand for replies that arrive but lack the needed links. No reply is
        // registered here for score 1, which is the case of a request error without details.
        Answer("v3/evaluate_custom/lesson", new { });
        Answer("v3/lessons/mute", new { });
        Answer("v3/lessons/lost", new { video_url = Serve("gone", Reply.Failure(404)) });
        Answer("v1/score/blank", new { });
        // Registered directly on the server, so that the body can carry an error code and message
        // at its top level.
        server.On("v3/lessons/refused", Reply.Text(Json(new { error = 7, message = "没有" })));
        Load(query);
        Assert.Equal(("Home", toast), (Scene, Toasts));
    }

    /// <summary>
    /// The id 5 belongs to the combination as a whole, while the parts bring their own ids in
    /// knowledge_set.
    /// </summary>
    static object Combination(params object[] parts) =>
        new
        {
            id = 5,
            is_combination = true,
            transfer_tips = "马上回来",
            knowledge_set = parts,
        };
}
