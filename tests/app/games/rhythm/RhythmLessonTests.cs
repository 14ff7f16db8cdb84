/*
 * Takes the rhythm game through the whole lesson player, from lesson JSON to the posted score,
 * with a local server in place of the real one. The constructor sets up what the player leans on:
 * network address, Lua, panels, scenes, registered types and templates. Each test opens the
 * IGPlayer panel with a lesson and polls Game until the count-in is over. The first then answers
 * each beat and reads the upload that the server handler collected; the second shows a course
 * module whose films and pictures are copied into place first.
 */
using System.Text.Json.Nodes;
using CSAdapter;
using StgHotfix.IGames;
using StgHotfix.IGames.GRhythm1014;
using Tavirel.App.Tests.Lessons.Games;
using UI00;

namespace Tavirel.App.Tests.Games.Rhythm;

/// <summary>A lesson with one rhythm-game module, played in the lesson player against a test server.</summary>
public sealed class RhythmLessonTests : IDisposable
{
    /// <summary>
    /// A Lua table whose three functions do nothing. PanelManager is given it in the constructor,
    /// so that calls for toasts and panels have something to land on.
    /// </summary>
    const string Manager = """
        return {
            ShowToast = function(toast) end,
            HideToast = function() end,
            ShowPanel = function(name, parent, data) end,
        }
        """;

    readonly Rig rig = BuiltContent.Rig(typeof(AppConfig).Assembly, typeof(LessonData).Assembly);
    readonly TestServer server = new();
    /// <summary>
    /// One entry for each completion post, with the form fields already decoded.
    /// </summary>
    readonly List<Dictionary<string, string>> uploads = [];

    /// <summary>
    /// The order matters: the server address is set before RefreshUrl, the Lua environment exists
    /// before the script runs, and the empty Home scene is loaded before anything opens over it.
    /// </summary>
    public RhythmLessonTests()
    {
        Scenix.Network.Server = new(server.Url);
        CommParameterAdapter.RefreshUrl();
        LuaManager.Instance.InitLuaEnv();
        PanelManager.Instance.Init((NLua.LuaTable)LuaManager.Instance.CallLuaStr(Manager, "test", null).First()!);
        Templates.Register(new SceneTemplate("Home", () => Ui.Scene()));
        Scenes.Load("Home");
        TvSceneManager.Instance.Init();
        AutoCode.RegisterGame_CMusicInteract.RegisterUIType();
        AutoCodeWeProto.Register_CMusicInteract.RegisterWeProtoType();
        InteractGameBase.isAuditionPlay = false;
        TemplatesInMemory.Serve(
            IGPlayer.TemplatePath,
            GSimple1001_InteractGameManage.TemplatePath,
            PartIGameBtn.TemplatePath,
            PartIStart321CountDown.TemplatePath,
            IGSettlementPanel.TemplatePath
        );
        server.On("v4/student/complete_module", request =>
        {
            // Splitting comes before unescaping, so an escaped & or = inside a value does not
            // break a pair. Each pair must have an = sign, a repeated field name would throw, and
            // a plus sign stays as it is.
            uploads.Add(
                request
                    .Text.Split('&')
                    .Select(pair => pair.Split('='))
                    .ToDictionary(p => Uri.UnescapeDataString(p[0]), p => Uri.UnescapeDataString(p[1]))
            );
            return Reply.Text("""{"error":0,"msg":"ok","data":{"qiniu_token":"t","qiniu_key":"k"}}""");
        });
    }

    /// <summary>
    /// The rig goes first, so that the server is still there for as long as the app runs.
    /// </summary>
    public void Dispose()
    {
        rig.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Gives null until the lesson player has built its game manager and a rhythm game is current,
    /// so it can be polled from the moment the panel opens.
    /// </summary>
    static GRhythm1014_ScoreRhythm? Game() =>
        (IGListData.gamePool.baseGame as GSimple1001_InteractGameManage)?.igArrData.currGame as GRhythm1014_ScoreRhythm;

    [Fact]
    public void A_lesson_counts_in_rolls_the_strip_under_taps_and_uploads_the_score()
    {
        var module = new JsonObject
        {
            ["id"] = "m1",
            ["name"] = "扫弦节奏",
            ["interact_type"] = 1014,
            ["study_status"] = 0,
            // A course gives the rhythm settings beside the module's own; the lesson player gathers them.
            ["game_mode"] = 0,
            ["musicScore_headNum"] = 1,
            ["ms_data"] = RhythmGameTest.Strums,
            // Without its rewind settings the module keeps the defaults, as a course's short modules do.
            ["is_click_screen_recognize"] = true,
        };
        var lesson = new JsonObject
        {
            ["data"] = new JsonObject
            {
                ["is_new_data_structure"] = 1,
                ["id"] = "L1",
                ["name"] = "节奏课",
                ["modules"] = new JsonArray(module),
            },
        };
        UIManage.Open(
            "IGPlayer",
            new() { ["jsonNode"] = lesson, ["onBackEvent"] = (Action<bool, string>)((_, _) => { }) }
        );
        rig.RunUntil(() => Game() is { currIsPlay: true }, 10);
        var game = Game()!;
        var strip = (GRhythm1014_RhythmPlaySing)game.playSingObj!;
        // The beat index is negative until the first beat arrives, so the loop below starts with a
        // valid index.
        rig.RunUntil(() => strip.IsPlaying() && strip.rhythmVariableSpeed.lastBeatIndex >= 0, 10);
        // Remembering the last beat answered gives one click for each beat, however many frames it
        // lasts; rests are passed over. The loop ends at the upload or after 1800 frames, which is
        // 30 s at 60 frames a second.
        var last = -1;
        for (var frame = 0; frame < 60 * 30 && uploads.Count == 0; frame++)
        {
            var beat = strip.rhythmVariableSpeed.lastBeatIndex;
            if (beat != last && beat >= 0 && strip.IsPlaying())
            {
                last = beat;
                // The click goes straight to the recogniser, so this test does not depend on where
                // the strip lies on the screen.
                if (strip.beatCommData.currBeatDataArr[beat].beatRender.isEmpty != 1)
                    AudioLibRhythm.Instance.ClickScreenRecognize();
            }
            rig.Step(1);
            if (frame == 60 * 4)
                rig.Picture("games/rhythm/lesson");
        }

        // Single also fails on a second post, so finishing the module must upload just once.
        var upload = Assert.Single(uploads);
        Assert.Equal(("L1", "m1", "1"), (upload["lesson_id"], upload["module_id"], upload["completed"]));
        Assert.InRange(int.Parse(upload["score"]), 80, 100);
    }

    [Fact]
    public void The_guitar_course_s_first_pattern_shows_the_teacher_s_clip_and_the_chord_of_each_bar()
    {
        // The course's own module, with its films and chord pictures where the lesson's download puts them.
        const string Origin = "http://127.0.0.1:9";
        // The served file has a placeholder for its origin; filling it in gives the URLs a form
        // that can be found again below.
        var served = File.ReadAllText(Path.Combine(BuiltContent.Served, "game_lessons", "1017.json"));
        var course = JsonNode.Parse(served.Replace("${origin}", Origin))!;
        // A JsonNode can have only one parent, so the module is cloned before it goes into the new
        // lesson's array; adding the original would throw.
        var module = course["modules"]!
            .AsArray()
            .Single(module => module!["id"]!.GetValue<string>() == "m")!
            .DeepClone();
        // Each match runs from the origin to the next double quote, and group 1 is the path below
        // it, which is also the path in the served folder.
        foreach (var url in System.Text.RegularExpressions.Regex.Matches(module.ToJsonString(), Origin + "/([^\\\"]+)"))
        {
            var local = StgComm.CUrlPathUtil.URLToPath(url.ToString())!;
            Directory.CreateDirectory(Path.GetDirectoryName(local)!);
            // A URL may occur more than once in the module, so an existing copy is overwritten.
            File.Copy(
                Path.Combine(BuiltContent.Served, ((System.Text.RegularExpressions.Match)url).Groups[1].Value),
                local,
                true
            );
        }
        var lesson = new JsonObject
        {
            ["data"] = new JsonObject
            {
                ["is_new_data_structure"] = 1,
                ["id"] = "1017",
                ["name"] = "第一个扫弦节奏型",
                ["modules"] = new JsonArray(module),
            },
        };
        UIManage.Open(
            "IGPlayer",
            new() { ["jsonNode"] = lesson, ["onBackEvent"] = (Action<bool, string>)((_, _) => { }) }
        );
        rig.RunUntil(() => Game() is { currIsPlay: true }, 20);
        // This module runs as a stave practice scene, not as the rolling strip that the first test
        // casts to.
        var page = ((GRhythm1014_StavePracticeScene)Game()!.playSingObj!).stavePractice;
        var clips = page.measures;
        Assert.True(clips.hasMultipleVideo);
        // Waits until half a second into the measure at index 1, by which time the second player
        // is expected on display with a picture ready.
        rig.RunUntil(
            () =>
                page.Layer.isRun == 1
                && page.Layer.curPlayTime > page.Layer.measureRenderArr[1].measureOffsetTime + 0.5,
            20
        );
        rig.Picture("games/rhythm/pattern-clips");
        Assert.Equal(clips._mediaPlayer2, clips._displayKanvi.Player);
        Assert.True(clips._mediaPlayer2.IsPlaying());
        Assert.NotNull(clips._mediaPlayer2.Picture);
        Assert.NotNull(clips.chordImage1.Sprite);
        // The speed is compared to three decimals, as 1.167.
        Assert.Equal(70 / 60f, clips.curVideoSpeed, 3);
    }
}
