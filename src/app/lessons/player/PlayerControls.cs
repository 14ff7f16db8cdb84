/*
 * Turns buttons, slider moves, marker clicks and touches into changes on the shared BITPlayer,
 * which holds the play state, the current time and the screen nodes. A slider move or marker click
 * works out a target time, writes it to player._curPlayTime and then asks PracticeRegistry whether
 * an unpassed practice lies in the way; if so, the registry moves the player back itself and the
 * handler stops. handleTouch gathers a drag over repeated calls and gives the result to the slider
 * on release. In combine mode, times are converted between the whole lesson and one part of it.
 */
using System.Collections;
using System.Globalization;
using BIT;
using CSUtils;
using Tavirel;
using Tavirel.Lessons;

/// <summary>
/// What the controls over the lesson video do: play and pause, the slider and its markers, the practice speeds, help
/// and tuner, the first-use guides, and the drag across the screen that moves through the lesson.
/// </summary>
public sealed class PlayerControls(BITPlayer player)
{
    /// <summary>
    /// Stored as 1 once the gesture guide is dismissed, either by a click on it or by a sideways
    /// drag while it shows.
    /// </summary>
    public const string GuideKey = "bit_player_guide";
    public const string ButtonGuideKey = "bit_player_btn_guide";

    /// <summary>In tenths: 0.6, 0.8 and 1.0.</summary>
    public static readonly int[] speedSelectArr = [6, 8, 10];

    /// <summary>
    /// Sideways distance a touch must cover before it counts as a drag; a shorter move leaves the
    /// slider where it was.
    /// </summary>
    const float LimitDisX = 66;
    const float ControlsShown = 3;

    static readonly Color speedButtonSelectColor = UtilTools.hexToColor("99A3FB");
    static readonly Color speedSegementTgNormalColor = UtilTools.hexToColor("FFFFFFCC");

    /// <summary>
    /// Set by showButtonGuide and run once, when onGuideClick closes that guide.
    /// </summary>
    Action? buttonGuideDone;
    /// <summary>
    /// Null between touches, which is how handleTouch tells a new touch from one in progress.
    /// </summary>
    Vector2? touchStart;
    float? adjustStartPos,
        adjustEndPos;
    /// <summary>
    /// Offset at which the drag began to count; subtracting it lets the target start from the
    /// slider's own position without a jump.
    /// </summary>
    float triggerOffX;
    bool isAdjusting;

    /// <summary>
    /// Milliseconds, read from the settings by _dealLastTimeView and used by goLastPlayTime; it
    /// stays 0 until a stored value is read.
    /// </summary>
    public int lastPlayedTime;

    /// <summary>
    /// Chooses what to toggle by _inBranchTimeLine: the open practice through Branches, or else the
    /// lesson itself. It also whitens the speed button, so a caller that wants the button
    /// highlighted has to colour it afterwards.
    /// </summary>
    public void OnPlayButtonClick()
    {
        player.speedButton.Get<Graphic>()!.Color = Color.White;
        if (player._inBranchTimeLine)
        {
            if (player._branchTimeLinePlaying)
                player.Branches.BranchPause(true, isApplicationPause: false);
            else
                player.Branches.BranchPlay(true);
        }
        else if (player._masterTimeLinePlaying)
            player.Pause(true);
        else
            player.Play(true);
    }

    public void OnDevicePlayButtonPressed() => OnPlayButtonClick();

    public void OnVideoContentClick() => player.changeControlNodeStatus(!player.controlContentNode.Active);

    /// <summary>
    /// Coroutine that waits ControlsShown seconds and then hides the controls without looking at
    /// newer input, so a caller that restarts the wait has to stop the earlier run.
    /// </summary>
    public IEnumerator delayHiddenControlerNode()
    {
        yield return Wait.Seconds(ControlsShown);
        player.controlContentNode.Active = false;
    }

    public void initGameContrl() { }

    public void onGamePauseClick() => showGamePlayBtnAnim(onlyResetStatus: false);

    public void onGamePlayClick()
    {
        OnPlayButtonClick();
        showGamePauseBtnAnim();
    }

    /// <summary>
    /// With onlyResetStatus true this just swaps the two buttons; with false it also pauses the
    /// practice, as a real click on pause must.
    /// </summary>
    void showGamePlayBtnAnim(bool onlyResetStatus)
    {
        (player.gamePauseButton.Active, player.gamePlayButton.Active) = (false, true);
        if (!onlyResetStatus)
        {
            player.Branches.doBranchPause();
            player.setPlayControlStatus(false, true);
        }
    }

    void showGamePauseBtnAnim() => (player.gamePauseButton.Active, player.gamePlayButton.Active) = (true, false);

    /// <summary>
    /// Brings the game's two buttons back in line with what is really playing. It passes
    /// onlyResetStatus: true because correcting a button must not pause anything.
    /// </summary>
    public void ResetGamePlayBtnStatus()
    {
        if (player.curBranchType != ResourceType.ResourceType_MusicalBasisGame)
            return;
        var playing = player._masterTimeLinePlaying || player._branchTimeLinePlaying;
        if (playing && !player.gamePauseButton.Active)
            showGamePauseBtnAnim();
        else if (!playing && !player.gamePlayButton.Active)
            showGamePlayBtnAnim(onlyResetStatus: true);
    }

    /// <summary>The learner moved the slider.</summary>
    public void OnSliderValueChange(float value)
    {
        // Equal values mean the move came from code that recorded it in _setVideoSeekSliderValue
        // first, so it is no wish of the learner and must not seek again.
        if (value == player._setVideoSeekSliderValue)
            return;
        var duration = player.getDuration();
        var newMs = (int)(value * duration);
        var item = 0;
        if (player.isCombineMode)
        {
            var oldMs = player.getCurrentPosition();
            // newMs counts from the start of the whole lesson, while _curPlayTime counts within
            // one part, whose index comes back in item.
            player._curPlayTime = player.Combined.allTime2SubTime(newMs, out item);
            if (!player.Combined.checkKnowlagePointPassStatus(oldMs, newMs))
            {
                // The move is refused, so the thumb returns to the old position. The value is
                // recorded as well as set, which lets the check at the top ignore it.
                player._videoSeekSlider.SetSilently(player._setVideoSeekSliderValue = oldMs / Math.Max(1, duration));
                return;
            }
        }
        else
            player._curPlayTime = newMs;
        player._masterTimeLinePlaying = false;
        player.Clock.Pause();
        player._mediaPlayer.Pause();
        // Reads _curPlayTime, so that must be set by now. On false the registry has already moved
        // the slider and the video to just before the blocking practice, and seeking here would
        // undo that.
        if (!player.Registry._checkPractivePassStatus(goPlay: false, Math.Max(0, item)))
            return;
        if (player.isCombineMode)
        {
            // seekTo takes the time in the whole lesson, hence newMs and not _curPlayTime.
            player.seekTo(newMs, needPlay: false);
            return;
        }
        player._mediaPlayer.SeekMS(player._curPlayTime);
        player.playTimeText.Text = UtilX.TimeUtil.secToMmSs(newMs / 1000);
        player.resetObjectsStatus(player._curPlayTime);
    }

    /// <summary>A practice that runs is closed by the slider, and the lesson pauses.</summary>
    public void OnSliderPointerDown()
    {
        // An open practice is closed through the screen that owns it: type 1 belongs to
        // stavePractice, other types to branchLayer.
        if (player._inBranchTimeLine || player._inShowBranchTimeLine)
        {
            if (player._branchTimeLineType == 1)
                player.stavePractice.OnBackButtonClick(true);
            else
                player.branchLayer.OnBackButtonClick(true, 0);
        }
        (player.expandButton.Active, player.videoButton.Active) = (false, false);
        // OnPlayButtonClick reads this flag, so clearing it sends the next press of play to the
        // lesson and not to the closed practice.
        player._inBranchTimeLine = false;
        player.Pause(true);
    }

    /// <summary>
    /// Jumps to a marker and starts playing, subject to the same checks as a slider move. The
    /// marker supplies two things: its anchor gives the time, and its name tells which event or
    /// part it stands for.
    /// </summary>
    public void onSliderEventItemClick(Node marker)
    {
        if (player._inBranchTimeLine || player._inShowBranchTimeLine)
        {
            if (player._branchTimeLineType == 1)
                player.stavePractice.OnBackButtonClick(true);
            else
                player.branchLayer.OnBackButtonClick(false, 0);
        }
        var position = PracticeRegistry.ShareOnSlider(marker);
        var target = (int)(position * player.getDuration());
        var item = 0;
        if (player.isCombineMode)
        {
            var oldMs = player.getCurrentPosition();
            player._curPlayTime = player.Combined.allTime2SubTime(target, out item);
            if (!player.Combined.checkKnowlagePointPassStatus(oldMs, target))
            {
                player._videoSeekSlider.SetSilently(player._setVideoSeekSliderValue = oldMs / player.getDuration());
                return;
            }
        }
        else
            player._curPlayTime = target;
        player._videoSeekSlider.SetSilently(player._setVideoSeekSliderValue = position);
        if (!player.Registry._checkPractivePassStatus(goPlay: false, Math.Max(0, item)))
            return;
        if (player.isCombineMode && marker.Name.StartsWith('p'))
        {
            // In combine mode a name such as "p2" means part 2, and playing resumes 10 ms before
            // the end of that part.
            var part = int.Parse(marker.Name[1..], CultureInfo.InvariantCulture);
            player.seekTo(player.Combined.EndOf(part) - 10, needPlay: true);
        }
        else if (player.isCombineMode)
        {
            player.Combined.allIndex2SubIndex(int.Parse(marker.Name, CultureInfo.InvariantCulture), out _);
            player.seekTo(target - 10, needPlay: true);
        }
        else
        {
            // Objects are reset to 10 ms before the event while the video seeks to the event
            // itself; the event index is then set by hand, so that playing goes on from the
            // clicked event.
            player.resetObjectsStatus(player._curPlayTime - 10);
            player._mediaPlayer.SeekMS(player._curPlayTime);
            player._curEventIndex = int.Parse(marker.Name, CultureInfo.InvariantCulture);
            player._eventsEnd = false;
            player.Play(false);
        }
    }

    public void OnSpeedButtonClick()
    {
        var choices = player.speedChoices;
        if (choices.Active)
        {
            SpeedButtonColor(Color.White);
            choices.Active = false;
            return;
        }
        // A running practice is paused while a speed is chosen. This has to come before the
        // highlight below, because OnPlayButtonClick turns the button white.
        if (player._inBranchTimeLine && player._branchTimeLinePlaying)
            OnPlayButtonClick();
        SpeedButtonColor(speedButtonSelectColor);
        choices.Active = true;
    }

    void SpeedButtonColor(Color color)
    {
        player.speedButton.Get<Graphic>()!.Color = color;
        player.speedText.Color = color;
    }

    /// <param name="tg">A toggle named by its index in the speed choices.</param>
    public void OnSpeedSegementTgClick(Toggle tg, bool isOn)
    {
        var label = tg.Node.Find("Label")?.Get<Label>();
        // A toggle that goes off just dims its label; the one that goes on applies the speed.
        if (!isOn)
        {
            label?.Color = speedSegementTgNormalColor;
            return;
        }
        label?.Color = Color.White;
        // The node's name is an index into speedSelectArr: "1" gives 8 / 10 = 0.8, shown as
        // "0.8X". A toggle with a name that is no number, or is out of range, throws here.
        var speed = speedSelectArr[int.Parse(tg.Node.Name, CultureInfo.InvariantCulture)] / 10f;
        player.stavePractice.changeSpeed(speed);
        Log.Info("setSpeed=" + speed);
        SpeedButtonColor(Color.White);
        player.speedText.Text = speed.ToString("F1", CultureInfo.InvariantCulture) + "X";
        player.speedChoices.Active = false;
    }

    public void onBranchSpeedChange(float speed)
    {
        // Matches the speed back to a toggle: 0.8 becomes 8, at index 1. A speed outside the list,
        // such as 0.5, gives -1 and is raised to 0, so the first toggle is selected although the
        // text reads "0.5X".
        var chosen = Math.Max(0, Array.IndexOf(speedSelectArr, (int)(speed * 10)));
        player.speedText.Text = speed.ToString("F1", CultureInfo.InvariantCulture) + "X";
        var toggles = player.speedChoices.Children;
        for (var j = 0; j < toggles.Length; j++)
            if (toggles[j].Get<Toggle>() is { } toggle)
            {
                toggle.SetSilently(j == chosen);
                toggle.Node.Find("Label")?.Get<Label>()?.Color = j == chosen ? Color.White : speedSegementTgNormalColor;
            }
    }

    public void OnHelpButtonClick()
    {
        player.doPause();
        var course = LessonData.Instance.courseData;
        // The QR code panel needs loaded lesson data and both teacher fields; when one of these is
        // missing, the general help panel opens instead.
        if (player.Loading.jsonData is not null && course.teacher_original_id != "" && course.teacher_wechat_path != "")
            PanelManager.Instance.ShowPanel("ShowQRCodePanel", player.Node.Parent);
        else
            PanelManager.Instance.ShowPanel("GetHelpPanel", player.Node.Parent, course.teacherUserData);
    }

    public void OnTunerButtonClick()
    {
        player.doPause();
        if (ApplicationData.Instance.instrumentType == InstrumentType.kalimba)
            TvSceneManager.Instance.Open("KalimbaTunerScene");
        else
            ScriptorUtils.lua_OpenTuner(isShowSkipBtn: false, isRequestTunerData: true);
        GA.Event("home-403");
    }

    public void OnBlueButtonClick()
    {
        player.doPause();
        PanelManager.Instance.ShowPanel("BluePanel", player.Node, true);
    }

    /// <summary>
    /// Shows the button tips and keeps the callback until the learner clicks them away; a second
    /// call before that replaces the first callback.
    /// </summary>
    public void showButtonGuide(Action callback)
    {
        buttonGuideDone = callback;
        (player.gestureTips.Active, player.buttonTips.Active, player.guideContentNode.Active) = (false, true, true);
    }

    /// <summary>
    /// The gesture tips are checked first, and closing them starts the lesson. Closing the button
    /// tips leaves playing to the stored callback.
    /// </summary>
    public void onGuideClick()
    {
        if (player.gestureTips.Active)
        {
            (player.guideContentNode.Active, player.gestureTips.Active) = (false, false);
            Settings.SetInt(GuideKey, 1);
            player.Play(false);
            return;
        }
        if (!player.buttonTips.Active)
            return;
        player.guideContentNode.Active = false;
        Settings.SetInt(ButtonGuideKey, 1);
        var done = buttonGuideDone;
        // Cleared before the call, so that a callback which opens the guide again does not lose
        // its new callback.
        buttonGuideDone = null;
        done?.Invoke();
    }

    public static void clearGuideFlag()
    {
        Settings.Delete(GuideKey);
        Settings.Delete(ButtonGuideKey);
    }

    /// <summary>A drag across the middle of the screen moves through the lesson; the target shows as it moves.</summary>
    public void handleTouch()
    {
        // No touch now but a start still stored means the finger has just lifted, so the drag is
        // finished once.
        if (Input.Touches is not [var touch, ..])
        {
            if (touchStart is not null)
                TouchUp();
            return;
        }
        touchStart ??= touch.Position;
        var (dx, dy) = (touch.Position.X - touchStart.Value.X, touch.Position.Y - touchStart.Value.Y);
        // Up and down would set the volume and the brightness, which the desktop leaves to the system.
        var isSideways = isAdjusting || (dx != 0 && Math.Abs(dx) >= Math.Abs(dy));
        if (isSideways && !player._inBranchTimeLine && checkRect(touchStart.Value))
            updateProgress(dx);
    }

    /// <summary>
    /// The touch must start more than 100 from the sides and 240 from top and bottom: on a 1920 by
    /// 1080 screen, x between 100 and 1820 and y between 240 and 840.
    /// </summary>
    static bool checkRect(Vector2 point)
    {
        var size = Screen.Size;
        return point.X > 100 && point.X < size.X - 100 && point.Y > 240 && point.Y < size.Y - 240;
    }

    void updateProgress(float off)
    {
        // Dragging shows that the gesture is understood, so the guide closes for good, even before
        // the drag is long enough to count.
        if (player.guideContentNode.Active && player.gestureTips.Active)
        {
            player.guideContentNode.Active = false;
            Settings.SetInt(GuideKey, 1);
        }
        if (!isAdjusting)
        {
            if (Math.Abs(off) < LimitDisX)
                return;
            (isAdjusting, adjustStartPos, triggerOffX) = (true, player._videoSeekSlider.Value, off);
            player.adjustTime.Active = true;
        }
        // A drag over the full width moves through half the lesson. From 0.2 on a screen 1000
        // wide, counted from offset 70, an offset of 270 gives 0.2 + 200 / 1000 * 0.5 = 0.3.
        adjustEndPos = Math.Clamp(adjustStartPos!.Value + (off - triggerOffX) / Screen.Size.X * 0.5f, 0, 1);
        player.adjustTimeText.Text = UtilX.TimeUtil.millisSecToStr(
            (long)(player.getDuration() * adjustEndPos.Value),
            mode: 1
        );
    }

    /// <summary>
    /// Applies the target if the drag counted, and clears the touch state in either case, so that
    /// the next touch starts afresh.
    /// </summary>
    void TouchUp()
    {
        player.adjustTime.Active = false;
        if (isAdjusting && adjustEndPos is { } end)
        {
            player._videoSeekSlider.Value = Math.Clamp(end, 0, 1);
            player.Pause(true);
        }
        (touchStart, adjustStartPos, adjustEndPos, isAdjusting, triggerOffX) = (null, null, null, false, 0);
    }

    /// <summary>Evaluation lessons that are not completed offer to go on from where the learner left.</summary>
    public void _dealLastTimeView()
    {
        if (!player.isInTestLesson || LessonData.Instance.completed)
            return;
        player.lastPlayedTimeKey = $"lastPlayedTimeKey-{UserHelper.Instance.uid}-{player.lessonId}";
        // Without a stored position there is nothing to offer, and lastPlayedTime keeps its value.
        if (!Settings.Has(player.lastPlayedTimeKey))
            return;
        lastPlayedTime = Settings.GetInt(player.lastPlayedTimeKey);
        player.lastTimeView.Active = true;
        player.CallAfter(5, () => player.lastTimeView.Active = false);
    }

    public void goLastPlayTime()
    {
        player.lastTimeView.Active = false;
        player.Pause(true);
        // The slider takes a share from 0 to 1; Math.Max keeps an unknown duration of 0 from being
        // a divisor.
        player._videoSeekSlider.Value = lastPlayedTime / Math.Max(1, player.getDuration());
        player.resetObjectsStatus(lastPlayedTime);
    }
}
