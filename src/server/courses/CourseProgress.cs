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
        CREATE TABLE IF NOT EXISTS course_modules (uid INTEGER NOT NULL, lesson_id TEXT NOT NULL,
            module_id TEXT NOT NULL, passed INTEGER NOT NULL, stars INTEGER NOT NULL,
            PRIMARY KEY (uid, lesson_id, module_id));
        CREATE TABLE IF NOT EXISTS course_lessons (uid INTEGER NOT NULL, lesson_id TEXT NOT NULL,
            stars INTEGER NOT NULL, PRIMARY KEY (uid, lesson_id));
        CREATE TABLE IF NOT EXISTS course_teachers (uid INTEGER NOT NULL, family TEXT NOT NULL,
            course_id TEXT NOT NULL, PRIMARY KEY (uid, family));
        CREATE TABLE IF NOT EXISTS course_songs (uid INTEGER NOT NULL, lesson_id TEXT NOT NULL,
            song_id TEXT NOT NULL, PRIMARY KEY (uid, lesson_id))
        """;

    public const int MostStars = 3;

    /// <summary>
    /// Records one finished module of an interactive lesson. When it was the lesson's last, the lesson is completed and
    /// the answer holds what the lesson-complete screen shows; otherwise it holds only the course and the lesson.
    /// </summary>
    /// <param name="stars">0 to 3; a module played again keeps its best.</param>
    public static JsonObject ModuleDone(
        Call call,
        string courseId,
        string lessonId,
        string moduleId,
        bool passed,
        int stars
    )
    {
        var (course, lesson) = CourseCatalogue.Lesson(call, courseId, lessonId);
        var uid = call.Learner.Uid;
        var clamped = Math.Clamp(stars, 0, MostStars);
        var before = Snapshot.Of(call, course);
        call.Database.Execute(
            $"""
            INSERT INTO course_modules VALUES ({uid}, {lessonId}, {moduleId}, {(passed ? 1 : 0)}, {clamped})
            ON CONFLICT DO UPDATE SET passed = MAX(passed, excluded.passed), stars = MAX(stars, excluded.stars)
            """
        );
        var modules = ModuleIds(lesson);
        var isLast = modules.Count == 0 || modules[^1] == moduleId;
        return isLast
            ? LessonDone(call, course, lesson, before)
            : new() { ["course_id"] = CourseCatalogue.Id(course), ["lesson_id"] = lessonId };
    }

    /// <summary>Completes a lesson as a whole, as a scripted lesson does, with its stars.</summary>
    public static JsonObject LessonDone(Call call, string courseId, string lessonId, int stars)
    {
        var (course, lesson) = CourseCatalogue.Lesson(call, courseId, lessonId);
        return LessonDone(call, course, lesson, Snapshot.Of(call, course), Math.Clamp(stars, 0, MostStars));
    }

    static JsonObject LessonDone(Call call, JsonObject course, JsonObject lesson, Snapshot before, int? stars = null)
    {
        var uid = call.Learner.Uid;
        var lessonId = CourseCatalogue.Id(lesson);
        var earned = stars ?? EarnedStars(call, lessonId, ModuleIds(lesson));
        call.Database.Execute(
            $"""
            INSERT INTO course_lessons VALUES ({uid}, {lessonId}, {earned})
            ON CONFLICT DO UPDATE SET stars = MAX(stars, excluded.stars)
            """
        );
        var after = Snapshot.Of(call, course);
        var next = Next(course, lesson);
        var answer = new JsonObject
        {
            ["course_id"] = CourseCatalogue.Id(course),
            ["course_name"] = course["name"]?.DeepClone(),
            ["lesson_id"] = lessonId,
            ["lesson_star"] = earned,
            ["completed_lesson_count"] = $"{after.Completed.Count}",
            ["lesson_count"] = $"{after.Total}",
            ["getpast_tips_audio_url"] = lesson["pass_audio_url"]?.DeepClone() ?? "",
            ["hint_content"] = lesson["hints"]?.DeepClone() ?? new JsonArray(),
            ["first_lesson_completed"] = before.Completed.Contains(lessonId) ? 0 : 1,
            ["first_level_completed"] = after.LitLevels.Except(before.LitLevels).Any() ? 1 : 0,
            ["next_lesson_id"] = next is null ? "0" : CourseCatalogue.Id(next),
            ["favorable_comment_popup"] = 0,
            ["is_need_select_song"] = next is not null && NeedsSong(call, next) ? 1 : 0,
            ["songs"] = next?["songs"]?.DeepClone() ?? new JsonArray(),
        };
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

    public static Dictionary<string, int> LessonStars(Call call) =>
        call.Caller is { } learner
            ? call
                .Database.Query($"SELECT lesson_id, stars FROM course_lessons WHERE uid = {learner.Uid}", row =>
                    (row.GetString(0), row.GetInt32(0 + 1))
                )
                .ToDictionary()
            : [];

    /// <summary>The modules of each lesson that the learner has passed.</summary>
    public static ILookup<string, string> PassedModules(Call call) =>
        (
            call.Caller is { } learner
                ? call.Database.Query(
                    $"SELECT lesson_id, module_id FROM course_modules WHERE uid = {learner.Uid} AND passed = 1",
                    row => (Lesson: row.GetString(0), Module: row.GetString(1))
                )
                : []
        ).ToLookup(row => row.Lesson, row => row.Module);

    public static IReadOnlyList<string> ModuleIds(JsonObject lesson) =>
        [.. (lesson["modules"]?.AsArray().OfType<JsonObject>() ?? []).Select(CourseCatalogue.Id)];

    static int EarnedStars(Call call, string lessonId, IReadOnlyList<string> modules)
    {
        var stars = call.Database.Query(
            $"SELECT stars FROM course_modules WHERE uid = {call.Learner.Uid} AND lesson_id = {lessonId}",
            row => row.GetInt32(0)
        );
        return stars.Count == 0 ? MostStars : (int)Math.Round(stars.Average(), MidpointRounding.AwayFromZero);
    }

    static JsonObject? Next(JsonObject course, JsonObject lesson)
    {
        var taught = CourseCatalogue.Taught(course).ToList();
        var at = taught.FindIndex(each => CourseCatalogue.Id(each) == CourseCatalogue.Id(lesson));
        return at >= 0 && at + 1 < taught.Count ? taught[at + 1] : null;
    }

    /// <summary>The lessons completed and the levels lit at one moment, to tell what a completion changed.</summary>
    internal sealed record Snapshot(HashSet<string> Completed, int Total, HashSet<int> LitLevels)
    {
        public static Snapshot Of(Call call, JsonObject course)
        {
            var standing = CourseStanding.Of(call, course);
            return new(
                [.. standing.Lessons.Where(pair => pair.Value.IsCompleted).Select(pair => pair.Key)],
                standing.Total,
                [.. standing.Levels.Where(pair => pair.Value == LevelState.Lit).Select(pair => pair.Key)]
            );
        }
    }
}
