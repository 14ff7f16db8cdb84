/// <summary>The state of one fall back to a lower speed. It belongs to the page that opens the dialog.</summary>
public sealed class LowSpeedData2
{
    /// <summary>0 is the full speed, and each step up is slower.</summary>
    public int lowSpeedIndex;

    /// <summary>The index that was confirmed last.</summary>
    public int lowSpeedIndex_last;
    public float lowSpeed = 1;

    /// <summary>Whether the dialog offers to speed up.</summary>
    public bool isCorrectReturn;
    public int repeatErrorCount;
    public int _startBeatIndex;
    public int _endBeatIndex;
    public int[]? _beatScoreArr;
    public EPlaySingState2[]? _beatStateArr;

    /// <summary>Where to go on after a skip.</summary>
    public int currJumpMeasureIndex = -1;
    public LowSpeedPara2? para = new();
    public GRhythmLowSpeedData2 data = new();
    public bool isSkip;

    /// <summary>Keeps how the measures that are to be played again went, if that was at full speed.</summary>
    public void CheckRecordData()
    {
        if (lowSpeedIndex != 0 || para is null)
            return;
        lowSpeed = 1;
        var stretch = para.measureDataArr.Take(para.returnMeasureIndex..(para.originMeasureIndex + 1));
        CBeatData02[] beats = [.. stretch.SelectMany(measure => measure.beatArr).OrderBy(beat => beat.index)];
        if (beats is [])
            return;
        (_startBeatIndex, _endBeatIndex) = (beats[0].index, beats[^1].index);
        _beatScoreArr = Array.ConvertAll(beats, beat => beat.score);
        _beatStateArr = Array.ConvertAll(beats, beat => beat.userPlaySingState);
        foreach (var beat in beats)
            CSUtils.CLog.i(
                "LowSpeedData",
                $"错误回退.数据记录.......{beat.index}/{beat.score}/{beat.userPlaySingState}"
            );
    }
}

/// <summary>Where the learner went wrong and was sent back to, and whom to tell the chosen speed.</summary>
public sealed class LowSpeedPara2
{
    public int originMeasureIndex;
    public int returnMeasureIndex;

    /// <summary>Gets true and the speed to play at, or false for a skip.</summary>
    public Action<bool, float>? onLowSpeed;
    public CMeasureData02[] measureDataArr = [];
}
