namespace CSUtils;

/// <summary>The step counts and values of a linear ramp that runs at 60 steps a second.</summary>
public static class Ramp
{
    public const int StepsPerSecond = 60;

    public static int StepsForTime(float seconds) => (int)(seconds * StepsPerSecond);

    public static int StepsForSpeed(float start, float end, float speed) =>
        (int)(MathF.Abs(end - start) * StepsPerSecond / speed);

    /// <summary>The middle of each step, at least one; the last value is half a step short of the end.</summary>
    public static IEnumerable<float> Values(float start, float end, int count)
    {
        var steps = Math.Max(count, 1);
        return Enumerable.Range(0, steps).Select(step => CMathf.Lerp(start, end, (step + 0.5f) / steps));
    }
}
