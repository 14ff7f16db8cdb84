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

    /// <summary>The game's JSON text: the material's, or what the lesson API sent back for it.</summary>
    public string gameData = "";

    /// <summary>The lesson player's game-control node, which the games hide while they run in a lesson.</summary>
    public Node? baseGameCtrlObj;

    /// <summary>The branch layer's play-state callback, handed to the little games.</summary>
    public BITBranchTimelineLayer.OnBranchBackCallBackFlag? onBranchPlayStatesChange;

    /// <summary>The live class mode: 0 none, 1 play again only, 2 the dialog without buttons.</summary>
    public int inLiveMode;

    /// <summary>The game uses the new result panel; the game itself says so.</summary>
    public bool isNewUI;

    /// <summary>Game data that the lesson API sent back with a posted result, by material id, for the next showing.</summary>
    public static readonly Dictionary<int, string> newGameDataMap = [];

    public string guideAudio = "";
    public string guideVideo = "";
    public int gameMode;
    public bool inGuideAudio;
    public bool isGuideVideo;

    // The last result that the dialog shows, kept for its first button.
    public int result_status,
        result_score,
        result_level,
        result_passCut,
        result_allCut,
        result_mode;
    public string result_jsonData = "";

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
        gameData = material?.data is SampleData sample ? sample.url : "";
        if (material is not null && newGameDataMap.TryGetValue(material.id, out var sent))
            gameData = sent;
        ReadGame();
        showGame(gameType, gameData);
        if (inLiveMode == 2)
        {
            BranchPause();
            return;
        }
        PlayGuide();
    }

    // A text that does not parse keeps what was read before it.
    void ReadGame()
    {
        if (JSON.ParseOrNull(gameData) is not { } game)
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

    /// <summary>Starts the game: the listening layer for type 1, else the little game of that type.</summary>
    void showGame(int game_type, string data)
    {
        Log.Error("showGame______________________" + game_type + "  " + data);
        pausedByHost = false;
        isNewUI = false;
        if (game_type == 1)
        {
            ShowListening(data);
            return;
        }
        if (!LittleGameBase.GamePaths.ContainsKey(game_type))
        {
            PanelManager.Instance.ShowToast(PanelManager.Toast, NotYet, Node);
            CallAfter(2, Finish);
            return;
        }
        LittleGameBase.baseGameCtrlObj = baseGameCtrlObj;
        LittleGameBase.isHostHolding = () => inGuideAudio || isGuideVideo;
        LittleGameBase.IsUsedNewEndUI = SetIsNewEndUI;
        LittleGameBase.AddOnBranchBackCallBackFlag(
            onBranchPlayStatesChange is { } flag ? new Action<bool>(flag) : null
        );
        LittleGameBase.SetData(game_type, data, Node, LittleGameMode.In_Class, inLiveMode);
        LittleGameBase.registerGameResultCallback(game_type, onResultCallback);
        LittleGameBase.againAct = replay;
    }

    public void SetIsNewEndUI(bool _isNewUI) => isNewUI = _isNewUI;

    /// <summary>The live class mode, set by whoever runs the lesson in a live class.</summary>
    public void setInLiveMode(int mode)
    {
        inLiveMode = mode;
        Log.Error("BITMusicalBasisGame inLiveMode=" + mode);
    }

    void ShowListening(string data)
    {
        listening ??= ListeningPratciceGameLayer.Create();
        // Before the layer's first activation, which hides the control node that it is given.
        listening.gameControlObj = baseGameCtrlObj;
        FillAndShow(listening.Node, Node);
        // The listening data stands in the material itself, or in its group (which may come as a text).
        var material = JSON.ParseOrNull(data);
        var group = material.At("noteArr") is not null ? material : material.At("game_group").Unwrapped();
        listening.SetData(group.ToJson());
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
        Log.Error("BITMusicalBasisGame 再来一次");
        showGame(gameType, gameData);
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
        int[] scoredGames = [14, 27, 33, 37, 43, 48, 53];
        var scored = scoredGames.Contains(gameType) || gameType == 59;
        switch (mode)
        {
            case 7:
                postToServer(status, score, level, passCut, allCut, mode, resultData);
                break;
            case 5:
                Report(mode);
                break;
            case 6:
            case var _ when gameType is 26 or 54:
                postToServer(status, score, level, passCut, allCut, mode, resultData);
                Report(mode);
                break;
            case 4:
                showResultDialog(status, score, level, passCut, allCut, mode, resultData);
                break;
            case -1 when scored:
                postToServer(status, score, level, passCut, allCut, mode, resultData);
                break;
            case not 2 when scored:
                if (inLiveMode is 0 or 1)
                    Report(mode);
                break;
            default:
                if (inLiveMode == 1)
                    Report(mode);
                postToServer(status, score, level, passCut, allCut, mode, resultData);
                showResultDialog(status, score, level, passCut, allCut, mode, resultData);
                break;
        }
    }

    void postToServer(int status, int score, int level, int passCut, int allCut, int mode, string jsonData)
    {
        var lessonId = LessonData.Instance.getCurrentLessonId();
        if (material is not { } shown || lessonId == "")
            return;
        PanelManager.Instance.ShowToast(PanelManager.WaitBox, "请稍等。。", Node.Parent);
        poster.PostLesson(
            $"students/play_score/{shown.id}",
            new()
            {
                ["score"] = $"{score}",
                ["score_level"] = $"{level}",
                ["lesson_id"] = lessonId,
                ["completed"] = $"{status}",
                ["score_type"] = "game",
                ["game_type"] = $"{gameType}",
                ["result_data"] = jsonData,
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

    /// <summary>
    /// Hands the result to the branch: the practice closes, except for a live class's dialog (mode -11 or less),
    /// which keeps it open under the dialog.
    /// </summary>
    void Report(int mode)
    {
        if (mode <= -11)
        {
            Log.Info("gameResultCallback_______________________" + mode);
            return;
        }
        Finish();
    }

    void showResultDialog(int status, int score, int level, int passCut, int allCut, int mode, string jsonData)
    {
        (result_status, result_score, result_level, result_passCut, result_allCut, result_mode) = (
            status,
            score,
            level,
            passCut,
            allCut,
            mode
        );
        result_jsonData = jsonData;
        var sounds = LessonData.Instance.courseData.game_audio_list;
        if (GameResultDialog.SoundOf(status, sounds) is { Length: > 0 } sound)
            AudioManager.Instance.PlayMp3(LessonUtil.URLtoLessonPath(sound, false));
        if (inLiveMode == 2)
        {
            GameResultDialog.Show(status, Node, OnDialogButton, " ", " ");
            Report(-11);
            return;
        }
        if (inLiveMode == 1)
            GameResultDialog.Show(status, Node, OnDialogButton, "再来一次", "");
        else
            GameResultDialog.Show(status, Node, OnDialogButton);
    }

    void OnDialogButton(int button)
    {
        Log.Info("BITMusicalBasisGame DialogPanel " + button);
        if (inLiveMode == 1 || button == 2)
            BranchAgain();
        else
            Report(result_mode);
    }

    public void BranchAgain()
    {
        if (!inGuideAudio && !isGuideVideo)
            LittleGameBase.BranchAgain(gameType);
    }

    /// <summary>Closes whichever result panel the game opened: the new one, the piano class's, or the dialog.</summary>
    public void closeDialog()
    {
        int[] literacy = [.. Enumerable.Range(18, 10), .. Enumerable.Range(31, 5), 37, 47, 48, 58, 60, 61, 62, 64];
        int[] piano = [74, 75, 76, 78, 79, .. Enumerable.Range(81, 5)];
        PanelManager.Instance.PopPanel(
            isNewUI || literacy.Contains(gameType) ? "LiteracyClassResultPanel"
            : piano.Contains(gameType) ? "PianoClassDialogPanel"
            : "DialogPanel"
        );
    }

    public void Hidden()
    {
        (result_status, result_score, result_level, result_passCut, result_allCut, result_mode) = (0, 0, 0, 0, 0, 0);
        result_jsonData = "";
        inLiveMode = 0;
        StopRoutines();
        CancelCalls(OnGuideAudioEnd);
        (inGuideAudio, isGuideVideo) = (false, false);
        AudioManager.Instance.StopMp3();
        closeDialog();
        LittleGameBase.HideAll(false);
        listening?.Node.Active = false;
        Node.Active = false;
    }

    protected override void OnDestroy() => LittleGameBase.HideAll(true);
}
