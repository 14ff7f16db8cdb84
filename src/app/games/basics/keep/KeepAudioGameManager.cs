/*
 * Runs one attempt from lesson JSON to result panel. InitData sets up a line manager, panel and
 * keyboard, reads the lesson and starts Prepare, which ends in a count-in (TimerIE); the same JSON
 * shown again goes through ShowAgain and Restart instead. Readings arrive in TestTuneCallBack,
 * pass through the frequency filter to FreFilter, and leave as OnFreEvent, to which the line
 * manager listens. OnUpdate runs the clock down until TimerUpdate calls GameOver, which closes the
 * recording and opens the panel. The flags isPlay, isTimering and isGameOver decide what may run,
 * so change them together.
 */
using System.Collections;
using System.Text.Json.Nodes;
using CLexon;
using Kivo;
using StgComm;
using StgUtils;

/// <summary>
/// Little game 2, keep pitch: for a set time the learner sings and tries to hold each note steady. Every reading
/// lights its key on the upright keyboard and draws a line at its height; the attempt is recorded, and its result
/// panel redraws the notes and plays the recording back. Nothing is scored.
/// </summary>
public class KeepAudioGameManager : KeyboardSingingGame
{
    public const string LineTemplate = "Prefabs/KeepAudioGame/KeepLineObj";

    /// <summary>One processed reading: Hz, and whether it is to be drawn.</summary>
    public delegate void IResultFre(float fre, bool isDraw);

    public Label timerText = null!;

    public float disFre = 80;
    public int timer = 30;
    public int tuneType;
    public string codeImgUrl = "";
    public string bgMp3Path = "";
    public int bgMp3TrackId = -1;

    /// <summary>
    /// Seconds left in the attempt, counting down; the line manager also uses it to date each note.
    /// </summary>
    public float curTimer;
    /// <summary>
    /// Counts the showings; its value is appended to the cap style names, as in a "1" on the first
    /// showing.
    /// </summary>
    public int index;
    public KeepAudioLineMgr? lineMgr;
    public KeepAudioOverPanelManager? keepOverMgr;
    public IResultFre? OnFreEvent;
    public FreFilterMgr? freMgr;

    /// <summary>
    /// The static callbacks go through this, so OnCreate and InitData both set it and readings
    /// reach the game shown last.
    /// </summary>
    public static KeepAudioGameManager? instance;
    public static bool isDoTunering;
    public static float jumpPointNum = 1;
    public static int delayPointNum = 1;

    /// <summary>The attempt's recording, shared by every instance of the game.</summary>
    public static readonly AttemptRecorder recorder = new();

    public static string wavFilePath => recorder.wavFilePath;

    public static string mp3FilePath => recorder.mp3FilePath;

    protected override void OnCreate()
    {
        instance = this;
        CallEvery(0, 2, ChangeParticlePos);
        (screenWidth, screenHeight) = (StageScreen.Size(Node).X, StageScreen.Size(Node).Y);
    }

    public override void InitData(JsonNode? node)
    {
        instance = this;
        // The panel's InitPanel copies lineMgr from the game, so the line has to exist before the
        // panel is made.
        SetUpLine();
        keepOverMgr = MakePanel();
        if (lineMgr is not null)
        {
            lineMgr.lineWidth = 15;
            lineMgr.RewindAudioTime();
        }
        SetUpKeyboard();
        index++;
        if (lineMgr is not null && NumbersCapStyles)
        {
            // Cap styles are looked up by name in the shared LineCaps.Named table, so the suffix
            // keeps one showing's styles apart from another's. OnDisable removes them again.
            lineMgr.normalEndCapName += index;
            lineMgr.overEndCapName += index;
        }
        // Every showing listens anew: another game may have taken the readings since this one was last shown.
        MyAudioProcess.OnResultFreEvent = TestTuneCallBack;
        var text = node?.ToJson() ?? "";
        // Unchanged JSON means the fields still hold this lesson, so parsing is skipped. Empty
        // JSON never counts as a repeat.
        if (jsonData != "" && jsonData == text)
        {
            ShowAgain();
            return;
        }
        jsonData = text;
        myKeyboardMgr.lightColor = UtilTools.hexToColor("FFE789");
        if (littleGameMode == LittleGameMode.Homework)
            MyAudioProcess.instance.CreateTune();
        isGameOver = isTimering = isDoTunering = false;
        ShowOrHideBackObj(true);
        ReadData(node.At("game_data").At(0).At("material_data").At(0));
        Init("");
        // Must follow ReadData, which stores the lesson's game time in timer.
        curTimer = timer;
        timerText.Text = IntToNormalTimer(curTimer);
        if (littleGameMode == LittleGameMode.Homework)
            SetGameCtrl();
    }

    /// <summary>The keep-pitch game clones a fresh line manager for every showing.</summary>
    protected virtual void SetUpLine()
    {
        if (MainAssetsManager.Load<Template>(LineTemplate) is not { } template)
            return;
        lineMgr = template.Instantiate(Node).Require<KeepAudioLineMgr>();
        lineMgr.mask = itemParent;
        lineMgr.audioTimeRect = itemParent.Require("AudioTimer");
    }

    protected virtual KeepAudioOverPanelManager MakePanel() => new(this);

    /// <summary>Whether each showing gives the line's cap styles names of their own.</summary>
    protected virtual bool NumbersCapStyles => true;

    /// <summary>
    /// Copies the lesson's settings into the fields that the keyboard, clock, filter and line
    /// manager take theirs from. An override has to fill the same fields, as InitData uses them
    /// straight afterwards.
    /// </summary>
    protected virtual void ReadData(JsonNode? m)
    {
        speed = m.Float("speed");
        lineMgr?.speed = speed;
        startWhiteId = m.Int("startWhiteId");
        whiteKeyNum = m.Int("whiteNum");
        disFre = m.Float("lerpSpeed");
        var bgMp3 = m.Text("bgMp3");
        jumpPointNum = m.Int("jumpPoint");
        delayPointNum = m.Int("delayPoint");
        Log.Info("延音：" + delayPointNum);
        timer = m.Int("gameTime");
        tuneType = m.Int("tuneType");
        countDownMp3Url = m.Text("countDownMp3");
        MyAudioProcess.instance.SetTuneType(tuneType);
        Log.Info("设置识别模式：" + tuneType);
        codeImgUrl = m.Text("codeImg");
        bgMp3Path = LessonUtil.URLtoLessonPath(bgMp3, false);
        // With no background music in the lesson the id is -1 and no track is added.
        bgMp3TrackId = bgMp3 != "" ? MyAudioProcessMgr.instance.AddMp3Track(bgMp3Path, 500, false) : -1;
    }

    /// <summary>
    /// Repeats a showing without parsing. The line manager is a new clone, so it needs the speed
    /// again, and the keyboard is laid out anew. Both modes end in Restart, run as the end action
    /// of PrepareKeyBg; in class that comes 1.2 seconds later.
    /// </summary>
    protected void ShowAgain()
    {
        AudioManager.Instance.StopMp3();
        ShowOrHideKeyBoard(false, 0.1f);
        lineMgr?.speed = speed;
        MyAudioProcess.instance.SetTuneType(tuneType);
        Log.Info("设置识别模式：" + tuneType);
        LayKeyboard();
        BranchPause();
        if (littleGameMode == LittleGameMode.Homework)
            StartRoutine(PrepareKeyBg(Restart));
        else if (littleGameMode == LittleGameMode.In_Class)
            CDelay.Delay(1.2f, false, "delay").onCallback = _ =>
            {
                // The game can be hidden during the delay, and a hidden stage must not start a
                // count-in.
                if (Node.ActiveInHierarchy)
                    StartRoutine(PrepareKeyBg(Restart));
            };
    }

    /// <summary>
    /// Only 14 and 7 white keys lead to a layout call. For 7 keys the size argument depends on the
    /// screen: at a height of 1080 it is 518 / 1080, about 0.48. Prepare tests for the same two
    /// counts, so a new count has to be added in both places.
    /// </summary>
    protected void LayKeyboard()
    {
        if (myKeyboardMgr is null)
            return;
        if (whiteKeyNum == 14)
            myKeyboardMgr.Init(startWhiteId, 14, KeyPos.LEFT, 0.99f, false);
        else if (whiteKeyNum == 7)
            myKeyboardMgr.Init(startWhiteId, 7, KeyPos.LEFT, 518 / screenHeight, false);
        myKeyboardMgr.isclampView = false;
    }

    public void Init(string path)
    {
        WireKeyboardButton();
        recorder.isAudioRecording = false;
        StartRoutine(Prepare());
    }

    /// <summary>
    /// Spread over several frames because each step needs sizes that the step before produces. The
    /// recorder is created here, before any count-in can start it. Only the In_Class and Homework
    /// modes go on to play.
    /// </summary>
    protected IEnumerator Prepare()
    {
        yield return Wait.EndOfFrame;
        // Cleared before the layout call so that the wait below can't be satisfied by an earlier
        // layout.
        layoutSettled = false;
        LayKeyboard();
        ShowOrHideKeyBoard(false, 0);
        myKeyboardMgr!.ShowOrHideSongName(true);
        yield return Wait.EndOfFrame;
        // The upright keyboard settles some frames after its layout call: its size is read once it has.
        yield return Wait.Until(() => layoutSettled || whiteKeyNum is not (7 or 14));
        (Stage.keyUseHeight, Stage.keyUseWidth) = (myKeyboardMgr.keyUseHeight, myKeyboardMgr.keyUseWidth);
        ShowOrHideKeyBoard(false, 0);
        // The lines get the width that the keyboard leaves: a 1920 wide screen with a 400 wide
        // keyboard gives 1520.
        itemParent.Rect.Width = screenWidth - Stage.keyUseWidth;
        yield return Wait.Seconds(0.1f);
        SetSingNamePos();
        SetViewMaskHeight();
        startTune();
        recorder.createAudioRecorder();
        if (littleGameMode == LittleGameMode.In_Class)
        {
            yield return Wait.Seconds(1.2f);
            StartRoutine(PrepareKeyBg(SlideInAndPlay));
        }
        else if (littleGameMode == LittleGameMode.Homework)
        {
            ShowCtrlBtn();
            StartRoutine(PrepareKeyBg(SlideInAndPlay));
        }
    }

    /// <summary>
    /// When HostHolds is set the keyboard still slides in, but the count-in waits for a separate
    /// call to BranchPlay.
    /// </summary>
    void SlideInAndPlay()
    {
        ShowOrHideKeyBoard(true, 0.1f);
        if (!HostHolds)
            BranchPlay();
    }

    protected override void OnUpdate()
    {
        if (Input.WasPressed(PointerButton.Left) && littleGameMode == LittleGameMode.Homework)
            ShowCtrlBtn();
        // The release is watched for the whole stage, because the strip's own listener reports
        // only the press and the finger may be lifted elsewhere.
        if (Input.WasReleased(PointerButton.Left) && keepOverMgr is not null)
            keepOverMgr.scrollDraing = false;
        if (isPlay && !isTimering && !isGameOver)
            TimerUpdate();
    }

    /// <summary>
    /// Ignored during a count-in, so two can't overlap, and after the end, until RewindInfo clears
    /// isGameOver. After a pause it runs the full count-in again, while curTimer goes on from the
    /// time that was left.
    /// </summary>
    public override void BranchPlay()
    {
        if (isGameOver || isTimering)
            return;
        StartRoutine(TimerIE());
        startTune();
    }

    /// <summary>
    /// Counts in, then starts recording, lines and clock. While isTimering is true readings are
    /// passed on as 0 and the clock stands still. With a delayTime of 3 the loop shows 3, 2, 1 for
    /// one second each.
    /// </summary>
    IEnumerator TimerIE()
    {
        isDoTunering = false;
        isTimering = true;
        timerImage.Active = true;
        AudioManager.Instance.PlayMp3(countDownMp3Url, null, null, 1);
        var count = timerImage.Require<Label>("Text");
        for (var i = delayTime - 1; i >= 0; i--)
        {
            count.Text = $"{i + 1}";
            yield return Wait.Seconds(1);
        }
        timerImage.Active = false;
        // Sends a zero reading so the line manager's lastFre drops below its minimum and the first
        // sung reading opens a new note.
        RewindTuneCall();
        startTune();
        recorder.startAudioRecorder();
        isTimering = false;
        isDoTunering = true;
        lineMgr?.Play();
        yield return Wait.FixedStep;
        // Set last, one fixed step after the lines start; until then TestTuneCallBack still turns
        // readings into 0.
        isPlay = true;
    }

    public virtual void startTune() => MyAudioProcess.instance.OpenTune(2, tuneType);

    public void stopTune()
    {
        MyAudioProcess.instance.StopTune();
        isDoTunering = false;
        freMgr?.ResetInfo();
    }

    /// <summary>
    /// Goes straight to the listeners without the filter, so the zero takes effect at once.
    /// </summary>
    public virtual void RewindTuneCall() => instance?.OnFreEvent?.Invoke(0, false);

    public virtual void TestTuneCallBack(float fre, float amp)
    {
        // Built at the first reading, from the jump, delay and smoothing values held at that
        // moment, and then reused.
        freMgr ??= new FreFilterMgr((int)jumpPointNum, delayPointNum) { lerpSpeed = disFre, FilterEndAct = FreFilter };
        if (instance is null || !instance.isPlay || instance.isTimering)
            fre = 0;
        // Silenced readings are filtered too, so a note sung during the count-in reaches the
        // filter as 0 rather than as a gap.
        freMgr.Filter(fre);
    }

    /// <summary>
    /// The filter's end action. It hands over the draw flag first, while OnFreEvent takes the
    /// frequency first.
    /// </summary>
    public void FreFilter(bool isDraw, float fre) => instance?.OnFreEvent?.Invoke(fre, isDraw);

    public virtual void TimerUpdate()
    {
        // Tested before the subtraction, so the game ends one frame after the time runs out: 0.01
        // left becomes about -0.006 in a 0.016 second frame, and the next call ends it. isGameOver
        // then keeps OnUpdate from calling again.
        if (curTimer <= 0)
        {
            isGameOver = true;
            GameOver(lineMgr?.gameLineList ?? []);
            timerText.Text = "00 : 00";
            return;
        }
        curTimer -= Time.Delta;
        timerText.Text = IntToNormalTimer(curTimer);
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 75.9 gives "01 : 15".
    /// </summary>
    public static string IntToNormalTimer(float time)
    {
        var minutes = (int)(time / 60);
        var seconds = (int)(time % 60);
        return $"{Two(minutes)} : {Two(seconds)}";

        static string Two(int value) => value <= 9 ? $"0{value}" : $"{value}";
    }

    public virtual void GameOver(List<KeepAudioLineMgr.GameLineInfo> lineInfo)
    {
        lineMgr?.StopUpdateTime();
        ShowOrHideBackObj(false);
        isGameOver = true;
        // Stopped and encoded before the panel opens, since the panel plays the MP3 file from its
        // path.
        if (recorder.isAudioRecording)
        {
            recorder.stopAudioRecorder();
            recorder.encodeAudioWavToMp3();
        }
        // Comes before BranchPause clears isPlay: a reading arriving after that would pass as 0
        // and could wipe the lastFre from which the panel tells whether a note was still held.
        stopTune();
        BranchPause();
        if (littleGameMode == LittleGameMode.Homework)
            SetBaseGameCtrlObj(true);
        CDelay.Delay(0.5f, false, "ToOverPanel").onCallback = _ =>
        {
            // A rewind within the half second clears isGameOver, and the panel then stays shut.
            // The panel reads this list by position: notes first, recording path third.
            if (Node.ActiveInHierarchy && isGameOver)
                keepOverMgr?.Init([lineInfo, ResultValue, recorder.mp3FilePath]);
        };
    }

    /// <summary>The second value that the result panel is given.</summary>
    protected virtual float ResultValue => 0.8f;

    /// <summary>
    /// Leaves isGameOver and curTimer alone, so a pause neither reopens a finished attempt nor
    /// gives back time.
    /// </summary>
    public override void BranchPause()
    {
        Log.Info("BranchPause");
        lineMgr?.Stop();
        PauseCountInAndRecording(recorder);
        (isTimering, isPlay, isDoTunering) = (false, false, false);
    }

    public override void BranchBack() { }

    /// <summary>
    /// Returns to the state before an attempt; Restart, OnClickNextBtn and OnDisable all rely on
    /// it.
    /// </summary>
    public virtual void RewindInfo()
    {
        lineMgr?.Rewind();
        keepOverMgr?.HidePanel();
        recorder.DropRecording();
        if (isTimering)
            BranchPause();
        ShowOrHideBackObj(true);
        lineMgr?.RewindAudioTime();
        curTimer = timer;
        timerText.Text = IntToNormalTimer(curTimer);
        (isPlay, isGameOver) = (false, false);
        myKeyboardMgr?.ClearAllLight();
        // Emptied in place: the result panel holds this same list, so its notes go too.
        lineMgr?.gameLineList?.Clear();
    }

    /// <summary>
    /// Starts TimerIE directly instead of through BranchPlay, as RewindInfo has just cleared the
    /// flags that BranchPlay checks.
    /// </summary>
    public virtual void Restart()
    {
        RewindInfo();
        myKeyboardMgr?.ShowKeyBoard(startWhiteId);
        if (littleGameMode == LittleGameMode.Homework)
            SetBaseGameCtrlObj(false);
        SetSingNamePos();
        ShowOrHideKeyBoard(true, 0.1f);
        StartRoutine(TimerIE());
    }

    public void OnClickNextBtn()
    {
        RewindInfo();
        ReportDone();
    }

    /// <summary>A press on the result strip: playback stops moving it until the touch is lifted.</summary>
    public void PointDownScroll() => keepOverMgr?.scrollDraing = true;

    protected override void OnDisable()
    {
        if (lineMgr is not null)
        {
            // The cap styles go first, while the line manager that knows their names still exists.
            // RewindInfo also needs it, so it is destroyed and set to null only afterwards, and
            // the next showing clones a new one.
            lineMgr.RemoveOverEndCap();
            lineMgr.RemoveNormalEndCap();
        }
        RewindInfo();
        if (lineMgr is not null)
        {
            lineMgr.Kill();
            lineMgr.Node.Destroy();
            lineMgr = null;
        }
        HideKeyBg();
        ShowOrHideKeyBoard(false, 0.1f);
        BranchPause();
    }

    /// <summary>
    /// The tune is stopped before the audio process instance is destroyed. The recorder is static,
    /// so freeing it here affects every user of it.
    /// </summary>
    protected override void OnDestroy()
    {
        stopTune();
        MyAudioProcessMgr.instance.StopAllTrack();
        MyAudioProcessMgr.instance.ClearAllTrack();
        MyAudioProcess.instance.DestroyInstance();
        recorder.freeAudioRecorder();
        base.OnDestroy();
    }

    // ---- the stage ----

    public IEnumerator PrepareKeyBg(Action? endAct) => Stage.PrepareKeyBg(startWhiteId, whiteKeyNum, endAct);

    public float keyUseWidth => Stage.keyUseWidth;

    public float keyUseHeight => Stage.keyUseHeight;
}
