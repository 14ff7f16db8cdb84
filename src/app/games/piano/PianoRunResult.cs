using CLexon;
using com.quavora.VAV;
using Tavirel.Notation;

namespace Tavirel.Piano;

/// <summary>
/// The end of a run on either piano page: its grade into <see cref="ResultData"/>, the post and the play statistics,
/// and the result panel with its buttons. The panel's close handler is set, not added, so runs do not pile them up.
/// </summary>
public sealed class PianoRunResult(Component page, Func<Node> panelParent)
{
    const float UnpostedSeconds = 2;

    readonly ResultPoster poster = new(page);

    static StavePracticeData Choice => StavePracticeData.Instance;
    static ResultData Result => ResultData.Instance;

    public ResultData.ButtonCallback? PlayAgain { get; init; }
    public ResultData.ButtonCallback? Closed { get; init; }

    /// <param name="totalTime">Of the score, in seconds.</param>
    /// <param name="mayPost">False for a stand-in score, whose run is never posted.</param>
    /// <param name="classPractice">The practice and lesson of a class's practice, if it is one.</param>
    public void Finish(
        GameScore gameScore,
        float totalTime,
        bool mayPost,
        (string Practice, string Lesson)? classPractice
    )
    {
        var run = Grading.Of(gameScore);
        run.Record(classPractice is null ? ResultKind.Free : ResultKind.ClassPractice);
        (Result.total_time, Result.scoreId) = (totalTime, Choice.scoreId);
        Result.playAgainButtonCallback = OnPlayAgain;
        Result.onClosePanelCallback = OnClose;
        Result.playNextButtonCallback = null;
        (Result.tipstr, Result.passed) = ("", true);

        var isScore = mayPost && !string.IsNullOrEmpty(Choice.scoreId);
        if (classPractice is var (practice, lesson) && isScore && practice.Length > 0 && lesson.Length > 0)
        {
            Result.scoreId = PlayData.Instance.id = practice;
            poster.PostLesson(
                $"students/play_score/{practice}",
                ResultPoster.LessonFields(lesson),
                (_, _) => Show(),
                10
            );
        }
        else if (classPractice is null && isScore && UserHelper.Instance.isLogin)
        {
            PlayData.Instance.id = Choice.jsonNode.Text("_id") is { Length: > 0 } id ? id : Choice.scoreId;
            poster.PostScore(Show);
            ResultPoster.SendStatistics(1, 0, isMusicOn: true);
            PlayData.Instance.play_beats_status_arr.Clear();
        }
        else
        {
            Tipsmanager.Instance.ShowTips(TipType.wait, page.Node, "正在提交成绩！");
            page.CallAfter(UnpostedSeconds, Show);
        }
    }

    /// <summary>Lets go of the shared record's buttons, which would otherwise call a page that has gone.</summary>
    public void Forget()
    {
        if (Result.onClosePanelCallback == OnClose)
            Result.onClosePanelCallback = null;
        if (Result.playAgainButtonCallback == OnPlayAgain)
            Result.playAgainButtonCallback = null;
    }

    void Show()
    {
        if (page == null)
            return;
        Tipsmanager.Instance.HideTips();
        PanelManager.Instance.ShowPanel("ResultRankPanel", panelParent());
    }

    void OnPlayAgain()
    {
        AudioManager.Instance.PlayOpenSound();
        PanelManager.Instance.PopPanel();
        PlayAgain?.Invoke();
    }

    void OnClose()
    {
        AudioManager.Instance.PlayOpenSound();
        Closed?.Invoke();
    }
}
