/*
 * Carries the lesson data that GRhythm1202_ScoreRhythmStaticUI reads when it is set up. A pattern
 * comes singly in ms or as a JSON list in ms_data_list, and the anchor fields hold JSON arrays as
 * text. The UI also writes to the object: it fills a blank vav_video_url from video_url.
 */
using CSUtils;
using CSUtils.WeProtoCore;

namespace StgHotfix.IGames;

/// <summary>The set-up of a rhythm video module: the pattern, the video, its anchors, and the exercise's sets.</summary>
[AWeProto(1202)]
public class GRhythm1202_InitData : IGInitData
{
    [AField(50, "ms", eFieldWeType = EFieldWeType.Requisite)]
    public string ms = "";

    [AField(51, "和弦走谱练习，是否展示和弦图")]
    public bool isShowChord = true;

    [AField(52, "超时显示跳过按钮的时间")]
    public int timeoutShowSkipBtnTime = 60;

    [AField(53, "音频引导")]
    public string rule = "";

    [AField(54, "是否显示评分页")]
    public bool is_show_score_page;

    [AField(55, "和弦数据")]
    public string diy_chord_arr = "";

    [AField(56, "背景视频", eMatType = EMatType.e02_video)]
    public string video_url = "";

    [AField(57, "和弦数组-整组的练习次数")]
    public int study_time = 1;

    [AField(59, "绘制曲谱的轨道")]
    public int musicScore_track;

    [AField(60, "曲谱开始位置添加的休止符小节个数")]
    public int musicScore_headNum;

    [AField(61, "绘制曲谱beat宽度")]
    public int musicScore_baseNoteWidth = 48;

    [AField(62, "背景视频", eMatType = EMatType.e02_video)]
    public string vav_video_url = "";

    [AField(63, "视频是否静音")]
    public int mute;

    [AField(64, "课内视频适配方式", "0=短边适配█  1=长边适配█ 5=拉伸全屏适配")]
    public EVideoAdapt video_adapt;

    [AField(65, "运行模式", "0=视频讲解  1=识别  2=语音讲解")]
    public GRhythm1202_ScoreRhythmStaticUI.GRhythm1202_Mode mode;

    [AField(66, "示范或练习重复次数 - 总次数")]
    public int repeatCount;

    /// <summary>
    /// JSON array of anchors. In the explanation each one starts the ball for repeat_count passes;
    /// in the exercise the first one's video_duration is where the video starts.
    /// </summary>
    [AField(68, "视频某时间开始播放某些小节")]
    public string duration_play_index = "";

    [AField(69, "视频某时间跳转特定小节并高亮beat")]
    public string duration_highlight_index = "";

    [AField(70, "是否带识别")]
    public bool is_recognization;

    [AField(71, "是否开启节拍器")]
    public bool is_open_metronome;

    /// <summary>
    /// Read only when ms is empty. Each entry gives one page, with its pattern in ms and a learnt
    /// mark when study_status is 1.
    /// </summary>
    [AField(72, "预览-节奏数组")]
    public string ms_data_list = "";

    [AField(73, "再来一次语音", eMatType = EMatType.e01_audio)]
    public string once_again_audio_url = "";

    [AField(74, "示范或练习重复次数 - 每次播放小节次数")]
    public int repeatCount_of_measure = 4;

    [AField(75, "护弦练习及格率")]
    public float pass_rate = 0.8f;
}
