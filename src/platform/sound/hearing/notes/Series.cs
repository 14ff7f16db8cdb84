namespace Tavirel.Sound.Hearing;

/// <summary>The peaks that are the partials of one note, followed upwards as a stiff string stretches them.</summary>
sealed class Series
{
    public const int Length = 24;

    readonly int[] indexes = new int[Length + 1];

    /// <summary>The index of the peak that is partial <paramref name="number"/> (from 1), or <see cref="Peaks.None"/>.</summary>
    public int this[int number] => indexes[number];

    /// <summary>The most cents by which a real string can stretch one partial more than another, lower one.</summary>
    public static float Stretch(float fundamental, int from, int to) =>
        0.2f * Math.Max(1, fundamental / 220 * MathF.Sqrt(fundamental / 220)) * (to * to - from * from);

    public float Weight(int number, ReadOnlySpan<float> weights) =>
        indexes[number] == Peaks.None ? 0 : weights[indexes[number]];

    /// <param name="anchor">The number of the partial from which the fundamental was worked out.</param>
    /// <param name="count">How many partials to follow.</param>
    public void Follow(Peaks peaks, float fundamental, int anchor = 1, int count = Length)
    {
        var (spacing, support, last) = (fundamental, 0f, anchor);
        for (var number = 1; number <= count; number++)
        {
            var cents = 18;
            var stretch = Stretch(fundamental, last, number);
            var blur = peaks.Blur * Math.Max(1, (float)number / last);
            var band = Band.Around(number * spacing, cents - Math.Min(0, stretch), cents + Math.Max(0, stretch), blur);
            var index = indexes[number] = peaks.Strongest(band);
            if (index == Peaks.None)
                continue;

            // Strong and high partials pin the spacing down best.
            var weight = peaks[index].Amplitude * number;
            support = 0.7f * support + weight;
            if (number < anchor)
                continue;
            spacing = float.Lerp(spacing, peaks[index].Hz / number, weight / support);
            if (weight > 0.2f * support)
                last = number;
        }
    }
}
