using System.Text.Json.Nodes;
using CSUtils;
using CSUtils.WeProtoCore;
using StgComm;

namespace StgHotfix.IGames;

/// <summary>
/// The set-up record of a list of modules: the modules' JSON, the position and the unlock progress, the link to an
/// outer list and the modules' own records. It is saved on the device as the learner plays.
/// </summary>
[AWeProto(1001)]
public class GSimple1001_InitData : IGInitData
{
    /// <summary>Where the folder of saved lists lies; the app's persistent data folder.</summary>
    public static Func<string> SaveRoot = () => Platform.DataFolder;

    /// <summary>The phone number of the learner, which names their folder.</summary>
    public static Func<string?> Phone = () => UserHelper.Instance.TELPHONE;

    [AField(52, "互动数据Url", "填写url 下面的数据都不用写")]
    public string interact_data_url = "";

    [AField(60, "是否是课程列表面板", "控制显示课程列表的样式", eFieldWeType = EFieldWeType.localNoSerialize)]
    public bool isRootListView;

    [AField(65, "互动游戏Json数据数组")]
    public string[] modules = [];

    [AField(66, "课程加上播放的索引位置")]
    public int start_paly_index = -1;

    [AField(75, "进入互动提示mp3", eMatType = EMatType.e01_audio)]
    public string enterIGManage_tipsMp3url = "";

    [AField(76, "离开互动提示mp3", eMatType = EMatType.e01_audio)]
    public string leaveIGManage_tipsMp3url = "";

    [AField(80, "是否每天检测声音校准")]
    public bool isEveryDaySoundCalibration;

    [AField(85, "当前选择的课程索引", eFieldWeType = EFieldWeType.Requisite)]
    public int currIndex;

    [AField(86, "解锁课程进度索引", eFieldWeType = EFieldWeType.Requisite)]
    public int unlockProgress;

    [AField(1070, "素材列表", eFieldWeType = EFieldWeType.localNoSerialize)]
    public string[] materials = [];

    [AField(1565, "设置数据完成回调", eFieldWeType = EFieldWeType.localNoSerialize)]
    public Action<bool, InteractGameBase>? onSetDataCallback;

    [AField(1567, "父数据", eFieldWeType = EFieldWeType.localNoSerialize)]
    public GSimple1001_InitData? parentData;

    [AField(1568, "子数据列表", eFieldWeType = EFieldWeType.localNoSerialize)]
    public IGInitData?[] subInitDataArr = [];

    /// <summary>The parsed modules, one per position.</summary>
    public JsonArray moduleArr = [];

    /// <summary>Kept for records that carry it; nothing reads it.</summary>
    public JsonNode?[]? subJsonArr;

    /// <summary>1 for the root list, 2 for a nested one.</summary>
    public int igManageLevel;

    /// <summary>The list's pass state has been decided from its modules.</summary>
    public bool igManageIsEnd;

    /// <summary>The list is passed when every module counts as passed; a hidden module of a customised list does.</summary>
    public override EGetPastState CalcIsGetPast()
    {
        igManageIsEnd = false;
        if (subInitDataArr is not { Length: > 0 })
            return getPastState;
        int passed = 0,
            failed = 0,
            counted = 0;
        foreach (var module in subInitDataArr)
        {
            if (module is null)
                continue;
            counted++;
            var state = module.CalcIsGetPast();
            var hiddenCounts = module.is_customization == 1 && module.is_hide == 1;
            switch (state)
            {
                case EGetPastState.e1_getPast:
                    passed++;
                    break;
                case EGetPastState.e2_noGetPast when hiddenCounts:
                case EGetPastState.e0_null or EGetPastState.e2_learning when hiddenCounts:
                    passed++;
                    break;
                case EGetPastState.e2_noGetPast:
                    failed++;
                    break;
            }
        }
        igManageIsEnd = true;
        if (counted > 0 && passed == counted)
            getPastState = EGetPastState.e1_getPast;
        else if (passed + failed > 0)
            getPastState = EGetPastState.e2_noGetPast;
        else
            igManageIsEnd = false;
        return getPastState;
    }

    /// <summary>
    /// The file of the saved list: under the learner's phone number, named by the lesson id. Both parts are confined to
    /// one plain folder name each, so that an id from the server cannot lead the file elsewhere.
    /// </summary>
    public string GetPath()
    {
        if (string.IsNullOrEmpty(id))
            id = "testID_sjdifjisjd8575878786fdsf";
        var safeId = SafeName(id);
        var idPart = safeId.Length > 8 ? $"{safeId[..8]}/{safeId}" : safeId;
        return $"{SaveRoot()}/lesson_loacl_data/{SafeName(Phone() ?? "")}/{idPart}.txt";
    }

    /// <summary>Keeps letters, digits, '-' and '_'; anything else becomes '_', and an empty name "_".</summary>
    static string SafeName(string text)
    {
        var kept = new string([.. text.Select(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' ? c : '_')]);
        return kept.Length == 0 ? "_" : kept;
    }

    /// <summary>Saves the top list of the lesson, with its modules' records.</summary>
    public void LocalSave()
    {
        var top = this;
        while (top.parentData is { } parent)
            top = parent;
        if (top != this)
        {
            Scenix.Log.Info($"保存课程数据......currIndex={top.currIndex}.");
            top.CalcIsGetPast();
            top.LocalSave();
            return;
        }
        var path = GetPath();
        Scenix.Log.Info($"保存课程数据......currIndex={currIndex}.....{path}");
        if (WeProto.SerializableString(this, isAddExplain: true) is { } text)
            CFile.WriteAllText(path, text);
    }

    /// <summary>The saved list, or null for a nested list or when nothing was saved.</summary>
    public GSimple1001_InitData? LocalRead()
    {
        if (parentData is not null)
            return null;
        var path = GetPath();
        Scenix.Log.Info("读取.课程数据......." + path);
        return CFile.ReadAllText(path) is { } text ? WeProto.DeSerializationString<GSimple1001_InitData>(text) : null;
    }
}

/// <summary>A play request to a list: the position to play, and what the module game is handed.</summary>
[AWeProto]
public class GSimple1001_PlayData : IGPlayData
{
    /// <summary>-1: the list's current position.</summary>
    [AField(55, "播放索引")]
    public int playIndex = -1;

    public Dictionary<string, object?>? subInitParaDic;
    public Dictionary<string, object?>? subPlayParaDic;
}

/// <summary>The names that play requests of lists compare with.</summary>
public static class GSimple1001_tag
{
    public const string setPlayCall_viewBtn = "m_viewBtn";
    public const string subListViewIsOpen = "tag_subListViewIsOpen";
}
