/*
 * Lists the download links in a game's group. Of finds the material nodes, and OfMaterial reads
 * the keys that belong to the game type; an unlisted type gives no links. Plain and Media both
 * pass through WebLinks, and Media also marks videos. Duplicates are kept, so the caller has to
 * drop them.
 */
using System.Text.Json.Nodes;
using CLexon;

namespace Tavirel.Lessons;

/// <summary>Finds the files in the group of a quiz-like game, each of which names them by its own keys.</summary>
static class GameGroupFiles
{
    const int VideoKind = 1;

    /// <summary>
    /// Types 25 and 26 use only the first game_data entry and its first material_data entry.
    /// </summary>
    public static IEnumerable<Link> Of(int gameType, JsonNode? group) =>
        gameType is 25 or 26
            ? group.At("game_data").At(0).At("material_data").At(0).Items("groupArr").SelectMany(OfChoice)
            : DealGameData.MaterialsOf(group).SelectMany(material => OfMaterial(gameType, material));

    /// <summary>
    /// For type 8, Take counts entries before the link test: if one of the first four options is
    /// plain text, three links result, even when a fifth is a link.
    /// </summary>
    static IEnumerable<Link> OfMaterial(int gameType, JsonNode? material) =>
        gameType switch
        {
            1 or 9 or 10 or 11 or 13 or 15 =>
            [
                .. material.Texts("musicList").Select(url => new Link(url)),
                .. Media(material, "voice", "vav"),
            ],
            2 => Media(material, "vav"),
            3 => Media(material, "topic", "answer", "respondence"),
            4 => Media(material, "url"),
            6 => Media(material, "data"),
            7 => Media(material, "right", "left"),
            8 =>
            [
                .. Plain(material, "topic_main", "topic_voice", "topic_main_voice", "topic_request"),
                .. WebLinks(material.Texts("options").Take(4)),
            ],
            14 => [.. Plain(material, "teacherDemoVoice", "modelVoice"), .. Media(material, "vav")],
            _ => [],
        };

    static IEnumerable<Link> OfChoice(JsonNode? choice) =>
        [
            .. Plain(choice, "bg", "contentAudio"),
            .. Plain(choice.At("option1"), "img"),
            .. Plain(choice.At("option2"), "img"),
        ];

    /// <summary>Web links, of which those that end like a video are kept as videos.</summary>
    static IEnumerable<Link> Media(JsonNode? owner, params string[] keys) =>
        Plain(owner, keys).Select(link => link with { IsVideo = UtilTools.isMediaLink(link.Url) == VideoKind });

    static IEnumerable<Link> Plain(JsonNode? owner, params string[] keys) =>
        WebLinks(keys.Select(key => owner.Text(key)));

    /// <summary>
    /// A key may hold plain text instead of an address; such values are dropped here.
    /// </summary>
    static IEnumerable<Link> WebLinks(IEnumerable<string> texts) =>
        texts.Where(UtilTools.isHttpLink).Select(url => new Link(url));
}
