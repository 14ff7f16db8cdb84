/*
 * Shows the result of a finished lesson and leads on from it. _Init finds the nodes and wires the
 * buttons; _Open reads the parameters into the fields, fills the screen and, when no tipContent
 * was given, starts the countdown. The last tick and the continue button take the same path:
 * SetNextLessonData writes the next lesson into the shared LessonData, goNextLessonCallback checks
 * whether it may go on, CheckIsNeedChoiceSong may put the song choice in between, and loadResource
 * opens the lesson scene. SetNextLessonData has to run before the steps that read LessonData.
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
/// The screen after a completed course lesson: its name and the course's progress over the video of its stars, the
/// teacher's tips and the pass message. It counts down to the next lesson and opens it, through the song choice where
/// the next lesson needs one; it also replays the lesson, leads back, and saves a picture of itself.
/// </summary>
public sealed class LessonSharePanel : CoursePanel<LessonSharePanel>
{
    /// <summary>
    /// Has to stay equal to the class name: CloseSelf closes the panel by that name, and
    /// LessonLauncher.ShowCompletion opens it by the same text.
    /// </summary>
    public new const string tag = "LessonSharePanel";
    public const string VideoFolder = "Assets/Art/fileZipDir/Video/IGSettlementPanel/";
    public const string ContinueText = "继续学习";
    public const string PassedText = "恭喜你通过本节课程";
    const string CountKey = "countTime";
    const int CountSeconds = 6;

    public JsonNode? lessonBackData;
    public JsonNode? songData;
    public JsonNode? currLessonData;
    public int isUnlock;
    /// <summary>
    /// Used as a switch, not as an id: 0 means that no lesson follows, which empties the next
    /// lesson's id and hides the progress. The id itself comes from lessonBackData.
    /// </summary>
    public int nextLesson;
    public string tipContent = "";
    public int is_customization;
    public readonly List<ContentObjData> contentList = [];

    CSVideoPlayer player = null!;
    Node badge = null!;
    Label lessonName = null!;
    Node progressGroup = null!;
    Label progressText = null!;
    Label complete = null!;
    Node tipTemplate = null!;
    Label continueLabel = null!;
    Node effect = null!;
    Node[] buttons = [];

    protected override string DefaultPrefabPath => "Prefabs/Course/LessonSharePanel";

    /// <summary>
    /// Takes both the opener's customisation flag and the server's "is_whole_song"; it decides the
    /// continue button's words and whether the score opens when no lesson follows.
    /// </summary>
    bool IsWholeSong =>
        is_customization == 1 && lessonBackData.Has("is_whole_song") && lessonBackData.Int("is_whole_song") == 1;

    protected override void _Init()
    {
        // The list holds clones made under an earlier root, so it starts empty for the nodes that
        // are looked up here.
        contentList.Clear();
        var summary = m_rootRt.Require("Summary");
        badge = summary.Require("Image");
        lessonName = summary.Require<Label>("lessonName");
        progressGroup = summary.Require("progress");
        progressText = progressGroup.Require<Label>("Text");
        complete = summary.Require<Label>("complete");
        tipTemplate = summary.Require("tip/contentItem");
        // The template only serves to be cloned in ShowTip and stays hidden itself.
        tipTemplate.Active = false;
        effect = m_rootRt.Require("effect_blastBar2");
        player = CSVideoPlayer.GetObj(m_rootRt.Require("bg"));
        player.para.palyEnd = CSVideoPlayer.PalyEnd.e05_pause;
        // The video draws the stars and their line near its edges: it is shown whole, never cut to fill the window.
        player.para.videoAdapt = EVideoAdapt.e1_longSideAdapt;
        var restart = m_rootRt.Require("Buttons/restart");
        var goOn = m_rootRt.Require("Buttons/continue");
        var back = m_rootRt.Require("back");
        var save = m_rootRt.Require("preservation");
        continueLabel = goOn.Require<Button>().Node.GetInChildren<Label>()!;
        // These are the nodes that SnapshotScreen hides; a new button has to be added here to stay
        // out of the saved picture.
        buttons = [back, restart, goOn, save];
        restart.Require<Button>().Clicked.Add(Restart);
        goOn.Require<Button>().Clicked.Add(ContinueNow);
        back.Require<Button>().Clicked.Add(Back);
        save.Require<Button>().Clicked.Add(SnapshotScreen);
        m_rootRt.OnBack(Back);
    }

    protected override void _Open(Dictionary<string, object?> paraDic)
    {
        // The parameters are looked up under keys in lower case only, so "songData" has to arrive
        // here as "songdata". The fields are set first because the steps below read them.
        lessonBackData = Parse(paraDic.GetValueOrDefault("data"));
        songData = Parse(paraDic.GetValueOrDefault("songdata"));
        currLessonData = Parse(paraDic.GetValueOrDefault("currlessondata"));
        isUnlock = Int(paraDic.GetValueOrDefault("isunlock"));
        nextLesson = Int(paraDic.GetValueOrDefault("nextlesson"));
        tipContent = FieldGet_DictionarySO.GetStr(paraDic, "tipcontent", "") ?? "";
        is_customization = FieldGet_DictionarySO.GetInt(paraDic, "is_customization", 0);

        CImage.UIFullScreenAdapter(m_rootRt.Require("bg"));
        // Set back to a tenth on each open, so that the bounce to full size has somewhere to start
        // from.
        badge.LocalScale = new(0.1f, 0.1f, 1);
        badge.TweenScale(1, 0.5f).Eased(Ease.OutBounce);
        var (done, total) = (lessonBackData.Text("completed_lesson_count"), lessonBackData.Text("lesson_count"));
        progressText.Text = $"{done}/{total}";
        // Without both counts the text would be a bare "/" or half a fraction, so it is hidden.
        progressText.Node.Active = done.Length > 0 && total.Length > 0;
        player.Play(MainAssetsManager.GetZipDirPath(VideoPath(lessonBackData.Int("lesson_star"))), "", null);
        SetNextLessonData();
        AudioManager.Instance.PlayMp3(lessonBackData.Text("getpast_tips_audio_url"), volume: 1);
        ShowTip();
        continueLabel.Text = PlainContinue();
        // A given tipContent takes the place of the pass message and also leaves out the
        // countdown, so the screen then waits for a tap.
        if (tipContent.Length == 0)
            CDelay.Delay(1, CountSeconds, CountKey).SetCallGo(m_rootRt).Each(Tick);
        effect.Active = true;
        complete.Text = tipContent.Length > 0 ? tipContent : PassedText;
        if (lessonBackData.Has("favorable_comment_popup") && lessonBackData.Int("favorable_comment_popup") == 1)
            checkNeedJumpToAppStore(lessonBackData.Text("lesson_id"));
    }

    protected override void _Close() => effect.Active = false;

    /// <summary>The video of a star count, as "NN.mp4".</summary>
    public static string VideoPath(int stars) => $"{VideoFolder}{stars:00}.mp4";

    /// <summary>
    /// With nextLesson 0 the id becomes empty, which goNextLessonCallback takes as "no next
    /// lesson". It is called again just before going on, because other code can write to the shared
    /// LessonData while this screen is open.
    /// </summary>
    public void SetNextLessonData()
    {
        var lesson = LessonData.Instance;
        lesson.next_lesson_id = nextLesson == 0 ? "" : lessonBackData.Text("next_lesson_id");
        lesson.is_need_choiceSong = lessonBackData.Int("is_need_select_song") == 1;
        lesson.next_choiceSongData = lessonBackData.At("songs");
        lesson.courseData.courseId = lessonBackData.Text("course_id");
        lesson.courseData.courseName = lessonBackData.Text("course_name");
    }

    void ShowTip()
    {
        // Lines are kept between opens and reused. With five lines from before and three hints
        // now, all five are hidden, the first three are filled and shown, and two stay hidden.
        foreach (var line in contentList)
            line.contentObj.Active = false;
        var lesson = currLessonData.At("data");
        lessonName.Text = lesson.Text("name") + "  " + lesson.Text("sub_name");
        progressGroup.Active = nextLesson != 0;
        var hints = lessonBackData.Items("hint_content");
        for (var i = 0; i < hints.Count; i++)
        {
            if (i >= contentList.Count)
            {
                var node = tipTemplate.Clone(tipTemplate.Parent);
                contentList.Add(new ContentObjData(node, node.Require<Label>("content")));
            }
            contentList[i].contentObj.Active = true;
            contentList[i].contentText.Text = hints[i].AsText();
        }
    }

    /// <summary>
    /// The button's words without the count. A whole song may bring its own words from the server;
    /// if they are empty, ContinueText stands.
    /// </summary>
    string PlainContinue() =>
        IsWholeSong && lessonBackData.Text("skip_view_score_txt") is { Length: > 0 } skip ? skip : ContinueText;

    /// <summary>
    /// Counts down in the button: tick 2 of 6 shows "(4)", and tick 6 goes on by itself.
    /// </summary>
    void Tick(CDelay delay)
    {
        var tick = delay.currLoopCount;
        if (tick < CountSeconds)
        {
            continueLabel.Text = $"{PlainContinue()} ({CountSeconds - tick})";
            return;
        }
        SetNextLessonData();
        goNextLessonCallback();
        continueLabel.Text = PlainContinue();
    }

    void ContinueNow()
    {
        // Stops the countdown first, so that it cannot go on a second time after the tap.
        CDelay.RemoveDelay(CountKey);
        continueLabel.Text = PlainContinue();
        SetNextLessonData();
        goNextLessonCallback();
    }

    /// <summary>Goes on to the next lesson, if there is one and nothing stands in the way.</summary>
    public void goNextLessonCallback()
    {
        AudioManager.Instance.PlayOpenSound();
        GA.Event("home-405");
        var next = LessonData.Instance.next_lesson_id;
        // The checks run in order: a next lesson, a login, no running download, then consent to
        // mobile data. The first two close the screen when they fail; a running download leaves it
        // open, so the user can tap again later.
        if (string.IsNullOrEmpty(next) || next == "0")
        {
            Tipsmanager.Instance.ShowTips(TipType.none, m_rootRt, "没有下一课了");
            CloseSelf();
            if (IsWholeSong)
                JumpToMultiScoreSence();
            return;
        }
        if (!UserHelper.Instance.isLogin)
        {
            PanelManager.Instance.ShowPanel("LoginPanel");
            CloseSelf();
            return;
        }
        if (LessonDownloadManager.Instance.isDownloading)
        {
            Tipsmanager.Instance.ShowTips(TipType.none, m_rootRt, "已经有课程正在下载，请稍后再试。");
            return;
        }
        LessonDownloadManager.WhenMobileDataAgreed(() => CheckIsNeedChoiceSong(next, loadResource), m_rootRt);
    }

    public void CheckIsNeedChoiceSong(string nextLessonId, Action then)
    {
        var lesson = LessonData.Instance;
        if (!lesson.is_need_choiceSong)
        {
            then();
            return;
        }
        // This screen closes before the song choice opens, and the choice is handed the next step
        // as its completion callback. That step, loadResource, therefore has to work on a closed
        // panel.
        Close();
        var course = lesson.courseData;
        UIManage.OpenObj(
            ChoiceSongPanel.tag,
            "key",
            $"{course.courseId}-{course.courseName}-{ApplicationData.Instance.instrumentTypeInt}",
            "data",
            new JsonObject { ["id"] = nextLessonId },
            "choiceSong",
            lesson.next_choiceSongData,
            "onCompleteCallback",
            then
        );
    }

    /// <summary>Opens the next lesson through the lesson loader, and closes this screen just after.</summary>
    public void loadResource()
    {
        effect.Active = false;
        ScreenResolution.resetRealRatio();
        // Only scheduled here: the scene is opened below first, and the panel closes a tenth of a
        // second later.
        CDelay
            .Delay(0.1f, key: "Close.LessonSharePanel")
            .Then(() =>
            {
                CLog.E(tag, "关闭UI......LessonSharePanel");
                Close();
            });
        var lesson = LessonData.Instance;
        var next = lesson.next_lesson_id;
        // A customised course is sent as combined, with the score lesson's id in place of the
        // course id. That id is read from the shared course data, where SetNextLessonData sets
        // only the course's id and name.
        var parameters =
            is_customization == 1
                ? $"redirect=MainNewUIScene&mode=play&combine=1&lessonId={next}&courseId={lesson.courseData.score_lesson_id}&is_customization=1"
                : $"redirect=MainNewUIScene&mode=play&lessonId={next}&courseId={lesson.getCourserId()}&is_customization={is_customization}";
        TvSceneManager.Instance.Open("LoadResourceScene", parameters);
    }

    void JumpToMultiScoreSence() =>
        ScoreView.Request(lessonBackData.Text("score_lesson_id"), text =>
            TvSceneManager.Instance.Open(
                "MultiScoreSence",
                new Dictionary<string, string> { ["data"] = text },
                isUnLoadPreScene: false,
                isShowLoading: false
            )
        );

    /// <summary>
    /// Asks the server whether to invite a rating. The countdown runs on during the request and is
    /// stopped only for a "yes", so that the next lesson does not open over the alert.
    /// </summary>
    void checkNeedJumpToAppStore(string lessonId)
    {
        Dictionary<string, string> fields = new() { ["instrument_type"] = CourseApi.InstrumentType };
        if (lessonId.Length > 0)
            fields["lesson_id"] = lessonId;
        CourseRequest.Get(
            CourseApi.V4,
            "favorable_comment/is_need_popup",
            fields,
            (answer, _) =>
            {
                if (answer.At("data").Int("is_popup") != 1)
                    return;
                CDelay.RemoveDelay(CountKey);
                PanelManager.Instance.ShowPanel("AppstoreAlertPanel");
            },
            WaitKind.Toast,
            "正在加载",
            FailureKind.Toast
        );
    }

    void Restart()
    {
        CloseSelf();
        CEventManager.Instance.Send(CourseEvents.OpenLessonCourse, currLessonData);
    }

    void Back()
    {
        // With isUnlock 1, the way back leads through the unlock tip, which gets the song data
        // this screen was opened with.
        CloseSelf();
        if (isUnlock == 1)
            UIManage.OpenObj(LightingCourseTipPanel.tag, "data", songData, "isUnlock", 1);
    }

    /// <summary>Saves a picture of the screen without its buttons to the photo album, and says whether that worked.</summary>
    void SnapshotScreen()
    {
        // Prefers the canvas camera by name, then the main one, then whichever exists; with none,
        // no picture is made and the toast reports failure.
        var camera = Camera.All.FirstOrDefault(each => each.Node.Name == "Canvas_cam")
            ?? Camera.Main
            ?? Camera.All.FirstOrDefault();
        foreach (var button in buttons)
            button.Active = false;
        var parentNode = m_rootRt.Parent;
        PanelManager.Instance.ShowToast(PanelManager.WaitBox, "保存中", parentNode);
        var path = Platform.DataFolder + "/Screenshot.png";
        var isSaved = false;
        try
        {
            var texture = camera is null
                ? null
                : CTexture2D.CaptureCamera(camera, ScreenResolution.width, ScreenResolution.height);
            if (texture != null)
            {
                // An older picture is removed first, so that the file's existence afterwards shows
                // that this save worked.
                File.Delete(path);
                UtilTools.SavePNG(texture, path, moveToPhotoalbum: true);
                isSaved = File.Exists(path);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            CLog.E(tag, $"截图保存失败....{error.Message}");
        }
        CDelay
            .Delay(0.5f)
            .Then(() =>
            {
                // Runs after a success and after a caught file error alike, so the buttons come
                // back in both cases.
                foreach (var button in buttons)
                    button.Active = true;
                PanelManager.Instance.ShowToast(PanelManager.Toast, isSaved ? "保存成功" : "保存失败", parentNode);
                PanelManager.Instance.HideToast();
            });
    }

    /// <summary>
    /// A node is written out and parsed again, so the panel holds a tree of its own; other values
    /// are parsed from their text.
    /// </summary>
    static JsonNode? Parse(object? value) => JSON.ParseOrNull(value is JsonNode node ? node.ToJson() : $"{value}");

    /// <summary>
    /// Missing values and texts that are no whole number give 0: "1" gives 1, "true" gives 0.
    /// </summary>
    static int Int(object? value) =>
        int.TryParse(value is JsonNode node ? node.AsText() : $"{value}", out var number) ? number : 0;

    /// <summary>One of the teacher's tip lines.</summary>
    public sealed record ContentObjData(Node contentObj, Label contentText);
}
