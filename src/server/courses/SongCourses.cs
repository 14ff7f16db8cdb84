using System.Text.Json.Nodes;

namespace Tavirel.Server;

/// <summary>
/// The course of an arranged song: a lesson on the chords of each key, one on its rhythm patterns and one on the whole
/// song. Its score page asks which lesson teaches a chord, a pattern or a measure, and opens the course there.
/// </summary>
static class SongCourses
{
    /// <summary>The course of a song, as the course detail shows it.</summary>
    [Endpoint("score/get_lessons")]
    static object Lessons(Call call) => CourseEndpoints.Detail(call, Of(call, call.Text("id", "")));

    /// <summary>A lesson of a song's course, to be played from the module that the score page pointed at.</summary>
    [Endpoint("score/get_lesson_info")]
    static object LessonInfo(Call call)
    {
        var course = Of(call, call.Text("score_lesson_id", ""));
        var lessonId = call.Text("id");
        var lesson = CourseCatalogue.Lessons(course).FirstOrDefault(each => CourseCatalogue.Id(each) == lessonId)
            ?? throw ApiException.NotFound("这节课");
        var playable = CourseEndpoints.PlayableLesson(call, course, lesson);
        var modules = playable["modules"]?.AsArray().Count ?? 0;
        if (call.Text("module_index", "") is not "" && call.Int("module_index") is var index && index < modules)
            playable["module_index"] = Math.Max(index, 0);
        return playable;
    }

    /// <summary>
    /// Where the score page's tap leads: a chord to its module in the lesson of the key that the learner plays, a
    /// pattern to its module, and a measure to the module of the pattern that it plays.
    /// </summary>
    [Endpoint("score/view_score_lesson")]
    static object Teaching(Call call)
    {
        var song = call.Text("score_lesson_id", "");
        var course = Of(call, song);
        var lessons = CourseCatalogue.Lessons(course).ToList();
        var (key, rules) = Arrangements.Played(call, song);
        var found =
            call.Text("rhythm_flag", "") is not "" and var flag ? Module(lessons, "rhythm_flag", flag)
            : call.Text("chord_flag", "") is not "" and var chord
                ? Module([.. lessons.OrderBy(lesson => lesson["key"]?.ToString() == key ? 0 : 1)], "flag", chord)
            : call.Int("bar_index") is var bar && bar >= 0 && bar < rules.Length && rules[bar] >= 0
                ? Module(lessons, "rhythm_flag", $"{rules[bar]}")
            : null;
        var (lesson, module) = found ?? throw ApiException.NotFound("这里的教学");
        return new
        {
            id = CourseCatalogue.Id(lesson),
            score_lesson_id = song,
            module_index = $"{module}",
        };
    }

    /// <summary>The course of a song, by the song's id.</summary>
    public static JsonObject Of(Call call, string song) =>
        CourseCatalogue.All(call).FirstOrDefault(course => course["score_lesson_id"]?.ToString() == song)
        ?? throw ApiException.NotFound("这首歌的课程");

    /// <summary>The lesson that plays the whole song, which the score page's teach button opens.</summary>
    public static string? WholeSongLesson(Call call, string song) =>
        CourseCatalogue
            .All(call)
            .FirstOrDefault(course => course["score_lesson_id"]?.ToString() == song)
            ?["whole_song_lesson_id"]?.ToString();

    static (JsonObject Lesson, int Module)? Module(List<JsonObject> lessons, string field, string value)
    {
        foreach (var lesson in lessons)
        {
            var modules = lesson["modules"]?.AsArray() ?? [];
            for (var index = 0; index < modules.Count; index++)
                if (modules[index]?[field]?.ToString() == value)
                    return (lesson, index);
        }
        return null;
    }
}
