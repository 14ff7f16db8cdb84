using System.Text.Json.Nodes;
using CLexon;
using CSUtils;
using StgUtils;
using TvTTS;

/// <summary>Narrates a lesson game: speaks a script group by group and hands the game each event just after its phrase.</summary>
public sealed class VoiceGuideManager : Singleton<VoiceGuideManager>
{
    const string _tag = "VoiceGuideManager ";

    public enum VoiceGuideEventType
    {
        Wait,
        Opern_Start,
        Opern_End,
        Highlight_Chord,
        Highlight_Rhythm,
        Highlight_Beat,
        Highlight_Measure,
        Move_Content,
        Move_Measure,
        Change_UI_1100,
        Change_UI_1100_chord,
        Change_UI_1100_chords_switch,
        Change_UI_1100_rhythm,
        Move_Content_Next_1100,
        Move_To_End_1101,
        Animation_Capo,
        Twinkle,
        DoNothing,
        EndGroup,
    }

    /// <summary>A cue for the game.</summary>
    public sealed class VoiceGuideEventModel
    {
        /// <summary>The position of the phrase after which it is due; -1 is before the first.</summary>
        public int index;
        public JsonNode? data;
        public float wait_time;
        public string? type;
        public VoiceGuideEventType eventType;

        /// <summary>It has been delivered and will not be again. The start of a score is never marked so.</summary>
        public bool IsInactivation
        {
            get;
            set => field = value && eventType != VoiceGuideEventType.Opern_Start;
        }
    }

    /// <summary>The phrases between two cues, and the position of the last of them.</summary>
    public sealed record VoiceGuideAudioGroupModel(string[] audioGroup, int lastAudioIndex);

    public sealed record VoiceGuideGroupModel(
        List<VoiceGuideAudioGroupModel> audioGroupArrArr,
        VoiceGuideEventModel[] eventModels
    );

    public Action<VoiceGuideEventModel>? eventCallback;
    public VoiceGuideEventModel groupEndModel = new() { eventType = VoiceGuideEventType.EndGroup };
    public List<VoiceGuideGroupModel>? _models;

    /// <summary>The group that plays, or that <see cref="Next"/> will play.</summary>
    public int curModelIndex;
    public bool hasStartAudio;
    public bool hasEndAudio;
    public bool hasCapoAnimation;

    /// <summary>A slot that the games fill and run themselves.</summary>
    public Action? endAudioEventCallback;
    public bool isStart;
    public bool isGroupSpeakEnd;
    public bool isVoiceGuideEnd = true;

    /// <summary>What follows a wait that ran out while speech was paused.</summary>
    public Action? delayAction;

    /// <summary>Count the stops and the scripts, which end the waits and the undelivered events from before them.</summary>
    int stops;
    int scripts;

    static TvTTSPlayer Voice => TvTTSPlayer.Instance;

    public static void InitData(string data, Action<VoiceGuideEventModel>? callback)
    {
        ClearData();
        CLog.i(_tag, "InitData: " + data);
        var guide = Instance;
        var groups = guide._models = ParseOrEmpty(data);
        guide.hasStartAudio = groups.FirstOrDefault()?.eventModels[0].eventType == VoiceGuideEventType.Opern_Start;
        guide.hasEndAudio = groups.LastOrDefault()?.eventModels[0].eventType == VoiceGuideEventType.Opern_End;
        guide.hasCapoAnimation = guide.Events().Any(each => each.eventType == VoiceGuideEventType.Animation_Capo);
        (guide.groupEndModel, guide.eventCallback) = (new() { eventType = VoiceGuideEventType.EndGroup }, callback);
    }

    // A module without a script, or with one that is not a list of groups, has nothing to say: the guide ends at once
    // instead of the game failing to set up.
    static List<VoiceGuideGroupModel> ParseOrEmpty(string data)
    {
        try
        {
            return VoiceGuideScript.Parse(data);
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or InvalidOperationException)
        {
            CLog.E(_tag, $"语音引导脚本无法读取: {error.Message}");
            return [];
        }
    }

    public static void ClearData()
    {
        CLog.i(_tag, "ClearData");
        Stop();
        var guide = Instance;
        guide.scripts++;
        guide.isStart = guide.hasStartAudio = guide.hasEndAudio = guide.isGroupSpeakEnd = false;
        (guide.endAudioEventCallback, guide._models, guide.curModelIndex, guide.isVoiceGuideEnd) = (
            null,
            null,
            0,
            true
        );
    }

    public static void Start() => PlayWithIndex(0);

    /// <summary>Starts the script, and on later calls resumes it. Returns 0, or -1 if there is nothing to play.</summary>
    public static int Play()
    {
        var guide = Instance;
        if (guide._models == null)
            return -1;
        if (!guide.isStart)
        {
            guide.isStart = true;
            return Next();
        }
        Interlocked.Exchange(ref guide.delayAction, null)?.Invoke();
        Voice.enableAPTrackPlay(1);
        return 0;
    }

    public static void Pause() => Voice.enableAPTrackPlay(0);

    public static int Next() => PlayWithIndex(Instance.curModelIndex);

    /// <summary>Returns 0, or -1 if there is no such group.</summary>
    public static int PlayWithIndex(int index)
    {
        var guide = Instance;
        if (guide._models is null or [])
            CLog.E(_tag, "请先调用InitData!!!");
        var group = guide._models?.ElementAtOrDefault(index);
        guide.isVoiceGuideEnd = group == null;
        if (group == null)
            return -1;
        (guide.curModelIndex, guide.isGroupSpeakEnd) = (index, false);
        guide.Walk(group, 0);
        return 0;
    }

    /// <summary>Ends the walk for good, also in the middle of a wait.</summary>
    public static void Stop()
    {
        Voice.stopSpeak();
        Instance.stops++;
        Instance.delayAction = null;
    }

    public static bool IsPlaying() => Voice.isPlaying;

    public static bool HasData() => Instance._models != null;

    public static int GetCurrentIndex() => Instance.curModelIndex;

    /// <summary>Speaks phrases that are no part of the script.</summary>
    public static void PlayAudioGroup(string?[]? audioGroup, Action? endCallback)
    {
        Stop();
        Voice.speakGroup(audioGroup, endCallback);
    }

    public bool isOnlyOpernStartAndOpernEnd() =>
        _models is [_, ..]
        && Events().All(each => each.eventType is VoiceGuideEventType.Opern_Start or VoiceGuideEventType.Opern_End);

    static List<VoiceGuideEventModel> DueAt(VoiceGuideGroupModel group, int position) =>
        [.. group.eventModels.Where(each => !each.IsInactivation && each.index == position)];

    IEnumerable<VoiceGuideEventModel> Events() => (_models ?? []).SelectMany(group => group.eventModels);

    void Walk(VoiceGuideGroupModel group, int step)
    {
        if (step == group.audioGroupArrArr.Count)
        {
            (curModelIndex, isGroupSpeakEnd) = (curModelIndex + 1, true);
            if (!isOnlyOpernStartAndOpernEnd())
                Post(groupEndModel);
            return;
        }
        DueAt(group, -1).ForEach(Deliver);
        var (phrases, last) = group.audioGroupArrArr[step];
        if (phrases.Length > 0)
            Voice.speakGroup(phrases, () => AfterSpeech(DueAt(group, last), () => Walk(group, step + 1)));
        else
            Continue(DueAt(group, last), () => Walk(group, step + 1));
    }

    void AfterSpeech(List<VoiceGuideEventModel> due, Action next)
    {
        var at = due.FindIndex(each => each.eventType == VoiceGuideEventType.Wait);
        if (at < 0)
        {
            Continue(due, next);
            return;
        }
        due[..at].ForEach(Deliver);
        var (wait, stopsBefore) = (due[at], stops);
        wait.IsInactivation = true;
        CDelay
            .Delay(wait.wait_time != 0 ? wait.wait_time : wait.data.Float("wait_time"))
            .Then(() =>
            {
                if (stops != stopsBefore)
                    return;
                if (Voice.enableAPTrack)
                    Continue(due[(at + 1)..], next);
                else
                    delayAction = () => Continue(due[(at + 1)..], next);
            });
    }

    void Continue(List<VoiceGuideEventModel> due, Action next)
    {
        due.ForEach(Deliver);
        next();
    }

    void Deliver(VoiceGuideEventModel cue)
    {
        cue.IsInactivation = true;
        Post(cue);
    }

    void Post(VoiceGuideEventModel cue)
    {
        var script = scripts;
        MainThread.Post(() =>
        {
            if (script == scripts)
                eventCallback?.Invoke(cue);
        });
    }
}
