using Tavirel.Tools;

/// <summary>A moving average that favours the newest values at first. With each value that leaves, the weights even out.</summary>
public class WeightedMovingAverageFilter(int windowSize)
{
    readonly SlidingWindow window = new(windowSize);

    /// <summary>That of the newest value first.</summary>
    protected float[] mWeights = SlidingWindow.FallingWeights(windowSize);

    public float Filter(float value)
    {
        if (window.Add(value))
            mWeights = [.. mWeights.Skip(1), 1];
        return window.IsFull ? window.WeightedSum(mWeights) / mWeights.Sum() : window.Mean;
    }

    public virtual void Clear() => window.Clear();
}

/// <summary>A <see cref="WeightedMovingAverageFilter"/> that starts from equal weights, also after it is cleared.</summary>
public class AdaptiveMovingAverageFilter : WeightedMovingAverageFilter
{
    public AdaptiveMovingAverageFilter(int windowSize)
        : base(windowSize) => Clear();

    public sealed override void Clear()
    {
        base.Clear();
        Array.Fill(mWeights, 1f / mWeights.Length);
    }
}

/// <summary>The mean of all values so far, in which each counts the less, the further it lay from the one before.</summary>
public class WeightedMovingAverageFilter2
{
    float? _previousValue;
    double weightedSum;
    double weights;

    public float Filter(float value)
    {
        var step = value - _previousValue;
        _previousValue = value;
        if (step is null)
            return value;
        var distance = Math.Abs(step.Value);
        var weight = distance <= 0.5f ? 2 - 2 * distance : 1 / distance;
        return (float)((weightedSum += value * weight) / (weights += weight));
    }

    public void Clear() => (_previousValue, weightedSum, weights) = (null, 0, 0);
}

/// <summary>A moving average that favours the newest values, but halves them while the series changes direction.</summary>
public class WeightedMovingAverageFilter3(int windowSize, int stabilityCheckSize)
{
    readonly SlidingWindow window = new(windowSize);
    readonly float[] mWeights = SlidingWindow.FallingWeights(windowSize);

    public float Filter(float value)
    {
        window.Add(value);
        if (!window.IsFull)
            return window.Mean;
        var doubted = IsStable(stabilityCheckSize) ? 0 : stabilityCheckSize;
        return window.WeightedSum(mWeights.Select((weight, age) => age < doubted ? weight / 2 : weight))
            / mWeights.Sum();
    }

    /// <summary>Whether the last so many steps all went the same way.</summary>
    public bool IsStable(int checkSize)
    {
        float[] latest = [.. window.Values.TakeLast(checkSize + 1)];
        return latest.Length <= checkSize
            || latest.Zip(latest.Skip(1), (older, newer) => Math.Sign(newer - older)).Distinct().Count() <= 1;
    }

    public void Clear() => window.Clear();
}
