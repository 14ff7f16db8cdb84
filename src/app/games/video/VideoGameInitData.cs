using CSUtils;
using CSUtils.WeProtoCore;

namespace StgHotfix.IGames;

/// <summary>The fields that every lesson game over a teaching video reads alike: the video, its subtitles and its fit.</summary>
public abstract class VideoGameInitData : IGInitData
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
}
