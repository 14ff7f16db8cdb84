using Tavirel.Notation;

namespace Tavirel.Games.PlayAlong;

/// <summary>The end of a run: the grade, the posted result and the ranking panel.</summary>
public sealed partial class TvKalimbaGameManager
{
    void onGameOver()
    {
        OnGameOver?.Invoke();
        // With no beat judged at all the run is an "F" without points, never the top grade.
        var run = Grading.Of(_curGameScore);
        var result = run.Record(ResultKind.Free);
        result.total_time = scoreTotalTIme;
        var scoreId = TvSceneManager.Instance.GetParams("scoreId");
        if (
            UserHelper.Instance.isLogin
            && StavePracticeData.Instance.scoreId is { Length: > 0 } chosen
            && chosen == scoreId
        )
            new ResultPoster(this).PostScore(ShowResult);
        else
            CallAfter(ResultDelay, ShowResult);
        PlayData.Instance.id = scoreId;
        ResultPoster.SendStatistics(type: 2, gameMode: 2, isMusicOn: hasBackAudioFile);
        PlayData.Instance.play_beats_status_arr.Clear();
    }

    void ShowResult() => PanelManager.Instance.ShowPanel("ResultRankPanel", Node.Parent);
}
