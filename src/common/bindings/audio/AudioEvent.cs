using com.quavora.common;

namespace com.quavora.Audio;

/// <summary>The expected notes of one beat, for the recogniser that judges beat by beat.</summary>
public struct AudioEvent
{
    /// <summary>From <see cref="AudioProcess.getTimeStamp"/>, taken as the beat is sent.</summary>
    public ulong timeStamp;
    public float duration;

    /// <summary>(string, fret) pairs, with strings counted from 1.</summary>
    public int[]? soundArr;

    /// <summary>Comes back with the verdict.</summary>
    public int beatIndex;

    /// <summary>The pitches of the open strings, first string first.</summary>
    public byte[]? _tuneArr;
    public int _adKey;
    public int preLength;
    public int delayLength;

    /// <summary>1 to judge by the frequencies below rather than by the pairs.</summary>
    public int sfftFlag;
    public int sfft_isFirst;
    public float[]? sfft_referFreArr;

    /// <summary>What still rings from earlier beats.</summary>
    public float[]? sfft_tieFreArr;

    /// <summary>The open strings under this beat's fretted notes.</summary>
    public float[]? sfft_validFreArr;
    public int sfft_isBeforeSame;
    public int sfft_enableDetectEndPoint;

    /// <summary>0 none, 1 up, 2 down, as the beat's stroke mark has it: an up-strum strikes the top strings first, softer.</summary>
    public int strokeType;

    public override readonly string ToString() =>
        $"index={beatIndex} timeStamp={timeStamp} duration={duration} tuneArr={Text(_tuneArr)} adKey={_adKey} "
        + $"soundArr={Text(soundArr)} sfftFlag={sfftFlag} isFirst={sfft_isFirst} referFreArr={Text(sfft_referFreArr)} "
        + $"tieFreArr={Text(sfft_tieFreArr)} validFreArr={Text(sfft_validFreArr)} isBeforeSame={sfft_isBeforeSame} "
        + $"detectPoint={sfft_enableDetectEndPoint}";

    static string Text<T>(T[]? values) => ConvertUtil.arrToString(values);
}

/// <summary>The expected pitch classes of one beat, for the rhythm-mode recogniser.</summary>
public struct AudioEvent2
{
    public ulong timeStamp;
    public int beatIndex;
    public float beatTime;
    public float lastBeatTime;

    /// <summary>0 none, 1 up, 2 down.</summary>
    public int strokeType;
    public int isBeforeSame;
    public int hasMetronome;

    /// <summary>Pitch classes, C = 0.</summary>
    public int[]? tonesArr;
    public int[]? tie_tonesArr;
}
