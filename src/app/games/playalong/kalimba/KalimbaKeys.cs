namespace Tavirel.Games.PlayAlong;

/// <summary>The keys of a kalimba from the left: note name, numbered digit, octave dots, and the (digit, octave) it plays.</summary>
public sealed record KalimbaKey(string Note, int Digit, int Dots, int Octave);

/// <summary>The 17-key and the 10-key layouts. Keys 3 to 12 of the first are exactly the keys of the second.</summary>
public static class KalimbaKeys
{
    public const int SeventeenColumns = 19,
        TenColumns = 12;

    public static readonly KalimbaKey[] Seventeen =
    [
        new("D6", 2, 2, 2),
        new("B5", 7, 1, 1),
        new("G5", 5, 1, 1),
        new("E5", 3, 1, 1),
        new("C5", 1, 1, 1),
        new("A4", 6, 0, 0),
        new("F4", 4, 0, 0),
        new("D4", 2, 0, 0),
        new("C4", 1, 0, 0),
        new("E4", 3, 0, 0),
        new("G4", 5, 0, 0),
        new("B4", 7, 0, 0),
        new("D5", 2, 1, 1),
        new("F5", 4, 1, 1),
        new("A5", 6, 1, 1),
        new("C6", 1, 2, 2),
        new("E6", 3, 2, 2),
    ];

    public static readonly KalimbaKey[] Ten =
    [
        new("D5", 2, 1, 1),
        new("B4", 7, 0, 0),
        new("G4", 5, 0, 0),
        new("E4", 3, 0, 0),
        new("C4", 1, 0, 0),
        new("D4", 2, 0, 0),
        new("F4", 4, 0, 0),
        new("A4", 6, 0, 0),
        new("C5", 1, 1, 1),
        new("E5", 3, 1, 1),
    ];

    /// <summary>The layout of a column count: 19 columns hold 17 keys, 12 hold 10.</summary>
    public static KalimbaKey[] Of(int columns) => columns == TenColumns ? Ten : Seventeen;

    /// <summary>The keys, from the left, that play a note of the score.</summary>
    public static IEnumerable<int> Matching(KalimbaKey[] keys, int digit, int octave)
    {
        for (var k = 0; k < keys.Length; k++)
            if (keys[k].Digit == digit && keys[k].Octave == octave)
                yield return k;
    }

    /// <summary>Whether a key of the 17 lies outside the ten that the smaller kalimba has.</summary>
    public static bool IsOuter(int key) => key < 3 || key > 12;
}
