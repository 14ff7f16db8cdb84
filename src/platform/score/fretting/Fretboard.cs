namespace Tavirel.Score.Fretting;

/// <summary>Turns written notes and figures into notes with a string, a fret and a pitch, in string order.</summary>
/// <param name="shared">Gives the list of equal notes placed before, where there is one.</param>
sealed class Fretboard(Instrument instrument, SharedNotes? shared = null)
{
    const int HighestPitch = 127;

    readonly int[] open = [.. instrument.Tuning.Select(pitch => pitch + instrument.Capo)];
    readonly Grip unfretted = Grip.Open(instrument.Strings);

    /// <summary>The notes being placed, by string.</summary>
    readonly Note?[] strings = new Note?[instrument.Strings];

    /// <summary>Null when the notes cannot be played together on these strings.</summary>
    public ImmutableArray<Note>? Place(ImmutableArray<Note> notes, Beat? previous) =>
        Fits(notes, previous) ? Placed() : null;

    public bool Fits(ImmutableArray<Note> notes, Beat? previous)
    {
        Array.Clear(strings);
        if (notes.Length > strings.Length)
            return false;
        Span<(int Rank, int Index)> order = stackalloc (int, int)[notes.Length];
        for (var i = 0; i < notes.Length; i++)
            order[i] = (RankOf(notes[i]), i);
        order.Sort();

        foreach (var (_, index) in order)
        {
            var note = notes[index];
            var number = note.String > 0 ? note.String : ChooseString(note, previous);
            if (number == 0 || number > strings.Length || strings[number - 1] is not null)
                return false;
            if (Put(number, note.String > 0 ? note.Fret : note.Pitch - open[number - 1], note).Pitch > HighestPitch)
                return false;
        }
        return true;
    }

    /// <summary>The notes of a figure on a grip, each with the marks of <paramref name="model"/>.</summary>
    public ImmutableArray<Note> Play(Figure figure, Grip? grip, Note model)
    {
        grip ??= unfretted;
        if (grip.BassString == 0)
            return [];
        Array.Clear(strings);

        // A guitar pattern must also work on four strings, and on chords that leave out its strings.
        int Within(int number) => number == Figure.Bass ? grip.BassString : Math.Min(number, grip.BassString);
        if (!figure.IsSweep || !Sweep(Within(figure.Strings[0]), Within(figure.Strings[1]), grip, model))
            foreach (var number in figure.Strings)
                Pluck(Within(number), grip, model);
        return Placed();
    }

    /// <summary>The notes of the beat before, tied over and with the marks of <paramref name="model"/>.</summary>
    public static ImmutableArray<Note> Hold(Beat? previous, Note model, SharedNotes shared)
    {
        var before = previous?.Notes ?? [];
        Span<Note> held =
            before.Length <= Instrument.MostStrings ? stackalloc Note[before.Length] : new Note[before.Length];
        for (var i = 0; i < held.Length; i++)
            held[i] = model with
            {
                String = before[i].String,
                Fret = before[i].Fret,
                Pitch = before[i].Pitch,
                Name = before[i].Name,
            };
        return shared.Of(held);
    }

    /// <summary>Whether any string sounded.</summary>
    bool Sweep(int from, int to, Grip grip, Note model)
    {
        for (var number = Math.Min(from, to); number <= Math.Max(from, to); number++)
            if (grip.Sounds(number))
                Put(number, grip.Frets[number - 1], model);
        return Array.Exists(strings, note => note is not null);
    }

    // A pluck on a muted string lands on the next one that sounds, towards the bass.
    void Pluck(int number, Grip grip, Note model)
    {
        while (!grip.Sounds(number))
            number++;
        Put(number, grip.Frets[number - 1], model);
    }

    Note Put(int number, int fret, Note model)
    {
        var note = model with { String = number, Fret = fret, Pitch = open[number - 1] + fret };
        strings[number - 1] = note;
        return note;
    }

    ImmutableArray<Note> Placed()
    {
        Span<Note> notes = stackalloc Note[strings.Length];
        var count = 0;
        foreach (var slot in strings)
            if (slot is { } note)
                notes[count++] = note;
        return shared?.Of(notes[..count]) ?? ImmutableArray.Create(notes[..count]);
    }

    // Notes that have a string keep it, ties stay on theirs, and the melody gets the top string. Drums keep their order.
    int RankOf(Note note) =>
        note.String > 0 ? int.MinValue
        : note.IsTied ? int.MinValue + 1
        : instrument.IsPercussion ? 0
        : -note.Pitch;

    int ChooseString(Note note, Beat? previous)
    {
        if (note.IsTied && previous is not null)
            foreach (var held in previous.Notes)
                if (held.Pitch == note.Pitch && strings[held.String - 1] is null)
                    return held.String;

        var best = 0;
        for (var i = 0; i < open.Length; i++)
            if (strings[i] is null && open[i] <= note.Pitch && (best == 0 || open[i] > open[best - 1]))
                best = i + 1;
        return best;
    }
}
