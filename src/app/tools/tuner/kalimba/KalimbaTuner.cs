/*
 * Adapts GuidedTuner to the kalimba: it supplies the rules, the tolerance and a model whose tines
 * are rebuilt from ruleArr, and shows each reading in Hz. Create makes the tuner for lessons and
 * sets isInBIT; one made by Build alone leaves it false and so never offers to skip. In a lesson
 * matchOne asks checkbypass and opens at most one dialog per Show, and OnSkipAnswered goes on
 * through successCallback.
 */
using System.Collections;
using BIT;
using Tavirel.Tools;

/// <summary>The kalimba's tuner, on its page and in lessons.</summary>
public sealed class KalimbaTuner : GuidedTuner
{
    /// <summary>
    /// Matches the place of "KalimbaModel" in instruments, counted from 0.
    /// </summary>
    public const int Instrument = 2;

    const string TemplatePath = "Prefabs/Tuner/KalimbaTuner";

    /// <summary>Four cents.</summary>
    const float RelativeTolerance = 0.0023f;

    /// <summary>The keys after which a lesson offers to skip the rest; without it, all.</summary>
    public int[]? practiceRuleArr1;

    Label freText = null!;
    bool isInBIT;
    bool bypassAsked;

    public KalimbaTuner() => ruleArr = KalimbaLayouts.defaultRuleC17;

    protected override string[] instruments { get; } = ["GuitarLandModel", "UkuleleLandModel", "KalimbaModel"];
    protected override int TuneType => TunerInput.Tines;
    private protected override VideoGuide.Manner VideoManner => VideoGuide.Manner.Kalimba;

    [MaterialView(ResourceType.ResourceType_KalimbaTuner)]
    public static KalimbaTuner Create()
    {
        var tuner = BITResourceObjectFactory.LoadHidden<KalimbaTuner>(TemplatePath);
        tuner.isInBIT = true;
        return tuner;
    }

    public void setPracticeRuleArr1(int[]? rule) => practiceRuleArr1 = rule;

    public bool checkbypass() => AreTuned(practiceRuleArr1);

    public override void Show(Node parent, BITResource? bitResource, BITShowMode mode)
    {
        bypassAsked = false;
        base.Show(parent, bitResource, mode);
    }

    /// <summary>Whatever the type, it shows 17 keys in C.</summary>
    public override void setInstument(int type) =>
        setTunerRule(Instrument, KalimbaLayouts.defaultRuleC17, KalimbaLayouts.defaultRuleC17.Length);

    /// <summary>A negative frequency plays every key in turn.</summary>
    public override void testChange(float fre)
    {
        if (fre < 0)
            StartRoutine(testALLFre());
        else
            base.testChange(fre);
    }

    /// <summary>
    /// The product is cut to a whole number and then held to 1 or 2: C4 at 261.6 Hz gives 0.6 and
    /// so 1, A5 at 880 Hz gives 2.02 and so 2. The step lies near 870 Hz.
    /// </summary>
    protected override float Tolerance(float target) => Math.Clamp((int)(target * RelativeTolerance), 1, 2);

    protected override void initInstumentModel(Node model, int num)
    {
        // The tines are made first, so the base method gets a model that already has one for each
        // rule.
        model.Get<Kalimba>()?.initItemUI(ruleArr);
        base.initInstumentModel(model, num);
    }

    protected override void OnReading(float fre)
    {
        base.OnReading(fre);
        freText.Text = $"{fre:0.0} Hz";
    }

    protected override void matchOne(int index)
    {
        selectString(index, true);
        if (isInBIT && !bypassAsked && checkbypass())
            OfferToSkip();
        base.matchOne(index);
    }

    protected override void ReportSuccess()
    {
        // Success is held back in GUIDE_VEDIO mode, and also while a media player exists but is
        // not playing.
        if (guideMode != GUIDE_VEDIO && (Video.mediaPlayer == null || Video.mediaPlayer.IsPlaying()))
            base.ReportSuccess();
    }

    void OfferToSkip()
    {
        // Keys that go on ringing must not pile further dialogs on this one.
        bypassAsked = true;
        PanelManager.Instance.ShowDialogPanel(
            OnSkipAnswered,
            "提示",
            "恭喜你已经掌握了拇指琴调音,是否跳过剩余琴键直接学习下面内容？",
            "确定",
            "取消",
            Canvas.Above(Node)?.Node
        );
    }

    void OnSkipAnswered(int button)
    {
        AudioManager.Instance.PlayOpenSound();
        PanelManager.Instance.PopPanel();
        // Button 1 alone accepts. After another answer bypassAsked stays set, so the offer does
        // not return before the next Show.
        if (button != 1)
            return;
        // Outside the tuner scene this turns isDoTunering off before the callback runs; inside it
        // the flag keeps its value.
        isDoTunering &= isInTunerScene;
        successCallback?.Invoke();
    }

    IEnumerator testALLFre()
    {
        foreach (var rule in ruleArr)
        {
            // The wait comes before each key, the first included, so 17 keys take about 36
            // seconds.
            yield return Wait.Seconds(2.1f);
            updateCursor(rule.fre);
        }
    }

    [Template(TemplatePath)]
    internal static Node Build() =>
        TunerParts
            .Guided("KalimbaTuner", redrawStep: 3, floor: Space.L, out KalimbaTuner tuner)
            .Holding(
                Ui.Label("FreText", "", TextStyle.Title.In(Theme.Muted))
                    .Anchor(Alignment.TopLeft, Space.XL, 40)
                    .As(out tuner.freText)
            );
}
