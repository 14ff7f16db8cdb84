using Tavirel.Tools;

/// <summary>A developer's panel for trying the <see cref="GuitarTuner"/> without a lesson.</summary>
public sealed class TunerLayer : Component
{
    static readonly int[] practiceRuleArr = [1, 0, 0, 0, 0, 0];

    GuitarTuner tuner = null!;

    // How often the switch button has been pressed.
    int instrument;

    /// <summary>Guitar and ukulele in turn; the first two guitars ask for one string only.</summary>
    public void switchInstrument()
    {
        tuner.setInstument(instrument % 2);
        tuner.setPracticeRuleArr(instrument is 0 or 2 ? practiceRuleArr : null);
        instrument++;
    }

    protected override void OnStart()
    {
        tuner.setInstument(0);
        tuner.setPracticeRuleArr(practiceRuleArr);
    }

    [Template("Prefabs/Tuner/TunerLayer")]
    static Node Build() =>
        Ui.Row("TunerLayer", Space.XL)
            .With(out TunerLayer layer)
            .Holding(
                GuitarTuner.Build().Size(560, 680).As(out layer.tuner),
                Ui.Column(
                    Space.M,
                    Ui.Button("BtnStart", "开始").OnClick(layer.tuner.startTune),
                    Ui.Button("BtnStop", "停止", ButtonStyle.Secondary).OnClick(layer.tuner.stopTune),
                    Ui.Button("switch", "切换乐器", ButtonStyle.Secondary).OnClick(layer.switchInstrument),
                    TunerParts.TestArea(layer.tuner)
                )
            );
}
