/*
 * Lets the learner pick a tempo with a slider, single-step buttons or a reset to the score's own
 * tempo. Build wires the dialog and returns it hidden; SetOrigin then gives it the score's tempo
 * before it is of use. The slider holds the chosen value, currentTempo reads it from there, and
 * the caller learns of a choice through onChosen.
 */
namespace Tavirel.Notation;

/// <summary>The dialog in which the learner sets the tempo of the score page.</summary>
sealed class SpeedPanel : Component
{
    const float Slowest = 30;
    const float Fastest = 200;

    Slider speedSlider = null!;
    Label speedText = null!;
    Action onChosen = null!;

    public float originTempo { get; private set; }
    public float currentTempo => speedSlider.Value;

    public static Node Build(Action onChosen)
    {
        var dialog = Ui.Dialog(
                "speedPanel",
                "速度",
                640,
                Ui.Label("speedText", "", TextStyle.Body.Sized(48)).Align(Alignment.Center).As(out Label text),
                Ui.Row(
                    Space.M,
                    Ui.IconButton("Slower", Icons.Minus).As(out Button slower),
                    Ui.Slider("speedSlider", Slowest, Fastest, Slowest, wholeNumbers: true)
                        .Grow()
                        .As(out Slider slider),
                    Ui.IconButton("Faster", Icons.Plus).As(out Button faster)
                ),
                Ui.Actions(
                    Ui.Button("speed_restBtn", "原速", ButtonStyle.Secondary).As(out Button reset),
                    Ui.Button("speed_okBtn", "确定").As(out Button ok)
                )
            )
            .With(out SpeedPanel panel);
        (panel.speedSlider, panel.speedText, panel.onChosen) = (slider, text, onChosen);
        slider.ValueChanged.Add(panel.OnSpeedSliderChanged);
        slower.Clicked.Add(() => slider.Value--);
        faster.Clicked.Add(() => slider.Value++);
        reset.Clicked.Add(panel.OnSpeedResetClick);
        ok.Clicked.Add(panel.OnSpeedOkClick);
        // Going back counts as confirming, so there is no way to leave the dialog that discards
        // the slider's value.
        return dialog.OnBack(panel.OnSpeedOkClick).Hidden();
    }

    /// <summary>The chosen tempo stays for as long as the score's own does.</summary>
    public void SetOrigin(float tempo)
    {
        // The range stretches to take in the score's tempo: 220 gives 30 to 220, and 24 gives 24
        // to 200. It is set before the value, which might otherwise lie outside it.
        if (tempo == originTempo)
            return;
        (speedSlider.Min, speedSlider.Max) = (Math.Min(Slowest, tempo), Math.Max(Fastest, tempo));
        // A silent set does not run the slider's handler, so the label is refreshed by hand on the
        // next line.
        speedSlider.SetSilently(originTempo = tempo);
        OnSpeedSliderChanged(tempo);
    }

    void OnSpeedSliderChanged(float value) => speedText.Text = $"<b>{value}</b> BPM";

    void OnSpeedResetClick()
    {
        AudioManager.Instance.PlayOpenSound();
        speedSlider.Value = originTempo;
    }

    void OnSpeedOkClick()
    {
        AudioManager.Instance.PlayOpenSound();
        Node.Active = false;
        onChosen();
    }
}
