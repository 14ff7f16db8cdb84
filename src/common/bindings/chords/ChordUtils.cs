using com.quavora.common;
using Tavirel.Score.Interop;
using ChordLibrary_Internal = Tavirel.Score.Chords.ChordExports;

namespace com.quavora.Chord;

/// <summary>Fingers a shape, and orders shapes and chord changes from easy to hard.</summary>
public static class ChordUtils
{
    /// <summary>Lowest string first. Every finger is -1 if no hand can hold the frets.</summary>
    public static int[]? calFinger(int[] fretArr)
    {
        using var arguments = new Arena();
        var fingers = arguments.Copy<int>([.. fretArr.Select(_ => -1)]);
        ChordLibrary_Internal.chord_calFinger(arguments.Copy<int>(fretArr), fingers, fretArr.Length);
        return PtrConvert.convertIntArr(fingers, fretArr.Length);
    }

    /// <summary>The shapes come with string 1 first.</summary>
    public static int[]? calSortHandArrIndex(int[][] fretArrArr, int[][] fingerArrArr, int length, int stringNum) =>
        Order(ChordLibrary_Internal.chord_calSortHandArrIndex, fretArrArr, fingerArrArr, length, stringNum, length);

    /// <summary>The shapes come with string 1 first, as consecutive pairs of from and to.</summary>
    public static int[]? calSortHandChangeArrIndex(
        int[][] fretArrArr,
        int[][] fingerArrArr,
        int length,
        int stringNum
    ) =>
        Order(
            ChordLibrary_Internal.chord_calSortHandChangeArrIndex,
            fretArrArr,
            fingerArrArr,
            length,
            stringNum,
            length / 2
        );

    static int[]? Order(
        Func<nint, nint, int, int, nint> entry,
        int[][] frets,
        int[][] fingers,
        int count,
        int strings,
        int results
    )
    {
        using var arguments = new Arena();
        var block = entry(Table(frets), Table(fingers), count, strings);
        var order = PtrConvert.convertIntArr(block, results);
        NativeHeap.Free(block);
        return order;

        // The ranges make sure that the library reads nothing beyond what the caller gave.
        nint Table(int[][] rows) =>
            arguments.Table(ConvertUtil.ReverseArrArr([.. rows[..count].Select(row => row[..strings])]));
    }
}
