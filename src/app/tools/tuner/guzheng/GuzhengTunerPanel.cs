/*
 * Compares the pitches that TunerInput delivers with the strings of the chosen tuning, and shows
 * the offset on a needle. While the component is enabled, readings reach dealWithFreData and pass
 * the filter; in automatic mode Follow then picks the string, and updateCursor moves the needle or
 * reports success. Both modes share current, which a tap sets directly. Scene and Meter must have
 * filled the widget fields, and OnCreate loaded the tunings, before ChooseTuning runs.
 */
using Assets.Scripts.Tuner;
using Assets.Scripts.Utils;
using com.quavora.Midi;
using CSUtils;
using Tavirel;
using Tavirel.Tools;
using Tavirel.Widgets;

/// <summary>The guzheng's tuner page. It finds the string that is played, or listens for the one that was tapped.</summary>
public sealed class GuzhengTunerPanel : Component
{
    const string Tag = "古筝调音器.GuzhengTunerPanel";

    /// <summary>Seconds for which a string that was heard keeps the others out.</summary>
    const float HoldSeconds = 0.8f;

    /// <summary>Seconds for which the tuner does not listen to its own reference tone.</summary>
    const float ToneSeconds = 1.5f;

    /// <summary>Left to ring, the tone would outlast that and pass for a string in tune.</summary>
    const float DampedAfter = 0.8f;

    /// <summary>Within so many Hz of its last jump, the needle moves only a quarter as far.</summary>
    const float CalmRange = 2;

    readonly ReadingFilter filter = ReadingFilter.ForGuzheng();

    Zither zither = null!;
    TuneNeedle needle = null!;
    InTuneBadge badge = null!;
    ToggleSwitch autoToggle = null!;
    DropDown dropDownItem = null!;
    Label curContentText = null!;

    GuzhengTuneData[] _guzhengTuneDatas = [];
    /// <summary>
    /// Empty until a tuning is chosen, and readings are dropped until then.
    /// </summary>
    TunerRule[] ruleArr = [];
    int curCheckType;

    // The string that readings are compared with, from 0, and whether it is shown as chosen.
    int current;
    bool isChosen;
    /// <summary>
    /// Time of the last reading that Follow accepted; negative infinity lets the first one through
    /// whatever its string.
    /// </summary>
    float heardAt = float.NegativeInfinity;
    float toneEnd;
    /// <summary>
    /// The offset in Hz at the needle's last jump, not that of the last reading.
    /// </summary>
    float preOff;

    bool isAutoMode => autoToggle.isToggleOn();
    GuzhengTuneData Tuning => _guzhengTuneDatas[curCheckType];

    protected override void OnCreate()
    {
        _guzhengTuneDatas = GuzhengTuneData.LoadAll();
        MidiToolbox.create($"{Platform.PackagedFolder}/MIDI/default.sf2", bankId: 1, presetId: 0);
        dropDownItem.Options = [.. _guzhengTuneDatas.Select(tuning => tuning.name)];
        autoToggle.setCallBack(SwitchMode);
    }

    protected override void OnEnable()
    {
        TunerInput.Open();
        TunerInput.Listen(TunerInput.Strings, this, dealWithFreData);
    }

    protected override void OnStart() => ChooseTuning(0);

    protected override void OnDisable()
    {
        TunerInput.Stop();
        TunerInput.Close();
        preOff = 0;
    }

    /// <summary>
    /// Select(null) leaves current alone, so it is set to 0 separately, lest an index from the
    /// previous tuning be used with the new one.
    /// </summary>
    void ChooseTuning(int index)
    {
        curCheckType = index;
        ruleArr = PitchUtil.initSpecialTuner(Tunings.Info(Tuning.name, Tuning.toneArr, Tuning.tuneArr)) ?? ruleArr;
        zither.ShowTuning(Tuning);
        autoToggle.setTurnOn(true);
        Select(null);
        zither.moveContentByIndex(current = 0);
    }

    void SwitchMode(bool isAuto)
    {
        Select(isAuto ? null : 0);
        if (!isAuto)
            zither.moveContentByIndex(0);
    }

    /// <summary>
    /// Tapping the highlighted string, even one that Follow found, releases it and turns automatic
    /// mode on; any other tap turns it off. The tone sounds either way.
    /// </summary>
    void OnStringTapped(int index)
    {
        var isReleased = isChosen && index == current;
        autoToggle.setTurnOn(isReleased);
        Select(isReleased ? null : index);
        zither.Mark(index, isInTune: false);
        playMidi(Tuning.tuneArr[index]);
    }

    /// <summary>
    /// Null removes the highlight but keeps current, so Follow still knows which string was heard
    /// last. Strings are shown from 1: index 4 reads as 5弦.
    /// </summary>
    void Select(int? index)
    {
        (current, isChosen) = (index ?? current, index != null);
        zither.Highlight(index);
        curContentText.Text = isChosen ? $"{current + 1}弦 {Tuning.NoteOf(current)}" : "";
    }

    void playMidi(int pitch)
    {
        MidiToolbox.midiToolbox_playNode([pitch], [127], trackIndex: 0, duration: DampedAfter);
        toneEnd = Time.Now + ToneSeconds;
    }

    void dealWithFreData(float reading)
    {
        if (ruleArr is [] || Time.Now < toneEnd)
            return;
        // Clearing while the badge shows keeps readings of the finished string out of the next
        // result.
        if (badge.IsShowing)
            filter.Clear();
        else if (filter.filterToneData(reading) is > 0 and var fre && (!isAutoMode || Follow(fre)))
            updateCursor(fre);
    }

    /// <summary>Chooses the string of a reading.</summary>
    /// <returns>False for a reading that is to be ignored.</returns>
    bool Follow(float fre)
    {
        // Each accepted reading renews the hold. If one string is heard at 10.0 and 10.5 s,
        // another is refused at 11.0 but accepted at 11.4.
        if (ruleArr.FindBand(fre) is not { } index || (index != current && Time.Now - heardAt < HoldSeconds))
            return false;
        heardAt = Time.Now;
        // The same string must be shown again if resetCheckStatus has removed its highlight.
        if (index != current || !isChosen)
        {
            Select(index);
            zither.moveContentByIndex(index);
        }
        return true;
    }

    void updateCursor(float fre)
    {
        var off = fre - ruleArr[current].fre;
        if (Math.Abs(off) < 1)
        {
            ReportInTune();
            return;
        }
        // With preOff at 10, an offset of 11.6 is drawn as 10.4 and preOff stays; an offset of 13
        // moves preOff there, so the needle goes the whole way.
        if (Math.Abs(off - preOff) > CalmRange)
            preOff = off;
        needle.moveCursor(off, float.Lerp(preOff, off, 0.25f) * ruleArr[current].cursorStep);
    }

    /// <summary>
    /// The badge shown here also makes dealWithFreData ignore readings for as long as it is up.
    /// </summary>
    void ReportInTune()
    {
        CLog.i(Tag, $"调音成功{current}");
        needle.Centre(InTuneBadge.greenColor);
        badge.Show(needle.resetCursor);
        AudioManager.Instance.PlaySoundEffect(AudioManager.SoundEffect.Right);
        zither.Mark(current, isInTune: true);
        CallAfter(HoldSeconds, resetCheckStatus);
    }

    /// <summary>
    /// The mode is read when the delay ends; in manual mode the string stays chosen.
    /// </summary>
    void resetCheckStatus()
    {
        if (isAutoMode)
            Select(null);
    }

    static void Leave() => TvSceneManager.Instance.BackScene();

    [SceneTemplate("GuzhengTunerScene")]
    static Node[] Scene()
    {
        var body = Ui.Row("Body", Space.L).Stretch();
        var root = Ui.Page(
                "GuzhengTuner",
                "古筝调音器",
                body,
                Ui.DropDown("Dropdown").Width(380).As(out DropDown tunings)
            )
            .With(out GuzhengTunerPanel page, page => page.dropDownItem = tunings)
            .OnBack(Leave);
        root.Require("Header/Back").OnClick(Leave);
        // Meter runs on the page instance to fill its remaining widget fields, and zither must be
        // set before its taps are subscribed to below.
        body.Holding(Zither.Build().Width(780).As(out page.zither), page.Meter().Grow());
        tunings.ValueChanged.Add(page.ChooseTuning);
        page.zither.Tapped.Add(page.OnStringTapped);
        return Ui.Scene(root);
    }

    /// <summary>
    /// The glow comes before the badge because arguments are evaluated in order and the badge is
    /// built from it.
    /// </summary>
    Node Meter() =>
        Ui.Box("Meter", Theme.Surface, Radius.L)
            .Holding(
                WidgetKit.ToggleSwitch("ToggleSwitch").Anchor(Alignment.TopRight, Space.XL, Space.L).As(out autoToggle),
                Ui.Label("CurrentString", "", TextStyle.Display.Sized(56)).At(0, 140).As(out curContentText),
                InTuneBadge.Glow().At(0, -28).As(out var glow),
                Ui.Group(
                        "Track",
                        TuneNeedle.Build(style => style.SharpColor = Color.Hex(0xF53254)).Fill().As(out needle)
                    )
                    .Fill(Space.M),
                InTuneBadge.Build(glow).At(0, -160).As(out badge),
                Ui.Label("Hint", "拨动一根弦，或点选琴弦听标准音", TextStyle.Caption)
                    .Anchor(Alignment.Bottom, y: Space.XL)
            );
}
