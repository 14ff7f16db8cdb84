namespace Tavirel.Sound.Hearing;

/// <summary>Looks for a wrong note among the fresh peaks that the expected notes do not account for.</summary>
sealed class StrayNotes
{
    const int Octave = ToneSet.Tones;
    const float ClaimedCents = 10;

    /// <summary>The top of the first position, up to which a string can be expected to slip.</summary>
    public const int HighestSlip = 74;

    /// <summary>The weight of the fundamental by which an extra bass string proves itself.</summary>
    const float ExtraBass = 0.4f;

    /// <summary>How much it speaks against a note that one of its partials is hidden by an expected one.</summary>
    const float HiddenShare = 0.14f;

    /// <summary>One peak alone is as likely a thump as a note, so this much of the best partial is left out.</summary>
    const float BestPartialDiscount = 0.4f;

    /// <summary>Chance alone reaches this salience.</summary>
    const float Chance = 0.07f;

    static readonly Freshness Freshness = new(Ringing: 0.77f, Struck: 2.1f, JoltShare: 0.15f);

    readonly Series series = new();
    readonly float[] weights = new float[Peaks.Capacity];
    readonly bool[] claimed = new bool[Peaks.Capacity];
    Peaks peaks = new();

    /// <summary>How many times what chance reaches a wrong note's salience must be for it to name its pitch.</summary>
    const float Named = 2;

    /// <summary>The pitch of the likeliest wrong note where it stands well beyond chance, or -1.</summary>
    public int StrongestPitch { get; private set; }

    /// <summary>The salience of the likeliest wrong note, from 0 to 1.</summary>
    /// <param name="takesUpperPartials">Whether a note on an expected note's upper partial is taken for that partial.</param>
    public float Strongest(Peaks sound, FittedNotes notes, in Voicing expected, bool takesUpperPartials = false)
    {
        peaks = sound;
        for (var i = 0; i < peaks.Count; i++)
            (claimed[i], weights[i]) = (false, peaks[i].Prominence * Freshness.Of(peaks[i]));
        var top = notes.Lowest;
        foreach (var note in notes.All)
        {
            Claim(note);
            top = Math.Max(top, Pitch.Nearest(note.Hz));
        }

        // The lesser half of a written note's fundamental, split by the room, is that note's own.
        for (var i = 0; i < peaks.Count; i++)
            if (notes.SplitFrom(i) >= 0)
                (claimed[i], weights[i]) = (true, 0);

        // A slipped finger lands near the chord; further up, the chord's own stray partials would pass for notes.
        var highest = Math.Clamp(HighestSlip, top + 2, top + Octave + 2);
        foreach (var note in notes.All)
            ClaimOctaves(Pitch.Nearest(note.Hz), notes.IsChord ? notes.Lowest - Octave : notes.Lowest, highest);

        // A lone note may really be the second or third partial of a lower one.
        var lowest = Math.Max(Octave, notes.Lowest - (notes.IsChord ? 7 : 20));
        var strongest = Chance;
        StrongestPitch = -1;
        for (var pitch = lowest; pitch <= highest; pitch++)
            if (
                (!expected.Tones.Has(pitch % Octave) || (!notes.IsChord && pitch < notes.Lowest))
                && !(takesUpperPartials && pitch > top + 2 && IsUpperPartial(notes, pitch))
            )
                if (Salience(pitch) * expected.Blame(pitch % Octave) is var salience && salience > strongest)
                    (strongest, StrongestPitch) = (salience, salience > Named * Chance ? pitch : -1);
        return strongest;
    }

    // While an echo is taken out, an expected note's upper partial may stand out as a note of its own.
    bool IsUpperPartial(FittedNotes notes, int pitch) =>
        notes.HasPartialNear(peaks, Pitch.ToHz(pitch), 3, FittedNotes.UpperPartialCents);

    // Other strings double a note, each with its own error of tuning.
    void ClaimOctaves(int note, int from, int to)
    {
        for (var pitch = Math.Max(Octave, from); pitch <= to; pitch++)
        {
            if (pitch == note || (pitch - note) % Octave != 0)
                continue;
            series.Fit(peaks, pitch, weights);
            if (pitch > note || series.Weight(1, weights) > ExtraBass)
                Claim(series);
        }
    }

    void Claim(Series note)
    {
        for (var number = 1; number <= Series.Length; number++)
            foreach (var index in note.Near(peaks, number, ClaimedCents))
                (claimed[index], weights[index]) = (true, 0);
    }

    float Salience(int pitch)
    {
        series.Fit(peaks, pitch, weights);
        var (mean, best) = (default(WeightedMean), 0f);
        for (var number = 1; number <= Series.Telling; number++)
        {
            var isHidden = series[number] != Peaks.None && claimed[series[number]];
            mean.Add(series.Weight(number, weights), series.Share(number) * (isHidden ? HiddenShare : 1));
            best = Math.Max(best, series.Weight(number, weights) * series.Share(number));
        }
        return mean.Value - BestPartialDiscount * best / mean.Shares;
    }
}
