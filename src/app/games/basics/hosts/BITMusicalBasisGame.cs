using System.Text.Json.Nodes;
using BIT;
using CLexon;
using StgComm;
using Tavirel.Notation;
using static BIT.ResourceType;

/// <summary>
/// The lesson player's view of a music-basics material: it shows the singing game that the material names as a
/// branch practice, forwards the lesson's play and pause to it, posts the learner's "done" and moves the lesson on.
/// </summary>
public sealed class BITMusicalBasisGame : LittleGameHost, IBITResourceObject, IBranchPractice
{
    public const string Path = "Prefabs/MusicalBasis/BITMusicalBasisGame";
    const string NotYet = "这个小游戏暂时还不能在这里玩，我们先继续学习吧";

    public int gameType;
    public string jsonData = "";

    /// <summary>The lesson player's game-control node, which the games hide while they run in a lesson.</summary>
    public Node? baseGameCtrlObj;
    public int liveClass;
    public bool isUsedNewEndUI;

    ListeningPratciceGameLayer? listening;
    ResultPoster poster = null!;

    // The lesson plays a practice by itself a moment after showing it; a game that starts itself once its stage is
    // ready hears play only to resume what a pause stopped.
    bool pausedByHost;

    [MaterialView(ResourceType_MusicalBasisGame)]
    public static BITMusicalBasisGame Create() => BITResourceObjectFactory.LoadHidden<BITMusicalBasisGame>(Path);

    [Template(Path)]
    static Node View() => Ui.Group("BITMusicalBasisGame").Fill().With<BITMusicalBasisGame>();

    protected override void OnCreate() => poster = new(this);

    public override void Show(Node parent, BITResource? bitResource, BITShowMode mode)
    {
        FillAndShow(Node, parent);
        if (bitResource is not null)
            material = bitResource;
        jsonData = material?.data is SampleData sample ? sample.url : "";
        gameType = JSON.ParseOrNull(jsonData).Int("game_type");
        ShowGame();
    }

    void ShowGame()
    {
        pausedByHost = false;
        if (gameType == 1)
        {
            ShowListening();
            return;
        }
        if (!LittleGameBase.GamePaths.ContainsKey(gameType))
        {
            PanelManager.Instance.ShowToast(PanelManager.Toast, NotYet, Node);
            CallAfter(2, Finish);
            return;
        }
        LittleGameBase.baseGameCtrlObj = baseGameCtrlObj;
        LittleGameBase.IsUsedNewEndUI = SetUsedNewEndUI;
        LittleGameBase.SetData(gameType, jsonData, Node, LittleGameMode.In_Class, liveClass);
        LittleGameBase.registerGameResultCallback(gameType, onResultCallback);
        LittleGameBase.againAct = replay;
    }

    void SetUsedNewEndUI(bool isUsed) => isUsedNewEndUI = isUsed;

    void ShowListening()
    {
        listening ??= ListeningPratciceGameLayer.Create();
        // Before the layer's first activation, which hides the control node that it is given.
        listening.gameControlObj = baseGameCtrlObj;
        FillAndShow(listening.Node, Node);
        // The listening data stands in the material itself, or in its group (which may come as a text).
        var material = JSON.ParseOrNull(jsonData);
        var data = material.At("noteArr") is not null ? material : material.At("game_group").Unwrapped();
        listening.SetData(data.ToJson());
        listening.gameResultCallback = onResultCallback;
    }

    /// <summary>The sing-along game waits for the lesson's play; the others start once their stage is ready.</summary>
    bool WaitsForPlay => gameType == 5;

    public void BranchPlay()
    {
        if (gameType == 1)
        {
            listening?.BranchPlay();
            return;
        }
        if (!pausedByHost && !WaitsForPlay)
            return;
        pausedByHost = false;
        LittleGameBase.BranchPlay(gameType);
    }

    public void BranchPause()
    {
        if (gameType == 1)
        {
            AudioManager_new.Instance.StopMp3();
            listening?.BranchPause();
            return;
        }
        pausedByHost = true;
        LittleGameBase.BranchPause(gameType);
    }

    public void BITPause(BITEvent? bitEvent = null, bool userPaused = false) => BranchPause();

    public void replay(bool isPlay)
    {
        ShowGame();
        if (isPlay)
            LittleGameBase.BranchPlay(gameType);
        else
            BranchPause();
    }

    public void onResultCallback(
        int status,
        int score,
        int level,
        int passCut,
        int allCut,
        int mode,
        string resultData,
        string liveResultData
    )
    {
        // The listening game says 5 when its last group is done and it leaves its own result screen out.
        if (mode != 6 && !(gameType == 1 && mode == 5))
            return;
        var lessonId = LessonData.Instance.getCurrentLessonId();
        if (material is { } done && lessonId != "")
        {
            PanelManager.Instance.ShowToast(PanelManager.Toast, "请稍等。。", Node);
            poster.PostLesson(
                $"students/play_score/{done.id}",
                new()
                {
                    ["score"] = $"{score}",
                    ["score_level"] = $"{level}",
                    ["lesson_id"] = lessonId,
                    ["completed"] = $"{status}",
                    ["score_type"] = "game",
                    ["game_type"] = $"{gameType}",
                    ["result_data"] = resultData,
                },
                (_, _) => { }
            );
        }
        Finish();
    }

    public void Hidden()
    {
        LittleGameBase.HideAll(false);
        listening?.Node.Active = false;
        Node.Active = false;
    }

    protected override void OnDestroy() => LittleGameBase.HideAll(true);
}
