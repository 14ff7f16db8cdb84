using com.quavora.Midi;
using com.quavora.VAV;
using CSUtils;
using StgComm;
using StgUtils;
using Tavirel;
using Tavirel.Notation;
using static GameMode;

namespace StgHotfix.IGames.GRhythm1014;

/// <summary>
/// The white page of game 1014's modes 4 and 6: the module's score on the practice stave, always graded, with the
/// practice page's bar. Failed passages are sent back through the game's rewind check, and the end goes to the game.
/// </summary>
public sealed class GRhythm1014_StavePractice : PracticeTransport, IPracticeBar
{
    public const string TemplatePath = "MusicInteract/Games/GRhythm1014_ScoreRhythm/Part/GRhythm1014_StavePractice";
    const string PageName = "四线谱页";
    const string _tag = "GRhythm1014_StavePractice";

    /// <summary>Before a choice of speed starts the piece over, so that the tap on the bar is heard first.</summary>
    const float SpeedChoiceDelay = 0.3f;

    public GRhythm1014_StavePracticeScene employer = null!;
    public GRhythm1014_InitData initData = new();
    public readonly GRhythmErrorReturnCheck judgeRhythm = new();
    public ChordAlertPanel chordPanel = null!;
    public Node m_clickView = null!;

    /// <summary>The clip of each measure with its chords, when the module has them instead of one video.</summary>
    public MeasureVideos measures = null!;
    public int head_empty_measure_num;
    public bool isVideoAnchorGame;
    public bool isVideoAnochorStavePlaying;
    public bool hasScore;

    /// <summary>What the lesson video's anchors make of the stave.</summary>
    public StaveVideoAnchors Anchors => field ??= new(this);

    ChordAlertPanel IPracticeBar.ChordPanel
    {
        set => chordPanel = value;
    }

    public CCStaveLayer1014 Layer => (CCStaveLayer1014)Stave;
    public bool videoIsExists => media.hasVideo;
    public bool hasMultipleVideo => measures.hasMultipleVideo;

    bool OffersSpeeds => initData.enterType == IGInitData.EnterType.subsection || !videoIsExists;

    public void InitUI(GRhythm1014_StavePracticeScene owner)
    {
        employer = owner;
        LedGuide.TurnOff();
        // The game's bar plays and pauses.
        controls.HasPlayButton = false;
        var layer = CCStaveLayer1014.Create(this);
        layer.Node.SetParent(staveContentNode);
        layer.Node.Active = true;
        layer.enableSelectBeat = true;
        layer.initAudioWarp();
        layer.onChordClickEvent = OnChordClickEvent;
        media.others = measures;
        Drive(layer);
    }

    /// <summary>Loads the module's score, recordings and video, and makes the end of the piece go to <paramref name="onGameOver"/>.</summary>
    public void SetData(GRhythm1014_InitData data, Action<GameScore> onGameOver)
    {
        initData = data;
        var rhythm = data.data_rhythmPlay;
        Layer.onStaveGameOverEvent.RemoveAll();
        Layer.onStaveGameOverEvent.Add(OnScrollEnd);
        Layer.onStaveGameOverEvent.Add(onGameOver);
        head_empty_measure_num = rhythm.head_empty_measure_num;
        GRhythm1014_RhythmPlaySing._instance = null;
        Describe(data);
        hasScore = SetStave();
        measures.Close();
        if (data.multiple_videos_data.Length < 10)
            media.initVideo(StavePracticeData.Instance.video_url);
        else
        {
            media.initVideo(null);
            if (hasScore)
                measures.initMultipleVideo(Layer, data);
            media.expandButton.Active = videoIsExists;
        }
        m_clickView.Active = rhythm.is_click_screen_recognize;
        if (hasScore)
            Anchors.SetVideoAnchorData();
        videoLeads = isVideoAnchorGame;
        GoStart();
        if (!hasScore)
            return;
        if (data.enterType == IGInitData.EnterType.subsection)
            SoundTheSungTrack();
        if (OffersSpeeds)
            PartIGameBtn.GetPartIGameBtn()?.SetSpeedSegementCallback(OnSpeedSegementClickCallback);
    }

    public override void Play()
    {
        if (!hasScore)
            return;
        if (OffersSpeeds)
            SendToGame("tag_setIsShowSpeedSegement", new() { ["isShow"] = true });
        if (isVideoAnchorGame && !isVideoAnochorStavePlaying)
        {
            // The video leads; the stave waits for an anchor.
            media.video.Play();
            controls.ShowTransport(isPlaying: true);
            return;
        }
        Layer.startAudioProcess();
        base.Play();
        Layer.RefreshPalyLowSpeed();
        Layer.CheckVideoIsMuteAudio(true);
        measures.PlayShown();
    }

    /// <summary>The videos run at the stave's speed.</summary>
    public void FollowSpeed(float speed)
    {
        if (hasMultipleVideo)
            SetMultipleVideoSpeed(speed);
        else if (videoIsExists)
            media.video.setSpeed(speed);
    }

    public void SetMultipleVideoSpeed(float speed) => measures.SetMultipleVideoSpeed(speed);

    /// <summary>The end of the piece ends the take, whose file stays, before the game hears of it.</summary>
    void OnScrollEnd(GameScore _)
    {
        media.camera.stopVideoCapture();
        Pause();
    }

    public void SetIsShow(bool isShow)
    {
        Node.Active = isShow;
        if (isShow)
            return;
        if (OffersSpeeds)
            SendToGame("tag_setIsShowSpeedSegement", new() { ["isShow"] = false });
        Stave.clearBeatNodeStatus();
    }

    /// <summary>Stops listening, and lets go of what sounds.</summary>
    public void Dispose()
    {
        AudioLib.Stop();
        Stop();
        LedGuide.TurnOff();
        Stave.TurnOffAllTrack();
    }

    public void SetVideoMute(bool isMute) => media.video.setMuteAudio(isMute);

    /// <summary>Puts the video at a time; -1 takes the time that the stave stands for.</summary>
    public void SetVideoSeek(float videoOffsetTime, int measureIndex)
    {
        if (hasMultipleVideo)
        {
            measures.setMultipleRhythmVideoWithMeasureIndex(measureIndex);
            return;
        }
        if (!videoIsExists)
            return;
        var time = videoOffsetTime >= 0 ? videoOffsetTime : Layer.GetVideoPlayTime();
        Log.Info($"-------- videoSeek: {time}");
        media.SeekTo(time);
    }

    public void OnBackButtonClick()
    {
        Stop();
        if (!MidiTestReturn.TryReturn())
            TvSceneManager.Instance.BackScene();
    }

    public void OnStaveVerticalClick()
    {
        if (!UserHelper.Instance.isLogin)
        {
            PanelManager.Instance.ShowPanel("LoginPanel", Node.Parent);
            PanelManager.Instance.ShowToast(PanelManager.Toast, "登录后才可使用竖版曲谱哦～");
            return;
        }
        Stop();
        TvSceneManager.Instance.BackScene();
        TvSceneManager.Instance.Open(
            TvSceneManager.LoaderScene,
            new Dictionary<string, string>
            {
                ["redirect"] = StaveVerticalScene.SceneName,
                ["scoreId"] = StavePracticeData.Instance.scoreId ?? "",
                ["playTrackType"] = $"{playTrackType}",
            }
        );
    }

    public void OnTunerButtonClick()
    {
        controls.popUps.Close();
        ScriptorUtils.lua_OpenTuner(isShowSkipBtn: false, isRequestTunerData: true);
        GA.Event("stave-105");
    }

    public void OnBluetoothButtonClick()
    {
        controls.popUps.Close();
        PanelManager.Instance.ShowPanel("BluePanel", Node);
    }

    /// <summary>The page grades every run, so the other modes are not offered here.</summary>
    public void ChooseMode(GameMode mode, string analyticsEvent)
    {
        controls.popUps.Close();
        if (mode != GameMode_Score)
            Tipsmanager.Instance.ShowTips(TipType.none, Node, "这一节要弹完整首打分");
    }

    /// <summary>Back to the game's strip of the same module.</summary>
    public void OnModeGameButtonClick()
    {
        controls.popUps.Close();
        employer.employer.BranchSendEvent("tag_gameSwitch", null);
    }

    public void SegementJumpGame() => OnModeGameButtonClick();

    /// <summary>A choice of the control bar's speeds: the piece starts over at that speed.</summary>
    public void OnSpeedSegementClickCallback(int type)
    {
        SendToGame("tag_NeedPause", new() { ["isPlay"] = false });
        AudioManager.Instance.PlayOpenSound();
        CDelay
            .Delay(SpeedChoiceDelay)
            .SetCallGo(Node)
            .Then(() =>
            {
                if (Node == null)
                    return;
                ChooseSpeed(type);
                SendToGame("tag_NeedPause", new() { ["isPlay"] = true });
            });
    }

    /// <summary>Segment 0 is the slowest; both low-speed indices count from normal speed up.</summary>
    public void ChooseSpeed(int type)
    {
        Reset();
        var data = judgeRhythm.lsData;
        var speeds = data.Speeds;
        var segment = Math.Clamp(type, 0, speeds.Length - 1);
        data.lowSpeed = speeds[segment];
        data.lowSpeedIndex = data.lowSpeedIndex_last = speeds.Length - 1 - segment;
        // A rewind that checks nothing, or a cleared practice range, leaves no range: the last measure stands for it.
        data.para.originMeasureIndex = judgeRhythm.checkDataArr is [.., var last]
            ? last.checkEndPos
            : Math.Max(Layer.getMeasureCount() - 1, 0);
        CBeatData0.isLowSpeedMode = data.lowSpeedIndex != 0;
        var guide = VoiceGuideManager.Instance;
        if (guide.endAudioEventCallback is not null && VoiceGuideManager.IsPlaying())
        {
            guide.endAudioEventCallback = null;
            VoiceGuideManager.Stop();
        }
    }

    protected override void OnUpdate()
    {
        if (isVideoAnchorGame && media.video.IsPlaying)
        {
            var player = media.video._mediaPlayer;
            Anchors.Follow((float)player.GetCurrentTime(), (float)player.GetDuration());
        }
    }

    private protected override void OnReset()
    {
        Anchors.ClearVideoAnchorEventArr();
        measures.Reset();
    }

    private protected override void OnPaused() => measures.PauseShown();

    protected override void OnEnable()
    {
        base.OnEnable();
        CallAfter(1, CheckNoise);
        GA.PageBegin(PageName);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        CancelCalls(CheckNoise);
        GA.PageEnd(PageName);
    }

    protected override void OnDestroy()
    {
        Log.Info("_____________stavePractice OnDestroy");
        Stave?.Clear();
        base.OnDestroy();
    }

    // The game's result is the rewind check's; the page does not grade on its own.
    private protected override bool OnGraded(GameScore gameScore) => false;

    private protected override void OnDemonstrated() { }

    void Describe(GRhythm1014_InitData data)
    {
        var (result, play, choice) = (ResultData.Instance, PlayData.Instance, StavePracticeData.Instance);
        (result.scoreId, result.staveName) = (data.id, data.name);
        (play.vav_src, play.type, play.id, play.title, play.diff) = ("", 1, data.id, data.name, 0);
        (choice.scoreId, choice.scoreName, choice.diff, choice.vav_url) = (data.id, null, 0, null);
        var rhythm = data.data_rhythmPlay;
        choice.mp3_url1 =
            rhythm.is_play_bg_audio && data.vav_mp3_url is { Length: > 0 } mp3 ? CUrlPathUtil.URLToPath(mp3) : null;
        (choice.mp3_url2, choice.video_url) = (null, CUrlPathUtil.URLToPath(data.vav_video_url));
        controls.ShowTitle("");
    }

    bool SetStave()
    {
        var layer = Layer;
        layer.clearAllTracks();
        layer.setHasNotation(initData.has_notation != 0);
        var showAsKey = initData.is_customization == 1 && initData.score_key is { Length: > 0 } key ? key : null;
        if (!layer.InitData(initData.name, initData.vav_ms_url, showAsKey))
        {
            // Without a score nothing can be played; back and skip still work.
            SystemTipsUI.Toast("曲谱加载失败，请跳过这一节", 0, -1, 0.5f, -1);
            return false;
        }
        var (full, accompaniment) = StavePracticeData.Instance.FindRecordings();
        layer.addAudioTrackName(full, TrackAudioType.CurrentPlay);
        layer.addAudioTrackName(accompaniment, TrackAudioType.Accompaniment);
        var rhythm = initData.data_rhythmPlay;
        var metronome =
            initData.is_customization == 1 ? rhythm.isOpenMetronome : rhythm.isOpenMetronome && rhythm.is_play_bg_audio;
        layer._turnMetronomeOn(metronome);
        controls.sounds.Attach(layer, isSet: true);
        controls.sounds.metronomeButton.SetSilently(metronome);
        controls.sounds.countdown.SetSilently(false);
        controls.sounds.countdown.Node.Active = false;
        layer.setRecognizeEnable(true);
        if (isVideoAnchorGame)
            layer.ClearPracticeMeasureIndex();
        return true;
    }

    void GoStart()
    {
        Anchors.ClearVideoAnchorEventArr();
        LedGuide.TurnOff();
        if (!hasScore)
            return;
        resetStaveAndVideoUI();
        changeGameMode(GameMode_Score);
        GA.Event("stave-100");
        Stave.changeScrollViewSize();
    }

    /// <summary>A song's part is practised with its tune sounding, on a piano when it was written for a wind.</summary>
    void SoundTheSungTrack()
    {
        var layer = Layer;
        if (layer.musicScoreRender.trackNum >= 2 && layer.lyricsTrackIndex > 0)
            layer.SetIsTurnOnTrack(true, layer.lyricsTrackIndex);
        if (layer.vavInfor is { instrumentArr: [_, >= 72 and <= 75, ..] })
            MidiPlayer.midi_changeTrackInstrument(1, 0, 0);
        // Without the numbered line the tune is not shown, so it is not heard either.
        if (initData.has_notation == 0)
            layer.SetIsTurnOnTrack(false, 1);
    }

    void SendToGame(string eventName, Dictionary<string, object?> parameters) =>
        LessonGameLink.SendToManager(employer.employer, eventName, parameters);

    void OnChordClickEvent(ChordNodeInfor chord)
    {
        if (!isPlaying)
            chordPanel.ShowChord(chord);
    }

    void CheckNoise() => NoiseTip.ShowIfLoud(controls.tipArea, fits: true);

    [System.Diagnostics.CodeAnalysis.SuppressMessage(
        "Performance",
        "CA1822",
        Justification = "The page's tap area calls it on the page that it belongs to."
    )]
    internal void OnClickView() => AudioLibRhythm.Instance.ClickScreenRecognize();
}
