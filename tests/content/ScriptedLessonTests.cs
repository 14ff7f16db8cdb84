/*
 * Checks the lesson JSON files in the served content, one theory row per file. Urls and Scored
 * walk objects, arrays and also strings that hold JSON themselves, because scripts are embedded as
 * text. The first theory asserts on what these walkers and Scripts find; the second probes the
 * lesson's film and compares its streams with the lesson's duration.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Tavirel.Sound;

namespace Tavirel.Content.Tests;

public sealed class ScriptedLessonTests
{
    /// <summary>
    /// A plain string, not an interpolation: the lesson files contain these characters literally.
    /// </summary>
    const string Origin = "${origin}";

    static readonly string Lessons = Path.Combine(BuiltContent.Served, "lessons");

    public static TheoryData<string> Published() =>
        [.. Directory.GetFiles(Lessons, "*.json").Select(Path.GetFileNameWithoutExtension).OfType<string>()];

    [Theory]
    [MemberData(nameof(Published))]
    public void A_lesson_names_only_files_that_are_served_and_its_script_counts_time_from_event_to_event(string id)
    {
        var text = File.ReadAllText(Path.Combine(Lessons, $"{id}.json"));
        var data = JsonNode.Parse(text)!;
        foreach (var url in Urls(data))
            Assert.True(File.Exists(Path.Combine(BuiltContent.Served, url)), $"{id} names {url}, which is not served.");
        // A scored material says how many events a run judges, so that the server can refuse points beyond them.
        Assert.All(Scored(data), material => Assert.True((int?)material["beats"] > 0, $"{id}: {material["name"]}"));
        foreach (var script in Scripts(data))
        {
            // A script without an events array throws here and so fails the lesson.
            var events = JsonNode.Parse(script)!["events"]!.AsArray();
            Assert.All(events, bitEvent => Assert.Null(bitEvent!["at"]));
            Assert.All(events, bitEvent => Assert.True((int)bitEvent!["time"]! >= 0));
        }
    }

    [Theory]
    [MemberData(nameof(Published))]
    public void A_lesson_film_has_pictures_sound_and_subtitles_as_long_as_the_lesson(string id)
    {
        var data = JsonNode.Parse(File.ReadAllText(Path.Combine(Lessons, $"{id}.json")))!;
        // A lesson without a film passes unprobed.
        if ((string?)data["video_url"] is not { } url)
            return;
        using var probe = Ffmpeg.Probe(
            "-of",
            "json",
            "-show_entries",
            "stream=codec_type,duration",
            Ffmpeg.File(Path.Combine(BuiltContent.Served, Served(url)))
        );
        var streams = JsonNode.Parse(probe.Output)!["streams"]!.AsArray();
        // Compares the whole sequence, so a reordered, missing or extra stream fails.
        Assert.Equal(["video", "audio", "subtitle"], streams.Select(stream => (string)stream!["codec_type"]!));
        // The lesson counts milliseconds: 90000 becomes 90.0, so a stream of 90.1 seconds passes
        // and one of 90.5 fails.
        var seconds = (int)data["duration"]! / 1000.0;
        Assert.All(streams, stream => Assert.Equal(seconds, double.Parse((string)stream!["duration"]!), 0.2));
    }

    static IEnumerable<string> Scripts(JsonNode data) =>
        [
            .. (string?)data["event_data"] is { } own ? [own] : Array.Empty<string>(),
            .. data["knowledge_set"]?.AsArray().Select(part => (string)part!["event_data"]!) ?? [],
        ];

    /// <summary>
    /// Yields an object once if its url or vavName ends in .vav, then searches its values too, so
    /// nested materials are found as well.
    /// </summary>
    static IEnumerable<JsonObject> Scored(JsonNode? node) =>
        node switch
        {
            JsonObject map => (
                map.Any(pair =>
                    pair.Key is "url" or "vavName" && $"{pair.Value}".EndsWith(".vav", StringComparison.Ordinal)
                )
                    ? [map]
                    : Array.Empty<JsonObject>()
            ).Concat(map.SelectMany(pair => Scored(pair.Value))),
            JsonArray list => list.SelectMany(Scored),
            JsonValue value when value.GetValueKind() == JsonValueKind.String && $"{value}".StartsWith('{') => Scored(
                JsonNode.Parse($"{value}")
            ),
            _ => [],
        };

    static IEnumerable<string> Urls(JsonNode? node) =>
        node switch
        {
            JsonObject map => map.SelectMany(pair => Urls(pair.Value)),
            JsonArray list => list.SelectMany(Urls),
            JsonValue value when value.GetValueKind() == JsonValueKind.String => Found((string)value!),
            _ => [],
        };

    /// <summary>
    /// The brace test cannot catch a served address, since Origin starts with a dollar sign. Text
    /// that opens with a brace but is not JSON throws.
    /// </summary>
    static IEnumerable<string> Found(string text) =>
        text.StartsWith('{') ? Urls(JsonNode.Parse(text))
        : text.StartsWith(Origin) ? [Served(text)]
        : [];

    /// <summary>
    /// Cuts the slash too: "${origin}/a/b.mp4" becomes "a/b.mp4". With the slash left on,
    /// Path.Combine would take the path as rooted and drop the served folder.
    /// </summary>
    static string Served(string url) => url[(Origin.Length + 1)..];
}
