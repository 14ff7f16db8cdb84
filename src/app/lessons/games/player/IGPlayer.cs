using System.Text.Json.Nodes;
using CLexon;
using com.quavora.Midi;
using com.quavora.VAV;
using CSUtils;
using ILComm;
using StgUtils;
using UI00;

namespace StgHotfix.IGames;

/// <summary>
/// The full-screen panel in which a lesson made of games runs: it normalises the lesson, downloads its files, makes
/// the root list manager and hands it the lesson. It closes when the lesson ends or the learner leaves, frees the
/// sound, score and MIDI engines and tells its opener.
/// </summary>
public class IGPlayer : UIBase
{
    public const string _tag = "IGPlayer";
    public const string TemplatePath = "MusicInteract/Games/Common/Prefabs/IGPlayer";

    public static IGPlayer? Instance { get; private set; }

    /// <summary>The answer of the last module upload, handed to the opener; empty after a failed one.</summary>
    public static string serverReturnData = "";

    public InteractGameBase? iGameManage;
    public bool isElectricGuitar;
    public Action<bool, string>? onBackEvent;
    bool closed;

    public override float __updataInternalTime => 0;

    public static IGPlayer NewIGPlayer() => new();

    /// <summary>Fetches a lesson (an empty address: the local test lesson) and opens a panel on it.</summary>
    public static void OpenIVPlayer(string? courseUrl, Action<bool, string>? onBackEvent)
    {
        if (string.IsNullOrEmpty(courseUrl))
            courseUrl = StgFile.localTestServerDir + "/IGPlayer/IVPlayer_courceData.json";
        HttpReqDev.ReqCourseUrl(courseUrl, (isSuccess, json) =>
        {
            if (!isSuccess || json is null)
            {
                SystemTipsUI.TipsView("课程数据下载失败");
                return;
            }
            NewIGPlayer().OpenObj("jsonNode", json, "onBackEvent", onBackEvent);
        });
    }

    protected override string _GetUIPrefabPath() => TemplatePath;

    protected override Node _GetUIParent() => uiLayer3_ui;

    protected override void _Init()
    {
        Instance = this;
        AudioLib.initAudioProcess();
        Screen.KeepAwake = true;
        if (AppConfig.isShowTestUI)
            CPlayerPrefs.DeleteKey("tag_SingleToneWaitTuner");
        serverReturnData = "";
        m_rootRt.OnBack(BackKey);
    }

    void BackKey() => Back(new IGameResultData(false, false));

    protected override void _Open(Dictionary<string, object?> paraDic)
    {
        closed = false;
        onBackEvent = FieldGet_DictionarySO.GetObj(paraDic, "onbackevent") as Action<bool, string>;
        var courseId = FieldGet_DictionarySO.GetStr(paraDic, "course_id", "") ?? "";
        var given = FieldGet_DictionarySO.GetObj(paraDic, "jsonnode");
        var lesson = given as JsonNode;
        if (lesson is null && given is string { Length: > 0 } text && JSON.ParseOrNull(text) is { } parsed)
        {
            // A lesson handed over as text is a level test.
            if (parsed.At("data") is JsonObject data)
                data["isLevelTest"] = true;
            lesson = parsed;
        }
        if (lesson is null || CourseDataReset.JsonReset(JSON.Clone(lesson)!) is not { } json)
        {
            Refuse("这节课的内容无法打开");
            return;
        }
        isElectricGuitar = json.Int("isElectricGuitar") == 1;
        HttpReqDev.JsonParseDownload(json, courseId, (isSuccess, _) =>
        {
            if (closed)
                return;
            if (isSuccess)
                OpenIG(json);
            else
                Back(new IGameResultData(false, false));
        });
    }

    /// <summary>A lesson that cannot be opened says so and closes; it never leaves an empty panel.</summary>
    void Refuse(string message)
    {
        CLog.E(_tag, message + "...." + paraDic.Count, false);
        SystemTipsUI.TipsView(message);
        Back(new IGameResultData(false, false));
    }

    /// <summary>Makes the root list manager under the panel and starts the lesson.</summary>
    public void OpenIG(JsonNode jsonNode)
    {
        SetMainSceneShown(false);
        var created = InteractGameBase.Create(1001, m_rootRt, paraDic, Back);
        if (created is null)
        {
            Refuse("这节课的内容无法打开");
            return;
        }
        iGameManage = created;
        paraDic[IGParaName.tag_onSetDataCallback] =
            (Action<bool, InteractGameBase>)((isPlay, _) => iGameManage?.BranchSetIsPlay(isPlay, (IGPlayData?)null));
        var lesson = jsonNode.At("data") is JsonObject data ? data : jsonNode;
        if (lesson is JsonObject root)
            root["isRootListView"] = true;
        IGListData.gamePool.baseGame = iGameManage;
        iGameManage.BranchSetData(lesson, paraDic);
    }

    // A search finds only nodes in sight, so the hidden main scene is kept to be shown again.
    static Node? hiddenMain;

    static void SetMainSceneShown(bool isShown)
    {
        var main = isShown ? hiddenMain : Scenes.Find<MainUIScene>()?.Node;
        if (main == null || main.IsDestroyed)
            return;
        main.Active = isShown;
        hiddenMain = isShown ? null : main;
    }

    /// <summary>Closes the panel and tells the opener whether the lesson was played to its end.</summary>
    public void Back(IGameResultData resultData)
    {
        if (closed)
            return;
        closed = true;
        SetMainSceneShown(true);
        SetDestroy();
        CLog.E(
            _tag,
            $"服务器返回上传数据....{resultData.GetHashCode()}....{resultData.isPlayComplete}.....{resultData.isGetPast}......{serverReturnData}",
            false
        );
        AudioManager.Instance.StopMp3();
        Screen.KeepAwake = false;
        IGListData.gamePool = new();
        onBackEvent?.Invoke(resultData.isPlayComplete, serverReturnData);
    }

    protected override void _SetDestroy()
    {
        MidiPlayer.stop();
        MidiPlayer.free();
        VAVParse.vav_free();
        AudioLib.freeAudioProcess();
        if (Instance == this)
            Instance = null;
        // A lesson is left as a scene is: what its games held natively is given back to the system.
        GC.Collect();
        Tavirel.Host.NativeHeap.TrimAfterFinalizers();
    }

    [Template(TemplatePath)]
    static Node View() => Ui.Box("IGPlayer", Theme.Night).Fill().Holding(Ui.Group("view").Fill());
}
