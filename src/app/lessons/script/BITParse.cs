using System.Text.Json.Nodes;
using BIT;
using CLexon;
using com.quavora.VAV;
using com.quavora.VAV.structs;
using static BIT.ResourceType;

namespace BITParse;

/// <summary>Reads lesson scripts and the API's materials, and keeps the laid-out scores of the last script read.</summary>
public static class BITParse
{
    static ScoreSliceCache Slices
    {
        get => field ??= new();
        set;
    }

    /// <param name="parseVAV">Also lays out the script's scores, for the views to look up.</param>
    public static BITEvent[] ParseEvents(
        string? script,
        out Dictionary<int, BITResource> resources,
        bool parseVAV = false
    )
    {
        initRenderInfor();
        var json = JSON.Parse(script);
        resources = [];
        foreach (var material in json.Items("resources"))
        {
            var type = Shown((ResourceType)material.Int("type"));
            var resource = Material(material, type, ConvertResourceData(type, material.At("data"), parseVAV));
            resource.sub_type = material.Int("sub_type");
            resources[resource.id] = resource;
        }
        return ScriptEvents.Read(json.Items("events"));
    }

    public static object? ConvertResourceData(ResourceType type, JsonNode? json, bool parseVAV = false)
    {
        var data = ScriptMaterials.Read(type, json);
        var isNumbered = type is ResourceType_NumberedScore or ResourceType_NumberedScoreVideo;
        if (parseVAV && !isNumbered && data is StaveData or VideoStaveData)
        {
            var isEngraved = type is ResourceType_MusicalNotation or ResourceType_MusicalNotationVideo;
            parseAndSaveMusicScoreRender(
                json.Text("vavName"),
                json.Int("startIndex"),
                json.Int("endIndex"),
                isEngraved ? 1 : 0
            );
        }
        return data;
    }

    /// <param name="resources">Holds the first material of each id.</param>
    public static BITResource[] ParseAPIResource(JsonNode? materials, out Dictionary<int, BITResource> resources)
    {
        BITResource[] all = [.. materials.Items().Select(ReadApiMaterial)];
        resources = all.DistinctBy(resource => resource.id).ToDictionary(resource => resource.id);
        return all;
    }

    public static object? ConvertAPIResourceData(JsonNode? json, string? lessonId, out ResourceType type)
    {
        (type, var data) = ApiMaterials.Read(json);
        return data;
    }

    public static object? ConvertAPIResourceData(JsonNode? json, string? lessonId = null) =>
        ApiMaterials.Read(json).Data;

    public static TunerInfo ConvertTunerInfo(JsonNode? json) => ScriptMaterials.Tuning(json);

    public static ChordInfor[] ConvertChordInforArr(JsonNode? chords) =>
        ScriptMaterials.Chords(chords, MaterialKeys.Script);

    public static ChordInfor[] ConvertAPIChordInforArr(JsonNode? chords) => ApiMaterials.Chords(chords);

    /// <summary>Forgets all slices, and takes the geometry from the screen.</summary>
    public static void initRenderInfor() => Slices = new();

    /// <param name="gameType">1 engraves the score; any other makes widths proportional to time.</param>
    /// <param name="combineFlag">Shows the first two tracks together.</param>
    public static void parseAndSaveMusicScoreRender(
        string? vavName,
        int startIndex,
        int endIndex,
        int gameType = 0,
        bool combineFlag = false
    )
    {
        if (string.IsNullOrEmpty(vavName))
            Log.Error("VAVName is NULLOrEmpty_____________________________vavName: " + vavName);
        var key = getMusicScoreRenderKeyname(vavName, startIndex, endIndex);
        if (!Slices.Has(key))
            Slices.Add(key, LessonUtil.findVavPath(LessonUtil.URLtoLessonPath(vavName)), gameType == 1, combineFlag);
    }

    /// <param name="fileName">A score's file name, or its whole address.</param>
    public static string getMusicScoreRenderKeyname(string? fileName, int startIndex, int endIndex) =>
        $"{LessonUtil.getLastPath(fileName)}-{startIndex}-{endIndex}";

    /// <summary>Ask this before any of the lookups.</summary>
    public static bool hasMusicScoreRender(string key) => Slices.Has(key);

    public static MusicScoreRender getMusicScoreRender(string key) => Slices[key].Render;

    public static nint getMusicScoreRenderPtr(string key) => Slices[key].Handle;

    /// <summary>The second at which the count-in measure ends.</summary>
    public static float getMusicScoreSlicedHeadTime(string key) => Slices[key].HeadTime;

    /// <summary>A score is laid out from its first measure, so no slice has an offset.</summary>
    public static float getMusicScoreSlicedOffsetTime(string key) => 0;

    public static void freeAllVav()
    {
        initRenderInfor();
        VAVParse.vav_free();
    }

    public static bool has16Beat(MusicScoreRender score) => ScoreDensity.HasSixteenths(score);

    public static bool isChordTooMuch(MusicScoreRender score) => ScoreDensity.HasCrowdedChords(score);

    static BITResource ReadApiMaterial(JsonNode? json)
    {
        var (type, data) = ApiMaterials.Read(json);
        return Material(json, type, data);
    }

    static BITResource Material(JsonNode? json, ResourceType type, object? data) =>
        new()
        {
            id = json.Int("id"),
            name = json.Text("name"),
            type = type,
            data = data,
        };

    // The developers' score test shows tablature and numbers as staff notation.
    static ResourceType Shown(ResourceType type) =>
        type switch
        {
            _ when !ApplicationData.Instance.nsTestModeEnable => type,
            ResourceType_Stave or ResourceType_NumberedScore => ResourceType_MusicalNotation,
            ResourceType_VideoStaveInternal or ResourceType_VideoStaveExternal or ResourceType_NumberedScoreVideo =>
                ResourceType_MusicalNotationVideo,
            _ => type,
        };
}
