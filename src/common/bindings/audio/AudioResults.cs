namespace com.quavora.Audio;

/// <summary>One frame of the chord analyser.</summary>
public struct ToneData
{
    public float fre;
    public float fre1;
    public float freAmp;
    public float correctFre;
    public float power;

    /// <summary>For each expected note: 0 when it is not heard, else 3 (faint) to 7 (strong).</summary>
    public int[]? chord_statusArr;
    public float[]? chord_freArr;

    /// <summary>1 when the chord as a whole is right.</summary>
    public int chord_status;
    public int chord_length;

    /// <summary>1 when a note of a misplaced finger sounds.</summary>
    public int chord_validStatus;
}

/// <summary>One result of the wait-mode or rhythm-mode recogniser.</summary>
public struct PredictionResult
{
    public int beatIndex;
    public ulong onsetTimeStamp;
    public float offsetTime;
    public int status;
    public int statusType;

    /// <summary>Frames of 12 pitch-class scores from C; above 0.5 the class sounds.</summary>
    public float[][]? tonesResultArr;
    public int tonesResultArrLength;
}
