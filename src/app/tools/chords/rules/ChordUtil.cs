using com.quavora.common;
using com.quavora.Midi;

/// <summary>The chord library's roots and chord types, and the sound of a shape.</summary>
public sealed class ChordUtil : Singleton<ChordUtil>
{
    /// <summary>A chord type: its tones other than the root, in semitones above it and within one octave.</summary>
    public readonly record struct ChordRuleBuildIn(string ruleName, int[] ruleArr);

    const int Velocity = 95;
    const float RingSeconds = 2;

    public readonly string[] baseName = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    public readonly ChordRuleBuildIn[] chordRuleBuildInArr =
    [
        new("M", [4, 7]),
        new("m", [3, 7]),
        new("aug", [4, 8]),
        new("dim", [3, 6]),
        new("sus2", [2, 7]),
        new("sus4", [5, 7]),
        new("6", [4, 7, 9]),
        new("m6", [3, 7, 9]),
        new("7", [4, 7, 10]),
        new("maj7", [4, 7, 11]),
        new("m7", [3, 7, 10]),
        new("m7M", [3, 7, 11]),
        new("dim7", [3, 6, 9]),
        new("7sus2", [2, 7, 10]),
        new("7sus4", [5, 7, 10]),
        new("7Msus2", [2, 7, 11]),
        new("7Msus4", [5, 7, 11]),
        new("5", [7]),
        new("9", [4, 7, 10, 2]),
        new("7M9", [4, 7, 11, 2]),
        new("m9", [3, 7, 10, 2]),
        new("m7M9", [3, 7, 11, 2]),
        new("11", [4, 7, 10, 2, 5]),
        new("7M11", [4, 7, 11, 2, 5]),
        new("m11", [3, 7, 10, 2, 5]),
        new("m7M11", [3, 7, 11, 2, 5]),
        new("13", [4, 7, 10, 2, 5, 9]),
        new("7M13", [4, 7, 11, 2, 5, 9]),
        new("m13", [3, 7, 10, 2, 5, 9]),
        new("m7M13", [3, 7, 11, 2, 5, 9]),
    ];

    /// <summary>The semitones from each tone to the next letter.</summary>
    readonly int[] baseWidth = [2, 2, 2, 2, 1, 2, 2, 2, 2, 2, 2, 1];

    /// <summary>The pitches of the learner's open strings, from the last string to string 1.</summary>
    public static int[] reversedTuneArr => [.. ReverseArr(ApplicationData.GetGuitarTune())];

    public static T[] ReverseArr<T>(T[] array) => ConvertUtil.ReverseArr(array)!;

    /// <summary>Gives the synthesiser the voice of the learner's instrument.</summary>
    public static void PrepareSound() =>
        MidiToolbox.create(
            Tavirel.Notation.ScoreMidi.SoundFont,
            bankId: 0,
            presetId: ApplicationData.isGuitar() ? 25 : 24
        );

    /// <summary>Plays a shape as an arpeggio, towards string 1.</summary>
    public static void PlayChordSound(ChordNodeInfor infor)
    {
        Log.Info("PlayChordSound fretArr= " + ConvertUtil.arrToString(infor.fretArr));
        int[] pitches =
        [
            .. from stop in ReverseArr(infor.fretArr ?? []).Zip(reversedTuneArr)
            where stop.First >= 0
            select stop.First + stop.Second,
        ];
        MidiToolbox.midiToolbox_playArpeggio(
            pitches,
            Array.ConvertAll(pitches, _ => Velocity),
            0,
            interval: -1,
            RingSeconds
        );
    }

    public string getToneName(int index) => baseName[index];

    public string[] getBaseNameArr() => baseName;

    public ChordRuleBuildIn[] getRulesArr() => chordRuleBuildInArr;

    /// <summary>The tone that lies an interval above another, counted in letters: 3 is a third.</summary>
    public int toneAddWidth(int toneIndex, int addWidth) =>
        addWidth <= 1 ? toneIndex : toneAddWidth((toneIndex + baseWidth[toneIndex]) % baseName.Length, addWidth - 1);
}
