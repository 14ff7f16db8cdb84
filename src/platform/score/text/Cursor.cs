using System.Runtime.InteropServices;

namespace Tavirel.Score.Text;

/// <summary>Walks over score text and knows its line and column.</summary>
sealed class Cursor
{
    const char ByteOrderMark = '\uFEFF';

    const int LongestToken = 16;

    readonly Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> tokens = new Dictionary<string, string>(
        StringComparer.Ordinal
    ).GetAlternateLookup<ReadOnlySpan<char>>();

    // The text's own array where it has one, so that a long text is not copied; only the first length characters count.
    readonly char[] text;
    readonly int length;
    int index;

    public Cursor(ReadOnlyMemory<char> text, TextPosition start)
    {
        (this.text, length) =
            MemoryMarshal.TryGetArray(text, out var segment) && segment.Offset == 0
                ? (segment.Array!, segment.Count)
                : (text.ToArray(), text.Length);
        Position = start;
    }

    public Cursor(string text, TextPosition start)
        : this(text.AsMemory(), start) { }

    public Cursor(ReadOnlyMemory<char> text)
        : this(text, new(1, 1)) { }

    public TextPosition Position { get; private set; }

    public bool AtEnd => index >= length;

    /// <summary>The character ahead, or NUL at the end.</summary>
    public char Next => AtEnd ? '\0' : text[index];

    public static bool IsBlank(char c) => char.IsWhiteSpace(c) || c == ByteOrderMark;

    public char Advance()
    {
        var taken = index < length ? text[index++] : throw Expected("more text");
        Position = taken == '\n' ? new(Position.Line + 1, 1) : Position with { Column = Position.Column + 1 };
        return taken;
    }

    /// <summary>Skips blanks and returns the character after them.</summary>
    public char SkipBlanks()
    {
        while (IsBlank(Next))
            Advance();
        return Next;
    }

    public bool Take(char wanted)
    {
        if (AtEnd || Next != wanted)
            return false;
        Advance();
        return true;
    }

    public bool Take(string wanted)
    {
        if (!text.AsSpan(index, length - index).StartsWith(wanted))
            return false;
        foreach (var _ in wanted)
            Advance();
        return true;
    }

    public bool TakeAfterBlanks(char wanted) => SkipBlanks() == wanted && Take(wanted);

    public void Expect(char wanted)
    {
        if (!TakeAfterBlanks(wanted))
            throw Expected($"'{wanted}'");
    }

    public string TakeWhile(Func<char, bool> belongs)
    {
        var first = index;
        while (!AtEnd && belongs(Next))
            Advance();
        return Token(text.AsSpan(first, index - first));
    }

    /// <summary>
    /// Short words recur throughout a score (syllables, chord names, commands), so each is made once per reading.
    /// </summary>
    string Token(ReadOnlySpan<char> word)
    {
        if (word.Length > LongestToken)
            return word.ToString();
        if (!tokens.TryGetValue(word, out var token))
            tokens.Dictionary.Add(token = word.ToString(), token);
        return token;
    }

    public int Number(string what, int least, int most)
    {
        if (!char.IsAsciiDigit(Next))
            throw Expected(what);
        var (place, value) = (Position, 0);
        while (char.IsAsciiDigit(Next))
            value = Math.Min(value * 10 + (Advance() - '0'), most + 1);
        return value >= least && value <= most ? value : throw place.Error($"expected {what} from {least} to {most}");
    }

    public ScoreFormatException Expected(string what) =>
        Position.Error($"expected {what} but found {(AtEnd ? "the end of the text" : $"'{Next}'")}");
}
