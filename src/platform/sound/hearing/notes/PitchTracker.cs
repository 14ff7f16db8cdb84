namespace Tavirel.Sound.Hearing;

/// <summary>Follows the pitch of the note that was begun last, for the tuners and for singing.</summary>
sealed class PitchTracker(Room room, OnsetDetector onsets, IEarListener listener)
{
    const double Period = 0.025;
    const double Attack = 0.02;
    const float LowestHz = 26;
    const float HighestHz = 2200;
    const float LowestTineHz = 120;
    const int Partials = 14;

    readonly PeakPicker picker = new(room);
    readonly Series series = new();
    readonly float[] weights = new float[Peaks.Capacity];
    double next;
    float held;

    public void Update(TunerKind kind)
    {
        if (room.Now < next)
            return;
        next = room.Now - next > Period ? room.Now + Period : next + Period;
        held = Measure(kind);
        listener.OnPitch(
            new(Ear.ToSamples(room.Now), held, held > 0 ? room.Sound.Peak(room.Now - Period, room.Now) : 0)
        );
    }

    float Measure(TunerKind kind)
    {
        var now = room.Now;
        if (!room.IsAudible(now - 0.04, now, margin: held > 0 ? 10 : 0))
            return 0;

        var onset = LatestClearOnset();
        var from = Math.Max(onset.At + Attack, now - (held is > 0 and < 130 ? 0.2f : 0.128f));
        if (now - from < 0.07f)
            return 0;

        // What rang before the note is held against the peaks for as long as it can still matter.
        var age = now - onset.At;
        var peaks = picker.Pick(from, now, age < 3 ? onset : onset with { At = 0 });
        peaks.Weigh(age < 3 ? 0.85f * MathF.Exp(-(float)age / 0.7f) : 0, weights);
        var (fundamental, anchor) = BestFundamental(peaks, kind);
        if (fundamental == 0)
            return 0;
        series.Follow(peaks, fundamental, anchor, Partials);
        return IsTone(peaks, from) ? Refine(peaks) : 0;
    }

    Onset LatestClearOnset()
    {
        var recent = onsets.Recent;
        for (var i = recent.Count - 1; i >= 0; i--)
            if (recent[i].Strength > (held > 0 ? 2 : 0))
                return recent[i];
        return new(0, 0, double.PositiveInfinity);
    }

    (float Hz, int Anchor) BestFundamental(Peaks peaks, TunerKind kind)
    {
        var (best, bestScore) = ((0f, 0), 0f);
        var (lowest, deepest) = kind == TunerKind.Kalimba ? (LowestTineHz, 1) : (LowestHz, 5);
        for (var i = 0; i < peaks.Count; i++)
        for (var anchor = 1; anchor <= deepest && weights[i] > 0.4f; anchor++)
        {
            var hz = peaks[i].Hz / anchor;
            if (hz < lowest || hz > HighestHz || hz < 10 * peaks.Blur)
                continue;
            series.Follow(peaks, hz, anchor, Partials);
            var score = Score(hz);
            if (score > bestScore)
                (best, bestScore) = ((hz, anchor), score);
        }
        return best;
    }

    // Low numbers count most, so an octave too low loses unless its odd partials are really there.
    float Score(float hz)
    {
        var score = 0f;
        for (var number = 1; number <= Partials; number++)
        {
            var weight = series.Weight(number, weights);
            score += Math.Max(0, weight - 0.08f) / MathF.Pow(number, 0.35f);
        }
        if (series.Weight(1, weights) < 0.1f)
            score *= hz > 150 ? 0.6f : 0.9f;
        return Math.Abs(hz - held) < 0.03f * held ? 1.15f * score : score;
    }

    bool IsTone(Peaks peaks, double from)
    {
        var power = 0f;
        for (var number = 1; number <= Partials; number++)
            if (series[number] is var index and not Peaks.None)
                power += peaks[index].Amplitude * peaks[index].Amplitude / 2;
        return power > 0.1f * room.Sound.Power(from, room.Now);
    }

    // Partial n lies at about n f (1 + s (n² - 1)): a weighted line through them gives f even when it is too weak to
    // measure itself. The stretch s is drawn towards zero, which settles it when there is only one partial.
    float Refine(Peaks peaks)
    {
        var (total, x, y, xx, xy) = (0.0, 0.0, 0.0, 0.0, 0.0);
        for (var number = 1; number <= 8; number++)
        {
            if (series[number] == Peaks.None)
                continue;
            var peak = peaks[series[number]];
            var weight = Math.Pow(weights[series[number]], 4) * Math.Pow(number, 0);
            var (stretch, hz) = (number * number - 1, (double)peak.Hz / number);
            (total, x, y) = (total + weight, x + weight * stretch, y + weight * hz);
            (xx, xy) = (xx + weight * stretch * stretch, xy + weight * stretch * hz);
        }
        if (total == 0)
            return 0;
        var slope = Math.Max(0, (xy - x * y / total) / (xx - x * x / total + 0.1f * total));
        return (float)((y - slope * x) / total);
    }
}
