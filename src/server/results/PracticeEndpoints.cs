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
        Homework.Note(call, call.Text("lesson_id"), call.Int("id"));
        return OfMaterial(call, "id");
    }

    [Endpoint("students/practice_score_new")]
    static object PracticeRun(Call call) => OfMaterial(call, "material_id");

    [Endpoint("test_score/{id}")]
    static object TestRun(Call call) => new { ranking = Rankings.Post(call, $"test/{call.Text("id")}", LessonGrade) };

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
        var ranking = Rankings.Post(call, $"lesson/{call.Text("lesson_id")}/{call.Text(idField)}", LessonGrade);
        var after = ScriptedLessons.After(call, call.Text("lesson_id"), call.Int(idField), call.Text(LessonGrade));
        after["ranking"] = ranking;
        return after;
    }
}
