using System.Collections;
using System.Text.Json.Nodes;
using CLexon;
using Kivo;
using StgComm;
using StgUtils;

/// <summary>
/// Little game 3, listen and sing: group by group the teacher sings a note while a guide trace runs in its band,
/// then the learner sings it and must hold it inside the band for the group's time before the limit runs out. Each
/// group ends in a review with the attempt's trace and recording; the result panel lists every group.
/// </summary>
public sealed class TeamAudioGameManager : KeyboardSingingGame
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
        public float minFre;
        public float maxFre;
        public string singName;
        public float singTime;
        public float findTime;
        public string mp3Path;
        public int startWhiteKeyId;
        public MyKeyInfo targetInfo;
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
    public int normalPitch = 49;
    public float singTime = 8;

    public int groupNum;
    public GroupModel[] groupModelArr = [];
    public int curGroupId;
    public bool[] resultArr = [];
    public MyKeyInfo? targetInfo;
    public int teacherMp3Id = -1;
    public bool playCountDownEnd;
    public bool useTimePlay = true;
    public bool isMove;
    public bool isAudioTimer;
    public float curAudioTimer;
    public bool isGameTimer;
    public float curGameTimer;
    public TeamAudioOverPanelManager? gameOverMgr;
    public GroupReview review = null!;
    public Node? bgCube;
    public IResultFre? OnFreEvent;
    public Action? endSingAct;

    public static TeamAudioGameManager? instance;
    public static float curFre;
    public static float pointNum;
    public static float jumpPointNum = 1;
    public static int curdelayNum;
    public static int delayPointnum = 1;
    public static float oldFre = -100;

    public static readonly AttemptRecorder recorder = new();

    public static string wavFilePath => recorder.wavFilePath;

    public static string mp3FilePath => recorder.mp3FilePath;

    SingType _type;
    GroupModel _curGroupModel;

    protected override bool ShowsCtrlBar() => !tipPanel.Active;

    /// <summary>Tells the learner whose turn it is.</summary>
    public Label? phaseText;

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
        if (jsonData != "" && jsonData == text)
        {
            AudioManager.Instance.StopMp3();
            ShowOrHideKeyBoard(false, 0);
            if (littleGameMode == LittleGameMode.Homework)
                StartRoutine(PrepareKeyBg(Restart));
            else if (littleGameMode == LittleGameMode.In_Class)
                CDelay.Delay(1.5f, false, "delay").onCallback = _ =>
                {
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
        groupNum = teacherMp3Arr.Length;
        groupModelArr = new GroupModel[groupNum];
        resultArr = new bool[groupNum];
        for (var i = 0; i < groupNum; i++)
        {
            var pitch = pitchArr.ElementAtOrDefault(i);
            var key = myKeyboardMgr!.PitchGetKeyInfo(pitch);
            var path = LessonUtil.URLtoLessonPath(teacherMp3Arr[i], false);
            Log.Info(path);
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
        listenAgainBtn.Clicked.RemoveAll();
        listenAgainBtn.Clicked.Add(OnClickListenAgainBtn);
        recorder.isAudioRecording = false;
        StartRoutine(Prepare());
    }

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

    public void OpenGroup(int id)
    {
        if (id < 0 || id >= groupNum)
            return;
        listenAgainBtn.Node.Active = false;
        lineMgr.DestroyAllCube();
        curGroupId = id;
        Log.Info("打开练习：" + id);
        startWhiteId = groupModelArr[id].startWhiteKeyId;
        myKeyboardMgr?.ShowKeyBoard(startWhiteId);
        SetSingNamePos();
        targetInfo = groupModelArr[id].targetInfo;
        PlaceBand();
        gameTitleText.Text = $"练习进度：{curGroupId + 1}/{groupNum}";
        if (groupModelArr[id].teacherMp3Id == -1)
        {
            var track = MyAudioProcessMgr.instance.AddMp3Track(
                groupModelArr[id].mp3Path,
                (int)groupModelArr[id].singTime,
                false
            );
            groupModelArr[id].teacherMp3Id = track;
            MyAudioProcessMgr.instance.CloseTrack(track);
        }
        curGroupModel = groupModelArr[id];
        lineMgr.Rewind();
        normalPitch = curGroupModel.pitch;
        singTime = curGroupModel.singTime;
        if (teacherMp3Id != -1)
            MyAudioProcessMgr.instance.CloseTrack(teacherMp3Id);
        teacherMp3Id = curGroupModel.teacherMp3Id;
        MyAudioProcessMgr.instance.Play(teacherMp3Id, 0);
        RestartTimer(false);
        curGameTimer = curGroupModel.findTime;
        gameTimerText.Text = IntToNormalTimer(curGameTimer);
        useTimePlay = true;
        type = SingType.TeacherSing;
        if (!HostHolds)
            BranchPlay();
    }

    public override void BranchPlay()
    {
        if (isGameOver || isTimering)
            return;
        StartRoutine(TimerIE());
        MyAudioProcess.instance.OpenTune(2, 0);
    }

    IEnumerator TimerIE()
    {
        isTimering = true;
        if (playCountDownEnd || !useTimePlay)
            yield return null;
        else
        {
            timerImage.Active = true;
            AudioManager.Instance.PlayMp3(countDownMp3Url, null, null, 1);
            var count = timerImage.Require<Label>("Text");
            for (var k = delayTime - 1; k >= 0; k--)
            {
                count.Text = $"{k + 1}";
                yield return Wait.Seconds(1);
            }
            playCountDownEnd = true;
            timerImage.Active = false;
        }
        isPlay = true;
        if (type is SingType.TeacherSing or SingType.ListenAgain)
        {
            Log.Info("继续播放");
            var tracks = MyAudioProcessMgr.instance;
            tracks.Play(teacherMp3Id, -1);
            if (!tracks.isPlaying)
            {
                tracks.Play(-1);
                tuneCallBack(0, 0);
            }
            isAudioTimer = true;
        }
        else if (type == SingType.StudentSing)
            isGameTimer = true;
        lineMgr.Play();
        isMove = true;
        recorder.startAudioRecorder();
        isTimering = false;
        useTimePlay = true;
        MyAudioProcess.instance.OpenTune(2, 0);
    }

    protected override void OnUpdate()
    {
        if (Input.WasPressed(PointerButton.Left) && littleGameMode == LittleGameMode.Homework)
            ShowCtrlBtn();
        if (Input.WasReleased(PointerButton.Left))
            review.scrollDraing = false;
        if (isAudioTimer && isPlay)
        {
            curAudioTimer -= Time.Delta;
            if (curAudioTimer <= 0)
                endSingAct?.Invoke();
            curAudioTimer = Math.Max(0, curAudioTimer);
            if (curAudioTimer < singTime)
                audioTimerText.Text = curAudioTimer.ToString("f1") + "秒";
        }
        if (isGameTimer && isPlay)
        {
            curGameTimer -= Time.Delta;
            gameTimerText.Text = IntToNormalTimer(curGameTimer);
            if (curGameTimer <= 0)
            {
                ShowTipPanel(false);
                BranchPause();
            }
        }
        MoveBand();
    }

    public void SingEnd()
    {
        isAudioTimer = false;
        switch (type)
        {
            case SingType.StudentSing:
                Log.Error("学生结束");
                resultArr[curGroupId] = true;
                ShowTipPanel(true);
                BranchPause();
                return;
            case SingType.ListenAgain:
                Log.Error("重听结束");
                ToLearner(showButton: false);
                return;
            default:
                Log.Error("老师结束");
                ToLearner(showButton: true);
                return;
        }
    }

    void ToLearner(bool showButton)
    {
        MyAudioProcessMgr.instance.StopTrack(teacherMp3Id);
        type = SingType.StudentSing;
        lineMgr.lineCube = null;
        BranchPause();
        BranchPlay();
        isAudioTimer = false;
        // The learner's hold is timed from the full sing time: a note sung right from the first reading passes.
        curAudioTimer = singTime;
        if (showButton)
            listenAgainBtn.Node.Active = true;
    }

    public void OnClickListenAgainBtn()
    {
        if (!isPlay)
            return;
        type = SingType.ListenAgain;
        var tracks = MyAudioProcessMgr.instance;
        tracks.Play(teacherMp3Id, 0);
        if (!tracks.isPlaying)
            tracks.Play(-1);
        // Listening again lasts the teacher's whole sing time.
        curAudioTimer = singTime;
        isAudioTimer = true;
        isGameTimer = false;
    }

    public void tuneCallBack(float fre, float amp)
    {
        if (!isPlay || isTimering)
        {
            (pointNum, curdelayNum, oldFre, curFre) = (0, 0, -100, 0);
            return;
        }
        var band = curGroupModel;
        switch (type)
        {
            case SingType.TeacherSing or SingType.ListenAgain:
                (pointNum, curdelayNum) = (jumpPointNum + 1, 0);
                var c = (band.minFre + band.maxFre) / 2;
                curFre = c - 0.4f + Engine.Random.NextSingle() * 0.8f;
                Notify(curFre, true);
                oldFre = curFre;
                return;
            case SingType.StudentSing when fre < minFre:
                curdelayNum++;
                if (curdelayNum > delayPointnum)
                {
                    (curFre, oldFre, pointNum, curdelayNum, isAudioTimer) = (0, -100, 0, 0, false);
                    Notify(0, false);
                    return;
                }
                pointNum++;
                if (oldFre > band.minFre)
                    isAudioTimer = true;
                curFre = oldFre;
                Notify(curFre, true);
                return;
            case SingType.StudentSing:
                pointNum++;
                var isDraw = pointNum > jumpPointNum;
                if (isDraw)
                    isAudioTimer = true;
                if (oldFre == -100)
                {
                    curFre = oldFre = fre;
                    if (!isDraw)
                        isAudioTimer = true;
                    else if (fre < band.minFre || fre > band.maxFre)
                        isAudioTimer = false;
                    Notify(curFre, isDraw);
                    return;
                }
                HandleFre(fre, isDraw);
                return;
            default:
                (curFre, oldFre, pointNum, curdelayNum) = (0, -100, 0, 0);
                Notify(0, false);
                return;
        }
    }

    void HandleFre(float fre, bool isDraw)
    {
        curdelayNum = 0;
        var s = oldFre + (fre - oldFre) * Math.Clamp(Time.Delta * lerpSpeed, 0, 1);
        isAudioTimer = isDraw && curGroupModel.minFre <= s && s <= curGroupModel.maxFre;
        Notify(s, isDraw);
        oldFre = s;
    }

    void Notify(float fre, bool isDraw) => OnFreEvent?.Invoke(fre, isDraw);

    public void RestartTimer(bool isShow)
    {
        curAudioTimer = singTime;
        var label = lineMgr.audioTimerImgRect;
        if (isShow)
        {
            label?.Active = true;
            audioTimerText.Text = curAudioTimer.ToString("f1") + "秒";
        }
        else
        {
            label?.Active = false;
            audioTimerText.Text = "";
        }
        if (label is not null && myKeyboardMgr is not null && targetInfo is not null)
            label.Rect.AnchoredPosition = new(
                screenOffset - screenWidth / 2 + 68,
                myKeyboardMgr.GetKeyPos(targetInfo, itemParent).Y + 25
            );
    }

    public void ShowTipPanel(bool isRight) => review.ShowTipPanel(isRight);

    // ---- after a group ----

    public void AgainBtnClick(Node _)
    {
        playCountDownEnd = false;
        OpenGroup(curGroupId);
        tipPanel.Active = false;
        lineMgr.gameLineList.Clear();
        if (littleGameMode == LittleGameMode.Homework)
            SetBaseGameCtrlObj(false);
        StopLessonAudio();
    }

    public void NextGroupBtnClick(Node _)
    {
        if (groupNum == 1)
        {
            GameOver(false);
            return;
        }
        curGroupId++;
        if (littleGameMode == LittleGameMode.Homework && curGroupId < groupNum)
            SetBaseGameCtrlObj(false);
        StopLessonAudio();
        var replayed = toOverPanelBtnObj.Active;
        toOverPanelBtnObj.Active = false;
        if (replayed || curGroupId >= groupNum)
        {
            BranchPause();
            GameOver(true);
        }
        else
            OpenGroup(curGroupId);
        tipPanel.Active = false;
        lineMgr.gameLineList.Clear();
    }

    static void StopLessonAudio()
    {
        var player = AudioManager_new.Instance;
        if (!player.isPlaying())
            return;
        player.PlayTimeMp3(0);
        player.StopMp3();
    }

    public void GameOver(bool isShowOverPanel)
    {
        HideCtrlBtn();
        if (recorder.isAudioRecording)
        {
            recorder.stopAudioRecorder();
            recorder.encodeAudioWavToMp3();
        }
        lineMgr.lineCube = null;
        listenAgainBtn.Node.Active = false;
        ShowOrHideBackObj(false);
        (isAudioTimer, isGameTimer, isGameOver) = (false, false, true);
        Log.Info("<Color=yellow>游戏结束</Color>");
        BranchPause();
        MyAudioProcess.instance.StopTune();
        if (littleGameMode == LittleGameMode.Homework)
            SetBaseGameCtrlObj(true);
        MyAudioProcessMgr.instance.StopAllTrack();
        if (!isShowOverPanel)
        {
            OnClickNextBtn();
            return;
        }
        CDelay.Delay(0.5f, false, "ToOverPanel").onCallback = _ =>
        {
            if (Node.ActiveInHierarchy && isGameOver)
                gameOverMgr?.Init([resultArr, 0.5f, recorder.mp3FilePath]);
        };
    }

    public void OnClickNextBtn()
    {
        RewindInfo();
        ReportDone();
    }

    public void RewindInfo()
    {
        gameTimerText.Text = "";
        bgCube?.Active = false;
        gameOverMgr?.HidePanel();
        tipPanel.Active = false;
        recorder.DropRecording();
        if (isTimering || isPlay)
            BranchPause();
        ShowOrHideBackObj(true);
        toOverPanelBtnObj.Active = false;
        Array.Fill(resultArr, false);
        (isPlay, isGameOver, isGameTimer, isMove, useTimePlay) = (false, false, false, false, true);
        type = SingType.TeacherSing;
        listenAgainBtn.Node.Active = false;
        myKeyboardMgr?.ClearAllLight();
        RewindTracks();
        lineMgr.lineCube = null;
        lineMgr.Rewind();
    }

    static void RewindTracks()
    {
        if (MyAudioProcessMgr.instance.isPlaying)
            MyAudioProcessMgr.instance.StopAllTrack();
        MyAudioProcessMgr.instance.RewindInfo();
    }

    public void Restart()
    {
        RewindInfo();
        if (littleGameMode == LittleGameMode.Homework)
            SetBaseGameCtrlObj(false);
        OpenGroup(0);
        ShowOrHideKeyBoard(true, 0.1f);
    }

    public void ClickOverResultBtn(int id)
    {
        recorder.DropRecording();
        if (isTimering)
            BranchPause();
        ShowOrHideBackObj(true);
        tipPanel.Active = false;
        (isPlay, isGameOver, isGameTimer, useTimePlay) = (false, false, false, true);
        type = SingType.TeacherSing;
        if (littleGameMode == LittleGameMode.Homework)
            SetBaseGameCtrlObj(false);
        listenAgainBtn.Node.Active = false;
        myKeyboardMgr?.ClearAllLight();
        RewindTracks();
        ShowOrHideKeyBoard(true, 0.1f);
        OpenGroup(id);
    }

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

    protected override void OnDisable()
    {
        RewindInfo();
        gameTitleText.Text = "";
        HideKeyBg();
        ShowOrHideKeyBoard(false, 0.1f);
        for (var i = 0; i < groupModelArr.Length; i++)
            groupModelArr[i].teacherMp3Id = -1;
        teacherMp3Id = -1;
    }

    protected override void OnDestroy()
    {
        MyAudioProcess.instance.StopTune();
        MyAudioProcessMgr.instance.StopAllTrack();
        MyAudioProcessMgr.instance.ClearAllTrack();
        MyAudioProcess.instance.DestroyInstance();
        recorder.freeAudioRecorder();
        base.OnDestroy();
    }

    // ---- the stage ----

    public IEnumerator PrepareKeyBg(Action? endAct) =>
        Stage.PlaceKeyBg(groupNum > 0 ? curGroupModel.startWhiteKeyId : startWhiteId, whiteKeyNum, endAct);

    public override void ShowOrHideKeyBoard(bool isShow, float time)
    {
        Stage.ShowOrHideKeyBoard(isShow, time);
        itemParent.Rect.Width = screenWidth - (isShow ? Stage.keyUseWidth : 0);
    }

    public string GetSingName(MyKeyInfo info)
    {
        if (info.isWhite)
            return myKeyboardMgr?.GetSingName(info) ?? "";
        var label = info.keyRect.Find("SingName");
        var (up, down) = (
            label?.Find("UpText")?.Get<Label>()?.Text.Trim() ?? "",
            label?.Find("DownText")?.Get<Label>()?.Text.Trim() ?? ""
        );
        // The black keys' labels stay empty in the upright layout; their names come from the pitch.
        if (up == "" && down == "")
            (up, down) = BlackKeyNames.Of(info.pitch);
        return up + "/" + down;
    }

    float TargetY =>
        myKeyboardMgr is null || targetInfo is null ? 0 : myKeyboardMgr.GetKeyPos(targetInfo, itemParent).Y;

    float CubeHeight => Stage.WhiteKeyExtent(whiteKeyNum);

    public Node? CreateCube(float width, Vector3 pos)
    {
        cubeTemplate ??= MainAssetsManager.Load<Template>(TeamAudioGameView.CubeTemplate);
        if (cubeTemplate is null)
            return null;
        var cube = cubeTemplate.Instantiate(itemParent);
        cube.Rect.Size = new(width, CubeHeight);
        cube.LocalPosition = pos;
        return cube;
    }

    public Node? CreateCube(float width) => CreateCube(width, new(screenOffset - screenWidth / 2 + width, TargetY, 0));

    void PlaceBand()
    {
        var place = new Vector3(screenWidth / 2 + 200 + screenOffset, TargetY, 0);
        if (bgCube == null)
        {
            bgCube = CreateCube(screenWidth + 200, place);
            bgCube?.Get<Graphic>()?.Color = new Color(1, 1, 1, 38 / 255f);
            bgCube?.SiblingIndex = 0;
        }
        else
        {
            bgCube.LocalPosition = place;
            bgCube.Rect.Size = bgCube.Rect.Size with { Y = CubeHeight };
        }
        bgCube?.Active = true;
    }

    void MoveBand()
    {
        if (isMove && bgCube != null && bgCube.LocalPosition.X > 100)
            bgCube.LocalPosition -= new Vector3(speed * Time.Delta, 0, 0);
    }

    public void UpdateCubePos()
    {
        if (bgCube != null)
            bgCube.LocalPosition = bgCube.LocalPosition with { Y = TargetY };
    }
}
