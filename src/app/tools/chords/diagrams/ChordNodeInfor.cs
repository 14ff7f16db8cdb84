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
    public static ChordNodeInfor Of(JsonNode? chord) =>
        new()
        {
            name = chord.Text("name"),
            baseFret = 1,
            fretArr = chord.Ints("fretArr"),
            fingerArr = chord.Ints("fingerArr"),
        };
}
