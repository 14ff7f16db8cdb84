/*
 * Runs the recorder's screen around the recording. startRecord and pauseRecord keep the clock, the
 * lesson's video and the time line in step, and restart, quit and the preview rely on pauseRecord
 * to stop them first. The two material lists shut each other and pass the picked item's key on to
 * doAddRes. clearAllItem hides the views and writes the matching events. The preview hands the
 * script to the player scene in one of two ways, depending on whether the recorder has a video of
 * its own.
 */
using BIT;
using CSUtils;
using Tavirel;
using static BIT.ResourceType;

/// <summary>
/// The screen: recording and pausing, the material lists, clearing, restarting, the preview and quitting.
/// </summary>
public sealed partial class BITTeacher
{
    public void startRecord()
    {
        // A second start is ignored, so it cannot disturb a recording that is already running.
        if (isRecording)
        {
            CLog.E(Tag, "Record already Started_________________");
            return;
        }
        recordVideoBtnObj.Active = false;
        CLog.E(Tag, "StartRecording_________________");
        timeLineBar.setMode(1);
        timeLineBar.Node.Active = true;
        Recording.startRecordEvents();
        // An empty path means the recorder has no video; the events are then recorded against the
        // clock alone.
        if (videoPlayer.vadeoPath != "")
            videoPlayer.Play();
    }

    public void pauseRecord()
    {
        // Returns false when nothing was running, which makes a repeated call harmless: restart
        // and quit call this without checking first.
        if (!Recording.pauseRecord())
        {
            CLog.E(Tag, "Record already Stop");
            return;
        }
        CLog.E(Tag, "PauseRecording_________________");
        if (videoPlayer.IsPlaying())
            videoPlayer.Pause();
        playStave(false, false);
        timeLineBar.setMode(0);
        timeLineBar.Node.Active = true;
    }

    public void onAddResClick() => switchResListShowMode();

    public void onPracticeClick() => switchPracticeResListShowMode();

    /// <summary>
    /// Flips this list and shuts the other one, so the two are not open together.
    /// </summary>
    public void switchResListShowMode()
    {
        isResListShow = !isResListShow;
        ClosePracticeList();
        ResScrollObj.Active = isResListShow;
        resourceRadioButton.setSelected(isResListShow);
    }

    public void switchPracticeResListShowMode()
    {
        isPracticeListShow = !isPracticeListShow;
        CloseResList();
        PracticeResScrollObj.Active = isPracticeListShow;
        practiceRadioButton.setSelected(isPracticeListShow);
    }

    public void onResItemClick(Node obj)
    {
        CloseResList();
        // The node's name carries the material's key. A name that is not a number becomes key 0,
        // which doAddRes looks up like any other.
        doAddRes(int.TryParse(obj.Name, out var id) ? id : 0, false);
    }

    public void onPracticeResItemClick(Node obj)
    {
        ClosePracticeList();
        doAddRes(int.TryParse(obj.Name, out var id) ? id : 0, true);
    }

    /// <summary>
    /// Deselect returns false so that it can sit in the tuple: one statement clears the flag, the
    /// radio button and the list's node.
    /// </summary>
    void CloseResList() => (isResListShow, ResScrollObj.Active) = (false, Deselect(resourceRadioButton));

    void ClosePracticeList() =>
        (isPracticeListShow, PracticeResScrollObj.Active) = (false, Deselect(practiceRadioButton));

    static bool Deselect(RadioButton button)
    {
        button.setSelected(false);
        return false;
    }

    public void onClearClick() => clearAllItem(1);

    public void onSaveMenuClick() => setSaveUIVisible(true);

    public void setSaveUIVisible(bool bVisible) => saveUIObj.Active = bVisible;

    public void onVideoClick() => timeLineBar.onOutSideClick();

    public void onCoverUIClick() { }

    public void onSettingClose() { }

    /// <summary>Moves the video up while a stave shows below it, and back.</summary>
    public void resetVideoDisplayUI(bool isShow, ResourceType type)
    {
        // Only these two stave types move the video; for other materials, or without a video node,
        // nothing changes.
        if (type is not (ResourceType_Stave or ResourceType_VideoStaveInternal) || videoRecordDisplayNodeObj == null)
            return;
        // A guitar lesson raises the video to 340 on an iPhone X and to 320 elsewhere, other
        // instruments raise it to 300, and hiding the stave brings it back to 0.
        var y =
            !isShow ? 0
            : ApplicationData.isGuitar() ? (PlatformUtil.isiPhoneX() ? 340 : 320)
            : 300;
        videoRecordDisplayNodeObj.Rect.AnchoredPosition = new(videoRecordDisplayNodeObj.Rect.AnchoredPosition.X, y);
    }

    /// <summary>
    /// Does nothing unless the stave's view is a CCStaveLayer, so callers need not check for one.
    /// </summary>
    public void playStave(bool bPlay, bool countdownFlag)
    {
        if (resObjectsMap.GetValueOrDefault(ResourceType_Stave) is not CCStaveLayer stave)
            return;
        if (bPlay)
            stave.Play(countdownFlag, -1, -1);
        else
            stave.Pause();
    }

    /// <summary>
    /// Hides the views: in mode 1 (the "clear" entry) each one that shows, in mode 2 (a restart) each one with a
    /// material; a Hidden event is recorded for each, 100 ms apart, while the clock runs.
    /// </summary>
    public void clearAllItem(int mode)
    {
        var n = 0;
        // Distinct keeps a view that is entered under several types from being handled twice, and
        // ToList takes a copy, so a change to the map during the loop cannot break it.
        foreach (var view in resObjectsMap.Values.Distinct().ToList())
        {
            var qualifies = mode == 1 ? view.isShowing() : view.GetBITResource() != null;
            if (qualifies && view.GetBITResource() is { } res)
            {
                n++;
                // With the clock at 5000, the first view gets 5100 and the second 5200. Only views
                // that get an event raise n, so the others leave no gap.
                var time = Recording.calcTimeLine() + 100 * n;
                Recording.addToEventList(
                    100,
                    time,
                    res,
                    BITEventType.BITEventType_Hidden,
                    Record<BITEvent_Hidden>(res, BITEventType.BITEventType_Hidden, 100)
                );
            }
            // Runs for the views that did not qualify too, so the screen ends up empty in both
            // modes.
            view.Hidden();
        }
    }

    /// <summary>Starts afresh: the clock stops first, so that hiding the views records nothing into the new recording.</summary>
    public void restart()
    {
        pauseRecord();
        usedResList.Clear();
        // The map and the list are emptied together: doAddRes adds to the list only when the map
        // lacks the key, so a leftover key would keep its material out of the next script.
        usedResMap.Clear();
        Recording.Restart();
        clearAllItem(2);
        // Needed even after pauseRecord, which returns before it touches the time line when
        // nothing was running.
        timeLineBar.setMode(0);
        timeLineBar.clear();
        TimerText.Text = "00:00:000";
        recordVideoBtnObj.Active = true;
        recordRadioButton.setSelected(false);
        isSubTimeLine = false;
        (eventLineTimerCount, recognizeResType, studentRecognizeResType) = (0, 0, 0);
        if (videoPlayer.vadeoPath != "")
            videoPlayer.Seek(0);
    }

    public void onRestartClick()
    {
        restart();
        setSaveUIVisible(false);
    }

    public void onPreviewClick()
    {
        // The recording is stopped first, so the script that goPreview writes is not still
        // growing.
        if (isRecording)
            pauseRecord();
        goPreview();
    }

    /// <summary>
    /// Plays the recording in the lesson player: over the lesson's own video when the recorder has one, else over the
    /// player's packaged class video, taking the script from the stored settings.
    /// </summary>
    public void goPreview()
    {
        Settings.SetInt("preViewMode", 1);
        if (videoPlayer.vadeoPath is { Length: > 0 } video)
        {
            // With a video of its own, the recorder passes the script and the path as scene
            // arguments, and the stored settings keep whatever script they held.
            TvSceneManager.Instance.Open(
                "BITPlayer",
                new Dictionary<string, string>
                {
                    ["mode"] = "preview",
                    ["lessonId"] = lessonId,
                    ["mainVideoPath"] = video,
                    ["eventJSON"] = getCurrentJson(),
                }
            );
            return;
        }
        // Stored before the scene opens, because the player gets no arguments here and has to find
        // the script in the settings.
        Settings.SetString("bitJSON", getCurrentJson());
        TvSceneManager.Instance.Open("BITPlayer", new Dictionary<string, string>());
    }

    public void onQuitClick() => quit();

    public void quit()
    {
        // Closes the menu and stops the recording before going back. Nothing is written here;
        // saving is a step of its own in onSaveClick.
        setSaveUIVisible(false);
        pauseRecord();
        CLog.E(Tag, "Quit______________________________");
        TvSceneManager.Instance.BackScene();
    }

    public void onRecoveryClick()
    {
        CLog.E(Tag, "recovery____________________________");
        setSaveUIVisible(false);
    }

    public void onCloseSaveUIClick() => setSaveUIVisible(false);
}
