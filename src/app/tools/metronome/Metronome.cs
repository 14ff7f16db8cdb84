/*
 * Runs the metronome and ties its parts together: MetronomeSetup holds the settings, ClickTrack
 * schedules the clicks, and the beat row, controls and settings panel show the state. Edits from
 * the controls and the panel go through Change, which applies them, restarts the track if the
 * bar's shape differs and redraws. While playing, OnUpdate asks the track for the steps that have
 * come due and turns them into light. As a page it loads and saves its settings; in a lesson, Show
 * takes them from the material.
 */
using BIT;
using Tavirel;
using Tavirel.Tools;

/// <summary>The metronome: a page of its own, and in small the view of a lesson's material.</summary>
public sealed class Metronome : Component, IBITResourcePlayObject
{
    internal const string TemplatePath = "Prefabs/Metronome/Metronome";
    const float LessonScale = 0.4f;

    public MetronomeMode currentMode;

    internal BeatGrid beats = null!;
    internal MetronomeControls controls = null!;
    internal MetronomeSettingsPanel settingsPanel = null!;
    internal DropDown toneDropdown = null!;
    internal Node[] playButtons = [];
    internal Node backObj = null!;
    internal Node titleObj = null!;
    internal Node optionsObj = null!;
    internal Node coverObj = null!;

    BITResource? _curBITResource;
    ViewHooks Callbacks => field ??= new(this);
    onPlayCallBack? playCallback;
    onPauseCallBack? pauseCallback;
    bool keptAwake;

    public MetronomeSetup Setup { get; } = new();
    public bool isPlaying { get; private set; }

    /// <summary>
    /// OnCreate reads this to decide whether to load the saved settings, so currentMode has to be
    /// set before it runs.
    /// </summary>
    bool IsPage => currentMode is MetronomeMode.Default or MetronomeMode.Alone;
    ClickTrack Track => field ??= new(Setup, Node.GetOrAdd<AudioSource>());

    [MaterialView(ResourceType.ResourceType_Metronome)]
    public static Metronome Create() => BITResourceObjectFactory.LoadHidden<Metronome>(TemplatePath);

    public void play()
    {
        if (!isPlaying)
            switchPlayingStatus();
    }

    public void stop()
    {
        if (isPlaying)
            switchPlayingStatus();
    }

    /// <summary>
    /// Flips the state without telling the registered callbacks; only onPlay does that. play and
    /// stop check isPlaying first, so calling either twice changes nothing.
    /// </summary>
    public void switchPlayingStatus()
    {
        isPlaying = !isPlaying;
        foreach (var button in playButtons)
            button.SetIcon(isPlaying ? Icons.Pause : Icons.Play, filled: true);
        if (isPlaying)
            Track.Start();
        else
            Track.Stop();
    }

    /// <summary>The recorder's play button.</summary>
    public void onPlay()
    {
        // Switches first, so the test below sees the new state: true means playback has just
        // begun.
        switchPlayingStatus();
        if (isPlaying)
            playCallback?.Invoke(this, speed: 1, mode: 0, xPercent: 0, countdown: 0);
        else
            pauseCallback?.Invoke(this, xPercent: 0);
    }

    public void Show(Node parent, BITResource? bitResource, BITShowMode mode)
    {
        // A null resource keeps the earlier one, and the setup then keeps its tempo, metre and
        // tone too, since only the resource passed in is read for data.
        _curBITResource = bitResource ?? _curBITResource;
        currentMode = mode == BITShowMode.BITShowMode_Editor ? MetronomeMode.BITEditor : MetronomeMode.BITPlayer;
        if (bitResource?.data is MetronomeData data)
            (Setup.tempo, Setup.numerator, Setup.denominator, Setup.tone) = (
                data.tempo,
                data.numerator,
                data.denominator,
                data.tone
            );
        (Setup.blinking, Setup.isQuarterNoteMode) = (0, false);
        Node.SetParent(parent);
        Node.Active = true;
        initViews();
    }

    public void Hidden()
    {
        stop();
        Node.Active = false;
    }

    public void BITPlay(BITEvent bitEvent, int curTime, bool isPlay, float bitSpeed)
    {
        // Only starts: a call with isPlay false leaves a running metronome alone, and stopping is
        // left to BITPause.
        if (IsRunning && isPlay)
            play();
    }

    public void BITPause(BITEvent? bitEvent = null, bool userPaused = false) => stop();

    public void onClose() => Callbacks.Close();

    public void registerRemoveCallback(Node? close, onResRemoveCallBack? callback)
    {
        Callbacks.RegisterRemove(close, callback);
    }

    public void registerOpreateCallback(
        Node? operate,
        ItemOperate? itemOperate,
        onResRemoveCallBack? callback,
        onRecognizeClickCallback? callback1
    )
    {
        // Kept before the early return, so the remove callback is stored even when there is no
        // strip.
        Callbacks.Keep(callback);
        if (itemOperate == null)
            return;
        this.AdoptStrip(itemOperate, ResourceType.ResourceType_Metronome);
        itemOperate.playObj.OnClick(onPlay);
        // The strip shrinks with the view.
        operate?.LocalScale = new(2);
    }

    public void registerPlayCallback(onPlayCallBack? callback) => playCallback = callback;

    public void registerPauseCallback(onPauseCallBack? callback) => pauseCallback = callback;

    public BITResource? GetBITResource() => _curBITResource;

    /// <summary>Applies a change of the <see cref="Setup"/>, shows it and keeps it. Only a page keeps its settings.</summary>
    internal void Change(Action change)
    {
        // Taken before the change, to tell afterwards what it touched. A new tempo or tone leaves
        // both values equal, so accents that the user has tapped survive.
        var (metre, shape) = (Setup.Metre, (Setup.numerator, Setup.syncopationMode));
        change();
        if (Setup.Metre != metre)
            ResetAccents();
        // The track plays from a copy of the bar made at its start. Going from 4/4 to 3/4 or to
        // another subdivision drops that bar and its scheduled clicks, and begins again on beat
        // one. Going from 4/4 to 4/8 lets the track run on.
        if (isPlaying && (Setup.numerator, Setup.syncopationMode) != shape)
            Track.Start();
        ShowSetup();
        if (IsPage)
            Setup.saveCfg();
    }

    internal void onToneChanged(int value) => Change(() => Setup.tone = value);

    internal void Leave()
    {
        stop();
        ScreenResolution.resetRealRatio();
        TvSceneManager.Instance.BackScene();
    }

    protected override void OnCreate()
    {
        // The right side is read before anything is assigned, so keptAwake gets the old value,
        // which OnDestroy puts back.
        Log.Info("进入节拍器：节拍器不息屏处理");
        (keptAwake, Screen.KeepAwake) = (Screen.KeepAwake, true);
        if (!IsPage)
            return;
        ScreenResolution.SetAppropriateResolution();
        Setup.initCfg();
    }

    protected override void OnStart() => initViews();

    protected override void OnUpdate()
    {
        if (!isPlaying)
            return;
        foreach (var step in Track.Advance())
        {
            // The torch flashes on each step, the beat row lights only where a beat starts. A beat
            // of 0.5 seconds in two steps gives two flashes and one light.
            if (Setup.needOpenFlashLight)
                flash((float)step.Length);
            if (step.StartsBeat)
                beats.Light(step.Beat, (float)step.BeatLength, Setup.blinking);
        }
    }

    protected override void OnDestroy()
    {
        Log.Info("退出节拍器");
        Screen.KeepAwake = keptAwake;
        if (Setup.needOpenFlashLight)
            NativeBridgeHelper.releaseAndroidCamera();
    }

    void flash(float period)
    {
        NativeBridgeHelper.startFlash();
        // Going dark after half the step keeps flashes apart: a step of 0.25 seconds is lit for
        // 0.125.
        CallAfter(period / 2, NativeBridgeHelper.stopFlash);
    }

    void initViews()
    {
        ResetAccents();
        ShowSetup();
        showMode();
    }

    /// <summary>
    /// One new array goes to both the setup and the beat row, so a tap on a beat changes what the
    /// track reads for its next bar. Accents tapped before are lost.
    /// </summary>
    void ResetAccents() => beats.setUpView(Setup.tempoRuleArr = Accents.getTempoRule(Setup.numerator));

    void ShowSetup()
    {
        toneDropdown.SetSilently(Setup.tone);
        controls.Show(isAdjustable: IsPage);
        settingsPanel.initSettingUI();
    }

    void showMode()
    {
        playButtons[0].Active = currentMode != MetronomeMode.BITPlayer;
        backObj.Active = currentMode == MetronomeMode.Default;
        titleObj.Active = optionsObj.Active = IsPage;
        coverObj.Active = !IsPage;
        Node.LocalScale = new(IsPage ? 1 : LessonScale);
    }
}
