namespace Tavirel.Sound.Hearing;

/// <summary>A note that sounds, with a strength from 0 to 1.</summary>
readonly record struct FoundNote(float Hz, float Strength);

/// <summary>
/// Accounts for peaks as the partials of notes, from the lowest up. It assumes nothing of an instrument's colour: a
/// note explains whatever lies on its series, and what no lower note explains must be a note itself.
/// </summary>
/// <remarks>
/// Iterative estimation and cancellation of several fundamentals, from the lowest up: each note found takes the peaks
/// on its series, less what it leaves to the notes above (after Klapuri, "Multiple Fundamental Frequency Estimation
/// Based on Harmonicity and Spectral Smoothness", IEEE Transactions on Speech and Audio Processing 11(6), 2003).
/// Strengths are shares, 0 to 1.
/// </remarks>
sealed class NoteFinder
{
    const float LowestHz = 50;
    const float HighestHz = 2200;

    /// <summary>From here up a note may be a pure tone; below, a lone peak is the thump of a body or a hammer.</summary>
    public const float PureToneHz = 240;

    /// <summary>Below here a small microphone may lose a fundamental altogether.</summary>
    const float LostBassHz = 150;

    const float ExplainedCents = 25; // cents

    /// <summary>The share that a note leaves of its third and sixth partials, where the chord's fifth often hides.</summary>
    const float LeftForTheFifth = 0.45f;

    /// <summary>The share of a note's strength that counts when its series looks doubtful.</summary>
    const float Doubt = 0.3f;

    readonly float[] weights = new float[Peaks.Capacity];
    readonly float[] unexplained = new float[Peaks.Capacity];
    readonly FoundNote[] found = new FoundNote[Peaks.Capacity];
    readonly Series series = new();
    Peaks peaks = new();
    float bass;

    /// <summary>The notes that reach the given strength. The result is reused.</summary>
    public ReadOnlySpan<FoundNote> Find(Peaks sound, Freshness freshness, float least)
    {
        (peaks, bass) = (sound, float.PositiveInfinity);
        Weigh(freshness);
        var count = 0;
        foreach (var index in peaks.Within(new(LowestHz, HighestHz)))
        {
            var strength = unexplained[index] > least ? StrengthOfNoteOn(index) : 0;
            if (strength < least)
                continue;
            found[count++] = new(Fundamental(), strength);
            Explain();
        }
        return found.AsSpan(0, count);
    }

    // With nothing to expect, prominence alone would make notes of faint high peaks: loudness and height count too.
    void Weigh(Freshness freshness)
    {
        var loudest = float.Epsilon;
        for (var i = 0; i < peaks.Count; i++)
            loudest = Math.Max(loudest, peaks[i].Amplitude * peaks[i].Growth(freshness.Ringing, freshness.Struck));
        for (var i = 0; i < peaks.Count; i++)
        {
            var peak = peaks[i];
            var weight = MathF.Pow(peak.Prominence, 0.7f) * MathF.Pow(Math.Min(1, peak.Amplitude / loudest), 0.2f);
            unexplained[i] = weights[i] = weight * freshness.Of(peak) / (1 + peak.Hz / HighestHz);
        }
    }

    void Explain()
    {
        bass = Math.Min(bass, series.Hz);
        for (var number = 1; number <= Series.Length; number++)
            foreach (var index in series.Near(peaks, number, ExplainedCents))
                unexplained[index] *= number is 3 or 6 ? LeftForTheFifth : 0;
    }

    // Leaves the note's partials in the series.
    float StrengthOfNoteOn(int index)
    {
        var (hz, first) = (peaks[index].Hz, unexplained[index]);
        if (hz / 2 < LostBassHz)
        {
            series.Follow(peaks, hz / 2, anchor: 2);
            if (HasOddPartials(least: first / 4))
                return Strength();
        }

        series.Follow(peaks, hz);
        if (series[1] != index)
            return 0;
        var (second, third) = (series.Weight(2, weights), series.Weight(3, weights));
        var (greater, lesser) = (Math.Max(second, third), Math.Min(second, third));
        var strength = hz < PureToneHz && greater < first / 9 ? Doubt * Strength() : Strength();

        // A faint peak below a real note must not pass for its fundamental: that takes a series without a hole.
        if (first < greater / 5 && lesser < greater / 4)
            strength = Math.Min(strength, Doubt * first);

        // Far above the bass the partials crowd and stray, and some always slip through.
        return strength / Math.Max(1, MathF.Sqrt(hz / Math.Max(400, 4 * bass)));
    }

    // A major chord looks like partials 2 to 6 of the octave below its root; only a real string adds a 7th or an 11th.
    bool HasOddPartials(float least) =>
        series.Weight(3, unexplained) > 2 * least
        && series.Weight(5, unexplained) > least
        && Math.Max(series.Weight(7, unexplained), series.Weight(11, unexplained)) > least;

    // A partial counts no more than those below it vouch for, or a stray peak would live off the notes above it. One
    // that a lower note has taken says nothing either way.
    float Strength()
    {
        var mean = default(WeightedMean);
        var vouched = 1f;
        for (var number = 1; number <= Series.Telling; number++)
        {
            var weight = Math.Min(series.Weight(number, unexplained), vouched);
            var isTaken = series.Weight(number, unexplained) == 0 && series.Weight(number, weights) > 0.2f;
            mean.Add(weight, isTaken ? 0 : series.Share(number));
            if (number > 1 || weight > 0)
                vouched = Math.Max(number == 1 ? 0 : 0.7f * vouched, 2.6f * weight);
        }
        return mean.Value;
    }

    float Fundamental()
    {
        var mean = default(WeightedMean);
        for (var number = 1; number <= 4; number++)
            if (series[number] is var index and not Peaks.None)
                mean.Add(peaks[index].Hz / number, unexplained[index] * number);
        return mean.Shares > 0 ? mean.Value : series.Hz;
    }
}
