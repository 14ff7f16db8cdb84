using System.Text;
using System.Text.Json.Nodes;

namespace Tavirel.Server;

/// <summary>
/// The modules of lessons made of games: each learner's finished modules, kept in the database as they arrive, so a
/// module that the server has answered survives a kill of either side. A lesson's served file
/// "game_lessons/{lesson_id}.json" may give a module what the answer carries after it (a replacement final module
/// under "add_modules", a level test under "level_test_data").
/// </summary>
public static class GameLessons
{
    /// <summary>
    /// The longest study record that is kept. A game writes one indented record of about 130 bytes for each judged beat
    /// or chord card; the longest module of the served lessons judges about 70 of them, some 9 KB, and 64 KB holds a
    /// module of 500.
    /// </summary>
    const int LongestStudyLog = 64 * 1024;

    /// <summary>What a row holds beside its texts: its numbers and the database's own bookkeeping.</summary>
    const int RowBytes = 64;

    const int LongestId = 64;

    /// <summary>A report of more study than this for one module is taken as a clock gone wrong.</summary>
    const int LongestModule = 4 * 3600;

    [Schema]
    const string Tables = """
        CREATE TABLE IF NOT EXISTS module_progress (uid INTEGER NOT NULL, lesson_id TEXT NOT NULL, module_id TEXT NOT NULL,
            sub_module_id TEXT NOT NULL, passed INTEGER NOT NULL, best_score INTEGER NOT NULL, last_score INTEGER NOT NULL,
            attempts INTEGER NOT NULL, study_seconds INTEGER NOT NULL, not_yet INTEGER NOT NULL, study_log TEXT NOT NULL,
            updated_at INTEGER NOT NULL, PRIMARY KEY (uid, lesson_id, module_id, sub_module_id));
        CREATE TABLE IF NOT EXISTS module_posts (uid INTEGER NOT NULL, post TEXT NOT NULL, lesson_id TEXT NOT NULL,
            module_id TEXT NOT NULL, sub_module_id TEXT NOT NULL, passed INTEGER NOT NULL, score INTEGER NOT NULL,
            study_seconds INTEGER NOT NULL, not_yet INTEGER NOT NULL, study_log TEXT NOT NULL, posted_at INTEGER NOT NULL,
            PRIMARY KEY (uid, post));
        CREATE TRIGGER IF NOT EXISTS module_posts_keep AFTER INSERT ON module_posts BEGIN
            INSERT INTO module_progress VALUES (NEW.uid, NEW.lesson_id, NEW.module_id, NEW.sub_module_id, NEW.passed,
                NEW.score, NEW.score, 1, NEW.study_seconds, NEW.not_yet, NEW.study_log, NEW.posted_at)
            ON CONFLICT DO UPDATE SET passed = max(passed, excluded.passed), best_score = max(best_score, excluded.best_score),
                last_score = excluded.last_score, attempts = attempts + 1, study_seconds = study_seconds + excluded.study_seconds,
                not_yet = excluded.not_yet, study_log = excluded.study_log, updated_at = excluded.updated_at;
            INSERT INTO study_time VALUES (NEW.uid, NEW.posted_at / 86400, 'course', NEW.study_seconds)
            ON CONFLICT DO UPDATE SET seconds = seconds + excluded.seconds;
            UPDATE module_posts SET study_log = '' WHERE uid = NEW.uid AND post = NEW.post;
        END
        """;

    /// <summary>The app names each finished module that it posts, and sends the name again with every resend of it.</summary>
    const string PostField = "result_id";

    /// <summary>One module's standing for a learner.</summary>
    public sealed record ModuleStanding(string ModuleId, string SubModuleId, bool Passed, int BestScore, int Attempts);

    [Endpoint("student/complete_module")]
    static object Complete(Call call)
    {
        var uid = call.Learner.Uid;
        var lesson = Id(call, "lesson_id");
        var module = Id(call, "module_id");
        var sub = call.Text("sub_module_id", "");
        if (sub.Length > LongestId)
            throw ApiException.Malformed("sub_module_id");
        // A learner keeps a row for each module of the served lessons and no more.
        var file = LessonFile(call, lesson);
        if (!Served(call, lesson, file).Contains((module, sub)))
        {
            call.LogRefusal(
                $"Refused module {module}/{sub} of lesson {lesson}, which no served lesson has, from learner {uid} at {call.Address}"
            );
            throw ApiException.NotFound("这个模块");
        }
        var passed = call.Text("completed", "2") == "1" ? 1 : 0;
        var score = Math.Clamp(call.Int("score", 0), 0, 100);
        var seconds = Math.Clamp(call.Int("study_duration", 0), 0, LongestModule);
        var notYet = call.Text("is_click_notyet", "") == "1" ? 1 : 0;
        var log = call.Text("study_log", "", LongestStudyLog);
        // A module passed once stays passed, and keeps its best score. A resend of a module that was kept, whose answer
        // was lost, is kept once: the name and the module go in one statement. An unnamed post is a module of its own.
        var named = call.Text(PostField, "", LongestId) is { Length: > 0 } given ? given : null;
        var post = named ?? $"unnamed-{Guid.NewGuid():N}";
        UploadGrant grant;
        // What the post keeps is paid for before any of it is written, and only once its recording's grant is sure; a
        // resend of a kept post keeps nothing more and gets the grant of its first post again, at no cost.
        lock (Uploads.OfLearner(uid))
        {
            if (call.Database.Number($"SELECT 1 FROM module_posts WHERE uid = {uid} AND post = {post}") == 0)
            {
                if (Budgets.Left(call, Budgets.Grants) < 1)
                    Budgets.Spend(call, Budgets.Grants, 1);
                Budgets.Spend(call, Budgets.Bytes, StoredBytes(lesson, module, sub, post, log));
            }
            grant = Uploads.Grant(call, "recordings", "practice.mp3", named);
            call.Database.Execute(
                $"""
                INSERT OR IGNORE INTO module_posts VALUES ({uid}, {post}, {lesson}, {module}, {sub}, {passed}, {score},
                    {seconds}, {notYet}, {log}, {call.Now})
                """
            );
        }
        var (key, token) = grant;
        var answer = new JsonObject
        {
            ["lesson_id"] = lesson,
            ["module_id"] = module,
            ["sub_module_id"] = sub,
            ["completed"] = passed == 1 ? 1 : 2,
            ["qiniu_key"] = key,
            ["qiniu_token"] = token,
        };
        // The last module of a course lesson completes the lesson, and the answer says what that means.
        foreach (var (name, value) in CourseProgress.AfterModule(call, lesson, module).ToArray())
            answer[name] = value?.DeepClone();
        if (Find(file, sub.Length > 0 ? sub : module) is { } after)
            foreach (var name in new[] { "add_modules", "level_test_data", "getpast_tips_audio_url" })
                if (after[name] is { } value)
                    answer[name] = value.DeepClone();
        return answer;
    }

    /// <summary>The module's row and its post's row, each with the ids, and the log that one of them keeps.</summary>
    static long StoredBytes(string lesson, string module, string sub, string post, string log) =>
        2 * (RowBytes + Encoding.UTF8.GetByteCount(lesson + module + sub + post)) + Encoding.UTF8.GetByteCount(log);

    /// <summary>
    /// The modules that a lesson's player posts, as (module_id, sub_module_id): each module of the lesson with no
    /// sub_module_id, each module of a nested list under that list's id, and the final modules that the lesson's answers
    /// may put in place of its last one. A lesson that is not served has none.
    /// </summary>
    static HashSet<(string Module, string Sub)> Served(Call call, string lessonId, JsonNode? file)
    {
        HashSet<(string, string)> modules = [];
        if (CourseCatalogue.TryLesson(call, lessonId, out _, out var listed))
            Collect(listed, modules);
        if (file is not null)
            Collect(file, modules);
        return modules;

        static void Collect(JsonNode lesson, HashSet<(string, string)> into)
        {
            foreach (var module in ModulesOf(lesson))
            {
                into.Add(($"{module["id"]}", ""));
                Nested(module, into);
            }
        }

        // The final module that the answer to any module of the lesson may bring takes the place of the last one.
        static void Nested(JsonNode list, HashSet<(string, string)> into)
        {
            foreach (var added in list["on_complete"]?["add_modules"]?.AsArray().OfType<JsonObject>() ?? [])
                Collect(new JsonObject { ["modules"] = new JsonArray(added.DeepClone()) }, into);
            foreach (var module in ModulesOf(list))
            {
                into.Add(($"{list["id"]}", $"{module["id"]}"));
                Nested(module, into);
            }
        }
    }

    static IEnumerable<JsonObject> ModulesOf(JsonNode? node) =>
        (node?["modules"]?.AsArray() ?? node?["data"]?["modules"]?.AsArray() ?? []).OfType<JsonObject>();

    /// <summary>The lesson's served file "game_lessons/{lesson_id}.json", or null.</summary>
    static JsonNode? LessonFile(Call call, string lessonId) => call.Served("game_lessons", lessonId);

    static string Id(Call call, string name)
    {
        var id = call.Text(name);
        if (id.Length is 0 or > LongestId)
            throw ApiException.Malformed(name);
        return id;
    }

    /// <summary>What the lesson's file says follows a module, found among its modules at any depth.</summary>
    static JsonNode? Find(JsonNode? node, string moduleId)
    {
        foreach (var module in node?["modules"]?.AsArray() ?? node?["data"]?["modules"]?.AsArray() ?? [])
        {
            if (module is null)
                continue;
            if ($"{module["id"]}" == moduleId)
                return module["on_complete"];
            if (Find(module, moduleId) is { } inner)
                return inner;
        }
        return null;
    }

    /// <summary>Every module of a lesson that a learner has finished, for the answers that show progress.</summary>
    public static List<ModuleStanding> Standing(Database database, long uid, string lessonId) =>
        database.Query(
            $"SELECT module_id, sub_module_id, passed, best_score, attempts FROM module_progress WHERE uid = {uid} AND lesson_id = {lessonId}",
            row => new ModuleStanding(
                row.GetString(0),
                row.GetString(1),
                row.GetInt32(2) == 1,
                row.GetInt32(3),
                row.GetInt32(4)
            )
        );
}
