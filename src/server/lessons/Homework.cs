/*
 * Turns the content file "homework/list.json" into a flat list with one entry for each material of
 * each lesson, and remembers which of them a learner has done. The content file says what homework
 * exists, and the homework_done table holds only what is finished, so the two are joined at each
 * request by lesson id and material id. Works reads the file for the list and the lookups alike,
 * and Note writes the rows that IsDone reads back.
 */
using System.Text.Json.Nodes;

namespace Tavirel.Server;

/// <summary>The homework of the lessons, one entry for each of its games, as the homework scene is opened with.</summary>
static class Homework
{
    [Endpoint("home_work/list")]
    static object List(Call call)
    {
        var learner = call.Learner;
        var entries = new JsonArray();
        // A lesson's card asks for its own homework alone.
        var only = call.Text("lesson_id", "");
        foreach (var work in Works(call))
        {
            var lesson = work["lesson"]!;
            // Ids are compared as text, so an id matches whether the file writes it as 12 or "12".
            if (only.Length > 0 && $"{lesson["id"]}" != only)
                continue;
            var materials = lesson["materials"]?.AsArray() ?? [];
            for (var index = 0; index < materials.Count; index++)
            {
                var material = materials[index]!;
                // A material without an id is listed as 0 and stays undone, since Note's
                // comparison of a missing id with a number is false.
                var id = (int?)material["id"] ?? 0;
                // The index starts again at 0 in each lesson: lessons of two and one materials
                // give 0, 1, 0. The lesson is cloned because a JsonNode can have only one parent.
                entries.Add(
                    new JsonObject
                    {
                        ["lessonId"] = $"{lesson["id"]}",
                        ["lessonName"] = $"{lesson["name"]}",
                        ["name"] = $"{material["name"]}",
                        ["materialIndex"] = $"{index}",
                        ["materialId"] = $"{id}",
                        ["gameType"] = $"{material["game_type"]}",
                        ["type"] = "game",
                        ["jsonData"] = new JsonObject { ["data"] = lesson.DeepClone() }.ToJsonString(),
                        ["done"] = IsDone(call, learner, $"{lesson["id"]}", id),
                    }
                );
            }
        }
        return new { home_work = entries };
    }

    /// <summary>The lessons that have homework.</summary>
    public static IReadOnlySet<string> Lessons(Call call) =>
        Works(call).Select(work => $"{work["lesson"]?["id"]}").ToHashSet();

    /// <summary>The lesson of this id as its homework gives it, or null.</summary>
    public static JsonNode? Lesson(Call call, string lessonId) =>
        Works(call).Select(work => work["lesson"]).FirstOrDefault(lesson => $"{lesson?["id"]}" == lessonId);

    static IEnumerable<JsonObject> Works(Call call) =>
        call.Content("homework/list.json")?["homework"]?.AsArray().OfType<JsonObject>() ?? [];

    static bool IsDone(Call call, Learner learner, string lessonId, int materialId) =>
        call.Database.Number(
            $"SELECT count(*) FROM homework_done WHERE uid = {learner.Uid} AND lesson_id = {lessonId} AND material_id = {materialId}"
        ) > 0;

    /// <summary>
    /// The key allows one row per game and learner, so with Note's INSERT OR IGNORE a replay leaves
    /// the first completed_at in place.
    /// </summary>
    [Schema]
    const string Table = """
        CREATE TABLE IF NOT EXISTS homework_done (uid INTEGER NOT NULL, lesson_id TEXT NOT NULL, material_id INTEGER NOT NULL,
            completed_at INTEGER NOT NULL, PRIMARY KEY (uid, lesson_id, material_id))
        """;

    /// <summary>Marks a game of a lesson's homework done, when a result of it comes with home_work=1.</summary>
    public static void Note(Call call, string lessonId, int materialId)
    {
        // An unknown lesson or one without materials yields null here, which counts as false.
        var isHomework =
            Lesson(call, lessonId)?["materials"]?.AsArray().Any(material => (int?)material?["id"] == materialId)
            == true;
        if (call.Text("home_work", "") == "1" && isHomework && call.Caller is { } learner)
            call.Database.Execute(
                $"INSERT OR IGNORE INTO homework_done VALUES ({learner.Uid}, {lessonId}, {materialId}, {call.Now})"
            );
    }
}
