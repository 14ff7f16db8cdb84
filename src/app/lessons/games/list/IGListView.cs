/*
 * Shows a list manager's modules as cards in a sliding panel and passes the learner's choice to
 * the manager. Init binds the nodes, InitData then attaches an IGListData and builds the cards,
 * and after that BranchSetIsPlay and ReceiveEvent move the panel. A click runs from CCard through
 * ClickCard to SetSelectCardEvent, which checks the unlock progress before it calls
 * igManage.SelectGame. Card positions and module indices can differ when modules are hidden or
 * have no record. Update has to be called regularly, because it refreshes the progress line and
 * the cards in sight.
 */
using CLexon;
using CSUtils;
using StgUtils;
using UI00;

namespace StgHotfix.IGames;

/// <summary>
/// The catalogue of a list manager: its modules as cards at the side, sliding in when the lesson pauses and out
/// when it plays. The learner picks a module (only up to the unlocked one) or opens a list module's own catalogue.
/// </summary>
public class IGListView
{
    public const string TemplatePath = "MusicInteract/Games/GSimple1001_InteractGameManage/Part/IGListView";

    /// <summary>One card: a module's record and, once it played, its game.</summary>
    public sealed class CardData(IGListView emploer, IGInitData igInitData, float wide, float high)
        : UICompRollList.CardData("card", wide, high)
    {
        public readonly IGListView emploer = emploer;
        /// <summary>
        /// The same object that IGListData holds, so a new getPastState shows at the next repaint
        /// and Repaint can compare it with the current game's record.
        /// </summary>
        public readonly IGInitData igInitData = igInitData;
        /// <summary>
        /// Filled by BranchSetIsPlay when play starts at this card; null until then.
        /// </summary>
        public InteractGameBase? iGame;
        public InteractGameBase? callSubGame;
        public int is_customization;
        public int gameType;
        public IGInitData.EnterType enterType;
        public int voiceGuideSelectIndex = -1;

        /// <summary>The card's view while the list has it in sight.</summary>
        public Node? view => emploer.index_cardDic.GetValueOrDefault(__index)?.m_rootRt;

        public override UICompRollList.Card OnCreateCard(string prefabName)
        {
            // The handler is bound once to the CCard, which reads its cardData at the moment of
            // the click, so the view can pass to another record without rebinding.
            var template = emploer.m_prefab;
            var root = template.Clone(template.Parent!);
            root.LocalScale = Vector3.One;
            var card = new CCard(emploer);
            card.InitBase(root);
            root.Get<Button>()!.Clicked.Add(card.OnClick);
            return card;
        }

        public override string ToString() => $"{igInitData.index}..{igInitData.name}";
    }

    /// <summary>The view of a card, lent by the recycling list to whichever record is in sight.</summary>
    public sealed class CCard(IGListView owner) : UICompRollList.Card
    {
        public CardData? cardData;

        public override void _ResetInitData(UICompRollList.CardData data)
        {
            // The view may still show its previous record, so each varying part has to be set
            // again here.
            cardData = (CardData)data;
            m_rootRt.Name = $"card{cardData.__index}";
            m_rootRt.Find("Row/m_name")!.Get<Label>()!.Text = cardData.igInitData.name;
            m_rootRt.Find("Row/m_indexBox/m_indexTex")!.Get<Label>()!.Text = $"{cardData.__index + 1}";
            m_rootRt.Find("Row/m_icon")!.Active = cardData.gameType == 1001;
            owner.index_cardDic[cardData.__index] = this;
            owner.Repaint(cardData, m_rootRt);
        }

        public override void _Discard()
        {
            // Another view may have registered at this position meanwhile. Removing its entry
            // would make CardData.view lose a card that is in sight.
            if (cardData != null && owner.index_cardDic.GetValueOrDefault(cardData.__index) == this)
                owner.index_cardDic.Remove(cardData.__index);
        }

        internal void OnClick()
        {
            if (cardData != null)
                owner.ClickCard(cardData);
        }
    }

    static readonly Color color_select = Color.White;
    static readonly Color color_def = new(0.5f, 0.5f, 0.5f);
    static readonly Color color_past = Color.Black.SetColor("20D08F");
    static readonly Color color_noPast = Color.Black.SetColor("EE5F5F");

    /// <summary>
    /// Each holds the view of its level that last ran InitData; a later one replaces it.
    /// </summary>
    public static IGListView? _instanceLv1;
    public static IGListView? _instanceLv2;

    public string _tag;
    public Node m_root = null!;
    Node list = null!,
        listBox = null!,
        m_bottom = null!,
        m_line = null!;
    Node m_prefab = null!;
    Button m_arrowCloseBtn = null!,
        m_arrowOpenBtn = null!,
        m_closeBtn = null!;
    Node m_titleIcon = null!;
    Label m_title = null!,
        m_index = null!,
        m_total = null!;
    /// <summary>
    /// A place in this list equals the card's __index, not its module index. With cards for modules
    /// 0, 2 and 3, GetIndex(1) gives 2 and DisplayIndexOf(2) gives 1.
    /// </summary>
    public readonly List<CardData> currDataArr = [];

    /// <summary>The card views now alive, by card position.</summary>
    public readonly Dictionary<int, CCard> index_cardDic = [];

    /// <summary>The vertical recycling list that shows the cards.</summary>
    public readonly UICompRollList uiCompRoll = new();
    public GSimple1001_InteractGameManage igManage = null!;
    public IGListData? igArrData;
    public bool isLevel2ListPanel;
    public Vector3 openLPos;
    public bool lastViewIsOpen = true;
    /// <summary>
    /// The card last played or clicked; while it is null, UpdateLine leaves the line alone.
    /// </summary>
    public CardData? cardData;
    /// <summary>
    /// Blocks a second selection of the same card until the end of a slide sets it back to -1.
    /// </summary>
    public int lastIndex = -1;
    public int voiceGuideDataIndex;
    bool _arrowUserIsOpen = true;

    public IGListView() => _tag = "IGListView.课程列表." + GetHashCode();

    /// <summary>
    /// Each level has its own key, so closing the nested catalogue doesn't close the lesson's.
    /// isLevel2ListPanel has to be right before the key is used; InitData sees to that.
    /// </summary>
    public string tag_arrow_UserIsOpen =>
        $"InteractGameListView.m_arrow_UserIsOpen_{(isLevel2ListPanel ? "True" : "False")}";

    /// <summary>The learner's choice to keep the catalogue open; it is kept across lessons.</summary>
    public bool arrowUserIsOpen
    {
        get => _arrowUserIsOpen;
        set
        {
            _arrowUserIsOpen = value;
            CPlayerPrefs.SetLong(tag_arrow_UserIsOpen, value ? 1 : 0);
        }
    }

    bool IsCustomized => igArrData?.data?.is_customization == 1;

    float PanelWidth => list.Rect.Width;

    public void Init(Node m_root, GSimple1001_InteractGameManage igManage)
    {
        (this.m_root, this.igManage) = (m_root, igManage);
        list = m_root.Find("list")!;
        listBox = list.Find("listBox")!;
        m_bottom = listBox.Find("Viewport/Content")!;
        m_line = m_bottom.Find("m_line")!;
        m_prefab = m_bottom.Find("m_prefab")!;
        // The template is only cloned from and stays hidden, but its rect still supplies the width
        // and height of each card.
        m_prefab.Active = false;
        (uiCompRoll.paramer.isHorizontal, uiCompRoll.paramer.m_bottom, uiCompRoll.paramer.m_optionBox) = (
            false,
            m_bottom,
            listBox
        );
        uiCompRoll.Init();
        m_arrowCloseBtn = list.Require<Button>("m_arrowCloseBtn");
        m_arrowOpenBtn = list.Require<Button>("m_arrowOpenBtn");
        m_closeBtn = list.Require<Button>("m_closeBtn");
        m_titleIcon = list.Find("m_titleIcon")!;
        m_title = list.Require<Label>("m_titleIcon/m_title");
        m_index = list.Require<Label>("m_titleIcon/m_title/indexBox/m_index");
        m_total = list.Require<Label>("m_titleIcon/m_title/indexBox/m_total");
        // The event rebuilds the cards from the present igArrData; before InitData it has no
        // effect.
        CEventManager.Instance.Register("RefreshIGListViewData", m_root, _ => RefreshIGListViewData(null));
        // Has to be read before the first slide, since both the open and the closed place are
        // reckoned from it.
        openLPos = list.LocalPosition;
        // Closing with this button counts as resuming play, so it takes the play branch, which
        // also hides the buttons.
        m_closeBtn.Clicked.Add(() =>
        {
            arrowUserIsOpen = false;
            BranchSetIsPlay(true, true, igArrData?.currGame, () => { });
        });
        // isPause stays true, so the open arrow remains to bring the panel back.
        m_arrowCloseBtn.Clicked.Add(() =>
        {
            arrowUserIsOpen = false;
            _SetViewOpen(false, true, null, true);
        });
        m_arrowOpenBtn.Clicked.Add(() =>
        {
            arrowUserIsOpen = true;
            _SetViewOpen(true, true, null, true);
            // -1 stands for the current position, which is reported to the manager again with
            // isSelect false.
            SetSelectCardEvent(false, -1);
        });
        m_root.Active = false;
    }

    public void InitData(IGListData igArrData)
    {
        this.igArrData = igArrData;
        isLevel2ListPanel = !igArrData.isRootListView;
        if (isLevel2ListPanel)
            _instanceLv2 = this;
        else
            _instanceLv1 = this;
        // Has to come last, as the title, the preference key and the node name depend on the
        // fields set above.
        RefreshIGListViewData(null);
    }

    /// <summary>Rebuilds the cards from the list.</summary>
    public void RefreshIGListViewData(object? param)
    {
        if (igArrData?.data is not { } data || m_root == null)
            return;
        m_title.Text = data.isRootListView ? "本节目录" : "练习进度表";
        _tag = "IGListView.课程列表." + GetHashCode() + m_title.Text;
        // Old cards are discarded while index_cardDic still holds them, so that _Discard can take
        // out its own entries before the rest is cleared.
        uiCompRoll.RemoveAllData(cardIsDiscard: true);
        index_cardDic.Clear();
        currDataArr.Clear();
        var records = data.subInitDataArr;
        var count = igArrData.dataLength;
        var shown = Enumerable.Range(0, Math.Min(count, records.Length)).ToList();
        if (IsCustomized)
        {
            // A catalogue of one entry is hidden, unless the first record's own JSON lists two or
            // more modules.
            list.Active =
                count > 1
                || records.FirstOrDefault()?.initJsonNode.At("modules")
                    is System.Text.Json.Nodes.JsonArray { Count: > 1 };
            // Takes the real positions of the records not hidden. With module 1 of 5 hidden, count
            // is 4 and the default would show 0 to 3, while this gives 0, 2, 3, 4. A subsection
            // keeps the default.
            var visible = Enumerable.Range(0, records.Length).Where(i => records[i]?.is_hide == 0).ToList();
            if (visible.Count > 0)
            {
                // The argument is chosen so that SetNextUnlockProgress arrives at the first
                // visible index: index 3 with progress 1 passes 1, and 1 + 1 + 1 = 3. Its own
                // checks on the current position and the list's end still apply.
                if (records[visible[0]]!.index > igArrData.unlockProgress)
                    igArrData.SetNextUnlockProgress(records[visible[0]]!.index - igArrData.unlockProgress - 1);
                if (data.enterType != IGInitData.EnterType.subsection)
                    shown = visible;
            }
        }
        // Positions without a record are passed over, and __index takes the number of cards so
        // far, so card positions have no gaps.
        foreach (var position in shown)
            if (records.ElementAtOrDefault(position) is { } record)
                currDataArr.Add(
                    new CardData(this, record, m_prefab.Rect.Width, CardHeight)
                    {
                        is_customization = record.is_customization,
                        gameType = record.interact_type,
                        enterType = data.enterType,
                        __index = currDataArr.Count,
                    }
                );
        // Runs before SetDataArr, so that the cards reach the list with their showType set.
        RefreshShowTypeOfCardData();
        uiCompRoll.SetDataArr(currDataArr, new(CardIndent, 0), 0);
        // The line joins card centres, so n finished cards need n - 1 heights: 3 cards of 80 give
        // 160. With none finished the sum is -80, hence the floor of 0.
        m_line.Rect.Height = Math.Max(
            0,
            currDataArr.Count(c => c.igInitData.getPastState is EGetPastState.e1_getPast or EGetPastState.e2_noGetPast)
                * CardHeight
                - CardHeight
        );
        // Written to the field, because the property would store the value again. With nothing
        // saved, the default of 1 means open.
        _arrowUserIsOpen = CPlayerPrefs.GetLong(tag_arrow_UserIsOpen, 1) == 1;
        m_root.Name = isLevel2ListPanel ? "IGListView.2级" : "IGListView.1级";
        (m_arrowCloseBtn.Node.Active, m_arrowOpenBtn.Node.Active, m_closeBtn.Node.Active) = (
            !isLevel2ListPanel,
            !isLevel2ListPanel,
            isLevel2ListPanel
        );
    }

    float CardHeight => m_prefab.Rect.Height;

    /// <summary>The cards' distance from the panel's left edge.</summary>
    const float CardIndent = 24;

    internal void Repaint(CardData card, Node view)
    {
        var current = igArrData?.currGame?.currInitData == card.igInitData;
        view.Find("m_bg")!.Active = current;
        if (view.Find("Row/m_indexBox")!.GetInChildren<Graphic>() is not { } plate)
            return;
        // A result outranks the highlight: the current card keeps its result colour, and only a
        // card without one turns color_select while it is current.
        plate.Color = card.igInitData.getPastState switch
        {
            EGetPastState.e1_getPast => color_past,
            EGetPastState.e2_noGetPast => color_noPast,
            EGetPastState.e0_null or EGetPastState.e2_learning => current ? color_select : color_def,
            _ => plate.Color,
        };
    }

    void RepaintAll()
    {
        // Cards out of sight have no view here; _ResetInitData paints them when they are given
        // one.
        foreach (var card in index_cardDic.Values)
            if (card.cardData != null)
                Repaint(card.cardData, card.m_rootRt);
    }

    /// <summary>Which cards of a customised course the learner sees.</summary>
    public void RefreshShowTypeOfCardData()
    {
        if (!IsCustomized || currDataArr.Count == 0 || igArrData is null)
            return;
        foreach (var card in currDataArr)
        {
            var p = card.__index;
            var state = card.igInitData.getPastState;
            bool show;
            // The first matching rule decides. A subsection goes by is_hide alone; otherwise a
            // result or the unlock progress shows the card. A card with modules of its own then
            // goes by their study_status, and only one without them by being current. A stored
            // progress of 1 reads 2 in a customised course, so cards 0 and 1 pass the progress
            // test.
            if (card.enterType == IGInitData.EnterType.subsection)
                show = card.igInitData.is_hide == 0;
            else if (
                state is EGetPastState.e1_getPast or EGetPastState.e2_noGetPast
                || igArrData.unlockProgress >= p + 1
            )
                show = true;
            else if (
                card.igInitData.initJsonNode.At("modules") is System.Text.Json.Nodes.JsonArray { Count: > 0 } modules
            )
                show = modules.Any(m => m.Int("study_status") != 0);
            else
                show = p == igArrData.currGameIndex;
            card.showType = show ? 0 : 1;
            if (card.view != null)
                card.view.Active = show;
        }
    }

    /// <summary>The module index of the card at a display position, or the position itself.</summary>
    public int GetIndex(int index) =>
        index >= 0 && index < currDataArr.Count ? currDataArr[index].igInitData.index : index;

    /// <summary>The card position that shows a module, or the module's own position when no card shows it.</summary>
    public int DisplayIndexOf(int moduleIndex) =>
        currDataArr.FindIndex(card => card.igInitData.index == moduleIndex) is var found and >= 0 ? found : moduleIndex;

    /// <summary>Slides out while the lesson plays and in when it pauses, unless the learner closed it.</summary>
    public void BranchSetIsPlay(
        bool isPlay,
        bool isBtnClickOpen,
        InteractGameBase? callSubGame,
        Action? callback,
        string callLog = ""
    )
    {
        if (igArrData is null)
            return;
        // Only a button press changes the learner's stored choice; a play state reported by a game
        // doesn't.
        if (isBtnClickOpen)
            arrowUserIsOpen = !isPlay;
        CLog.i(
            _tag,
            $"BranchSetIsPlay..列表显示与隐藏.{m_title.Text}.....isPlay={isPlay}....isBtnClickOpen={isBtnClickOpen}/{arrowUserIsOpen}/isShowPlayManageClickView={callSubGame?.currInitData?.isShowPlayManageClickView}/{lastViewIsOpen}.....{callLog}",
            false
        );
        foreach (var card in currDataArr)
            card.voiceGuideSelectIndex = voiceGuideDataIndex;
        if (isPlay)
        {
            cardData = currDataArr.ElementAtOrDefault(igArrData.currGameIndex);
            if (cardData is not null)
                (cardData.iGame, cardData.callSubGame) = (igArrData.GetSubIGame(igArrData.currGameIndex), callSubGame);
            // Type 1004 makes the panel jump instead of slide. A null callSubGame slides, since
            // null differs from 1004.
            _SetViewOpen(false, false, callback, callSubGame?.gameData.typeId != 1004);
            return;
        }
        // Comes before RepaintAll, which reads getPastState for the colours. The root is switched
        // on here because _SetViewOpen only animates an active one.
        igManage.initData.CalcIsGetPast();
        m_root.Active = true;
        ShowCount();
        RepaintAll();
        if (isBtnClickOpen)
            arrowUserIsOpen = true;
        // The learner's choice to keep it closed wins over the pause: only the arrow is updated,
        // and callback isn't called, as no slide takes place.
        if (!arrowUserIsOpen)
        {
            _SetIsShow(false, true);
            return;
        }
        Reveal();
        _SetViewOpen(true, true, callback, true);
    }

    void ShowCount()
    {
        var current = igArrData!.currGameIndex;
        m_index.Text = $"{current + 1}";
        var customised = IsCustomized && igArrData.data!.enterType != IGInitData.EnterType.subsection;
        // A customised course hides its length until the last card: with 4 cards, position 1 shows
        // 2/? and position 3 shows 4/4. A subsection shows the total throughout.
        m_total.Text = customised && current < currDataArr.Count - 1 ? "/?" : "/" + currDataArr.Count;
    }

    /// <summary>Scrolls so that the current card is in sight, half a card below the top unless it is the first.</summary>
    void Reveal()
    {
        if (currDataArr.ElementAtOrDefault(igArrData!.currGameIndex) is not { } card)
            return;
        // The half card, 40 for a height of 80, leaves part of the previous card visible; the
        // first card has none before it.
        uiCompRoll.SetCurrShowPos(card.startPos - (card.__index > 0 ? CardHeight / 2 : 0), card.endPos);
        uiCompRoll.UpdateCard();
    }

    void _SetViewOpen(bool isViewOpen, bool isPause, Action? callback, bool isAnim)
    {
        _SetIsShow(isViewOpen, isPause);
        // The closed place lies the panel's width plus 40 to the right, so 420 for a width of 380.
        // It is reckoned from openLPos, so a slide stopped half-way doesn't shift later ones.
        var target = isViewOpen ? openLPos : openLPos + new Vector3(PanelWidth + 40, 0, 0);
        lastViewIsOpen = isViewOpen;
        CLog.i(
            _tag,
            $"{m_title.Text}..动画......isViewOpen={isViewOpen}......isPause={isPause}.....startPos={list.LocalPosition}/targetLPos={target}",
            false
        );
        // Content is hidden only here, so it stays visible while it slides out. The arrows belong
        // to list itself and outlast it. Clearing lastIndex lets the same card be chosen again.
        void End()
        {
            lastIndex = -1;
            (listBox.Active, m_titleIcon.Active) = (isViewOpen, isViewOpen);
            callback?.Invoke();
        }
        // Without this, a slide still running would pull the panel towards its old target.
        Tweens.Kill(list);
        // An inactive panel is placed at once, and its callback then runs before this method
        // returns.
        if (isAnim && m_root.ActiveInHierarchy)
        {
            if (isViewOpen)
                (listBox.Active, m_titleIcon.Active) = (true, true);
            list.TweenLocalPosition(target, 0.2f).OnComplete(End);
        }
        else
        {
            list.LocalPosition = target;
            End();
        }
    }

    void _SetIsShow(bool isViewOpen, bool isPause)
    {
        // The nested panel has only the close button, the root panel one arrow at a time. The last
        // step overrides both during play, so it must stay last.
        if (isLevel2ListPanel)
            (m_arrowCloseBtn.Node.Active, m_arrowOpenBtn.Node.Active, m_closeBtn.Node.Active) = (false, false, true);
        else
            (m_arrowCloseBtn.Node.Active, m_arrowOpenBtn.Node.Active, m_closeBtn.Node.Active) = (
                isViewOpen,
                !isViewOpen,
                false
            );
        // The root is only switched on here. A closed panel keeps it active, as the open arrow
        // lies beneath it.
        if (isViewOpen)
            m_root.Active = true;
        if (!isPause)
            (m_arrowCloseBtn.Node.Active, m_arrowOpenBtn.Node.Active, m_closeBtn.Node.Active) = (false, false, false);
    }

    internal void ClickCard(CardData card)
    {
        cardData = card;
        // A list module that is already current opens its own catalogue. While it isn't current, a
        // click selects it like any other card.
        if (card.gameType == 1001 && igArrData?.currGame?.currInitData == card.igInitData)
        {
            if (igArrData.currGame is GSimple1001_InteractGameManage nested)
                nested.SendEventToManage(IGParaName.tag_clickOpenListView, new());
            else
            {
                CLog.E(_tag, $"程序错误....{card}....{igArrData.currGame}..", false);
                SystemTipsUI.Toast("程序错误");
            }
            return;
        }
        // Passes the card's position in the catalogue, not igInitData.index.
        SetSelectCardEvent(true, card.__index);
        if (isLevel2ListPanel)
            igManage.BranchSendEventToManage(IGParaName.tag_clickCloseListView, new());
    }

    /// <summary>Selects a module; one beyond the unlocked ones is refused with a toast.</summary>
    public void SetSelectCardEvent(bool isSelect, int index)
    {
        if (igArrData is null)
            return;
        if (index < 0)
            index = igArrData.currGameIndex;
        // A repeated click is ignored until a slide ends. A refused card isn't remembered, so each
        // click on it brings the toast again.
        if (index == lastIndex)
            return;
        // The position equal to the progress is still open: progress 2 admits 0, 1 and 2 and
        // refuses 3, unless courseIsCanSkip is set.
        if (index > igArrData.unlockProgress && !IGListData.courseIsCanSkip)
        {
            SystemTipsUI.Toast("请先学完前面的课程", EToastType.Fixed);
            return;
        }
        (lastIndex, voiceGuideDataIndex) = (index, index);
        CLog.i(_tag, $"选择卡片.事件.3....index={index}....isSelect={isSelect}", false);
        igManage.SelectGame(index, isSelect, true);
    }

    /// <summary>
    /// Switches the root without a slide and leaves the list's position and the learner's choice as
    /// they are.
    /// </summary>
    public void SetIsShow(bool isShow)
    {
        if (m_root.Active == isShow)
            return;
        CLog.i(_tag, $"SetIsShow....是否显示.....{isShow}", false);
        m_root.Active = isShow;
    }

    /// <summary>
    /// Hands the index to the cards without selecting anything; a position without a card keeps the
    /// former value.
    /// </summary>
    public void ChangeVoiceGuildSelectIndex(int index)
    {
        if (index < 0 || index >= currDataArr.Count)
            return;
        voiceGuideDataIndex = index;
        foreach (var card in currDataArr)
            card.voiceGuideSelectIndex = index;
    }

    public void ReceiveEvent(string? eventName, Dictionary<string, object?>? paraDic)
    {
        switch (eventName)
        {
            case IGParaName.tag_isPlayToParentManage:
                // The second argument is false because a game reports this state, not a button. A
                // missing isPlay counts as a pause.
                BranchSetIsPlay(
                    FieldGet_DictionarySO.GetBool(paraDic, "isPlay", false),
                    false,
                    FieldGet_DictionarySO.GetObj(paraDic, "callGame") as InteractGameBase,
                    () => { }
                );
                break;
            case IGParaName.tag_clickOpenListView:
                CLog.i(_tag, "一级列表打开二级列表................", false);
                // Does the same work as a pause but opens without asking arrowUserIsOpen, since
                // this event is an explicit request to open.
                igManage.initData.CalcIsGetPast();
                RepaintAll();
                m_root.Active = true;
                cardData = currDataArr.ElementAtOrDefault(igArrData?.currGameIndex ?? 0);
                if (igArrData is not null)
                    ShowCount();
                Reveal();
                _SetViewOpen(true, true, null, true);
                break;
            case IGParaName.tag_clickCloseListView:
                // isPause is false, so the close button goes along with the panel.
                _SetViewOpen(false, false, null, true);
                break;
            case IGParaName.tag_refreshCardOfListView:
                RepaintAll();
                break;
        }
    }

    public void Update()
    {
        // For a customised course this renews each showType, so it goes before the list updates
        // its cards.
        UpdateLine();
        uiCompRoll.UpdateCard();
    }

    /// <summary>The progress line of a customised course follows the modules that were reached.</summary>
    void UpdateLine()
    {
        if (!IsCustomized || cardData is null || igArrData is null)
            return;
        RefreshShowTypeOfCardData();
        var counted = 0;
        // A card counts once it has a result, belongs to a subsection, or has a module of its own
        // with a study_status other than 0.
        foreach (var card in currDataArr)
            if (
                card.enterType == IGInitData.EnterType.subsection
                || card.igInitData.getPastState is EGetPastState.e1_getPast or EGetPastState.e2_noGetPast
                || card.igInitData.initJsonNode.At("modules") is System.Text.Json.Nodes.JsonArray modules
                    && modules.Any(m => m.Int("study_status") != 0)
            )
                counted++;
        var selectedCounts =
            cardData.enterType == IGInitData.EnterType.subsection
            || cardData.igInitData.getPastState is EGetPastState.e1_getPast or EGetPastState.e2_noGetPast;
        // The line also reaches the selected card when that follows directly on the counted ones.
        // With cards 0 and 1 finished and card 2 selected, 80 * (2 + 1) - 80 = 160. If card 2
        // already counts through its own modules, counted is 3 and no longer equals its index, so
        // it isn't added twice.
        var extra = !selectedCounts && cardData.__index == counted ? 1 : 0;
        m_line.Rect.Height = Math.Max(0, CardHeight * (counted + extra) - CardHeight);
    }

    /// <summary>The panel at the right edge: title plate, arrows and the column of module cards.</summary>
    public static Node View() =>
        Ui.Group(
                "GameList",
                Ui.Group(
                        "list",
                        Ui.Row(
                                "m_titleIcon",
                                Space.S,
                                Ui.Icon("Icon", Icons.List, 28, Theme.Accent),
                                Ui.Label("m_title", "本节目录", TextStyle.Heading)
                                    .Holding(
                                        Ui.Row(
                                                "indexBox",
                                                2,
                                                Ui.Label("m_index", "1", TextStyle.Heading.In(Theme.Accent)),
                                                Ui.Label("m_total", "/1", TextStyle.Heading.In(Theme.Muted))
                                            )
                                            .Anchor(Alignment.Left, 120, 0)
                                    )
                            )
                            .Anchor(Alignment.TopLeft, Space.L, Space.L),
                        Ui.Scroll(
                                "listBox",
                                Ui.Group(
                                    "m_bottom",
                                    Ui.Box("m_line", Theme.Right, 1.5f)
                                        .Size(3, 0)
                                        .Anchor(Alignment.TopLeft, CardIndent + 46, 40)
                                        .Pivot(0.5f, 1),
                                    Card()
                                )
                            )
                            .Inset(0, 80, 0, Space.L),
                        Ui.IconButton("m_arrowCloseBtn", Icons.ChevronRight, ButtonStyle.Secondary)
                            .Anchor(Alignment.Left, -64, 0),
                        Ui.IconButton("m_arrowOpenBtn", Icons.ChevronLeft, ButtonStyle.Secondary)
                            .Anchor(Alignment.Left, -64, 0)
                            .Hidden(),
                        Ui.IconButton("m_closeBtn", Icons.Close, ButtonStyle.Secondary)
                            .Anchor(Alignment.TopRight, Space.L, Space.L)
                    )
                    .Background(Theme.Surface, Radius.L)
                    .Dock(Edge.Right, PanelDockWidth, 0)
            )
            .Fill();

    /// <summary>
    /// CCard and Repaint find these nodes by path, such as Row/m_indexBox/m_indexTex, so a name
    /// changed here must change there too. The height of 80 becomes CardHeight, and the top offset
    /// of 40 given to m_line is half of it, which starts the line at the first card's centre.
    /// </summary>
    static Node Card() =>
        Ui.Group(
                "m_prefab",
                Ui.Box("m_bg", Theme.Raised, Radius.M).Fill(4).Hidden(),
                Ui.Row(
                        "Row",
                        Space.M,
                        Ui.Disc("m_indexBox", color_def, 40)
                            .Holding(
                                Ui.Label("m_indexTex", "1", TextStyle.Small.In(Theme.Night))
                                    .Fill()
                                    .Align(Alignment.Center)
                            ),
                        Ui.Label("m_name", "", TextStyle.Body).Grow(),
                        Ui.Icon("m_icon", Icons.List, 24, Theme.Muted)
                    )
                    .Fill()
                    .Pad(Space.L, 0)
            )
            .Size(CardWidth, 80)
            .Anchor(Alignment.TopLeft, 0, 0)
            .Pivot(0, 1)
            .Clickable();

    /// <summary>The panel's width less the cards' indent on either side.</summary>
    const float CardWidth = PanelDockWidth - 2 * CardIndent;

    /// <summary>
    /// The card width follows from it: 380 less twice the indent of 24 leaves 332.
    /// </summary>
    const float PanelDockWidth = 380;
}
