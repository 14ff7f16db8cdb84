using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using TvTTS;

namespace Tavirel.Content;

/// <summary>
/// The homework of content/homework: "homework.json" gives each lesson's homework as the lesson API would, where
/// "${voice:TEXT}" stands for the teacher saying the text and "${film}" for the guide video of "guide.json"; the
/// listening practice's notes, steps and cards are marked as in the lessons ("${sung:PITCH:SECONDS}", "${step:N:NAME}",
/// "${card:N}").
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
                (match.Groups["kind"].Value, match.Groups["arg"].Value) switch
                {
                    ("film", _) => Serve(plan, ".mp4", film.Make(plan).Video),
                    ("sung", var arg) => Serve(plan, ".mp3", BasicsArt.Sung(plan, arg)),
                    ("step", var arg) => Serve(plan, ".png", BasicsArt.Step(plan, arg)),
                    ("card", var arg) => Serve(plan, ".png", BasicsArt.Card(plan, arg)),
                    (_, var arg) => Serve(plan, ".mp3", new Speech(arg).ToFile(plan, ".mp3")),
                }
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

    [GeneratedRegex(@"\$\{(?<kind>film|voice|sung|step|card)(:(?<arg>[^}]+))?\}")]
    private static partial Regex Mark();
}
