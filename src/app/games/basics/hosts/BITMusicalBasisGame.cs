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

    /// <summary>Game data that the lesson API sent back with a posted result, by material id, for the next showing.</summary>
    public static readonly Dictionary<int, string> newGameDataMap = [];

    public string guideAudio = "";
    public string guideVideo = "";
    public int gameMode;
    public bool inGuideAudio;
    public bool isGuideVideo;

    /// <summary>The last result that the dialog shows, kept for its first button.</summary>
    (int Status, int Score, int Level, int PassCut, int AllCut, int Mode, string Json) shownResult;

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
        (inGuideAudio, isGuideVideo) = (false, false);
        jsonData = material?.data is SampleData sample ? sample.url : "";
        if (material is not null && newGameDataMap.TryGetValue(material.id, out var sent))
            jsonData = sent;
        ReadGame();
        ShowGame();
        if (liveClass == 2)
        {
            BranchPause();
            return;
        }
        PlayGuide();
    }

    // A text that does not parse keeps what was read before it.
    void ReadGame()
    {
        if (JSON.ParseOrNull(jsonData) is not { } game)
            return;
        (guideAudio, guideVideo) = (game.Text("guide_audio"), game.Text("guide_video"));
        (gameMode, gameType) = (game.At("property").Int("game_mode"), game.Int("game_type"));
    }

    /// <summary>
    /// The guide video plays before a game type's first showing on this device, else the guide audio before every
    /// showing; the game waits for either, and starts when it ends.
    /// </summary>
    void PlayGuide()
    {
        var shownKey = "GuideVideo_" + gameType;
        ApplicationData.Instance.vflag = Settings.GetInt(shownKey);
        if (guideVideo != "" && ApplicationData.Instance.vflag == 0)
        {
            Log.Error("PlayProfileVideo_____" + guideVideo);
            Settings.SetInt(shownKey, 1);
            StopRoutines();
            HoldForGuide(video: true);
            PanelManager.Instance.ShowPanel(
                "PlayVideoPanel",
                data: LuaManager.Table(
                    ("video_url", LessonUtil.URLtoLessonPath(guideVideo, true)),
                    ("is_advertising", true),
                    ("advertising_type", 2),
                    ("skipbtn_type", 3),
                    ("onBackCall", (Action)OnGuideVideoEnd)
                )
            );
            return;
        }
        if (guideAudio == "")
            return;
        HoldForGuide(video: false);
        var player = AudioManager.Instance;
        player.OnMp3PlayCall = clip =>
        {
            StopRoutines();
            CallAfter(clip.Length, OnGuideAudioEnd);
        };
        player.onMp3PlayErr = OnGuideAudioFailed;
        player.PlayMp3(LessonUtil.URLtoLessonPath(guideAudio, false), null, null, 1);
    }

    // A game that starts by itself is held while the guide plays.
    void HoldForGuide(bool video)
    {
        (isGuideVideo, inGuideAudio) = (video, !video);
        if (gameType == 1)
            listening?.BranchPause();
        else
        {
            pausedByHost = true;
            LittleGameBase.BranchPause(gameType);
        }
    }

    void OnGuideVideoEnd()
    {
        isGuideVideo = false;
        StartAfterGuide();
    }

    void OnGuideAudioEnd()
    {
        inGuideAudio = false;
        StartAfterGuide();
    }

    void OnGuideAudioFailed()
    {
        AudioManager.Instance.onMp3PlayErr = null;
        Log.Error("onAudioPlayErr______________________");
        OnGuideAudioEnd();
    }

    void StartAfterGuide()
    {
        if (Node.ActiveInHierarchy)
            BranchPlay();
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
        LittleGameBase.isHostHolding = () => inGuideAudio || isGuideVideo;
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
        if (inGuideAudio || isGuideVideo)
            return;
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
        if (inGuideAudio || isGuideVideo)
        {
            StopRoutines();
            CancelCalls(OnGuideAudioEnd);
            AudioManager.Instance.StopMp3();
            (inGuideAudio, isGuideVideo) = (false, false);
        }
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

    /// <summary>
    /// Routes a game's result by its mode: the practice closes (report), the result is posted, or the dialog asks the
    /// learner to go on or play again. The singing games say only 6, "done"; the listening game 5 or 6.
    /// </summary>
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
        var result = (status, score, level, passCut, allCut, mode, resultData);
        int[] scoredGames = [14, 27, 33, 37, 43, 48, 53];
        var scored = scoredGames.Contains(gameType) || gameType == 59;
        switch (mode)
        {
            case 7:
                Post(result);
                break;
            case 5:
                Report();
                break;
            case 6:
                Post(result);
                Report();
                break;
            case 4:
                ShowResultDialog(result);
                break;
            case -1 when scored:
                Post(result);
                break;
            case not 2 when scored:
                if (liveClass is 0 or 1)
                    Report();
                break;
            default:
                if (liveClass == 1)
                    Report();
                Post(result);
                ShowResultDialog(result);
                break;
        }
    }

    void Post((int Status, int Score, int Level, int PassCut, int AllCut, int Mode, string Json) result)
    {
        var lessonId = LessonData.Instance.getCurrentLessonId();
        if (material is not { } shown || lessonId == "")
            return;
        PanelManager.Instance.ShowToast(PanelManager.WaitBox, "请稍等。。", Node.Parent);
        poster.PostLesson(
            $"students/play_score/{shown.id}",
            new()
            {
                ["score"] = $"{result.Score}",
                ["score_level"] = $"{result.Level}",
                ["lesson_id"] = lessonId,
                ["completed"] = $"{result.Status}",
                ["score_type"] = "game",
                ["game_type"] = $"{gameType}",
                ["result_data"] = result.Json,
            },
            (answer, _) =>
            {
                PanelManager.Instance.HideToast();
                Log.Error("PostScoreToServer_______________________" + (answer is not null));
                if (answer.At("data").At("materials") is JsonObject sent && sent.Int("id") is var id and > 0)
                    newGameDataMap[id] = sent.ToJsonString();
            },
            10
        );
    }

    void Report() => Finish();

    void ShowResultDialog((int Status, int Score, int Level, int PassCut, int AllCut, int Mode, string Json) result)
    {
        shownResult = result;
        var sounds = LessonData.Instance.courseData.game_audio_list;
        if (GameResultDialog.SoundOf(result.Status, sounds) is { Length: > 0 } sound)
            AudioManager.Instance.PlayMp3(LessonUtil.URLtoLessonPath(sound, false));
        if (liveClass == 2)
        {
            GameResultDialog.Show(result.Status, Node, OnDialogButton, " ", " ");
            Report();
            return;
        }
        if (liveClass == 1)
            GameResultDialog.Show(result.Status, Node, OnDialogButton, "再来一次", "");
        else
            GameResultDialog.Show(result.Status, Node, OnDialogButton);
    }

    void OnDialogButton(int button)
    {
        Log.Info("BITMusicalBasisGame DialogPanel " + button);
        if (liveClass == 1 || button == 2)
            BranchAgain();
        else
            Report();
    }

    public void BranchAgain()
    {
        if (!inGuideAudio && !isGuideVideo)
            LittleGameBase.BranchAgain(gameType);
    }

    public void Hidden()
    {
        LittleGameBase.HideAll(false);
        listening?.Node.Active = false;
        Node.Active = false;
    }

    protected override void OnDestroy() => LittleGameBase.HideAll(true);
}
