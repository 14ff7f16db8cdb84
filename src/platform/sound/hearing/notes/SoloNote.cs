namespace Tavirel.Sound.Hearing;

/// <summary>The one note that explains a sound best, and its exact frequency.</summary>
/// <remarks>
/// A weighted harmonic sum over candidates that take each strong peak for one of its lower partials (after Klapuri,
/// "Multiple Fundamental Frequency Estimation by Summing Harmonic Amplitudes", ISMIR 2006). The frequency is fitted
/// through the partials with a stretch for the string's stiffness, whose partials lie at n f √(1 + B n²) (Fletcher,
/// "Normal Vibration Frequencies of a Stiff Piano String", JASA 36(1), 1964).
/// </remarks>
sealed class SoloNote
{
    const float LowestHz = 26;
    const float LowestTineHz = 120;
    const float HighestHz = 2200;
    const int Partials = 14; // partials

    /// <summary>With fewer periods of the note in the look, the partials run together.</summary>
    const float FewestPeriods = 3.5f;

    /// <summary>Each strong peak is tried as every partial up to this one.</summary>
    const int DeepestAnchor = 5;
    const float StrongWeight = 0.4f; // of the strongest peak's weight

    /// <summary>The partials from which the frequency is worked out.</summary>
    const int MeasuredPartials = 6;

    readonly Series series = new();
    readonly float[] weights = new float[Peaks.Capacity];
    Peaks peaks = new();
    (float Hz, int Anchor, float Score) best;

    /// <summary>The mean square of the note's partials.</summary>
    public float Power
    {
        get
        {
            var power = 0f;
            for (var number = 1; number <= Partials; number++)
                power += series[number] == Peaks.None ? 0 : peaks[series[number]].Power;
            return power;
        }
    }

    /// <param name="discount">The share of what sounded before the onset that is taken off each peak.</param>
    public bool Find(Peaks sound, float discount, TunerKind kind)
    {
        (peaks, best) = (sound, default);
        Weigh(discount);
        var (lowest, deepest) = kind == TunerKind.Kalimba ? (LowestTineHz, 1) : (LowestHz, DeepestAnchor);
        lowest = Math.Max(lowest, FewestPeriods / peaks.Seconds);
        for (var i = 0; i < peaks.Count; i++)
        for (var anchor = 1; anchor <= deepest && weights[i] > StrongWeight; anchor++)
        {
            var hz = peaks[i].Hz / anchor;
            if (hz >= lowest && hz <= HighestHz && Score(hz, anchor, kind) is var score && score > best.Score)
                best = (hz, anchor, score);
        }
        series.Follow(peaks, best.Hz, best.Anchor, Partials);
        return best.Score > 0;
    }

    /// <summary>Takes the note at this frequency instead, if it explains the sound not much worse.</summary>
    public void Prefer(float hz)
    {
        // A lower winner has shown partials of its own; a higher one may only have lost some.
        var enough = (best.Hz > hz ? 0.6f : 0.85f) * best.Score;
        if (Pitch.AreClose(best.Hz, hz) || Score(hz, 1, TunerKind.Strings) < enough)
            series.Follow(peaks, best.Hz, best.Anchor, Partials);
    }

    /// <summary>
    /// Partial n lies at about n f (1 + s (n² - 1)), so a weighted line through the partials gives f even when it is
    /// too weak to be measured itself. The stretch s is drawn towards zero, which settles it for a lone partial.
    /// </summary>
    public float Fundamental()
    {
        var (total, x, y, xx, xy) = (0.0, 0.0, 0.0, 0.0, 0.0);
        for (var number = 1; number <= MeasuredPartials; number++)
        {
            if (series[number] == Peaks.None)
                continue;
            var weight = Math.Pow(series.Weight(number, weights), 4);
            var (stretch, hz) = (number * number - 1, (double)peaks[series[number]].Hz / number);
            (total, x, y) = (total + weight, x + weight * stretch, y + weight * hz);
            (xx, xy) = (xx + weight * stretch * stretch, xy + weight * stretch * hz);
        }
        if (total == 0)
            return 0;
        var slope = Math.Max(0, (xy - x * y / total) / (xx - x * x / total + 0.1 * total));
        return (float)((y - slope * x) / total);
    }

    void Weigh(float discount)
    {
        var greatest = float.Epsilon;
        for (var i = 0; i < peaks.Count; i++)
        {
            weights[i] = MathF.Sqrt(
                Math.Max(0, peaks[i].Amplitude - discount * peaks[i].Earlier - 0.7f * peaks[i].Noise)
            );
            greatest = Math.Max(greatest, weights[i]);
        }
        for (var i = 0; i < peaks.Count; i++)
            weights[i] /= greatest;
    }

    // Low numbers count a little more, so an octave too low loses unless its odd partials are really there. A tine's
    // overtones may be louder than its note, but they always lie far above it.
    float Score(float hz, int anchor, TunerKind kind)
    {
        series.Follow(peaks, hz, anchor, Partials);
        if (kind == TunerKind.Kalimba)
            return series.Weight(1, weights) / MathF.Sqrt(hz);
        var score = 0f;
        for (var number = 1; number <= Partials; number++)
            score += Math.Max(0, series.Weight(number, weights) - 0.08f) / MathF.Pow(number, 0.3f);
        var lacksFundamental = series.Weight(1, weights) < 0.1f && hz > 150;
        return lacksFundamental ? 0.8f * score : score;
    }
}
