/*
 * Reads the published scores from one content file and adds the caller's standing to them before
 * they are served. Score looks up one by id and OfInstrument gives a sorted list; both start from
 * All and pass through WithStanding, which joins favourites with the best run from Rankings. The
 * endpoints here are thin wrappers around those two, except ToggleFavourite, which also writes the
 * favourites table.
 */
using System.Text.Json.Nodes;

namespace Tavirel.Server;

/// <summary>The scores that the content program has published, and each learner's favourites among them.</summary>
static class Library
{
    [Schema]
    const string Table =
        "CREATE TABLE IF NOT EXISTS favourites (uid INTEGER NOT NULL, score_id TEXT NOT NULL, PRIMARY KEY (uid, score_id))";

    /// <summary>The record of the score that a field names, with the caller's own standing.</summary>
    public static JsonNode Score(Call call, string field)
    {
        var id = call.Text(field);
        return WithStanding(
            call,
            All(call).FirstOrDefault(score => (string?)score["id"] == id) ?? throw ApiException.NotFound("这首曲谱")
        );
    }

    /// <summary>The scores of the instrument that the call names, or else all of them, easiest first.</summary>
    public static List<JsonNode> OfInstrument(Call call)
    {
        var instrument = call.Int("instrument_type", -1);
        var scores = All(call).Where(score => instrument < 0 || (int?)score["instrument_type"] == instrument);
        // The sort is stable, so scores of equal diff keep their published order, and those
        // without a diff come first. Standing is added after the filter because it costs two
        // queries a score.
        return [.. scores.OrderBy(score => (int?)score["diff"]).Select(score => WithStanding(call, score))];
    }

    [Endpoint("library/scores")]
    static object List(Call call) => new { scores = OfInstrument(call) };

    [Endpoint("score/{id}")]
    [Endpoint("score/piano_score/{id}")]
    static object One(Call call) => new { score = Score(call, "id") };

    [Endpoint("scores/get_author")]
    static object Author(Call call) => new { author_text = $"{Score(call, "id")["singer"]} · Tavirel 编配" };

    [Endpoint("favor/click")]
    static object ToggleFavourite(Call call)
    {
        // Score throws for an unknown id, so only a published score can become a favourite.
        var (uid, id) = (call.Learner.Uid, (string)Score(call, "score_id")["id"]!);
        // The count of deleted rows tells the old state: 1 means it was a favourite and now is
        // not, 0 means it must be inserted.
        var wasFavourite = call.Database.Execute($"DELETE FROM favourites WHERE uid = {uid} AND score_id = {id}") > 0;
        if (!wasFavourite)
            call.Database.Execute($"INSERT OR IGNORE INTO favourites VALUES ({uid}, {id})");
        return new { is_favorite = !wasFavourite };
    }

    internal static IEnumerable<JsonNode> All(Call call) =>
        call.Content("library/scores.json")?.AsArray().OfType<JsonNode>() ?? [];

    /// <summary>
    /// Writes the fields onto the given node and returns that same node. A call without a caller is
    /// looked up as uid 0.
    /// </summary>
    static JsonNode WithStanding(Call call, JsonNode score)
    {
        var (uid, id) = (call.Caller?.Uid ?? 0, (string)score["id"]!);
        var best = Rankings.BestOf(call.Database, id, uid);
        score["is_favorite"] =
            call.Database.Number($"SELECT 1 FROM favourites WHERE uid = {uid} AND score_id = {id}") == 1;
        score["best_score"] = best?.Points ?? 0;
        score["best_level"] = best?.Grade ?? "";
        // Both A+ and A count as mastered, B+ does not, and neither does a score without a run.
        score["is_mastered"] = best?.Grade.StartsWith('A') ?? false;
        return score;
    }
}
