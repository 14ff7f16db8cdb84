/*
 * Hosts one lesson game in a scene of its own and reports how it went. OnStart reads the scene
 * parameters, overlays what the material JSON says, then takes one of three paths: guide video,
 * guide audio, or StartGame at once. A guide that runs to its end also leads to StartGame, which
 * builds the game through ShowGame before BranchPlay runs it. The game answers through
 * onResultCallback, whose mode picks between reporting, a dialog and leaving. The flags isPlaying,
 * inGuideAudio and isGuideVideo tie the buttons to these steps, and both guide flags must be false
 * before BranchPlay has any effect.
 */
using System.Text.Json.Nodes;
using CLexon;
using com.quavora.Audio;
using CSUtils;
using Tavirel;
using Tavirel.Lessons;

/// <summary>
/// Runs one music-basics game of a lesson as homework: the guide video once per game type, or the guide audio, then
/// the game under the play and back buttons; its result becomes a dialog and a report with home_work=1.
/// </summary>
public sealed class HomeWorkScene : Component
{
    const string Tag = "HomeWorkScene";
    public const string SceneName = "HomeWorkScene";

    /// <summary>The listening practice is no little game: the scene hosts it itself.</summary>
    const int ListeningPractice = 1;

    public Node backObj = null!;
    public Node playCtrlObj = null!;
    public Node playImgObj = null!;
    public Node pauseImgObj = null!;
    public Node gameParent = null!;

    /// <summary>Made on first need when the scene has none placed.</summary>
    public ListeningPratciceGameLayer? listeningPratciceGameLayer;

    /// <summary>
    /// Scene parameters, empty when absent. gameData is the material handed to the game, while
    /// jsonData is read just for its list of result sounds.
    /// </summary>
    public string jsonData = "";
    public string gameData = "";
    public string lessonId = "";
    public string materialId = "";
    public string type = "";
    public int gameType;
    /// <summary>
    /// The sounds of the result dialog. Parameters fill them first and ReadMaterial may replace
    /// them; an empty one leaves the dialog silent.
    /// </summary>
    public string successAudio = "",
        timeOutAudio = "",
        runOutAudio = "";
    public string guideAudio = "",
        guideVideo = "";
    public int gameMode;
    /// <summary>
    /// isPlaying is the state of the play button, true during a guide as well; the other two make
    /// BranchPlay and BranchAgain return early while a guide runs.
    /// </summary>
    public bool isPlaying,
        inGuideAudio,
        isGuideVideo;

    protected override void OnStart()
    {
        var scenes = TvSceneManager.Instance;
        string Param(string key) => scenes.GetParams(key) ?? "";
        (jsonData, gameData, lessonId, materialId) = (
            Param("jsonData"),
            Param("GameData"),
            Param("lessonId"),
            Param("materialId")
        );
        (successAudio, timeOutAudio, runOutAudio, type) = (
            Param("successAudio"),
            Param("timeOutAudio"),
            Param("runOutAudio"),
            Param("type")
        );
        // A missing or non-numeric type becomes 0 instead of failing the start.
        gameType = int.TryParse(Param("gameType"), out var number) ? number : 0;
        CLog.i(Tag, "GameType:_" + gameType + "  " + gameData);
        (isGuideVideo, inGuideAudio) = (false, false);
        LessonData.Instance.type = 0;
        LessonData.Instance.lessonId = lessonId;
        // Has to come after the parameters, whose sounds it may replace, and before the choice
        // below, which depends on the guide fields it fills.
        ReadMaterial();
        CLog.i(Tag, "setRecognizeEnable_____________" + true + "inGuideAudio " + inGuideAudio);
        var shownKey = "GuideVideo_" + gameType;
        ApplicationData.Instance.vflag = Settings.GetInt(shownKey);
        // A stored 0 means not shown yet. Once type 14 has stored 1 under GuideVideo_14, its next
        // start skips the video and plays the guide audio if there is one, or else goes straight
        // to the game.
        if (guideVideo != "" && ApplicationData.Instance.vflag == 0)
        {
            CLog.E(Tag, "PlayProfileVideo_____" + guideVideo);
            // Stored before the panel opens, so a video that is closed early still counts as
            // shown.
            Settings.SetInt(shownKey, 1);
            (isGuideVideo, isPlaying) = (true, true);
            CancelCalls(EndGuideAudio);
            PanelManager.Instance.ShowPanel(
                "PlayVideoPanel",
                data: LuaManager.Table(
                    ("video_url", LessonUtil.URLtoLessonPath(guideVideo, lessonId, true)),
                    ("is_advertising", true),
                    ("advertising_type", 2),
                    ("skipbtn_type", 3),
                    ("onBackCall", (Action)OnGuideVideoClosed)
                )
            );
        }
        else if (guideAudio != "")
        {
            (isPlaying, inGuideAudio) = (true, true);
            var player = AudioManager.Instance;
            player.PlayMp3(LessonUtil.URLtoLessonPath(guideAudio, lessonId, false), null, null, 1);
            // The game starts one clip length after this call arrives. EndGuideAudio is passed as
            // a method, not a lambda, so that it equals the delegate which the cancelling methods
            // hand to CancelCalls.
            player.OnMp3PlayCall = clip => CallAfter(clip.Length, EndGuideAudio);
            player.onMp3PlayErr = OnGuideAudioFailed;
        }
        else
            StartGame();
        ShowPlaying(isPlaying);
    }

    // The games start themselves in homework, so a game is made only once its guide is over.
    void StartGame()
    {
        // The game has to be built before BranchPlay, and callers must have cleared their guide
        // flag, or BranchPlay would return without starting it.
        ShowGame(gameType, gameData);
        BranchPlay();
        isPlaying = true;
        ShowPlaying(true);
    }

    // A made-up result passes nothing for a learner: only the developer's key reports one.
    protected override void OnUpdate()
    {
        if (Platform.IsDeveloper && Input.WasPressed(Key.B))
            onResultCallback(1, 1, 1, 0, 0, 0, "", "");
    }

    /// <summary>
    /// Fills the guide fields and game mode from gameData, then the result sounds from jsonData. A
    /// failure is logged and keeps what was set before it: with a broken jsonData the guides are
    /// still known and the sounds stay as the parameters gave them.
    /// </summary>
    void ReadMaterial()
    {
        try
        {
            var material = JSON.Parse(gameData);
            (guideAudio, guideVideo) = (material.Text("guide_audio"), material.Text("guide_video"));
            gameMode = material.At("property").Int("game_mode");
            if (jsonData != "" && JSON.Parse(jsonData).At("data").At("game_audio_list") is JsonArray audios)
            {
                // Interpolation turns a null entry into an empty string, which ShowResult takes as
                // no sound.
                string At(int index) => $"{audios[index]}";
                // The list order is time-out, run-out, success. With two entries the first two are
                // replaced and successAudio keeps its parameter value.
                if (audios.Count >= 1)
                    timeOutAudio = At(0);
                if (audios.Count >= 2)
                    runOutAudio = At(1);
                if (audios.Count >= 3)
                    successAudio = At(2);
            }
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or InvalidOperationException)
        {
            CLog.E(Tag, "error:" + error.Message);
        }
    }

    /// <summary>
    /// Builds the game for a type and connects it to this scene without starting it; StartGame and
    /// replay start it afterwards through PlayGame. A type that has no entry in GamePaths ends in a
    /// toast.
    /// </summary>
    void ShowGame(int game, string material)
    {
        CLog.i(Tag, "<Color=green>game_type:" + game + "</Color>");
        if (game == ListeningPractice)
        {
            ShowListening(material);
            return;
        }
        if (!LittleGameBase.GamePaths.ContainsKey(game))
        {
            PanelManager.Instance.ShowToast(PanelManager.Toast, "这个作业暂时还不能在这里做", Node);
            return;
        }
        // These settings are static, shared by the little games, so they are written again each
        // time a game is built, replays included.
        LittleGameBase.baseGameCtrlObj = playCtrlObj;
        // Homework makes the game only once its guide is over.
        LittleGameBase.isHostHolding = null;
        LittleGameBase.backObj = backObj;
        LittleGameBase.SetLittleGameMode(game, LittleGameMode.Homework);
        LittleGameBase.SetData(game, material, gameParent, LittleGameMode.Homework, 0);
        LittleGameBase.registerGameResultCallback(game, onResultCallback);
        LittleGameBase.againAct = replay;
    }

    void ShowListening(string material)
    {
        // The layer is created once and kept, so a replay feeds new data to the same one.
        var listening = listeningPratciceGameLayer ??= ListeningPratciceGameLayer.Create();
        listening.Node.SetParent(gameParent);
        listening.Node.Rect.SetOffsets(Vector2.Zero, Vector2.Zero);
        listening.Node.Active = true;
        // The practice reads its groups at the top of what it is given; a material keeps them in its group.
        var json = JSON.ParseOrNull(material);
        var data = json.At("noteArr") is not null ? json : json.At("game_group").Unwrapped();
        listening.SetData(data.ToJson());
        (listening.gameResultCallback, listening.gameControlObj, listening.backObj) = (
            onResultCallback,
            playCtrlObj,
            backObj
        );
        // The practice keeps its score in the top right corner, so the play button goes below it.
        playCtrlObj.Anchor(Alignment.TopRight, Space.L, Space.L + Theme.ControlHeight + Space.M);
    }

    void PlayGame()
    {
        if (gameType == ListeningPractice)
            listeningPratciceGameLayer?.BranchPlay();
        else
            LittleGameBase.BranchPlay(gameType);
    }

    void OnGuideVideoClosed()
    {
        isGuideVideo = false;
        StartGame();
    }

    /// <summary>
    /// Runs when the guide clip's time is up. The flag is cleared first because BranchPlay, reached
    /// through StartGame, refuses to run while it is set.
    /// </summary>
    void EndGuideAudio()
    {
        inGuideAudio = false;
        Settings.SetInt("HomeWorkGuideAudio_" + gameType, 1);
        StartGame();
    }

    /// <summary>
    /// A guide that cannot be played must not block the homework: the game starts anyway, but
    /// without the Settings mark that a finished guide leaves.
    /// </summary>
    void OnGuideAudioFailed()
    {
        inGuideAudio = false;
        StartGame();
        CLog.E(Tag, "onAudioPlayErr______________________");
    }

    /// <summary>
    /// Shows one icon at a time, the action a press would take: pause while playing, play while
    /// paused. It changes neither isPlaying nor the game.
    /// </summary>
    void ShowPlaying(bool playing)
    {
        playImgObj.Active = !playing;
        pauseImgObj.Active = playing;
    }

    public void BranchPlay()
    {
        CLog.i(Tag, "BranchPlay_____________" + gameType + "inGuideAudio " + inGuideAudio);
        if (inGuideAudio || isGuideVideo)
            return;
        PlayGame();
    }

    /// <summary>
    /// Also ends a guide: the pending EndGuideAudio is cancelled before the sound stops, otherwise
    /// it would still start the game after the pause.
    /// </summary>
    public void BranchPause()
    {
        CLog.i(Tag, "BranchPause_____________" + gameType);
        CancelCalls(EndGuideAudio);
        (inGuideAudio, isGuideVideo) = (false, false);
        AudioManager.Instance.StopMp3();
        if (gameType == ListeningPractice)
            listeningPratciceGameLayer?.BranchPause();
        else
            LittleGameBase.BranchPause(gameType);
    }

    public void BranchBack() => LittleGameBase.BranchBack(gameType);

    public void BranchAgain()
    {
        if (inGuideAudio || isGuideVideo)
            return;
        LittleGameBase.BranchAgain(gameType);
    }

    /// <summary>
    /// Builds the game afresh from the same material. It is handed to the little games as their
    /// againAct, and the argument decides whether the new game runs or waits paused.
    /// </summary>
    public void replay(bool isPlay)
    {
        ShowGame(gameType, gameData);
        if (isPlay)
        {
            PlayGame();
            isPlaying = true;
        }
        else
        {
            BranchPause();
            isPlaying = false;
        }
        ShowPlaying(isPlaying);
    }

    /// <summary>
    /// The state flips first, then the action follows it. During a guide isPlaying is already true,
    /// so the first press pauses.
    /// </summary>
    public void onPlayCtrlClick()
    {
        isPlaying = !isPlaying;
        ShowPlaying(isPlaying);
        if (isPlaying)
            BranchPlay();
        else
            BranchPause();
    }

    /// <summary>
    /// Sets the paused state instead of toggling it, so repeated calls stay paused.
    /// </summary>
    public void OnPlayPause()
    {
        isPlaying = false;
        ShowPlaying(false);
        BranchPause();
    }

    /// <summary>
    /// Drops the pending end of the guide audio, so the game does not start while the video plays.
    /// </summary>
    public void VideoStart()
    {
        CancelCalls(EndGuideAudio);
        inGuideAudio = false;
    }

    public void VideoEnd()
    {
        ShowPlaying(false);
        isPlaying = false;
    }

    /// <summary>
    /// Leaves the guide state without going through EndGuideAudio, so neither StartGame nor the
    /// Settings mark follows.
    /// </summary>
    public void onSetGuideAudioStateCallBack()
    {
        CancelCalls(EndGuideAudio);
        (isPlaying, inGuideAudio) = (true, false);
    }

    public void onBackClick()
    {
        (isGuideVideo, inGuideAudio) = (false, false);
        BranchPause();
        AudioManager.Instance.StopMp3();
        // These two types leave 0.2 seconds after the pause; the others leave at once.
        if (gameType is 9 or 2)
        {
            CallAfter(0.2f, TvSceneManager.Instance.BackScene);
            return;
        }
        CLog.i(Tag, "setRecognizeEnable_____________" + false);
        TvSceneManager.Instance.BackScene();
    }

    /// <summary>
    /// Receives the game's result. Mode 7 only reports, 6 reports and leaves, 4 shows the dialog
    /// and reports; other modes depend on the game type.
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
        // Without a login the result goes no further: no report, no dialog.
        if (!UserHelper.Instance.isLogin)
        {
            PanelManager.Instance.ShowToast(PanelManager.WaitBox, "请登录。。", Node.Parent);
            return;
        }
        switch (mode)
        {
            case 7:
                Report(status, score, level, resultData);
                break;
            case 6:
                Report(status, score, level, resultData);
                onBackClick();
                break;
            case 4:
                ShowResult(status);
                Report(status, score, level, resultData);
                break;
            default:
                // The type list is one pattern, so the mode test applies to all of it. Type 27
                // with mode 0 reports and leaves, with mode -1 reports and stays, and with mode 2
                // falls through to the report and dialog below.
                if (gameType is 14 or 27 or 33 or 37 or 47 or 59 && mode != 2)
                {
                    Report(status, score, level, resultData);
                    if (mode != -1)
                        onBackClick();
                    break;
                }
                Report(status, score, level, resultData);
                ShowResult(status);
                break;
        }
    }

    /// <summary>
    /// Sends the result as a GET request under a wait box. The reply's arguments are ignored, so
    /// the box is hidden for whatever outcome the callback brings.
    /// </summary>
    void Report(int status, int score, int level, string resultData)
    {
        PanelManager.Instance.ShowToast(PanelManager.WaitBox, "请稍等。。", Node.Parent);
        APIRequest
            .Create("")
            .SetTimeOut(10, 10)
            .Send(
                APIRequest.kHttpMethodGET,
                "students/play_score/" + materialId,
                new()
                {
                    ["score"] = $"{score}",
                    ["score_level"] = $"{level}",
                    ["lesson_id"] = lessonId,
                    ["completed"] = $"{status}",
                    ["score_type"] = type,
                    ["game_type"] = $"{gameType}",
                    ["home_work"] = "1",
                    ["result_data"] = resultData,
                },
                (_, _, _) => PanelManager.Instance.HideToast()
            );
    }

    void ShowResult(int status)
    {
        // Status 0 is success and 1 is time-out; any other value takes the run-out sound.
        var audio = status switch
        {
            0 => successAudio,
            1 => timeOutAudio,
            _ => runOutAudio,
        };
        GameResultDialog.Show(status, null, OnDialogButton);
        if (audio != "")
            AudioManager.Instance.PlayMp3(LessonUtil.URLtoLessonPath(audio, lessonId, false));
    }

    /// <summary>
    /// Button 2 plays again; any other button leaves the scene.
    /// </summary>
    void OnDialogButton(int button)
    {
        if (button == 2)
            BranchAgain();
        else
            TvSceneManager.Instance.BackScene();
    }

    /// <summary>Starts the sound library for the games' listening.</summary>
    public void initAudio()
    {
        // The library is created here and released by the free call in OnDestroy.
        AudioProcess.resetAudioSession(12);
        AudioProcess.create(32000, (APMode)531);
        AudioProcess.enableES(0);
        AudioProcess.enableChordCal(0);
        AudioProcess.enableTuneCal(0);
        AudioProcess.enableCal(1);
        AudioProcess.start();
        AudioProcess.startTune();
        AudioProcess.startChordTune();
    }

    protected override void OnDestroy()
    {
        AudioProcess.pause();
        AudioProcess.free();
        BranchBack();
        LittleGameBase.HideAll(true);
    }

    [SceneTemplate(SceneName)]
    static Node[] Scene() => Ui.Scene(Root());

    /// <summary>
    /// Builds the node tree and hands its parts to the component, which relies on these references
    /// from OnStart on.
    /// </summary>
    static Node Root()
    {
        var game = Ui.Group("GameParent").Fill();
        var back = Ui.IconButton("backObj", Icons.Back, ButtonStyle.Secondary)
            .Anchor(Alignment.TopLeft, Space.L, Space.L);
        var control = Ui.Group(
                "playCtrlObj",
                Ui.IconButton("PlayImg", Icons.Play, ButtonStyle.Primary).As(out Node play),
                Ui.IconButton("PauseImg", Icons.Pause, ButtonStyle.Primary).As(out Node pause)
            )
            .Size(Theme.ControlHeight, Theme.ControlHeight)
            .Anchor(Alignment.TopRight, Space.L, Space.L);
        return Ui.Group("HomeWorkScene", game, back, control)
            .Fill()
            .Background(Theme.Night)
            .With<HomeWorkScene>(scene =>
            {
                (scene.gameParent, scene.backObj, scene.playCtrlObj, scene.playImgObj, scene.pauseImgObj) = (
                    game,
                    back,
                    control,
                    play,
                    pause
                );
                back.Require<Button>().Clicked.Add(scene.onBackClick);
                // Both icons share one handler, since just one is visible at a time and the
                // handler toggles.
                play.Require<Button>().Clicked.Add(scene.onPlayCtrlClick);
                pause.Require<Button>().Clicked.Add(scene.onPlayCtrlClick);
            });
    }
}
