/*
 * Checks what the server keeps and answers about lessons: scores, completion, homework, study time
 * and recorded scripts. The test framework makes a new instance for each test, so each has its own
 * server, database and content folder, and nothing carries over. The constructor writes two
 * lessons and a homework list, whose ids and beats the tests refer to by number. Tests then send
 * requests as a learner from NewLearner, through api.Data where an answer is expected and
 * api.Error where a code is, and some count database rows to see what was really stored.
 */
namespace Tavirel.Server.Tests;

public sealed class LessonTests : IDisposable
{
    /// <summary>
    /// Materials 51 and 52 name 5 as their main material, which makes the chain 5, 51, 52 for weak
    /// runs. Ten beats allow 600 points; 53 has no beats and can earn none.
    /// </summary>
    const string Lesson = """
        {"id": 9, "name": "C和弦", "next_lesson_id": "10", "course": {"id": 3, "diploma": true},
         "materials": [{"id": 5, "type": "score", "beats": 10, "property": {"is_drop": true}}],
         "simple_materials": [{"id": 51, "type": "score", "beats": 10, "property": {"main_material_id": 5}},
                              {"id": 52, "type": "score", "beats": 10, "property": {"main_material_id": 5}},
                              {"id": 53, "type": "image"}]}
        """;

    /// <summary>
    /// A lesson made of the parts 21 and 22, where practice 7 leads to 8. Its event_data is JSON
    /// inside a JSON string, hence the escaped quotes; material 6 in it has 4 beats and so allows
    /// 240 points, while practice 7 with 3 beats allows 180.
    /// </summary>
    const string Combined = """
        {"id": 20, "is_combination": true, "next_lesson_id": "0", "course": {"id": 3, "diploma": true},
         "knowledge_set": [{"id": 21, "practice_materials": [{"id": 7, "name": "扫弦", "beats": 3}, {"id": 8, "name": "换和弦"}]},
                           {"id": 22}],
         "event_data": "{\"resources\": [{\"id\": 6, \"type\": 25, \"data\": {\"beats\": 4}}]}"}
        """;

    readonly ServerFixture api = new();

    public LessonTests()
    {
        Directory.CreateDirectory(Path.Combine(api.Options.ContentFolder, "lessons"));
        // Left empty here; the test that counts a course's lessons writes its catalogue itself.
        Directory.CreateDirectory(Path.Combine(api.Options.ContentFolder, "courses"));
        File.WriteAllText(Path.Combine(api.Options.ContentFolder, "lessons", "9.json"), Lesson);
        File.WriteAllText(Path.Combine(api.Options.ContentFolder, "lessons", "20.json"), Combined);
        Directory.CreateDirectory(Path.Combine(api.Options.ContentFolder, "homework"));
        // Lesson 30 exists only in this list and has no file under lessons, so a result for its
        // material 3001 can be accepted only by way of the homework.
        File.WriteAllText(
            Path.Combine(api.Options.ContentFolder, "homework", "list.json"),
            """{"homework": [{"lesson": {"id": "30", "materials": [{"id": 3001, "game_type": 2}]}}]}"""
        );
    }

    public void Dispose() => api.Dispose();

    [Fact]
    public async Task A_weak_run_moves_a_practice_down_its_chain_until_a_good_run_brings_it_back()
    {
        var learner = await api.NewLearner();
        // An F on 5 leads to 51, and an E on 51 leads to 52, the end of the chain.
        var weak = await api.Data("students/play_score/5", "lesson_id=9&score=10&score_level=F", learner);
        Assert.Equal((true, 51), ((bool)weak["drop_data"]!["has_next"]!, (int)weak["drop_data"]!["next_practice_id"]!));
        var again = await api.Data("students/play_score/51", "lesson_id=9&score=12&score_level=E", learner);
        Assert.Equal(52, (int)again["drop_data"]!["next_practice_id"]!);

        // The lesson reports where the learner stands, on 52, under the main material. Only the F
        // of 5 itself is listed among the grades; the E belongs to 51.
        var lesson = await api.Data("lessons/9", learner: learner);
        Assert.Equal(52, (int)lesson["materials"]![0]!["last_drop_material_id"]!);
        Assert.Equal(["F"], lesson["materials"]![0]!["score_levels"]!.AsArray().Select(grade => (string)grade!));

        // A good run ends the drop: there is no next practice, given as -1, and the lesson then
        // reports 0, so the learner is back on the main material.
        var good = await api.Data("students/play_score/52", "lesson_id=9&score=90&score_level=A", learner);
        Assert.Equal(
            (false, -1),
            ((bool)good["drop_data"]!["has_next"]!, (int)good["drop_data"]!["next_practice_id"]!)
        );
        lesson = await api.Data("lessons/9", learner: learner);
        Assert.Equal(0, (int)lesson["materials"]![0]!["last_drop_material_id"]!);
    }

    /// <summary>What a game of a lesson or of its homework sends with its result: its level stands for a grade.</summary>
    const string Game = "completed=0&score_type=game&game_type=2&result_data=";

    /// <summary>
    /// A judged event earns at most 60 points, and a material without a score, such as a singing game, earns none; a
    /// material that no served lesson or homework has is refused whatever it scored.
    /// </summary>
    [Theory]
    [InlineData("students/play_score/5", "lesson_id=9&score=600&score_level=A", 0)]
    [InlineData("students/play_score/5", "lesson_id=9&score=601&score_level=A", 40300)]
    [InlineData("students/play_score/5", "lesson_id=9&score=2147483647&score_level=A+", 40300)]
    [InlineData("students/practice_score_new", "lesson_id=9&material_id=5&score=601&score_level=A", 40300)]
    [InlineData("test_score/5", "lesson_id=9&score=601&score_level=A&type=demo", 40300)]
    [InlineData("students/play_score/6", "lesson_id=20&score=241&score_level=A", 40300)]
    [InlineData("students/play_score/6", "lesson_id=20&score=240&score_level=A", 0)]
    [InlineData("students/play_score/7", "lesson_id=21&intersection_id=20&score=181&score_level=A", 40300)]
    [InlineData("students/play_score/53", "lesson_id=9&score=100000&score_level=A", 40300)]
    [InlineData("students/play_score/53", "lesson_id=9&score=0&score_level=F", 0)]
    [InlineData("students/play_score/3001", "lesson_id=30&score=0&score_level=F&home_work=1", 0)]
    [InlineData("students/play_score/3001", "lesson_id=30&score=2147483647&score_level=A+", 40300)]
    [InlineData("students/play_score/6", $"lesson_id=20&score=0&score_level=0&{Game}", 0)]
    [InlineData("students/play_score/53", $"lesson_id=9&score=0&score_level=0&{Game}", 0)]
    [InlineData("students/play_score/53", $"lesson_id=9&score=1&score_level=0&{Game}", 40300)]
    [InlineData("students/play_score/5", "lesson_id=9&score=601&score_level=3", 40300)]
    [InlineData("students/play_score/53", "lesson_id=9&score=0&score_level=-1", 40000)]
    [InlineData("students/play_score/53", "lesson_id=9&score=0&score_level=G", 40000)]
    [InlineData("students/practice_score_new", "lesson_id=9&material_id=5&score=0&score_level=0", 40000)]
    [InlineData("test_score/5", "lesson_id=9&score=0&score_level=0&type=demo", 40000)]
    [InlineData("students/play_score/5", "lesson_id=404&score=2147483647&score_level=A+", 40400)]
    [InlineData("students/play_score/99", "lesson_id=9&score=10&score_level=A", 40400)]
    [InlineData("students/practice_score_new", "lesson_id=404&material_id=5&score=2147483647&score_level=A+", 40400)]
    [InlineData("test_score/5", "score=2147483647&score_level=A+&type=demo", 40400)]
    [InlineData("students/play_score/7", "lesson_id=21&intersection_id=20&score=180&score_level=A", 0)]
    [InlineData("students/play_score/7", "lesson_id=nosuch&intersection_id=20&score=0&score_level=A", 40400)]
    [InlineData("students/play_score/5", "lesson_id=21&intersection_id=9&score=0&score_level=A", 40400)]
    [InlineData("students/play_score/5", "lesson_id=9&intersection_id=nosuch&score=0&score_level=A", 40400)]
    [InlineData("test_score/5", "lesson_id=nosuch&intersection_id=9&score=0&score_level=A", 40400)]
    [InlineData("students/play_score/05", "lesson_id=9&score=0&score_level=A", 40400)]
    [InlineData("students/play_score/+5", "lesson_id=9&score=0&score_level=A", 40400)]
    public async Task A_result_that_no_run_of_the_material_earns_is_refused(string path, string form, int code)
    {
        // The limit is 60 times the beats: 600 passes for material 5 and 601 does not, 240 and 241
        // part the same way for 6, and 180 and 181 for 7. An unknown lesson or material gives
        // 40400 even with an impossible score, so it is looked up before the score is judged.
        var learner = await api.NewLearner();
        // A grade given as a number, such as 0 or 3, is read by play_score but is malformed with
        // 40000 for practice_score_new and test_score, as G and -1 are for play_score too. Ids are
        // matched as written, so 05 and +5 do not find material 5.
        Assert.Equal(code, await api.Error(path, form, learner));
    }

    /// <summary>An id names a served lesson, never a file: one that leads elsewhere is not found, and keeps nothing.</summary>
    [Theory]
    [InlineData("lessons/lesson_info", "lesson_id=../library/scores")]
    [InlineData("lessons/lesson_info", "lesson_id=..%5Clibrary%5Cscores")]
    [InlineData("lessons/lesson_info", "lesson_id=../homework/list")]
    [InlineData("evaluate_custom/lesson", "lesson_id=../library/scores")]
    [InlineData("lessons/..%5Clibrary%5Cscores", "")]
    [InlineData("students/practice_score", "intersection_id=../library/scores&material_id=7")]
    [InlineData("students/complete_lesson/..%5Clibrary%5Cscores", "")]
    [InlineData("students/complete_lesson/21", "intercection_id=../library/scores")]
    [InlineData("evaluate_custom/completed_lesson/..%5Clibrary%5Cscores", "")]
    [InlineData("students/play_score/5", "lesson_id=9&intersection_id=../library/scores&score=0&score_level=A")]
    [InlineData("students/play_score/5", "lesson_id=9&intersection_id=..%5Clibrary%5Cscores&score=0&score_level=A")]
    public async Task An_id_names_a_served_lesson_and_never_a_file(string path, string form)
    {
        // The file has to exist and be valid JSON: otherwise an id that did reach it would also
        // end in 40400, and the test would pass for the wrong reason. %5C is a backslash, which
        // separates folders on Windows.
        Directory.CreateDirectory(Path.Combine(api.Options.ContentFolder, "library"));
        File.WriteAllText(Path.Combine(api.Options.ContentFolder, "library", "scores.json"), "[]");
        var learner = await api.NewLearner();
        Assert.Equal(40400, await api.Error(path, form, learner));
        // A refusal must also leave no trace, neither a result nor progress under the odd id.
        Assert.Equal(0, api.Server.Database.Number($"SELECT count(*) FROM results"));
        Assert.Equal(0, api.Server.Database.Number($"SELECT count(*) FROM lesson_progress"));
    }

    [Fact]
    public async Task A_homework_game_is_done_once_its_result_is_kept()
    {
        var learner = await api.NewLearner();
        // Pairs what the learner is told with what is stored, so that neither can change without
        // the other. The key is made of the lesson and material ids; it stands in the query
        // without quotes because Number takes it as a value.
        async Task<(bool, long)> Standing() =>
            (
                (bool)(await api.Data("home_work/list", "lesson_id=30", learner))["home_work"]![0]!["done"]!,
                api.Server.Database.Number($"SELECT count(*) FROM results WHERE piece = {"lesson/30/3001"}")
            );
        var form = $"lesson_id=30&home_work=1&{Game}";
        // Refused for its score, since a material without beats can earn only 0; the next one is
        // refused for its grade. Neither may mark the homework done or store a result.
        Assert.Equal(40300, await api.Error("students/play_score/3001", $"score=1&score_level=0&{form}", learner));
        Assert.Equal(40000, await api.Error("students/play_score/3001", $"score=0&score_level=G&{form}", learner));
        Assert.Equal((false, 0), await Standing());

        // Lesson 9 is not in the homework list, so its result is accepted although it claims to be
        // homework, but no homework is marked done.
        await api.Data("students/play_score/53", $"lesson_id=9&score=0&score_level=F&home_work=1", learner);
        Assert.Equal(0, api.Server.Database.Number($"SELECT count(*) FROM homework_done"));

        var kept = await api.Data("students/play_score/3001", $"score=0&score_level=0&{form}", learner);
        // First place, as no other result for this material exists.
        Assert.Equal(1, (int)kept["ranking"]!);
        Assert.Equal((true, 1), await Standing());
    }

    [Fact]
    public async Task Completing_a_lesson_is_kept_for_its_learner_and_names_the_next()
    {
        // The second learner does nothing and shows that completion is kept per learner.
        var (learner, other) = (await api.NewLearner(), await api.NewLearner());
        Assert.Equal("learning", $"{(await api.Data("lessons/9", learner: learner))["study_status"]}");

        var done = await api.Data("students/complete_lesson/9", learner: learner);
        // Lesson 9 names 10 as its next, so the course goes on. The id is compared as text,
        // whichever JSON type it is sent as.
        Assert.Equal(("10", false), ($"{done["next_lesson_id"]}", (bool)done["is_course_completed"]!));
        Assert.Equal("completed", $"{(await api.Data("lessons/9", learner: learner))["study_status"]}");
        Assert.Equal("learning", $"{(await api.Data("lessons/9", learner: other))["study_status"]}");
        Assert.Equal(40400, await api.Error("lessons/404", learner: learner));
    }

    [Fact]
    public async Task A_lesson_counts_its_course_lessons_that_the_learner_has_completed()
    {
        // Written before the first request for a lesson. Lesson 10 has no file of its own, yet it
        // counts towards the two, so the total comes from this catalogue.
        File.WriteAllText(
            Path.Combine(api.Options.ContentFolder, "courses", "catalogue.json"),
            """{"courses": [{"id": "3", "name": "吉他入门", "lessons": [{"id": "9"}, {"id": "10"}]}]}"""
        );
        var learner = await api.NewLearner();
        async Task<(int, int)> Count()
        {
            var course = (await api.Data("lessons/9", learner: learner))["course"]!;
            return ((int)course["completed_lessons_count"]!, (int)course["lessons_count"]!);
        }
        Assert.Equal((0, 2), await Count());
        // Only the completed count may move, from 0 to 1; the total stays at 2.
        await api.Data("students/complete_lesson/9", learner: learner);
        Assert.Equal((1, 2), await Count());
    }

    [Fact]
    public async Task A_combined_lesson_keeps_each_part_and_leads_from_practice_to_practice()
    {
        var learner = await api.NewLearner();
        // The field is spelled intercection_id on this path and intersection_id on practice_score.
        // The server reads each as it stands, so neither spelling can be tidied up here alone.
        await api.Data("students/complete_lesson/21", "intercection_id=20", learner);
        // Lesson 9 is served, but it is not a part of lesson 20, and so it cannot be completed
        // within it.
        Assert.Equal(40400, await api.Error("students/complete_lesson/9", "intercection_id=20", learner));
        var lesson = await api.Data("lessons/lesson_info", "lesson_id=20&course_id=3", learner);
        Assert.Equal(
            ["completed", "learning"],
            lesson["knowledge_set"]!.AsArray().Select(part => $"{part!["study_status"]}")
        );
        // One completed part of two does not complete the whole.
        Assert.Equal("learning", $"{lesson["study_status"]}");

        // Passing 7 leads to 8, the next in the same part; after 8 there is none, and the answer
        // is -1.
        var next = await api.Data("students/practice_score", "intersection_id=20&material_id=7&is_pass=1", learner);
        Assert.Equal((true, 8), ((bool)next["has_next"]!, (int)next["next_practice_id"]!));
        var last = await api.Data("students/practice_score", "intersection_id=20&material_id=8&is_pass=1", learner);
        Assert.Equal((false, -1), ((bool)last["has_next"]!, (int)last["next_practice_id"]!));

        // With part 21 done earlier, this completes the last part and with it lesson 20. Its
        // next_lesson_id is 0, and the course is reported as completed.
        var end = await api.Data("students/complete_lesson/22", "intercection_id=20&is_last=1", learner);
        Assert.True((bool)end["is_course_completed"]!);
        Assert.Equal(
            "completed",
            $"{(await api.Data("lessons/lesson_info", "lesson_id=20", learner))["study_status"]}"
        );
    }

    [Fact]
    public async Task A_learner_is_asked_for_a_rating_once_after_a_few_lessons()
    {
        var learner = await api.NewLearner();
        // Asking changes the state: a 1 is given only once, so each call counts and their order
        // matters.
        async Task<int> Asked() =>
            (int)(await api.Data("favorable_comment/is_need_popup", learner: learner))["is_popup"]!;
        await api.Data("students/complete_lesson/9", learner: learner);
        await api.Data("students/complete_lesson/21", "intercection_id=20", learner);
        // Two completions, a lesson and a part of a combined one, are not yet enough; the third
        // below is.
        Assert.Equal(0, await Asked());
        var last = await api.Data("students/complete_lesson/22", "intercection_id=20&is_last=1", learner);
        Assert.Equal(1, (int)last["favorable_comment_popup"]!);
        // The tuple's calls run from left to right: the first is told to show the popup, the
        // second no longer. The notice in the completion's own answer above did not use it up.
        var (first, second) = (await Asked(), await Asked());
        Assert.Equal((1, 0), (first, second));
        Assert.Equal(40100, await api.Error("favorable_comment/is_need_popup"));
    }

    [Fact]
    public async Task Study_time_needs_a_learner_and_a_believable_length()
    {
        Assert.Equal(40100, await api.Error("practice_save", "duration=60"));
        var learner = await api.NewLearner();
        // Cut to the seconds of one day, 24 × 3,600 = 86,400, and not refused.
        Assert.Equal(86400, (int)(await api.Data("practice_save", "duration=999999999", learner))["duration"]!);
        // The same learner's practice time already fills the day, but course time is counted apart
        // and all 59 seconds are taken.
        Assert.Equal(59, (int)(await api.Data("student_duration", "duration=59&type=course", learner))["duration"]!);
        Assert.Equal(40000, await api.Error("student_duration", "duration=59&type=nosuch", learner));

        // Study time of each kind fits in the day.
        var other = await api.NewLearner();
        Assert.Equal(59, (int)(await api.Data("student_duration", "duration=59&type=course", other))["duration"]!);
        // Only what is left of the day is added and reported: 86,400 - 59 = 86,341. The next
        // request finds nothing left and gets 0.
        Assert.Equal(
            86341,
            (int)(await api.Data("student_duration", "duration=86400&type=course", other))["duration"]!
        );
        Assert.Equal(0, (int)(await api.Data("student_duration", "duration=60&type=course", other))["duration"]!);
        Assert.Equal(60, (int)(await api.Data("practice_save", "duration=60", other))["duration"]!);
        // In order: the first learner's practice and course time, then the other's course time of
        // 59 + 86,341 and practice time of 60.
        Assert.Equal(86400 + 59 + 86400 + 60, api.Server.Database.Number($"SELECT sum(seconds) FROM study_time"));
        // One row for each learner and kind: the other learner's course times are added up in a
        // single row.
        Assert.Equal(4, api.Server.Database.Number($"SELECT count(*) FROM study_time"));
    }

    [Fact]
    public async Task A_recorded_script_is_kept_for_the_teacher_who_sent_it_and_no_one_else()
    {
        var teacher = await api.NewLearner("老师");
        var learner = await api.NewLearner("学生");
        const string Script = """{"events":[{"time":1200,"type":1,"resourceId":5}],"resources":[]}""";
        // Decodes to an opening brace and a word, which is not JSON, so it is malformed even from
        // a learner who may send scripts.
        Assert.Equal(40000, await api.Error("lessons/9", "event_data=%7Bnot", teacher));
        // The script itself is valid here, so only the missing learner can be the reason for the
        // refusal.
        Assert.Equal(40100, await api.Error("lessons/9", $"event_data={Uri.EscapeDataString(Script)}"));
        await api.Data("lessons/9", $"event_data={Uri.EscapeDataString(Script)}", teacher);

        // Compared as text, so the script must come back character for character, not merely as
        // equal JSON.
        Assert.Equal(Script, $"{(await api.Data("lessons/9", learner: teacher))["event_data"]}");
        // The file of lesson 9 has no event_data, so a value here could only be the teacher's
        // script.
        Assert.Null((await api.Data("lessons/9", learner: learner))["event_data"]);
    }
}
