/*
 * Holds the game's shared state and takes it from lesson data to a playable first group. InitData
 * either restarts content it already has or reads it through ReadData and calls Init, whose
 * Prepare routine lays out the keyboard, opens the tuner and recorder, and leads through
 * StartStripes to OpenGroup. The type and curGroupModel setters pass their values on to lineMgr,
 * so the trace and the game agree on turn and group. BranchPause is the common stop, and OnDisable
 * and OnDestroy undo the setup.
 */
using System.Collections;
using System.Text.Json.Nodes;
using CLexon;
using Kivo;
using StgUtils;

/// <summary>
/// Little game 3, listen and sing: group by group the teacher sings a note while a guide trace runs in its band,
/// then the learner sings it and must hold it inside the band for the group's time before the limit runs out. Each
/// group ends in a review with the attempt's trace and recording; the result panel lists every group.
/// </summary>
public sealed partial class TeamAudioGameManager : KeyboardSingingGame
{
    public enum SingType
    {
        TeacherSing = 0,
        ListenAgain = 1,
        StudentSing = 2,
    }

    /// <summary>One group: its target note, band, times and teacher recording.</summary>
    public struct GroupModel
    {
        public int id;
        public int pitch;
        /// <summary>
        /// Lower edge of the accepted pitch, already widened by freErrorValue.
        /// </summary>
        public float minFre;
        public float maxFre;
        public string singName;
        /// <summary>
        /// Seconds the teacher's turn lasts, and also how long the learner must hold the note.
        /// </summary>
        public float singTime;
        /// <summary>
        /// Seconds the learner has in all before the group fails.
        /// </summary>
        public float findTime;
        public string mp3Path;
        public int startWhiteKeyId;
        public MyKeyInfo targetInfo;
        /// <summary>
        /// Is -1 until OpenGroup has added the recording as a track.
        /// </summary>
        public int teacherMp3Id;
    }

    public delegate void IResultFre(float fre, bool isDraw);

    public TeamAudioLineMgr lineMgr = null!;
    public Label audioTimerText = null!;
    public Label gameTimerText = null!;
    public Label gameTitleText = null!;
    public Button listenAgainBtn = null!;
    public Node toOverPanelBtnObj = null!;
    public Node tipPanel = null!;
    public Template? cubeTemplate;
    public Sprite? rightSpr;
    public Sprite? errorSpr;
    public Sprite?[] appraiseSprArr = new Sprite?[6];

    public float freErrorValue;
    public float lerpSpeed = 80;
    public int[] singTimeArr = [];
    public int[] pitchArr = [];
    public int[] testTimeArr = [];
    public int[] startWhiteIdArr = [];
    public string[] teacherMp3Arr = [];
    public string rightAudioUrl = "";
    public string errorAudioUrl = "";
    public string[] appraiseAudioUrlArr = [];
    /// <summary>
    /// Chooses the first target key in InitData; OpenGroup then overwrites it with each group's
    /// pitch.
    /// </summary>
    public int normalPitch = 49;
    public float singTime = 8;

    public int groupNum;
    public GroupModel[] groupModelArr = [];
    public int curGroupId;
    /// <summary>
    /// One entry per group, indexed by curGroupId; true once the learner has held the note for long
    /// enough.
    /// </summary>
    public bool[] resultArr = [];
    public MyKeyInfo? targetInfo;
    public int teacherMp3Id = -1;
    /// <summary>
    /// Set when a count-in has run to its end; while it is true, TimerIE skips the count.
    /// </summary>
    public bool playCountDownEnd;
    public bool useTimePlay = true;
    public bool isMove;
    /// <summary>
    /// Lets curAudioTimer run. In the learner's turn tuneCallBack switches it on and off as the
    /// voice enters and leaves the band.
    /// </summary>
    public bool isAudioTimer;
    /// <summary>
    /// Seconds left of the teacher's turn or of the learner's hold, depending on type.
    /// </summary>
    public float curAudioTimer;
    public bool isGameTimer;
    public float curGameTimer;
    public TeamAudioOverPanelManager? gameOverMgr;
    public GroupReview review = null!;
    public Node? bgCube;
    public IResultFre? OnFreEvent;
    /// <summary>
    /// Called by OnUpdate when curAudioTimer runs out; Prepare points it at SingEnd.
    /// </summary>
    public Action? endSingAct;

    public static TeamAudioGameManager? instance;
    /// <summary>
    /// This and the counters below are static, so they outlive an instance; tuneCallBack resets
    /// them when a reading arrives while play is stopped.
    /// </summary>
    public static float curFre;
    public static float pointNum;
    public static float jumpPointNum = 1;
    public static int curdelayNum;
    public static int delayPointnum = 1;
    /// <summary>
    /// The value -100 marks that no pitch has been heard since the last reset.
    /// </summary>
    public static float oldFre = -100;

    public static readonly AttemptRecorder recorder = new();

    public static string wavFilePath => recorder.wavFilePath;

    public static string mp3FilePath => recorder.mp3FilePath;

    SingType _type;
    GroupModel _curGroupModel;

    protected override bool ShowsCtrlBar() => !tipPanel.Active;

    /// <summary>Tells the learner whose turn it is.</summary>
    public Label? phaseText;

    /// <summary>
    /// The setter also updates lineMgr and the prompt. The learner's prompt takes singName at that
    /// moment, so curGroupModel has to be set before the turn changes.
    /// </summary>
    public SingType type
    {
        get => _type;
        set
        {
            _type = lineMgr.type = value;
            phaseText?.Text = value switch
            {
                SingType.TeacherSing => "先听老师唱",
                SingType.ListenAgain => "再听一遍",
                _ => $"轮到你唱：{curGroupModel.singName}",
            };
        }
    }

    /// <summary>
    /// Stores a copy here and another in lineMgr; later edits to groupModelArr reach neither until
    /// the property is assigned again.
    /// </summary>
    public GroupModel curGroupModel
    {
        get => _curGroupModel;
        set => _curGroupModel = lineMgr.groupModel = value;
    }

    protected override void OnCreate()
    {
        instance = this;
        review = new GroupReview(this);
        CallEvery(0, 2, ChangeParticlePos);
        (screenWidth, screenHeight) = (StageScreen.Size(Node).X, StageScreen.Size(Node).Y);
        ClickListener.Get(toOverPanelBtnObj).onClick = OnToOverPanel;
        gameOverMgr = new TeamAudioOverPanelManager(this);
    }

    void OnToOverPanel(Node _)
    {
        BranchPause();
        GameOver(true);
    }

    /// <summary>
    /// Entry point for each showing. Clearing playCountDownEnd gives every showing its own
    /// count-in, even when the content is unchanged.
    /// </summary>
    public override void InitData(JsonNode? node)
    {
        instance = this;
        playCountDownEnd = false;
        keyboardMgr.Node.Active = false;
        gameTimerText.Text = "";
        SetUpKeyboard();
        // Every showing listens anew: another game may have taken the readings since this one was last shown.
        MyAudioProcess.OnResultFreEvent = tuneCallBack;
        var text = node?.ToJson() ?? "";
        // The same content skips parsing and setup and goes back to group 0 through Restart; an
        // empty text goes the full way.
        if (jsonData != "" && jsonData == text)
        {
            AudioManager.Instance.StopMp3();
            ShowOrHideKeyBoard(false, 0);
            if (littleGameMode == LittleGameMode.Homework)
                StartRoutine(PrepareKeyBg(Restart));
            else if (littleGameMode == LittleGameMode.In_Class)
                CDelay.Delay(1.5f, false, "delay").onCallback = _ =>
                {
                    // The node may have been hidden during the 1.5 second delay, in which case
                    // nothing is started.
                    if (Node.ActiveInHierarchy)
                        StartRoutine(PrepareKeyBg(Restart));
                };
            keyboardMgr.Node.Active = true;
            return;
        }
        jsonData = text;
        myKeyboardMgr.lightColor = UtilTools.hexToColor("FFE789");
        toOverPanelBtnObj.Active = false;
        if (littleGameMode == LittleGameMode.Homework)
            MyAudioProcess.instance.CreateTune();
        (isGameOver, isGameTimer, isTimering, isMove, useTimePlay) = (false, false, false, false, true);
        ShowOrHideBackObj(true);
        targetInfo = myKeyboardMgr.PitchGetKeyInfo(normalPitch);
        type = SingType.TeacherSing;
        listenAgainBtn.Node.Active = false;
        // Must follow SetUpKeyboard, because each group's pitch is looked up on the keyboard.
        ReadData(node.At("game_data").At(0).At("material_data").At(0));
        if (groupNum > 0)
            curGroupModel = groupModelArr[0];
        lineMgr.lineWidth = 15;
        curGroupId = 0;
        if (littleGameMode == LittleGameMode.Homework)
            SetGameCtrl();
        Init("");
    }

    void ReadData(JsonNode? m)
    {
        speed = m.Float("speed");
        lineMgr.speed = speed;
        freErrorValue = m.Float("freErrorValue");
        startWhiteId = m.Int("startWhiteId");
        whiteKeyNum = m.Int("whiteNum");
        teacherMp3Arr = m.Texts("teacherMp3Arr");
        singTimeArr = m.Ints("singTimeArr");
        pitchArr = m.Ints("pitchArr");
        testTimeArr = m.Ints("testTimeArr");
        startWhiteIdArr = m.Ints("startWhiteIdArr");
        jumpPointNum = m.Int("jumpPoint");
        delayPointnum = m.Int("delayPoint");
        countDownMp3Url = m.Text("countDownMp3");
        lerpSpeed = m.Float("lerpSpeed");
        rightAudioUrl = LessonUtil.URLtoLessonPath(m.Text("rightAudioUrl"), false);
        errorAudioUrl = LessonUtil.URLtoLessonPath(m.Text("errorAudioUrl"), false);
        appraiseAudioUrlArr = [.. m.Texts("appraiseAudioUrlArr").Select(url => LessonUtil.URLtoLessonPath(url, false))];
        // The number of recordings sets the number of groups; surplus entries in the other arrays
        // are ignored.
        groupNum = teacherMp3Arr.Length;
        groupModelArr = new GroupModel[groupNum];
        resultArr = new bool[groupNum];
        for (var i = 0; i < groupNum; i++)
        {
            // A missing entry becomes 0 instead of throwing: with three recordings and two
            // pitches, the third group gets pitch 0.
            var pitch = pitchArr.ElementAtOrDefault(i);
            var key = myKeyboardMgr!.PitchGetKeyInfo(pitch);
            var path = LessonUtil.URLtoLessonPath(teacherMp3Arr[i], false);
            Log.Info(path);
            // The tolerance widens the band on both sides: a key of 438 to 442 with a
            // freErrorValue of 2 accepts 436 to 444.
            groupModelArr[i] = new GroupModel
            {
                id = i,
                pitch = pitch,
                singTime = singTimeArr.ElementAtOrDefault(i),
                findTime = testTimeArr.ElementAtOrDefault(i),
                mp3Path = path,
                targetInfo = key,
                minFre = key.minFre - freErrorValue,
                maxFre = freErrorValue + key.maxFre,
                singName = GetSingName(key),
                startWhiteKeyId = startWhiteIdArr.ElementAtOrDefault(i),
                teacherMp3Id = -1,
            };
        }
    }

    public void Init(string path)
    {
        WireKeyboardButton();
        // Init runs again for new content, so old handlers are removed first; otherwise one click
        // would be handled several times.
        listenAgainBtn.Clicked.RemoveAll();
        listenAgainBtn.Clicked.Add(OnClickListenAgainBtn);
        recorder.isAudioRecording = false;
        StartRoutine(Prepare());
    }

    /// <summary>
    /// Lays out only 14 or 7 white keys. For 7 the size is relative to the screen: 518 / 1080 is
    /// about 0.48.
    /// </summary>
    void LayKeyboard()
    {
        if (myKeyboardMgr is null)
            return;
        var start = groupNum > 0 ? curGroupModel.startWhiteKeyId : startWhiteId;
        if (whiteKeyNum == 14)
            myKeyboardMgr.Init(start, 14, KeyPos.LEFT, 0.99f, false);
        else if (whiteKeyNum == 7)
            myKeyboardMgr.Init(start, 7, KeyPos.LEFT, 518 / screenHeight, false);
        myKeyboardMgr.isclampView = false;
    }

    /// <summary>
    /// Brings the stage up in steps, waiting between them because the keyboard's measurements are
    /// not ready at once.
    /// </summary>
    IEnumerator Prepare()
    {
        gameTimerText.Text = IntToNormalTimer(curGameTimer);
        tipPanel.Active = false;
        layoutSettled = false;
        keyboardMgr.Node.Active = true;
        LayKeyboard();
        ShowOrHideKeyBoard(false, 0);
        yield return Wait.FixedStep;
        // The upright keyboard settles some frames after its layout call: its size is read once it has.
        yield return Wait.Until(() => layoutSettled || whiteKeyNum is not (7 or 14));
        myKeyboardMgr!.ShowOrHideSongName(true);
        (Stage.keyUseHeight, Stage.keyUseWidth) = (myKeyboardMgr.keyUseHeight, myKeyboardMgr.keyUseWidth);
        ShowOrHideKeyBoard(false, 0);
        // Has to come after the hide call above, which sets the trace area back to the full screen
        // width.
        itemParent.Rect.Width = screenWidth - Stage.keyUseWidth;
        yield return Wait.Seconds(0.1f);
        SetSingNamePos();
        SetViewMaskHeight();
        if (littleGameMode == LittleGameMode.In_Class)
        {
            CallAfter(2, StartStripes);
        }
        else if (littleGameMode == LittleGameMode.Homework)
        {
            ShowCtrlBtn();
            StartStripes();
        }
        MyAudioProcess.instance.OpenTune(2, 0);
        recorder.createAudioRecorder();
        endSingAct = SingEnd;
        keyboardMgr.Node.Active = true;
    }

    /// <summary>
    /// In class this runs after a delay, so it first checks that the game is still on screen.
    /// </summary>
    void StartStripes()
    {
        if (Node.ActiveInHierarchy)
            StartRoutine(PrepareKeyBg(SlideInAndOpen));
    }

    void SlideInAndOpen()
    {
        ShowOrHideKeyBoard(true, 0.1f);
        OpenGroup(curGroupId);
    }

    public static string IntToNormalTimer(float time) => KeepAudioGameManager.IntToNormalTimer(time);

    /// <summary>
    /// Stops everything that runs but leaves curAudioTimer and curGameTimer as they are, so
    /// BranchPlay can carry on from the time left.
    /// </summary>
    public override void BranchPause()
    {
        PauseCountInAndRecording(recorder);
        (isTimering, isAudioTimer, isGameTimer) = (false, false, false);
        lineMgr.Stop();
        isMove = false;
        MyAudioProcessMgr.instance.StopAllTrack();
        isPlay = false;
    }

    public override void BranchBack()
    {
        if (AudioManager_new.Instance.isPlaying())
            AudioManager_new.Instance.StopMp3();
        MyAudioProcessMgr.instance.ClearAllTrack();
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused)
            MyAudioProcessMgr.instance.StopAllTrack();
    }

    /// <summary>
    /// Leaves the game ready to be shown again: play is rewound, and the keyboard and its
    /// background are put away.
    /// </summary>
    protected override void OnDisable()
    {
        RewindInfo();
        gameTitleText.Text = "";
        HideKeyBg();
        ShowOrHideKeyBoard(false, 0.1f);
        // Forgetting the track ids makes OpenGroup add each recording again at the next showing.
        for (var i = 0; i < groupModelArr.Length; i++)
            groupModelArr[i].teacherMp3Id = -1;
        teacherMp3Id = -1;
    }

    /// <summary>
    /// Tuner and tracks are stopped before the audio instance is destroyed and the recorder freed;
    /// the base class cleans up last.
    /// </summary>
    protected override void OnDestroy()
    {
        MyAudioProcess.instance.StopTune();
        MyAudioProcessMgr.instance.StopAllTrack();
        MyAudioProcessMgr.instance.ClearAllTrack();
        MyAudioProcess.instance.DestroyInstance();
        recorder.freeAudioRecorder();
        base.OnDestroy();
    }
}
