/*
 * Carries a score's counts, timing and key beside its arrays, and prints them through ToString,
 * which hands the arrays to ConvertUtil because interpolation would show only their type names.
 */
using com.quavora.common;

namespace com.quavora.VAV.structs;

/// <summary>The summary of a parsed score.</summary>
public struct VavInfor
{
    public int trackNum;
    public int lyricsTrackIndex;
    public int measureRenderLength;
    public int measureInforLength;
    /// <summary>
    /// A default VavInfor leaves this and the other arrays null although their types are not
    /// nullable, so fill them before use.
    /// </summary>
    public int[] instrumentArr;
    public int[] presetArr;
    public int[] bankArr;
    public int[] partArr;
    public int[] capoArr;
    public int[] stringNumArr;

    /// <summary>Per track, the open-string MIDI pitches with string 1 first.</summary>
    public int[][] tuneArrArr;
    public float totalTime;
    public int tempo;
    public int key;

    /// <summary>
    /// Numbers follow the current culture: a totalTime of 1.5 prints as 1,5 where the comma is the
    /// decimal sign.
    /// </summary>
    public override readonly string ToString() =>
        $"trackNum={trackNum}, lyricsTrackIndex={lyricsTrackIndex}, "
        + $"measureRenderLength={measureRenderLength}, measureInforLength={measureInforLength}, "
        + $"instrumentArr={ConvertUtil.arrToString(instrumentArr)}, "
        + $"presetArr={ConvertUtil.arrToString(presetArr)}, bankArr={ConvertUtil.arrToString(bankArr)}, "
        + $"partArr={ConvertUtil.arrToString(partArr)}, capoArr={ConvertUtil.arrToString(capoArr)}, "
        + $"stringNumArr={ConvertUtil.arrToString(stringNumArr)}, "
        + $"tuneArrArr={ConvertUtil.arrArrToString(tuneArrArr)}, totalTime={totalTime}, tempo={tempo}, key={key}";
}
