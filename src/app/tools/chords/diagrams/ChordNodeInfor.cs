using System.Text.Json.Nodes;
using CLexon;
using com.quavora.VAV.structs;

/// <summary>A chord shape as the chord views take it. The arrays have one entry for each string, string 1 first.</summary>
public struct ChordNodeInfor
{
    public string? name;
    public int baseFret;
    public int[]? fretArr;
    public int[]? fingerArr;
    public string[]? toneNameArr;

    /// <param name="strings">How many entries of the diagram's arrays are kept; a ukulele's are padded to six.</param>
    public static ChordNodeInfor Of(in ChordRender chord, int strings = int.MaxValue) =>
        new()
        {
            name = chord.markName,
            baseFret = chord.baseFret,
            fretArr = UtilTools.sbyteArrToIntArr(chord.fretArr?.Take(strings).ToArray()),
            fingerArr = UtilTools.sbyteArrToIntArr(chord.fingerArr?.Take(strings).ToArray()),
        };

    /// <summary>A chord as the server writes it, with "name", "fretArr" and "fingerArr".</summary>
    public static ChordNodeInfor Of(JsonNode? chord) => Of(chord, "fretArr", "fingerArr");

    /// <summary>A chord written with its "name", and its frets and fingers under these keys.</summary>
    public static ChordNodeInfor Of(JsonNode? chord, string frets, string fingers) =>
        new()
        {
            name = chord.Text("name"),
            baseFret = 1,
            fretArr = chord.Ints(frets),
            fingerArr = chord.Ints(fingers),
        };

    /// <summary>The fingers of the listed chord with this name and shape, as a render holds them; null if there is none.</summary>
    /// <param name="strings">A ukulele's frets are padded to six in a render, but not in a list.</param>
    public static sbyte[]? FingeringOf(ChordNodeInfor[] listed, string? name, sbyte[]? frets, int strings)
    {
        if (string.IsNullOrEmpty(name) || UtilTools.sbyteArrToIntArr(frets) is not { } shape)
            return null;
        var match = Array.Find(listed, known =>
            known.name == name && known.fretArr?.Take(strings).SequenceEqual(shape.Take(strings)) == true
        );
        return match.fingerArr?.Select(finger => (sbyte)finger).ToArray();
    }
}
