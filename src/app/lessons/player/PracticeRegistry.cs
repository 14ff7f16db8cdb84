/*
 * Works out which practices a lesson has and which are passed, and holds the learner back at the
 * first unpassed one that is required. _dealEventsForSlider rebuilds everything: it numbers the
 * practices, finds how many count as passed, draws the markers and fills the lists of required
 * practices. _checkPractivePassStatus and checkLessonComplete then read those lists, so they
 * depend on that rebuild, which itself needs levelHistoryMap and the lesson's completion to be in
 * place. Progress is one count, not a set: passing practice 3 covers 1 and 2 as well.
 */
using BIT;
using CSUtils;
using Tavirel;
using Tavirel.Lessons;
using static BIT.BITEventType;
using static BIT.ResourceType;

/// <summary>
/// The practices of a lesson: which branch events are practices, their numbers and markers on the slider, which must
/// be passed, which are passed already (by grade history, stored progress or the lesson's completion), the gate that
/// stops playing or seeking past an unpassed one, and whether the lesson counts as complete.
/// </summary>
public sealed class PracticeRegistry(BITPlayer player)
{
    public const string ProgressKey = "LessonPracticeStatus-";
    const string Blocked = "请先通过本练习，才能继续学习后面的内容！";

    static readonly Color Red = UtilTools.hexToColor("0xF37759");
    static readonly Color Green = UtilTools.hexToColor("0x2ECC71");
    static readonly Color Blue = UtilTools.hexToColor("0x1296db");

    /// <summary>
    /// Grade to its place in LevelArr. A run reaches a required grade when its place is the same or
    /// lower, so the order of LevelArr decides the result, and a grade listed twice would make
    /// ToDictionary throw.
    /// </summary>
    public readonly Dictionary<string, int> levelMap = BITPlayer
        .LevelArr.Select((grade, index) => (grade, index))
        .ToDictionary();

    /// <summary>Material id to the grades of the learner's past runs.</summary>
    public Dictionary<int, string[]> levelHistoryMap = [];

    public int _allPracticeCount;
    /// <summary>
    /// Event index to practice number, counted from 1. Practices that need not be passed are
    /// numbered too.
    /// </summary>
    public Dictionary<int, int> _practiceIndexEventDict = [];
    /// <summary>
    /// The required practices by event index. Being sorted, it gives the two arrays below the order
    /// of the events.
    /// </summary>
    public SortedDictionary<int, BITEvent> _practiceEventsDict = [];
    /// <summary>
    /// Runs parallel to _practiceEventIndexArr: the same position in both describes the same
    /// practice, so they must be rebuilt together.
    /// </summary>
    public float[] _practiceTimesArr = [];
    public int[] _practiceEventIndexArr = [];
    public Dictionary<int, bool> _practiceEventPassedDict = [];
    public Dictionary<int, Node> branchPracticeObj = [];
    /// <summary>
    /// Number of the last practice reached in a finished part; used in combine mode as a lower
    /// limit for the passed count.
    /// </summary>
    public int calcPassedCountForCombine;

    /// <summary>
    /// Either of this and towable, when true, opens the gate in IsOpen for the whole lesson.
    /// </summary>
    public bool isAutoOpen;
    public bool towable;

    /// <summary>
    /// These types count as practices whatever the subtype of their event.
    /// </summary>
    static readonly ResourceType[] AlwaysCounted =
    [
        ResourceType_Chord,
        ResourceType_Tuner,
        ResourceType_Quiz,
        ResourceType_ChordNew,
        ResourceType_KalimbaTuner,
    ];

    /// <summary>
    /// These types count just when the event's subtype is BITEventType_Play; otherwise they get a
    /// marker without a number in the count.
    /// </summary>
    static readonly ResourceType[] CountedWhenGraded =
    [
        ResourceType_Stave,
        ResourceType_VideoStaveInternal,
        ResourceType_VideoStaveExternal,
        ResourceType_TvGamePractice,
        ResourceType_NumberedScoreVideo,
        ResourceType_DrumGamePractice,
        ResourceType_DrumStavePractice,
        ResourceType_MusicalNotationVideo,
    ];

    /// <summary>The point at which a practice that ran along with the video takes over.</summary>
    public static bool IsRecognizePoint(BITEvent bitEvent) =>
        bitEvent
            is { type: BITEventType_BranchTimeline, obj: BITEvent_BranchTimeline { subType: BITEventType_Recognize } };

    /// <summary>
    /// Looks at the directly following event alone, so a take-over point has to stand right after
    /// its practice. The last event has none.
    /// </summary>
    public bool _checkEventHasBranchRecognize(int index)
    {
        var events = player.getAllEventArr();
        return index + 1 < events.Length && IsRecognizePoint(events[index + 1]);
    }

    /// <summary>Whether enough past runs reached the grade, and how many did.</summary>
    public bool checkPassByHistory(int iLevel, int cut, string[]? historyLevel, out int passCunt)
    {
        // Grades missing from levelMap are ignored. With iLevel 1 and cut 2, runs at places 0, 1
        // and 3 count as two and pass; an empty or null history fails even if cut is 0.
        passCunt = historyLevel?.Count(grade => levelMap.TryGetValue(grade, out var index) && index <= iLevel) ?? 0;
        return historyLevel is { Length: > 0 } && passCunt >= cut;
    }

    /// <summary>
    /// In ruleArr, entry 1 is the number of runs needed and entry 2 the place of the grade to
    /// reach; entry 0 is read by LockMode. A shorter array or a material without history is not
    /// passed.
    /// </summary>
    public bool checkPassByHistory(BITEvent_BranchTimeline branch, int materialId) =>
        branch.ruleArr.Length >= 3
        && levelHistoryMap.TryGetValue(materialId, out var history)
        && checkPassByHistory(branch.ruleArr[2], branch.ruleArr[1], history, out _);

    /// <summary>
    /// Counts the runs that reached the grade, and may exceed the number required.
    /// </summary>
    public int getPassedTime(BITEvent_BranchTimeline branch, int materialId)
    {
        if (branch.ruleArr.Length < 3 || !levelHistoryMap.TryGetValue(materialId, out var history))
            return 0;
        checkPassByHistory(branch.ruleArr[2], branch.ruleArr[1], history, out var count);
        return count;
    }

    /// <summary>
    /// The key holds user and lesson, so learners who share a device keep separate progress.
    /// </summary>
    static string StoredKey => $"{ProgressKey}{UserHelper.Instance.uid}-{LessonData.Instance.lessonId}";

    /// <summary>Numbers the practices, draws their markers and works out which are passed.</summary>
    public void _dealEventsForSlider()
    {
        var events = player.getAllEventArr();
        var materials = player.getAllResMap();
        // The old markers must go before their dictionary is replaced, as it holds the references
        // used to destroy them.
        foreach (var marker in branchPracticeObj.Values)
            marker.Destroy();
        (_practiceEventsDict, _practiceIndexEventDict, branchPracticeObj, _practiceEventPassedDict) = ([], [], [], []);
        (_allPracticeCount, calcPassedCountForCombine) = (0, 0);
        var historyMark = 0;
        for (var i = 0; i < events.Length; i++)
        {
            if (Branch(events[i]) is not { } branch || !materials.TryGetValue(events[i].resourceId, out var material))
                continue;
            // Numbering has to agree with the coloured cases in DrawMarkers, which counts the same
            // practices again; a type added to one and not the other would shift the colours
            // against the passed states.
            if (IsCounted(material.type, branch.subType))
                _practiceIndexEventDict[i] = ++_allPracticeCount;
            if (player.isCombineMode && player.Combined.IsFinishedAt(events[i].absoluteTime))
                calcPassedCountForCombine = _allPracticeCount;
            // Keeps the highest number reached through history, so one late practice that was
            // passed also covers those before it.
            if (checkPassByHistory(branch, material.id))
                historyMark = _allPracticeCount;
        }
        var passedCount = PassedCount(historyMark);
        // Fills _practiceEventsDict, which the lines below copy, so it cannot move after them.
        DrawMarkers(events, materials, passedCount);
        var mustPass = _practiceEventsDict.ToList();
        _practiceTimesArr = [.. mustPass.Select(entry => (float)entry.Value.absoluteTime)];
        _practiceEventIndexArr = [.. mustPass.Select(entry => entry.Key)];
        // A practice is passed when its own number is within the passed count; the count runs over all practices.
        _practiceEventPassedDict = mustPass.ToDictionary(
            entry => entry.Key,
            entry =>
                LessonData.Instance.completed || _practiceIndexEventDict.GetValueOrDefault(entry.Key) <= passedCount
        );
        // The large markers start out shrunk to nothing.
        _showAllBranchDot(false, true);
    }

    /// <summary>
    /// Which must-pass practices count as passed, by event index. The passed count runs over all practices, so a
    /// practice is passed when its own number is within it, not its place among the must-pass ones.
    /// </summary>
    /// <param name="mustPass">The event index and the practice number of each must-pass practice.</param>
    public static Dictionary<int, bool> PassedStates(
        IReadOnlyList<(int EventIndex, int Number)> mustPass,
        int passedCount
    ) => mustPass.ToDictionary(practice => practice.EventIndex, practice => practice.Number <= passedCount);

    /// <summary>
    /// Leaves out take-over points, which belong to the practice before them and would otherwise be
    /// numbered as practices of their own.
    /// </summary>
    static BITEvent_BranchTimeline? Branch(BITEvent bitEvent) =>
        bitEvent.obj is BITEvent_BranchTimeline { subType: not BITEventType_Recognize } branch
        && bitEvent.type == BITEventType_BranchTimeline
            ? branch
            : null;

    static bool IsCounted(ResourceType type, BITEventType subType) =>
        AlwaysCounted.Contains(type) || (CountedWhenGraded.Contains(type) && subType == BITEventType_Play);

    /// <summary>
    /// Takes the largest of stored progress, finished parts and history. A test lesson starts from
    /// 0 whatever is stored, and a completed one that is no test has all practices passed.
    /// </summary>
    int PassedCount(int historyMark)
    {
        if (player.isInTestLesson)
            return 0;
        if (LessonData.Instance.completed)
            return _allPracticeCount;
        var stored = Settings.GetString(StoredKey);
        Log.Info("PracticeStatusKey value = " + stored);
        var parts = stored.Split('-');
        // Stored as total and passed: "5-3" gives 3 while the lesson has 5 practices. If it now
        // has 6, the old count no longer fits the numbering and gives 0, as does text that does
        // not parse.
        var fromStore =
            parts.Length == 2 && int.TryParse(parts[0], out var count) && count == _allPracticeCount
                ? int.TryParse(parts[1], out var last)
                    ? last
                    : 0
                : 0;
        if (player.isCombineMode)
            fromStore = Math.Max(fromStore, calcPassedCountForCombine);
        return Math.Max(fromStore, historyMark);
    }

    void DrawMarkers(BITEvent[] events, Dictionary<int, BITResource> materials, int passedCount)
    {
        var container = player.eventNodeContent;
        var duration = Math.Max(1, player.getDuration());
        // label numbers all branch markers, practice just the coloured ones, so the number on a
        // marker can be higher than its practice number.
        var (practice, label) = (0, 1);
        for (var i = 0; i < events.Length; i++)
        {
            var bitEvent = events[i];
            var x = bitEvent.absoluteTime / duration;
            // Shown objects and take-over points get a plain dot with no click and no number.
            if (bitEvent.type == BITEventType_Show || IsRecognizePoint(bitEvent))
            {
                var dot = Place(player.dotTemplate, x, $"d{i}");
                if (IsRecognizePoint(bitEvent))
                    dot.Find("DotNode")!.Get<Graphic>()!.Color = Color.White;
                continue;
            }
            if (Branch(bitEvent) is not { } branch || !materials.TryGetValue(bitEvent.resourceId, out var material))
                continue;
            // The name is the event index, which onSliderEventItemClick parses back to find the
            // event.
            var marker = Place(player.sublineDotTemplate, x, $"{i}");
            marker.Find("BigNode/eventText")!.Get<Label>()!.Text = $"{label++}";
            branchPracticeObj[i] = marker;
            marker.OnClick(() => player.Controls.onSliderEventItemClick(marker));
            var (coloured, mustPass) = material.type switch
            {
                _ when CountedWhenGraded.Contains(material.type) => (
                    branch.subType == BITEventType_Play,
                    LockMode(branch)
                ),
                ResourceType_Chord => (true, LockMode(branch)),
                ResourceType_Tuner or ResourceType_KalimbaTuner => (true, branch.limitTime == 1),
                ResourceType_Quiz or ResourceType_ChordNew => (true, true),
                _ => (false, false),
            };
            if (!coloured)
                continue;
            // practice still counts from 0 here: with a passed count of 2, practices 0 and 1 turn
            // green and the third stays red.
            _setDotColor(marker, LessonData.Instance.completed || practice < passedCount ? Green : Red);
            practice++;
            if (mustPass)
                _practiceEventsDict[i] = bitEvent;
        }

        Node Place(Node template, float share, string name)
        {
            var marker = template.Clone(container);
            marker.Name = name;
            PlaceOnSlider(marker, share);
            marker.Active = true;
            return marker;
        }
    }

    /// <summary>
    /// Pins a marker at its share of the slider's length. The markers are made while the lesson loads, before the
    /// control bar is laid out, and the share holds however wide the slider turns out.
    /// </summary>
    public static void PlaceOnSlider(Node marker, float share)
    {
        var anchor = new Vector2(Math.Clamp(share, 0, 1), marker.Rect.AnchorMin.Y);
        (marker.Rect.AnchorMin, marker.Rect.AnchorMax) = (anchor, anchor);
        // Clears the offset copied from the template, so that the anchor alone decides the
        // position.
        marker.Rect.AnchoredPosition = marker.Rect.AnchoredPosition with { X = 0 };
    }

    /// <summary>Where a marker stands, as a share of the slider's length.</summary>
    public static float ShareOnSlider(Node marker) => marker.Rect.AnchorMin.X;

    /// <summary>
    /// An entry 0 of at least 1 makes the practice required; an empty ruleArr does not.
    /// </summary>
    static bool LockMode(BITEvent_BranchTimeline branch) => branch.ruleArr is [>= 1, ..];

    /// <summary>
    /// The two paths belong to different marker templates, and one that is absent is skipped. This
    /// changes the colour alone; the gate goes by _practiceEventPassedDict.
    /// </summary>
    public void _setDotColor(Node marker, Color color)
    {
        foreach (var path in (string[])["BigNode/colorBgNode", "DotNode"])
            if (marker.Find(path)?.Get<Graphic>() is { } graphic)
                graphic.Color = color;
    }

    public static Color MarkerColor(bool passed) => passed ? Green : Red;

    public static Color PendingColor => Blue;

    public void _showAllBranchDot(bool isShow, bool doAnimation)
    {
        foreach (var marker in branchPracticeObj.Values)
            if (marker.Find("BigNode") is { } big)
            {
                // Stops an earlier scaling first, or it would go on working against the new size.
                Tweens.Kill(big);
                if (doAnimation)
                    big.TweenScale(isShow ? 1 : 0, 0.2f);
                else
                    big.LocalScale = Vector3.One * (isShow ? 1 : 0);
            }
    }

    /// <summary>Lets playing or seeking go on, or moves back before the first unpassed practice on the way.</summary>
    public bool _checkPractivePassStatus(bool goPlay, int itemIndex)
    {
        // Adds the start of the part in combine mode, because the events' times count from the
        // start of the whole lesson.
        var time = player._curPlayTime + (player.isCombineMode ? player.Combined.StartOf(itemIndex) : 0);
        if (IsOpen())
            return true;
        var events = player.getAllEventArr();
        for (var p = 0; p < _practiceTimesArr.Length; p++)
        {
            var (at, index) = (_practiceTimesArr[p], _practiceEventIndexArr[p]);
            // Not beyond this practice yet, so it cannot block.
            if (time <= at)
                continue;
            var takeOver = _checkEventHasBranchRecognize(index) ? events[index + 1].absoluteTime : 0;
            // Until its take-over point the practice runs along with the video, so the learner may
            // go on. With a practice at 60000 and take-over at 75000, a time of 70000 is let
            // through and 80000 is not.
            if (takeOver != 0 && time < takeOver)
                continue;
            if (_practiceEventPassedDict.GetValueOrDefault(index))
                continue;
            PanelManager.Instance.ShowToast(PanelManager.Toast, Blocked);
            // Lands 10 ms before the blocking point, where the same check lets the learner
            // through: 74990 in the example above, or 59990 without a take-over point.
            var target = (int)((takeOver != 0 ? takeOver : at) - 10);
            MoveTo(target, goPlay);
            return false;
        }
        return true;
    }

    /// <summary>
    /// One true condition is enough. A lesson without required practices is open as well.
    /// </summary>
    bool IsOpen() =>
        isAutoOpen
        || Platform.IsDebugBuild
        || player.isPreview
        || LessonData.Instance.completed
        || _practiceEventsDict.Count == 0
        || towable;

    /// <summary>
    /// Takes a time in the whole lesson. With goPlay true it sets the time, the text and the
    /// objects but leaves the slider and the video to the caller; with false it moves those too.
    /// </summary>
    void MoveTo(int target, bool goPlay)
    {
        var duration = Math.Max(1, player.getDuration());
        if (player.isCombineMode)
        {
            player._curPlayTime = player.Combined.allTime2SubTime(target, out _);
            if (!goPlay)
            {
                player._videoSeekSlider.SetSilently(player._setVideoSeekSliderValue = target / duration);
                player.seekTo(target, needPlay: false);
            }
        }
        else
        {
            player._curPlayTime = target;
            if (!goPlay)
            {
                player._videoSeekSlider.SetSilently(player._setVideoSeekSliderValue = target / duration);
                player._mediaPlayer.SeekMS(target);
            }
        }
        player.playTimeText.Text = UtilX.TimeUtil.secToMmSs(target / 1000);
        player.resetObjectsStatus(player._curPlayTime);
    }

    /// <summary>
    /// Practices that are not required do not hold completion up, and with none required the first
    /// test is true of an empty list. Combine mode also needs the practices of its parts finished.
    /// </summary>
    public bool checkLessonComplete() =>
        LessonData.Instance.completed
        || (
            _practiceEventPassedDict.Values.All(passed => passed)
            && (!player.isCombineMode || player.Combined.AllPracticesFinished)
        );
}
