using System.Text.Json.Nodes;

namespace Tavirel.Server;

/// <summary>
/// The scripted lessons that the content program has published, with each learner's standing in them: what is
/// completed, the grades of each practice, the simpler practice that stands in for a weak one, and the study time.
/// </summary>
static class ScriptedLessons
{
    const string Completed = "completed";

    /// <summary>A practice result at this grade or worse moves the learner down the material's chain of simpler ones.</summary>
    const int WeakGrade = 6;

    [Schema]
    const string Tables = """
        CREATE TABLE IF NOT EXISTS lesson_progress (uid INTEGER NOT NULL, lesson_id TEXT NOT NULL, completed_at INTEGER NOT NULL,
            PRIMARY KEY (uid, lesson_id));
        CREATE TABLE IF NOT EXISTS lesson_drops (uid INTEGER NOT NULL, lesson_id TEXT NOT NULL, material_id INTEGER NOT NULL,
            drop_id INTEGER NOT NULL, PRIMARY KEY (uid, lesson_id, material_id));
        CREATE TABLE IF NOT EXISTS study_time (uid INTEGER NOT NULL, day INTEGER NOT NULL, kind TEXT NOT NULL,
            seconds INTEGER NOT NULL, PRIMARY KEY (uid, day, kind));
        CREATE TABLE IF NOT EXISTS rating_asked (uid INTEGER PRIMARY KEY, asked_at INTEGER NOT NULL)
        """;

    /// <summary>A learner is asked for a rating once, after finishing this many lessons.</summary>
    const int LessonsBeforeRating = 3;

    /// <summary>A study report longer than this, a day, is taken as a clock gone wrong.</summary>
    const int LongestReport = 24 * 3600;

    /// <summary>The kinds of study time that the app reports: a lesson's, and its practice's.</summary>
    static readonly string[] StudyKinds = ["course", "practice"];

    [Endpoint("lessons/{id}")]
    static object Lesson(Call call) =>
        Standing(call, SavedScripts.Apply(call, call.Text("id"), Published(call, call.Text("id"))));

    [Endpoint("lessons/lesson_info")]
    static object Combined(Call call) => Standing(call, Published(call, call.Text("lesson_id")));

    [Endpoint("evaluate_custom/lesson")]
    static object Evaluation(Call call) => Standing(call, Published(call, call.Text("lesson_id")));

    [Endpoint("students/complete_lesson/{id}")]
    static object Complete(Call call)
    {
        var id = call.Text("id");
        var whole = call.Text("intercection_id", "");
        var lesson = Published(call, whole == "" ? id : whole);
        if (whole != "" && !Holds(lesson, id))
            throw ApiException.NotFound("这节小课");
        Mark(call, id);
        if (whole != "" && call.Text("is_last", "") == "1")
            Mark(call, whole);
        var course = lesson["course"];
        var next = $"{lesson["next_lesson_id"] ?? "0"}";
        return new
        {
            lesson_id = id,
            next_lesson_id = next,
            is_next_combine = next != "0" && call.Served("lessons", next)?["is_combination"]?.GetValue<bool>() == true,
            is_course_completed = next == "0" && course?["diploma"]?.GetValue<bool>() == true,
            graduated_at = next == "0" ? call.Now : 0,
            recommends = (object?)null,
            favorable_comment_popup = MayAskForRating(call) ? 1 : 0,
        };
    }

    [Endpoint("evaluate_custom/completed_lesson/{id}")]
    static object EvaluationDone(Call call)
    {
        var id = call.Text("id");
        Published(call, id);
        Mark(call, id);
        return new { lesson_id = id, result = "completed" };
    }

    [Endpoint("practice_save")]
    static object PracticeTime(Call call) => AddTime(call, "practice");

    [Endpoint("student_duration")]
    static object StudyTime(Call call) => AddTime(call, call.Text("type", "course"));

    [Endpoint("favorable_comment/is_need_popup")]
    static object Rating(Call call)
    {
        var isAsked =
            call.Learner.Uid is var uid
            && MayAskForRating(call)
            && call.Database.Execute($"INSERT OR IGNORE INTO rating_asked VALUES ({uid}, {call.Now})") > 0;
        return new { is_popup = isAsked ? 1 : 0 };
    }

    /// <summary>Lessons of either kind count: scripted ones and those of the courses' lesson games.</summary>
    public static bool MayAskForRating(Call call)
    {
        if (call.Caller is not { Uid: var uid })
            return false;
        var finished =
            call.Database.Number($"SELECT COUNT(*) FROM lesson_progress WHERE uid = {uid}")
            + call.Database.Number($"SELECT COUNT(*) FROM course_lessons WHERE uid = {uid}");
        return finished >= LessonsBeforeRating
            && call.Database.Number($"SELECT COUNT(*) FROM rating_asked WHERE uid = {uid}") == 0;
    }

    /// <summary>A practice without a score: the next one of its sub-lesson, if any, and the words that lead to it.</summary>
    [Endpoint("students/practice_score")]
    static object Practice(Call call) => Next(Published(call, call.Text("intersection_id")), call.Int("material_id"));

    /// <summary>What follows a scored run in a lesson: the next practice of its sub-lesson, and the drop chain's answer.</summary>
    public static JsonObject After(Call call, string lessonId, int materialId, string grade)
    {
        var whole = call.Text("intersection_id", lessonId);
        var next = call.Served("lessons", whole) is { } lesson ? Next(lesson, materialId) : Next(new JsonObject(), 0);
        var answer = System.Text.Json.JsonSerializer.SerializeToNode(next)!.AsObject();
        answer["drop_data"] = System.Text.Json.JsonSerializer.SerializeToNode(
            DropAfter(call, lessonId, materialId, grade)
        );
        return answer;
    }

    static object Next(JsonNode lesson, int id)
    {
        var list = Parts(lesson)
            .Select(part => part["practice_materials"]?.AsArray())
            .FirstOrDefault(practices => practices?.Any(practice => (int?)practice?["id"] == id) == true);
        var at = list?.Select(practice => (int?)practice?["id"]).ToList().IndexOf(id) ?? -1;
        var next = at >= 0 && at + 1 < list!.Count ? list[at + 1] : null;
        return new
        {
            has_next = next is not null,
            next_practice = next?.DeepClone(),
            next_practice_id = (int?)next?["id"] ?? -1,
            next_index = -1,
            transfer_type = 0,
            transfer_tips = next is null ? "" : $"很好！下面来练习：{next["name"]}",
            transfer_voice = "",
        };
    }

    /// <summary>
    /// Where a scored practice of a lesson leads: after a weak run of a material that has simpler ones, to the next of
    /// them, which then stands in for it when the lesson is opened again; after a good run, back to the lesson.
    /// </summary>
    static object DropAfter(Call call, string lessonId, int materialId, string grade)
    {
        var none = new
        {
            has_next = false,
            next_practice_id = -1,
            transfer_type = 0,
            transfer_tips = "",
            transfer_voice = "",
        };
        if (call.Served("lessons", lessonId) is not { } lesson || call.Caller is not { Uid: var uid })
            return none;
        var simple = lesson["simple_materials"]?.AsArray().OfType<JsonNode>().ToList() ?? [];
        var main = simple.Find(material => (int?)material["id"] == materialId)?["property"]?["main_material_id"];
        var mainId = main is null ? materialId : (int)main;
        var chain = simple.Where(material => (int?)material["property"]?["main_material_id"] == mainId).ToList();
        if (chain.Count == 0)
            return none;
        var weak = Array.IndexOf(Rankings.Grades, grade) >= WeakGrade;
        var at = chain.FindIndex(material => (int?)material["id"] == materialId);
        var next = weak ? chain.ElementAtOrDefault(at + 1) ?? chain[^1] : null;
        if (next is null)
            call.Database.Execute(
                $"DELETE FROM lesson_drops WHERE uid = {uid} AND lesson_id = {lessonId} AND material_id = {mainId}"
            );
        else
            call.Database.Execute(
                $"INSERT OR REPLACE INTO lesson_drops VALUES ({uid}, {lessonId}, {mainId}, {(int)next["id"]!})"
            );
        return new
        {
            has_next = next is not null,
            next_practice_id = (int?)next?["id"] ?? -1,
            transfer_type = 0,
            transfer_tips = next is null ? "" : "这个练习有点难，我们先练一个简单一点的。",
            transfer_voice = "",
        };
    }

    static JsonObject Published(Call call, string id) =>
        call.Served("lessons", id) ?? throw ApiException.NotFound("这节课");

    /// <summary>Whether a served whole lesson is the lesson of this id or has it among its parts.</summary>
    public static bool Holds(JsonNode? whole, string lessonId) =>
        whole is not null && ($"{whole["id"]}" == lessonId || Parts(whole).Any(part => $"{part["id"]}" == lessonId));

    static IEnumerable<JsonNode> Parts(JsonNode lesson) => lesson["knowledge_set"]?.AsArray().OfType<JsonNode>() ?? [];

    static JsonNode Standing(Call call, JsonNode lesson)
    {
        var id = $"{lesson["id"]}";
        lesson["study_status"] = IsCompleted(call, id) ? Completed : "learning";
        CountCompleted(call, lesson["course"] as JsonObject);
        foreach (var part in Parts(lesson))
        {
            part["study_status"] = IsCompleted(call, $"{part["id"]}") ? Completed : "learning";
            foreach (var practice in part["practice_materials"]?.AsArray().OfType<JsonNode>() ?? [])
                practice["score_levels"] = Levels(call, $"{part["id"]}", (int)practice["id"]!);
        }
        foreach (var material in lesson["materials"]?.AsArray().OfType<JsonNode>() ?? [])
        {
            var materialId = (int)material["id"]!;
            material["score_levels"] = Levels(call, id, materialId);
            material["last_drop_material_id"] = call.Caller is { Uid: var uid }
                ? (int)
                    call.Database.Number(
                        $"SELECT drop_id FROM lesson_drops WHERE uid = {uid} AND lesson_id = {id} AND material_id = {materialId}"
                    )
                : 0;
        }
        return lesson;
    }

    /// <summary>
    /// The lesson-complete screen counts the course's progress from here: the lessons of the course that this learner
    /// has completed, as the course list counts them.
    /// </summary>
    static void CountCompleted(Call call, JsonObject? course)
    {
        if (
            course is null
            || CourseCatalogue.All(call).Find(each => CourseCatalogue.Id(each) == CourseCatalogue.Id(course))
                is not { } listed
        )
            return;
        var standing = CourseStanding.Of(call, listed);
        (course["completed_lessons_count"], course["lessons_count"]) = (standing.CompletedCount, standing.Total);
    }

    static JsonArray Levels(Call call, string lessonId, int materialId) =>
        call.Caller is { Uid: var uid }
            ?
            [
                .. call.Database.Query(
                    $"SELECT grade FROM results WHERE uid = {uid} AND piece = {$"lesson/{lessonId}/{materialId}"} ORDER BY id",
                    row => (JsonNode)row.GetString(0)
                ),
            ]
            : [];

    static bool IsCompleted(Call call, string lessonId) =>
        call.Caller is { Uid: var uid }
        && call.Database.Number($"SELECT 1 FROM lesson_progress WHERE uid = {uid} AND lesson_id = {lessonId}") == 1;

    static void Mark(Call call, string lessonId)
    {
        if (call.Caller is { Uid: var uid })
            call.Database.Execute($"INSERT OR IGNORE INTO lesson_progress VALUES ({uid}, {lessonId}, {call.Now})");
    }

    /// <summary>
    /// A learner's study time of one kind in one day fits in the day. The app reports a lesson's time as a lesson's and
    /// again as its practice's, so each kind has a day of its own.
    /// </summary>
    static object AddTime(Call call, string kind)
    {
        if (!StudyKinds.Contains(kind))
            throw ApiException.Malformed("type");
        var (uid, day) = (call.Learner.Uid, call.Now / LongestReport);
        var kept = call.Database.Number(
            $"SELECT seconds FROM study_time WHERE uid = {uid} AND day = {day} AND kind = {kind}"
        );
        var seconds = Math.Clamp(call.Int("duration", 0), 0, Math.Max(LongestReport - kept, 0));
        // The statement bounds the sum again, so that reports at once do not overfill the day together.
        if (seconds > 0)
            call.Database.Execute(
                $"""
                INSERT INTO study_time VALUES ({uid}, {day}, {kind}, {seconds})
                ON CONFLICT DO UPDATE SET seconds = min(seconds + excluded.seconds, {LongestReport})
                """
            );
        return new { duration = seconds };
    }
}
