using CSUtils;
using CSUtils.WeProtoCore;
using StgComm;
using StgHotfix.IGames.GRhythm1014;

namespace StgHotfix.IGames;

/// <summary>How game 1014 shows its score: a rolling strip, cards that wait for each note, or a stave page.</summary>
public enum EGRhythm1014_Mode
{
    strokeRhythm = 0,
    singleToneWait = 1,
    singleToneRhythm = 2,
    stavePractice = 4,
    staveSingleToneWait = 5,
    staveSingleToneRhythm = 6,
}

/// <summary>The configuration of one game-1014 module, filled from the lesson's JSON by field name.</summary>
[AWeProto(1014)]
public class GRhythm1014_InitData : IGInitData
{
    [AField(52, "游戏模式", "0=曲谱█1=单音等待█2=分解节奏", eFieldWeType = EFieldWeType.Requisite)]
    public EGRhythm1014_Mode mode;

    [AField(
        53,
        "ms数据/vav文件路径/ms文件(*.txt)路径",
        "支持vav或者ms数据",
        eFieldWeType = EFieldWeType.Requisite,
        eMatType = EMatType.e05_file
    )]
    public string vav_ms_url = "";

    [AField(54, "ms数据", "vav_ms_url参数为空时需要传入当前ms文件")]
    public string ms_data = "";

    [AField(56, "vav要播放的音乐", "为空值时直接播放vav音乐", eMatType = EMatType.e02_video)]
    public string vav_mp3_url = "";

    [AField(57, "vav要播放的视频", "为空值时直接播放vav音乐", eMatType = EMatType.e02_video)]
    public string vav_video_url = "";

    [AField(58, "绘制曲谱的轨道")]
    public int musicScore_track;

    [AField(59, "曲谱开始位置添加的休止符小节个数")]
    public int musicScore_headNum;

    [AField(60, "绘制曲谱beat宽度")]
    public int musicScore_baseNoteWidth = 48;

    [AField(61, "弹错等待音频数组", "弹错等待音频数组index0=弹错音, index1=进调音器音")]
    public string[] error_wait_voice_arr = [];

    [AField(100, "节奏跟弹")]
    public RhythmPlay_initData data_rhythmPlay = new();

    [AField(101, "单音等待模式")]
    public SingleToneWait_initData data_singleToneWait = new();

    [AField(108, "和弦图显示类型", "0=显示和弦图,显示指法█  1=显示和弦图,不显示指法█ 2=只显示弦图名")]
    public EChordShowType showChordType = EChordShowType.e01_noShowFinger;

    [AField(112, "六线谱和游戏普是否能切换")]
    public bool is_can_switch = true;

    [AField(113, "音频引导")]
    public string rule = "";

    [AField(114, "定制曲谱-分段练习-分段开始及结束位置")]
    public int[] site_data = [];

    [AField(120, "ms数据")]
    public string ms = "";

    [AField(121, "视频静音")]
    public int mute;

    [AField(122, "多视频拼接数据")]
    public string multiple_videos_data = "";

    [AField(123, "品级")]
    public int copo;

    [AField(124, "多视频拼接数据 - 是否走新流程 新流程不拼接数据 视频只有一个")]
    public bool is_new_rhythm;

    [AField(125, "key 调")]
    public string score_key = "";

    [AField(126, "是否隐藏简谱")]
    public int has_notation = 1;

    /// <summary>The cursor's distance from the strip's left edge in UI pixels; set by the strip when it loads.</summary>
    public float cursorOffsetX;

    /// <summary>Run at every data set: recognition everywhere when no region is given, and local paths for the voices.</summary>
    public void CheckNullDataFix()
    {
        if (data_rhythmPlay is not { } rhythm)
            return;
        if (rhythm.regionRecognizeMeasureArr is null or [])
            rhythm.regionRecognizeMeasureArr = [0, int.MaxValue];
        isShowPlayManageClickView = !rhythm.is_click_screen_recognize;
        var lowSpeed = rhythm.low_speed;
        lowSpeed.low_audio_url_arr = Array.ConvertAll(lowSpeed.low_audio_url_arr, LocalOrSame);
        lowSpeed.up_audio_url_arr = Array.ConvertAll(lowSpeed.up_audio_url_arr, LocalOrSame);
    }

    // Packaged voices have no host and stay as they are; downloaded ones are read from the lesson data.
    static string LocalOrSame(string url) => url.Contains("://") ? CUrlPathUtil.URLToPath(url) ?? url : url;
}

/// <summary>Settings of the rhythm modes, read by the strip and by the stave page.</summary>
[AWeProto]
public class RhythmPlay_initData : WeProto
{
    [AField(60, "当前光标偏移占屏幕的比例", "从左侧偏移计算")]
    public float cursorOffsetScreenRatio = 0.34f;

    [AField(90, "小球跳动类型", "0=光标上方反复运动█ 1=无█ 2=跟随弹跳,绘制跳动曲线,█3=弹跳不绘制跳动曲线")]
    public EBallJumpType ball_jump_type;

    [AField(91, "小球跳动高度比例")]
    public float ball_jump_high_ratio = 0.5f;

    [AField(92, "是否显示光标")]
    public bool isShowCursorLine;

    [AField(100, "节奏错误退回类型 ", "0=向前计算退回4█  1=固定点退回4█ 2=不退回")]
    public EErrorBackType error_back_type = EErrorBackType.e01_fixedBack;

    [AField(101, "节奏错误退回比率", "向前是个4音节,错误率达到多少时开始退回")]
    public float error_back_ratio = 0.4f;

    [AField(102, "向前错误检查几个小节")]
    public int error_back_bar;

    [AField(104, "错误退回检查的位置")]
    public int[] errorCheckPosArr = [];

    [AField(110, "是否播放背景音乐")]
    public bool is_play_bg_audio = true;

    [AField(112, "是否显示小节线")]
    public bool is_show_measure = true;

    [AField(113, "歌词显示类型", "0=ktv歌词显示█ 1=beat下方歌词显示█ 2=不显示")]
    public ELyricsType lyricsType;

    [AField(115, "教学视频Url", "视频url", eMatType = EMatType.e02_video)]
    public string guideVideoUrl = "";

    [AField(118, "是否开启节拍器")]
    public bool isOpenMetronome = true;

    [AField(120, "是否显示评分页")]
    public bool is_show_score_page;

    [AField(122, "需要区域音频识别的小节")]
    public int[] regionRecognizeMeasureArr = [];

    [AField(124, "是否有曲谱试听功能")]
    public bool is_has_audition;

    [AField(128, "是否点击屏幕识别")]
    public bool is_click_screen_recognize;

    [AField(130, "曲谱是否计算歌词长度")]
    public bool is_calc_lyrics_len;

    [AField(134, "vav数据头部空小节数量")]
    public int head_empty_measure_num;

    [AField(140, "错误回退低速模式")]
    public GRhythmLowSpeedData low_speed = new();

    /// <summary>Whether the backing plays while a passage is retried slowly.</summary>
    [AField(141, "错误回退低速模式.低速是否播放背景音乐")]
    public bool accompany_underspeed
    {
        get => lowSpeedIsPlayBgAudio;
        set => lowSpeedIsPlayBgAudio = value;
    }

    public bool lowSpeedIsPlayBgAudio;

    [AField(143, "分段得分语音")]
    public string[] score_voice = [];

    [AField(144, "分段得分语音分界线")]
    public float[] score_voice_dividing = [];

    [AField(151, "视频某时间跳转到特定的小节")]
    public string duration_skip_index = "";

    [AField(152, "视频某时间开始播放某些小节")]
    public string duration_play_index = "";

    [AField(153, "视频某时间跳转特定小节并高亮小节")]
    public string duration_highlight_index = "";

    [AField(154, "分段得分语音2")]
    public string[][] score_voice2 = [];

    [AField(155, "分段得分跳过语音")]
    public string[] score_skip_voice = [];
}

/// <summary>Settings of the modes in which each card waits for its note.</summary>
[AWeProto]
public class SingleToneWait_initData : WeProto
{
    [AField(50, "屏幕最大显示数量")]
    public int maxNumber = 13;

    [AField(55, "开始和结束位置距离屏幕的比例")]
    public float startEndLenRatio = 0.12f;

    [AField(60, "声音识别最大等待时间")]
    public float recognize_delay_max_time = 3;

    [AField(65, "但音符错误提示mp3Url数组", eMatType = EMatType.e01_audio)]
    public string[] beat_errorTips_mp3Url = [];

    [AField(70, "单音等待是否使用引导")]
    public bool singleToneWait_isUseGuide = true;

    [AField(74, "超时显示跳过按钮的时间", "和弦走谱练习，是否展示和弦图")]
    public int timeoutShowSkipBtnTime = 60;
}

/// <summary>Handed with each play or pause of game 1014; it adds nothing to the common request.</summary>
[AWeProto]
public class GRhythm1014_PlayData : IGPlayData;
