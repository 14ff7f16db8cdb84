namespace Tavirel.Score.Model;

/// <summary>Writes silence the way an engraver would.</summary>
static class Rests
{
    /// <summary>A rest that fills the bar.</summary>
    public static Beat Filling(Bar bar) =>
        new() { Value = NoteValue.Of(bar.Length) ?? NoteValue.Whole, Length = bar.Length };

    /// <summary>One rest per count.</summary>
    public static ImmutableArray<Beat> Counting(Metre metre) =>
        [.. Enumerable.Range(0, metre.Counts).Select(count => At(new(count, metre.Unit), new(metre.Unit)))];

    /// <summary>Rests that grow from a position to the end of the bar without hiding a stronger beat.</summary>
    public static IEnumerable<Beat> Between(Fraction start, Fraction end)
    {
        while (start < end)
        {
            // An unfinished tuplet leaves a position that no plain value starts on.
            var onGrid = NoteValue.Shortest % start.Denominator == 0;
            var rest = (onGrid ? NoteValue.LongestBetween(start, end) : null) is { } value
                ? At(start, value)
                : At(start, NoteValue.Of(end - start) ?? new(4)) with
                {
                    Length = end - start,
                };
            yield return rest;
            start = rest.End;
        }
    }

    static Beat At(Fraction onset, NoteValue value) =>
        new()
        {
            Value = value,
            Onset = onset,
            Length = value.Length,
        };
}
