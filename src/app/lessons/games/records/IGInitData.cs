using System.Text.Json.Nodes;
using CSUtils;
using CSUtils.WeProtoCore;

namespace StgHotfix.IGames;

/// <summary>
/// The set-up record that every game's own one extends. A game's record is named after its class with the ending
/// "_InitData" and marked <c>[AWeProto(typeId)]</c>; a course module object fills it by field name.
/// </summary>
public class IGInitData : WeProto
{
    /// <summary>Which part of a customised song a module teaches.</summary>
    public enum EnterType
    {
        overview = 0,
        chord = 1,
        rhythm = 2,
        subsection = 3,
        whole_song = 4,
        level_test = 5,
    }

    [AField(10, "互动游戏类型id", eFieldWeType = EFieldWeType.Requisite)]
    public int interact_type;

    [AField(11, "互动游戏名字")]
    public string name = "";

    [AField(12, "提示文字_开始时显示")]
    public string tipsText_start = "";

    [AField(13, "提示mp3 url_开始时显示", eMatType = EMatType.e01_audio)]
    public string tipsMp3Url_start = "";

    [AField(15, "互动开始时,是否有3 2 1 倒计时")]
    public bool isHasCountDown;

    [AField(20, "提示文字_游戏过程中的开始显示时间")]
    public int tipsText_startTime;

    [AField(22, "提示文字_游戏过程中的结束显示时间")]
    public int tipsText_endTime;

    [AField(23, "提示文字_游戏过程中的提示")]
    public string tipsText = "";

    [AField(24, "提示文字_游戏过程中的二级提示")]
    public string tipsText_sub = "";

    [AField(26, "查看示范视频", eMatType = EMatType.e02_video)]
    public string helpVideo_url = "";

    [AField(30, "进度条显示的文字颜色", eMatType = EMatType.e04_colorStr)]
    public string indexProgressShowColor = "888888";

    [AField(32, "课程完成类型/是否通过", "0=未通过, 1=通过", eFieldWeType = EFieldWeType.Requisite)]
    public EGetPastState getPastState;

    [AField(33, "互动结束是否在来一次")]
    public bool is_reminder_replay;

    [AField(35, "互动通过失败次数", eFieldWeType = EFieldWeType.Requisite)]
    public int local_fialCount;

    [AField(37, "结算页音频", eMatType = EMatType.e01_audio)]
    public string module_final_audio_url = "";

    [AField(38, "课程类型 0=教研 1=Tv定制")]
    public int is_customization;

    [AField(39, "Tv定制整首数据 - 各个分段互动根据site_data取不同分段")]
    public string full_ms = "";

    [AField(40, "Tv定制 - 曲谱id")]
    public string score_id = "";

    [AField(41, "Tv定制 - 曲谱课程id")]
    public string score_lesson_id = "";

    [AField(42, "Tv定制 - 曲谱名")]
    public string score_name = "";

    [AField(3300, "是否试听播放")]
    public bool isAuditionPlay;

    [AField(3326, "是否显示播放管理器点击视图", eFieldWeType = EFieldWeType.localNoSerialize)]
    public bool isShowPlayManageClickView = true;

    [AField(3330, "服务器要使用的id", eFieldWeType = EFieldWeType.localNoSerialize)]
    public string id = "";

    [AField(6000, "Tv定制 - 是否隐藏互动")]
    public int is_hide;

    [AField(6001, "Tv定制 - 是否隐藏互动")]
    public int[] relearn_index_arr = [];

    [AField(6002, "Tv定制 - 是否显示跳过按钮")]
    public bool is_skip;

    [AField(6003, "Tv定制 - 和弦学习进度数据")]
    public string one_chord_finish_data = "";

    [AField(6004, "Tv定制 - 跳过显示时间")]
    public float skip_time = 3;

    [AField(6005, "Tv定制 - 是否显示还不会按钮")]
    public bool show_notyet_button;

    /// <summary>Position of the module in its list.</summary>
    public int index;

    /// <summary>The list's course position counter when the game was made.</summary>
    public int courseIndex;

    /// <summary>True when the last end was the first pass of the module.</summary>
    public bool local_isFirstGetPast;

    public int isOverview;
    public bool isLevelTest;
    public EnterType enterType = EnterType.overview;
    public int module_index = -1;

    /// <summary>The module must be filled again from its JSON before its next set-up.</summary>
    public bool needRefreshData;

    public JsonNode? initJsonNode;
    public Dictionary<string, object?>? initParaDic;

    /// <summary>The pass state after an end; a list's record recomputes it from its modules.</summary>
    public virtual EGetPastState CalcIsGetPast() => getPastState;
}
