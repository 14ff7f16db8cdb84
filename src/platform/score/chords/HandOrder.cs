namespace Tavirel.Score.Chords;

/// <summary>Where the fingers are, string by string.</summary>
public readonly record struct Grip(int[] Frets, int[] Fingers)
{
    /// <summary>The string (the lowest of a barre) and the fret that a finger presses, or null if it is in the air.</summary>
    internal (int String, int Fret)? PlaceOf(int finger) =>
        Array.IndexOf(Fingers, finger) is >= 0 and var at && Frets[at] > 0 ? (at, Frets[at]) : null;
}

/// <summary>Puts shapes and chord changes in the order in which to learn them: easiest first.</summary>
public static class HandOrder
{
    const int PuttingDownCost = 3;
    const int BarreCost = 6;

    public static int[] OfShapes(IReadOnlyList<Grip> grips) =>
        [.. Enumerable.Range(0, grips.Count).OrderBy(i => Holding(grips[i]))];

    /// <summary>The grips come as consecutive pairs of from and to; an odd one at the end is ignored.</summary>
    public static int[] OfChanges(IReadOnlyList<Grip> grips) =>
        [
            .. Enumerable
                .Range(0, grips.Count / 2)
                .OrderBy(i => Moving(grips[2 * i], grips[2 * i + 1]) + Holding(grips[2 * i + 1])),
        ];

    static int Holding(Grip grip)
    {
        int[] pressed = [.. grip.Frets.Where(fret => fret > 0)];
        var fingers = Enumerable.Range(1, 4).Count(finger => grip.PlaceOf(finger) != null);
        var span = pressed.Length == 0 ? 0 : pressed.Max() - pressed.Min();
        return PuttingDownCost * fingers + span + (pressed.Length > fingers ? BarreCost : 0);
    }

    static int Moving(Grip from, Grip to) =>
        Enumerable
            .Range(1, 4)
            .Sum(finger =>
                (from.PlaceOf(finger), to.PlaceOf(finger)) switch
                {
                    (_, null) => 0,
                    (null, _) => PuttingDownCost,
                    ({ } a, { } b) when a == b => 0,
                    ({ } a, { } b) => 1 + Math.Abs(a.String - b.String) + Math.Abs(a.Fret - b.Fret),
                }
            );
}
