using CSUtils;
using StgHotfix.IGames;

namespace Tavirel.App.Tests.Lessons.Games;

/// <summary>The probe's set-up: how long a run lasts and the score it ends with.</summary>
[AWeProto(9001)]
public sealed class GTest9001_Probe_InitData : IGInitData
{
    [AField(50, "时长")]
    public float seconds = 2;

    [AField(51, "分数")]
    public int score = 90;

    [AField(52, "是否通过")]
    public bool passes = true;

    [AField(53, "结算")]
    public bool settles;

    [AField(54, "学习记录")]
    public string log = "";

    [AField(55, "过关动画")]
    public bool anim;

    [AField(56, "还不会")]
    public bool notyet;

    [AField(57, "变速")]
    public bool speeds;

    [AField(58, "音符带")]
    public bool band;
}

/// <summary>
/// A small lesson game of the tests' own: it plays for a set time, counting its ticks, and ends with a set result.
/// It notes every hook the base calls, so that a test can read the life cycle.
/// </summary>
public sealed class GTest9001_Probe : InteractGameBase, IAudioRecognize
{
    public const int TypeId = 9001;
    public static readonly string ViewPath = GameTypeList.ViewPath(nameof(GTest9001_Probe));

    public readonly List<string> calls = [];
    public float played;
    public GTest9001_Probe_InitData? record;
    public float lastDelta;
    public bool recorder;

    /// <summary>Adds the probe's row to the table, with its factory.</summary>
    public static void Enter()
    {
        _ = new LGameInfo(TypeId, "测试游戏", typeof(GTest9001_Probe), false, ViewPath);
        LGameInfo.__Register(typeof(GTest9001_Probe), () => new GTest9001_Probe());
    }

    [Template("MusicInteract/Games/GTest9001_Probe/GTest9001_Probe")]
    static Node View() =>
        Ui.Group(
                "Probe",
                Ui.Box("Face", Theme.Surface, Radius.M).Fill(),
                // Names along the top row over a band of strings, as a chord strip lays them.
                Ui.Label("Names", "C", TextStyle.Title).Anchor(Alignment.Top, 0, 40),
                Ui.Box("Band", Theme.Night).Size(1200, 420).Anchor(Alignment.Top, 0, 150)
            )
            .Fill();

    public override Node? NotesBand => record?.band == true ? root.Find("Band") : null;

    public override IGInitData GetNewInitData() => new GTest9001_Probe_InitData();

    public override IGPlayData? GetNewPlayData() => null;

    /// <summary>The probe offers the audition button.</summary>
    public override Dictionary<string, object?>? BranchSendEvent(string eventName, Dictionary<string, object?>? paraDic)
    {
        calls.Add("event:" + eventName);
        if (eventName == IGParaName.tag_isShowAuditionBtn && paraDic is not null)
            paraDic[eventName] = true;
        return paraDic;
    }

    public bool IsRhythmMode() => false;

    public bool IsAudioRecorder() => recorder;

    public bool IsEveryDayOnTuner() => false;

    protected override void _BranchInitUI(string callLog) => calls.Add("init");

    protected override void _BranchSetData(IGInitData para, string callLog)
    {
        record = (GTest9001_Probe_InitData)para;
        played = 0;
        calls.Add("set");
        if (record.speeds)
            BranchSendEventToManage(IGParaName.tag_setIsShowSpeedSegement, new() { ["isShow"] = true });
    }

    protected override void _BranchSetIsPlay(bool isPlay, IGPlayData para, string callLog) =>
        calls.Add(
            isPlay ? "play"
            : para.appIsBackRun ? "pause:back"
            : "pause"
        );

    protected override void _BranchUpdate(float deltaTime, string callLog)
    {
        lastDelta = deltaTime;
        if (!currIsPlay || record is null)
            return;
        played += deltaTime;
        if (played < record.seconds)
            return;
        isFailedToLearn = record.notyet;
        BranchIGameEnd(
            new IGameResultData(true, record.passes)
            {
                score = record.score,
                isShowSettlementPanel = record.settles,
                study_log = record.log,
                completeIsHasGetPastAnim = record.anim,
            }
        );
    }

    protected override void _BranchBack(string callLog) => calls.Add("back");

    protected override void _BranchSetIsShow(bool isShow, string callLog) => calls.Add(isShow ? "show" : "hide");
}
