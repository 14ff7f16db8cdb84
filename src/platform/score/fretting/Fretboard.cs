namespace Tavirel.Score.Fretting;

/// <summary>Turns written notes and figures into notes with a string, a fret and a pitch, in string order.</summary>
sealed class Fretboard(Instrument instrument)
{
    const int HighestPitch = 127;

    readonly int[] open = [.. instrument.Tuning.Select(pitch => pitch + instrument.Capo)];
    readonly Grip unfretted = Grip.Open(instrument.Strings);

    /// <summary>Null when the notes cannot be played together on these strings.</summary>
    public ImmutableArray<Note>? Place(ImmutableArray<Note> notes, Beat? previous)
    {
        var strings = new Note?[open.Length];
        foreach (var note in notes.Length > 1 ? InOrderOfChoice(notes) : notes)
        {
            var number = note.String > 0 ? note.String : ChooseString(note, strings, previous);
            if (number == 0 || number > open.Length || strings[number - 1] is not null)
                return null;
            var placed = At(number, note.String > 0 ? note.Fret : note.Pitch - open[number - 1], note);
            if (placed.Pitch > HighestPitch)
                return null;
            strings[number - 1] = placed;
        }

        var ordered = ImmutableArray.CreateBuilder<Note>(notes.Length);
        foreach (var slot in strings)
            if (slot is { } note)
                ordered.Add(note);
        return ordered.MoveToImmutable();
    }

    /// <summary>The notes of a figure on a grip, each with the marks of <paramref name="model"/>.</summary>
    public ImmutableArray<Note> Play(Figure figure, Grip? grip, Note model)
    {
        grip ??= unfretted;
        var bass = grip.BassString;
        if (bass == 0)
            return [];

        // A guitar pattern must also work on four strings, and on chords that leave out its strings.
        var wanted = ImmutableArray.CreateRange(figure.Strings, number =>
            number == Figure.Bass ? bass : Math.Min(number, bass)
        );
        var notes = ImmutableArray.CreateBuilder<Note>();
        for (var number = 1; number <= bass; number++)
            if (grip.Sounds(number) && IsPlayed(number, wanted, figure.IsSweep, grip))
                notes.Add(At(number, grip.Frets[number - 1], model));
        return notes.Count > 0 ? notes.DrainToImmutable() : Play(figure with { IsSweep = false }, grip, model);
    }

    /// <summary>The notes of the beat before, tied over and with the marks of <paramref name="model"/>.</summary>
    public ImmutableArray<Note> Hold(Beat? previous, Note model) =>
        ImmutableArray.CreateRange(previous?.Notes ?? [], note =>
            At(note.String, note.Fret, model) with
            {
                Name = note.Name,
            }
        );

    static bool IsPlayed(int number, ImmutableArray<int> wanted, bool isSweep, Grip grip)
    {
        if (isSweep)
            return number >= Math.Min(wanted[0], wanted[1]) && number <= Math.Max(wanted[0], wanted[1]);

        // A pluck on a muted string lands on the next one that sounds, towards the bass.
        for (var plucked = number; plucked == number || (plucked > 0 && !grip.Sounds(plucked)); plucked--)
            if (wanted.Contains(plucked))
                return true;
        return false;
    }

    Note At(int number, int fret, Note model) =>
        model with
        {
            String = number,
            Fret = fret,
            Pitch = open[number - 1] + fret,
        };

    // Notes that have a string keep it, ties stay on theirs, and the melody gets the top string. Drums keep their order.
    ImmutableArray<Note> InOrderOfChoice(ImmutableArray<Note> notes) =>
        [.. notes.OrderBy(note => (note.String == 0, !note.IsTied, instrument.IsPercussion ? 0 : -note.Pitch))];

    int ChooseString(Note note, Note?[] taken, Beat? previous)
    {
        if (note.IsTied && previous is not null)
            foreach (var held in previous.Notes)
                if (held.Pitch == note.Pitch && taken[held.String - 1] is null)
                    return held.String;

        var best = 0;
        for (var i = 0; i < open.Length; i++)
            if (taken[i] is null && open[i] <= note.Pitch && (best == 0 || open[i] > open[best - 1]))
                best = i + 1;
        return best;
    }
}
