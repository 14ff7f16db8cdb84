using System.Runtime.InteropServices;

namespace Tavirel.Score.Text;

/// <summary>
/// Gathers the bars of one voice, carrying the rhythm and the dynamic from each to the next. Its events come with their
/// note lists shared already (see <see cref="BarText"/>).
/// </summary>
/// <param name="bars">The bars that the score has so far, which a later track will most likely have too.</param>
sealed class VoiceBuilder(bool tiedNotesTakeLyrics, int bars = 0)
{
    const string NoSyllable = "_";

    /// <summary>Bars of up to this many events keep their onsets on the stack.</summary>
    const int MostOnStack = 128;

    /// <summary>The rhythms of the voice, each kept once, as bars repeat a few of them.</summary>
    readonly SharedArrays<Slot> rhythms = new();

    // The chord and the syllable of each event of the bar being fitted, cleared for each bar.
    ChordSymbol?[] placedChords = [];
    string?[] placedSyllables = [];

    Slot[] lastRhythm = [];
    int dynamic = Beat.DefaultDynamic;

    public List<ImmutableArray<Beat>> Bars { get; } = new(bars);

    /// <summary>Fits the text into the bar and returns how much of the bar it filled by itself.</summary>
    public Fraction Add(BarText text, Bar bar, bool isPickup, Command? lyrics)
    {
        var beats = Time(text, bar, isPickup, lyrics);
        var filled = beats[^1].End;
        Bars.Add(
            isPickup || filled == bar.Length
                ? ImmutableCollectionsMarshal.AsImmutableArray(beats)
                : [.. beats, .. Rests.Between(filled, bar.Length)]
        );
        return filled;
    }

    /// <summary>Each event once, with its place in the bar, its chord and its syllable.</summary>
    Beat[] Time(BarText text, Bar bar, bool isPickup, Command? lyrics)
    {
        var rhythm = lastRhythm = RhythmOf(text, bar);
        var onsets = rhythm.Length <= MostOnStack ? stackalloc Fraction[rhythm.Length] : new Fraction[rhythm.Length];
        var onset = Fraction.Zero;
        for (var i = 0; i < rhythm.Length; i++)
        {
            onsets[i] = onset;
            onset += LengthOf(i);
            if (onset > bar.Length)
                throw text.Events[i]
                    .Position.Error(
                        $"this runs past the end of a bar of {bar.Pickup?.ToString() ?? bar.Metre.ToString()}"
                    );
        }
        var symbols = PlaceChords(onsets, text.Chords, isPickup ? onset : bar.Length);
        var syllables = lyrics is { } given ? PlaceLyrics(text.Events, given) : null;

        var beats = new Beat[rhythm.Length];
        for (var i = 0; i < beats.Length; i++)
        {
            var written = text.Events[i];
            dynamic = written.Dynamic == BarText.NoDynamic ? dynamic : written.Dynamic;
            beats[i] = written;
            (written.Value, written.Onset, written.Length) = (
                FillsBar(rhythm) ? Rests.Filling(bar).Value : rhythm[i].Value,
                onsets[i],
                LengthOf(i)
            );
            (written.Bracket, written.Dynamic) = (rhythm[i].Bracket, dynamic);
            (written.Symbol, written.Lyric) = (symbols?[i] ?? written.Symbol, syllables?[i] ?? written.Lyric);
        }
        return beats;

        Fraction LengthOf(int i) => FillsBar(rhythm) ? bar.Length : rhythm[i].Value.Length;
    }

    static bool FillsBar(Slot[] rhythm) => rhythm is [var only] && only.Value == NoteValue.Whole;

    Slot[] RhythmOf(BarText text, Bar bar)
    {
        var count = text.Events.Count;
        // The text's rhythm is read again into the same list, so the rhythm that is kept is a copy.
        if (text.Rhythm is { } given)
            return given.Count == count
                ? rhythms.Of(CollectionsMarshal.AsSpan(given))
                : throw text.Position.Error($"{given.Count} lengths for {count} events");
        if (lastRhythm.Length == count)
            return lastRhythm;
        var even = count == 1 ? NoteValue.Whole : NoteValue.Of(bar.Length * new Fraction(1, count));
        return even is { } value
            ? [.. Enumerable.Repeat(new Slot(value), count)]
            : throw text.Position.Error($"{count} events need a rhythm");
    }

    /// <summary>The chord that each event carries, or null when the bar has none.</summary>
    ChordSymbol?[]? PlaceChords(ReadOnlySpan<Fraction> onsets, List<PlacedChord> chords, Fraction length)
    {
        if (chords.Count == 0)
            return null;
        var placed = Cleared(ref placedChords, onsets.Length);
        var free = 0;
        for (var k = 0; k < chords.Count; k++)
        {
            var (symbol, pinned) = chords[k];
            var due = length * new Fraction(k, chords.Count);
            var first = 0;
            while (first < onsets.Length && onsets[first] < due)
                first++;
            var place = pinned ?? Math.Max(free, Math.Min(first, onsets.Length - (chords.Count - k)));
            if (place >= onsets.Length || placed[place] is not null)
                throw symbol.Position.Error($"no event is left for the chord {symbol.Name}");
            placed[place] = symbol;
            free = place + 1;
        }
        return placed;
    }

    /// <summary>The syllable that each event takes from the bar's lyrics; null where it keeps its own.</summary>
    string?[] PlaceLyrics(List<Beat> events, Command lyrics)
    {
        var given = lyrics.Values;
        var next = 0;
        var taken = Cleared(ref placedSyllables, events.Count);
        for (var i = 0; i < events.Count; i++)
        {
            var isSung = tiedNotesTakeLyrics ? !events[i].IsRest : events[i].IsAttack;
            if (isSung && next < given.Length && given[next++] is var syllable && syllable != NoSyllable)
                taken[i] = syllable;
        }
        if (next < given.Length)
            throw lyrics.Needs("a note for each syllable");
        return taken;
    }

    /// <summary>The array, grown to hold at least <paramref name="count"/> values, with its first ones cleared.</summary>
    static T?[] Cleared<T>(ref T?[] array, int count)
        where T : class
    {
        if (array.Length < count)
            array = new T?[Math.Max(count, 2 * array.Length)];
        else
            Array.Clear(array, 0, count);
        return array;
    }
}
