using System.Text;

namespace Tavirel.Score.Analysis;

/// <summary>Writes a bar as a rhythm pattern: score text that can be played on any chord.</summary>
static class PatternText
{
    const int HighestString = 9;

    public static string Of(Bar bar, ImmutableArray<Beat> beats) => Write(new(), bar, beats).ToString();

    /// <summary>Appends the bar's pattern to the text, as <see cref="Of"/> gives it.</summary>
    public static StringBuilder Write(StringBuilder text, Bar bar, ImmutableArray<Beat> beats)
    {
        text.Append(@"{\time ").Append(bar.Metre.Counts).Append('/').Append(bar.Metre.Unit);
        if (bar.Pickup is not null)
            text.Append(@" \pickup");
        text.Append("},`");

        var (count, last) = (0, (Beat?)null);
        foreach (var beat in beats)
            if (IsWritten(beat, beats))
                (count, last) = (count + 1, beat);
        if (count == 1 && last!.Length == bar.Metre.Length)
            text.Append('1');
        else
            Join(text, beats, static (text, beat) => Value(text, beat.Value));
        text.Append("`,");
        return Join(text, beats, Event);
    }

    // A tied remainder that fills a gap is left out: the pattern holds the values that were written.
    static bool IsWritten(Beat beat, ImmutableArray<Beat> beats) =>
        beats.Length == 1 || beat.Length == beat.Value.Length;

    static StringBuilder Join(StringBuilder text, ImmutableArray<Beat> beats, Action<StringBuilder, Beat> write)
    {
        var first = true;
        foreach (var beat in beats)
        {
            if (!IsWritten(beat, beats))
                continue;
            if (!first)
                text.Append(' ');
            write(text, beat);
            first = false;
        }
        return text;
    }

    // As NoteValue writes itself, without a string of its own.
    static void Value(StringBuilder text, NoteValue value)
    {
        text.Append(value.Division).Append('.', value.Dots);
        if (value.Tuplet != 0)
            text.Append('/').Append(value.Tuplet);
    }

    static void Event(StringBuilder text, Beat beat)
    {
        if (!beat.IsAttack)
        {
            text.Append(beat.IsRest ? 'o' : '-');
            return;
        }
        if (!Textures.IsSwept(beat))
        {
            text.Append('p');
            for (var i = 0; i < beat.Notes.Length; i++)
                text.Append(StringOf(beat.Notes[^(i + 1)], beat));
        }
        else
        {
            var kind =
                beat.Has(NoteMarks.Dead) ? 'x'
                : beat.Stroke.Kind is StrokeKind.Slow or StrokeKind.Arpeggio ? 'a'
                : 's';
            var (top, bottom) = (StringOf(beat.Notes[0], beat), StringOf(beat.Notes[^1], beat));
            var isDown = beat.Stroke is { Kind: not StrokeKind.None, IsUp: false };
            text.Append(kind).Append(isDown ? top : bottom).Append(isDown ? bottom : top);
        }
        if (beat.Has(NoteMarks.Accent))
            text.Append('>');
        if (beat.Has(NoteMarks.Staccato))
            text.Append('!');
    }

    // A string that the text named stays itself where it only happens to be this chord's bass.
    static char StringOf(Note note, Beat beat)
    {
        var isBass = note.String == beat.Chord?.Grip?.BassString;
        var isNamed =
            note.String <= 4
            && beat.Figure?.Strings is { } strings
            && strings.Contains(note.String)
            && !strings.Contains(Figure.Bass);
        return isBass && !isNamed ? 'B' : (char)('0' + Math.Min(note.String, HighestString));
    }
}

/// <summary>The pattern texts of many bars, one string for each text that they share.</summary>
sealed class PatternTexts
{
    const int LongestOnStack = 512;

    readonly StringBuilder text = new();
    readonly HashSet<string> made = [];
    readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> lookup;

    public PatternTexts() => lookup = made.GetAlternateLookup<ReadOnlySpan<char>>();

    public string Of(Bar bar, ImmutableArray<Beat> beats)
    {
        PatternText.Write(text.Clear(), bar, beats);
        Span<char> chars = text.Length <= LongestOnStack ? stackalloc char[text.Length] : new char[text.Length];
        text.CopyTo(0, chars, text.Length);
        if (!lookup.TryGetValue(chars, out var shared))
            made.Add(shared = new(chars));
        return shared;
    }
}
