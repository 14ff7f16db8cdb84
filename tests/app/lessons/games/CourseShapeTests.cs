/*
 * Checks how a lesson from the server is rewritten into the shape the games read.
 * CourseDataReset.JsonReset turns the data object into a tree of modules, moving each module's
 * materials into named fields. MatArt keeps a separate table that turns material ids into
 * addresses. The tests feed literal JSON and read the results through the Int, Text, Float, Bool
 * and At helpers.
 */
using System.Text.Json.Nodes;
using CLexon;
using StgHotfix.IGames;

namespace Tavirel.App.Tests.Lessons.Games;

public sealed class CourseShapeTests : IDisposable
{
    readonly Rig rig = new(typeof(AppConfig).Assembly, typeof(InteractGameBase).Assembly);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// For lessons that are expected to convert; the refusal test calls JsonReset directly because
    /// it expects null.
    /// </summary>
    static JsonObject Reset(string json) => (JsonObject)CourseDataReset.JsonReset(JsonNode.Parse(json)!)!;

    [Fact]
    public void A_lesson_becomes_a_tree_of_lists_whose_modules_carry_their_materials_under_names()
    {
        // Module a has two texts of the same type to show which one wins, b has an empty ms beside
        // a vav_url, c nests a module that already has its tip, and e holds a quiz.
        var lesson = Reset(
            """
            {"data":{"is_new_data_structure":1,"id":"L","name":"课","study_status":1,"is_sound_calibration":1,"modules":[
              {"id":"a","interact_type":1008,"game_mode":2,"is_has_count_down":1,"error_back_ratio":0.3,"materials":[
                {"type":4,"second_type":0,"reminder_txt":"旧的"},{"type":4,"second_type":0,"reminder_txt":"新的","reminder_time":2},
                {"type":2,"second_type":0,"ms":"ms text"},{"type":3,"second_type":-4,"reminder_audio_url":"http://x/a.mp3"}]},
              {"id":"b","interact_type":1013,"materials":[{"type":2,"second_type":0,"ms":"","diy_chord_arr":[1,2]},
                {"type":1,"second_type":0,"vav_url":"http://x/s.vav"}]},
              {"id":"c","interact_type":1001,"name":"小节","modules":[{"id":"d","interact_type":1014,"game_mode":5,"tipsText_start":"留着"}]},
              {"id":"e","interact_type":1020,"materials":[{"interact_type":7,"title":"哪个是C?","option_data_arr":[{"content":"C","is_correct":1},{"content":"G"}]}]}
            ]}}
            """
        );
        // The root gains type 1001 like any list of modules; study_status becomes getPastState and
        // is_sound_calibration becomes isEveryDaySoundCalibration.
        Assert.Equal(
            (1001, "L", 1, 1),
            (
                lesson.Int("interact_type"),
                lesson.Text("id"),
                lesson.Int("getPastState"),
                lesson.Int("isEveryDaySoundCalibration")
            )
        );
        Assert.False(lesson.ContainsKey("start_paly_index"));
        Assert.Null(lesson["module_index"]);
        var modules = lesson["modules"]!.AsArray();
        var rhythm = modules[0]!;
        // Type 1008 with game_mode 2 becomes type 1014 with mode 4, and the later of the two texts
        // wins, along with its time.
        Assert.Equal(
            (1014, 4, "新的", 2f),
            (
                rhythm.Int("interact_type"),
                rhythm.Int("mode"),
                rhythm.Text("tipsText_start"),
                rhythm.Float("tipsText_startTime")
            )
        );
        Assert.Equal(
            ("ms text", "http://x/a.mp3", true),
            (rhythm.Text("ms_data"), rhythm.Text("vav_mp3_url"), rhythm.Bool("isHasCountDown"))
        );
        // The module's settings are repeated in per-game objects, so error_back_ratio is also
        // found under data_singleToneWait.
        Assert.Equal(
            ("", 0.3f),
            (rhythm.At("data_rhythmPlay").Text("materials"), rhythm.At("data_singleToneWait").Float("error_back_ratio"))
        );
        var chord = modules[1]!;
        // The empty ms gives way to the address from the type 1 material, and diy_chord_arr is
        // dropped.
        Assert.Equal(("http://x/s.vav", false), (chord.Text("ms_url"), chord.AsObject().ContainsKey("diy_chord_arr")));
        var nested = modules[2]!;
        Assert.Equal((1001, "小节"), (nested.Int("interact_type"), nested.Text("name")));
        var inner = nested.At("modules").At(0)!;
        // The inner module has no materials to take a tip from, so its own tipsText_start
        // survives, while game_mode 5 becomes mode 1.
        Assert.Equal((1, "留着", ""), (inner.Int("mode"), inner.Text("tipsText_start"), inner.Text("materials")));
        // Quiz materials become subject_data, with option_data_arr and is_correct renamed to
        // optionDataArr and isCorrect.
        var quiz = modules[3].At("subject_data").At(0);
        Assert.Equal(
            ("哪个是C?", 1, "G"),
            (
                quiz.Text("title"),
                quiz.At("optionDataArr").At(0).Int("isCorrect"),
                quiz.At("optionDataArr").At(1).Text("content")
            )
        );
        Assert.All(modules, module => Assert.Equal("", module.Text("materials")));
    }

    [Fact]
    public void A_lesson_in_the_games_shape_passes_and_the_oldest_shape_is_refused()
    {
        var ready = JsonNode.Parse("""{"interact_type":1001,"modules":[]}""")!;
        // A lesson with its type at the top is returned as the same object, not a copy, so later
        // changes to the result also change the input.
        Assert.Same(ready, CourseDataReset.JsonReset(ready));
        Assert.Null(CourseDataReset.JsonReset(JsonNode.Parse("""{"data":{"interact_materials":[]}}""")!));
    }

    [Fact]
    public void A_material_table_resolves_ids_of_lesson_addresses()
    {
        // Each row is a JSON string of its own. The type 3 row resolves to its audio_url, while
        // the type 4 row and the unknown id 9 give an empty string.
        MatArt.Parse([
            """{"id":"7","type":3,"audio_url":"http://x/7.mp3"}""",
            """{"id":"8","type":4,"audio_url":"x"}""",
        ]);
        // A row that is not JSON raises an exception that the rig collects, and the ids parsed
        // earlier must still resolve afterwards.
        rig.CatchExceptions(() => MatArt.Parse(["不是JSON"]));
        Assert.Equal(("http://x/7.mp3", "", ""), (MatArt.GetMatUrl("7"), MatArt.GetMatUrl("8"), MatArt.GetMatUrl("9")));
        // The table also answers this event, so code that knows only CUrlPathUtil can resolve an
        // id; with no subscriber the result would be null.
        Assert.Equal("http://x/7.mp3", StgComm.CUrlPathUtil.onIdGetUrlEvent?.Invoke("7"));
    }
}
