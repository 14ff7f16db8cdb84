/*
 * Shows a course list as a horizontal row of cards and opens the course that is tapped. _Open
 * parses the answer it is given into choiseCourseData, and RefreshCardData turns that into
 * CardData, works out the spacing and refills the rolling list, whose CCards enter themselves in
 * index_cardDic. Most events call GetCourseData, which stores a new answer first and then runs the
 * action it was given. A tap goes to APIRequestLessons, which fetches the details by the kind of
 * course; they reach the detail panel through OpenPanel, or directly for a song's course.
 */
using System.Text.Json.Nodes;
using CLexon;
using CourseList;
using CSUtils;
using StgUtils;
using UI00;

namespace UI02;

/// <summary>
/// The course list: a sideways row of course cards with their covers and progress. A card opens the course detail;
/// the list refreshes itself on progress, teacher, instrument and login events.
/// </summary>
public sealed class CourseListPanel : CoursePanel<CourseListPanel>
{
    public const string _tag = "CourseListPanel";
    public const string CatalogueSetting = "courseCatalogueUrl";
    const float DefaultCardSize = 285;
    /// <summary>
    /// Local y of the guitar not chosen: -151, with the chosen one at 0. _Init raises the switch by
    /// half of that, 75.5, so the pair lies evenly around the middle of the row.
    /// </summary>
    const float ToggleOffY = -OtherToggleDrop;

    /// <summary>How far below the chosen guitar the other one waits.</summary>
    public const float OtherToggleDrop = 151;
    const float ToggleOffScale = 0.8f;

    public Node downLoadBtn = null!;
    public Node introduceVideoBtn = null!;
    public Node catalogBtn = null!;
    public Node optionBoxRect = null!;
    public Node m_bottomRect = null!;
    public Node courseItemObj = null!;
    public Node switchGuitarBtn = null!;
    public Toggle gtToggle1 = null!;
    public Toggle gtToggle2 = null!;
    public UICompRollList selectBox = new();
    public int screenMaxNum = 3;
    public object? currData;
    public JsonNode? choiseCourseData;
    public List<CardData> cardDataArr = [];
    /// <summary>
    /// The cards now filled, by their position in the list. A card enters itself when filled and
    /// leaves when discarded, so a course without a card has no entry.
    /// </summary>
    public readonly Dictionary<int, CCard> index_cardDic = [];
    /// <summary>
    /// The last detail answer, stored just before OpenPanel hands it on.
    /// </summary>
    public JsonNode? mobileDetailCourseData;
    public object? mobileDetailParent;
    /// <summary>
    /// Id of a course to open by itself after the list has opened. It serves for one try and is
    /// then emptied.
    /// </summary>
    public string jumpId = "";
    public string jumpLessonId = "";
    /// <summary>
    /// Detail answers under a key of id, name and instrument_type, such as 12-Basics-0.
    /// RefreshCourseInfoData must name exactly this key to drop an entry; a change of login status
    /// empties the whole cache.
    /// </summary>
    public readonly Dictionary<string, JsonNode> mobileCourseJsonCacheDic = [];

    protected override string DefaultPrefabPath => "Prefabs/Course/CourseListPanel";

    static bool IsGuitar => ApplicationData.Instance.instrumentType == InstrumentType.guitar;

    /// <summary>
    /// The electric flag counts only together with the guitar, so a flag still set while another
    /// instrument is in use does not change the request.
    /// </summary>
    static bool IsElectric => IsGuitar && ApplicationData.Instance.isElectricGuitar == 1;

    /// <summary>
    /// The guitar's acoustic and electric switch stands only beside a guitar's courses: not beside a list whose every
    /// course names another instrument, as the ukulele label's does while the app is on the guitar.
    /// </summary>
    void ShowGuitarSwitch(JsonNode? courses) =>
        switchGuitarBtn.Active =
            IsGuitar
            && courses.Items("data").Select(course => course.Text("instrument")) is var instruments
            && (!instruments.Any() || instruments.Any(instrument => instrument is "" or "guitar"));

    protected override void _Init()
    {
        (selectBox, cardDataArr) = (new(), []);
        index_cardDic.Clear();
        downLoadBtn = m_rootRt.Require("otherBtns/downLoadBtn");
        introduceVideoBtn = m_rootRt.Require("otherBtns/introduceVideoBtn");
        catalogBtn = m_rootRt.Require("otherBtns/catalog");
        optionBoxRect = m_rootRt.Require("optionBox");
        m_bottomRect = optionBoxRect.Require("Viewport/Content");
        courseItemObj = m_bottomRect.Require("courseItem");
        switchGuitarBtn = m_bottomRect.Require("switchGuitarBtn");
        gtToggle1 = switchGuitarBtn.Require<Toggle>("toggle1");
        gtToggle2 = switchGuitarBtn.Require<Toggle>("toggle2");
        // Only the pattern that OnCreateCard clones; the guitar switch beside it in the same
        // content is used as it is.
        courseItemObj.Active = false;

        // There may be no list yet, and then the instrument alone decides; _Open sets the switch
        // again once it has the data.
        ShowGuitarSwitch(choiseCourseData);
        // At the left of the row, the chosen guitar in the middle and the other one below it.
        switchGuitarBtn.Rect.Set(
            new(0, 0.5f),
            new(0, 0.5f),
            new(0, 0.5f),
            new(Space.L, -ToggleOffY / 2),
            switchGuitarBtn.Rect.SizeDelta
        );
        // Moves the switch to 40 from the left and makes it 170 wide, keeping the height position
        // just set.
        if (PlatformUtil.isiPhoneX())
            (switchGuitarBtn.Rect.AnchoredPosition, switchGuitarBtn.Rect.Width) = (
                switchGuitarBtn.Rect.AnchoredPosition with
                {
                    X = 40,
                },
                170
            );
        var isElectric = ApplicationData.Instance.isElectricGuitar;
        // The starting state is set silently and before the listeners are added, so it does not
        // count as a choice and ask for the list.
        gtToggle1.SetSilently(isElectric == 0);
        gtToggle2.SetSilently(isElectric == 1);
        showToogle(isElectric != 0 ? gtToggle2 : gtToggle1, false);
        gtToggle1.ValueChanged.Add(isOn => OnGuitarChosen(gtToggle1, isOn, 0));
        gtToggle2.ValueChanged.Add(isOn => OnGuitarChosen(gtToggle2, isOn, 1));

        (selectBox.paramer.isHorizontal, selectBox.paramer.m_bottom, selectBox.paramer.m_optionBox) = (
            true,
            m_bottomRect,
            optionBoxRect
        );

        downLoadBtn.Require<Button>().Clicked.Add(OpenDownloads);
        introduceVideoBtn.Require<Button>().Clicked.Add(ShowIntroduction);
        catalogBtn.Require<Button>().Clicked.Add(OpenCatalogue);

        var events = CEventManager.Instance;
        // The events differ in what follows the new list. Progress and list events also refill the
        // cards and scroll to the start; teacher and instrument events also pass the list on
        // through SetTeacherState.
        events.Register(CourseEvents.RefreshCourseProgress, m_rootRt, _ => GetCourseData(RefreshAll));
        events.Register(CourseEvents.RefreshCourseListPanel, m_rootRt, _ => GetCourseData(RefreshAll));
        events.Register(CourseEvents.ChoiceTeacherCallBack, m_rootRt, _ => GetCourseData(RefreshAndTellTeacher));
        events.Register(CourseEvents.ChangeInstruments, m_rootRt, _ =>
        {
            // The instrument has changed already, so the switch is set at once from the old list;
            // RefreshCardData decides again when the new one arrives.
            ShowGuitarSwitch(choiseCourseData);
            GetCourseData(RefreshAndTellTeacher);
        });
        events.Register(CourseEvents.RefreshLoginStatus, m_rootRt, _ => GetCourseData(() =>
            {
                RefreshCardData(choiseCourseData);
                mobileCourseJsonCacheDic.Clear();
            }));
        // Back from a course, whose lessons may have been done meanwhile (a scripted lesson says nothing on its
        // way out), the cards show the progress as it stands.
        events.Register(nameof(TvEventType.OnMobileDetailCourseListPanelBack), m_rootRt, _ =>
        {
            // OpenPanel hands this id to whichever course it opens, so it must be gone before the
            // learner opens the next one.
            jumpLessonId = "";
            GetCourseData(() => RefreshCardData(choiseCourseData));
        });
        // The parameter is the cache key, as the song choice sends it. A key that is not in the
        // cache changes nothing.
        events.Register(CourseEvents.RefreshCourseInfoData, m_rootRt, param =>
            mobileCourseJsonCacheDic.Remove($"{param.FirstOrDefault()}")
        );
    }

    protected override void _Open(Dictionary<string, object?> paraDic)
    {
        currData = paraDic.GetValueOrDefault("data");
        // A node is written out and parsed again, which gives the panel a tree of its own, apart
        // from the caller's.
        choiseCourseData = JSON.ParseOrNull(currData is JsonNode node ? node.ToJson() : $"{currData}");
        mobileDetailParent = paraDic.GetValueOrDefault("mobiledetailparent");
        jumpId = FieldGet_DictionarySO.GetStr(paraDic, "jumpid", "") ?? "";
        jumpLessonId = FieldGet_DictionarySO.GetStr(paraDic, "jumplessonid", "") ?? "";
        // Without data the row is left as it stands, though the parent and the jump ids have been
        // taken over.
        if (currData is null)
            return;
        ShowGuitarSwitch(choiseCourseData);
        // Offered only where the server gives the film and the page.
        introduceVideoBtn.Active = ScriptData.Instance.introduceStandardCourseVideoUrl.Length > 0;
        catalogBtn.Active = AppConfig.GetStr(CatalogueSetting).Length > 0;
        // The row is laid out by the panel's size, which its new parent gives it only in the next layout pass.
        Layout.Rebuild(m_rootRt);
        selectBox.Init();
        RefreshCardData(choiseCourseData);
        // OpenJumpPanel searches the cards that are filled, so it waits a moment for the list to
        // make them.
        if (jumpId.Length > 0)
            CDelay.Delay(0.1f).SetCallGo(m_rootRt).Then(OpenJumpPanel);
        LuaManager.Instance.CallLuaStr("checkIsOpen_requiredCourse()");
    }

    protected override void _Update(float deltaTime) => selectBox.UpdateCard();

    /// <summary>
    /// Brings one guitar to the top place at full size and sends the other down and smaller. A
    /// toggle that is neither of the two changes nothing.
    /// </summary>
    public void showToogle(Toggle toggle, bool isAnimate)
    {
        var (on, off) =
            toggle == gtToggle1 ? (gtToggle1, gtToggle2)
            : toggle == gtToggle2 ? (gtToggle2, gtToggle1)
            : (null, null);
        if (on is null || off is null)
            return;
        on.Node.TweenLocalY(0, 0.3f);
        on.Node.TweenScale(1, 0.3f);
        off.Node.TweenLocalY(ToggleOffY, 0.3f);
        off.Node.TweenScale(ToggleOffScale, 0.3f);
    }

    /// <summary>Lays the cards out for a course list answer; the size and spacing may come with the answer.</summary>
    public void RefreshCardData(JsonNode? data)
    {
        // A missing card_pos, or one that is not an object, gives null, and the cards are then 285
        // by 285.
        var cardPos = data.At("card_pos") as JsonObject;
        var (width, height) = cardPos is null
            ? (DefaultCardSize, DefaultCardSize)
            : (cardPos.Float("card_width"), cardPos.Float("card_height"));
        // Keeps the answer's order without leaving any out: OpenPanel uses a card's index to find
        // the same course in choiseCourseData, so sorting or filtering here would open the wrong
        // one.
        cardDataArr = [.. data.Items("data").Select(course => new CardData(this, course, width, height))];
        ShowGuitarSwitch(data);

        // w is the width of the template node, while width is the size given for the cards.
        var (w, n) = (courseItemObj.Rect.Width, cardDataArr.Count);
        var W = m_rootRt.Rect.Width;
        float gap,
            start;
        // Few cards are spread over the panel. With w = 285 and W = 1334, three cards get four
        // equal spaces of (1334 - 855) / 4 = 119.75. Two cards are centred in halves of 667: the
        // start is 333.5 - 142.5 = 191 and the gap 667 - 285 = 382. Other counts get 0.35 * 285 =
        // 99.75 for both; zero falls here too, so W is not divided by it.
        if (n == 3)
            (gap, start, screenMaxNum) = ((W - 3 * w) / 4, (W - 3 * w) / 4, 3);
        else if (n is 1 or 2)
            (gap, start, screenMaxNum) = (W / n - w, W / (2 * n) - w / 2, n);
        else
            (gap, start, screenMaxNum) = (0.35f * w, 0.35f * w, 4);
        // Spacing that comes with the answer replaces what was worked out above.
        if (data.Has("card_pos"))
        {
            var s = CCanvas.uiScreenSize.X / 1334;
            // Scales the distance from one card's start to the next, then takes off the card's
            // unscaled width. For a width of 285, an interval of 15 and a screen 2668 wide, s is 2
            // and the gap is 300 * 2 - 285 = 315.
            gap = (width + cardPos.Float("card_interval")) * s - width;
            // A guitar's list has its acoustic and electric switch at the left, and starts further in.
            var offset = cardPos.Float("card_start_offect");
            // The 30 is added before scaling, so with s = 2 the guitar's list starts 60 further
            // in.
            start = (IsGuitar ? offset + 30 : offset) * s;
        }
        selectBox.RemoveAllData(cardIsDiscard: true);
        // Has to stand between emptying and refilling: cards enter themselves as they are filled,
        // and clearing after SetDataArr could lose those entries.
        index_cardDic.Clear();
        selectBox.SetDataArr(cardDataArr, new(start, -optionBoxRect.Rect.Height / 2), gap);

        // The offer comes with the list answer. An answer without one hides the view, which may
        // still be showing from an earlier list.
        if (choiseCourseData.At("wx_teacher_popup_data") is JsonObject offer)
            PanelManager.Instance.ShowView("TeacherHelpView", m_rootRt, ScriptorUtils.ToTable(offer));
        else
            PanelManager.Instance.HideView("TeacherHelpView");
    }

    /// <summary>Fills every card in sight again and scrolls back to the start.</summary>
    public void RefreshPanel()
    {
        // The loop runs over a copy, so it does not depend on the dictionary staying unchanged
        // meanwhile.
        foreach (var card in index_cardDic.Values.ToArray())
            card.RefreshUI();
        selectBox.SetIndexPos(0, 1334);
    }

    /// <summary>Asks for the course list again; a list that came from a label names that label.</summary>
    public void GetCourseData(Action? action)
    {
        Dictionary<string, string> fields = new() { ["instrument_type"] = "0" };
        if (IsElectric)
            fields["course_label"] = "3";
        // Read from the list now held, which the answer will replace. A missing or empty label
        // leaves the field out of the request.
        if (choiseCourseData.Text("label_id") is { Length: > 0 } label)
            fields["label_id"] = label;
        CourseRequest.Get(
            CourseApi.V4,
            "course/standard2",
            fields,
            (answer, _) =>
            {
                // The answer can arrive after the panel is gone. The action would then work on
                // destroyed nodes, so neither it nor the stored list is touched.
                if (m_rootRt == null || m_rootRt.IsDestroyed)
                {
                    CLog.E(_tag, "界面被销毁...CourseListPanel.....course/standard2...无法继续刷新");
                    return;
                }
                // Stored before the action runs, because the actions take no answer and read this
                // field.
                choiseCourseData = answer;
                LuaManager.Instance.CallGlobalFun("course_standard2_remove");
                action?.Invoke();
            },
            WaitKind.Toast,
            "正在加载..."
        );
    }

    /// <summary>
    /// Asks for a course's details and opens them. A course of another instrument than the app's makes the app take
    /// that instrument first, so that its lessons tune, listen and grade for the instrument they teach.
    /// </summary>
    public void APIRequestLessons(JsonNode? courseData, int index)
    {
        // A course that names no instrument, or the app's present one, causes no change.
        if (courseData.Text("instrument") is { Length: > 0 } instrument)
            if (instrument != ApplicationData.Instance.instrumentTypeString)
                ScriptorUtils.lua_ChooseInstrument(instrument);
        // Shared by both kinds of detail request. It stores the answer before opening, since
        // OpenPanel reads it from the field and not from a parameter.
        void Open(JsonNode answer, string _)
        {
            mobileDetailCourseData = answer;
            var data = answer.At("data");
            mobileCourseJsonCacheDic[$"{data.Text("id")}-{data.Text("name")}-{data.Text("instrument_type")}"] = answer;
            OpenPanel(courseData, index);
        }

        // Tested first, so a song's course goes its own way even if it would also count as
        // interactive.
        if (courseData.Text("score_lesson_id") is { Length: > 0 } song)
            OpenSongCourse(courseData, song);
        else if (LessonLauncher.IsInteractive(courseData))
            GetMobileCourseData(courseData.Text("id"), Open);
        else
            GetOldMobileCourseData(courseData.Text("id"), Open);
    }

    /// <summary>
    /// A song's course opens as its score page opens it, with the way to that page, but leaves its lessons for the
    /// course again rather than for the page.
    /// </summary>
    void OpenSongCourse(JsonNode? courseData, string song)
    {
        Dictionary<string, string> fields = new()
        {
            ["id"] = song,
            ["score_id"] = song,
            ["instrument_type"] = CourseApi.InstrumentType,
        };
        // This way passes the answer's text straight to the detail panel and leaves
        // mobileDetailCourseData and the cache untouched.
        CourseRequest.Get(CourseApi.V4, "score/get_lessons", fields, (_, text) =>
            UIManage.OpenObj(
                "MobileDetailCourseListPanel",
                "data",
                text,
                "score_lesson_id",
                song,
                "score_id",
                song,
                "isSongCustomize",
                "1",
                "choiceCourseData",
                "{}",
                "title",
                courseData.Text("name"),
                "score_name",
                courseData.Text("score_name"),
                "score_author",
                "",
                "is_need_rebuild",
                "0",
                "isShowTab",
                "1",
                "onCloseEvent",
                (Action)(() => LuaManager.Instance.CallLuaStr("checkIsOpen_requiredCourse()")),
                "parent",
                mobileDetailParent
            )
        );
    }

    /// <summary>The details of an interactive course.</summary>
    public static void GetMobileCourseData(string courseId, Action<JsonNode, string> onAnswer) =>
        CourseRequest.Get(CourseApi.V4, "course/course_info", new() { ["course_id"] = courseId }, onAnswer);

    /// <summary>The details of an older, scripted course.</summary>
    public static void GetOldMobileCourseData(string courseId, Action<JsonNode, string> onAnswer) =>
        CourseRequest.Get(null, $"courses/{courseId}", null, onAnswer, WaitKind.None);

    public void OpenPanel(JsonNode? courseData, int index)
    {
        // Keys and values alternate in one flat list, which ToDicSO turns into the panel's
        // parameters, so entries must be added in pairs. Nodes taken from a course or from the
        // list are cloned because a JsonNode can have only one parent and could not be put into a
        // second tree.
        List<object?> parameters =
        [
            "data",
            mobileDetailCourseData,
            "title",
            courseData.At("name")?.DeepClone(),
            "index",
            index,
            "choiceCourseData",
            choiseCourseData.At("data").At(index)?.DeepClone(),
            "teacher_show_type",
            choiseCourseData.Int("teacher_show_type"),
            "jumpLessonId",
            jumpLessonId,
            "onCloseEvent",
            (Action)(() => LuaManager.Instance.CallLuaStr("checkIsOpen_requiredCourse()")),
        ];
        if (mobileDetailParent != null)
            parameters.AddRange(["parent", mobileDetailParent]);
        if (IsElectric)
            parameters.AddRange(["isElectricGuitar", "1"]);
        UIManage.Open(CourseList.MobileDetailCourseListPanel.tag, FieldGet_DictionarySO.ToDicSO([.. parameters]));
    }

    public void OpenJumpPanel()
    {
        // Only filled cards are searched. A card without data yields null, which does not equal
        // the id, so a card that is found has its cardData.
        var card = index_cardDic.Values.FirstOrDefault(each =>
            string.Equals(each.cardData?.data.Text("id"), jumpId, StringComparison.Ordinal)
        );
        if (card != null)
            APIRequestLessons(card.cardData!.data, card.cardData.__index);
        // Emptied whether or not a card was found, so the jump is not tried again.
        jumpId = "";
    }

    void OnGuitarChosen(Toggle toggle, bool isOn, int electric)
    {
        // A toggle reports being switched off as well. Only the one switched on acts, so changing
        // guitars does not ask for the list twice.
        if (!isOn)
            return;
        showToogle(toggle, true);
        // Set before the request, because GetCourseData reads it through IsElectric to decide on
        // the course label.
        ApplicationData.Instance.isElectricGuitar = electric;
        GetCourseData(RefreshAndTellTeacher);
    }

    /// <summary>
    /// The new cards have to be in place before RefreshPanel, which refills what index_cardDic
    /// holds and scrolls back.
    /// </summary>
    void RefreshAll()
    {
        RefreshCardData(choiseCourseData);
        RefreshPanel();
    }

    void RefreshAndTellTeacher()
    {
        RefreshCardData(choiseCourseData);
        CEventManager.Instance.Send(CourseEvents.SetTeacherState, choiseCourseData);
    }

    void OpenDownloads()
    {
        PanelManager.Instance.ShowPanel("DownloadPanel");
        Statistics("下载");
    }

    void ShowIntroduction() =>
        PanelManager.Instance.ShowView(
            "GuideTipPanel",
            null,
            LuaManager.Table(
                ("videoUrl", ScriptData.Instance.introduceStandardCourseVideoUrl),
                ("quitTargetPosObj", introduceVideoBtn)
            )
        );

    void OpenCatalogue()
    {
        NativeBridgeHelper.OpenURL(
            $"{AppConfig.GetStr(CatalogueSetting)}?instrument_type=0&course_ids=[245,250,167]",
            0
        );
        Statistics("课程列表");
    }

    static void Statistics(string what) =>
        StatisticsManager.Instance.Statistics(
            "Tavirel",
            UserHelper.Instance.UID,
            $"{ApplicationData.Instance.instrumentTypeInt}",
            "click",
            what,
            ""
        );

    /// <summary>One course of the list.</summary>
    public sealed class CardData(CourseListPanel emploer, JsonNode? data, float width, float height)
        : UICompRollList.CardData("CardData", width, height)
    {
        public readonly CourseListPanel emploer = emploer;
        public readonly JsonNode? data = data;
        public string name = "";

        public override UICompRollList.Card OnCreateCard(string prefabName)
        {
            var template = emploer.courseItemObj;
            var root = template.Clone(template.Parent);
            root.LocalScale = Vector3.One;
            var card = new CCard();
            // Bind finds the card's parts through m_rootRt, so InitBase, which is given the root,
            // comes first.
            card.InitBase(root);
            card.Bind(emploer);
            return card;
        }
    }

    /// <summary>The view of one course card: its cover, name and lessons done of all.</summary>
    public sealed class CCard : UICompRollList.Card
    {
        public Button m_button = null!;
        public Node courseItemImg = null!;
        public Label m_nameText = null!;
        public Label m_courseNumText = null!;
        public CardData? cardData;
        CourseListPanel owner = null!;

        /// <summary>
        /// Runs once for each card, from OnCreateCard. The click listener belongs here and not in
        /// _ResetInitData, where each refill would add another and one tap would open the course
        /// several times.
        /// </summary>
        internal void Bind(CourseListPanel panel)
        {
            owner = panel;
            m_button = m_rootRt.Require<Button>();
            courseItemImg = m_rootRt.Require("Frame/courseCover");
            m_nameText = m_rootRt.Require<Label>("name");
            m_courseNumText = m_rootRt.Require<Label>("Progress/courseNum");
            m_button.Clicked.Add(OnPress);
        }

        /// <summary>
        /// Fills the card for a position and then enters it under that position, in place of any
        /// card entered there before.
        /// </summary>
        public override void _ResetInitData(UICompRollList.CardData cardData)
        {
            this.cardData = (CardData)cardData;
            RefreshUI();
            owner.index_cardDic[cardData.__index] = this;
        }

        public override void _Discard()
        {
            // If another card has been filled for this position in the meantime, the entry is that
            // card's and stays.
            if (cardData != null && owner.index_cardDic.GetValueOrDefault(cardData.__index) == this)
                owner.index_cardDic.Remove(cardData.__index);
        }

        public void RefreshUI()
        {
            // The list may have become shorter since this card was filled; a card past its end
            // keeps what it shows.
            if (cardData is null || cardData.__index >= owner.cardDataArr.Count)
                return;
            // Read from the panel's present list by position and not from the card's own data, so
            // a refresh shows the latest answer.
            var course = owner.cardDataArr[cardData.__index].data;
            m_nameText.Text = course.Text("name");
            Pictures.Show(courseItemImg.Require<Image>(), course.Text("cover_url"));
            // The names of the count fields depend on instrument_type: 0 has them with lesson in
            // the singular, other values with lessons. Three of twelve done reads 3/12 either way.
            var isFirstKind = course.Text("instrument_type") == "0";
            m_courseNumText.Text = isFirstKind
                ? $"{course.Text("completed_lesson_count")}/{course.Text("lesson_count")}"
                : $"{course.Text("completed_lessons_count")}/{course.Text("lessons_count")}";
        }

        void OnPress()
        {
            AudioManager.Instance.PlayOpenSound();
            // Before its first filling a card has no data, and a tap makes the sound without
            // opening anything.
            if (cardData != null)
                owner.APIRequestLessons(cardData.data, cardData.__index);
        }
    }
}
