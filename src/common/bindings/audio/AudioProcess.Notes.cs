using Common.AudioRecorder;
using Tavirel.Sound.Hearing;

namespace com.quavora.Audio;

/// <summary>
/// Turns score notes into what the recogniser is given, and grades what it answers. A sound array is a flat list of
/// (string, fret) pairs; a tone is a pitch class, C = 0.
/// </summary>
public static partial class AudioProcess
{
    public static readonly string[] baseName = ["C", "C#", "D", "D#", "E", "F", "F#", "G", "G#", "A", "A#", "B"];

    /// <summary>0 for a miss, else 1 early, 5 on time or 4 late.</summary>
    public static int getNewStatus(int status, int offsetTime) =>
        (int)(status == 0 ? Timing.Miss : Verdict.TimingOf(offsetTime));

    public static float getFreNew(int picth) => Pitch.ToHz(picth);

    public static float[] convertPitchArrToFreArr(int[] pitchArr) => Array.ConvertAll(pitchArr, getFreNew);

    /// <param name="strIndex">Counted from 0.</param>
    public static float convertSoundToFre(byte[] tuneArr, int strIndex, int fretIndex, int capo) =>
        getFreNew(tuneArr[strIndex] + fretIndex + capo);

    /// <summary>The frequencies, ascending, without unisons and notes one or two octaves above another.</summary>
    public static float[]? convertSoundArrToFreArr(byte[]? tuneArr, int[]? soundArr, int capo)
    {
        if (AudioProcessUtils.soundArr2PitchArr(tuneArr, soundArr, capo) is not { } pitches)
            return null;
        return [.. pitches.Where(pitch => !pitches.Any(lower => pitch - lower is 12 or 24)).Order().Select(getFreNew)];
    }

    /// <summary>The open strings that would sound if a finger of the chord missed, and are not expected anyway.</summary>
    public static float[]? validFreArr(
        byte[]? tuneArr,
        int[]? soundArr,
        int stringNum,
        int capo,
        float[]? sfft_referFreArr,
        float[]? sfft_tieFreArr
    )
    {
        if (sfft_referFreArr is null || sfft_tieFreArr is null)
            return null;
        if (tuneArr is null || soundArr is not { Length: >= 6 })
            return [];
        var fretted = SoundPairs.Of(soundArr).Where(note => note.Fret >= 1).ToArray();
        if (fretted.Length > (stringNum == 4 ? 3 : 5))
            return [];
        return
        [
            .. fretted
                .Select(note => convertSoundToFre(tuneArr, note.String - 1, 0, capo))
                .Where(open => !_freInArr(open, sfft_referFreArr) && !_freInArr(open, sfft_tieFreArr))
                .Order(),
        ];
    }

    /// <summary>Whether the array holds the frequency or an octave of it, within 1 Hz.</summary>
    public static bool _freInArr(float fre, float[] freArr) =>
        freArr.Any(x => Math.Abs(fre - x) <= 1 || Math.Abs(2 * fre - x) <= 1 || Math.Abs(fre - 2 * x) <= 1);

    /// <param name="stringNum">How many strings to take; below 1, all.</param>
    public static int[] fretArrToDataArr(int[] fretArr, int stringBegin, int stringNum) =>
        [
            .. fretArr
                .Take(stringNum < 1 ? fretArr.Length : stringNum)
                .SelectMany(IEnumerable<int> (fret, index) => fret == -1 ? [] : [stringBegin + index, fret]),
        ];

    public static bool isSameBeatSound(int[]? soundArr1, int[]? soundArr2) =>
        soundArr1 is not null
        && soundArr1.Length == soundArr2?.Length
        && !SoundPairs.Of(soundArr1).Except(SoundPairs.Of(soundArr2)).Any();

    /// <summary>Whether a pair sounds the pitch of string <paramref name="x"/> (from 0) at fret <paramref name="y"/>.</summary>
    public static bool isInUkuleleArr(int[] dataArr, int x, int y)
    {
        var tuning = AudioProcessUtils.UkuleleTuning;
        return Exists(x)
            && SoundPairs
                .Of(dataArr)
                .Any(note => Exists(note.String) && tuning[note.String] + note.Fret == tuning[x] + y);

        bool Exists(int index) => index >= 0 && index < tuning.Length;
    }

    public static string GetToneName(int index) => baseName.ElementAtOrDefault(index) ?? "";

    public static string tonesIndexArrToString(int[]? tonesIndexArr) =>
        string.Join(',', (tonesIndexArr ?? []).Select(GetToneName));

    /// <summary>
    /// Whether at least <paramref name="needRightLen"/> frames hold the expected tones, and no finger slipped. The
    /// allowances for extra and missing tones hold only from four expected tones up; ringing tones and a lone note's
    /// fifth are never extra.
    /// </summary>
    public static bool CompareTonesIndexArr(
        int[][] compareTonesIndexArrArr,
        int[] standardTonesIndexArr,
        int[]? tie_tonesIndexArr,
        int allowMoreLen,
        int allowLessLen,
        int needRightLen,
        bool debugInfo
    )
    {
        var (expected, ringing) = (standardTonesIndexArr, tie_tonesIndexArr ?? []);
        var (mayAdd, mayLack) = expected.Length < 4 ? (0, 0) : (allowMoreLen, allowLessLen);
        var rightCount = 0;
        foreach (var frame in compareTonesIndexArrArr)
        {
            var right = frame.Count(expected.Contains);
            var tied = frame.Count(tone => !expected.Contains(tone) && ringing.Contains(tone));
            var fifths = frame.Count(tone =>
                expected is [var lone] && tone == (lone + 7) % 12 && !ringing.Contains(tone)
            );
            var extra = frame.Length - right - tied - fifths;
            if (extra <= mayAdd && (right == expected.Length || right == expected.Length - mayLack))
                rightCount++;
            if (debugInfo)
                Log.Info(
                    $"识别判断.CompareTonesIndexArr {tonesIndexArrToString(expected)} =>  {tonesIndexArrToString(frame)} , "
                        + $"rightLen={right} moreCount={extra} tieCount={tied} sanBeiCount={fifths} rightCount={rightCount}  "
                        + $"tie={tonesIndexArrToString(ringing)} "
                );
        }
        return rightCount >= needRightLen && !IsSlippedFinger(compareTonesIndexArrArr, expected, ringing);
    }

    /// <summary>The share of the looks at a stroke in which a neighbouring tone must sound to betray a slipped finger.</summary>
    const float SlipShare = 0.6f;

    // A finger a fret off sounds a tone a semitone from one of the chord's, and the chord may still seem whole: the
    // tone that it left out often sounds on another string too. Such a tone comes out in most looks at the stroke,
    // where a chord tone's own upper partials seldom do. The strongest partial off the chord, an octave and a fifth
    // above a chord tone, may lie a semitone from another (E's B under a C), so it does not count as a slip.
    static bool IsSlippedFinger(int[][] frames, int[] expected, int[] ringing)
    {
        if (frames.Length == 0)
            return false;
        Span<int> counts = stackalloc int[12];
        foreach (var frame in frames)
        foreach (var tone in frame)
            if (tone is >= 0 and < 12)
                counts[tone]++;
        for (var tone = 0; tone < 12; tone++)
        {
            var isNeighbour = expected.Contains((tone + 1) % 12) || expected.Contains((tone + 11) % 12);
            var isPartial = expected.Contains((tone + 5) % 12);
            if (
                isNeighbour
                && !isPartial
                && !expected.Contains(tone)
                && !ringing.Contains(tone)
                && counts[tone] >= SlipShare * frames.Length
            )
                return true;
        }
        return false;
    }

    public static List<int> intArr2List(int[]? intArr) => [.. intArr ?? []];
}
