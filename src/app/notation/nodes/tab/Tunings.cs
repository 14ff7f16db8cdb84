namespace Tavirel.Notation;

/// <summary>Knows the usual tuning of each instrument, so that only another one is printed.</summary>
public static class Tunings
{
    static readonly string[] Names = ["C", "Db", "D", "Eb", "E", "F", "Gb", "G", "Ab", "A", "Bb", "B"];

    /// <summary>By range of General MIDI programs, the pitches from string 1 on.</summary>
    static readonly (int First, int Last, bool AnyCount, byte[] Pitches)[] Standards =
    [
        (24, 31, false, [64, 59, 55, 50, 45, 40, 35, 30]),
        (24, 31, false, [64, 59, 55, 50, 45, 40, 35]),
        (24, 31, false, [64, 59, 55, 50, 45, 40]),
        (25, 25, true, [76, 69, 62, 55]),
        (106, 106, true, [69, 64, 60, 67]),
        (105, 105, false, [64, 57, 50, 43]),
        (105, 105, false, [62, 59, 55, 48, 67]),
        (105, 105, false, [64, 59, 55, 50, 45, 40]),
        (32, 39, false, [43, 38, 33, 28]),
        (32, 39, false, [43, 38, 33, 28, 23]),
        (32, 39, false, [48, 43, 38, 33, 28, 23]),
        (32, 39, false, [48, 43, 38, 33, 28, 23, 17]),
        (40, 40, true, [76, 69, 62, 55]),
        (41, 41, true, [69, 62, 55, 48]),
        (42, 42, true, [57, 50, 43, 36]),
        (43, 43, true, [43, 38, 33, 28]),
    ];

    /// <summary>A single 0 for an instrument that has none.</summary>
    public static byte[] getStandardTuneArr(int instrument, int stringNum) =>
        Array
            .Find(Standards, row =>
                instrument >= row.First && instrument <= row.Last && (row.AnyCount || row.Pitches.Length == stringNum)
            )
            .Pitches
        ?? [0];

    public static bool needShowTuneArr(byte[]? tuneArr, int instrument, int stringNum)
    {
        var standard = getStandardTuneArr(instrument, stringNum);
        return tuneArr?.Length == standard.Length && !tuneArr.Contains((byte)0) && !tuneArr.SequenceEqual(standard);
    }

    /// <summary>"E4" for 64; empty below the lowest octave.</summary>
    public static string _calTuneName(int tuneValue) =>
        tuneValue < 12 ? "" : Names[tuneValue % 12] + (tuneValue / 12 - 1 is <= 9 and var octave ? $"{octave}" : "");
}
