namespace Tavirel.Score.Analysis;

/// <summary>Writes a bar as a rhythm pattern: score text that can be played on any chord.</summary>
static class PatternText
{
    const int HighestString = 9;

    public static string Of(Bar bar, ImmutableArray<Beat> beats)
    {
        var pickup = bar.Pickup is null ? "" : @" \pickup";
        var written = beats.Where(beat => beats.Length == 1 || beat.Length == beat.Value.Length).ToList();
        var rhythm =
            written.Count == 1 && written[0].Length == bar.Metre.Length
                ? "1"
                : string.Join(' ', written.Select(beat => beat.Value));
        return $@"{{\time {bar.Metre}{pickup}}},`{rhythm}`,{string.Join(' ', written.Select(Event))}";
    }

    static string Event(Beat beat)
    {
        if (!beat.IsAttack)
            return beat.IsRest ? "o" : "-";
        var signs = (beat.Has(NoteMarks.Accent) ? ">" : "") + (beat.Has(NoteMarks.Staccato) ? "!" : "");
        if (!Textures.IsSwept(beat))
        {
            Span<char> strings = stackalloc char[beat.Notes.Length];
            for (var i = 0; i < strings.Length; i++)
                strings[i] = StringOf(beat.Notes[^(i + 1)], beat);
            return $"p{strings}{signs}";
        }

        var kind =
            beat.Has(NoteMarks.Dead) ? 'x'
            : beat.Stroke.Kind is StrokeKind.Slow or StrokeKind.Arpeggio ? 'a'
            : 's';
        var (top, bottom) = (StringOf(beat.Notes[0], beat), StringOf(beat.Notes[^1], beat));
        return beat.Stroke is { Kind: not StrokeKind.None, IsUp: false }
            ? $"{kind}{top}{bottom}{signs}"
            : $"{kind}{bottom}{top}{signs}";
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
