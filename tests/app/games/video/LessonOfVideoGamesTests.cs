/*
 * Runs a lesson of three modules, types 1003, 1100 and 1202, through the IGPlayer screen and
 * follows its progress from outside. The constructor prepares what the player leans on: the server
 * address, the Lua panel manager, a Home scene, the registered types and a film on disk. The test
 * server counts the completion requests in uploads, and the player's back callback adds to backs.
 * The test advances the rig until these two reach the expected values, so it depends on events and
 * not on exact timing.
 */
using System.Text.Json.Nodes;
using CSAdapter;
using StgComm;
using StgHotfix.IGames;
using Tavirel;
using UI00;

namespace Tavirel.App.Tests.Games.Video;

/// <summary>Video games played one after another in the lesson player, under its control bar, against a test server.</summary>
public sealed class LessonOfVideoGamesTests : IDisposable
{
    /// <summary>
    /// The Lua functions have empty bodies, so toasts and panels requested through this table do
    /// nothing.
    /// </summary>
    const string Manager = """
        return {
            ShowToast = function(toast) end,
            HideToast = function() end,
            ShowPanel = function(name, parent, data) end,
        }
        """;
    const string FilmUrl = "http://127.0.0.1:9/lesson/short.mp4";

    readonly Rig rig = BuiltContent.Rig(typeof(AppConfig).Assembly, typeof(LessonData).Assembly);
    readonly TestServer server = new();
    readonly List<bool> backs = [];
    int uploads;

    public LessonOfVideoGamesTests()
    {
        // The address is set ahead of RefreshUrl so that the refresh can pick up the test server.
        Scenix.Network.Server = new(server.Url);
        CommParameterAdapter.RefreshUrl();
        LuaManager.Instance.InitLuaEnv();
        PanelManager.Instance.Init((NLua.LuaTable)LuaManager.Instance.CallLuaStr(Manager, "test", null).First()!);
        Templates.Register(new SceneTemplate("Home", () => Ui.Scene()));
        Scenes.Load("Home");
        TvSceneManager.Instance.Init();
        AutoCode.RegisterGame_CMusicInteract.RegisterUIType();
        AutoCodeWeProto.Register_CMusicInteract.RegisterWeProtoType();
        // Counts finished modules. The test waits on this number, and the reply repeats it as n.
        server.On("v4/student/complete_module", _ =>
        {
            uploads++;
            return Reply.Text("{\"error\":0,\"msg\":\"ok\",\"data\":{\"n\":" + uploads + "}}");
        });
        // The film is put at the local path that its URL maps to. All three modules name the same
        // URL, so one file of 2 seconds serves them.
        LessonVideoGameTests.MakeFilm(CUrlPathUtil.URLToPath(FilmUrl), seconds: 2);
    }

    public void Dispose()
    {
        rig.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_lesson_of_a_video_a_chord_video_and_a_rhythm_video_plays_each_to_its_end_and_uploads_it()
    {
        // One bar of four quarter notes at tempo 60, which makes about 4 seconds of score.
        var pattern = @"@Tab {\string 6} @M {\time 4/4 \tempo 60},`4 4 4 4`,s61 s61 s61 s61, C;";
        // The film sits under a different key for each type: inside materials for 1003, in
        // video_url for 1100 and in vav_video_url for 1202. Only the last module asks for a
        // count-down.
        var modules = new JsonArray(
            new JsonObject
            {
                ["id"] = "a",
                ["name"] = "看视频",
                ["interact_type"] = 1003,
                ["is_has_count_down"] = 0,
                ["materials"] = new JsonArray(
                    new JsonObject
                    {
                        ["type"] = 0,
                        ["second_type"] = 0,
                        ["video_url"] = FilmUrl,
                    }
                ),
            },
            new JsonObject
            {
                ["id"] = "b",
                ["name"] = "和弦讲解",
                ["interact_type"] = 1100,
                ["is_has_count_down"] = 0,
                ["video_url"] = FilmUrl,
                ["chords"] = """[{"name":"C","fretArr":[0,1,0,2,3,-1],"fingerArr":[0,1,0,2,3,0]}]""",
            },
            new JsonObject
            {
                ["id"] = "c",
                ["name"] = "节奏讲解",
                ["interact_type"] = 1202,
                ["is_has_count_down"] = 1,
                ["ms"] = pattern,
                ["vav_video_url"] = FilmUrl,
                ["duration_play_index"] = """[{"video_duration":0.5,"repeat_count":1}]""",
            }
        );
        var lesson = new JsonObject
        {
            ["data"] = new JsonObject
            {
                ["is_new_data_structure"] = 1,
                ["id"] = "L1",
                ["name"] = "第一课",
                ["modules"] = modules,
            },
        };
        UIManage.Open(
            "IGPlayer",
            new() { ["jsonNode"] = lesson, ["onBackEvent"] = (Action<bool, string>)((done, _) => backs.Add(done)) }
        );
        rig.RunUntil(() => uploads == 1, 10);
        rig.Picture("games/lesson/video");
        rig.RunUntil(() => uploads == 2, 10);
        // The second upload says only that the chord module has ended, so the picture must wait
        // until the rhythm module's panel is on screen.
        rig.RunUntil(() => rig.IsShown("RhythmPanel"), 10);
        rig.Picture("games/lesson/rhythm-video");
        // The player calls back once the lesson is over, and true in backs means it was played
        // through.
        rig.RunUntil(() => backs.Count == 1, 20);
        Assert.Equal(3, uploads);
        Assert.True(backs[0]);
    }
}
