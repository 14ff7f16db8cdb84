using System.Text.Json.Nodes;

namespace Tavirel.Server;

/// <summary>The drum styles that the content program has published, by category and metre.</summary>
static class Drums
{
    /// <summary>The categories with only their styles in a metre, such as "3/4". The first of all is marked.</summary>
    public static List<JsonNode> InMetre(Call call, string metre)
    {
        List<JsonNode> categories = [.. All(call)];
        foreach (var category in categories)
            category["list"]!.AsArray().RemoveAll(style => (string?)style!["metre"] != metre);
        categories.RemoveAll(category => !StylesOf(category).Any());
        if (categories is [var first, ..])
            (first["is_mark"], first["list"]![0]!["is_mark"]) = (true, true);
        return categories;
    }

    /// <summary>A track of score text that repeats a style.</summary>
    /// <param name="id">Null for the marked style, and then the text is empty if the metre has none.</param>
    public static string Track(Call call, string metre, int bars, string? id)
    {
        foreach (var category in InMetre(call, metre))
            if (StylesOf(category).FirstOrDefault(style => id is null || (string?)style["id"] == id) is { } style)
                return $"\n{category["header"]}{string.Concat(Enumerable.Repeat((string?)style["ms"], bars))}";
        return id is null ? "" : throw ApiException.NotFound("这个鼓点");
    }

    /// <summary>For a score that the app has itself: the styles of its main metre, and one measure for each other.</summary>
    [Endpoint("drum/machine_t")]
    static object ForMetre(Call call)
    {
        var main = call.Text("main_time");
        var others = All(call)
            .SelectMany(StylesOf)
            .Where(style => (string?)style["metre"] != main)
            .DistinctBy(style => (string?)style["metre"])
            .ToDictionary(style => (string)style["metre"]!, style => (string?)style["ms"]);
        return new { data = InMetre(call, main), other_data_map = others };
    }

    static IEnumerable<JsonNode> All(Call call) =>
        call.Content("drums/styles.json")?.AsArray().OfType<JsonNode>() ?? [];

    static IEnumerable<JsonNode> StylesOf(JsonNode category) => category["list"]!.AsArray().OfType<JsonNode>();
}
