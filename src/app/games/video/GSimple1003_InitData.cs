using CSUtils;
using CSUtils.WeProtoCore;

namespace StgHotfix.IGames;

/// <summary>The set-up of a lesson video module.</summary>
[AWeProto(1003)]
public class GSimple1003_InitData : VideoGameInitData
{
    [AField(70, "引导语音规则数组")]
    public string rule = "";

    [AField(71, "视频是否静音")]
    public int mute;
}
