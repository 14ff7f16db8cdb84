using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Tavirel.Score.Playback;

namespace Tavirel.Content;

/// <summary>
/// The scripted lessons of content/lessons: each folder holds the lesson as the lesson API gives it ("lesson.json") and
/// its film ("film.json"). Marks in the lesson's texts name what is built for it: "${film}", "${captions}", "${still:N}"
/// (shot N of the film as a picture), "${score:PATH}" (a score of content/library), "${vav:FILE}" (a score of the
/// lesson's own folder, such as an exercise), and the little games' sung notes
/// and pictures of <see cref="BasicsArt"/>.
/// </summary>
sealed partial class ScriptedLessons : IGenerator
{
    const string Folder = "content/lessons";

    static readonly JsonSerializerOptions Read = new(JsonSerializerOptions.Web) { IncludeFields = true };

    public void Plan(ContentPlan plan)
    {
        var lessons = new Dictionary<string, JsonObject>();
        var combined = new List<(string Id, JsonObject Data)>();
        var films = plan.Sources(Folder, "*.json")
            .Where(source => Path.GetFileName(source.Name) != "lesson.json")
            .ToDictionary(source => source.Name[..^".json".Length], source => source.File);
        foreach (var (name, source) in plan.Sources(Folder, "lesson.json").OrderBy(lesson => lesson.Name))
        {
            var id = Path.GetDirectoryName(name) ?? "";
            var data = JsonNode.Parse(source.ReadText())!.AsObject();
            Film? Film(string name) =>
                films.TryGetValue($"{id}/{name}", out var source)
                    ? JsonSerializer.Deserialize<Film>(source.ReadText(), Read)
                    : null;
            var film = Film("film");
            Fill(plan, id, data, Film);
            if (film is not null)
                data["duration"] = (int)(film.Seconds * 1000);
            lessons[id] = data;
            if (data["knowledge_set"] is JsonArray)
                combined.Add((id, data));
        }
        foreach (var (id, data) in combined)
        foreach (var part in data["knowledge_set"]!.AsArray().OfType<JsonObject>())
            if (lessons.GetValueOrDefault($"{part["id"]}") is { } sub)
                foreach (var key in (string[])["name", "video_url", "caption", "event_data", "duration"])
                    part[key] ??= sub[key]?.DeepClone();
        foreach (var (id, data) in lessons)
        {
            Script(data);
            foreach (var part in data["knowledge_set"]?.AsArray().OfType<JsonObject>() ?? [])
                Script(part);
            plan.Serve($"lessons/{id}.json", plan.Text(data.ToJsonString()));
        }
    }

    /// <summary>
    /// A script is written as JSON, with each event "at" its time in the video, and published as the text that the
    /// lesson API gives, where each event's "time" counts from the one before. A material whose "url" is written as
    /// an object, such as a quiz, carries it as text.
    /// </summary>
    static void Script(JsonObject data)
    {
        if (data["event_data"] is not JsonObject script)
            return;
        foreach (var resource in script["resources"]?.AsArray().OfType<JsonObject>() ?? [])
            if (resource["data"] is JsonObject { } material && material["url"] is JsonObject inner)
                material["url"] = inner.ToJsonString();
        var previous = 0;
        foreach (var bitEvent in script["events"]?.AsArray().OfType<JsonObject>() ?? [])
            if (bitEvent["at"] is { } at)
            {
                bitEvent.Remove("at");
                bitEvent["time"] = (int)at - previous;
                previous = (int)at;
            }
        data["event_data"] = script.ToJsonString();
    }

    /// <param name="film">A film of the lesson's folder by its name: "film" is the lesson's own.</param>
    static void Fill(ContentPlan plan, string id, JsonNode node, Func<string, Film?> film)
    {
        IEnumerable<(string Key, JsonNode? Value)> children = node is JsonObject map
            ? [.. map.Select(pair => (pair.Key, pair.Value))]
            : [.. node.AsArray().Select((child, index) => ($"{index}", child))];
        foreach (var (key, value) in children)
            if (value is JsonValue text && text.TryGetValue(out string? s) && Mark().IsMatch(s))
            {
                Replace(node, key, JsonValue.Create(Mark().Replace(s, match => Build(match))));
                // A scored material says how many events a run of it judges, which bounds the points it can earn.
                if (node is JsonObject material && ScoreOf(id, s) is { } score)
                    material["beats"] = ScoreOutline.Read(plan.Source(score).ReadText()).Beats;
            }
            else if (value is JsonObject or JsonArray)
                Fill(plan, id, value, film);

        Film Named(string name) => film(name) ?? throw new InvalidDataException($"Lesson {id} has no film \"{name}\".");

        string Build(Match match)
        {
            var arg = match.Groups["arg"].Value;
            return match.Groups["kind"].Value switch
            {
                "film" => Serve(".mp4", Named(arg == "" ? "film" : arg).Make(plan).Video),
                "captions" => Serve(".srt", Named(arg == "" ? "film" : arg).Make(plan).Captions),
                "still" => Serve(".png", Still.Of(plan, Named("film").Shots[int.Parse(arg)])),
                "score" or "vav" => Serve(".vav", plan.Source(ScoreOf(id, match.Value)!)),
                "voice" => Serve(".mp3", new Speech(arg).ToFile(plan, ".mp3")),
                "sung" => Serve(".mp3", BasicsArt.Sung(plan, arg)),
                "step" => Serve(".png", BasicsArt.Step(plan, arg)),
                "card" => Serve(".png", BasicsArt.Card(plan, arg)),
                var kind => throw new InvalidDataException($"Lesson {id} names \"{kind}\", which it does not have."),
            };
        }

        // The app keeps a file under the last segment of its address, so names are unique and change with the content.
        string Serve(string suffix, Artifact file)
        {
            var path = $"lessons/{id}/{id}-{file.Key[..10]}{suffix}";
            plan.Serve(path, file);
            return "${origin}/" + path;
        }
    }

    /// <summary>The source of a score that a text names: one of content/library, or one of the lesson's own folder.</summary>
    static string? ScoreOf(string id, string text) =>
        Mark().Match(text) is not { Success: true } match ? null
        : match.Groups["kind"].Value == "score" ? $"content/library/{match.Groups["arg"].Value}"
        : match.Groups["kind"].Value == "vav" ? $"{Folder}/{id}/{match.Groups["arg"].Value}"
        : null;

    static void Replace(JsonNode parent, string key, JsonNode value)
    {
        if (parent is JsonObject map)
            map[key] = value;
        else
            parent.AsArray()[int.Parse(key)] = value;
    }

    [GeneratedRegex(@"\$\{(?<kind>film|captions|still|score|vav|voice|sung|step|card)(:(?<arg>[^}]+))?\}")]
    private static partial Regex Mark();
}
