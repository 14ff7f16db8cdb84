using System.Text.Json.Nodes;

namespace Tavirel.Content;

/// <summary>Serves content/web, each page inside the shared frame, and the configuration that the app starts with.</summary>
sealed class WebSite : IGenerator
{
    internal const string Folder = "content/web";
    internal const string Frame = "frame.html";

    public void Plan(ContentPlan plan)
    {
        var frame = plan.Source($"{Folder}/{Frame}").ReadText();
        foreach (var (name, file) in plan.Sources(Folder))
            if (name != Frame)
                plan.Serve(name, name.EndsWith(".html") ? plan.Text(Framed(frame, file.ReadText())) : file);
        plan.Serve("configuration.json", plan.Text(Configuration(plan).ToJsonString()));
    }

    /// <param name="page">Starts with its title in an h1 element.</param>
    internal static string Framed(string frame, string page) =>
        frame.Replace("${title}", page["<h1>".Length..page.IndexOf("</h1>")]).Replace("${page}", page);

    // An instrument is on offer as soon as the library has a score for it.
    static JsonObject Configuration(ContentPlan plan)
    {
        var songs = JsonNode.Parse(plan.Source("content/library/catalogue.json").ReadText())!.AsArray();
        var instruments = songs.Select(song => (int)song!["instrument"]!).Distinct().Order();
        return new() { ["musical_instruments"] = new JsonArray([.. instruments.Select(type => (JsonNode)type)]) };
    }
}
