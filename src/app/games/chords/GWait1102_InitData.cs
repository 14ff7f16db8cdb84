using CSUtils;
using CSUtils.WeProtoCore;

namespace StgHotfix.IGames;

/// <summary>The configuration of game 1102, the chords of a song one by one, filled from the course JSON by key.</summary>
[AWeProto(1102)]
public class GWait1102_InitData : IGInitData
{
    [AField(51, "超时显示跳过按钮的时间", "和弦走谱练习，是否展示和弦图")]
    public int timeoutShowSkipBtnTime = 60;

    [AField(52, "音频引导")]
    public string rule = "";

    [AField(53, "是否显示评分页")]
    public bool is_show_score_page;

    [AField(54, "和弦数据")]
    public string chords = "";

    [AField(55, "运行模式", "0=互动  1=评测")]
    public int mode;
}
