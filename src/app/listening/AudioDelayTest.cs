/*
 * Measures how late the speaker's sound returns through the microphone and stores that latency for
 * the lessons. A press of the button, or a volume raised after a press that found it too low,
 * starts the test once the volume suffices. The engine reports on its own thread, and the result
 * is posted to the main thread, where it is saved and shown by whichever panel is open. A measured
 * result closes the panel by itself, while silence turns the same button into one that goes on.
 * Both ways out run through the same teardown before the opener is called back.
 */
using com.quavora.Audio;

/// <summary>The panel that measures, once, how late the speaker's sound comes back through the microphone.</summary>
public sealed class AudioDelayTest : Component
{
    const string delay_text_normal = "为了能准确识别您弹奏的声音，需要进行1次校准! ";
    const string delay_text_headset = "请先取下耳机以便校准声音,您可以在校准完成后重新连接耳机。";
    const string delay_text_volume = "把手机音量调整到80%以上";
    const string delay_text_ing = "正在校准,请稍等片刻...";
    const string delay_text_finish = "声音已校准";

    // Nothing was heard: no microphone, or one that stays silent. The lesson goes on without a latency.
    const string delay_text_unheard = "没有听到声音，这次没能校准，可以先继续。";
    /// <summary>
    /// With a maximum of 15 the bound is 10.5, so 10 is too quiet and 11 is enough.
    /// </summary>
    const float LeastVolumeShare = 0.7f;

    /// <summary>
    /// Decides what the button does and whether device events count. Volume and headset changes are
    /// ignored in the last two modes. A successful test stays in Calibrating until the panel
    /// closes.
    /// </summary>
    enum Mode
    {
        Waiting,
        TooQuiet,
        Calibrating,
        Unheard,
    }

    /// <summary>Set by the opener; called with (0, 0) when the panel closes, measured or not.</summary>
    public static Action<float, float>? delayTimeCallback;

    /// <summary>
    /// Whether the opener goes on after the panel closed: a latency is stored, or the last test heard nothing and the
    /// learner chose to go on without one. Going back goes on with neither.
    /// </summary>
    public static bool mayGoOn => ApplicationData.Instance.android_audio_delay != -1 || isGoingOnUnmeasured;

    /// <summary>
    /// Outlives the panel so that the opener can still read it after the close; the next panel to
    /// be created resets it.
    /// </summary>
    static bool isGoingOnUnmeasured;

    /// <summary>
    /// The open panel, or null once it is torn down. A result that arrives late finds no panel here
    /// and only updates the stored latency.
    /// </summary>
    static AudioDelayTest? instense;

    Label contentText = null!;
    Slider volume = null!;
    Node idleObj = null!;
    AlphaGroup loadingObj = null!;
    AlphaGroup correctObj = null!;
    AlphaGroup unheardObj = null!;
    Label startText = null!;
    Node buttonObj = null!;
    Mode mode;
    bool isEarphoneConnect;

    static bool IsTooQuiet =>
        NativeBridgeHelper.getCurrentVolume() < LeastVolumeShare * NativeBridgeHelper.getMaxVolume();

    /// <summary>Called on the listening thread, with the delay in seconds.</summary>
    /// <param name="audioDelay">Negative when nothing could be heard, and so nothing was measured.</param>
    public static void audioDelayCallBack(float audioDelay) =>
        MainThread.Post(() =>
        {
            // Zero counts as a measurement; only negative values mean that nothing was heard.
            var isMeasured = audioDelay >= 0;
            if (isMeasured)
                ApplicationData.Instance.saveAudioDelayTime(audioDelay);
            // Comes before the panel check, so the test is released even when the panel has
            // already closed.
            AudioProcess.destroyDeviceAudioDelayTest();
            if (instense == null)
                return;
            if (isMeasured)
                instense.ShowFinished();
            else
                instense.ShowUnheard();
        });

    public void OnClick()
    {
        if (mode == Mode.Unheard)
        {
            // Must be set before closing, because closing calls the opener, which may read mayGoOn
            // right there.
            isGoingOnUnmeasured = true;
            back();
            return;
        }
        // The hidden button also serves as a memory of the press: if the volume is too low now,
        // OnVolumeChanged sees it hidden and starts the test without a second press.
        buttonObj.Active = false;
        if (IsTooQuiet)
            (contentText.Text, mode) = (delay_text_volume, Mode.TooQuiet);
        else
            Measure();
    }

    public void OnBackButtonClick() => back();

    public void back()
    {
        CancelCalls();
        // Tears down before the opener is called, so the callback finds the test destroyed and the
        // receivers unregistered.
        Disconnect();
        PanelManager.Instance.PopPanel();
        delayTimeCallback?.Invoke(0, 0);
    }

    protected override void OnCreate() => (instense, isGoingOnUnmeasured) = (this, false);

    protected override void OnStart()
    {
        NativeBridgeHelper.registerVolumeChangeReceiver();
        NativeBridgeHelper.registerHeadsetStatusReceiver();
        volume.Max = NativeBridgeHelper.getMaxVolume();
        // Set silently, so that showing the current volume is not taken for a change by the user.
        volume.SetSilently(NativeBridgeHelper.getCurrentVolume());
        volume.ValueChanged.Add(value => NativeBridgeHelper.setVolume((int)value));
        mode = IsTooQuiet ? Mode.TooQuiet : Mode.Waiting;
        AndroidCallbackHelper.instance.onVolumeChange = _ => OnVolumeChanged();
        AndroidCallbackHelper.instance.onHeadStatusCallback = OnHeadsetChanged;
    }

    protected override void OnDestroy() => Disconnect();

    /// <summary>
    /// The three result icons start transparent and are faded in and out, while the idle icon is
    /// switched off outright when a test starts.
    /// </summary>
    [Template("Prefabs/Audio/TestAudioDelayPanel")]
    static Node Build() =>
        Ui.Dialog(
                "TestAudioDelayPanel",
                "声音校准",
                620,
                Ui.Group(
                        "State",
                        Ui.Icon("Idle", "audio-lines", 72, Theme.Accent).As(out var idle),
                        Ui.Icon("Loading", "loader-circle", 72, Theme.Accent).Faded(0).As(out AlphaGroup loading),
                        Ui.Icon("Correct", "circle-check", 72, Theme.Right).Faded(0).As(out AlphaGroup correct),
                        Ui.Icon("Unheard", "mic-off", 72, Theme.Wrong).Faded(0).As(out AlphaGroup unheard)
                    )
                    .Height(88),
                Ui.Message(delay_text_normal).As(out Label content),
                Ui.Row(
                        Space.M,
                        Ui.Icon("Speaker", "volume-2", 28, Theme.Muted),
                        Ui.Slider("Volume", 0, 1, 0, true).Grow().As(out Slider volume)
                    )
                    .Pad(Space.L, 0),
                Ui.Actions(
                    Ui.Button("Back", "返回", ButtonStyle.Secondary).As(out Button leave),
                    Ui.Button("Start", "开始校准").As(out Button start)
                )
            )
            .With<AudioDelayTest>(panel =>
            {
                (panel.contentText, panel.volume, panel.buttonObj, panel.startText) = (
                    content,
                    volume,
                    start.Node,
                    start.Node.Require<Label>("Text")
                );
                (panel.idleObj, panel.loadingObj, panel.correctObj, panel.unheardObj) = (
                    idle,
                    loading,
                    correct,
                    unheard
                );
                start.Clicked.Add(panel.OnClick);
                leave.Clicked.Add(panel.OnBackButtonClick);
                panel.Node.OnBack(panel.OnBackButtonClick);
            });

    /// <summary>
    /// Reached from a press or from a volume change, with the button hidden in both cases. If the
    /// test cannot be created, the button returns and the mode stays as it was, so the learner can
    /// try again.
    /// </summary>
    void Measure()
    {
        // The test needs the audio engine to itself.
        if (!AudioProcess.createDeviceAudioDelayTest($"{Platform.PackagedFolder}/audio3.mp3"))
        {
            (contentText.Text, buttonObj.Active) = ("麦克风正在使用中，请先退出练习再校准。", true);
            return;
        }
        // Registered before the start, so that a result cannot come before there is a receiver.
        AudioProcess.audioCallBackWith<AudioDelayCallbackDelegate>(
            audioDelayCallBack,
            APCallbackType.APCallbackType_AudioDelay
        );
        AudioProcess.startDeviceAudioDelayTest();
        (mode, contentText.Text, idleObj.Active) = (Mode.Calibrating, delay_text_ing, false);
        loadingObj.TweenAlpha(1, 0.5f);
        // Loops without end, so both outcomes kill it once the icon has faded out.
        loadingObj.Node.TweenSpin(new(0, 0, -360), 0.8f).Eased(Ease.Linear).Looped();
    }

    void ShowFinished()
    {
        contentText.Text = delay_text_finish;
        loadingObj.TweenAlpha(0, 0.3f).OnComplete(() => Tweens.Kill(loadingObj.Node));
        correctObj.TweenAlpha(1, 0.8f);
        CallAfter(1, back);
    }

    void ShowUnheard()
    {
        (mode, contentText.Text, startText.Text, buttonObj.Active) = (Mode.Unheard, delay_text_unheard, "继续", true);
        loadingObj.TweenAlpha(0, 0.3f).OnComplete(() => Tweens.Kill(loadingObj.Node));
        unheardObj.TweenAlpha(1, 0.8f);
    }

    /// <summary>
    /// Pressed at 10 of 15, the button is hidden and the mode is TooQuiet; raising the volume to 11
    /// then starts the test. Without a press the button is still visible, and the same change only
    /// restores the text and Waiting. A connected headset hides the button too, hence the extra
    /// check.
    /// </summary>
    void OnVolumeChanged()
    {
        if (mode is Mode.Calibrating or Mode.Unheard)
            return;
        if (IsTooQuiet)
            mode = Mode.TooQuiet;
        else if (!buttonObj.Active && !isEarphoneConnect)
            Measure();
        else
            (contentText.Text, mode) = (isEarphoneConnect ? delay_text_headset : delay_text_normal, Mode.Waiting);
    }

    /// <summary>
    /// Takes 1 as connected and 0 as removed, and ignores other values. Removal brings the button
    /// back, so a press made before the headset was connected no longer starts the test by itself.
    /// </summary>
    void OnHeadsetChanged(int status)
    {
        if (mode is Mode.Calibrating or Mode.Unheard || status is not (0 or 1))
            return;
        isEarphoneConnect = status == 1;
        buttonObj.Active = !isEarphoneConnect;
        if (isEarphoneConnect || mode != Mode.TooQuiet)
            contentText.Text = isEarphoneConnect ? delay_text_headset : delay_text_normal;
    }

    void Disconnect()
    {
        // Makes the second call, from OnDestroy after back, do nothing. It also keeps an old panel
        // from removing the handlers of a newer one that has taken its place.
        if (!ReferenceEquals(instense, this))
            return;
        instense = null;
        AudioProcess.destroyDeviceAudioDelayTest();
        NativeBridgeHelper.unregisterVolumeChangeReceiver();
        NativeBridgeHelper.unregisterHeadsetStatusReceiver();
        (AndroidCallbackHelper.instance.onVolumeChange, AndroidCallbackHelper.instance.onHeadStatusCallback) = (
            null,
            null
        );
    }
}
