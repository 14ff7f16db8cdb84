namespace Tavirel.Sound.Hearing;

/// <summary>
/// Weighs each fretted string of a chord against the same string a fret higher or lower. Pitch classes cannot show
/// such a slip when another string doubles the note: the E of a C chord still sounds on the top string while the D
/// string plays an F. The slipped string's own octave can, by the partials that no other string of the chord shares.
/// </summary>
sealed class FrettedStrings
{
    /// <summary>How near a partial must lie to another string's to be shared with it.</summary>
    const float SharedCents = 30;

    /// <summary>
    /// A neighbour's lead up to this may be no slip: what rings on of other strings and the room's tail can lend a
    /// neighbouring fret's partials as much weight as a softly struck string's own.
    /// </summary>
    const float Doubt = 0.3f;

    readonly Series own = new();
    readonly Series rival = new();

    /// <summary>
    /// How far, at worst, a fretted string's note a fret off is borne out beyond the written one, by the partials of
    /// each that no other string of the chord sounds, past what may be doubted; 0 when no string is known or none is
    /// outdone so far.
    /// </summary>
    public float Slip(Peaks peaks, ReadOnlySpan<float> weights, in Voicing expected)
    {
        var strings = expected.Strings;
        if (strings.Length < 3)
            return 0;
        var worst = 0f;
        foreach (var note in strings)
        {
            var pitch = Pitch.Nearest(note.Hz);
            if (!note.IsFretted || IsUnison(strings, pitch))
                continue;
            own.Fit(peaks, pitch, weights);
            var written = Distinct(own, strings, pitch, weights);
            for (var frets = -1; frets <= 1; frets += 2)
            {
                var slipped = pitch + frets;
                // A neighbour that the chord sounds elsewhere tells nothing; one that the stroke heard last sounded
                // may ring on in the room.
                if (expected.Tones.Has(slipped % ToneSet.Tones) || expected.Heard.Has(slipped % ToneSet.Tones))
                    continue;
                rival.Fit(peaks, slipped, weights);
                var blame = expected.Blame(slipped % ToneSet.Tones);
                worst = Math.Max(worst, blame * Distinct(rival, strings, pitch, weights) - written);
            }
        }
        return Math.Max(0, worst - Doubt);
    }

    // Two strings on one note: either may have slipped, and the other still sounds it.
    static bool IsUnison(ReadOnlySpan<StringNote> strings, int pitch)
    {
        var count = 0;
        foreach (var note in strings)
            if (Pitch.Nearest(note.Hz) == pitch)
                count++;
        return count > 1;
    }

    // The mean weight of the partials that no other string of the chord shares, each by its share.
    static float Distinct(Series series, ReadOnlySpan<StringNote> strings, int ownPitch, ReadOnlySpan<float> weights)
    {
        var mean = default(WeightedMean);
        for (var number = 1; number <= Series.Telling; number++)
            if (!IsShared(number * series.Hz, strings, ownPitch))
                mean.Add(series.Weight(number, weights), series.Share(number));
        return mean.Value;
    }

    static bool IsShared(float hz, ReadOnlySpan<StringNote> strings, int ownPitch)
    {
        foreach (var note in strings)
        {
            if (Pitch.Nearest(note.Hz) == ownPitch)
                continue;
            for (var number = 1; number <= Series.Telling; number++)
                if (Math.Abs(1200 * MathF.Log2(hz / (number * note.Hz))) < SharedCents)
                    return true;
        }
        return false;
    }
}
