/*
 * Checks how the server turns a course catalogue and a learner's finished modules into lesson
 * states, levels, teacher versions, song choices and homework. The constructor writes the
 * catalogue into the content folder of a fresh fixture, and each test then works through the
 * server's endpoints with a new learner. Finish posts module results, while States, Levels, Counts
 * and NeedsSong read the standing back from the course endpoints, so nothing here looks into the
 * database. The expected strings rest on the ids and the order of lessons in the catalogue, so a
 * change there has to be carried through the tests.
 */
using System.Text.Json.Nodes;

namespace Tavirel.Server.Tests;

public sealed class CourseTests : IDisposable
{
    // Two versions of one course by two teachers; the first has a level of two lessons, its songs, and a third lesson.
    const string Catalogue = """
        {"labels": [{"id": 10, "name": "吉他入门", "label_type": 1, "tab": "required", "instrument": "guitar"},
                    {"id": 20, "name": "演示", "label_type": 0, "tab": "elective"}],
         "courses": [
          {"id": "1", "family": "g", "label": 10, "name": "吉他入门", "instrument_type": 0,
           "teacher": {"id": 1, "name": "林老师", "avatar_url": "${origin}/a.png"},
           "lessons": [
             {"id": "11", "name": "调音", "modules": [{"id": "a", "name": "调音"}, {"id": "b", "name": "持琴"}],
              "songs": [{"id": "s1", "name": "小星星"}]},
             {"id": "12", "name": "第一个和弦", "level": "1", "modules": [{"id": "c", "name": "C和弦"}],
              "level_songs": [{"id": "x1", "name": "欢乐颂", "lesson": {"id": "x1", "name": "欢乐颂", "modules": []}}]},
             {"id": "13", "type": 1, "name": "歌曲", "song_count": 1},
             {"id": "14", "name": "换和弦", "modules": [{"id": "d", "name": "换和弦"}]}]},
          {"id": "2", "family": "g", "label": 10, "name": "吉他入门", "instrument_type": 0,
           "teacher": {"id": 2, "name": "周老师", "avatar_url": ""}, "lessons": [{"id": "21", "name": "调音"}]},
          {"id": "3", "label": 20, "name": "演示", "instrument_type": 0, "lessons": []}]}
        """;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so a learner or a finished lesson of
    /// one test does not show in another.
    /// </summary>
    readonly ServerFixture api = new();

    /// <summary>
    /// Has to run before a test's first request, as the courses come from this file. The homework
    /// folder stays empty except in the test that writes a list into it.
    /// </summary>
    public CourseTests()
    {
        var folder = Directory.CreateDirectory(Path.Combine(api.Options.ContentFolder, "courses")).FullName;
        File.WriteAllText(Path.Combine(folder, "catalogue.json"), Catalogue);
        Directory.CreateDirectory(Path.Combine(api.Options.ContentFolder, "homework"));
    }

    public void Dispose() => api.Dispose();

    [Fact]
    public async Task Lessons_open_in_turn_and_a_finished_lesson_outlives_a_restart()
    {
        var learner = await api.NewLearner();
        Assert.Equal("none locked locked", await States(learner));

        Assert.False(Finish(learner, "11", "a", passed: true, stars: 3).ContainsKey("first_lesson_completed"));
        Assert.Equal("studying locked locked", await States(learner));
        // Module b fails and still ends the lesson: completion needs both modules played, not both
        // passed. The answer then counts 1 of 3 lessons, since entry 13 is not a lesson of its
        // own, and names 12 as the next.
        var done = Finish(learner, "11", "b", passed: false, stars: 2);
        Assert.Equal(
            "1 2 1/3 12 0",
            $"{done["first_lesson_completed"]} {done["lesson_star"]} {done["completed_lesson_count"]}/{done["lesson_count"]} {done["next_lesson_id"]} {done["is_need_select_song"]}"
        );
        // Lesson 11 was completed by the call before, so the key is now 0. While b was still
        // unplayed, the answer had no such key at all.
        Assert.Equal(0, (int)Finish(learner, "11", "b", passed: true, stars: 1)["first_lesson_completed"]!);

        // From here on the answers can rest only on what the server had stored.
        api.Restart();
        Assert.Equal("completed none locked", await States(learner));
        var course = await api.Data("course/course_info", "course_id=1", learner);
        Assert.Equal(6, (int)course["lessons"]![0]!["star"]!);
        // Index 3 is lesson 14, because entry 13 takes index 2 in the full list. It is locked
        // behind 12 and so carries the prompt to finish the earlier lessons.
        Assert.Equal("请先学完前面的课程", (string?)course["lessons"]![3]!["study_status_prompt"]);
        Assert.Equal("3 1", await Counts(learner));
    }

    /// <summary>
    /// A failed module is enough to complete a lesson, but a level needs a pass. Level 1 covers
    /// lessons 11 and 12, the second of which closes it through its level field; 14 lies beyond it.
    /// </summary>
    [Fact]
    public async Task A_level_lights_only_once_every_module_of_its_lessons_is_passed()
    {
        var learner = await api.NewLearner();
        Finish(learner, "11", "a", passed: true, stars: 3);
        Finish(learner, "11", "b", passed: false, stars: 1);
        var reached = Finish(learner, "12", "c", passed: true, stars: 3);
        // Lessons 11 and 12 are both completed, so the next is 14, past entry 13. The level is
        // still 0 because b has only been failed.
        Assert.Equal("0 14", $"{reached["first_level_completed"]} {reached["next_lesson_id"]}");
        Assert.Equal("2 2", await Levels(learner));

        // Only what is still to be passed comes back: lesson 12 is absent, and lesson 11 comes
        // without module a, which puts b at index 0.
        var unfinished = await api.Data("lesson/unfinish_level/", "level=1&course_id=1", learner);
        Assert.Equal(
            "11:持琴",
            string.Join(",", unfinished.AsArray().Select(l => $"{l!["id"]}:{l["modules"]![0]!["name"]}"))
        );
        // Its "go practice" opens the lesson in the player, which needs the lesson as lesson_info gives it.
        var lesson = unfinished[0]!;
        Assert.Equal(
            "1 1 0 b none",
            $"{lesson["is_new_data_structure"]} {lesson["course_id"]} {lesson["instrument_type"]} {lesson["modules"]![0]!["id"]} {lesson["modules"]![0]!["study_status"]}"
        );

        // The pass of b was all the level lacked, so a post for lesson 11 completes it although
        // the level closes on 12.
        Assert.Equal(1, (int)Finish(learner, "11", "b", passed: true, stars: 3)["first_level_completed"]!);
        Assert.Equal("1 1", await Levels(learner));
        Assert.Empty((await api.Data("lesson/unfinish_level/", "level=1&course_id=1", learner)).AsArray());
        // The level's closing lesson and the song-count entry after it both open the level's songs.
        foreach (var level in (string[])["12", "13"])
        {
            var song = await api.Data("lesson/song_lesson_info", $"lesson_id={level}&song_id=x1", learner);
            Assert.Equal("1 1 x1", $"{song["course_id"]} {song["is_new_data_structure"]} {song["id"]}");
        }
    }

    [Fact]
    public async Task A_learner_takes_the_version_of_the_teacher_they_chose()
    {
        var learner = await api.NewLearner();
        // The 10 is the label's id, though the parameter is called instrument_type: the envelope
        // below returns it as label_id, and the courses have instrument type 0. Courses 1 and 2
        // share the family g, so they come as one entry that lists both teachers.
        var first = (await api.Data("course/standard", "instrument_type=10", learner)).AsArray();
        Assert.Equal(
            "1 林老师,周老师",
            $"{first.Count} {string.Join(",", first[0]!["users"]!.AsArray().Select(t => t!["name"]))}"
        );
        // The server puts its own address in place of ${origin}, which stays plain text in the
        // catalogue because that string is not interpolated.
        Assert.Equal($"{api.Server.Address}/a.png", (string?)first[0]!["user"]!["avatar_url"]);

        await api.Data("course/choose_teacher", "course_id=2", learner);
        var chosen = (await api.Data("course/standard2", "instrument_type=0&label_id=10", learner))[0]!;
        Assert.Equal("2 周老师", $"{chosen["id"]} {chosen["user"]!["name"]}");
        // Asked without a learner, so the choice made above must not show and course 1 comes back.
        // Post is used because label_id and card_pos stand beside data in the envelope, while Data
        // returns only what is inside it.
        var envelope = await api.Post("course/standard", "instrument_type=10");
        Assert.Equal("10 285", $"{envelope["label_id"]} {envelope["card_pos"]!["card_width"]}");
        var stranger = envelope["data"]![0]!;
        Assert.Equal("1", (string?)stranger["id"]);
        Assert.Equal(
            "演示",
            (string?)(await api.Data("HomePage/json_4_course_test_data.json"))["label_arr"]![0]!["name"]
        );
        // A required label names the learners whose course it holds, so that theirs opens first.
        Assert.Equal(
            "guitar",
            (string?)(await api.Data("HomePage/json_1_course_test_data.json"))["label_arr"]![0]!["instrument"]
        );
        Assert.Equal("guitar", (string?)(await api.Data("home_new", "instrument_type=guitar"))["instrument_type"]);
    }

    [Fact]
    public async Task Only_an_offered_song_can_be_chosen_and_then_the_lesson_waits_no_more()
    {
        var learner = await api.NewLearner();
        // Lesson 11 offers only s1, so x9 is refused, as is s1 when no learner asks. That the
        // lesson still needs a song shows that neither call chose one.
        Assert.Equal(40300, await api.Error("student/select_song2", "select_song_id=x9&lesson_id=11", learner));
        Assert.Equal(40100, await api.Error("student/select_song2", "select_song_id=s1&lesson_id=11"));
        Assert.Equal(1, await NeedsSong(learner));
        // The encoded value is the JSON array ["s1"], so this call takes the list form of the
        // parameter, not the single id used above.
        await api.Data("student/select_song2", "select_song_ids=%5B%22s1%22%5D&lesson_id=11", learner);
        Assert.Equal(0, await NeedsSong(learner));
        var lesson = await api.Data("lesson/lesson_info/", "course_id=1&lesson_id=11", learner);
        Assert.Equal("s1 none", $"{lesson["song"]!["id"]} {lesson["modules"]![0]!["study_status"]}");
    }

    /// <summary>
    /// The index is the number of stars, 0 to 3, so two stars are posted as score=75. Any other
    /// index throws.
    /// </summary>
    static readonly int[] ScoreOfStars = [0, 60, 75, 95];

    /// <summary>What the lesson games send when a module ends.</summary>
    JsonObject Finish(JsonNode learner, string lesson, string module, bool passed, int stars) =>
        api.Data(
                "student/complete_module",
                $"lesson_id={lesson}&module_id={module}&completed={(passed ? 1 : 2)}&score={ScoreOfStars[stars]}",
                learner
            )
            .GetAwaiter()
            .GetResult()
            .AsObject();

    [Fact]
    public async Task A_lesson_with_homework_offers_it_on_its_card_and_lists_only_its_own()
    {
        // Lesson 99 is in no course of the catalogue, so its one material appears only in the
        // unfiltered list, which makes 2 + 1 = 3 entries.
        File.WriteAllText(
            Path.Combine(api.Options.ContentFolder, "homework", "list.json"),
            """
            {"homework": [
              {"lesson": {"id": "12", "name": "第一个和弦", "materials": [
                {"id": 1201, "name": "唱准一个音", "game_type": 2}, {"id": 1202, "name": "听音找位置", "game_type": 1}]}},
              {"lesson": {"id": "99", "name": "别的课", "materials": [{"id": 9901, "name": "唱长音", "game_type": 4}]}}]}
            """
        );
        var learner = await api.NewLearner();
        var lessons = (await api.Data("course/course_info", "course_id=1", learner))["lessons"]!.AsArray();
        Assert.Equal(
            "11 false, 12 true, 13 false, 14 false",
            string.Join(", ", lessons.Select(lesson => $"{lesson!["id"]} {lesson["has_material"]}"))
        );

        var own = (await api.Data("home_work/list", "lesson_id=12", learner))["home_work"]!.AsArray();
        Assert.Equal("1201 1202", string.Join(" ", own.Select(work => $"{work!["materialId"]}")));
        Assert.Equal(3, (await api.Data("home_work/list", "", learner))["home_work"]!.AsArray().Count);
        // A lesson without homework gives an empty list, unlike a missing lesson_id, which gives
        // the whole one.
        Assert.Empty((await api.Data("home_work/list", "lesson_id=11", learner))["home_work"]!.AsArray());
    }

    /// <summary>
    /// Entries with a type, such as 13, are left out, so the three words stand for lessons 11, 12
    /// and 14 in that order.
    /// </summary>
    async Task<string> States(JsonNode learner)
    {
        var lessons = (await api.Data("course/course_info", "course_id=1", learner))["lessons"]!.AsArray();
        return string.Join(" ", lessons.Where(l => l!["type"] is null).Select(l => l!["study_status"]));
    }

    /// <summary>
    /// Reads index 1 and 2, lesson 12 and entry 13, which have to agree on the level. In each, 1
    /// means completed and 2 not yet.
    /// </summary>
    async Task<string> Levels(JsonNode learner)
    {
        var lessons = (await api.Data("course/course_info", "course_id=1", learner))["lessons"]!.AsArray();
        return $"{lessons[1]!["level_completed"]} {lessons[2]!["level_completed"]}";
    }

    /// <summary>
    /// Takes the totals from the course list, not from course_info, so a test can see that the list
    /// has followed too.
    /// </summary>
    async Task<string> Counts(JsonNode learner)
    {
        var entry = (await api.Data("course/standard", "instrument_type=10", learner))[0]!;
        return $"{entry["lesson_count"]} {entry["completed_lesson_count"]}";
    }

    async Task<int> NeedsSong(JsonNode learner) =>
        (int)(await api.Data("course/course_info", "course_id=1", learner))["lessons"]![0]!["is_need_select_song"]!;
}
