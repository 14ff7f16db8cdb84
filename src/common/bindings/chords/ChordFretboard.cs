using com.quavora.common;
using Tavirel.Score.Interop;
using ChordLibrary_Internal = Tavirel.Score.Chords.ChordExports;

namespace com.quavora.Chord;

/// <summary>Generates the shapes of a chord. Every per-string array starts at the lowest string.</summary>
public static class ChordFretboard
{
    static nint handle;

    public static nint chordFretboardPtr => handle;

    /// <summary>The library cannot free a generator and the chord page makes one each time it opens, so the first is reused.</summary>
    public static void create()
    {
        if (handle == 0)
            ChordLibrary_Internal.chordFretboard_new(out handle);
    }

    public static void setTune(int[] tuneArr)
    {
        using var arguments = new Arena();
        ChordLibrary_Internal.chordFretboard_setTune(handle, arguments.Copy<int>(tuneArr), tuneArr.Length);
    }

    /// <summary>The root as a pitch class, and the other tones as semitones above it.</summary>
    public static void setRule(int chordBase, int[] ruleArr)
    {
        using var arguments = new Arena();
        ChordLibrary_Internal.chordFretboard_setRule(handle, chordBase, arguments.Copy<int>(ruleArr), ruleArr.Length);
    }

    public static void enableTransform(int flag) => ChordLibrary_Internal.chordFretboard_enableTransform(handle, flag);

    public static void exec() => ChordLibrary_Internal.chordFretboard_exec(handle);

    public static int getMusicalLength() => ChordLibrary_Internal.chordFretboard_getMusicalLength(handle);

    public static int getStringNum() => ChordLibrary_Internal.chordFretboard_getStringNum(handle);

    public static void debug() => ChordLibrary_Internal.chordFretboard_debug(handle, 0);

    /// <summary>The number of shapes. A muted string has fret -1, finger 0 and an empty note name.</summary>
    public static int getChordData(
        int stringNum,
        out int[][] chordArrArr,
        out int[][] fingerArrArr,
        out string[][] chordNameArrarr,
        out int[]? chordCoefArr,
        out int[]? chordTransformArr
    )
    {
        var count = ChordLibrary_Internal.chordFretboard_getChordData(
            handle,
            out var frets,
            out var fingers,
            out var names,
            out var efforts,
            out var inversions
        );
        var strings = Math.Min(stringNum, getStringNum());
        chordArrArr = PtrConvert.ConvertTable(frets, count, (row, _) => PtrConvert.convertIntArr(row, strings) ?? []);
        fingerArrArr = PtrConvert.ConvertTable(fingers, count, (row, _) =>
            PtrConvert.convertIntArr(row, strings) ?? []
        );
        chordNameArrarr = PtrConvert.ConvertTable(names, count, (row, _) => Texts(row, strings));
        chordCoefArr = PtrConvert.convertIntArr(efforts, count);
        chordTransformArr = PtrConvert.convertIntArr(inversions, count);
        return count;
    }

    internal static string[] Texts(nint table, int count) =>
        PtrConvert.ConvertTable(table, count, (text, _) => PtrConvert.convertString(text) ?? "");
}
