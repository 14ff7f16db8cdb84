/*
 * Reads one note or a chord joined by '+' from the cursor, each note with the signs directly
 * behind it. A note is written as a pitch number, a letter with an octave, or a string and fret,
 * and its first character decides which. The cursor stops at the first character that does not
 * belong, which the caller has to deal with.
 */
namespace Tavirel.Score.Text;

/// <summary>Reads notes and the signs that follow them.</summary>
static class NoteReader
{
    const int HighestFret = 127;

    static readonly Dictionary<char, Func<Note, Note>> Signs = new()
    {
        ['~'] = note => note.With(NoteMarks.Tied),
        ['h'] = note => note.With(NoteMarks.Legato),
        ['m'] = note => note.With(NoteMarks.PalmMute),
        ['!'] = note => note.With(NoteMarks.Staccato),
        ['>'] = note => note.With(NoteMarks.Accent),
        ['^'] = note => note.With(NoteMarks.HeavyAccent),
        ['v'] = note => note.With(NoteMarks.Vibrato),
        ['r'] = note => note.With(NoteMarks.LetRing),
        ['g'] = note => note.With(NoteMarks.Ghost),
        ['x'] = note => note.With(NoteMarks.Dead),
        ['/'] = note => note with { Slide = 1 },
        ['b'] = note => note with { Bend = 1 },
        ['*'] = note => note with { Harmonic = 1 },
    };

    /// <param name="shared">Gives the list of equal notes read before, where there is one.</param>
    public static ImmutableArray<Note> ReadNotes(Cursor cursor, SharedNotes? shared = null)
    {
        Span<Note> notes = stackalloc Note[Instrument.MostStrings];
        var count = 0;
        // At least one note is required. Once the buffer is full a further '+' is not taken, so it
        // stays ahead of the cursor for the caller to find.
        do notes[count++] = ReadSigns(cursor, ReadNote(cursor));
        while (count < notes.Length && cursor.Take('+'));
        return shared?.Of(notes[..count]) ?? ImmutableArray.Create(notes[..count]);
    }

    public static Note ReadSigns(Cursor cursor, Note note)
    {
        // Signs may follow in a row, as in "3.5~v". At the end of the text Next is NUL, which is
        // no key of the table, so the loop stops there.
        for (; Signs.TryGetValue(cursor.Next, out var sign); cursor.Advance())
            note = sign(note);
        return note;
    }

    static Note ReadNote(Cursor cursor)
    {
        if (cursor.Take('n'))
            return new() { Pitch = cursor.Number("a pitch", 0, 127) };
        if (Spelling.Letters.Contains(cursor.Next))
            return ReadNamed(cursor);
        if (!char.IsAsciiDigit(cursor.Next))
            throw cursor.Expected("a note, a rest, a strum or a pluck");

        // Number stops at the first character that is no digit, so "3.12" gives string 3 and
        // leaves the dot and fret 12.
        var note = new Note { String = cursor.Number("a string", 1, Instrument.MostStrings) };
        if (!cursor.Take('.'))
            throw cursor.Expected("'.' between string and fret");

        // The x of a dead note is left for the signs.
        return cursor.Next == 'x' ? note : note with { Fret = cursor.Number("a fret", 0, HighestFret) };
    }

    static Note ReadNamed(Cursor cursor)
    {
        var letter = Spelling.Letters.IndexOf(cursor.Advance());
        // The double signs are tried first; otherwise "C##4" would leave a '#' where the octave is
        // expected. A 'b' before the octave is a flat and one after it a bend, as in "Bb4b".
        var alteration =
            cursor.Take("##") ? 2
            : cursor.Take('#') ? 1
            : cursor.Take("bb") ? -2
            : cursor.Take('b') ? -1
            : 0;
        var name = Spelling.Of(letter, alteration);
        return new() { Name = name, Pitch = name.PitchIn(cursor.Number("an octave", 0, 8)) };
    }
}
