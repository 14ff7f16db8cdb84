using Assets.Scripts.Tuner;
using BIT;

namespace Assets.Scripts.Utils;

/// <summary>Converts between MIDI notes, frequencies and note names, and makes a tuner's rules from a tuning.</summary>
public static class PitchUtil
{
    /// <summary>With <see cref="MaxFre"/>, the range that the tuners work in.</summary>
    public const float MinFre = 27;
    public const float MaxFre = 2000;

    public const float minPitchFre = 16;
    public const float maxPitchFre = 15805;

    const float CursorStep = 6;

    public static readonly string[] PitchNameArr1 = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];
    public static readonly string[] PitchNameArr2 = ["C", "Db", "D", "Eb", "E", "F", "Gb", "G", "Ab", "A", "Bb", "B"];

    static readonly float[] LowestOctave =
    [
        8.17f,
        8.662f,
        9.177f,
        9.723f,
        10.301f,
        10.913f,
        11.562f,
        12.25f,
        12.978f,
        13.75f,
        14.568f,
        15.434f,
    ];

    public static float getFreNew(int picth) => (float)(440 * Math.Pow(2, (picth - 69) / 12f));

    /// <summary>From a rounded table, and so less exact than <see cref="getFreNew"/>; 0 for what is no MIDI note.</summary>
    public static float getFre(int pitch) => IsNote(pitch) ? LowestOctave[pitch % 12] * (1 << pitch / 12) : 0;

    /// <summary>The nearest MIDI note.</summary>
    public static int getPitch(float fre) => (int)(12 * Math.Log2(fre / 440.0) + 69.5);

    /// <summary>Such as "C#4", or "Db4" in flat mode; empty for what is no MIDI note.</summary>
    public static string getPitchName(int pitch, bool flatMode) =>
        IsNote(pitch) ? (flatMode ? PitchNameArr2 : PitchNameArr1)[pitch % 12] + (pitch / 12 - 1) : "";

    public static string getPitchName(float fre, bool flatMode) =>
        fre is >= minPitchFre and <= maxPitchFre ? getPitchName(getPitch(fre), flatMode) : "";

    /// <summary>One rule for each key, whose band ends 1 Hz short of halfway to the next other note.</summary>
    /// <returns>Null for a tuning that lacks its keys or a note for one of them.</returns>
    public static TunerRule[]? initSpecialTuner(TunerInfo info)
    {
        if (info.keys is null || !(info.values?.Length >= info.keys.Length))
            return null;
        float[] targets = [.. info.values.Take(info.keys.Length).Select(getFreNew)];
        float[] ladder = [.. targets.Distinct().Order()];
        return [.. targets.Select(Rule)];

        TunerRule Rule(float fre, int index)
        {
            var rung = Array.IndexOf(ladder, fre);
            var min = rung == 0 ? MinFre : (ladder[rung - 1] + fre) / 2 + 1;
            var max = rung == ladder.Length - 1 ? MaxFre : (fre + ladder[rung + 1]) / 2 - 1;
            return new(index, info.keys[index], fre, min, max, CursorStep, info.keys[index]);
        }
    }

    static bool IsNote(int pitch) => pitch is >= 0 and <= 127;
}
