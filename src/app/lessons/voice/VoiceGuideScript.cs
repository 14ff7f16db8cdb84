using System.Text.Json.Nodes;
using CLexon;
using static VoiceGuideManager;

namespace TvTTS;

/// <summary>Reads a voice guide: a JSON array of groups, each a list of phrases with events pinned to its positions.</summary>
static class VoiceGuideScript
{
    /// <summary>A script word is the name of its event type in lower case, without the "1100" inside it.</summary>
    static readonly Dictionary<string, VoiceGuideEventType> Words = new(
        Enum.GetValues<VoiceGuideEventType>()
            .Where(type => type < VoiceGuideEventType.Twinkle)
            .Select(type => KeyValuePair.Create($"{type}".Replace("UI_1100_", "UI_").ToLowerInvariant(), type))
    );

    /// <exception cref="FormatException">The positions of a group's events go back or lie outside its list.</exception>
    public static List<VoiceGuideGroupModel> Parse(string script) =>
        [.. JsonNode.Parse(script)!.AsArray().Select(Group)];

    static VoiceGuideGroupModel Group(JsonNode? group)
    {
        string[] phrases = [.. Items(group.At("mp3_list")).Select(entry => entry?.ToString() ?? "")];
        VoiceGuideEventModel[] events = [.. Items(group.At("event")).Select(Event)];
        if (events.Length == 0)
            return new(
                [new(phrases, phrases.Length - 1)],
                [
                    new()
                    {
                        index = phrases.Length - 1,
                        type = "DoNothing",
                        eventType = VoiceGuideEventType.DoNothing,
                        data = "",
                    },
                ]
            );

        // A wait cuts the list only as the group's last event.
        List<int> cuts =
        [
            .. events
                .Where(each => each.eventType != VoiceGuideEventType.Wait || each == events[^1])
                .Select(each => each.index),
        ];
        int[] edges = [-1, .. cuts.Distinct(), phrases.Length - 1];
        if (!cuts.SequenceEqual(cuts.Order()) || !edges.SequenceEqual(edges.Order()))
            throw new FormatException(
                $"The events of a voice guide stand at {string.Join(", ", cuts)} among {phrases.Length} phrases."
            );
        return new(
            [
                .. edges.Zip(edges.Skip(1), (before, last) =>
                    new VoiceGuideAudioGroupModel(phrases[(before + 1)..(last + 1)], last)
                ),
            ],
            events
        );
    }

    static VoiceGuideEventModel Event(JsonNode? source)
    {
        var word = source.At("type")?.ToString() ?? "";
        var type = Words.GetValueOrDefault(word, VoiceGuideEventType.DoNothing);
        return new()
        {
            index = source.Int("index"),
            data = source.At("data"),
            type = word,
            eventType = type,
            wait_time = type == VoiceGuideEventType.Wait ? source.Float("wait_time") : 0,
        };
    }

    static IEnumerable<JsonNode?> Items(JsonNode? list) => list as JsonArray ?? [];
}
