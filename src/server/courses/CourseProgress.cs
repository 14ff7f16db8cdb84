using System.Text.Json.Nodes;

namespace Tavirel.Server;

/// <summary>
/// What each learner has done in the courses: the modules passed, the lessons completed with their stars, the teacher
/// chosen for a course and the song chosen for a lesson. Every change is on disk before its answer leaves.
/// </summary>
public static class CourseProgress
{
    [Schema]
    const string Tables = """
        CREATE TABLE IF NOT EXISTS course_lessons (uid INTEGER NOT NULL, lesson_id TEXT NOT NULL,
            stars INTEGER NOT NULL, PRIMARY KEY (uid, lesson_id));
        CREATE TABLE IF NOT EXISTS course_teachers (uid INTEGER NOT NULL, family TEXT NOT NULL,
            course_id TEXT NOT NULL, PRIMARY KEY (uid, family));
        CREATE TABLE IF NOT EXISTS course_songs (uid INTEGER NOT NULL, lesson_id TEXT NOT NULL,
            song_id TEXT NOT NULL, PRIMARY KEY (uid, lesson_id));
        CREATE TABLE IF NOT EXISTS course_levels (uid INTEGER NOT NULL, course_id TEXT NOT NULL, level INTEGER NOT NULL,
            PRIMARY KEY (uid, course_id, level))
        """;

    public const int MostStars = 3;

    /// <summary>
    /// What a finished module of a course lesson adds to the module's answer, once the module has been recorded: when it
    /// was the lesson's last, the lesson is completed and the answer holds what the lesson-complete screen shows. A module
    /// of no course, or not the last of its lesson, adds nothing.
    /// </summary>
    public static JsonObject AfterModule(Call call, string lessonId, string moduleId)
    {
        if (!CourseCatalogue.TryLesson(call, lessonId, out var course, out var lesson))
            return [];
        var modules = ModuleIds(lesson);
        return modules.Count > 0 && modules[^1] == moduleId ? LessonDone(call, course, lesson) : [];
    }

    /// <summary>Completes a lesson as a whole, as a scripted lesson does, with its stars.</summary>
    public static JsonObject LessonDone(Call call, string courseId, string lessonId, int stars)
    {
        var (course, lesson) = CourseCatalogue.Lesson(call, courseId, lessonId);
        return LessonDone(call, course, lesson, Math.Clamp(stars, 0, MostStars));
    }

    static JsonObject LessonDone(Call call, JsonObject course, JsonObject lesson, int? stars = null)
    {
        var uid = call.Learner.Uid;
        var lessonId = CourseCatalogue.Id(lesson);
        var isFirst = !LessonStars(call).ContainsKey(lessonId);
        var earned = stars ?? EarnedStars(call, lessonId);
        call.Database.Execute(
            $"""
            INSERT INTO course_lessons VALUES ({uid}, {lessonId}, {earned})
            ON CONFLICT DO UPDATE SET stars = MAX(stars, excluded.stars)
            """
        );
        var after = CourseStanding.Of(call, course);
        var courseId = CourseCatalogue.Id(course);
        // A level is lit once; the completion that lights it first says so.
        var newlyLit = 0;
        foreach (var (level, state) in after.Levels)
            if (state == LevelState.Lit)
                newlyLit += call.Database.Execute(
                    $"INSERT OR IGNORE INTO course_levels VALUES ({uid}, {courseId}, {level})"
                );
        var next = Next(course, lesson);
        var answer = new JsonObject
        {
            ["course_id"] = CourseCatalogue.Id(course),
            ["course_name"] = course["name"]?.DeepClone(),
            ["lesson_id"] = lessonId,
            ["lesson_star"] = earned,
            ["completed_lesson_count"] = $"{after.CompletedCount}",
            ["lesson_count"] = $"{after.Total}",
            ["getpast_tips_audio_url"] = lesson["pass_audio_url"]?.DeepClone() ?? "",
            ["hint_content"] = lesson["hints"]?.DeepClone() ?? new JsonArray(),
            ["first_lesson_completed"] = isFirst ? 1 : 0,
            ["first_level_completed"] = newlyLit > 0 ? 1 : 0,
            ["next_lesson_id"] = next is null ? "0" : CourseCatalogue.Id(next),
            ["favorable_comment_popup"] = ScriptedLessons.MayAskForRating(call) ? 1 : 0,
            ["is_need_select_song"] = next is not null && NeedsSong(call, next) ? 1 : 0,
            ["songs"] = next?["songs"]?.DeepClone() ?? new JsonArray(),
        };
        // A song's course, finished on its whole song, hands back to the song's score page.
        if (course["score_lesson_id"] is { } song && course["whole_song_lesson_id"]?.ToString() == lessonId)
        {
            answer["is_whole_song"] = 1;
            answer["score_lesson_id"] = song.DeepClone();
            answer["skip_view_score_txt"] = "看整首曲谱";
        }
        return answer;
    }

    /// <summary>The teacher whose version of a course family the learner takes; null before any choice.</summary>
    public static string? ChosenVersion(Call call, string family) =>
        call.Caller is { } learner
            ? call
                .Database.Query(
                    $"SELECT course_id FROM course_teachers WHERE uid = {learner.Uid} AND family = {family}",
                    row => row.GetString(0)
                )
                .FirstOrDefault()
            : null;

    public static void ChooseVersion(Call call, string family, string courseId) =>
        call.Database.Execute(
            $"""
            INSERT INTO course_teachers VALUES ({call.Learner.Uid}, {family}, {courseId})
            ON CONFLICT DO UPDATE SET course_id = excluded.course_id
            """
        );

    public static void ChooseSong(Call call, string lessonId, string songId) =>
        call.Database.Execute(
            $"""
            INSERT INTO course_songs VALUES ({call.Learner.Uid}, {lessonId}, {songId})
            ON CONFLICT DO UPDATE SET song_id = excluded.song_id
            """
        );

    public static string? ChosenSong(Call call, string lessonId) =>
        call.Caller is { } learner
            ? call
                .Database.Query(
                    $"SELECT song_id FROM course_songs WHERE uid = {learner.Uid} AND lesson_id = {lessonId}",
                    row => row.GetString(0)
                )
                .FirstOrDefault()
            : null;

    /// <summary>A lesson that offers songs waits for the learner's choice.</summary>
    public static bool NeedsSong(Call call, JsonObject lesson) =>
        lesson["songs"] is JsonArray { Count: > 0 } && ChosenSong(call, CourseCatalogue.Id(lesson)) is null;

    /// <summary>The stars of each lesson completed: course lessons by their modules, scripted lessons with all three.</summary>
    public static Dictionary<string, int> LessonStars(Call call)
    {
        if (call.Caller is not { } learner)
            return [];
        var stars = call
            .Database.Query($"SELECT lesson_id, stars FROM course_lessons WHERE uid = {learner.Uid}", row =>
                (row.GetString(0), row.GetInt32(1))
            )
            .ToDictionary();
        foreach (
            var scripted in call.Database.Query(
                $"SELECT lesson_id FROM lesson_progress WHERE uid = {learner.Uid}",
                row => row.GetString(0)
            )
        )
            stars.TryAdd(scripted, MostStars);
        return stars;
    }

    /// <summary>The modules of each lesson that the learner has passed, as the lesson games record them.</summary>
    public static ILookup<string, string> PassedModules(Call call) =>
        (
            call.Caller is { } learner
                ? call.Database.Query(
                    $"SELECT lesson_id, module_id FROM module_progress WHERE uid = {learner.Uid} AND passed = 1",
                    row => (Lesson: row.GetString(0), Module: row.GetString(1))
                )
                : []
        )
            .Distinct()
            .ToLookup(row => row.Lesson, row => row.Module);

    public static IReadOnlyList<string> ModuleIds(JsonObject lesson) =>
        [.. (lesson["modules"]?.AsArray().OfType<JsonObject>() ?? []).Select(CourseCatalogue.Id)];

    /// <summary>A module's stars by its best score; one without a score, passed, earns them all.</summary>
    static int StarsOf(GameLessons.ModuleStanding module) =>
        !module.Passed ? 0
        : module.BestScore is 0 or >= 90 ? MostStars
        : module.BestScore >= 70 ? 2
        : 1;

    static int EarnedStars(Call call, string lessonId)
    {
        var stars = GameLessons
            .Standing(call.Database, call.Learner.Uid, lessonId)
            .Where(m => m.SubModuleId == "")
            .Select(StarsOf)
            .ToList();
        return stars.Count == 0 ? MostStars : (int)Math.Round(stars.Average(), MidpointRounding.AwayFromZero);
    }

    static JsonObject? Next(JsonObject course, JsonObject lesson)
    {
        var taught = CourseCatalogue.Taught(course).ToList();
        var at = taught.FindIndex(each => CourseCatalogue.Id(each) == CourseCatalogue.Id(lesson));
        return at >= 0 && at + 1 < taught.Count ? taught[at + 1] : null;
    }
}
