namespace Tavirel.Piano;

/// <summary>What the ear is told to expect of a piano chord.</summary>
public static class PianoPitches
{
    public static float Frequency(int pitch) => 440 * MathF.Pow(2, (pitch - 69) / 12f);

    /// <summary>
    /// The frequencies of the pitches, lowest first, without the unisons and the octaves (or double octaves) above a
    /// lower note: the lower note's partials already stand for them.
    /// </summary>
    public static float[] ReferenceFrequencies(IEnumerable<int> pitches)
    {
        var sorted = pitches.Select(Frequency).Order().ToList();
        var doubled = new List<float>();
        for (var i = 1; i < sorted.Count; i++)
        for (var j = 0; j < i; j++)
        {
            var ratio = sorted[i] / sorted[j];
            if (Math.Abs(sorted[i] - sorted[j]) < 1 || Math.Abs(ratio - 2) < 0.01f || Math.Abs(ratio - 4) < 0.01f)
            {
                doubled.Add(sorted[i]);
                break;
            }
        }
        foreach (var frequency in doubled)
            sorted.Remove(frequency);
        return [.. sorted];
    }
}
