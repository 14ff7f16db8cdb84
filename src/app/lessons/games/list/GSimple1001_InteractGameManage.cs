/*
 * Runs a lesson as a list of modules, of which one is current, and lets a module be a list of the
 * same class. Loading goes from _BranchSetData through _SetData to _SubIGame_BranchSetData, which
 * makes a module current and stores the learner's place. Clicks, selections and jumps build a
 * GSimple1001_PlayData and end in _BranchSetIsPlay, which either switches the current module on or
 * off or first loads another. The lists share the root list through IGListData.gamePool, and a
 * nested list reaches its outer one through parentMaaage. Data must be set before playing, since
 * the play path reads initData and igArrData.
 */
using CLexon;
using CSUtils;
using ILComm;
using StgUtils;

namespace StgHotfix.IGames;

/// <summary>
/// Game 1001: plays a list of lesson games, one at a time, under its control bar, start sequence and catalogue. The
/// lesson player makes one as the root of every lesson; a module of type 1001 is a nested list. What happens when a
/// module ends is in the end flow (<c>GSimple1001_InteractGameManage.End.cs</c>).
/// </summary>
public partial class GSimple1001_InteractGameManage : InteractGameBase, IGManage
{
    public const int typeId_1001 = 1001;
    public const string TemplatePath =
        "MusicInteract/Games/GSimple1001_InteractGameManage/GSimple1001_InteractGameManage";

    public string _tag = "GSimple_InteractGameManage";
    public Node moveRoot = null!;
    public Node m_gameParent = null!;
    public Button m_gameParentBtn = null!;
    public Node gameList = null!;
    public readonly IGListData igArrData = new();
    public readonly IGListView igListView = new();
    public PartIGameBtn iGameBtnPart = null!;
    /// <summary>
    /// The outer list, set by _SubIGame_BranchSetData before this list's own data is loaded. While
    /// it is null this list acts as the outermost one, which changes how the catalogue is driven
    /// and where the back button leads.
    /// </summary>
    public GSimple1001_InteractGameManage? parentMaaage;
    /// <summary>
    /// False from the start of a load until the first module reports its data, or until the list
    /// proves empty. Once true, a further _BranchSetData resets the current module and does not
    /// build the list again.
    /// </summary>
    public bool dataInitIsEnd;
    public GSimple1001_InitData initData = null!;
    /// <summary>
    /// The latest play request. Loading and playing a module read subInitParaDic and subPlayParaDic
    /// from it, also in callbacks that run after _BranchSetIsPlay has returned.
    /// </summary>
    public GSimple1001_PlayData? _playData;

    public override float __updataInternalTime => 0;

    public override IGInitData GetNewInitData() => new GSimple1001_InitData();

    public override IGPlayData? GetNewPlayData() => new GSimple1001_PlayData();

    /// <summary>
    /// In a customized list a play index differs from an array position and has to pass through
    /// igListView.GetIndex. The null check is needed because initData is unset until data arrives.
    /// </summary>
    bool IsCustomized => initData?.is_customization == 1;

    InteractGameBase? CurrGame => igArrData.currGame;

    /// <summary>
    /// Comparing this with Root tells a list whether it is the lesson's outermost one; the stored
    /// position and the jump back to it depend on that.
    /// </summary>
    static InteractGameBase? Root => IGListData.gamePool.baseGame;

    protected override void _BranchInitUI(string callLog)
    {
        _tag = "互动管理器.[" + gameData.instanceId + "]";
        CLog.i(_tag, "创建..互动管理器...........", false);
        // These lookups go by node name, so the names in View and in the catalogue's own view must
        // stay equal to the strings here.
        moveRoot = root.Find("moveRoot")!;
        m_gameParent = moveRoot.Find("GameParent")!;
        m_gameParentBtn = m_gameParent.Get<Button>()!;
        iGameBtnPart = PartIGameBtn.GetObj(moveRoot);
        gameList = root.Find("GameList")!;
        // Sibling order decides what lies on top: the games lowest, then the bar, then the
        // catalogue.
        m_gameParent.SiblingIndex = 0;
        iGameBtnPart.rootRt.SiblingIndex = 1;
        gameList.SiblingIndex = 2;
        iGameBtnPart.SetViewBtn_onClickAddListener(() => _ClickViewBtn(true));
        m_gameParentBtn.Clicked.Add(() => _ClickViewBtn(true));
        iGameBtnPart.SetPlayBtn_onClickAddListener(() => _ClickViewBtn(true));
        iGameBtnPart.SetSkipBtn_onClickAddListener(SkipCurrent);
        iGameBtnPart.SetFailedToLearnBtn_onClickAddListener(SkipCurrent);
        iGameBtnPart.SetIndexBoxBtn_onClickAddListener(() => { });
        iGameBtnPart.SetBackBtn_onClickAddListener(OnBackBtnClick);
        iGameBtnPart.SetResetBtn_onClickAddListener(() => ResetPlayGame(CurrGame));
        igListView.Init(gameList, this);
        iGameBtnPart.onIsPlayEvent = onIsPlayEvent;
    }

    /// <summary>
    /// Ends the module with a score of 0 through the normal end flow, so the list reacts as it does
    /// to any finished module.
    /// </summary>
    void SkipCurrent() => CurrGame?.BranchIGameEnd(new IGameResultData(true, false) { score = 0 });

    protected override void _BranchSetData(IGInitData para, string callLog)
    {
        if (para is not GSimple1001_InitData record)
            return;
        initData = record;
        if (record.isLevelTest)
            record.isShowPlayManageClickView = false;
        // Data set a second time keeps the modules that exist: the current one is reset and
        // reported to the callback at once.
        if (setDataIsEnd || dataInitIsEnd)
        {
            CLog.E(_tag, "设置数据已经初始化完成.....", false);
            dataInitIsEnd = true;
            if (CurrGame is { } current)
            {
                current.BranchResetData();
                record.onSetDataCallback?.Invoke(true, current);
            }
            return;
        }
        dataInitIsEnd = false;
        if (string.IsNullOrEmpty(record.interact_data_url))
            _SetData(true, record);
        else
            HttpReqDev.ReqCourseUrl(record.interact_data_url, (isSuccess, answer) =>
            {
                // Accepts an answer wrapped in "data" as well as a bare one, and copies it into
                // the same record. With no answer, _SetData still runs on the record as it stands.
                if (answer is not null)
                    JSON.CopyToWeProto(answer.At("data") ?? answer, record);
                _SetData(isSuccess, record);
            });
        // Moves a nested list's catalogue out of its own root to a place beside the outer list.
        // Hiding this list's root therefore does not cover the catalogue, and _ReturnParentManage
        // hides it separately.
        if (parentMaaage is not null && parentMaaage.root.Parent is { } outer)
        {
            igListView.m_root.SetParent(outer);
            igListView.m_root.SiblingIndex = 1000;
        }
    }

    void _SetData(bool isSuccess, GSimple1001_InitData record)
    {
        // Read the stored place before any module is loaded: loading the first module below calls
        // StorePosition, which overwrites it.
        var (m, s) = (IGListData.GetLastManagerGameIndex(record.id), IGListData.GetLastSubGameIndex(record.id));
        var jump = true;
        CLog.i(_tag, "收到....JSONNode数据.........", false);
        if (record.modules.Length == 0)
            CLog.Ee(_tag, "收到....错误消息.........");
        MatArt.Parse(record.materials);
        // The outer list sets igManage on its entries after creating them, so an outermost list
        // gets level 1 and a list inside another gets 2.
        record.igManageLevel = igManage is null ? 1 : 2;
        igArrData.CreateArr(this, record, m_gameParent, null, _SubIGame_BackCallback, _tag);
        foreach (var game in igArrData.subIGameObjArr)
            if (game is not null)
                game.igManage = this;
        // Has to follow CreateArr, because the check compares the stored place with the number of
        // modules.
        jump = NeedToJump(m, s);
        iGameBtnPart.BranchSetData(this, record.isRootListView, igArrData);
        igListView.InitData(igArrData);
        igListView.m_root.SiblingIndex = 32767;
        // An empty list has nothing to load, so it counts as initialised here, without a call to
        // onSetDataCallback.
        if (igArrData.dataLength == 0)
        {
            dataInitIsEnd = true;
            return;
        }
        // The callback gets false when a jump is about to replace this first module. With 5 root
        // modules and a stored place of (2, -1), both checks hold and it gets false. The lambda
        // shares m, s and jump with the code below, so a callback that comes late sees the values
        // set for module_index.
        _SubIGame_BranchSetData(igArrData.currGameIndex, false, (_, game) =>
        {
            dataInitIsEnd = true;
            record.onSetDataCallback?.Invoke(!(jump && NeedGoToLastNodeOfLearned(m, s)), game);
        });
        // A requested module_index overrides the stored place and is paired with sub position 0.
        // From 1 upwards it therefore leads into a nested list at that root position; with 0 the
        // list stays on its first module.
        if (record.module_index >= 0)
        {
            (m, s, jump) = (record.module_index, 0, true);
            GoToLastNodeOfLearned(record.module_index, 0);
        }
        else if (jump)
            GoToLastNodeOfLearned(m, s);
    }

    static int RootCount => (Root as GSimple1001_InteractGameManage)?.igArrData.subIGameObjArr.Length ?? 0;

    /// <summary>
    /// Gives null for a negative or too large position, so callers can test the type of the result
    /// without a range check.
    /// </summary>
    static InteractGameBase? RootEntry(int m) =>
        (Root as GSimple1001_InteractGameManage)?.igArrData.subIGameObjArr.ElementAtOrDefault(m);

    /// <summary>
    /// Whether the stored last position lies before the lesson's last module. A sub position of -1 stands for a
    /// module of the root list itself, so that it is not taken for a place inside a list at the same root position.
    /// </summary>
    public bool NeedToJump(int m, int s)
    {
        if (m < 0)
            return false;
        if (initData.enterType is IGInitData.EnterType.overview or IGInitData.EnterType.whole_song)
            return true;
        // Counts this list's own modules. The answer takes effect in the root list alone, since
        // GoToLastNodeOfLearned returns at once in any other.
        var last = igArrData.subIGameObjArr.Length - 1;
        // With 5 modules last is 4: a stored 3 gives true, a stored 4 gives false because the
        // learner had reached the end.
        if (s == -1)
            return m < last;
        if (m == 0)
            return s != last;
        if (m < last)
            return true;
        // At the last root position the place inside the nested list decides. A list without data
        // has no known length yet, so it counts as not finished.
        return RootEntry(m) is GSimple1001_InteractGameManage list
            && (list.igArrData.data is null || s != list.igArrData.subIGameObjArr.Length - 1);
    }

    /// <summary>
    /// Answers whether GoToLastNodeOfLearned would move for the same arguments, without moving.
    /// Keep the conditions of the two in step, or _SetData will tell its callback about a jump that
    /// does not happen, or miss one that does.
    /// </summary>
    public bool NeedGoToLastNodeOfLearned(int m, int s)
    {
        if (this != Root || initData.isLevelTest)
            return false;
        if (s == -1)
            return m >= 1 && m < RootCount;
        if (m == 0)
            return s > 0;
        if (m >= 1 && m < RootCount)
        {
            if (RootEntry(m) is GSimple1001_InteractGameManage)
                return true;
            Log.Error("cs__ gameBase.currInitData.interact_type != typeId_1001  !!!!!");
        }
        return false;
    }

    public void GoToLastNodeOfLearned(int m, int s)
    {
        if (this != Root || initData.isLevelTest)
            return;
        // A sub position of -1 names a root module, so one selection in this list is enough.
        if (s == -1 && m > 0 && m < RootCount)
        {
            Jumping(() => SelectGame(m, true, true));
            return;
        }
        if (m > 0 && m < RootCount)
        {
            if (RootEntry(m) is not GSimple1001_InteractGameManage nested)
            {
                Log.Error("cs__ gameBase.currInitData.interact_type != typeId_1001  !!!!!");
                return;
            }
            Jumping(() =>
            {
                // The outer selection comes first: it makes the nested list current, sets its
                // parentMaaage and starts loading its data, which PositionOf needs to find the
                // inner module.
                SelectGame(m, true, false);
                VoiceGuideManager.ClearData();
                nested.SelectGame(PositionOf(nested, s), true, true);
                nested.BranchSendEventToManage(IGParaName.tag_clickCloseListView, new());
            });
        }
        else if (m == 0 && s > 0)
        {
            VoiceGuideManager.ClearData();
            Jumping(() =>
            {
                // Root position 0 may hold a nested list or a plain module. With a filled nested
                // list s is looked up inside it; otherwise s is taken as a position in this list.
                if (RootEntry(0) is GSimple1001_InteractGameManage { igArrData.subIGameObjArr.Length: > 0 } first)
                {
                    first.SelectGame(PositionOf(first, s), true, false);
                    first.BranchSendEventToManage(IGParaName.tag_clickCloseListView, new());
                }
                else
                    SelectGame(s, true, false);
            });
        }
    }

    /// <summary>
    /// Stops the module on screen before the jump selects another, and keeps the toast up while the
    /// action runs.
    /// </summary>
    void Jumping(Action jump)
    {
        PanelManager.Instance.ShowToast(2, "正在跳转到最后一次学习节点");
        onIsPlayEvent(false);
        jump();
        PanelManager.Instance.HideToast();
    }

    /// <summary>
    /// Turns a record's index into its array position. Records with index 0, 2 and 5 give position
    /// 2 for index 5; an index that is not found, or a list without data, gives 0.
    /// </summary>
    static int PositionOf(GSimple1001_InteractGameManage list, int index)
    {
        var records = list.igArrData.data?.subInitDataArr ?? [];
        var found = Array.FindIndex(records, record => record?.index == index);
        return found < 0 ? 0 : found;
    }

    /// <summary>Selects a module and plays it from its start; without <paramref name="isPlay"/> it only stops the sound.</summary>
    public void SelectGame(int index, bool isPlay, bool isResetStartTipsAudio)
    {
        AudioManager.Instance.StopMp3();
        CLog.E(_tag, $"SelectGame.列表选择........{index}/{igArrData.currGameIndex}/{currIsPlay}", false);
        if (!isPlay)
            return;
        var old = igArrData.currGameIndex;
        iGameBtnPart.SubIGame_BranchSetData();
        // An index beyond unlockProgress has to be granted by SetPlayPropress. If that returns
        // null the selection is dropped, though the sound has already been stopped.
        if (index > igArrData.unlockProgress && igArrData.SetPlayPropress(index) is null)
            return;
        // isStartPosPlay forces a reload even when the chosen module is already current. The start
        // tips are reset only on a change of module: choosing 3 while on 3 leaves
        // isResetStartTipsAudio false here, while the dictionary passes on the caller's value
        // unchanged.
        var record = new GSimple1001_PlayData
        {
            isFarceCall = true,
            isStartPosPlay = true,
            playIndex = index,
            isResetStartTipsAudio = index != old && isResetStartTipsAudio,
            subPlayParaDic = new() { ["isResetStartTipsAudio"] = isResetStartTipsAudio },
        };
        BranchSetIsPlay(true, record, $"点击选择列表..{index}..播放游戏");
    }

    /// <summary>
    /// Central entry for playing and pausing. It resolves the wanted module, then toggles the
    /// current one or swaps in another, and finally brings the catalogue, the outer list and the
    /// local save in line.
    /// </summary>
    protected override void _BranchSetIsPlay(bool isPlay, IGPlayData para, string callLog)
    {
        if (para is not GSimple1001_PlayData play)
            return;
        _playData = play;
        // A negative playIndex means the current module.
        var index = play.playIndex < 0 ? igArrData.currGameIndex : play.playIndex;
        // In a customized list, running past the real modules means the list is done, so the list
        // itself ends with a score of 0.
        if (IsCustomized && index >= igArrData.GetRealCount())
        {
            BranchIGameEnd(new IGameResultData(true, false) { score = 0 });
            return;
        }
        // From here on index is the play order, kept in currGameIndex, and position is the slot in
        // subIGameObjArr. They differ in customized lists alone.
        var position = IsCustomized ? igListView.GetIndex(index) : index;
        var called = igArrData.subIGameObjArr.ElementAtOrDefault(position);
        if (called?.currInitData?.id is { Length: > 0 } id)
            LessonData.Instance.gameId = id;
        if (play.isResetStartTipsAudio && called is not null)
            called.Get321Data().tipsIsEnd = false;
        // When the app goes to the background, the else branch below stops just the catalogue and
        // the bar. Nothing is reloaded or saved there, and a nested list is passed over.
        if (!play.appIsBackRun)
        {
            if (CurrGame is { } current)
            {
                // The same module without a restart needs no new data, so this is the plain pause
                // and resume path.
                if (current.currInitData?.index == position && !play.isStartPosPlay)
                    _SubIGame_BranchSetIsPlay(isPlay);
                else
                {
                    // The old module is stopped and hidden before the next is loaded. Play starts
                    // in the data callback, so a module is not started before its data has been
                    // reported.
                    current.BranchSetIsPlay(false, _playData.subPlayParaDic);
                    current.BranchSetIsShow(false);
                    _SubIGame_BranchSetData(index, play.isStartPosPlay, (_, _) => _SubIGame_BranchSetIsPlay(isPlay));
                }
            }
            else
                _SubIGame_BranchSetData(index, play.isStartPosPlay, (_, _) => _SubIGame_BranchSetIsPlay(isPlay));
            if (parentMaaage is null)
            {
                igListView.RefreshShowTypeOfCardData();
                igListView.BranchSetIsPlay(isPlay, false, called, () => { });
            }
            else
            {
                // A nested list drives its catalogue on play but not on pause, unlike the
                // outermost list, which passes on both.
                if (isPlay)
                    igListView.BranchSetIsPlay(true, false, called, () => { });
                parentMaaage._SetHideParentManageIGame(this);
            }
            if (!isPlay)
                initData.LocalSave();
            // Play changes made through the view button or onIsPlayEvent are also reported
            // upwards, with the module concerned; selections from the list are not.
            if (play.callType == GSimple1001_tag.setPlayCall_viewBtn)
                BranchSendEventToManage(
                    IGParaName.tag_isPlayToParentManage,
                    new() { ["isPlay"] = isPlay, ["callGame"] = called }
                );
        }
        else if (called is not GSimple1001_InteractGameManage && called is not null)
        {
            igListView.BranchSetIsPlay(false, false, called, () => { });
            iGameBtnPart.BranchSetIsPlay(
                called,
                false,
                igArrData.unlockProgress,
                initData.isRootListView,
                true,
                initData.isEveryDaySoundCalibration,
                () => { },
                false
            );
            CLog.E(_tag, "系统事件......appIsBackRun", false);
        }
    }

    void _SubIGame_BranchSetIsPlay(bool isPlay, string callLog = "")
    {
        var current = CurrGame;
        // The bar goes first, and module and catalogue are switched in the callback it is given.
        // The callback reads CurrGame again, so it acts on the module that is current when it
        // runs.
        iGameBtnPart.BranchSetIsPlay(
            current,
            isPlay,
            igArrData.unlockProgress,
            initData.isRootListView,
            true,
            initData.isEveryDaySoundCalibration,
            () =>
            {
                igArrData.BranchSetIsPlay(isPlay, _playData?.subPlayParaDic);
                if (parentMaaage is not null)
                {
                    if (isPlay)
                        igListView.BranchSetIsPlay(true, false, CurrGame, () => { });
                }
                else
                    igListView.BranchSetIsPlay(isPlay, false, CurrGame, () => { });
            },
            false,
            callLog
        );
    }

    void _SubIGame_BranchSetData(
        int playIndex,
        bool isStartPosPlay,
        Action<bool, InteractGameBase>? onSetDataCallback,
        string callLog = ""
    )
    {
        var position = IsCustomized ? igListView.GetIndex(playIndex) : playIndex;
        var module = igArrData.GetSubIGame(position);
        igArrData.currGameIndex = playIndex;
        if (module is null)
            return;
        iGameBtnPart.SubIGame_BranchSetData();
        if (module is GSimple1001_InteractGameManage nested)
        {
            // Set before the nested data is loaded, because the nested _BranchSetData uses it to
            // place its catalogue.
            nested.parentMaaage = this;
            var calls = 0;
            // Waits for two events: the nested list's data callback and the end of the panel
            // switch below, which calls it directly. Whichever comes second reports to the caller,
            // so play cannot start while the panels are half switched, even if the data arrives at
            // once.
            void Completion(bool isPlay, InteractGameBase game)
            {
                calls++;
                CLog.i(_tag, $"初始化......{calls}", false);
                if (calls == 2)
                    onSetDataCallback?.Invoke(true, nested);
            }
            igArrData.BranchSetData(position, _playData?.subInitParaDic, Completion, _tag);
            if (isStartPosPlay && nested.currInitData is GSimple1001_InitData nestedRecord)
                nestedRecord.currIndex = 0;
            _PanelJumpAnim(this, nested, true);
            BranchSetIsShow(true);
            iGameBtnPart.SetIndexPregross(
                igArrData.currGameIndex,
                igArrData.courseDataLength,
                igArrData.dataLength,
                igArrData
            );
            Completion(true, nested);
            return;
        }
        // Marks an untouched module as being learned and refreshes its card. Any other state, such
        // as passed, is kept when the module is opened again.
        if (module.currInitData?.getPastState is EGetPastState.e0_null or EGetPastState.e2_learning)
        {
            module.currInitData.getPastState = EGetPastState.e2_learning;
            BranchSendEventToManage(IGParaName.tag_refreshCardOfListView, new());
        }
        BranchSetIsShow(true);
        iGameBtnPart.SetIndexPregross(
            igArrData.currGameIndex,
            igArrData.courseDataLength,
            igArrData.dataLength,
            igArrData
        );
        igArrData.BranchSetData(position, _playData?.subInitParaDic, onSetDataCallback, _tag);
        // Reached for plain modules; a nested list returned above and stores the place itself when
        // it loads its own module.
        StorePosition(position);
    }

    /// <summary>Keeps the learner's place: a module of a nested list by its list's root position, a root module by its own.</summary>
    void StorePosition(int position)
    {
        if (Root is not GSimple1001_InteractGameManage root)
            return;
        // Places are kept under the root list's id, also when a nested list stores them. Root
        // module 4 is stored as (4, -1), module 3 of the list at root position 2 as (2, 3).
        var id = root.initData.id;
        if (this == root)
        {
            IGListData.SaveLastManageIndex(id, position);
            IGListData.SaveLastSubGameIndex(id, -1);
            return;
        }
        // Gives -1 when this list is not a direct entry of the root; then the manager index stays
        // as it was and just the sub index is written.
        var k = Array.IndexOf(root.igArrData.subIGameObjArr, this);
        if (k >= 0)
            IGListData.SaveLastManageIndex(id, k);
        IGListData.SaveLastSubGameIndex(id, position);
    }

    /// <summary>
    /// Called by a nested list on its outer list, so that its sibling modules and the outer bar do
    /// not stay visible or playing beside it.
    /// </summary>
    public void _SetHideParentManageIGame(InteractGameBase subGame)
    {
        foreach (var game in igArrData.subIGameObjArr)
            if (game is not null && game != subGame && game.root.Active)
            {
                game.BranchSetIsShow(false);
                // The cast picks the overload, since BranchSetIsPlay also accepts a dictionary and
                // a bare null would not tell them apart.
                game.BranchSetIsPlay(false, (IGPlayData?)null);
            }
        iGameBtnPart.rootRt.Active = false;
    }

    /// <summary>
    /// Swaps the two control bars, so that one of the pair is shown: the nested bar on entering,
    /// the outer bar on returning.
    /// </summary>
    static void _PanelJumpAnim(GSimple1001_InteractGameManage parent, GSimple1001_InteractGameManage sub, bool isEnter)
    {
        parent.iGameBtnPart.rootRt.Active = !isEnter;
        sub.iGameBtnPart.rootRt.Active = isEnter;
    }

    /// <summary>
    /// Undoes the entry into a nested list and does nothing in an outermost one. The outer cards
    /// are refreshed last, so they pick up states changed inside.
    /// </summary>
    public void _ReturnParentManage()
    {
        if (parentMaaage is null)
            return;
        _PanelJumpAnim(parentMaaage, this, false);
        igListView.SetIsShow(false);
        parentMaaage.igListView.SetIsShow(true);
        BranchSetIsShow(false);
        parentMaaage.igListView.RefreshShowTypeOfCardData();
    }

    /// <summary>Back on the tuner game ends that module; on any other it leaves the lesson.</summary>
    public void OnBackBtnClick()
    {
        // With no current module there is nothing to mark or end, so the list itself closes with a
        // score of 0.
        if (CurrGame is not { } current)
        {
            _BackEndToParent(null, new IGameResultData(false, false) { score = 0 });
            return;
        }
        // The module's own state decides: a module that was passed stays passed.
        if (current.currInitData is { getPastState: EGetPastState.e0_null or EGetPastState.e2_learning } record)
            record.getPastState = EGetPastState.e2_noGetPast;
        if (current.gameData.typeId == 1004)
        {
            current.BranchIGameEnd(new IGameResultData(true, false) { score = 0 });
            return;
        }
        // In a nested list the outer list does the ending, so back closes the outer list as well
        // and does not stop at its catalogue.
        var result = new IGameResultData(false, false) { score = 0, igGame = current };
        (parentMaaage ?? this)._BackEndToParent(current, result);
    }

    public void _BackEndToParent(InteractGameBase? callIGame, IGameResultData resultData)
    {
        // Playing is stopped and the outer panel restored before the end is announced, so the end
        // flow starts from a quiet list.
        resultData.igGame = callIGame;
        BranchSetIsPlay(false, (IGPlayData?)null);
        _ReturnParentManage();
        BranchIGameEnd(resultData);
    }

    void _ClickViewBtn(bool isPlay)
    {
        if (CurrGame is not { } current)
            return;
        // A module that does not allow pausing by click keeps its state; the bar just shows its
        // pause button state.
        if (!current.clickViewIsCanPause)
        {
            iGameBtnPart.ShowPauseBtnState(current);
            return;
        }
        var start = iGameBtnPart.startCountDownPart;
        // A click toggles, but it starts play only once the tips have ended and no countdown is
        // running. A click on a playing module, or during the countdown, gives false and so
        // pauses.
        var play = start.TipsIsEnd(current) && !current.currIsPlay && !start.currIsCountDowning;
        BranchSetIsPlay(play, new GSimple1001_PlayData { callType = GSimple1001_tag.setPlayCall_viewBtn });
    }

    public void onIsPlayEvent(bool isPlay) =>
        BranchSetIsPlay(
            isPlay,
            new GSimple1001_PlayData { isFarceCall = true, callType = GSimple1001_tag.setPlayCall_viewBtn }
        );

    public void ResetPlayGame(InteractGameBase? currGame)
    {
        if (currGame is null)
        {
            CLog.Ex(_tag, "无法重新播放....currGame==null");
            return;
        }
        AudioLibRhythm.Collision(0, 0, null);
        // Goes through SelectGame to get a reload from the start position, without resetting the
        // start tips. A module without a record falls back to index 0.
        SelectGame(currGame.currInitData?.index ?? 0, true, false);
    }

    protected override void _BranchUpdate(float deltaTime, string callLog)
    {
        // The catalogue is updated once there are modules to show; the bar runs on every update,
        // even before data arrives.
        if (igArrData.data is { modules.Length: > 0 })
            igListView.Update();
        iGameBtnPart.IUpdate(deltaTime);
    }

    protected override void _BranchBack(string callLog)
    {
        CustomizationAlertPanel.Clear();
        CustomizationAlertPanel.Hide();
        if (igArrData.currGame is not null)
            igArrData.BranchBack(callLog);
    }

    protected override void _BranchSetIsShow(bool isShow, string callLog)
    {
        // Hiding the list hides its modules too, but showing it leaves them alone, or modules that
        // are not current would appear as well.
        if (isShow)
            return;
        foreach (var game in igArrData.subIGameObjArr)
            game?.BranchSetIsShow(false);
    }

    /// <summary>Hands an event of a module game to the bar and to the catalogue.</summary>
    public Dictionary<string, object?>? SendEventToManage(string eventName, Dictionary<string, object?>? paraDic)
    {
        // Both receivers get the same event, the bar first. The null result means the sending
        // module gets no answer from the list.
        iGameBtnPart.ReceiveEvent(eventName, paraDic);
        igListView.ReceiveEvent(eventName, paraDic);
        return null;
    }

    /// <summary>The list's view: the games fill it, the bar lies over them, the catalogue at the side.</summary>
    [Template(TemplatePath)]
    static Node View() =>
        Ui.Group(
                "GSimple1001_InteractGameManage",
                Ui.Group("moveRoot", Ui.Group("GameParent").Fill().Clickable()).Fill(),
                IGListView.View()
            )
            .Fill();
}
