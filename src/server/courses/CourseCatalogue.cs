using System.Text.Json.Nodes;

namespace Tavirel.Server;

/// <summary>The courses that the content program has published: each course with its lessons, levels and songs.</summary>
static class CourseCatalogue
{
    const string File = "courses/catalogue.json";

    /// <summary>Every course, in the order of the catalogue; a fresh copy for each call, free to change.</summary>
    public static List<JsonObject> All(Call call) =>
        [.. call.Content(File)?["courses"]?.AsArray().OfType<JsonObject>() ?? []];

    public static JsonObject Course(Call call, string id) =>
        All(call).FirstOrDefault(course => Id(course) == id) ?? throw ApiException.NotFound("这门课程");

    /// <summary>The course and the lesson of the given ids; the course is found by the lesson alone when its id is empty.</summary>
    public static (JsonObject Course, JsonObject Lesson) Lesson(Call call, string courseId, string lessonId)
    {
        foreach (var course in All(call).Where(course => courseId is "" || Id(course) == courseId))
            if (Lessons(course).FirstOrDefault(lesson => Id(lesson) == lessonId) is { } lesson)
                return (course, lesson);
        throw ApiException.NotFound("这节课");
    }

    /// <summary>The lesson of an id in any course, a level's song lessons included.</summary>
    public static bool TryLesson(Call call, string lessonId, out JsonObject course, out JsonObject lesson)
    {
        foreach (var each in All(call))
        foreach (var found in Lessons(each).Concat(SongLessons(each)))
            if (Id(found) == lessonId)
            {
                (course, lesson) = (each, found);
                return true;
            }
        (course, lesson) = (null!, null!);
        return false;
    }

    /// <summary>The lessons of the levels' extra songs.</summary>
    public static IEnumerable<JsonObject> SongLessons(JsonObject course) =>
        Lessons(course)
            .SelectMany(lesson => lesson["level_songs"]?.AsArray().OfType<JsonObject>() ?? [])
            .Select(song => song["lesson"])
            .OfType<JsonObject>();

    public static IEnumerable<JsonObject> Lessons(JsonObject course) =>
        course["lessons"]?.AsArray().OfType<JsonObject>() ?? [];

    /// <summary>The lessons that a learner takes in turn; a song-count entry only marks where a level's songs open.</summary>
    public static IEnumerable<JsonObject> Taught(JsonObject course) =>
        Lessons(course).Where(lesson => Type(lesson) != 1);

    /// <summary>The extra songs of a level: its closing lesson's, which a song-count entry after it shares.</summary>
    public static JsonArray LevelSongs(JsonObject course, JsonObject lesson)
    {
        if (lesson["level_songs"] is JsonArray own)
            return own;
        JsonArray songs = [];
        foreach (var each in Lessons(course))
        {
            if (each == lesson)
                break;
            if (Type(each) != 1 && Level(each) > 0)
                songs = each["level_songs"] as JsonArray ?? [];
        }
        return songs;
    }

    public static string Id(JsonNode? node) => node?["id"]?.ToString() ?? "";

    public static int Type(JsonObject lesson) => int.TryParse(lesson["type"]?.ToString(), out var type) ? type : 0;

    public static int Level(JsonObject lesson) => int.TryParse(lesson["level"]?.ToString(), out var level) ? level : 0;
}
