/*
 * Plays a chord module inside a whole lesson, from the opened player panel to the closing picture,
 * with a synthesised take in place of a learner. The constructor first sets the server address,
 * starts Lua and the managers and loads a scene; Open then wraps one module in lesson JSON and
 * opens the player on it. The test waits on the game's own state rather than on fixed times, since
 * the count-in delays the strip, and reads the verdicts from the game's chord cards.
 */
using System.Text.Json.Nodes;
using CSAdapter;
using StgHotfix.IGames;
using Tavirel.Testing;
using UI00;

namespace Tavirel.App.Tests.Games;

/// <summary>The chord games as modules of a lesson, counted in and ended by the lesson game player.</summary>
public sealed class ChordLessonTests : IDisposable
{
    /// <summary>
    /// Lua chunk that returns a table of empty functions, so a panel or toast call that reaches it
    /// does nothing.
    /// </summary>
    const string Manager = """
        return {
            ShowToast = function(toast) end,
            HideToast = function() end,
            ShowPanel = function(name, parent, data) end,
        }
        """;

    /// <summary>
    /// Frets and fingers run from string 1 to string 6; -1 marks a muted string.
    /// </summary>
    const string C = """{"name":"C","fretArr":[0,1,0,2,3,-1],"fingerArr":[0,1,0,2,3,0]}""";
    const string G = """{"name":"G","fretArr":[3,0,0,0,2,3],"fingerArr":[4,0,0,0,1,2]}""";

    readonly Rig rig = BuiltContent.Rig(typeof(AppConfig).Assembly, typeof(LessonData).Assembly);
    readonly TestServer server = new();
    readonly List<bool> backs = [];

    public ChordLessonTests()
    {
        Scenix.Network.Server = new(server.Url);
        CommParameterAdapter.RefreshUrl();
        LuaManager.Instance.InitLuaEnv();
        // The Lua environment must be running by now, because the panel table is the first value
        // returned by the chunk.
        PanelManager.Instance.Init((NLua.LuaTable)LuaManager.Instance.CallLuaStr(Manager, "test", null).First()!);
        Templates.Register(new SceneTemplate("Home", () => Ui.Scene()));
        Scenes.Load("Home");
        TvSceneManager.Instance.Init();
        AutoCode.RegisterGame_CMusicInteract.RegisterUIType();
        ApplicationData.Instance.instrumentType = InstrumentType.guitar;
        server.On("v4/student/complete_module", _ => Reply.Text("""{"error":0,"msg":"ok","data":{}}"""));
    }

    public void Dispose()
    {
        rig.Dispose();
        server.Dispose();
    }

    void Open(string module) =>
        UIManage.Open(
            "IGPlayer",
            new()
            {
                ["jsonNode"] = JsonNode.Parse(
                    "{\"data\":{\"is_new_data_structure\":1,\"id\":\"L1\",\"name\":\"第一课\",\"modules\":["
                        + module
                        + "]}}"
                )!,
                ["onBackEvent"] = (Action<bool, string>)((done, _) => backs.Add(done)),
            }
        );

    [Fact]
    public void Chords_on_the_beat_count_in_in_the_lesson_and_strums_on_time_pass_it()
    {
        Open(
            $$"""{"id":"m1","name":"跟着节拍弹和弦","interact_type":1013,"chord_type":3,"study_status":0,"chords":[{{C}},{{G}}]}"""
        );
        rig.RunUntil(() => rig.IsShown("ChordFollow"), 10);
        rig.Picture("chordgames/lesson-count-in");
        // The count-in of one bar at the score's tempo comes before the strip moves.
        var study = (ChordStudyGame)
            ((GSimple1001_InteractGameManage)IGPlayer.Instance!.iGameManage!).igArrData.currGame!;
        // The take is timed from its own start, so it must not begin before the strip moves: 4.02
        // and 8.02 then fall just after the moments when C and G are due.
        rig.RunUntil(() => study.isPlayMove, 10);
        rig.Sound.PlayIntoMicrophone(new Take().Strum(4.02, Chords.C).Strum(8.02, Chords.G).ToSamples(10));
        rig.RunUntil(() => study.isEnd, 15);
        rig.Run(2);
        rig.Picture("chordgames/lesson-end");
        // Cards with an empty name hold no chord to strum and are left out.
        Assert.All(study.rhythmChordDataArr.Where(card => card.ChordName != ""), card =>
            Assert.Equal(StgHotfix.IGames.GRhythm1014.EPlaySingState.e01_correct, card.userPlaySingState)
        );
    }
}
