/*
 * Checks how a score and the course that teaches its song work together. The constructor publishes
 * an arrangement of score 7 and a catalogue in which course 70 names that score as its
 * score_lesson_id. The tests then tap chords, patterns and bars of the score, open lessons and
 * finish modules. The server remembers the key and the finished lessons of a learner, so the order
 * of requests within a test matters.
 */
using System.Text.Json.Nodes;

namespace Tavirel.Server.Tests;

public sealed class SongCourseTests : IDisposable
{
    // A song in two keys whose measures play patterns 0, 1, none, 0; its course under a label of its own, and a course.
    const string Arrangement = """
        [{"key":"C","ms":"inC","metre":"4/4","bars":4,"rs_render_rule":[0,1,-1,0],
          "chords":[{"name":"C","flag":"C|x"},{"name":"Am","flag":"Am|x"}]},
         {"key":"G","ms":"inG","metre":"4/4","bars":4,"rs_render_rule":[1,1,0,0],
          "chords":[{"name":"G","flag":"G|x"},{"name":"Em","flag":"Em|x"}]}]
        """;

    /// <summary>
    /// Course 70 has a chord lesson for each key (71 in C, 72 in G), one for the patterns (74) and
    /// one for the whole song (73). Its label 22 is missing from the labels. Module ids such as c0
    /// repeat between lessons, so a module is known only together with its lesson.
    /// </summary>
    const string Catalogue = """
        {"labels": [{"id": 10, "name": "吉他入门", "label_type": 0, "tab": "required"}],
         "courses": [
          {"id": "1", "label": 10, "name": "吉他入门", "instrument_type": 0,
           "lessons": [{"id": "11", "name": "复习", "modules": [{"id": "a"}]}]},
          {"id": "70", "label": 22, "name": "弹唱课", "instrument_type": 0, "score_lesson_id": "7", "whole_song_lesson_id": "73",
           "lessons": [
             {"id": "71", "key": "C", "is_open_always": true,
              "modules": [{"id": "c0", "flag": "C|x"}, {"id": "c1", "flag": "Am|x"}, {"id": "c2", "flag": "G|x"}]},
             {"id": "72", "key": "G", "is_open_always": true,
              "modules": [{"id": "c0", "flag": "G|x"}, {"id": "c1", "flag": "Em|x"}]},
             {"id": "74", "is_open_always": true,
              "modules": [{"id": "r0", "rhythm_flag": "0"}, {"id": "r1", "rhythm_flag": "1"}]},
             {"id": "73", "is_open_always": true, "modules": [{"id": "w"}]}]}]}
        """;

    readonly ServerFixture api = new();

    public SongCourseTests()
    {
        Publish("arrangements/7.json", Arrangement);
        Publish("courses/catalogue.json", Catalogue);
    }

    public void Dispose() => api.Dispose();

    [Fact]
    public async Task A_tap_on_the_score_leads_to_the_module_that_teaches_it_in_the_key_played()
    {
        var learner = await api.NewLearner();
        // Gives the place a tap leads to as "lesson:module index". The var pattern matches
        // anything and serves to name the answer.
        async Task<string> Where(string tapped) =>
            await api.Data("score/view_score_lesson", $"score_id=7&score_lesson_id=7&{tapped}", learner) is var found
                ? $"{found["id"]}:{found["module_index"]}"
                : "";

        // No key has been chosen yet, so the chord is looked up in the lesson for C, where G|x is
        // the third module.
        Assert.Equal("71:2", await Where("chord_flag=G|x"));
        Assert.Equal("74:1", await Where("rhythm_flag=1"));
        // Bar 1 plays pattern 1 in the key of C, which module r1 teaches.
        Assert.Equal("74:1", await Where("bar_index=1"));
        // Bar 2 plays no pattern (-1) and bar 9 lies beyond the four there are: neither leads
        // anywhere.
        Assert.NotEqual(0, await api.Error("score/view_score_lesson", "score_lesson_id=7&bar_index=2", learner));
        Assert.NotEqual(0, await api.Error("score/view_score_lesson", "score_lesson_id=7&bar_index=9", learner));

        // Viewing the score in G also sets the key for the taps that follow, which don't name one.
        var inG = (await api.Data("score/view_score", "score_lesson_id=7&key=G", learner))["score_data"]!;
        Assert.Equal("[1,1,0,0] 73", $"{inG["rs_render_rule"]!.ToJsonString()} {inG["subsection_data"]!["id"]}");
        // The same chord as before now leads to the lesson for G, where it comes first.
        Assert.Equal("72:0", await Where("chord_flag=G|x"));
        // In G bar 2 plays pattern 0, so the tap that failed in C finds a module.
        Assert.Equal("74:0", await Where("bar_index=2"));
    }

    [Fact]
    public async Task The_song_course_opens_from_its_score_alone_and_plays_from_the_module_asked_for()
    {
        var learner = await api.NewLearner();
        // The general list leaves the song course out. It is reached through its score, by the id
        // 7 and not by its own id 70.
        Assert.Equal(["1"], (await api.Data("course/standard2", "", learner)).AsArray().Select(c => $"{c!["id"]}"));
        var course = await api.Data("score/get_lessons/", "id=7&score_id=7", learner);
        Assert.Equal(
            "70 none none",
            $"{course["id"]} {course["lessons"]![0]!["study_status"]} {course["lessons"]![3]!["study_status"]}"
        );

        var lesson = await api.Data("score/get_lesson_info/", "id=74&score_lesson_id=7&module_index=1", learner);
        Assert.Equal("74 1", $"{lesson["id"]} {lesson["module_index"]}");
        // Without a module asked for, the answer names none, rather than 0.
        Assert.Null((await api.Data("score/get_lesson_info/", "id=74&score_lesson_id=7", learner))["module_index"]);
        // Lesson 11 exists but belongs to course 1, so it can't be opened through this score.
        // Score 8 has no course at all.
        Assert.NotEqual(0, await api.Error("score/get_lesson_info/", "id=11&score_lesson_id=7", learner));
        Assert.NotEqual(0, await api.Error("score/get_lessons/", "id=8", learner));

        // r1 is the last module of its lesson. Completing it finishes the lesson, though r0 was
        // never played.
        var done = (
            await api.Data("student/complete_module", "lesson_id=74&module_id=r1&completed=1&score=95", learner)
        ).AsObject();
        Assert.Equal(1, (int)done["first_lesson_completed"]!);
    }

    [Fact]
    public async Task The_song_course_is_listed_under_its_label_alone_and_its_whole_song_hands_back_to_the_page()
    {
        var learner = await api.NewLearner();
        // The label 22 is sent as the instrument_type, while the course's own instrument_type is
        // 0.
        Assert.Equal(
            ["70"],
            (await api.Data("course/standard", "instrument_type=22", learner)).AsArray().Select(c => $"{c!["id"]}")
        );
        // After the whole song there is no next lesson (0), and the answer carries the score's id
        // to go back to.
        var done = await api.Data("student/complete_module", "lesson_id=73&module_id=w&completed=1&score=95", learner);
        Assert.Equal("0 1 7", $"{done["next_lesson_id"]} {done["is_whole_song"]} {done["score_lesson_id"]}");
        var chord = await api.Data(
            "student/complete_module",
            "lesson_id=72&module_id=c1&completed=1&score=95",
            learner
        );
        // Any other lesson of the course leaves the field out, rather than sending 0.
        Assert.Null(chord["is_whole_song"]);
    }

    [Fact]
    public async Task The_third_finished_lesson_asks_once_whether_to_rate_the_app()
    {
        var learner = await api.NewLearner();
        // Expects the last module of a lesson, so that each call finishes one, and returns whether
        // the answer asks for a rating.
        async Task<int> Finish(string lesson, string module) =>
            (int)
                (
                    await api.Data(
                        "student/complete_module",
                        $"lesson_id={lesson}&module_id={module}&completed=1&score=95",
                        learner
                    )
                )["favorable_comment_popup"]!;

        // The elements are awaited from left to right, so lesson 11 is the third. It belongs to
        // the other course: the count runs across courses.
        int[] popups = [await Finish("73", "w"), await Finish("74", "r1"), await Finish("11", "a")];
        Assert.Equal([0, 0, 1], popups);
        async Task<int> Asked() => (int)(await api.Data("favorable_comment/is_need_popup", "", learner))["is_popup"]!;
        // Asking uses the popup up, so the second answer is 0. A fourth finished lesson does not
        // bring it back.
        int[] asked = [await Asked(), await Asked()];
        Assert.Equal([1, 0], asked);
        Assert.Equal(0, await Finish("72", "c1"));
    }

    /// <summary>
    /// Writes a file below the content folder. Its folder is created first, since WriteAllText
    /// would fail without it.
    /// </summary>
    void Publish(string path, string json)
    {
        var file = new FileInfo(Path.Combine(api.Options.ContentFolder, path));
        file.Directory!.Create();
        File.WriteAllText(file.FullName, json);
    }
}
