using Tavirel.Tools;

/// <summary>A moving average that favours the newest values, and lets a jump in only by degrees.</summary>
public class MovingAverageFilter(int windowSize)
{
    /// <summary>Oldest first. A shorter window uses the first of them, and a longer one repeats the oldest.</summary>
    static readonly float[] Weights = [0.03f, 0.033f, 0.033f, 0.033f, 0.033f, 0.038f, 0.05f, 0.1f, 0.25f, 0.4f];

    readonly SlidingWindow window = new(windowSize);
    readonly float[] mWeights =
    [
        .. Enumerable
            .Repeat(Weights[0], Math.Max(0, windowSize - Weights.Length))
            .Concat(Weights.Take(windowSize))
            .Reverse(),
    ];

    /// <param name="count">For how many readings the value has held; from 4 on it is trusted more.</param>
    public float Filter(float value, int count)
    {
        var jump = value - average();
        if (window.Values.Count > 1 && Math.Abs(jump) > 1.5f)
            value =
                average()
                + jump
                    * (
                        count < 4 ? 0.1f
                        : Math.Abs(jump) < 8 ? 0.4f
                        : 0.5f
                    );
        return window.Add(value) ? average() : value;
    }

    public float average() =>
        window.IsFull && windowSize > 0 ? window.WeightedSum(mWeights) / mWeights.Sum() : window.Mean;

    public void Clear() => window.Clear();
}
