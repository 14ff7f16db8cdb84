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

    [Endpoint("students/play_score/{id}")]
    static object LessonRun(Call call)
    {
        RefuseUnearned(call, "id");
        Homework.Note(call, call.Text("lesson_id"), call.Int("id"));
        return OfMaterial(call, "id");
    }

    [Endpoint("students/practice_score_new")]
    static object PracticeRun(Call call) => OfMaterial(call, "material_id");

    [Endpoint("test_score/{id}")]
    static object TestRun(Call call)
    {
        RefuseUnearned(call, "id");
        return new { ranking = Rankings.Post(call, $"test/{call.Text("id")}", LessonGrade) };
    }

    [Endpoint("challenge/work")]
    static object ChallengeWork(Call call)
    {
        // A challenge is played on a score of the library, which bounds its points.
        var mid = call.Text("mid", "");
        if (Library.All(call).FirstOrDefault(score => (string?)score["id"] == mid) is { } score)
            Rankings.Refuse(call, score, call.Int("score"));
        var ranking = Rankings.Post(call, $"challenge/{call.Text("cid")}", "level");
        var (key, token) = Uploads.Grant(call, "works", "work.mp4");
        return new
        {
            ranking,
            key,
            token,
        };
    }

    // A material's id is unique only within its lesson.
    static object OfMaterial(Call call, string idField)
    {
        RefuseUnearned(call, idField);
        var ranking = Rankings.Post(call, $"lesson/{call.Text("lesson_id")}/{call.Text(idField)}", LessonGrade);
        var after = ScriptedLessons.After(call, call.Text("lesson_id"), call.Int(idField), call.Text(LessonGrade));
        after["ranking"] = ranking;
        return after;
    }

    /// <summary>
    /// Refuses points that no run of the lesson's material can earn. A scored material of a served lesson, or of the
    /// whole lesson that it is part of, says how many events a run of it judges; other materials are not bounded.
    /// </summary>
    static void RefuseUnearned(Call call, string idField)
    {
        if (call.Text("lesson_id", "") is not { Length: > 0 } lessonId || !int.TryParse(call.Text(idField), out var id))
            return;
        var beats = new[] { lessonId, call.Text("intersection_id", "") }
            .Where(name => name.Length > 0)
            .Select(name => call.Content($"lessons/{name}.json"))
            .Select(lesson => lesson is null ? null : BeatsOf(lesson, id))
            .FirstOrDefault(found => found is not null);
        Rankings.Refuse(call, beats, $"material {id} of lesson {lessonId}", call.Int("score", 0));
    }

    /// <summary>The judged events of the material of this id anywhere in a lesson, its script's resources included.</summary>
    static JsonNode? BeatsOf(JsonNode node, int id)
    {
        switch (node)
        {
            case JsonObject map:
                if (
                    map["beats"] is { } beats
                    && map["id"] is JsonValue own
                    && own.TryGetValue(out int ownId)
                    && ownId == id
                )
                    return beats;
                if (
                    map["data"] is JsonObject { } data
                    && map["id"] is JsonValue resource
                    && resource.TryGetValue(out int resourceId)
                    && resourceId == id
                    && data["beats"] is { } dataBeats
                )
                    return dataBeats;
                return map.Select(pair => pair.Value is null ? null : BeatsOf(pair.Value, id))
                    .FirstOrDefault(found => found is not null);
            case JsonArray list:
                return list.Select(child => child is null ? null : BeatsOf(child, id))
                    .FirstOrDefault(found => found is not null);
            case JsonValue text when text.TryGetValue(out string? script) && script.StartsWith('{'):
                // A script is served as text.
                try
                {
                    return JsonNode.Parse(script) is { } parsed ? BeatsOf(parsed, id) : null;
                }
                catch (System.Text.Json.JsonException)
                {
                    return null;
                }
            default:
                return null;
        }
    }
}
