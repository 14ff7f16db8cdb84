/*
 * Runs a practice that interrupts the lesson video in one of two hosts: the stave page
 * (player.stavePractice) or the branch layer (player.branchLayer). Open, showBranchPractice and
 * showStavePractice pick the host and record it in player._branchTimeLineType: 1 for the stave
 * page, 2 for a game in the layer, 0 for other material in the layer. Pause, play and restart
 * route by that number, so it has to be set before they run. Both hosts get onBranchBackCallBack
 * as their way out; it restores the controls, then records the result and resumes the video, or
 * holds the pupil back.
 */
using BIT;
using CSUtils;
using StgUtils;
using Tavirel;
using Tavirel.Lessons;
using static BIT.BITEventType;
using static BIT.ResourceType;

/// <summary>
/// The player's side of a practice that stops the lesson video: which host shows it, pausing and resuming it, and what
/// its end means for the pass state, the marker, the stored progress and the video.
/// </summary>
public sealed class BranchPractices(BITPlayer player)
{
    /// <summary>
    /// Shown as a toast when a required practice ends unpassed and the lesson is not towable.
    /// </summary>
    const string MustPass = "通过本练习，才能继续学习本课后面的内容。";

    public static bool IsGamePractice(ResourceType type) =>
        type
            is ResourceType_TvGamePractice
                or ResourceType_NumberedScoreVideo
                or ResourceType_DrumGamePractice
                or ResourceType_DrumStavePractice
                or ResourceType_MusicalNotationVideo;

    static bool OnStavePage(ResourceType type) =>
        type is ResourceType_Stave or ResourceType_VideoStaveInternal or ResourceType_VideoStaveExternal;

    /// <summary>Opens a practice of the script in its host, and gives the host's node for the transition.</summary>
    /// <param name="paused">Reopened by a seek: it waits for the play button.</param>
    public Node Open(BITEvent bitEvent, BITResource material, IBITResourceObject view, int passed, bool paused)
    {
        // The event's obj must be a BITEvent_BranchTimeline, because its subType decides which
        // buttons and restart label appear.
        var subType = ((BITEvent_BranchTimeline)bitEvent.obj!).subType;
        // Both tests must hold: a stave material whose view is not a CCStaveLayer falls through to
        // the branch layer below.
        if (OnStavePage(material.type) && view is CCStaveLayer stave)
        {
            player.speedButton.Active = subType != BITEventType_Show;
            player.stavePractice.ShowAsBranchTimeline(
                player.objectContentNode,
                stave,
                material,
                bitEvent,
                onBranchBackCallBack,
                LessonData.Instance.getCurrentLessonId(),
                0,
                passed,
                player.Registry.towable
            );
            player.stavePractice.onBranchPlayStatesChange = onBranchPlayStatesChange;
            player.stavePractice.onBranchSpeedChange = player.Controls.onBranchSpeedChange;
            player.videoButton.Active = subType == BITEventType_Play && !paused;
            (player.curBranchSubType, player._branchTimeLineType, player._branchTimeLinePlaying) = (
                subType,
                1,
                !paused
            );
            // Only a paused reopening hides the video at this point; otherwise its visibility is
            // left as it was.
            if (paused)
                player.ShowVideo(false);
            return player.stavePractice.Node;
        }
        player.branchLayer.ShowSubObject(
            player.objectContentNode,
            view,
            material,
            bitEvent,
            onBranchBackCallBack,
            passed
        );
        if (paused)
            player.branchLayer.setBranchRecognizeEnable(false);
        // Starts as 0 and is raised to 2 just for games. With 0, curBranchSubType keeps its old
        // value, which does no harm because the restart label, its reader in this class, is shown
        // for 1 and 2 alone.
        player._branchTimeLineType = 0;
        if (IsGamePractice(material.type))
        {
            (player._branchTimeLineType, player.curBranchSubType) = (2, subType);
            player.videoButton.Active =
                !paused
                && subType == BITEventType_Play
                && material.type == ResourceType_NumberedScoreVideo
                && material.data is VideoStaveData { show_type: 10 };
        }
        player._branchTimeLinePlaying = true;
        if (material.type == ResourceType_MusicalBasisGame)
            (player.gamePauseButton.Active, player.gamePlayButton.Active) = (true, false);
        // A game with its own controls takes the screen from the lesson's bar at once.
        if (player.branchLayer.HoldsScreen)
            player.controlContentNode.Active = false;
        return player.branchLayer.Node;
    }

    /// <summary>A weak practice gives way to a simpler one, which the transfer panel leads to.</summary>
    public void ShowDropped(BITResource material, BITResource shown, bool alwaysTip)
    {
        // A differing id means a simpler material took the place of the wanted one, so the swap is
        // logged, and shown to the user when alwaysTip is set. For material 5 replaced by 8
        // without alwaysTip, isMainRes below is false; for 5 shown as itself it is true.
        if (shown.id != material.id)
        {
            var line = $"需要降维的素材：{material.id} DropId {shown.id}";
            Log.Error(line);
            if (alwaysTip)
                PanelManager.Instance.ShowToast(PanelManager.Toast, line);
        }
        player.transferPanel.showResouce(
            ApplicationData.Instance.instrumentType,
            shown,
            bFinish: false,
            isMainRes: alwaysTip || shown.id == material.id
        );
    }

    /// <summary>
    /// Opens a practice in the branch layer without a script event, so the sub type is fixed to
    /// play. A type with no registered view passes null to the layer. Playing begins one second
    /// later through BranchPlay, which reads the _branchTimeLineType set here.
    /// </summary>
    public void showBranchPractice(BITResource res, int mode)
    {
        player.speedButton.Active = false;
        player._bitResourceObjects.TryGetValue(res.type, out var view);
        player.curBranchSubType = BITEventType_Play;
        player.branchLayer.ShowPractice(player.objectContentNode, view, res, onBranchBackCallBack, mode);
        player._branchTimeLineType = IsGamePractice(res.type) ? 2 : 0;
        if (IsGamePractice(res.type))
            player.curBranchType = res.type;
        (player._branchTimeLinePlaying, player._inBranchTimeLine) = (true, true);
        player.CallAfter(1, () => BranchPlay(false));
    }

    public void showStavePractice(BITResource res, int mode)
    {
        player.speedButton.Active = true;
        // Without a CCStaveLayer registered for this type no practice is opened and the branch
        // flags stay as they were.
        if (player._bitResourceObjects.GetValueOrDefault(res.type) is not CCStaveLayer stave)
            return;
        player.stavePractice.ShowAsPassPractice(
            player.objectContentNode,
            stave,
            res,
            onBranchBackCallBack,
            LessonData.Instance.getCurrentLessonId(),
            mode,
            player.Registry.towable
        );
        player.stavePractice.onBranchPlayStatesChange = onBranchPlayStatesChange;
        player.stavePractice.onBranchSpeedChange = player.Controls.onBranchSpeedChange;
        player.videoButton.Active = true;
        player.ShowVideo(false);
        (player._branchTimeLineType, player._branchTimeLinePlaying, player._inBranchTimeLine) = (1, true, true);
        player.curBranchSubType = BITEventType_Play;
        // Has to follow the assignment of _branchTimeLineType above: BranchPlay would otherwise
        // start the branch layer instead of the stave page.
        BranchPlay(false);
    }

    /// <summary>
    /// Pauses whichever host is active and switches the controls to their paused state. Kinds 1 and
    /// 2 also offer a restart, kind 0 does not. isApplicationPause reaches the stave page only.
    /// </summary>
    public void BranchPause(bool setControlAnimation, bool isApplicationPause)
    {
        Log.Info("=========== BIT Branch Pause");
        player.helpButton.Active = !player.IsTunerOnScreen;
        player._branchTimeLinePlaying = false;
        switch (player._branchTimeLineType)
        {
            case 2:
                player.branchLayer.BranchPause();
                ShowRestart();
                break;
            case 1:
                player.stavePractice.BranchPause(isApplicationPause);
                ShowRestart();
                break;
            case 0:
                player.branchLayer.BranchPause();
                if (player.IsTunerOnScreen)
                    player.helpButton.Active = false;
                break;
        }
        player.setPlayControlStatus(false, setControlAnimation);
    }

    /// <summary>
    /// The label tells a demonstration from a practice. With any other sub type the old text stays,
    /// yet the button still appears.
    /// </summary>
    void ShowRestart()
    {
        if (player.curBranchSubType == BITEventType_Show)
            player.restartText.Text = "重新示范";
        else if (player.curBranchSubType == BITEventType_Play)
            player.restartText.Text = "重新练习";
        player.reStartButton.Active = true;
    }

    /// <summary>The game practice's own pause button: as a pause, without touching the controls.</summary>
    public void doBranchPause()
    {
        player._branchTimeLinePlaying = false;
        if (player._branchTimeLineType == 1)
            player.stavePractice.BranchPause(false);
        else
            player.branchLayer.BranchPause();
        if (player._branchTimeLineType != 0)
            ShowRestart();
        // Hidden in every case here, whereas BranchPause shows it unless the tuner is on screen.
        player.helpButton.Active = false;
    }

    /// <summary>
    /// Takes away what a pause put on screen (help, speed choices, restart) before resuming. Kinds
    /// 0 and 2 both go to the branch layer.
    /// </summary>
    public void BranchPlay(bool setControlAnimation)
    {
        Log.Info("=========== BIT Branch Play");
        (player.helpButton.Active, player.speedChoices.Active, player.reStartButton.Active) = (false, false, false);
        player._branchTimeLinePlaying = true;
        if (player._branchTimeLineType == 1)
            player.stavePractice.BranchPlay();
        else
            player.branchLayer.BranchPlay();
        player.setPlayControlStatus(true, setControlAnimation);
    }

    /// <summary>
    /// The exit for both hosts. The controls are restored first, whatever the result; then a
    /// timeline click only resets the objects, a required practice is judged and recorded, and an
    /// optional one at most recolours its marker. Play is reached only if no branch returned early.
    /// </summary>
    public void onBranchBackCallBack(bool needPass, bool passed, bool timelineClick, int passStatus)
    {
        player.Controls.onBranchSpeedChange(1);
        player.curBranchSubType = BITEventType_Hidden;
        (player._inBranchTimeLine, player._inShowBranchTimeLine, player._branchTimeLinePlaying) = (false, false, false);
        player.speedButton.Active = false;
        player.controlContentNode.Active = true;
        player.ShowVideo(true);
        (player.expandButton.Active, player.videoButton.Active) = (false, false);
        (player.gamePlayButton.Active, player.gamePauseButton.Active) = (false, false);
        // A little game hides the whole control node while it runs; the buttons' own states say the rest.
        player.gamePlayButton.Parent!.Active = true;
        var registry = player.Registry;
        // Markers and pass states are keyed by position in the merged event list. In a combined
        // lesson, practice index 2 of the second sub-lesson, after a first one with 10 events,
        // becomes key 12.
        var key = player.isCombineMode
            ? player.Combined.subIndex2AllIndex(player.Combined.currentItemIndex, player._currentPracticeIndex)
            : player._currentPracticeIndex;
        if (timelineClick)
        {
            player.resetObjectsStatus(player._curPlayTime);
            return;
        }
        var marker = registry.branchPracticeObj.GetValueOrDefault(key);
        if (needPass)
        {
            // Returning here leaves the video stopped and records nothing, so the pupil cannot get
            // past an unpassed practice. A towable lesson carries on and records the failure.
            if (!passed && !registry.towable)
            {
                player.resetObjectsStatus(player._curPlayTime);
                PanelManager.Instance.ShowToast(PanelManager.Toast, MustPass);
                return;
            }
            // Only existing keys are updated, so an index that was never registered as a practice
            // does not enter the pass states. The completion check below comes after this so that
            // it can see the new result.
            if (registry._practiceEventPassedDict.ContainsKey(key))
                registry._practiceEventPassedDict[key] = passed;
            if (passed && !player.isInTestLesson && registry._practiceIndexEventDict.TryGetValue(key, out var number))
                StoreProgress(number, passStatus);
            if (marker is not null)
                registry._setDotColor(marker, PracticeRegistry.MarkerColor(passed));
            if (registry.checkLessonComplete() && !player.isInTestLesson)
                player.End.sendLessonComplete();
        }
        else if (passed && marker is not null)
            registry._setDotColor(marker, PracticeRegistry.MarkerColor(passStatus == 0));
        player.Play(true);
    }

    /// <summary>
    /// Keeps two settings: the latest passed practice as "total-number", and a grade under a key
    /// that includes that pair. Passing number 2 of 5 stores "5-2", with the grade under a key
    /// ending in "-5-2".
    /// </summary>
    void StoreProgress(int number, int passStatus)
    {
        var key = $"{PracticeRegistry.ProgressKey}{UserHelper.Instance.uid}-{LessonData.Instance.lessonId}";
        var value = $"{player.Registry._allPracticeCount}-{number}";
        Log.Info($"PracticeStatusKey = {key}  value= {value}");
        Settings.SetString(key, value);
        Settings.Save();
        var grade = $"{key}-{value}";
        // A stored 0 is final. A missing grade reads as -1 and gets written; 1 followed by 0
        // becomes 0, and a later 1 does not replace it.
        if (Settings.GetInt(grade, -1) != 0)
            Settings.SetInt(grade, passStatus);
        Settings.Save();
    }

    /// <summary>
    /// Leaving a practice early counts as a failed required practice in a single lesson, so the
    /// callback holds the pupil back unless the lesson is towable. In other modes nothing is
    /// required and the video goes on.
    /// </summary>
    public void onPracticeBack(int mode)
    {
        Log.Info("onPracticeBack____________________");
        onBranchBackCallBack(mode == TransferPanel.SingleLesson, mode != TransferPanel.SingleLesson, false, 0);
    }

    public void onPracticeFinish(int mode, bool isPassed)
    {
        if (mode == TransferPanel.SingleLesson)
        {
            onBranchBackCallBack(true, isPassed, false, 0);
            return;
        }
        // For the last sub-lesson this is passed as timelineClick, which makes the callback return
        // before Play, so the video is not restarted just before the lesson ends. With three
        // sub-lessons that is index 2.
        var last = player.Combined.currentItemIndex == player.Combined.itemTopicCount - 1;
        onBranchBackCallBack(false, true, last, 0);
        if (last)
            player.Pause(false);
        // isFromPractice stops the same practice from being offered again; the combined lesson
        // then moves to its next sub-lesson or ends.
        player.Combined.onItemLessonEnd(isFromPractice: true);
        player.Combined.updateCombineItemLessonForSlider();
    }

    public void updateCurrentPracticeRes(int practiceMid, int index, int mode)
    {
        var loading = player.Loading;
        // In mode 1 the chosen practice is stored as the replacement for its main material, and an
        // id without a reverse entry is ignored. Other modes set the practice of a sub-lesson, and
        // negative ids are skipped.
        if (mode == 1)
        {
            if (loading.dropResIDReverseMap.TryGetValue(practiceMid, out var main))
                loading.dropResIDMap[main] = practiceMid;
            return;
        }
        if (practiceMid >= 0)
            player.Combined.SetPractice(practiceMid, index);
    }

    public void onBranchPlayStatesChange(bool flag)
    {
        player.Controls.onBranchSpeedChange(1);
        player.speedButton.Active = false;
        player.controlContentNode.Active = true;
        player.Controls.OnPlayButtonClick();
        player.Controls.ResetGamePlayBtnStatus();
    }

    public void OnReStartButtonClick()
    {
        // ShowRestart offers the button for kinds 1 and 2 only, so anything other than 2 is the
        // stave page.
        if (player._branchTimeLineType != 2)
        {
            player.stavePractice.OnReplayButtonClick();
            return;
        }
        // A hosted view that does not implement IBranchGame is left untouched.
        if (player.branchLayer.HostedView is IBranchGame game)
            game.Reset();
    }

    public void OnVideoButtonClick()
    {
        // The practice is paused before the stave page handles the recording button.
        player.doPause();
        player.stavePractice.OnVideoRecordButtonClick();
    }

    public void OnExpandButtonClick() => player.stavePractice.OnExpandButtonClick();
}

/// <summary>A game practice that the restart button can reset.</summary>
public interface IBranchGame
{
    void Reset();
}
