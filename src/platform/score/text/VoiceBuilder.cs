namespace Tavirel.Score.Text;

/// <summary>Gathers the bars of one voice, carrying the rhythm and the dynamic from each to the next.</summary>
sealed class VoiceBuilder(bool tiedNotesTakeLyrics)
{
    const string NoSyllable = "_";

    List<Slot> lastRhythm = [];
    int dynamic = Beat.DefaultDynamic;

    public List<ImmutableArray<Beat>> Bars { get; } = [];

    /// <summary>Fits the text into the bar and returns how much of the bar it filled by itself.</summary>
    public Fraction Add(BarText text, Bar bar, bool isPickup, Command? lyrics)
    {
        var beats = Time(text, bar);
        var filled = beats[^1].End;
        PlaceChords(beats, text.Chords, isPickup ? filled : bar.Length);
        if (lyrics is not null)
            PlaceLyrics(beats, lyrics);
        Bars.Add(isPickup || filled == bar.Length ? [.. beats] : [.. beats, .. Rests.Between(filled, bar.Length)]);
        return filled;
    }

    Beat[] Time(BarText text, Bar bar)
    {
        var rhythm = lastRhythm = RhythmOf(text, bar);
        var beats = new Beat[rhythm.Count];
        var onset = Fraction.Zero;
        for (var i = 0; i < beats.Length; i++)
        {
            var written = text.Events[i];
            var (value, length) = FillsBar(rhythm)
                ? (Rests.Filling(bar).Value, bar.Length)
                : (rhythm[i].Value, rhythm[i].Value.Length);
            dynamic = written.Dynamic == BarText.NoDynamic ? dynamic : written.Dynamic;
            beats[i] = written with
            {
                Value = value,
                Onset = onset,
                Length = length,
                Bracket = rhythm[i].Bracket,
                Dynamic = dynamic,
            };
            onset += length;
            if (onset > bar.Length)
                throw written.Position.Error(
                    $"this runs past the end of a bar of {bar.Pickup?.ToString() ?? bar.Metre.ToString()}"
                );
        }
        return beats;
    }

    static bool FillsBar(List<Slot> rhythm) => rhythm is [var only] && only.Value == NoteValue.Whole;

    List<Slot> RhythmOf(BarText text, Bar bar)
    {
        var count = text.Events.Count;
        if (text.Rhythm is { } given)
            return given.Count == count
                ? given
                : throw text.Position.Error($"{given.Count} lengths for {count} events");
        if (lastRhythm.Count == count)
            return lastRhythm;
        var even = count == 1 ? NoteValue.Whole : NoteValue.Of(bar.Length * new Fraction(1, count));
        return even is { } value
            ? [.. Enumerable.Repeat(new Slot(value), count)]
            : throw text.Position.Error($"{count} events need a rhythm");
    }

    static void PlaceChords(Beat[] beats, List<PlacedChord> chords, Fraction length)
    {
        var free = 0;
        for (var k = 0; k < chords.Count; k++)
        {
            var (symbol, pinned) = chords[k];
            var due = length * new Fraction(k, chords.Count);
            var first = 0;
            while (first < beats.Length && beats[first].Onset < due)
                first++;
            var place = pinned ?? Math.Max(free, Math.Min(first, beats.Length - (chords.Count - k)));
            if (place >= beats.Length || beats[place].Symbol is not null)
                throw symbol.Position.Error($"no event is left for the chord {symbol.Name}");
            beats[place] = beats[place] with { Symbol = symbol };
            free = place + 1;
        }
    }

    void PlaceLyrics(Beat[] beats, Command lyrics)
    {
        var syllables = new Queue<string>(lyrics.Values);
        for (var i = 0; i < beats.Length; i++)
        {
            var isSung = tiedNotesTakeLyrics ? !beats[i].IsRest : beats[i].IsAttack;
            if (isSung && syllables.TryDequeue(out var syllable) && syllable != NoSyllable)
                beats[i] = beats[i] with { Lyric = syllable };
        }
        if (syllables.Count > 0)
            throw lyrics.Needs("a note for each syllable");
    }
}
