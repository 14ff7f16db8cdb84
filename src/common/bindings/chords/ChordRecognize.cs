using com.quavora.common;
using CSUtils;
using Tavirel.Score.Interop;
using ChordLibrary_Internal = Tavirel.Score.Chords.ChordExports;

namespace com.quavora.Chord;

/// <summary>Finds the names of the chord that some pressed frets make. Frets start at the lowest string.</summary>
public static class ChordRecognize
{
    const string Tag = nameof(ChordRecognize);

    static nint chordRecognizePtr;

    /// <summary>The library cannot free a recogniser and the chord page makes one each time it opens, so the first is reused.</summary>
    public static void create()
    {
        if (chordRecognizePtr == 0)
            CLog.i(Tag, "chordRecognize_new result=" + ChordLibrary_Internal.chordRecognize_new(out chordRecognizePtr));
    }

    public static void setTune(int[] tuneArr)
    {
        using var arguments = new Arena();
        ChordLibrary_Internal.chordRecognize_setTune(chordRecognizePtr, arguments.Copy<int>(tuneArr), tuneArr.Length);
    }

    /// <summary>With <paramref name="transformFlag"/> 1, an inversion is named after its bass, as in "C/E".</summary>
    public static void search(int[] searchArr, int transformFlag)
    {
        CLog.i(Tag, "search Arr= " + Listed(searchArr));
        // No length crosses the edge, so strings that the caller left out are passed as muted.
        var absent = Math.Max(
            ChordLibrary_Internal.chordRecognize_getStringNum(chordRecognizePtr) - searchArr.Length,
            0
        );
        using var arguments = new Arena();
        var frets = arguments.Copy<int>([.. searchArr, .. Enumerable.Repeat(-1, absent)]);
        ChordLibrary_Internal.chordRecognize_search(chordRecognizePtr, frets, arguments.Cell(transformFlag));
    }

    /// <summary>The number of names, best first, each with its intervals and root.</summary>
    public static int getSearchData(
        int stringNum,
        out string[] searchNameArr,
        out int[]?[] searchArrArr,
        out int[]? searchRootArr,
        out int[]? searchLenArr
    )
    {
        var count = ChordLibrary_Internal.chordRecognize_getSearchData(
            chordRecognizePtr,
            out var names,
            out var intervals,
            out var roots,
            out var lengths
        );
        CLog.i(Tag, "getSearchData len = " + count);
        (searchArrArr, searchLenArr) = ChordClassify.Rows(intervals, lengths, count);
        searchRootArr = PtrConvert.convertIntArr(roots, count);
        searchNameArr = ChordFretboard.Texts(names, count);
        CLog.i(Tag, "getSearchData test = " + Listed(searchNameArr));
        return count;
    }

    static string Listed<T>(T[] values) => string.Concat(values.Select(value => $"{value},"));
}
