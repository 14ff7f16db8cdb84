namespace Tavirel.Games.Score3D;

/// <summary>The usual tunings of fretted instruments, by General MIDI number, and the names of MIDI notes.</summary>
public static class StandardTunings
{
    static readonly string[] Names = ["C", "Db", "D", "Eb", "E", "F", "Gb", "G", "Ab", "A", "Bb", "B"];

    /// <summary>Tried in order: the instruments, the string count that the row asks for (0 = any), the tuning.</summary>
    static readonly (int From, int To, int Strings, int[] Tune)[] Rows =
    [
        (24, 31, 8, [64, 59, 55, 50, 45, 40, 35, 30]),
        (24, 31, 7, [64, 59, 55, 50, 45, 40, 35]),
        (24, 31, 6, [64, 59, 55, 50, 45, 40]),
        (25, 25, 0, [76, 69, 62, 55]),
        (106, 106, 0, [69, 64, 60, 67]),
        (105, 105, 4, [64, 57, 50, 43]),
        (105, 105, 5, [62, 59, 55, 48, 67]),
        (105, 105, 6, [64, 59, 55, 50, 45, 40]),
        (32, 39, 4, [43, 38, 33, 28]),
        (32, 39, 5, [43, 38, 33, 28, 23]),
        (32, 39, 6, [48, 43, 38, 33, 28, 23]),
        (32, 39, 7, [48, 43, 38, 33, 28, 23, 17]),
        (40, 40, 0, [76, 69, 62, 55]),
        (41, 41, 0, [69, 62, 55, 48]),
        (42, 42, 0, [57, 50, 43, 36]),
        (43, 43, 0, [43, 38, 33, 28]),
    ];

    /// <summary>MIDI notes, string 1 first; a single 0 for an instrument or string count that has none.</summary>
    public static int[] getStandardTuneArr(int instrument, int stringNum)
    {
        foreach (var (from, to, strings, tune) in Rows)
        {
            if (instrument < from || instrument > to)
                continue;
            if (strings == 0 || strings == stringNum)
                return tune;
        }
        return [0];
    }

    /// <summary>Whether a tuning is worth labelling: complete, as long as the usual one, and different from it.</summary>
    public static bool needShowTuneArr(byte[]? tuneArr, int instrument, int stringNum)
    {
        if (tuneArr is null || tuneArr.Contains((byte)0))
            return false;
        var standard = getStandardTuneArr(instrument, stringNum);
        if (standard.Length != tuneArr.Length)
            return false;
        for (var i = 0; i < tuneArr.Length; i++)
            if (tuneArr[i] != standard[i])
                return true;
        return false;
    }

    /// <summary>60 is "C4" and 40 "E2"; below 24 the octave is 0, above 9 it is left out.</summary>
    public static string _calTuneName(int v)
    {
        if (v < 24)
            return Names[((v - 12) % 12 + 12) % 12] + "0";
        var octave = (v - 24) / 12 + 1;
        var name = Names[(v - 24) % 12];
        return octave > 9 ? name : name + octave;
    }
}
