/*
 * Lets the learner pick a first and a last measure, and has the stave repeat them while the switch
 * is on. Build makes the card with its three controls, OnCreate binds them to their handlers, and
 * each handler ends in Apply, which hands the whole choice to the stave anew.
 * PracticeTransport.Drive supplies the stave, which must be there before the card is enabled.
 */
namespace Tavirel.Notation;

/// <summary>The card that loops some measures of a stave.</summary>
public sealed class LoopMenu : Component
{
    public Toggle cycleToggle = null!;
    public NumberStepper cycleStartNumberInput = null!;
    public NumberStepper cycleEndNumberInput = null!;

    public CCStaveLayer Stave { get; set; } = null!;

    public static Node Build() =>
        Ui.Card("cycleSettingPanel")
            .Width(440)
            .With(out LoopMenu menu)
            .Holding(
                Ui.Setting("Loop", "循环练习", Ui.Switch("cycleToggle").As(out menu.cycleToggle)),
                Ui.Setting(
                    "From",
                    "起始小节",
                    Ui.Stepper("cycleStartNumberInput", 1, 1, 1).As(out menu.cycleStartNumberInput)
                ),
                Ui.Setting(
                    "To",
                    "结束小节",
                    Ui.Stepper("cycleEndNumberInput", 1, 1, 1).As(out menu.cycleEndNumberInput)
                )
            );

    protected override void OnCreate()
    {
        cycleToggle.ValueChanged.Add(OnCycleEnableValueChanged);
        cycleStartNumberInput.ValueChanged.Add(OnCycleBeginNumberChanged);
        cycleEndNumberInput.ValueChanged.Add(OnCycleEndNumberChanged);
    }

    /// <summary>
    /// Read at each enabling, so the limits follow the stave: with 33 measures both steppers stop
    /// at 32.
    /// </summary>
    protected override void OnEnable() =>
        cycleStartNumberInput.Max = cycleEndNumberInput.Max = Stave.getMeasureCount() - 1;

    void OnCycleEnableValueChanged(bool isOn)
    {
        Log.Info($"OnCycleEnableValueChanged = {isOn}");
        // The assignment is the condition too, so only switching on sends the event.
        if (PlayData.Instance.game_repeat_on = isOn)
            GA.Event("stave-114");
        Apply();
    }

    void OnCycleBeginNumberChanged(int measure)
    {
        Log.Info($"OnCycleBeginNumberChanged = {measure}");
        // Pushes the end along to keep the range forward: with 3 to 5, a start of 7 gives 7 to 7.
        cycleEndNumberInput.Value = Math.Max(cycleEndNumberInput.Value, measure);
        Apply();
    }

    void OnCycleEndNumberChanged(int measure)
    {
        Log.Info($"OnCycleEndNumberChanged = {measure}");
        // The same from the other side: with 3 to 5, an end of 2 gives 2 to 2.
        cycleStartNumberInput.Value = Math.Min(cycleStartNumberInput.Value, measure);
        Apply();
    }

    void Apply()
    {
        if (cycleToggle.IsOn)
            Stave.setCycleSelectFromTo(cycleStartNumberInput.Value, cycleEndNumberInput.Value);
        else
            Stave.clearCycleSelect();
    }
}
