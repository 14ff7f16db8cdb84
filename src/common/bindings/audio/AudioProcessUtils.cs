using com.quavora.Audio;
using com.quavora.VAV.structs;

namespace Common.AudioRecorder;

/// <summary>Converts between chord shapes, pitches and tones (pitch classes), and compares them with what was heard.</summary>
public static class AudioProcessUtils
{
    const float Sounding = 0.5f;
    const double NanosecondsPerSecond = 1e9;

    internal static readonly int[] GuitarTuning = [64, 59, 55, 50, 45, 40];
    internal static readonly int[] UkuleleTuning = [69, 64, 60, 67];

    public static void DebugLog(string log) => Log.Info(log);

    public static float machTimeToSecs(ulong machTime, float factor) =>
        (float)(
            Platform.Kind == PlatformKind.Android ? machTime / 1000.0 : machTime * (double)factor / NanosecondsPerSecond
        );

    public static ulong secsToMachTime(float secs, float factor) => (ulong)(secs * NanosecondsPerSecond / factor);

    public static bool isSamePitchArr(int[]? pitchArr1, int[]? pitchArr2) =>
        (pitchArr1 ?? []).ToHashSet().SetEquals(pitchArr2 ?? []);

    public static int[] pitchArrToIndexArr(int[]? pitchArr) =>
        [.. (pitchArr ?? []).Where(pitch => pitch >= 0).Select(pitch => pitch % 12).Distinct()];

    /// <summary>The distinct pitches of pairs whose strings count from 1.</summary>
    public static int[]? soundArr2PitchArr(byte[]? tuneArr, int[]? soundArr, int capo) =>
        tuneArr is null || soundArr is null
            ? null
            : [.. SoundPairs.Of(soundArr).Select(note => tuneArr[note.String - 1] + note.Fret + capo).Distinct()];

    /// <summary>The tones that sound in a frame of 12 scores.</summary>
    public static int[] tonesArrToIndexArr(float[] tonesArr) =>
        [.. Enumerable.Range(0, tonesArr.Length).Where(tone => tonesArr[tone] > Sounding)];

    public static string tonesArrToString(float[] tonesArr) =>
        string.Concat(tonesArrToIndexArr(tonesArr).Select(tone => GetToneName(tone) + ","));

    public static string tonesIndexArrToString(int[]? tonesIndexArr) =>
        AudioProcess.tonesIndexArrToString(tonesIndexArr);

    public static string GetToneName(int index) => AudioProcess.GetToneName(index);

    /// <summary>Whether more than two frames hold the expected tones and no other; of four or more, one may lack.</summary>
    public static bool CompareTonesIndexArr(int[] standardTonesIndexArr, int[][]? compareTonesIndexArrArr, bool showLog)
    {
        var expected = standardTonesIndexArr;
        var rightCount = 0;
        foreach (var frame in compareTonesIndexArrArr ?? [])
        {
            var right = expected.Count(frame.Contains);
            if (
                right == frame.Length
                && (right == expected.Length || (expected.Length > 3 && right == expected.Length - 1))
            )
                rightCount++;
            if (showLog)
                Log.Info(
                    $"识别判断.CompareTonesIndexArr {tonesIndexArrToString(expected)} =>  {tonesIndexArrToString(frame)} , "
                        + $"rightLen={right} rightCount={rightCount}"
                );
        }
        return rightCount > 2;
    }

    /// <summary>Whether enough of a beat's notes have status 1.</summary>
    public static bool CompareSfftArr(int[] sfftStatusArr) =>
        sfftStatusArr.Count(status => status == 1)
        > sfftStatusArr.Length switch
        {
            1 or 2 => 0,
            3 or 4 => 1,
            _ => 2,
        };

    public static bool isStrum(BeatRender beatRender) =>
        (beatRender.upStroke | beatRender.downStroke | beatRender.upArpeggio | beatRender.downArpeggio) != 0;

    /// <summary>One fret for each string, -1 where none is played; the pairs' strings count from 0.</summary>
    public static int[] dataArr2FretArr(int[] tuneArr, int[] dataArr)
    {
        var frets = Array.ConvertAll(tuneArr, _ => -1);
        foreach (var (index, fret) in SoundPairs.Of(dataArr))
            if (index >= 0 && index < frets.Length)
                frets[index] = fret;
        return frets;
    }

    public static int[] byteArr2IntArr(byte[] arr) => Array.ConvertAll(arr, value => (int)value);

    public static byte[] intArr2ByteArr(int[] arr) => Array.ConvertAll(arr, value => (byte)value);

    /// <param name="tuneArr">When null: a guitar for six strings, else a ukulele.</param>
    public static int[] chordFretArr2PitchArr(int[] fretArr, int[]? tuneArr) =>
        [.. Pitches(fretArr, tuneArr).OfType<int>()];

    public static int[] chordFretArr2PitchArr(sbyte[] fretArr, int[]? tuneArr) =>
        chordFretArr2PitchArr(Widen(fretArr), tuneArr);

    /// <summary>One pitch for each string, 0 where it is not played.</summary>
    public static int[] chordFretArr2FullPitchArr(sbyte[] fretArr, int[]? tuneArr) =>
        [.. Pitches(Widen(fretArr), tuneArr).Select(pitch => pitch ?? 0)];

    public static int[] chordFretArr2TonesIndexArr(sbyte[] fretArr, int[]? tuneArr) =>
        pitchArrToIndexArr(chordFretArr2PitchArr(fretArr, tuneArr));

    static int[] Widen(sbyte[] frets) => Array.ConvertAll(frets, fret => (int)fret);

    static IEnumerable<int?> Pitches(int[] frets, int[]? tuning)
    {
        tuning ??= frets.Length == GuitarTuning.Length ? GuitarTuning : UkuleleTuning;
        return frets.Select((fret, index) => fret >= 0 && index < tuning.Length ? tuning[index] + fret : (int?)null);
    }
}
