using System.Text.Json.Nodes;
using StgComm;
using Tavirel.Testing;

namespace Tavirel.App.Tests.Games;

/// <summary>The courses of the built content, with their lessons' files put where the lesson download would put them.</summary>
static class BuiltCourses
{
    /// <summary>The lessons of a course, with their addresses on <paramref name="origin"/>.</summary>
    public static IEnumerable<JsonObject> Lessons(string courseId, string origin)
    {
        var catalogue = File.ReadAllText(Path.Combine(BuiltContent.Served, "courses", "catalogue.json"));
        var courses = JsonNode.Parse(catalogue.Replace("${origin}", origin))!["courses"]!.AsArray();
        var course = courses.OfType<JsonObject>().First(each => each["id"]!.GetValue<string>() == courseId);
        return course["lessons"]!.AsArray().OfType<JsonObject>();
    }

    /// <summary>Puts every file that a lesson names where the lesson download would.</summary>
    public static void Fetch(JsonNode? node, string origin)
    {
        if (node is JsonObject members)
            foreach (var (_, value) in members)
                Fetch(value, origin);
        else if (node is JsonArray items)
            foreach (var item in items)
                Fetch(item, origin);
        else if (
            node?.GetValueKind() == System.Text.Json.JsonValueKind.String
            && node.GetValue<string>() is var text
            && text.StartsWith(origin, StringComparison.Ordinal)
        )
        {
            var local = CUrlPathUtil.URLToPath(text);
            Directory.CreateDirectory(Path.GetDirectoryName(local)!);
            File.Copy(Path.Combine(BuiltContent.Served, text[(origin.Length + 1)..]), local, overwrite: true);
        }
    }
}
