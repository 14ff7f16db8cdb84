/*
 * Runs the result screen for the run held in the shared ResultData. Enabling it picks a layout for
 * the kind of run, puts the parts into their hidden or flattened starting state, fills in the
 * figures and starts a routine that spins the score before it reveals the grade. The page must
 * therefore fill ResultData before it enables the panel. Button callbacks are looked up at the
 * click, though the one for sending to the teacher is also read on enabling, to decide whether its
 * button appears.
 */
using System.Collections;
using Tavirel;
using Tavirel.Notation;

/// <summary>Shows the run in <see cref="ResultData"/> each time it is enabled, and hands its buttons' clicks to the page.</summary>
public sealed class ResultPanle : Component
{
    internal const string AgainText = "再弹一次";
    /// <summary>
    /// The template puts the two wide buttons this far to either side of the middle; at a width of
    /// 304 they leave a gap of 336 - 304 = 32.
    /// </summary>
    internal const float ButtonX = 168;

    const float RollSeconds = 0.7f;
    const float tweentime = 0.2f;

    /// <summary>
    /// The template assigns these parts while it builds the tree. OnEnable uses them without null
    /// checks, so it must not run before that.
    /// </summary>
    public Label titleText = null!;
    public RollingScore digits = null!;
    public GradeBadge badge = null!;
    public Node scoreparentTrans = null!;
    public Node LineTrans = null!;
    public Node guangdiTrans = null!;
    public Node rankparentTrans = null!;
    public Label rankTxt = null!;
    public Label mingTxt = null!;
    public Node TipsGo = null!;
    public Label tipTxt = null!;
    public Node teacherGroup = null!;
    public Image teacherAvatarImage = null!;

    /// <summary>For the beats that were on time, early, late and missed.</summary>
    public Label[] rateTexts = [];

    /// <summary>Holds every button, also those that the panel's script adds, and is left out of the shared picture.</summary>
    public Node buttons = null!;
    public Node sendBtn = null!;
    public Node nextBtn = null!;
    public Node againBtn = null!;
    public Node closeBtn = null!;
    public Label ShareText = null!;

    ResultLayout layout = null!;

    static ResultData Result => ResultData.Instance;
    static UserData? Teacher => LessonData.Instance.courseData?.teacherUserData;

    static string ShareLine =>
        string.IsNullOrEmpty(Result.staveName) ? "我在Tavirel弹奏了曲谱"
        : string.IsNullOrEmpty(Result.singer) ? "我在Tavirel弹奏了曲谱：" + Result.staveName
        : $"我在Tavirel弹奏了:{Result.singer} {Result.staveName}";

    public void Clichelp() => Answer(Result.getHelpButtonCallback);

    public void ClickSend() => Answer(Result.sendTeacherButtonCallback);

    public void Clicagain() => Answer(Result.playAgainButtonCallback);

    public void Clicclose() => Answer(Result.onClosePanelCallback);

    public void ClicnextBtn()
    {
        if (layout.Shares)
            share();
        else
            Answer(Result.playNextButtonCallback);
    }

    public void ShowPlayAgainCountdown() => StartRoutine(CountDown(againBtn, AgainText, Clicagain));

    public void ShowPlayNextCountdown() => StartRoutine(CountDown(nextBtn, "往下学", ClicnextBtn));

    /// <summary>Ends the count-downs, and cuts the opening short so that the result can be read.</summary>
    public void StopAllAnimation()
    {
        // This ends the opening routine as well, so an opening that has not reached its reveal is
        // completed below.
        StopRoutines();
        // A stopped count-down leaves its last number in the label, such as "再弹一次 (7)".
        LabelButtons();
        // Arrange hides the badge, so an active one means that the grade is already revealed.
        if (!IsRunning || badge.Node.Active)
            return;
        digits.Show(Result.scoreInt);
        Reveal();
    }

    public void playVoiceAudio()
    {
        // Only the first letter counts, so "A+" and "A" share a clip; an empty grade falls through
        // to the clip for F. Without a teacher the clip is null and nothing plays.
        var clip = Result.levelStr.FirstOrDefault() switch
        {
            'A' => Teacher?.voiceUrl_A,
            'B' => Teacher?.voiceUrl_B,
            'C' => Teacher?.voiceUrl_C,
            'D' => Teacher?.voiceUrl_D,
            'E' => Teacher?.voiceUrl_E,
            _ => Teacher?.voiceUrl_F,
        };
        if (!string.IsNullOrEmpty(clip))
            AudioManager.Instance.PlayMp3(clip);
    }

    /// <summary>Saves a picture of the panel with a line in place of its buttons, and offers to pass it on.</summary>
    public void share()
    {
        (ShareText.Text, ShareText.Node.Active, buttons.Active) = (ShareLine, true, false);
        TvSceneManager.Instance.SavePNG(Node, $"{Platform.DataFolder}/share.png", () =>
        {
            // The picture is finished later, when the panel may already be gone.
            if (this == null)
                return;
            (ShareText.Node.Active, buttons.Active) = (false, true);
            SharePanel.shareType = ShareType.ShareImg;
            PanelManager.Instance.ShowPanel(nameof(SharePanel), Node);
        });
    }

    protected override void OnEnable()
    {
        layout = ResultLayout.Of(Result.resultTypeInt);
        Arrange();
        ShowFigures();
        StartRoutine(Open());
    }

    /// <summary>
    /// The shared record outlives the panel, so the close callback is not left in it.
    /// </summary>
    protected override void OnDestroy() => Result.onClosePanelCallback = null;

    /// <summary>
    /// Waits 3 seconds, then shows 10 down to 1 for a second each, so the click comes after about
    /// 13 seconds.
    /// </summary>
    static IEnumerator CountDown(Node button, string text, Action click)
    {
        yield return Wait.Seconds(3);
        for (var left = 10; left > 0; left--)
        {
            button.SetText($"{text} ({left})");
            yield return Wait.Seconds(1);
        }
        click();
    }

    /// <summary>
    /// Stops the count-downs before the page acts, so that none of them clicks afterwards; a
    /// missing callback only ends the animations.
    /// </summary>
    void Answer(ResultData.ButtonCallback? callback)
    {
        StopAllAnimation();
        callback?.Invoke();
    }

    void Arrange()
    {
        // Without a tip under them, the figures move down to the middle of the band.
        scoreparentTrans.Parent!.At(0, layout.HasTip ? 0 : -Space.XL);
        scoreparentTrans.Rect.AnchoredPosition = layout.Score;
        badge.Node.Rect.AnchoredPosition = layout.Level;
        LineTrans.Rect.AnchoredPosition = layout.Line;
        // Hides or flattens what Reveal brings in, so that a panel enabled again opens from the
        // start.
        LineTrans.Active = badge.Node.Active = teacherGroup.Active = false;
        guangdiTrans.LocalScale = rankparentTrans.LocalScale = new(0, 1, 1);
        (closeBtn.Active, TipsGo.Active, rankparentTrans.Active) = (layout.Closes, layout.HasTip, layout.HasRank);
        (nextBtn.Active, sendBtn.Active) = (
            Result.passed || !layout.NeedsPass,
            Result.sendTeacherButtonCallback is not null
        );
        // Reads the state set just above: "again" stands at -168 beside a second button, and at 0
        // when it is alone.
        againBtn.At(nextBtn.Active ? -ButtonX : 0, againBtn.Rect.AnchoredPosition.Y);
        LabelButtons();
    }

    void LabelButtons()
    {
        againBtn.SetText(Result.againTxt is "" ? AgainText : Result.againTxt);
        nextBtn.SetText(Result.resultBtnCopy is "" ? layout.Next : Result.resultBtnCopy);
    }

    void ShowFigures()
    {
        (titleText.Text, tipTxt.Text) = (
            string.IsNullOrEmpty(Result.staveName) ? "练习成绩" : Result.staveName,
            Result.tipstr
        );
        // The unit label shows only beside a real rank; the -1 that a new record starts with gives
        // "未排名".
        rankTxt.Text = (mingTxt.Node.Active = Result.rankInt >= 1) ? $"{Result.rankInt}" : "未排名";
        // Must keep the order of the template's rate cards, as the labels are paired by position.
        // Each share is rounded alone, so three thirds show as 33% each and add up to 99%.
        float[] rates = [Result.perfectRateFloat, Result.earlyRateFloat, Result.laterRateFloat, Result.errorRateFloat];
        foreach (var (label, rate) in rateTexts.Zip(rates))
            label.Text = $"{rate * 100:0}%";
    }

    IEnumerator Open()
    {
        // Creates one wheel for each digit of the final score, because Spin turns only wheels that
        // are already shown.
        digits.Show(Result.scoreInt);
        for (var rolled = 0f; rolled < RollSeconds; rolled += Time.Delta)
        {
            digits.Spin();
            yield return null;
        }
        // Spinning leaves random digits, so the true score is put back before the pause.
        digits.Show(Result.scoreInt);
        yield return Wait.Seconds(0.5f);
        Reveal();
    }

    void Reveal()
    {
        guangdiTrans.TweenScaleX(1, tweentime);
        rankparentTrans.TweenScaleX(1, tweentime);
        (LineTrans.Active, teacherGroup.Active) = (true, layout.HasTeacher);
        badge.Reveal(Result.leve);
        if (layout.HasTeacher && Teacher?.avatar_url is { Length: > 0 } avatar)
            Avatar.Load(teacherAvatarImage, avatar);
    }
}
