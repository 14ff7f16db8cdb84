using System.Text.Json.Nodes;
using BIT;
using CLexon;
using com.quavora.VAV.structs;
using static BIT.ResourceType;

namespace BITParse;

/// <summary>Reads the data of a lesson script's materials.</summary>
static class ScriptMaterials
{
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
            ResourceType_Tuner or ResourceType_KalimbaTuner => Tuner(json),
            ResourceType_BlueTooth => Lights(json),
            ResourceType_Metronome => Metronome(json),
            ResourceType_TipsText => Tip(json),
            ResourceType_Ex => Extras(json.At("extendInfoArr")),
            _ => null,
        };

    public static TunerInfo Tuning(JsonNode? json) =>
        new()
        {
            name = json.Text("name"),
            keys = json.Texts("keys"),
            values = json.Ints("values"),
        };

    public static ChordInfor[] Chords(
        JsonNode? chords,
        string baseFret = "baseFret",
        string frets = "fretArr",
        string fingers = "fingerArr"
    ) =>
        [
            .. chords
                .Items()
                .Select(json => new ChordInfor
                {
                    name = json.Text("name"),
                    baseFret = (byte)json.Int(baseFret),
                    fretArr = UtilTools.intArrToSByteArr(json.Ints(frets)),
                    fingerArr = UtilTools.intArrToSByteArr(json.Ints(fingers)),
                }),
        ];

    /// <summary>Adds the videos and their times, which only a guided tuner has.</summary>
    public static TunerData WithGuide(
        this TunerData tuner,
        JsonNode? json,
        string videos,
        string offsets,
        string durations
    ) =>
        tuner.guideType == 1
            ? tuner with
            {
                videoArr = json.Texts(videos),
                offArr = Rows(json.At(offsets)),
                durArr = Rows(json.At(durations)),
            }
            : tuner;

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

    static ChordGroupData ChordGroup(JsonNode? json) =>
        new()
        {
            type = json.Int("type"),
            stringNum = (byte)json.Int("stringNum"),
            tunerInfo = Tuning(json.At("tunerInfo")),
            capo = (byte)json.Int("capo"),
            chordInforArr = Chords(json.At("chordInforArr")),
        };

    static TunerData Tuner(JsonNode? json) =>
        new TunerData
        {
            guideType = json.Int("guideType"),
            type = json.Int("type"),
            stringNum = (byte)json.Int("stringNum"),
            tunerInfo = Tuning(json.At("tunerInfo")),
            voiceArr = json.Texts("voiceArr"),
        }.WithGuide(json, "videoArr", "offArr", "durArr");

    static StaveData Stave(JsonNode? json) =>
        new()
        {
            vavName = json.Text("vavName"),
            original_url = json.Text("original_url"),
            accompaniment_url = json.Text("accompaniment_url"),
            startIndex = json.Int("startIndex"),
            endIndex = json.Int("endIndex"),
            show_type = json.Int("show_type"),
            mode = json.Int("mode"),
        };

    static VideoStaveData VideoStave(JsonNode? json) =>
        Stave(json).Over(json.Text("videoUrl"), json.Int("offsetTime")) with
        {
            children = ScriptEvents.ConvertStaveDataArr(json.At("children")),
        };

    static MetronomeData Metronome(JsonNode? json) =>
        new()
        {
            tempo = json.Int("tempo"),
            numerator = json.Int("numerator"),
            denominator = json.Int("denominator"),
            tone = json.Int("tone"),
        };

    static int[][] Rows(JsonNode? rows) =>
        [.. rows.Items().Select(row => JSONUtil.ConvertIntArr(row as JsonArray) ?? [])];
}
