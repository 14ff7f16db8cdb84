/*
 * Holds the settings that the chord video game and its panels read, each field tied to a number by
 * its attribute, with the lists kept as JSON text that the readers parse.
 */
using CSUtils;
using CSUtils.WeProtoCore;

namespace StgHotfix.IGames;

/// <summary>The set-up of a chord teaching video: the video, its chords, chord groups and rhythm patterns, and the mode.</summary>
[AWeProto(1100)]
public class GWait1100_InitData : VideoGameInitData
{
    /// <summary>
    /// 0 puts the top row on the left, any other value on the right.
    /// </summary>
    [AField(70, "和弦位置")]
    public int pos_left_or_right = 1;

    [AField(71, "和弦水平边距")]
    public float margin_h = 68;

    [AField(72, "和弦垂直边距")]
    public float margin_v = 64;

    [AField(73, "和弦数组")]
    public string chords = "";

    [AField(74, "和弦数组")]
    public string chordDataArr = "";

    [AField(75, "音频引导")]
    public string rule = "";

    [AField(77, "模式 0==视频讲解, 1==语音引导讲解, 2==互动总结")]
    public int mode;

    [AField(78, "视频是否静音")]
    public int mute;

    [AField(79, "和弦数据")]
    public string chords_switch = "";

    /// <summary>
    /// JSON array; each item carries its score text under ms.
    /// </summary>
    [AField(80, "节奏数据")]
    public string ms_data_list = "";

    [AField(81, "绘制曲谱的轨道")]
    public int musicScore_track;

    [AField(82, "曲谱开始位置添加的休止符小节个数")]
    public int musicScore_headNum;

    [AField(83, "绘制曲谱beat宽度")]
    public int musicScore_baseNoteWidth = 48;
}
