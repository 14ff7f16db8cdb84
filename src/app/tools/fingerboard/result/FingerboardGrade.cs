namespace Tavirel.Fingerboard;

/// <summary>Turns a timed run of the fingerboard game into its result.</summary>
public static class FingerboardGrade
{
    /// <summary>The least percentage of the best score for each grade from "A+" to "E".</summary>
    static readonly int[] Bounds = [95, 90, 85, 80, 75, 70, 60, 50];

    public static void ResultInit(ChordObj[] turns, SimulateFingerboardData data)
    {
        var total = turns.Sum(turn => turn.score);
        data.resultScores = total;
        data.resultLevel = Bounds.Count(bound => total * 100 < bound * ChordObj.BestScore * turns.Length);
        data.resultDicList =
        [
            .. turns
                .GroupBy(turn => turn.infor.name ?? "")
                .Select(chord => new ResultST(chord.Key, (float)chord.Count(turn => turn.correct) / chord.Count())),
        ];
    }
}
