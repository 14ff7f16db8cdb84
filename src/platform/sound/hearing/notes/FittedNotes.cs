namespace Tavirel.Sound.Hearing;

/// <summary>The expected notes, one for each pitch class, each matched to the peaks that suit it best.</summary>
sealed class FittedNotes
{
    const int Octave = ToneSet.Tones;
    const int LowestString = 40;
    const int HighestInVoicing = 79;
    const int HighestDoubling = 72;

    /// <summary>What a partial counts for when another note of the chord has it as well.</summary>
    const float SharedShare = 0.75f;

    /// <summary>In the window's blur: how far apart the two halves of a fundamental split by the room may lie.</summary>
    const float SplitBlurs = 5.5f;

    /// <summary>The weight of an upper partial of its own by which a note whose fundamental split is borne out.</summary>
    const float LeastOwnUpper = 0.3f;

    /// <summary>How a series' fundamental counts.</summary>
    enum Fundamental
    {
        AsFound,

        /// <summary>With the lesser half that the room split from it.</summary>
        WithSplitHalf,

        /// <summary>Not at all: it is the lesser half of a written note's, or a lone low peak of no string.</summary>
        Without,
    }

    /// <summary>
    /// A partial that counts for less than this, having fallen through the stroke with the phase it had, vouches for
    /// nothing of the note.
    /// </summary>
    const float Vouches = 0.1f;

    /// <summary>How near a partial of another note a frequency lies for that note's series to hold it.</summary>
    const float OtherSeriesCents = 17;

    /// <summary>A rival two frets away is the less likely slip.</summary>
    const float FarRivalShare = 0.4f;

    static readonly Freshness Freshness = new(Ringing: 0.9f, Struck: 1.35f, JoltShare: 0.85f);

    static readonly Freshness Growth = Freshness with { JoltShare = 0 };

    /// <summary>
    /// A string stopped by the new stroke leaves the room's tail, which falls through the look to 0.6 of what rang over
    /// the onset or less; a note struck at its pitch keeps that level or outgrows it.
    /// </summary>
    static readonly Freshness Holding = new(Ringing: 0.6f, Struck: 1.1f, JoltShare: 0);

    readonly Series[] notes = [.. Enumerable.Range(0, ToneSet.Tones).Select(_ => new Series())];
    readonly int[] pitches = new int[ToneSet.Tones];
    readonly bool[] isAsWritten = new bool[ToneSet.Tones];
    readonly bool[] isDoubled = new bool[ToneSet.Tones];
    readonly int[] writtenAbove = new int[ToneSet.Tones];
    readonly Series rival = new();
    readonly float[] weights = new float[Peaks.Capacity];
    readonly float[] grown = new float[Peaks.Capacity];
    readonly float[] held = new float[Peaks.Capacity];
    readonly float[] kept = new float[Peaks.Capacity];
    Peaks peaks = new();

    public int Count { get; private set; }

    /// <summary>The pitch of the bass note.</summary>
    public int Lowest { get; private set; }

    /// <summary>The pitch of the highest note, or of the bass if that is higher.</summary>
    public int Top
    {
        get
        {
            var top = Lowest;
            foreach (var note in All)
                top = Math.Max(top, Pitch.Nearest(note.Hz));
            return top;
        }
    }

    /// <summary>How near a wrong note may lie to an expected note's upper partial to be taken for it.</summary>
    public const float UpperPartialCents = 45;

    /// <summary>Whether there are enough notes to name a chord, which is then the same chord in any voicing.</summary>
    public bool IsChord => Count > 2;

    public ReadOnlySpan<Series> All => notes.AsSpan(0, Count);

    /// <summary>What each peak counts for: its prominence, and how far it belongs to the new stroke.</summary>
    public ReadOnlySpan<float> Weights => weights.AsSpan(0, peaks.Count);

    /// <summary>
    /// What each peak counts for by its growth over the onset alone, and not by a new phase: what rings on from before
    /// and the room's tail only fall, and take a new phase from the new stroke's partials nearby.
    /// </summary>
    public ReadOnlySpan<float> Grown => grown.AsSpan(0, peaks.Count);

    /// <summary>
    /// What each peak counts for by how far it kept its level over the onset: a string that the new stroke stops or
    /// frets otherwise leaves only the room's tail there, which falls, while a note struck there keeps the level of
    /// what rang or outgrows it.
    /// </summary>
    public ReadOnlySpan<float> Held => held.AsSpan(0, peaks.Count);

    /// <summary>
    /// What each peak counts for, at most, by what it kept through the look of its level over the onset: a string that
    /// the new stroke stops leaves only the room's tail, which falls far, while a note struck there again, however
    /// softly, keeps a good share of it.
    /// </summary>
    public ReadOnlySpan<float> Kept => kept.AsSpan(0, peaks.Count);

    /// <param name="isHeld">Whether the notes are to sound on, so that their partials need not have grown or begun anew.</param>
    public void Fit(Peaks sound, in Voicing expected, bool isHeld = false)
    {
        (peaks, Count, Lowest) = (sound, expected.Tones.Count, int.MaxValue);
        for (var i = 0; i < peaks.Count; i++)
        {
            weights[i] = peaks[i].Prominence * (isHeld ? 1 : Freshness.Of(peaks[i]));
            grown[i] = peaks[i].Prominence * Growth.Of(peaks[i]);
            held[i] = peaks[i].Prominence * Holding.Of(peaks[i]);
            kept[i] = Math.Min(weights[i], peaks[i].Prominence * FrettedStrings.Lingering.Of(peaks[i]));
        }
        for (int tone = 0, note = 0; tone < ToneSet.Tones; tone++)
        {
            if (!expected.Tones.Has(tone))
                continue;

            // A light strum leaves out the bass strings, so a chord's note may sound in a higher octave instead.
            var written = expected.Lowest(tone);
            var lowest = written ?? LowestString + (tone + 4 * Octave - LowestString) % Octave;
            pitches[note] =
                IsChord || written is null
                    ? SoundingOctave(lowest, isWritten: written is not null, HighestString(expected.Strings, tone))
                    : lowest;
            isAsWritten[note] = pitches[note] == written;
            isDoubled[note] = IsDoubled(expected.Strings, pitches[note]);
            writtenAbove[note] = isAsWritten[note] ? WrittenAbove(expected, pitches[note]) : 0;
            notes[note].Fit(peaks, pitches[note], weights);
            Lowest = Math.Min(Lowest, written ?? pitches[note]);
            note++;
        }
    }

    /// <summary>From 0 to 1: how well the peaks bear the note out.</summary>
    public float Presence(int note) =>
        Math.Min(
            Presence(notes[note], note, creditsShared: true, Weights, Fundamental.WithSplitHalf),
            2 * Footing(note)
        );

    /// <summary>
    /// The written note whose fundamental the peak may be the lesser half of, split by the room, or -1. A lively room's
    /// tail reaches a note that began a moment ago by every path at once, so that just after a stroke a strong
    /// fundamental may stand in the spectrum as two peaks a few window breadths apart, the lesser a fret away, where
    /// other strings' partials may make up that neighbour's series. The written note must be the louder half, new at
    /// the stroke, sounded by one string alone and borne out by an upper partial of its own: a finger slipped onto the
    /// neighbour leaves its string sounding only that, whose own fundamental the room may split too. While an echo is
    /// taken out, the backing may sound the written note beside a slip, so the rule is left aside there.
    /// </summary>
    public int SplitFrom(int peak)
    {
        if (
            !IsChord
            || peak == Peaks.None
            || peaks[peak].Amplitude <= peaks[peak].Earlier
            || Holds(peak)
            || peaks.Loudness.Echo > 0
        )
            return -1;
        for (var note = 0; note < Count; note++)
            if (
                !isDoubled[note]
                && notes[note][1] is var written and not Peaks.None
                && written != peak
                && Math.Abs(peaks[written].Hz - peaks[peak].Hz) is var apart
                && apart > peaks.Blur
                && apart < SplitBlurs * peaks.Blur
                && peaks[written].Amplitude >= peaks[peak].Amplitude
                && peaks[written].Amplitude > peaks[written].Earlier
                && UpperFooting(note) >= LeastOwnUpper
            )
                return note;
        return -1;
    }

    /// <summary>
    /// From 0 to 1: how well the peaks bear the note out in the next octave up that the chord writes it in, as a
    /// string of its own sounds it there; 0 where the chord writes it in no higher octave. The note's own series holds
    /// every partial of that octave, but only its own fundamental and odd partials tell that its lower string sounds.
    /// </summary>
    public float PresenceAbove(int note)
    {
        if (writtenAbove[note] == 0)
            return 0;
        rival.Fit(peaks, writtenAbove[note], weights);
        var footing = 0f;
        for (var number = 1; number <= 5; number++)
            if (rival[number] is var index and not Peaks.None && (number == 1 || !IsPartialOfLowerNote(index, note)))
                footing = Math.Max(footing, rival.Weight(number, weights));
        return Math.Min(Presence(rival, note, creditsShared: true, Weights), 2 * footing);
    }

    // The lowest pitch of the note's class above the one that it was fitted at that a string is written to sound, or 0.
    static int WrittenAbove(in Voicing expected, int pitch)
    {
        var above = int.MaxValue;
        foreach (var note in expected.Strings)
            if (Pitch.Nearest(note.Hz) is var written && written > pitch && (written - pitch) % Octave == 0)
                above = Math.Min(above, written);
        return above == int.MaxValue ? 0 : above;
    }

    // The highest pitch of the pitch class that a string is written to sound; any pitch where the strings are not known.
    static int HighestString(ReadOnlySpan<StringNote> strings, int tone)
    {
        if (strings.IsEmpty)
            return int.MaxValue;
        var highest = int.MinValue;
        foreach (var note in strings)
            if (Pitch.IsNote(note.Hz) && ToneSet.ToneOf(note.Hz) == tone)
                highest = Math.Max(highest, Pitch.Nearest(note.Hz));
        return highest == int.MinValue ? int.MaxValue : highest;
    }

    // Whether two strings sound the pitch, as a ukulele's re-entrant string does its neighbour's: a finger slipped off
    // one of them leaves the other sounding it in full beside the slip.
    static bool IsDoubled(ReadOnlySpan<StringNote> strings, int pitch)
    {
        var count = 0;
        foreach (var note in strings)
            if (Pitch.Nearest(note.Hz) == pitch)
                count++;
        return count > 1;
    }

    // The weight of the note's best partial above its fundamental that no other note has.
    float UpperFooting(int note)
    {
        var (series, footing) = (notes[note], 0f);
        for (var number = 2; number <= Series.Telling; number++)
            if (series[number] is var index and not Peaks.None && !Holds(index, note))
                footing = Math.Max(footing, weights[index]);
        return footing;
    }

    // The lesser half of a note's split fundamental, or none.
    int SplitHalf(int note)
    {
        var written = notes[note][1];
        if (written == Peaks.None)
            return Peaks.None;
        var (best, reach) = (Peaks.None, SplitBlurs * peaks.Blur);
        foreach (var index in peaks.Within(new(peaks[written].Hz - reach, peaks[written].Hz + reach)))
            if (
                index != written
                && SplitFrom(index) == note
                && (best == Peaks.None || peaks[index].Amplitude > peaks[best].Amplitude)
            )
                best = index;
        return best;
    }

    /// <summary>
    /// The weight of the note's best partial of its own: one that no other expected note has, and that stands higher
    /// above the noise than what may be left of the app's echo there, so that the backing sounding the note does not
    /// bear it out.
    /// </summary>
    public float OwnFooting(int note)
    {
        var (series, footing) = (notes[note], 0f);
        for (var number = 1; number <= Series.Telling; number++)
            if (series[number] is var index and not Peaks.None && !Holds(index, note))
                if (peaks[index].Amplitude > peaks[index].EchoRest)
                    footing = Math.Max(footing, series.Weight(number, weights));
        return footing;
    }

    /// <summary>
    /// The presence of the best note that a finger one or two frets off would give instead. Rivals of the pitch classes
    /// that are dying away count by what grew of them, and those of strings that the stroke stopped by what they kept.
    /// </summary>
    /// <param name="isUpStrum">Whether the stroke reached the bass string last and most lightly.</param>
    /// <param name="stopped">Wrong notes of a stroke just before, which this one may have stopped.</param>
    public float BestRival(
        int note,
        ToneSet tones,
        ToneSet dying = default,
        bool isUpStrum = false,
        ToneSet stopped = default
    )
    {
        var isLightBass = isUpStrum && IsChord && pitches[note] == Lowest;
        var best = 0f;
        RivalPitch = pitches[note];
        for (var frets = -2; frets <= 2; frets++)
        {
            var pitch = pitches[note] + frets;
            if (tones.Has(pitch % Octave))
                continue;
            rival.Fit(peaks, pitch, weights);
            var counted =
                dying.Has(pitch % Octave) ? Grown
                : stopped.Has(pitch % Octave) ? Kept
                : Weights;
            // A rival whose fundamental is the lesser half of the note's own, split by the room, has none of its own.
            // Nor has one of the bass string on an up-strum, which reaches that string last and most lightly, where
            // the rival shows none of its third to fifth partials of its own: a string struck there sounds them above
            // any microphone's loss of the bass, while the body's thump under the strum rings at lone low peaks. Its
            // second may still be a string an octave up, a finger slipped onto it.
            var fundamental =
                rival[1] != Peaks.None
                && (SplitFrom(rival[1]) == note || isLightBass && !ShowsMiddlePartial(rival, note))
                    ? Fundamental.Without
                    : Fundamental.AsFound;
            var presence =
                Presence(rival, note, creditsShared: false, counted, fundamental)
                * (Math.Abs(frets) == 2 ? FarRivalShare : 1);
            if (presence > best)
                (best, RivalPitch) = (presence, pitch);
        }
        return best;
    }

    /// <summary>The pitch of the rival that <see cref="BestRival"/> found last; the note's own where none showed.</summary>
    public int RivalPitch { get; private set; }

    // Whether the series found a third, fourth or fifth partial that no other note has, new or ringing on.
    bool ShowsMiddlePartial(Series series, int inPlaceOf)
    {
        for (var number = 3; number <= 5; number++)
            if (series[number] is var index and not Peaks.None && !Holds(index, inPlaceOf))
                return true;
        return false;
    }

    /// <summary>Whether a frequency lies near a partial of one of the notes, from the given number to the tenth.</summary>
    public bool HasPartialNear(Peaks peaks, float hz, int lowestNumber, float cents)
    {
        foreach (var note in All)
            for (var number = lowestNumber; number <= Series.Telling; number++)
            {
                var partial = note[number] == Peaks.None ? number * note.Hz : peaks[note[number]].Hz;
                if (Math.Abs(1200 * MathF.Log2(hz / partial)) < cents)
                    return true;
            }
        return false;
    }

    /// <summary>Whether the peak is a partial of one of the notes.</summary>
    public bool Holds(int peak, int exceptNote = -1)
    {
        for (var note = 0; note < Count; note++)
            if (note != exceptNote && notes[note].Holds(peak))
                return true;
        return false;
    }

    // A lower note has all the partials of its upper octave, so the upper one must be far better to be chosen. When the
    // score does not say which, an octave without a fundamental counts half. An octave above every string that the tab
    // writes the note on is that string's own upper partials, its fundamental the string's octave, so it is taken only
    // where that fundamental is found: a string's seventh partial lies a third of a semitone flat of the note a whole
    // tone below it two octaves up, and its fourteenth of that note's octave, so that a chord fretted with a note a whole
    // tone above the written one (a D minor's D for an F's C) makes of them a flat series of the written note in an
    // octave that no string sounds, with nothing at its fundamental, which the bright strings and pickups of electric
    // guitars give the weight of a note struck there.
    int SoundingOctave(int lowest, bool isWritten, int highestString = int.MaxValue)
    {
        var (reluctance, leastFundamental, highest) = isWritten
            ? (2.5f, 0, HighestDoubling)
            : (1.85f, 0.18f, HighestInVoicing);
        var (chosen, best) = (lowest, -1f);
        for (var pitch = lowest; pitch <= highest; pitch += Octave)
        {
            rival.Fit(peaks, pitch, weights);
            if (isWritten && pitch > highestString && rival[1] == Peaks.None)
                continue;
            var salience = rival.Salience(weights) * (rival.Weight(1, weights) >= leastFundamental ? 1 : 0.5f);
            if (salience > reluctance * best)
                (chosen, best) = (pitch, salience);
        }
        return chosen;
    }

    // A bass note's partials hold a major chord. So a note needs a low partial of its own, unless it is such a partial.
    // A note in its written octave, high enough for any microphone to hear its fundamental, yet without one, may be made
    // of the other notes' partials alone, such as the seventh partials of a chord's roots and fifths, which a series a
    // third of a semitone flat of a minor seventh follows; such a note needs a low partial that no other note has, nor
    // lies on, where their series went no further: a G chord's B strings have their seventh partials beside a G7's
    // F's fifth. Such a flat series may also pass by the note's own fundamental, which then bears it out. A note heard an
    // octave above the one written shares every partial with it, and the other notes may hold them.
    float Footing(int note)
    {
        const float HeardFundamentalHz = 300;
        var (series, footing) = (notes[note], 0f);
        var isRootless = series[1] == Peaks.None && series.Hz > HeardFundamentalHz && isAsWritten[note];
        if (isRootless)
            footing = WrittenFundamental(note);
        for (var number = 1; number <= 5; number++)
            if (
                series[number] is var index and not Peaks.None
                && (
                    IsOwnBesideLent(index, note, number)
                    || (number == 1 || !IsPartialOfLowerNote(index, note))
                        && !(isRootless && (Holds(index, note) || LiesOnOtherSeries(peaks[index].Hz, note)))
                )
            )
                footing = Math.Max(footing, series.Weight(number, weights));
        if (footing < Vouches && isAsWritten[note] && IsBorrowed(note))
            footing = Math.Max(footing, OwnOddPartial(note));
        return footing;
    }

    // Over a quick beat's short look the peaks blur so widely, and a stiff string stretches its upper partials so far,
    // that the other notes' series reach a third of a semitone past their own partials: a G7's F in its written octave
    // has its octave, double octave and fifth taken by the G and B strings' seventh and fourteenth partials beside them,
    // and where the bridge pickup or a soft stroke leaves its fundamental faint, nothing of its own is left. A peak
    // within 15 cents of where the written note puts the partial, and 25 cents or more from every whole partial of the
    // other notes, is that note's all the same: where the string sounds a fret off, only the other strings' partials
    // are left there, a third of a semitone lower.
    bool IsOwnBesideLent(int index, int note, int number)
    {
        const float OwnCents = 15;
        const float LentCents = 25;
        var hz = peaks[index].Hz;
        if (number < 2 || !isAsWritten[note] || !IsChord || notes[note][1] != Peaks.None)
            return false;
        if (Math.Abs(1200 * MathF.Log2(hz / (number * Pitch.ToHz(pitches[note])))) >= OwnCents)
            return false;
        return !LiesOnOtherSeries(hz, note, LentCents);
    }

    // The weight of a clear peak at the written note's own pitch, however far out of tune, that no other note has.
    float WrittenFundamental(int note)
    {
        const float Clear = 0.5f;
        var nominal = Pitch.ToHz(pitches[note]);
        var index = peaks.Strongest(Band.Around(nominal, Series.TuningCents, Series.TuningCents));
        return index != Peaks.None && peaks[index].Prominence >= Clear && !Holds(index, note) ? weights[index] : 0;
    }

    // Whether a frequency lies within so many cents of a partial of another note, up to the highest that a series follows.
    bool LiesOnOtherSeries(float hz, int note, float cents = OtherSeriesCents)
    {
        for (var other = 0; other < Count; other++)
        {
            if (other == note)
                continue;
            var number = MathF.Round(hz / notes[other].Hz);
            if (
                number is >= 1 and <= Series.Length
                && Math.Abs(1200 * MathF.Log2(hz / (number * notes[other].Hz))) < cents
            )
                return true;
        }
        return false;
    }

    // Whether every partial that the note's series found is another note's too: a string doubled an octave above and
    // lying on the bass string's partials, as an A minor's E on the D string, has its even partials lent by them, and
    // through a small microphone that loses its fundamental the series follows those alone. A partial of its own that
    // counts for next to nothing lends it no footing either: where the chord before fretted the string alike, as a C
    // chord does that E, what the string rang with falls through the softer stroke with the phase it had.
    bool IsBorrowed(int note)
    {
        var series = notes[note];
        for (var number = 1; number <= Series.Telling; number++)
            if (series[number] is var index and not Peaks.None && !Holds(index, note) && weights[index] >= Vouches)
                return false;
        return true;
    }

    // The lent partials hold the tuning of the strings that lend them, not the string's own, which may lie a fifth of a
    // semitone away, so its own odd partials can fall beyond the series' reach. Sought again within a note's tuning of
    // where the written note puts them, and held by no other note, they bear the string out: a finger slipped a fret
    // leaves nothing there.
    float OwnOddPartial(int note)
    {
        var (nominal, footing) = (Pitch.ToHz(pitches[note]), 0f);
        for (var number = 1; number <= 5; number += 2)
        {
            var index = peaks.Strongest(
                Band.Around(number * nominal, UpperPartialCents, UpperPartialCents, 0.7f * peaks.Blur)
            );
            if (index != Peaks.None && !Holds(index) && !IsNearOtherPartial(peaks[index].Hz, note))
                footing = Math.Max(footing, weights[index]);
        }
        return footing;
    }

    /// <summary>Whether a frequency lies near a partial of another note than the given one, up to the tenth.</summary>
    bool IsNearOtherPartial(float hz, int note)
    {
        for (var other = 0; other < Count; other++)
            if (other != note)
                for (var number = 1; number <= Series.Telling; number++)
                {
                    var partial =
                        notes[other][number] == Peaks.None ? number * notes[other].Hz : peaks[notes[other][number]].Hz;
                    if (Math.Abs(1200 * MathF.Log2(hz / partial)) < UpperPartialCents)
                        return true;
                }
        return false;
    }

    bool IsPartialOfLowerNote(int peak, int note)
    {
        foreach (var lower in All)
            if (lower.Hz < notes[note].Hz && lower.Weight(1, weights) > 0.5f && lower.Holds(peak))
                return true;
        return false;
    }

    float Presence(
        Series series,
        int inPlaceOf,
        bool creditsShared,
        ReadOnlySpan<float> counted,
        Fundamental fundamental = Fundamental.AsFound
    )
    {
        var (all, odd) = (default(WeightedMean), default(WeightedMean));
        for (var number = 1; number <= Series.Telling; number++)
        {
            var isShared = series[number] != Peaks.None && Holds(series[number], inPlaceOf);
            var share = series.Share(number) * (isShared ? SharedShare : 1);
            var weight = isShared && !creditsShared ? 0 : series.Weight(number, counted);
            if (number == 1 && fundamental == Fundamental.Without)
                weight = 0;
            else if (
                number == 1
                && fundamental == Fundamental.WithSplitHalf
                && SplitHalf(inPlaceOf) is var half and not Peaks.None
            )
                weight = Math.Min(1, weight + counted[half]);
            all.Add(weight, share);
            if (number % 2 == 1)
                odd.Add(weight, share);
        }

        // Only the odd partials tell a lone note from its upper octave.
        return Count > 1 ? all.Value : Math.Min(all.Value, 2 * odd.Value);
    }
}
