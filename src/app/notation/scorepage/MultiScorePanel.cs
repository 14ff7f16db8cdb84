/*
 * Runs the score page: it opens a server or library score, wires the panels around it and keeps
 * music, drums and scrolling together. OnStart connects the callbacks, TryOpen picks the score,
 * and LoadScore fills layers, tempo and switches from it, again whenever the score's text has
 * changed. The play buttons end in Play or onAutoScrollBtnClick. Pause is the common way back to
 * rest, so handlers call it before they change tab, tempo or scene. musicScoreType tells whether
 * the notation, the chord sheet or the ranking is chosen.
 */
using CLexon;
using MultiScore;
using Tavirel;
using Tavirel.Notation;
using Tavirel.Score;

/// <summary>
/// The score page: one song as tablature or as chords over lyrics, to read, hear and play along with. Nothing is graded
/// here. It opens with the parameter "data" (the server's answer) or "scoreId" (after the loader).
/// </summary>
public sealed class MultiScorePanel : Component
{
    public enum MusicScoreType
    {
        Score,
        Chord,
        Game,
    }

    public const string SceneName = "MultiScoreSence";

    const int MicrophonePermission = 3;

    /// <summary>The last verdicts stay on show for this many seconds.</summary>
    const float AfterGlow = 1;

    /// <summary>
    /// These panels are used without null checks from OnStart on, so they must be assigned before
    /// it runs.
    /// </summary>
    public MultiScorePractice msPractice = null!;
    public MultiScoreLayer msLayer = null!;
    public ChordTabsLayer chordTabsLayer = null!;
    public ChordAlertPanel chordAlertPanel = null!;
    public ScorePreviewPanel scorePreviewPanel = null!;
    public ScorePreviewPanel chordScorePreviewPanel = null!;
    public TrackSettingsPanel trackSettingsPanel = null!;
    public KeySelectorPanel keySelectorPanel = null!;
    public RankingPanel rankingPanel = null!;
    public CountDownPanel countDownPanel = null!;

    internal PageBars bars = null!;
    internal TopBar topBar = null!;
    internal ControlBar controlBar = null!;
    internal TrackSwitches switches = null!;
    internal SpeedPanel speedPanel = null!;
    internal MoreMenu moreMenu = null!;

    public MusicScoreType musicScoreType { get; private set; }

    /// <summary>Counting in, playing or scrolling by itself.</summary>
    public bool isPlaying { get; private set; }
    public bool has_chordScore { get; private set; }
    public bool isInMusicLibrary => Score is LibraryScore;

    internal PageScore Score { get; private set; } = null!;
    /// <summary>
    /// Made on first use, because a field initializer could not pass this.
    /// </summary>
    internal DrumMachine Drums => field ??= new(this);
    internal PitchControl Pitch => field ??= new(this);
    internal LessonTips Tips => field ??= new(this);
    internal ScorePrinter Printer => field ??= new(this);

    /// <summary>
    /// Read afresh at each use. SegementJumpGame hands this same dictionary to GameJump, which
    /// writes its entries straight into it.
    /// </summary>
    static Dictionary<string, string> Parameters => TvSceneManager.Instance.currentParamsDict;
    bool IsOnChords => musicScoreType == MusicScoreType.Chord;

    public void Play()
    {
        SetPlaying(true);
        msLayer.setEnableScroll(false);
        bars.UpdateTopPanelColor(0);
        msPractice.Play();
        Log.Error("play at time " + msLayer.curPlayTime);
        // The drums start at the sheet's present time, not at 0, so they stay with the music when
        // play resumes midway.
        Drums.Clock.Play(msLayer.curPlayTime);
        bars.HideSoon();
    }

    /// <summary>Ends whatever runs: the count-in, the music or the scrolling.</summary>
    public void Pause()
    {
        // Goes through the kinds of playing without asking which is on, so callers need not know
        // the state. Cancelling the count-in keeps it from going on into Play, and dropping the
        // delayed Finish keeps it from rewinding a run started while it waited.
        countDownPanel.Cancel();
        CancelCalls(Finish);
        if (msLayer.isScrollingMode)
            msLayer.stopAutoScroll();
        chordTabsLayer.Pause();
        msPractice.Pause();
        Drums.Clock.Pause();
        // Gives back what the starts took away: Play locks scrolling, and onAutoScrollBtnClick
        // turns off the selection of beats. The assignment also passes true on to setEnableScroll.
        msLayer.setEnableScroll(msLayer.EnableSelectBeat = true);
        SetPlaying(false);
        controlBar.ShowTransport(IsOnChords, Drums.CanChoose, IsCourseSong);
        bars.Show();
    }

    /// <summary>Frees the page's sound and leaves for a graded run of its score.</summary>
    public void SegementJumpGame()
    {
        msPractice.isOpenSence = true;
        msPractice.Free();
        Drums.Clock.Free();
        Log.Info("AllResourcesComplete");
        new GameJump(this, Parameters).Go();
    }

    /// <summary>Shows the score from its start, also after its text has changed. Capo, tempo and switches stay as chosen.</summary>
    internal void LoadScore()
    {
        // The score comes first, since the steps below read its tempo, tracks and chords. The
        // speed panel gets its origin before ApplyTempo reads currentTempo from it, and the chord
        // preview is filled before ApplyTempo writes key, capo and tempo to it.
        Score.Load(msPractice);
        scorePreviewPanel.setInforData(default, isDetail: false);
        msLayer.SetTopPanel(scorePreviewPanel.Node);
        InitMidiPlayer();
        Pitch.changedMusicCapo();
        speedPanel.SetOrigin(msPractice.FirstTempo);
        controlBar.SetScrollTempo(msPractice.FirstTempo);
        InitChordTapLayer();
        foreach (var preview in (ScorePreviewPanel[])[scorePreviewPanel, chordScorePreviewPanel])
            preview.setBtnCallback(Pitch.HasKeys ? Pitch.OnKeyBtnClick : null, Pitch.OnCapoBtnClick, OnTempoBtnClick);
        ApplyTempo();
        trackSettingsPanel.SetTrackData(0, msLayer.musicScoreRender.trackRenderArr);
        trackSettingsPanel.SetText((Score as ServerScore)?.VocalRange ?? "");
        switches.resetTrack();
        Pause();
        Rewind();
    }

    /// <summary>
    /// Music, drums and sheet go back together; moving one alone would leave them at different
    /// places in the song.
    /// </summary>
    internal void Rewind()
    {
        msPractice.Reset();
        Drums.Clock.Reset();
        msLayer.scrollToLine(-1, doAnimation: false);
    }

    internal void ShowScoreInfor()
    {
        // The tempo is cut to a whole number, so 92.7 shows as 92. Both previews get the same
        // values, because each heads a sheet of its own.
        var scoreInfor = new ScorePreviewPanel.ScoreInfor(
            Score.KeyNameIn(msLayer),
            Pitch.Capo,
            (int)speedPanel.currentTempo,
            Tips.OnPreviewSelect
        );
        scorePreviewPanel.initScoreInfor(scoreInfor);
        chordScorePreviewPanel.initScoreInfor(scoreInfor);
    }

    internal void ApplyTempo()
    {
        // The practice gets the tempo first; the drum clock then takes its speed from the sheet,
        // so that both run at one rate.
        msPractice.SetTempo(speedPanel.currentTempo);
        Drums.Clock.Speed = msLayer.speedValue;
        ShowScoreInfor();
    }

    internal void OnTempoBtnClick()
    {
        AudioManager.Instance.PlayOpenSound();
        Pause();
        speedPanel.Node.Active = true;
    }

    internal void OnSegementBtnClick(MusicScoreType tab)
    {
        AudioManager.Instance.PlayOpenSound();
        if (tab == musicScoreType)
            return;
        // On the game tab a library score shows its ranking, while a server score leaves the page
        // for the run, provided the microphone is allowed.
        var leaves = tab == MusicScoreType.Game && !isInMusicLibrary;
        // Set before Pause, which picks the transport bar by the new tab.
        musicScoreType = tab;
        Pause();
        if (!leaves)
            ShowTab();
        else if (NativeBridgeHelper.requestPermission(MicrophonePermission))
            SegementJumpGame();
        topBar.SegementBtnTypeChanged(tab, isOverRanking: rankingPanel.Node.Active);
    }

    internal void OnPlayBtnClick()
    {
        AudioManager.Instance.PlayOpenSound();
        // The count-in and the scrolling set isPlaying as well, so a second tap stops those too.
        if (isPlaying)
        {
            Pause();
            return;
        }
        // An earlier auto-scroll may have left the switches at KeepTimeOnly.
        switches.resetTrack();
        controlBar.ShowTracks();
        if (!MoreMenu.isCountdownOpen)
        {
            Play();
            return;
        }
        SetPlaying(true);
        // The count-in takes its metre from the first measure, even when play resumes later in the
        // song, and gets Play as its callback.
        var first = msLayer.MainTrack.measureRenderArr[0];
        countDownPanel.Begin((int)speedPanel.currentTempo, first.numerator, first.denominator, Play);
    }

    internal void OnRePlayBtnClick()
    {
        Pause();
        Rewind();
        // Rewind covers the notation and the sound; the chord sheet keeps a position of its own.
        chordTabsLayer.Reset();
        if (IsOnChords)
            onAutoScrollBtnClick();
        else
            OnPlayBtnClick();
    }

    /// <summary>Scrolls the sheet for a learner who plays alone, with only the metronome and the drums.</summary>
    internal void onAutoScrollBtnClick()
    {
        AudioManager.Instance.PlayOpenSound();
        SetPlaying(true);
        msLayer.EnableSelectBeat = false;
        if (IsOnChords)
            chordTabsLayer.Play();
        else
            msLayer.startAutoScroll();
        switches.KeepTimeOnly();
        msPractice._playMIDI(-1);
        Drums.Clock.Play(msLayer.curPlayTime);
        controlBar.ShowScrolling();
        bars.HideSoon();
    }

    /// <summary>
    /// The slider's value is a tempo set against the score's first one: 60 on a score that starts
    /// at 120 gives 0.5. Both sheets get the same factor, so a change of tab keeps the speed.
    /// </summary>
    internal void OnChordSpeedSliderChanged(float value) =>
        chordTabsLayer.userSpeed = msLayer.scrollModeSpeed2 = value / msPractice.FirstTempo;

    internal void OnTrackCloseBtnClick()
    {
        AudioManager.Instance.PlayOpenSound();
        Pause();
    }

    internal void OnTunerBtnClick()
    {
        Pause();
        msPractice.stopAudioProcess();
        ScriptorUtils.lua_OpenTuner(isRequestTunerData: true);
    }

    internal void OnBackKey()
    {
        // While something plays, the first press stops it and the next one leaves the page.
        if (isPlaying)
            Pause();
        else
            OnBackBtnClick();
    }

    internal void OnBackBtnClick()
    {
        Pause();
        AudioManager.Instance.PlayCloseSound();
        TvSceneManager.Instance.BackScene();
    }

    /// <summary>A song that a course has arranged: the teach button leads back to its course.</summary>
    bool IsCourseSong => Score is ServerScore { isOriginScore: false };

    /// <summary>Opens the song's own course at its whole-song lesson, or else returns to the course that opened the page.</summary>
    internal void OnTeachBtnClick()
    {
        if (Tips.HasLessons)
        {
            Tips.OnAIBtnClick();
            return;
        }
        AudioManager.Instance.PlayOpenSound();
        TvSceneManager.Instance.BackScene();
    }

    protected override void OnStart()
    {
        Screen.KeepAwake = true;
        SetActions();
        if (!TryOpen())
        {
            PanelManager.Instance.ShowToast(PanelManager.Toast, "曲谱打不开，请稍后再试");
            TvSceneManager.Instance.BackScene();
            return;
        }
        topBar.SetTitles(Score.score_name, Score.score_author);
        // Has to follow TryOpen, because initDrumMachine counts the metres in the loaded main
        // track. Its answer comes later, through OnDrumsReady.
        if (Score is LibraryScore { scoreId: var scoreId })
        {
            Drums.initDrumMachine(OnDrumsReady);
            rankingPanel.SetData(scoreId);
            getAuthorText(scoreId);
        }
        // LoadScore has settled has_chordScore by now, so a request for the chord tab is dropped
        // when the song has no chords.
        if (has_chordScore && Parameters.GetValueOrDefault("segement") == "1")
            OnSegementBtnClick(MusicScoreType.Chord);
    }

    protected override void OnDisable()
    {
        if (isPlaying)
            Pause();
    }

    protected override void OnDestroy() => Drums.Clock.Free();

    void SetActions()
    {
        (msLayer.onScoreClick, chordTabsLayer.onScoreClick) = (bars.OnViewClick, bars.OnViewClick);
        msLayer.onScrollValueChanged = chordTabsLayer.onScrollValueChanged = bars.OnScrollValueChanged;
        (msLayer.onScoreInfoClick, msLayer.onStudyTipsClick) = (Tips.OnScoreInfoClick, Tips.OnStudyTipsClick);
        (msLayer.getStudyTipsTitle, msLayer.HiddenFirstInfo) = (Tips.GetStudyTipsTitle, true);
        msPractice.onGameOverDelegate = _ => OnGameOver();
        rankingPanel.Started.Add(_ => SegementJumpGame());
    }

    bool TryOpen()
    {
        var choice = StavePracticeData.Instance;
        try
        {
            // An entry "data" wins over "scoreId", and a library score also needs its file to
            // exist. If neither fits, or the server's text is empty, the page does not open. A
            // ScoreFormatException is logged and ends the same way; other exceptions pass through.
            if (Parameters.ContainsKey("data"))
                Score = new ServerScore(Parameters);
            else if (Parameters.TryGetValue("scoreId", out var scoreId) && File.Exists(choice.vav_url))
                Score = new LibraryScore(scoreId, choice);
            if (Score is null or ServerScore { Text: "" })
                return false;
            LoadScore();
            return true;
        }
        catch (ScoreFormatException error)
        {
            Log.Error(error.Message);
            return false;
        }
    }

    void InitMidiPlayer()
    {
        msPractice.initMIDIPlayer(metronomeOn: true, curTrackOn: true, tuneAllOn: false);
        msPractice.SetVoice(0, volume: 100);
        if (!isInMusicLibrary && msLayer.trackNum >= 2)
            msPractice.SetVoice(1, volume: 120, instrument: 0);
    }

    void InitChordTapLayer()
    {
        var chords = Score.ChordsIn(msLayer);
        // Runs at each load, so the offer of the chord tab follows the present text. Null chords
        // withdraw it and leave the chord sheet unfilled.
        topBar.OfferChords(has_chordScore = chords != null);
        if (!has_chordScore)
            return;
        // With lessons available, a chord chosen in the preview leads to its lesson through
        // OnPreviewSelect, so diagrams are attached only without them.
        if (!Tips.HasLessons)
            chordScorePreviewPanel.setChord3d(chordAlertPanel, Score is ServerScore { isOriginScore: true });
        chordScorePreviewPanel.setData(default, chords, Score.Rhythms);
        chordTabsLayer.dealChordTabsData(msLayer.musicScoreRender, Score.Roles);
        chordTabsLayer.SetTopPanel(chordScorePreviewPanel.Node);
    }

    void ShowTab()
    {
        // Each of the three tabs turns on one of these nodes and turns off the other two. The
        // ranking goes without the control bar.
        msLayer.Node.Active = musicScoreType == MusicScoreType.Score;
        chordTabsLayer.Node.Active = IsOnChords;
        rankingPanel.Node.Active = musicScoreType == MusicScoreType.Game;
        bars.HasControls = !rankingPanel.Node.Active;
        Rewind();
    }

    /// <summary>
    /// The one place that changes isPlaying, so that bars.IsBusy cannot drift from it.
    /// </summary>
    void SetPlaying(bool value) => bars.IsBusy = isPlaying = value;

    void OnDrumsReady()
    {
        switches.resetTrack();
        // The answer may arrive during play; the transport bar is then left to the next Pause,
        // which draws it with the same values.
        if (!isPlaying)
            controlBar.ShowTransport(IsOnChords, Drums.CanChoose, IsCourseSong);
    }

    void OnGameOver()
    {
        Drums.Clock.Pause();
        // isPlaying stays true during the wait. A tap on play in that time therefore pauses, which
        // cancels Finish, and the song is not rewound.
        CallAfter(AfterGlow, Finish);
    }

    void Finish()
    {
        Pause();
        Rewind();
    }

    void getAuthorText(string scoreId) =>
        APIRequest
            .Create()
            .Send(APIRequest.kHttpMethodGET, "scores/get_author/", new() { ["id"] = scoreId }, (_, isSuccess, text) =>
            {
                // The answer may come after the page has gone, hence the test of this below. A
                // reply without "error" reads as -1 and counts as failed; the titles set in
                // OnStart then stay.
                var answer = JSON.ParseOrNull(text);
                if (this != null && isSuccess && answer.Int("error", -1) == 0)
                    topBar.SetTitles(Score.score_name, answer.At("data").Text("author_text"));
            });
}
