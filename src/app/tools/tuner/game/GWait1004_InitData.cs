/*
 * Holds the options that GWait1004_TunerGame reads when its data is set; the game passes them on
 * to TunerScene1004 and replaces instrument_type with the app's current instrument.
 */
using CSUtils;
using CSUtils.WeProtoCore;

namespace StgHotfix.IGames;

/// <summary>The set-up of the tuner game: how it was opened, the strings to tune, a video and the tuner's voices.</summary>
[AWeProto(1004)]
public class GWait1004_InitData : IGInitData
{
    [AField(50, "instrument_type", eFieldWeType = EFieldWeType.localNoSerialize)]
    public string instrument_type = "";

    [AField(51, "是否独立初始化音频识别")]
    public bool alone;

    [AField(52, "video_url", "视频url", eMatType = EMatType.e02_video)]
    public string video_url = "";

    [AField(53, "isGuidance", "是否是指导模式")]
    public bool isGuidance;

    /// <summary>
    /// Used only in guidance, where an empty array is handed to the tuner as null.
    /// </summary>
    [AField(54, "ruleArr", "琴弦数组，要调那根弦，把那几个改为1")]
    public int[] ruleArr = [];

    [AField(58, "是否独立初始化音频识别")]
    public bool isInClassOpen;

    [AField(60, "是否工具面板中的调音器")]
    public bool isToolsOpen;

    [AField(65, "是否显示跳过按钮")]
    public bool isShowSkipBtn;

    [AField(66, "调音器弹错音频")]
    public string[] voice_arr = [];

    [AField(67, "调音器 弦音频")]
    public string[] string_voice_arr = [];

    [AField(68, "是否需要单独请求调音器数据")]
    public bool isRequestTunerData;

    /// <summary>
    /// Starts off; the game turns it on when video_url is not empty.
    /// </summary>
    public GWait1004_InitData() => isShowPlayManageClickView = false;
}
