/*
 * Builds and runs the cards of the course detail, from cloning a template to opening the lesson
 * behind it. NewCardEvent leaves the kind in a static and Init copies it, looks up that kind's
 * nodes and attaches its click handlers; RefreshUI then fills them from the panel's record at
 * dataIndex. A lesson press passes from OnLessonClick to ClickDownLoadBack, which asks the panel
 * for the lesson and goes on to OpenInClass, by way of DownLoadLesson when it is not yet on the
 * device. The cards share the panel's isLoading, lastClickTime and currLessonData, so one card's
 * download or press holds back the others.
 */
using System.Text.Json.Nodes;
using CLexon;
using CSUtils;
using StgComm;
using StgUtils;
using UI00;

namespace CourseList;

public sealed partial class MobileDetailCourseListPanel
{
    /// <summary>
    /// One card of the course detail: a lesson, a level, a song set, the diploma or the teacher. A lesson card leads
    /// through the guards, the voice, the microphone, the latency and the song choice to the lesson's download and player.
    /// </summary>
    public sealed class CourseCard : UIComp_List.Card
    {
        /// <summary>How every card reaches its panel, and which kind the factory is making.</summary>
        public static class CParameter
        {
            /// <summary>
            /// Has to be set before the first card is made: the factory, the refresh and the click
            /// handlers reach the panel through it.
            /// </summary>
            public static MobileDetailCourseListPanel mobileDetail = null!;
            public static string type = "";
        }

        /// <summary>
        /// Used twice: as the delay before the same card takes another press, and as the smallest
        /// gap between two lesson actions anywhere on the panel.
        /// </summary>
        const float ClickPause = 1;
        /// <summary>
        /// Opacity of the white frame around the cover, which is brighter once the lesson is on the
        /// device.
        /// </summary>
        const float CoverAlphaDownloaded = 0.3f;
        const float CoverAlphaMissing = 0.1f;

        /// <summary>
        /// Null until the first RefreshUI that finds a record. It is set even while the card is
        /// hidden, and then the rest of the card's state is not.
        /// </summary>
        public CourseData? itemData;
        public string study_status = "";
        /// <summary>
        /// The level's level_completed value, read by OnclickBack to choose what opens. Only 1
        /// lights the card; 0 and 2 look alike but lead to different tips.
        /// </summary>
        public int levelTypeNum;
        /// <summary>
        /// Worked out again by FillLesson on each refresh, and set when a download ends, so the
        /// next press can open the lesson without fetching it.
        /// </summary>
        public bool isDownloadEnd;
        /// <summary>
        /// Marks the card whose lesson is being fetched, while the panel's isLoading says only that
        /// some card's is. The badge needs both.
        /// </summary>
        public bool isLessonDownLoading;
        public bool isCanClick = true;
        /// <summary>
        /// Height the badge moves to next. DownLoadAnim flips it between 10 and -10 after each
        /// move.
        /// </summary>
        public int downLoadY = 10;

        /// <summary>
        /// The card's own copy of the kind, since CParameter.type changes as soon as a card of
        /// another kind is made.
        /// </summary>
        string kind = "";
        /// <summary>
        /// Init fills only the nodes of the card's own kind and the others stay null, so each may
        /// be used without a check only in code for that kind.
        /// </summary>
        Label? nameText,
            contentText,
            numberText;
        Node? numberBack,
            learnedNumber,
            hollowNumber,
            coverFrame,
            downloadBadge,
            lockNode,
            notLoadState,
            practice,
            down;
        Image? cover,
            progressFill;
        /// <summary>
        /// Empty for the kinds without stars; a lesson card holds three, from left to right.
        /// </summary>
        Image[] stars = [];
        Label? notLevelNum,
            levelNum;
        Node? notLightTrophy,
            lightTrophy;
        Label? songNumText,
            levelText;
        Node? notLightSongNumImg,
            lightSongNumImg,
            cursorEffect;
        Image? teacherAvatar;

        static MobileDetailCourseListPanel Panel => CParameter.mobileDetail;

        /// <summary>
        /// Clones the kind's template beside the template itself, prepares the card and adds it to
        /// the panel's list of cards. The caller still has to give it a dataIndex and refresh it
        /// before it shows a record.
        /// </summary>
        public static UIComp_List.Card NewCardEvent(string cardType)
        {
            // Must come before Init, which takes the card's kind from here and not from an
            // argument.
            CParameter.type = cardType;
            var panel = Panel;
            var template = panel.Templates.Require(TemplateOf(cardType));
            var root = template.Clone(template.Parent);
            root.LocalScale = Vector3.One;
            var card = new CourseCard();
            card.Init(root);
            card.InitBase(root, cardType);
            panel.lessonCourseCard.Add(card);
            return card;
        }

        /// <summary>
        /// Finds nodes by path, so the names in CourseDetailTemplate and the paths here have to
        /// change together. A kind outside "1" to "5" gets no nodes and no click handler.
        /// </summary>
        public void Init(Node root)
        {
            kind = CParameter.type;
            switch (kind)
            {
                case "1":
                    (nameText, contentText, numberText) = (
                        root.Require<Label>("name"),
                        root.Require<Label>("content"),
                        root.Require<Label>("courseNumBg/courseNum")
                    );
                    (numberBack, learnedNumber, hollowNumber) = (
                        root.Require("courseNumBg"),
                        root.Require("courseNumBg/learnedCourseNumImg"),
                        root.Require("courseNumBg/hollowNumImg")
                    );
                    (coverFrame, downloadBadge, lockNode) = (
                        root.Require("coverFrame"),
                        root.Require("coverFrame/download"),
                        root.Require("coverFrame/lock")
                    );
                    notLoadState = root.Require("coverFrame/cover/notLoadState");
                    (practice, down) = (root.Require("practice"), root.Require("down"));
                    cover = root.Require<Image>("coverFrame/cover/coverImg");
                    progressFill = root.Require<Image>("coverFrame/downloadProgress");
                    stars = [.. Enumerable.Range(0, 3).Select(i => root.Require<Image>($"starArr/starBg{i}/m_star"))];
                    foreach (var star in stars)
                        star.FillAmount = 0;
                    downloadBadge.Active = false;
                    root.Require<Button>().Clicked.Add(OnLessonClick);
                    // The practice button has its own handler, apart from the one on the whole
                    // card, so homework opens without the lesson's guards.
                    practice.Require<Button>().Clicked.Add(OnPractice);
                    break;
                case "2":
                    var trophy = root.Require("trophy");
                    (notLevelNum, levelNum) = (
                        trophy.Require<Label>("notLightTrophy/notLevelNum"),
                        trophy.Require<Label>("lighttrophy/levelNum")
                    );
                    (notLightTrophy, lightTrophy) = (trophy.Require("notLightTrophy"), trophy.Require("lighttrophy"));
                    // The button sits on the trophy and not on the root, because the level
                    // template makes only its trophy group clickable.
                    trophy.Require<Button>().Clicked.Add(OnclickBack);
                    break;
                case "3":
                    (songNumText, levelText) = (
                        root.Require<Label>("Body/songNumText"),
                        root.Require<Label>("Body/levelText")
                    );
                    (notLightSongNumImg, lightSongNumImg, cursorEffect) = (
                        root.Require("Body/Icons/notLightSongNumImg"),
                        root.Require("Body/Icons/lightSongNumImg"),
                        root.Require("cursorEffect")
                    );
                    // Moves the song-count card in front of its siblings in the parent's order,
                    // whatever the order in which the cards were made.
                    root.SiblingIndex = 0;
                    root.Require<Button>().Clicked.Add(OnclickBack);
                    break;
                case "4":
                    root.Require<Button>().Clicked.Add(OnDiploma);
                    break;
                case "5":
                    teacherAvatar = root.Require<Image>("coverFrame/cover/coverImg");
                    root.Require<Button>().Clicked.Add(OnTeacher);
                    break;
            }
        }

        public override void _ResetInitData() => RefreshUI();

        public override void _Discard() { }

        public void RefreshState() => RefreshUI();

        /// <summary>Shows the card's record: everything it shows is worked out again from it.</summary>
        public void RefreshUI()
        {
            var records = Panel.dataTypeArr;
            if (dataIndex >= records.Count)
            {
                // A hidden card left over from a longer course has nothing to show, and that is no fault.
                if (m_rootRt is { ActiveInHierarchy: true })
                    CLog.Ex(tag, $"索引越界......{dataIndex}/{records.Count}");
                // Leaves itemData as it was. With 10 records, a card at index 10 or above stops
                // here.
                return;
            }
            // A card given its record while the panel is hidden must still act on that record when it is pressed.
            itemData = records[dataIndex];
            // Past this point the card must be visible. One filled while hidden has the new record
            // but the old texts and states, so it needs another refresh when it is shown.
            if (m_rootRt == null || !m_rootRt.ActiveInHierarchy)
                return;
            // A refresh also ends the pause that follows a press, without waiting for its delay.
            isCanClick = true;
            var lesson = itemData.data;
            switch (kind)
            {
                case "1":
                    FillLesson(lesson);
                    break;
                case "2":
                    // A value of 1 shows the lit trophy and any other the grey one. Both labels
                    // get the text, as either may be the one on view.
                    levelTypeNum = lesson.Int("level_completed");
                    lightTrophy!.Active = levelNum!.Node.Active = levelTypeNum == 1;
                    notLightTrophy!.Active = levelTypeNum != 1;
                    notLevelNum!.Text = levelNum.Text = $"{lesson.Text("level")}级成就";
                    break;
                case "3":
                    levelTypeNum = lesson.Int("level_completed");
                    lightSongNumImg!.Active = cursorEffect!.Active = levelTypeNum == 1;
                    notLightSongNumImg!.Active = levelTypeNum != 1;
                    songNumText!.Text = "x" + lesson.Text("song_count");
                    levelText!.Text = "达成" + lesson.Text("level") + "级成就解锁";
                    break;
                case "5":
                    // The teacher's picture comes from the first record of the course, not from
                    // this card's own.
                    var first = records.FirstOrDefault()?.data;
                    Pictures.Show(teacherAvatar, first.At("user").Text("avatar_url"));
                    break;
            }
        }

        void FillLesson(JsonNode? lesson)
        {
            study_status = lesson.Text("study_status");
            var lessonStatus = lesson.Int("lesson_status");
            practice!.Active = down!.Active = lesson.Bool("has_material");
            // Lets the panel find a card by its lesson's name. Of two lessons with the same name,
            // the one filled last is kept.
            Panel.lessonCourseCardDic[lesson.Text("name")] = this;
            Pictures.Show(cover, lesson.Text("cover_url"));
            nameText!.Text = lesson.Text("name");
            contentText!.Text = lesson.Text("sub_name");
            numberText!.Text = lesson.Text("serial_number");
            // Hidden in every state of the lesson, so the badge shows the number alone.
            learnedNumber!.Active = hollowNumber!.Active = false;
            // A number background once shown stays shown, as no state hides it.
            if (lessonStatus == 2 || study_status == "locked")
                lockNode!.Active = true;
            else
            {
                lockNode!.Active = false;
                if (study_status is "completed" or "studying" or "studied")
                    numberBack!.Active = true;
            }
            // Both flags are tested so that a refresh during a download keeps the badge on the
            // card being fetched and off the rest.
            downloadBadge!.Active = Panel.isLoading && isLessonDownLoading;
            var isDownloaded = LessonLauncher.IsDownloaded(lesson);
            // A card is reused for the lessons of other courses: what it found of an earlier lesson says nothing of this one.
            isDownloadEnd = isDownloaded;
            notLoadState!.Active = !isDownloaded;
            coverFrame!.Require<Graphic>().Color = Color.White.WithAlpha(
                isDownloaded ? CoverAlphaDownloaded : CoverAlphaMissing
            );
            // Clears what an earlier lesson or an unfinished download left on the bar; the next
            // progress report fills it again.
            if (!isDownloaded)
                progressFill!.FillAmount = 0;
            // Two points make one star, filled from the left. A value of 3 gives 1.5, so the stars
            // get 1, 0.5 and 0; from 6 upwards all three are full, and the clamp keeps each within
            // 0 to 1.
            var starCount = lesson.Float("star");
            for (var i = 0; i < stars.Length; i++)
                stars[i].FillAmount = Math.Clamp(starCount * 0.5f - i, 0, 1);
        }

        void OnLessonClick()
        {
            if (!isCanClick)
                return;
            // Blocks this card alone; ClickDownLoadBack has a second guard for presses spread over
            // several cards.
            isCanClick = false;
            CDelay.Delay(ClickPause).SetCallGo(m_rootRt).Then(() => isCanClick = true);
            AudioManager.Instance.PlayOpenSound();
            // Held in a local so that the callback below acts on the lesson that was pressed, even
            // if the card is given another record meanwhile.
            var record = itemData!;
            var course = Panel.currCourseInfoData.At("data");
            var voiceFrom = course.Int("sex_change");
            var isVocal = ApplicationData.Instance.instrumentType == InstrumentType.vocalMusic;
            // A sex_change below 1 turns this step off. With 3, lessons at index 3 and later go to
            // the voice panel while 0 to 2 pass; for vocal music every lesson goes there. The
            // press ends with that panel, whose callback requests the course data again and does
            // not open the lesson.
            if (voiceFrom >= 1 && (record.index >= voiceFrom || isVocal))
            {
                PanelManager.Instance.ShowPanel(
                    "ChangeSexPanel",
                    null,
                    LuaManager.Table(("callback", (Action)(() => Panel.ReReqServerData())))
                );
                return;
            }
            LessonLauncher.WhenHeard(() => ClickDownLoadBack(record));
        }

        /// <summary>The lesson action behind the panel-wide guard: login, lock, song choice, then the lesson itself.</summary>
        public void ClickDownLoadBack(CourseData record)
        {
            var panel = Panel;
            // The time is kept on the panel, so pressing two cards quickly starts only the first.
            // A press dropped here does not move the time, and so does not lengthen the wait.
            if (Time.Real - panel.lastClickTime < ClickPause)
                return;
            panel.lastClickTime = Time.Real;
            var lesson = record.data;
            if (!UserHelper.Instance.isLogin)
            {
                PanelManager.Instance.ShowPanel("LoginPanel");
                return;
            }
            if (lesson.Text("study_status") == "locked")
            {
                PanelManager.Instance.ShowToast(PanelManager.Toast, lesson.Text("study_status_prompt"));
                return;
            }
            // Needs both the flag and at least one song, so a lesson flagged without songs carries
            // on below. Otherwise the choice panel takes over, with a key made of the course's id,
            // name and instrument.
            if (lesson.Int("is_need_select_song") == 1 && lesson.Items("songs").Count > 0)
            {
                var course = panel.currCourseInfoData.At("data");
                UIManage.OpenObj(
                    ChoiceSongPanel.tag,
                    "data",
                    lesson,
                    "key",
                    $"{course.Text("id")}-{course.Text("name")}-{course.Text("instrument_type")}",
                    "choiceSong",
                    lesson.At("songs")
                );
                return;
            }
            // Stored before the check for a running download, so a lesson turned away by it still
            // counts as the last opened.
            Settings.SetInt(LastOpenedKey, record.index);
            // One download at a time: the panel has a single progress image and a single finish
            // callback, and a second download would take them from the first.
            if (panel.isLoading)
            {
                PanelManager.Instance.ShowToast(PanelManager.Toast, "已有课程正在下载，请稍后再试");
                return;
            }
            // Both ways on read the panel's currLessonData, so they wait for the request's
            // callback.
            panel.ReqLessonInfo(this, () =>
            {
                // A customised song counts as downloaded. The device is asked again only if
                // neither flag is set, which catches files that arrived since the last refresh.
                isDownloadEnd = panel.isSongCustomize || isDownloadEnd || LessonLauncher.IsDownloaded(lesson);
                if (isDownloadEnd)
                    OpenInClass();
                else
                    DownLoadLesson();
            });
        }

        /// <summary>Fetches the panel's current lesson, with the badge bobbing and the progress on the cover.</summary>
        public void DownLoadLesson()
        {
            var panel = Panel;
            panel.currDownloadProgressImg = progressFill;
            // Shown before the bobbing begins, because each move is followed by another only while
            // the badge is active.
            downloadBadge!.Active = true;
            DownLoadAnim();
            (isLessonDownLoading, panel.isLoading) = (true, true);
            var lessonJson = panel.currLessonData;
            // Takes the lesson either wrapped in a "data" member or bare.
            var data = lessonJson.At("data") ?? lessonJson;
            if (LessonLauncher.IsInteractive(data))
            {
                LessonLauncher.DownloadInteractive(
                    data!,
                    progress =>
                    {
                        SystemTipsUI.LoadProgre(progress, "正在下载");
                        if (progressFill != null)
                            progressFill.FillAmount = progress;
                    },
                    isSuccess =>
                    {
                        SystemTipsUI.WaitClose();
                        // Both flags are cleared before the result is looked at, so a failed
                        // download also frees the panel for another try.
                        isLessonDownLoading = false;
                        panel.isLoading = false;
                        if (!isSuccess)
                            return;
                        notLoadState!.Active = downloadBadge.Active = false;
                        coverFrame!.Require<Graphic>().Color = Color.White.WithAlpha(CoverAlphaDownloaded);
                        isDownloadEnd = true;
                        OpenInClass();
                        progressFill!.FillAmount = 0;
                    }
                );
                return;
            }
            // The progress handler and the finish callback are put in place before the global
            // function is called, so that its reports have somewhere to go. The interactive branch
            // above needs neither, as its callbacks travel with the call.
            CEventManager.Instance.Register(CourseEvents.OnLessonDownloading, m_rootRt, panel.onDownloadProgress);
            panel.downloadCallBack = downloadCallBack;
            var table = LuaManager.Table(
                ("dataStr", lessonJson.ToJson()),
                ("lessonId", data.Text("id")),
                ("courseId", data.Text("course_id"))
            );
            LuaManager.Instance.CallGlobalFun("lua_CheckLessonFileStatus", table);
            CLog.E(tag, $"下载课程........lessonId={data.Text("id")}....courseId={data.Text("course_id")}");
            LessonDownloadManager.Instance.isDownloading = true;
        }

        /// <summary>
        /// The end of a scripted lesson's download, reached through the panel's downloadCallBack.
        /// It undoes the marks DownLoadLesson set and opens the lesson at once, with the loading
        /// flags already cleared.
        /// </summary>
        public void downloadCallBack()
        {
            var panel = Panel;
            notLoadState!.Active = downloadBadge!.Active = false;
            coverFrame!.Require<Graphic>().Color = Color.White.WithAlpha(CoverAlphaDownloaded);
            (isLessonDownLoading, panel.isLoading) = (false, false);
            LessonDownloadManager.Instance.isDownloading = false;
            isDownloadEnd = true;
            progressFill!.FillAmount = 0;
            OpenInClass();
        }

        /// <summary>
        /// Bobs the badge by chaining moves of 0.5: to 10, then -10, then 10 again. Nothing cancels
        /// it directly; hiding or destroying the badge ends the chain when the current move
        /// completes.
        /// </summary>
        public void DownLoadAnim()
        {
            if (downloadBadge is null)
                return;
            downloadBadge
                .TweenAnchoredY(downLoadY, 0.5f)
                .Snapped()
                .OnComplete(() =>
                {
                    downLoadY = downLoadY < 0 ? 10 : -10;
                    // Destruction is tested first, so Active is read only from a badge that still
                    // exists.
                    if (!downloadBadge.IsDestroyed && downloadBadge.Active)
                        DownLoadAnim();
                });
        }

        /// <summary>Opens the panel's current lesson in the interactive player or the scripted lesson scene.</summary>
        public void OpenInClass()
        {
            var panel = Panel;
            var data = panel.currLessonData.At("data");
            // The shared lesson record gets the course and lesson ids before either player is
            // opened.
            var lessonData = LessonData.Instance;
            lessonData.courseData.courseId = data.Text("course_id");
            lessonData.lessonId = data.Text("id");
            if (data.Has("score_lesson_id"))
                lessonData.courseData.score_lesson_id = data.Text("score_lesson_id");
            // The card's own record decides which player is used, while the scripted scene gets
            // its arguments from the fetched lesson.
            if (LessonLauncher.IsInteractive(itemData?.data))
                panel.OpenLessonCourse(JSON.Parse("{\"newClass\":1}"), itemData);
            else
                LessonLauncher.OpenScripted(
                    panel.currLessonData!,
                    data.Bool("is_combination"),
                    data.Text("transfer_tips")
                );
        }

        /// <summary>The level cards and the song-count card: the level's state says where they lead.</summary>
        public void OnclickBack()
        {
            AudioManager.Instance.PlayOpenSound();
            var lesson = itemData?.data;
            var uiRoot = CourseScreens.MainCanvas;
            // The guarded case for 1 has to stand before the plain one: a completed level opens
            // its songs if the record has them or this is the song-count card, and otherwise a
            // tip. Any value outside 0 to 2 does nothing.
            switch (levelTypeNum)
            {
                case 0:
                    Panel.ShowLevelTip();
                    break;
                case 1 when itemData!.isHaveSongExtend || kind == "3":
                    UIManage.OpenObj(SongExtendPanel.tag, "data", lesson, "parent", uiRoot);
                    break;
                case 1:
                    UIManage.OpenObj(LightingCourseTipPanel.tag, "data", lesson, "isUnlock", 2, "parent", uiRoot);
                    break;
                case 2:
                    UIManage.OpenObj(LightingCourseTipPanel.tag, "data", lesson, "isUnlock", 0, "parent", uiRoot);
                    break;
            }
        }

        void OnPractice()
        {
            AudioManager.Instance.PlayOpenSound();
            var lesson = itemData?.data;
            // The first check that fails decides the message. A lesson without is_open counts as
            // open; only an explicit false sends the learner back to earlier lessons.
            if (!UserHelper.Instance.isLogin)
                PanelManager.Instance.ShowPanel("LoginPanel");
            else if (lesson.Int("lesson_status") == 2)
                PanelManager.Instance.ShowToast(PanelManager.Toast, "即将上线");
            else if (lesson.Has("is_open") && !lesson.Bool("is_open"))
                PanelManager.Instance.ShowToast(PanelManager.Toast, "请先通过前面的课程");
            else
                PanelManager.Instance.ShowPanel(
                    "HomeworkPanel",
                    null,
                    LuaManager.List(
                        lesson.Text("id"),
                        false,
                        Panel.currCourseInfoData.At("data").Bool("is_combination"),
                        lesson.Text("course_id")
                    )
                );
        }

        /// <summary>
        /// Hands the card's whole record to the diploma panel, as the only item of its argument
        /// list.
        /// </summary>
        void OnDiploma()
        {
            AudioManager.Instance.PlayOpenSound();
            PanelManager.Instance.ShowPanel(
                "DiplomaPanelNew",
                null,
                LuaManager.List(ScriptorUtils.ToTable(itemData?.data))
            );
        }

        void OnTeacher()
        {
            AudioManager.Instance.PlayOpenSound();
            Panel.OpenTeacherChooser();
        }
    }
}
