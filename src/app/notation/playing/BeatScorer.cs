using com.quavora.VAV;
using Tavirel.Listening;

namespace Tavirel.Notation;

/// <summary>One view's use of the game scorer, which it takes over with its own rules whenever it starts afresh.</summary>
/// <param name="values">The points of an early, a late and a perfect beat.</param>
/// <param name="runRules">Rows of 1, a run length, and the three values from that length on.</param>
/// <param name="pointsOf">The value that a status is fed as.</param>
public sealed class BeatScorer(float[] values, float[][] runRules, Func<int, int> pointsOf)
{
    static (BeatScorer? Scorer, nint Handle) holder;

    public GameScore Score { get; private set; }

    bool HasScorer => GameScoreClass.gameScorePtr != 0 && holder == (this, GameScoreClass.gameScorePtr);

    /// <summary>With the rules of the practice staves.</summary>
    public static BeatScorer ForPractice() =>
        new(
            [40, 50, 60],
            [
                [1, 5, 40, 50, 60],
                [1, 10, 40, 50, 60],
            ],
            BeatEvents.PointsOf
        );

    public void Reset()
    {
        GameScoreClass.free();
        GameScoreClass.OnGameScoreUpdate = null;
        GameScoreClass.init(values);
        GameScoreClass.addRule(runRules, 0);
        holder = (this, GameScoreClass.gameScorePtr);
        Read();
    }

    public GameScore Add(int status)
    {
        if (!HasScorer)
            Reset();
        GameScoreClass.update(pointsOf(status));
        return Read();
    }

    public void Free()
    {
        if (HasScorer)
            GameScoreClass.free();
    }

    GameScore Read() => Score = GameScoreClass.convertGameScore(GameScoreClass.gameScorePtr);
}
