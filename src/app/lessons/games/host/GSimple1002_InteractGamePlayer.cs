/*
 * Hosts one lesson game inside a control bar. The first CreateIGame builds the host's record and
 * the game's record, the second takes a ready one, and both go through Start, which sets the data,
 * creating the hosted game, and then plays or only shows it. Clicks and the bar's buttons change
 * the play state through the host, and the bar is handed the callback that passes it on to the
 * game. The host ends through _ClickEnd or SubGameEnd, whichever comes first, and the shared ended
 * flag keeps the other from reporting again.
 */
using System.Text.Json.Nodes;
using CLexon;
using CSUtils;
using CSUtils.WeProtoCore;
using StgUtils;
using UI00;

namespace StgHotfix.IGames;

/// <summary>The host's set-up: which game it runs and with what record.</summary>
[AWeProto(1002)]
public class GSimple1002_InitData : IGInitData
{
    [AField(50, "子游戏类型", eFieldWeType = EFieldWeType.Requisite)]
    public int sub_typeId;

    [AField(52, "初始化结束_子游戏是否播放", eFieldWeType = EFieldWeType.Requisite)]
    public bool initEnd_subIGIsPlay;

    [AField(53, "底部背景/(父类按钮)是否能点击", eFieldWeType = EFieldWeType.Requisite)]
    public bool parentBtnIsCanClick = true;

    [AField(54, "退出按钮图标是否是叉", eFieldWeType = EFieldWeType.Requisite)]
    public bool isShowBackCloseBtn;

    [AField(55, "是否显示播放暂停按钮", eFieldWeType = EFieldWeType.Requisite)]
    public bool isShowPlayPauseBtn = true;

    [AField(58, "子游戏初始化数据")]
    public IGInitData? sub_initData;
}

/// <summary>A play request to the host; the host does not read its text.</summary>
[AWeProto]
public class GSimple1002_PlayData : IGPlayData
{
    [AField(50, "子游戏播放数据", eFieldWeType = EFieldWeType.Requisite)]
    public string subIGPlayDataJsonStr = "";
}

/// <summary>
/// Game 1002: runs one lesson game on its own, outside a list, with the control bar around it; it ends when that
/// game ends or the learner leaves.
/// </summary>
public class GSimple1002_InteractGamePlayer : InteractGameBase, IGManage
{
    public const string _tag = "GSimple1002_InteractGamePlayer";
    public const string TemplatePath =
        "MusicInteract/Games/GSimple1002_InteractGamePlayer/GSimple1002_InteractGamePlayer";

    public Node moveRoot = null!;
    public Node m_gameParent = null!;
    public Button m_gameParentBtn = null!;
    public PartIGameBtn iGameBtnPart = null!;
    public InteractGameBase? subIGame;
    public GSimple1002_InitData? _initData;
    public GSimple1002_PlayData? _playData;
    /// <summary>
    /// Set by the first end and not reset, so a host reports its result at most once.
    /// </summary>
    bool ended;

    public override float __updataInternalTime => 0;

    public override IGInitData GetNewInitData() => new GSimple1002_InitData();

    public override IGPlayData? GetNewPlayData() => null;

    /// <summary>Makes a host whose record comes from <paramref name="paraDic"/>, and its game's from a module and parameters.</summary>
    public static GSimple1002_InteractGamePlayer? CreateIGame(
        Dictionary<string, object?>? paraDic,
        Node? parent,
        JsonNode? subIGJsonNode,
        Dictionary<string, object?>? subIGParaDic,
        Action<IGameResultData>? onIGameEndCallback,
        string callLog = ""
    )
    {
        parent ??= UIBase.uiLayer3_ui;
        var record = new GSimple1002_InitData();
        FieldGet_DictionarySO.CopyToWeProto(paraDic, record);
        // The host exists before the game's type is checked, which is why the failure branch below
        // has to destroy its root.
        var host =
            InteractGameBase.Create(1002, parent, null, onIGameEndCallback, callLog) as GSimple1002_InteractGamePlayer;
        if (host is null)
            return null;
        // The type's factory is invoked here only to obtain an empty record of the right class;
        // the game that runs is made later by _BranchSetData.
        if (GameTypeList.Get(record.sub_typeId)?.onGetNewInteractObj?.Invoke().GetNewInitData() is not { } sub)
        {
            CLog.Ex(_tag, $"子互动类型不存在......{record.sub_typeId}");
            host.root.Destroy();
            return null;
        }
        sub.interact_type = record.sub_typeId;
        JSON.CopyToWeProto(subIGJsonNode, sub);
        // Copied after the module's JSON, so a parameter wins where both give the same field.
        FieldGet_DictionarySO.CopyToWeProto(subIGParaDic, sub);
        sub.initJsonNode = subIGJsonNode;
        CLog.E(_tag, $"子互动数据......{sub}...\n{subIGJsonNode.ToJson()}", false);
        record.sub_initData = sub;
        CLog.E(_tag, $"当前互动数据......{record}", false);
        host.Start(record);
        return host;
    }

    /// <summary>Makes a host from a ready record.</summary>
    public static GSimple1002_InteractGamePlayer? CreateIGame(
        Node? parent,
        GSimple1002_InitData para,
        Action<IGameResultData>? onIGameEndCallback,
        string callLog = ""
    )
    {
        var host =
            InteractGameBase.Create(1002, parent ?? UIBase.uiLayer3_ui, null, onIGameEndCallback, callLog)
            as GSimple1002_InteractGamePlayer;
        host?.Start(para);
        return host;
    }

    /// <summary>
    /// The data must come first: it creates subIGame, without which a play request returns early.
    /// </summary>
    void Start(GSimple1002_InitData record)
    {
        BranchSetData(record);
        if (record.initEnd_subIGIsPlay)
            BranchSetIsPlay(true, (IGPlayData?)null);
        else
            BranchSetIsShow(true);
    }

    protected override void _BranchInitUI(string callLog)
    {
        moveRoot = root.Find("moveRoot")!;
        m_gameParent = moveRoot.Find("GameParent")!;
        m_gameParentBtn = m_gameParent.Get<Button>()!;
        iGameBtnPart = PartIGameBtn.GetObj(moveRoot);
        iGameBtnPart.rootRt.SiblingIndex = -1;
        // Only an explicit false blocks the click; while _initData is null the comparison holds
        // and the click toggles.
        m_gameParentBtn.Clicked.Add(() =>
        {
            if (_initData?.parentBtnIsCanClick != false)
                Toggle();
        });
        iGameBtnPart.SetViewBtn_onClickAddListener(Toggle);
        iGameBtnPart.onIsPlayEvent = isPlay => BranchSetIsPlay(isPlay, (IGPlayData?)null);
        // Skip and back, like the system back below, end the host as not passed.
        iGameBtnPart.SetSkipBtn_onClickAddListener(() => _ClickEnd(false));
        iGameBtnPart.SetBackBtn_onClickAddListener(() => _ClickEnd(false));
        // Resets the hosted game's data only; the host and its record stay as they are.
        iGameBtnPart.SetResetBtn_onClickAddListener(() => subIGame?.BranchResetData());
        iGameBtnPart.m_errorPassClassBtn.Node.Active = false;
        iGameBtnPart.m_correctPassClassBtn.Node.Active = false;
        root.OnBack(() => _ClickEnd(false));
    }

    /// <summary>
    /// The cast picks the play-data overload, since a bare null would also fit the dictionary
    /// overload that the hosted game is called with.
    /// </summary>
    void Toggle() => BranchSetIsPlay(!currIsPlay, (IGPlayData?)null);

    protected override void _BranchSetData(IGInitData para, string callLog)
    {
        if (para is not GSimple1002_InitData record)
            return;
        _initData = record;
        // An unknown type gives null, and the method then stops before the bar is set up.
        // SubGameEnd is passed as the end callback, so the game's own ending reaches the host.
        subIGame = Create(record.sub_typeId, m_gameParent, null, SubGameEnd, callLog);
        if (subIGame is null)
            return;
        // Set before the data, so that the game can already reach its host while it takes in its
        // record.
        subIGame.igManage = this;
        if (record.sub_initData is { } sub)
            subIGame.BranchSetData(sub, callLog);
        // The bar starts in the paused state; the play request that may follow in Start changes
        // it.
        iGameBtnPart.BranchSetIsPlay(subIGame, false, 1, false, false, false, null, record.isShowBackCloseBtn);
        iGameBtnPart.SetIndexPregross(1, 1, 1, null);
        iGameBtnPart.PlayPauseBoxSetIsShow(record.isShowPlayPauseBtn);
        DeviceBridge.getRecordPermisson();
    }

    protected override void _BranchSetIsPlay(bool isPlay, IGPlayData para, string callLog)
    {
        _playData = para as GSimple1002_PlayData;
        // Ignores requests flagged appIsBackRun, and those that come while there is no game or the
        // game has no record yet.
        if (para.appIsBackRun || subIGame?.currInitData is not { } record)
            return;
        // A hosted game starts straight away: its start tips and count-in belong to a lesson.
        (record.isHasCountDown, record.tipsText_start, record.tipsMp3Url_start) = (false, "", "");
        // The game is not switched here but in the callback given to the bar, which therefore
        // controls when the game starts or pauses. The callback keeps the isPlay of this request.
        iGameBtnPart.BranchSetIsPlay(
            subIGame,
            isPlay,
            10,
            false,
            false,
            false,
            () =>
            {
                subIGame.BranchSetIsPlay(isPlay, new Dictionary<string, object?>());
                iGameBtnPart.SetIndexPregross(1, 1, 1, null);
            },
            _initData?.isShowBackCloseBtn == true
        );
    }

    protected override void _BranchUpdate(float deltaTime, string callLog)
    {
        // The bar gets its time from the host, so it moves only while the host is updated.
        iGameBtnPart.IUpdate(deltaTime);
        // The dummy settlement is a developer's shortcut, never the learner's.
        if (Platform.IsDeveloper && Input.WasPressed(Key.Digit7))
            UIManage.Open(
                "IGSettlementPanel",
                new() { ["onRestartEvent"] = (Action)(() => { }), ["onContinueEvent"] = (Action)(() => { }) }
            );
    }

    /// <summary>Ends the host now: its buttons and hosted games call this.</summary>
    public void _ClickEnd(bool isGetPast)
    {
        if (ended)
            return;
        // Set before pausing and destroying, so that a game which reports its end during either
        // step finds the flag in SubGameEnd and the end callback is not run twice.
        ended = true;
        BranchSetIsPlay(false, (IGPlayData?)null);
        // A fresh result: leaving early carries none of the hosted game's score or log, unlike
        // SubGameEnd, which hands on the game's own result.
        var result = new IGameResultData(true, isGetPast);
        CObject.Destroy(root, 0);
        BranchIGameEnd(result);
    }

    void SubGameEnd(IGameResultData result)
    {
        if (ended)
            return;
        ended = true;
        CObject.Destroy(root, 0);
        BranchIGameEnd(result);
    }

    protected override void _BranchBack(string callLog) => subIGame?.BranchBack(callLog);

    protected override void _BranchSetIsShow(bool isShow, string callLog) { }

    /// <summary>
    /// Events of the hosted game go to the control bar; the sender gets null back in every case.
    /// </summary>
    public Dictionary<string, object?>? SendEventToManage(string eventName, Dictionary<string, object?>? paraDic)
    {
        iGameBtnPart.ReceiveEvent(eventName, paraDic);
        return null;
    }

    [Template(TemplatePath)]
    static Node View() =>
        Ui.Box("GSimple1002_InteractGamePlayer", Theme.Night)
            .Fill()
            .Holding(Ui.Group("moveRoot", Ui.Group("GameParent").Fill().Clickable()).Fill());
}
