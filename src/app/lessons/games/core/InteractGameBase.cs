using System.Text.Json.Nodes;
using CLexon;
using CSUtils;
using StgComm;
using StgUtils;

namespace StgHotfix.IGames;

/// <summary>
/// The base of every lesson game. Managers and the control bar drive a game only through the public operations, in
/// this order: <see cref="Create"/>, a set-up, plays and pauses, and at the end the game calls
/// <see cref="BranchIGameEnd"/>. The base keeps the bookkeeping (numbering, tick, study time, recording, audition,
/// pass state) and calls the game's hooks for its own work.
/// </summary>
public abstract class InteractGameBase : IGameBase
{
    public const string tag = "互动游戏父类";

    /// <summary>The key of the control bar's auto-hide timer, which ends with the game.</summary>
    public const string Delay_Key_AutoHideControlBtn = "Delay_Key_AutoHideControlBtn";

    static int _maxIndex;

    /// <summary>True while the current game runs as a demonstration, after which it resets instead of ending.</summary>
    public static bool isAuditionPlay;

    public bool currIsPlay;
    public bool setDataIsEnd;

    /// <summary>-1 after a set-up, so that the first play sees 0.</summary>
    public int currCallPlayCount;

    public string logTag = tag;
    public EInitState dataInitState = EInitState.noInit;
    public GameData gameData = null!;
    public Action<IGameResultData>? _onIGameEndCallback;
    public Node _transform = null!;
    public Node _transformRt = null!;
    public string _updateKey = "";
    public Node? showNameGo;
    public bool isCalcCourseProgress = true;
    public bool isCanShowProgressbar = true;
    public bool clickViewIsCanPause;

    /// <summary>The manager that hosts this game; none for a root game.</summary>
    public InteractGameBase? igManage;

    /// <summary>The learner said that they have not learned it yet.</summary>
    public bool isFailedToLearn;

    /// <summary>Seconds of play since the last set-up.</summary>
    public float study_duration;

    public float _playStartTime;
    public IGInitData? currInitData;

    /// <summary>The band of notes that the game lays across the screen, which its start tip stands clear of; none by default.</summary>
    public virtual Node? NotesBand => null;

    public Node root => _transform;
    public Node rootRt => _transformRt;

    /// <summary>Seconds between ticks; 0 ticks every frame.</summary>
    public virtual float __updataInternalTime => 0.1f;

    public override string ToString() => gameData?.instanceId ?? base.ToString()!;

    /// <summary>The number of games made in this process.</summary>
    public static int CreatedCount => _maxIndex;

    /// <summary>Makes a game by its type id, with its view under <paramref name="parent"/>; null when it cannot.</summary>
    public static InteractGameBase? Create(
        int typeId,
        Node? parent,
        Dictionary<string, object?>? initParaDic,
        Action<IGameResultData>? onIGameEndCallback,
        string callLog = ""
    )
    {
        if (GameTypeList.Get(typeId) is not { } row)
        {
            CLog.Ex(tag, $"不存在的互动类型 {typeId} 无法创建");
            return null;
        }
        if (row.onGetNewInteractObj is not { } factory)
        {
            CLog.Ex(tag, $"{callLog}...自动生成代码....游戏类型未注册.....{typeId}");
            return null;
        }
        if (MainAssetsManager.LoadGo(row.prefabPath, parent) is not { } view)
            return null;
        view.Active = false;
        var instanceId = $"(id_{++_maxIndex})";
        var gameData = new GameData(instanceId, typeId, row.prefabPath, row.gameTypeName);
        view.Name = $"@.{Path.GetFileName(row.prefabPath)}..[{row.gameTypeName}]..[{typeId}.{instanceId}]";
        var game = factory();
        gameData.gameName = FieldGet_DictionarySO.GetStr(initParaDic, "gameName", "") ?? "";
        gameData.gameIndex = FieldGet_DictionarySO.GetInt(initParaDic, "gameIndex", 0);
        gameData.multipleInstancesIsShare = FieldGet_DictionarySO.GetBool(
            initParaDic,
            "multipleInstancesIsShare",
            false
        );
        game.logTag = gameData.GetLogTag();
        game._onIGameEndCallback = onIGameEndCallback;
        foreach (var (key, value) in initParaDic ?? [])
            gameData.dataDic[key] = value;
        game.BranchInitUI(view, gameData, callLog);
        return game;
    }

    public void BranchInitUI(Node root, GameData gameData, string callLog = "")
    {
        (_transform, _transformRt, this.gameData) = (root, root, gameData);
        _updateKey = "游戏互动_" + gameData.instanceId;
        _BranchInitUI(callLog);
        showNameGo = new Node("name_", root) { SiblingIndex = 0 };
        CLog.i(logTag, "BranchInitUI()....", false);
        SetName($"{gameData.gameIndex}_{gameData.gameName}");
        CKinetMonitor.UpdateEventAdd(_updateKey, __updataInternalTime, root, Tick);
        CKinetMonitor.RegisterAppIsBackRunEvent(root, OnAppIsBackRun);
    }

    void Tick(float deltaTime)
    {
        if (_transform == null || !_transform.ActiveInHierarchy)
            return;
        if (deltaTime > __updataInternalTime + 0.2f)
        {
            Scenix.Log.Warning($"时间间隔错误..错误数据....{tag}.....{deltaTime}");
            deltaTime = __updataInternalTime + 0.02f;
        }
        _BranchUpdate(deltaTime, "");
    }

    void OnAppIsBackRun(bool isBackRun)
    {
        if (PlatformUtil.isEditor() || _transform == null || !_transform.ActiveInHierarchy || !isBackRun)
            return;
        var record = GetNewPlayData() ?? new IGPlayData();
        record.appIsBackRun = true;
        BranchSetIsPlay(false, record, "Kinet.监听.后台运行");
    }

    /// <summary>Set-up from a module of the course JSON, with parameters that override it.</summary>
    public void BranchSetData(JsonNode jsonNode, Dictionary<string, object?>? paraDic, string callLog = "")
    {
        gameData.gameName = jsonNode.Text("name");
        if (GetNewInitData() is not { } record)
        {
            CLog.Ex(tag, "IGInitData==null...数据初始化结构对象不能为null");
            return;
        }
        record.interact_type = gameData.typeId;
        JSON.CopyToWeProto(jsonNode, record);
        FieldGet_DictionarySO.CopyToWeProto(paraDic, record);
        (record.initJsonNode, record.initParaDic) = (jsonNode, paraDic);
        currInitData = record;
        record.isOverview = jsonNode.Int("isOverview");
        record.isLevelTest = jsonNode.Bool("isLevelTest");
        // An absent key may have been written as null by an earlier normalisation: that is still absent.
        if (jsonNode.At("module_index") is not null)
            record.module_index = jsonNode.Int("module_index", -1);
        record.enterType = jsonNode.At("enterType") is not null
            ? ParseEnterType(jsonNode.Text("enterType"))
            : IGInitData.EnterType.level_test;
        BranchResetData(null, callLog);
    }

    static IGInitData.EnterType ParseEnterType(string text) =>
        Enum.TryParse<IGInitData.EnterType>(text.Trim(), ignoreCase: false, out var value) && Enum.IsDefined(value)
            ? value
            : IGInitData.EnterType.level_test;

    /// <summary>Set-up from a ready record.</summary>
    public void BranchSetData(IGInitData initData, string callLog = "")
    {
        currInitData = initData;
        BranchResetData(null, callLog);
    }

    /// <summary>Applies a set-up record again (the given one, else the current one): for resets, restarts and auditions.</summary>
    public void BranchResetData(IGInitData? initData = null, string callLog = "")
    {
        CLog.i(logTag, "BranchSetData()....", false);
        dataInitState = EInitState.endInit;
        SetName($"{gameData.gameIndex}_{gameData.gameName}");
        study_duration = 0;
        var record = initData ?? currInitData;
        if (record is not null)
        {
            isAuditionPlay = record.isAuditionPlay;
            record.isAuditionPlay = false;
        }
        _BranchSetData(record!, callLog);
        setDataIsEnd = true;
        currCallPlayCount = -1;
    }

    /// <summary>Plays or pauses. A repeat with a record is refused unless the record forces it.</summary>
    public void BranchSetIsPlay(bool isPlay, IGPlayData? para, string callLog = "")
    {
        if (para is not null && currIsPlay == isPlay && !para.isFarceCall)
        {
            CLog.E(
                logTag,
                $"BranchSetIsPlay()..无法重复执行方法...当前播放状态已经是.isPlay={isPlay}.....{callLog}",
                false
            );
            return;
        }
        if (isPlay && !_transform.Active)
            BranchSetIsShow(true);
        var record = para ?? GetNewPlayData() ?? new IGPlayData();
        var wasPlaying = currIsPlay;
        currIsPlay = isPlay;
        var recorder = this is IAudioRecognize listening && listening.IsAudioRecorder();
        if (isPlay)
        {
            currCallPlayCount++;
            _playStartTime = Time.Now;
            if (recorder)
                AudioRecorderUtils.Instance.startAudioRecorder(_transform);
        }
        else
        {
            // Only a pause that ends a stretch of play adds to the study time.
            if (wasPlaying)
                study_duration += Time.Now - _playStartTime;
            if (recorder)
                AudioRecorderUtils.Instance.pauseAudioRecorder();
        }
        CLog.i(
            logTag,
            $"BranchSetIsPlay()...isPlay={isPlay}......currCallPlayCount={currCallPlayCount}.....学习时长={study_duration}..{callLog}",
            false
        );
        _BranchSetIsPlay(isPlay, record, callLog);
    }

    /// <summary>The same, with a play record filled from a dictionary by field name.</summary>
    public void BranchSetIsPlay(bool isPlay, Dictionary<string, object?>? paraDic, string callLog = "")
    {
        var record = GetNewPlayData();
        FieldGet_DictionarySO.CopyToWeProto(paraDic, record);
        BranchSetIsPlay(isPlay, record ?? new IGPlayData(), callLog);
    }

    /// <summary>Plays or pauses the game's own inner part, past the guard and the bookkeeping.</summary>
    public void SubSetIsPlay(bool isPlay, IGPlayData para, string callLog = "") =>
        _BranchSetIsPlay(isPlay, para, callLog);

    public void BranchSetIsShow(bool isShow)
    {
        if (_transform.Active == isShow)
            return;
        CLog.i(logTag, $"BranchSetIsShow..设置游戏是否显示.....{isShow}", false);
        _transform.Active = isShow;
        _BranchSetIsShow(isShow, "");
    }

    public void BranchBack(string callLog = "")
    {
        CLog.i(logTag, "BranchBack()....", false);
        _BranchBack(callLog);
    }

    /// <summary>Renames the readable label of the game in the node tree.</summary>
    public void SetName(string name)
    {
        if (showNameGo != null)
            showNameGo.Name = "name_" + name;
    }

    /// <summary>An event to the manager; its answer, or null without a manager.</summary>
    public Dictionary<string, object?>? BranchSendEventToManage(string eventName, Dictionary<string, object?>? paraDic)
    {
        CLog.i(
            logTag,
            "BranchSendEventToManage().发送事件到管理器....." + eventName + "......." + CString.ToStr(paraDic),
            false
        );
        return igManage is IGManage manage ? manage.SendEventToManage(eventName, paraDic) : null;
    }

    /// <summary>Element 0 names the event; the rest alternate keys (lower-cased) and values.</summary>
    public Dictionary<string, object?>? BranchSendEventToManageStr(params string[] objArr) =>
        BranchSendEventToManageObj([.. objArr]);

    /// <inheritdoc cref="BranchSendEventToManageStr"/>
    public Dictionary<string, object?>? BranchSendEventToManageObj(params object?[] objArr)
    {
        var name = objArr.Length > 0 ? objArr[0]?.ToString() ?? "" : "";
        var dic = FieldGet_DictionarySO.ToKeyLower(FieldGet_DictionarySO.ToDicSO(objArr, 1));
        return BranchSendEventToManage(name, dic);
    }

    /// <summary>Ends the game with its result: the pass state is kept, the game paused and backed out, and the result handed on.</summary>
    public void BranchIGameEnd(IGameResultData? resultData, string callLog = "")
    {
        CLog.i(logTag, "BranchIGameEnd()....", false);
        CDelay.RemoveDelay(Delay_Key_AutoHideControlBtn);
        if (isAuditionPlay)
        {
            BranchSetIsPlay(false, (IGPlayData?)null);
            CDelay
                .Delay(1)
                .Then(() =>
                {
                    SystemTipsUI.Toast("试听结束", EToastType.Array, -1, 0.5f);
                    BranchResetData();
                });
            return;
        }
        if (resultData is null)
        {
            CLog.Ex(logTag, "超级错误..互动游戏设置为结束..resultData==null...." + callLog);
            return;
        }
        resultData.gameData ??= gameData;
        resultData.igGame ??= this;
        if (gameData.typeId is not (1001 or 1002))
            VoiceGuideManager.ClearData();
        if (currInitData is { } record)
            KeepPassState(record, resultData.isGetPast);
        BranchSetIsPlay(false, (IGPlayData?)null);
        BranchBack();
        ResultData.Instance.total_time = study_duration;
        ResultData.Instance.scoreInt = resultData.score;
        AudioRecorderUtils.Instance.GameEnd();
        var callback =
            gameData.dataDic.GetValueOrDefault(IGParaName.tag_onNextContinuePlayEvent) as Action<IGameResultData>
            ?? _onIGameEndCallback;
        if (callback is null)
        {
            CLog.Ex(tag, "超级错误..游戏结束回调为空...." + callLog);
            return;
        }
        callback(resultData);
    }

    /// <summary>A module passed once stays passed; a first pass is marked.</summary>
    void KeepPassState(IGInitData record, bool isGetPast)
    {
        var before = record.getPastState;
        var open = before is EGetPastState.e0_null or EGetPastState.e2_learning;
        record.local_isFirstGetPast = open && isGetPast;
        if (isGetPast)
        {
            setDataIsEnd = false;
            record.local_fialCount = 0;
            record.getPastState = EGetPastState.e1_getPast;
        }
        else
        {
            record.local_fialCount++;
            if (open)
                record.getPastState = EGetPastState.e2_noGetPast;
        }
        if (record.initJsonNode is JsonObject json)
            json["getPastState"] = (int)record.getPastState;
        record.CalcIsGetPast();
    }

    /// <summary>A new set-up record of the game's own type; never null.</summary>
    public abstract IGInitData GetNewInitData();

    /// <summary>A new play record of the game's own type, or null for the common one.</summary>
    public abstract IGPlayData? GetNewPlayData();

    /// <summary>An event from the manager or the control bar; the answer goes in the returned dictionary.</summary>
    public virtual Dictionary<string, object?>? BranchSendEvent(
        string eventName,
        Dictionary<string, object?>? paraDic
    ) => paraDic;

    /// <summary>Finds the view's parts and wires its buttons; runs inside <see cref="Create"/>, before any set-up.</summary>
    protected abstract void _BranchInitUI(string callLog);

    /// <summary>Builds the game's state from scratch: it runs on every set-up and reset, also while running.</summary>
    protected abstract void _BranchSetData(IGInitData para, string callLog);

    protected abstract void _BranchSetIsPlay(bool isPlay, IGPlayData para, string callLog);

    /// <summary>The tick, only while the view is active.</summary>
    protected abstract void _BranchUpdate(float deltaTime, string callLog);

    /// <summary>Stops sounds and releases what the game holds.</summary>
    protected abstract void _BranchBack(string callLog);

    protected abstract void _BranchSetIsShow(bool isShow, string callLog);
}
