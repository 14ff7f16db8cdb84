/*
 * Opens whole lessons, built as JSON from probe modules, in the lesson player and plays them
 * against a local HTTP server that answers the module uploads. The constructor prepares the Lua
 * panel manager, the home scene, the probe and the view templates, all of which must be in place
 * before `Open`. Tests then run the rig until something is seen, uploaded or reported back, and
 * read the running game through `Current` and the sent fields through `Form`. `uploads`,
 * `answerExtra` and `backs` link the server and the player's closing callback to the assertions.
 */
using System.Text.Json.Nodes;
using AutoCodeWeProto;
using CSAdapter;
using StgHotfix.IGames;
using Tavirel;
using UI00;

namespace Tavirel.App.Tests.Lessons.Games;

/// <summary>A lesson made of the probe game, played in the lesson player against a test server.</summary>
public sealed class LessonPlayerTests : IDisposable
{
    /// <summary>
    /// The smallest panel manager that `PanelManager` can be given: toasts of type 1 are kept in a
    /// Lua global, and the other calls do nothing.
    /// </summary>
    const string Manager = """
        toasts = {}
        return {
            ShowToast = function(toast) if toast.type == 1 then table.insert(toasts, toast.data) end end,
            HideToast = function() end,
            ShowPanel = function(name, parent, data) end,
        }
        """;

    readonly Rig rig = BuiltContent.Rig(
        typeof(AppConfig).Assembly,
        typeof(LessonData).Assembly,
        typeof(LessonPlayerTests).Assembly
    );
    readonly TestServer server = new();
    /// <summary>
    /// One entry for each time the player reports back; `Complete` is false when the lesson was
    /// left or could not be opened.
    /// </summary>
    readonly List<(bool Complete, string Answer)> backs = [];
    /// <summary>
    /// Raised by the server's handler and sent back as `n`, so an answer shows which upload it
    /// belongs to.
    /// </summary>
    int uploads;

    /// <summary>What the next upload answers carry besides the counter.</summary>
    string answerExtra = "";

    public LessonPlayerTests()
    {
        Scenix.Network.Server = new(server.Url);
        // Comes after the server address is set, so that it refreshes from the test server's.
        CommParameterAdapter.RefreshUrl();
        LuaManager.Instance.InitLuaEnv();
        // The script's returned table becomes the manager, so the Lua environment has to be
        // running first.
        PanelManager.Instance.Init((NLua.LuaTable)LuaManager.Instance.CallLuaStr(Manager, "test", null).First()!);
        // The scene must be registered before it can be loaded by name in the next line.
        Templates.Register(new SceneTemplate("Home", () => Ui.Scene()));
        Scenes.Load("Home");
        TvSceneManager.Instance.Init();
        GTest9001_Probe.Enter();
        WeLibrary.Register("Tests", null, [new GTest9001_Probe_InitData()]);
        TemplatesInMemory.Serve(
            GTest9001_Probe.ViewPath,
            IGPlayer.TemplatePath,
            GSimple1001_InteractGameManage.TemplatePath,
            PartIGameBtn.TemplatePath,
            PartIStart321CountDown.TemplatePath,
            IGSettlementPanel.TemplatePath
        );
        // `answerExtra` is read at each request, so a test may change it between two uploads.
        // Registering the path again replaces this handler, and `uploads` then stops counting.
        server.On("v4/student/complete_module", request =>
        {
            uploads++;
            return Reply.Text(
                "{\"error\":0,\"msg\":\"ok\",\"data\":{\"n\":"
                    + uploads
                    + answerExtra
                    + ",\"qiniu_token\":\"t\",\"qiniu_key\":\"k\"}}"
            );
        });
    }

    public void Dispose()
    {
        // The rig closes while the server is still up, so nothing running in it meets a closed
        // server.
        rig.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Wraps a comma-separated run of module objects in a lesson with id `L1`, the id that uploads
    /// and saved positions are checked against.
    /// </summary>
    static JsonObject Lesson(string modules) =>
        JsonNode
            .Parse(
                "{\"data\":{\"is_new_data_structure\":1,\"id\":\"L1\",\"name\":\"第一课\",\"modules\":["
                    + modules
                    + "]}}"
            )!
            .AsObject();

    /// <summary>
    /// `extra` is pasted straight after `study_status`, so it must be empty or begin with a comma.
    /// In a `$$` string single braces are JSON and double ones are holes, hence the three at the
    /// end: two close the hole and one the object.
    /// </summary>
    static string Module(string id, string name, double seconds = 1, int countIn = 1, string extra = "") =>
        $$"""{"id":"{{id}}","name":"{{name}}","interact_type":9001,"is_has_count_down":{{countIn}},"seconds":{{seconds}},"study_status":0{{extra}}}""";

    void Open(JsonNode lesson) =>
        UIManage.Open(
            "IGPlayer",
            new()
            {
                ["jsonNode"] = lesson,
                ["onBackEvent"] = (Action<bool, string>)((done, answer) => backs.Add((done, answer))),
            }
        );

    /// <summary>
    /// Reads the fields of the n-th upload, counted from 0, and throws if it has not arrived. Each
    /// `+` becomes a space before unescaping; the other way round, a real plus sent as `%2B` would
    /// turn into a space too.
    /// </summary>
    Dictionary<string, string> Form(int n) =>
        server
            .Requests.Where(r => r.Path == "v4/student/complete_module")
            .ElementAt(n)
            .Text.Split('&')
            .Select(pair => pair.Split('='))
            .ToDictionary(p => Uri.UnescapeDataString(p[0]), p => Uri.UnescapeDataString(p[1].Replace('+', ' ')));

    [Fact]
    public void A_flat_lesson_counts_in_plays_each_module_uploads_it_and_reports_the_end()
    {
        // The second module has no count-in, so both ways of starting are covered in one lesson.
        Open(Lesson(Module("m1", "热身") + "," + Module("m2", "拨弦", countIn: 0)));
        rig.RunUntil(() => rig.Sees("3"), 5);
        rig.Picture("lesson-games/count-in");
        rig.RunUntil(() => uploads == 1, 10);
        var first = Form(0);
        Assert.Equal(
            ("L1", "m1", "1", "90"),
            (first["lesson_id"], first["module_id"], first["completed"], first["score"])
        );
        // Only a module inside a nested list has a sub-module, so the field is left out, not sent
        // empty.
        Assert.False(first.ContainsKey("sub_module_id"));
        // The module plays for one second; the count-in before it is not study time.
        Assert.Equal("1", first["study_duration"]);
        rig.RunUntil(() => backs.Count == 1, 10);
        Assert.Equal(2, uploads);
        // Each module is named once for the server, which keeps it once however often it is resent.
        Assert.Equal(32, first["result_id"].Length);
        Assert.NotEqual(first["result_id"], Form(1)["result_id"]);
        Assert.True(backs[0].Complete);
        // The answer handed back is that of the last upload.
        Assert.Contains("\"n\":2", backs[0].Answer);
        // Closing must clear both static references, or the next lesson would find the old one.
        Assert.Null(IGPlayer.Instance);
        Assert.Null(IGListData.gamePool.baseGame);
    }

    [Fact]
    public void Pausing_slides_the_catalogue_in_and_a_locked_module_cannot_be_picked()
    {
        // 30 seconds keeps the first module running while the test pauses it and browses.
        Open(Lesson(Module("m1", "热身", seconds: 30) + "," + Module("m2", "拨弦") + "," + Module("m3", "换和弦")));
        // Waits past the loading and the count-in, until the root list itself says that it is
        // playing.
        rig.RunUntil(
            () => IGListData.gamePool.baseGame is GSimple1001_InteractGameManage { igArrData.currIsPlay: true },
            10
        );
        var root = (GSimple1001_InteractGameManage)IGListData.gamePool.baseGame!;
        root.onIsPlayEvent(false);
        rig.Run(0.5);
        Assert.True(rig.Sees("本节目录"));
        Assert.True(rig.Sees("换和弦"));
        rig.Picture("lesson-games/catalogue");
        // The first module is not finished yet, so the later ones are locked: the tap gives a
        // toast and the current index stays 0.
        rig.Tap("card2");
        rig.Step(5);
        Assert.Contains("请先学完前面的课程", rig.Texts());
        Assert.Equal(0, root.igArrData.currGameIndex);
        rig.Tap("m_playBtn");
        // Six seconds leave room for a new count-in before play goes on.
        rig.RunUntil(() => Current()!.currIsPlay, 6);
    }

    [Fact]
    public void A_long_catalogue_makes_cards_only_for_the_modules_in_sight()
    {
        var modules = Enumerable.Range(1, 30).Select(n => Module($"m{n}", $"第{n}段", seconds: 30));
        Open(Lesson(string.Join(",", modules)));
        rig.RunUntil(
            () => IGListData.gamePool.baseGame is GSimple1001_InteractGameManage { igArrData.currIsPlay: true },
            10
        );
        var root = (GSimple1001_InteractGameManage)IGListData.gamePool.baseGame!;
        root.onIsPlayEvent(false);
        rig.Run(0.5);
        var catalogue = IGListView._instanceLv1!;
        Assert.Equal(30, catalogue.currDataArr.Count);
        // The list holds data for all 30 modules, but cards exist just for the part in view; the
        // range leaves room for a few beyond its edges.
        Assert.InRange(catalogue.index_cardDic.Count, 5, 15);
        Assert.True(rig.Sees("第1段") && !rig.Sees("第30段"));
        Assert.True(rig.Sees("/30"));
    }

    [Fact]
    public void Leaving_inside_a_nested_list_and_reopening_resumes_there_and_uploads_name_the_list()
    {
        // A nested list is a module of type 1001 with `modules` of its own.
        var nested =
            $$"""{"id":"n","name":"练习","interact_type":1001,"modules":[{{Module("s1", "第一段")}},{{Module("s2", "第二段", seconds: 60)}}]}""";
        var lesson = Lesson(Module("m1", "热身", countIn: 0) + "," + nested + "," + Module("m3", "总结"));
        // Playing writes states into the lesson's JSON. Each opening gets its own copy, so the
        // second one can find its place only from what the player saved.
        Open(lesson.DeepClone());
        // The first upload is m1 and the second is s1; s2 runs for 60 seconds and is the one left
        // open.
        rig.RunUntil(() => uploads == 2, 20);
        var sub = Form(1);
        // For a module in a list, `module_id` names the list and `sub_module_id` the module.
        Assert.Equal(("L1", "n", "s1"), (sub["lesson_id"], sub["module_id"], sub["sub_module_id"]));
        rig.RunUntil(() => Current()?.gameData.gameName == "第二段", 10);
        rig.PressKey(Key.Escape);
        rig.RunUntil(() => backs.Count == 1, 5);
        Assert.False(backs[0].Complete);

        Open(lesson.DeepClone());
        rig.RunUntil(() => Current()?.gameData.gameName == "第二段" && Current()!.currIsPlay, 15);
        // Resuming inside the second entry must still fill the root's first slot with its own
        // module.
        Assert.Equal(
            "热身",
            ((GSimple1001_InteractGameManage)IGListData.gamePool.baseGame!).igArrData.subIGameObjArr[0]!
                .gameData
                .gameName
        );
    }

    [Fact]
    public void A_root_module_after_a_list_is_resumed_as_itself()
    {
        // The list has three modules on purpose: index 2 exists both in it and in the root, so
        // mixing up the two levels would start 第三段 instead of 总结.
        var nested =
            $$"""{"id":"n","name":"练习","interact_type":1001,"modules":[{{Module("s1", "第一段")}},{{Module("s2", "第二段")}},{{Module("s3", "第三段")}}]}""";
        var lesson = Lesson(
            nested + "," + Module("m2", "拨弦") + "," + Module("m3", "总结", seconds: 60) + "," + Module("m4", "结束")
        );
        // Saved before opening: root index 2 is m3, and -1 says that no nested module was being
        // played.
        IGListData.SaveLastManageIndex("L1", 2);
        IGListData.SaveLastSubGameIndex("L1", -1);
        Open(lesson);
        rig.RunUntil(() => Current()?.gameData.gameName == "总结" && Current()!.currIsPlay, 15);
    }

    [Fact]
    public void A_refused_upload_is_a_failure_and_a_passed_module_stays_passed_after_back()
    {
        // The HTTP reply itself succeeds; the refusal is in its `error` field. The lesson still
        // has to move on to the next module.
        server.On("v4/student/complete_module", Reply.Text("""{"error":500,"msg":"坏了","data":null}"""));
        Open(Lesson(Module("m1", "热身", countIn: 0) + "," + Module("m2", "拨弦", seconds: 60, countIn: 0)));
        rig.RunUntil(() => Current()?.gameData.gameName == "拨弦", 10);
        // A refused answer is not kept as the server's return data.
        Assert.Equal("", IGPlayer.serverReturnData);
        var root = (GSimple1001_InteractGameManage)IGListData.gamePool.baseGame!;
        var first = root.igArrData.subIGameObjArr[0]!.currInitData!;
        Assert.Equal(EGetPastState.e1_getPast, first.getPastState);
        // Makes the finished first module the current one again, so that going back acts on a
        // module already passed and must leave its state alone.
        root.igArrData.currGame = root.igArrData.subIGameObjArr[0];
        root.OnBackBtnClick();
        Assert.Equal(EGetPastState.e1_getPast, first.getPastState);
    }

    [Fact]
    public void A_scored_module_ends_on_the_settlement_which_goes_on_by_itself()
    {
        // The log is a JSON text held inside a JSON string, so its quotes carry backslashes that
        // the raw string passes on unchanged.
        var log = """[{\"score\":60},{\"score\":40},[{\"score\":0},{\"score\":50}]]""";
        Open(
            Lesson(
                Module("m1", "热身", countIn: 0, extra: $$""","settles":true,"score":66,"log":"{{log}}" """)
                    + ","
                    + Module("m2", "拨弦", seconds: 60, countIn: 0)
            )
        );
        rig.RunUntil(() => rig.Sees("继续学习  (5)"), 10);
        rig.Run(3);
        rig.Picture("lesson-games/settlement");
        Assert.True(rig.Sees("继续学习  (3)"));
        // No tap is made: the countdown on the button runs out and starts the next module.
        rig.RunUntil(() => Current()?.gameData.gameName == "拨弦", 6);
        // The inner array is flattened, giving four scores that fall in four different bands, a
        // quarter in each.
        Assert.Equal(
            [0.25f, 0.25f, 0.25f, 0.25f],
            IGSettlementPanel.Bands("""[{"score":60},{"score":40},[{"score":0},{"score":50}]]""")
        );
        // An empty log gives a fixed split that still adds up to 1.
        Assert.Equal([0.6f, 0.1f, 0.2f, 0.1f], IGSettlementPanel.Bands(""));
        // Each limit is tested from both sides and belongs to the lower step: 81 gives 3 stars, 80
        // gives 2.5, 61 still 2.5 and 60 gives 2.
        Assert.Equal(
            [3f, 2.5f, 2.5f, 2f, 2f, 1.5f, 1.5f, 1f, 1f, 0.5f],
            new[] { 81, 80, 61, 60, 51, 50, 36, 35, 21, 20 }.Select(IGSettlementPanel.Stars)
        );
    }

    [Fact]
    public void The_single_game_host_runs_one_game_and_its_skip_ends_it_unpassed()
    {
        var ended = new List<IGameResultData>();
        var host = GSimple1002_InteractGamePlayer.CreateIGame(
            new() { ["sub_typeId"] = GTest9001_Probe.TypeId, ["initEnd_subIGIsPlay"] = true },
            null,
            JsonNode.Parse("""{"name":"单独","seconds":60,"is_has_count_down":1,"tipsText_start":"准备"}"""),
            null,
            ended.Add
        )!;
        rig.RunUntil(() => host.subIGame?.currIsPlay == true, 3);
        // The module asks for a count-in, but the host turns it off in the game's record.
        Assert.False(host.subIGame!.currInitData!.isHasCountDown);
        rig.Picture("lesson-games/host-playing");
        // The dummy settlement of the 7 key is the developer's alone.
        rig.PressKey(Key.Digit7);
        rig.Step(2);
        // The panel may never have been created; the null that comes back then also counts as not
        // open.
        Assert.NotEqual(true, UIManage.GetCurrUIObj("IGSettlementPanel")?.m_isOpen());
        Platform.IsDeveloper = true;
        rig.PressKey(Key.Digit7);
        rig.Step(2);
        Assert.True(UIManage.GetCurrUIObj("IGSettlementPanel")?.m_isOpen());
        UIManage.Close("IGSettlementPanel");
        // The flag is static, so it is put back for the tests that follow.
        Platform.IsDeveloper = false;
        host._ClickEnd(false);
        rig.Step(2);
        // A skip finishes the game without passing it, and the result keeps the two apart.
        Assert.Equal((true, false), (ended.Single().isPlayComplete, ended.Single().isGetPast));
    }

    [Fact]
    public void A_passed_module_of_a_nested_list_plays_the_get_past_animation_before_the_list_moves_on()
    {
        var nested =
            $$"""{"id":"n","name":"练习","interact_type":1001,"modules":[{{Module("s1", "第一段", extra: ",\"anim\":true")}},{{Module("s2", "第二段", seconds: 60)}},{{Module("s3", "第三段")}}]}""";
        Open(Lesson(nested + "," + Module("m2", "总结")));
        // The animation belongs to modules inside a list; at its start the bar still shows the old
        // progress.
        rig.RunUntil(() => rig.IsShown("m_getPast"), 15);
        var bar = PartIGameBtn.GetPartIGameBtn()!;
        Assert.Equal("0/3", bar.ProgressText);
        rig.Run(1.6);
        rig.Picture("lesson-games/get-past");
        rig.Run(1);
        Assert.Equal("1/3", bar.ProgressText);
        // The fill is a share of `pregrossRatio`, so one module of three fills a third of that and
        // not a third of the whole bar.
        Assert.Equal(1 / 3f * PartIGameBtn.pregrossRatio, bar.ProgressFill, 3);
        // The progress has moved but the next module has not begun: the animation holds the list
        // back.
        Assert.NotEqual("第二段", Current()?.gameData.gameName);
        rig.RunUntil(() => Current()?.gameData.gameName == "第二段", 5);
    }

    [Fact]
    public void A_module_not_learned_yet_in_a_customised_lesson_opens_its_relearn_modules()
    {
        // m1 ends unpassed and marked not learned. Its relearn indexes count from 0 in the
        // lesson's modules, so 2 and 3 are r1 and r2, which start hidden.
        var modules = string.Join(
            ",",
            Module("m1", "看", countIn: 0, extra: ",\"notyet\":true,\"passes\":false,\"relearn_index_arr\":[2,3]"),
            Module("m2", "弹", countIn: 0, seconds: 60),
            Module("r1", "再看一遍", countIn: 0, seconds: 60, extra: ",\"is_hide\":1"),
            Module("r2", "再弹一遍", countIn: 0, extra: ",\"is_hide\":1")
        );
        var lesson = Lesson(modules);
        lesson["data"]!["is_customization"] = 1;
        lesson["data"]!["enterType"] = "chord";
        Open(lesson);
        // One second of m1 and then time for the upload and the switch. r1 lasts 60 seconds, so it
        // is still running at the check.
        rig.Run(8);
        Assert.Equal("再看一遍", Current()?.gameData.gameName);
        var root = (GSimple1001_InteractGameManage)IGListData.gamePool.baseGame!;
        var records = root.igArrData.data!.subInitDataArr;
        // The two sides change places: m1 is now hidden and its relearn modules are shown. m2 is
        // passed over for them.
        Assert.Equal((1, 0, 0), (records[0]!.is_hide, records[2]!.is_hide, records[3]!.is_hide));
        Assert.Equal("1", Form(0)["is_click_notyet"]);
    }

    [Fact]
    public void A_level_test_answer_skips_ahead_or_ends_with_its_result()
    {
        // Only the first question ends by itself; the others would need a minute, so reaching one
        // early proves a jump.
        var modules = string.Join(
            ",",
            Enumerable.Range(1, 5).Select(i => Module($"m{i}", $"第{i}题", countIn: 0, seconds: i == 1 ? 1 : 60))
        );
        var lesson = Lesson(modules);
        (lesson["data"]!["is_customization"], lesson["data"]!["isLevelTest"]) = (1, true);
        // Type 2 moves ahead by `skip`: from index 0 by 3 to index 3, which is 第4题.
        answerExtra = ",\"level_test_data\":{\"type\":2,\"skip\":3}";
        Open(lesson.DeepClone());
        rig.RunUntil(() => Current()?.currInitData?.name == "第4题", 10);

        // Changed while the fourth question is running, so its upload is the one that gets the
        // type 3 answer.
        answerExtra = ",\"level_test_data\":{\"type\":3,\"level_data\":{\"chord_grade\":\"A\"}}";
        // Ends the question by hand instead of waiting out its 60 seconds. The lesson then
        // finishes as complete with 第5题 unplayed.
        Current()!.BranchIGameEnd(new IGameResultData(true, true) { score = 80 });
        rig.RunUntil(() => backs.Count == 1, 10);
        Assert.True(backs[0].Complete);
    }

    [Fact]
    public void A_customised_lesson_takes_the_final_module_that_the_server_adds()
    {
        var modules = string.Join(
            ",",
            Module("m1", "前奏", countIn: 0),
            Module("m2", "占位结尾", countIn: 0, seconds: 60)
        );
        var lesson = Lesson(modules);
        lesson["data"]!["is_customization"] = 1;
        // The added module arrives with the answer to m1's upload, in time to be played next. m2
        // lasts 60 seconds, so reaching m9 within 10 means that m2 was not played first.
        answerExtra = ",\"add_modules\":[" + Module("m9", "新结尾", countIn: 0, seconds: 60) + "]";
        Open(lesson);
        rig.RunUntil(() => Current()?.currInitData?.id == "m9", 10);
        Assert.Equal("新结尾", Current()!.currInitData!.name);
    }

    [Fact]
    public void The_single_game_host_runs_the_tuner_game_alone_and_back_ends_it()
    {
        var ended = new List<IGameResultData>();
        TemplatesInMemory.Serve(
            GameTypeList.ViewPath(nameof(GWait1004_TunerGame)),
            GSimple1002_InteractGamePlayer.TemplatePath
        );
        var host = GSimple1002_InteractGamePlayer.CreateIGame(
            new()
            {
                ["sub_typeId"] = 1004,
                ["initEnd_subIGIsPlay"] = true,
                ["isShowBackCloseBtn"] = true,
            },
            null,
            JsonNode.Parse("""{"name":"调音","isGuidance":1}"""),
            null,
            ended.Add
        )!;
        // The host starts the game itself because of `initEnd_subIGIsPlay`; no play call is made
        // here.
        rig.RunUntil(() => host.subIGame?.currIsPlay == true, 5);
        Assert.IsType<GWait1004_TunerGame>(host.subIGame);
        rig.Run(1);
        rig.Picture("lesson-games/host-tuner");
        rig.PressKey(Key.Escape);
        rig.Step(3);
        // Escape must end the game through the usual callback, and once only.
        Assert.Single(ended);
    }

    [Theory]
    [InlineData("先坐好")]
    [InlineData("左边是老师扫弦的手，右边是这一小节的和弦：先看一眼，再跟着扫。")]
    public void The_start_tip_stays_in_the_band_above_the_game_and_is_as_wide_as_its_text(string tip)
    {
        Open(Lesson(Module("m1", "热身", seconds: 60, extra: $",\"tipsText_start\":\"{tip}\"")));
        rig.RunUntil(() => rig.Sees(tip), 5);
        var box = rig.Find("PartIStart321CountDown/m_tipsText");
        // Computed for both row directions: if y grows upwards, the lower edge lies at the screen
        // height less `low.Y`.
        var (low, high) = (box.ScreenPoint(0.5f, 0), box.ScreenPoint(0.5f, 1));
        // Screen rows may count from either edge; the tip's far edge from the top is what matters.
        var lowerEdgeFromTop = high.Y > low.Y ? Screen.Size.Y - low.Y : low.Y;
        // Screen pixels per layout unit, needed because the header height is given in layout
        // units.
        var scale = Screen.Size.Y / rig.Find("PartIStart321CountDown").Rect.Height;
        Assert.InRange(lowerEdgeFromTop / scale, 0, Theme.HeaderHeight);
        Assert.Empty(rig.CutTexts());
        var width = box.Rect.Width;
        // At least as wide as the text wants to be, so it is not squeezed, and at most 1000
        // however long the tip is.
        Assert.InRange(width, Layout.Measure(box.Require("Text"), Axis.Horizontal).Preferred, 1000);
        // Without this, a bar of one fixed width would pass for both tips.
        if (tip.Length < 10)
            Assert.True(width < 400, $"a short tip takes a bar {width} wide");
    }

    [Fact]
    public void The_start_tip_goes_below_the_speed_choice_that_its_game_shows_at_the_top()
    {
        // The probe shows its speed choice at the top when `speeds` is set, where the tip would
        // otherwise stand.
        Open(
            Lesson(Module("m1", "跟谱", seconds: 60, extra: ",\"speeds\":true,\"tipsText_start\":\"跟着谱，一拍一下\""))
        );
        rig.RunUntil(() => rig.Sees("跟着谱，一拍一下"), 5);
        var speeds = rig.Find("m_segement_speed");
        var tip = rig.Find("PartIStart321CountDown/m_tipsText");
        // The tip's top edge lies below the speed choice's bottom edge, whichever way screen rows count.
        var (speedLow, speedHigh) = (speeds.ScreenPoint(0.5f, 0), speeds.ScreenPoint(0.5f, 1));
        var tipTop = tip.ScreenPoint(0.5f, 1);
        Assert.True(
            speedHigh.Y > speedLow.Y ? tipTop.Y <= speedLow.Y : tipTop.Y >= speedLow.Y,
            $"speed choice {speedLow}-{speedHigh}, tip top {tipTop}"
        );
    }

    [Theory]
    [InlineData(1334, 750)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void Over_a_band_of_notes_the_start_tip_stands_under_it_clear_of_the_names_along_the_top(
        int width,
        int height
    )
    {
        // Done before opening, so the lesson is laid out at this size from the start.
        rig.Resize(width, height);
        Open(Lesson(Module("m1", "扫弦", seconds: 60, extra: ",\"band\":true,\"tipsText_start\":\"一拍扫一下\"")));
        rig.RunUntil(() => rig.Sees("一拍扫一下"), 5);
        rig.Picture($"lesson-games/start-tip-under-band-{width}x{height}");
        var (tip, band) = (rig.Find("PartIStart321CountDown/m_tipsText"), rig.Find("Band"));
        var (bandLow, bandHigh, tipTop, tipLow) = (
            band.ScreenPoint(0.5f, 0),
            band.ScreenPoint(0.5f, 1),
            tip.ScreenPoint(0.5f, 1),
            tip.ScreenPoint(0.5f, 0)
        );
        // Whichever way screen rows count, the tip lies past the band's lower edge and on the screen.
        var down = bandHigh.Y > bandLow.Y ? -1 : 1;
        // `down` turns both row directions into one test. With rows counted upwards, a band edge
        // at 300 and a tip top at 280 give -20 times -1, which is above 0.
        Assert.True((tipTop.Y - bandLow.Y) * down > 0, $"band {bandLow}-{bandHigh}, tip top {tipTop}");
        Assert.InRange(tipLow.Y, 0, Screen.Height);
        Assert.Empty(rig.CutTexts());
    }

    [Fact]
    public void Resuming_counts_in_again_without_the_start_tip()
    {
        Open(Lesson(Module("m1", "热身", seconds: 60, extra: ",\"tipsText_start\":\"先坐好，再抱琴\"")));
        rig.RunUntil(() => rig.Sees("先坐好，再抱琴"), 5);
        // The first start has to finish with its tip before a pause can lead to a second count-in.
        rig.RunUntil(() => Current()?.currIsPlay == true, 10);
        var root = (GSimple1001_InteractGameManage)IGListData.gamePool.baseGame!;
        root.onIsPlayEvent(false);
        rig.Run(1);
        Assert.False(Current()!.currIsPlay);
        root.onIsPlayEvent(true);
        // Wait for the count-in to be on screen first; without that, the missing tip would prove
        // nothing.
        rig.RunUntil(() => rig.IsShown("showNumBg"), 2);
        Assert.False(rig.Sees("先坐好，再抱琴"));
        rig.RunUntil(() => Current()!.currIsPlay, 6);
    }

    [Fact]
    public void An_audition_from_the_bar_plays_without_count_in_and_resets_without_an_upload()
    {
        Open(Lesson(Module("m1", "热身", seconds: 2)));
        rig.RunUntil(() => Current()?.currIsPlay == true, 10);
        var root = (GSimple1001_InteractGameManage)IGListData.gamePool.baseGame!;
        root.onIsPlayEvent(false);
        rig.Run(0.5);
        rig.Picture("lesson-games/paused-bar");
        rig.Tap("m_auditionBtn");
        rig.Step(3);
        // Three frames after the tap, a count-in would already be showing.
        Assert.False(rig.IsShown("showNumBg"));
        rig.RunUntil(() => rig.Sees("试听结束"), 5);
        // The server counts every module upload, so 0 means the audition's end sent none.
        Assert.Equal(0, uploads);
        Assert.False(InteractGameBase.isAuditionPlay);
    }

    /// <summary>
    /// Gives the game being played, looking one level into a nested list. It is null before a root
    /// list exists and while a list has no current game, so callers that poll use `?.`.
    /// </summary>
    InteractGameBase? Current()
    {
        var root = IGListData.gamePool.baseGame as GSimple1001_InteractGameManage;
        var game = root?.igArrData.currGame;
        return game is GSimple1001_InteractGameManage nested ? nested.igArrData.currGame : game;
    }

    [Fact]
    public void A_lesson_whose_files_cannot_be_fetched_says_so_and_closes()
    {
        server.On("f/missing.mp3", Reply.Failure(404));
        // The downloader reports the lost file as an error of its own.
        rig.CatchExceptions(() =>
        {
            // Loading the lesson fetches the module's audio, and the 404 for it is enough to give
            // up the whole lesson.
            Open(Lesson(Module("m1", "热身", extra: $",\"reminder_audio\":\"{server.Url}/f/missing.mp3\"")));
            rig.RunUntil(() => backs.Count == 1, 20);
        });
        Assert.False(backs[0].Complete);
        Assert.True(rig.Sees("课程数据下载失败"));
        Assert.Null(IGPlayer.Instance);
    }

    [Fact]
    public void A_lesson_that_cannot_be_opened_says_so_and_closes()
    {
        // The document has neither modules nor a lesson id. The player must still report back,
        // once and as not complete, and must not stay open.
        Open(JsonNode.Parse("""{"data":{"interact_materials":[]}}""")!);
        rig.Step(3);
        Assert.Single(backs);
        Assert.False(backs[0].Complete);
        Assert.Null(IGPlayer.Instance);
    }
}
