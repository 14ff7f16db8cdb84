/*
 * Drives a test page for the ukulele's lights and for app-wide developer settings. Button handlers
 * turn strings, chords or picked LEDs into calls on the shared BLEHelper, and the switch handlers
 * write straight to Log, APIRequest, ApplicationData and ErrTesk. BLETestScene fills the internal
 * fields, which must happen before OnCreate because that method uses the picker, the send button
 * and the log drop-down. While the page is enabled, it listens for the instrument's button presses
 * and messages, and refreshes the link caption on every update.
 */
using com.quavora.Audio;
using Tavirel;
using Tavirel.Bluetooth;

/// <summary>The developer's page that lights the ukulele by hand and holds some switches. <see cref="BLETestScene"/> lays it out.</summary>
public sealed class BLETest : Component
{
    internal const string PassToolScene = "testg";

    const float DefaultLatency = 0.1f;
    /// <summary>
    /// Limits how much earlier text is kept, in characters; the newest message is added on top of
    /// this limit.
    /// </summary>
    const int LongestDebugText = 2000;

    /// <summary>The filter's choices, in order. The engine counts a failed assertion as an error.</summary>
    static readonly (string Name, LogLevel Level)[] LogFilters =
    [
        ("Error", LogLevel.Error),
        ("Assert", LogLevel.Error),
        ("Warning", LogLevel.Warning),
        ("Log", LogLevel.Info),
        ("Exception", LogLevel.Exception),
    ];

    internal Label linkButtonText = null!;
    internal Label debugText = null!;
    internal Node beatsPanel = null!;
    internal Button sendButton = null!;
    internal LedPicker picker = null!;
    internal DropDown debugDropDown = null!;
    internal Toggle debugEnableToggle = null!;
    internal Toggle nsTestModeToggle = null!;
    internal Toggle drumTestModeToggle = null!;
    internal Toggle useIPToggle = null!;
    internal Toggle closeadjust = null!;

    BLEHelper link = null!;
    /// <summary>
    /// True in group mode, where a tap only changes the selection and Send lights it.
    /// </summary>
    bool toggleOn;

    public void onLinkClick() => PanelManager.Instance.ShowPanel("BluePanel", Node);

    public void TurnOnString1() => LightString(1);

    public void TurnOnString2() => LightString(2);

    public void TurnOnString3() => LightString(3);

    public void TurnOnString4() => LightString(4);

    public void TurnOnAllLight() => link.TurnOnAllLight();

    public void TurnOffAllLight() => link.TurnOffAllLight();

    /// <summary>
    /// The numbers form pairs of string and fret: 1, 3 is string 1 at fret 3. A string without a
    /// pair is left out, so chord C lights a single LED.
    /// </summary>
    public void TurnChordC() => Light(1, 3);

    public void TurnChordDm() => Light(2, 1, 3, 2, 4, 2);

    public void TurnChordF() => Light(2, 1, 4, 2);

    public void TurnChordG() => Light(1, 2, 2, 3, 3, 2);

    public void TurnChordAm() => Light(4, 2);

    public void TurnChordD() => Light(2, 2, 3, 2, 4, 2);

    /// <summary>
    /// Adds string 1 at fret 5 to the three LEDs of TurnChordD.
    /// </summary>
    public void TurnChordDd() => Light(1, 5, 2, 2, 3, 2, 4, 2);

    public void TurnChordD6() => Light(1, 2, 2, 2, 3, 2, 4, 2);

    public void TurnChordEm7() => Light(1, 2, 3, 2);

    public void TurnChordC7() => Light(1, 1);

    public void TurnChordG7() => Light(1, 2, 2, 1, 3, 2);

    public void TurnChordGbm() => Light(2, 2, 3, 1, 4, 2);

    public void TurnChordBm() => Light(1, 2, 2, 2, 3, 2, 4, 4);

    public void TurnChordEmin() => Light(1, 2, 2, 3, 3, 4, 4, 4);

    public void TurnChordEm() => Light(1, 2, 2, 3, 3, 4);

    public void TurnChordA() => Light(3, 1, 4, 2);

    public void TurnChordE7() => Light(1, 2, 3, 2, 4, 1);

    public void TurnChordFm() => Light(1, 3, 2, 1, 4, 1);

    /// <summary>In group mode it only picks the LED; otherwise it lights it at once.</summary>
    public void OnBeatClick(Node obj)
    {
        if (toggleOn)
            picker.Toggle(obj);
        else
            link.SendCaombination(obj.Name);
    }

    public void OnToggleChanged(bool on)
    {
        // Send is usable only in group mode. The reset drops earlier picks on each switch of mode:
        // group mode starts with grey lamps, so picked ones stand out in white, and single mode
        // shows every lamp white.
        sendButton.Interactable = toggleOn = on;
        picker.Reset(areLit: !on);
    }

    public void sendCaombination() => Light(picker.Pairs);

    public void ShowBeatsPanel()
    {
        Log.Info("ShowBeatsPanel");
        beatsPanel.Active = true;
    }

    public void CloseBeatsPanel() => beatsPanel.Active = false;

    public void OnBackButtonClick() => TvSceneManager.Instance.BackScene();

    public void onDebugEnableToggleChange(bool on) => Log.Enabled = on;

    public void ChangeDebugMode(int index)
    {
        // The index fits LogFilters because OnCreate fills the drop-down from the same array in
        // the same order. The three test lines come after the new level is set, so the log shows
        // its effect.
        Log.MinLevel = LogFilters[index].Level;
        Log.Error("测试Err");
        Log.Info("测试Log");
        Log.Warning("测试LogWarning");
    }

    public void onUseIPToggleChange(bool on) => APIRequest.isUseTestUrl = on;

    public void ChangeIp(string url)
    {
        // The flag is read back after the call, so the switch agrees with whatever SetTestUrl left
        // in it. Setting it silently keeps onUseIPToggleChange from running again.
        APIRequest.SetTestUrl(url);
        useIPToggle.SetSilently(APIRequest.isUseTestUrl);
    }

    public void ChangeProxy(string address) => Network.SetProxy(address);

    public void onNSTestModeEnableChange(bool on) => ApplicationData.Instance.nsTestModeEnable = on;

    public void onDrumTestModeEnableChange(bool on) => ApplicationData.Instance.drumTestModeEnable = on;

    public void OnCloseAjustClick(bool on)
    {
        // Switching on keeps a positive delay that is already stored: 0.25 stays 0.25, while 0
        // becomes 0.1. Switching off clears the stored value, so a later switch on starts from the
        // default.
        if (!on)
            ApplicationData.Instance.clearAudioDelayTime();
        else if (ApplicationData.Instance.android_audio_delay <= 0)
            ApplicationData.Instance.saveAudioDelayTime(DefaultLatency);
    }

    public void OnLogTestClick(bool on) => ErrTesk.Instance.printLog = on;

    public void OpenUrlInputF(string url) => NativeBridgeHelper.OpenURL(url, 0);

    public void onPassCourse() => TvSceneManager.Instance.Open(PassToolScene, "");

    public void OnAudioDelayTestClick()
    {
        var overlay = new Node("AudioDelayTest");
        // Every platform other than Android takes the iOS test.
        if (PlatformUtil.isAndroid())
            overlay.Add<AndroidAudioDelayTest>();
        else
            overlay.Add<IOSAudioDelayTest>();
    }

    public void InitAudioProcess()
    {
        AudioProcess.create(32000, (APMode)531);
        AudioProcess.audioInit();
        AudioProcess.resetAudioSession(12);
        AudioProcess.start();
        AudioProcess.startTune();
        AudioProcess.startChordTune();
        AudioProcess.enableChordCal(0);
        AudioProcess.enableTuneCal(0);
        AudioProcess.enableCal(1);
        AudioProcess.debugFree(1);
    }

    public void freeAudioProcess()
    {
        // Pausing comes before freeing, so the engine is not released while still running.
        AudioProcess.pause();
        AudioProcess.free();
    }

    protected override void OnCreate()
    {
        ScreenResolution.SetAppropriateResolution(false);
        link = BLEHelper.instance;
        picker.Tapped.Add(OnBeatClick);
        // Sets the single-LED state by hand, as no change event has come from the checkbox yet:
        // Send is disabled and the lamps turn white.
        OnToggleChanged(false);
        closeadjust.SetSilently(ApplicationData.Instance.android_audio_delay > 0);
        debugDropDown.SetOptions([.. LogFilters.Select(filter => filter.Name)]);
        // Error and Assert share one level, so the search stops at the first and shows "Error" for
        // both. A level that is absent from the table gives -1.
        debugDropDown.SetSilently(Array.FindIndex(LogFilters, filter => filter.Level == Log.MinLevel));
    }

    protected override void OnEnable()
    {
        // Both handlers are removed again in OnDisable; otherwise the shared helper would go on
        // calling a disabled page and each new enable would add a second call. The switches are
        // read anew here because their settings live outside the page and may change while it is
        // disabled.
        link.onDevicePlayButtonPressed += OnPlayButton;
        link.onGetDeviceMessage += OnMessage;
        debugEnableToggle.SetSilently(Log.Enabled);
        nsTestModeToggle.SetSilently(ApplicationData.Instance.nsTestModeEnable);
        drumTestModeToggle.SetSilently(ApplicationData.Instance.drumTestModeEnable);
        useIPToggle.SetSilently(APIRequest.isUseTestUrl);
    }

    // The connection panel opens over this page, so the link changes while the page stays enabled.
    protected override void OnUpdate() => linkButtonText.Text = link.isConnected ? "已连接" : "连接蓝牙";

    protected override void OnDisable()
    {
        link.onDevicePlayButtonPressed -= OnPlayButton;
        link.onGetDeviceMessage -= OnMessage;
    }

    void Light(params int[] pairs) => link.TurnOnLight(LedFrames.Strings, pairs);

    /// <summary>
    /// Turns the caption's count from 1 into an index from 0, so the button for string 4 sends 3.
    /// It sends this one number instead of a string and fret pair.
    /// </summary>
    void LightString(int number) => link.TurnOnLight(LedFrames.Strings, number - 1);

    void OnPlayButton() => Tipsmanager.Instance.ShowTips(TipType.none, Node, "收到按钮事件");

    /// <summary>
    /// Puts the newest message first and cuts the old text at its end, so the oldest lines go
    /// first. With 2500 characters shown, a message of 20 leaves 20 + 1 + 2000 = 2021. Math.Min
    /// keeps the slice within a shorter text.
    /// </summary>
    void OnMessage(string message) =>
        debugText.Text = $"{message}\n{debugText.Text[..Math.Min(debugText.Text.Length, LongestDebugText)]}";
}
