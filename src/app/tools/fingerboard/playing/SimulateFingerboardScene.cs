using Tavirel;
using Tavirel.Fingerboard;
using Tavirel.Tools;

/// <summary>The fingerboard game: the learner presses the chosen chords on the screen, at leisure or with a metronome.</summary>
public sealed class SimulateFingerboardScene : Component
{
    const int BeatsInBar = 4;
    const int DrumClicks = 3;

    /// <summary>In free mode, units a second at which the strip moves on, skips and returns to its start.</summary>
    const float StrollSpeed = 200;
    const float SkipSpeed = 2000;
    const float ReturnSpeed = 5000;

    /// <summary>The settings slide down by so much from above their place as they open.</summary>
    const float PanelDrop = 32;
    const float PanelSeconds = 0.3f;

    static readonly int[] BarAccents = Accents.getTempoRule(BeatsInBar);

    /// <summary>A mouse has one tip, so a click holds a point; a learner who has no touch screen must be told.</summary>
    internal const string MouseHint = "用鼠标时，点一下按住，再点一下松开";
    internal const string PlayFirst = "先点右上角的播放键，数完 3、2、1 再按";

    public ChordTrack track = null!;
    public TouchBoard board = null!;
    public Node playButton = null!;
    public Node setPanel = null!;
    public Node speedPanel = null!;
    public Label speedText = null!;
    public Node countdownPanel = null!;
    public SimulateResultPanel resultPanel = null!;
    public AudioSource audioSource = null!;

    ClickSet clicks = null!;
    float currentMul = 1;
    Vector2 panelPlace;
    bool isShowSet;

    public bool isPlaying { get; private set; }

    /// <summary>The run's position: a beat each second at 60 beats a minute, which the speed scales.</summary>
    public SongClock Clock => field ??= new(this);

    /// <summary>The bars that have been played.</summary>
    float curTime => (float)Clock.Position / BeatsInBar;

    static SimulateFingerboardData Data => SimulateFingerboardData.Instance;
    static bool IsTimed => Data.currentType == SimulateFingerboardType.FIXATION;

    /// <summary>Starts a run afresh.</summary>
    public void StartInit()
    {
        Tweens.Kill(this);
        StopGame();
        board.HideFingerBoard();
        track.InitChordQueue(Data.selectChordNodeList, IsTimed);
        var beats = (int)Math.Ceiling(track.Length / track.Step * BeatsInBar) + 1;
        (Clock.Beats, Clock.Rate) = ([.. Enumerable.Range(0, beats).Select(beat => (double)beat)], currentMul);
        Clock.Seek(0);
        HideSetPanel(immediate: true);
        SetCurrentChordObj(track.chordObjList[0]);
        track.Passed = IsTimed ? 0 : track.chordObjList[0].posX;
    }

    public void PlayGame()
    {
        countdownPanel.Active = false;
        (isPlaying, board.IsLocked) = (true, false);
        Clock.Rate = currentMul;
        Clock.Play();
        if (isShowSet)
            HideSetPanel();
    }

    public void StopGame()
    {
        StopRoutines();
        Clock.Pause();
        (isPlaying, countdownPanel.Active, board.IsLocked) = (false, false, IsTimed);
        playButton.SetIcon(Icons.Play, filled: true);
    }

    /// <summary>Opens the settings, which pauses the run, or shuts them.</summary>
    public void SetBtnClick()
    {
        AudioManager.Instance.PlayOpenSound();
        if (isShowSet)
        {
            HideSetPanel();
            return;
        }
        StopGame();
        ShowSetPanel();
    }

    public void ShowSetPanel()
    {
        Tweens.Kill(setPanel, complete: true);
        (isShowSet, setPanel.Active) = (true, true);
        setPanel.Rect.AnchoredPosition = panelPlace + new Vector2(0, PanelDrop);
        setPanel.TweenAnchoredY(panelPlace.Y, PanelSeconds).Eased(Ease.OutCubic);
    }

    public void HideSetPanel(bool immediate = false)
    {
        Tweens.Kill(setPanel, complete: true);
        isShowSet = false;
        if (immediate)
        {
            (setPanel.Active, setPanel.Rect.AnchoredPosition) = (false, panelPlace);
            return;
        }
        setPanel
            .TweenAnchoredY(panelPlace.Y + PanelDrop, PanelSeconds)
            .OnComplete(() => (setPanel.Active, setPanel.Rect.AnchoredPosition) = (false, panelPlace));
    }

    internal void OnPlayClick()
    {
        AudioManager.Instance.PlayOpenSound();
        if (isPlaying || countdownPanel.Active)
        {
            StopGame();
            return;
        }
        if (track.Passed >= track.Length)
            StartInit();
        countdownPanel.Active = true;
        playButton.SetIcon(Icons.Pause, filled: true);
        StartRoutine(Countdown.From(3, left => countdownPanel.Require("ctbg").SetText($"{left}"), PlayGame));
    }

    internal void OnAgainClick()
    {
        AudioManager.Instance.PlayOpenSound();
        StartInit();
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage(
        "Performance",
        "CA1822",
        Justification = "A template binds it, and a clone calls it on itself."
    )]
    internal void Quit() => TvSceneManager.Instance.BackScene();

    /// <param name="value">From 0 to 1, for half to one and a half times 60 beats a minute.</param>
    internal void SetSpeed(float value) =>
        speedText.Text = $"{Maths.RoundToInt(60 * (Clock.Rate = currentMul = value + 0.5f))} 拍/分";

    protected override void OnStart()
    {
        if (Data.selectChordNodeList is [])
        {
            Quit();
            return;
        }
        panelPlace = setPanel.Rect.AnchoredPosition;
        ChordUtil.PrepareSound();
        clicks = new(DrumClicks);
        track.Node.Parent!.Tinted(FingerboardSkin.Current.Bar);
        playButton.Active = speedPanel.Active = IsTimed;
        Clock.BeatCrossed += Click;
        board.AllHeld.Add(Complete);
        board.LockedPress.Add(OnLockedPress);
        StartInit();
        // Over the fret numbers along the bottom, where it hides no point to press.
        PanelManager.Instance.ShowToast(PanelManager.Toast, MouseHint, Node, bottom: 0);
    }

    protected override void OnUpdate()
    {
        if (Platform.IsDeveloper && !IsTimed && Input.WasPressed(Key.A))
            MoveNextChord(SkipSpeed);
        if (isPlaying)
            AutoMove();
    }

    // The points are locked only while a timed run waits for play.
    void OnLockedPress()
    {
        if (!countdownPanel.Active)
            PanelManager.Instance.ShowToast(PanelManager.Toast, PlayFirst, Node);
    }

    void SetCurrentChordObj(ChordObj chord)
    {
        chord.Open();
        track.Current = chord;
        board.ShowFingerBoard(chord);
    }

    void Complete()
    {
        var chord = track.Current!;
        chord.Complete();
        track.ChangeCheckLColor(Theme.Right);
        board.Flash();
        if (IsTimed)
            track.ShowCheckResult(chord.checkType);
        else
            MoveNextChord(StrollSpeed);
    }

    // The second before the strip moves is the learner's time to strum.
    void MoveNextChord(float moveSpeed)
    {
        Tweens.Kill(this, complete: true);
        var next = track.chordObjList[(track.Current!.index + 1) % track.chordObjList.Length];
        var seconds = Math.Abs(next.posX - track.Passed) / (next.index == 0 ? ReturnSpeed : moveSpeed);
        Tweens
            .To(this, () => track.Passed, passed => track.Passed = passed, next.posX, seconds)
            .Delayed(1)
            .OnComplete(() => SetCurrentChordObj(next));
    }

    void AutoMove()
    {
        var passed = track.Passed = track.Step * curTime;
        if (track.Current is { isCheck: true } chord)
        {
            chord.Judge(passed);
            if (chord.IsMissed)
            {
                track.ChangeCheckLColor(Theme.Wrong);
                board.Paint();
            }
        }
        if (passed > track.Current?.posX + ChordObj.sizeDeltaX)
            Advance();
        if (passed < track.Length)
            return;
        StopGame();
        FingerboardGrade.ResultInit(track.chordObjList, Data);
        resultPanel.Show();
    }

    void Advance()
    {
        var next = track.chordObjList.ElementAtOrDefault(track.Current!.index + 1);
        track.Current = null;
        board.HideFingerBoard();
        if (next is not null)
            SetCurrentChordObj(next);
    }

    // After a slow frame only the beat that has come sounds, not those that it passed over.
    void Click(int beat)
    {
        if (!isPlaying || beat != Clock.Beat)
            return;
        var accent = BarAccents[beat % BeatsInBar];
        audioSource.Clip = clicks[accent];
        audioSource.Play();
        if (accent > (int)TempoMode.Weak)
            track.CheckImgSizeDelta();
    }
}
