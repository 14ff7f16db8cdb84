/// <summary>Passes small steps as they are, and answers a larger one with a moving average.</summary>
public class DifferentialMovingAverageFilter(float threshold, int windowSize)
{
    readonly MovingAverageFilter _filter1 = new(windowSize);
    float? mPreviousValue;

    public float Filter(float value)
    {
        var step = value - mPreviousValue;
        mPreviousValue = value;
        if (step is null)
            return value;
        var smoothed = _filter1.Filter(value, 0);
        return Math.Abs(step.Value) > threshold ? smoothed : value;
    }

    public void Clear()
    {
        mPreviousValue = null;
        _filter1.Clear();
    }
}
