/*
 * Runs the recorder screen from opening to closing. OnCreate loads the setting dialogs, then
 * OnStart chooses where the materials come from: a channel, a lesson id or a local file. Once
 * allResMap is filled, init() starts the audio engine, hooks up the dialogs, empties the script
 * file, builds the two lists with their views and logs in to signalling. The views report to
 * callbacks registered here, while Recording reports back through onMarked and onMessage, which
 * feed the timeline and the channel. The dialogs and allResMap must be in place before init()
 * runs.
 */
using System.Text.Json.Nodes;
using BIT;
using CLexon;
using com.quavora;
using com.quavora.Audio;
using CSUtils;
using Tavirel;
using Tavirel.Lessons.Teacher;
using static BIT.ResourceType;

/// <summary>
/// The teacher's lesson recorder: it lists a lesson's materials, shows them over the lesson video while its own clock
/// runs, and records every step as a timed event of a lesson script, which it saves, uploads, previews in the player
/// and sends live to the students of its channel. A short coordinator over the recording, the writer and the views.
/// </summary>
public sealed partial class BITTeacher : Component, ISignallingListener, IUserListListener
{
    const string Tag = "BITTeacher";
    public const string SceneName = "BITTeacher";

    public const int NONE_REC = 0,
        TUNER_REC = 1,
        CHORD_REC = 2,
        STAVE_REC = 3;

    /// <summary>The signalling service's application id, a setting of 32 hexadecimal digits.</summary>
    const string AppIdKey = "BITTeacher_signallingAppId";

    public static Node? videoRecordDisplayNodeObj;
    public static uint mUid;
    /// <summary>
    /// OnStart replaces this only when the scene is given a channel. Being static, the value
    /// outlives the component that set it.
    /// </summary>
    public static string mChannelId = "10000";
    public static string appId = "";
    public static Dictionary<uint, int> mChannelUserList = [];

    public int perHight = 64;
    /// <summary>
    /// These nodes are null until the scene's setup callback and its Wire method fill them.
    /// ControlLayer must be set before OnCreate, which loads the dialogs into it.
    /// </summary>
    public Node ControlLayer = null!,
        VideoLayer = null!,
        ContentLayer = null!;
    public Node ResScrollObj = null!,
        ResContentObj = null!,
        PracticeResScrollObj = null!,
        PracticeResContentObj = null!;
    public TimeLineBar timeLineBar = null!;
    public Node menuObj = null!,
        CoverUIObj = null!,
        saveUIObj = null!,
        recordVideoBtnObj = null!;
    public RadioButton recordRadioButton = null!,
        practiceRadioButton = null!,
        resourceRadioButton = null!;
    /// <summary>
    /// LoadDialogs sets the dialogs in OnCreate. initListener calls this one and the next three
    /// without a null check, so they must be loaded before init().
    /// </summary>
    public RecognizeSettingDialog recognizeSettingDialog = null!;
    public TunerPracticeSetting tunerPracticeSetting = null!;
    public ChordPracticeSetting chordPracticeSetting = null!;
    public TipsTextSetting tipsTextSetting = null!;
    public StavePracticeSetting? stavePracticeSetting;
    public BLEMessageSetting? bleMessageSetting;
    public MediaPlayer videoPlayer = null!;
    public Label TimerText = null!;

    public List<BITResource> usedResList = [];
    public Dictionary<int, BITResource> usedResMap = [];
    /// <summary>
    /// Materials by id. Loading a script or a lesson replaces the whole dictionary, so a reference
    /// taken earlier goes stale.
    /// </summary>
    public Dictionary<int, BITResource> allResMap = [];
    public Dictionary<ResourceType, IBITResourceObject> resObjectsMap = [];
    public bool isResListShow,
        isPracticeListShow,
        isSaved,
        isSubTimeLine;
    /// <summary>
    /// The clock's last reading in milliseconds. It is refreshed on each update while recording and
    /// keeps its value during a pause.
    /// </summary>
    public int eventLineTimerCount;
    public int recognizeResType,
        studentRecognizeResType;
    public string lessonId = "";
    public string outJsonPath = "";
    public List<float> tunerFres = [];

    /// <summary>The clock, the events and the samples being gathered.</summary>
    public EventRecording Recording { get; } = new();

    public ItemOperate? itemOperate;
    SignallingClient? signalling;
    /// <summary>
    /// Becomes true only at the end of init(). When the lesson request fails, init() never runs,
    /// and OnDestroy then has no audio engine to free.
    /// </summary>
    bool isReady;

    /// <summary>
    /// These forward to the recording's own lists, so a change made through them changes the
    /// recording itself.
    /// </summary>
    public List<BITEvent> recordingEventList => Recording.recordingEventList;
    public List<BITEvent> curResEventList => Recording.curResEventList;
    public bool isRecording => Recording.isRecording;

    protected override void OnCreate() => BITTeacherScene.LoadDialogs(this);

    protected override void OnStart()
    {
        Recording.onMarked = addEventNodeToEventLine;
        // The separate time argument is dropped because the text of a new event already carries
        // its own "timestamp".
        Recording.onMessage = (message, _) => sendChannelMessage(message);
        timeLineBar.setEventRemoveCallback(OnMarkRemoved);
        var scenes = TvSceneManager.Instance;
        // A channel wins over a lesson id when both are passed, and it takes its materials from
        // LocalScript.Test without any request.
        if (scenes.GetParams("channel") is { } channel)
        {
            mChannelId = channel;
            UseScript(LocalScript.Test);
        }
        else if (scenes.GetParams("lessonId") is { Length: > 0 } id)
        {
            lessonId = id;
            // The answer arrives through the callback, so until then init() has not run and both
            // lists are still empty.
            APIRequest
                .Create("")
                .Send(APIRequest.kHttpMethodGET, $"lessons/{id}?include_children=true", null, onLessonDataCallback);
        }
        else
        {
            CLog.i(Tag, "加载本地测试数据!");
            var file = Path.Combine(Platform.PackagedFolder, "bitRes.json");
            // A missing file becomes "", which the next line treats like a file of blanks only:
            // both fall back to LocalScript.Test.
            var text = File.Exists(file) ? File.ReadAllText(file) : "";
            UseScript(text.Trim() == "" ? LocalScript.Test : text);
        }
    }

    protected override void OnUpdate()
    {
        // Returning early while stopped leaves the label on the time at which the recording
        // paused.
        if (!isRecording)
            return;
        eventLineTimerCount = Recording.calcTimeLine();
        TimerText.Text = UtilX.TimeUtil.millisSecToStr(eventLineTimerCount, 1);
    }

    protected override void OnDestroy()
    {
        if (isReady)
        {
            AudioProcess.pause();
            AudioProcess.free();
        }
        // This stands outside the isReady check and uses ?. because the client may not have been
        // created yet.
        signalling?.Close();
    }

    void UseScript(string script)
    {
        // Fills allResMap through the out parameter. It has to come before init(), which builds
        // the list rows from that dictionary.
        BITParse.BITParse.ParseEvents(script, out allResMap, false);
        init();
    }

    public void onLessonDataCallback(APIRequest _, bool isSuccess, string text)
    {
        // A failed request leaves the answer null. An answer without "error" reads as -1 and
        // counts as failed too, so only an explicit 0 goes on.
        var answer = isSuccess ? JSON.Parse(text) : null;
        if (answer is null || answer.Int("error", -1) != 0)
        {
            CLog.E(Tag, "请求报错 " + text);
            return;
        }
        var lesson = answer.At("data");
        // The materials must be converted before init() below, which makes one row and one view
        // lookup for each of them.
        initResFromAPIData(lesson.At("materials"));
        if (lesson.Text("video_url") is { Length: > 0 } video)
            videoPlayer.OpenMedia(video, false);
        init();
    }

    public void initResFromAPIData(JsonNode? resourcesNode)
    {
        allResMap = [];
        foreach (var element in resourcesNode.Items())
        {
            // A type that ApiType doesn't know gives null, and the material is left out of the
            // lists altogether.
            if (ApiType(element.Text("type"), element.Text("url")) is not { } type)
                continue;
            var data = BITParse.BITParse.ConvertAPIResourceData(element, lessonId, out _);
            // Assigning by index lets a repeated id overwrite the earlier material, where Add
            // would throw.
            allResMap[element.Int("id")] = new BITResource
            {
                id = element.Int("id"),
                name = element.Text("name"),
                type = type,
                data = data,
            };
        }
    }

    /// <summary>
    /// Only "demo" depends on the url: an empty one gives the internal stave, any other the
    /// external one. The choice also decides the lists, since preloadResourceObject puts the
    /// external kind among the practices and leaves the internal kind out.
    /// </summary>
    static ResourceType? ApiType(string type, string url) =>
        type switch
        {
            "image" => ResourceType_Image,
            "video" => ResourceType_Video,
            "chord_group" => ResourceType_Chord,
            "tuner" => ResourceType_Tuner,
            "score" => ResourceType_Stave,
            "demo" => url == "" ? ResourceType_VideoStaveInternal : ResourceType_VideoStaveExternal,
            "blueteeth" => ResourceType_BlueTooth,
            "metronome" => ResourceType_Metronome,
            "tipstext" => ResourceType_TipsText,
            "expand_info" => ResourceType_Ex,
            "choice_group" => ResourceType_Quiz,
            _ => null,
        };

    /// <summary>
    /// Needs allResMap filled and the dialogs loaded. isReady is set last, once each step has
    /// returned.
    /// </summary>
    public void init()
    {
        InitAudioProcess();
        initListener();
        initJsonAndLogFile();
        preloadResourceObject();
        loginSignalling();
        isReady = true;
    }

    /// <summary>One engine for the recorder; the views switch its analyses on.</summary>
    public void InitAudioProcess()
    {
        // The engine must be created before the calls below can configure and start it.
        AudioProcess.create(32000, (APMode)531);
        AudioProcess.audioInit();
        AudioProcess.resetAudioSession(12);
        AudioProcess.start();
        AudioProcess.startTune();
        AudioProcess.startChordTune();
        AudioProcess.enableChordCal(0);
        AudioProcess.enableTuneCal(0);
        AudioProcess.enableCal(1);
        AudioProcess.debugFree(1);
    }

    public void initAudio() => InitAudioProcess();

    public void freeAudioProcess()
    {
        AudioProcess.pause();
        AudioProcess.free();
    }

    void initListener()
    {
        tipsTextSetting.setSettingCallback(onTipsTextSettingCallback);
        tunerPracticeSetting.setSettingCallback(onTunerPracticeSettingCallback);
        chordPracticeSetting.setChordPracticeSettingCallback(onChordSettingCallback);
        recognizeSettingDialog.setRecognizeCallback(onRecognizeSettingCallback);
        // These four share the SettingDialog base, so one loop can give them the same close
        // handler. Their setting callbacks differ in signature and are set one by one above.
        foreach (
            var dialog in new SettingDialog[]
            {
                tipsTextSetting,
                tunerPracticeSetting,
                chordPracticeSetting,
                recognizeSettingDialog,
            }
        )
            dialog.setCloseCallback(onSettingClose);
        stavePracticeSetting?.setStavePracticeSettingCallback(onStaveSettingCallback);
        stavePracticeSetting?.setCloseCallback(onSettingClose);
        bleMessageSetting?.setSettingCallback(onBLESettingCallback);
    }

    /// <summary>The script file: a fresh one at each opening of the recorder.</summary>
    void initJsonAndLogFile()
    {
        outJsonPath = Path.Combine(Platform.DataFolder, "out.json");
        if (File.Exists(outJsonPath))
            File.Delete(outJsonPath);
        File.WriteAllText(outJsonPath, "");
    }

    public void preloadResourceObject()
    {
        // Each row takes its height plus 8, so with perHight at 64 five materials make the content
        // 360 high.
        ResContentObj.Rect.Height = allResMap.Count * (perHight + 8);
        var serial = 0;
        var practices = 0;
        foreach (var res in allResMap.Values)
        {
            // The number counts through the whole list from 1, and the copy keeps it. With an
            // image, a tuner and a chord, the practice list shows 2 and 3.
            var copy = addResItemToScroll(ResContentObj, res.id, res, ++serial);
            if (
                res.type
                is ResourceType_Chord
                    or ResourceType_Tuner
                    or ResourceType_Stave
                    or ResourceType_VideoStaveExternal
            )
            {
                // The copy was cloned into the full list, so it has to be moved here. For other
                // types it is destroyed, or the row would appear twice.
                copy.SetParent(PracticeResContentObj);
                copy.OnClick(() => onPracticeResItemClick(copy));
                practices++;
            }
            else
                copy.Destroy();
            // Stays null when the factory has no view for the type, so users of obj must check it.
            res.obj = ViewFor(res.type);
        }
        PracticeResContentObj.Rect.Height = practices * (perHight + 8);
    }

    /// <summary>The view registered for a type, made once; the three staves share one.</summary>
    IBITResourceObject? ViewFor(ResourceType type)
    {
        // Folding the two video stave types into the plain one makes the lookup, the factory call
        // and the callback registration treat them alike.
        var key = type is ResourceType_VideoStaveInternal or ResourceType_VideoStaveExternal
            ? ResourceType_Stave
            : type;
        // The dictionary can still hold a view that the engine has destroyed. The IsAlive check
        // catches that and lets a new one replace it.
        if (resObjectsMap.TryGetValue(key, out var view) && EngineObject.IsAlive((Component)view))
            return view;
        if (BITResourceObjectFactory.CreateObject(key) is not { } made)
            return null;
        made.GetGameObject().SetParent(Node);
        registerAllCallback(made, key);
        // Storing the shared view under all three stave types lets code that looks up a material's
        // own type find it without folding the type first.
        foreach (
            var each in key == ResourceType_Stave
                ? new[] { ResourceType_Stave, ResourceType_VideoStaveInternal, ResourceType_VideoStaveExternal }
                : [key]
        )
            resObjectsMap[each] = made;
        return made;
    }

    public Node addResItemToScroll(Node parent, int resKey, BITResource bitResource, int serialNo)
    {
        var entry = StgComm.MainAssetsManager.LoadGo(BITTeacherScene.TextItemPath, parent)!;
        // The click handlers receive only the node, so its name carries the material's id: id 42
        // gives a row named "42".
        entry.Name = $"{resKey}";
        entry.Require<Label>("NameText").Text = $"{serialNo}. {bitResource.name}";
        entry.Rect.Height = perHight;
        entry.Active = true;
        // Cloned before the row's click handler is attached, so the copy starts without it and the
        // caller can attach the practice handler instead.
        var copy = entry.Clone(parent);
        copy.Name = entry.Name;
        entry.OnClick(() => onResItemClick(entry));
        return copy;
    }

    public void registerAllCallback(IBITResourceObject bitResObj, ResourceType type)
    {
        // Each view gets an operate object of its own; the field keeps the one made last.
        itemOperate = ItemOperate.Create();
        // Only types whose playing can be recognized get the recognition callback. An image, for
        // example, is registered with null in that place.
        var listens =
            type
            is ResourceType_Chord
                or ResourceType_Tuner
                or ResourceType_Stave
                or ResourceType_VideoStaveInternal
                or ResourceType_VideoStaveExternal;
        bitResObj.registerOpreateCallback(
            itemOperate.Node,
            itemOperate,
            onRemove,
            listens ? onSetRecognizeClick : null
        );
        // Tested apart from the switch below, so a view that both plays and belongs to one of its
        // kinds gets both sets of callbacks.
        if (bitResObj is IBITResourcePlayObject player)
        {
            player.registerPlayCallback(onPlay);
            player.registerPauseCallback(onPause);
            player.registerEndCallback(onEnd);
            player.registerScrollCallback(onScroll);
        }
        // The first matching case wins: a view that implements several of these interfaces gets
        // only the callbacks of the earliest one.
        switch (bitResObj)
        {
            case IBITResourceChordObject chord:
                chord.registerScrollCallback(onScroll);
                chord.registerChordDataCallback(onChordData);
                chord.registerSetIndexCallback(onSetIndex);
                break;
            case IBITResourceTunerObject tuner:
                tuner.registerSetIndexCallback(onSetIndex);
                tuner.registerTunerDataCallback(onTunerData);
                break;
            case IBITResourceStaveObject stave:
                stave.registerStaveDataCallback(onStaveData);
                stave.registerSetIndexCallback(onSetIndex);
                break;
        }
    }
}
