using com.quavora.VAV.structs;

namespace StgHotfix.IGames;

/// <summary>Turns a rendered chord list into the chords that the games show and listen for.</summary>
public static class ChordSequence
{
    public const string OpenStringsName = "空弦";

    static readonly int[] GuitarTuning = [64, 59, 55, 50, 45, 40];
    static readonly int[] UkuleleTuning = [69, 64, 60, 67];

    /// <summary>The open pitches, string 1 first, by the number of frets.</summary>
    public static int[] TuningFor(int strings) => strings == GuitarTuning.Length ? GuitarTuning : UkuleleTuning;

    /// <summary>The chords one by one (fingerboard and chord-wait modes): nameless entries are left out.</summary>
    public static List<ChordRhythmData> parseChordData(ChordRender[]? chords, int stringNum) =>
        [
            .. (chords ?? [])
                .Where(chord => !string.IsNullOrEmpty(chord.markName))
                .Select(chord => Of(chord, stringNum, soundingOnly: false)),
        ];

    /// <summary>The chords on the beat: a nameless entry keeps its place, empty, and only sounding strings are expected.</summary>
    public static List<ChordRhythmData> parseChordRhythmData(ChordRender[]? chords, int stringNum) =>
        [
            .. (chords ?? []).Select(chord =>
                string.IsNullOrEmpty(chord.markName) ? Empty() : Of(chord, stringNum, soundingOnly: true)
            ),
        ];

    /// <summary>The pitches that a recogniser can wait for: the sounding ones, without the 0 of a muted string.</summary>
    public static int[] Sounding(int[] pitches) => [.. pitches.Where(pitch => pitch > 0)];

    /// <summary>String index to pitch class, -1 for a muted string.</summary>
    public static Dictionary<int, int> chordPitchArr2TonesDic(int[] frets)
    {
        var tuning = TuningFor(frets.Length);
        var classes = new Dictionary<int, int>();
        for (var i = 0; i < frets.Length && i < tuning.Length; i++)
            classes[i] = frets[i] < 0 ? -1 : (tuning[i] + frets[i]) % 12;
        return classes;
    }

    static ChordRhythmData Of(ChordRender chord, int stringNum, bool soundingOnly)
    {
        var frets = Cut(chord.fretArr, stringNum);
        var fingers = Cut(chord.fingerArr, stringNum);
        var tuning = TuningFor(frets.Length);
        var isOpen = frets.Length > 0 && frets.All(fret => fret == 0);
        var pitches = frets.Select((fret, i) => fret < 0 ? 0 : Open(tuning, i) + fret).ToArray();
        return new()
        {
            isOpenStrings = isOpen,
            pitchArr = soundingOnly ? Sounding(pitches) : pitches,
            monophonicPitchArr = [.. frets.Select((fret, i) => Open(tuning, i) + Math.Max(fret, 0))],
            pitchDic = chordPitchArr2TonesDic(frets),
            data = new()
            {
                name = isOpen ? OpenStringsName : chord.markName,
                baseFret = 1,
                fretArr = frets,
                fingerArr = isOpen ? [.. Enumerable.Repeat(-1, stringNum > 5 ? 6 : 4)] : fingers,
            },
        };
    }

    static ChordRhythmData Empty() => new() { data = new() { name = "" } };

    static int Open(int[] tuning, int i) => i < tuning.Length ? tuning[i] : 0;

    static int[] Cut(sbyte[]? values, int stringNum) => [.. (values ?? []).Take(stringNum).Select(value => (int)value)];
}
