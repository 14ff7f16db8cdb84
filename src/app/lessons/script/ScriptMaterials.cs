/*
 * Builds the data struct of a lesson material from its JSON. Read picks the reader by resource
 * type, and BITParse.ConvertResourceData calls it for each material of a script. Readers that take
 * a MaterialKeys look up their fields through it, so they work for either spelling; the rest use
 * fixed script names. The score readers build on each other: the video score starts from the plain
 * one and adds its video, offset and recorded beats. The class holds no state.
 */
using System.Text.Json.Nodes;
using BIT;
using CLexon;
using com.quavora.VAV.structs;
using static BIT.ResourceType;

namespace BITParse;

/// <summary>Reads the data of a lesson script's materials.</summary>
static class ScriptMaterials
{
    /// <summary>
    /// Several types share one struct, so the result alone does not tell the type. The structs come
    /// back boxed, so callers must test for the exact struct, as ConvertResourceData does with
    /// StaveData and VideoStaveData. Null means a type without an arm here, or a ResourceType_Ex
    /// whose entries are not an array, since an empty nullable boxes to null.
    /// </summary>
    public static object? Read(ResourceType type, JsonNode? json) =>
        type switch
        {
            ResourceType_Text
            or ResourceType_Image
            or ResourceType_Audio
            or ResourceType_Video
            or ResourceType_Quiz
            or ResourceType_ChordNew
            or ResourceType_MusicalBasisGame
            or ResourceType_GuideGame => new SampleData { url = json.Text("url") },
            ResourceType_Stave
            or ResourceType_NumberedScore
            or ResourceType_DrumStave
            or ResourceType_MusicalNotation => Stave(json),
            ResourceType_VideoStaveInternal
            or ResourceType_VideoStaveExternal
            or ResourceType_TvGamePractice
            or ResourceType_NumberedScoreVideo
            or ResourceType_DrumGamePractice
            or ResourceType_DrumStavePractice
            or ResourceType_MusicalNotationVideo => VideoStave(json),
            ResourceType_Chord => ChordGroup(json),
            ResourceType_Tuner or ResourceType_KalimbaTuner => Tuner(
                json,
                MaterialKeys.Script,
                json.Int("type"),
                (byte)json.Int("stringNum")
            ),
            ResourceType_BlueTooth => Lights(json),
            ResourceType_Metronome => Metronome(json, MaterialKeys.Script),
            ResourceType_TipsText => Tip(json),
            ResourceType_Ex => Extras(json.At("extendInfoArr")),
            _ => null,
        };

    /// <summary>
    /// Leaves freArr as the empty array of its initializer. The key names are fixed because Tuner
    /// uses this method with whichever key set it is given.
    /// </summary>
    public static TunerInfo Tuning(JsonNode? json) =>
        new()
        {
            name = json.Text("name"),
            keys = json.Texts("keys"),
            values = json.Ints("values"),
        };

    /// <summary>
    /// The cast to byte keeps only the low eight bits in C#'s default unchecked context, so a base
    /// fret of 256 would become 0.
    /// </summary>
    public static ChordInfor[] Chords(JsonNode? chords, MaterialKeys keys) =>
        [
            .. chords
                .Items()
                .Select(json => new ChordInfor
                {
                    name = json.Text("name"),
                    baseFret = (byte)json.Int(keys.BaseFret),
                    fretArr = UtilTools.intArrToSByteArr(json.Ints(keys.Frets)),
                    fingerArr = UtilTools.intArrToSByteArr(json.Ints(keys.Fingers)),
                }),
        ];

    /// <summary>Only a guided tuner has videos and their times.</summary>
    public static TunerData Tuner(JsonNode? json, MaterialKeys keys, int type, byte strings)
    {
        // The instrument type and string count come in as arguments because MaterialKeys has no
        // entries for them; Read takes them from "type" and "stringNum".
        var tuner = new TunerData
        {
            guideType = json.Int(keys.GuideType),
            type = type,
            stringNum = strings,
            tunerInfo = Tuning(json.At(keys.Tuning)),
            voiceArr = json.Texts(keys.Voices),
        };
        // For any guideType but 1 the videos, offsets and durations stay null rather than empty,
        // so users of the struct must check them. stringVoiceArr is left null in both cases.
        return tuner.guideType == 1
            ? tuner with
            {
                videoArr = json.Texts(keys.Videos),
                offArr = Rows(json.At(keys.Offsets)),
                durArr = Rows(json.At(keys.Durations)),
            }
            : tuner;
    }

    public static MetronomeData Metronome(JsonNode? json, MaterialKeys keys) =>
        new()
        {
            tempo = json.Int(keys.Tempo),
            numerator = json.Int(keys.Numerator),
            denominator = json.Int(keys.Denominator),
            tone = json.Int("tone"),
        };

    public static BLEData Lights(JsonNode? json) =>
        new() { ins_type = json.Int("ins_type"), ble_arr = json.Ints("ble_arr") };

    public static TipsTextData Tip(JsonNode? json) =>
        new()
        {
            tips_width = json.Int("tips_width"),
            tips_hight = json.Int("tips_hight"),
            tips_text = json.Text("tips_text"),
            tips_color = json.Text("tips_color"),
            tips_size = json.Int("tips_size"),
            tips_bg_color = json.Text("tips_bg_color"),
            tips_posx = json.Float("tips_posx"),
            tips_posy = json.Float("tips_posy"),
        };

    /// <summary>
    /// Tells missing from empty: without an array the result is null, while an empty array gives an
    /// ExpandData with no entries.
    /// </summary>
    public static ExpandData? Extras(JsonNode? entries) =>
        entries is JsonArray ? new ExpandData { extendInfoArr = [.. entries.Items().Select(Extra)] } : null;

    static ExpandInfo Extra(JsonNode? json) =>
        new()
        {
            infoType = json.Int("infoType"),
            duration = json.Int("duration"),
            title = json.Text("title"),
            coverUrl = json.Text("coverUrl"),
            content = json.Text("content"),
        };

    /// <summary>
    /// The cast of capo to byte wraps values outside 0 to 255 even though the field is an int: -1
    /// becomes 255 in the default unchecked context. addKey is not read and stays 0.
    /// </summary>
    static ChordGroupData ChordGroup(JsonNode? json) =>
        new()
        {
            type = json.Int("type"),
            stringNum = (byte)json.Int("stringNum"),
            tunerInfo = Tuning(json.At(MaterialKeys.Script.Tuning)),
            capo = (byte)json.Int("capo"),
            chordInforArr = Chords(json.At("chordInforArr"), MaterialKeys.Script),
        };

    /// <param name="files">Where the names of the score and its recordings stand: in the material, or in a part of it.</param>
    public static StaveData Stave(JsonNode? json, JsonNode? files, MaterialKeys keys) =>
        new()
        {
            vavName = files.Text(keys.Score),
            original_url = files.Text("original_url"),
            accompaniment_url = files.Text("accompaniment_url"),
            show_type = json.Int("show_type"),
            mode = json.Int("mode"),
        };

    /// <summary>Only a script's score names the measures that it shows.</summary>
    static StaveData Stave(JsonNode? json) =>
        Stave(json, json, MaterialKeys.Script) with
        {
            startIndex = json.Int("startIndex"),
            endIndex = json.Int("endIndex"),
        };

    /// <summary>
    /// Stave has already read the measure range, so Over carries it along with the file names and
    /// modes. Over does not fill children, which is why they are set afterwards.
    /// </summary>
    static VideoStaveData VideoStave(JsonNode? json) =>
        Stave(json).Over(json.Text("videoUrl"), json.Int("offsetTime")) with
        {
            children = ScriptEvents.ConvertStaveDataArr(json.At("children")),
        };

    /// <summary>
    /// A row that is not an array is passed on as null, and a null result becomes an empty row
    /// instead of being dropped. Later rows thus keep their index, which matters to code that pairs
    /// rows by position.
    /// </summary>
    static int[][] Rows(JsonNode? rows) =>
        [.. rows.Items().Select(row => JSONUtil.ConvertIntArr(row as JsonArray) ?? [])];
}
