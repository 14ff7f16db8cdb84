using System.Reflection;
using CSUtils;
using CSUtils.WeProtoCore;

namespace StgHotfix.IGames;

/// <summary>The configuration of one module of chord study game 1013, filled from the course JSON by key.</summary>
[AWeProto(1013)]
public class GRhythm1013_InitData : ChordStudyInitData
{
    [AField(133, "音频引导")]
    public string rule = "";
}

/// <summary>The configuration of chord study game 1200: that of 1013, with its voice guide under another number.</summary>
[AWeProto(1200)]
public class GRhythm1200_InitData : ChordStudyInitData
{
    [AField(66, "音频引导")]
    public string rule = "";

    /// <summary>The same settings as game 1013 reads them.</summary>
    public GRhythm1013_InitData AsStudyChord()
    {
        // The copier asks every field of the source to exist in the target, so copy the shared ones alone.
        var data = new GRhythm1013_InitData { rule = rule };
        foreach (var field in typeof(ChordStudyInitData).GetFields(BindingFlags.Public | BindingFlags.Instance))
            field.SetValue(data, field.GetValue(this));
        return data;
    }
}

/// <summary>What chord study games 1013 and 1200 both read, under the same numbers.</summary>
public abstract class ChordStudyInitData : IGInitData
{
    [AField(50, "ms_url", eFieldWeType = EFieldWeType.Requisite)]
    public string ms_url = "";

    [AField(53, "和弦模式", "0=单弦弹奏█1=单个和弦弹奏█2=和弦等待█3=和弦节奏", eFieldWeType = EFieldWeType.Requisite)]
    public ChordGameType chord_type = ChordGameType.e3_chordRhythmFollow;

    [AField(55, "一段时间没弹之后的提示音频")]
    public string remind_url = "";

    [AField(57, "和弦走谱练习，回退的错误率", eFieldWeType = EFieldWeType.Requisite)]
    public float error_back_ratio = 0.5f;

    [AField(59, "和弦走谱练习，是否展示和弦图")]
    public bool isShowChord = true;

    [AField(61, "单弦弹奏和单个和弦弹奏模式，和弦对应的和弦指法图")]
    public string play_url = "";

    [AField(64, "超时显示跳过按钮的时间")]
    public int timeoutShowSkipBtnTime = 60;

    [AField(65, "弹错等待音频数组", "弹错等待音频数组index0=弹错音, index1=进调音器音")]
    public string[] error_wait_voice_arr = [];

    [AField(120, "是否显示评分页")]
    public bool is_show_score_page;

    [AField(122, "和弦数据")]
    public string diy_chord_arr = "";

    [AField(130, "背景视频")]
    public string video_url = "";

    [AField(131, "和弦数组")]
    public string chords = "";

    [AField(132, "和弦数组-整组的练习次数")]
    public int study_time = 1;
}

/// <summary>One chord of a chord list, as the course writes it.</summary>
[AWeProto]
public class ChordData : WeProto
{
    [AField(100, "和弦名")]
    public string name = "";

    [AField(101, "和弦频率")]
    public int[] fretArr = [];

    [AField(102, "和弦指法")]
    public int[] fingerArr = [];

    [AField(103, "和弦基品")]
    public int baseFret;

    [AField(104, "")]
    public int scale;
}
