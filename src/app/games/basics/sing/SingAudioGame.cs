/*
 * Takes one showing of the song from its JSON settings to the result panel. InitData reads the
 * settings and calls Init, whose Prepare routine waits for the keyboard layout, places the key
 * background and has InitCubeManager lay the notes. BranchPlay then counts in, starts the recorder
 * and moves the cubes; the cube manager calls back UpdateTimer and GameOver. The flags isTimering,
 * playCountDownEnd, notesLaid and playWhenLaid keep these steps in order when play or pause
 * arrives early, and isAgain makes a replay rewind the laid notes instead of building them.
 */
using System.Collections;
using System.Text.Json.Nodes;
using CLexon;
using Kivo;
using StgComm;
using StgUtils;

/// <summary>
/// Little game 5, sing along: a score's melody scrolls towards the judgement line as note cubes on the heights of their
/// keys, with its lyrics, while the learner sings; a note counts when its key is held long enough as it passes.
/// </summary>
public sealed class SingAudioGame : LittleGameBase
{
    public KeyboardManager keyboardMgr = null!;
    public AudioCubeManager cubeMgr = null!;
    public Node timerImage = null!;
    public Node keyBgParent = null!;
    public Node flag = null!;
    public Node flag2 = null!;
    public Button keyCtrlBtn = null!;
    public Node itemParent = null!;
    public Node viewRect = null!;
    public Label gameTimerText = null!;
    public Node overPanel = null!;
    public Sprite?[] audioBtnSpriteArr = new Sprite?[2];
    public Node lineParent = null!;

    public MyKeyboardManager myKeyboardMgr = null!;
    public SingOverPanel singOverPanel = null!;
    public string localVavPath = "";
    public bool isGameOver;
    public bool isTimering;
    public bool playCountDownEnd;
    public float screenWidth;
    public float screenHeight;
    /// <summary>
    /// Prepare lays the keyboard out for 14 or 7 white keys only; with another number it skips the
    /// layout and the wait for it.
    /// </summary>
    public int whiteKeyNum = 14;
    public int startWhiteKeyId = 9;
    public int countDown = 3;
    public string countDownMp3Url = "";
    public float speed = 100;
    public float rightRate = 0.8f;
    public int jumpPointNum = 1;
    public int extendPointNum = 1;
    public bool isAgain;

    /// <summary>The data of the last showing: "again" replays it only while it stays the same.</summary>
    string shownJson = "";

    /// <summary>
    /// Static, so it is shared by all instances of the game, and OnDestroy frees it for all of
    /// them.
    /// </summary>
    public static readonly AttemptRecorder recorder = new();

    public static string wavFilePath => recorder.wavFilePath;

    public static string mp3FilePath => recorder.mp3FilePath;

    [Preset]
    SingingStage? stage;

    bool layoutSettled;
    /// <summary>
    /// True while CheckPointer is scheduled, so that a replay does not schedule it a second time.
    /// </summary>
    bool pointerCheck;

    // Play can come from the host before the notes are laid out; the count-in then waits for them.
    bool notesLaid;
    /// <summary>
    /// Remembers a play request that came too early; NotesLaid carries it out and clears it.
    /// </summary>
    bool playWhenLaid;

    /// <summary>
    /// Built on first use, when OnCreate has its nodes at hand. The game-over state is passed as a
    /// function, so the stage reads the current value and not the one at creation.
    /// </summary>
    public SingingStage Stage =>
        stage ??= new SingingStage(this)
        {
            keyboardMgr = keyboardMgr,
            itemParent = itemParent,
            keyBgParent = keyBgParent,
            keyCtrlBtn = keyCtrlBtn,
            isGameOver = () => isGameOver,
        };

    public bool showKeyboard => Stage.showKeyboard;

    protected override void OnCreate()
    {
        myKeyboardMgr = new MyKeyboardManager(keyboardMgr) { lightColor = Theme.Right };
        myKeyboardMgr.OnLightTypeKeyInfoEvent += LightKeyType;
        // Ends the wait in Prepare, which clears the flag before it asks for a new layout.
        myKeyboardMgr.OnLayoutDone += () => layoutSettled = true;
        Stage.myKeyboardMgr = myKeyboardMgr;
        (screenWidth, screenHeight) = (StageScreen.Size(Node).X, StageScreen.Size(Node).Y);
        gameTimerText.Text = "00:00";
        singOverPanel = new SingOverPanel(this);
    }

    public override void InitData(JsonNode? node)
    {
        overPanel.Active = false;
        var text = node?.ToJson() ?? "";
        // "Again" replays the same song; other data is a new game.
        if (text != shownJson)
            isAgain = false;
        shownJson = text;
        if (littleGameMode == LittleGameMode.Homework)
            MyAudioProcess.instance.CreateTune();
        cubeMgr.Listen();
        var m = node.At("game_data").At(0).At("material_data").At(0);
        // The data is read from the material, or from the handed node itself where it stands there.
        JsonNode? Value(string key) => m.At(key) ?? node.At(key);
        localVavPath = LessonUtil.URLtoLessonPath(Value("vav").AsText(), false);
        countDown = Value("countDown").AsInt();
        jumpPointNum = Value("jumpNum").AsInt();
        extendPointNum = Value("extendNum").AsInt();
        speed = Value("speed").AsFloat();
        rightRate = Value("rightRate").AsFloat();
        countDownMp3Url = Value("countDownMp3").AsText();
        // Zero or a negative number falls back to key 16, while 9, for example, is kept.
        startWhiteKeyId = Value("startWhiteKeyId").AsInt() is > 0 and var start ? start : 16;
        if (littleGameMode == LittleGameMode.Homework)
            SetGameCtrl();
        Init();
    }

    public new void Init()
    {
        (isGameOver, isTimering, playCountDownEnd, notesLaid, playWhenLaid) = (false, false, false, false, false);
        Stage.showKeyboard = false;
        recorder.isAudioRecording = false;
        // Init runs for each showing. Without clearing first, a second showing would toggle the
        // keyboard twice per click and leave it as it was.
        keyCtrlBtn.Clicked.RemoveAll();
        keyCtrlBtn.Clicked.Add(OnKeyCtrlClick);
        StartRoutine(Prepare());
    }

    void OnKeyCtrlClick() => ShowOrHideKeyBoard(!showKeyboard, 0.1f);

    IEnumerator Prepare()
    {
        // Cleared before the layout call, or the result of an earlier showing would end the wait
        // below at once.
        layoutSettled = false;
        if (whiteKeyNum == 14)
            myKeyboardMgr.Init(startWhiteKeyId, 14, KeyPos.LEFT, 0.99f, false);
        else if (whiteKeyNum == 7)
            myKeyboardMgr.Init(startWhiteKeyId, 7, KeyPos.LEFT, 518 / screenHeight, false);
        ShowOrHideKeyBoard(false, 0);
        yield return Wait.FixedStep;
        // The upright keyboard settles some frames after its layout call: its size is read once it has.
        yield return Wait.Until(() => layoutSettled || whiteKeyNum is not (7 or 14));
        myKeyboardMgr.ShowOrHideSongName(true);
        (Stage.keyUseWidth, Stage.keyUseHeight) = (myKeyboardMgr.keyUseWidth, myKeyboardMgr.keyUseHeight);
        ShowOrHideKeyBoard(false, 0);
        yield return Wait.Seconds(0.1f);
        SetSingNamePos();
        if (littleGameMode == LittleGameMode.In_Class)
        {
            // A replay finds the key background already placed and goes straight to the notes.
            if (isAgain)
                OpenAndLay();
            else
            {
                yield return Wait.Seconds(2);
                // OpenAndLay is handed over as the callback, and this routine does not wait for
                // it: the lines below run while the background is still being placed. That is why
                // notesLaid exists.
                StartRoutine(Stage.PlaceKeyBg(startWhiteKeyId, whiteKeyNum, OpenAndLay));
            }
        }
        else if (littleGameMode == LittleGameMode.Homework)
        {
            ShowCtrlBtn();
            if (isAgain)
                OpenAndLay();
            else
                StartRoutine(Stage.PlaceKeyBg(startWhiteKeyId, whiteKeyNum, OpenAndLay));
            if (!pointerCheck)
            {
                pointerCheck = true;
                CallEvery(3, 0.1f, CheckPointer);
            }
        }
        SetViewMaskHeight();
        recorder.createAudioRecorder();
        // A replay starts by itself from here. NotesLaid leaves replays out, so the start is not
        // asked for twice.
        if (isAgain)
            BranchPlay();
    }

    void CheckPointer()
    {
        if (Input.IsDown(PointerButton.Left))
            ShowCtrlBtn();
    }

    /// <summary>
    /// The keyboard is opened first because that sets the width of the cube area, in which the
    /// judgement line's position is then measured.
    /// </summary>
    void OpenAndLay()
    {
        ShowOrHideKeyBoard(true, 0.1f);
        InitCubeManager(localVavPath);
    }

    public void InitCubeManager(string path)
    {
        // The cubes, callbacks and settings of the first showing are still in place, so rewinding
        // is enough and the score is not loaded again.
        if (isAgain)
        {
            cubeMgr.Rewind();
            cubeMgr.InitStartCube();
            NotesLaid();
            return;
        }
        cubeMgr.TimerAction = UpdateTimer;
        cubeMgr.GameOverAction = GameOver;
        cubeMgr.InitVAV(path);
        cubeMgr.Init(itemParent, flag);
        // The judgement line, in the cube area's own space, where the cubes are placed.
        Layout.Flush();
        cubeMgr.SetFlagPosX(itemParent.ScreenToLocal(flag2.LocalToScreen()).X);
        cubeMgr.speed = speed;
        cubeMgr.SetJumpPointNum(jumpPointNum);
        cubeMgr.SetExtendPointNum(extendPointNum);
        cubeMgr.SetRightRate(rightRate);
        cubeMgr.myKeyBoardMgr = myKeyboardMgr;
        // Comes after the line position, speed and point settings, so that they are in place when
        // the first cubes are set up.
        cubeMgr.InitStartCube();
        cubeMgr.resultAction = singOverPanel.ShowResultText;
        NotesLaid();
    }

    void NotesLaid()
    {
        notesLaid = true;
        if (playWhenLaid && !isAgain)
            BranchPlay();
        playWhenLaid = false;
    }

    public override void BranchPlay()
    {
        if (!notesLaid && !isAgain)
        {
            playWhenLaid = true;
            return;
        }
        // A count-in already under way is left alone, so pressing play twice does not start two.
        if (!isTimering)
            StartRoutine(CountDownThenMove());
    }

    IEnumerator CountDownThenMove()
    {
        isTimering = true;
        // After a pause in the song the count-in is not repeated; the routine only waits a frame
        // and moves on.
        if (playCountDownEnd)
            yield return null;
        else
        {
            timerImage.Active = true;
            AudioManager.Instance.PlayMp3(countDownMp3Url, null, null, 1);
            var count = timerImage.Require<Label>("Text");
            // With countDown 3 this shows 3, 2 and 1 for a second each; zero or less shows no
            // number.
            for (var k = countDown; k >= 1; k--)
            {
                count.Text = $"{k}";
                yield return Wait.Seconds(1);
            }
            // Set before the four-second wait. A pause during that wait stops the routine, and the
            // next play then takes the short way above without counting again.
            playCountDownEnd = true;
            timerImage.Active = false;
            yield return Wait.Seconds(4);
        }
        // Recording starts just before the cubes move, so the count-in is not part of it.
        recorder.startAudioRecorder();
        isTimering = false;
        cubeMgr.Move();
    }

    public override void BranchPause()
    {
        AudioManager.Instance.StopMp3();
        if (isTimering)
        {
            // Stopped before its end, the routine would never clear isTimering itself, so this
            // method does it below; otherwise BranchPlay would refuse every later start. Paused
            // while still counting, the next play counts from the full number again.
            StopRoutines(nameof(CountDownThenMove));
            timerImage.Active = false;
        }
        cubeMgr.StopMove();
        if (recorder.isAudioRecording)
            recorder.pauseAudioRecorder();
        isTimering = false;
    }

    public override void BranchBack()
    {
        overPanel.Active = false;
        AudioManager.Instance.StopMp3();
        cubeMgr.StopMove();
        ReportDone();
    }

    /// <summary>
    /// Only sets the state for a replay. The count-in is due again, and isAgain holds until
    /// InitData receives different data.
    /// </summary>
    public override void BranchAgain(bool isPlay)
    {
        base.BranchAgain(isPlay);
        gameTimerText.Text = "00:00";
        (isAgain, isTimering, playCountDownEnd) = (true, false, false);
    }

    public void UpdateTimer(float seconds)
    {
        // Fractions are cut off, and the leading zero of the minutes ends at ten: 65.7 gives
        // "01:05", 599 gives "09:59" and 600 gives "10:00".
        var s = (int)seconds;
        var (minutes, rest) = (s / 60, s % 60);
        gameTimerText.Text = $"{(s <= 599 ? "0" : "")}{minutes}:{(rest < 10 ? "0" : "")}{rest}";
    }

    public void GameOver(List<ILSCubeInfo> cubes, List<ILSLineInfo> lines)
    {
        isGameOver = true;
        // The recording is closed and encoded before the panel receives the path of the MP3, which
        // it plays on request.
        if (recorder.isAudioRecording)
        {
            recorder.stopAudioRecorder();
            recorder.encodeAudioWavToMp3();
        }
        BranchPause();
        HideCtrlBtn();
        singOverPanel.Init([cubeMgr, recorder.mp3FilePath]);
        Log.Error("游戏结束");
    }

    protected override void OnDisable()
    {
        // Leaving the stage stops count-in, sound and cubes and rewinds the notes. The polling is
        // cancelled and its flag cleared together, so the next showing can schedule it again.
        BranchPause();
        cubeMgr.Rewind();
        CancelCalls(CheckPointer);
        pointerCheck = false;
    }

    protected override void OnDestroy()
    {
        recorder.freeAudioRecorder();
        base.OnDestroy();
    }

    // ---- the stage ----

    public void ShowOrHideKeyBoard(bool isShow, float time)
    {
        // An open keyboard takes its width from both areas: a screen of 1334 and a keyboard of 234
        // leave 1100. The cube and line areas must stay equally wide so that notes and sung lines
        // match.
        var width = screenWidth - (isShow ? Stage.keyUseWidth : 0);
        itemParent.Rect.Width = lineParent.Rect.Width = width;
        myKeyboardMgr.OpenOrCloseKeyBoard(isShow, () => KeyboardMoved(isShow), time);
    }

    /// <summary>
    /// Runs as the callback of the keyboard's move, so showKeyboard changes, and the arrow turns
    /// over, only when the keyboard manager reports back.
    /// </summary>
    void KeyboardMoved(bool isShow)
    {
        Stage.showKeyboard = isShow;
        keyCtrlBtn.Node.LocalEulerAngles = new(0, 0, isShow ? -90 : 90);
    }

    public void SetSingNamePos() => Stage.SetSingNamePos(whiteKeyNum);

    public void SetViewMaskHeight()
    {
        // The keyboard stands upright, so its width runs along the height of the screen: a width
        // of 1000 at scale 0.75 gives areas 750 high, and the rows of notes line up with the keys.
        var height = keyboardMgr.contentRect!.Parent!.Rect.Width * keyboardMgr.Node.LocalScale.X;
        itemParent.Rect.Height = lineParent.Rect.Height = height;
        lineParent.Rect.Width = itemParent.Rect.Width;
    }

    public void LightKeyType(MyKeyInfo info, bool isLight) => Stage.LightKeyType(info, isLight);

    public void SetGameCtrl()
    {
        if (baseGameCtrlObj is not { } ctrl)
            return;
        ctrl.Rect.Set(new(1, 0), new(1, 0), new(1, 0), new(0, 60), ctrl.Rect.SizeDelta);
        backObj?.Rect.AnchoredPosition = new(60, -36);
    }

    public void ShowCtrlBtn() => Stage.ShowCtrlBtn();

    public void HideCtrlBtn() => Stage.HideCtrlBtn();

    public double getAudioRecordTime() => AudioRecorder.getRecordTime();
}
