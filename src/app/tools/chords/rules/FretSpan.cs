namespace Tavirel.Tools;

/// <summary>The lowest and the highest fret that a shape presses; both are 0 if it presses none.</summary>
readonly record struct FretSpan(int Low, int High)
{
    /// <summary>How many frets the hand covers.</summary>
    public int Count => High - Low + 1;

    public static FretSpan Of(IEnumerable<int>? frets)
    {
        int[] pressed = [.. (frets ?? []).Where(fret => fret >= 1).DefaultIfEmpty()];
        return new(pressed.Min(), pressed.Max());
    }
}
