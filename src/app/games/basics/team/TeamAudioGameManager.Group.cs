/*
 * Runs one group from opening to verdict. OpenGroup loads the group's data and calls BranchPlay,
 * whose TimerIE routine does the count-in and then sets the flags that let OnUpdate run the
 * clocks. When the sing clock reaches zero, endSingAct calls SingEnd, which hands the turn from
 * teacher to learner or records a pass; when the game clock reaches zero, the group fails. The
 * field type decides which clock runs, so it must be set before BranchPlay.
 */
using System.Collections;
using Kivo;

/// <summary>
/// A group's turn: the teacher sings, the learner sings or listens again, and the count-in and timers.
/// </summary>
public sealed partial class TeamAudioGameManager
{
    public void OpenGroup(int id)
    {
        // An id out of range leaves the current group and its state untouched.
        if (id < 0 || id >= groupNum)
            return;
        listenAgainBtn.Node.Active = false;
        lineMgr.DestroyAllCube();
        curGroupId = id;
        Log.Info("打开练习：" + id);
        startWhiteId = groupModelArr[id].startWhiteKeyId;
        // The keyboard is moved before the band is placed, because the band's height on screen is
        // read from the target key's position.
        myKeyboardMgr?.ShowKeyBoard(startWhiteId);
        SetSingNamePos();
        targetInfo = groupModelArr[id].targetInfo;
        PlaceBand();
        gameTitleText.Text = $"练习进度：{curGroupId + 1}/{groupNum}";
        // The recording is added only on the first opening; its track id stays in the array, so a
        // replay reuses it until OnDisable sets it back to -1.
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
        // GroupModel is a struct, so this is a copy: taken any earlier, it would miss a track id
        // stored just above and still hold -1.
        curGroupModel = groupModelArr[id];
        lineMgr.Rewind();
        normalPitch = curGroupModel.pitch;
        singTime = curGroupModel.singTime;
        if (teacherMp3Id != -1)
            MyAudioProcessMgr.instance.CloseTrack(teacherMp3Id);
        teacherMp3Id = curGroupModel.teacherMp3Id;
        MyAudioProcessMgr.instance.Play(teacherMp3Id, 0);
        // Refills the hold clock from singTime, which therefore has to be set first.
        RestartTimer(false);
        // The time limit is filled only here, so listening again or pausing leaves the learner
        // with what remained.
        curGameTimer = curGroupModel.findTime;
        gameTimerText.Text = IntToNormalTimer(curGameTimer);
        useTimePlay = true;
        type = SingType.TeacherSing;
        if (!HostHolds)
            BranchPlay();
    }

    /// <summary>
    /// Starts or resumes play. The isTimering check keeps a second TimerIE from starting while one
    /// is still counting in.
    /// </summary>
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
        // After a finished count-in a resume waits just one frame. A pause during the count leaves
        // playCountDownEnd false, so the next start counts from the top.
        if (playCountDownEnd || !useTimePlay)
            yield return null;
        else
        {
            timerImage.Active = true;
            AudioManager.Instance.PlayMp3(countDownMp3Url, null, null, 1);
            var count = timerImage.Require<Label>("Text");
            // With a delayTime of 3, k runs 2, 1, 0 and the label shows 3, 2, 1 for one second
            // each.
            for (var k = delayTime - 1; k >= 0; k--)
            {
                count.Text = $"{k + 1}";
                yield return Wait.Seconds(1);
            }
            playCountDownEnd = true;
            timerImage.Active = false;
        }
        isPlay = true;
        // The teacher's turn runs the sing clock at once; the learner's turn runs only the limit,
        // and tuneCallBack starts the sing clock when it hears a voice.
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
            // Invoked before the clamp below: SingEnd may refill the clock for the learner, and
            // Math.Max then keeps the new value.
            if (curAudioTimer <= 0)
                endSingAct?.Invoke();
            curAudioTimer = Math.Max(0, curAudioTimer);
            if (curAudioTimer < singTime)
                audioTimerText.Text = curAudioTimer.ToString("f1") + "秒";
        }
        // If the hold finished in this same frame, SingEnd has already paused the game, so a pass
        // cannot also be marked as out of time.
        if (isGameTimer && isPlay)
        {
            curGameTimer -= Time.Delta;
            gameTimerText.Text = IntToNormalTimer(curGameTimer);
            if (curGameTimer <= 0)
            {
                ShowTipPanel(false);
                // Pausing clears isPlay, which keeps the failure from firing again on the next
                // frame.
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

    /// <summary>
    /// Passes the turn to the learner. BranchPause clears isTimering so that BranchPlay is not
    /// turned away, and type is changed before both because TimerIE reads it.
    /// </summary>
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

    /// <summary>
    /// Switches straight to the recording without going through TimerIE, so it sets the clocks
    /// itself. The time limit stands still meanwhile, and any part of the note already held is
    /// lost.
    /// </summary>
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
        // With a screenWidth of 1920 and no offset, x is -960 + 68 = -892, and y is 25 above the
        // target key.
        if (label is not null && myKeyboardMgr is not null && targetInfo is not null)
            label.Rect.AnchoredPosition = new(
                screenOffset - screenWidth / 2 + 68,
                myKeyboardMgr.GetKeyPos(targetInfo, itemParent).Y + 25
            );
    }

    public void ShowTipPanel(bool isRight) => review.ShowTipPanel(isRight);
}
