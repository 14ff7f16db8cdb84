/*
 * Builds the home banner from the scores that Library.OfInstrument returns, which come sorted by
 * difficulty and carry the caller's standing. List picks up to two of them, Of turns each into an
 * advert or null, and Guide adds a fixed one. Nulls are dropped before numbering, so the guide is
 * shown even when no score is.
 */
using System.Text.Json.Nodes;

namespace Tavirel.Server;

/// <summary>The home banner: the learner's next score, a harder one to aim for, and the guide.</summary>
static class Adverts
{
    const int AppView = 1;
    const int WebPage = 2;

    sealed record Advert(string Kind, string Title, string Detail, string Action, string Icon)
    {
        public required string AdvertisingUrl { get; init; }
        public int AdvertisingSkipType { get; init; } = AppView;
        public string AdvertisingValue { get; init; } = "MusicLibrary";
        public string CourseId { get; init; } = "";
        public int StatisticsClickType { get; init; }
    }

    [Endpoint("home/adverts")]
    static object List(Call call)
    {
        var scores = Library.OfInstrument(call);
        var open = scores.FindAll(score => !(bool)score["is_mastered"]!);
        // With all scores mastered, the easiest one is offered again; with no scores this is null.
        var next = open.FirstOrDefault() ?? scores.FirstOrDefault();
        // Open scores of diff 1, 2 and 5 give 1 as next and 5 here. If none is strictly harder, or
        // a diff is null, the comparison fails and there is no challenge.
        var hardest = open.LastOrDefault(score => (int?)score["diff"] > (int?)next?["diff"]);
        Advert?[] adverts = [Of(next, "推荐曲谱", "next"), Of(hardest, "挑战一下", "challenge"), Guide()];
        // Numbered after the nulls are gone, so without a challenge the guide gets 2, not 3.
        return new
        {
            advertising_info = adverts
                .OfType<Advert>()
                .Select((advert, index) => advert with { StatisticsClickType = index + 1 }),
        };

        string Picture(string name) => $"{call.Origin}/banner/{name}.svg";

        Advert? Of(JsonNode? score, string kind, string picture) =>
            score?["song"] is { } song
                ? new(kind, $"{score["name"]}", Facts(score, song), "开始", "play")
                {
                    AdvertisingUrl = Picture(picture),
                    CourseId = $"{score["id"]}",
                }
                : null;

        // A drum score has no key to play in.
        static string Facts(JsonNode score, JsonNode song) =>
            score["show_type"] is null ? $"{song["key"]} 调 · {song["tempo"]} 拍/分" : $"{song["tempo"]} 拍/分";

        Advert Guide() =>
            new("使用指南", "第一次用 Tavirel？", "一分钟了解怎么练、怎么评分", "看看", "book-open")
            {
                AdvertisingUrl = Picture("guide"),
                AdvertisingSkipType = WebPage,
                AdvertisingValue = $"{call.Origin}/static/web/new_help.html",
            };
    }
}
