using CLexon;

namespace Tavirel.Lessons;

/// <summary>
/// What the two lesson-end panels share: a message, two action buttons (next lesson or diploma, share or try again),
/// back and close, and the rule that decides which buttons show. Each panel gives its texts and diploma rule.
/// </summary>
public abstract class LessonEndPanel : Component
{
    public Label desText = null!,
        leftButtonText = null!,
        rightButtonText = null!;
    public Node LeftObj = null!,
        rightObj = null!,
        backBtn = null!,
        closeButton = null!;
    public Action? goBackButtonCallback,
        playNextButtonCallback,
        retryButtonCallback;

    /// <summary>What the player shows once the learner closes the panel to stay with the lesson.</summary>
    public Action? closeButtonCallback;
    public bool isLessonPassed = true,
        allLessoncompleted,
        hasDiploma;

    protected const string Share = "分享";
    const float ButtonX = 173;

    /// <summary>The message when passed; the share panel keeps its card instead.</summary>
    protected virtual string PassedText => "";

    protected virtual string PassedFinalText => "";

    protected virtual string PassedNextText => "";

    protected abstract bool CourseHasDiploma();

    /// <summary>The share panel also takes the next-lesson button away when the next lesson is the gender choice.</summary>
    protected virtual bool HidesNext(string next) => false;

    protected virtual void OnLeft() { }

    protected virtual void OnShare() { }

    protected override void OnStart()
    {
        LeftObj.OnClick(onLeftClick);
        rightObj.OnClick(onRightClick);
        backBtn.OnClick(onBackClick);
        closeButton.OnClick(onCloseClick);
    }

    public void Show(
        bool passed,
        Action? backCallback,
        Action? nextCallback,
        Action? againCallBack,
        bool allcompleted,
        bool firstTimeDiploma
    )
    {
        Node.Active = true;
        (goBackButtonCallback, isLessonPassed, allLessoncompleted) = (backCallback, passed, allcompleted);
        hasDiploma = CourseHasDiploma();
        Place(-ButtonX, ButtonX);
        LeftObj.Active = true;
        if (passed)
            ShowPassed(nextCallback, allcompleted, firstTimeDiploma);
        else
        {
            desText.Text = "本节课中你还有未过关的练习哦，努力练习再挑战一次吧！";
            rightButtonText.Text = "继续挑战";
            LeftObj.Active = false;
            rightObj.Rect.AnchoredPosition = rightObj.Rect.AnchoredPosition with { X = 0 };
            retryButtonCallback = againCallBack;
        }
        Shown();
    }

    protected virtual void Shown() { }

    void ShowPassed(Action? next, bool allcompleted, bool firstTimeDiploma)
    {
        desText.Text = PassedText;
        rightButtonText.Text = Share;
        var nextId = LessonData.Instance.next_lesson_id;
        var noNext = nextId is "" or "0";
        if (firstTimeDiploma || (allcompleted && noNext))
        {
            playNextButtonCallback = next;
            if (!hasDiploma)
            {
                desText.Text = PassedFinalText == "" ? desText.Text : PassedFinalText;
                CentreRight();
            }
            else
                leftButtonText.Text = firstTimeDiploma ? "领取毕业证" : "查看毕业证";
        }
        else if (noNext)
            CentreRight();
        else
        {
            if (HidesNext(nextId))
                CentreRight();
            desText.Text = PassedNextText == "" ? desText.Text : PassedNextText;
            leftButtonText.Text = "下一课";
            rightButtonText.Text = Share;
            playNextButtonCallback = next;
        }
    }

    protected void CentreRight()
    {
        LeftObj.Active = false;
        rightObj.Rect.AnchoredPosition = rightObj.Rect.AnchoredPosition with { X = 0 };
    }

    protected void CentreLeft()
    {
        rightObj.Active = false;
        LeftObj.Rect.AnchoredPosition = LeftObj.Rect.AnchoredPosition with { X = 0 };
    }

    void Place(float left, float right)
    {
        LeftObj.Rect.AnchoredPosition = LeftObj.Rect.AnchoredPosition with { X = left };
        rightObj.Rect.AnchoredPosition = rightObj.Rect.AnchoredPosition with { X = right };
        rightObj.Active = true;
    }

    public void showDiplomaButton(Action nextCallback)
    {
        leftButtonText.Text = "领取毕业证";
        playNextButtonCallback = nextCallback;
        LeftObj.Active = true;
        Place(-ButtonX, ButtonX);
    }

    public void Hidden() => Node.Active = false;

    public void onLeftClick()
    {
        Hidden();
        OnLeft();
        playNextButtonCallback?.Invoke();
    }

    public void onRightClick()
    {
        if (isLessonPassed)
        {
            OnShare();
            return;
        }
        Hidden();
        retryButtonCallback?.Invoke();
    }

    public void onBackClick()
    {
        Hidden();
        goBackButtonCallback?.Invoke();
    }

    public void onCloseClick()
    {
        AudioManager.Instance.PlayOpenSound();
        GA.Event("home-406");
        Hidden();
        closeButtonCallback?.Invoke();
    }
}

/// <summary>Tells the learner how a lesson ended when practices are still unpassed, with the course and the teacher.</summary>
public sealed class LessonResultPanel : LessonEndPanel
{
    public Label contentText = null!;
    public RawImage teacherAvatarImage = null!;

    protected override string PassedText => "恭喜你通过本课程的学习！";
    protected override string PassedFinalText => "恭喜你通过本课的学习！";
    protected override string PassedNextText => "恭喜你通过本课的学习，我在下一课等你哦！";

    /// <summary>A diploma course is a beginners' course of one kind.</summary>
    protected override bool CourseHasDiploma() => LessonData.Instance.courseData is { level: 0, type: "one" };

    protected override void Shown()
    {
        var lesson = LessonData.Instance;
        contentText.Text = $"{lesson.courseData.courseName}  {lesson.lessonName}";
        var avatar = lesson.courseData.teacherUserData.avatar_url;
        teacherAvatarImage.Node.Active = avatar != "";
        ImageLoader.Instance.LoadRawImage(avatar, teacherAvatarImage);
    }
}
