using System.Text.Json.Nodes;

namespace Tavirel.Server;

/// <summary>The songs that the server has in several keys, as score text with drums, and the key that each learner chose.</summary>
static class Arrangements
{
    [Schema]
    const string Table =
        "CREATE TABLE IF NOT EXISTS chosen_keys (uid INTEGER NOT NULL, song INTEGER NOT NULL, place INTEGER NOT NULL, PRIMARY KEY (uid, song))";

    [Endpoint("score/view_score")]
    static object View(Call call)
    {
        var (song, versions) = (call.Int("score_lesson_id"), VersionsOf(call));
        List<string?> keys = [.. versions.Select(version => (string?)version!["key"])];
        if (call.Text("key", "") is not "" and var key)
        {
            var place = keys.Contains(key) ? keys.IndexOf(key) : throw ApiException.NotFound("这个调");
            call.Database.Execute($"INSERT OR REPLACE INTO chosen_keys VALUES ({call.Learner.Uid}, {song}, {place})");
        }
        var score = Chosen(call);
        score["ms"] = WithDrums(call, score, drumId: null);
        (score["score_id"], score["score_lesson_id"]) = ($"{song}", $"{song}");
        // Each measure names the pattern that it plays, where the song's course teaches one.
        var rules = Rules(score);
        score["rs_render_rule"] = new JsonArray([.. rules.Select(rule => (JsonNode)rule)]);
        if (SongCourses.WholeSongLesson(call, $"{song}") is { } whole)
            score["subsection_data"] = new JsonObject { ["id"] = whole };
        return new { score_data = score, mode_list = keys };
    }

    /// <summary>The key that the learner plays a song in, and the pattern of each of its measures.</summary>
    public static (string? Key, int[] Rules) Played(Call call, string song)
    {
        var score = Chosen(call, int.TryParse(song, out var id) ? id : throw ApiException.Malformed("score_lesson_id"));
        return ((string?)score["key"], Rules(score));
    }

    static int[] Rules(JsonNode score) =>
        score["rs_render_rule"] is JsonArray rules
            ? [.. rules.Select(rule => (int?)rule ?? -1)]
            : [.. Enumerable.Repeat(-1, (int)score["bars"]!)];

    [Endpoint("drum/machine")]
    static List<JsonNode> Styles(Call call) => Drums.InMetre(call, (string)Chosen(call)["metre"]!);

    /// <summary>The request names no key, which is why the learner's choice is kept.</summary>
    [Endpoint("drum/ms")]
    static object Drummed(Call call) => new { ms = WithDrums(call, Chosen(call), call.Text("drum_id")) };

    static string WithDrums(Call call, JsonNode score, string? drumId) =>
        (string?)score["ms"] + Drums.Track(call, (string)score["metre"]!, (int)score["bars"]!, drumId);

    static JsonArray VersionsOf(Call call) => VersionsOf(call, call.Int("score_lesson_id"));

    static JsonArray VersionsOf(Call call, int song) =>
        call.Content($"arrangements/{song}.json")?.AsArray() ?? throw ApiException.NotFound("这首曲谱");

    static JsonNode Chosen(Call call) => Chosen(call, call.Int("score_lesson_id"));

    static JsonNode Chosen(Call call, int song)
    {
        var (uid, versions) = (call.Caller?.Uid ?? 0, VersionsOf(call, song));
        var place = call.Database.Number($"SELECT place FROM chosen_keys WHERE uid = {uid} AND song = {song}");
        return versions.ElementAtOrDefault((int)place) ?? versions[0]!;
    }
}
