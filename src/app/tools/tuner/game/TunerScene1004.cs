/*
 * Awake finds the controls and connects them, and must run before Start, which sets the
 * instrument, mode and callbacks and begins listening. A frame later BeginGuide starts the guide
 * or, for the tool, sets automatic mode again. PlayAudio and stopAudio pause and resume listening,
 * and the flags isStoped and isAudioReleased let the ways out overlap without stopping or closing
 * twice. Leaving goes through tunerBack to the game, which ends itself.
 */
using BIT;
using CSUtils;
using StgHotfix.IGames;
using StgUtils;
using Tavirel.Tools;

/// <summary>
/// The page around the tuner game's tuner: title, guitar or electric guitar, the settings with the other tunings and
/// the voice switch, help and the way back, and the sound engine when the game owns it. The game drives it.
/// </summary>
public sealed class TunerScene1004
{
    const string _tag = "TunerScene";
    const string flag = "need_audio_flag";
    const string PageName = "调音器页";

    public Node transform = null!;
    public TunerLand1004 tuner = null!;
    public Label titleText = null!;
    public Node tunerSettingView = null!;
    public DropDown m_dropdown = null!;
    public Toggle m_audioTg = null!;
    public Toggle m_guitarToggle = null!;
    public Toggle m_eGuitarToggle = null!;

    /// <summary>0 guitar, 1 ukulele, 2 electric guitar.</summary>
    public int instrument;
    public bool alone;
    public bool isStoped;
    public bool isAudioReleased;
    public bool isSpecialTunerMode;
    public List<TunerInfo> guitarSpecialTunerList = [];
    public List<TunerInfo> ukuleleSpecialTunerList = [];
    public Action<bool>? tunerBack;
    public GWait1004_InitData? initData;
    /// <summary>
    /// The screen's keep-awake setting from before Awake turned it on, put back by OnDestroy.
    /// </summary>
    bool keptAwake;

    public void Awake(Action<bool> tune, Node obj)
    {
        (tunerBack, transform) = (tune, obj);
        (keptAwake, Screen.KeepAwake) = (Screen.KeepAwake, true);
        tuner = obj.Require<TunerLand1004>("TunerH");
        tuner.tunerScene = this;
        titleText = obj.Require<Label>("LeftArea/TitleText");
        tunerSettingView = obj.Require("tunerSettingView");
        var view = tunerSettingView.Require("view");
        m_dropdown = view.Require<DropDown>("m_dropdown");
        m_audioTg = view.Require<Toggle>("m_toggle");
        m_guitarToggle = view.Require<Toggle>("Instrument/Toggle_gt");
        m_eGuitarToggle = view.Require<Toggle>("Instrument/Toggle_egt");
        m_guitarToggle.ValueChanged.Add(OnGuitar);
        m_eGuitarToggle.ValueChanged.Add(OnElectric);
        m_audioTg.ValueChanged.Add(onToggle);
        // On unless the learner has turned it off, as a missing setting reads as 1.
        m_audioTg.IsOn = Settings.GetInt(flag, 1) > 0;
        // Told directly too, so the tuner gets the stored choice even if setting IsOn raises no
        // change.
        tuner.setNeedAudio(m_audioTg.IsOn);
        BLEHelper.instance.TurnAllLight(false);
        tunerSettingView.Active = false;
        view.Require<Button>("Actions/m_closeBtn").Clicked.Add(HideSettings);
        view.Require<Button>("Actions/m_confirmBtn").Clicked.Add(HideSettings);
        view.Require<Button>("m_helpViewBtn").Clicked.Add(onTipsClick);
        obj.Require<Button>("Back").Clicked.Add(onBackClick);
        obj.Require<Button>("TunerH/m_tunerSettingBtn").Clicked.Add(ShowSettings);
        m_dropdown.ValueChanged.Add(onValueChanged);
        initTestListener(obj.Require("LeftArea/TestArea"));
    }

    /// <summary>Presses of the instrument test button, which takes guitar and ukulele in turn.</summary>
    public int test0;

    /// <summary>The developer's test area: it is there only with the developer switch on.</summary>
    void initTestListener(Node area)
    {
        area.Active = Platform.IsDeveloper;
        if (!area.Active)
            return;
        var freIF = area.Require<TextField>("InputField");
        area.Require<Button>("Button").Clicked.Add(onSW);
        area.Require<Button>("Button1").Clicked.Add(() => onTest(freIF.Text));
        area.Require<Button>("Button2").Clicked.Add(tuner.startTune);
    }

    /// <summary>
    /// The lowest bit of the counter gives 0, 1, 0, 1, so the first press picks guitar and the
    /// second ukulele.
    /// </summary>
    public void onSW() => setInstrument(test0++ & 1);

    /// <summary>Hands a typed frequency to the tuner as if it had been heard; 444 Hz when it is no number.</summary>
    public void onTest(string text) => tuner.testChange(float.TryParse(text, out var fre) ? fre : 444);

    public void Start(
        GWait1004_InitData data,
        string instrument_type,
        bool isAlone,
        Action? allElasticCorrectBack,
        bool isGuidance,
        int[]? ruleArr,
        bool isToolsOpen,
        bool isElectricGuitar
    )
    {
        initData = data;
        // "guitar" gives 2 when electric and 0 otherwise; any other text gives 1, the ukulele.
        instrument = instrument_type == "guitar" ? (isElectricGuitar ? 2 : 0) : 1;
        if (instrument == 2)
        {
            // Set silently so that OnElectric does not run in the middle of Start; setInstrument
            // below does its work once the tuning lists are there.
            m_guitarToggle.SetSilently(false);
            m_eGuitarToggle.SetSilently(true);
        }
        alone = isAlone;
        tuner.correctStringDic.Clear();
        tuner.SetCorrectBack(allElasticCorrectBack);
        guitarSpecialTunerList = Tunings.ListFor(isUkulele: false);
        ukuleleSpecialTunerList = Tunings.ListFor(isUkulele: true);
        // Needs both tuning lists filled, since it takes the drop-down's options from them.
        setInstrument(instrument);
        m_guitarToggle.Node.Parent!.Active = instrument != 1;
        if (isToolsOpen)
        {
            tuner.setAutoMode(true);
            tuner.SwitchCallBack(true);
        }
        else
        {
            // Outside the tools panel the tuner starts with automatic mode's toggle off, and
            // guidance hides the toggle so that the learner can't change it.
            tuner.toggle.setTurnOn(false);
            if (isGuidance)
                tuner.toggle.Node.Active = false;
        }
        tuner.setInTunerScene(true, data);
        tuner.SetGuidance(isGuidance);
        // Opened before listening starts, and only when the game owns the engine; freeAudio closes
        // it under the same condition.
        if (alone)
            TunerInput.Open();
        tuner.startTune();
        CDelay.DelayFrame(1).Then(() => BeginGuide(isToolsOpen, isGuidance, ruleArr));
    }

    void BeginGuide(bool isToolsOpen, bool isGuidance, int[]? ruleArr)
    {
        if (isToolsOpen)
        {
            tuner.setAutoMode(true);
            tuner.SwitchCallBack(true);
            return;
        }
        // The game's list of strings counts only in guidance; a missing or empty one is passed as
        // null.
        if (isGuidance)
            tuner.setPracticeRuleArr(ruleArr is { Length: > 0 } ? ruleArr : null);
        tuner.clearStringStatus();
        // The teacher calls each string in a course; in guidance the learner goes on in silence.
        tuner.playInClassAudioGuide(bAudio: !isGuidance);
    }

    public void OnEnable() => GA.PageBegin(PageName);

    public void OnDisable() => GA.PageEnd(PageName);

    public void PlayAudio()
    {
        // isStoped is false at first because Start begins listening itself, so a play call
        // straight after it does not start the tuner twice.
        if (!isStoped)
            return;
        tuner.startTune();
        isStoped = false;
    }

    public void stopAudio()
    {
        if (isStoped)
            return;
        tuner.stopTune();
        isStoped = true;
    }

    public void freeAudio()
    {
        if (isAudioReleased)
            return;
        isAudioReleased = true;
        if (alone)
            TunerInput.Close();
    }

    /// <summary>
    /// When the game calls this after onBackClick, listening has already stopped and the engine is
    /// released, so only the keep-awake setting changes.
    /// </summary>
    public void OnDestroy()
    {
        Screen.KeepAwake = keptAwake;
        stopAudio();
        freeAudio();
    }

    /// <summary>Shows an instrument's strings, title and tunings.</summary>
    public void setInstrument(int instrumentType)
    {
        var list = instrumentType == 1 ? ukuleleSpecialTunerList : guitarSpecialTunerList;
        m_dropdown.Options = list is [] ? ["标准调弦"] : [.. list.Select(tuning => tuning.name)];
        // Silent, so that going back to the first tuning does not run onValueChanged with its
        // login check and toast.
        m_dropdown.SetSilently(0);
        var (title, rules, strings) = instrumentType switch
        {
            0 => ("吉他调音器", Tunings.guitarRules, 6),
            1 => ("尤克里里调音器", Tunings.ukuleleRules, 4),
            2 => ("电吉他调音器", Tunings.guitarRules, 6),
            _ => ("", null, 0),
        };
        // A number outside 0 to 2 has no rules, and the instrument, title and strings stay as they
        // were.
        if (rules is null)
            return;
        instrument = instrumentType;
        titleText.Text = title;
        tuner.setTunerRule(instrumentType, rules, strings);
    }

    void onValueChanged(int value)
    {
        // Other tunings need a login. Without one the choice jumps back to the first entry,
        // silently so that this handler is not called again.
        if (!UserHelper.Instance.isLoggedIn)
        {
            m_dropdown.SetSilently(0);
            SystemTipsUI.Toast("没有登录不能设置");
            return;
        }
        CLog.i(_tag, $"选择调弦....{value}");
        // The first entry counts as the standard tuning, so index 0 turns special mode off and any
        // other turns it on.
        isSpecialTunerMode = value != 0;
        tuner.setSpecialTunerMode(isSpecialTunerMode);
        var list = instrument == 1 ? ukuleleSpecialTunerList : guitarSpecialTunerList;
        // With an empty list the drop-down still shows one made-up entry, so index 0 has no tuning
        // behind it and the tuner keeps its strings.
        if (value >= list.Count)
            return;
        tuner.setTunerInfo(list[value]);
        tuner.setAutoMode(true);
    }

    void onToggle(bool isOn)
    {
        tuner.setNeedAudio(isOn);
        Settings.SetInt(flag, isOn ? 1 : 0);
    }

    void OnGuitar(bool isOn)
    {
        // Switching instrument also changes the other toggle to off; only the one turned on may
        // act.
        if (!isOn)
            return;
        setInstrument(0);
        tuner.setAutoMode(true);
    }

    void OnElectric(bool isOn)
    {
        if (!isOn)
            return;
        // The electric guitar shares the guitar's rules, six strings and tuning list; the number 2
        // changes the title and is passed to the tuner.
        setInstrument(2);
        tuner.setAutoMode(true);
    }

    void ShowSettings() => tunerSettingView.Active = true;

    void HideSettings() => tunerSettingView.Active = false;

    public void onBackClick()
    {
        AudioManager.Instance.PlayCloseSound();
        BLEHelper.instance.TurnAllLight(false);
        // Listening stops and the engine is released before tunerBack, because that call ends the
        // game and hides the page.
        stopAudio();
        freeAudio();
        CLog.i(_tag, "调音器返回");
        tunerBack?.Invoke(true);
    }

    public void onTipsClick()
    {
        AudioManager.Instance.PlayOpenSound();
        NativeBridgeHelper.OpenURL(ApplicationData.tunerHelpUrl + ApplicationData.Instance.instrumentTypeString);
    }
}
