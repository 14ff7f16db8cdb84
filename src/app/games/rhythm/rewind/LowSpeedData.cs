using CSUtils;
using CSUtils.WeProtoCore;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>What the slow-down and speed-up offers say and which speeds they offer; speeds go from slow to fast.</summary>
[AWeProto]
public sealed class GRhythmLowSpeedData : WeProto
{
    [AField(58, "低速标题数组")]
    public string[] low_title_arr =
    [
        "加油呀，再多练习一下吧！",
        "还不太熟悉，我们降低点速度练习一下！",
        "别着急，再降低点速度练习吧！",
    ];

    [AField(60, "提速标题数组")]
    public string[] up_title_arr = ["", "弹得太棒了，试着按原速度弹奏吧！", "非常好，现在提升点速度练习一下吧！"];

    [AField(65, "低速语音数组")]
    public string[] low_audio_url_arr = Voices("low");

    [AField(68, "提速语音数组")]
    public string[] up_audio_url_arr = Voices("up");

    [AField(70, "低速数组")]
    public float[] low_speed_arr = [0.6f, 0.8f, 1];

    [AField(72, "低速伴奏背景音乐数组")]
    public string[]? low_bg_audio_url_arr;

    [AField(170, "测试字典1")]
    public Dictionary<int, string> test_Dic1 = new() { [5] = "hhhh", [15] = "hhhh15" };

    [AField(172, "测试字典2")]
    public Dictionary<string, GRhythmLowSpeedData> test_Dic2 = [];

    public static readonly float[] DefaultSpeeds = [0.6f, 0.8f, 1];

    static string[] Voices(string direction) =>
        Array.ConvertAll([2, 0, 1], number => $"Assets/Art/fileZipDir/RhythmLowSpeed/{direction}_audio_{number}.mp3");
}

/// <summary>The facts of the current rewind, filled by the player that rewinds.</summary>
public sealed class LowSpeedPara
{
    public object? igame;
    public GRhythm1014_InitData? initData;
    public int originMeasureIndex;
    public int returnMeasureIndex;
    public int errorReturnRepeatCount;
    public GRhythmErrorReturnCheck? judgeRhythm;

    /// <summary>True: replay from the return measure at the speed; false: go on after the origin measure.</summary>
    public Action<bool, float>? onLowSpeed;
    public CMeasureData0[] measureDataArr = [];
}

/// <summary>The slow-retry state of one checker. Speed index 0 is normal speed; each step up is slower.</summary>
public sealed class LowSpeedData
{
    public int lowSpeedIndex { get; set; }
    public int lowSpeedIndex_last { get; set; }
    public float lowSpeed { get; set; } = 1;
    public bool _isCorrectReturn;
    public int repeatErrorCount;
    public int _startBeatIndex { get; set; }
    public int _endBeatIndex { get; set; }
    public int[] _beatScoreArr { get; set; } = [];
    public EPlaySingState[] _beatStateArr { get; set; } = [];
    public int currJumpMeasureIndex = -1;
    public LowSpeedPara para = new();
    public GRhythmLowSpeedData data = new();
    public bool isSkip;

    /// <summary>The speeds offered, slowest first: the configured list, or the default one when it is missing.</summary>
    public float[] Speeds => data.low_speed_arr is [_, ..] given ? given : GRhythmLowSpeedData.DefaultSpeeds;

    public float SpeedOf(int index) => Speeds[Math.Clamp(Speeds.Length - 1 - index, 0, Speeds.Length - 1)];

    /// <summary>Keeps how the failed passage went at normal speed, so that its marks come back after the retry.</summary>
    public void CheckRecordData()
    {
        if (lowSpeedIndex != 0)
            return;
        lowSpeed = 1;
        var beats = para
            .measureDataArr.Where(measure =>
                measure.index >= para.returnMeasureIndex && measure.index <= para.originMeasureIndex
            )
            .SelectMany(measure => measure.beatArr)
            .OrderBy(beat => beat.index)
            .ToArray();
        if (beats.Length == 0)
            return;
        (_startBeatIndex, _endBeatIndex) = (beats[0].index, beats[^1].index);
        _beatScoreArr = Array.ConvertAll(beats, beat => beat.score);
        _beatStateArr = Array.ConvertAll(beats, beat => beat.userPlaySingState);
        foreach (var beat in beats)
            CLog.i("LowSpeedData", $"错误回退.数据记录.......{beat.index}/{beat.score}/{beat.userPlaySingState}");
    }
}
