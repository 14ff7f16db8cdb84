/*
 * Plays several sub-lessons as one timeline measured in milliseconds. Open requests the lesson,
 * onCombineLessonDataCallback turns the answer into playerDataArr, and OnCombineAPIDataOK derives
 * the durations, merged events and slider markers before opening the first video. Sub-lesson times
 * and event indexes are local, while the slider and markers use merged ones; the conversion
 * methods translate by adding up what lies before, so durArr and playerDataArr must keep the same
 * order and length. When a video ends, onItemLessonEnd offers its practice, or reports the
 * sub-lesson and seeks into the next one.
 */
using System.Text.Json.Nodes;
using BIT;
using CLexon;
using CSUtils;
using Tavirel;
using Tavirel.Lessons;

/// <summary>
/// A lesson made of sub-lessons, played as one timeline: the slider spans all of them, their events are merged with
/// times on that scale, one sub-lesson's video is open at a time, and a sub-lesson that ends offers its practice and
/// is reported complete before the next opens.
/// </summary>
public sealed class CombinedLesson(BITPlayer player)
{
    /// <summary>A sub-lesson's report that fails is sent again this many times, this many seconds apart.</summary>
    const int ReportTries = 3;
    const float ReportPause = 5;

    /// <summary>One sub-lesson.</summary>
    public struct BITPlayerData
    {
        /// <summary>
        /// In milliseconds; the sum of the earlier ones is where this sub-lesson starts on the
        /// merged timeline.
        /// </summary>
        public int duration;
        public string videoPath;
        public string subtitle;
        public string lessonId;
        public string lessonName;
        public string lessonTips;
        /// <summary>
        /// Looked up in allPracticeResMap when the video ends; SetPractice can change it in the
        /// meantime.
        /// </summary>
        public int curPracticeMaterialId;
        public bool hasPractice;
        public bool isFinished;
        /// <summary>
        /// Times here count from the start of this sub-lesson; mergeEvent makes shifted copies and
        /// leaves these alone.
        /// </summary>
        public BITEvent[] eventArr;
        public Dictionary<int, BITResource> bitResMap;
        public Dictionary<int, BITResource> practiceResMap;
    }

    public BITPlayerData[] playerDataArr = [];
    public int[] durArr = [];
    /// <summary>
    /// Video path to sub-lesson index; if two sub-lessons share a path, the later one wins.
    /// </summary>
    public Dictionary<string, int> pathMap = [];
    public int currentItemIndex;
    public int itemTopicCount => playerDataArr.Length;
    /// <summary>
    /// The open sub-lesson's events on its own time scale, unlike allEventArr, which is on the
    /// merged one.
    /// </summary>
    public BITEvent[] curEventArr = [];
    public Dictionary<int, BITResource> curResMap = [];
    public BITEvent[] allEventArr = [];
    public Dictionary<int, BITResource> allResMap = [];
    public Dictionary<int, BITResource> allPracticeResMap = [];
    public BITResource? currentPracticeRes;
    public string currentCompleteId = "";
    /// <summary>
    /// Also decides who starts the first video: if empty, readyToPlay does; otherwise
    /// onTransferLoaded, handed to the transfer panel.
    /// </summary>
    string firstTransferTips = "";

    public float TotalDuration => durArr.Sum();

    /// <summary>
    /// Durations of 469590, 304240 and 203390 give starts of 0, 469590 and 773830. An index out of
    /// range gives 0, the same as the first sub-lesson.
    /// </summary>
    public int StartOf(int index) => index < 0 || index >= durArr.Length ? 0 : durArr[..index].Sum();

    public int EndOf(int index) => StartOf(index) + durArr.ElementAtOrDefault(index);

    /// <summary>
    /// Sub-lessons without a practice never block this, and an empty list counts as finished.
    /// </summary>
    public bool AllPracticesFinished => playerDataArr.All(part => !part.hasPractice || part.isFinished);

    /// <summary>
    /// A time past the end maps to index -1 and gives false.
    /// </summary>
    public bool IsFinishedAt(int ms)
    {
        allTime2SubTime(ms, out var index);
        return index >= 0 && playerDataArr[index].isFinished;
    }

    /// <summary>
    /// Switches the player to combined mode, then either loads the built-in test lesson and returns
    /// without a request, or shows the transfer tips, if there are any, and asks the server.
    /// </summary>
    public void Open(string lessonName, string transferTips, string courseId, bool localTest)
    {
        player.isCombineMode = true;
        player.transferPanel.setBITPlayer(player, TransferPanel.CombinedLesson);
        player.titleText.Text = lessonName;
        firstTransferTips = transferTips;
        var path =
            $"lessons/lesson_info?include_children=true&current_practice=1&lesson_id={player.lessonId}&course_id={courseId}";
        if (localTest)
        {
            LessonData.Instance.completed = true;
            initMergeModeTestData();
            return;
        }
        if (transferTips != "")
        {
            // The flag is kept per course and lesson, so the panel gets 3 on the first opening on
            // this device and 2 afterwards.
            var key = $"local_flag{courseId}{player.lessonId}";
            var first = Settings.GetInt(key) != 1;
            Settings.SetInt(key, 1);
            player.transferPanel.showLoadingOnly(
                ApplicationData.Instance.instrumentType,
                transferTips,
                first ? 3 : 2,
                onTransferLoaded
            );
        }
        player.Loading.Request(path, TvSceneManager.Instance.GetParams("lessonJs") ?? "", isCombine: true);
    }

    public void onCombineLessonDataCallback(bool isSuccess, string responseText)
    {
        if (LessonLoading.DataOf(isSuccess, responseText) is not { } data)
            return;
        Log.Error(responseText);
        var lesson = LessonData.Instance;
        LessonAnswer.FillLesson(player.lessonId, data);
        LessonAnswer.FillCourse(data);
        LessonLoading.FillCourse(data);
        lesson.is_next_combine = data.Bool("is_next_combine");
        lesson.completed = data.Text("study_status") == "completed";
        // An answer without this field keeps the towable value already set.
        if (data["towable"] is not null)
            player.Registry.towable = data.Int("towable") == 1;
        if (!data.Bool("is_combination"))
            return;
        // No sub-lessons means nothing to play, so this stops before OnCombineAPIDataOK, which
        // reads element 0.
        if (data.At("knowledge_set") is not JsonArray { Count: > 0 } parts)
        {
            Log.Error("知识点内容为空————————————————————————");
            return;
        }
        playerDataArr = [.. parts.Select(Part)];
        OnCombineAPIDataOK();
    }

    /// <summary>
    /// Converts one sub-lesson from the answer. Its level histories go into the registry's shared
    /// map, where a later sub-lesson replaces the entry of an earlier one for the same material.
    /// </summary>
    BITPlayerData Part(JsonNode? part)
    {
        var id = part.Text("id");
        var practices = part.At("practice_materials");
        foreach (var (material, levels) in LessonLoading.parseLevelHistory(practices))
            player.Registry.levelHistoryMap[material] = levels;
        BITParse.BITParse.ParseAPIResource(practices, out var practiceMap);
        var events = BITParse.BITParse.ParseEvents(part.Text("event_data"), out var materials);
        return new BITPlayerData
        {
            duration = part.Int("duration"),
            videoPath = LessonUtil.URLtoLessonPath(part.Text("video_url"), id, isMp4: true),
            subtitle = part.Text("caption"),
            lessonId = id,
            lessonName = part.Text("name"),
            lessonTips = part.Text("transfer_tips"),
            curPracticeMaterialId = part.Int("practice_material_id"),
            hasPractice = practices is JsonArray { Count: > 0 },
            isFinished = part.Text("study_status") == "completed",
            eventArr = events,
            bitResMap = materials,
            practiceResMap = practiceMap,
        };
    }

    /// <summary>
    /// Builds everything derived from playerDataArr, which must hold at least one sub-lesson. The
    /// durations come first because event merging and marker positions are computed from them.
    /// </summary>
    public void OnCombineAPIDataOK()
    {
        durArr = [.. playerDataArr.Select(part => part.duration)];
        pathMap = [];
        for (var i = 0; i < playerDataArr.Length; i++)
            pathMap[playerDataArr[i].videoPath] = i;
        // switchToItem ignores a switch to the current index, so without this -1 a reload while
        // sub-lesson 0 is current would keep the old events.
        currentItemIndex = -1;
        switchToItem(0);
        currentItemIndex = 0;
        var lesson = LessonData.Instance;
        (lesson.type, lesson.currentLessonId) = (1, playerDataArr[0].lessonId);
        allEventArr = mergeEvent([.. playerDataArr.Select(part => part.eventArr)]);
        allResMap = mergeResourceMap([.. playerDataArr.Select(part => part.bitResMap)]);
        allPracticeResMap = mergeResourceMap([.. playerDataArr.Select(part => part.practiceResMap)]);
        player.Loading._dealResourceObject();
        player.Registry._dealEventsForSlider();
        dealCombineItemLessonForSlider();
        player.Controls._dealLastTimeView();
        player.titleText.Text = lesson.lessonName;
        // The cast applies before the division, so this is whole seconds: 977220 ms becomes 977.
        player.allTimeText.Text = "/" + UtilX.TimeUtil.secToMmSs((long)TotalDuration / 1000);
        var first = playerDataArr[0];
        player._mediaPlayer.OpenMedia(first.videoPath, autoPlay: false);
        if (first.subtitle != "")
            player.LoadSubtitles(LessonUtil.URLtoLessonPath(first.subtitle, first.lessonId, isMp4: false));
        // With transfer tips the panel's callback starts playback, so this handler is set only
        // without them. Gesture tips still on screen hold back the start in both cases.
        if (firstTransferTips == "")
            player.readyToPlay = () =>
            {
                if (!player.gestureTips.ActiveInHierarchy)
                    player.Play(true);
            };
    }

    /// <summary>
    /// Swaps the active events and resources and rewinds the event cursor, so the new script is
    /// read from its first event. currentItemIndex is left to the caller, which must set it
    /// afterwards, or the guard here would skip the swap.
    /// </summary>
    public void switchToItem(int index)
    {
        if (index == currentItemIndex || index < 0 || index >= playerDataArr.Length)
            return;
        var part = playerDataArr[index];
        (curEventArr, curResMap) = (part.eventArr, part.bitResMap);
        (player._curEventIndex, player._eventsEnd) = (0, false);
    }

    /// <summary>Opens another sub-lesson's video at a time of its own.</summary>
    public void OpenItem(int index, int sub, bool needPlay, bool showTransferLoading)
    {
        var part = playerDataArr[index];
        LessonData.Instance.currentLessonId = part.lessonId;
        if (part.subtitle != "")
            player.LoadSubtitles(LessonUtil.URLtoLessonPath(part.subtitle, part.lessonId, isMp4: false));
        switchToItem(index);
        var words = part.lessonTips != "" ? part.lessonTips : "正在加载" + part.lessonName;
        if (showTransferLoading)
            player.transferPanel.showLoadingOnly(ApplicationData.Instance.instrumentType, words, 3, onTransferLoaded);
        else
            Tipsmanager.Instance.ShowTips(
                TipType.wait,
                null,
                needPlay || part.lessonName == "" ? "正在加载" : "正在加载:" + part.lessonName
            );
        // Set before OpenMedia so that it is in place however soon the video is ready. The video
        // is moved to its start time and held there; it plays only if needPlay asks for it.
        player.readyToPlay = () =>
        {
            player._mediaPlayer.SeekMS(sub);
            player._mediaPlayer.Pause();
            Tipsmanager.Instance.HideTips();
            if (needPlay)
                player.Play(false);
        };
        player._mediaPlayer.OpenMedia(part.videoPath, autoPlay: false);
        currentItemIndex = index;
        player.resetObjectsStatus(sub);
    }

    public BITEvent[] mergeEvent(BITEvent[][] eveArrArr) => mergeEvent(eveArrArr, durArr);

    /// <summary>The events of consecutive scripts on one time axis: each moved by the lengths of those before it.</summary>
    /// <remarks>An absent script adds no events, but its length still counts.</remarks>
    public static BITEvent[] mergeEvent(BITEvent[]?[] eveArrArr, int[] durArr)
    {
        var merged = new List<BITEvent>();
        var start = 0;
        for (var i = 0; i < eveArrArr.Length; i++)
        {
            // Events are copied so that the sub-lesson's own list keeps its local times; only
            // absoluteTime moves. An event at 1000 in the second script, after a first of 469590,
            // lands at 470590. The obj payload is shared with the source event.
            foreach (var bitEvent in eveArrArr[i] ?? [])
                merged.Add(
                    new BITEvent
                    {
                        time = bitEvent.time,
                        type = bitEvent.type,
                        resourceId = bitEvent.resourceId,
                        absoluteTime = bitEvent.absoluteTime + start,
                        timestamp = bitEvent.timestamp,
                        obj = bitEvent.obj,
                        debug = bitEvent.debug,
                    }
                );
            // A script with no matching duration adds 0, so later ones would start at the same
            // point.
            start += durArr.ElementAtOrDefault(i);
        }
        return [.. merged];
    }

    /// <summary>
    /// When an id occurs in several maps, the first map's material is kept; absent maps are
    /// skipped.
    /// </summary>
    public static Dictionary<int, BITResource> mergeResourceMap(Dictionary<int, BITResource>?[] mapArr)
    {
        var merged = new Dictionary<int, BITResource>();
        foreach (var map in mapArr)
        foreach (var (id, material) in map ?? [])
            merged.TryAdd(id, material);
        return merged;
    }

    /// <summary>
    /// With no durations loaded the time passes through unchanged, and a bad index gives 0.
    /// Otherwise the sub-lesson's start is added: 1000 in sub-lesson 1, after one of 469590,
    /// becomes 470590.
    /// </summary>
    public int subTime2AllTime(int ms, int index) =>
        durArr.Length == 0 ? ms
        : index >= 0 && index < durArr.Length ? ms + StartOf(index)
        : 0;

    /// <summary>
    /// The inverse of subTime2AllTime. Past the end of the timeline the index is -1 and the time 0,
    /// so callers must check the index.
    /// </summary>
    public int allTime2SubTime(int ms, out int index)
    {
        index = 0;
        if (durArr.Length == 0)
            return ms;
        for (var i = 0; i < durArr.Length; i++)
            if (EndOf(i) >= ms)
            {
                index = i;
                return ms - StartOf(i);
            }
        index = -1;
        return 0;
    }

    int CountBefore(int item) => playerDataArr.Take(item).Sum(part => part.eventArr.Length);

    /// <summary>
    /// Turns an event index within a sub-lesson into its place in allEventArr, which holds the
    /// scripts one after another. An unknown sub-lesson gives -1.
    /// </summary>
    public int subIndex2AllIndex(int itemIndex, int index) =>
        playerDataArr.Length == 0 ? -1
        : itemIndex >= 0 && itemIndex < playerDataArr.Length ? index + CountBefore(itemIndex)
        : -1;

    /// <summary>
    /// The inverse of subIndex2AllIndex. With two events in each sub-lesson, index 3 is event 1 of
    /// sub-lesson 1. Sub-lessons without events are passed over, and an index past the end gives 0
    /// in sub-lesson 0.
    /// </summary>
    public int allIndex2SubIndex(int index, out int itemIndex)
    {
        itemIndex = 0;
        if (playerDataArr.Length == 0)
            return index;
        for (var i = 0; i < playerDataArr.Length; i++)
            if (CountBefore(i + 1) > index)
            {
                itemIndex = i;
                return index - CountBefore(i);
            }
        return 0;
    }

    public void dealCombineItemLessonForSlider()
    {
        for (var b = 0; b < playerDataArr.Length; b++)
        {
            var marker = player.sublineDotTemplate.Clone(player.eventNodeContent);
            marker.Name = "p" + b;
            // The marker sits at the end of its sub-lesson, as a share of the whole: 469590 of
            // 977220 is about 0.48.
            PracticeRegistry.PlaceOnSlider(marker, (float)EndOf(b) / TotalDuration);
            marker.Active = true;
            // Negative keys, -1 for the first sub-lesson and -3 for the third, keep these markers
            // apart from practice markers, whose keys are event indexes from 0 up.
            player.Registry.branchPracticeObj[-1 - b] = marker;
            marker.OnClick(() => player.Controls.onSliderEventItemClick(marker));
            Label(marker, playerDataArr[b]);
        }
    }

    public void updateCombineItemLessonForSlider()
    {
        for (var b = 0; b < playerDataArr.Length; b++)
            if (player.eventNodeContent.Find("p" + b) is { } marker)
                Label(marker, playerDataArr[b]);
    }

    /// <summary>
    /// A finished sub-lesson gets the passed colour with or without a practice. An unfinished one
    /// is pending if it has no practice, and takes the not-passed colour and another letter if it
    /// has one.
    /// </summary>
    void Label(Node marker, BITPlayerData part)
    {
        var (text, color) = (part.hasPractice, part.isFinished) switch
        {
            (false, false) => ("N", PracticeRegistry.PendingColor),
            (false, true) => ("N", PracticeRegistry.MarkerColor(true)),
            (true, true) => ("P", PracticeRegistry.MarkerColor(true)),
            (true, false) => ("L", PracticeRegistry.MarkerColor(false)),
        };
        marker.Find("BigNode/eventText")!.Get<Label>()!.Text = text;
        player.Registry._setDotColor(marker, color);
    }

    /// <summary>
    /// Called when a sub-lesson's video ends, and again with isFromPractice once its practice is
    /// done. The first call stops after offering the practice; the second skips the offer and moves
    /// on.
    /// </summary>
    public void onItemLessonEnd(bool isFromPractice)
    {
        var i = currentItemIndex;
        var part = playerDataArr[i];
        if (part.hasPractice && !isFromPractice)
        {
            currentPracticeRes = allPracticeResMap.GetValueOrDefault(part.curPracticeMaterialId);
            // If the practice material is not in the merged map, the sub-lesson is treated as
            // having none and the lesson goes on.
            if (currentPracticeRes is not null)
            {
                player.transferPanel.showResouce(
                    ApplicationData.Instance.instrumentType,
                    currentPracticeRes,
                    part.isFinished,
                    true
                );
                return;
            }
        }
        // The last sub-lesson sends no report of its own here; the end of the whole lesson takes
        // over.
        if (i == playerDataArr.Length - 1)
        {
            playerDataArr[i].isFinished = true;
            player.End.LessonPlayEnd();
            return;
        }
        if (!part.isFinished)
        {
            currentCompleteId = part.lessonId;
            Report(currentCompleteId, ReportTries);
        }
        // Marked at once, without waiting for the report, so the pupil can go on even if it fails.
        // The write goes through the array because part is a copy.
        playerDataArr[i].isFinished = true;
        // The extra millisecond matters: the start of the next sub-lesson equals the end of this
        // one, and allTime2SubTime would map that time back to this one.
        player.seekTo(StartOf(i + 1) + 1, needPlay: false, showTransferLoading: true);
    }

    /// <summary>Reports a sub-lesson complete; a transport failure is retried a few times after a pause, then logged.</summary>
    void Report(string id, int triesLeft) =>
        APIRequest
            .Create("")
            .Send(
                APIRequest.kHttpMethodGET,
                "students/complete_lesson/" + id,
                new() { ["intercection_id"] = LessonData.Instance.lessonId },
                (_, isSuccess, text) => onDataCallback(id, triesLeft, isSuccess, text)
            );

    void onDataCallback(string id, int triesLeft, bool isSuccess, string text)
    {
        if (!isSuccess)
        {
            Log.Error("completelesson__________Err");
            // The count includes the first send, so 3 means at most three requests in all. The id
            // travels with the retry because currentCompleteId may by then name a later
            // sub-lesson.
            if (triesLeft > 1)
                player.CallAfter(ReportPause, () => Report(id, triesLeft - 1));
            return;
        }
        var answer = JSON.ParseOrNull(text);
        // A missing error code reads as -1 and is treated like a refusal: no retry and no change.
        if (answer.Int("error", -1) != 0)
            return;
        var done = answer.At("data").Text("lesson_id");
        for (var i = 0; i < playerDataArr.Length; i++)
            if (playerDataArr[i].lessonId == done)
                playerDataArr[i].isFinished = true;
        updateCombineItemLessonForSlider();
    }

    /// <summary>
    /// Decides whether a jump on the merged timeline is allowed. Moving back or staying put is;
    /// moving forward needs every practice from the current sub-lesson up to, but not including,
    /// the target to be finished. From index 0 to 2, sub-lessons 0 and 1 are checked.
    /// </summary>
    public bool checkKnowlagePointPassStatus(int oldMs, int newMs)
    {
        if (oldMs >= newMs || playerDataArr.Length == 0 || durArr.Length == 0)
            return true;
        allTime2SubTime(oldMs, out var from);
        allTime2SubTime(newMs, out var to);
        // A target past the end has index -1; using the length instead makes the loop cover all
        // the remaining sub-lessons.
        if (to < 0)
            to = playerDataArr.Length;
        for (var k = Math.Max(0, from); k < to; k++)
            if (playerDataArr[k].hasPractice && !playerDataArr[k].isFinished)
            {
                PanelManager.Instance.ShowToast(
                    PanelManager.Toast,
                    "你还未完成中间内容的学习，暂时无法查看后面的内容！"
                );
                return false;
            }
        return true;
    }

    public void SetPractice(int practiceMid, int index)
    {
        // A negative index means the first unfinished sub-lesson; if all are finished, the search
        // gives -1 and nothing changes.
        if (index < 0)
            index = Array.FindIndex(playerDataArr, part => !part.isFinished);
        if (index >= 0 && index < playerDataArr.Length)
            playerDataArr[index].curPracticeMaterialId = practiceMid;
    }

    /// <summary>
    /// Starts the video once the transfer panel has finished loading, unless gesture tips are still
    /// on screen.
    /// </summary>
    public void onTransferLoaded()
    {
        Log.Info("onTransferLoaded____________________");
        if (!player.gestureTips.ActiveInHierarchy)
            player.Play(false);
    }

    /// <summary>Three short sub-lessons kept with the app, for trying the timeline without a server.</summary>
    public void initMergeModeTestData()
    {
        string[] ids = ["171", "172", "173"];
        int[] durations = [469_590, 304_240, 203_390];
        // hasPractice and isFinished stay false, so no practice is offered and the markers start
        // as pending.
        playerDataArr =
        [
            .. ids.Select(
                (id, i) =>
                {
                    var events = BITParse.BITParse.ParseEvents(FixtureScript(i), out var materials);
                    return new BITPlayerData
                    {
                        duration = durations[i],
                        videoPath = Path.Combine(LessonUtil.lessonPath(id), "main.mp4"),
                        subtitle = "",
                        lessonId = id,
                        lessonName = "",
                        lessonTips = "",
                        eventArr = events,
                        bitResMap = materials,
                        practiceResMap = [],
                    };
                }
            ),
        ];
        OnCombineAPIDataOK();
    }

    static string FixtureScript(int part)
    {
        // Each script needs its own resource id, 900 to 902, because mergeResourceMap would keep
        // only the first of equal ids.
        var id = 900 + part;
        var tips =
            $"\"tips_width\":320,\"tips_hight\":72,\"tips_text\":\"第{part + 1}节\",\"tips_color\":\"FFFDF8\",\"tips_size\":26,"
            + "\"tips_bg_color\":\"9E43EDCC\",\"tips_posx\":-0.71,\"tips_posy\":0.12";
        return $"{{\"resources\":[{{\"id\":{id},\"name\":\"第{part + 1}节\",\"type\":13,\"data\":{{{tips}}}}}],"
            + $"\"events\":[{{\"time\":1000,\"type\":1,\"resourceId\":{id},\"x\":0,\"y\":0}},"
            + $"{{\"time\":4000,\"type\":2,\"resourceId\":{id}}}]}}";
    }
}
