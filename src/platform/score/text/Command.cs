using System.Globalization;
using System.Runtime.InteropServices;

namespace Tavirel.Score.Text;

/// <summary>
/// One <c>\word value ...</c> of a block. Its values stand in a list of its reader's, which holds those of every command
/// that the reader still uses: a command lasts only until its reader clears that list, and what outlives it is copied.
/// </summary>
readonly struct Command
{
    readonly List<string> store;
    readonly int start,
        count;

    Command(string word, List<string> store, int start, TextPosition position) =>
        (Word, this.store, this.start, count, Position) = (word, store, start, store.Count - start, position);

    public string Word { get; }
    public TextPosition Position { get; }

    public ReadOnlySpan<string> Values => CollectionsMarshal.AsSpan(store).Slice(start, count);

    public bool HasValue => count > 0;

    public string Text => string.Join(' ', Values);

    /// <summary>Reads a block from its opening brace on into <paramref name="commands"/>, which it clears first.</summary>
    /// <param name="values">Where the commands' values are added; they last until the caller clears it.</param>
    public static List<Command> ReadBlock(Cursor cursor, List<Command> commands, List<string> values)
    {
        commands.Clear();
        cursor.Expect('{');
        while (!cursor.TakeAfterBlanks('}'))
        {
            var position = cursor.Position;
            if (!cursor.Take('\\'))
                throw cursor.Expected("a command or '}'");
            var (word, start) = (cursor.TakeWhile(char.IsAsciiLetter), values.Count);
            while (cursor.SkipBlanks() is not ('\\' or '}') && !cursor.AtEnd)
                values.Add(ReadValue(cursor));
            commands.Add(new(word, values, start, position));
        }
        return commands;
    }

    public int Number(int least, int most) => Number(Text, least, most);

    /// <summary>The value of a command that also stands alone.</summary>
    public byte NumberOr(int usual, int least, int most) => (byte)(HasValue ? Number(least, most) : usual);

    public ImmutableArray<int> Numbers(int least, int most)
    {
        var numbers = ImmutableArray.CreateBuilder<int>(count);
        foreach (var value in Values)
            numbers.Add(Number(value, least, most));
        return numbers.MoveToImmutable();
    }

    public byte OneOf(params int[] allowed) =>
        int.TryParse(Text, out var value) && allowed.Contains(value)
            ? (byte)value
            : throw Needs($"one of {string.Join(", ", allowed)}");

    /// <summary>The place, from 1, of the value among the names; the number itself will do too.</summary>
    public int Choice(params string[] names) =>
        Array.IndexOf(names, Text) is >= 0 and var found ? found + 1
        : int.TryParse(Text, out _) ? Number(1, names.Length)
        : throw Needs($"one of {string.Join(", ", names)}");

    public ScoreFormatException Needs(string what) => Position.Error($"\\{Word} needs {what}");

    // Values pasted in from JSON may read "80.0".
    int Number(string value, int least, int most) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
        && number >= least
        && number <= most
            ? (int)Math.Round(number)
            : throw Needs($"a number from {least} to {most}");

    static string ReadValue(Cursor cursor)
    {
        return cursor.Next is '"' or '“'
            ? ReadQuoted(cursor)
            : cursor.TakeWhile(c => !Cursor.IsBlank(c) && c is not ('\\' or '}'));
    }

    // Apart, so that a plain value makes no closure for the quote.
    static string ReadQuoted(Cursor cursor)
    {
        var opening = cursor.Position;
        var closing = cursor.Advance() == '"' ? '"' : '”';
        var value = cursor.TakeWhile(c => c != closing);
        return cursor.Take(closing) ? value : throw opening.Error("the quote is never closed");
    }
}
