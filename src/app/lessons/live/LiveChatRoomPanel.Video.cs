/*
 * Ties the player's callbacks and the learner's use of the progress bar to liveChatTimeManager.
 * InitManager hands the video callbacks to that manager, and InitEvent wires the buttons and the
 * slider. progressState holds whether the bar is out, and a delayed HideProgressObj puts it away;
 * pausing or dragging cancels that delay, and playing on starts it anew. A live class gets no bar
 * on start and closes when its video finishes, while a replay stays open.
 */
using CSUtils;

/// <summary>The class video and its progress bar: play and pause, the seek slider and the buffered part.</summary>
public sealed partial class LiveChatRoomPanel
{
    public void SetVideoState(bool playState)
    {
        playVideoBtn.Node.Active = !playState;
        pauseVideoBtn.Node.Active = playState;
    }

    public void SetProgressObj(bool state)
    {
        progressParent.Active = state;
        // The earlier delay is dropped first, so the latest call gets its full time: with a wait
        // of 5, a bar shown at 0 and again at 3 hides at 8, not at 5.
        CancelCalls(HideProgressObj);
        if (state)
            CallAfter(hideProgressObjWaitTime, HideProgressObj);
    }

    public void HideProgressObj()
    {
        // Lowered together with the bar, so that the next tap in ToggleProgress shows it again
        // instead of hiding it once more.
        progressState = false;
        progressParent.Active = false;
    }

    /// <summary>"hh:mm:ss" of a time in milliseconds.</summary>
    public static string ReFactoryTime(float timeMS)
    {
        var total = (long)Math.Floor(timeMS / 1000);
        // For 3725000 ms the total is 3725 seconds and 62 minutes, which becomes 1 hour and 2
        // minutes, leaving 5 seconds: "01:02:05". Parts of a second are dropped.
        var (hours, minutes) = (0L, total / 60);
        if (minutes >= 60)
        {
            hours = minutes / 60;
            minutes -= 60 * hours;
        }
        var seconds = total - 3600 * hours - 60 * minutes;
        return $"{hours:00}:{minutes:00}:{seconds:00}";
    }

    void OnVideoStarted()
    {
        CLog.i(Tag, "视屏开始播放");
        displayKanvi.Enabled = true;
        videoTotalTimeText.Node.Active = true;
        SetVideoState(true);
        if (infoData!.isLiving)
        {
            SetProgressObj(false);
            InitChatHistroyRecord(infoData);
            return;
        }
        videoTotalTimeText.Text = ReFactoryTime(liveChatTimeManager!.GetVideoTotalTime());
        progressState = !progressState;
        SetProgressObj(progressState);
        var tap = displayKanvi.Node.GetOrAdd<ClickListener>();
        // Assigned rather than added, so a video that starts again does not toggle the bar twice
        // for one tap.
        tap.onClickAction = ToggleProgress;
    }

    void ToggleProgress()
    {
        progressState = !progressState;
        SetProgressObj(progressState);
    }

    void OnVideoFinished()
    {
        CLog.i(Tag, "视屏播放完成");
        if (infoData?.isLiving == true)
            StopVideoAndClose("直播已结束");
    }

    void OnVideoProgress(float fraction)
    {
        // A live class shows the running time in this label; a replay keeps the total length
        // written when the video started.
        if (infoData?.isLiving == true)
            videoTotalTimeText.Text = ReFactoryTime(liveChatTimeManager!.GetVideoCurrrentTime());
        progressSlider.SetSilently(fraction);
    }

    void SetBuffer(float fraction)
    {
        // A negative fraction leaves the bar as it was, and one above 1 is cut to 1. The fraction
        // becomes the right anchor, so 0.4 ends the bar at 40% of the track's width.
        if (fraction >= 0)
            bufferBackground.Rect.AnchorMax = new(Math.Clamp(fraction, 0, 1), 1);
    }

    void OnPauseClick()
    {
        liveChatTimeManager?.PauseLiveVideo();
        SetVideoState(false);
        // The bar stays out while the video is paused, so that the play button remains within
        // reach.
        CancelCalls(HideProgressObj);
    }

    void OnPlayClick()
    {
        liveChatTimeManager?.ResumtLiveVideo();
        SetVideoState(true);
        progressState = true;
        SetProgressObj(true);
    }

    void OnSliderDown(PointerEvent _)
    {
        liveChatTimeManager?.PauseLiveVideo();
        CancelCalls(HideProgressObj);
        isDragging = true;
    }

    void OnSliderMoved(float value)
    {
        // Only a move between press and release seeks; other changes of the slider's value leave
        // the video alone.
        if (isDragging)
            liveChatTimeManager?.SeekLiveVideo(value);
    }

    void OnSliderUp(PointerEvent _)
    {
        isDragging = false;
        liveChatTimeManager?.ResumtLiveVideo();
        SetProgressObj(true);
    }
}
