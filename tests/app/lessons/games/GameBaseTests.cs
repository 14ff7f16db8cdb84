/*
 * Exercises the base class of the lesson games through a probe game that logs its life-cycle calls
 * in `calls`. The constructor enters the probe type and serves its view before anything is
 * created, and `Make` then builds a game whose end callback fills `ended`. A test usually sets the
 * game up with `BranchSetData`, starts it with `BranchSetIsPlay` and lets the rig run time
 * forward, then compares the log, the record and the static `ResultData`. The last test leaves the
 * games aside and checks what their records keep when serialized.
 */
using System.Text.Json.Nodes;
using CSUtils;
using CSUtils.WeProtoCore;
using StgComm;
using StgHotfix.IGames;

namespace Tavirel.App.Tests.Lessons.Games;

public sealed class GameBaseTests : IDisposable
{
    readonly Rig rig = new(
        typeof(AppConfig).Assembly,
        typeof(InteractGameBase).Assembly,
        typeof(GameBaseTests).Assembly
    );
    readonly Node parent;
    /// <summary>
    /// Filled by the callback that `Make` passes on creation. xUnit builds a new instance of the
    /// class for each test case, so the list starts empty.
    /// </summary>
    readonly List<IGameResultData> ended = [];

    public GameBaseTests()
    {
        GTest9001_Probe.Enter();
        TemplatesInMemory.Serve(GTest9001_Probe.ViewPath);
        parent = new Node("Games");
        parent.Rect.Size = new(1334, 750);
        // The flag is static and would outlive the test that raised it, so it is lowered before
        // each case.
        InteractGameBase.isAuditionPlay = false;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// `Create` returns null for a type it does not know; the `!` holds here because the
    /// constructor has already entered the probe's type.
    /// </summary>
    GTest9001_Probe Make(Dictionary<string, object?>? para = null) =>
        (GTest9001_Probe)InteractGameBase.Create(GTest9001_Probe.TypeId, parent, para, ended.Add)!;

    static JsonNode Module(string json) => JsonNode.Parse(json)!;

    [Fact]
    public void The_table_has_the_thirteen_types_with_their_views_and_shared_flags()
    {
        // Test types such as the probe's 9001 share this static table, so ids from 9000 up are
        // left out of the comparison.
        var ids = GameTypeList.gameInfoList.Select(row => row.typeId).Where(id => id < 9000);
        Assert.Equal([1001, 1002, 1003, 1004, 1013, 1014, 1020, 1100, 1101, 1102, 1200, 1201, 1202], ids);
        Assert.Equal(
            [1002, 1003],
            GameTypeList.gameInfoList.Where(row => row.multipleInstancesIsShare).Select(r => r.typeId)
        );
        // The dictionary is a second way into the table, so the gap between 1004 and 1013 is
        // checked on its keys as well as on the list.
        Assert.DoesNotContain(GameTypeList.gameType_gameInfoDic.Keys, id => id is >= 1005 and <= 1012);
        var rhythm = GameTypeList.Get(1014)!;
        Assert.Equal(
            (
                "musicinteract/games/grhythm1014_scorerhythm/grhythm1014_scorerhythm",
                "GRhythm1014_ScoreRhythm",
                "六线谱/游戏谱"
            ),
            (rhythm.prefabPath, rhythm.prefabName, rhythm.gameTypeName)
        );
        // Start-up installs the factories and the branch practice's tuner maker.
        Assert.NotNull(GameTypeList.Get(1004)!.onGetNewInteractObj);
        Assert.NotNull(BITBranchTimelineLayer.onCreateTunerEvent);
        // The test class is not a game, so registering a factory for it must log an error that
        // gives the type's full name.
        var logged = rig.CatchExceptions(() => LGameInfo.__Register(typeof(GameBaseTests), () => null!));
        Assert.Contains(logged, entry => entry.Text.Contains("超级错误........." + typeof(GameBaseTests).FullName));
    }

    [Fact]
    public void A_game_is_numbered_named_and_built_once_and_an_unknown_type_makes_nothing()
    {
        // The counter is static and other tests raise it too, so the expected id is worked out
        // from its value just before creation: a count of 4 gives `(id_5)`.
        var before = InteractGameBase.CreatedCount;
        var game = Make(
            new()
            {
                ["gameName"] = "第一课",
                ["gameIndex"] = 2,
                ["extra"] = 7,
            }
        );
        Assert.Equal($"(id_{before + 1})", game.gameData.instanceId);
        Assert.Equal("游戏互动_" + game.gameData.instanceId, game._updateKey);
        Assert.StartsWith(
            "@.GTest9001_Probe..[测试游戏]..[9001.(id_",
            game.root.Name,
            StringComparison.OrdinalIgnoreCase
        );
        // The child's name joins the index and the name from the parameters: 2 and 第一课 give
        // `name_2_第一课`.
        Assert.Equal("name_2_第一课", game.root.Children[0].Name);
        // Creation runs only `init` and leaves the root hidden; the first play is what shows it.
        Assert.False(game.root.Active);
        Assert.Equal(["init"], game.calls);
        // A parameter the game has no use for is still kept in `dataDic`.
        Assert.Equal(7, game.gameData.dataDic["extra"]);
        Assert.Contains("【" + game.gameData.instanceId + "..测试游戏..9001..2_第一课.共享=False.Hash=", game.logTag);
        // With no index or name given, the tag falls back to `0_`. The hash differs between runs
        // and may be negative, so a pattern checks it.
        Assert.Matches(
            @"^互动游戏【\(id_1\)\.\.a\.\.5\.\.0_\.共享=False\.Hash=-?\d+】$",
            new GameData("(id_1)", 5, "p", "a").GetLogTag()
        );

        // 1007 lies in the gap of the table: the caller gets null and the reason goes to the log.
        var logged = rig.CatchExceptions(() => Assert.Null(InteractGameBase.Create(1007, parent, null, ended.Add)));
        Assert.Contains(logged, entry => entry.Text.Contains("不存在的互动类型 1007 无法创建"));
    }

    [Fact]
    public void A_set_up_takes_the_module_then_the_parameters_and_reads_absent_or_null_keys_as_absent()
    {
        var game = Make();
        // The score is in both sources, 70 in the module and 80 in the parameters; the parameters
        // are applied last, so 80 stays. The two null keys must read as if they were missing.
        game.BranchSetData(
            Module(
                """{"name":"拨弦","seconds":3,"score":70,"module_index":null,"enterType":null,"isLevelTest":true}"""
            ),
            new() { ["score"] = 80 }
        );
        var record = game.record!;
        Assert.Equal((3f, 80, 9001, true), (record.seconds, record.score, record.interact_type, record.isLevelTest));
        // A null `module_index` leaves the default of -1 and does not become 0. With no
        // `enterType` to read, `isLevelTest` decides it.
        Assert.Equal((-1, IGInitData.EnterType.level_test), (record.module_index, record.enterType));
        // -1 means not played yet; the first play raises the count to 0.
        Assert.Equal(
            ("拨弦", EInitState.endInit, -1),
            (game.gameData.gameName, game.dataInitState, game.currCallPlayCount)
        );

        // A real 0 must survive, which shows that absent is told apart from zero. This also sets
        // the same game up a second time.
        game.BranchSetData(Module("""{"module_index":0,"enterType":"rhythm"}"""), null);
        Assert.Equal((0, IGInitData.EnterType.rhythm), (game.record!.module_index, game.record.enterType));
        // A number in quotes is accepted for the enum as well as a name: "3" gives `subsection`.
        game.BranchSetData(Module("""{"enterType":"3"}"""), null);
        Assert.Equal(IGInitData.EnterType.subsection, game.record!.enterType);
    }

    [Fact]
    public void Plays_are_guarded_and_only_time_spent_playing_counts_as_study()
    {
        var game = Make();
        // 100 seconds is far longer than the test runs, so the probe cannot end by itself and
        // disturb the log.
        game.BranchSetData(Module("""{"seconds":100}"""), null);
        game.BranchSetIsPlay(true, new IGPlayData());
        Assert.True(game.root.Active);
        // The game is already playing, so this call is refused with a log entry, and the play
        // count stays at 0.
        game.BranchSetIsPlay(true, new IGPlayData());
        Assert.Contains(rig.Logged, entry => entry.Text.Contains("无法重复执行方法"));
        Assert.Equal(0, game.currCallPlayCount);
        // `isFarceCall` gets a repeated play past the guard, and it counts as a new play.
        game.BranchSetIsPlay(true, new IGPlayData { isFarceCall = true });
        Assert.Equal(1, game.currCallPlayCount);
        rig.Run(2);
        game.BranchSetIsPlay(false, (IGPlayData?)null);
        rig.Run(3);
        // A second pause adds nothing: no play stretch was running.
        game.BranchSetIsPlay(false, (IGPlayData?)null);
        // Two seconds were played and three were paused, so the study time is about 2 and not 5;
        // the margin allows for whole frames.
        Assert.InRange(game.study_duration, 1.95f, 2.05f);
        // Three plays were asked for but two are listed, since the refused one never reached the
        // game. Both pauses did.
        Assert.Equal(["init", "set", "show", "play", "play", "pause", "pause"], game.calls);
    }

    [Fact]
    public void A_stalled_tick_is_passed_on_short_and_the_background_pauses_a_playing_game()
    {
        var game = Make();
        game.BranchSetData(Module("""{"seconds":100}"""), null);
        game.BranchSetIsPlay(true, new IGPlayData());
        rig.Step(10);
        // One frame of half a second stands for a stall. The game is handed 0.12 s instead, so its
        // own clock cannot jump.
        rig.FrameTime = TimeSpan.FromSeconds(0.5);
        rig.Step();
        Assert.Equal(0.12f, game.lastDelta, 3);
        Assert.Contains(rig.Logged, entry => entry.Text.Contains("时间间隔错误"));
        // Back to about 16.67 ms a frame, as a tick is 100 ns.
        rig.FrameTime = TimeSpan.FromTicks(166_667);

        Engine.NotifyPause(true);
        rig.Step();
        Assert.Equal("pause:back", game.calls[^1]);
        Assert.False(game.currIsPlay);
    }

    /// <summary>
    /// The module starts with one failure on record, so a failed end gives 2 and a pass clears it
    /// to 0. The fourth row fails a module passed earlier: the failure counts but the pass stays.
    /// The fifth passes it again, which is no longer a first pass.
    /// </summary>
    [Theory]
    [InlineData(EGetPastState.e0_null, true, EGetPastState.e1_getPast, 0, true)]
    [InlineData(EGetPastState.e2_learning, true, EGetPastState.e1_getPast, 0, true)]
    [InlineData(EGetPastState.e0_null, false, EGetPastState.e2_noGetPast, 2, false)]
    [InlineData(EGetPastState.e1_getPast, false, EGetPastState.e1_getPast, 2, false)]
    [InlineData(EGetPastState.e1_getPast, true, EGetPastState.e1_getPast, 0, false)]
    public void An_end_keeps_a_module_passed_once_and_counts_failures(
        EGetPastState before,
        bool passes,
        EGetPastState after,
        int failures,
        bool firstPass
    )
    {
        var game = Make();
        // The flag is spelled out because C# would print a bool as `True`, which is not valid
        // JSON.
        var module = (JsonObject)Module(
            $$"""{"seconds":0.5,"passes":{{(passes ? "true" : "false")}},"getPastState":{{(int)before}},"local_fialCount":1}"""
        );
        game.BranchSetData(module, null);
        game.BranchSetIsPlay(true, new IGPlayData());
        rig.Run(1);
        var result = Assert.Single(ended);
        var record = game.record!;
        Assert.Equal(
            (after, failures, firstPass),
            (record.getPastState, record.local_fialCount, record.local_isFirstGetPast)
        );
        // The new state is written into the module's JSON as well as the record, so a document
        // that has been played is no longer the one that was opened.
        Assert.Equal((int)after, (int)module["getPastState"]!);
        Assert.Equal((game, 90, !passes), (result.igGame, ResultData.Instance.scoreInt, game.setDataIsEnd));
        Assert.Equal(["pause", "back"], game.calls[^2..]);
        Assert.InRange(ResultData.Instance.total_time, 0.45f, 0.7f);
    }

    [Fact]
    public void An_end_goes_to_the_continuation_in_place_of_the_creation_callback()
    {
        var continued = new List<IGameResultData>();
        // The continuation travels as a creation parameter. When it is present it receives the
        // result, and the callback given to `Create` hears nothing.
        var game = Make(new() { [IGParaName.tag_onNextContinuePlayEvent] = (Action<IGameResultData>)continued.Add });
        game.BranchSetData(Module("""{"seconds":0.3}"""), null);
        game.BranchSetIsPlay(true, new IGPlayData());
        rig.Run(1);
        Assert.Single(continued);
        Assert.Empty(ended);
    }

    [Fact]
    public void An_audition_ends_in_a_toast_and_a_reset_without_a_result()
    {
        var game = Make();
        game.BranchSetData(Module("""{"seconds":0.5,"isAuditionPlay":true}"""), null);
        // Set-up moves the audition mark from the module to the static flag, so the record itself
        // reads false.
        Assert.True(InteractGameBase.isAuditionPlay);
        Assert.False(game.record!.isAuditionPlay);
        game.BranchSetIsPlay(true, new IGPlayData());
        rig.Run(1);
        Assert.Empty(ended);
        // The game ends at 0.5 s but the toast waits: it is not there after 1 s and is there after
        // 1.6 s.
        Assert.False(rig.Sees("试听结束"));
        rig.Run(0.6);
        Assert.True(rig.Sees("试听结束"));
        // The reset goes through set-up again, so `set` is the last call, and the static flag is
        // lowered with it.
        Assert.Equal("set", game.calls[^1]);
        Assert.False(InteractGameBase.isAuditionPlay);
    }

    [Fact]
    public void Records_travel_without_their_local_fields_and_report_bad_values()
    {
        var record = new GTest9001_Probe_InitData();
        Assert.Equal(
            (-1, 3f, "888888", true),
            (record.module_index, record.skip_time, record.indexProgressShowColor, record.isShowPlayManageClickView)
        );
        // Text that is not a number is put in a field by its number: the error is logged, not
        // thrown, and `interact_type` keeps 0.
        var logged = rig.CatchExceptions(() => record[10] = "十");
        Assert.Equal(0, record.interact_type);
        Assert.Contains(logged, entry => entry.Text.Contains("设置数据错误"));

        // The lookups below find types by tag or id, so registration has to come first.
        AutoCodeWeProto.Register_CMusicInteract.RegisterWeProtoType();
        // The records nested in the games' set-ups have no type id: a document names them by their tag.
        foreach (
            var nested in new[]
            {
                typeof(MatArt),
                typeof(subjectData),
                typeof(StgHotfix.IGames.ChordData),
                typeof(GRhythm1014_PlayData),
            }
        )
            Assert.IsType(nested, WeProto.GetWeProtoObj(nested.FullName, isNewObj: true));
        // A game's own set-up record does have a type id, made of four numbers with the game type
        // third.
        Assert.IsType<GWait1102_InitData>(WeProto.GetWeProtoObj(CInt4.Get(1, 1, 1102, 1), isNewObj: true));
        AutoCodeWeProto.WeLibrary.Register("Tests", null, [new GTest9001_Probe_InitData()]);
        var play = new IGPlayData();
        // Only the key that is in the dictionary is copied; `appIsBackRun` keeps its default.
        FieldGet_DictionarySO.CopyToWeProto(new Dictionary<string, object?> { ["isFarceCall"] = true }, play);
        Assert.Equal((true, false), (play.isFarceCall, play.appIsBackRun));
        (play.appIsBackRun, play.isReplay, play.isResetStartTipsAudio) = (true, true, true);
        // `isFarceCall` and `isReplay` were true and come back false, so these two are not written
        // out; the other two make the trip.
        var copy = WeProto.DeSerializationByte<IGPlayData>(WeProto.SerializableByte(play))!;
        Assert.Equal(
            (true, false, false, true),
            (copy.appIsBackRun, copy.isFarceCall, copy.isReplay, copy.isResetStartTipsAudio)
        );

        (record.isAuditionPlay, record.id, record.is_skip, record.score) = (true, "42", true, 55);
        // The audition mark, the id and the skip mark come back as defaults, while the score of 55
        // is kept.
        var read = WeProto.DeSerializationByte<GTest9001_Probe_InitData>(WeProto.SerializableByte(record))!;
        Assert.Equal((false, "", false, 55), (read.isAuditionPlay, read.id, read.is_skip, read.score));

        var result = new IGameResultData(true, false);
        Assert.Equal((100, false, 0), (result.score, result.isShowSettlementPanel, result.paraDataDic.Count));
    }
}
