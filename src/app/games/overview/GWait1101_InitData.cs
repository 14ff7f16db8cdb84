using CSUtils;
using CSUtils.WeProtoCore;

namespace StgHotfix.IGames;

/// <summary>The set-up of a score overview: the score, its chords and patterns, its key, the teacher's script and a video.</summary>
[AWeProto(1101)]
public class GWait1101_InitData : IGInitData
{
    [AField(51, "和弦数组")]
    public string chords = "";

    [AField(52, "ms数据")]
    public string ms = "";

    [AField(53, "引导语音规则数组")]
    public string rule = "";

    [AField(54, "和弦切换数组")]
    public string chords_switch = "";

    [AField(55, "节奏数据")]
    public string rs_data = "";

    [AField(56, "调")]
    public string key = "";

    [AField(58, "视频url")]
    public string video_url = "";

    [AField(59, "视频是否静音")]
    public int mute = 1;

    [AField(60, "课内视频适配方式", "0=短边适配█  1=长边适配█ 5=拉伸全屏适配")]
    public EVideoAdapt video_adapt;

    [AField(61, "是否隐藏简谱")]
    public int has_notation = 1;
}
