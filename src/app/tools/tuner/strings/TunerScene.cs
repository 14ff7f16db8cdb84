/*
 * Ties the strings tuner to a page with a title, a tuning chooser and a voice switch. Scene builds
 * the nodes and hands them to the page; OnCreate reads the parameters and the stored voice
 * setting, and the base class calls SetUp before it starts to listen. A change of instrument goes
 * through setInstrument, which refills the chooser and the tunings list together, so that an index
 * in one fits the other.
 */
using BIT;
using Tavirel;
using Tavirel.Tools;

/// <summary>The tuner page for guitar and ukulele, opened with "instrument_type".</summary>
public sealed class TunerScene : TunerPage
{
    const string NeedAudioKey = "need_audio_flag";

    /// <summary>Called once, when the page closes.</summary>
    public static Action? callback;

    TunerLand tuner = null!;
    Label title = null!;
    DropDown chooser = null!;
    Toggle voiceSwitch = null!;
    List<TunerInfo> tunings = [];
    int instrument;

    protected override TunerView View => tuner;
    protected override string PageName => "调音器页";

    protected override void OnCreate()
    {
        base.OnCreate();
        // A missing parameter counts as guitar, and a value other than "guitar" as ukulele.
        instrument = TvSceneManager.Instance.GetParams("instrument_type") is null or "guitar" ? 0 : 1;
        tuner.setNeedAudio(Settings.GetInt(NeedAudioKey, 1) > 0);
        voiceSwitch.SetSilently(tuner.needAudio);
    }

    protected override void SetUp()
    {
        setInstrument(instrument);
        if (alone)
            tuner.playGuide();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        var closed = callback;
        // Cleared before the call, so that it runs once and a callback that the handler itself
        // sets is kept.
        callback = null;
        closed?.Invoke();
    }

    /// <param name="instrumentType">0 guitar, 1 ukulele.</param>
    void setInstrument(int instrumentType)
    {
        instrument = instrumentType;
        tunings = Tunings.ListFor(isUkulele: instrument == 1);
        chooser.Options = tunings is [] ? ["标准调弦"] : [.. tunings.Select(tuning => tuning.name)];
        chooser.SetSilently(0);
        title.Text = instrument == 1 ? "尤克里里调音器" : "吉他调音器";
        tuner.setInstument(instrument);
    }

    void ChooseTuning(int index)
    {
        if (!MayChangeTuning())
        {
            // Returns to the first entry silently; otherwise ChooseTuning would run again and ask
            // the guest for a login once more.
            chooser.SetSilently(0);
            return;
        }
        // The first entry counts as the ordinary tuning, so only later ones turn the special mode
        // on.
        tuner.setSpecialTunerMode(index != 0);
        tuner.setTunerInfo(tunings[index]);
        tuner.setAutoMode(true);
    }

    void SwitchVoice(bool isOn)
    {
        tuner.setNeedAudio(isOn);
        Settings.SetInt(NeedAudioKey, isOn ? 1 : 0);
    }

    void SwitchInstrument() => setInstrument(1 - instrument);

    [SceneTemplate("TunerScene")]
    static Node[] Scene()
    {
        var root = Build(
            "",
            TunerLand.Build().As(out TunerLand tuner),
            out TunerScene page,
            Ui.DropDown("Dropdown").Width(500).As(out DropDown chooser),
            Ui.Chip("Toggle", "语音提示", icon: Icons.Volume).Height(Theme.ControlHeight).As(out Toggle voice)
        );
        (page.tuner, page.title, page.chooser, page.voiceSwitch) = (
            tuner,
            root.Require<Label>("Header/Title"),
            chooser,
            voice
        );
        chooser.ValueChanged.Add(page.ChooseTuning);
        voice.ValueChanged.Add(page.SwitchVoice);
        // The chooser names the tuning.
        tuner.titleText.Node.Hidden();
        // TunerParts makes this row for developers only; where it is not found, the two buttons
        // are left out.
        tuner
            .Node.Find("TestArea")
            ?.Holding(
                Ui.IconButton("Switch", Icons.Swap).OnClick(page.SwitchInstrument),
                Ui.IconButton("Listen", Icons.Microphone).OnClick(tuner.startTune)
            );
        return Ui.Scene(root);
    }
}
