/*
 * Rewrites a lesson's JSON so that each module holds the values of its typed materials under its
 * own named keys. JsonReset picks the path: a flagged lesson goes through data_structure to
 * GetIGameManage, which builds a list object and calls itself for nested lists. For each module,
 * ParseMaterial first indexes the materials and writes the tips, then Convert adds the keys for
 * that module's type, and only then are the raw materials blanked. The modules of the incoming
 * tree are edited in place along the way, so a tree should be converted only once: a second pass
 * would find its materials gone.
 */
using System.Text.Json.Nodes;
using CLexon;
using CSUtils;

namespace StgHotfix.IGames;

/// <summary>
/// Turns a lesson as the lesson API gives it (modules with typed materials) into the shape that the games read: a
/// tree of list objects whose modules carry their materials under named keys. A lesson already in that shape passes.
/// </summary>
public static class CourseDataReset
{
    const string _tag = "CourseDataReset";

    /// <summary>Material types.</summary>
    public static class MType
    {
        public const int e0_video = 0,
            e1_vav = 1,
            e2_ms = 2,
            e3_audio = 3,
            e4_text = 4,
            e5_img = 5,
            e7_choice = 7,
            e8_tuner = 8;
    }

    /// <summary>The moment of a module that a reminder belongs to.</summary>
    public static class RTType
    {
        /// <summary>
        /// Matched against a material's second_type: a text material with 0 gives the start tips
        /// and one with -4 the in-game tips. The help video and the picture of module type 1013 are
        /// looked up with a plain 1, which is not among these.
        /// </summary>
        public const int e0_start = 0,
            e4_miding = -4,
            e1_end = -1,
            e3_longTimeNo = -3;
    }

    /// <summary>The keys copied from a lesson or list onto its list object, in order.</summary>
    static readonly string[] Copied =
    [
        "unlockProgress",
        "full_ms",
        "is_customization",
        "score_id",
        "score_lesson_id",
        "score_name",
        "isOverview",
        "isLevelTest",
        "enterType",
        "module_index",
        "isElectricGuitar",
    ];

    /// <summary>One material of a module.</summary>
    public sealed class JSMaterial
    {
        public int type;
        public int secondType;
        public string ms_vav_url = "";
        public string msStr = "";
        public string video_url = "";
        public string audio_url = "";
        public string image_url = "";
        public string text = "";
        /// <summary>
        /// Holds JSON text whichever way the chords arrive: a plain value is read as text, an array
        /// or object is serialised. Null means that the material has no such key.
        /// </summary>
        public string? diy_chord_arr;
        /// <summary>
        /// For a parsed material this is the live node inside the lesson, not a copy, so a value
        /// taken from it must be cloned before it is placed elsewhere.
        /// </summary>
        public JsonNode JsonNode = new JsonObject();

        static JSMaterial From(JsonNode node) =>
            new()
            {
                type = node.Int("type"),
                secondType = node.Int("second_type"),
                ms_vav_url = node.Text("vav_url"),
                msStr = node.Text("ms"),
                video_url = node.Text("video_url"),
                audio_url = node.Text("reminder_audio_url"),
                image_url = node.Text("image_url"),
                text = node.Text("reminder_txt"),
                diy_chord_arr = node.At("diy_chord_arr") is { } chords
                    ? chords is JsonValue
                        ? chords.AsText()
                        : chords.ToJsonString()
                    : null,
                JsonNode = node,
            };

        /// <summary>Type to second type to material; of two with the same pair the later wins.</summary>
        public static Dictionary<int, Dictionary<int, JSMaterial>> Parse(JsonArray materials)
        {
            var map = new Dictionary<int, Dictionary<int, JSMaterial>>();
            foreach (var node in materials.OfType<JsonNode>())
            {
                var material = From(node);
                if (!map.TryGetValue(material.type, out var byMoment))
                    map[material.type] = byMoment = [];
                // A text material with second type 0 and another with -4 end up side by side as
                // map[4][0] and map[4][-4].
                byMoment[material.secondType] = material;
            }
            return map;
        }
    }

    /// <summary>The materials of one module.</summary>
    public sealed class JSMaterialMap
    {
        /// <summary>
        /// Stays true when the module's materials are absent, not an array, or an array without
        /// entries; Convert then skips most of its material lookups.
        /// </summary>
        public bool isEmpty = true;
        public Dictionary<int, Dictionary<int, JSMaterial>> type_reminder_jsMatDic = [];

        /// <summary>
        /// A missing type or second type gives a new blank material instead of null, so callers can
        /// read its URLs as empty strings without a check. The blank one is not stored in the map.
        /// </summary>
        public JSMaterial Get(int type, int secondType) =>
            type_reminder_jsMatDic.GetValueOrDefault(type)?.GetValueOrDefault(secondType) ?? new JSMaterial();

        public JSMaterial Get(int type) => Get(type, 0);

        /// <summary>Parses a module's materials and writes its start tips, its in-game tips and its help video.</summary>
        public static JSMaterialMap ParseMaterial(JsonObject iGameData)
        {
            // Returning here leaves the tips and help video keys unwritten, whereas a module with
            // at least one entry gets all of them, blank or not.
            if (iGameData["materials"] is not JsonArray { Count: > 0 } materials)
                return new JSMaterialMap();
            var map = new JSMaterialMap { isEmpty = false, type_reminder_jsMatDic = JSMaterial.Parse(materials) };
            var start = map.Get(MType.e4_text, RTType.e0_start);
            var during = map.Get(MType.e4_text, RTType.e4_miding);
            iGameData["tipsText_start"] = start.JsonNode.Text("reminder_txt");
            iGameData["tipsText_startTime"] = start.JsonNode.Float("reminder_time");
            iGameData["tipsText"] = during.JsonNode.Text("title");
            iGameData["tipsText_sub"] = during.JsonNode.Text("sub_title");
            iGameData["tipsMp3Url_start"] = map.Get(MType.e3_audio, RTType.e0_start).audio_url;
            iGameData["helpVideo_url"] = map.Get(MType.e0_video, 1).video_url;
            return map;
        }
    }

    /// <summary>Where the last lesson and its converted form are written, for a developer to read.</summary>
    static string DumpFolder => APIRequest.httpResqDataDir + "/0.igPlay";

    /// <summary>The lesson in the games' shape, the lesson itself when it already is, or null for the oldest shape.</summary>
    public static JsonNode? JsonReset(JsonNode jsonNode)
    {
        // Written before any conversion, because the steps below change the modules of this same
        // tree and the file would no longer show the lesson as it came.
        CFile.WriteAllText(DumpFolder + "/___igPlay.json", jsonNode.ToJson(indented: true));
        if (jsonNode.Int("is_new_data_structure") == 1 || jsonNode.At("data").Int("is_new_data_structure") == 1)
            return data_structure(jsonNode);
        // Searches the whole serialised lesson, so the word counts at any depth, in a key or a
        // value. The flag is tested first, so a flagged lesson is converted even if it contains
        // this word.
        if (jsonNode.ToJsonString().Contains("interact_materials", StringComparison.Ordinal))
            return null;
        return jsonNode;
    }

    public static JsonObject data_structure(JsonNode jsonNode)
    {
        // Accepts the lesson wrapped in "data" or bare. Without an inner object the root itself
        // must be an object, or the cast throws.
        var data = jsonNode.At("data") is JsonObject inner ? inner : (JsonObject)jsonNode;
        var converted = GetIGameManage(data);
        CFile.WriteAllText(DumpFolder + "/___game.json", converted.ToJson(indented: true));
        return converted;
    }

    /// <summary>The list object of one list: the lesson's root, or a module of type 1001.</summary>
    public static JsonObject GetIGameManage(JsonObject data)
    {
        var list = new JsonObject
        {
            ["interact_type"] = 1001,
            ["id"] = Copy(data, "id"),
            ["name"] = Copy(data, "name"),
            ["course_id"] = Copy(data, "course_id"),
            ["getPastState"] = Copy(data, "study_status"),
        };
        // A key missing from the source is still written, with null, unlike the two keys below,
        // which appear only when the source has them.
        foreach (var key in Copied)
            list[key] = Copy(data, key);
        if (data.ContainsKey("is_sound_calibration"))
            list["isEveryDaySoundCalibration"] = Copy(data, "is_sound_calibration");
        if (data.ContainsKey("start_paly_index"))
            list["start_paly_index"] = Copy(data, "start_paly_index");
        var modules = new JsonArray();
        // Entries that are null or not objects are dropped, so positions in the result can differ
        // from those in the source.
        foreach (var module in data["modules"] is JsonArray array ? array.OfType<JsonObject>().ToArray() : [])
        {
            var typeId = module.Int("interact_type");
            module["isHasCountDown"] = Copy(module, "is_has_count_down");
            module["getPastState"] = Copy(module, "study_status");
            var materials = JSMaterialMap.ParseMaterial(module);
            var converted = Convert(module, typeId, materials);
            // Has to follow Convert, since module type 1020 reads its questions from the raw
            // array.
            converted["materials"] = "";
            // A JSON node can have only one parent, and adding one that still has a parent throws.
            // Convert usually returns the module itself, still held by the source array, so it is
            // cloned; a nested list comes back newly built and is added as it is.
            if (converted.Parent is not null)
                converted = (JsonObject)converted.DeepClone();
            modules.Add(converted);
        }
        list["modules"] = modules;
        return list;
    }

    // The lesson's own nodes are moved, not copied; a node already in a tree is detached first.
    static JsonNode? Copy(JsonObject from, string key)
    {
        if (from[key] is not { } value)
            return null;
        // A value read from an object has that object as its parent, so it is cloned here and the
        // source keeps its own.
        return value.Parent is null ? value : value.DeepClone();
    }

    static JsonObject Convert(JsonObject module, int typeId, JSMaterialMap materials)
    {
        // Guarded cases do not match a module without materials, which then passes with the fields
        // it already has.
        switch (typeId)
        {
            case 1001:
                return GetIGameManage(module);
            case 1003 when !materials.isEmpty:
                module["video_url"] = materials.Get(MType.e0_video).video_url;
                break;
            case 1004 when !materials.isEmpty:
                var tuner = materials.Get(MType.e8_tuner).JsonNode;
                module["isGuidance"] = tuner["is_guidance"]?.DeepClone();
                module["ruleArr"] = tuner["rule_arr"]?.DeepClone();
                break;
            case 1008 or 1014:
                Rhythm(module, typeId, materials);
                break;
            case 1013 when !materials.isEmpty:
                var ms = materials.Get(MType.e2_ms);
                // The score text of the material wins; the other material's URL is used only when
                // that text is empty.
                module["ms_url"] = ms.msStr.Length > 0 ? ms.msStr : materials.Get(MType.e1_vav).ms_vav_url;
                // Shorter text is ignored and the module keeps its own value, if any: "[1,2,3]"
                // has 7 characters and is skipped, "[1,2,3,4]" has 9 and is taken.
                if (ms.diy_chord_arr is { Length: > 8 } chords)
                    module["diy_chord_arr"] = chords;
                module["play_url"] = materials.Get(MType.e5_img, 1).image_url;
                break;
            case 1020:
                module["subject_data"] = Choices(module);
                break;
        }
        return module;
    }

    static readonly (string To, string From)[] RhythmKeys =
    [
        ("error_back_ratio", "error_back_ratio"),
        ("isOpenMetronome", "is_open_metronome"),
        ("errorCheckPosArr", "error_check_pos"),
        ("regionRecognizeMeasureArr", "recognize_config"),
    ];

    /// <summary>
    /// Both types leave as 1014, so the incoming type is passed in to choose the mode. The record
    /// is cloned from the module after the type is set but before the mode and URLs are added, so
    /// it carries the new type and none of those later keys.
    /// </summary>
    static void Rhythm(JsonObject module, int typeId, JSMaterialMap materials)
    {
        module["interact_type"] = 1014;
        var copy = (JsonObject)module.DeepClone();
        copy["materials"] = "";
        // A key that the module leaves out keeps the record's default: a null would read as 0 and fail every play.
        foreach (var (to, from) in RhythmKeys)
            if (module[from] is { } value)
                copy[to] = value.DeepClone();
        // The assignment makes the module the record's parent, so the second key needs a clone.
        // The two start equal but are separate objects: a later change to one does not reach the
        // other.
        module["data_rhythmPlay"] = copy;
        // The two modes read one record: the second key holds the same object again.
        module["data_singleToneWait"] = copy.DeepClone();
        if (module["show_chord_type"] is { } chordType)
            module["showChordType"] = chordType.DeepClone();
        var mode = module.Int("game_mode");
        // Game mode numbers depend on the incoming type: 1 becomes 5 for a 1008 but stays 1 for a
        // 1014, while 5 becomes 1 for a 1014. Pairs not listed keep their number.
        module["mode"] = (typeId, mode) switch
        {
            (1008, 0 or 2) => 4,
            (1008, 1) => 5,
            (1014, 5) => 1,
            (1014, 4) => 0,
            _ => mode,
        };
        if (materials.isEmpty)
            return;
        module["vav_ms_url"] = materials.Get(MType.e1_vav).ms_vav_url;
        module["ms_data"] = materials.Get(MType.e2_ms).msStr;
        module["vav_mp3_url"] = materials.Get(MType.e3_audio, RTType.e4_miding).audio_url;
    }

    static JsonArray Choices(JsonObject module)
    {
        var subjects = new JsonArray();
        // Reads the raw array rather than the parsed map, which keeps one material per type and
        // second type and would merge questions that share a pair. The order of the questions is
        // kept.
        foreach (var material in module["materials"] is JsonArray array ? array.OfType<JsonObject>() : [])
        {
            if (material.Int("interact_type") != 7)
                continue;
            var options = new JsonArray();
            // Counts from 0 within each question. A null option still takes a number and yields an
            // entry with null fields, so later options keep their positions.
            var index = 0;
            foreach (var option in material.Items("option_data_arr"))
                options.Add(
                    new JsonObject
                    {
                        ["index"] = index++,
                        ["content"] = option?["content"]?.DeepClone(),
                        ["img"] = option?["img_url"]?.DeepClone(),
                        ["audio"] = option?["audio_url"]?.DeepClone(),
                        ["isCorrect"] = option?["is_correct"]?.DeepClone(),
                    }
                );
            subjects.Add(
                new JsonObject
                {
                    ["type"] = material["title_type"]?.DeepClone(),
                    ["title"] = material["title"]?.DeepClone(),
                    ["pageAudio"] = material["audio_url"]?.DeepClone(),
                    ["explainAudio"] = material["explain_audio"]?.DeepClone(),
                    ["optionDataArr"] = options,
                }
            );
        }
        return subjects;
    }
}
