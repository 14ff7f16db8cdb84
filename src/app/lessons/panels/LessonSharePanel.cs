/*
 * Fills and runs the card shown after a passed lesson. Each showing recomputes the progress,
 * writes the fixed texts and avatars if this is the first time, and then turns to the recommended
 * courses, which take the place of the user's name, the title and the user's avatar when there are
 * any. The buttons arrive through the overrides of LessonEndPanel: the left one marks that the
 * next lesson should follow, and sharing captures the screen and opens the share panel. Lesson,
 * course and recommendation data are read from the shared LessonData instance, so it must be
 * filled before the panel is shown.
 */
using CLexon;
using CSUtils;
using Tavirel;

namespace Tavirel.Lessons;

/// <summary>
/// Congratulates the learner on a passed lesson with a card of the course's progress, offers the next lesson or the
/// diploma, shares a snapshot of the card, and lists the courses that the server recommends.
/// </summary>
public sealed class LessonSharePanel : LessonEndPanel
{
    public Label TitleText = null!,
        SubTiltleText = null!,
        UserNameText = null!,
        TeacherNameText = null!,
        ProgressText = null!,
        AppTipsText = null!;
    public ProgressBar progressImg = null!;
    public RawImage teacherAvatarImg = null!,
        userAvatarImg = null!;
    /// <summary>
    /// These nodes are only switched on and off or given children. The first two trade places
    /// around the snapshot, and the last two hold the recommendations.
    /// </summary>
    public Node shareContainerObj = null!,
        buttonContainerObj = null!,
        recommendObj = null!,
        recommendList = null!;
    /// <summary>
    /// Set by the first FillCard, after which later showings of this instance leave the texts and
    /// avatars as they are and refresh only the progress.
    /// </summary>
    bool isCardFilled;

    static readonly string[] InstrumentNames =
    [
        "guitar",
        "ukulele",
        "kalimba",
        "djembe",
        "piano",
        "guitar",
        "harmonica",
    ];

    protected override bool CourseHasDiploma() => LessonData.Instance.courseData.diploma;

    /// <summary>
    /// Returns true only when the next lesson's id equals changeSexId, and then also shows a toast
    /// telling the learner to go back and choose a gender. A value that isn't a number gives false,
    /// as does any other id.
    /// </summary>
    protected override bool HidesNext(string next)
    {
        if (!int.TryParse(next, out var id) || id != LessonData.Instance.changeSexId)
            return false;
        PanelManager.Instance.ShowToast(PanelManager.Toast, "请点击返回选择性别", Node.Parent);
        return true;
    }

    /// <summary>
    /// Only sets a flag in LessonData; nothing is opened from here.
    /// </summary>
    protected override void OnLeft() => LessonData.Instance.isGoNextLesson = true;

    protected override void OnShare() => onShareClick();

    protected override void Shown()
    {
        // Progress is outside the one-time fill because it depends on isLessonPassed and on the
        // course counts at this moment.
        updateProgress(isLessonPassed);
        GA.Event("share_courseEnd", "课程结束");
        if (!isCardFilled)
            FillCard();
        (UserNameText.Node.Active, TitleText.Node.Active) = (true, true);
        // Has to come after the name and title are switched on again, since it hides them when
        // there are recommendations. In the other order they would appear together with the course
        // list.
        CheckShowRecommendData();
    }

    void updateProgress(bool passed)
    {
        var lesson = LessonData.Instance;
        var course = lesson.courseData;
        // A lesson passed now counts on top of the stored number unless it was completed before,
        // so repeating it doesn't raise the progress. With 4 of 12 done, a new pass gives 5/12:
        // the bar gets 0.4167 and the text, which drops the decimals, says 41%. A course with no
        // lessons gives 0 instead of dividing by zero.
        var done = course.completed_lessons_count + (passed && !lesson.completed ? 1 : 0);
        var fraction = course.lessons_count > 0 ? (float)done / course.lessons_count : 0;
        progressImg.Value = fraction;
        ProgressText.Text = $"已经完成进度: {(int)(fraction * 100)}%";
    }

    void FillCard()
    {
        isCardFilled = true;
        var lesson = LessonData.Instance;
        var guitar = ApplicationData.Instance.instrumentType == InstrumentType.guitar;
        // A title from the lesson data wins. Otherwise guitar has its own wording, and every other
        // instrument gets the ukulele wording; the slogan below follows the same rule.
        TitleText.Text =
            lesson.share_title != "" ? lesson.share_title
            : guitar ? "耶！我已通过吉他课程学习"
            : "耶！我已通过尤克里里课程";
        SubTiltleText.Text = lesson.lessonName;
        AppTipsText.Text =
            lesson.share_slogan != "" ? lesson.share_slogan
            : guitar ? "跟我一起七天学会吉他弹唱"
            : "跟我一起七天学会尤克里里";
        var teacher = lesson.courseData.teacherUserData;
        TeacherNameText.Text = teacher.nickname;
        teacherAvatarImg.Node.Active = teacher.avatar_url != "";
        ImageLoader.Instance.LoadRawImage(teacher.avatar_url, teacherAvatarImg);
        var user = UserHelper.Instance;
        UserNameText.Text = user.isLogin ? user.getUserName() : "请登陆";
        // The avatar is shown, and its image loaded, only for a logged-in user with a picture
        // address. Without a login the name line asks the user to log in.
        userAvatarImg.Node.Active = user.isLogin && user.getUserAvatar() != "";
        if (userAvatarImg.Node.Active)
            ImageLoader.Instance.LoadRawImage(user.getUserAvatar(), userAvatarImg);
        (shareContainerObj.Active, buttonContainerObj.Active) = (false, true);
    }

    /// <summary>
    /// An empty list returns at once and leaves the card's header and buttons as they stand.
    /// </summary>
    public void CheckShowRecommendData()
    {
        var courses = LessonData.Instance.recommendCourseList;
        if (courses.Count == 0)
            return;
        recommendObj.Active = true;
        // Removes the tiles of an earlier showing, which would otherwise be listed twice.
        foreach (var child in recommendList.Children)
            child.Destroy();
        foreach (var course in courses)
        {
            var item = Ui.Tile($"Course{course.course_id}", Ui.Picture("cover").Size(160, 90), course.title ?? "", "");
            item.SetParent(recommendList);
            // The picture is found again by the name "cover" given to it two statements above, so
            // the two strings must stay equal or the tile keeps an empty cover.
            if (item.Find("cover")?.Get<RawImage>() is { } cover)
                ImageLoader.Instance.LoadRawImage(course.cover_url, cover);
            item.OnClick(() => OpenCourse(course));
        }
        if (rightButtonText.Text == Share)
            CentreLeft();
        else if (leftButtonText.Text == Share)
            CentreRight();
        (UserNameText.Node.Active, TitleText.Node.Active, userAvatarImg.Node.Active) = (false, false, false);
    }

    /// <summary>
    /// Leaves the scene first and then asks the home panel to change its view. The view follows the
    /// level and type of the course just finished, while the tapped course supplies only its id.
    /// For example, type "four" gives RequiredCourse at any level, and "tutorial" with "two" gives
    /// BabyParadise, but "advanced" with "three" matches nothing, so no event is sent.
    /// </summary>
    static void OpenCourse(LessonData.RecommendCourse course)
    {
        TvSceneManager.Instance.BackScene();
        var finished = LessonData.Instance.courseData;
        var view = (finished.course_level, finished.course_type) switch
        {
            ("tutorial", "one" or "three") or (_, "four") => "RequiredCourse",
            ("advanced", "one") => "ElectiveCourse",
            (_, "two") => "BabyParadise",
            _ => null,
        };
        if (view is not null)
            CEventManager.Instance.Send(
                "ChangeViewFromHomePanel",
                view,
                LuaManager.Table(("id", course.course_id), ("show_only", true))
            );
    }

    /// <summary>A snapshot of the card, saved and handed to the share panel.</summary>
    public void onShareClick()
    {
        (shareContainerObj.Active, buttonContainerObj.Active, ProgressText.Node.Active) = (true, false, false);
        var path = Path.Combine(Platform.DataFolder, "share.png");
        // The capture relies on the switches made at the top of the method: the caption is on, and
        // the buttons and the percentage text are off. The file name is fixed, so each share
        // overwrites the previous picture.
        var picture = Screen.Capture();
        File.WriteAllBytes(path, picture.EncodePng());
        picture.Destroy();
        Log.Info("share picture: " + path);
        // A static field, set before ShowPanel so that the share panel finds it when it opens.
        SharePanel.shareType = ShareType.ShareImg;
        // One share panel, told both how to share and what is counted.
        PanelManager.Instance.ShowPanel("SharePanel", data: LuaManager.Table((1, 2), (5, "share_courseEnd")));
        (ProgressText.Node.Active, shareContainerObj.Active, buttonContainerObj.Active) = (true, false, true);
        GA.Event("share_courseEnd", "点击分享");
    }
}
