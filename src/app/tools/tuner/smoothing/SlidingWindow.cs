namespace Tavirel.Tools;

/// <summary>The latest values of a series.</summary>
public sealed class SlidingWindow(int size)
{
    readonly Queue<float> queue = [];

    /// <summary>Oldest first.</summary>
    public IReadOnlyCollection<float> Values => queue;

    public bool IsFull => queue.Count >= size;
    public float Mean => queue.Count > 0 ? queue.Average() : 0;

    /// <summary>Weights that fall in a line to 0 for the oldest value, and add up to 1.</summary>
    public static float[] FallingWeights(int count) =>
        count == 1 ? [1] : [.. Enumerable.Range(0, count).Select(age => (1 - age / (count - 1f)) / (count / 2f))];

    /// <returns>Whether the oldest value had to go.</returns>
    public bool Add(float value)
    {
        queue.Enqueue(value);
        return queue.Count > size && queue.TryDequeue(out _);
    }

    /// <param name="weights">That of the newest value first.</param>
    public float WeightedSum(IEnumerable<float> weights) =>
        queue.Reverse().Zip(weights, (value, weight) => value * weight).Sum();

    public void Clear() => queue.Clear();
}
