using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tavirel.Content;

/// <summary>
/// The live classes of content/live: "classes.json" lists them, and "${film}" in a class stands for the class video
/// made from "film.json", which is also packaged as "mp4/class.mp4". A class without a "length" takes the film's, in
/// whole seconds.
/// </summary>
sealed class LiveClasses : IGenerator
{
    const string Folder = "content/live";

    static readonly JsonSerializerOptions Read = new(JsonSerializerOptions.Web) { IncludeFields = true };

    public void Plan(ContentPlan plan)
    {
        var film = JsonSerializer.Deserialize<Film>(plan.Source($"{Folder}/film.json").ReadText(), Read)!;
        var (video, _) = film.Make(plan);
        var path = $"live/class-{video.Key[..10]}.mp4";
        plan.Serve(path, video);
        // The class is also the packaged demonstration video of the lesson tools.
        plan.Package("mp4/class.mp4", video);
        var classes = JsonNode.Parse(plan.Source($"{Folder}/classes.json").ReadText())!.AsObject();
        foreach (var lesson in classes["classes"]!.AsArray().OfType<JsonObject>())
        {
            if ($"{lesson["video_url"]}" == "${film}")
                lesson["video_url"] = "${origin}/" + path;
            lesson["length"] ??= (int)film.Seconds;
        }
        plan.Serve("live/classes.json", plan.Text(classes.ToJsonString()));
    }
}
