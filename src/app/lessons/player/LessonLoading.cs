/*
 * Loads a lesson from the server's answer into the player. Request fetches the text, or takes a
 * ready one, and gives it to onLessonDataCallback or to the combined reader; the former checks it
 * through DataOf, fills the shared records, reads the materials and ends in OnAPIDataOK. That
 * opens the film, parses the script and lets _dealResourceObject build the views, after which the
 * warm-up begins. The maps filled on the way are what isThisResNeedDrop later consults to swap a
 * practice for a simpler material. The order counts, since each step reads what the one before has
 * stored.
 */
using System.Text.Json.Nodes;
using BIT;
using CLexon;
using Tavirel.Lessons;
using static BIT.ResourceType;

/// <summary>
/// Turns the lesson API's answer into the player's working data: the shared lesson and course records, the video and
/// its subtitles, the parsed script, each material's properties, the simpler materials that stand in for weak
/// practices, the grade history, and one view for each material type.
/// </summary>
public sealed class LessonLoading(BITPlayer player)
{
    /// <summary>Seconds before a ready answer handed to the player is read, as if it had come from the server.</summary>
    const float ByPassDelay = 0.6f;

    /// <summary>
    /// The "data" node of the last accepted answer; a failed one leaves it as it was.
    /// </summary>
    public JsonNode? jsonData;
    /// <summary>
    /// Material id to properties, from both the materials and the simple materials. It grows with
    /// each answer, and the first entry for an id stays.
    /// </summary>
    public Dictionary<int, ResourceProperty> resPropertyMap = [];
    /// <summary>
    /// Practice id to the id of its replacement, with positive replacement ids only. Each
    /// ReadMaterials starts it afresh.
    /// </summary>
    public Dictionary<int, int> dropResIDMap = [];
    /// <summary>
    /// The other direction: simple material id to the main material it belongs to.
    /// </summary>
    public Dictionary<int, int> dropResIDReverseMap = [];
    /// <summary>
    /// The simple materials themselves by id, built from the answer and not from the script.
    /// </summary>
    public Dictionary<int, BITResource> dropResMap = [];

    /// <summary>Asks for a lesson, or takes the answer that the caller already has.</summary>
    public void Request(string path, string readyAnswer, bool isCombine = false)
    {
        // Both readers take the same arguments, so the two routes below need not know which kind
        // of lesson it is.
        var read = isCombine ? (Action<bool, string>)player.Combined.onCombineLessonDataCallback : onLessonDataCallback;
        if (readyAnswer != "")
        {
            // A ready answer is passed on as a success, and no wait tip is shown for it.
            player.CallAfter(ByPassDelay, () => read(true, readyAnswer));
            return;
        }
        Tipsmanager.Instance.ShowTips(TipType.wait, null, WaitTip);
        APIRequest
            .Create("")
            .Send(APIRequest.kHttpMethodGET, path, null, (_, isSuccess, text) => read(isSuccess, text));
    }

    static string WaitTip => LessonData.Instance.lessonName is { Length: > 0 } name ? "正在加载:" + name : "正在加载";

    /// <summary>The "data" of a lesson answer, or null with the failure logged.</summary>
    public static JsonNode? DataOf(bool isSuccess, string responseText)
    {
        // Comes before the checks, so the wait tip also goes when the answer is bad.
        Tipsmanager.Instance.HideTips();
        var answer = JSON.ParseOrNull(responseText);
        // Text without an error field reads as -1 and is refused like a real error code.
        if (!isSuccess || answer.Int("error", -1) != 0)
        {
            Log.Error("请求报错 " + responseText);
            return null;
        }
        return answer.At("data");
    }

    public void onLessonDataCallback(bool isSuccess, string responseText)
    {
        // Stops before anything is stored, so the former lesson's data stays whole after a
        // failure.
        if (DataOf(isSuccess, responseText) is not { } data)
            return;
        jsonData = data;
        var id = player.lessonId;
        var video = LessonUtil.URLtoLessonPath(data.Text("video_url"), id, isMp4: true);
        // An empty caption path is the sign by which OnAPIDataOK skips the subtitles.
        var caption = data.Text("caption") is { Length: > 0 } url
            ? LessonUtil.URLtoLessonPath(url, id, isMp4: false)
            : "";
        var lesson = LessonData.Instance;
        LessonAnswer.FillLesson(id, data);
        LessonAnswer.FillCourse(data);
        (lesson.type, lesson.currentLessonId, lesson.video_url, lesson.caption_url) = (0, id, video, caption);
        var status = data.Text("study_status");
        lesson.completed = status == "completed";
        lesson.recommendCourseList = [];
        Log.Error("study_status:" + status);
        player.Registry.isAutoOpen = status == "pass_material";
        FillCourse(data);
        // Only a field that is present changes towable; without it, the registry keeps its value.
        if (data["towable"] is not null)
            player.Registry.towable = data.Int("towable") == 1;
        // Must precede OnAPIDataOK, which ends by starting the warm-up, when the maps should be
        // full.
        ReadMaterials(data.At("materials"), data.At("simple_materials"));
        OnAPIDataOK(video, data.Text("event_data"), caption);
    }

    /// <summary>The parts of the course record that only the player reads.</summary>
    public static void FillCourse(JsonNode data)
    {
        // The two sources are easy to mix up: most fields come from the nested "course", but the
        // cover and the teacher's id and path come from the lesson's own data.
        var (course, source) = (LessonData.Instance.courseData, data.At("course"));
        course.type = source.Text("type");
        course.is_tutorial = source.Bool("is_tutorial");
        course.share_url = source.Text("share_url");
        course.share_content = source.Text("share_content");
        course.completed_lessons_count = source.Int("completed_lessons_count");
        course.lessons_count = source.Int("lessons_count");
        course.diploma = source.Bool("diploma");
        course.started_at = source.Long("started_at");
        course.graduated_at = source.Long("graduated_at");
        // This is the course's study_status; the field of the same name one level up tells about
        // the lesson.
        course.allcompleted = source.Text("study_status") == "completed";
        // Any text but "template" and "tutorial", a missing one included, gives 1. The raw text
        // stays available in course_level.
        course.level = source.Text("level") switch
        {
            "template" => -1,
            "tutorial" => 0,
            _ => 1,
        };
        course.course_level = source.Text("level");
        course.course_type = source.Text("type");
        LessonData.Instance.cover_url = data.Text("cover_url");
        course.teacher_original_id = data.Text("original_id");
        course.teacher_wechat_path = data.Text("wechat_path");
        course.teacherUserData.wechat_id = source.At("user").Text("wechat_id");
        course.teacherUserData.wechat_qrcode_url = source.At("user").Text("wechat_qrcode_url");
    }

    void ReadMaterials(JsonNode? materials, JsonNode? simple)
    {
        (dropResIDMap, dropResIDReverseMap) = ([], []);
        // A missing or null list fails this test, so the drop map stays empty and the history is
        // untouched.
        if (materials is JsonArray)
        {
            foreach (var (id, levels) in parseLevelHistory(materials))
                player.Registry.levelHistoryMap[id] = levels;
            MapAddAll(resPropertyMap, parseResProperty(materials));
            dropResIDMap = parseDropIDMap(materials);
        }
        if (simple is JsonArray)
        {
            // Added after the main materials, whose properties therefore win if an id is in both
            // lists.
            MapAddAll(resPropertyMap, parseResProperty(simple));
            MapAddAll(dropResMap, initResFromAPIData(simple));
            dropResIDReverseMap = parseDropMapReverse(simple);
        }
    }

    /// <summary>
    /// Materials without grades are left out, so they get no empty history. A null grade becomes ""
    /// and keeps its place in the array. An id that appears twice in one answer makes ToDictionary
    /// throw.
    /// </summary>
    public static Dictionary<int, string[]> parseLevelHistory(JsonNode? arr) =>
        arr.Items()
            .Where(entry => entry.At("score_levels") is JsonArray { Count: > 0 })
            .ToDictionary(
                entry => entry.Int("id"),
                entry => entry.Items("score_levels").Select(level => level?.ToString() ?? "").ToArray()
            );

    /// <summary>
    /// Ids must be unique within the one list, or ToDictionary throws; MapAddAll tolerates repeats
    /// only between lists.
    /// </summary>
    static Dictionary<int, ResourceProperty> parseResProperty(JsonNode? arr) =>
        arr.Items()
            .ToDictionary(
                entry => entry.Int("id"),
                entry => new ResourceProperty
                {
                    res_id = entry.Int("id"),
                    tmp_order = entry.At("property").Int("tmp_order"),
                    is_drop = entry.At("property").Bool("is_drop"),
                    main_material_id = entry.At("property").Int("main_material_id"),
                    transfer_type = entry.At("property").Int("transfer_type"),
                    transfer_voice = entry.At("property").Text("transfer_voice"),
                    transfer_tips = entry.At("property").Text("transfer_tips"),
                }
            );

    /// <summary>
    /// An entry 12 with last_drop_material_id 40 gives 12 → 40. One with 0 is skipped, and
    /// isThisResNeedDrop then falls back to the practice's own id.
    /// </summary>
    static Dictionary<int, int> parseDropIDMap(JsonNode? arr) =>
        arr.Items()
            .Where(entry => entry.Int("last_drop_material_id") > 0)
            .ToDictionary(entry => entry.Int("id"), entry => entry.Int("last_drop_material_id"));

    static Dictionary<int, int> parseDropMapReverse(JsonNode? arr) =>
        arr.Items().ToDictionary(entry => entry.Int("id"), entry => entry.At("property").Int("main_material_id"));

    /// <summary>
    /// The converter gives both the data and, through its out argument, the material type. If an id
    /// repeats, the last entry stays.
    /// </summary>
    Dictionary<int, BITResource> initResFromAPIData(JsonNode? arr)
    {
        var map = new Dictionary<int, BITResource>();
        foreach (var entry in arr.Items())
        {
            var data = BITParse.BITParse.ConvertAPIResourceData(entry, player.lessonId, out var type);
            map[entry.Int("id")] = new BITResource
            {
                id = entry.Int("id"),
                name = entry.Text("name"),
                type = type,
                data = data,
            };
        }
        return map;
    }

    /// <summary>Keeps what is there: material ids are unique within a lesson, so a repeat is logged and skipped.</summary>
    public static void MapAddAll<TKey, TValue>(Dictionary<TKey, TValue>? map, Dictionary<TKey, TValue>? more)
        where TKey : notnull
    {
        // A null on either side means nothing to do.
        if (map is null || more is null)
            return;
        foreach (var (key, value) in more)
            if (!map.TryAdd(key, value))
                Log.Error($"MapAddAll: {key} is there already.");
    }

    public void OnAPIDataOK(string videoPath, string jsonStr, string caption_url)
    {
        player.titleText.Text = LessonData.Instance.lessonName;
        // A learner who has already pressed play, before a lesson handed over by the course list was read, keeps
        // it: opening the film stopped would leave the timeline running over a still video that fires no event.
        player._mediaPlayer.OpenMedia(videoPath, autoPlay: player._masterTimeLinePlaying);
        if (caption_url != "")
            player.LoadSubtitles(caption_url);
        // Replaces the player's events and its material map together. The event index goes back to
        // the start with them, since an old index would point into the wrong script, and the views
        // are built last because they are made from the new materials.
        player._bitEvents = BITParse.BITParse.ParseEvents(jsonStr, out player._bitResources, parseVAV: true);
        (player._curEventIndex, player._eventsEnd) = (0, false);
        _dealResourceObject();
    }

    /// <summary>
    /// The types that can use one another's view, in order of preference. Each pair is listed both
    /// ways because either may come first in the script: the first makes the view, the later one
    /// takes it.
    /// </summary>
    static readonly Dictionary<ResourceType, ResourceType[]> Borrowed = new()
    {
        [ResourceType_Stave] = [ResourceType_VideoStaveInternal, ResourceType_VideoStaveExternal],
        [ResourceType_VideoStaveInternal] = [ResourceType_Stave, ResourceType_VideoStaveExternal],
        [ResourceType_VideoStaveExternal] = [ResourceType_VideoStaveInternal, ResourceType_Stave],
        [ResourceType_NumberedScore] = [ResourceType_NumberedScoreVideo],
        [ResourceType_NumberedScoreVideo] = [ResourceType_NumberedScore],
        [ResourceType_MusicalNotation] = [ResourceType_MusicalNotationVideo],
        [ResourceType_MusicalNotationVideo] = [ResourceType_MusicalNotation],
        [ResourceType_DrumStave] = [ResourceType_DrumStavePractice],
        [ResourceType_DrumStavePractice] = [ResourceType_DrumStave],
    };

    /// <summary>One view for each material type; partner types share theirs.</summary>
    public void _dealResourceObject()
    {
        // Starts from an empty map, so views of an earlier lesson are not found again.
        var views = player._bitResourceObjects = [];
        // A combined lesson can hold a material in both maps; DistinctBy keeps the first, so it is
        // handled once.
        IEnumerable<BITResource> materials = player.isCombineMode
            ? player.Combined.allResMap.Values.Concat(player.Combined.allPracticeResMap.Values).DistinctBy(m => m.id)
            : player._bitResources.Values;
        foreach (var material in materials)
        {
            var partner = Borrowed.GetValueOrDefault(material.type, []).FirstOrDefault(views.ContainsKey);
            // FirstOrDefault gives the enum's default value when no partner has a view yet; the
            // last test keeps that value from passing as a partner.
            if (!views.ContainsKey(material.type) && views.TryGetValue(partner, out var shared) && partner != default)
            {
                views[material.type] = shared;
                continue;
            }
            // A second material of a type reuses the view. GuideGame is the exception: each gets
            // its own, made for its sub_type. The map then holds the latest one, while each
            // material keeps its own in obj.
            if (material.type != ResourceType_GuideGame && views.TryGetValue(material.type, out var kept))
            {
                material.obj = kept;
                continue;
            }
            if (material.type == ResourceType_MusicalBasisGame)
                player.tunerButton.Active = false;
            var subType = material.type == ResourceType_GuideGame ? material.sub_type : -1;
            // With no view made, the type stays out of the map, and doBITEvent logs and skips its
            // events.
            if (BITResourceObjectFactory.CreateObject(material.type, subType) is not { } view)
                continue;
            view.GetGameObject().SetParent(player.Node);
            material.obj = views[material.type] = view;
        }
        player.Warmup.Begin();
    }

    public ResourceProperty? getResourceProperty(int resId)
    {
        // For callers that expect the entry: a miss is logged, while isThisResNeedDrop looks in
        // the same map silently.
        if (resPropertyMap.TryGetValue(resId, out var property))
            return property;
        Log.Error("NotFound—————————————————————————" + resId);
        return null;
    }

    /// <summary>
    /// Simple materials come first, so an id found in both places gives the one from the answer.
    /// </summary>
    public BITResource? getDropResource(int id) =>
        dropResMap.GetValueOrDefault(id) ?? player._bitResources.GetValueOrDefault(id);

    /// <summary>Whether a practice gives way to a simpler material, and which material to show.</summary>
    public bool isThisResNeedDrop(int resId, out BITResource res, out bool bFind, BITEventType subType)
    {
        (res, bFind) = (new BITResource(), false);
        // A Show in combine mode keeps its material; the caller gets an empty resource and bFind
        // false. A Play is still checked.
        if (subType == BITEventType.BITEventType_Show && player.isCombineMode)
            return false;
        BITResource? found;
        if (resPropertyMap.GetValueOrDefault(resId) is { is_drop: true })
        {
            // Example: 12 is marked is_drop and maps to 40, so 40 is sought among the simple
            // materials, then in the script. With no mapping, 12 itself is returned.
            found = dropResIDMap.TryGetValue(resId, out var replacement)
                ? dropResMap.GetValueOrDefault(replacement) ?? player._bitResources.GetValueOrDefault(replacement)
                : player._bitResources.GetValueOrDefault(resId);
            if (found is not null)
                (res, bFind) = (found, true);
            // True even when nothing was found; bFind is then false, and OpenBranch shows the
            // original material.
            return true;
        }
        // Nothing to replace: the caller still gets the material itself if the script has it.
        if (player._bitResources.TryGetValue(resId, out found))
            (res, bFind) = (found, true);
        return false;
    }
}
