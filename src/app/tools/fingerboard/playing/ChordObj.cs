/// <summary>One turn of a chord in the fingerboard game: its place on the strip, and how it went.</summary>
/// <param name="posX">The left edge of its block.</param>
public sealed class ChordObj(int index, ChordNodeInfor infor, float posX)
{
    /// <summary>When a chord was completed, against the moment at which its block reached the mark.</summary>
    public enum Timing
    {
        Early,
        Perfect,
        Later,
    }

    /// <summary>The width of a block.</summary>
    public const float sizeDeltaX = 260;
    public const int BestScore = 60;

    static readonly int[] Scores = [50, BestScore, 40];

    public int index { get; } = index;
    public ChordNodeInfor infor { get; } = infor;
    public float posX { get; } = posX;
    public Timing checkType { get; private set; }

    /// <summary>Whether all its points have been held together.</summary>
    public bool correct { get; private set; }

    /// <summary>Whether it can still be completed.</summary>
    public bool isCheck { get; private set; }
    public bool IsMissed { get; private set; }
    public int score => correct ? Scores[(int)checkType] : 0;

    /// <summary>Starts its turn.</summary>
    public void Open() => (checkType, correct, IsMissed, isCheck) = (Timing.Early, false, false, true);

    public void Complete() => (correct, isCheck) = (true, false);

    /// <summary>Follows the clock. Half a block after the mark, the chord is missed.</summary>
    /// <param name="passed">The length of strip that has passed the mark.</param>
    public void Judge(float passed)
    {
        var share = (passed - posX) / sizeDeltaX;
        checkType = share switch
        {
            <= 0 => Timing.Early,
            < 0.2f => Timing.Perfect,
            _ => Timing.Later,
        };
        IsMissed = share > 0.5f;
        isCheck = !IsMissed;
    }
}
