/*
 * Shows how far the learner is in a lesson and animates the gain when a module is passed.
 * InitProgressBox has to run before the rest, since it finds the nodes and remembers where the
 * badge starts. SetIndexPregross sets the box at rest, while PlayGetPastAnim flies the badge to
 * the bar and lets Grow fill it and change the count. getPastRun ties these delayed steps
 * together: a step whose number is out of date stops. The result goes on to the callback from
 * Grow, or from the restart-or-continue prompt when the module asks for one.
 */
using StgUtils;

namespace StgHotfix.IGames;

/// <summary>The module progress box of the control bar: done over total, a fill bar, and the get-past animation.</summary>
public partial class PartIGameBtn
{
    public CDelay? m_continueCDelay;
    /// <summary>
    /// The badge's place and size in the template, read once at set-up. Each animation starts by
    /// restoring them, because the one before left the badge moved and resized.
    /// </summary>
    public Vector2 defGetPastLPos;
    public Vector2 defGetPastSize;

    Node m_gameProgressBarBtn = null!;
    Label m_indexTotal = null!,
        m_index = null!;
    Node m_progressBarBox = null!,
        m_getPast = null!,
        m_getPast_effect = null!;
    ProgressBar m_progressBarImg = null!;
    Node m_progressStars = null!,
        m_getPast_blastEffect = null!,
        m_stars = null!,
        m_progress_effect = null!;
    Node m_restartAndContinueBox = null!;
    Button m_restartBtn = null!,
        m_continueBtn = null!;
    readonly ContinueCountdown continueCountdown = new("m_restartAndContinueBox");

    /// <summary>The animation that runs; restart or continue ends it, and its later steps then do nothing.</summary>
    int getPastRun;

    void InitProgressBox()
    {
        const string box = "m_gameProgressBarBtn/m_progressBarBox";
        m_gameProgressBarBtn = Part("m_gameProgressBarBtn");
        m_indexTotal = Part<Label>("m_gameProgressBarBtn/m_indexTotal");
        m_index = Part<Label>("m_gameProgressBarBtn/m_indexTotal/m_index");
        m_progressBarBox = Part(box);
        m_getPast = Part(box + "/m_getPast");
        m_getPast_effect = Part(box + "/m_getPast_effect");
        m_progressBarImg = Part<ProgressBar>(box + "/m_progressBarImg");
        m_progressStars = Part(box + "/m_progressStars");
        m_getPast_blastEffect = Part(box + "/m_progressStars/m_getPast_blastEffect");
        m_stars = Part(box + "/m_progressStars/m_stars");
        m_progress_effect = Part(box + "/m_progressStars/m_progress_effect");
        m_restartAndContinueBox = Part("m_restartAndContinueBox");
        m_restartBtn = Part<Button>("m_restartAndContinueBox/Row/m_restartBtn");
        m_continueBtn = Part<Button>("m_restartAndContinueBox/Row/m_continueBtn");
        defGetPastLPos = m_getPast.Rect.AnchoredPosition;
        defGetPastSize = m_getPast.Rect.Size;
        (m_gameProgressBarBtn.Active, m_restartAndContinueBox.Active, m_getPast.Active) = (false, false, false);
        HideEffects();
    }

    void HideEffects() =>
        (m_getPast_effect.Active, m_getPast_blastEffect.Active, m_progress_effect.Active, m_stars.Active) = (
            false,
            false,
            false,
            false
        );

    /// <summary>Shows the done count among the modules that count for progress.</summary>
    public void SetIndexPregross(int currIndex, int maxIndex, int totalCount, IGListData? igListData)
    {
        // A single module has no progress worth showing; the box is hidden and its texts stay as
        // they were.
        if (totalCount < 2)
        {
            m_gameProgressBarBtn.Active = false;
            return;
        }
        var done = currIndex;
        // A maximum below the total means that some modules do not count, so the finished ones are
        // counted one by one. With 5 modules, a maximum of 4 and currIndex 3, where the second
        // module does not count, done becomes 2 and the text "2/4".
        if (maxIndex < totalCount && igListData is not null)
        {
            done = 0;
            for (var i = 0; i < currIndex && i < igListData.subIGameObjArr.Length; i++)
                if (igListData.subIGameObjArr[i]?.isCalcCourseProgress == true)
                    done++;
        }
        // Falls back to the bar's own list when the caller passes none.
        var customised = (igListData ?? igArrData)?.data?.is_customization == 1;
        // A customised lesson keeps its length secret until the last module: with a maximum of 5,
        // done 3 shows "/?" and done 4 shows "/5".
        m_indexTotal.Text = customised && done + 1 < maxIndex ? "/?" : "/" + maxIndex;
        m_index.Text = $"{done}";
        // The small addend keeps a maximum of 0 from dividing by zero and barely moves the rest: 2
        // of 4 gives about 0.5 × 0.93 = 0.465.
        DrawBar(done / (maxIndex + 0.0001f) * pregrossRatio);
    }

    /// <summary>The share of the bar that is filled, 0 to 1.</summary>
    public float ProgressFill => m_progressBarImg.Value;

    public string ProgressText => m_index.Text + m_indexTotal.Text;

    void DrawBar(float fill)
    {
        m_progressBarImg.Value = fill;
        var bar = m_progressBarBox.Rect.Size;
        // Moves the stars to the end of the fill. Their x runs from minus the bar's width at 0 up
        // to 0 at a full bar; with a width of 400, a fill of 0.25 gives -300.
        m_progressStars.Rect.AnchoredPosition = new(-(1 - fill) * bar.X, -0.5f * bar.Y);
    }

    public void SetIndexProgressColor(string colorStr)
    {
        var color = new Color(0.5f, 0.5f, 0.5f).SetColor(colorStr);
        m_index.Color = color;
        m_indexTotal.Color = color.WithAlpha(0.4f);
        if (m_progressBarBox.GetInChildren<Graphic>() is { } box)
            box.Color = color.WithAlpha(0.5f);
    }

    /// <summary>Plays the gain from <paramref name="currIndex"/> to <paramref name="nextIndex"/>, then calls <paramref name="callback"/> once.</summary>
    public void PlayGetPastAnim(
        IGameResultData resultData,
        int currIndex,
        int nextIndex,
        int maxIndex,
        Action<IGameResultData> callback
    )
    {
        // The shares below divide by this, and 0 / 0 would give a bar value that is not a number.
        maxIndex = Math.Max(maxIndex, 1);
        // Taking a new number makes the pending steps of an earlier animation stale.
        var run = ++getPastRun;
        // Asked again at the start of each delayed step, as the learner may have pressed a button
        // or the bar may have been hidden meanwhile. A step that gets false returns and schedules
        // nothing further.
        bool Live() => run == getPastRun && rootRt != null && rootRt.ActiveInHierarchy;
        HideSkipButtons();
        (m_gameProgressBarBtn.Active, m_getPast.Active) = (true, true);
        HideEffects();
        m_getPast.Rect.AnchoredPosition = defGetPastLPos;
        m_getPast_effect.Rect.AnchoredPosition = defGetPastLPos;
        m_getPast.Rect.Size = defGetPastSize;
        var customised = igArrData?.data?.is_customization == 1;
        m_indexTotal.Text = customised && currIndex + 1 < maxIndex ? "/?" : "/" + maxIndex;
        m_index.Text = $"{currIndex}";
        // Where the bar starts and ends: from 2 to 3 of 4 it goes from 0.465 to 0.6975.
        float start = (float)currIndex / maxIndex * pregrossRatio,
            end = (float)nextIndex / maxIndex * pregrossRatio;
        DrawBar(start);
        m_getPast_effect.Active = true;
        // Decides who delivers the result: with a reminder the prompt below does, without one the
        // end of Grow.
        var reminder = resultData.igGame?.currInitData?.is_reminder_replay == true;
        if (reminder)
        {
            m_restartAndContinueBox.Active = true;
            continueCountdown.Start(
                rootRt,
                ContinueCountdown.Plan.GetPast,
                m_continueBtn.Node.GetInChildren<Label>()!,
                "继续 ({0})",
                m_restartBtn,
                m_continueBtn,
                () =>
                {
                    // Raising the number first stops the animation where it stands, so continue
                    // delivers the result at once, even halfway through.
                    getPastRun++;
                    m_restartAndContinueBox.Active = false;
                    callback(resultData);
                },
                () =>
                {
                    // Restart drops the result: the callback is not called, and the list selects
                    // the same module anew.
                    getPastRun++;
                    m_restartAndContinueBox.Active = false;
                    // Sent before the module is selected again, so that the game can note the
                    // restart first, as the whole-score module does with isRestart.
                    resultData.igGame?.BranchSendEvent(IGParaName.tag_restartBtnClick, new());
                    if (igManage is GSimple1001_InteractGameManage list)
                        list.SelectGame(resultData.gameData?.gameIndex ?? 0, true, false);
                }
            );
        }
        var from = defGetPastLPos;
        var size = defGetPastSize;
        CDelay
            .Delay(0.98f)
            .SetCallGo(rootRt)
            .Then(() =>
            {
                if (!Live())
                    return;
                // Read only now, after DrawBar(start) has placed the stars, so that the badge
                // flies to the end of the fill as it is before the gain.
                var to = m_progressStars.Rect.AnchoredPosition + m_progressBarBox.Rect.AnchoredPosition;
                var toSize = m_progressStars.Rect.Size;
                CDelay
                    .FloatGradual_fixedTime(
                        start,
                        end,
                        0.3f,
                        (value, ratio) =>
                        {
                            if (!Live())
                                return;
                            // The flight uses the ratio alone; the value between start and end
                            // matters only to the fill in Grow. Clamping keeps the badge from
                            // flying past its target.
                            var t = Math.Clamp(ratio, 0, 1);
                            m_getPast.Rect.AnchoredPosition = Vector2.Lerp(from, to, t);
                            m_getPast.Rect.Size = Vector2.Lerp(size, toSize, t);
                        },
                        () => Grow(run, start, end, maxIndex, customised, nextIndex, reminder, resultData, callback)
                    )
                    .SetCallGo(rootRt);
            });
    }

    void Grow(
        int run,
        float start,
        float end,
        int maxIndex,
        bool customised,
        int nextIndex,
        bool reminder,
        IGameResultData resultData,
        Action<IGameResultData> callback
    )
    {
        // The same test with the number of the animation that called, so restart and continue stop
        // these steps as well.
        bool Live() => run == getPastRun && rootRt != null && rootRt.ActiveInHierarchy;
        if (!Live())
            return;
        m_getPast.Active = false;
        m_stars.Active = true;
        CDelay
            .Delay(0.35f)
            .SetCallGo(rootRt)
            .Then(() =>
            {
                if (!Live())
                    return;
                m_progress_effect.Active = true;
                CDelay
                    .FloatGradual_fixedTime(
                        start,
                        end,
                        0.6f,
                        (value, _) =>
                        {
                            // DrawBar moves the stars along with the fill during these 0.6
                            // seconds.
                            if (Live())
                                DrawBar(value);
                        },
                        () =>
                        {
                            if (!Live())
                                return;
                            // The new count decides here: for a customised lesson of 5, reaching 4
                            // still shows "/?" and reaching 5 shows "/5".
                            m_indexTotal.Text = customised && nextIndex < maxIndex ? "/?" : "/" + maxIndex;
                            m_index.Text = $"{nextIndex}";
                            (m_progress_effect.Active, m_getPast_effect.Active, m_getPast_blastEffect.Active) = (
                                false,
                                false,
                                true
                            );
                            CDelay
                                .Delay(1.6f)
                                .SetCallGo(rootRt)
                                .Then(() =>
                                {
                                    m_getPast_blastEffect.Active = false;
                                    // The box stays on screen after the animation except in the
                                    // root list, which shows no progress.
                                    m_gameProgressBarBtn.Active = !isRootListView;
                                });
                            // The delays add up to about 4.2 seconds from the start: 0.98 + 0.3 +
                            // 0.35 + 0.6 + 2. With a reminder this step is left out, or the result
                            // would be delivered twice.
                            if (!reminder)
                                CDelay
                                    .Delay(2)
                                    .SetCallGo(rootRt)
                                    .Then(() =>
                                    {
                                        // Tests the number alone and not whether the bar is
                                        // visible, unlike the steps before.
                                        if (run == getPastRun)
                                            callback(resultData);
                                    });
                        }
                    )
                    .SetCallGo(rootRt);
            });
    }
}
