using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using TvTTS;

namespace Tavirel.Content;

/// <summary>
/// The homework of content/homework: "homework.json" gives each lesson's homework as the lesson API would, where
/// "${voice:TEXT}" stands for the teacher saying the text and "${film}" for the guide video of "guide.json".
/// </summary>
sealed partial class Homework : IGenerator
{
    const string Folder = "content/homework";

    static readonly JsonSerializerOptions Read = new(JsonSerializerOptions.Web) { IncludeFields = true };

    public void Plan(ContentPlan plan)
    {
        var film = JsonSerializer.Deserialize<Film>(plan.Source($"{Folder}/guide.json").ReadText(), Read)!;
        var text = Mark()
            .Replace(plan.Source($"{Folder}/homework.json").ReadText(), match =>
                match.Groups["kind"].Value == "film"
                    ? Serve(plan, ".mp4", film.Make(plan).Video)
                    : Serve(plan, ".mp3", new Speech(match.Groups["arg"].Value).ToFile(plan, ".mp3"))
            );
        plan.Serve("homework/list.json", plan.Text(JsonNode.Parse(text)!.ToJsonString()));
    }

    // The app keeps a file under the last segment of its address, so names are unique and change with the content.
    static string Serve(ContentPlan plan, string suffix, Artifact file)
    {
        var path = $"homework/{file.Key[..12]}{suffix}";
        plan.Serve(path, file);
        return "${origin}/" + path;
    }

    [GeneratedRegex(@"\$\{(?<kind>film|voice)(:(?<arg>[^}]+))?\}")]
    private static partial Regex Mark();
}
