using CSUtils;
using CSUtils.WeProtoCore;

namespace StgHotfix.IGames;

/// <summary>The set-up of a quiz module: its questions, and the teacher's script.</summary>
[AWeProto(1020)]
public class GAnswer1020_InitData : IGInitData
{
    [AField(50, "题目数据数组", eFieldWeType = EFieldWeType.Requisite)]
    public subjectData[] subject_data = [];

    [AField(61, "音频引导")]
    public string rule = "";

    public GAnswer1020_InitData() => isShowPlayManageClickView = false;
}

/// <summary>One question: its title and sound, up to four options, and the explanation after two wrong answers.</summary>
[AWeProto]
public class subjectData : WeProto
{
    [AField(51, "题目类型(1 图片类型，2 文字类型，3音频文字)")]
    public int type;

    [AField(53, "题目标题")]
    public string title = "";

    [AField(55, "题目音频", eMatType = EMatType.e01_audio)]
    public string pageAudio = "";

    [AField(57, "选项数据数组")]
    public optionData[] optionDataArr = [];

    [AField(59, "题目讲解(选错两次之后的讲解音频)", eMatType = EMatType.e01_audio)]
    public string explainAudio = "";
}

/// <summary>One option of a question.</summary>
[AWeProto]
public class optionData : WeProto
{
    [AField(52, "选项下标")]
    public string index = "";

    [AField(54, "图片url", eMatType = EMatType.e03_img)]
    public string img = "";

    [AField(56, "文字类型的文字")]
    public string content = "";

    [AField(58, "音频类型的音频", eMatType = EMatType.e01_audio)]
    public string audio = "";

    [AField(60, "是否正确")]
    public int isCorrect;

    /// <summary>"0" to "3" read as the letters A to D; any other text as it is.</summary>
    public string Letter => index is "0" or "1" or "2" or "3" ? ((char)('A' + index[0] - '0')).ToString() : index;
}
