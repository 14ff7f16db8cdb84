using com.quavora.common;
using ChordLibrary_Internal = Tavirel.Score.Chords.ChordExports;

namespace com.quavora.Chord;

/// <summary>Sorts the generated shapes into four difficulty groups, each with one list for each inversion.</summary>
public static class ChordClassify
{
    static nint chordClassifyPtr;

    /// <summary>The library cannot free a classifier and a page asks for one at every query, so the first is reused.</summary>
    public static void create()
    {
        if (chordClassifyPtr == 0)
            ChordLibrary_Internal.chordClassify_new(out chordClassifyPtr);
    }

    public static void exec(nint chordFretboardPtr) =>
        ChordLibrary_Internal.chordClassify_exec(chordClassifyPtr, chordFretboardPtr);

    /// <summary>The number of inversions. A group without a shape for an inversion has null there.</summary>
    public static int getClassifyData(
        out int[]?[] simpleIndexArrArr,
        out int[]? simpleLenArr,
        out int[]?[] middleIndexArrArr,
        out int[]? middleLenArr,
        out int[]?[] highIndexArrArr,
        out int[]? highLenArr,
        out int[]?[] complexIndexArrArr,
        out int[]? complexLenArr
    )
    {
        var count = ChordLibrary_Internal.chordClassify_getClassifyData(
            chordClassifyPtr,
            out var simple,
            out var simpleLengths,
            out var middle,
            out var middleLengths,
            out var high,
            out var highLengths,
            out var complex,
            out var complexLengths
        );
        (simpleIndexArrArr, simpleLenArr) = Rows(simple, simpleLengths, count);
        (middleIndexArrArr, middleLenArr) = Rows(middle, middleLengths, count);
        (highIndexArrArr, highLenArr) = Rows(high, highLengths, count);
        (complexIndexArrArr, complexLenArr) = Rows(complex, complexLengths, count);
        return count;
    }

    internal static (int[]?[] Rows, int[]? Lengths) Rows(nint table, nint lengthBlock, int count)
    {
        var lengths = PtrConvert.convertIntArr(lengthBlock, count);
        return (PtrConvert.ConvertTable(table, count, (row, i) => PtrConvert.convertIntArr(row, lengths![i])), lengths);
    }
}
