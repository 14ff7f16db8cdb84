/*
 * Turns one material of a lesson answer into a resource type and the data object that goes with
 * it. Read chooses both by the type word, and for scores and demos the number in show_type narrows
 * the resource type. The small builders here settle what is peculiar to this API, such as
 * instrument names, and leave the shared parsing to ScriptMaterials, passing it the API's key
 * names. A reader of the result must look at the type first, since it decides what the data is.
 */
using System.Text.Json.Nodes;
using BIT;
using CLexon;
using com.quavora.VAV.structs;
using static BIT.ResourceType;

namespace BITParse;

/// <summary>Reads the materials of the lesson API, which name their type by a word and have keys of their own.</summary>
static class ApiMaterials
{
    /// <summary>
    /// An unknown word gives ResourceType_Null with null data instead of an exception, so callers
    /// must expect null.
    /// </summary>
    public static (ResourceType Type, object? Data) Read(JsonNode? json) =>
        json.Text("type") switch
        {
            "image" => (ResourceType_Image, Sample(json.Text("url"))),
            "video" => (ResourceType_Video, Sample(json.Text("url"))),
            "chord_group" => (ResourceType_Chord, ChordGroup(json)),
            "tuner" => (ResourceType_Tuner, Tuner(json, json.Text("instrument_type"))),
            "kalimba_tuner" => (ResourceType_KalimbaTuner, Tuner(json, "kalimba")),
            "score" => (ScoreType(json.Int("show_type")), Stave(json, files: json)),
            "jianpu" => (ResourceType_NumberedScore, Stave(json, files: json)),
            "demo" => (DemoType(json.Int("show_type")), Demo(json)),
            "jianpu_demo" => (ResourceType_NumberedScoreVideo, Demo(json) with { mode = 0 }),
            "blueteeth" => (ResourceType_BlueTooth, ScriptMaterials.Lights(json)),
            "metronome" => (ResourceType_Metronome, ScriptMaterials.Metronome(json, MaterialKeys.Api)),
            "tipstext" => (ResourceType_TipsText, ScriptMaterials.Tip(json)),
            "expand_info" => (ResourceType_Ex, ScriptMaterials.Extras(json.At("extend_info_arr"))),
            "choice_group" => (ResourceType_Quiz, Sample(json.ToJson())),
            "new_chord_group" => (ResourceType_ChordNew, Sample(json.At("new_chords").ToJson())),
            "game" => (ResourceType_MusicalBasisGame, Sample(json.ToJson())),
            "game_guide" => (ResourceType_GuideGame, Sample(json.ToJson())),
            _ => (ResourceType_Null, null),
        };

    public static ChordInfor[] Chords(JsonNode? chords) => ScriptMaterials.Chords(chords, MaterialKeys.Api);

    /// <summary>
    /// Numbers without a case fall back to a plain stave: 5 gives musical notation, but 7 gives
    /// ResourceType_Stave.
    /// </summary>
    static ResourceType ScoreType(int showType) =>
        showType switch
        {
            3 => ResourceType_DrumStave,
            5 or 6 => ResourceType_MusicalNotation,
            _ => ResourceType_Stave,
        };

    /// <summary>
    /// The numbers are not read as in ScoreType: 7 counts as a drum stave here, and 0 has a type of
    /// its own, while 1 falls to ResourceType_TvGamePractice.
    /// </summary>
    static ResourceType DemoType(int showType) =>
        showType switch
        {
            0 => ResourceType_VideoStaveExternal,
            2 => ResourceType_DrumGamePractice,
            3 or 7 => ResourceType_DrumStavePractice,
            5 or 6 => ResourceType_MusicalNotationVideo,
            _ => ResourceType_TvGamePractice,
        };

    /// <summary>
    /// Gives the instrument's type number and its count of strings. Any other name, also an empty
    /// one, gets type 0 with 6 strings.
    /// </summary>
    static (int Type, byte Strings) Instrument(string name) =>
        name switch
        {
            "kalimba" => (2, 17),
            "ukulele" => (1, 4),
            _ => (0, 6),
        };

    /// <summary>
    /// The url field is also used for text that is no address: quizzes, games and new chord groups
    /// put JSON there.
    /// </summary>
    static SampleData Sample(string text) => new() { url = text };

    static ChordGroupData ChordGroup(JsonNode? json)
    {
        var (type, strings) = Instrument(json.Text("instrument_type"));
        return new()
        {
            type = type,
            stringNum = strings,
            tunerInfo = ScriptMaterials.Tuning(json.At(MaterialKeys.Api.Tuning)),
            capo = json.Int("tuning_fret"),
            addKey = json.Float("tuning_to"),
            chordInforArr = Chords(json.At("chords")),
        };
    }

    /// <summary>
    /// The instrument is passed in because a kalimba tuner is known by its type word, while a plain
    /// tuner names its instrument in the JSON.
    /// </summary>
    static TunerData Tuner(JsonNode? json, string instrument)
    {
        var (type, strings) = Instrument(instrument);
        return ScriptMaterials.Tuner(json, MaterialKeys.Api, type, strings);
    }

    static StaveData Stave(JsonNode? json, JsonNode? files) => ScriptMaterials.Stave(json, files, MaterialKeys.Api);

    /// <summary>
    /// A demo keeps its score's files under "score", whereas a plain score is its own source of
    /// files. The stave is built first and then laid over the video with its offset.
    /// </summary>
    static VideoStaveData Demo(JsonNode? json) =>
        Stave(json, json.At("score")).Over(json.Text("url"), json.Int("offset_time"));
}
