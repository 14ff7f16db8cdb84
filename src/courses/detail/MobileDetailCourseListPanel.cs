/*
 * Shows one course as a row of cards and keeps it up to date. Opening the panel reads its
 * parameters and builds the row; later events and returns from a lesson request the course again,
 * and the answer replaces the stored course before the row is rebuilt from it. The record list and
 * the list control share one order, so a record's position is also its place in the row. A pressed
 * card fetches its lesson through this class, which stores it for the player to open. Customised
 * songs follow the same path with their own requests, identified by score_lesson_id, and can also
 * be generated again.
 */
using System.Text.Json.Nodes;
using CLexon;
using CSUtils;
using StgComm;
using StgUtils;
using Tavirel;
using UI00;

namespace CourseList;

/// <summary>
/// The lessons of one course as a sideways row of cards: lessons, levels, song sets, the diploma and the teacher. It
/// keeps the course current through the API and the course events, and hands a chosen lesson to its player.
/// </summary>
public sealed partial class MobileDetailCourseListPanel : CoursePanel<MobileDetailCourseListPanel>
{
    public new const string tag = "MobileDetailCourseListPanel";
    const float StartOffset = 80;
    const float CardGap = 70;

    /// <summary>The card templates by kind, and the template whose size a kind takes in the row.</summary>
    static readonly Dictionary<string, (string Template, string SizeOf)> Kinds = new()
    {
        ["1"] = ("courseItem", "courseItem"),
        ["2"] = ("extendItem", "extendItem"),
        ["3"] = ("songNumItem", "courseItem"),
        ["4"] = ("BadgeItem", "BadgeItem"),
        ["5"] = ("ChangeTeacherItem", "ChangeTeacherItem"),
    };

    /// <summary>
    /// The whole course answer, not just its data object. Request callbacks replace it, and
    /// RefreshCard and the requests read the course through its "data" field.
    /// </summary>
    public JsonNode? currCourseInfoData;
    public JsonNode? teacherData;
    public int teacher_show_type;
    public int courseIndex;
    public JsonNode? currLessonData { get; set; }
    public JsonNode? choiceSongData;
    /// <summary>
    /// One record per card in row order. RefreshCard replaces the list, so a position kept from
    /// before a rebuild may point at another card.
    /// </summary>
    public List<CourseData> dataTypeArr = [];
    public readonly List<CourseCard> lessonCourseCard = [];
    /// <summary>
    /// Emptied on each RefreshCard, so what it holds afterwards comes from cards filled since then.
    /// ChoiceSongCallBack relies on this to avoid a card of the old row.
    /// </summary>
    public readonly Dictionary<string, CourseCard> lessonCourseCardDic = [];
    public UIComp_List selectBox = new();
    public bool isLoading;
    /// <summary>
    /// Set by ReReqServerData from its argument; the value 1 makes the next RefreshCard prepare a
    /// lesson and is reset to 0 there.
    /// </summary>
    public int isDownload;
    public bool isRefreshState;
    /// <summary>
    /// Negative infinity makes the time since the last click infinite before any click, so no
    /// minimum interval can hold back the first one.
    /// </summary>
    public float lastClickTime = float.NegativeInfinity;
    public Action? downloadCallBack;
    public Image? currDownloadProgressImg;
    public string jumpLessonId = "";
    public bool isSongCustomize;
    public string score_lesson_id = "",
        score_id = "",
        score_name = "",
        score_author = "";
    public bool is_need_rebuild;
    public bool is_user_custom_rebuild;
    public bool isShowTab;
    /// <summary>
    /// The module to open within a lesson, empty when none was named. It is sent with a customised
    /// lesson's request, and FinishReturn clears it after a return unless the answer was
    /// unreadable.
    /// </summary>
    public string module_index = "";
    public string segementStr = "";
    public bool isBackToMultiscoreSence;
    public int isElectricGuitar;

    /// <summary>The lesson that the learner came back from, whose card the next rebuild brings into sight.</summary>
    string returnLessonId = "";

    Node content = null!;
    Label courseName = null!;
    Node choiceTeacher = null!;
    Image teacherHead = null!;
    Node goScoreSenceBtn = null!;
    Node recustomBtn = null!;
    Node maskTip = null!;

    protected override string DefaultPrefabPath => "Prefabs/Course/MobileDetailCourseListPanel";

    /// <summary>
    /// Cards find their templates as children of the row's content node, under the names that
    /// TemplateOf gives.
    /// </summary>
    internal Node Templates => content;

    static string InstrumentName => ApplicationData.Instance.instrumentTypeString;

    /// <summary>
    /// Binds nodes, buttons and events before _Open fills the panel. The list control is created
    /// anew and the card collections are emptied, so nothing from an earlier instance stays in
    /// them.
    /// </summary>
    protected override void _Init()
    {
        selectBox = new();
        lessonCourseCard.Clear();
        lessonCourseCardDic.Clear();
        var top = m_rootRt.Require("top");
        content = m_rootRt.Require("optionBox/Viewport/Content");
        courseName = top.Require<Label>("courseName");
        choiceTeacher = top.Require("Actions/choiceTeacher");
        teacherHead = choiceTeacher.Require<Image>("mask/teacherHead");
        goScoreSenceBtn = top.Require("Actions/goScoreSenceBtn");
        recustomBtn = top.Require("Actions/recustomBtn");
        maskTip = m_rootRt.Require("maskTip");
        // The templates lie inside the row itself, so they are hidden or they would show beside
        // the real cards. RegisterKind still reads their sizes.
        foreach (var (template, _) in Kinds.Values)
            content.Require(template).Active = false;

        top.Require<Button>("close").Clicked.Add(OnClose);
        choiceTeacher.Require<Button>().Clicked.Add(ChooseTeacher);
        goScoreSenceBtn.Require<Button>().Clicked.Add(OnScorePage);
        recustomBtn
            .Require<Button>()
            .Clicked.Add(() =>
            {
                AudioManager.Instance.PlayOpenSound();
                recustom();
            });
        maskTip.Require<Button>("Image/Button").Clicked.Add(() => maskTip.Active = false);
        // Escape closes the tip before the course under it, as it closes any dialog first.
        maskTip.OnBack(() => maskTip.Active = false);
        // Escape leaves as the close button does, cancelling a download and telling the course list.
        m_rootRt.OnBack(OnClose);

        var events = CEventManager.Instance;
        // Each handler is registered together with the root node. The first two pass their
        // arguments on, because ReReqServerData reads the download number from them.
        events.Register(CourseEvents.RefreshCourseLessonInfoUI, m_rootRt, param => ReReqServerData(param));
        events.Register(CourseEvents.RefreshLoginStatus, m_rootRt, param => ReReqServerData(param));
        events.Register(CourseEvents.BackCoursePage, m_rootRt, BackCourse);
        events.Register(CourseEvents.OpenLessonCourse, m_rootRt, OpenLessonCourse);
        events.Register(CourseEvents.SetTeacherState, m_rootRt, SetTeacherState);
        // Cards reach this panel through this shared field, so it has to point at the current
        // panel before the list creates or fills cards.
        CourseCard.CParameter.mobileDetail = this;

        (selectBox.paramer.isHorizontal, selectBox.paramer.m_optionBox, selectBox.paramer.m_bottom) = (
            true,
            m_rootRt.Require("optionBox"),
            content
        );
        (selectBox.paramer.startOffect, selectBox.paramer.cardInterval) = (StartOffset, CardGap);
        // The list control calls back into CourseCard for new cards; the panel supplies only the
        // kinds and their sizes.
        selectBox.paramer.onNewCardEvent = CourseCard.NewCardEvent;
    }

    /// <summary>
    /// Parameters arrive loosely typed, so they pass through Parse, Text and the field getters.
    /// State from the previous opening is overwritten here, and this must be done before
    /// RefreshCard, which reads the teacher, customisation and tab values.
    /// </summary>
    protected override void _Open(Dictionary<string, object?> paraDic)
    {
        isBackToMultiscoreSence = false;
        currCourseInfoData = Parse(paraDic.GetValueOrDefault("data"));
        teacherData = Parse(paraDic.GetValueOrDefault("choicecoursedata"));
        teacher_show_type = FieldGet_DictionarySO.GetInt(paraDic, "teacher_show_type", 0);
        courseIndex = FieldGet_DictionarySO.GetInt(paraDic, "index", 0);
        jumpLessonId = Text(paraDic, "jumplessonid");
        (score_lesson_id, score_id, score_name, score_author) = (
            Text(paraDic, "score_lesson_id"),
            Text(paraDic, "score_id"),
            Text(paraDic, "score_name"),
            Text(paraDic, "score_author")
        );
        isSongCustomize = Text(paraDic, "issongcustomize") == "1";
        is_need_rebuild = Text(paraDic, "is_need_rebuild") == "1";
        is_user_custom_rebuild = FieldGet_DictionarySO.GetBool(paraDic, "is_user_custom_rebuild", false);
        isShowTab = Text(paraDic, "isshowtab") == "1";
        module_index = Text(paraDic, "module_index");
        segementStr = Text(paraDic, "segement");
        // Text that is not a whole number counts as 0, meaning the electric guitar mark is not
        // added to the lesson.
        isElectricGuitar = int.TryParse(Text(paraDic, "iselectricguitar"), out var electric) ? electric : 0;
        isLoading = false;
        // A lesson left over from an earlier opening must not scroll the new course.
        returnLessonId = "";
        // A segment in the parameters means that the learner came from the score page and is taken
        // back to that segment after the next return from the player.
        isBackToMultiscoreSence = segementStr.Length > 0;
        if (isSongCustomize)
        {
            // The button is set before recustom asks its question, so it stays available when the
            // learner declines. OnRebuilt hides it once a new course exists.
            recustomBtn.Active = is_need_rebuild;
            if (is_need_rebuild)
                recustom();
        }
        // RefreshCard reads template sizes and the content's width, so the layout is brought up to
        // date first.
        Layout.Rebuild(m_rootRt);
        RefreshCard(currCourseInfoData, true);
        // The jump waits a tenth of a second so that the row just built can take its place before
        // it is scrolled.
        if (jumpLessonId.Length > 0)
            CDelay.Delay(0.1f).SetCallGo(m_rootRt).Then(OpenLesson);
    }

    protected override void _Update(float deltaTime) => selectBox.UpdateCard();

    /// <summary>Rebuilds the row of cards from a course answer.</summary>
    public void RefreshCard(JsonNode? data, bool isResetBottomPos)
    {
        // A missing answer gives a course without lessons, and the row is then built from the
        // teacher data alone.
        var course = data.At("data");
        courseName.Text = course.Text("name");
        choiceSongData = course.At("songs");
        // The score button belongs to customised songs and follows the tab parameter. Other
        // courses hide it along with the regenerate button, while for customised ones the latter
        // keeps the state that _Open or OnRebuilt gave it.
        if (isSongCustomize)
            goScoreSenceBtn.Active = isShowTab;
        else
            goScoreSenceBtn.Active = recustomBtn.Active = false;
        if (course.Has("everyday_turner_voice"))
            LessonData.Instance.everyDayTunerAudioUrl = course.Text("everyday_turner_voice");
        Pictures.Show(teacherHead, teacherData.At("user").Text("avatar_url"));
        StoreTeacher();

        // The kinds are cleared and registered again by Add and RegisterKind as records come in,
        // so only kinds present in this row are known to the list. This has to be finished before
        // SetCurrDataArr receives them.
        selectBox.paramer.ClearCardType();
        dataTypeArr = [];
        lessonCourseCardDic.Clear();
        var lessons = course.Items("lessons");
        for (var i = 0; i < lessons.Count; i++)
        {
            var lesson = lessons[i];
            var type = TypeOf(lesson);
            Add(
                new CourseData
                {
                    type = type == 1 ? "3" : "1",
                    index = i,
                    data = lesson,
                }
            );
            // A level that is not a whole number has no card.
            if (int.TryParse(lesson.Text("level"), out var level) && level > 0 && type == 0)
                Add(
                    new CourseData
                    {
                        type = "2",
                        data = lesson,
                        isHaveSongExtend = i + 1 < lessons.Count && TypeOf(lessons[i + 1]) == 1,
                    }
                );
        }
        if (course.Has("has_graduated") && course.Int("has_graduated") == 1)
            Add(new CourseData { type = "4", data = course.At("graduated_data") });
        // Two or more teachers are needed for a choice. It is then offered in one place: as the
        // button at the top when teacher_show_type is 0, otherwise as a card in the row.
        var teachers = teacherData.Items("users").Count;
        choiceTeacher.Active = teachers >= 2 && teacher_show_type == 0;
        if (teachers >= 2 && teacher_show_type != 0)
        {
            RegisterKind("5");
            // Inserting at the front moves the other records up by one, which is why Add is not
            // used and the kind is registered by hand.
            dataTypeArr.Insert(0, new CourseData { type = "5", data = teacherData });
        }

        selectBox.Init();
        // Only the kinds go to the list, in record order; the returned length is used for the
        // width below.
        var length = selectBox.SetCurrDataArr([.. dataTypeArr.Select(record => record.type)], isResetBottomPos);
        // The row ends with the margin that it starts with, so that its last card stands clear of the window's edge.
        content.Rect.Size = content.Rect.Size with { X = Math.Max(content.Rect.Size.X, length + StartOffset) };
        // Runs after the list has its records and the content its full width, since it scrolls by
        // record position.
        ShowReturnLesson();
        if (isDownload == 1)
        {
            // Reset before the delayed call, so a further rebuild within that half second does not
            // start a second one.
            isDownload = 0;
            CDelay.Delay(0.5f).SetCallGo(m_rootRt).Then(ChoiceSongCallBack);
        }
    }

    /// <summary>Asks for the shown course again and rebuilds; "1" as the parameter prepares the first lesson after.</summary>
    public void ReReqServerData(params object?[]? param)
    {
        // For example, "1" gives 1 and prepares a lesson after the rebuild, while a message text
        // gives 0. A call without arguments leaves isDownload as it was.
        if (param is [var first, ..])
            // The server's logout sends a message text here, which prepares nothing.
            isDownload = int.TryParse($"{first}", out var number) ? number : 0;
        else
            CLog.E(tag, "RefreshCourseLessonInfoUI 方法的参数 为空");
        var course = currCourseInfoData.At("data");
        if (course is null)
            return;
        // The instrument comes from the course, or from its first lesson when the course has no
        // such field. A missing or empty value ends as "0", which selects the course_info request.
        var instrument = course.Has("instrument_type")
            ? course.Text("instrument_type")
            : course.At("lessons").At(0).Text("instrument_type", "0");
        if (instrument.Length == 0)
            instrument = "0";
        // A customised song is identified by score_lesson_id and not by the course's id.
        ReqServerCourseData(instrument, isSongCustomize ? score_lesson_id : course.Text("id"));
    }

    /// <summary>
    /// Picks the request and rebuilds without resetting the scroll position. Customised songs ask
    /// only when logged in, and otherwise the row stays as it is; instrument "0" uses the
    /// course_info request and other instruments the older courses path.
    /// </summary>
    public void ReqServerCourseData(string instrument_type, string id)
    {
        void Rebuild() => RefreshCard(currCourseInfoData, false);

        if (isSongCustomize)
        {
            if (UserHelper.Instance.isLogin)
                ReqCustomData(Rebuild);
        }
        else if (instrument_type == "0")
            Req2CourseData(id, Rebuild);
        else
            ReqOld2CourseData(id, Rebuild);
    }

    /// <summary>
    /// The answer is stored before the action runs, because the action rebuilds from
    /// currCourseInfoData. The two sibling requests keep the same order.
    /// </summary>
    public void ReqCustomData(Action action) =>
        CourseRequest.Get(
            CourseApi.V4,
            "score/get_lessons",
            new()
            {
                ["id"] = score_lesson_id,
                ["score_id"] = score_id,
                ["instrument_type"] = CourseApi.InstrumentType,
            },
            (answer, _) =>
            {
                currCourseInfoData = answer;
                action();
            }
        );

    public void Req2CourseData(string id, Action action) =>
        CourseRequest.Get(CourseApi.V4, "course/course_info", new() { ["course_id"] = id }, (answer, _) =>
        {
            currCourseInfoData = answer;
            action();
        });

    public void ReqOld2CourseData(string id, Action action) =>
        CourseRequest.Get(
            null,
            $"courses/{id}",
            null,
            (answer, _) =>
            {
                // The answer can arrive after the panel is gone, and rebuilding would then touch
                // destroyed nodes.
                if (m_rootRt == null || m_rootRt.IsDestroyed)
                {
                    CLog.E(tag, "界面已经被销毁....");
                    return;
                }
                currCourseInfoData = answer;
                action();
            },
            WaitKind.None
        );

    /// <summary>Fetches the lesson of a card into <see cref="currLessonData"/>.</summary>
    public void ReqLessonInfo(CourseCard card, Action action)
    {
        // The card must already hold its record. The request depends on the course: a customised
        // song, an interactive lesson, a combination course or a plain lesson, tested in that
        // order, and the answers share one store step.
        var lesson = card.itemData!.data;
        void Store(JsonNode answer, string text)
        {
            // The text is parsed again with the address filled in; the answer as received serves
            // only when that parse gives nothing. The lesson is stored first because the action
            // may open it.
            currLessonData = WithTestBase(text) ?? answer;
            action();
        }

        // With the test setting on, the card whose index is 0 loads its lesson from the local test
        // server. A failed load returns without running the action.
        if (AppConfig.GetBool("test_isLocalCourseData") && card.itemData.index == 0)
        {
            ILComm.HttpReqDev.ReqCourseUrl(
                $"{StgFile.localTestServerDir}/IGPlayer/IVPlayer_gameData1.json",
                (isSuccess, node) =>
                {
                    if (!isSuccess || node is null)
                        return;
                    card.isDownloadEnd = true;
                    currLessonData = node;
                    action();
                }
            );
            return;
        }
        if (isSongCustomize)
        {
            Dictionary<string, string> fields = new()
            {
                ["id"] = lesson.Text("id"),
                ["score_lesson_id"] = score_lesson_id,
                ["instrument_type"] = CourseApi.InstrumentType,
            };
            // The field is left out when no module was named.
            if (module_index.Length > 0)
                fields["module_index"] = module_index;
            CourseRequest.Get(CourseApi.V4, "score/get_lesson_info/", fields, Store);
        }
        else if (LessonLauncher.IsInteractive(lesson))
            CourseRequest.Get(
                CourseApi.V4,
                "lesson/lesson_info/",
                new() { ["course_id"] = lesson.Text("course_id"), ["lesson_id"] = lesson.Text("id") },
                Store,
                WaitKind.None
            );
        else if (currCourseInfoData.At("data").Bool("is_combination"))
            CourseRequest.Get(
                null,
                "lessons/lesson_info",
                new() { ["lesson_id"] = lesson.Text("id"), ["course_id"] = lesson.Text("course_id") },
                Store,
                WaitKind.None
            );
        else
            CourseRequest.Get(
                null,
                $"lessons/{lesson.Text("id")}?include_children=false&split_materials=1",
                null,
                Store,
                WaitKind.None
            );
    }

    /// <summary>Scrolls to the lesson to open and, where a module is named, acts on its card.</summary>
    public void OpenLesson()
    {
        var lessons = currCourseInfoData.At("data").Items("lessons");
        var position = -1;
        // The id is compared as raw JSON without its quotes, so both the number 12 and the text
        // "12" match a jumpLessonId of 12. The first match ends the loop.
        for (var i = 0; i < lessons.Count && position < 0; i++)
            if (lessons[i].At("id")?.ToJsonString().Replace("\"", "") == jumpLessonId)
                position = i;
        if (position < 0)
            return;
        selectBox.SetIndexPos(position);
        // Without a module the scroll is all that was asked for; with one, the lesson's card is
        // also activated.
        if (module_index.Length == 0)
            return;
        // A lesson that was out of sight has its card only once the list has filled the place that it scrolled to.
        JumpWhenShown(jumpLessonId, CardWaits);
    }

    /// <summary>
    /// With a tenth of a second per wait, 20 waits give a card about two seconds to appear.
    /// </summary>
    const int CardWaits = 20;

    /// <summary>
    /// Looks for the card, and if it is missing tries again with one wait fewer. From 20 this makes
    /// at most 21 lookups, after which the jump is dropped silently.
    /// </summary>
    void JumpWhenShown(string lessonId, int waits)
    {
        var card = lessonCourseCard.FindIndex(each => each.itemData?.data.Text("id") == lessonId);
        if (card >= 0)
            jumpSelectLesson(card);
        else if (waits > 0)
            CDelay.Delay(0.1f).SetCallGo(m_rootRt).Then(() => JumpWhenShown(lessonId, waits - 1));
    }

    /// <summary>Acts on a card as its press would, after the microphone and the latency.</summary>
    public void jumpSelectLesson(int index)
    {
        // An index outside the list, or a card without a record, does nothing. The record is
        // captured now, so the delayed click acts on the lesson found here even if the card is
        // filled anew meanwhile.
        if (lessonCourseCard.ElementAtOrDefault(index) is { itemData: { } record } card)
            LessonLauncher.WhenHeard(() => card.ClickDownLoadBack(record));
    }

    public void BackCourse(params object?[]? param)
    {
        // A hidden or destroyed page does not refresh.
        if (m_rootRt == null || !m_rootRt.ActiveInHierarchy)
            return;
        // The lesson just finished may lie far from where the page was left: the "next lesson" buttons of the
        // lesson-complete screens and the diploma move on without the page.
        returnLessonId = LessonData.Instance.lessonId;
        // The request rebuilds the row later and ShowReturnLesson then scrolls it, so
        // returnLessonId has to be set before this call. The loop below updates the existing cards
        // in the meantime.
        ReReqServerData();
        foreach (var card in lessonCourseCard)
            card.RefreshState();
    }

    /// <summary>
    /// Scrolls the rebuilt row so that the card of the lesson come back from starts at the start offset, with the
    /// lessons after it beside it, unless the card is in sight already.
    /// </summary>
    void ShowReturnLesson()
    {
        if (returnLessonId.Length == 0)
            return;
        var lessonId = returnLessonId;
        // Cleared before the search, so one return scrolls at most once and later rebuilds leave
        // the learner's own scrolling alone.
        returnLessonId = "";
        // Level cards share their lesson's data and would match the same id, so only kinds 1 and 3
        // count. The position includes the other cards: with a teacher card, lesson A, A's level
        // card and lesson B, lesson B is at 3.
        var position = dataTypeArr.FindIndex(record => record.type is "1" or "3" && record.data.Text("id") == lessonId);
        if (position >= 0 && !selectBox.IsInSight(position))
            selectBox.SetIndexPos(position);
    }

    /// <summary>
    /// Takes the teacher list sent with the event, picks the entry at courseIndex and requests that
    /// teacher's course. A missing instrument counts as "0".
    /// </summary>
    public void SetTeacherState(params object?[]? param)
    {
        var list = param is [var first, ..] ? Parse(first) : null;
        teacherData = list.At("data").At(courseIndex);
        ReqServerCourseData(teacherData.Text("instrument_type", "0"), teacherData.Text("id"));
        Pictures.Show(teacherHead, teacherData.At("user").Text("avatar_url"));
        StoreTeacher();
        CEventManager.Instance.Send(CourseEvents.RefreshCourseProgress);
    }

    /// <summary>Prepares the first lesson card filled since the last rebuild, after a song was chosen.</summary>
    public void ChoiceSongCallBack()
    {
        // The row goes back to its start, and the first card in the dictionary is fetched and then
        // downloaded. With no card filled since the rebuild, nothing is requested.
        selectBox.SetIndexPos(0);
        if (lessonCourseCardDic.Values.FirstOrDefault() is { } card)
            ReqLessonInfo(card, card.DownLoadLesson);
    }

    /// <summary>The progress of a lesson that the scripts download.</summary>
    public void onDownloadProgress(params object?[]? param)
    {
        // Expects a finished mark and a fraction, in that order; shorter arguments are ignored.
        // Text that is not a number counts as 0 and not as a failure, which a negative value
        // reports.
        if (param is not [var done, var progress, ..])
            return;
        var fraction = float.TryParse($"{progress}", out var value) ? value : 0;
        if (fraction < 0)
        {
            // The scripts' download failed: the next lesson may try again.
            (isLoading, LessonDownloadManager.Instance.isDownloading) = (false, false);
            CEventManager.Instance.UnRegister(CourseEvents.OnLessonDownloading, onDownloadProgress);
            return;
        }
        if (currDownloadProgressImg != null)
            currDownloadProgressImg.FillAmount = fraction;
        // The finished mark may arrive as a boolean or as text, so several forms are accepted. The
        // callback runs only while a progress image is set, and the handler then unregisters
        // itself so that later reports do not run the callback again.
        if ((done is true || $"{done}" is "True" or "true" or "1") && currDownloadProgressImg != null)
        {
            downloadCallBack?.Invoke();
            CEventManager.Instance.UnRegister(CourseEvents.OnLessonDownloading, onDownloadProgress);
        }
    }

    /// <summary>The key of the last lesson clicked, for this instrument, login state and user.</summary>
    internal static string LastOpenedKey =>
        $"{InstrumentName}-{(UserHelper.Instance.isLogin ? "True" : "False")}-{UserHelper.Instance.UID}_RCCurrentOpen";

    void Add(CourseData record)
    {
        RegisterKind(record.type);
        dataTypeArr.Add(record);
    }

    void RegisterKind(string type)
    {
        // The size comes from the SizeOf template, which differs from the drawn template for kind
        // 3: a song card takes the width and height of courseItem. An unknown kind throws here.
        var size = content.Require(Kinds[type].SizeOf).Rect.Size;
        selectBox.paramer.SetCardTypeInfo(type, size.X, size.Y);
    }

    internal static string TemplateOf(string type) => Kinds[type].Template;

    /// <summary>
    /// Remembers the teacher's user id under the instrument name followed by the id of the
    /// teacher's course entry, so each instrument and entry has its own setting.
    /// </summary>
    void StoreTeacher() => Settings.SetInt(InstrumentName + teacherData.Text("id"), teacherData.At("user").Int("id"));

    void ChooseTeacher()
    {
        // Choosing needs a user. Without one the login panel opens and this panel closes, so the
        // course has to be opened again afterwards.
        if (!UserHelper.Instance.isLogin)
        {
            PanelManager.Instance.ShowPanel("LoginPanel");
            CloseSelf();
            return;
        }
        PanelManager.Instance.ShowView(
            "ChooseTeacherPanel",
            null,
            LuaManager.List(
                ScriptorUtils.ToTable(teacherData),
                courseIndex,
                (okBtnCallBack)(() => CEventManager.Instance.Send(CourseEvents.ChoiceTeacherCallBack)),
                1
            )
        );
    }

    internal void OpenTeacherChooser() => ChooseTeacher();

    internal void ShowLevelTip() => maskTip.Active = true;

    /// <summary>
    /// The download's references go first: the image, then the progress handler, then the download
    /// itself, so a late report finds nothing to update. The event goes out after the panel has
    /// closed.
    /// </summary>
    void OnClose()
    {
        AudioManager.Instance.PlayOpenSound();
        currDownloadProgressImg = null;
        CEventManager.Instance.UnRegister(CourseEvents.OnLessonDownloading, onDownloadProgress);
        CJsonFileDownloadManager.Instance.Cancel();
        // A lesson that the scripts were fetching no longer holds up the next one.
        LessonDownloadManager.Instance.isDownloading = false;
        CloseSelf();
        CEventManager.Instance.Send(nameof(TvEventType.OnMobileDetailCourseListPanelBack));
    }

    void OnScorePage()
    {
        AudioManager.Instance.PlayOpenSound();
        if (!UserHelper.Instance.isLogin)
        {
            PanelManager.Instance.ShowPanel("LoginPanel");
            CloseSelf();
            return;
        }
        // Only Android with a stored delay of -1 goes through the delay test; other cases open the
        // score page directly.
        if (!PlatformUtil.isAndroid() || ApplicationData.Instance.android_audio_delay != -1)
        {
            JumpToMultiScoreSence("");
            return;
        }
        // Set before the test panel opens. The callback removes itself when it runs, so a later
        // test started elsewhere does not open the score page, and it goes on only when the test
        // allows it.
        AudioDelayTest.delayTimeCallback = (_, _) =>
        {
            AudioDelayTest.delayTimeCallback = null;
            if (AudioDelayTest.mayGoOn)
                JumpToMultiScoreSence("");
        };
        PanelManager.Instance.ShowPanel("TestAudioDelayPanel");
    }

    /// <summary>Opens the score page of a customised song, which can bring the learner back here.</summary>
    public void JumpToMultiScoreSence(string segement) => ScoreView.Request(score_lesson_id, text =>
        {
            // Set before the scene opens, so that the scene manager knows which node this page
            // belongs to.
            TvSceneManager.Instance.jumpParentObj = m_rootRt.Parent;
            Dictionary<string, string> parameters = new()
            {
                ["data"] = text,
                ["score_name"] = score_name,
                ["score_author"] = score_author,
            };
            // An empty segment is left out, as when the score button is used; a return from the
            // player passes the stored one.
            if (segement.Length > 0)
                parameters["segement"] = segement;
            TvSceneManager.Instance.Open("MultiScoreSence", parameters, isUnLoadPreScene: false, isShowLoading: true);
        });

    /// <summary>Generates the customised course again, after the learner agrees.</summary>
    public void recustom()
    {
        // The question is not shown over a hidden or destroyed page.
        if (m_rootRt == null || !m_rootRt.ActiveInHierarchy)
            return;
        // A course customised by the user is first checked with the server, and the question
        // follows the answer. Otherwise the question comes at once and agreement starts the
        // generation without rebuild data.
        if (is_user_custom_rebuild)
        {
            request_check_rebuild();
            return;
        }
        AskToRebuild(() => PanelManager.Instance.ShowView("CustomizingAinmationPanel", m_rootRt, RebuildTable(null)));
    }

    public void request_check_rebuild() =>
        CourseRequest.Get(
            CourseApi.V4,
            "score/check_rebuild_material",
            new() { ["score_lesson_id"] = score_lesson_id, ["instrument_type"] = CourseApi.InstrumentType },
            (answer, text) =>
                AskToRebuild(() =>
                {
                    var table = RebuildTable(text);
                    // A non-zero is_change opens the customisation panel so that the learner can
                    // choose again; zero goes straight to generating. Both receive the server's
                    // answer text in the table.
                    if (answer.At("data").Int("is_change") != 0)
                        PanelManager.Instance.ShowPanel("SongCustomizationCustomPanel", null, table);
                    else
                        PanelManager.Instance.ShowView("CustomizingAinmationPanel", m_rootRt, table);
                }),
            WaitKind.Toast,
            "正在加载",
            FailureKind.Toast
        );

    /// <summary>
    /// Runs the action only on agreement; declining changes nothing.
    /// </summary>
    static void AskToRebuild(Action onAgreed)
    {
        SystemTipsUI.TipsView_SetShow(true, false);
        SystemTipsUI.TipsView2("", "当前歌曲有更新版本，重新生成需从头开始学习！", "重新生成", "取消", isAgreed =>
        {
            if (isAgreed)
                onAgreed();
        });
    }

    /// <summary>
    /// Gathers the song's details and the callback for the Lua panels. The rebuild mark and data
    /// are added only when the server's answer is given, so the direct path from recustom carries
    /// neither.
    /// </summary>
    NLua.LuaTable? RebuildTable(string? rebuildData)
    {
        var table = LuaManager.Table(
            ("score_lesson_id", score_lesson_id),
            ("score_id", score_id),
            ("score_name", score_name),
            ("score_author", score_author),
            ("is_user_custom_rebuild", is_user_custom_rebuild),
            ("callback", (Action<string>)OnRebuilt)
        );
        if (table != null && rebuildData != null)
            (table["is_need_rebuild"], table["rebuildData"]) = ("1", rebuildData);
        return table;
    }

    /// <summary>
    /// Called from the Lua side with the new id. Storing it makes later lesson, course and score
    /// requests use the new course, and the cleared flag and hidden button stop the rebuild from
    /// being offered again.
    /// </summary>
    void OnRebuilt(string newScoreLessonId)
    {
        (score_lesson_id, is_need_rebuild) = (newScoreLessonId, false);
        recustomBtn.Active = false;
        CEventManager.Instance.Send(CourseEvents.RefreshSongCustomizationPanel);
    }

    /// <summary>A lesson answer with the test server's address in place of each "${url}".</summary>
    static JsonNode? WithTestBase(string text) => JSON.ParseOrNull(text.Replace("${url}", APIRequest.testUrl));

    /// <summary>
    /// A missing or non-numeric type counts as 0, so such a lesson gets an ordinary card and may
    /// also have a level card.
    /// </summary>
    static int TypeOf(JsonNode? lesson) => int.TryParse(lesson.Text("type"), out var type) ? type : 0;

    /// <summary>
    /// Parameters may be nodes or text. Both are turned into text and parsed, so callers get the
    /// same kind of tree either way.
    /// </summary>
    static JsonNode? Parse(object? value) => JSON.ParseOrNull(value is JsonNode node ? node.ToJson() : $"{value}");

    /// <summary>
    /// A missing or null value becomes an empty string, so callers can test the length or compare
    /// with "1" without a null check.
    /// </summary>
    static string Text(Dictionary<string, object?> paraDic, string key) =>
        paraDic.GetValueOrDefault(key) switch
        {
            null => "",
            JsonNode node => node.AsText(),
            var value => $"{value}",
        };

    /// <summary>What the teacher chooser calls when a teacher was chosen.</summary>
    public delegate void okBtnCallBack();
}
