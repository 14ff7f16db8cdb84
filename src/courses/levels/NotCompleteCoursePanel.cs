/*
 * Lists the lessons of a level that have unfinished modules and starts the chosen one. _Open
 * parses the answer it is given, and InitInterface turns each lesson into a CourseLessonData
 * record with a place and height; the roll list, driven from _Update, asks the record for a
 * CourseLessonCard and the card fills its rows. A row's button leads to GoPractice, which checks
 * whether the lesson is on the device and goes either straight to OpenInClass or through
 * JumpCourse, which downloads first. Interactive and scripted lessons use different download
 * managers and players, so each of these steps branches on LessonLauncher.IsInteractive.
 */
using System.Text.Json.Nodes;
using CLexon;
using CSUtils;
using StgComm;
using StgUtils;
using UI00;

namespace CourseList;

/// <summary>
/// The lessons of a course level that still have unfinished practices: a card for each, with a line for each module
/// and its way back into the lesson.
/// </summary>
public sealed class NotCompleteCoursePanel : CoursePanel<NotCompleteCoursePanel>
{
    public new const string tag = "NotCompleteCoursePanel";
    public const float startCourseOff = -50;
    /// <summary>
    /// The vertical gap below each card, despite the name.
    /// </summary>
    public const float subsectionWidth = 40;
    /// <summary>
    /// The distance between module rows. It has to equal the row height InitInterface adds per
    /// module, or the rows would outgrow or underfill their card.
    /// </summary>
    const float RowStep = 100;

    public Node closeBtn = null!;
    public Node m_optionBox = null!;
    public Node m_bottomRect = null!;
    public Node notCourseItem = null!;
    public float notCompleteLessonHeight;
    public UICompRollList rhythmRollList = new();
    public JsonNode? courseData;
    public List<CourseLessonData> courseLessonDataArr = [];

    protected override string DefaultPrefabPath => "Prefabs/Course/NotCompleteCoursePanel";

    protected override void _Init()
    {
        (rhythmRollList, courseLessonDataArr) = (new(), []);
        closeBtn = m_rootRt.Require("top/back");
        m_optionBox = m_rootRt.Require("optionBox");
        m_bottomRect = m_optionBox.Require("Viewport/Content");
        notCourseItem = m_bottomRect.Require("courseItem");
        // Measured from the template row, so that a card's height follows the prefab.
        notCompleteLessonHeight = notCourseItem.Require("notComplete/notCourseItem").Rect.Height;
        // The template itself stays hidden; OnCreateCard clones it for each card.
        notCourseItem.Active = false;
        closeBtn.Require<Button>().Clicked.Add(CloseSelf);
        m_rootRt.OnBack(CloseSelf);
        (rhythmRollList.paramer.m_optionBox, rhythmRollList.paramer.m_bottom) = (m_optionBox, m_bottomRect);
    }

    protected override void _Open(Dictionary<string, object?> paraDic)
    {
        CLog.E(tag, "NotCompleteCoursePanel...Open........");
        LessonLauncher.AskForMicrophone();
        var data = paraDic.GetValueOrDefault("data");
        courseData = JSON.ParseOrNull(data is JsonNode node ? node.ToJson() : $"{data}");
        // InitInterface centres the cards by the root's width, so the layout is brought up to date
        // first.
        Layout.Rebuild(m_rootRt);
        rhythmRollList.Init();
        InitInterface(courseData);
    }

    protected override void _Update(float deltaTime) => rhythmRollList.UpdateCard();

    /// <summary>Lays the cards out from the top; a card grows with its modules. A reopen starts a fresh list.</summary>
    public void InitInterface(JsonNode? data)
    {
        // The old cards go before the records are reused, since the loop below gives those records
        // new lessons and places.
        rhythmRollList.RemoveAllData(cardIsDiscard: true);
        var y = startCourseOff;
        var x = (m_rootRt.Rect.Width - notCourseItem.Rect.Width) / 2;
        List<CourseLessonData> records = [];
        var lessons = data.Items("data");
        for (var i = 0; i < lessons.Count; i++)
        {
            var lesson = lessons[i];
            var modules = lesson.Items("modules").Count;
            // The template already has room for one row, so only further modules add height: with
            // rows 100 high, three modules add 200, and none or one adds nothing.
            var height = notCourseItem.Rect.Height + (modules > 1 ? notCompleteLessonHeight * (modules - 1) : 0);
            // The record at the same place in the previous list is reused where there is one; its
            // size is set again below because the new lesson may have another number of modules.
            var record = courseLessonDataArr.ElementAtOrDefault(i)
                ?? new CourseLessonData(notCourseItem.Name, notCourseItem.Rect.Width, height);
            record.SetCardSize(notCourseItem.Rect.Width, height);
            (record.emplayer, record.index, record.courseItemData, record.realChordOffsetHeight) = (this, i, lesson, y);
            rhythmRollList.SetAddData(record, new Vector3(x, y, 0), i, isSetBottonSize: false);
            records.Add(record);
            // Places run downward into negative y: after a first card 220 high at -50, the next
            // starts at -310.
            y -= height + subsectionWidth;
        }
        // By now y lies one gap below the last card. With no lessons it is still -50, which gives
        // a height of 90.
        m_bottomRect.Rect.Height = Math.Abs(y) + 40;
        // Replacing the list drops the records left over from a longer earlier one.
        courseLessonDataArr = records;
    }

    /// <summary>Makes sure the lesson's files are there, then opens the lesson in its player.</summary>
    internal void GoPractice(CourseLessonCard card)
    {
        AudioManager.Instance.PlayOpenSound();
        SystemTipsUI.WaitOpen("加载中...", EWaitType.e05_spriteArrAnim);
        // One second passes with the wait box up before the files are looked for.
        CDelay
            .Delay(1, key: "jumplesson")
            .SetCallGo(card.m_rootRt)
            .Then(() =>
            {
                var lesson = card.data!.courseItemData!;
                // The two kinds of lesson are stored by different managers, so each is asked only
                // about its own kind.
                card.isDownload = LessonLauncher.IsInteractive(lesson)
                    ? CJsonFileDownloadManager.Instance.CheckIsDownLoad(lesson.Text("id"), lesson.Text("course_id"))
                    : LessonDownloadManager.Instance.CheckIsDownLoad(lesson.Text("id"), lesson.Text("course_id"));
                if (card.isDownload)
                    OpenInClass(lesson);
                else
                    JumpCourse(card, lesson);
            });
    }

    void JumpCourse(CourseLessonCard card, JsonNode lesson)
    {
        if (LessonLauncher.IsInteractive(lesson))
        {
            LessonLauncher.DownloadInteractive(lesson, null, isSuccess =>
            {
                SystemTipsUI.WaitClose();
                if (isSuccess)
                    OpenInClass(lesson);
                else
                    SystemTipsUI.TipsView("课程数据下载失败");
            });
            return;
        }
        // Adds the video to filesDatas unless it is already on the device, so the list may be
        // empty; the zip travels separately in "zip_url".
        card.addFileListData(lesson.Text("id"), lesson.Text("video_url"), DownloadFileType.Video);
        var zip = lesson.Text("zip_src");
        // The file list is cloned because a JsonNode can have only one parent: adding the card's
        // own array would tie it to this request, and putting it in a second one would throw.
        var request = new JsonObject
        {
            ["id"] = lesson.Text("id"),
            ["name"] = lesson.Text("name"),
            ["cover_url"] = lesson.Text("cover_url"),
            ["course_id"] = lesson.Text("course_id"),
            ["zip_url"] = zip,
            ["zip_savaPath"] = LessonUtil.URLtoLessonPath(zip, lesson.Text("id"), false),
            ["total"] = card.filesDatas.Count,
            ["files"] = card.filesDatas.DeepClone(),
        };
        var manager = LessonDownloadManager.Instance;
        // The download runs in the background; the wait box closes and the lesson opens when it has ended.
        manager.onDownloadProgress = (isEnd, progress) =>
        {
            // A report such as (false, 0.4) means still running. (true, 1) opens the lesson,
            // (false, -1) shows the failure tip, and an end below 1 only closes the wait box.
            if (progress >= 0 && !isEnd)
                return;
            // Cleared before anything else, so a later report can't open the lesson a second time.
            manager.onDownloadProgress = null;
            SystemTipsUI.WaitClose();
            if (isEnd && progress >= 1)
                OpenInClass(lesson);
            else if (!isEnd)
                SystemTipsUI.TipsView("课程数据下载失败");
        };
        // A combined lesson goes through the array download, which gets the same file list again
        // as a single entry under "item".
        if (lesson.Int("is_combination") != 0)
        {
            request["item"] = new JsonArray(
                new JsonObject { ["id"] = lesson.Text("id"), ["files"] = card.filesDatas.DeepClone() }
            );
            manager.DownloadLessonArrData(request.ToJson());
        }
        else
            manager.DownloadLessonDataSimple(request.ToJson());
    }

    void OpenInClass(JsonNode lesson)
    {
        // An interactive lesson closes this panel once its player has been opened; a scripted one
        // leaves the panel open beneath and only closes the wait box.
        if (LessonLauncher.IsInteractive(lesson))
        {
            LessonLauncher.OpenInteractive(lesson, (_, back) => LessonLauncher.ShowCompletion(back, lesson));
            CloseSelf();
            return;
        }
        SystemTipsUI.WaitClose();
        var isCombined = lesson.Int("is_combination") != 0;
        LessonLauncher.OpenScripted(lesson, isCombined, lesson.Text("transfer_tips"));
    }

    /// <summary>One lesson of the list, with the card's place and height.</summary>
    public sealed class CourseLessonData(string prefabName, float wide, float high)
        : UICompRollList.CardData(prefabName, wide, high)
    {
        public static float widthScaleRatio = 1.0f;
        public NotCompleteCoursePanel emplayer = null!;
        public int index;
        public JsonNode? courseItemData;
        public float realChordOffsetHeight;
        public Node? _rootObj;

        public float realChordHigh => high;

        public override UICompRollList.Card OnCreateCard(string prefabName)
        {
            var template = emplayer.notCourseItem;
            // The clone stays under the template's parent, the scrolled content, so the record's x
            // and y hold for it.
            var root = template.Clone(template.Parent, keepWorldPose: true);
            root.LocalScale = Vector3.One;
            _rootObj = root;
            // The row inside the clone serves only as the template for _ResetInitData and must not
            // show as an empty line.
            root.Require("notComplete/notCourseItem").Active = false;
            var card = new CourseLessonCard();
            // Init finds the labels and the row template that _ResetInitData needs, so it comes
            // before the base set-up.
            card.Init(root, emplayer);
            card.InitBase(root);
            return card;
        }
    }

    /// <summary>The card of one lesson: its name and a line for each unfinished module.</summary>
    public sealed class CourseLessonCard : UICompRollList.Card
    {
        public Node notCompleteRt = null!;
        public Node notCourseItemRt = null!;
        public Label courseParentText = null!;
        public Label courseTitleText = null!;
        public Node m_rootRt2 = null!;
        public CourseLessonData? data;
        public JsonNode? curData;
        public NotCompleteCoursePanel emplayer = null!;
        public readonly List<LessonObjData> lessonList = [];
        public bool isDownload;

        /// <summary>The files to fetch for the card's lesson, each once.</summary>
        public JsonArray filesDatas = [];
        public Dictionary<string, int> urlDic = [];

        public void Init(Node root, NotCompleteCoursePanel owner)
        {
            (m_rootRt2, emplayer) = (root, owner);
            notCompleteRt = root.Require("notComplete");
            notCourseItemRt = notCompleteRt.Require("notCourseItem");
            courseParentText = root.Require<Label>("courseTitleParent");
            courseTitleText = root.Require<Label>("courseTitleParent/courseTitle/courseTitleText");
        }

        public override void _ResetInitData(UICompRollList.CardData cardData)
        {
            data = (CourseLessonData)cardData;
            var lesson = data.courseItemData;
            courseParentText.Text = courseTitleText.Text = lesson.Text("name");
            // A card can be given another lesson, so the rows made for the last one are destroyed
            // before new ones are cloned.
            foreach (var row in lessonList)
                CObject.Destroy(row.notCourseItemObj);
            lessonList.Clear();
            // A card shown again for another lesson asks only for that lesson's files.
            (filesDatas, urlDic) = ([], []);
            var modules = lesson.Items("modules");
            for (var i = 0; i < modules.Count; i++)
            {
                // Rows are cloned beside the template row and step down from its place: the third
                // lies 200 below it.
                var row = notCourseItemRt.Clone(notCompleteRt);
                row.Rect.AnchoredPosition = new(
                    notCourseItemRt.Rect.AnchoredPosition.X,
                    notCourseItemRt.Rect.AnchoredPosition.Y - RowStep * i
                );
                row.Active = true;
                var line = new LessonObjData(
                    row,
                    row.Require<Label>("name"),
                    row.Require<Button>("goPractice"),
                    row.Require("line")
                );
                lessonList.Add(line);
                curData = modules[i];
                line.nameText.Text = modules[i].Text("name");
                // The handler passes the card, not the module, so every row of a card opens the
                // same lesson.
                line.goPracticeBtn.Clicked.Add(() => emplayer.GoPractice(this));
            }
        }

        public override void _Discard() { }

        /// <summary>Adds a file that is not on the device yet; a video fetched under a name without ".mp4" is moved into place.</summary>
        public void addFileListData(string lessonId, string? url, DownloadFileType type)
        {
            if (string.IsNullOrEmpty(url))
                return;
            var isVideo = type == DownloadFileType.Video;
            var path = LessonUtil.URLtoLessonPath(url, lessonId, isVideo);
            if (File.Exists(path))
                return;
            // Reached only when the full path has no file. If the path has no ".mp4" in it, bare
            // equals path, the test fails and the file is queued for download.
            if (isVideo && path.Replace(".mp4", "") is var bare && File.Exists(bare))
            {
                File.Move(bare, path);
                return;
            }
            // A repeated tap on the same card comes here again; an address already queued is not
            // added twice.
            if (!urlDic.TryAdd(url, (int)type))
                return;
            filesDatas.Add(new JsonObject { ["url"] = url, ["type"] = (int)type });
        }
    }

    /// <summary>One module line of a card.</summary>
    public sealed record LessonObjData(Node notCourseItemObj, Label nameText, Button goPracticeBtn, Node lineObj);
}
