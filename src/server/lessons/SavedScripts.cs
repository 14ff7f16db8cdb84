using System.Text;
using System.Text.Json.Nodes;

namespace Tavirel.Server;

/// <summary>
/// The lesson scripts that teachers have recorded. A recording sent with a lesson ("event_data") is kept for the
/// account that sent it, and that account gets the lesson with it from then on; nobody else's lesson changes.
/// </summary>
static class SavedScripts
{
    /// <summary>A recording of an hour's lesson with a sample every frame stays well below this.</summary>
    const int LongestScript = 400 << 10;

    [Schema]
    const string Table = """
        CREATE TABLE IF NOT EXISTS saved_scripts (uid INTEGER NOT NULL, lesson_id TEXT NOT NULL, event_data TEXT NOT NULL,
            saved INTEGER NOT NULL, PRIMARY KEY (uid, lesson_id))
        """;

    /// <summary>Keeps a recording that comes with the request, and gives the lesson with the caller's own one.</summary>
    public static JsonNode Apply(Call call, string lessonId, JsonNode lesson)
    {
        if (call.Text("event_data", "", LongestScript) is { Length: > 0 } script)
        {
            var uid = call.Learner.Uid;
            if (!IsScript(script))
                throw ApiException.Malformed("event_data");
            var size = Encoding.UTF8.GetByteCount(script);
            // One learner's saves of one lesson go one at a time, so that each is charged by what it adds to the one
            // that it replaces.
            lock (Uploads.OfLearner(uid))
            {
                var kept = call.Database.Number(
                    $"SELECT length(CAST(event_data AS BLOB)) FROM saved_scripts WHERE uid = {uid} AND lesson_id = {lessonId}"
                );
                Budgets.Spend(call, (Budgets.Scripts, Math.Max(0, size - kept)), (Budgets.Bytes, size));
                call.Database.Execute(
                    $"INSERT OR REPLACE INTO saved_scripts VALUES ({uid}, {lessonId}, {script}, {call.Now})"
                );
            }
        }
        if (call.Caller is not { } learner)
            return lesson;
        var saved = call
            .Database.Query(
                $"SELECT event_data FROM saved_scripts WHERE uid = {learner.Uid} AND lesson_id = {lessonId}",
                row => row.GetString(0)
            )
            .FirstOrDefault();
        if (saved != null)
            lesson["event_data"] = saved;
        return lesson;
    }

    static bool IsScript(string text)
    {
        try
        {
            return JsonNode.Parse(text) is JsonObject { } script && script["events"] is JsonArray;
        }
        catch (System.Text.Json.JsonException)
        {
            return false;
        }
    }
}
