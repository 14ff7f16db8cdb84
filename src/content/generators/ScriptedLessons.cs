using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace Tavirel.Content;

/// <summary>
/// The scripted lessons of content/lessons: each folder holds the lesson as the lesson API gives it ("lesson.json") and
/// its film ("film.json"). Marks in the lesson's texts name what is built for it: "${film}", "${captions}", "${still:N}"
/// (shot N of the film as a picture) and "${score:PATH}" (a score of content/library).
/// </summary>
sealed partial class ScriptedLessons : IGenerator
{
    const string Folder = "content/lessons";

    static readonly JsonSerializerOptions Read = new(JsonSerializerOptions.Web) { IncludeFields = true };

    public void Plan(ContentPlan plan)
    {
        var lessons = new Dictionary<string, JsonObject>();
        var combined = new List<(string Id, JsonObject Data)>();
        var films = plan.Sources(Folder, "film.json")
            .ToDictionary(film => Path.GetDirectoryName(film.Name) ?? "", film => film.File);
        foreach (var (name, source) in plan.Sources(Folder, "lesson.json").OrderBy(lesson => lesson.Name))
        {
            var id = Path.GetDirectoryName(name) ?? "";
            var data = JsonNode.Parse(source.ReadText())!.AsObject();
            var film = films.TryGetValue(id, out var filmSource)
                ? JsonSerializer.Deserialize<Film>(filmSource.ReadText(), Read)
                : null;
            Fill(plan, id, data, film);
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
    /// lesson API gives, where each event's "time" counts from the one before.
    /// </summary>
    static void Script(JsonObject data)
    {
        if (data["event_data"] is not JsonObject script)
            return;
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

    static void Fill(ContentPlan plan, string id, JsonNode node, Film? film)
    {
        IEnumerable<(string Key, JsonNode? Value)> children = node is JsonObject map
            ? [.. map.Select(pair => (pair.Key, pair.Value))]
            : [.. node.AsArray().Select((child, index) => ($"{index}", child))];
        foreach (var (key, value) in children)
            if (value is JsonValue text && text.TryGetValue(out string? s) && Mark().IsMatch(s))
                Replace(node, key, JsonValue.Create(Mark().Replace(s, match => Build(match))));
            else if (value is JsonObject or JsonArray)
                Fill(plan, id, value, film);

        string Build(Match match) =>
            match.Groups["kind"].Value switch
            {
                "film" when film is not null => Serve(".mp4", film.Make(plan).Video),
                "captions" when film is not null => Serve(".srt", film.Make(plan).Captions),
                "still" when film is not null => Serve(
                    ".png",
                    Still.Of(plan, film.Shots[int.Parse(match.Groups["arg"].Value)])
                ),
                "score" => Serve(".vav", plan.Source($"content/library/{match.Groups["arg"].Value}")),
                var kind => throw new InvalidDataException($"Lesson {id} names \"{kind}\", which it does not have."),
            };

        // The app keeps a file under the last segment of its address, so names are unique and change with the content.
        string Serve(string suffix, Artifact file)
        {
            var path = $"lessons/{id}/{id}-{file.Key[..10]}{suffix}";
            plan.Serve(path, file);
            return "${origin}/" + path;
        }
    }

    static void Replace(JsonNode parent, string key, JsonNode value)
    {
        if (parent is JsonObject map)
            map[key] = value;
        else
            parent.AsArray()[int.Parse(key)] = value;
    }

    [GeneratedRegex(@"\$\{(?<kind>film|captions|still|score)(:(?<arg>[^}]+))?\}")]
    private static partial Regex Mark();
}
