/*
 * Runs the tuner page with a drop-down of the layouts in KalimbaLayouts.All. SetUp shows index 2,
 * the 17 keys in C; later choices reach ShowLayout through onValueChanged, which may refuse them
 * and put the drop-down back. That relies on the layout field holding the index last shown.
 */
using Tavirel.Tools;

/// <summary>The kalimba's tuner page, with a choice of five layouts.</summary>
public sealed class KalimbaTunerScene : TunerPage
{
    const int UsualLayout = 2;

    /// <summary>Seconds that must lie between two changes of the layout.</summary>
    const float minSpaceTime = 1;

    KalimbaTuner tuner = null!;
    DropDown dropdown = null!;
    int layout;
    float lastTime = float.NegativeInfinity;

    protected override TunerView View => tuner;
    protected override string PageName => "卡林巴调音器页";

    protected override void OnCreate()
    {
        ScreenResolution.SetAppropriateResolution();
        base.OnCreate();
    }

    protected override void SetUp() => ShowLayout(UsualLayout);

    void onValueChanged(int value)
    {
        var spaceTime = Time.Now - lastTime;
        // A refused choice restarts the wait too: of choices at 0, 0.8 and 1.6 seconds, only the
        // first can pass. The start value of negative infinity lets the very first one meet the
        // limit.
        lastTime = Time.Now;
        if (spaceTime >= minSpaceTime && MayChangeTuning())
            ShowLayout(value);
        else
            dropdown.SetSilently(layout);
    }

    void ShowLayout(int index)
    {
        // Set silently, because ValueChanged leads back to this method.
        dropdown.SetSilently(layout = index);
        var rules = KalimbaLayouts.All[index].Rules;
        tuner.setTunerRule(KalimbaTuner.Instrument, rules, rules.Length);
        tuner.setAutoMode(true);
    }

    [SceneTemplate("KalimbaTunerScene")]
    static Node[] Scene()
    {
        var root = Build(
            "卡林巴调音器",
            KalimbaTuner.Build().As(out KalimbaTuner tuner),
            out KalimbaTunerScene page,
            Ui.DropDown("Dropdown", [.. KalimbaLayouts.All.Select(layout => layout.Name)])
                .Width(240)
                .As(out DropDown dropdown)
        );
        (page.tuner, page.dropdown) = (tuner, dropdown);
        dropdown.ValueChanged.Add(page.onValueChanged);
        return Ui.Scene(root);
    }
}
