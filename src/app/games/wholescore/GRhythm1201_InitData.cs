using CSUtils;
using CSUtils.WeProtoCore;

namespace StgHotfix.IGames;

/// <summary>The set-up of a whole-score module: the score, the teacher's introduction and whether the melody sounds.</summary>
[AWeProto(1201)]
public class GRhythm1201_InitData : IGInitData
{
    [AField(50, "ms数据")]
    public string ms = "";

    [AField(51, "引导语音规则数组")]
    public string rule = "";

    [AField(52, "调")]
    public string key = "";

    [AField(53, "品级")]
    public int copo;

    [AField(54, "是否隐藏简谱")]
    public int has_notation = 1;

    public GRhythm1201_InitData() => isHasCountDown = true;
}
