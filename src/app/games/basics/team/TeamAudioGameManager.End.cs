/*
 * Drives what happens once a group's review is over. The again and next buttons either reopen a
 * group through OpenGroup or end in GameOver, which stops sound, timers and recording, then
 * rewinds at once or opens the result panel half a second later. RewindInfo clears results and
 * flags for a fresh run, while ClickOverResultBtn reopens one chosen group and leaves resultArr
 * alone.
 */
using Kivo;
using StgUtils;

/// <summary>
/// After a group: again or the next group, the end of the game and its result panel, the rewind and restart.
/// </summary>
public sealed partial class TeamAudioGameManager
{
    public void AgainBtnClick(Node _)
    {
        // Clearing this makes TimerIE run the count-in again; the next-group path leaves it set,
        // so that group starts without one.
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
        // A single group skips the result panel: GameOver(false) rewinds and reports done
        // directly.
        if (groupNum == 1)
        {
            GameOver(false);
            return;
        }
        // With three groups, 1 becomes 2 and the last group opens; 2 becomes 3, which equals
        // groupNum and ends the game.
        curGroupId++;
        if (littleGameMode == LittleGameMode.Homework && curGroupId < groupNum)
            SetBaseGameCtrlObj(false);
        StopLessonAudio();
        // Read before the button is hidden: if it was showing, the game ends whichever group would
        // come next.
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
        // During the delay a rewind may clear isGameOver or the node may be hidden, so both are
        // checked again before the panel opens.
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
        // Wipes the group results, so anything that still needs them must read them before the
        // rewind.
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

    /// <summary>
    /// Differs from Restart in keeping the other groups' results; an id outside the groups still
    /// resets the flags, but OpenGroup then returns without opening anything.
    /// </summary>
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
}
