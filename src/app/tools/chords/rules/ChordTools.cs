using System.Text.RegularExpressions;
using Tavirel.Tools;
using Phrases = TvTLocalizationConfig;

/// <summary>Questions about chord names and shapes. The arrays begin with string 1.</summary>
public static partial class ChordTools
{
    static readonly string[] _baseNameArr = ["C", "Db", "D", "Eb", "E", "F", "Gb", "G", "Ab", "A", "Bb", "B"];

    [GeneratedRegex(@"\(\d*\)$")]
    private static partial Regex ShapeNumber { get; }

    /// <summary>The name of a MIDI pitch, in flats.</summary>
    public static string getToneName(int pitch) => _baseNameArr[pitch % _baseNameArr.Length];

    /// <summary>Also true for the empty text.</summary>
    public static bool IsInteger(string s) => s.All(char.IsDigit);

    /// <summary>Drops the number that tells one shape of a chord from another, as in "C(2)".</summary>
    public static string dealChordNameDisplay(string chordName) => ShapeNumber.Replace(chordName, "");

    /// <summary>The keys of the phrases in which the teacher tells how to finger a chord; null for one that has no clip.</summary>
    public static List<string?> getChordFingerText(int[] fretArr, int[] fingerArr)
    {
        List<string?> keys = [];
        var barre = FingerBarre.Find(fingerArr);
        if (barre is var (across, _, first, last))
            keys.AddRange(
                Phrases.GetFingerKey(across),
                Phrases.chord_finger_connection1.key,
                StringKey(first),
                Phrases.to.key,
                StringKey(last),
                Phrases.up.key,
                Phrases.empty400
            );
        foreach (var (onString, (fret, finger)) in fretArr.Zip(fingerArr).Index().OrderBy(stop => stop.Item.Second))
            if (fret > 0 && finger is >= 0 and <= 4 && finger != barre?.Finger)
                keys.AddRange(
                    Phrases.GetFingerKey(finger),
                    Phrases.chord_finger_connection0.key,
                    StringKey(onString),
                    Phrases.GetFretsKey($"{fret}品上"),
                    Phrases.empty400
                );
        return keys;

        static string? StringKey(int index) => Phrases.GetStringsKey($"{index + 1}弦");
    }

    /// <summary>Finds the barre. Without one the finger becomes -1, and the other values stay as they were.</summary>
    public static void findCrossFinger(
        int[] fretArr,
        int[] fingerArr,
        ref int crossNum,
        ref int crossFringer,
        ref int crossFret,
        ref int crossStart,
        ref int crossEnd
    )
    {
        crossFringer = -1;
        if (FingerBarre.Find(fingerArr) is not { } barre)
            return;
        (crossFringer, crossNum, crossStart, crossEnd) = barre;
        crossFret = fretArr[barre.Last];
    }

    public static bool isEqualsChordNodeInfor(ChordNodeInfor a, ChordNodeInfor b) =>
        isEqualsFret(a.fretArr, b.fretArr) && a.name == b.name;

    public static bool isEqualsFret(int[]? fretArr1, int[]? fretArr2) =>
        fretArr1 is not null && fretArr2 is not null && fretArr1.SequenceEqual(fretArr2);

    public static int findFretIndex(int[]?[] fretArrArr, int[]? fretArr) =>
        Array.FindIndex(fretArrArr, each => isEqualsFret(each, fretArr));

    /// <summary>By how many strings the lowest pressed string of the first shape lies below that of the second.</summary>
    public static int calHandMoveString(int[] fretArr1, int[] fretArr2) =>
        LastPressed(fretArr1) - LastPressed(fretArr2[..fretArr1.Length]);

    public static int calHandMoveFret(int[] fretArr1, int[] fretArr2) => fretArr1.Max() - fretArr2.Max();

    /// <summary>A row of fret and finger for each of six strings, as the 3D hand takes a chord.</summary>
    /// <param name="capo">Is added to every pressed fret.</param>
    public static int[,] ToHandGrid(ChordNodeInfor chord, int capo = 0)
    {
        var grid = new int[6, 2];
        foreach (var (row, fret) in (chord.fretArr ?? []).Take(grid.GetLength(0)).Index())
            (grid[row, 0], grid[row, 1]) = (
                fret > 0 ? fret + capo : fret,
                chord.fingerArr?.ElementAtOrDefault(row) ?? 0
            );
        return grid;
    }

    static int LastPressed(int[] frets) => Math.Max(Array.FindLastIndex(frets, fret => fret >= 1), 0);
}
