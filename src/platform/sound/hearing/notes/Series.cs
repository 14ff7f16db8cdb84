namespace Tavirel.Sound.Hearing;

/// <summary>The peaks that are the partials of one note, followed upwards as a stiff string stretches them.</summary>
sealed class Series
{
    public const int Length = 20;

    /// <summary>The partials that count as evidence; higher ones lie too close together to tell notes apart.</summary>
    public const int Telling = 10;

    /// <summary>How far out of tune a note may be and still be that note.</summary>
    public const float TuningCents = 42;

    /// <summary>How far a partial may lie from where the ones below it point.</summary>
    const float PartialCents = 9;

    const int DeepestAnchor = 4;
    const float WeakBassHz = 95;
    const float WeakTrebleHz = 2500;

    readonly int[] indexes = new int[Length + 1];

    /// <summary>The frequency from which the partials were followed.</summary>
    public float Hz { get; private set; }

    /// <summary>The index of the peak that is partial <paramref name="number"/> (from 1), or <see cref="Peaks.None"/>.</summary>
    public int this[int number] => indexes[number];

    public bool Holds(int index) => indexes.AsSpan(1).Contains(index);

    public float Weight(int number, ReadOnlySpan<float> weights) =>
        indexes[number] == Peaks.None ? 0 : weights[indexes[number]];

    /// <summary>How much a partial is to be expected: less the higher it is, and less in the bass that microphones lose.</summary>
    public float Share(int number)
    {
        var (high, low) = (number * Hz / WeakTrebleHz, WeakBassHz / (number * Hz));
        return 1 / ((number + 1) * (1 + high * high) * (1 + low * low));
    }

    /// <summary>The mean weight of the partials, each by its share.</summary>
    public float Salience(ReadOnlySpan<float> weights)
    {
        var mean = default(WeightedMean);
        for (var number = 1; number <= Telling; number++)
            mean.Add(Weight(number, weights), Share(number));
        return mean.Value;
    }

    /// <summary>The peaks at a partial and so close to it that they may be part of it.</summary>
    public PeakRange Near(Peaks peaks, int number, float cents)
    {
        var hz = indexes[number] == Peaks.None ? number * Hz : peaks[indexes[number]].Hz;
        return peaks.Within(Band.Around(hz, cents, cents, 0.7f * peaks.Blur));
    }

    /// <summary>Finds the best series for a pitch, whichever way its string is out of tune.</summary>
    public void Fit(Peaks peaks, int pitch, ReadOnlySpan<float> weights)
    {
        var nominal = Pitch.ToHz(pitch);
        var best = (Hz: nominal, Anchor: 1, Salience: 0f);
        for (var anchor = 1; anchor <= DeepestAnchor; anchor++)
        {
            var band = Band.Around(anchor * nominal, TuningCents, TuningCents + Stretch(nominal, 0, anchor));
            foreach (var index in peaks.Within(band))
            {
                Follow(peaks, peaks[index].Hz / anchor, anchor, Telling);
                if (Salience(weights) is var salience && salience > best.Salience)
                    best = (Hz, anchor, salience);
            }
        }
        Follow(peaks, best.Hz, best.Anchor);
    }

    /// <param name="anchor">The number of the partial from which the fundamental was worked out.</param>
    /// <param name="count">How many partials to follow.</param>
    public void Follow(Peaks peaks, float fundamental, int anchor = 1, int count = Length)
    {
        Hz = fundamental;
        var (spacing, support, last) = (fundamental, 0f, anchor);
        for (var number = 1; number <= count; number++)
        {
            var stretch = Stretch(fundamental, last, number);
            var blur = peaks.Blur * Math.Clamp((float)number / last, 1, 2.3f);
            var band = Band.Around(
                number * spacing,
                PartialCents - Math.Min(0, stretch),
                PartialCents + Math.Max(0, stretch),
                blur
            );
            var index = indexes[number] = peaks.Strongest(band);
            if (index == Peaks.None || number < anchor)
                continue;

            // Strong and high partials pin the spacing down best.
            var weight = peaks[index].Amplitude * number;
            support = 0.7f * support + weight;
            spacing = float.Lerp(spacing, peaks[index].Hz / number, weight / support);
            if (weight > support / 5)
                last = number;
        }
    }

    // The most cents by which a string stretches one partial more than another. A piano's treble is by far the stiffest.
    static float Stretch(float fundamental, int from, int to) =>
        0.2f * Math.Max(1, fundamental / 220 * MathF.Sqrt(fundamental / 220)) * (to * to - from * from);
}
