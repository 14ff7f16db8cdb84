namespace Tavirel.Sound.Hearing;

/// <summary>A note that sounds. Its strength is about 1 for a lone partial as strong as any, and more for a full series.</summary>
readonly record struct FoundNote(float Hz, float Strength);

/// <summary>
/// Accounts for peaks as the partials of notes, from the lowest up. It assumes nothing of an instrument's colour: a
/// note explains whatever lies on its series, and what no lower note explains must be a note itself.
/// </summary>
sealed class NoteFinder
{
    const float LowestHz = 50;
    const float HighestHz = 4300;

    /// <summary>From here up a note may be a pure tone; below, a lone peak is the thump of a body or a hammer.</summary>
    const float PureToneHz = 240;

    /// <summary>Below here a small microphone may lose a fundamental altogether.</summary>
    const float LostBassHz = 150;

    static readonly float[] PartialShares = [0, 1, 0.8f, 0.5f, 0.4f, 0.3f, 0.2f];

    readonly float[] weights = new float[Peaks.Capacity];
    readonly float[] unexplained = new float[Peaks.Capacity];
    readonly FoundNote[] found = new FoundNote[Peaks.Capacity];
    readonly Series series = new();
    Peaks peaks = new();
    float bass;

    /// <summary>Starts over with nothing explained.</summary>
    /// <param name="discount">The share of what sounded before the stroke that is left out of account.</param>
    public void Begin(Peaks sound, float discount)
    {
        (peaks, bass) = (sound, float.PositiveInfinity);
        peaks.Weigh(discount, weights);
        weights.CopyTo(unexplained, 0);
    }

    /// <summary>Sets aside all that a note near this frequency, or its octaves on other strings, would cause.</summary>
    public void Explain(float hz)
    {
        bass = Math.Min(bass, hz);
        for (var number = 1; number <= Series.Length; number++)
        {
            var cents = int.IsPow2(number) ? 45 : 35;
            Explain(Band.Around(number * hz, cents, cents + Series.Stretch(hz, 1, number), peaks.Blur));
        }
    }

    /// <summary>Finds and explains the notes of the given pitch classes that reach the strength. The result is reused.</summary>
    public ReadOnlySpan<FoundNote> Find(float least, ToneSet tones)
    {
        var count = 0;
        for (var i = peaks.FirstFrom(LowestHz); i < peaks.Count && peaks[i].Hz < HighestHz; i++)
        {
            if (unexplained[i] < 0.25f * least)
                continue;
            var note = NoteOn(i);
            if (note.Strength < least || !tones.Has(ToneSet.ToneOf(note.Hz)))
                continue;
            found[count++] = note;
            bass = Math.Min(bass, note.Hz);
            ExplainSeries();
        }
        return found.AsSpan(0, count);
    }

    FoundNote NoteOn(int index)
    {
        var hz = peaks[index].Hz;
        if (hz / 2 < LostBassHz)
        {
            series.Follow(peaks, hz / 2, anchor: 2);
            if (HasOddPartials(unexplained[index]))
                return new(Fundamental(), Strength());
        }

        series.Follow(peaks, hz);
        if (series[1] != index)
            return default;
        var (first, second, third) = (unexplained[index], series.Weight(2, weights), series.Weight(3, weights));
        var strength = Strength();
        if (hz < PureToneHz && Math.Max(second, third) < 0.3f * first)
            strength *= 0.5f;

        // A faint peak below a real note must not pass for its fundamental: that takes a series without a hole.
        if (first < 0.5f * Math.Max(second, third) && Math.Min(second, third) < 0.25f * Math.Max(second, third))
            strength = first;

        // Far above the bass the partials crowd and stray, and some always slip through.
        return new(Fundamental(), strength / Math.Max(1, MathF.Sqrt(hz / Math.Max(600, 4 * bass))));
    }

    // A major chord looks like partials 2 to 6 of the octave below its root; only a real string adds a 7th or an 11th.
    bool HasOddPartials(float second)
    {
        var least = 0.25f * second;
        var high = Math.Max(series.Weight(7, unexplained), series.Weight(11, unexplained));
        return series.Weight(3, unexplained) > 2 * least && series.Weight(5, unexplained) > least && high > least;
    }

    // A partial counts no more than the one below it vouches for, or a stray peak would live off the notes above it.
    float Strength()
    {
        var (strength, vouched) = (0f, 1f);
        for (var number = 1; number < PartialShares.Length; number++)
        {
            var weight = series.Weight(number, unexplained);
            strength += PartialShares[number] * Math.Min(weight, vouched);
            if (number > 1 || weight > 0)
                vouched = Math.Max(number == 1 ? 0 : 0.5f * vouched, 2 * Math.Min(weight, vouched));
        }
        return strength;
    }

    float Fundamental()
    {
        var (sum, total) = (0f, 0f);
        for (var number = 1; number <= 4; number++)
            if (series[number] is var index and not Peaks.None)
            {
                var weight = unexplained[index] * number;
                (sum, total) = (sum + weight * peaks[index].Hz / number, total + weight);
            }
        return sum / total;
    }

    void ExplainSeries()
    {
        var fundamental = Fundamental();
        for (var number = 1; number <= Series.Length; number++)
        {
            var hz = series[number] == Peaks.None ? number * fundamental : peaks[series[number]].Hz;
            Explain(Band.Around(hz, 30, 30, peaks.Blur));
        }
    }

    void Explain(Band band)
    {
        for (var i = peaks.FirstFrom(band.Low); i < peaks.Count && peaks[i].Hz <= band.High; i++)
            unexplained[i] = 0;
    }
}
