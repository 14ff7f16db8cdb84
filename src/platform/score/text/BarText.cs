using System.Numerics;

namespace Tavirel.Score.Text;

/// <summary>
/// The fields of one bar as they stand in the text, before they are fitted to a metre. One reader serves every bar of a
/// reading, each read replacing the last, so that its lists grow once rather than bar after bar. Each event's notes are
/// the reading's shared list of them.
/// </summary>
sealed class BarText
{
    /// <summary>The dynamic of an event that names none and so keeps the one in force.</summary>
    public const int NoDynamic = 0;

    const int MostEvents = 1024;

    readonly List<Slot> rhythm = [];

    // The blocks after the events, read one at a time.
    readonly List<Command> commands = [];
    readonly List<string> values = [];

    public TextPosition Position { get; private set; }

    /// <summary>Null when the bar gives no rhythm. The next read reuses the list: a caller that keeps it copies it.</summary>
    public List<Slot>? Rhythm { get; private set; }
    public List<Beat> Events { get; } = [];
    public List<PlacedChord> Chords { get; } = [];

    /// <param name="shared">The note lists of the reading, which equal events share.</param>
    public BarText Read(Cursor cursor, SharedNotes shared)
    {
        (Position, Rhythm) = (cursor.Position, null);
        Events.Clear();
        Chords.Clear();
        if (cursor.Take('`'))
            ReadRhythm(cursor, Rhythm = rhythm);
        do Events.Add(ReadEvent(cursor, shared));
        while (cursor.SkipBlanks() is not (',' or ';') && !cursor.AtEnd);

        if (cursor.Take(','))
            while (cursor.SkipBlanks() != ';' && !cursor.AtEnd)
                Chords.Add(ReadChord(cursor));
        cursor.Expect(';');
        return this;
    }

    static void ReadRhythm(Cursor cursor, List<Slot> slots)
    {
        slots.Clear();
        while (!cursor.TakeAfterBlanks('`'))
        {
            var bracket = cursor.Take('[') ? slots.Count + 1 : 0;
            do slots.Add(new(ReadValue(cursor), bracket));
            while (bracket > 0 && !cursor.TakeAfterBlanks(']'));
        }
        cursor.Expect(',');
    }

    static NoteValue ReadValue(Cursor cursor)
    {
        cursor.SkipBlanks();
        var position = cursor.Position;
        var division = cursor.Number("a note value", 1, NoteValue.Shortest);
        if (!BitOperations.IsPow2(division))
            throw position.Error($"{division} is not a note value");
        var dots =
            cursor.Take("..") ? 2
            : cursor.Take('.') ? 1
            : 0;
        return new(division, dots, cursor.Take('/') ? cursor.Number("a tuplet", 2, NoteValue.LargestTuplet) : 0);
    }

    Beat ReadEvent(Cursor cursor, SharedNotes shared)
    {
        cursor.SkipBlanks();
        var at = cursor.Position;
        var beat =
            cursor.Take('o') ? Event(at, [])
            : cursor.Take('-') ? Event(at, shared.Of(new Note().With(NoteMarks.Tied))) with { IsHold = true }
            : cursor.Take('p') ? ReadPluck(cursor, at, shared)
            : cursor.Next is 's' or 'a' or 'x' ? ReadStrum(cursor, at, shared)
            : Event(at, NoteReader.ReadNotes(cursor, shared));

        if (!Cursor.IsBlank(cursor.Next) && cursor.Next is not ('{' or ',' or ';'))
            throw cursor.Expected("a blank, ',' or ';'");
        if (cursor.SkipBlanks() != '{')
            return beat;
        values.Clear();
        foreach (var command in Command.ReadBlock(cursor, commands, values))
            beat = EventCommands.Apply(beat, command);

        // The marks of a block give the notes a list of their own, which equal ones share like the rest.
        beat.Notes = shared.Of(beat.Notes);
        return beat;
    }

    static Beat Event(TextPosition at, ImmutableArray<Note> notes, Figure? figure = null, Stroke stroke = default) =>
        new()
        {
            Position = at,
            Notes = notes,
            Figure = figure,
            Stroke = stroke,
            Dynamic = NoDynamic,
        };

    static Beat ReadPluck(Cursor cursor, TextPosition at, SharedNotes shared)
    {
        // Each string once: B and the nine numbers.
        Span<int> strings = stackalloc int[10];
        var count = 0;
        strings[count++] = ReadString(cursor);
        while (IsString(cursor.Next))
            if (ReadString(cursor) is var number && !strings[..count].Contains(number))
                strings[count++] = number;
        return Event(at, shared.Of(NoteReader.ReadSigns(cursor, new())), Figure.Of(strings[..count], isSweep: false));
    }

    static Beat ReadStrum(Cursor cursor, TextPosition at, SharedNotes shared)
    {
        var kind = cursor.Advance();
        var (from, to) = (ReadString(cursor), ReadString(cursor));
        cursor.TakeWhile(char.IsAsciiLetter);
        var isUp = from == Figure.Bass || (to != Figure.Bass && from >= to);
        var model = NoteReader.ReadSigns(cursor, new() { Marks = kind == 'x' ? NoteMarks.Dead : NoteMarks.None });
        return Event(
            at,
            shared.Of(model),
            Figure.Of([from, to], isSweep: true),
            new(kind == 'a' ? StrokeKind.Slow : StrokeKind.Strum, isUp)
        );
    }

    static bool IsString(char c) => c is 'B' or (>= '1' and <= '9');

    static int ReadString(Cursor cursor) =>
        !IsString(cursor.Next) ? throw cursor.Expected("a string number or B")
        : cursor.Take('B') ? Figure.Bass
        : cursor.Advance() - '0';

    static PlacedChord ReadChord(Cursor cursor)
    {
        var position = cursor.Position;

        // A backquote or brace here means that the bar's ';' was forgotten.
        var name = cursor.TakeWhile(c => !Cursor.IsBlank(c) && c is not (':' or '@' or ';' or '`' or '{'));
        if (name == "")
            throw cursor.Expected("a chord name or ';'");

        var symbol = new ChordSymbol(name, "", 0, "", position);
        if (cursor.Take(':'))
            symbol = symbol with
            {
                Frets = cursor.TakeWhile(IsShapeCharacter),
                Offset = cursor.Take('-') ? cursor.Number("a fret", 0, 24) : 0,
                Fingers = cursor.Take('/') ? cursor.TakeWhile(IsShapeCharacter) : "",
            };
        return new(symbol, cursor.Take('@') ? cursor.Number("an event index", 0, MostEvents) : null);
    }

    static bool IsShapeCharacter(char c) => c is 'x' or 'X' or '.' || char.IsAsciiDigit(c);
}

/// <summary>One length of a rhythm, and the number of the bracket round it (0 for none).</summary>
readonly record struct Slot(NoteValue Value, int Bracket = 0);

/// <summary>A chord and the event that it was pinned to, if any.</summary>
readonly record struct PlacedChord(ChordSymbol Symbol, int? Event);
