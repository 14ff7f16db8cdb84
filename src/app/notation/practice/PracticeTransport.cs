using BIT;
using com.quavora.VAV;
using static GameMode;

namespace Tavirel.Notation;

/// <summary>The running half of <see cref="StavePractice"/>: it keeps the stave, the video, the drums and the recording in step.</summary>
public abstract class PracticeTransport : Component
{
    public PracticeControls controls = null!;
    public PracticeMedia media = null!;
    public Node staveContentNode = null!;
    public bool alwaysCountdown;

    AudioRecorderUtils recorder = null!;
    bool isGameOver;

    /// <summary>The video leads and the stave follows it, so neither playing nor scrolling puts the video at the stave's time.</summary>
    private protected bool videoLeads;

    public CCStaveLayer Stave { get; private set; } = null!;
    public GameMode Mode { get; private set; }
    public float Speed { get; private set; } = 1;
    public bool isPlaying { get; private set; }

    /// <summary>0 while the first track is practised, 1 while the second one is.</summary>
    public int playTrackType => controls.sounds.playTrackType;

    bool IsGraded => Mode is GameMode_Score or GameMode_Challenge;
    DrumClock Drums => controls.sounds.DrumPattern;

    public virtual void Play()
    {
        if (isGameOver)
            Reset();
        var isFresh = Stave.getPlayProgress() == 0;
        var countsIn =
            alwaysCountdown
            || controls.sounds.countdown.IsOn
            || (isFresh && Mode is GameMode_ErrorWait1 or GameMode_TeacherPlay);
        isPlaying = true;
        controls.ShowTransport(isPlaying, fadesAfter: countsIn || isFresh ? 6 : 2);
        Stave.Play(countsIn);
        if (!countsIn)
            RunAlong();
    }

    /// <param name="isApplicationPause">Whether the window has lost the screen.</param>
    public void Pause(bool isApplicationPause = false)
    {
        isPlaying = false;
        Stave.Pause();
        Drums.Pause();
        media.video.Pause(isApplicationPause);
        media.camera.pauseVideoCapture();
        recorder.pauseAudioRecorder();
        controls.ShowTransport(isPlaying);
        OnPaused();
    }

    /// <summary>The page has paused; what else it shows may pause with it.</summary>
    private protected virtual void OnPaused() { }

    /// <summary>Stops, goes back to the start, and throws an unfinished recording away.</summary>
    public void Reset()
    {
        Pause();
        isGameOver = false;
        Stave.Reset();
        media.SeekTo(Stave.curPlayTime);
        LedGuide.TurnOff();
        media.camera.DiscardTake();
        recorder.Discard();
        OnReset();
    }

    /// <summary>The page has gone back to the start.</summary>
    private protected virtual void OnReset() { }

    public void changeGameMode(GameMode mode)
    {
        Mode = mode;
        controls.ShowMode(mode);
        Stave.setGameMode(mode);
        if (mode == GameMode_Listen)
            controls.sounds.metronomeButton.SetSilently(false);
        controls.sounds.Apply();
        media.video.setMuteAudio(mode is not (GameMode_Listen or GameMode_TeacherPlay));
        if (mode != GameMode_Score)
            controls.videoRecordButton.IsOn = mode == GameMode_Challenge;
        SetSpeed(IsGraded ? 1 : Speed);
        Reset();
    }

    /// <summary>Starts over at another speed.</summary>
    public void changeSpeed(float speed)
    {
        OnReplayButtonClick();
        SetSpeed(speed);
    }

    public void OnPlayButtonClick()
    {
        if (isPlaying)
            Pause();
        else
            Play();
    }

    public void OnReplayButtonClick()
    {
        controls.popUps.Close();
        Reset();
        GA.Event("stave-101");
    }

    public void OnExpandButtonClick()
    {
        controls.popUps.Close();
        media.Arrange(Stave, !media.isExpand);
    }

    public void resetStaveAndVideoUI() => media.Arrange(Stave, isLarge: true);

    public void OnVideoRecordButtonClick() => controls.videoRecordButton.IsOn = !controls.videoRecordButton.IsOn;

    protected override void OnCreate()
    {
        recorder = AudioRecorderUtils.Instance;
        LedGuide.TurnOff();
        controls.popUps.Opened.Add(() => Pause());
        controls.videoRecordButton.ValueChanged.Add(SwitchCamera);
        controls.speed.Chosen.Add(changeSpeed);
        controls.speed.speedSlider.ValueChanged.Add(OnSpeedSliderValueChange);
        controls.sounds.trackListDown.ValueChanged.Add(onTrackDropdownValueChanged);
    }

    protected override void OnEnable() => BLEHelper.instance.onDevicePlayButtonPressed += OnPlayButtonClick;

    protected override void OnDisable() => BLEHelper.instance.onDevicePlayButtonPressed -= OnPlayButtonClick;

    protected override void OnDestroy()
    {
        Drums.Free();
        if (recorder == null)
            return;
        recorder.Discard();
        recorder.freeAudioRecorder();
    }

    protected override void OnAppPause(bool paused)
    {
        Log.Info($"APP_________________________OnApplicationPause {paused}");
        if (paused)
            media.camera.pauseVideoProcess();
        else if (!isGameOver)
            media.camera.resumeVideoProcess();
    }

    /// <returns>Whether the run counts, so that its recording is worth keeping.</returns>
    private protected abstract bool OnGraded(GameScore gameScore);

    private protected abstract void OnDemonstrated();

    private protected void Drive(CCStaveLayer stave)
    {
        Stave = controls.loop.Stave = stave;
        stave.registerPlayAfterCountdownCallback((_, _, _, _, _) => RunAlong());
        stave.registerScrollCallback(onStaveScrollCallback);
        stave.onGameScoreChanged.RemoveAll();
        stave.onGameScoreChanged.Add(onStaveGameScoreChanged);
        stave.onStaveGameOverEvent.RemoveAll();
        stave.onStaveGameOverEvent.Add(onStaveGameOver);
    }

    private protected void SetSpeed(float speed)
    {
        Log.Info($"setSpeed={speed}");
        Speed = Drums.Speed = PlayData.Instance.game_speed = speed;
        Stave.setSpeed(speed);
        media.video.setSpeed(speed);
        controls.speed.resetSpeedSegementBtn(speed);
    }

    /// <summary>Stops everything, and keeps no unfinished recording.</summary>
    private protected void Stop()
    {
        Pause();
        LedGuide.TurnOff();
        controls.videoRecordButton.IsOn = false;
        recorder.Discard();
    }

    void RunAlong()
    {
        Drums.Play(Stave.curPlayTime);
        if (!videoLeads)
            media.SeekTo(Stave.curPlayTime);
        media.video.Play();
        if (IsGraded && media.camera.isVideoRecordEnable)
            media.camera.startVideoCapture();
        else if (IsGraded)
        {
            // The recorder belongs to the listening engine, which may have been made anew since the last run.
            recorder.createAudioRecorder();
            recorder.startAudioRecorder(Node);
        }
    }

    void SwitchCamera(bool isOn)
    {
        controls.popUps.Close();
        media.camera.Switch(isOn);
        if (isOn && !media.camera.isVideoRecordEnable)
            controls.videoRecordButton.SetSilently(false);
        Reset();
    }

    void OnSpeedSliderValueChange(float value)
    {
        Log.Info($"OnSpeedSliderValueChange={value}");
        SetSpeed(MathF.Round(value, 1));
    }

    void onTrackDropdownValueChanged(int index) => ChangeTrack(index);

    /// <summary>Practises the other one of the first two tracks, from the start.</summary>
    public void OnPlayTrackClick() => ChangeTrack(playTrackType == 1 ? 0 : 1);

    void ChangeTrack(int index)
    {
        Reset();
        Stave.ChangeTrack(index);
        controls.sounds.ShowTrack(Stave.curTrackIndex);
    }

    void onStaveScrollCallback(IBITResourceObject view, float xPercent, float yPercent)
    {
        if (videoLeads)
            return;
        media.SeekTo(Math.Max(xPercent, 0) * Stave.totalTime);
        media.video.Pause();
    }

    void onStaveGameScoreChanged(GameScore gameScore) =>
        controls.scoreText.Text = $"{(int)(gameScore.curTotalScore * Speed)}";

    void onStaveGameOver(GameScore gameScore)
    {
        // The lesson goes on using the stave after it has left the page.
        if (!IsRunning)
            return;
        media.camera.stopVideoCapture();
        Pause();
        isGameOver = true;
        if (IsGraded && OnGraded(gameScore))
            recorder.GameEnd(queuesUpload: true);
        else
            recorder.Discard();
        if (Mode == GameMode_TeacherPlay)
            OnDemonstrated();
    }
}
