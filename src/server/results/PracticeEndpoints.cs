using System.Text.Json.Nodes;

namespace Tavirel.Server;

/// <summary>The guide to practising a score, and the runs that compete elsewhere than in a score's own ranking.</summary>
static class PracticeEndpoints
{
    const string LessonGrade = "score_level";

    [Endpoint("score/guide")]
    static JsonNode Guide(Call call)
    {
        var score = Library.Score(call, "score_id");
        var guide = call.Content($"library/guides/{score["id"]}.json") ?? throw ApiException.NotFound("这首曲谱的练习");
        guide["collected"] = (bool)score["is_favorite"]! ? 1 : 0;
        return guide;
    }

    /// <summary>
    /// A lesson's scored practice sends its grade letter; a game of a lesson or of its homework sends its level instead.
    /// The homework is done once its result is kept.
    /// </summary>
    [Endpoint("students/play_score/{id}")]
    static object LessonRun(Call call)
    {
        RefuseUnearned(call, "id");
        var answer = OfMaterial(call, "id", levels: true);
        Homework.Note(call, call.Text("lesson_id"), call.Int("id"));
        return answer;
    }

    [Endpoint("students/practice_score_new")]
    static object PracticeRun(Call call)
    {
        RefuseUnearned(call, "material_id");
        return OfMaterial(call, "material_id");
    }

    [Endpoint("test_score/{id}")]
    static object TestRun(Call call)
    {
        RefuseUnearned(call, "id");
        return new { ranking = Rankings.Post(call, $"test/{call.Text("id")}", LessonGrade) };
    }

    /// <summary>
    /// A challenge is played on one score of the library, which its first run names and which bounds its points: a run
    /// that cites another score is refused. A resend of a run gets the grant of its first post again.
    /// </summary>
    [Endpoint("challenge/work")]
    static object ChallengeWork(Call call)
    {
        var (score, challenge) = (Library.Score(call, "mid"), call.Text("cid"));
        if (!Call.IsId(challenge))
            throw ApiException.Malformed("cid");
        var mid = (string)score["id"]!;
        var own = call.Database.Query($"SELECT mid FROM challenges WHERE cid = {challenge}", row => row.GetString(0));
        if (own is [var played] && played != mid)
        {
            call.LogRefusal(
                $"Refused a run of challenge {challenge} on score {mid}, which is played on {played}, from learner {call.Caller?.Uid} at {call.Address}"
            );
            throw ApiException.Refused("这个挑战不是这首曲谱的");
        }
        Rankings.Refuse(call, score, call.Int("score"));
        lock (Uploads.OfLearner(call.Learner.Uid))
        {
            // The video's grant is spent before the run is kept, so that a learner past the day's grants keeps nothing.
            var (key, token) = Uploads.Grant(call, "works", "work.mp4", Rankings.PostOf(call));
            call.Database.Execute($"INSERT OR IGNORE INTO challenges VALUES ({challenge}, {mid})");
            var ranking = Rankings.Post(
                call,
                $"challenge/{challenge}",
                "level",
                longestSeconds: Rankings.LongestRun(score)
            );
            return new
            {
                ranking,
                key,
                token,
            };
        }
    }

    [Schema]
    const string Challenges = "CREATE TABLE IF NOT EXISTS challenges (cid TEXT PRIMARY KEY, mid TEXT NOT NULL)";

    // A material's id is unique only within its lesson.
    static object OfMaterial(Call call, string idField, bool levels = false)
    {
        var ranking = Rankings.Post(call, $"lesson/{call.Text("lesson_id")}/{call.Text(idField)}", LessonGrade, levels);
        var after = ScriptedLessons.After(call, call.Text("lesson_id"), call.Int(idField), call.Text(LessonGrade));
        after["ranking"] = ranking;
        return after;
    }

    /// <summary>
    /// Refuses a run of a material that no served lesson has, and points that no run of it can earn. A material is
    /// found in its lesson's file, in that of the whole lesson that it is part of, or in the lesson's homework; a scored
    /// one says how many events a run of it judges, and one without a score earns no points.
    /// </summary>
    static void RefuseUnearned(Call call, string idField)
    {
        var lessonId = call.Text("lesson_id", "");
        // An id in any other form than the app's would be a ranking of its own.
        var found =
            int.TryParse(call.Text(idField, ""), out var id) && call.Text(idField) == $"{id}"
                ? LessonsOf(call, lessonId).SelectMany(lesson => Materials(lesson, id)).ToList()
                : [];
        var material = $"material {call.Fields.GetValueOrDefault(idField)} of lesson {lessonId}";
        if (found.Count == 0)
        {
            call.LogRefusal(
                $"Refused a run of {material}, which no served lesson has, from learner {call.Caller?.Uid} at {call.Address}"
            );
            throw ApiException.NotFound("这个练习");
        }
        var beats = found
            .Select(each => each["beats"] ?? each["data"]?["beats"])
            .FirstOrDefault(each => each is not null);
        Rankings.Refuse(call, beats, material, call.Int("score", 0));
    }

    /// <summary>
    /// Where a material of the lesson that a run names may be: the lesson's own file, its homework, and the file of
    /// the whole lesson that the run names by "intersection_id", when the lesson is that one or one of its parts. A
    /// whole lesson that is not served, or that the lesson is no part of, leaves nowhere.
    /// </summary>
    static IEnumerable<JsonNode> LessonsOf(Call call, string lessonId)
    {
        var wholeId = call.Text("intersection_id", "");
        var whole = wholeId.Length > 0 ? call.Served("lessons", wholeId) : null;
        if (!Call.IsId(lessonId) || wholeId.Length > 0 && !ScriptedLessons.Holds(whole, lessonId))
            return [];
        return new[] { call.Served("lessons", lessonId), whole, Homework.Lesson(call, lessonId) }.OfType<JsonNode>();
    }

    /// <summary>Every object of this id anywhere in a lesson, its script's resources included.</summary>
    static IEnumerable<JsonObject> Materials(JsonNode node, int id)
    {
        switch (node)
        {
            case JsonObject map:
                if (map["id"] is JsonValue own && own.TryGetValue(out int ownId) && ownId == id)
                    yield return map;
                foreach (var (_, child) in map)
                    if (child is not null)
                        foreach (var found in Materials(child, id))
                            yield return found;
                break;
            case JsonArray list:
                foreach (var child in list.OfType<JsonNode>())
                foreach (var found in Materials(child, id))
                    yield return found;
                break;
            case JsonValue text when text.TryGetValue(out string? script) && script.StartsWith('{'):
                // A script is served as text.
                JsonNode? parsed;
                try
                {
                    parsed = JsonNode.Parse(script);
                }
                catch (System.Text.Json.JsonException)
                {
                    yield break;
                }
                if (parsed is not null)
                    foreach (var found in Materials(parsed, id))
                        yield return found;
                break;
        }
    }
}
