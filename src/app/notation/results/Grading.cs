using com.quavora.VAV;

namespace Tavirel.Notation;

/// <summary>The verdict on a whole run: its grade, its points, and the shares of its beats. Every page and game grades with it.</summary>
/// <param name="Level">From 0 for "A+" to 8 for "F".</param>
public sealed record Grading(int Level, int Points, float Early, float Late, float Perfect, float Right)
{
    public const int A = 1;
    public const int B = 3;
    public const int F = 8;

    public string Letter => GameScoreClass.GameResultLevelStr[Level];

    /// <summary>A run in which no beat was judged is an "F" without points.</summary>
    /// <param name="speed">Scales the points, for a page that lets a run be slower.</param>
    /// <param name="levels">A page's own table, in the form of <see cref="GameScoreClass.LevelRuleArr"/>.</param>
    public static Grading Of(GameScore score, float speed = 1, float[][]? levels = null)
    {
        if (score is not { involveCount: > 0, statusExclusiveCountArr: [var early, var late, var perfect, ..] counts })
            return new(F, 0, 0, 0, 0, 0);

        // The counts are added first: a sum of three rounded shares can miss a grade's border, or exceed 1.
        float total = score.involveCount;
        var (level, right) = (F, (early + late + perfect) / total);
        GameScoreClass.CalGameLevel(right, perfect / total, ref level, levels);
        var grading = new Grading(
            level,
            (int)(score.curTotalScore * speed),
            early / total,
            late / total,
            perfect / total,
            right
        );
        Log.Info(
            $"onStaveGameOver statusExclusiveCountArr.length={counts.Length}, score={grading.Points}, levelIndex={level},"
                + $"level={grading.Letter}, perfect={grading.Perfect},later={grading.Late},early={grading.Early},totalCount={total}"
        );
        return grading;
    }

    public bool Reaches(int level) => Level <= level;

    /// <summary>Puts the run into the shared record, without a rank and with none of an earlier page's buttons.</summary>
    public ResultData Record(ResultKind kind)
    {
        var result = ResultData.Instance;
        (result.resultTypeInt, result.rankInt) = ((int)kind, -1);
        (result.leve, result.levelStr, result.scoreInt) = (Level, Letter, Points);
        (result.earlyRateFloat, result.laterRateFloat) = (Early, Late);
        (result.perfectRateFloat, result.errorRateFloat) = (Perfect, 1 - Right);
        result.playAgainButtonCallback = result.playNextButtonCallback = result.onClosePanelCallback = null;
        result.getHelpButtonCallback = result.sendTeacherButtonCallback = null;
        result.againTxt = result.resultBtnCopy = "";
        return result;
    }
}
