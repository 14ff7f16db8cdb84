using System.Text;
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
public sealed class BITTeacher : Component, ISignallingListener, IUserListListener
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
    public static string mChannelId = "10000";
    public static string appId = "";
    public static Dictionary<uint, int> mChannelUserList = [];

    public int perHight = 64;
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
    public Dictionary<int, BITResource> allResMap = [];
    public Dictionary<ResourceType, IBITResourceObject> resObjectsMap = [];
    public bool isResListShow,
        isPracticeListShow,
        isSaved,
        isSubTimeLine;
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
    bool isReady;

    public List<BITEvent> recordingEventList => Recording.recordingEventList;
    public List<BITEvent> curResEventList => Recording.curResEventList;
    public bool isRecording => Recording.isRecording;

    protected override void OnCreate() => BITTeacherScene.LoadDialogs(this);

    protected override void OnStart()
    {
        Recording.onMarked = addEventNodeToEventLine;
        Recording.onMessage = (message, _) => sendChannelMessage(message);
        timeLineBar.setEventRemoveCallback(OnMarkRemoved);
        var scenes = TvSceneManager.Instance;
        if (scenes.GetParams("channel") is { } channel)
        {
            mChannelId = channel;
            UseScript(LocalScript.Test);
        }
        else if (scenes.GetParams("lessonId") is { Length: > 0 } id)
        {
            lessonId = id;
            APIRequest
                .Create("")
                .Send(APIRequest.kHttpMethodGET, $"lessons/{id}?include_children=true", null, onLessonDataCallback);
        }
        else
        {
            CLog.i(Tag, "加载本地测试数据!");
            var file = Path.Combine(Platform.PackagedFolder, "bitRes.json");
            var text = File.Exists(file) ? File.ReadAllText(file) : "";
            UseScript(text.Trim() == "" ? LocalScript.Test : text);
        }
    }

    protected override void OnUpdate()
    {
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
        signalling?.Close();
    }

    void UseScript(string script)
    {
        BITParse.BITParse.ParseEvents(script, out allResMap, false);
        init();
    }

    public void onLessonDataCallback(APIRequest _, bool isSuccess, string text)
    {
        var answer = isSuccess ? JSON.Parse(text) : null;
        if (answer is null || answer.Int("error", -1) != 0)
        {
            CLog.E(Tag, "请求报错 " + text);
            return;
        }
        var lesson = answer.At("data");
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
            if (ApiType(element.Text("type"), element.Text("url")) is not { } type)
                continue;
            var data = BITParse.BITParse.ConvertAPIResourceData(element, lessonId, out _);
            allResMap[element.Int("id")] = new BITResource
            {
                id = element.Int("id"),
                name = element.Text("name"),
                type = type,
                data = data,
            };
        }
    }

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
        ResContentObj.Rect.Height = allResMap.Count * (perHight + 8);
        var serial = 0;
        var practices = 0;
        foreach (var res in allResMap.Values)
        {
            var copy = addResItemToScroll(ResContentObj, res.id, res, ++serial);
            if (
                res.type
                is ResourceType_Chord
                    or ResourceType_Tuner
                    or ResourceType_Stave
                    or ResourceType_VideoStaveExternal
            )
            {
                copy.SetParent(PracticeResContentObj);
                copy.OnClick(() => onPracticeResItemClick(copy));
                practices++;
            }
            else
                copy.Destroy();
            res.obj = ViewFor(res.type);
        }
        PracticeResContentObj.Rect.Height = practices * (perHight + 8);
    }

    /// <summary>The view registered for a type, made once; the three staves share one.</summary>
    IBITResourceObject? ViewFor(ResourceType type)
    {
        var key = type is ResourceType_VideoStaveInternal or ResourceType_VideoStaveExternal
            ? ResourceType_Stave
            : type;
        if (resObjectsMap.TryGetValue(key, out var view) && EngineObject.IsAlive((Component)view))
            return view;
        if (BITResourceObjectFactory.CreateObject(key) is not { } made)
            return null;
        made.GetGameObject().SetParent(Node);
        registerAllCallback(made, key);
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
        entry.Name = $"{resKey}";
        entry.Require<Label>("NameText").Text = $"{serialNo}. {bitResource.name}";
        entry.Rect.Height = perHight;
        entry.Active = true;
        var copy = entry.Clone(parent);
        copy.Name = entry.Name;
        entry.OnClick(() => onResItemClick(entry));
        return copy;
    }

    public void registerAllCallback(IBITResourceObject bitResObj, ResourceType type)
    {
        itemOperate = ItemOperate.Create();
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
        if (bitResObj is IBITResourcePlayObject player)
        {
            player.registerPlayCallback(onPlay);
            player.registerPauseCallback(onPause);
            player.registerEndCallback(onEnd);
            player.registerScrollCallback(onScroll);
        }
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

    // The screen.

    public void startRecord()
    {
        if (isRecording)
        {
            CLog.E(Tag, "Record already Started_________________");
            return;
        }
        recordVideoBtnObj.Active = false;
        CLog.E(Tag, "StartRecording_________________");
        timeLineBar.setMode(1);
        timeLineBar.Node.Active = true;
        Recording.startRecordEvents();
        if (videoPlayer.vadeoPath != "")
            videoPlayer.Play();
    }

    public void pauseRecord()
    {
        if (!Recording.pauseRecord())
        {
            CLog.E(Tag, "Record already Stop");
            return;
        }
        CLog.E(Tag, "PauseRecording_________________");
        if (videoPlayer.IsPlaying())
            videoPlayer.Pause();
        playStave(false, false);
        timeLineBar.setMode(0);
        timeLineBar.Node.Active = true;
    }

    public void onAddResClick() => switchResListShowMode();

    public void onPracticeClick() => switchPracticeResListShowMode();

    public void switchResListShowMode()
    {
        isResListShow = !isResListShow;
        ClosePracticeList();
        ResScrollObj.Active = isResListShow;
        resourceRadioButton.setSelected(isResListShow);
    }

    public void switchPracticeResListShowMode()
    {
        isPracticeListShow = !isPracticeListShow;
        CloseResList();
        PracticeResScrollObj.Active = isPracticeListShow;
        practiceRadioButton.setSelected(isPracticeListShow);
    }

    public void onResItemClick(Node obj)
    {
        CloseResList();
        doAddRes(int.TryParse(obj.Name, out var id) ? id : 0, false);
    }

    public void onPracticeResItemClick(Node obj)
    {
        ClosePracticeList();
        doAddRes(int.TryParse(obj.Name, out var id) ? id : 0, true);
    }

    void CloseResList() => (isResListShow, ResScrollObj.Active) = (false, Deselect(resourceRadioButton));

    void ClosePracticeList() =>
        (isPracticeListShow, PracticeResScrollObj.Active) = (false, Deselect(practiceRadioButton));

    static bool Deselect(RadioButton button)
    {
        button.setSelected(false);
        return false;
    }

    public void onClearClick() => clearAllItem(1);

    public void onSaveMenuClick() => setSaveUIVisible(true);

    public void setSaveUIVisible(bool bVisible) => saveUIObj.Active = bVisible;

    public void onVideoClick() => timeLineBar.onOutSideClick();

    public void onCoverUIClick() { }

    public void onSettingClose() { }

    public void doAddRes(int resKey, bool isSubTimeLine)
    {
        if (!allResMap.TryGetValue(resKey, out var res))
            return;
        if (usedResMap.TryAdd(resKey, res))
            usedResList.Add(res);
        switch (res.type)
        {
            case ResourceType_TipsText:
                tipsTextSetting.show(resKey, res);
                return;
            case ResourceType_BlueTooth:
                if (res.data is BLEData { ble_arr.Length: > 0 })
                    doShowRes(resKey, res);
                else
                    bleMessageSetting?.show(resKey, res);
                return;
        }
        if (isSubTimeLine)
        {
            switch (res.type)
            {
                case ResourceType_Chord:
                    chordPracticeSetting.show(resKey, res);
                    break;
                case ResourceType_Tuner:
                    tunerPracticeSetting.show(resKey, res, res.data is TunerData tuner ? tuner.type : 0);
                    break;
                case ResourceType_Stave or ResourceType_VideoStaveExternal:
                    stavePracticeSetting?.show(resKey, res);
                    break;
                default:
                    doSubTimeLineEvent(resKey, res, -1, [], false, 0);
                    break;
            }
            return;
        }
        if (res.type == ResourceType_VideoStaveExternal)
            doSubTimeLineEvent(resKey, res, -1, [], false, 0);
        else
            doShowRes(resKey, res);
    }

    public void onTipsTextSettingCallback(int resKey, BITResource resultRes, BITResource BackupRes) =>
        ShowEdited(resKey, resultRes, BackupRes);

    public void onBLESettingCallback(int resKey, BITResource resultRes, BITResource BackupRes) =>
        ShowEdited(resKey, resultRes, BackupRes);

    // The lesson's list keeps the unchanged material, and the script the one first added; the edit is shown.
    void ShowEdited(int resKey, BITResource resultRes, BITResource backup)
    {
        allResMap[resKey] = backup;
        doShowRes(resKey, resultRes);
    }

    public void onChordSettingCallback(int resKey, int lockMode, int times, int voffMode) =>
        Practise(resKey, -1, [lockMode, times, 0], voffMode);

    public void onStaveSettingCallback(int resKey, int lockMode, int times, int level, int voffMode) =>
        Practise(resKey, -1, [lockMode, times, level], voffMode);

    public void onTunerPracticeSettingCallback(int resKey, int lockMode, int[] PracticeruleArr, int voffMode) =>
        Practise(resKey, lockMode, PracticeruleArr, voffMode);

    void Practise(int resKey, int limit, int[] rules, int voffMode)
    {
        if (allResMap.TryGetValue(resKey, out var res))
            doSubTimeLineEvent(resKey, res, limit, rules, true, voffMode);
    }

    public void onSetRecognizeClick(IBITResourceObject resObject, ResourceType resType, int currentIndex) =>
        recognizeSettingDialog.show(resType, currentIndex);

    public void onRecognizeSettingCallback(ResourceType resType, int index, int orginIndex)
    {
        var kind = RecognizeKind(resType);
        switch (index)
        {
            case 0:
                if (isRecording)
                    timeLineBar.setMode(2);
                recognizeResType = kind;
                setMyRecognize(resType, true);
                break;
            case 1:
                studentRecognizeResType = kind;
                onStudentRecognizeEvent(resType, true);
                break;
            case 2:
                recognizeResType = studentRecognizeResType = 0;
                setMyRecognize(resType, false);
                onStudentRecognizeEvent(resType, false);
                break;
        }
    }

    public static int RecognizeKind(ResourceType type) =>
        type switch
        {
            ResourceType_Chord => CHORD_REC,
            ResourceType_Tuner => TUNER_REC,
            ResourceType_Stave => STAVE_REC,
            _ => NONE_REC,
        };

    public void setMyRecognize(ResourceType resType, bool isTurnOn)
    {
        if (resObjectsMap.GetValueOrDefault(resType) is not IBITResourceRecognizeObject view || !view.isShowing())
            return;
        view.setRecognizeEnable(isTurnOn);
        view.setRecognizeMode(isTurnOn ? 0 : 2);
    }

    /// <summary>Moves the video up while a stave shows below it, and back.</summary>
    public void resetVideoDisplayUI(bool isShow, ResourceType type)
    {
        if (type is not (ResourceType_Stave or ResourceType_VideoStaveInternal) || videoRecordDisplayNodeObj == null)
            return;
        var y =
            !isShow ? 0
            : ApplicationData.isGuitar() ? (PlatformUtil.isiPhoneX() ? 340 : 320)
            : 300;
        videoRecordDisplayNodeObj.Rect.AnchoredPosition = new(videoRecordDisplayNodeObj.Rect.AnchoredPosition.X, y);
    }

    public void playStave(bool bPlay, bool countdownFlag)
    {
        if (resObjectsMap.GetValueOrDefault(ResourceType_Stave) is not CCStaveLayer stave)
            return;
        if (bPlay)
            stave.Play(countdownFlag, -1, -1);
        else
            stave.Pause();
    }

    /// <summary>
    /// Hides the views: in mode 1 (the "clear" entry) each one that shows, in mode 2 (a restart) each one with a
    /// material; a Hidden event is recorded for each, 100 ms apart, while the clock runs.
    /// </summary>
    public void clearAllItem(int mode)
    {
        var n = 0;
        foreach (var view in resObjectsMap.Values.Distinct().ToList())
        {
            var qualifies = mode == 1 ? view.isShowing() : view.GetBITResource() != null;
            if (qualifies && view.GetBITResource() is { } res)
            {
                n++;
                var time = Recording.calcTimeLine() + 100 * n;
                Recording.addToEventList(
                    100,
                    time,
                    res,
                    BITEventType.BITEventType_Hidden,
                    Record<BITEvent_Hidden>(res, BITEventType.BITEventType_Hidden, 100)
                );
            }
            view.Hidden();
        }
    }

    /// <summary>Starts afresh: the clock stops first, so that hiding the views records nothing into the new recording.</summary>
    public void restart()
    {
        pauseRecord();
        usedResList.Clear();
        usedResMap.Clear();
        Recording.Restart();
        clearAllItem(2);
        timeLineBar.setMode(0);
        timeLineBar.clear();
        TimerText.Text = "00:00:000";
        recordVideoBtnObj.Active = true;
        recordRadioButton.setSelected(false);
        isSubTimeLine = false;
        (eventLineTimerCount, recognizeResType, studentRecognizeResType) = (0, 0, 0);
        if (videoPlayer.vadeoPath != "")
            videoPlayer.Seek(0);
    }

    public void onRestartClick()
    {
        restart();
        setSaveUIVisible(false);
    }

    public void onPreviewClick()
    {
        if (isRecording)
            pauseRecord();
        goPreview();
    }

    /// <summary>
    /// Plays the recording in the lesson player: over the lesson's own video when the recorder has one, else over the
    /// player's packaged class video, taking the script from the stored settings.
    /// </summary>
    public void goPreview()
    {
        Settings.SetInt("preViewMode", 1);
        if (videoPlayer.vadeoPath is { Length: > 0 } video)
        {
            TvSceneManager.Instance.Open(
                "BITPlayer",
                new Dictionary<string, string>
                {
                    ["mode"] = "preview",
                    ["lessonId"] = lessonId,
                    ["mainVideoPath"] = video,
                    ["eventJSON"] = getCurrentJson(),
                }
            );
            return;
        }
        Settings.SetString("bitJSON", getCurrentJson());
        TvSceneManager.Instance.Open("BITPlayer", new Dictionary<string, string>());
    }

    public void onQuitClick() => quit();

    public void quit()
    {
        setSaveUIVisible(false);
        pauseRecord();
        CLog.E(Tag, "Quit______________________________");
        TvSceneManager.Instance.BackScene();
    }

    public void onRecoveryClick()
    {
        CLog.E(Tag, "recovery____________________________");
        setSaveUIVisible(false);
    }

    public void onCloseSaveUIClick() => setSaveUIVisible(false);

    // The script: writing, saving and uploading.

    public string getCurrentJson() => ScriptWriter.bit2Json(recordingEventList, usedResList);

    /// <summary>Writes the script file; each save writes the recording as it stands, so a later one is kept too.</summary>
    public void saveJson2File()
    {
        File.WriteAllText(outJsonPath, getCurrentJson(), new UTF8Encoding(false));
        isSaved = true;
    }

    public void onSaveClick()
    {
        saveJson2File();
        setSaveUIVisible(false);
        if (lessonId == "")
            return;
        APIRequest
            .Create("")
            .Send(
                APIRequest.kHttpMethodPUT,
                $"lessons/{lessonId}",
                new() { ["event_data"] = getCurrentJson() },
                (_, isSuccess, text) =>
                {
                    var answer = isSuccess ? JSON.Parse(text) : null;
                    CLog.i(
                        Tag,
                        answer is null ? "接口报错！"
                            : answer.Int("error", -1) == 0 ? "更新成功！"
                            : "更新失败！"
                    );
                }
            );
    }

    // Capture: what the teacher does with the views becomes events.

    public void doShowRes(int resKey, BITResource? res)
    {
        if (res is null || ViewFor(res.type) is not { } view)
            return;
        registerAllCallback(view, res.type);
        view.Show(ContentLayer, res, BITShowMode.BITShowMode_Record);
        resetVideoDisplayUI(true, res.type);
        var record = Record<BITEvent_Show>(res, BITEventType.BITEventType_Show, Capture(out var delta, out var time));
        record.ledData = res.type == ResourceType_BlueTooth && res.data is BLEData lights ? lights.ble_arr : [];
        Recording.addToEventList(delta, time, res, BITEventType.BITEventType_Show, record);
    }

    public void doSubTimeLineEvent(
        int resKey,
        BITResource res,
        int timeLimit,
        int[] ruleArr,
        bool isSubPractice,
        int voffMode
    )
    {
        if (res.type == ResourceType_VideoStaveInternal)
            return;
        var record = Record<BITEvent_BranchTimeline>(
            res,
            BITEventType.BITEventType_BranchTimeline,
            Capture(out var delta, out var time)
        );
        record.subType = isSubPractice ? BITEventType.BITEventType_Play : BITEventType.BITEventType_Show;
        record.limitTime = timeLimit;
        record.ruleArr = res.type
            is ResourceType_Chord
                or ResourceType_Tuner
                or ResourceType_Stave
                or ResourceType_VideoStaveExternal
            ? ruleArr
            : [];
        Recording.addToEventList(delta, time, res, BITEventType.BITEventType_BranchTimeline, record);
        CLog.E(Tag, "AddSubTimeLineEvent_________" + record.subType + "  LimitTime  " + timeLimit);
        if (voffMode == 1)
            menuObj.Active = false;
    }

    public void onPlay(IBITResourceObject resObject, float speed, int mode, float xPercent, int countdown)
    {
        if (resObject.GetBITResource() is not { } res)
            return;
        if (res.type == ResourceType_VideoStaveInternal)
        {
            CoverUIObj.Active = true;
            menuObj.Active = false;
            return;
        }
        var record = Record<BITEvent_Play>(res, BITEventType.BITEventType_Play, Capture(out var delta, out var time));
        (record.speed, record.mode, record.x, record.countdown) = (speed, (BITPlayMode)mode, xPercent, countdown);
        Recording.addToEventList(delta, time, res, BITEventType.BITEventType_Play, record);
    }

    public void onPause(IBITResourceObject resObject, float xPercent)
    {
        if (resObject.GetBITResource() is not { } res)
            return;
        var record = Record<BITEvent_Pause>(res, BITEventType.BITEventType_Pause, Capture(out var delta, out var time));
        record.x = xPercent;
        Recording.addToEventList(delta, time, res, BITEventType.BITEventType_Pause, record);
    }

    public void onEnd(IBITResourceObject resObject)
    {
        if (resObject.GetBITResource()?.type == ResourceType_VideoStaveInternal)
            CoverUIObj.Active = false;
    }

    public void onRemove(IBITResourceObject resObject)
    {
        if (resObject.GetBITResource() is not { } res)
            return;
        resetVideoDisplayUI(false, res.type);
        CLog.E(Tag, "onRemove Resource_____________" + res.name);
        resObject.Hidden();
        var record = Record<BITEvent_Hidden>(
            res,
            BITEventType.BITEventType_Hidden,
            Capture(out var delta, out var time)
        );
        Recording.addToEventList(delta, time, res, BITEventType.BITEventType_Hidden, record);
    }

    public void onSetIndex(IBITResourceObject resObject, int index, int beatIndex)
    {
        if (resObject.GetBITResource() is not { } res)
            return;
        CLog.E(Tag, "SetIndex_____________" + res.name);
        var record = Record<BITEvent_SetIndex>(
            res,
            BITEventType.BITEventType_SetIndex,
            Capture(out var delta, out var time)
        );
        (record.index, record.beatIndex) = (index, beatIndex);
        Recording.addToEventList(delta, time, res, BITEventType.BITEventType_SetIndex, record);
    }

    public void onScroll(IBITResourceObject resObject, float xPercent, float yPercent)
    {
        if (resObject.GetBITResource() is not { } res)
            return;
        var record = Record<BITEvent_Scroll>(
            res,
            BITEventType.BITEventType_Scroll,
            Capture(out var delta, out var time)
        );
        record.children =
        [
            new()
            {
                time = Recording.SampleTime(ref Recording.lastMove, time),
                x = xPercent,
                y = yPercent,
            },
        ];
        Recording.addToEventList(delta, time, res, BITEventType.BITEventType_Scroll, record);
    }

    public void onTunerData(IBITResourceObject resObject, float fre)
    {
        if (resObject.GetBITResource() is not { } res)
            return;
        CLog.E(Tag, "onTunerData_______________" + fre);
        if (recognizeResType == TUNER_REC)
            tunerFres.Add(fre);
        var record = Record<BITEvent_TunerData>(
            res,
            BITEventType.BITEventType_TunerData,
            Capture(out var delta, out var time)
        );
        record.children = [new() { time = Recording.SampleTime(ref Recording.lastTuner, time), fre = fre }];
        Recording.addToEventList(delta, time, res, BITEventType.BITEventType_TunerData, record);
    }

    public void onChordData(IBITResourceObject resObject, int[] statusArr)
    {
        if (resObject.GetBITResource() is not { } res)
            return;
        if (recognizeResType == CHORD_REC)
            CLog.E(Tag, "onChordData_______________" + string.Join(",", statusArr));
        var record = Record<BITEvent_ChordData>(
            res,
            BITEventType.BITEventType_ChordData,
            Capture(out var delta, out var time)
        );
        record.children = [new() { time = Recording.SampleTime(ref Recording.lastChord, time), status = statusArr }];
        Recording.addToEventList(delta, time, res, BITEventType.BITEventType_ChordData, record);
    }

    public void onStaveData(IBITResourceObject resObject, int beatIndex, int status, int gameScore)
    {
        if (resObject.GetBITResource() is not { } res)
            return;
        if (recognizeResType == STAVE_REC)
            CLog.E(
                Tag,
                "onChordData_______________beatIndex " + beatIndex + " status " + status + " score " + gameScore
            );
        var record = Record<BITEvent_StaveData>(
            res,
            BITEventType.BITEventType_StaveData,
            Capture(out var delta, out var time)
        );
        record.children =
        [
            new()
            {
                time = Recording.SampleTime(ref Recording.lastStave, time),
                beatIndex = beatIndex,
                status = status,
                totalScore = gameScore,
            },
        ];
        Recording.addToEventList(delta, time, res, BITEventType.BITEventType_StaveData, record);
    }

    public void onDrag() { }

    public void onStudentRecognizeEvent(ResourceType resType, bool isTurnOn)
    {
        if (
            resObjectsMap.GetValueOrDefault(resType) is not { } view
            || !view.isShowing()
            || view.GetBITResource() is not { } res
        )
            return;
        (view as IBITResourceRecognizeObject)?.setRecognizeMode(isTurnOn ? 1 : 2);
        var record = Record<BITEvent_SetRecognize>(
            res,
            BITEventType.BITEventType_Recognize,
            Capture(out var delta, out var time)
        );
        record.isTurn = isTurnOn ? 1 : 0;
        Recording.addToEventList(delta, time, res, BITEventType.BITEventType_Recognize, record);
    }

    public void doPractice(BITResource res, bool isFree)
    {
        if (!isFree)
            playStave(true, false);
        var record = Record<BITEvent_Play>(res, BITEventType.BITEventType_Play, Capture(out var delta, out var time));
        record.speed = 1;
        record.mode = isFree ? BITPlayMode.BITPlayMode_FreePlay : BITPlayMode.BITPlayMode_StudentPlay;
        record.x = resObjectsMap.GetValueOrDefault(ResourceType_Stave) is CCStaveLayer stave
            ? stave.getPlayProgress()
            : 0;
        Recording.addToEventList(delta, time, res, BITEventType.BITEventType_Play, record);
    }

    int Capture(out int delta, out int time)
    {
        time = Recording.getAbsTimesAndOffTime(out delta);
        return delta;
    }

    static T Record<T>(BITResource res, BITEventType type, int time)
        where T : BITEventRecord, new() =>
        new()
        {
            time = time,
            type = type,
            resourceId = res.id,
        };

    void addEventNodeToEventLine(BITEvent bitEvent)
    {
        var subType = bitEvent.obj is BITEvent_BranchTimeline branch ? branch.subType : BITEventType.BITEventType_Show;
        timeLineBar.addOneNode(
            new BITModel.BITEventNodeInfo
            {
                absoluteTime = bitEvent.absoluteTime,
                eventType = bitEvent.type,
                eventSubType = subType,
                resName = allResMap.GetValueOrDefault(bitEvent.resourceId)?.name ?? "",
            }
        );
    }

    /// <summary>A deleted mark takes its event out of the recording, so the script no longer holds it.</summary>
    void OnMarkRemoved(int eventTime)
    {
        if (!Recording.Remove(eventTime, BITEventType.BITEventType_BranchTimeline))
            Recording.Remove(eventTime, BITEventType.BITEventType_Show);
    }

    // The signalling channel: every new event goes to the students.

    public void loginSignalling()
    {
        mUid = uint.TryParse(UserHelper.Instance.UID, out var uid) ? uid : 0;
        CLog.E(Tag, "channel:" + mChannelId + " uid:" + mUid);
        appId = AppConfig.GetStr(AppIdKey);
        signalling = new SignallingClient(appId);
        var bridge = new MessageCallback();
        bridge.setCB(this);
        bridge.setUserListCallback(this);
        signalling.setCallback(bridge);
        // The service checks the learner's session, where the channel was once entered with a placeholder token.
        signalling.login($"{mUid}", UserHelper.Instance.TOKEN, mUid, "", 5, 1);
        signalling.joinChannel(mChannelId);
    }

    public void sendChannelMessage(string msg)
    {
        CLog.E(Tag, "Send_______________________" + msg);
        signalling?.sendChannelMessage(mChannelId, msg);
        if (PlatformUtil.isWin())
            LiveMessages.doBITEventJson(msg);
    }

    public void outChannel()
    {
        CLog.E(Tag, "logoutChannel_______________________" + mChannelId);
        signalling?.leaveChannel(mChannelId);
    }

    public void onUserList(string data) => LiveMessages.onChannelUserNumList(data, mChannelUserList);

    public void onLoginSuccess(long uid, long elapsed) => CLog.E(Tag, "登录成功" + uid + "---" + elapsed);

    public void onLoginFailed(int code) => CLog.E(Tag, "登录失败" + code + "---");

    public void onLogout(int code) => CLog.E(Tag, "onLogout" + code + "---");

    public void onError(string what, int code, string detail) =>
        CLog.E(Tag, "出错了" + what + "---" + code + "---" + detail);

    public void onMessageSent() => CLog.E(Tag, "消息已发送成功回调");

    public void onMessageNotSent() => CLog.E(Tag, "消息已发送是失败回调");

    public void onChannelJoined() => CLog.E(Tag, "加入频道回调");

    public void onChannelJoinFailed() => CLog.E(Tag, "加入频道失败回调");

    public void onChannelLeft() => CLog.E(Tag, "离开频道回调");

    public void onReconnecting() => CLog.E(Tag, "连接丢失回调");

    public void onOtherUserJoined(string account, int uid)
    {
        if (uint.TryParse(account, out var number))
            mChannelUserList.TryAdd(number, uid);
        CLog.E(Tag, "其他用户加入频道回调");
    }

    public void onOtherUserLeft(string account, int uid)
    {
        CLog.E(Tag, "其他用户离开频道回调");
        if (uint.TryParse(account, out var number))
            mChannelUserList.Remove(number);
    }

    public void onChannelMessageReceived(string channel, string account, int uid, string msg) =>
        CLog.E(Tag, "channel:" + channel + " account:" + account + " msg:" + msg);

    // The handlers of a video call's engine, which no engine installs on this recorder; they are kept for one that does.

    public void onJoinChannelSuccess(string channelName, uint uid, int elapsed)
    {
        mUid = uid;
        CLog.E(Tag, "加入频道成功: uid = " + uid + "---channelName ：" + channelName);
    }

    public void onUserJoined(uint uid, int elapsed) => CLog.E(Tag, "新用户加入: uid = " + uid);

    public void OnConnectionInterrupted() => CLog.E(Tag, "网络中断");

    public void OnConnectionLost() => CLog.E(Tag, "连接丢失");

    public void OnCaptureVideoFrame(byte[] data) => CLog.E(Tag, nameof(OnCaptureVideoFrame));

    public void OnRenderVideoFrame(uint uid, byte[] data) => CLog.E(Tag, nameof(OnRenderVideoFrame));

    /// <summary>Places the local picture's node (user 0) and turns every picture a degree about Y at each call.</summary>
    public void onTransformDelegate(uint uid, string objName, Node transform)
    {
        if (uid == 0)
        {
            transform.LocalPosition = new(0, 2, 0);
            transform.LocalScale = new(2, 2, 1);
        }
        transform.Rotate(new(0, 1, 0));
    }

    public void onSceneHelloVideoLoaded()
    {
        if (Scenes.Find("Cylinder") == null)
            CLog.E(Tag, "BBBB: failed to find Cylinder");
    }

    public void delayCallDisableAudio(float time) => CallAfter(time, disableAudio);

    public void disableAudio() => CLog.E(Tag, "关闭音频");
}
