using CSUtils;
using CSUtils.WeProtoCore;

namespace StgHotfix.IGames;

/// <summary>The set-up of a lesson video module.</summary>
[AWeProto(1003)]
public class GSimple1003_InitData : IGInitData
{
    [AField(50, "视频路径", eFieldWeType = EFieldWeType.Requisite, eMatType = EMatType.e02_video)]
    public string video_url = "";

    [AField(54, "视频路径数组", "一个视频播放器,可以播放多段视频", eMatType = EMatType.e02_video)]
    public string[] video_url_arr = [];

    [AField(
        60,
        "视频字幕(可以是*.srt 或者字幕内容)",
        eFieldWeType = EFieldWeType.Requisite,
        eMatType = EMatType.e02_video
    )]
    public string video_subtitle = "";

    [AField(65, "课内视频适配方式", "0=短边适配█  1=长边适配█ 5=拉伸全屏适配")]
    public EVideoAdapt video_adapt;

    [AField(69, "视频背景颜色", eMatType = EMatType.e04_colorStr)]
    public string bg_color = "";

    [AField(70, "引导语音规则数组")]
    public string rule = "";

    [AField(71, "视频是否静音")]
    public int mute;
}
