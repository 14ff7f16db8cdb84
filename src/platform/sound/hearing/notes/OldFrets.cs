namespace Tavirel.Sound.Hearing;

/// <summary>
/// How the note that each string rang in the chord before lasts into a new chord, where the string's new note lies a
/// fret from it: read over two stretches one after the other, from just past the onset to a quarter of a second after
/// it, beside what the new chord sounds there.
/// </summary>
/// <remarks>
/// A string that the new chord re-frets rightly is stopped as the strum reaches it, and what is left of its old note is
/// the room's tail, which falls and lies far below the new strings; a finger left on the old fret strikes that note
/// again, and it dies away at the string's own pace, as loud as a string of the chord. Only the old note's partials
/// that lie clear of every written string's partials, and of those of the old chord's strings that the new one leaves
/// out and that may ring on, say which: the others are theirs too. Where the old chord rings on, in a long room or
/// under a soft strum, the tails of the strings re-fretted rightly fall slowly too, but alike: so the old notes of the
/// other strings that the new chord re-frets are read beside it, as the room's own tail.
/// </remarks>
sealed class OldFrets
{
    /// <summary>The length of each of the two stretches.</summary>
    public const double Stretch = 0.128;

    const int Size = 2048;
    const int Partials = 8;
    const float HighestHz = 2500;
    const int WrittenPartials = 10;

    /// <summary>
    /// How many of each written string's partials set the new chord's level beside the old note's, and the old chord's
    /// as it rang.
    /// </summary>
    const int ChordPartials = 4;

    /// <summary>How far from its nominal place a partial is sought: a string a little out of tune, its partials stretched.</summary>
    const float TuningCents = 15;

    /// <summary>
    /// How much further than the two partials' own reach a written string's partial must lie from an old one for that
    /// one to be read as its own, in Hz: the main lobe of the stretch's window, and a little more.
    /// </summary>
    const float ClearHz = 16;

    readonly Spectrum ringing = new(2 * Size);
    readonly Spectrum first = new(2 * Size);
    readonly Spectrum second = new(2 * Size);
    readonly List<OldFret> reads = [];

    /// <summary>When the two stretches that begin at this time have been heard.</summary>
    public static double ReadyAt(double from) => from + 2 * Stretch;

    /// <summary>
    /// Reads every string whose note in the chord before, matched from the top, lies a fret from its new one, over the
    /// two stretches that begin at <paramref name="from"/>, and over as long a stretch up to the onset, where the chord
    /// before still rang. The list is reused.
    /// </summary>
    public IReadOnlyList<OldFret> Read(
        Recording sound,
        double onset,
        double from,
        ReadOnlySpan<StringNote> strings,
        ReadOnlySpan<StringNote> before
    )
    {
        reads.Clear();
        var (chord, oldChord) = (float.NaN, float.NaN);
        // The strings of the chord before that the new one leaves out, below it, may ring on.
        var unplayed = before[..Math.Max(0, before.Length - strings.Length)];
        for (var index = 0; index < strings.Length; index++)
        {
            var fromTop = strings.Length - index;
            if (fromTop > before.Length)
                continue;
            var old = before[^fromTop].Hz;
            if (!Pitch.IsNote(old) || Math.Abs(Pitch.Nearest(old) - Pitch.Nearest(strings[index].Hz)) != 1)
                continue;
            if (float.IsNaN(chord))
                (chord, oldChord) = Measure(sound, onset, from, strings, before);
            var oldNote = Sum(old, strings, unplayed, default);
            // The room's tails of the other strings' old notes that the new chord re-frets, clear of every written string
            // and of this one's old note.
            var tail = default(Stretches);
            for (var other = 0; other < strings.Length; other++)
            {
                var otherFromTop = strings.Length - other;
                if (other == index || otherFromTop > before.Length)
                    continue;
                var otherOld = before[^otherFromTop].Hz;
                if (!Pitch.IsNote(otherOld) || Pitch.Nearest(otherOld) == Pitch.Nearest(strings[other].Hz))
                    continue;
                tail = tail.Add(Sum(otherOld, strings, unplayed, [before[^fromTop]]));
            }
            reads.Add(
                new(index, old, oldNote.Count, oldNote.Rang, oldNote.Earlier, oldNote.Later, chord, oldChord, tail)
            );
        }
        return reads;
    }

    // A note's partials over the three stretches, where they lie clear of the written strings' and of the others
    // given, which may ring on.
    Stretches Sum(
        float note,
        ReadOnlySpan<StringNote> strings,
        ReadOnlySpan<StringNote> others,
        ReadOnlySpan<StringNote> besides
    )
    {
        var sum = default(Stretches);
        for (var n = 1; n <= Partials && n * note < HighestHz; n++)
        {
            var hz = n * note;
            if (IsShared(hz, strings) || IsShared(hz, others) || IsShared(hz, besides))
                continue;
            var (low, high) = (hz * Cents(-TuningCents), hz * Cents(TuningCents));
            sum = sum.Add(new(1, ringing.Highest(low, high), first.Highest(low, high), second.Highest(low, high)));
        }
        return sum;
    }

    // Measures the three stretches, and gives the written strings' first partials over the second, and the old chord's
    // over the stretch up to the onset, on average.
    (float Chord, float OldChord) Measure(
        Recording sound,
        double onset,
        double from,
        ReadOnlySpan<StringNote> strings,
        ReadOnlySpan<StringNote> before
    )
    {
        ringing.Measure(sound, onset - Stretch, onset);
        first.Measure(sound, from, from + Stretch);
        second.Measure(sound, from + Stretch, from + 2 * Stretch);
        return (Level(second, strings), Level(ringing, before));
    }

    // The first partials of the strings' notes in a stretch, on average.
    static float Level(Spectrum stretch, ReadOnlySpan<StringNote> strings)
    {
        var (sum, count) = (0f, 0);
        foreach (var note in strings)
            for (var n = 1; n <= ChordPartials; n++, count++)
                sum += stretch.Highest(n * note.Hz * Cents(-TuningCents), n * note.Hz * Cents(TuningCents));
        return count > 0 ? sum / count : 0;
    }

    static float Cents(float cents) => MathF.Pow(2, cents / 1200);

    // Whether a frequency lies within the window's reach of some string's partial.
    static bool IsShared(float hz, ReadOnlySpan<StringNote> strings)
    {
        foreach (var note in strings)
        {
            var n = MathF.Round(hz / note.Hz);
            if (
                n >= 1
                && n <= WrittenPartials
                && Math.Abs(hz - n * note.Hz) < ClearHz + 2 * hz * (Cents(TuningCents) - 1)
            )
                return true;
        }
        return false;
    }
}

/// <summary>What one string's old note showed over the stretches about a new chord's onset.</summary>
/// <param name="String">The string's index in the new chord, lowest first.</param>
/// <param name="OldHz">The note that the string rang in the chord before.</param>
/// <param name="Partials">How many of the old note's partials lie clear of the other strings'.</param>
/// <param name="Rang">The old note's clear partials summed over the stretch up to the onset.</param>
/// <param name="Earlier">The same over the first stretch past the onset.</param>
/// <param name="Later">The same over the second.</param>
/// <param name="Chord">The written strings' first partials over the second stretch, on average.</param>
/// <param name="OldChord">The old chord's strings' first partials over the stretch up to the onset, on average.</param>
/// <param name="Tail">
/// The old notes of the other strings that the new chord re-frets over the three stretches, where their partials lie
/// clear of the written strings' and of this string's old note: the room's tail of strings stopped rightly.
/// </param>
readonly record struct OldFret(
    int String,
    float OldHz,
    int Partials,
    float Rang,
    float Earlier,
    float Later,
    float Chord,
    float OldChord,
    Stretches Tail
)
{
    /// <summary>In nepers: how far the other re-fretted strings' old notes fell from up to the onset to the second stretch.</summary>
    public float TailFall => Tail.Rang > 0 && Tail.Later > 0 ? MathF.Log(Tail.Later / Tail.Rang) : 0;

    /// <summary>In nepers: how far the old note fell since it rang beyond the fall of the other strings' tails.</summary>
    public float FallOverTail => Tail.Count > 0 ? FallSinceRung - TailFall : 0;

    /// <summary>In nepers: how far the old note fell from the first stretch to the second; 0 where nothing was read.</summary>
    public float Fall => Earlier > 0 && Later > 0 ? MathF.Log(Later / Earlier) : 0;

    /// <summary>In nepers: how far the old note fell from the stretch up to the onset to the second past it.</summary>
    public float FallSinceRung => Rang > 0 && Later > 0 ? MathF.Log(Later / Rang) : 0;

    /// <summary>What each clear partial of the old note weighed over the second stretch beside the chord's.</summary>
    public float Share => Partials > 0 && Chord > 0 ? Later / Partials / Chord : 0;

    /// <summary>
    /// What each clear partial of the old note weighed over the second stretch beside the old chord's as it rang up to
    /// the onset.
    /// </summary>
    public float Kept => Partials > 0 && OldChord > 0 ? Later / Partials / OldChord : 0;
}

/// <summary>A note's partials summed over the stretch up to the onset and the two past it.</summary>
/// <param name="Count">How many partials were summed.</param>
readonly record struct Stretches(int Count, float Rang, float Earlier, float Later)
{
    public Stretches Add(in Stretches other) =>
        new(Count + other.Count, Rang + other.Rang, Earlier + other.Earlier, Later + other.Later);
}
